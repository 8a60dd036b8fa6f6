using System.Diagnostics;
using System.Text.RegularExpressions;
using Husky.Autoplay;
using Husky.RandomPlay;
using Husky.Tests.Support;
using Kennel.Ui;
using PlayWait = Husky.RandomPlay.Wait;

namespace Husky.Tests.RandomPlay;

/// <summary>
/// The short random play: seeded runs of random touches, drags and waits over the shell and every level of the catalog,
/// with a sound store, one that throws and a disk that fills up, the invariants checked after every frame. The long run is tools/RandomPlay.
/// </summary>
public sealed class RandomPlayTests
{
    private const int Actions = 200;

    /// <summary>Each start four times, with seeds going round them.</summary>
    private static readonly int Runs = 4 * Scenario.All().Count;

    [Fact]
    public async Task Random_play_over_the_shell_and_every_level_keeps_every_invariant_and_reaches_the_endings()
    {
        // The seeds in order, in slices, each played by a random player of its own (the game's statics are per process).
        int children = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        var slices = Enumerable.Range(0, children)
            .Select(c => (Seed: 1 + c * Runs / children, Count: (c + 1) * Runs / children - c * Runs / children))
            .Select(slice => Task.Run(() => Play(slice.Seed, slice.Count)))
            .ToArray();
        await Task.WhenAll(slices);

        int wins = 0, losses = 0, refused = 0, runs = 0;
        var scenes = new HashSet<string>();
        foreach (var totals in slices.Select(s => s.Result))
        {
            (wins, losses, refused) = (wins + Number(totals, "wins"), losses + Number(totals, "losses"), refused + Number(totals, "refused"));
            runs += Number(totals, "runs");
            scenes.UnionWith(totals.Groups["scenes"].Value.Split(", "));
        }
        Assert.Equal(Runs, runs);

        // The runs got somewhere: both kinds of ending, refused writes, the menu, a comic, the help and every level.
        Assert.True(wins > 0 && losses > 0 && refused > 0, $"{wins} wins, {losses} losses, {refused} writes refused");
        var expected = new[] { GameApp.FirstScene, GameController.MainScene, GameController.HelpScene, "ManHua01" }
            .Concat(PlayedLevels.Keys.Select(LevelCatalog.SceneName));
        Assert.Empty(expected.Except(scenes));
    }

    private static int Number(Match totals, string name) => int.Parse(totals.Groups[name].Value);

    /// <summary>The random player on <paramref name="count"/> seeds from <paramref name="seed"/>: its closing totals, or the failure with its shrunk run.</summary>
    private static Match Play(int seed, int count)
    {
        var start = new ProcessStartInfo(DotnetHost.Path()) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { Path.Combine(AppContext.BaseDirectory, "RandomPlay.dll"), "--runs", $"{count}", "--seed", $"{seed}", "--actions", $"{Actions}" })
            start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode == 1) Assert.Fail("random play broke an invariant; shrunk:\n" + output);
        var totals = Program.Passed.Match(output.TrimEnd().Split('\n')[^1]);
        Assert.True(process.ExitCode == 0 && totals.Success, $"the random player on seeds {seed} to {seed + count - 1} exited {process.ExitCode}:\n{output}\n{errors.Result}");
        return totals;
    }

    [Fact]
    public void A_seed_plays_the_same_run_every_time()
    {
        int seed = Scenario.All().ToList().FindIndex(s => s.Name == "level CleanShit") + 1;

        var first = Session.Random(seed, 60);
        var second = Session.Random(seed, 60);

        Assert.Equal(first.Actions, second.Actions);
        Assert.Equal((first.Stats.Wins, first.Stats.Losses, string.Join(",", first.Stats.Scenes.Order())),
            (second.Stats.Wins, second.Stats.Losses, string.Join(",", second.Stats.Scenes.Order())));
        Assert.Equal(first.Actions, Session.Replay(seed, first.Scenario, first.Actions).Actions);
    }

    [Fact]
    public void A_failing_run_is_shrunk_to_the_few_taps_that_break_it()
    {
        // A planted fault: the settings button throws. The game logs it and goes on, and random play reports it.
        var planted = new Scenario("menu with a broken settings button", GameController.MainScene, new Dictionary<string, object>(),
            Setup: () => UiPaths.Find(UiRuntime.Root, "m_btnSetting").Clicked.Add(() => throw new InvalidOperationException("planted")));
        var failed = Enumerable.Range(1, 20).Select(seed => Session.Random(seed, Actions, planted)).First(r => r.Failed);
        Assert.Contains("planted", failed.Violation!.Detail);

        var shrunk = Shrinker.Shrink(failed);

        // The tap on the button, and what the menu needs before it (it slides in at the start).
        Assert.InRange(shrunk.Actions.Count, 1, 3);
        Assert.True(shrunk.Actions.Count < failed.Actions.Count);
        Assert.IsNotType<PlayWait>(shrunk.Actions[^1]);
        Assert.Equal("no exception", shrunk.Violation!.Invariant);
        Assert.Equal(shrunk.Violation.Invariant, Session.Replay(failed.Seed, planted, shrunk.Actions).Violation?.Invariant);
        Assert.Contains($"seed {failed.Seed} (menu with a broken settings button)", Program.Report(shrunk));
    }
}
