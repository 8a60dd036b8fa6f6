namespace Husky.Bench;

// Benchmark harness: `dotnet run -c Release --project tools/Bench -- [core|level|window|start|growth|baseline|idle|entry|entryloop|longplay|video]`. Results go to docs/performance.md.
// "window", "start", "growth", "baseline", "idle", "entry", "entryloop", "longplay" and "video" open the real window: run them under `xvfb-run -a` where there is no display.
public static class Program
{
    public static int Main(string[] args)
    {
        if (GrowthBenchmarks.TryRunChild(args, out int exit)) return exit;
        var which = args.Length == 0 ? new[] { "core" } : args;
        bool ok = true;
        Console.WriteLine($"machine: {Environment.ProcessorCount} logical cores, {System.Runtime.InteropServices.RuntimeInformation.OSDescription}, .NET {Environment.Version}");
        foreach (string name in which)
        {
            Console.WriteLine($"--- {name}");
            ok &= name switch
            {
                "core" => CoreBenchmarks.Run(),
                "level" => LevelBenchmarks.Run(),
                "window" => WindowBenchmarks.Run(),
                "start" => StartBenchmark.Run(),
                "growth" => GrowthBenchmarks.Run(),
                "baseline" => BaselineBenchmarks.Run(),
                "idle" => IdleBenchmark.Run(),
                "entry" => EntryBenchmarks.Run(),
                "entryloop" => EntryLoopBenchmarks.Run(),
                "longplay" => LongPlayBenchmarks.Run(),
                "video" => VideoBenchmarks.Run(),
                _ => throw new ArgumentException($"unknown benchmark set \"{name}\" (core, level, window, start, growth, baseline, idle, entry, entryloop, longplay, video)"),
            };
        }
        return ok ? 0 : 1;
    }
}
