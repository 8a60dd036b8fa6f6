using System.Diagnostics;
using System.Globalization;
using Husky.Autoplay;
using Husky.Desktop;
using Kennel.Ui;

namespace Husky.Bench;

/// <summary>
/// Every level entered by the menu's taps as the player does it, in a window of a process of its own paced at the game's
/// rate: the title card for its 2 s, the level's load, the card gone, half a second of the level, then back to the
/// menu behind its loading screen. Per level: the longest frame of the entry and the pictures not ready when the
/// level is first shown; and resident memory at the menu at start and after all forty.
/// </summary>
public static class EntryBenchmarks
{
    private static readonly double FrameTime = FrameTimings.Default.Frame;
    private const double AfterShown = 0.5, MenuSettle = 3;

    /// <summary>The longest frame an entry may take: two frames at 60 Hz.</summary>
    private const double LongestGoal = 33;

    /// <summary>The menu after all levels over the menu at start, the median of the rounds.</summary>
    private const double MenuGoal = 10;

    public static bool Run()
    {
        string root = Directory.CreateTempSubdirectory("husky-bench-entry").FullName;
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("BENCH_ROUNDS"), out int r) ? r : 5;
        try
        {
            var longest = new List<double>();
            var growth = new List<double>();
            var afterFirst = new List<double>();
            int late = 0;
            for (int round = 1; round <= rounds; round++)
            {
                string load = File.ReadAllText("/proc/loadavg").Split(' ')[0];
                string output = GrowthBenchmarks.Child("child-entries", Path.Combine(AppContext.BaseDirectory, "assets"), root);
                Console.WriteLine($"  round {round} (load {load} at its start)");
                foreach (string line in output.Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal))) Console.WriteLine(line);
                double start = GrowthBenchmarks.Figure(output, "rss-menu-start"), after = GrowthBenchmarks.Figure(output, "rss-menu-after");
                double first = GrowthBenchmarks.Figure(output, "rss-menu-first");
                longest.Add(GrowthBenchmarks.Figure(output, "longest-frame"));
                late += (int)GrowthBenchmarks.Figure(output, "late-levels");
                growth.Add((after / start - 1) * 100);
                afterFirst.Add((first / start - 1) * 100);
                Console.WriteLine($"  round {round}: the menu at start {start:0.0} MB, after the first level {first:0.0} MB ({afterFirst[^1]:+0.0;-0.0} %), " +
                    $"after all {GrowthBenchmarks.Levels} levels {after:0.0} MB ({growth[^1]:+0.0;-0.0} %); longest entry frame {longest[^1]:0.0} ms; " +
                    $"load {File.ReadAllText("/proc/loadavg").Split(' ')[0]} at its end");
            }
            static string All(List<double> v, string f) => string.Join(", ", v.Select(x => x.ToString(f, CultureInfo.InvariantCulture)));
            Console.WriteLine($"  over {rounds} rounds: the menu after the first level {All(afterFirst, "+0.0;-0.0")} %, after all levels {All(growth, "+0.0;-0.0")} %; " +
                $"longest entry frame {All(longest, "0.0")} ms");
            bool ok = Harness.Check("levels with pictures not ready at their first shown frame, all rounds (before: 19 to 25 of 40 a round)", late, 1, "");
            ok &= Harness.Check("the longest frame of any entry, any round (before: 34.6 to 95 ms)", longest.Max(), LongestGoal, "ms");
            ok &= Harness.Check($"the menu after all levels over the menu at start, median of {rounds} (before: +10.2 to +11.6 %)",
                Harness.Percentile([.. growth], 0.5), MenuGoal, "%");
            return ok;
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The child: the game at the menu, every level entered by the menu's taps and left in turn.</summary>
    internal static int Child(string assets, string data)
    {
        using var game = MenuGame.Open(assets, data);
        var host = game.Host;
        var pacer = game.Pacer;
        pacer.For(MenuSettle);
        double menuFrame = Harness.Percentile(pacer.Frames(60, drawn: true).ToArray(), 0.5);
        EntryLoopBenchmarks.Say("rss-menu-start", ResidentMb());
        Console.WriteLine("  at the menu at start: " + Held(host) + "; C heap " + EntryLoopBenchmarks.CHeap());
        var pictures = host.Backends.Pictures;
        int lateLevels = 0;
        double longest = 0;
        int levels = int.TryParse(Environment.GetEnvironmentVariable("BENCH_LEVELS"), out int few) ? few : GrowthBenchmarks.Levels;
        var lastPause = GC.GetTotalPauseDuration();
        for (int n = 1; n <= levels; n++)
        {
            var collections = new Collections();
            game.Tap(n);
            var times = new List<double>();
            int loads = host.Game.Engine.Scenes.LoadCount;
            var clock = Stopwatch.StartNew();
            double loadedAt = 0, loadFrame = 0, shownAt = 0;
            string parts = "", worstAt = "";
            long late = -1, held = host.HeldFrames;
            while (true)
            {
                long before = pictures.LateDraws, heldBefore = host.HeldFrames;
                double took = pacer.Frame();
                collections.AfterFrame();
                times.Add(took);
                if (Pacer.Split)
                {
                    // every frame of the entry: since the tap, its time, drawn or not, its parts, the collectors'
                    // pauses in it and the coming level's pictures still to be moved into textures
                    var pause = GC.GetTotalPauseDuration();
                    Console.WriteLine($"    {clock.Elapsed.TotalSeconds:0.000} s {took,5:0.0} ms {(pacer.Drawn ? "drawn" : "     ")} {pacer.Parts}; " +
                        $"paused {(pause - lastPause).TotalMilliseconds:0.0} ms; to upload {pictures.ToUpload}");
                    lastPause = pause;
                }
                if (took >= times.Max()) worstAt = $"{clock.Elapsed.TotalSeconds:0.00} s: {pacer.Parts}";
                if (loadedAt == 0 && host.Game.Engine.Scenes.LoadCount != loads) { loadedAt = clock.Elapsed.TotalSeconds; loadFrame = took; parts = pacer.Parts; }
                if (loadedAt > 0 && pacer.Drawn && !MenuGame.OnRoot("UI_UIWhichDay") && host.HeldFrames == heldBefore) { late = pictures.LateDraws - before; shownAt = clock.Elapsed.TotalSeconds; break; }
                if (clock.Elapsed.TotalSeconds > 60) throw new InvalidOperationException($"level {n}: the title card stayed");
            }
            held = host.HeldFrames - held;
            for (int i = 0; i < (int)(AfterShown / FrameTime); i++)
            {
                times.Add(pacer.Frame());
                collections.AfterFrame();
            }
            double worst = times.Max();
            longest = Math.Max(longest, worst);
            if (late > 0) lateLevels++;
            Console.WriteLine($"  level {n,2} {host.Game.Engine.Scenes.ActiveName,-26} longest frame {worst,6:0.0} ms (at {worstAt}; load frame {loadFrame,6:0.0} ms: {parts}), " +
                $"pictures not ready at the first shown frame {late} ({held} frames held back), shown {shownAt:0.00} s after the tap (loaded at {loadedAt:0.00} s); " +
                $"{collections}; resident {Harness.ResidentBytes() / 1048576.0:0} MB");
            game.Leave();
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

    private static double ResidentMb()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return Harness.ResidentBytes() / 1048576.0;
    }
}

/// <summary>The collections of an entry, their longest pause and the bytes allocated on every thread meanwhile.</summary>
internal sealed class Collections
{
    private readonly int _gen0 = GC.CollectionCount(0), _gen1 = GC.CollectionCount(1), _gen2 = GC.CollectionCount(2);
    private readonly long _allocated = GC.GetTotalAllocatedBytes();
    private int _seen = GC.CollectionCount(0);
    private double _longestPause;

    /// <summary>Notes the pause of a collection made in the frame just run.</summary>
    public void AfterFrame()
    {
        int now = GC.CollectionCount(0);
        if (now == _seen) return;
        _seen = now;
        foreach (var pause in GC.GetGCMemoryInfo(GCKind.Any).PauseDurations) _longestPause = Math.Max(_longestPause, pause.TotalMilliseconds);
    }

    public override string ToString() =>
        $"collections {GC.CollectionCount(0) - _gen0}/{GC.CollectionCount(1) - _gen1}/{GC.CollectionCount(2) - _gen2} (longest pause {_longestPause:0.0} ms), " +
        $"{(GC.GetTotalAllocatedBytes() - _allocated) / 1048576.0:0.0} MB allocated";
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

    /// <summary>Each frame's drawing waits for the GL driver before it is shown (<c>BENCH_TRACE=1</c>), so that its
    /// parts say where the time went: update, draw calls, the driver's drawing, show.</summary>
    internal static readonly bool Split = Environment.GetEnvironmentVariable("BENCH_TRACE") == "1";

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
        double dt = FixedSteps ? FrameTimings.Default.Frame : Math.Min(start - _last, 0.1);
        Player?.BeforeFrame(dt);
        host.Update(dt);
        double updated = _clock.Elapsed.TotalSeconds;
        bool due = Drawn = always || host.FrameDue();
        if (due) host.DrawFrame();
        double called = _clock.Elapsed.TotalSeconds;
        if (due && Split) Husky.Backend.Gpu.Finish();
        double drawn = _clock.Elapsed.TotalSeconds;
        if (due) host.Present();
        _last = start;
        double end = _clock.Elapsed.TotalSeconds;
        Parts = Split ? $"update {(updated - start) * 1000:0.0} + draw {(called - updated) * 1000:0.0} + driver {(drawn - called) * 1000:0.0} + show {(end - drawn) * 1000:0.0}"
            : $"update {(updated - start) * 1000:0} + draw {(drawn - updated) * 1000:0} + show {(end - drawn) * 1000:0}";
        Spent = (Spent.Update + updated - start, Spent.Draw + drawn - updated, Spent.Show + end - drawn);
        int sleep = (int)((start + FrameTimings.Default.Frame - end) * 1000);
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
        if (FixedSteps) Frames((int)Math.Ceiling(seconds * FrameTimings.Default.FramesPerSecond));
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
