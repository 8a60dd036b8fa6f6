using System.Diagnostics;
using System.Globalization;
using Husky.Autoplay;
using Husky.Desktop;
using Kennel.Ui;

namespace Husky.Bench;

/// <summary>
/// Every level entered from the menu as the player does it, in a window of a process of its own paced at the game's
/// rate: the title card for its 2 s, the level's load, the card gone, half a second of the level, then back to the
/// menu behind its loading screen. Per level: the longest frame of the entry and the pictures not ready when the
/// level is first shown; and resident memory at the menu at start and after all forty.
/// </summary>
public static class EntryBenchmarks
{
    private const double FrameTime = 1.0 / DesktopHost.FramesPerSecond;
    private const double AfterShown = 0.5, MenuSettle = 3;

    public static bool Run()
    {
        string root = Directory.CreateTempSubdirectory("husky-bench-entry").FullName;
        try
        {
            string output = GrowthBenchmarks.Child("child-entries", Path.Combine(AppContext.BaseDirectory, "assets"), root);
            foreach (string line in output.Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal))) Console.WriteLine(line);
            bool ok = true;
            ok &= Harness.Check("levels with pictures not ready at their first shown frame (before: 19 to 25 of 40)",
                GrowthBenchmarks.Figure(output, "late-levels"), 1, "");
            ok &= Harness.Check("the longest frame of any entry (before: 51 to 1,784 ms)", GrowthBenchmarks.Figure(output, "longest-frame"), 50, "ms");
            double start = GrowthBenchmarks.Figure(output, "rss-menu-start"), after = GrowthBenchmarks.Figure(output, "rss-menu-after");
            double first = GrowthBenchmarks.Figure(output, "rss-menu-first");
            Console.WriteLine($"  resident at the menu: at start {start:0.0} MB, after the first level {first:0.0} MB ({(first / start - 1) * 100:0.0} %), " +
                $"after all {GrowthBenchmarks.Levels} levels {after:0.0} MB (before: 210 and 401 MB)");
            ok &= Harness.Check("the menu after all levels over the menu at start", (after / start - 1) * 100, 10, "%");
            return ok;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The child: the game at the menu, every level entered and left in turn.</summary>
    internal static int Child(string assets, string data)
    {
        NativeHeap.KeepSmall(); // as the game does
        SvgTextures.WarmUp();
        var options = new Options(GameController.MainScene, Path.Combine(data, "data"), null, 0);
        using var host = DesktopHost.Open(options, GameStart.Prepare(options, assets), assets, _ => { })
            ?? throw new InvalidOperationException("no window: run under xvfb-run -a");
        var pacer = new Pacer(host);
        pacer.For(MenuSettle);
        double menuFrame = Harness.Percentile(pacer.Frames(60, drawn: true).ToArray(), 0.5);
        EntryLoopBenchmarks.Say("rss-menu-start", ResidentMb());
        Console.WriteLine("  at the menu at start: " + Held(host) + "; C heap " + EntryLoopBenchmarks.CHeap());
        var pictures = host.Backends.Pictures;
        int lateLevels = 0;
        double longest = 0;
        int levels = int.TryParse(Environment.GetEnvironmentVariable("BENCH_LEVELS"), out int few) ? few : GrowthBenchmarks.Levels;
        for (int n = 1; n <= levels; n++)
        {
            string index = n.ToString(CultureInfo.InvariantCulture);
            var times = new List<double>();
            int loads = host.Game.Engine.Scenes.LoadCount;
            host.Game.Engine.QueueInput(() => GameController.inst!.ChangeSceneToLevel(index));
            var clock = Stopwatch.StartNew();
            double loadedAt = 0, loadFrame = 0, shownAt = 0;
            string parts = "", worstAt = "";
            long late = -1, held = host.HeldFrames;
            while (true)
            {
                long before = pictures.LateDraws, heldBefore = host.HeldFrames;
                double took = pacer.Frame();
                times.Add(took);
                if (took >= times.Max()) worstAt = $"{clock.Elapsed.TotalSeconds:0.00} s: {pacer.Parts}";
                if (loadedAt == 0 && host.Game.Engine.Scenes.LoadCount != loads) { loadedAt = clock.Elapsed.TotalSeconds; loadFrame = took; parts = pacer.Parts; }
                if (loadedAt > 0 && pacer.Drawn && !CardShown() && host.HeldFrames == heldBefore) { late = pictures.LateDraws - before; shownAt = clock.Elapsed.TotalSeconds; break; }
                if (clock.Elapsed.TotalSeconds > 60) throw new InvalidOperationException($"level {n}: the title card stayed");
            }
            held = host.HeldFrames - held;
            times.AddRange(pacer.Frames((int)(AfterShown / FrameTime)));
            double worst = times.Max();
            longest = Math.Max(longest, worst);
            if (late > 0) lateLevels++;
            Console.WriteLine($"  level {n,2} {host.Game.Engine.Scenes.ActiveName,-26} longest frame {worst,6:0.0} ms (at {worstAt}; load frame {loadFrame,6:0.0} ms: {parts}), " +
                $"pictures not ready at the first shown frame {late} ({held} frames held back), shown {shownAt:0.00} s after the tap (loaded at {loadedAt:0.00} s); resident {ResidentMb():0} MB");
            host.Game.Engine.QueueInput(() => GameController.inst!.ChangeSceneToMain());
            loads = host.Game.Engine.Scenes.LoadCount;
            while (host.Game.Engine.Scenes.LoadCount == loads) pacer.Frame();
            pacer.For(0.5);
            if (n == 1)
            {
                // what any first level warms up (code compiled again optimised, the covering screens' textures), to
                // tell it from what later levels add
                pacer.For(MenuSettle - 0.5);
                EntryLoopBenchmarks.Say("rss-menu-first", ResidentMb());
            }
        }
        pacer.For(MenuSettle);
        Console.WriteLine($"  a menu frame drawn (update, draw, flush and show): median {menuFrame:0.0} ms");
        EntryLoopBenchmarks.Say("late-levels", lateLevels);
        EntryLoopBenchmarks.Say("longest-frame", longest);
        EntryLoopBenchmarks.Say("rss-menu-after", ResidentMb());
        Console.WriteLine("  at the menu after the levels: " + Held(host) + "; C heap " + EntryLoopBenchmarks.CHeap());
        // ends here, as it stands, for a heap profiler: what it lists as not freed is what the menu holds
        if (Environment.GetEnvironmentVariable("BENCH_EXIT_AT_MENU") == "1") { Console.Out.Flush(); Environment.Exit(0); }
        NativeHeap.Trim();
        Console.WriteLine($"  resident after the C heap was trimmed once more: {ResidentMb():0.0} MB; C heap {EntryLoopBenchmarks.CHeap()}; by mapping: {Mappings()}");
        return 0;
    }

    private static string Held(DesktopHost host)
    {
        var p = host.Backends.Pictures;
        var (texts, bytes, idle) = host.Game.Renderer.TextTextureUse;
        return $"{p.Count} pictures in {p.TextureCount} textures ({p.TextureBytes / 1048576.0:0.0} MB, {p.SharedBytes / 1048576.0:0.0} MB shared), {p.ParsedCount} parsed; " +
            $"{texts} text textures ({bytes / 1048576.0:0.0} MB, {idle / 1048576.0:0.0} MB of them idle); managed heap {GC.GetTotalMemory(true) / 1048576.0:0.0} MB ({GC.GetGCMemoryInfo().TotalCommittedBytes / 1048576.0:0.0} MB committed); " +
            $"methods compiled at run time {System.Runtime.JitInfo.GetCompiledMethodCount()} ({System.Runtime.JitInfo.GetCompiledILBytes() / 1024} KB of IL); " +
            $"glyph cache {SkiaSharp.SKGraphics.GetFontCacheUsed() / 1048576.0:0.0} MB; " +
            $"resident by mapping: {Mappings()}";
    }

    /// <summary>Resident memory by kind of mapping, from /proc/self/smaps: the C heap, other anonymous memory, files.</summary>
    private static string Mappings()
    {
        var sums = new Dictionary<string, long>();
        string kind = "";
        try
        {
            foreach (string line in File.ReadLines("/proc/self/smaps"))
            {
                if (line.Length > 0 && char.IsAsciiHexDigit(line[0]) && line.Contains('-'))
                {
                    var parts = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
                    string path = parts.Length > 5 ? parts[5] : "";
                    kind = path == "" ? "anonymous" : path.StartsWith('[') ? path : Path.GetExtension(path) is { Length: > 0 } e ? e : Path.GetFileName(path);
                }
                else if (line.StartsWith("Rss:", StringComparison.Ordinal))
                    sums[kind] = sums.GetValueOrDefault(kind) + long.Parse(line[4..].Trim().Split(' ')[0]);
            }
        }
        catch (IOException) { return "not known"; }
        return string.Join(", ", sums.OrderByDescending(k => k.Value).Take(8).Select(k => $"{k.Key} {k.Value / 1024.0:0} MB"));
    }

    private static bool CardShown()
    {
        var root = UiRuntime.Root;
        for (int i = 0; i < root.NumChildren; i++)
            if (root.GetChildAt(i).GetType().Name == "UI_UIWhichDay") return true;
        return false;
    }

    private static double ResidentMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Harness.ResidentBytes() / 1048576.0;
    }
}

/// <summary>
/// Frames as the window's loop makes them: the time since the last as the step, one every 1/60 s, drawn and shown
/// when the loop would draw them (<see cref="DesktopHost.FrameDue"/>). <see cref="FixedSteps"/> makes them back to
/// back with a step of 1/60 s, as a slow machine catching up or a recording does.
/// </summary>
internal sealed class Pacer(DesktopHost host)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _last;

    /// <summary>Fixed steps of 1/60 s, no sleep between frames.</summary>
    public bool FixedSteps { get; set; }

    /// <summary>Touches played before each frame, as a finger would (the menu's taps).</summary>
    public Autoplayer? Player { get; set; }

    /// <summary>Whether the last frame was drawn and shown (or held back).</summary>
    public bool Drawn { get; private set; }

    /// <summary>The last frame's update, draw and show, in milliseconds.</summary>
    public string Parts { get; private set; } = "";

    /// <summary>Seconds spent in update, draw and show over all frames so far.</summary>
    public (double Update, double Draw, double Show) Spent { get; private set; }

    /// <summary>Called after each frame (a bench samples memory).</summary>
    public Action? After { get; set; }

    /// <summary>One frame; its milliseconds of update, draw, flush and show.</summary>
    /// <param name="always">Drawn and shown even if the loop would leave it undrawn.</param>
    public double Frame(bool always = false)
    {
        double start = _clock.Elapsed.TotalSeconds;
        double dt = FixedSteps ? 1.0 / DesktopHost.FramesPerSecond : Math.Min(start - _last, 0.1);
        Player?.BeforeFrame(dt);
        host.Update(dt);
        double updated = _clock.Elapsed.TotalSeconds;
        bool due = Drawn = always || host.FrameDue();
        if (due) host.DrawFrame();
        double drawn = _clock.Elapsed.TotalSeconds;
        if (due) host.Present();
        _last = start;
        double end = _clock.Elapsed.TotalSeconds;
        Parts = $"update {(updated - start) * 1000:0} + draw {(drawn - updated) * 1000:0} + show {(end - drawn) * 1000:0}";
        Spent = (Spent.Update + updated - start, Spent.Draw + drawn - updated, Spent.Show + end - drawn);
        int sleep = (int)((start + 1.0 / DesktopHost.FramesPerSecond - end) * 1000);
        if (sleep > 0 && !FixedSteps) Thread.Sleep(sleep);
        After?.Invoke();
        return (end - start) * 1000;
    }

    public List<double> Frames(int count, bool drawn = false)
    {
        var times = new List<double>(count);
        for (int i = 0; i < count; i++) times.Add(Frame(drawn));
        return times;
    }

    /// <summary>Frames for <paramref name="seconds"/> of the game's time.</summary>
    public void For(double seconds)
    {
        double until = _clock.Elapsed.TotalSeconds + seconds;
        if (FixedSteps) Frames((int)Math.Ceiling(seconds * DesktopHost.FramesPerSecond));
        else while (_clock.Elapsed.TotalSeconds < until) Frame();
    }

    /// <summary>Frames until <paramref name="done"/> holds; fails after a minute of them.</summary>
    public void Until(Func<bool> done, string what)
    {
        var waited = Stopwatch.StartNew();
        while (!done())
        {
            Frame();
            if (waited.Elapsed.TotalSeconds > 60) throw new InvalidOperationException($"{what}: not within a minute");
        }
    }
}
