/*
 * Builds a package forty levels large from the shipped assets and measures start time, memory and
 * level entry on it. The parent process grows the package in a temporary folder, then starts this
 * same program again once per measurement, passing a mode, the assets and a data folder. A child
 * prints each figure as a key and a number, and the parent picks it out of the captured output by
 * key and holds it against a limit. The growing step and the scene registration share one naming
 * scheme, so a copy's scene finds its item only on a package that was grown first.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json.Nodes;
using Husky.Desktop;
using Kennel.Engine;
using Kennel.Package;
using Kennel.Ui;

namespace Husky.Bench;

/// <summary>
/// What pictures cost as the package grows: a package holding 40 levels' worth (level 1's own items and pictures
/// copied 39 times under new names) is built in a temporary folder, and the game runs on it in processes of their own:
/// cold start against a bare window, resident memory at the menu, in a level and after visiting every copy in turn,
/// and every level entry to its first drawn frame.
/// </summary>
public static class GrowthBenchmarks
{
    /// <summary>
    /// Counts level 1 itself, so copies are numbered 2 to 40. The entry benchmark also takes it as
    /// its default number of levels to tap through.
    /// </summary>
    public const int Levels = 40;
    /// <summary>
    /// Both the game's own scene name and the package item's name are built from this key, and
    /// growing fails on the lookup if the package has no such item.
    /// </summary>
    private const string LevelKey = "CleanShit";
    private const string LevelScene = "Level_" + LevelKey, LevelItem = "Level" + LevelKey;
    /// <summary>
    /// A fixed step that does not follow the clock: 120 frames are 2 s of game time however long
    /// they take to run.
    /// </summary>
    private const double Dt = 1.0 / 60;

    /// <summary>The scene of copy <paramref name="n"/> (2 to 40): the copied level view on the root.</summary>
    public static string CopyScene(int n) => $"Bench.Level{n:00}";

    /// <summary>
    /// Used both for the file names of the copies and for the items their scenes ask for, so the
    /// two cannot drift apart. Copy 7 gets "_07".
    /// </summary>
    private static string CopySuffix(int n) => $"_{n:00}";

    /// <summary>
    /// Results are joined with &amp;=, which does not short-circuit, so a failed check does not
    /// keep the later ones from running and printing.
    /// </summary>
    public static bool Run()
    {
        string root = Directory.CreateTempSubdirectory("husky-bench-growth").FullName;
        try
        {
            string assets = Path.Combine(root, "assets");
            var (items, pictures) = Grow(Path.Combine(AppContext.BaseDirectory, "assets"), assets);
            // Loaded here for its counts, which also shows that the grown package can be read
            // before any child is started on it.
            var package = PackageLoader.Load(Path.Combine(assets, GameApp.PackageName));
            Console.WriteLine($"  package of {Levels} levels' worth: {package.Items.Count} items, {package.Pictures.Count} pictures " +
                $"(level 1's {items} items and {pictures} pictures copied {Levels - 1} times)");
            bool ok = true;

            var game = new List<double>();
            var bare = new List<double>();
            var untilExit = new List<double>();
            // Game and bare window take turns within a run, so a change in the machine's load
            // during the five runs falls on both and disturbs their ratio less.
            for (int run = 0; run < 5; run++)
            {
                // This clock spans the child's whole life, process start to exit. The first-frame
                // time is instead read from what the child reports.
                var sw = Stopwatch.StartNew();
                var g = Child("child-start", assets, root);
                untilExit.Add(sw.Elapsed.TotalMilliseconds);
                game.Add(Figure(g, "first frame drawn"));
                bare.Add(Figure(Child("child-bare-window", assets, root), "first frame drawn"));
            }
            double gm = Harness.Percentile(game.ToArray(), 0.5), bm = Harness.Percentile(bare.ToArray(), 0.5);
            Console.WriteLine($"  cold start to the first drawn frame: game {string.Join(", ", game.Select(t => t.ToString("0", CultureInfo.InvariantCulture)))} ms; " +
                $"bare window {string.Join(", ", bare.Select(t => t.ToString("0", CultureInfo.InvariantCulture)))} ms");
            Console.WriteLine($"  --shot run until the process ended: median {Harness.Percentile(untilExit.ToArray(), 0.5):0} ms");
            ok &= Harness.Check("cold start to the first drawn frame, median", gm, 1500, "ms");
            ok &= Harness.Check("cold start against a bare window (ratio of medians)", gm / bm, 1.5, "x");

            var menu = Child("child-menu", assets, root);
            ok &= Harness.Check("resident memory at the menu", Figure(menu, "rss-menu"), 250, "MB");

            var visit = Child("child-visit", assets, root);
            // Only indented lines are echoed. The figures start at the line's first column and so
            // stay out of the report until they are read by key.
            foreach (string line in visit.Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal))) Console.WriteLine(line);
            ok &= Harness.Check("level entry right after start, to its first drawn frame", Figure(visit, "entry-after-start"), 150, "ms");
            ok &= Harness.Check("resident memory in a level", Figure(visit, "rss-level"), 250, "MB");
            ok &= Harness.Check("slowest level entry of the visit, to its first drawn frame", Figure(visit, "entry-max"), 150, "ms");
            double first = Figure(visit, "rss-level"), all = Figure(visit, "rss-all-visits");
            // The same measurement on the assets as they ship, for comparison only: it is printed
            // and not checked.
            double today = Figure(Child("child-level", Path.Combine(AppContext.BaseDirectory, "assets"), root), "rss-level");
            Console.WriteLine($"  resident in level 1 on today's package ({PackageLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", GameApp.PackageName)).Items.Count} items) {today:0.0} MB, on {Levels} levels' worth {first:0.0} MB");
            Console.WriteLine($"  resident after the first visit {first:0.0} MB, after visiting all {Levels} {all:0.0} MB");
            // Growth in percent: 200 MB after the first visit and 214 MB after all of them gives
            // (214 / 200 - 1) * 100 = 7.
            ok &= Harness.Check("resident after every level in turn over the first visit's", (all / first - 1) * 100, 10, "%");
            return ok;
        }
        finally
        {
            // The folder holds symbolic links into the real assets; a recursive delete removes the
            // links and leaves their targets. An I/O error here is swallowed so that it does not
            // replace the benchmark's result.
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The benchmark's own child processes; false when <paramref name="args"/> names none.</summary>
    public static bool TryRunChild(string[] args, out int exit)
    {
        // Arguments are mode, assets, data, in the order the parent passes them. A first argument
        // without the "child-" prefix returns false and leaves the arguments to the caller.
        exit = 0;
        if (args.Length == 0 || !args[0].StartsWith("child-", StringComparison.Ordinal)) return false;
        string assets = args.Length > 1 ? args[1] : "", data = args.Length > 2 ? args[2] : Path.GetTempPath();
        // An unknown "child-" name throws instead of returning false, so a misspelt mode ends in
        // an error. For "child-grow" the assets argument is the folder to write; the source is the
        // folder beside the program.
        exit = args[0] switch
        {
            "child-start" => Husky.Desktop.Program.Run(["--shot", Path.Combine(data, "start.png"), "--shot-after", "0", "--data-dir", Path.Combine(data, "data")], assets),
            "child-bare-window" => BareWindow.FirstFrame(assets),
            "child-bare-idle" => BareWindow.Idle(),
            "child-menu" => Menu(assets, data),
            "child-visit" => Visit(assets, data),
            "child-level" => OneLevel(assets, data),
            "child-entries" => EntryBenchmarks.Child(assets, data),
            "child-entry-loop" => EntryLoopBenchmarks.Child(assets, data),
            "child-video-game" => VideoBenchmarks.Game(assets, data),
            "child-video-bare" => VideoBenchmarks.Bare(assets),
            "child-grow" => Grow(Path.Combine(AppContext.BaseDirectory, "assets"), assets).Items > 0 ? 0 : 1,
            _ => throw new ArgumentException($"unknown child \"{args[0]}\""),
        };
        return true;
    }

    /// <summary>
    /// Runs one mode to its end and returns its standard output followed by its standard error. The
    /// child inherits the environment, so BENCH_VERBOSE set for the parent reaches it too.
    /// </summary>
    internal static string Child(string mode, string assets, string root)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        // When the process is the dotnet host rather than the Bench executable, the host needs the
        // assembly's path as its first argument, ahead of the mode.
        if (!Path.GetFileNameWithoutExtension(psi.FileName).Equals("Bench", StringComparison.Ordinal))
            psi.ArgumentList.Add(typeof(GrowthBenchmarks).Assembly.Location);
        foreach (string a in new[] { mode, assets, root }) psi.ArgumentList.Add(a);
        psi.Environment["HUSKY_TIMING"] = "1";
        using var p = Process.Start(psi)!;
        // Standard error is drained in the background while standard output is read. Reading one
        // after the other could hang: a child blocked on a full error pipe would never close its
        // output.
        var err = p.StandardError.ReadToEndAsync();
        string output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new InvalidOperationException($"{mode} ended with {p.ExitCode}:\n{output}{err.Result}");
        return output + err.Result;
    }

    /// <summary>The number after <paramref name="key"/> on the line that has it.</summary>
    internal static double Figure(string output, string key)
    {
        // The space after the key keeps "rss-menu" from matching "rss-menu-start". The first
        // matching line wins, and the key may stand anywhere in it.
        string line = output.Split('\n').FirstOrDefault(l => l.Contains(key + " ", StringComparison.Ordinal))
            ?? throw new InvalidOperationException($"no \"{key}\" in:\n{output}");
        // From "rss-level 187.3" this leaves "187.3"; any unit after the next space is dropped.
        // The number must be written with a decimal point, whatever the machine's culture.
        string rest = line[(line.IndexOf(key + " ", StringComparison.Ordinal) + key.Length + 1)..].Trim();
        return double.Parse(rest.Split(' ')[0], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Copies the assets to <paramref name="to"/> (sounds, videos and texts linked) and adds 39 copies of level 1's
    /// own items and pictures: those its view reaches that neither its level bar nor any item outside the level does.
    /// </summary>
    public static (int Items, int Pictures) Grow(string from, string to)
    {
        // The target should be a fresh folder, as links and copies fail on names that already
        // exist. The source should be an absolute path, because a relative link target would be
        // resolved from the link's own folder.
        Directory.CreateDirectory(to);
        foreach (string entry in Directory.EnumerateFileSystemEntries(from))
        {
            string name = Path.GetFileName(entry);
            if (name != GameApp.PackageName) File.CreateSymbolicLink(Path.Combine(to, name), entry);
        }
        string src = Path.Combine(from, GameApp.PackageName), dst = Path.Combine(to, GameApp.PackageName);
        // These two are real folders with copied files, since new files are added to them below.
        // Linked folders would send the copies into the source assets.
        Directory.CreateDirectory(Path.Combine(dst, "items"));
        Directory.CreateDirectory(Path.Combine(dst, "images"));
        foreach (string entry in Directory.EnumerateFileSystemEntries(src))
            if (Path.GetFileName(entry) is not ("items" or "images")) File.CreateSymbolicLink(Path.Combine(dst, Path.GetFileName(entry)), entry);
        foreach (string f in Directory.EnumerateFiles(Path.Combine(src, "items"))) File.Copy(f, Path.Combine(dst, "items", Path.GetFileName(f)));
        foreach (string f in Directory.EnumerateFiles(Path.Combine(src, "images"))) File.Copy(f, Path.Combine(dst, "images", Path.GetFileName(f)));

        var package = PackageLoader.Load(src);
        var level = package.Items[LevelItem];
        var (levelItems, levelPictures) = Reach([level]);
        // Shared is whatever can be reached from items outside the level's reach, or from the
        // level's children other than "Content". The level item itself must not be reachable that
        // way, or it would get no copies and the copy scenes would find nothing.
        var (sharedItems, sharedPictures) = Reach(package.Items.Values.Where(i => !levelItems.Contains(i.Name))
            .Concat(level.Children.Where(c => c.Name != "Content" && c.ItemRef is not null).Select(c => c.ItemRef!)));
        var items = levelItems.Where(n => !sharedItems.Contains(n)).ToHashSet(StringComparer.Ordinal);
        var pictures = levelPictures.Where(n => !sharedPictures.Contains(n)).ToHashSet(StringComparer.Ordinal);
        for (int n = 2; n <= Levels; n++)
        {
            string suffix = CopySuffix(n);
            int k = 0;
            // Old id to new id for this copy, numbered in ordinal name order so that repeated runs
            // give the same ids: copy 2 gets cp02000, cp02001 and so on.
            var newIds = items.Order(StringComparer.Ordinal).ToDictionary(i => package.Items[i].Id, _ => $"cp{n:00}{k++:000}", StringComparer.Ordinal);
            // Names outside the level's own sets pass through unchanged, so the copies go on using
            // the shared items and pictures.
            string Rename(string s) => items.Contains(s) || pictures.Contains(s) ? s + suffix : s;
            foreach (string item in items)
            {
                // Parsed anew from the source for each copy, so suffixes do not pile up from one
                // copy to the next.
                var json = JsonNode.Parse(File.ReadAllText(Path.Combine(src, "items", item + ".json")))!.AsObject();
                json["id"] = newIds[package.Items[item].Id];
                if (json["content"]?.GetValue<string>() is { } content) json["content"] = Rename(content); // a framed level view
                foreach (var child in json["children"]?.AsArray() ?? [])
                {
                    if (child is not JsonObject c) continue;
                    foreach (string key in new[] { "item", "defaultItem", "picture" })
                        if (c[key]?.GetValue<string>() is { } v) c[key] = Rename(v);
                    // The array is replaced by one of new nodes, because a JSON node that already
                    // has a parent cannot be put into another array.
                    foreach (string key in new[] { "frames", "listItems" })
                        if (c[key] is JsonArray a) c[key] = new JsonArray(a.Select(x => (JsonNode)Rename(x!.GetValue<string>())).ToArray());
                    foreach (string key in new[] { "url", "icon" })
                        if (c[key]?.GetValue<string>() is { } v) c[key] = RenameUrl(v, package.Id, Rename, newIds);
                }
                // The item's new name is carried by the file name; inside the JSON only the id and
                // the references change.
                File.WriteAllText(Path.Combine(dst, "items", item + suffix + ".json"), json.ToJsonString());
            }
            // Each of the level's own pictures must have an SVG file of its name, or the copy
            // throws.
            foreach (string p in pictures) File.Copy(Path.Combine(src, "images", p + ".svg"), Path.Combine(dst, "images", p + suffix + ".svg"));
        }
        // The counts of one copy, not of everything written.
        return (items.Count, pictures.Count);
    }

    private static string RenameUrl(string url, string packageId, Func<string, string> rename, Dictionary<string, string> newIds)
    {
        string byName = $"ui://{GameApp.PackageName}/", byId = "ui://" + packageId;
        if (url.StartsWith(byName, StringComparison.Ordinal)) return byName + rename(url[byName.Length..]);
        if (url.StartsWith(byId, StringComparison.Ordinal) && newIds.TryGetValue(url[byId.Length..], out string? id)) return byId + id;
        return url;
    }

    /// <summary>The items and pictures these items reach, themselves included.</summary>
    private static (HashSet<string> Items, HashSet<string> Pictures) Reach(IEnumerable<ItemDef> roots)
    {
        var items = new HashSet<string>(StringComparer.Ordinal);
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        var stack = new Stack<ItemDef>(roots);
        while (stack.TryPop(out var item))
        {
            // An item already seen is skipped, which ends the walk when items refer to each other
            // in a circle.
            if (!items.Add(item.Name)) continue;
            foreach (var c in item.Children)
            {
                if (c.Picture is { } p) pictures.Add(p);
                foreach (string f in c.Frames) pictures.Add(f);
                foreach (string? u in new[] { c.Url, c.Icon })
                    if (u is not null && u.StartsWith("ui://", StringComparison.Ordinal)) pictures.Add(u[(u.LastIndexOf('/') + 1)..]);
                if (c.ItemRef is { } r) stack.Push(r);
                if (c.DefaultItemRef is { } d) stack.Push(d);
                foreach (var l in c.ListItemRefs) stack.Push(l);
            }
        }
        return (items, pictures);
    }

    /// <summary>The game on the grown package, with a scene for each copy of level 1; starts at the menu.</summary>
    private static DesktopHost OpenGame(string assets, string data)
    {
        NativeHeap.KeepSmall(); // as the game does
        // The data folder carries the process id, so a child does not start from what an earlier
        // one saved under the same root.
        var options = new Options(GameController.MainScene, Path.Combine(data, "data-" + Environment.ProcessId), null, 0);
        var start = GameStart.Prepare(options, assets, s =>
        {
            // Level 1 keeps the game's own scene. Registering a copy does not need its item to
            // exist, which lets the same code run on the shipped package as long as no copy's
            // scene is loaded there.
            for (int n = 2; n <= Levels; n++)
            {
                string item = LevelItem + CopySuffix(n);
                s.Register(CopyScene(n), b => b.Add("Level").AddScript(new CopyView(item)));
            }
        });
        return DesktopHost.Open(options, start, assets, Console.Error.WriteLine)
            ?? throw new InvalidOperationException("no window: run under xvfb-run -a");
    }

    /// <summary>
    /// Draws and shows every frame, back to back, without asking whether the window's loop would
    /// have drawn it.
    /// </summary>
    private static void Frames(DesktopHost host, int count)
    {
        for (int i = 0; i < count; i++) { host.Update(Dt); host.DrawFrame(); host.Present(); }
    }

    /// <summary>
    /// The first collection queues finalizers, waiting lets them release what they hold, and the
    /// second collection frees the objects they kept alive.
    /// </summary>
    private static double ResidentMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Harness.ResidentBytes() / 1048576.0;
    }

    /// <summary>Resident memory at the menu, three seconds after start (work started at start has had its time).</summary>
    private static int Menu(string assets, string data)
    {
        using var host = OpenGame(assets, data);
        // Timed by the clock because background work needs real time, and a count of unpaced
        // frames would not guarantee it.
        var sw = Stopwatch.StartNew();
        while (sw.Elapsed.TotalSeconds < 3) Frames(host, 1);
        Console.WriteLine($"rss-menu {ResidentMb().ToString("0.0", CultureInfo.InvariantCulture)}");
        return 0;
    }

    /// <summary>Level 1 entered right after start, then every copy in turn: entry times and resident memory.</summary>
    private static int Visit(string assets, string data)
    {
        using var host = OpenGame(assets, data);
        Frames(host, 2);
        double first = Enter(host, LevelScene);
        Console.WriteLine($"entry-after-start {first.ToString("0.0", CultureInfo.InvariantCulture)}");
        Frames(host, 120);
        double level = ResidentMb();
        Console.WriteLine($"rss-level {level.ToString("0.0", CultureInfo.InvariantCulture)}");
        // The entry right after start is included, so it can also turn out to be the slowest one
        // reported.
        var entries = new List<double> { first };
        for (int n = 2; n <= Levels; n++)
        {
            entries.Add(Enter(host, CopyScene(n)));
            // Verbose output forces collections at every copy, so memory figures from such a run
            // are not comparable with those of a plain run.
            if (Environment.GetEnvironmentVariable("BENCH_VERBOSE") == "1")
                Console.WriteLine($"  {CopyScene(n)} {entries[^1]:0.0} ms, resident {ResidentMb():0.0} MB, managed {GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB committed, " +
                    $"{System.Diagnostics.Process.GetCurrentProcess().Threads.Count} threads, {host.Backends.Pictures.ParsedCount} parsed, {host.Game.Renderer.TextRenders} text renders");
            Frames(host, 30);
        }
        // Back to level 1 before the last reading, so that both memory figures are taken in the
        // same scene and their difference is what the visits left behind.
        entries.Add(Enter(host, LevelScene));
        Frames(host, 30);
        double all = ResidentMb();
        Console.WriteLine($"  level entries to the first drawn frame: median {Harness.Percentile(entries.ToArray(), 0.5):0.0} ms, " +
            $"slowest {entries.Max():0.0} ms, return to level 1 {entries[^1]:0.0} ms; {host.Backends.Pictures.Count} pictures in " +
            $"{host.Backends.Pictures.TextureCount} textures ({host.Backends.Pictures.TextureBytes / 1048576.0:0.0} MB) at the end");
        Console.WriteLine($"entry-max {entries.Max().ToString("0.0", CultureInfo.InvariantCulture)}");
        Console.WriteLine($"rss-all-visits {all.ToString("0.0", CultureInfo.InvariantCulture)}");
        return 0;
    }

    /// <summary>Level 1 entered right after start and nothing else: its resident memory in a process of its own.</summary>
    private static int OneLevel(string assets, string data)
    {
        using var host = OpenGame(assets, data);
        // The same 2 and 120 frames as in the visit, so the two level figures can be compared.
        Frames(host, 2);
        Enter(host, LevelScene);
        Frames(host, 120);
        Console.WriteLine($"rss-level {ResidentMb().ToString("0.0", CultureInfo.InvariantCulture)}");
        return 0;
    }

    /// <summary>Milliseconds from asking for the scene to its first frame shown.</summary>
    private static double Enter(DesktopHost host, string scene)
    {
        // The readings share one starting point and are cumulative: built 30 ms and drawn 40 ms
        // means that drawing took 10 ms.
        long t0 = Stopwatch.GetTimestamp();
        host.Game.Engine.Scenes.Load(scene);
        host.Update(Dt);
        double built = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        host.DrawFrame();
        double drawn = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        host.Present();
        double all = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
        if (Environment.GetEnvironmentVariable("BENCH_VERBOSE") == "1") Console.WriteLine($"  {scene}: built {built:0.0} ms, drawn {drawn:0.0} ms, shown {all:0.0} ms");
        return all;
    }

    /// <summary>A copy's level view on the root, disposed with its scene.</summary>
    private sealed class CopyView(string item) : Script
    {
        private UiObject? _view;

        protected override void OnSceneLoad()
        {
            _view = UiPackages.CreateObject(GameApp.PackageName, item) ?? throw new InvalidOperationException($"no item {item}");
            // Sized to the root before it is added, so the view fills the window from its first
            // frame.
            _view.SetSize(UiRuntime.Root.Width, UiRuntime.Root.Height);
            UiRuntime.Root.AddChild(_view);
        }

        /// <summary>
        /// The view hangs on the shared root, not on the scene. Without this, visited copies would
        /// stay there and count in the memory measured after all visits. It is null if the scene
        /// ends before its view was created.
        /// </summary>
        protected override void OnDestroyed() => _view?.Dispose();
    }
}
