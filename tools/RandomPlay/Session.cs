using Husky.Autoplay;
using Kennel.Engine;
using Kennel.Media;
using Kennel.Package;
using Kennel.Services;
using Kennel.Storage;
using Kennel.Ui;

namespace Husky.RandomPlay;

/// <summary>What broke: the invariant, what was seen, and the action being played (its index in the list).</summary>
public sealed record Violation(string Invariant, string Detail, int ActionIndex, double Time)
{
    public override string ToString() => $"{Invariant}: {Detail} (action {ActionIndex}, at {Time:0.00} s)";
}

/// <summary>The outcome of one run: the actions played (up to and with the one that broke something) and what broke.</summary>
public sealed record RunResult(int Seed, Scenario Scenario, IReadOnlyList<PlayAction> Actions, Violation? Violation, RunStats Stats)
{
    public bool Failed => Violation != null;
}

/// <summary>How far a run got: the results reached, the scenes seen, the writes the store refused.</summary>
public sealed record RunStats(int Wins, int Losses, IReadOnlySet<string> Scenes, int Refused);

/// <summary>
/// One run of the real game, headless, as the desktop runs it (a fault in a frame step is logged and the game goes on):
/// the engine and the random choices are seeded by the run's seed, every touch goes through hit testing, and the
/// invariants are checked after every frame.
/// </summary>
public sealed class Session
{
    public const double Frame = 1.0 / 60;

    private readonly HeadlessRunner _runner;
    private readonly Autoplayer _player;
    private readonly Invariants _invariants;
    private readonly List<Exception> _faults = new();
    private readonly RecordingAnalytics _analytics;
    private readonly FailingStore? _failing;
    private readonly RefusingStore? _refusing;
    private readonly HashSet<string> _scenes = new();
    private readonly bool _injecting;

    private Session(int seed, Scenario scenario)
    {
        GameApp.ResetStatics();
        _runner = new HeadlessRunner(seed, register: GameApp.RegisterScenes);
        _runner.Engine.Guards = true;
        _runner.Engine.Faulted += _faults.Add;
        UiRuntime.Reset(_runner.Engine.Clock);
        UiPackages.Reset();
        var audio = new HeadlessAudioDevice();
        UiRuntime.PlaySound = audio.PlayClip;
        var store = new MemoryPreferenceStore(scenario.Stored);
        var analytics = new RecordingAnalytics();
        _analytics = analytics;
        _injecting = scenario.Faults;
        _failing = scenario.Faults ? new FailingStore(store, seed) : null;
        var disk = new FillingDisk(seed, () => _runner.Time);
        _refusing = scenario.Refusals ? new RefusingStore(store) { Refuses = disk.Refuses } : null;
        GameApp.Configure(new GameServices
        {
            Audio = audio,
            Prefs = _failing ?? _refusing ?? (IPreferenceStore)store,
            CreateVideoPlayer = () => new HeadlessVideoPlayer(),
            Analytics = analytics,
            HostBridge = new FakeHostBridge(),
        });
        _player = new Autoplayer(_runner.Engine);
        _invariants = new Invariants(_runner, store, analytics, scenario.Faults, _refusing == null ? null : (_refusing, disk));
    }

    private RunStats Stats() => new(
        _analytics.Events.Count(e => e.Kind == AnalyticsEventKind.LevelFinish),
        _analytics.Events.Count(e => e.Kind == AnalyticsEventKind.LevelFail),
        _scenes, (_failing?.Refused ?? 0) + (_refusing?.Refused ?? 0));

    /// <summary>Plays <paramref name="count"/> actions picked as it goes; stops at the first violation.</summary>
    public static RunResult Random(int seed, int count, Scenario? scenario = null)
    {
        scenario ??= Scenario.Of(seed);
        var picker = new ActionPicker(new Random(seed));
        var session = new Session(seed, scenario);
        var played = new List<PlayAction>();
        var violation = session.Boot(scenario);
        for (int i = 0; violation == null && i < count; i++)
        {
            var action = picker.Next(UiRuntime.Root, session._runner.Engine.Scenes.ActiveName);
            played.Add(action);
            violation = session.Play(action, i);
        }
        return new RunResult(seed, scenario, played, violation, session.Stats());
    }

    /// <summary>Plays the given actions from the seed's start; stops at the first violation.</summary>
    public static RunResult Replay(int seed, Scenario scenario, IReadOnlyList<PlayAction> actions)
    {
        var session = new Session(seed, scenario);
        var violation = session.Boot(scenario);
        int i = 0;
        for (; violation == null && i < actions.Count; i++) violation = session.Play(actions[i], i);
        return new RunResult(seed, scenario, actions.Take(i).ToList(), violation, session.Stats());
    }

    private Violation? Boot(Scenario scenario)
    {
        try
        {
            _runner.Boot(scenario.Scene);
        }
        catch (Exception e)
        {
            return new Violation("no exception", "boot: " + e, -1, 0);
        }
        var broken = Step(-1);
        scenario.Setup?.Invoke();
        return broken;
    }

    private Violation? Play(PlayAction action, int index)
    {
        double wait = action.Queue(_player);
        if (wait > 0)
        {
            for (double left = wait; left > 1e-9; left -= Frame)
                if (Step(index, Math.Min(Frame, left)) is { } v) return v;
            return null;
        }
        while (!_player.IsIdle)
        {
            _player.BeforeFrame(Frame);
            if (Step(index) is { } v) return v;
        }
        // A few frames for the touch to be answered before the next one.
        for (int k = 0; k < 3; k++)
            if (Step(index) is { } v) return v;
        return null;
    }

    private Violation? Step(int index, double dt = Frame)
    {
        try
        {
            _runner.Engine.Frame(dt);
        }
        catch (Exception e)
        {
            return new Violation("no exception", e.ToString(), index, _runner.Time);
        }
        _scenes.Add(_runner.Engine.Scenes.ActiveName);
        // With a failing store, a refusal that reached the frame's guard was logged and the game went on, as it must.
        var fault = _faults.FirstOrDefault(f => !(_injecting && Invariants.IsInjected(f.ToString())));
        _faults.Clear();
        if (fault != null) return new Violation("no exception", fault.ToString(), index, _runner.Time);
        string? broken;
        try
        {
            broken = _invariants.Check();
        }
        catch (Exception e)
        {
            broken = "checking: " + e;
        }
        if (broken == null) return null;
        int colon = broken.IndexOf(": ", StringComparison.Ordinal);
        return new Violation(broken[..colon], broken[(colon + 2)..], index, _runner.Time);
    }
}
