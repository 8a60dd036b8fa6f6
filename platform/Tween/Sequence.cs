using Kennel.Time;

namespace Kennel.Tween;

/// <summary>
/// Runs the steps of every sequence on one clock, in the tickers' part of a frame. Steps that fall due in the same
/// frame run by due time, then in the order they were added, across all sequences.
/// </summary>
public sealed class Sequencer : ITicker
{
    private readonly PriorityQueue<Step, (double Due, long Order)> _due = new();
    private long _nextOrder;
    // The first ticker of its clock (the engine's is) leaves the clock while it has no steps and comes back first
    // with the next one, so an idle frame does not call it.
    private readonly bool _first;
    private readonly Func<double, bool> _tick;
    private bool _away;

    public Sequencer(Clock clock)
    {
        Clock = clock ?? throw new ArgumentNullException(nameof(clock));
        _first = clock.TickerCount == 0;
        _tick = ((ITicker)this).Tick;
        clock.AddTicker(this);
    }

    public Clock Clock { get; }

    internal void Schedule(Sequence sequence, double due, Action action)
    {
        _due.Enqueue(new Step(sequence, action), (due, _nextOrder++));
        if (!_away) return;
        _away = false;
        Clock.AddTickerFirst(_tick);
    }

    bool ITicker.Tick(double dt)
    {
        RunDue();
        if (!_first || _due.Count > 0) return true;
        _away = true;
        return false;
    }

    /// <summary>Runs every step due by now, including steps that those steps add with no delay.</summary>
    public void RunDue()
    {
        while (_due.TryPeek(out var step, out var key) && key.Due <= Clock.Now + 1e-9)
        {
            _due.Dequeue();
            if (Clock.OnFault is not { } fault) step.Sequence.RunStep(step.Action);
            else
            {
                try { step.Sequence.RunStep(step.Action); }
                catch (Exception e) { fault(e); }
            }
        }
    }

    private readonly record struct Step(Sequence Sequence, Action Action);
}

/// <summary>
/// A timed list of intervals and callbacks that starts when it is made: each callback runs when the intervals added
/// before it have passed, counted from the start, in game time. With an owner it stops when the owner's life ends.
/// <code>Sequence.Start().Wait(2).Then(LoadMenu).Wait(0.05).Then(RemoveLogo);</code>
/// </summary>
public sealed class Sequence : ILifetime
{
    private readonly Sequencer _sequencer;
    private readonly ILifetime? _owner;
    private double _offset;
    private int _pending;
    private bool _cancelled;

    public Sequence(Sequencer sequencer, ILifetime? owner = null)
    {
        _sequencer = sequencer ?? throw new ArgumentNullException(nameof(sequencer));
        _owner = owner;
        StartTime = sequencer.Clock.Now;
    }

    /// <summary>A sequence on the current engine's clock, started now.</summary>
    public static Sequence Start(ILifetime? owner = null) => new(global::Kennel.Engine.Engine.Current.Sequencer, owner);

    /// <summary>Game time at which it started.</summary>
    public double StartTime { get; }

    /// <summary>Seconds of intervals added so far.</summary>
    public double Duration => _offset;

    /// <summary>False once cancelled or once its owner has gone.</summary>
    public bool IsAlive => !_cancelled && _owner is not { IsAlive: false };

    /// <summary>Alive with callbacks still to run.</summary>
    public bool IsPlaying => IsAlive && _pending > 0;

    /// <summary>Adds an interval: the callbacks added after it run this much later.</summary>
    public Sequence Wait(double seconds)
    {
        if (double.IsNaN(seconds) || seconds < 0) seconds = 0;
        _offset += seconds;
        return this;
    }

    /// <summary>Adds a callback at the end of the intervals so far.</summary>
    public Sequence Then(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (!IsAlive) return this;
        _pending++;
        _sequencer.Schedule(this, StartTime + _offset, action);
        return this;
    }

    /// <summary>Stops it; callbacks not yet run never run.</summary>
    public void Cancel() => _cancelled = true;

    internal void RunStep(Action action)
    {
        _pending--;
        if (IsAlive) action();
    }
}
