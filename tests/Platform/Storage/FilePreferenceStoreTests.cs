/*
 * Checks how the preference store opens, saves and recovers its file, using real files in a
 * temporary folder. A typical test lays out the main file, its ".bak" backup or a leftover ".tmp",
 * opens the store, and compares its status, values and error text with what is then on the disk.
 * Opening can itself change the folder, by setting a damaged file aside or writing recovered
 * values back, so the order of opens and checks within a test matters. Many tests open a second or
 * third time to prove what was really saved.
 */
using System.Text;
using Husky.Tests.Support;
using Kennel.Storage;

namespace Husky.Tests.Platform.Storage;

/// <summary>
/// xUnit builds a new instance for each test case, so the folder and the log start empty each time
/// and Dispose removes the folder afterwards.
/// </summary>
public sealed class FilePreferenceStoreTests : IDisposable
{
    private readonly TempDir _dir = new();
    private readonly List<string> _log = new();

    public void Dispose() => _dir.Dispose();

    private string Main => _dir.File(FilePreferenceStore.FileName);
    private string Backup => Main + ".bak";

    /// <summary>
    /// Reads the disk anew on each call, while the log lines of all these opens in a test gather in
    /// one list. Tests that count lines depend on that, and some reopen through
    /// FilePreferenceStore.Open without a log.
    /// </summary>
    private FilePreferenceStore Open() => FilePreferenceStore.Open(_dir.Path, _log.Add);

    /// <summary>
    /// Holds the values most likely to be lost on the way through JSON: both ends of the int range,
    /// an empty text, and text with quotes, a backslash, a line break and characters outside ASCII.
    /// </summary>
    private static readonly Dictionary<string, object> Progress = new()
    {
        ["InitState"] = 1,
        ["TiLiNum"] = 50,
        ["Lowest"] = int.MinValue,
        ["Highest"] = int.MaxValue,
        ["LevelsState"] = "{\"Level_Hello_1\":1,\"Level_CleanShit\":4}",
        ["LifeTime"] = "1",
        ["Empty"] = "",
        ["Odd text"] = "line\nbreak \"quoted\" \\ 中文 🐕",
    };

    /// <summary>
    /// Each value is set, and so written, on its own. After two or more values the backup therefore
    /// exists and lacks the one set last. A value that is neither an int nor a string fails on the
    /// cast.
    /// </summary>
    private void Save(IReadOnlyDictionary<string, object> values)
    {
        var store = Open();
        foreach (var (k, v) in values)
            if (v is int i) store.SetInt(k, i); else store.SetString(k, (string)v);
    }

    [Fact]
    public void Values_come_back_after_reopening()
    {
        Save(Progress);
        var again = Open();
        Assert.Equal(PreferenceOpenStatus.Loaded, again.Status);
        // The values are compared as objects, so the int 1 and the text "1" differ and a change of
        // type would fail here too.
        Assert.Equal(Progress, again.Values);
    }

    [Fact]
    public void Every_set_is_on_disk_at_once_and_the_previous_version_is_the_backup()
    {
        var store = Open();
        store.SetInt("TiLiNum", 50);
        store.SetInt("TiLiNum", 45);

        // The first store is still in use, so this second one can only know 45 from the disk.
        Assert.Equal(45, FilePreferenceStore.Open(_dir.Path).GetInt("TiLiNum"));
        // With the main file gone only the backup can answer. It holds the version before the last
        // set, hence 50 and not 45.
        File.Delete(Main);
        var fromBackup = Open();
        Assert.Equal(PreferenceOpenStatus.RecoveredFromBackup, fromBackup.Status);
        Assert.Equal(50, fromBackup.GetInt("TiLiNum"));
        Assert.True(File.Exists(Main), "the recovered values are written back");
    }

    [Fact]
    public void An_absent_store_is_a_first_run_and_writes_nothing_until_a_set()
    {
        var store = Open();
        Assert.Equal(PreferenceOpenStatus.FirstRun, store.Status);
        Assert.Empty(store.Keys);
        Assert.Empty(_dir.Names());
    }

    /// <summary>
    /// Each entry makes the whole file unusable, unlike DamagedValues, where single values are
    /// lost. The same entries run once with a good backup and once without any.
    /// </summary>
    public static TheoryData<string, byte[]> Unreadable()
    {
        var good = Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"TiLiNum\":{\"int\":80},\"LifeTime\":{\"text\":\"120\"}}}");
        var random = new byte[4096];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated.
        new Random(7).NextBytes(random);
        return new TheoryData<string, byte[]>
        {
            { "truncated", good[..(good.Length / 2)] },
            { "empty", Array.Empty<byte>() },
            { "random bytes", random },
            { "not UTF-8", new byte[] { 0x7b, 0xff, 0xfe, 0x7d } },
            { "a list", Encoding.UTF8.GetBytes("[1,2,3]") },
            { "values is a list", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":[{\"int\":1}]}") },
            { "no version", Encoding.UTF8.GetBytes("{\"values\":{\"TiLiNum\":{\"int\":80}}}") },
            { "version is text", Encoding.UTF8.GetBytes("{\"version\":\"1\",\"values\":{}}") },
            { "an older format", Encoding.UTF8.GetBytes("{\"version\":0,\"values\":{}}") },
            // Which of two is meant cannot be known: the last "values" here would be a first run.
            { "values given twice", Encoding.UTF8.GetBytes("{\"version\":1,\"values\":{\"TiLiNum\":{\"int\":80}},\"values\":{}}") },
            { "version given twice", Encoding.UTF8.GetBytes("{\"version\":1,\"version\":1,\"values\":{}}") },
        };
    }

    // (what, the file's values, what is kept): a value that cannot be read is dropped alone, like one of the wrong shape,
    // and taken from the backup when the backup holds it (here "TiLiNum" 30 and "LifeTime" "99")
    public static TheoryData<string, string, string> DamagedValues() => new()
    {
        { "a value given twice", "\"TiLiNum\":{\"int\":80},\"IsHelpPlayed\":{\"int\":1},\"TiLiNum\":{\"int\":0}", "IsHelpPlayed=1 TiLiNum=30" },
        { "a name twice inside one value", "\"TiLiNum\":{\"int\":80,\"int\":0},\"IsHelpPlayed\":{\"int\":1}", "IsHelpPlayed=1 TiLiNum=30" },
        { "a lone surrogate in a text", "\"LifeTime\":{\"text\":\"12\\ud800\"},\"TiLiNum\":{\"int\":80}", "LifeTime=99 TiLiNum=80" },
        { "a lone surrogate in a name", "\"\\udc00\":{\"int\":1},\"TiLiNum\":{\"int\":80}", "TiLiNum=80" },
        { "stamina of the wrong shape", "\"TiLiNum\":{\"int\":70.5},\"IsHelpPlayed\":{\"int\":1}", "IsHelpPlayed=1 TiLiNum=30" },
        { "stamina out of every range", "\"TiLiNum\":{\"int\":1e30}", "TiLiNum=30" },
    };

    [Theory, MemberData(nameof(DamagedValues))]
    public void A_value_that_cannot_be_read_is_dropped_alone_and_taken_from_the_backup(string what, string values, string kept)
    {
        string file = "{\"version\":1,\"values\":{" + values + "}}";
        File.WriteAllText(Backup, "{\"version\":1,\"values\":{\"TiLiNum\":{\"int\":30},\"LifeTime\":{\"text\":\"99\"}}}");
        File.WriteAllText(Main, file);
        // Sorting by ordinal name makes the text independent of the dictionary's order, so it can
        // be compared with the expected one, such as "IsHelpPlayed=1 TiLiNum=30".
        string Shown(IReadOnlyDictionary<string, object> v) => string.Join(" ", v.OrderBy(p => p.Key, StringComparer.Ordinal).Select(p => $"{p.Key}={p.Value}"));

        var store = Open();

        // The comparison sits inside Assert.True so that a failure prints which case it was.
        Assert.True(PreferenceOpenStatus.LoadedWithDroppedValues == store.Status, what);
        // The backup fills in only names that were dropped from the file. In the 1e30 case TiLiNum
        // comes back as 30, but the backup's LifeTime "99" stays out because the file had no
        // LifeTime at all.
        Assert.Equal(kept, Shown(store.Values));
        Assert.Equal(file, File.ReadAllText(SingleAside(FilePreferenceStore.FileName + ".corrupt-")));
        // This open reads what the first one wrote back. The next then finds an undamaged file and
        // reports Loaded, so the repair happens once.
        Assert.Equal(kept, Shown(Open().Values));
        Assert.Equal(PreferenceOpenStatus.Loaded, Open().Status);
    }

    [Fact]
    public void The_backup_as_it_was_at_the_start_serves_the_values_the_game_finds_damaged()
    {
        File.WriteAllText(Backup, "{\"version\":1,\"values\":{\"TiLiNum\":{\"int\":70}}}");
        // A text is a valid shape for the store, so it does not drop this value. Only the caller,
        // which expects an int, can tell that it is wrong.
        File.WriteAllText(Main, "{\"version\":1,\"values\":{\"TiLiNum\":{\"text\":\"70\"}}}");
        var store = Open();
        store.SetInt("TiLiNum", 50); // the backup on the disk holds the text now

        // The answer must come from the backup as read at opening. Reading the disk again would
        // give the text "70", which the set above has moved into the backup.
        Assert.True(store.TryGetBackupValue("TiLiNum", out var value));
        Assert.Equal(70, value);
        Assert.False(store.TryGetBackupValue("LifeTime", out _));
    }

    [Fact]
    public void A_damaged_file_without_a_backup_names_the_copy_it_kept()
    {
        File.WriteAllText(Main, "{\"version\":1,");
        var store = Open();
        Assert.Equal(PreferenceOpenStatus.Unreadable, store.Status);
        Assert.Equal(Path.GetFileName(SingleAside(FilePreferenceStore.FileName + ".corrupt-")), store.KeptAside);
        // KeptAside speaks of the current opening only. The damaged file was already moved out of
        // the way, so the next open keeps nothing aside.
        Assert.Null(Open().KeptAside);
    }

    // (what, a text saved): what the store writes it reads again, or refuses to write and says so
    public static TheoryData<string, int, bool> LargeTexts() => new()
    {
        // 15 MB as UTF-8; it was written as 30 MB of escapes, which the next start set aside
        { "non-ASCII within the limit", 5_000_000, true },
        { "non-ASCII over the limit", 6_000_000, false },
    };

    [Theory, MemberData(nameof(LargeTexts))]
    public void The_store_writes_only_what_it_reads_again(string what, int chars, bool saved)
    {
        var store = Open();
        store.SetInt("TiLiNum", 40);
        var refused = new List<string>();
        store.WriteRefused += refused.Add;

        // This character takes three bytes in UTF-8, so the two cases come to 15,000,000 and
        // 18,000,000 bytes, one on each side of the limit.
        store.SetString("Big", new string('中', chars));

        Assert.True(saved == (store.LastWriteError == null), what);
        Assert.Equal(saved ? 0 : 1, refused.Count);
        var again = Open();
        Assert.Equal(PreferenceOpenStatus.Loaded, again.Status);
        // Holds in both cases: a refused text must leave the file of the earlier write whole, with
        // its 40.
        Assert.Equal(40, again.GetInt("TiLiNum"));
        // A text that was never saved reads back as an empty one, hence the length 0.
        Assert.Equal(saved ? chars : 0, again.GetString("Big").Length);
    }

    [Fact]
    public void A_folder_held_by_another_game_is_read_and_never_touched()
    {
        Save(new Dictionary<string, object> { ["TiLiNum"] = 30 });
        // An ordinary open would set this broken file aside and remove the temporary file below.
        // Both are laid out to show that an open without the lock does neither.
        File.WriteAllText(Main, "{\"version\":1,");
        File.WriteAllText(Main + ".tmp", "another game's write");
        // Names and bytes together catch a file that was added, removed or changed.
        var before = _dir.Names().ToDictionary(n => n, n => File.ReadAllBytes(_dir.File(n)));

        var store = FilePreferenceStore.OpenHeldElsewhere(_dir.Path, _log.Add);
        // The value is kept in memory for the running game, while the write to the disk is
        // refused.
        store.SetInt("TiLiNum", 45);
        store.KeepCopy("a repair");

        Assert.Equal(PreferenceOpenStatus.HeldElsewhere, store.Status);
        Assert.Equal(45, store.GetInt("TiLiNum"));
        Assert.False(store.RetryWrite());
        Assert.Contains("another game", store.LastWriteError);
        Assert.Equal(before, _dir.Names().ToDictionary(n => n, n => File.ReadAllBytes(_dir.File(n))));
    }

    [Theory, MemberData(nameof(Unreadable))]
    public void An_unreadable_file_is_set_aside_and_the_backup_is_used(string what, byte[] bad)
    {
        // The steps that follow leave TiLiNum 35 in the main file and 30 in the backup, so reading
        // 30 later proves which of the two was used.
        Save(new Dictionary<string, object> { ["TiLiNum"] = 30, ["IsHelpPlayed"] = 1 });
        Open().SetInt("TiLiNum", 35); // the backup now holds TiLiNum 30
        File.WriteAllBytes(Main, bad);

        var store = Open();

        Assert.True(PreferenceOpenStatus.RecoveredFromBackup == store.Status, what);
        Assert.Equal(30, store.GetInt("TiLiNum"));
        Assert.Equal(1, store.GetInt("IsHelpPlayed"));
        Assert.Equal(bad, File.ReadAllBytes(SingleAside(FilePreferenceStore.FileName + ".corrupt-")));
        // Loaded, and not a second recovery, shows that the backup's values were written back as a
        // new main file.
        Assert.Equal(PreferenceOpenStatus.Loaded, Open().Status);
    }

    [Theory, MemberData(nameof(Unreadable))]
    public void Without_a_backup_an_unreadable_file_is_kept_and_the_store_starts_empty_but_not_as_a_first_run(string what, byte[] bad)
    {
        File.WriteAllBytes(Main, bad);

        var store = Open();

        // Must differ from FirstRun although the store is just as empty: the caller can then tell
        // lost progress from a new player.
        Assert.True(PreferenceOpenStatus.Unreadable == store.Status, what);
        Assert.Empty(store.Keys);
        Assert.Equal(bad, File.ReadAllBytes(SingleAside(FilePreferenceStore.FileName + ".corrupt-")));
        // Setting the bad file aside leaves the store writable, so saving goes on under the usual
        // name.
        store.SetInt("TiLiNum", 50);
        Assert.Equal(50, Open().GetInt("TiLiNum"));
    }

    [Fact]
    public void When_file_and_backup_are_both_unreadable_both_are_kept()
    {
        File.WriteAllText(Main, "{\"version\":1,");
        File.WriteAllText(Backup, "garbage");

        var store = Open();

        Assert.Equal(PreferenceOpenStatus.Unreadable, store.Status);
        Assert.Equal("{\"version\":1,", File.ReadAllText(SingleAside(FilePreferenceStore.FileName + ".corrupt-")));
        // The backup's copy carries ".bak" before ".corrupt-", so neither prefix matches the
        // other's file and each search finds exactly one.
        Assert.Equal("garbage", File.ReadAllText(SingleAside(FilePreferenceStore.FileName + ".bak.corrupt-")));
        Assert.Contains(_log, l => l.Contains("unreadable", StringComparison.Ordinal));
    }

    [Fact]
    public void A_hand_edited_file_loses_only_the_values_of_the_wrong_type()
    {
        // A value counts only as an object with a single member, either "int" with a whole number
        // in the 32-bit range or "text" with a string. Huge is above 2,147,483,647, Both has two
        // members, and Bare is no object.
        const string edited = """
            {"version": 1, "values": {
              "TiLiNum": {"int": "fifty"},
              "LifeTime": {"text": "300"},
              "IsHelpPlayed": {"int": 1},
              "Half": {"int": 1.5},
              "Huge": {"int": 99999999999},
              "Both": {"int": 5, "text": "5"},
              "Bare": 7,
              "Flag": {"bool": true},
              "Nothing": {},
              "Text": {"text": 12}
            }}
            """;
        File.WriteAllText(Main, edited);

        var store = Open();

        Assert.Equal(PreferenceOpenStatus.LoadedWithDroppedValues, store.Status);
        Assert.Equal(new Dictionary<string, object> { ["LifeTime"] = "300", ["IsHelpPlayed"] = 1 }, store.Values);
        // Each of the eight dropped names must appear in quotes in a note, so no value vanishes
        // without being reported.
        foreach (var key in new[] { "TiLiNum", "Half", "Huge", "Both", "Bare", "Flag", "Nothing", "Text" })
            Assert.Contains(store.Notes, n => n.Contains($"\"{key}\"", StringComparison.Ordinal));
        Assert.Equal(edited, File.ReadAllText(SingleAside(FilePreferenceStore.FileName + ".corrupt-")));
        // The cleaned values have replaced the edited file, so this open has nothing left to drop.
        var again = Open();
        Assert.Equal(PreferenceOpenStatus.Loaded, again.Status);
        Assert.Equal(store.Values, again.Values);
    }

    [Fact]
    public void A_missing_file_with_a_good_backup_is_recovered()
    {
        File.WriteAllText(Backup, "{\"version\":1,\"values\":{\"IsXunZhangGet\":{\"int\":1}}}");

        var store = Open();

        Assert.Equal(PreferenceOpenStatus.RecoveredFromBackup, store.Status);
        Assert.Equal(1, store.GetInt("IsXunZhangGet"));
        // Recovery also recreated the main file, otherwise this open would need the backup again.
        Assert.Equal(PreferenceOpenStatus.Loaded, Open().Status);
    }

    // (what, the link's text, whether its file is there): a save kept in a synced folder, prefs.json linking to it
    public static TheoryData<string, string, bool> Links() => new()
    {
        { "a link to a file in another folder", "{synced}/husky-save.json", true },
        { "a relative link", "../synced/husky-save.json", true },
        { "a link to a link", "{synced}/latest.json", true },
        { "a link to a file not there yet", "{synced}/husky-save.json", false },
    };

    [Theory, MemberData(nameof(Links))]
    public void A_file_that_is_a_symbolic_link_is_saved_through_and_stays_a_link(string what, string link, bool there)
    {
        string data = _dir.File("data"), synced = _dir.File("synced"), saved = Path.Combine(synced, "husky-save.json");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(synced);
        if (there) File.WriteAllText(saved, "{\"version\":1,\"values\":{\"TiLiNum\":{\"int\":20}}}");
        // Made in every case, though only the link to a link goes through it.
        File.CreateSymbolicLink(Path.Combine(synced, "latest.json"), saved);
        string main = Path.Combine(data, FilePreferenceStore.FileName);
        // The marker becomes the folder's absolute path. The relative link has no marker and is
        // resolved from the folder holding the link, so "../synced" leads from data to synced.
        File.CreateSymbolicLink(main, link.Replace("{synced}", synced, StringComparison.Ordinal));

        var store = FilePreferenceStore.Open(data, _log.Add);
        Assert.Equal(there ? 20 : 0, store.GetInt("TiLiNum"));
        // Two sets are needed: the first leaves 30 in the file, and the second moves that version
        // to the backup checked below.
        store.SetInt("TiLiNum", 30);
        store.SetInt("TiLiNum", 40);

        // ResolveLinkTarget gives null for an ordinary file. Renaming a new file over the link
        // itself, and not over its target, would fail here.
        Assert.True(File.ResolveLinkTarget(main, returnFinalTarget: false) != null, what);
        Assert.Equal(saved, store.FilePath);
        Assert.Equal(40, FilePreferenceStore.Open(data).GetInt("TiLiNum"));
        Assert.Equal(30, PreferenceFile.Read(saved + ".bak", File.ReadAllBytes).Values!["TiLiNum"]);
        // The backup and the temporary file belong beside the link's target, so the data folder
        // holds nothing but the link.
        Assert.Equal([FilePreferenceStore.FileName], Directory.GetFileSystemEntries(data).Select(Path.GetFileName));
        // The reopening above was given no log, so this counts the lines of a single open.
        Assert.Single(_log, l => l.Contains("symbolic link", StringComparison.Ordinal) && l.Contains(saved, StringComparison.Ordinal));
    }

    [Fact]
    public void A_temporary_file_left_by_an_unfinished_write_is_ignored()
    {
        Save(new Dictionary<string, object> { ["TiLiNum"] = 20 });
        File.WriteAllText(Main + ".tmp", "{\"version\":1,\"val");

        var store = Open();

        Assert.Equal(PreferenceOpenStatus.Loaded, store.Status);
        Assert.Equal(20, store.GetInt("TiLiNum"));
        // Opening removes the leftover as well as ignoring it.
        Assert.False(File.Exists(Main + ".tmp"));
    }

    [Fact]
    public void A_failed_write_is_reported_keeps_the_value_and_is_retried_by_the_next_set()
    {
        var store = Open();
        store.SetInt("TiLiNum", 50);
        // A directory under the temporary file's name makes the write fail even for root, whom
        // file permissions would not stop.
        Directory.CreateDirectory(Main + ".tmp"); // the temporary file cannot be created

        store.SetInt("TiLiNum", 55);

        Assert.NotNull(store.LastWriteError);
        Assert.Equal(55, store.GetInt("TiLiNum"));
        // The failure came before the main file was touched, so the disk still has the last good
        // version.
        Assert.Equal(50, FilePreferenceStore.Open(_dir.Path).GetInt("TiLiNum"));

        Directory.Delete(Main + ".tmp");
        // A write carries all the values, so setting LifeTime also saves the 55 that was refused
        // before.
        store.SetString("LifeTime", "60");
        Assert.Null(store.LastWriteError);
        var again = Open();
        Assert.Equal(55, again.GetInt("TiLiNum"));
        Assert.Equal("60", again.GetString("LifeTime"));
    }

    [Fact]
    public void A_byte_order_mark_is_read_as_the_text_after_it()
    {
        Save(Progress);
        File.WriteAllBytes(Main, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(Main)]);

        var store = Open();

        Assert.Equal(PreferenceOpenStatus.Loaded, store.Status);
        Assert.Equal(Progress, store.Values);
        // No ".corrupt-" copy appears, so the mark does not count as damage.
        Assert.Equal(["prefs.json", "prefs.json.bak"], _dir.Names());
    }

    /// <summary>
    /// Takes the place of the store's file reader, so the open fails as if access were denied
    /// whatever rights the tests run with.
    /// </summary>
    private static byte[] CannotOpen(string path) => throw new UnauthorizedAccessException($"Access to the path '{path}' is denied.");

    public static TheoryData<string, PreferenceOpenStatus, bool> LeftAlone() => new()
    {
        { "cannot be opened", PreferenceOpenStatus.NotOpened, false },
        { "a newer version", PreferenceOpenStatus.NewerVersion, true },
    };

    [Theory, MemberData(nameof(LeftAlone))]
    public void An_intact_file_this_game_cannot_read_is_left_as_it_is_and_nothing_is_written_over_it(string what, PreferenceOpenStatus status, bool readable)
    {
        Save(new Dictionary<string, object> { ["TiLiNum"] = 30 });
        Open().SetInt("TiLiNum", 35);
        // Version 2 with a value shape this store does not know. Writing over it would lose Coins,
        // so the file must be neither replaced nor set aside as damaged.
        if (readable) File.WriteAllText(Main, "{\"version\":2,\"values\":{\"TiLiNum\":{\"int\":35},\"Coins\":{\"long\":7}}}");
        var before = _dir.Names().ToDictionary(n => n, n => File.ReadAllBytes(_dir.File(n)));

        var store = readable ? Open() : FilePreferenceStore.Open(_dir.Path, _log.Add, CannotOpen);
        store.SetInt("TiLiNum", 40);

        Assert.True(status == store.Status, what);
        Assert.Equal(40, store.GetInt("TiLiNum"));
        Assert.NotNull(store.LastWriteError);
        Assert.False(store.RetryWrite());
        // KeepCopy, too, must add no file here. The comparison after it would show an extra name.
        store.KeepCopy("a repair");
        Assert.Equal(before, _dir.Names().ToDictionary(n => n, n => File.ReadAllBytes(_dir.File(n))));
    }

    /// <summary>
    /// The write can be blocked at either of two places: where the temporary file is created, or
    /// where it is renamed to the main name.
    /// </summary>
    public static TheoryData<string> Blockers() => new() { FilePreferenceStore.FileName, FilePreferenceStore.FileName + ".tmp" };

    [Theory, MemberData(nameof(Blockers))]
    public void A_refused_write_keeps_the_values_and_a_retry_writes_them_once_the_disk_takes_them(string blocked)
    {
        var store = Open();
        store.SetInt("TiLiNum", 50);
        // A directory cannot be created where a file stands, so the main file goes first. That
        // leaves no main file in either case, and the values must come from memory.
        File.Delete(Main);
        Directory.CreateDirectory(_dir.File(blocked)); // a directory where the file must go

        store.SetInt("TiLiNum", 55);
        store.SetString("LifeTime", "60");

        Assert.NotNull(store.LastWriteError);
        Assert.False(store.RetryWrite());
        // Two sets and a retry have failed by now, but a lasting failure is logged once and not at
        // each attempt.
        Assert.Single(_log, l => l.Contains("could not save", StringComparison.Ordinal));

        Directory.Delete(_dir.File(blocked));
        Assert.True(store.RetryWrite());
        Assert.Null(store.LastWriteError);
        var again = Open();
        Assert.Equal(55, again.GetInt("TiLiNum"));
        Assert.Equal("60", again.GetString("LifeTime"));
    }

    /// <summary>
    /// The disk refuses a write while the log cannot be written either (its file on the same full disk): the store
    /// knows the disk lacks the values all the same, says so once, leaves no temporary file, and writes them when the
    /// disk takes writes again.
    /// </summary>
    private static void A_refused_write_counts_as_refused_though_the_log_throws(string dir, Action refuse, Action free, string reason)
    {
        var logged = new List<string>();
        var store = FilePreferenceStore.Open(dir, line =>
        {
            // The line is recorded before the throw, so the test can still see what the store
            // tried to log.
            logged.Add(line);
            throw new IOException("No space left on device", 28);
        });
        // Saved while the disk still takes writes, so a file exists before the refusal begins.
        store.SetInt("TiLiNum", 50);
        var refused = new List<string>();
        store.WriteRefused += refused.Add;
        refuse();

        store.SetString("AchievementsState", "{\"Bird_1\":1}");
        store.SetString("LifeTime", "60");

        Assert.Contains(reason, store.LastWriteError);
        // The event is raised once for both refused sets, with the same text that LastWriteError
        // holds.
        Assert.Equal([store.LastWriteError!], refused);
        Assert.False(store.RetryWrite());
        Assert.False(File.Exists(Path.Combine(dir, FilePreferenceStore.FileName + ".tmp")), "a refused write left its temporary file");
        Assert.Single(logged, l => l.Contains("could not save", StringComparison.Ordinal));

        free();
        Assert.True(store.RetryWrite());
        Assert.Null(store.LastWriteError);
        var again = FilePreferenceStore.Open(dir);
        Assert.Equal(("{\"Bird_1\":1}", "60"), (again.GetString("AchievementsState"), again.GetString("LifeTime")));
        // The retry that succeeds must not raise the event again.
        Assert.Single(refused);
        Assert.Contains(logged, l => l.Contains("saving works again", StringComparison.Ordinal));
    }

    /// <summary>
    /// The error must name the main file's path, which is passed as the reason. Freeing removes the
    /// directory, so the retry creates the file anew.
    /// </summary>
    [Fact]
    public void A_write_refused_by_a_folder_in_the_files_place_counts_as_refused_though_the_log_throws() =>
        A_refused_write_counts_as_refused_though_the_log_throws(_dir.Path,
            () => { File.Delete(Main); Directory.CreateDirectory(Main); }, () => Directory.Delete(Main), Main);

    [NeedsFullDiskFact]
    public void A_write_refused_by_a_full_disk_counts_as_refused_though_the_log_throws()
    {
        // The mount has to outlive the whole scenario, which fills and frees it and then reopens
        // the store on it.
        using var disk = FullDisk.Mount();
        A_refused_write_counts_as_refused_though_the_log_throws(disk.Path, disk.Fill, disk.Free, "No space left on device");
    }

    [Fact]
    public void Before_a_repair_the_file_as_it_was_is_kept_once()
    {
        Save(Progress);
        // Taken before the store opens, so the copy is compared with the bytes as they were ahead
        // of any change.
        var original = File.ReadAllBytes(Main);
        var store = Open();

        store.KeepCopy("LevelsState repaired");
        store.SetString("LevelsState", "{}");
        // By now the file already holds the first repair. A second copy would not be the original,
        // and SingleAside would fail on finding two.
        store.KeepCopy("AchievementsState repaired");

        Assert.Equal(original, File.ReadAllBytes(SingleAside(FilePreferenceStore.FileName + ".corrupt-")));
        Assert.Contains(store.Notes, n => n.StartsWith("LevelsState repaired: the file as it was is kept as", StringComparison.Ordinal));
    }

    /// <summary>
    /// The end of a kept copy's name is not known beforehand, so it is found by its prefix. Exactly
    /// one match is required, which makes each use also a check that no further copy was made.
    /// </summary>
    private string SingleAside(string prefix)
    {
        var found = _dir.Names().Where(n => n.StartsWith(prefix, StringComparison.Ordinal)).ToArray();
        Assert.Single(found);
        return _dir.File(found[0]);
    }
}
