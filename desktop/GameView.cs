using System.Diagnostics;
using Husky.Autoplay;
using Kennel.Engine;
using Kennel.Services;
using Kennel.Storage;
using Kennel.Ui;

namespace Husky.Desktop;

/// <summary>
/// The real game in the window: the desktop's services plugged in, the first scene booted, touches queued to the
/// engine, one engine frame, then the UI tree drawn. A --play solution is fed to the engine one touch a frame.
/// </summary>
internal sealed class GameView : ITouchSink, IDisposable
{
    private readonly Engine _engine;
    private readonly Backends _backends;
    private UiRenderer? _renderer;
    private readonly Autoplayer? _player;
    private readonly Action<float, float> _down, _move, _up;
    private readonly SvgTextures _pictures;
    private readonly ScenePictures _scenePictures = new();
    private int _loads, _expects, _framesSinceExpect;
    private SceneContent? _covering;
    private readonly DataFolder? _ownFolder;

    private readonly RepeatedFault _faults;
    // what each scene showed when it was entered last, made again when it is said to come
    private readonly Dictionary<string, SceneContent> _seen = new(StringComparer.Ordinal);
    private long _enteredAt = Stopwatch.GetTimestamp();

    public GameView(GameStart start, Options options, Backends b, Action<string> log)
    {
        _engine = start.Engine;
        _faults = new RepeatedFault(_engine);
        UiRuntime.PlaySound = b.Audio.PlayClip;
        var folder = start.Folder ?? (_ownFolder = DataFolder.Open(options));
        var prefs = folder.OpenStore(log);
        IAnalytics analytics = new NoAnalytics();
        // events are written beside the progress, so only by a run that writes there
        if (folder.Writes)
        {
            var local = new LocalAnalytics(AnalyticsSettings.Load(folder.Path), folder.Path, log);
            local.StartForDesktop(logEnabled: false);
            analytics = local;
        }
        GameApp.Configure(new GameServices
        {
            Audio = b.Audio,
            Prefs = prefs,
            // One video shows at a time; every video screen gets the player the renderer draws.
            CreateVideoPlayer = () => b.Video,
            Analytics = analytics,
            HostBridge = new DesktopHostBridge(log),
            Scripted = start.Solution is not null,
        });
        _pictures = b.Pictures;
        _backends = b;
        _down = (x, y) =>
        {
            log($"touch down at {x:0},{y:0} on {UiPaths.Describe(UiRuntime.Root.ObjectUnder(x, y))}");
            UiRuntime.Root.TouchDown(0, x, y);
        };
        _move = (x, y) => UiRuntime.Root.TouchMove(0, x, y);
        _up = (x, y) =>
        {
            log($"touch up at {x:0},{y:0}");
            UiRuntime.Root.TouchUp(0, x, y);
        };
        StartTiming.Mark("services ready");
        start.Boot();
        ContentOfNewScene();
        StartTiming.Mark("first scene built");
        if (options.ShowFps)
            _engine.Scenes.Instantiate(new ObjectTemplate(nameof(ShowFPS), o => o.KeepAcrossScenes().AddScript<ShowFPS>()));
        if (start.Solution is { } steps)
        {
            _player = new Autoplayer(_engine);
            _player.Enqueue(steps);
        }
    }

    public Engine Engine => _engine;

    /// <summary>The drawing of the tree, made on the window's thread once the window is open (its shader needs it).</summary>
    public void OpenRenderer(UiRenderer renderer) => _renderer ??= renderer;

    public UiRenderer Renderer => _renderer ?? throw new InvalidOperationException("the renderer is made when the window is open");

    /// <summary>True while a --play solution still has steps to play.</summary>
    public bool Playing => _player is { IsIdle: false };

    public void TouchDown(float x, float y) => _engine.QueueInput(() => _down(x, y));
    public void TouchMove(float x, float y) => _engine.QueueInput(() => _move(x, y));
    public void TouchUp(float x, float y) => _engine.QueueInput(() => _up(x, y));

    public void Frame(double dt)
    {
        if (_player is { IsIdle: false } p)
        {
            try { p.BeforeFrame(dt); }
            catch (AutoplayException e) { throw new ExitException($"--play stopped at step {p.StepsBegun} {p.Current}: {e.Message}", 1); }
        }
        _engine.Frame(dt);
        _faults.AfterFrame();
        ContentOfNewScene();
        ContentOfComingScene();
        long until = Stopwatch.GetTimestamp() + FrameTimings.Default.UploadTicks;
        if (_pictures.ToUpload > 0) _pictures.Upload(until);
        if (_renderer is { ComingTexts: > 0 } r) r.PrepareTexts(until);
    }

    /// <summary>Whether the last frame loaded a scene (<see cref="ContentOfNewScene"/> found it).</summary>
    public bool LoadedScene { get; private set; }

    /// <summary>Seconds since the scene shown was entered.</summary>
    public double SinceEntry => Stopwatch.GetElapsedTime(_enteredAt).TotalSeconds;

    /// <summary>After a scene load, its pictures start parsing and its texts rendering; the last scene's pictures are released.</summary>
    private void ContentOfNewScene()
    {
        LoadedScene = _engine.Scenes.LoadCount != _loads;
        if (!LoadedScene) return;
        _loads = _engine.Scenes.LoadCount;
        _enteredAt = Stopwatch.GetTimestamp();
        var seen = new SceneContent(_scenePictures.Collect(UiRuntime.Root), SceneTexts.Shown(UiRuntime.Root));
        // a covering screen comes up at once, over any scene but the logo: its pictures are kept ready with the scene's
        if (_engine.Scenes.ActiveName != GameApp.FirstScene)
        {
            _covering ??= _scenePictures.OfItems(GameApp.CoveringScreens, UiRuntime.Root.Width, UiRuntime.Root.Height);
            ScenePictures.Merge(seen.Pictures, _covering.Pictures);
        }
        _seen[_engine.Scenes.ActiveName] = seen;
        // back at the menu, behind its loading cover, the managed heap gives back what the levels made it commit
        if (_loads > 1 && _engine.Scenes.ActiveName == GameController.MainScene)
            GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        _pictures.EnterScene(seen.Pictures);
        _backends.Text.RenderAhead(_renderer?.EnteredTexts(seen.Texts, _covering?.Texts ?? []) ?? seen.Texts, Backends.DrawQuality);
    }

    /// <summary>
    /// When the game says which scene comes next (behind a covering screen), its pictures and texts are made while
    /// the screen is up: those it showed when entered before, or for a level not entered yet those of its view, built
    /// off the tree to be looked at.
    /// </summary>
    private void ContentOfComingScene()
    {
        var scenes = _engine.Scenes;
        if (scenes.ExpectCount == _expects) return;
        // the covering screen's first frames are drawn before the picture threads take the cores the GL driver draws with
        if (++_framesSinceExpect < FrameTimings.Default.ExpectAfterFrames) return;
        _framesSinceExpect = 0;
        _expects = scenes.ExpectCount;
        if (scenes.ExpectedName is not { } name) return;
        var coming = _seen.GetValueOrDefault(name) ?? _scenePictures.OfLevelView(name, UiRuntime.Root.Width, UiRuntime.Root.Height);
        if (coming is null) return;
        _pictures.Expect(coming.Pictures);
        _renderer?.ExpectTexts(coming.Texts);
    }

    /// <summary>Draws the tree into the target; with <paramref name="whole"/> false, where the target holds the last
    /// frame, only what changed in place (see <see cref="UiRenderer.Draw"/>).</summary>
    public void Draw(bool whole = true) => Renderer.Draw(UiRuntime.Root, whole);

    /// <summary>True when <see cref="Draw"/> would now draw something else than it did last.</summary>
    public bool Changed() => Renderer.Changed(UiRuntime.Root);

    public void Dispose()
    {
        _renderer?.Dispose();
        _ownFolder?.Dispose();
    }
}
