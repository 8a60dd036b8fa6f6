using Raylib_cs;

namespace Husky.Backend;

/// <summary>The mouse as the window last reported it.</summary>
internal interface IWindowInput
{
    /// <summary>Takes in the window events that have arrived since the last call.</summary>
    void Poll();

    /// <summary>The left button's state; not read when <see cref="HasButtonEvents"/>.</summary>
    bool LeftDown { get; }

    /// <summary>The pointer in window pixels.</summary>
    (float X, float Y) Position { get; }

    /// <summary>True when every press and release of the left button comes through <see cref="TryTakeButton"/>.</summary>
    bool HasButtonEvents { get; }

    /// <summary>The next press or release not yet taken, in the order they happened.</summary>
    bool TryTakeButton(out ButtonChange change);
}

/// <summary>Where the pump's touches go, in design coordinates.</summary>
internal interface ITouchSink
{
    void TouchDown(float x, float y);
    void TouchMove(float x, float y);
    void TouchUp(float x, float y);
}

/// <summary>
/// The window library's mouse; presses and releases from the X server's events when they can be had. The window
/// library keeps a close request (the title bar's close, the desktop's quit) only until its next poll of the events,
/// so it is taken from every poll here.
/// </summary>
internal sealed class RaylibInput(X11Buttons? buttons) : IWindowInput, IDisposable
{
    public void Poll()
    {
        Raylib.PollInputEvents();
        NoteClose();
    }

    /// <summary>True once the window was asked to close, or destroyed by another client.</summary>
    public bool CloseRequested
    {
        get => _closeRequested || X11Errors.WindowGone;
        private set => _closeRequested = value;
    }

    private bool _closeRequested;

    /// <summary>Takes the close request of the last poll of the window's events (showing a frame polls them too).</summary>
    public void NoteClose()
    {
        if (Raylib.WindowShouldClose()) CloseRequested = true;
    }

    /// <summary>True once after part of the window was uncovered and must be drawn again; false where that is not heard.</summary>
    public bool TakeExposed() => buttons is not null && buttons.TakeExposed();

    public bool HasButtonEvents => buttons is { IsListening: true };

    public bool TryTakeButton(out ButtonChange change)
    {
        change = default;
        return buttons is not null && buttons.TryTake(out change);
    }

    public void Dispose() => buttons?.Dispose();

    public bool LeftDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public (float X, float Y) Position
    {
        get
        {
            var m = Raylib.GetMousePosition();
            return (m.X, m.Y);
        }
    }
}

/// <summary>
/// Turns the left button into the one finger. The host samples the mouse many times a frame (so a click shorter than a
/// frame is seen; where the window gives presses and releases as events, each of them is taken as it came) and hands
/// the frame's touches over once, in order: every press and release seen, and the last point of each stretch of moves.
/// A press released within the same frame is a tap at the press point, however far the pointer went between. A press
/// on the bars around the picture is not a touch, nor is the rest of it.
/// </summary>
internal sealed class InputPump
{
    private enum Kind { Down, Move, Up }

    private readonly record struct Touch(Kind Kind, float X, float Y);

    private readonly IWindowInput _input;
    private readonly List<Touch> _frame = new();
    private bool _buttonDown;
    private bool _touchDown;
    private int _pressAt = -1; // index of this frame's press in _frame
    private float _lastX = float.NaN, _lastY = float.NaN;

    public InputPump(IWindowInput input) => _input = input;

    /// <summary>Polls the window and samples the mouse.</summary>
    public void PollAndSample(Letterbox box)
    {
        _input.Poll();
        Sample(box);
    }

    /// <summary>Samples the mouse as the last poll left it.</summary>
    public void Sample(Letterbox box)
    {
        if (_input.HasButtonEvents)
        {
            while (_input.TryTakeButton(out var change))
            {
                var (bx, by) = box.ToDesign(change.X, change.Y);
                Button(change.Down, bx, by, box);
            }
        }
        var (wx, wy) = _input.Position;
        var (x, y) = box.ToDesign(wx, wy);
        Button(_input.HasButtonEvents ? _buttonDown : _input.LeftDown, x, y, box);
    }

    private void Button(bool down, float x, float y, Letterbox box)
    {
        if (down && !_buttonDown)
        {
            _buttonDown = true;
            if (box.Contains(x, y))
            {
                _touchDown = true;
                _pressAt = _frame.Count;
                _frame.Add(new Touch(Kind.Down, x, y));
            }
        }
        else if (down && _touchDown && (x != _lastX || y != _lastY))
        {
            var move = new Touch(Kind.Move, x, y);
            if (_frame.Count > 0 && _frame[^1].Kind == Kind.Move) _frame[^1] = move;
            else _frame.Add(move);
        }
        else if (!down && _buttonDown)
        {
            _buttonDown = false;
            if (_touchDown)
            {
                _touchDown = false;
                if (_pressAt >= 0)
                {
                    var press = _frame[_pressAt];
                    _frame.RemoveRange(_pressAt + 1, _frame.Count - _pressAt - 1);
                    _frame.Add(new Touch(Kind.Up, press.X, press.Y));
                    _pressAt = -1;
                }
                else _frame.Add(new Touch(Kind.Up, x, y));
            }
        }
        _lastX = x;
        _lastY = y;
    }

    /// <summary>Hands the touches seen since the last call to <paramref name="sink"/>, in order.</summary>
    public void Deliver(ITouchSink sink)
    {
        if (_frame.Count == 0)
        {
            _pressAt = -1;
            return;
        }
        foreach (var t in _frame)
        {
            switch (t.Kind)
            {
                case Kind.Down: sink.TouchDown(t.X, t.Y); break;
                case Kind.Move: sink.TouchMove(t.X, t.Y); break;
                default: sink.TouchUp(t.X, t.Y); break;
            }
        }
        _frame.Clear();
        _pressAt = -1;
    }
}
