using System.Collections;
using Kennel.Time;

namespace Kennel.Engine;

/// <summary>
/// Behaviour attached to a <see cref="SceneObject"/>. The engine calls the steps in this order: the scene-load step
/// once (when its scene loads, or when it is added to a live object), the first-frame step once before its first
/// per-frame step, then the per-frame step every frame while the object is active. Alive while its object lives;
/// timers and routines it owns stop with it.
/// </summary>
public abstract class Script : ILifetime
{
    internal bool LoadDone;
    internal bool FirstFrameDone;

    /// <summary>What this script's type overrides of the per-frame and overlay steps (the engine calls no empty ones).</summary>
    internal readonly ScriptSteps OwnSteps;

    protected Script() => OwnSteps = ScriptStepsOf.Find(GetType());

    /// <summary>The object this script is on. Set when it is added.</summary>
    public SceneObject Host { get; internal set; } = null!;

    public Engine Engine => Host.Engine;

    public Clock Clock => Host.Engine.Clock;

    public bool IsAlive => Host is { IsDestroyed: false };

    protected internal virtual void OnSceneLoad() { }

    protected internal virtual void OnFirstFrame() { }

    protected internal virtual void OnFrame() { }

    /// <summary>Called on every pass of the overlay the host draws over the frame, in screen pixels.</summary>
    protected internal virtual void OnGui(IOverlayGui gui) { }

    /// <summary>Called once when the object is destroyed; nothing else is called after it.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>A sibling script on the same object, or null.</summary>
    public T? GetScript<T>() where T : class => Host.GetScript<T>();

    /// <summary>Runs <paramref name="action"/> once after <paramref name="seconds"/> of game time, unless this object is gone first.</summary>
    public TimerHandle After(double seconds, Action action) => Clock.After(seconds, action, this);

    /// <summary>
    /// Runs a routine: its first step now, each later step after the <see cref="Wait"/> it yields.
    /// It ends when it finishes, when stopped, or when this object is destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var routine = new Routine(this, steps);
        routine.Step();
        return routine;
    }
}

/// <summary>The per-frame and overlay steps a script type overrides.</summary>
[Flags]
internal enum ScriptSteps : byte
{
    None = 0,
    Frame = 1,
    Gui = 2,
}

internal static class ScriptStepsOf
{
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, ScriptSteps> Known = new();

    public static ScriptSteps Find(Type type) => Known.GetOrAdd(type, static t =>
        (Overrides(t, nameof(Script.OnFrame), Type.EmptyTypes) ? ScriptSteps.Frame : ScriptSteps.None) |
        (Overrides(t, nameof(Script.OnGui), [typeof(IOverlayGui)]) ? ScriptSteps.Gui : ScriptSteps.None));

    private static bool Overrides(Type type, string name, Type[] parameters)
    {
        const System.Reflection.BindingFlags Declared = System.Reflection.BindingFlags.DeclaredOnly | System.Reflection.BindingFlags.Instance |
            System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic;
        for (var t = type; t is not null && t != typeof(Script); t = t.BaseType)
        {
            var m = t.GetMethod(name, Declared, parameters);
            if (m is { IsVirtual: true } && m.GetBaseDefinition().DeclaringType == typeof(Script)) return true;
        }
        return false;
    }
}

/// <summary>What a routine yields: resume after this many seconds of game time.</summary>
public sealed class Wait
{
    private Wait(double duration) => Duration = duration;

    public double Duration { get; }

    public static Wait Seconds(double seconds) => new(double.IsNaN(seconds) || seconds < 0 ? 0 : seconds);
}

/// <summary>A running routine of a script.</summary>
public sealed class Routine
{
    private readonly Script _owner;
    private readonly IEnumerator _steps;

    internal Routine(Script owner, IEnumerator steps)
    {
        _owner = owner;
        _steps = steps;
    }

    public bool IsRunning { get; private set; } = true;

    public void Stop() => IsRunning = false;

    internal void Step()
    {
        if (!IsRunning) return;
        if (!_owner.IsAlive)
        {
            IsRunning = false;
            return;
        }
        bool more;
        try
        {
            more = _steps.MoveNext();
        }
        catch
        {
            IsRunning = false;
            throw;
        }
        if (!more || !IsRunning || !_owner.IsAlive)
        {
            IsRunning = false;
            return;
        }
        if (_steps.Current is Wait wait)
        {
            _owner.Clock.After(wait.Duration, Step, _owner);
            return;
        }
        IsRunning = false;
        _owner.Engine.Log.Error(
            $"Routine of '{_owner.Host.Name}' ({_owner.GetType().Name}) yielded {_steps.Current?.GetType().Name ?? "null"}; only Wait is supported, so it ends.");
    }
}
