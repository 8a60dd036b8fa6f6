/*
 * Exercises what a page controller drives: position, visibility and look gears bound by
 * AttachGears, and a transition played by a page action. The constructor builds a three-page
 * controller and a content strip three views wide (3 x 1136 = 3408), which the position gear
 * shifts left by one view per page. Tweens progress only when a test calls Advance, so values can
 * be read between steps.
 */
using Kennel.Package;
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class ControllerTests : UiFixture
{
    private readonly UiComponent _view;
    private readonly UiGraph _content;
    private readonly PageController _panes;

    public ControllerTests()
    {
        _view = Comp(Root, "view", 0, 0, 1136, 640);
        _content = Box(_view, "content", 0, 0, 3408, 640);
        _panes = Controller(_view, "sceneChange", 3);
        var gear = new PositionGear { Controller = "sceneChange", Tween = 0.3f };
        // Page 0 has no entry, so selecting it brings back the position the content had when the
        // gear was attached, X = 0.
        gear.Values[1] = (-1136, 0);
        gear.Values[2] = (-2272, 0);
        _view.AttachGears(_content, new GearsDef { Position = gear });
    }

    [Fact]
    public void APositionGearTweensToThePage_AndASuppressedSwitchJumps()
    {
        _panes.SelectedIndex = 1;
        // Selecting a page only starts the tween; nothing moves until time advances. 0.15 s is
        // inside the 0.3 s tween and 0.15 + 0.2 = 0.35 s is past its end.
        Assert.Equal(0, _content.X);
        Advance(0.15);
        Assert.InRange(_content.X, -1135, -1);
        Advance(0.2);
        Assert.Equal(-1136, _content.X);

        _panes.SelectWithoutAnimation(2);
        Assert.Equal(-2272, _content.X);

        _panes.SelectedIndex = 0; // animated again
        Assert.Equal(-2272, _content.X);
        Advance(0.4);
        Assert.Equal(0, _content.X);
    }

    [Fact]
    public void ASuppressedSwitchDuringATween_EndsItAtTheNewPage()
    {
        _panes.SelectedIndex = 2;
        Advance(0.1);
        _panes.SelectWithoutAnimation(1);
        // Longer than the whole tween: had the one towards page 2 survived the jump, it would have
        // dragged the content to -2272.
        Advance(0.5);
        Assert.Equal(-1136, _content.X);
    }

    [Theory]
    [InlineData(0)]  // the page already selected
    [InlineData(3)]  // past the last page
    [InlineData(-1)]
    public void SelectingTheSamePageOrOneOutOfRange_DoesNothing(int page)
    {
        int changes = 0;
        _panes.Changed.Add(() => changes++);
        _panes.SelectedIndex = page;
        Assert.Equal(0, _panes.SelectedIndex);
        Assert.Equal(0, changes);
    }

    [Fact]
    public void VisibleAndLookGears_FollowThePage_AndUnlistedPagesKeepTheDesignedLook()
    {
        var badge = Box(_view, "badge", 0, 0, 10, 10);
        // Set before AttachGears, because the look at that moment is what unlisted pages restore.
        // Page 2 below therefore gives scale 2, not 1.
        badge.SetScale(2, 2);
        var visible = new VisibleGear { Controller = "sceneChange" };
        visible.Pages.Add(1);
        var look = new LookGear { Controller = "sceneChange" };
        look.Values[1] = new LookDef { ScaleX = 1, ScaleY = 1, Alpha = 0.5f, Grayed = true };
        _view.AttachGears(badge, new GearsDef { Visible = visible, Look = look });
        // Page 0 is not in the gear's list, so attaching hides the badge without any page change.
        Assert.False(badge.Visible);

        _panes.SelectedIndex = 1;
        Assert.Equal((true, 1f, 0.5f, true), (badge.Visible, badge.ScaleX, badge.Alpha, badge.Grayed));

        _panes.SelectedIndex = 2;
        Assert.Equal((false, 2f, 1f, false), (badge.Visible, badge.ScaleX, badge.Alpha, badge.Grayed));
    }

    [Fact]
    public void APageActionPlaysItsTransition_WhoseHookFiresAtTheLabel_OnlyOnceForARepeatedSelect()
    {
        var story = Controller(_view, "c1", 3, (2, "t2"));
        var t2 = MakeTransition(_view, "t2", Label(0.5f, "gamewin"));
        int wins = 0;
        t2.SetHook("gamewin", () => wins++);

        story.SelectedIndex = 2;
        Assert.True(t2.Playing);
        Advance(0.4);
        Assert.Equal(0, wins);
        // Reselecting at 0.4 s must not restart the transition. The label at 0.5 s is reached 0.1
        // s later; after a restart the 0.2 s below would fall short of it.
        story.SelectedIndex = 2;
        Advance(0.2);
        Assert.Equal(1, wins);
        Advance(1);
        Assert.Equal(1, wins);
    }

    [Fact]
    public void AGearOnAnUnknownController_IsAClearError()
    {
        var gear = new GearsDef { Visible = new VisibleGear { Controller = "nope" } };
        var e = Assert.Throws<InvalidOperationException>(() => _view.AttachGears(_content, gear));
        // The message has to name both the object and the missing controller.
        Assert.Contains("content", e.Message);
        Assert.Contains("nope", e.Message);
    }
}
