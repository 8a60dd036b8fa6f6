using Kennel.Time;

namespace Kennel.Ui;

/// <summary>A named set of siblings: hiding the group hides its members. It has no area of its own.</summary>
public sealed class UiGroup : UiObject
{
}

/// <summary>A picture from the package, drawn to its box.</summary>
public sealed class UiImage : UiObject
{
    private string? _picture;
    private UiColor? _tint;

    public string? Picture { get => _picture; set => SetLook(ref _picture, value); }
    public UiColor? Tint { get => _tint; set => SetLook(ref _tint, value); }

    public override bool HitTestLocal(float x, float y) => InBox(x, y);
}

public enum UiShape { Rect, Ellipse }

/// <summary>A plain shape; it catches touches on its area (full-size blockers and dialog backgrounds).</summary>
public sealed class UiGraph : UiObject
{
    private UiShape _shape;
    private UiColor? _fill, _line;
    private float _lineWidth, _corner;

    public UiShape Shape { get => _shape; set => SetLook(ref _shape, value); }
    public UiColor? Fill { get => _fill; set => SetLook(ref _fill, value); }
    public UiColor? Line { get => _line; set => SetLook(ref _line, value); }
    public float LineWidth { get => _lineWidth; set => SetLook(ref _lineWidth, value); }
    public float Corner { get => _corner; set => SetLook(ref _corner, value); }

    public override bool HitTestLocal(float x, float y)
    {
        if (!InBox(x, y)) return false;
        if (_shape == UiShape.Rect) return true;
        float rx = Width / 2, ry = Height / 2;
        float dx = (x - rx) / rx, dy = (y - ry) / ry;
        return dx * dx + dy * dy <= 1;
    }
}

public enum UiAlign { Left, Center, Right }

public enum UiVAlign { Top, Middle, Bottom }

/// <summary>A text field; the renderer lays the text out in its box.</summary>
public sealed class UiText : UiObject
{
    private string _text = "";
    private string? _font;
    private float _fontSize = 24;
    private UiColor _color = UiColor.Black;
    private UiAlign _align;
    private UiVAlign _valign;
    private bool _bold;
    private UiColor? _outline;

    public string Text { get => _text; set => SetLook(ref _text, value ?? ""); }
    /// <summary>Font name; null uses the package's default font.</summary>
    public string? Font { get => _font; set => SetLook(ref _font, value); }
    public float FontSize { get => _fontSize; set => SetLook(ref _fontSize, value); }
    public UiColor Color { get => _color; set => SetLook(ref _color, value); }
    public UiAlign Align { get => _align; set => SetLook(ref _align, value); }
    public UiVAlign VAlign { get => _valign; set => SetLook(ref _valign, value); }
    public bool Bold { get => _bold; set => SetLook(ref _bold, value); }
    public UiColor? Outline { get => _outline; set => SetLook(ref _outline, value); }

    public override bool HitTestLocal(float x, float y) => InBox(x, y);
}

/// <summary>
/// A frame animation that advances on the clock while <see cref="Playing"/>, looping. One that is not shown leaves the
/// clock until the tree changes next (which may show it) or it is read or set, and then works out the frames it
/// missed, step by step as its ticks would have: it is at the same frame as if it had never left.
/// </summary>
public sealed class UiMovieClip : UiObject, ITicker
{
    private static List<UiMovieClip> _hidden = new(), _waking = new();

    private string[] _frames = Array.Empty<string>();
    private float _fps = 8;
    private bool _playing = true;
    private int _frame;
    private double _elapsed;
    private Clock? _tickingOn;
    private Func<double, bool>? _tick;
    private long _treeSeen = -1;
    private bool _shown;
    private Clock? _awayFrom; // the clock it left while hidden
    private long _awaySince; // the clock's last pass it had
    private double _awayTime; // and that pass's time

    public UiMovieClip() => Schedule();

    /// <summary>Picture names, one per frame; setting them starts from the first frame.</summary>
    public IReadOnlyList<string> Frames { get => _frames; set => SetFrames(value); }

    public void SetFrames(IEnumerable<string> frames)
    {
        if (IsDisposed) return;
        Return();
        _frames = frames.ToArray();
        _frame = 0;
        _elapsed = 0;
        UiChanges.TreeChanged();
        Schedule();
    }

    public float Fps { get => _fps; set { if (IsDisposed) return; Return(); _fps = value; Schedule(); } }

    public bool Playing
    {
        get => _playing;
        set
        {
            if (IsDisposed) return;
            Return();
            _playing = value;
            Schedule();
        }
    }

    public int CurrentFrame
    {
        get
        {
            CatchUp();
            return _frame;
        }
        set
        {
            if (IsDisposed || _frames.Length == 0) return;
            Return();
            int frame = Math.Clamp(value, 0, _frames.Length - 1);
            _elapsed = 0;
            if (frame == _frame) return;
            _frame = frame;
            ChangedInPlace();
        }
    }

    /// <summary>The picture of the current frame, or null without frames.</summary>
    public string? CurrentPicture
    {
        get
        {
            CatchUp();
            return _frames.Length == 0 ? null : _frames[_frame];
        }
    }

    public override bool HitTestLocal(float x, float y) => InBox(x, y);

    private void Schedule()
    {
        var clock = UiRuntime.Clock;
        if (!_playing || _frames.Length < 2 || _tickingOn == clock) return;
        _tickingOn = clock;
        clock.AddTicker(_tick ??= ((ITicker)this).Tick);
    }

    bool ITicker.Tick(double dt)
    {
        if (IsDisposed || !_playing || _frames.Length < 2 || _tickingOn != UiRuntime.Clock || _fps <= 0)
        {
            _tickingOn = null;
            return false;
        }
        Step(dt);
        if (UiChanges.Tree != _treeSeen)
        {
            _treeSeen = UiChanges.Tree;
            _shown = IsShownInTree;
        }
        if (_shown) return true;
        _awayFrom = _tickingOn;
        _awaySince = _tickingOn.Passes;
        _awayTime = _tickingOn.PassTime;
        _tickingOn = null;
        _hidden.Add(this);
        return false;
    }

    private void Step(double dt)
    {
        _elapsed += dt;
        double step = 1.0 / _fps;
        int was = _frame;
        while (_elapsed >= step)
        {
            _elapsed -= step;
            _frame = (_frame + 1) % _frames.Length;
        }
        if (_frame != was) ChangedInPlace();
    }

    /// <summary>Works out the ticks missed while away from the clock: one by one while the clock's step has been the
    /// same since (as a fixed-step run gives), else the time they covered at once.</summary>
    private void CatchUp()
    {
        if (_awayFrom is not { } clock || clock.Passes == _awaySince) return;
        long missed = clock.Passes - _awaySince;
        if (clock.SameStepSince <= _awaySince + 1)
            for (long i = 0; i < missed; i++) Step(clock.DeltaTime);
        else Step(clock.PassTime - _awayTime);
        _awaySince = clock.Passes;
        _awayTime = clock.PassTime;
    }

    /// <summary>Back on the clock it left, as if it had never left.</summary>
    private void Return()
    {
        if (_awayFrom is not { } clock) return;
        CatchUp();
        _awayFrom = null;
        _tickingOn = clock;
        clock.AddTicker(_tick ??= ((ITicker)this).Tick);
    }

    /// <summary>Every clip that left the clock while hidden comes back; those still hidden leave again at their next tick.</summary>
    internal static void WakeHidden()
    {
        if (_hidden.Count == 0) return;
        (_hidden, _waking) = (_waking, _hidden);
        foreach (var clip in _waking)
            if (!clip.IsDisposed) clip.Return();
        _waking.Clear();
    }
}
