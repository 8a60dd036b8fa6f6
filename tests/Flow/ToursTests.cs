/*
 * Plays every tour in the Tours table and checks the name lookups the tours rest on. A play name
 * is turned into a scene by Solutions.SceneOf, a game is started in that scene, and Play runs the
 * steps registered under the name. The remaining tests hold the table, the solution registry, the
 * documentation and the shot script to the same names, and check how numbered paths find list
 * items. The documentation test reads files from the repository, so the test binaries must lie
 * somewhere below its root.
 */
using System.Text.RegularExpressions;
using Husky.Autoplay;
using Husky.Tests.Support;
using Kennel.Engine;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Flow;

/// <summary>The screenshot tours: each plays from its own scene on a fresh store and ends with its screen shown on the UI root.</summary>
public sealed class ToursTests
{
    public static TheoryData<string> All => new(Tours.All.Select(t => t.Name));

    [Theory]
    [MemberData(nameof(All))]
    public void A_tour_plays_through_and_ends_with_its_screen_on_the_root(string name)
    {
        // Single throws if two tours share a name, so a duplicate fails here as well as in the
        // registration test.
        var tour = Tours.All.Single(t => t.Name == name);
        // The scene is read from the game's own registry, as the desktop's --play does.
        var game = TestGame.Start(scene: Solutions.SceneOf(name, TestGame.Start().Engine.Scenes));

        game.Play(name);

        var roots = Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).ToList();
        string seen = string.Join(", ", roots.Select(o => $"{o.GetType().Name} \"{o.Name}\"{(o.IsShownInTree ? "" : " (hidden)")}"));
        // tour.Screen may be a type name or an object name, and a hidden object does not count. On
        // failure the message lists what the root holds, hidden objects marked.
        Assert.True(roots.Any(o => o.IsShownInTree && (o.GetType().Name == tour.Screen || o.Name == tour.Screen)),
            $"{name}: no {tour.Screen} shown on the root; it holds {seen}");
    }

    [Fact]
    public void Tours_are_registered_by_name_with_unique_names_each_starting_at_a_scene_of_the_game()
    {
        // Must be started before the loop: SceneOf without a registry argument asks the running
        // engine for its scenes.
        var game = TestGame.Start();

        Assert.Equal(Tours.All.Count, Tours.All.Select(t => t.Name).Distinct().Count());
        foreach (var tour in Tours.All)
        {
            Assert.True(Solutions.TryGet(tour.Name, out var steps), tour.Name);
            Assert.Equal(tour.Steps, steps);
            Assert.True(game.Engine.Scenes.IsRegistered(Solutions.SceneOf(tour.Name)), tour.Name);
        }
    }

    private static string RepoFile(params string[] parts)
    {
        // Climbs from the test binaries until a folder holds Husky.sln; past the file system's
        // root d is null and the method throws instead of returning a wrong path.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Husky.sln"))) return Path.Combine([d.FullName, .. parts]);
        throw new InvalidOperationException("repository root (Husky.sln) not found above " + AppContext.BaseDirectory);
    }

    /// <summary>
    /// Returns group 1 of each match, so the pattern needs a capturing group; without one the
    /// results are empty strings. Multiline lets ^ match at the start of each line.
    /// </summary>
    private static List<string> Matches(string file, string pattern) =>
        Regex.Matches(File.ReadAllText(file), pattern, RegexOptions.Multiline).Select(m => m.Groups[1].Value).ToList();

    [Fact]
    public void The_doc_lists_exactly_the_tours_of_the_table_and_the_shot_script_reads_them_there()
    {
        var names = Tours.All.Select(t => t.Name).ToList();
        // Compares order as well as content: the doc's rows must follow the table. A row starting
        // "| `Main/achievements` |" yields Main/achievements.
        Assert.Equal(names, Matches(RepoFile("docs", "screenshots.md"), "^\\| `([^`]+)` \\|"));
        // tools/Shots/shoot-all.sh reads the names from the doc's table with the same pattern.
        Assert.Contains("grep -oP '^\\| `\\K[^`]+' docs/screenshots.md", File.ReadAllText(RepoFile("tools", "Shots", "shoot-all.sh")));
    }

    [Theory]
    [InlineData("Main/achievements", "Main")]
    [InlineData("EndScene/page3", "EndScene")]
    [InlineData("ManHua01/frame", "ManHua01")]
    [InlineData("CleanShit/win", "Level_CleanShit")]       // a level key is not a scene: its level scene
    [InlineData("Nowhere/win", "Level_Nowhere")]           // neither: still read as a level key
    [InlineData("CleanShit", "Level_CleanShit")]           // no slash: the whole name
    public void A_play_starts_at_the_scene_its_name_begins_with_else_at_that_level(string play, string scene)
    {
        var game = TestGame.Start();
        Assert.Equal(scene, Solutions.SceneOf(play, game.Engine.Scenes));
    }

    [Fact]
    public void A_registered_scene_wins_over_a_level_key_of_the_same_name()
    {
        // With this scene registered, CleanShit/win no longer resolves to Level_CleanShit as it
        // does in the theory above.
        var game = TestGame.Start(scenes: s => s.Register("CleanShit", b => b.Add("StandIn")));
        Assert.Equal("CleanShit", Solutions.SceneOf("CleanShit/win", game.Engine.Scenes));
        Assert.Equal("CleanShit", Solutions.SceneOf("CleanShit/win"));  // the running engine's scenes by default
    }

    [Theory]
    [InlineData("m_glistLevels.0", 0)]
    [InlineData("glistLevels.19", 19)]
    [InlineData("m_glistLevels.20", -1)]   // past the last item
    [InlineData("m_glistLevels.-1", -1)]
    public void A_number_in_a_path_is_the_unnamed_item_at_that_index(string path, int index)
    {
        var game = TestGame.Start(scene: "Main");
        var list = Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<UI_UIMain>().Single().m_glistLevels;

        var found = game.TryFind(path);

        // A negative index in the data means that nothing may be found, so TryFind must return
        // null instead of throwing.
        Assert.Same(index < 0 ? null : list.GetChildAt(index), found);
    }
}
