/*
 * Follows a look gear through page switches on one box, reading both scales, alpha and rotation as
 * a single tuple. The gear lists page 1 only, so page 2 must restore the designed look. The same
 * switches run animated, with Advance moving the clock, and suppressed, where the result must be
 * there at once.
 */
using Kennel.Package;
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

// A look gear (scale, alpha, rotation by page), animated or not: a level's dusk tint is one.
public class LookGearTests : UiFixture
{
    private readonly UiComponent _view;
    private readonly UiGraph _tint;
    private readonly PageController _story;

    public LookGearTests()
    {
        _view = Comp(Root, "view", 0, 0, 1136, 640);
        _tint = Box(_view, "tint", 0, 0, 1136, 640);
        // Set before the gear is attached, since these are the values unlisted pages bring back.
        // They differ from the defaults, so a plain reset would not pass for a restore.
        _tint.SetScale(1.5f, 0.75f);
        _tint.Rotation = 10;
        _story = Controller(_view, "c1", 3);
        var look = new LookGear { Controller = "c1", Tween = 0.4f };
        look.Values[1] = new LookDef { ScaleX = 2, ScaleY = 0.5f, Alpha = 0.2f, Rotation = 90 };
        _view.AttachGears(_tint, new GearsDef { Look = look });
    }

    private (float, float, float, float) Look => (_tint.ScaleX, _tint.ScaleY, _tint.Alpha, _tint.Rotation);

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_look_goes_to_the_page_and_an_unlisted_page_brings_the_designed_one_back(bool animated)
    {
        void Select(int page)
        {
            if (animated) _story.SelectedIndex = page;
            else _story.SelectWithoutAnimation(page);
        }

        Select(1);
        if (animated)
        {
            Assert.Equal((1.5f, 0.75f, 1f, 10f), Look);
            Advance(0.2);
            // At 0.2 s of 0.4 s each value must lie strictly between start and end; the wide
            // ranges do not assume a particular easing. The next 0.25 s passes the end.
            Assert.InRange(_tint.ScaleX, 1.55f, 1.95f);
            Assert.InRange(_tint.ScaleY, 0.51f, 0.74f);
            Assert.InRange(_tint.Alpha, 0.21f, 0.99f);
            Assert.InRange(_tint.Rotation, 11f, 89f);
            Advance(0.25);
        }
        Assert.Equal((2f, 0.5f, 0.2f, 90f), Look);

        Select(2);
        if (animated) Advance(0.45);
        Assert.Equal((1.5f, 0.75f, 1f, 10f), Look);
    }

    [Fact]
    public void A_look_attached_while_its_page_is_selected_is_there_at_once()
    {
        var badge = Box(_view, "badge", 0, 0, 10, 10);
        _story.SelectWithoutAnimation(1);
        var look = new LookGear { Controller = "c1", Tween = 0.4f };
        look.Values[1] = new LookDef { ScaleX = 2, ScaleY = 0.5f, Alpha = 0.2f, Rotation = 90 };

        // The gear has a tween, but no time is advanced here: attaching applies the current page's
        // look directly.
        _view.AttachGears(badge, new GearsDef { Look = look });

        Assert.Equal((2f, 0.5f, 0.2f, 90f), (badge.ScaleX, badge.ScaleY, badge.Alpha, badge.Rotation));
    }
}
