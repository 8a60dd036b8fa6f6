/*
 * Checks how DataController reads and writes single entries of the dictionaries kept as JSON text
 * in the store, and how the Prefs flags map to stored ints. Tests start a host from DataFixture,
 * act through its Data or write to its Store directly, then compare the stored text as a whole.
 * That comparison makes entry order and spacing part of what is checked, so a change in how the
 * dictionaries are serialized shows up here.
 */
using Husky;

namespace Husky.Tests.Core.Data;

// Gets and sets of single entries: read from the store every time, written back whole, in order and compact.
public class StateAccessTests
{
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 4)]
    [InlineData(21, 0)]
    [InlineData(41, 4)] // no record: locked, so it cannot look playable
    [InlineData(0, 4)]
    public void A_level_reads_the_page_stored_for_its_scene(int level, int page)
    {
        var host = DataFixture.Start();

        Assert.Equal(page, host.Data.getLevelState(level));
    }

    /// <summary>
    /// Passing level n sets the entry of level n + 1 to 1 and leaves the others alone: after level
    /// 1 Level_Beta goes from 4 to 1, after level 20 Level_Gamma_Night goes from 0 to 1. Level 40
    /// has no next one, so the first-run text stays.
    /// </summary>
    [Theory]
    [InlineData(1, """{"Level_Alpha":1,"Level_Beta":1,"Level_Gamma_Night":0,"Level_Omega":4}""")]
    [InlineData(20, """{"Level_Alpha":1,"Level_Beta":4,"Level_Gamma_Night":1,"Level_Omega":4}""")]
    [InlineData(40, DataFixture.FirstLevels)]
    public void Passing_a_level_unlocks_the_next_and_the_last_unlocks_nothing(int current, string levels)
    {
        var host = DataFixture.Start();
        // Replaces the source of the current level, so no scene has to be entered.
        host.Data.CurrentLevelIndex = () => current;

        host.Data.LevelPassed();

        Assert.Equal(levels, host.Prefs["LevelsState"]);
    }

    [Fact]
    public void Setting_a_level_without_a_record_writes_the_dictionary_back_unchanged()
    {
        var host = DataFixture.Start(DataFixture.Progress());

        // Level 41 has no scene to name an entry after, so the value is dropped and no new key
        // appears.
        host.Data.setLevelState(41, 1);

        Assert.Equal(DataFixture.Progress()["LevelsState"], host.Prefs["LevelsState"]);
    }

    [Fact]
    public void Every_get_reads_the_store_as_it_is_now()
    {
        var host = DataFixture.Start();
        host.Store.SetString("AchievementsIsNew", """{"Alpha_1":-1}""");
        Assert.Equal(-1, host.Data.getAchievementsIsNew("Alpha_1"));

        // Changes the store behind the back of DataController; a dictionary cached at the first
        // get would still answer -1.
        host.Store.SetString("AchievementsIsNew", """{"Alpha_1":1}""");
        Assert.Equal(1, host.Data.getAchievementsIsNew("Alpha_1"));
    }

    /// <summary>
    /// Beta_1 and Alpha keep their places although Alpha is set after Delta was added. Delta had no
    /// entry and is appended, unlike a level without a record.
    /// </summary>
    [Fact]
    public void A_set_replaces_its_entry_in_place_and_a_new_key_goes_last()
    {
        var host = DataFixture.Start();

        host.Data.setAchievementsIsNew("Beta_1", -1);
        host.Data.setLevelTipsState("Delta", 2);
        host.Data.setLevelTipsState("Alpha", 1);

        Assert.Equal("""{"Alpha_1":0,"Alpha_-1":0,"Beta_1":-1,"Gamma_-2":0,"Omega_1":0}""", host.Prefs["AchievementsIsNew"]);
        Assert.Equal("""{"Alpha":1,"Beta":0,"Gamma":0,"Omega":0,"Delta":2}""", host.Prefs["LevelTipsState"]);
        Assert.Equal(2, host.Data.getLevelTipsState("Delta"));
    }

    [Fact]
    public void A_value_no_entry_may_hold_is_not_stored()
    {
        var host = DataFixture.Start();

        // The allowed values differ by dictionary: 3 is what Alpha's tips already hold, but as a
        // level state it is refused. Each refusal keeps the old value and logs one warning, hence
        // two.
        host.Data.setLevelTipsState("Alpha", 9);
        host.Data.setLevelState(2, 3);

        Assert.Equal(3, host.Data.getLevelTipsState("Alpha"));
        Assert.Equal(4, host.Data.getLevelState(2));
        Assert.Equal(2, host.Warnings.Count());
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    [InlineData(-1, false)]
    [InlineData(2, false)]
    public void Only_a_stored_one_reads_as_obtained(int stored, bool obtained)
    {
        // On a first run's store nothing else proves the ending obtained.
        var host = DataFixture.Start(DataFixture.FirstRun().With("AchievementsState", $$"""{"Alpha_1":{{stored}}}"""));

        Assert.Equal(obtained, host.Data.getAchievementsState("Alpha_1"));
    }

    [Fact]
    public void Entries_missing_from_a_dictionary_read_as_their_first_run_value()
    {
        var host = DataFixture.Start();
        host.Store.SetString("LevelsState", "{}");
        host.Store.SetString("LevelTipsState", "{}");

        // Level 1 falls back to 1 and level 2 to 4, so an empty dictionary still leaves the first
        // level open.
        Assert.Equal(1, host.Data.getLevelState(1));
        Assert.Equal(4, host.Data.getLevelState(2));
        Assert.Equal(0, host.Data.getLevelTipsState("Alpha"));
        Assert.False(host.Data.getAchievementsState("Nowhere_1"));
    }

    [Theory]
    [InlineData("InitState")]
    [InlineData("IsStory01Played")]
    [InlineData("IsXunZhangGet")]
    public void A_flag_is_true_only_when_exactly_one(string key)
    {
        // Without init no first-run values are written, so the flag reads only what the loop
        // stores.
        var host = DataFixture.Start(init: false);
        // The property has the same name as its store key, and being static it is read and set
        // with a null target.
        var flag = typeof(Prefs).GetProperty(key)!;

        foreach (var (stored, read) in new[] { (1, true), (0, false), (2, false), (-1, false) })
        {
            host.Store.SetInt(key, stored);
            Assert.Equal(read, flag.GetValue(null));
        }
        // The setter writes only 1 or 0, the two ends of the rule that any int but 1 reads as
        // false.
        flag.SetValue(null, true);
        Assert.Equal(1, host.Prefs[key]);
        flag.SetValue(null, false);
        Assert.Equal(0, host.Prefs[key]);
    }
}
