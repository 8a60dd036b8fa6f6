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

    /// <summary>Fountain left alone against the bare window (its animation drawn again where it changes).</summary>
    private const double LoopingGoal = 0.3;

    public static bool Run()
    {
        string dll = Path.Combine(StartBenchmark.RepoRoot(), "desktop", "bin", "app", "husky.dll");
        if (!File.Exists(dll)) throw new FileNotFoundException($"build the game first: ./run --scene list builds it ({dll})");
        var builds = new List<(string Name, string Dll)> { ("this build", dll) };
        if (Environment.GetEnvironmentVariable("BENCH_IDLE_COMPARE") is { Length: > 0 } other) builds.Add(("compared", other));
        int rounds = int.TryParse(Environment.GetEnvironmentVariable("BENCH_IDLE_ROUNDS"), out int r) ? r : 3;
        double seconds = double.TryParse(Environment.GetEnvironmentVariable("BENCH_IDLE_SECONDS"), CultureInfo.InvariantCulture, out double s) ? s : 20;
        string level = LevelCatalog.Built.Select(l => l.Scene).First();
        var places = new List<(string, string)> { ("the menu", GameController.MainScene), ($"a level ({level})", level) };
        // levels whose looping animation redraws a small part of the frame all the time
        var looping = Looping.Select(LevelCatalog.SceneName).Where(s => LevelCatalog.Built.Any(l => l.Scene == s)).ToList();
        places.AddRange(looping.Select(s => (s, s)));
        var figures = new Dictionary<(string, string), List<double>>();
        var bare = new List<double>();
        for (int round = 0; round < rounds; round++)
        {
            // the baseline in every round, so that it sees the load the game sees
            double b = CpuPerMinute(BareIdle(), "bare window", seconds, out double bareLoad);
            bare.Add(b);
            Console.WriteLine($"  a bare window showing one full-screen picture 60 times a second: {b:0.0} CPU s per minute (load {bareLoad:0.0})");
            foreach (var (where, scene) in places)
                foreach (var (name, game) in builds)
                {
                    double perMinute = CpuPerMinute(Game(game, scene, out string data), data, seconds, out double load);
                    Console.WriteLine($"  {name}, {where}: {perMinute:0.0} CPU s per idle minute ({seconds:0} s sample, load {load:0.0})");
                    (figures.TryGetValue((name, where), out var list) ? list : figures[(name, where)] = new()).Add(perMinute);
                }
        }
        double bareMedian = Harness.Percentile([.. bare], 0.5);
        Console.WriteLine($"  the bare window: median {bareMedian:0.0} CPU s per minute");
        bool ok = true;
        foreach (var (where, scene) in places)
        {
            foreach (var (name, _) in builds.Skip(1))
                Console.WriteLine($"  {name}, {where}: median {Harness.Percentile([.. figures[(name, where)]], 0.5):0.0} CPU s per idle minute");
            double median = Harness.Percentile([.. figures[("this build", where)]], 0.5);
            Console.WriteLine($"  this build, {where}: median {median:0.0} CPU s per idle minute, {median / bareMedian:0.00} x the bare window");
            if (scene == LevelCatalog.SceneName(Looping[0]))
                ok &= Harness.Check($"{where} left alone against the bare window (before: 0.70 x)", median / bareMedian, LoopingGoal, "x");
            else if (!looping.Contains(scene)) ok &= Harness.Check($"CPU seconds per idle minute in {where}, median", median, 15, "s");
        }
        return ok;
    }

    private static ProcessStartInfo Game(string dll, string scene, out string data)
    {
        data = Directory.CreateTempSubdirectory("husky-bench-idle").FullName;
        var psi = new ProcessStartInfo("dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { dll, "--scene", scene, "--data-dir", data }) psi.ArgumentList.Add(a);
        return psi;
    }

    private static ProcessStartInfo BareIdle()
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        if (!Path.GetFileNameWithoutExtension(psi.FileName).Equals("Bench", StringComparison.Ordinal))
            psi.ArgumentList.Add(typeof(IdleBenchmark).Assembly.Location);
        psi.ArgumentList.Add("child-bare-idle");
        return psi;
    }

    /// <summary>
    /// The CPU seconds a minute of the process <paramref name="psi"/> starts takes, from a sample once it has started
    /// (for the game: its log says so in <paramref name="data"/>; for the bare window: its first line); the load meanwhile.
    /// </summary>
    private static double CpuPerMinute(ProcessStartInfo psi, string data, double seconds, out double load)
    {
        bool bare = !Directory.Exists(data);
        using var p = Process.Start(psi)!;
        var firstLine = bare ? p.StandardOutput.ReadLineAsync() : null;
        var output = bare ? null : p.StandardOutput.ReadToEndAsync();
        var errors = p.StandardError.ReadToEndAsync();
        try
        {
            string log = Path.Combine(data, "husky.log");
            var started = Stopwatch.StartNew();
            while (bare ? !firstLine!.IsCompleted : !(File.Exists(log) && File.ReadAllText(log).Contains("saved progress:", StringComparison.Ordinal)))
            {
                if (p.HasExited) throw new InvalidOperationException($"{psi.FileName} ended with {p.ExitCode}:\n{errors.Result}{output?.Result}");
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
            if (!bare) try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }
}
