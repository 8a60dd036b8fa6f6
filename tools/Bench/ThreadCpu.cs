using System.Globalization;

namespace Husky.Bench;

/// <summary>CPU time of this process's threads by name (digits dropped, so a pool's threads add up), from /proc.</summary>
internal static class ThreadCpu
{
    public static Dictionary<string, double> Take()
    {
        var byName = new Dictionary<string, double>(StringComparer.Ordinal);
        double tick = 1.0 / 100; // USER_HZ
        foreach (string task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            string stat;
            try { stat = File.ReadAllText(Path.Combine(task, "stat")); }
            catch (IOException) { continue; }
            int open = stat.IndexOf('('), close = stat.LastIndexOf(')');
            string name = string.Concat(stat[(open + 1)..close].Where(c => !char.IsDigit(c))).TrimEnd('-', ' ', '_', '#');
            if (Path.GetFileName(task) == Environment.ProcessId.ToString(CultureInfo.InvariantCulture)) name = "main";
            var f = stat[(close + 2)..].Split(' ');
            // utime and stime are fields 14 and 15 of the line, 12 and 13 after the state
            double cpu = (long.Parse(f[11], CultureInfo.InvariantCulture) + long.Parse(f[12], CultureInfo.InvariantCulture)) * tick;
            byName[name] = byName.GetValueOrDefault(name) + cpu;
        }
        return byName;
    }

    /// <summary>Cores per thread name between two takes, most first.</summary>
    public static string Since(Dictionary<string, double> before, double seconds) =>
        string.Join(", ", Take().Select(kv => (kv.Key, Cores: (kv.Value - before.GetValueOrDefault(kv.Key)) / seconds))
            .Where(t => t.Cores >= 0.005).OrderByDescending(t => t.Cores)
            .Select(t => $"{t.Key} {t.Cores.ToString("0.00", CultureInfo.InvariantCulture)}"));
}
