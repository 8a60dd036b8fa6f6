using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

// The dispatch rules with the listeners every click handler uses, those taking the event, fired by a tap.
public class ClickHandlerDispatchTests : UiFixture
{
    private readonly UiGraph _obj;
    private readonly List<string> _log = new();

    public ClickHandlerDispatchTests() => _obj = Box(Root, "obj", 0, 0, 10, 10);

    [Theory]
    [InlineData("remove", "first,third,plain | first,third,plain")]
    [InlineData("clear", "first | ")]
    public void A_handler_removed_or_cleared_by_an_earlier_one_does_not_run_on_that_tap_or_later(string how, string ran)
    {
        Action<UiEvent> later = _ => _log.Add("later");
        _obj.Clicked.Add(_ =>
        {
            _log.Add("first");
            if (how == "remove") _obj.Clicked.Remove(later);
            else _obj.Clicked.Clear();
        });
        _obj.Clicked.Add(later);
        _obj.Clicked.Add(_ => _log.Add("third"));
        _obj.Clicked.Add(() => _log.Add("plain"));

        Tap(5, 5);
        string firstTap = string.Join(",", _log);
        _log.Clear();
        Tap(5, 5);

        Assert.Equal(ran, firstTap + " | " + string.Join(",", _log));
    }

    [Fact]
    public void A_handler_that_fires_its_own_click_is_not_run_again_inside_it()
    {
        int depth = 0;
        _obj.Clicked.Add(_ =>
        {
            _log.Add("handler");
            // Bounded, so that a dispatch that does recurse fails here instead of overflowing the stack.
            if (++depth < 5) _obj.Clicked.Call();
            depth--;
        });
        _obj.Clicked.Add(_ => _log.Add("other"));

        Tap(5, 5);

        Assert.Equal(["handler", "other", "other"], _log); // the nested fire still runs the others
    }
}
