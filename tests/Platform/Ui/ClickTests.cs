/*
 * Checks how clicks are raised, by touch and by code, on a small tree from the constructor: a view
 * holding a prop, which holds one image. Both listeners write sender and initiator to one log, so
 * a test reads order, target and source from its strings. Touch tests go through Tap or
 * Root.TouchDown and TouchUp; the others invoke Call on an event and so bypass hit testing.
 */
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class ClickTests : UiFixture
{
    private readonly UiComponent _prop;
    private readonly UiImage _image;
    private readonly List<string> _log = new();

    public ClickTests()
    {
        var view = Comp(Root, "view", 0, 0, 400, 300);
        _prop = Comp(view, "prop", 100, 100, 50, 50);
        _image = Add(_prop, new UiImage(), "n1", 0, 0, 50, 50);
        view.Clicked.Add(e => _log.Add($"view:{e.Sender.Name}<-{e.Initiator.Name}"));
        _prop.Clicked.Add(e => _log.Add($"prop:{e.Sender.Name}<-{e.Initiator.Name}"));
    }

    [Fact]
    public void ATapOnAChildImage_BubblesToEveryAncestor_WithEachAsSender()
    {
        // The image has no listener, yet it stays the initiator while the sender changes at each
        // ancestor, innermost first.
        Tap(120, 120);
        Assert.Equal(new[] { "prop:prop<-n1", "view:view<-n1" }, _log);
    }

    public static TheoryData<string, Action<UiObject>> FireClickCases => new()
    {
        { "hidden", o => o.Visible = false },
        { "untouchable", o => o.Touchable = false },
        { "under a blocker", o => Box(Root, "block", 0, 0, 1136, 640) },
        { "off the root", o => o.Parent!.RemoveChild(o) },
    };

    [Theory]
    [MemberData(nameof(FireClickCases))]
    public void FiringByCode_RunsTheObjectsListenersWhatever(string _, Action<UiObject> setUp)
    {
        setUp(_prop);
        _prop.Clicked.Call();
        // The view listens too but is missing from the log: Call runs the object's own listeners
        // and does not bubble, even while the prop is still in the view.
        Assert.Equal(new[] { "prop:prop<-prop" }, _log);
    }

    [Fact]
    public void FiringByCode_OnADisposedObject_DoesNothing()
    {
        _prop.Dispose();
        _prop.Clicked.Call();
        Assert.Empty(_log);
    }

    [Fact]
    public void GameDispatchedDragAndDropEvents_ReachOnlyTheAddressedObject()
    {
        var parentLog = 0;
        _prop.Parent!.DragMoved.Add(() => parentLog++);
        _prop.Parent.Dropped.Add(() => parentLog++);
        _image.Dropped.Call("cup");
        _image.DragMoved.Call();
        _image.DragEnded.Call();
        Assert.Equal(0, parentLog);
        // Shows that the parent did hold a listener, so the zero above means no bubbling rather
        // than nothing to run.
        Assert.False(_prop.Parent.Dropped.IsEmpty);
        Assert.True(_image.Dropped.IsEmpty);
    }

    [Theory]
    [InlineData(120, 120, 130, 130, true)]   // up elsewhere on the same object
    [InlineData(120, 120, 300, 250, false)]  // up off the object
    [InlineData(300, 250, 120, 120, false)]  // down off the object
    public void AClickNeedsDownAndUpOnTheSameObject(float dx, float dy, float ux, float uy, bool clicks)
    {
        Root.TouchDown(0, dx, dy);
        Root.TouchUp(0, ux, uy);
        // A click here logs two entries, the prop's and the view's, so only presence is compared.
        // Both points lie inside the view, but its empty space catches no touch.
        Assert.Equal(clicks, _log.Count > 0);
    }

    [Fact]
    public void ASecondTouchWhileOneIsDown_IsIgnored()
    {
        Root.TouchDown(0, 300, 250);
        Root.TouchDown(1, 120, 120);
        Root.TouchUp(1, 120, 120);
        Root.TouchUp(0, 300, 250);
        Assert.Empty(_log);

        // With touch 0 released, the id ignored above is accepted.
        Tap(120, 120, id: 1);
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void AButtonShowsItsDownPageWhilePressed()
    {
        var button = Add(Root, new UiButton(), "btn", 500, 0, 40, 40);
        Box(button, "bg", 0, 0, 40, 40);
        var state = Controller(button, "button", 2);
        state.SelectedIndex = 0;

        Root.TouchDown(0, 510, 10);
        Assert.Equal(1, state.SelectedIndex);
        Root.TouchUp(0, 510, 10);
        Assert.Equal(0, state.SelectedIndex);
    }
}
