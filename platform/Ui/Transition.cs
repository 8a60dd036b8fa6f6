using Kennel.Package;
using Kennel.Time;

namespace Kennel.Ui;

/// <summary>
/// A timeline of keys on a component and its children, played on the UI clock. <see cref="Playing"/> is true from
/// the call to Play until the last loop ends. Play while playing starts over. Stop jumps to the end values and runs
/// neither the completion nor any hook. Hooks run when the playhead passes their label, however the play started.
/// </summary>
public sealed class Transition : ITicker
{
    private sealed class Key
    {
        public readonly TransitionKeyDef Def;
        // What every frame of a tween reads, kept here: the definition and its arrays lie elsewhere in memory.
        public readonly float Time, Duration;
        public readonly KeyType Type;
        public readonly Ease Ease;
        public readonly bool IsTween;
        public readonly int ToCount;
        public readonly float ToA, ToB;
        public UiObject? Target;
        public bool Started, Done;
        public float FromA, FromB;

        public Key(TransitionKeyDef def)
        {
            Def = def;
            Time = def.Time;
            Duration = def.Duration;
            Type = def.Type;
            Ease = def.Ease;
            IsTween = def.Type is KeyType.Xy or KeyType.Size or KeyType.Scale or KeyType.Rotation or KeyType.Alpha;
            ToCount = Math.Min(def.To?.Length ?? 0, 2);
            ToA = ToCount > 0 ? def.To![0] : 0;
            ToB = ToCount > 1 ? def.To![1] : 0;
        }
    }

    private readonly Key[] _keys;
    private readonly Dictionary<string, Action> _hooks = new(StringComparer.Ordinal);
    private bool _resolved;
    private int _times;
    private int _loopsDone;
    private float _delay;
    private float _time;
    private Action? _onComplete;
    private int _generation;
    private Clock? _tickingOn;
    private Func<double, bool>? _tick;

    public Transition(UiComponent owner, TransitionDef def)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(def);
        Owner = owner;
        Def = def;
        Name = def.Name;
        // Stable order by time: keys at the same time run in their written order.
        _keys = def.Keys.Select(k => new Key(k)).OrderBy(k => k.Time).ToArray();
        float length = def.Length;
        foreach (var k in def.Keys) length = MathF.Max(length, k.Time + MathF.Max(0, k.Duration));
        Length = length;
    }

    public string Name { get; }
    public UiComponent Owner { get; }
    public TransitionDef Def { get; }

    /// <summary>Seconds from the start to the end of the last key.</summary>
    public float Length { get; }

    public bool Playing { get; private set; }

    public void Play() => Play(1, 0, null);

    /// <summary>Plays <paramref name="times"/> loops (-1: without end) after <paramref name="delay"/> seconds, then
    /// runs <paramref name="onComplete"/>. Keys at time 0 apply at once when there is no delay.</summary>
    public void Play(int times, float delay, Action? onComplete)
    {
        if (Owner.IsDisposed) return;
        _generation++;
        Resolve();
        _times = times < 0 ? -1 : Math.Max(1, times);
        _loopsDone = 0;
        _delay = float.IsNaN(delay) ? 0 : MathF.Max(0, delay);
        _onComplete = onComplete;
        Playing = true;
        BeginLoop();
        var clock = UiRuntime.Clock;
        if (_tickingOn != clock)
        {
            _tickingOn = clock;
            clock.AddTicker(_tick ??= ((ITicker)this).Tick);
        }
        if (_delay <= 0) Advance(0);
    }

    /// <summary>Ends the play with every key at its end value; no completion, no hooks.</summary>
    public void Stop()
    {
        if (!Playing) return;
        _generation++;
        Playing = false;
        _onComplete = null;
        foreach (var k in _keys)
        {
            if (k.Target is not { IsDisposed: false } target) continue;
            var d = k.Def;
            if (k.IsTween)
            {
                if (!k.Started) Capture(k);
                Write(target, k, 1);
            }
            else if (d.Type is KeyType.Visible or KeyType.Text)
            {
                Fire(k);
            }
            else if (d.Type == KeyType.Transition && target is UiComponent c && d.Transition != null)
            {
                c.GetTransition(d.Transition)?.Stop();
            }
        }
    }

    /// <summary>Runs <paramref name="hook"/> whenever the playhead passes <paramref name="label"/>; null removes it.</summary>
    public void SetHook(string label, Action? hook)
    {
        ArgumentNullException.ThrowIfNull(label);
        if (hook is null) _hooks.Remove(label);
        else _hooks[label] = hook;
    }

    /// <summary>Ends the play where it is (the owner is going away).</summary>
    internal void Halt()
    {
        _generation++;
        Playing = false;
        _onComplete = null;
    }

    bool ITicker.Tick(double dt)
    {
        if (!Playing || Owner.IsDisposed || _tickingOn != UiRuntime.Clock)
        {
            if (Owner.IsDisposed) Halt();
            _tickingOn = null;
            return false;
        }
        Advance((float)dt);
        if (Playing) return true;
        _tickingOn = null;
        return false;
    }

    private void Resolve()
    {
        if (_resolved) return;
        _resolved = true;
        foreach (var k in _keys)
        {
            k.Target = k.Def.Target is null ? Owner : Owner.GetChild(k.Def.Target);
            if (k.Target is null)
                UiRuntime.Warn($"{Owner.Describe()}: transition {Name} has a {k.Def.Type} key on unknown child \"{k.Def.Target}\"");
        }
    }

    private void BeginLoop()
    {
        _time = 0;
        foreach (var k in _keys) k.Started = k.Done = false;
    }

    private void Advance(float dt)
    {
        int generation = _generation;
        if (_delay > 0)
        {
            _delay -= dt;
            if (_delay > 0) return;
            dt = -_delay;
            _delay = 0;
        }
        float t1 = _time + dt;
        for (int guard = 0; guard < 1000; guard++)
        {
            float end = MathF.Min(t1, Length);
            if (!RunKeys(end, generation)) return;
            _time = end;
            if (t1 < Length || (Length <= 0 && guard > 0)) return;
            _loopsDone++;
            if (_times > 0 && _loopsDone >= _times)
            {
                Playing = false;
                var done = _onComplete;
                _onComplete = null;
                done?.Invoke();
                return;
            }
            t1 -= Length;
            BeginLoop();
            if (Length <= 0) return;
        }
    }

    /// <summary>Brings every key up to time <paramref name="t"/>. False when a key's action stopped or restarted the play.</summary>
    private bool RunKeys(float t, int generation)
    {
        foreach (var k in _keys)
        {
            if (k.Time > t || k.Done) continue;
            if (k.IsTween)
            {
                if (!k.Started) Capture(k);
                float p = k.Duration <= 0 ? 1 : Math.Clamp((t - k.Time) / k.Duration, 0, 1);
                if (k.Target is { IsDisposed: false } target) Write(target, k, Easing.Apply(k.Ease, p));
                if (p >= 1) k.Done = true;
            }
            else
            {
                k.Done = true;
                Fire(k);
                if (generation != _generation) return false;
            }
        }
        return true;
    }

    private static void Capture(Key k)
    {
        k.Started = true;
        var from = k.Def.From;
        if (from is { Length: > 0 })
        {
            k.FromA = from[0];
            k.FromB = from.Length > 1 ? from[1] : 0;
            return;
        }
        if (k.Target is not { } o) return;
        (k.FromA, k.FromB) = k.Def.Type switch
        {
            KeyType.Xy => (o.X, o.Y),
            KeyType.Size => (o.Width, o.Height),
            KeyType.Scale => (o.ScaleX, o.ScaleY),
            KeyType.Rotation => (o.Rotation, 0f),
            _ => (o.Alpha, 0f),
        };
    }

    private static void Write(UiObject o, Key k, float p)
    {
        float toA = k.ToCount > 0 ? k.ToA : k.FromA;
        float toB = k.ToCount > 1 ? k.ToB : k.FromB;
        float a = k.FromA + (toA - k.FromA) * p;
        float b = k.FromB + (toB - k.FromB) * p;
        switch (k.Type)
        {
            case KeyType.Xy: o.SetXY(a, b); break;
            case KeyType.Size: o.SetSize(a, b); break;
            case KeyType.Scale: o.SetScale(a, b); break;
            case KeyType.Rotation: o.Rotation = a; break;
            case KeyType.Alpha: o.Alpha = a; break;
        }
    }

    private void Fire(Key k)
    {
        var d = k.Def;
        switch (d.Type)
        {
            case KeyType.Sound:
                if (!string.IsNullOrEmpty(d.Sound)) UiRuntime.PlaySound?.Invoke(d.Sound);
                return;
            case KeyType.Label:
                if (d.Label != null && _hooks.TryGetValue(d.Label, out var hook)) hook();
                return;
        }
        if (k.Target is not { IsDisposed: false } target) return;
        switch (d.Type)
        {
            case KeyType.Visible:
                target.Visible = d.BoolValue;
                break;
            case KeyType.Text:
                if (target is UiText text) text.Text = d.TextValue ?? "";
                else if (target is UiButton button) button.Title = d.TextValue;
                break;
            case KeyType.Page:
                if (target is UiComponent pc && d.Controller != null) pc.GetController(d.Controller)?.SelectedIndex = d.Page;
                break;
            case KeyType.Transition:
                if (target is UiComponent tc && d.Transition != null) tc.GetTransition(d.Transition)?.Play(d.Times, 0, null);
                break;
        }
    }
}
