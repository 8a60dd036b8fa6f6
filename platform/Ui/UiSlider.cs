/*
 * Turns touches into a number: BeginTrack notes where the grip is held, TrackTo maps each touch
 * point to a value, and SetValue stores it and moves the grip. BeginTrack must run first, because
 * TrackTo reads the offset it leaves in _grab. The bar and grip are looked up by name at each use,
 * so either may be missing.
 */
namespace Kennel.Ui;

/// <summary>
/// A value between <see cref="Min"/> and <see cref="Max"/>, shown by the "grip" child along the "bar" child.
/// Dragging the grip (or pressing on the bar) changes the value and raises <see cref="Changed"/> on every change
/// while the touch moves; setting <see cref="Value"/> by code raises nothing.
/// </summary>
public class UiSlider : UiComponent
{
    private float _min, _max = 100, _value;
    private float _grab;

    public UiSlider() => Changed = new EventList(this);

    public EventList Changed { get; }

    public float Min { get => _min; set { if (IsDisposed) return; _min = value; SetValue(_value, false); } }
    public float Max { get => _max; set { if (IsDisposed) return; _max = value; SetValue(_value, false); } }

    public float Value
    {
        get => _value;
        set { if (!IsDisposed) SetValue(value, false); }
    }

    private UiObject? Bar => GetChild("bar");
    private UiObject? Grip => GetChild("grip");

    private void SetValue(float value, bool raise)
    {
        // Max may be below Min, which makes the slider run backwards; Math.Clamp throws on
        // reversed bounds, so they are sorted first.
        float lo = MathF.Min(_min, _max), hi = MathF.Max(_min, _max);
        if (float.IsNaN(value)) value = lo;
        value = Math.Clamp(value, lo, hi);
        bool changed = value != _value;
        _value = value;
        PlaceGrip();
        // Raised last, so listeners already see the new value and grip position.
        if (changed && raise) Changed.Dispatch(new UiEvent(this, value));
    }

    private (float Start, float Length) Track()
    {
        float start = Bar?.X ?? 0, length = Bar?.Width ?? Width;
        // The grip's own width is taken off: a 200 wide bar with a 20 wide grip leaves 180 of
        // travel, and halfway puts the grip at start + 90.
        return (start, MathF.Max(0, length - (Grip?.Width ?? 0)));
    }

    private void PlaceGrip()
    {
        if (Grip is not { } grip) return;
        var (start, length) = Track();
        float ratio = _max == _min ? 0 : (_value - _min) / (_max - _min);
        grip.X = start + ratio * length;
    }

    protected override void OnChildrenChanged() => PlaceGrip();

    protected override void OnSizeChanged() => PlaceGrip();

    internal void BeginTrack(UiObject hit, float rootX, float rootY)
    {
        var (lx, _) = RootToLocal(rootX, rootY);
        var grip = Grip;
        bool onGrip = false;
        for (var o = hit; o != null && o != this; o = o.Parent)
            if (o == grip) onGrip = true;
        // Holding the grip keeps its distance to the finger, so it does not jump; a press
        // elsewhere centres it there.
        _grab = onGrip ? lx - grip!.X : (grip?.Width ?? 0) / 2;
        if (!onGrip) TrackTo(rootX, rootY);
    }

    internal void TrackTo(float rootX, float rootY)
    {
        var (lx, _) = RootToLocal(rootX, rootY);
        if (float.IsNaN(lx)) return;
        var (start, length) = Track();
        float ratio = length <= 0 ? 0 : Math.Clamp((lx - _grab - start) / length, 0, 1);
        SetValue(_min + ratio * (_max - _min), true);
    }

    public override void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        Changed.Clear();
    }
}
