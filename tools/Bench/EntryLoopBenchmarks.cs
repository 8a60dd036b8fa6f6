using System.Globalization;
using Husky.Desktop;

namespace Husky.Bench;

/// <summary>
/// Memory in a long loop of entries, in a process of its own: 200 cycles (<c>BENCH_CYCLES</c>), each a level entered by
/// the menu's taps and left by the pause dialog's way back, levels 1 to 40 in turn. The first 40 (<c>BENCH_PACED</c>)
/// are paced at 60 frames a second; the rest run at fixed steps back to back, as a slow machine that catches up, a
/// recording or a test run does, frames drawn when the window's loop would draw them. The highest resident memory of
/// the fast cycles against the paced cycles'.
/// </summary>
public static class EntryLoopBenchmarks
{
    private const double InLevel = 0.5;
    private const double Goal = 15;

    public static bool Run()
    {
        string root = Directory.CreateTempSubdirectory("husky-bench-entryloop").FullName;
        try
        {
            string output = GrowthBenchmarks.Child("child-entry-loop", Path.Combine(AppContext.BaseDirectory, "assets"), root);
            foreach (string line in output.Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal))) Console.WriteLine(line);
            double paced = GrowthBenchmarks.Figure(output, "rss-paced-highest"), fast = GrowthBenchmarks.Figure(output, "rss-fast-highest");
            Console.WriteLine($"  highest resident: paced cycles {paced:0.0} MB (the baseline), fast cycles {fast:0.0} MB " +
                $"(before the held-back frames were finished: 1,176 MB, 4.75 x)");
            return Harness.Check("the fast cycles' highest resident over the paced cycles'", (fast / paced - 1) * 100, Goal, "%");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    internal static int Child(string assets, string data)
    {
        int cycles = Environment.GetEnvironmentVariable("BENCH_CYCLES") is { } c ? int.Parse(c, CultureInfo.InvariantCulture) : 200;
        int pacedCycles = Environment.GetEnvironmentVariable("BENCH_PACED") is { } p ? int.Parse(p, CultureInfo.InvariantCulture) : 40;
        using var game = MenuGame.Open(assets, data);
        var host = game.Host;
        double highest = 0;
        int frames = 0;
        // sampled every few frames: reading /proc costs a little
        game.Pacer.After = () =>
        {
            if (++frames % 4 == 0) highest = Math.Max(highest, Harness.ResidentBytes() / 1048576.0);
        };
        double pacedHighest = 0;
        var started = System.Diagnostics.Stopwatch.StartNew();
        for (int cycle = 1; cycle <= cycles; cycle++)
        {
            game.Pacer.FixedSteps = cycle > pacedCycles;
            int level = (cycle - 1) % DataController.LastLevel + 1;
            game.Tap(level);
            game.UntilLevelShown(level);
            game.Pacer.For(InLevel);
            game.Leave();
            if (cycle == pacedCycles) { pacedHighest = highest; highest = 0; }
            if (cycle == pacedCycles || cycle % 20 == 0 || cycle == cycles)
                Console.WriteLine($"  cycle {cycle,3} ({(cycle <= pacedCycles ? "paced" : "fast")}, {started.Elapsed.TotalSeconds:0} s): at the menu " +
                    $"{Harness.ResidentBytes() / 1048576.0:0.0} MB resident, highest so far {Math.Max(highest, pacedHighest):0.0} MB; " +
                    $"C heap {CHeap()}; managed heap {GC.GetTotalMemory(false) / 1048576.0:0.0} MB; {host.HeldFrames} frames held back so far");
        }
        Say("rss-paced-highest", pacedHighest);
        Say("rss-fast-highest", cycles > pacedCycles ? highest : pacedHighest);
        GC.Collect();
        GC.WaitForPendingFinalizers();
        Console.WriteLine($"  at the end, after a collection: {Harness.ResidentBytes() / 1048576.0:0.0} MB resident; C heap {CHeap()}");
        return 0;
    }

    /// <summary>The C heap's bytes in use and those it holds free, from glibc.</summary>
    internal static string CHeap() => NativeHeap.Use() is var (used, free, own)
        ? $"{used / 1048576.0:0.0} MB in use, {free / 1048576.0:0.0} MB free in its arenas, {own / 1048576.0:0.0} MB in blocks of their own pages"
        : "not known";

    internal static void Say(string key, double value) => Console.WriteLine($"{key} {value.ToString("0.0", CultureInfo.InvariantCulture)}");
}
