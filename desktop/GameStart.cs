using Husky.Autoplay;
using Kennel.Engine;
using Kennel.Package;
using Kennel.Ui;

namespace Husky.Desktop;

/// <summary>A reason the game stops, said in one message; the exit code tells a bad command line (2) from bad assets or a failed play (1).</summary>
public sealed class ExitException(string message, int exitCode) : Exception(message)
{
    public int ExitCode { get; } = exitCode;
}

/// <summary>
/// Everything checked before a window opens: the assets are there, the package loads, the scene, item or solution
/// asked for exists. What fails here stops the game with one message instead of a crash later.
/// </summary>
internal sealed class GameStart
{
    /// <summary>The desktop's own scene that shows one package item (--item).</summary>
    public const string ItemScene = "Desktop.Item";

    private GameStart(Engine engine, string scene, IReadOnlyList<PlayStep>? solution, DataFolder? folder)
    {
        Folder = folder;
        Engine = engine;
        Scene = scene;
        Solution = solution;
    }

    public Engine Engine { get; }

    /// <summary>The data folder the program took for the run, or null when the game is to take it itself.</summary>
    public DataFolder? Folder { get; }

    /// <summary>The scene to boot.</summary>
    public string Scene { get; }

    /// <summary>The steps of --play, or null.</summary>
    public IReadOnlyList<PlayStep>? Solution { get; }

    /// <param name="extraScenes">Scenes of a tool's own (the benchmarks) registered next to the game's.</param>
    /// <param name="logSinks">Where the engine's log goes; default the console.</param>
    /// <param name="dataFolder">The data folder the program took (see <see cref="Folder"/>).</param>
    public static GameStart Prepare(Options options, string assetsDir, Action<Scenes>? extraScenes = null,
        IReadOnlyList<ILogSink>? logSinks = null, DataFolder? dataFolder = null)
    {
        CheckAssetFolders(assetsDir);
        var engine = Engine.Start(new EngineOptions { AssetsRoot = assetsDir, LogSinks = logSinks });
        UiRuntime.Reset(engine.Clock);
        UiPackages.Reset();
        UiPackages.AssetRoot = assetsDir;
        // Only what the first scene builds is read before it shows; the rest is checked after (CheckPackage).
        Refusing(() => UiPackages.OpenPackage(GameApp.PackageName));
        Refusing(GameApp.AddPackage);
        GameApp.RegisterScenes(engine.Scenes);
        extraScenes?.Invoke(engine.Scenes);

        if (options.Item is { } item)
        {
            CheckItem(item, UiPackages.GetPackage(GameApp.PackageName)!);
            engine.Scenes.Register(ItemScene, _ => ShowItem(item));
            return new GameStart(engine, ItemScene, null, dataFolder);
        }
        string scene = SceneToBoot(options, engine.Scenes, out var steps);
        return new GameStart(engine, scene, steps, dataFolder);
    }

    /// <summary>
    /// Refuses a --scene, --item or --play that names nothing, as <see cref="Prepare"/> does, before the run touches
    /// its data folder or its log: the scenes and solutions are known from the game's code, an item from the
    /// package's list of them.
    /// </summary>
    public static void CheckNames(Options options, string assetsDir)
    {
        if (options is { Scene: null, Item: null, Play: null }) return;
        CheckAssetFolders(assetsDir);
        if (options.Item is { } item)
        {
            Refusing(() => CheckItem(item, PackageLoader.Open(Path.Combine(assetsDir, GameApp.PackageName))));
            return;
        }
        // an engine of its own, which Prepare replaces: scenes are registered on one
        var scenes = Engine.Start(new EngineOptions { AssetsRoot = assetsDir, LogSinks = [] }).Scenes;
        GameApp.RegisterScenes(scenes);
        SceneToBoot(options, scenes, out _);
    }

    private static void CheckAssetFolders(string assetsDir)
    {
        foreach (string folder in new[] { "", GameApp.PackageName, Path.Combine(GameApp.PackageName, "images"), "sounds", "text" })
        {
            string dir = Path.Combine(assetsDir, folder);
            if (!Directory.Exists(dir)) throw new ExitException($"the game's assets are incomplete: the folder {dir} is missing", 1);
        }
    }

    private static void CheckItem(string item, PackageDef package)
    {
        if (!package.HasItem(item)) throw new ExitException($"no package item named \"{Options.Shown(item)}\"; items: {List(package.ItemNames)}", 2);
    }

    /// <summary>The scene the run boots: --scene, else the level of --play, else the first; and the steps of --play.</summary>
    private static string SceneToBoot(Options options, Scenes scenes, out IReadOnlyList<PlayStep>? steps)
    {
        steps = null;
        string? scene = options.Scene;
        if (options.Play is { } play)
        {
            if (!Solutions.TryGet(play, out var found))
                throw new ExitException($"no solution named \"{Options.Shown(play)}\"; solutions: {List(Solutions.Names)}", 2);
            steps = found;
            if (scene is null && scenes.IsRegistered(Solutions.SceneOf(play, scenes))) scene = Solutions.SceneOf(play, scenes);
        }
        scene ??= GameApp.FirstScene;
        if (!scenes.IsRegistered(scene))
            throw new ExitException($"no scene named \"{Options.Shown(scene)}\"; scenes: {List(scenes.Names.Where(n => n != ItemScene))}", 2);
        return scene;
    }

    /// <summary>The value of --scene, --item or --play that asks for the names instead.</summary>
    public const string ListWord = "list";

    /// <summary>
    /// The scene, item or solution names, one a line, when the command line asks for them ("--scene list"); else
    /// null. They come from the assets and the game's code alone: no display, no data folder.
    /// </summary>
    public static string? Listing(Options options, string assetsDir)
    {
        if (options.Scene != ListWord && options.Item != ListWord && options.Play != ListWord) return null;
        var start = Prepare(options with { Scene = null, Item = null, Play = null }, assetsDir);
        var names = options.Item == ListWord ? UiPackages.GetPackage(GameApp.PackageName)!.ItemNames
            : options.Play == ListWord ? Solutions.Names
            : start.Engine.Scenes.Names.Where(n => n != ItemScene);
        return string.Concat(names.Order(StringComparer.Ordinal).Select(n => n + "\n"));
    }

    /// <summary>
    /// Reads and checks, on another thread, every item of the package that the start did not need; what is wrong
    /// with any of them fails the task with one message (<see cref="ExitException"/>), as a package that cannot be
    /// opened stops the start.
    /// </summary>
    /// <param name="threads">The threads that read the files (one while the game goes on); -1 for all.</param>
    public static Task CheckPackage(int threads = -1)
    {
        var package = UiPackages.GetPackage(GameApp.PackageName);
        return Task.Run(() => Refusing(() => _ = package?.ReadAll(threads)));
    }

    /// <summary>
    /// Loads the first scene. A text asset or package item it needs that is missing or broken stops the start with one
    /// message, as at <see cref="Prepare"/>.
    /// </summary>
    public void Boot() => Refusing(() => Engine.Boot(Scene));

    private static void Refusing(Action useTheAssets)
    {
        try { useTheAssets(); }
        catch (PackageException e) { throw new ExitException("the package cannot be used:\n" + e.Message, 1); }
        catch (AssetException e) { throw new ExitException("the game's assets cannot be used: " + e.Message, 1); }
    }

    /// <summary>The item centred on a plain background, at its own size or smaller to fit.</summary>
    private static void ShowItem(string name)
    {
        var root = UiRuntime.Root;
        var bg = new UiGraph { Name = "background", Shape = UiShape.Rect, Fill = new UiColor(200, 200, 196), Touchable = false };
        bg.SetSize(root.Width, root.Height);
        root.AddChild(bg);
        if (UiPackages.CreateObject(GameApp.PackageName, name) is not { } obj) return;
        float w = Math.Max(1, obj.Width), h = Math.Max(1, obj.Height);
        float s = Math.Min(1f, Math.Min(root.Width / w, root.Height / h));
        obj.SetScale(s, s);
        obj.SetXY((root.Width - w * s) / 2f, (root.Height - h * s) / 2f);
        root.AddChild(obj);
    }

    private static string List(IEnumerable<string> names)
    {
        var sorted = names.Order(StringComparer.Ordinal).ToList();
        return sorted.Count == 0 ? "(none)" : string.Join(", ", sorted);
    }
}
