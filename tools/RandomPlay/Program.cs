using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Husky.RandomPlay;

/// <summary>
/// dotnet run --project tools/RandomPlay -- [--runs N] [--actions M] [--seed S]
/// Plays N seeded runs (seeds S, S+1, ...) of M random actions each over the shell and every level of the catalog,
/// checking the invariants after every frame. The first failing run is shrunk and printed: its seed, its start and
/// its shortest action list; the exit code is then 1.
/// </summary>
public static class Program
{
    public const string Usage = "usage: RandomPlay [--runs <n>] [--actions <n>] [--seed <first seed>]   (defaults: 2400 runs of 300 actions from seed 1)";

    public static int Main(string[] args)
    {
        int runs = 2400, actions = 300, seed = 1;
        try
        {
            for (int i = 0; i < args.Length; i++)
            {
                string Value() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a number");
                switch (args[i])
                {
                    case "--runs": runs = Number(Value(), 1); break;
                    case "--actions": actions = Number(Value(), 1); break;
                    case "--seed": seed = Number(Value(), int.MinValue); break;
                    case "--help" or "-h":
                        Console.WriteLine(Usage);
                        return 0;
                    default: throw new ArgumentException($"unknown option \"{args[i]}\"");
                }
            }
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("RandomPlay: " + e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }

        Console.WriteLine($"{runs} runs of {actions} actions from seed {seed}, over: {string.Join(", ", Scenario.All())}");
        var clock = Stopwatch.StartNew();
        int wins = 0, losses = 0, refused = 0;
        var scenes = new SortedSet<string>(StringComparer.Ordinal);
        for (int n = 0; n < runs; n++)
        {
            var result = Session.Random(seed + n, actions);
            (wins, losses, refused) = (wins + result.Stats.Wins, losses + result.Stats.Losses, refused + result.Stats.Refused);
            scenes.UnionWith(result.Stats.Scenes);
            if (result.Failed)
            {
                Console.WriteLine($"seed {result.Seed} ({result.Scenario}) failed after {result.Actions.Count} actions: {result.Violation}");
                Console.WriteLine("shrinking...");
                Console.WriteLine(Report(Shrinker.Shrink(result)));
                return 1;
            }
            if ((n + 1) % 100 == 0) Console.WriteLine($"{n + 1} runs passed ({clock.Elapsed.TotalSeconds:0} s)");
        }
        Console.WriteLine($"all {runs} runs passed in {clock.Elapsed.TotalSeconds:0} s: {wins} wins, {losses} losses, {refused} writes refused; scenes {string.Join(", ", scenes)}");
        return 0;
    }

    /// <summary>The last line when every run passed, as the short random play reads it back from each of its children.</summary>
    public static readonly Regex Passed =
        new(@"^all (?<runs>\d+) runs passed in \d+ s: (?<wins>\d+) wins, (?<losses>\d+) losses, (?<refused>\d+) writes refused; scenes (?<scenes>.*)$");

    /// <summary>The failing seed, its start, what broke and the actions that break it, one a line.</summary>
    public static string Report(RunResult r) =>
        $"seed {r.Seed} ({r.Scenario}): {r.Violation}\n" +
        $"{r.Actions.Count} actions:\n" + string.Join("\n", r.Actions.Select((a, i) => $"  {i,3}  {a}"));

    private static int Number(string text, int min)
    {
        if (!int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n) || n < min)
            throw new ArgumentException($"\"{text}\" is not a number of {min} or more");
        return n;
    }
}
