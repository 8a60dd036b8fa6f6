using System.Diagnostics;
using Husky.Desktop;
using Kennel.Ui;

namespace Husky.Bench;

/// <summary>Figures of the real window: frame CPU time and allocations of a pictured scene, resident memory.</summary>
public static class WindowBenchmarks
{
    public const string PicturesScene = "Bench.Pictures";

    /// <summary>The window on the scene of 300 pictured objects and 20 text fields (every picture of the package in turn).</summary>
    internal static (DesktopHost Host, GameStart Start, string DataDir) OpenPicturesScene()
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string data = Directory.CreateTempSubdirectory("husky-bench-data").FullName;
        var options = new Options(PicturesScene, data, null, 0);
        var pictures = PictureNames(assets);
        var start = GameStart.Prepare(options, assets, s => s.Register(PicturesScene, _ =>
            BusyScene.Build(UiRuntime.Root, Environment.GetEnvironmentVariable("BENCH_ONE_PICTURE") == "1" ? pictures.Take(1).ToList() : pictures, containers: 3, perContainer: 100, texts: 20)));
        var host = DesktopHost.Open(options, start, assets, Console.Error.WriteLine)
            ?? throw new InvalidOperationException("no window: run under xvfb-run -a");
        return (host, start, data);
    }

    private static List<string> PictureNames(string assets) =>
        Directory.EnumerateFiles(Path.Combine(assets, "UIVelmora", "images"), "*.svg")
            .Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal).ToList();

    public static bool Run()
    {
        var (host, start, data) = OpenPicturesScene();
        // steady frames: every picture made before it is first drawn, and the package checked (the check allocates)
        host.Backends.Pictures.WaitForAll = true;
        var saves = new SaveWatch(start);
        bool ok = false;
        try { ok = Measure(host, start, data); }
        finally { ok = saves.EndGame(host, data) && ok; }
        return ok;
    }

    private static bool Measure(DesktopHost host, GameStart start, string data)
    {
        var pictures = PictureNames(Path.Combine(AppContext.BaseDirectory, "assets"));
        bool ok = true;
        Console.WriteLine($"  resident after the window opened: {Harness.ResidentBytes() / 1048576.0:0.0} MB");

        // 300 pictured objects and 20 text fields: real frames, timed in parts. The draw calls are what the
        // renderer does on this thread; the flush and swap are the GL driver's (software GL under Xvfb).
        const double Dt = 1.0 / 60;
        host.Update(Dt);
        host.DrawFrame();
        host.Present();
        host.PackageChecked.GetAwaiter().GetResult();
        var parts = new double[600];
        int k = 0;
        long t0 = 0;
        var frame = Harness.Measure("window frame: whole", () =>
        {
            long a = Stopwatch.GetTimestamp();
            host.Update(Dt);
            host.DrawFrame(() => t0 = Stopwatch.GetTimestamp());
            if (k < parts.Length && t0 != 0) parts[k++] = (t0 - a) * 1000.0 / Stopwatch.Frequency;
            host.Present();
        }, 120, 600);
        if (k < parts.Length) throw new InvalidOperationException("frames not counted");
        double cpu = Harness.Percentile(parts, 0.5);
        Console.WriteLine($"  update + draw calls: median {cpu:0.000} ms, p95 {Harness.Percentile(parts, 0.95):0.000} ms");
        ok &= Harness.Check("frame CPU time of 300 pictures + 20 texts, median", cpu, 2.0, "ms");
        ok &= Harness.Check("GC collections over 600 frames", frame.Gen0 + frame.Gen1 + frame.Gen2, 1, "");
        ok &= Harness.Check("bytes allocated per frame (max)", frame.MaxBytes, 1, "B");

        if (Environment.GetEnvironmentVariable("BENCH_SHOT") is { Length: > 0 } shot) host.SaveShot(shot); // to look at the scene
        var walk = new NullVisitor();
        Harness.Measure("walk of the tree alone", () => UiRuntime.Root.Walk(walk), 120, 600);
        Harness.Measure("engine update alone", () => host.Update(Dt), 120, 600);
        Console.WriteLine($"  resident after the frames: {Harness.ResidentBytes() / 1048576.0:0.0} MB, textures {host.Backends.Pictures.TextureBytes / 1048576.0:0.0} MB");

        // Memory with pictures loaded: the first level of the menu when there is one, else every picture of the package
        // (more than a level has).
        string? level = LevelCatalog.Built.Select(l => l.Scene).FirstOrDefault(start.Engine.Scenes.IsRegistered);
        UiRuntime.Root.RemoveChildren(dispose: true); // the 300 pictures above are no part of what is measured now
        if (level is not null)
        {
            start.Engine.Scenes.Load(level);
            for (int i = 0; i < 120; i++) { host.Update(Dt); host.DrawFrame(); host.Present(); }
            // Entering the level again: the frame that loads it, builds its package items and draws it.
            var enter = Harness.Measure($"enter {level} again, drawn", () =>
            {
                start.Engine.Scenes.Load(level);
                host.Update(Dt);
                host.DrawFrame();
                host.Present();
            }, 3, 20);
            ok &= Harness.Check("entering the level again, drawn, median", enter.MedianMs, 150, "ms");
        }
        else
        {
            int x = 0;
            foreach (string p in pictures)
            {
                var img = new UiImage { Picture = p };
                var size = host.Backends.Pictures.NaturalSize(p) ?? (200, 200);
                img.SetSize(size.W, size.H);
                img.SetXY(x++ % 10 * 100, 0);
                UiRuntime.Root.AddChild(img);
            }
            for (int i = 0; i < 10; i++) { host.Update(Dt); host.DrawFrame(); host.Present(); }
        }
        GC.Collect();
        GC.WaitForPendingFinalizers();
        long rss = Harness.ResidentBytes();
        Console.WriteLine($"resident memory with {(level ?? $"all {pictures.Count} package pictures")} loaded ({host.Backends.Pictures.Count} pictures in {host.Backends.Pictures.TextureCount} textures, {host.Backends.Pictures.TextureBytes / 1048576.0:0.0} MB of pixels): {rss / 1048576.0:0.0} MB");
        if (level is null) ok &= Harness.Check("resident memory", rss / 1048576.0, 250, "MB");
        else
        {
            // What the 300 pictures above left in this process (heap high-water marks) grows with the package's
            // pictures, up to 300; the level's own figure is taken in a process that entered nothing else.
            string assets = Path.Combine(AppContext.BaseDirectory, "assets");
            double own = GrowthBenchmarks.Figure(GrowthBenchmarks.Child("child-level", assets, data), "rss-level");
            Console.WriteLine($"  resident memory in {level}, entered right after start in a process of its own: {own:0.0} MB");
            ok &= Harness.Check("resident memory in a level", own, 250, "MB");
        }

        // Every other built level entered again and drawn, after the memory figure (which is one level's pictures).
        if (level is not null)
        {
            foreach (string scene in LevelCatalog.Built.Select(l => l.Scene).Where(n => n != level))
            {
                start.Engine.Scenes.Load(scene);
                for (int i = 0; i < 30; i++) { host.Update(Dt); host.DrawFrame(); host.Present(); }
                var enter = Harness.Measure($"enter {scene} again, drawn", () =>
                {
                    start.Engine.Scenes.Load(scene);
                    host.Update(Dt);
                    host.DrawFrame();
                    host.Present();
                }, 3, 20);
                ok &= Harness.Check($"entering {scene} again, drawn, median", enter.MedianMs, 150, "ms");
            }
            ok &= FramesDrawnInPart(host, start);
        }
        return ok;
    }

    /// <summary>
    /// A level whose looping animation changes a small part of the frame, past its first second (drawn whole): 600
    /// frames, most of them drawn again only where they changed; the bytes the draw of each of those allocates.
    /// </summary>
    private static bool FramesDrawnInPart(DesktopHost host, GameStart start)
    {
        const double Dt = 1.0 / 60;
        string scene = LevelCatalog.SceneName("Fountain");
        if (!start.Engine.Scenes.IsRegistered(scene)) return true;
        start.Engine.Scenes.Load(scene);
        var entered = Stopwatch.StartNew();
        // past the first second, and a few frames drawn in part to warm up
        for (int i = 0; entered.Elapsed.TotalSeconds < FrameTimings.Default.HoldAtEntry + 0.2 || i < 30; i++) { host.Update(Dt); host.DrawFrame(); host.Present(); }
        var renderer = host.Game.Renderer;
        var (whole, inPart) = renderer.DrawnFrames;
        long pixels = renderer.PixelsDrawnInPart, worst = 0;
        for (int i = 0; i < 600; i++)
        {
            host.Update(Dt);
            long before = GC.GetAllocatedBytesForCurrentThread(), drawn = renderer.DrawnFrames.InPart;
            host.DrawFrame();
            // the whole frames are those the clock's text makes the list again for, a new text each second
            if (renderer.DrawnFrames.InPart != drawn) worst = Math.Max(worst, GC.GetAllocatedBytesForCurrentThread() - before);
            host.Present();
        }
        inPart = renderer.DrawnFrames.InPart - inPart;
        whole = renderer.DrawnFrames.Whole - whole;
        double share = inPart == 0 ? 0 : (renderer.PixelsDrawnInPart - pixels) / (double)inPart / (Letterbox.DesignWidth * Letterbox.DesignHeight);
        Console.WriteLine($"  {scene}: {inPart} of 600 frames drawn in part ({share:P0} of the frame on average), {whole} whole");
        return Harness.Check($"{scene}: bytes allocated by the draw of a frame drawn in part, {inPart} frames (max)", worst, 1, "B");
    }
}

internal sealed class NullVisitor : IUiVisitor
{
    public int Count;

    public void Visit(UiObject obj, in UiMatrix world, float alpha, bool grayed) => Count++;
}

/// <summary>
/// Cold start to the first shown frame, as a player starts the game (no screenshot): the first scene (the logo) and
/// the menu (<c>--scene Main</c>), each on a new data folder, taking turns with a bare Raylib-cs window that loads one
/// design-sized picture and shows it, five rounds (<c>BENCH_ROUNDS</c>); with the medians of each step of the start.
/// </summary>
public static class StartBenchmark
{
    private const double LogoGoal = 1.3, MenuGoal = 1.6;

    public static bool Run()
    {
        string repo = RepoRoot();
        string dll = Path.Combine(repo, "desktop", "bin", "app", "husky.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"build the game first: ./run --scene list builds it ({dll})");
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("BENCH_ROUNDS"), out int r) ? r : 5;
        string root = Directory.CreateTempSubdirectory("husky-bench-start").FullName;
        string picture = Path.Combine(root, "picture.png");
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var image = Raylib_cs.Raylib.GenImageGradientLinear(Letterbox.DesignWidth, Letterbox.DesignHeight, 45, Raylib_cs.Color.SkyBlue, Raylib_cs.Color.Orange);
        Raylib_cs.Raylib.ExportImage(image, picture);
        Raylib_cs.Raylib.UnloadImage(image);
        var starts = new (string What, string[] Args)[] { ("the logo", []), ("the menu", ["--scene", GameController.MainScene]) };
        var firsts = starts.ToDictionary(s => s.What, _ => new List<double>());
        var steps = starts.ToDictionary(s => s.What, _ => new Dictionary<string, List<double>>());
        var bare = new List<double>();
        try
        {
            for (int round = 0; round < rounds; round++)
            {
                bare.Add(GrowthBenchmarks.Figure(GrowthBenchmarks.Child("child-bare-window", picture, root), "first frame drawn"));
                foreach (var (what, args) in starts)
                {
                    string data = Directory.CreateTempSubdirectory("husky-bench-start").FullName;
                    var timed = StartSteps(dll, [.. args, "--data-dir", data]);
                    try { Directory.Delete(data, recursive: true); } catch (IOException) { }
                    foreach (var (step, ms) in timed) (steps[what].TryGetValue(step, out var l) ? l : steps[what][step] = new()).Add(ms);
                    firsts[what].Add(timed[StartTimingFirstFrame]);
                }
                Console.WriteLine($"  round {round + 1} (load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}): bare window {bare[^1]:0} ms, " +
                    string.Join(", ", starts.Select(s => $"{s.What} {firsts[s.What][^1]:0} ms")));
            }
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
        double bm = Harness.Percentile([.. bare], 0.5);
        Console.WriteLine($"  a bare window that loads one {Letterbox.DesignWidth} x {Letterbox.DesignHeight} picture, its first frame: median {bm:0} ms");
        bool ok = true;
        foreach (var (what, _) in starts)
        {
            Console.WriteLine($"  {what}, the medians of each step: " +
                string.Join("; ", steps[what].OrderBy(s => Harness.Percentile([.. s.Value], 0.5)).Select(s => $"{s.Key} {Harness.Percentile([.. s.Value], 0.5):0} ms")));
            double gm = Harness.Percentile([.. firsts[what]], 0.5);
            ok &= Harness.Check($"{what}'s first frame, median {gm:0} ms, against the bare window's (before: 1.8 x the logo, 2.1 x the menu)",
                gm / bm, what == "the logo" ? LogoGoal : MenuGoal, "x");
        }
        return ok;
    }

    private const string StartTimingFirstFrame = "first frame drawn";

    /// <summary>The game started with <paramref name="args"/>: the steps of its start (HUSKY_TIMING), ended once its first frame is shown.</summary>
    private static Dictionary<string, double> StartSteps(string dll, string[] args)
    {
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(dll);
        foreach (string a in args) psi.ArgumentList.Add(a);
        psi.Environment["HUSKY_TIMING"] = "1";
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var steps = new Dictionary<string, double>();
        var seen = new System.Text.StringBuilder();
        try
        {
            while (!steps.ContainsKey(StartTimingFirstFrame) && p.StandardError.ReadLine() is { } line)
            {
                seen.AppendLine(line);
                const string Tail = " ms after the process started";
                if (!line.StartsWith("husky: ", StringComparison.Ordinal) || !line.EndsWith(Tail, StringComparison.Ordinal)) continue;
                string body = line["husky: ".Length..^Tail.Length];
                int space = body.LastIndexOf(' ');
                steps[body[..space]] = double.Parse(body[(space + 1)..], System.Globalization.CultureInfo.InvariantCulture);
            }
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
        }
        return steps.ContainsKey(StartTimingFirstFrame) ? steps
            : throw new InvalidOperationException($"the game drew no frame (exit {p.ExitCode}):\n{seen}{output.Result}");
    }

    internal static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Husky.sln"))) return d.FullName;
        throw new DirectoryNotFoundException("Husky.sln not found above " + AppContext.BaseDirectory);
    }
}
