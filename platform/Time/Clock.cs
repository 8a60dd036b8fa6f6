namespace Kennel.Time;

/// <summary>Something whose life can end; timers and tickers owned by it stop with it.</summary>
public interface ILifetime
{
    bool IsAlive { get; }
}

/// <summary>Advanced once per frame, after the clock's due timers have run.</summary>
public interface ITicker
{
    /// <summary>Moves on by <paramref name="dt"/> seconds. Returns false to be dropped from the clock.</summary>
    bool Tick(double dt);
}

/// <summary>A timer scheduled on the clock. Cancelling a fired or cancelled timer does nothing.</summary>
public sealed class TimerHandle
{
    internal TimerHandle(double due, long order, Action action, ILifetime? owner)
    {
        Due = due;
        Order = order;
        Action = action;
        Owner = owner;
    }

    public double Due { get; }
    internal long Order { get; }
    internal Action Action { get; }
    internal ILifetime? Owner { get; }
    public bool IsDone { get; internal set; }

    public void Cancel() => IsDone = true;
}

/// <summary>
/// The one clock of the game. Everything timed (timers, routines, tweens, transitions, awaited delays)
/// advances from it, on the main thread. The desktop advances it by real frame time, tests by fixed steps.
/// Timers that fall due in the same frame run by due time, then in the order they were scheduled.
/// </summary>
public sealed class Clock
{
    private readonly PriorityQueue<TimerHandle, (double, long)> _timers = new();
    // Each ticker's step as a delegate made when it is added: a call through the interface, from a loop that meets
    // several kinds of ticker, looks its target up in the runtime's dispatch cache every time, and a frame that comes
    // after the GL driver's flush finds that cold.
    private readonly List<Func<double, bool>> _tickers = new();
    private readonly List<Func<double, bool>> _tickersAdded = new();
    private Func<double, bool>? _firstAdded;
    private long _nextOrder;

    /// <summary>Seconds since the clock started.</summary>
    public double Now { get; private set; }

    /// <summary>Frames advanced so far.</summary>
    public long Frame { get; private set; }

    /// <summary>Length of the last advance, in seconds.</summary>
    public double DeltaTime { get; private set; }

    /// <summary>Times the tickers have run; <see cref="PassTime"/> is <see cref="Now"/> at the last, and every pass from
    /// <see cref="SameStepSince"/> on was given the last one's <see cref="DeltaTime"/>. A ticker that left the clock for
    /// a while works out from these what the passes it missed would have done.</summary>
    internal long Passes { get; private set; }
    internal double PassTime { get; private set; }
    internal long SameStepSince { get; private set; }
    private double _passStep;

    public TimerHandle After(double seconds, Action action, ILifetime? owner = null)
    {
        ArgumentNullException.ThrowIfNull(action);
        if (double.IsNaN(seconds) || seconds < 0) seconds = 0;
        var handle = new TimerHandle(Now + seconds, _nextOrder++, action, owner);
        _timers.Enqueue(handle, (handle.Due, handle.Order));
        return handle;
    }

    /// <summary>Adds a ticker; one added during a tick starts ticking in the next frame.</summary>
    public void AddTicker(ITicker ticker)
    {
        ArgumentNullException.ThrowIfNull(ticker);
        _tickersAdded.Add(ticker.Tick);
    }

    /// <summary>The same with the ticker's step made once by the ticker, for one that comes and goes often.</summary>
    internal void AddTicker(Func<double, bool> tick) => _tickersAdded.Add(tick);

    /// <summary>Tickers on the clock, and those that start ticking in the next frame.</summary>
    internal int TickerCount => _tickers.Count + _tickersAdded.Count + (_firstAdded is null ? 0 : 1);

    /// <summary>Puts back, before every other ticker, the step of one that was the first and left: it ticks from the
    /// next <see cref="RunTickers"/> on, as if it had never left.</summary>
    internal void AddTickerFirst(Func<double, bool> tick)
    {
        if (_firstAdded is not null && _firstAdded != tick) throw new InvalidOperationException("one ticker goes first");
        _firstAdded = tick;
    }

    /// <summary>Moves time on and runs every timer that is now due. Tickers run separately, see <see cref="RunTickers"/>.</summary>
    public void AdvanceTimers(double dt)
    {
        if (double.IsNaN(dt) || dt < 0) dt = 0;
        DeltaTime = dt;
        Now += dt;
        Frame++;
        RunDueTimers();
    }

    /// <summary>Runs the timers due at the current time (also those scheduled by a timer with no delay).</summary>
    public void RunDueTimers()
    {
        // The due time is read from the queue's own key: the handle is touched only when it runs.
        while (_timers.TryPeek(out var next, out var key) && key.Item1 <= Now + 1e-9)
        {
            _timers.Dequeue();
            if (next.IsDone) continue;
            next.IsDone = true;
            if (next.Owner is { IsAlive: false }) continue;
            if (OnFault is not { } fault) next.Action();
            else
            {
                try { next.Action(); }
                catch (Exception e) { fault(e); }
            }
        }
    }

    /// <summary>Ticks every ticker by the frame's delta time, dropping those that are done.</summary>
    public void RunTickers()
    {
        if (_tickersAdded.Count > 0)
        {
            _tickers.AddRange(_tickersAdded);
            _tickersAdded.Clear();
        }
        if (_firstAdded is { } first)
        {
            _tickers.Insert(0, first);
            _firstAdded = null;
        }
        Passes++;
        PassTime = Now;
        if (Passes == 1 || DeltaTime != _passStep)
        {
            SameStepSince = Passes;
            _passStep = DeltaTime;
        }
        int write = 0, i = 0;
        try
        {
            for (; i < _tickers.Count; i++)
            {
                var t = _tickers[i];
                bool keep;
                if (OnFault is not { } fault) keep = t(DeltaTime);
                else
                {
                    // A ticker that threw stays: it may carry many sequences.
                    try { keep = t(DeltaTime); }
                    catch (Exception e) { fault(e); keep = true; }
                }
                if (keep) _tickers[write++] = t;
            }
        }
        finally
        {
            // Thrown out of the loop: the one that threw and those after it stay for the next frame.
            for (; i < _tickers.Count; i++) _tickers[write++] = _tickers[i];
            _tickers.RemoveRange(write, _tickers.Count - write);
        }
    }

    /// <summary>Advances timers and tickers by one step; what the engine's frame does between input and scripts.</summary>
    public void Advance(double dt)
    {
        AdvanceTimers(dt);
        RunTickers();
    }

    public int PendingTimers => _timers.Count;

    /// <summary>
    /// Receives what a timer or a ticker threw, and the clock goes on with the next one; without it the fault
    /// propagates (after the clock's own state is put right).
    /// </summary>
    public Action<Exception>? OnFault { get; set; }
}
