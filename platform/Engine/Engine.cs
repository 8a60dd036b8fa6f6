using System.Collections.Concurrent;
using System.Reflection;
using Kennel.Time;
using Kennel.Tween;

namespace Kennel.Engine;

/// <summary>How to start an engine. Everything left null takes the running program's default.</summary>
public sealed class EngineOptions
{
    /// <summary>The assets folder; default AppContext.BaseDirectory/assets.</summary>
    public string? AssetsRoot { get; init; }

    /// <summary>Seed of <see cref="Engine.Random"/> and of the seeds <see cref="Engine.NewRandom"/> hands out; default fresh.</summary>
    public int? Seed { get; init; }

    /// <summary>Default: the entry assembly's informational version.</summary>
    public string? AppVersion { get; init; }

    /// <summary>Default: one console sink.</summary>
    public IReadOnlyList<ILogSink>? LogSinks { get; init; }

    /// <summary>A clock to drive; default a new one.</summary>
    public Clock? Clock { get; init; }

    /// <summary>Seconds of real time since the engine started; default a stopwatch. Tests pass their own.</summary>
    public Func<double>? RealTime { get; init; }
}

/// <summary>
/// The engine of one run, driven one frame at a time on the main thread. A frame: queued input actions, due timers
/// and routine steps, resumed awaited delays, tickers (tweens, sequences), scripts' per-frame steps, the deferred
/// scene load. Drawing is the host's, after <see cref="Frame"/>.
/// </summary>
public sealed class Engine
{
    private static Engine? _current;
    private readonly ConcurrentQueue<Action> _input = new();
    private readonly MainLoopContext _context;
    private readonly Func<int> _seeds;
    private readonly Func<double> _realTime;
    private bool _inFrame;

    private Engine(EngineOptions options)
    {
        Clock = options.Clock ?? new Clock();
        if (options.RealTime is { } realTime) _realTime = realTime;
        else
        {
            var watch = System.Diagnostics.Stopwatch.StartNew();
            _realTime = () => watch.Elapsed.TotalSeconds;
        }
        Log = new DebugLog(options.LogSinks?.ToArray() ?? [new ConsoleLogSink()]);
        Assets = new TextAssets(options.AssetsRoot ?? Path.Combine(AppContext.BaseDirectory, "assets"));
        AppVersion = options.AppVersion ?? VersionText(Assembly.GetEntryAssembly()?
            .GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion);
        if (options.Seed is int seed)
        {
            Random = new RandomSource(seed);
            var seeds = new Random(unchecked(seed * 31 + 17));
            _seeds = () => seeds.Next(int.MinValue, int.MaxValue);
        }
        else
        {
            Random = new RandomSource(RandomSource.FreshSeed());
            _seeds = RandomSource.FreshSeed;
        }
        Scenes = new Scenes(this);
        Sequencer = new Sequencer(Clock);
        _context = new MainLoopContext();
        _fault = Fault;
        Clock.OnFault = _fault;
    }

    private readonly Action<Exception> _fault;

    /// <summary>
    /// Whether a fault in one step of a frame (an input action, a timer, a ticker, a posted continuation, a script's
    /// step, the scene load) is logged as an error and the frame goes on with the next step; on by default. Off, it
    /// propagates out of <see cref="Frame"/>.
    /// </summary>
    public bool Guards
    {
        get => Clock.OnFault != null;
        set => Clock.OnFault = value ? _fault : null;
    }

    /// <summary>Told of every fault a frame step threw and the engine logged (tests, a host's own record).</summary>
    public event Action<Exception>? Faulted;

    /// <summary>Logs a step's fault as an error; the game goes on.</summary>
    public void Fault(Exception error)
    {
        Log.Error($"A step of frame {FrameCount} failed; the game goes on. {error}");
        Faulted?.Invoke(error);
    }

    /// <summary>The engine of this run.</summary>
    public static Engine Current => _current ?? throw new InvalidOperationException("No engine has been started.");

    public static bool HasCurrent => _current != null;

    /// <summary>Starts a fresh engine and makes it <see cref="Current"/>.</summary>
    public static Engine Start(EngineOptions? options = null)
    {
        _current = new Engine(options ?? new EngineOptions());
        return _current;
    }

    public Clock Clock { get; }

    public Scenes Scenes { get; }

    public DebugLog Log { get; }

    /// <summary>The run's shared random source.</summary>
    public RandomSource Random { get; }

    public TextAssets Assets { get; }

    /// <summary>Runs the tween sequences of this engine's clock.</summary>
    public Sequencer Sequencer { get; }

    /// <summary>The main thread's synchronization context, installed while frames run.</summary>
    public MainLoopContext MainContext => _context;

    public string AppVersion { get; }

    public string PlatformKind => "desktop";

    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Off: a second finger adds no touch.</summary>
    public bool MultiTouch { get; set; }

    public long FrameCount { get; private set; }

    /// <summary>Game time in seconds since the engine started.</summary>
    public double Time => Clock.Now;

    /// <summary>Real time in seconds since the engine started, whatever the frames were given.</summary>
    public double RealTime => _realTime();

    /// <summary>A new random source with its own seed (drawn from the run's seed when one was given).</summary>
    public RandomSource NewRandom() => new(_seeds());

    /// <summary>Queues an input action (a touch, a key); it runs at the start of the next frame.</summary>
    public void QueueInput(Action action) => _input.Enqueue(action ?? throw new ArgumentNullException(nameof(action)));

    /// <summary>Loads the first scene now, with all its scene-load and first-frame steps.</summary>
    public void Boot(string firstScene) => WithContext(() => Scenes.LoadNow(firstScene));

    /// <summary>Runs one frame of <paramref name="dt"/> seconds.</summary>
    public void Frame(double dt)
    {
        if (_inFrame) throw new InvalidOperationException("Frame was called from inside a frame.");
        _inFrame = true;
        try
        {
            // No lambda here: a frame allocates nothing in steady state.
            var previous = SynchronizationContext.Current;
            SynchronizationContext.SetSynchronizationContext(_context);
            try
            {
                // IsEmpty first: counting a concurrent queue walks its segments.
                if (!_input.IsEmpty)
                {
                    for (int n = _input.Count; n > 0 && _input.TryDequeue(out var input); n--)
                    {
                        try { input(); }
                        catch (Exception e) when (Guards) { Fault(e); }
                    }
                }
                Clock.AdvanceTimers(dt);
                _context.Drain(Clock.OnFault);
                Clock.RunTickers();
                Scenes.RunFrame();
                try { Scenes.RunPendingLoad(); }
                catch (Exception e) when (Guards) { Fault(e); }
            }
            finally { SynchronizationContext.SetSynchronizationContext(previous); }
        }
        finally
        {
            _inFrame = false;
            FrameCount++;
        }
    }

    /// <summary>The overlay pass, drawn by the host over the frame it has shown: every active script's overlay step.</summary>
    public void Gui(IOverlayGui gui) => Scenes.RunGui(gui ?? throw new ArgumentNullException(nameof(gui)));

    /// <summary>
    /// Completes after <paramref name="ms"/> milliseconds of engine time; the awaiting code resumes on the main thread
    /// between frames, right after the frame's due timers. Not tied to any scene.
    /// </summary>
    public static Task Delay(int ms) => Current.DelayFor(ms);

    public Task DelayFor(int ms)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(ms);
        var done = new TaskCompletionSource();
        Clock.After(ms / 1000.0, () => _context.Post(_ => done.TrySetResult(), null));
        return done.Task;
    }

    /// <summary>The version to show: the informational version without build metadata, or "1.0.0".</summary>
    public static string VersionText(string? informational)
    {
        if (string.IsNullOrWhiteSpace(informational)) return "1.0.0";
        int plus = informational.IndexOf('+');
        string version = (plus >= 0 ? informational[..plus] : informational).Trim();
        return version.Length == 0 ? "1.0.0" : version;
    }

    private void WithContext(Action body)
    {
        var previous = SynchronizationContext.Current;
        SynchronizationContext.SetSynchronizationContext(_context);
        try { body(); }
        finally { SynchronizationContext.SetSynchronizationContext(previous); }
    }
}
