namespace Husky.Bench;

// Benchmark harness: `dotnet run -c Release --project tools/Bench -- [core|level|window|start]`. Results go to docs/performance.md.
// "window" and "start" open the real window: run them under `xvfb-run -a` where there is no display.
public static class Program
{
    public static int Main(string[] args)
    {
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
                _ => throw new ArgumentException($"unknown benchmark set \"{name}\" (core, level, window, start)"),
            };
        }
        return ok ? 0 : 1;
    }
}
