using System.Diagnostics;
using Husky.Desktop;

namespace Husky.Bench;

/// <summary>One figure: the median time of an operation, what it allocated, and the collections during the run.</summary>
public sealed record Result(string Name, int Iterations, double MedianMs, double P95Ms, long MedianBytes, long MaxBytes, int Gen0, int Gen1, int Gen2)
{
    public override string ToString() =>
        $"{Name,-34} median {MedianMs,9:0.0000} ms   p95 {P95Ms,9:0.0000} ms   alloc median {MedianBytes,8} B  max {MaxBytes,8} B   GCs {Gen0}/{Gen1}/{Gen2} over {Iterations}";
}

/// <summary>A small benchmark harness: warm-up, then N timed iterations on this thread.</summary>
public static class Harness
{
    public static Result Measure(string name, Action op, int warmup, int iterations)
    {
        for (int i = 0; i < warmup; i++) op();
        var times = new double[iterations];
        var bytes = new long[iterations];
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        for (int i = 0; i < iterations; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            op();
            long t1 = Stopwatch.GetTimestamp();
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
            times[i] = (t1 - t0) * 1000.0 / Stopwatch.Frequency;
        }
        var result = new Result(name, iterations, Percentile(times, 0.5), Percentile(times, 0.95),
            (long)Percentile(bytes.Select(b => (double)b).ToArray(), 0.5), bytes.Max(),
            GC.CollectionCount(0) - g0, GC.CollectionCount(1) - g1, GC.CollectionCount(2) - g2);
        Console.WriteLine(result);
        return result;
    }

    public static double Percentile(double[] values, double p)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Clamp((int)Math.Round(p * (sorted.Length - 1)), 0, sorted.Length - 1)];
    }

    /// <summary>Resident memory of this process, from /proc (Linux), else the working set.</summary>
    public static long ResidentBytes()
    {
        try
        {
            foreach (string line in File.ReadLines("/proc/self/status"))
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                    return long.Parse(line[6..].Trim().Split(' ')[0]) * 1024;
        }
        catch (IOException) { }
        return Environment.WorkingSet;
    }

    /// <summary>Prints a check against a target and counts it.</summary>
    public static bool Check(string what, double value, double limit, string unit)
    {
        bool ok = value < limit;
        Console.WriteLine($"  {(ok ? "ok  " : "MISS")} {what}: {value:0.###} {unit} (target < {limit} {unit})");
        return ok;
    }
}

/// <summary>
/// Counts the saves the game's disk refused from now on. <see cref="EndGame"/> closes the game and only then removes
/// its data folder: closing saves the progress, which would find the folder gone.
/// </summary>
internal sealed class SaveWatch : Kennel.Engine.ILogSink
{
    private int _refused;

    public SaveWatch(GameStart start) => start.Engine.Log.AddSink(this);

    public void Write(Kennel.Engine.LogLevel level, string text)
    {
        if (level == Kennel.Engine.LogLevel.Warning && text.StartsWith("Progress not saved", StringComparison.Ordinal)) Interlocked.Increment(ref _refused);
    }

    /// <summary>Closes the game, removes <paramref name="data"/> and checks that every save of the run was written.</summary>
    public bool EndGame(DesktopHost host, string data)
    {
        host.Dispose();
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return Harness.Check("saves the disk refused, the closing one included", Volatile.Read(ref _refused), 1, "");
    }
}
