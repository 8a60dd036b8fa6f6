using System.Diagnostics;

namespace Husky.Desktop;

/// <summary>
/// With HUSKY_TIMING=1, says how long after the process started each step of the start was done. The steps are noted
/// as they come and said once the first frame is shown: setting up standard error and the local time takes a while,
/// and would slow the start it times. Steps after that are said at once.
/// </summary>
internal static class StartTiming
{
    public const string FirstFrame = "first frame drawn";

    private static readonly bool On = Environment.GetEnvironmentVariable("HUSKY_TIMING") == "1";
    private static readonly List<(string What, long At)> Noted = new();
    private static bool _said;

    public static void Mark(string what)
    {
        if (!On) return;
        long at = Stopwatch.GetTimestamp();
        lock (Noted)
        {
            Noted.Add((what, at));
            if (!_said && what != FirstFrame) return;
            _said = true;
            long now = Stopwatch.GetTimestamp();
            double sinceStart = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
            foreach (var (step, when) in Noted.OrderBy(n => n.At))
                Console.Error.WriteLine($"husky: {step} {sinceStart - (now - when) * 1000.0 / Stopwatch.Frequency:0} ms after the process started");
            Noted.Clear();
        }
    }
}
