using Husky;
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
/// Paths name objects by their fields: "m_Content.m_ShitPaperItem" is the child "ShitPaperItem" of the child "Content"
/// of the topmost root object that has one.
/// </summary>
public sealed class TestGame
{
    private const float DragStep = 12;

    private TestGame(HeadlessRunner runner, HeadlessAudioDevice audio, MemoryPreferenceStore prefs,
        RecordingAnalytics analytics, FakeHostBridge bridge)
    {
        Runner = runner;
        Audio = audio;
        Store = prefs;
        Analytics = analytics;
        Bridge = bridge;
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
    /// <paramref name="scenes"/> registers stand-in scenes beside the game's own.
    /// </summary>
    public static TestGame Start(int seed = 1, string? scene = null, IEnumerable<KeyValuePair<string, object>>? prefs = null,
        Action<Scenes>? scenes = null)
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
            Prefs = store,
            CreateVideoPlayer = () => new HeadlessVideoPlayer(),
            Analytics = analytics,
            HostBridge = bridge,
        });
        var game = new TestGame(runner, audio, store, analytics, bridge);
        runner.Boot(scene ?? GameApp.FirstScene);
        runner.Frames(1);
        return game;
    }

    public void Advance(double seconds) => Runner.Advance(seconds);

    public void Frames(int count) => Runner.Frames(count);

    // --- finding objects ----------------------------------------------------------------------------

    public UiObject Find(string path) => TryFind(path) ?? throw new InvalidOperationException($"nothing at \"{path}\"; root holds: {RootNames()}");

    public T Find<T>(string path) where T : UiObject =>
        Find(path) as T ?? throw new InvalidOperationException($"\"{path}\" is a {Find(path).GetType().Name}, not a {typeof(T).Name}");

    public UiObject? TryFind(string path)
    {
        var parts = path.Split('.');
        UiObject? current = FindFromRoot(parts[0]);
        for (int i = 1; i < parts.Length && current != null; i++)
            current = current is UiComponent c ? Child(c, parts[i]) : null;
        return current;
    }

    private UiObject? FindFromRoot(string first)
    {
        if (Child(Root, first) is { } direct) return direct;
        for (int i = Root.NumChildren - 1; i >= 0; i--)
            if (Root.GetChildAt(i) is UiComponent top && Child(top, first) is { } found)
                return found;
        return null;
    }

    private static UiObject? Child(UiComponent parent, string segment) =>
        parent.GetChild(segment) ?? (segment.StartsWith("m_", StringComparison.Ordinal) ? parent.GetChild(segment[2..]) : null);

    private string RootNames()
    {
        var names = new List<string>();
        for (int i = 0; i < Root.NumChildren; i++) names.Add(Root.GetChildAt(i).Name);
        return string.Join(", ", names);
    }

    // --- touches ------------------------------------------------------------------------------------

    public static (float X, float Y) CentreOf(UiObject o) => o.LocalToRoot(o.Width / 2, o.Height / 2);

    /// <summary>Taps the object at the path, as a finger would: it fails when something else is on top there.</summary>
    public void Tap(string path)
    {
        var target = Find(path);
        var (x, y) = CentreOf(target);
        var hit = Root.ObjectUnder(x, y);
        if (!Holds(target, hit))
            throw new InvalidOperationException($"tap on \"{path}\" at ({x:0}, {y:0}) would hit {Describe(hit)}");
        Tap(x, y);
    }

    /// <summary>Taps a point of the root.</summary>
    public void Tap(float x, float y)
    {
        Runner.Input(() => Root.TouchDown(0, x, y));
        Runner.Input(() => Root.TouchUp(0, x, y));
    }

    /// <summary>Drags the backpack item in <paramref name="backpackSlot"/> onto the object at <paramref name="to"/>.</summary>
    public void Drag(int backpackSlot, string to)
    {
        var pack = Find<UiComponent>("m_UI.m_BackPack");
        if (backpackSlot >= pack.NumChildren)
            throw new InvalidOperationException($"the backpack has {pack.NumChildren} items, no slot {backpackSlot}");
        var (x1, y1) = CentreOf(pack.GetChildAt(backpackSlot));
        var (x2, y2) = CentreOf(Find(to));
        DragPoints(x1, y1, x2, y2);
    }

    public void Drag(string from, string to)
    {
        var (x1, y1) = CentreOf(Find(from));
        var (x2, y2) = CentreOf(Find(to));
        DragPoints(x1, y1, x2, y2);
    }

    /// <summary>Presses at one point, moves in small steps to another, one frame a step, and releases there.</summary>
    public void DragPoints(float x1, float y1, float x2, float y2)
    {
        Runner.Input(() => Root.TouchDown(0, x1, y1));
        float dx = x2 - x1, dy = y2 - y1;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dy * dy) / DragStep));
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            float x = x1 + dx * t, y = y1 + dy * t;
            Runner.Input(() => Root.TouchMove(0, x, y));
        }
        Runner.Input(() => Root.TouchUp(0, x2, y2));
    }

    private static bool Holds(UiObject outer, UiObject? inner)
    {
        for (var o = inner; o != null; o = o.Parent)
            if (o == outer) return true;
        return false;
    }

    private static string Describe(UiObject? o)
    {
        if (o == null) return "nothing";
        var names = new List<string>();
        for (var p = o; p != null && p is not UiRoot; p = p.Parent) names.Add(p.Name);
        names.Reverse();
        return string.Join(".", names);
    }
}
