using Husky;
using System.Text.Json;
using Husky.RandomPlay;
using Kennel.Storage;

namespace Husky.Tests.Core.Data;

// Stored values that do not parse or are out of range: repaired where they are read, alone, and logged.
public class RepairTests
{
    public static TheoryData<string, string> UnreadableDictionaries() => new()
    {
        { "LevelsState", "{\"Level_Alpha\":1," },
        { "LevelsState", "[1,4,4]" },
        { "AchievementsState", "not json" },
        { "AchievementsIsNew", "null" },
        { "LevelTipsState", "" },
    };

    [Theory]
    [MemberData(nameof(UnreadableDictionaries))]
    public void An_unreadable_dictionary_is_rebuilt_alone_from_its_first_run_values_and_what_the_rest_proves(string key, string stored)
    {
        var host = DataFixture.Start(DataFixture.Progress().With(key, stored));

        Assert.Equal(DataFixture.Progress().With(key, DataFixture.Rebuilt(key)), host.Prefs);
        Assert.Contains(host.Warnings, w => w.Contains(key));
    }

    private static readonly string DeepText = string.Concat(Enumerable.Repeat("{\"a\":", 100)) + "1" + new string('}', 100);

    // (what is damaged, its key, what it holds, what the repair must keep): a damaged dictionary in a readable store
    public static TheoryData<string, string, object, string> DamagedTables() => new()
    {
        { "levels as a number", "LevelsState", 7, DataFixture.ProvenLevels },
        { "levels as a deep nested text", "LevelsState", DeepText, DataFixture.ProvenLevels },
        { "levels with a lone surrogate", "LevelsState", """{"Level_\ud800":1}""", DataFixture.ProvenLevels },
        { "endings as a list", "AchievementsState", "[1,1,0,0,0]", DataFixture.ProvenEndings },
        // an entry given twice keeps the value that keeps more, wherever it stands
        { "a level twice", "LevelsState", """{"Level_Alpha":0,"Level_Beta":1,"Level_Beta":4,"Level_Gamma_Night":0,"Level_Omega":4}""",
                                          """{"Level_Alpha":0,"Level_Beta":1,"Level_Gamma_Night":0,"Level_Omega":4}""" },
        { "an ending twice", "AchievementsState", """{"Alpha_1":1,"Alpha_-1":1,"Beta_1":1,"Beta_1":0,"Gamma_-2":0,"Omega_1":0}""",
                                                  """{"Alpha_1":1,"Alpha_-1":1,"Beta_1":1,"Gamma_-2":0,"Omega_1":0}""" },
        { "a tip count twice", "LevelTipsState", """{"Alpha":3,"Alpha":0,"Beta":1,"Gamma":0,"Omega":0}""",
                                                 """{"Alpha":3,"Beta":1,"Gamma":0,"Omega":0}""" },
    };

    [Theory]
    [MemberData(nameof(DamagedTables))]
    public void A_damaged_dictionary_is_kept_aside_first_and_repaired_with_all_the_store_proves(string what, string key, object stored, string kept)
    {
        var damaged = DataFixture.Progress().With(key, stored);
        RefusingStore? disk = null;

        DataFixture.Start(damaged, over: s => disk = new RefusingStore(s));

        Assert.True(disk!.Copy != null, what);
        Assert.Equal(damaged, disk.Copy);
        Assert.Equal(DataFixture.Progress().With(key, kept), disk.Disk);
    }

    // A get or set that meets a broken dictionary repairs it first, so a set never writes a one-entry dictionary.
    [Fact]
    public void A_set_on_a_broken_dictionary_keeps_every_other_entry()
    {
        var host = DataFixture.Start();
        host.Store.SetString("AchievementsState", "{{{");

        host.Data.setAchievementsState("Beta_1", 1);

        Assert.Equal("""{"Alpha_1":0,"Alpha_-1":0,"Beta_1":1,"Gamma_-2":0,"Omega_1":0}""", host.Prefs["AchievementsState"]);
        Assert.Contains(host.Warnings, w => w.Contains("AchievementsState") && w.Contains("{{{"));
    }

    public static TheoryData<string, string, string> BadEntries() => new()
    {
        // a level page that is not 0, 1 or 4 takes the level's first-run page, but Beta stays open: Alpha's win is recorded
        { "LevelsState", """{"Level_Alpha":7,"Level_Beta":2,"Level_Gamma_Night":-1,"Level_Omega":1}""",
                         """{"Level_Alpha":1,"Level_Beta":0,"Level_Gamma_Night":0,"Level_Omega":1}""" },
        { "LevelsState", """{"Level_Alpha":"open","Level_Beta":1.5,"Level_Gamma_Night":0,"Level_Omega":4}""",
                         """{"Level_Alpha":1,"Level_Beta":0,"Level_Gamma_Night":0,"Level_Omega":4}""" },
        // an achievement is obtained (1) or not (0); Alpha's two stay obtained, proven by Beta open and by a new-mark
        { "AchievementsState", """{"Alpha_1":2,"Alpha_-1":-1,"Beta_1":1,"Gamma_-2":7,"Omega_1":0}""",
                               """{"Alpha_1":1,"Alpha_-1":1,"Beta_1":1,"Gamma_-2":0,"Omega_1":0}""" },
        // new-marks and tip counts are clamped
        { "AchievementsIsNew", """{"Alpha_1":5,"Alpha_-1":-9,"Beta_1":1,"Gamma_-2":0,"Omega_1":-1}""",
                               """{"Alpha_1":1,"Alpha_-1":-1,"Beta_1":1,"Gamma_-2":0,"Omega_1":-1}""" },
        { "LevelTipsState", """{"Alpha":7,"Beta":-2,"Gamma":3,"Omega":99999999999}""",
                            """{"Alpha":3,"Beta":0,"Gamma":3,"Omega":0}""" },
    };

    [Theory]
    [MemberData(nameof(BadEntries))]
    public void Entries_out_of_range_are_repaired_one_by_one(string key, string stored, string repaired)
    {
        var host = DataFixture.Start(DataFixture.Progress().With(key, stored));

        Assert.Equal(DataFixture.Progress().With(key, repaired), host.Prefs);
        Assert.NotEmpty(host.Warnings);
    }

    [Fact]
    public void Broken_values_found_after_the_start_are_repaired_where_they_are_read()
    {
        var host = DataFixture.Start(DataFixture.Progress());
        host.Store.SetString("LevelsState", """{"Level_Alpha":0,"Level_Beta":9}""");
        host.Store.SetString("AchievementsState", """{"Alpha_1":2}""");

        Assert.Equal(4, host.Data.getLevelState(2));
        Assert.False(host.Data.getAchievementsState("Alpha_1"));
        Assert.Equal("""{"Level_Alpha":0,"Level_Beta":4}""", host.Prefs["LevelsState"]);
        // Alpha_-1 is not in the dictionary, but its new-mark proves it was obtained.
        Assert.Equal("""{"Alpha_1":0,"Alpha_-1":1}""", host.Prefs["AchievementsState"]);
        Assert.Equal(3, host.Warnings.Count());
    }

    public static TheoryData<object, int> StoredStamina() => new()
    {
        { 150, 100 },
        { -20, 0 },
        { int.MinValue, 0 },
        { "lots", 50 },
    };

    [Theory]
    [MemberData(nameof(StoredStamina))]
    public void Stamina_out_of_range_is_clamped_and_written_back(object stored, int read)
    {
        var host = DataFixture.Start(DataFixture.Progress().With("TiLiNum", stored));

        Assert.Equal(read, host.Data.getTiLi());
        Assert.Equal(read, host.Prefs["TiLiNum"]);
        Assert.Contains(host.Warnings, w => w.Contains("TiLiNum"));
    }

    [Fact]
    public void Stamina_broken_after_the_start_still_allows_a_refill()
    {
        var host = DataFixture.Start();
        host.Store.SetInt("TiLiNum", -50);

        Assert.True(host.Data.setTiLi(10));
        Assert.Equal(10, host.Data.getTiLi());
    }

    public static TheoryData<object> UnreadableLifeTimes() => new() { "abc", "", "-30", "0", "12.5", 330 };

    [Theory]
    [MemberData(nameof(UnreadableLifeTimes))]
    public void An_unreadable_life_time_counts_from_one_and_is_rewritten(object stored)
    {
        var host = DataFixture.Start(DataFixture.Progress().With("LifeTime", stored));

        Assert.Equal(2, host.Data.lifeTime);
        Assert.Equal(DataFixture.Progress().With("LifeTime", "1"), host.Prefs);
        Assert.Contains(host.Warnings, w => w.Contains("LifeTime"));
    }

    // A count past the largest kept (up to one too large for 64 bits) is clamped, never wrapped, and stays there.
    [Theory]
    [InlineData("1000000000001")]
    [InlineData("9223372036854775806")]
    [InlineData("9223372036854775807")]
    [InlineData("+99999999999999999999")]
    public void A_life_time_out_of_range_is_clamped_logged_and_stays_at_the_largest(string stored)
    {
        var host = DataFixture.Start(DataFixture.Progress().With("LifeTime", stored));
        string max = DataController.MaxLifeTime.ToString(System.Globalization.CultureInfo.InvariantCulture);

        Assert.Equal(DataController.MaxLifeTime, host.Data.lifeTime);
        Assert.Equal(DataFixture.Progress().With("LifeTime", max), host.Prefs);
        Assert.Contains(host.Warnings, w => w.Contains("LifeTime") && w.Contains("out of range"));
        host.Advance(60);
        Assert.Equal(DataController.MaxLifeTime, host.Data.lifeTime);
    }

    // (key, what the file holds, what the backup holds, what is kept): a value the game finds damaged comes from a
    // sound backup, else takes its first-run value; one warning line each way
    public static TheoryData<string, object, object, object> DamagedWithBackup() => new()
    {
        { "TiLiNum", "70", 70, 70 },
        { "TiLiNum", "70", 170, 50 },
        { "TiLiNum", "70", "70", 50 },
        { "LifeTime", "-3", "600", "600" },
        { "LifeTime", "-3", "-5", "1" },
        { "IsHelpPlayed", 7, 1, 1 },
        { "IsHelpPlayed", 7, 3, 0 },
    };

    [Theory]
    [MemberData(nameof(DamagedWithBackup))]
    public void A_damaged_value_is_taken_from_a_sound_backup_with_one_warning(string key, object stored, object backup, object kept)
    {
        RefusingStore? disk = null;
        var host = DataFixture.Start(DataFixture.Progress().With(key, stored), over: s =>
        {
            disk = new RefusingStore(s);
            disk.Backup[key] = backup;
            return disk;
        });

        Assert.Equal(DataFixture.Progress().With(key, kept), disk!.Disk);
        Assert.Single(host.Warnings, w => w.Contains(key, StringComparison.Ordinal));
        if (key == "LifeTime") Assert.Equal(long.Parse((string)kept) + 1, host.Data.lifeTime);
    }

    // (what, its key, the value as the file gives it): values the file store cannot read and drops itself
    public static TheoryData<string, string, string, bool> DroppedByTheStore()
    {
        var rows = new TheoryData<string, string, string, bool>();
        foreach (bool backup in new[] { true, false })
        {
            rows.Add("an int and a text at once", "TiLiNum", """{"int":70,"text":"70"}""", backup);
            rows.Add("a number past every int", "TiLiNum", """{"int":1e30}""", backup);
            rows.Add("a number that is not whole", "TiLiNum", """{"int":70.5}""", backup);
            rows.Add("given twice", "TiLiNum", """{"int":70},"TiLiNum":{"int":70}""", backup);
            rows.Add("a lone surrogate in the play time", "LifeTime", """{"text":"331\ud800"}""", backup);
            rows.Add("a lone surrogate in a dictionary", "LevelTipsState", """{"text":"{\"Alpha\":3,\"Beta\":1\udc00}"}""", backup);
        }
        return rows;
    }

    /// <summary>
    /// A value the file store drops as it opens is said in one warning line, taken from the backup where the backup
    /// holds it, else started anew (the play time from 1); the rest of the progress is kept.
    /// </summary>
    [Theory]
    [MemberData(nameof(DroppedByTheStore))]
    public void A_value_the_store_drops_is_said_in_one_warning_whether_the_backup_held_it_or_not(string what, string key, string given, bool backup)
    {
        using var dir = new Husky.Tests.Platform.Storage.TempDir();
        var progress = DataFixture.Progress();
        string File(IEnumerable<string> members) => "{\"version\":1,\"values\":{" + string.Join(",", members) + "}}";
        string Member(string k, object v) => JsonSerializer.Serialize(k) + ":" + (v is int i ? $"{{\"int\":{i}}}" : $"{{\"text\":{JsonSerializer.Serialize((string)v)}}}");
        System.IO.File.WriteAllText(dir.File("prefs.json"),
            File(progress.Where(p => p.Key != key).Select(p => Member(p.Key, p.Value)).Append(JsonSerializer.Serialize(key) + ":" + given)));
        if (backup) System.IO.File.WriteAllText(dir.File("prefs.json.bak"), File(progress.Select(p => Member(p.Key, p.Value))));
        FilePreferenceStore? store = null;

        var host = DataFixture.Start(over: _ => store = FilePreferenceStore.Open(dir.Path));

        var warning = Assert.Single(host.Warnings);
        Assert.True(warning.Contains($"\"{key}\"", StringComparison.Ordinal) && warning.Contains(backup ? "taken from prefs.json.bak" : "no backup holds it"),
            $"{what}: {warning}");
        Assert.Equal(progress.With(key, backup ? progress[key] : DataFixture.Rebuilt(key)), store!.Values);
        if (key == "LifeTime") Assert.Equal(backup ? 332 : 2, host.Data.lifeTime);
    }

    /// <summary>
    /// A damaged file that the backup replaces is said in one warning line naming the copy kept aside, as a dropped
    /// value is; the backup's progress is played and written back.
    /// </summary>
    [Theory]
    [InlineData("not JSON", "{\"version\":1,\"values\":{\"TiLiNum\":")]
    [InlineData("not the format", "[1, 2]")]
    [InlineData("a name given twice at the top", "{\"version\":1,\"values\":{},\"values\":{}}")]
    public void A_damaged_file_the_backup_replaces_is_said_in_one_warning_naming_the_copy_kept(string what, string damaged)
    {
        using var dir = new Husky.Tests.Platform.Storage.TempDir();
        var progress = DataFixture.Progress();
        System.IO.File.WriteAllText(dir.File("prefs.json"), damaged);
        var backup = FilePreferenceStore.Open(dir.File("backup"));
        backup.SetAll(progress.ToList());
        System.IO.File.Move(backup.FilePath, dir.File("prefs.json.bak"));
        FilePreferenceStore? store = null;

        var host = DataFixture.Start(over: _ => store = FilePreferenceStore.Open(dir.Path));

        Assert.Equal(PreferenceOpenStatus.RecoveredFromBackup, store!.Status);
        var warning = Assert.Single(host.Warnings);
        Assert.True(warning.Contains(store.KeptAside!, StringComparison.Ordinal) && warning.Contains("backup", StringComparison.Ordinal), $"{what}: {warning}");
        Assert.Equal(damaged, System.IO.File.ReadAllText(dir.File(store.KeptAside!)));
        Assert.Equal(progress, store.Values);
        Assert.Equal(progress, FilePreferenceStore.Open(dir.Path).Values);
    }

    [Fact]
    public void A_flag_of_the_wrong_kind_reads_false_and_is_reset()
    {
        var host = DataFixture.Start(DataFixture.Progress().With("IsHelpPlayed", "yes").With("IsStory02Played", 7));

        Assert.False(Prefs.IsHelpPlayed);
        Assert.Equal(DataFixture.Progress().With("IsHelpPlayed", 0).With("IsStory02Played", 0), host.Prefs);
    }
}
