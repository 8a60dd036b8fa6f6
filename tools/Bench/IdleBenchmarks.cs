using System.Diagnostics;
using System.Globalization;

namespace Husky.Bench;

/// <summary>
/// What the played game costs left alone: the game started as the player starts it (desktop/bin/app), in the menu, in
/// the first level and in three levels with a looping animation, given a few seconds to settle, then the CPU time of
/// its process (every thread, user and system, the software GL driver's included) over a sample, per minute. BENCH_IDLE_COMPARE names another build of
/// the game (its husky.dll) measured in turn with this one, BENCH_IDLE_ROUNDS how many turns, BENCH_IDLE_SECONDS the
/// sample (20 s).
/// </summary>
public static class IdleBenchmark
{
    private const double Settle = 5;

    /// <summary>Levels with a looping animation, left alone.</summary>
    private static readonly string[] Looping = ["Fountain", "FangShai", "CanKuiDaShu"];

    public static bool Run()
    {
        string dll = Path.Combine(StartBenchmark.RepoRoot(), "desktop", "bin", "app", "husky.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"build the game first: ./run --scene list builds it ({dll})");
        var builds = new List<(string Name, string Dll)> { ("this build", dll) };
        if (Environment.GetEnvironmentVariable("BENCH_IDLE_COMPARE") is { Length: > 0 } other) builds.Add(("compared", other));
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("BENCH_IDLE_ROUNDS"), out int r) ? r : 1;
        double seconds = double.TryParse(Environment.GetEnvironmentVariable("BENCH_IDLE_SECONDS"), CultureInfo.InvariantCulture, out double s) ? s : 20;
        string level = LevelCatalog.Built.Select(l => l.Scene).First();
        var places = new List<(string, string)> { ("the menu", GameController.MainScene), ($"a level ({level})", level) };
        // levels whose looping animation redraws a small part of the frame all the time: printed, against no target
        var looping = Looping.Select(LevelCatalog.SceneName).Where(s => LevelCatalog.Built.Any(l => l.Scene == s)).ToList();
        places.AddRange(looping.Select(s => (s, s)));
        var figures = new Dictionary<(string, string), List<double>>();
        for (int round = 0; round < rounds; round++)
            foreach (var (where, scene) in places)
                foreach (var (name, game) in builds)
                {
                    double perMinute = CpuPerMinute(game, scene, seconds, out double load);
                    Console.WriteLine($"  {name}, {where}: {perMinute:0.0} CPU s per idle minute ({seconds:0} s sample, load {load:0.0})");
                    (figures.TryGetValue((name, where), out var list) ? list : figures[(name, where)] = new()).Add(perMinute);
                }
        bool ok = true;
        foreach (var (where, scene) in places)
        {
            foreach (var (name, _) in builds.Skip(1))
                Console.WriteLine($"  {name}, {where}: median {Harness.Percentile([.. figures[(name, where)]], 0.5):0.0} CPU s per idle minute");
            double median = Harness.Percentile([.. figures[("this build", where)]], 0.5);
            if (looping.Contains(scene)) Console.WriteLine($"  this build, {where}: median {median:0.0} CPU s per idle minute (for comparison)");
            else ok &= Harness.Check($"CPU seconds per idle minute in {where}, median", median, 15, "s");
        }
        return ok;
    }

    /// <summary>The CPU seconds a minute of the game idle in <paramref name="scene"/> takes, from a sample; the load average meanwhile.</summary>
    private static double CpuPerMinute(string dll, string scene, double seconds, out double load)
    {
        string data = Directory.CreateTempSubdirectory("husky-bench-idle").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { dll, "--scene", scene, "--data-dir", data }) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var output = p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        try
        {
            string log = Path.Combine(data, "husky.log");
            var started = Stopwatch.StartNew();
            while (!(File.Exists(log) && File.ReadAllText(log).Contains("saved progress:", StringComparison.Ordinal)))
            {
                if (p.HasExited) throw new InvalidOperationException($"the game ended with {p.ExitCode}:\n{errors.Result}{output.Result}");
                if (started.Elapsed > TimeSpan.FromSeconds(60)) throw new TimeoutException("the game did not start within 60 s");
                Thread.Sleep(100);
            }
            Thread.Sleep(TimeSpan.FromSeconds(Settle));
            p.Refresh();
            var cpu0 = p.TotalProcessorTime;
            var wall = Stopwatch.StartNew();
            Thread.Sleep(TimeSpan.FromSeconds(seconds));
            p.Refresh();
            var cpu = p.TotalProcessorTime - cpu0;
            load = double.Parse(File.ReadAllText("/proc/loadavg").Split(' ')[0], CultureInfo.InvariantCulture);
            if (p.HasExited) throw new InvalidOperationException($"the game ended with {p.ExitCode} while measured:\n{errors.Result}");
            return cpu.TotalSeconds * 60 / wall.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
            p.WaitForExit();
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
