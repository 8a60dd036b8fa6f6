/*
 * Compares the catalogue of built levels with the game's text records, the picture package and the
 * video files on disk, without playing a level. The level key links them: it gives the scene name,
 * the prefix of the ending indexes and, in lower case, the names of cards and tips. A level added
 * to the catalogue is covered with no change here.
 */
using Husky.Tests.Support;
using Kennel.Package;

namespace Husky.Tests.Levels.Kit;

/// <summary>What every built level brings besides its script: records, solutions, ending cards, tips and its video.</summary>
public sealed class LevelCatalogTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>The shipped package, read once for every level's cases.</summary>
    private static readonly Lazy<PackageDef> Package = new(() => PackageLoader.Load(Path.Combine(Assets, GameApp.PackageName)));

    public static TheoryData<string> Built() => new(LevelCatalog.Built.Select(l => l.Key));

    private static LevelEntry Level(string key) => LevelCatalog.Built.Single(l => l.Key == key);

    [Fact]
    public void Each_built_level_is_registered_once_under_a_level_record()
    {
        Assert.Equal(LevelCatalog.Built.Count, LevelCatalog.Built.Select(l => l.Key).Distinct().Count());
        var scenes = TestTexts.Levels.Select(l => l.SceneName).ToHashSet();
        // This goes one way: a built level needs a record, but a record without a built level
        // passes.
        Assert.All(LevelCatalog.Built, l => Assert.Contains(l.Scene, scenes));
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_ending_has_one_solution_and_every_solution_an_ending(string key)
    {
        var endings = TestTexts.Achievements.Where(a => a.LevelScene == LevelCatalog.SceneName(key)).Select(a => a.Index).Order().ToList();
        // Distinct lets several solutions reach the same ending, while their names must still
        // differ. An ending without a solution, or a solution without an ending, makes the lists
        // unequal.
        var solved = Level(key).Solutions.Select(s => key + "_" + s.Ending).Distinct().Order().ToList();
        Assert.Equal(endings, solved);
        Assert.Equal(Level(key).Solutions.Count, Level(key).Solutions.Select(s => s.Name).Distinct().Count());
        // the win-dialog tour and the tip video play the one named "win"
        Assert.Equal(1, Assert.Single(Level(key).Solutions, s => s.Name == "win").Ending);
    }

    [Theory]
    [MemberData(nameof(Built))]
    public void Every_ending_has_its_card_and_the_level_its_tips_and_video(string key)
    {
        var package = Package.Value;
        foreach (var ending in TestTexts.Achievements.Where(a => a.LevelScene == LevelCatalog.SceneName(key)))
        {
            // The number follows the last underscore and keeps its sign: "JiHeJiGuan_-1" gives -1.
            int n = int.Parse(ending.Index[(ending.Index.LastIndexOf('_') + 1)..]);
            // A win, 1, becomes "w1"; a loss drops its minus sign, so -2 becomes "l2", as in
            // "end_jihejiguan_l2".
            string card = $"end_{key.ToLowerInvariant()}_{(n == 1 ? "w1" : "l" + -n)}";
            Assert.Equal("ui://" + GameApp.PackageName + "/" + card, ending.TipURL);
            Assert.Contains(card, package.Pictures);
            Assert.False(string.IsNullOrWhiteSpace(ending.Content), ending.Index);
        }
        foreach (int tip in new[] { 1, 2 })
            Assert.False(string.IsNullOrWhiteSpace(TextRecords.TextOf(TestTexts.Tips, $"{key.ToLowerInvariant()}_{tip}")), $"tip {tip} of {key}");
        var video = new FileInfo(Path.Combine(Assets, "Data", key + ".mp4"));
        Assert.True(video.Exists, $"{video.FullName} is missing (docs/videos.md)");
        // The size is in bytes; the lower bound catches an empty or cut-off file that merely
        // exists.
        Assert.InRange(video.Length, 10_000, 1_600_000);
    }
}
