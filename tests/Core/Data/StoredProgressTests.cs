/*
 * Starts the data keeper on a fresh, a complete or a damaged store and then compares the stored
 * keys as a whole, so that a key changed by accident fails a test just as a missing one does.
 * DataFixture supplies a short list of levels with known values, while the tests on DataHost alone
 * and on TestGame run against the shipped assets and the full game. Time moves only through
 * Advance, which lets the life-time clock be checked to the second. The helpers at the end turn
 * stored JSON and asset files into dictionaries for comparison.
 */
using System.Text.Json;
using Husky;

namespace Husky.Tests.Core.Data;

// The first-run initialisation and what later launches keep.
public class StoredProgressTests
{
    [Fact]
    public void A_first_launch_writes_every_key_with_its_first_run_value()
    {
        var host = DataFixture.Start();

        Assert.Equal(DataFixture.FirstRun(), host.Prefs);
        Assert.Empty(host.Warnings);
        Assert.Equal(2, host.Data.lifeTime); // the clock's first count runs at once
    }

    [Fact]
    public void A_first_launch_with_the_shipped_assets_keys_every_level_ending_and_level_key()
    {
        var host = DataHost.Start();

        var levels = ReadRecords("LevelScenes");
        var endings = ReadRecords("Achievements").Select(r => r["Index"]).ToList();
        var levelsState = Table(host.Prefs["LevelsState"]);
        // Compared as sequences, so the stored table must also follow the asset's order.
        Assert.Equal(levels.Select(l => l["SceneName"]), levelsState.Keys);
        Assert.All(levels, l => Assert.Equal(l["Index"] switch { "1" => 1, "21" => 0, _ => 4 }, levelsState[l["SceneName"]]));
        foreach (var key in new[] { "AchievementsState", "AchievementsIsNew" })
        {
            var table = Table(host.Prefs[key]);
            // Several records may share an ending key, but a JSON table holds it once, hence
            // Distinct.
            Assert.Equal(endings.Distinct(), table.Keys);
            Assert.All(table.Values, v => Assert.Equal(0, v));
        }
        var tips = Table(host.Prefs["LevelTipsState"]);
        // The level part ends at the first "_": "CleanShit_-2" gives "CleanShit". A key without
        // "_" would throw here.
        Assert.Equal(endings.Select(e => e[..e.IndexOf('_')]).Distinct(), tips.Keys);
        Assert.All(tips.Values, v => Assert.Equal(0, v));
        Assert.Equal(12, host.Prefs.Count);
    }

    [Fact]
    public void The_real_start_initialises_once_and_sets_the_clock_going()
    {
        var game = Husky.Tests.Support.TestGame.Start();

        Assert.Equal(12, game.Prefs.Count);
        Assert.Equal(1, game.Prefs["InitState"]);
        Assert.Equal(50, game.Prefs["TiLiNum"]);
        // The clock stands at 2 from the start, so 28.5 seconds bring it to 2 + 28 = 30. The half
        // second keeps the check clear of the moment a count falls due.
        game.Advance(28.5);
        Assert.Equal("30", game.Prefs["LifeTime"]);
    }

    [Fact]
    public void A_later_launch_changes_no_key()
    {
        var progress = DataFixture.Progress();
        var host = DataFixture.Start(progress);

        Assert.Equal(progress, host.Prefs);
        // Equal contents would not reveal a key rewritten with its old value; the write count
        // does.
        Assert.Equal(0, host.Store.WriteCount);
        Assert.Equal(332, host.Data.lifeTime);
    }

    /// <summary>
    /// The rows follow the keys of the first-run store, so a key added there is tested without a
    /// change here.
    /// </summary>
    public static TheoryData<string, object> RebuiltValues()
    {
        var data = new TheoryData<string, object>();
        foreach (var key in DataFixture.FirstRun().Keys) data.Add(key, DataFixture.Rebuilt(key));
        return data;
    }

    // A store that lost one key keeps all its progress; only the lost key gets its first-run value, raised to what the
    // rest of the store proves.
    [Theory]
    [MemberData(nameof(RebuiltValues))]
    public void A_store_missing_one_key_gets_that_key_alone(string key, object rebuilt)
    {
        var host = DataFixture.Start(DataFixture.Progress().With(key, null));

        Assert.Equal(DataFixture.Progress().With(key, rebuilt), host.Prefs);
    }

    [Fact]
    public void An_init_state_that_is_not_one_is_set_and_nothing_else_changes()
    {
        // The expected store is the full progress, not the first-run values: a wrong InitState
        // must not make the keeper start the player over.
        var host = DataFixture.Start(DataFixture.Progress().With("InitState", 0));

        Assert.Equal(DataFixture.Progress(), host.Prefs);
    }

    [Fact]
    public void Entries_the_assets_gained_since_the_first_launch_are_added_after_the_kept_ones()
    {
        var host = DataFixture.Start(DataFixture.Progress()
            .With("LevelsState", """{"Level_Beta":1,"Level_Alpha":0}""")
            .With("LevelTipsState", """{"Beta":2}"""));

        // The kept entries hold their order and values, even Alpha's 0. The new ones follow in
        // asset order with their first-run values, 0 for Gamma_Night and 4 for Omega.
        Assert.Equal("""{"Level_Beta":1,"Level_Alpha":0,"Level_Gamma_Night":0,"Level_Omega":4}""", host.Prefs["LevelsState"]);
        Assert.Equal("""{"Beta":2,"Alpha":0,"Gamma":0,"Omega":0}""", host.Prefs["LevelTipsState"]);
    }

    [Fact]
    public void The_initialisation_starts_the_clock_once()
    {
        var host = DataFixture.Start(DataFixture.Progress());
        // Start has already initialised the keeper, so both calls are repeats. A second clock
        // running beside the first would count the 10 seconds twice and give more than 342.
        host.Run(() => host.Data.InitGame(true));
        host.Run(() => host.Data.updateTimeAsync());

        host.Advance(10.5);

        Assert.Equal(332 + 10, host.Data.lifeTime);
    }

    [Fact]
    public void Only_one_keeper_lives_and_it_outlasts_scene_changes()
    {
        var host = DataFixture.Start();
        var first = host.Data;

        host.Run(() => host.Runner.Engine.Scenes.Load(DataHost.OtherScene));

        Assert.Same(first, DataController.inst);
        Assert.True(first.IsAlive);
        // The same reference does not rule out a second keeper living beside it, so the scene's
        // objects are searched as well.
        Assert.Single(host.Runner.Engine.Scenes.Objects, o => o.GetScript<DataController>() != null);
    }

    private static Dictionary<string, int> Table(object text) =>
        JsonSerializer.Deserialize<Dictionary<string, int>>((string)text)!;

    /// <summary>
    /// Values stay JsonElement because records mix types: "isNew" is a boolean, which would fail to
    /// deserialize as a string.
    /// </summary>
    private static List<Dictionary<string, JsonElement>> ReadRecordsRaw(string asset) =>
        JsonSerializer.Deserialize<List<Dictionary<string, JsonElement>>>(
            File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", asset + ".json")))!;

    /// <summary>
    /// Fields that are not strings are dropped, null included, so looking one up by name afterwards
    /// throws.
    /// </summary>
    private static List<Dictionary<string, string>> ReadRecords(string asset) =>
        ReadRecordsRaw(asset).Select(r => r.Where(kv => kv.Value.ValueKind == JsonValueKind.String)
            .ToDictionary(kv => kv.Key, kv => kv.Value.GetString()!)).ToList();
}
