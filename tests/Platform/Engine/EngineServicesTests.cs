/*
 * Checks the engine's services one at a time: random sources, version text, platform defaults,
 * text assets and the log. Tests that need an engine start their own, with an empty sink list
 * where the log does not matter. Starting an engine also makes it Engine.Current, which is state
 * shared by the whole process.
 */
using Kennel.Engine;

namespace Husky.Tests.Platform.Engine;

public class EngineServicesTests
{
    [Fact]
    public void Same_seed_gives_the_same_draws_and_the_same_handed_out_sources()
    {
        static List<int> Draws(int seed)
        {
            var engine = Kennel.Engine.Engine.Start(new EngineOptions { Seed = seed, LogSinks = [] });
            var fresh = engine.NewRandom();
            // The first twenty numbers come from the engine's own source and the next twenty from
            // a handed-out one, so one comparison covers both. Upper bounds are exclusive, hence
            // the ranges 0 to 99 and 0 to 4 checked below.
            return [.. Enumerable.Range(0, 20).Select(_ => engine.Random.Next(0, 100)), .. Enumerable.Range(0, 20).Select(_ => fresh.Next(0, 5))];
        }

        Assert.Equal(Draws(7), Draws(7));
        Assert.NotEqual(Draws(7), Draws(8));
        Assert.All(Draws(7).Take(20), d => Assert.InRange(d, 0, 99));
        Assert.All(Draws(7).Skip(20), d => Assert.InRange(d, 0, 4));
    }

    [Fact]
    public void Sources_handed_out_without_a_seed_differ()
    {
        var engine = Kennel.Engine.Engine.Start(new EngineOptions { LogSinks = [] });
        var seeds = Enumerable.Range(0, 20).Select(_ => engine.NewRandom().Seed).ToHashSet();
        // At least 16 distinct seeds out of 20 are asked for, not 20, so a rare chance clash does
        // not fail the test.
        Assert.True(seeds.Count > 15);
    }

    /// <summary>
    /// The upper bound is exclusive: [-2, -1) holds only -2, and the empty range [3, 3) gives its
    /// minimum instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(3, 3, 3)]
    [InlineData(-2, -1, -2)]
    public void Draw_from_a_one_value_or_empty_range_is_its_minimum(int min, int max, int expected) =>
        Assert.Equal(expected, new RandomSource(1).Next(min, max));

    [Fact]
    public void Draw_from_a_reversed_range_says_which()
    {
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => new RandomSource(1).Next(5, 2));
        // The message must show the bounds as they were passed, in half-open notation.
        Assert.Contains("[5, 2)", e.Message);
    }

    /// <summary>
    /// The expected values are written out because comparing two calls in one process could not
    /// reveal a hash that changes between runs, as string.GetHashCode does in .NET. The unchecked
    /// casts let constants above int.MaxValue wrap to negative ints.
    /// </summary>
    [Theory]
    [InlineData("", unchecked((int)2166136261))]
    [InlineData("a", unchecked((int)0xE40C292C))]
    public void Text_hash_is_stable_across_runs(string text, int expected) => Assert.Equal(expected, RandomSource.Hash32(text));

    /// <summary>
    /// The text is cut at the plus sign, so "1.2.3+5fe628fabc" gives "1.2.3". When nothing stands
    /// before it, as in "+abc", or the text is null or empty, the result is "1.0.0".
    /// </summary>
    [Theory]
    [InlineData(null, "1.0.0")]
    [InlineData("", "1.0.0")]
    [InlineData("1.0.0", "1.0.0")]
    [InlineData("1.2.3+5fe628fabc", "1.2.3")]
    [InlineData("+abc", "1.0.0")]
    public void Version_text_drops_build_metadata(string? informational, string expected) =>
        Assert.Equal(expected, Kennel.Engine.Engine.VersionText(informational));

    [Fact]
    public void Platform_defaults_for_the_desktop()
    {
        var engine = Kennel.Engine.Engine.Start(new EngineOptions { LogSinks = [] });
        Assert.Equal("desktop", engine.PlatformKind);
        Assert.Equal(60, engine.TargetFrameRate);
        Assert.False(engine.MultiTouch);
        Assert.Equal(Path.Combine(AppContext.BaseDirectory, "assets"), engine.Assets.Root);
        Assert.Same(engine, Kennel.Engine.Engine.Current);
    }

    [Fact]
    public void Text_asset_is_read_by_name_and_a_missing_or_unsafe_one_is_named()
    {
        // A fresh GUID in the name keeps parallel or repeated runs out of each other's folder.
        string root = Path.Combine(Path.GetTempPath(), "kennel-assets-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "text"));
        try
        {
            // The asset is stored as text/LevelScenes.json under the root but asked for by its
            // bare name. The non-ASCII key shows that the text is decoded properly.
            File.WriteAllText(Path.Combine(root, "text", "LevelScenes.json"), "[{\"名\":1}]");
            var assets = new HeadlessRunner(assetsRoot: root).Engine.Assets;

            Assert.Equal("[{\"名\":1}]", assets.LoadText("LevelScenes"));
            Assert.True(assets.Exists("LevelScenes"));
            Assert.False(assets.Exists("Achievements"));
            var missing = Assert.Throws<AssetException>(() => assets.LoadText("Achievements"));
            Assert.Contains("'Achievements'", missing.Message);
            // Names that are empty or hold a path are refused, even "text/LevelScenes", which
            // points inside the root.
            foreach (var bad in new[] { "", "../secret", "text/LevelScenes", "/etc/passwd" })
                Assert.Throws<AssetException>(() => assets.LoadText(bad));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void Log_lines_reach_every_sink_with_their_level()
    {
        var first = new CapturingLogSink();
        var second = new CapturingLogSink();
        var log = new DebugLog(first);
        // The second sink is added before the first line is written, so both lists must be equal.
        log.AddSink(second);
        log.Info("onClicked n118");
        log.Warning("careful");
        log.Error(new InvalidOperationException("broken"));

        Assert.Equal(first.Entries, second.Entries);
        Assert.Equal([(LogLevel.Info, "onClicked n118"), (LogLevel.Warning, "careful")], first.Entries.Take(2));
        Assert.Equal(LogLevel.Error, first.Entries[2].Level);
        // Only the exception's message is looked for, which leaves the rest of the error text free
        // to change.
        Assert.Contains("broken", first.Lines[2]);
    }
}
