/*
 * Covers the life of a drag: a touch moving past a threshold starts one on a draggable object,
 * StartDrag starts one from code, and touch up, StopDrag or removal ends it. The constructor puts
 * a draggable copy in a list at (100, 100), so a touch at (110, 110) lands on the copy's image and
 * its click bubbles to the copy. Tests compare the whole log, which also proves which events
 * stayed silent.
 */
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class DragTests : UiFixture
{
    private readonly UiComponent _copy;
    private readonly List<string> _log = new();

    public DragTests()
    {
        var list = Add(Root, new UiList(), "backpack", 100, 100, 300, 100);
        _copy = Comp(list, "cup", 0, 0, 60, 60);
        Add(_copy, new UiImage(), "n1", 0, 0, 60, 60);
        _copy.Draggable = true;
        _copy.Clicked.Add(() => _log.Add("click"));
    }

    [Fact]
    public void ASmallMoveIsStillATap_APastTheThresholdMoveStartsTheDragWithTheTouchId()
    {
        // Neither the id used below, 7, nor the -1 of an event fired without a touch.
        int touch = -2;
        _copy.DragStarted.Add(e => { touch = e.TouchId; _log.Add("start"); });

        Root.TouchDown(7, 110, 110);
        Root.TouchMove(7, 112, 111);
        Root.TouchUp(7, 112, 111);
        Assert.Equal(new[] { "click" }, _log);

        _log.Clear();
        Root.TouchDown(7, 110, 110);
        Root.TouchMove(7, 130, 110);
        // The object is gripped where the drag began, at x = 130, so it moves by 150 - 130 = 20
        // and not by the 40 since touch down.
        Root.TouchMove(7, 150, 110);
        Root.TouchUp(7, 150, 110);
        Assert.Equal(new[] { "start" }, _log);
        Assert.Equal(7, touch);
        Assert.Equal(20, _copy.X); // followed the second move
    }

    [Fact]
    public void PreventingTheDragStart_KeepsTheObjectInPlace_AndAnAgentCanFollowTheTouchInstead()
    {
        var agent = Add(Root, new UiLoader(), "DragAndDropManager", 0, 0, 100, 100);
        // StartDrag binds the agent to a touch id, so it can follow the finger without being
        // touchable itself.
        agent.Touchable = false;
        agent.SetPivot(0.5f, 0.5f, true);
        agent.DragMoved.Add(e => _log.Add($"move:{e.Sender.Name}"));
        agent.DragEnded.Add(e => _log.Add($"end:{e.Sender.Name}"));
        _copy.DragMoved.Add(() => _log.Add("copy moved"));
        _copy.DragStarted.Add(e =>
        {
            // Without this the copy would be dragged as well and log its own moves.
            e.PreventDefault();
            agent.SetXY(e.X, e.Y);
            agent.StartDrag(e.TouchId);
        });

        Root.TouchDown(0, 110, 110);
        Root.TouchMove(0, 130, 110);
        Root.TouchMove(0, 140, 125);
        Root.TouchUp(0, 150, 130);

        Assert.Equal((0f, 0f), (_copy.X, _copy.Y));
        // The agent starts at (130, 110), moves to (140, 125) with one move event, and takes its
        // last step to (150, 130) on touch up, which raises only the end event.
        Assert.Equal((150f, 130f), (agent.X, agent.Y));
        Assert.Equal(new[] { "move:DragAndDropManager", "end:DragAndDropManager" }, _log);
        Assert.False(agent.Dragging);
    }

    [Fact]
    public void StopDragRaisesNothing_AndLaterMovesLeaveTheObjectAlone()
    {
        var agent = Box(Root, "agent", 0, 0, 10, 10);
        agent.DragMoved.Add(() => _log.Add("move"));
        agent.DragEnded.Add(() => _log.Add("end"));

        Root.TouchDown(0, 500, 500);
        agent.StartDrag(0);
        Assert.True(agent.Dragging);
        agent.StopDrag();
        Root.TouchMove(0, 520, 520);
        Root.TouchUp(0, 520, 520);

        Assert.Empty(_log);
        Assert.Equal((0f, 0f), (agent.X, agent.Y));
    }

    [Fact]
    public void ADraggedObjectInsideAScaledParent_FollowsInItsParentsUnits()
    {
        var holder = Comp(Root, "holder", 0, 0, 500, 500);
        holder.SetScale(2, 2);
        var piece = Box(holder, "piece", 10, 10, 10, 10);

        Root.TouchDown(0, 25, 25);
        piece.StartDrag(0);
        // The touch travels (20, 10) in root units. The holder's scale of 2 halves that to (10,
        // 5), so the piece goes from (10, 10) to (20, 15).
        Root.TouchMove(0, 45, 35);
        Root.TouchUp(0, 45, 35);

        Assert.Equal((20f, 15f), (piece.X, piece.Y));
    }

    [Fact]
    public void RemovingOrDisposingTheDraggedObject_EndsTheDragSilently()
    {
        var agent = Box(Root, "agent", 0, 0, 10, 10);
        agent.DragEnded.Add(() => _log.Add("end"));
        Root.TouchDown(0, 500, 500);
        agent.StartDrag(0);
        // Removal alone ends the drag, so the touch up that follows finds nothing to end and
        // raises no event.
        Root.RemoveChild(agent);
        Root.TouchUp(0, 500, 500);

        Assert.False(agent.Dragging);
        Assert.Null(Root.DraggedObject);
        Assert.Empty(_log);
    }
}
