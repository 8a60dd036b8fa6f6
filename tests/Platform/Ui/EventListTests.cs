/*
 * Specifies the listener lists behind an object's events: running order, duplicates, removal, and
 * changes made in the middle of a dispatch. Events are fired with Call on a single box, so no
 * touch or hit testing is involved. Listeners are either plain or take the event; tests tell which
 * ones ran from the log, or from a counter to which Count adds 1 and CountEvent adds 10.
 */
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class EventListTests : UiFixture
{
    private readonly UiGraph _obj;
    private readonly List<string> _log = new();

    public EventListTests() => _obj = Box(Root, "obj", 0, 0, 10, 10);

    [Fact]
    public void ListenersWithTheEventRunFirstThenThePlainOnes_EachInOrderAdded()
    {
        _obj.Clicked.Add(() => _log.Add("plain1"));
        _obj.Clicked.Add(e => _log.Add("event1"));
        _obj.Clicked.Add(() => _log.Add("plain2"));
        _obj.Clicked.Add(e => _log.Add("event2"));

        _obj.Clicked.Call();

        Assert.Equal(new[] { "event1", "event2", "plain1", "plain2" }, _log);
    }

    /// <summary>
    /// xUnit builds a new instance for each test, so this starts at 0 every time.
    /// </summary>
    private int _count;
    private void Count() => _count++;
    private void CountEvent(UiEvent e) => _count += 10;

    [Fact]
    public void AListenerAddedAgain_EvenAsAFreshDelegateToTheSameMethod_IsHeldOnce()
    {
        _obj.Clicked.Add(Count);
        // A different delegate object, but equal to the first because target and method match; the
        // list compares by equality, not by reference.
        _obj.Clicked.Add(new Action(Count));
        _obj.Clicked.Add(CountEvent);
        _obj.Clicked.Add(CountEvent);

        _obj.Clicked.Call();

        // 1 + 10: each listener ran once. A duplicate would give 12, 21 or 22.
        Assert.Equal(11, _count);
        Assert.Equal(2, _obj.Clicked.Count);
    }

    [Fact]
    public void RemoveTakesTheMatchingListenerAndIgnoresAbsentOnes()
    {
        _obj.Clicked.Add(Count);
        _obj.Clicked.Add(CountEvent);
        _obj.Clicked.Remove(new Action(Count));
        // Nothing is left to match here, nor in the empty Dropped list on the next line; both
        // calls are ignored.
        _obj.Clicked.Remove(Count);
        _obj.Dropped.Remove(CountEvent);

        _obj.Clicked.Call();

        Assert.Equal(10, _count);
    }

    [Fact]
    public void ClearEmptiesOneEvent_RemoveAllListenersEveryEvent()
    {
        _obj.Clicked.Add(Count);
        _obj.Dropped.Add(Count);
        _obj.Clicked.Clear();
        Assert.True(_obj.Clicked.IsEmpty);
        Assert.False(_obj.Dropped.IsEmpty);

        _obj.DragEnded.Add(Count);
        _obj.RemoveAllListeners();
        Assert.True(_obj.Dropped.IsEmpty && _obj.DragEnded.IsEmpty);
    }

    [Fact]
    public void DuringDispatch_AddedListenersWait_RemovedOnesAreSkipped()
    {
        Action later = () => _log.Add("later");
        _obj.Clicked.Add(() =>
        {
            _log.Add("first");
            // Taken out before its turn, so it never runs, while the listener added next has to
            // wait for the following Call.
            _obj.Clicked.Remove(later);
            _obj.Clicked.Add(() => _log.Add("added"));
        });
        _obj.Clicked.Add(later);

        _obj.Clicked.Call();
        Assert.Equal(new[] { "first" }, _log);

        _log.Clear();
        _obj.Clicked.Call();
        Assert.Equal(new[] { "first", "added" }, _log);
    }

    [Fact]
    public void AListenerMayClearItsOwnList()
    {
        _obj.Clicked.Add(() => { _log.Add("a"); _obj.Clicked.Clear(); });
        _obj.Clicked.Add(() => _log.Add("b"));

        // The first Call logs "a" and empties the list before "b" has its turn; the second finds
        // no listeners.
        _obj.Clicked.Call();
        _obj.Clicked.Call();

        Assert.Equal(new[] { "a" }, _log);
    }

    [Fact]
    public void DisposingTheObjectDuringDispatch_StopsItsRemainingListeners()
    {
        // This one takes the event, so it runs before the plain listener and can dispose the
        // object ahead of it.
        _obj.Clicked.Add(e => { _log.Add("pick-up"); e.Sender.Dispose(); });
        _obj.Clicked.Add(() => _log.Add("own tap"));

        _obj.Clicked.Call();

        Assert.Equal(new[] { "pick-up" }, _log);
    }

    [Fact]
    public void ANestedFireOfTheSameEvent_SkipsTheListenersStillRunning()
    {
        Action<UiEvent> pickUp = e => _log.Add("pick-up");
        _obj.Clicked.Add(() =>
        {
            _log.Add("tap");
            _obj.Clicked.Add(pickUp);
            // The inner Call runs pickUp but not this listener, which is still running and would
            // otherwise recurse without end. The outer Call then leaves pickUp out, since it was
            // added during that dispatch, so it is logged once.
            _obj.Clicked.Call();
        });

        _obj.Clicked.Call();

        Assert.Equal(new[] { "tap", "pick-up" }, _log);
    }

    [Fact]
    public void TheSenderIsTheObjectAndTheDataIsPassedThrough()
    {
        UiEvent? seen = null;
        _obj.Dropped.Add(e => seen = e);
        var item = new UiImage { Name = "cup" };

        _obj.Dropped.Call(item);

        Assert.Same(_obj, seen!.Sender);
        Assert.Same(item, seen.Data);
        // An event fired from code has no touch, which shows as -1.
        Assert.Equal(-1, seen.TouchId);
    }
}
