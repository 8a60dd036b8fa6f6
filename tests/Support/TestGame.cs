using Husky;
using Husky.Autoplay;
using Kennel.Engine;
using Kennel.Media;
using Kennel.Package;
using Kennel.Services;
using Kennel.Storage;
using Kennel.Ui;

namespace Husky.Tests.Support;

/// <summary>
/// The real game booted headless: a virtual clock advanced in fixed steps, touches injected through hit testing as a
/// finger would, the UI tree, the log, the sounds played and the preference store readable.
/// Paths name objects by their fields (see <see cref="UiPaths"/>): "m_Content.m_ShitPaperItem" is the child
/// "ShitPaperItem" of the child "Content" of the topmost root object that has one.
/// </summary>
public sealed class TestGame
{
    private TestGame(HeadlessRunner runner, HeadlessAudioDevice audio, MemoryPreferenceStore prefs,
        RecordingAnalytics analytics, FakeHostBridge bridge)
    {
        Runner = runner;
        Audio = audio;
        Store = prefs;
        Analytics = analytics;
        Bridge = bridge;
        Player = new Autoplayer(runner.Engine);
    }

    public HeadlessRunner Runner { get; }
    public Engine Engine => Runner.Engine;
    public UiRoot Root => UiRuntime.Root;
    public HeadlessAudioDevice Audio { get; }
    public MemoryPreferenceStore Store { get; }
    public RecordingAnalytics Analytics { get; }
    public FakeHostBridge Bridge { get; }

    /// <summary>Clip names played so far, in order.</summary>
    public List<string> Sounds => Audio.PlayedClips;

    public IReadOnlyList<string> Log => Runner.Log.Lines;

    public IReadOnlyDictionary<string, object> Prefs => Store.Values;

    public string Scene => Engine.Scenes.ActiveName;

    /// <summary>
    /// Boots the game at <paramref name="scene"/> (default: the first scene) with a fresh store, or the given values.
    /// <paramref name="scenes"/> registers stand-in scenes beside the game's own; <paramref name="over"/> puts a store
    /// over the fresh one (the game then reads and writes it); <paramref name="scripted"/> starts it as a --play run does.
    /// </summary>
    public static TestGame Start(int seed = 1, string? scene = null, IEnumerable<KeyValuePair<string, object>>? prefs = null,
        Action<Scenes>? scenes = null, Func<MemoryPreferenceStore, IPreferenceStore>? over = null, bool scripted = false)
    {
        GameApp.ResetStatics();
        var runner = new HeadlessRunner(seed, register: s =>
        {
            GameApp.RegisterScenes(s);
            scenes?.Invoke(s);
        });
        UiRuntime.Reset(runner.Engine.Clock);
        UiPackages.Reset();
        var audio = new HeadlessAudioDevice();
        UiRuntime.PlaySound = audio.PlayClip;
        var store = prefs == null ? new MemoryPreferenceStore() : new MemoryPreferenceStore(prefs);
        var analytics = new RecordingAnalytics();
        var bridge = new FakeHostBridge();
        GameApp.Configure(new GameServices
        {
            Audio = audio,
            Prefs = over?.Invoke(store) ?? store,
            CreateVideoPlayer = () => new HeadlessVideoPlayer(),
            Analytics = analytics,
            HostBridge = bridge,
            Scripted = scripted,
        });
        var game = new TestGame(runner, audio, store, analytics, bridge);
        runner.Boot(scene ?? GameApp.FirstScene);
        runner.Frames(1);
        return game;
    }

    public void Advance(double seconds) => Runner.Advance(seconds);

    public void Frames(int count) => Runner.Frames(count);

    /// <summary>The scripted-play driver the touches go through (the same one the desktop's --play uses).</summary>
    public Autoplayer Player { get; }

    // --- finding objects ----------------------------------------------------------------------------

    public UiObject Find(string path) => UiPaths.Find(Root, path);

    public T Find<T>(string path) where T : UiObject =>
        Find(path) as T ?? throw new InvalidOperationException($"\"{path}\" is a {Find(path).GetType().Name}, not a {typeof(T).Name}");

    public UiObject? TryFind(string path) => UiPaths.TryFind(Root, path);

    /// <summary>The topmost object of class <typeparamref name="T"/> on the root (a dialog, a screen), or null.</summary>
    public T? Dialog<T>() where T : UiObject
    {
        for (int i = Root.NumChildren - 1; i >= 0; i--)
            if (Root.GetChildAt(i) is T found) return found;
        return null;
    }

    // --- touches ------------------------------------------------------------------------------------

    public static (float X, float Y) CentreOf(UiObject o) => UiPaths.CentreOf(o);

    /// <summary>Taps the object at the path, as a finger would: it fails when something else is on top there.</summary>
    public void Tap(string path) => Player.Play(PlayStep.Tap(path));

    /// <summary>Taps a point of the root.</summary>
    public void Tap(float x, float y) => Player.Play(PlayStep.Tap(x, y));

    /// <summary>Drags the backpack item in <paramref name="backpackSlot"/> onto the object at <paramref name="to"/>.</summary>
    public void Drag(int backpackSlot, string to) => Player.Play(PlayStep.Drag(backpackSlot, to));

    public void Drag(string from, string to) => Player.Play(PlayStep.Drag(from, to));

    /// <summary>Presses at one point, moves in small steps to another, one frame a step, and releases there.</summary>
    public void DragPoints(float x1, float y1, float x2, float y2)
    {
        Player.QueueDrag(x1, y1, x2, y2);
        Player.Flush();
    }

    /// <summary>Plays scripted steps to their end.</summary>
    public void Play(IEnumerable<PlayStep> steps) => Player.Play(steps);

    /// <summary>Plays a registered solution ("CleanShit/win") to its end.</summary>
    public void Play(string solution)
    {
        if (!Solutions.TryGet(solution, out var steps))
            throw new InvalidOperationException($"no solution \"{solution}\"; known: {string.Join(", ", Solutions.Names)}");
        Player.Play(steps);
    }
}
