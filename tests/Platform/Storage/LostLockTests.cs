using System.Diagnostics;
using System.Runtime.Versioning;
using Husky.Tests.Support;
using Kennel.Storage;

namespace Husky.Tests.Platform.Storage;

/// <summary>
/// The folder's lock lost or never taken, with real processes on one folder: a game without the lock writes nothing,
/// one whose lock went is stopped or takes it again, and no game writes over a store someone else wrote meanwhile.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class LostLockTests
{
    // Root writes any file and folder; a child started with the first does not, as a player's game does not, and one
    // started with the second reads none either.
    private static readonly string[] NoOverride = ["setpriv", "--bounding-set=-dac_override"];
    private static readonly string[] NoOverrideNorRead = ["setpriv", "--bounding-set=-dac_override,-dac_read_search"];

    /// <summary>Gives <paramref name="path"/> to another user (nobody) with <paramref name="mode"/>, as a run under sudo leaves it.</summary>
    private static void Foreign(string path, UnixFileMode mode)
    {
        File.WriteAllText(path, "");
        File.SetUnixFileMode(path, mode);
        using var chown = Process.Start("chown", ["65534:65534", path]);
        chown.WaitForExit();
        Assert.Equal(0, chown.ExitCode);
    }

    private static string LockIn(string dir) => Path.Combine(dir, DataFolderLock.FileName);

    /// <summary>Every file in the folder and its bytes (the lock by its name alone: reading it would lock it).</summary>
    private static Dictionary<string, string> Files(string dir) => Directory.EnumerateFileSystemEntries(dir).ToDictionary(p => Path.GetFileName(p)!,
        p => Path.GetFileName(p) == DataFolderLock.FileName ? "" : Convert.ToBase64String(File.ReadAllBytes(p)));

    private static void Seed(string dir)
    {
        Directory.CreateDirectory(dir);
        FilePreferenceStore.Open(dir).SetString("writer", "seed");
    }

    [Theory]
    [InlineData("deleted", true)]
    [InlineData("replaced", true)]
    [InlineData("deleted", false)]
    [InlineData("replaced", false)]
    public void A_lock_deleted_or_replaced_while_the_first_runs_keeps_one_writer(string how, bool secondStarts)
    {
        using var dir = new TempDir();
        using var first = PrefsChildProcess.Stepped(dir.Path, "first");
        Assert.Equal(("FirstRun", "saved"), (first.Status, first.Ready));
        if (how == "deleted") File.Delete(LockIn(dir.Path));
        else
        {
            File.WriteAllText(LockIn(dir.Path) + ".new", "");
            File.Move(LockIn(dir.Path) + ".new", LockIn(dir.Path), overwrite: true);
        }

        if (!secondStarts)
        {
            // nobody took it meanwhile: the first takes it again and writes on, and a second is the second
            Assert.Equal("saved", first.Step());
            using var late = new PrefsChildProcess(dir.Path, "late");
            Assert.Equal(nameof(PreferenceOpenStatus.HeldElsewhere), late.Status);
            Assert.Equal("saved", first.Step());
            return;
        }
        var saved = new Dictionary<string, string>();
        using (var second = PrefsChildProcess.Stepped(dir.Path, "second"))
        {
            Assert.Equal(("Loaded", "saved"), (second.Status, second.Ready));
            saved = Files(dir.Path);
            Assert.StartsWith("HeldElsewhere: ", first.Step());
            Assert.Equal(saved, Files(dir.Path));
        }
        // the second gone, the first still writes nothing: its values are not the ones on the disk
        Assert.StartsWith("HeldElsewhere: ", first.Step());
        Assert.Equal(saved, Files(dir.Path));
        Assert.Equal("second", FilePreferenceStore.OpenHeldElsewhere(dir.Path).GetString("writer"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_runtime_switch_that_takes_no_file_locks_changes_nothing_in_either_game(bool inFirst)
    {
        var off = new Dictionary<string, string> { ["DOTNET_SYSTEM_IO_DISABLEFILELOCKING"] = "1" };
        using var dir = new TempDir();
        using var first = PrefsChildProcess.Stepped(dir.Path, "first", inFirst ? off : null);
        using var second = PrefsChildProcess.Stepped(dir.Path, "second", inFirst ? null : off);

        Assert.Equal(("FirstRun", "saved"), (first.Status, first.Ready));
        Assert.Equal(nameof(PreferenceOpenStatus.HeldElsewhere), second.Status);
        var saved = Files(dir.Path);
        Assert.StartsWith("refused: another game holds", second.Step());
        Assert.Equal(saved, Files(dir.Path));
        Assert.Equal("saved", first.Step());
    }

    public static TheoryData<string> Unmakable() => new() { "a folder", "a dangling symbolic link", "another user's, not readable either" };

    [Theory, MemberData(nameof(Unmakable))]
    public void A_lock_that_cannot_be_made_leaves_both_games_writing_nothing(string what)
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data"), outside = Path.Combine(dir.Path, "outside");
        Seed(data);
        string[] before = [];
        switch (what)
        {
            case "a folder": Directory.CreateDirectory(LockIn(data)); break;
            case "a dangling symbolic link": File.CreateSymbolicLink(LockIn(data), outside); break;
            default:
                Foreign(LockIn(data), UnixFileMode.UserRead | UnixFileMode.UserWrite);
                before = NoOverrideNorRead;
                break;
        }
        var saved = Files(data);

        using var first = PrefsChildProcess.Stepped(data, "first", null, before);
        using var second = PrefsChildProcess.Stepped(data, "second", null, before);
        foreach (var game in new[] { first, second })
        {
            Assert.Equal(nameof(PreferenceOpenStatus.NoLock), game.Status);
            string state = game.Step();
            Assert.StartsWith("refused: the lock of ", state);
            // what to do about a lock file in the way
            if (what == "another user's, not readable either") Assert.Contains("remove it", state);
        }
        Assert.Equal(saved, Files(data));
        Assert.False(Path.Exists(outside), "the lock was made through the link, outside the folder");
        Assert.Equal("seed", FilePreferenceStore.OpenHeldElsewhere(data).GetString("writer"));
    }

    // A lock file left by a run as root, readable: flock needs no write permission, so every game locks that file.
    [Fact]
    public void A_lock_file_the_player_cannot_write_is_locked_all_the_same_and_keeps_one_writer()
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        Seed(data);
        const UnixFileMode readable = UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead;
        Foreign(LockIn(data), readable);

        using var first = PrefsChildProcess.Stepped(data, "first", null, NoOverride);
        Assert.Equal(("Loaded", "saved"), (first.Status, first.Ready));
        using (var second = PrefsChildProcess.Stepped(data, "second", null, NoOverride))
        {
            Assert.Equal(nameof(PreferenceOpenStatus.HeldElsewhere), second.Status);
            var saved = Files(data);
            Assert.StartsWith("refused: another game holds", second.Step());
            Assert.Equal(saved, Files(data));
        }
        Assert.Equal("saved", first.Step());
        Assert.Equal("first", FilePreferenceStore.OpenHeldElsewhere(data).GetString("writer"));
        Assert.Equal(readable, File.GetUnixFileMode(LockIn(data)));
    }

    // Renamed away and back, or removed: told that the folder is gone, nothing made in its place, and saving goes on
    // once it is back.
    [Theory]
    [InlineData("renamed")]
    [InlineData("removed")]
    public void A_folder_gone_while_the_game_runs_is_told_so_and_written_again_once_it_is_back(string how)
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data"), away = Path.Combine(dir.Path, "away");
        using var first = PrefsChildProcess.Stepped(data, "first");
        Assert.Equal("saved", first.Ready);
        if (how == "renamed") Directory.Move(data, away);
        else Directory.Delete(data, recursive: true);

        string state = first.Step();
        Assert.StartsWith("refused: ", state);
        Assert.Contains("is gone", state);
        Assert.False(Path.Exists(data), "something was made in the folder's place");
        if (how == "removed") return;
        Assert.StartsWith("refused: ", first.Step());

        Directory.Move(away, data);
        Assert.Equal("saved", first.Step());
        // what the disk refused is written with it
        var saved = FilePreferenceStore.OpenHeldElsewhere(data);
        Assert.Equal(("2", 1), (saved.GetString("last"), saved.GetInt("k1", -1)));
        using var second = new PrefsChildProcess(data, "second");
        Assert.Equal(nameof(PreferenceOpenStatus.HeldElsewhere), second.Status);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_folder_read_only_at_the_start_is_taken_before_the_first_write(bool secondStartsFirst)
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        Seed(data);
        var writable = File.GetUnixFileMode(data);
        File.SetUnixFileMode(data, writable & ~(UnixFileMode.UserWrite | UnixFileMode.GroupWrite | UnixFileMode.OtherWrite));
        try
        {
            using var first = PrefsChildProcess.Stepped(data, "first", null, NoOverride);
            Assert.Equal(nameof(PreferenceOpenStatus.Loaded), first.Status);
            Assert.StartsWith("refused: ", first.Ready);
            Assert.StartsWith("refused: ", first.Step());
            File.SetUnixFileMode(data, writable);

            if (!secondStartsFirst)
            {
                Assert.Equal("saved", first.Step());
                using var late = new PrefsChildProcess(data, "late");
                Assert.Equal(nameof(PreferenceOpenStatus.HeldElsewhere), late.Status);
                Assert.Equal("first", FilePreferenceStore.OpenHeldElsewhere(data).GetString("writer"));
                return;
            }
            using var second = PrefsChildProcess.Stepped(data, "second");
            Assert.Equal(("Loaded", "saved"), (second.Status, second.Ready));
            var saved = Files(data);
            Assert.StartsWith("HeldElsewhere: ", first.Step());
            Assert.Equal(saved, Files(data));
        }
        finally { File.SetUnixFileMode(data, writable); }
    }

    private static void Run(string program, params string[] args)
    {
        using var process = Process.Start(program, args);
        process.WaitForExit();
        Assert.Equal(0, process.ExitCode);
    }

    // How a prefs.json comes to be another file than the one the game last wrote, and whether its bytes changed.
    public static TheoryData<string, bool> OtherFiles() => new()
    {
        { "touched", false },
        { "the same bytes put back as a new file (cp -p, then mv over it)", false },
        { "another version renamed into its place", true },
        { "another version written in place", true },
        { "the backup copied over it", true },
        { "the same size written in place, its times put back (touch -r)", true },
    };

    private static (long, uint) ChangeTime(string path) => FileCalls.System.Of(path, out _) is { } id ? (id.ChangedSeconds, id.ChangedNanoseconds) : default;

    // The change time's grain is the kernel's tick: the edit waits until a new file's is past the last write's.
    private static void AfterChangeTimeOf(string file)
    {
        string probe = file + ".probe";
        for (int i = 0; i < 100_000; i++)
        {
            File.WriteAllText(probe, "");
            if (ChangeTime(probe).CompareTo(ChangeTime(file)) > 0) break;
        }
        File.Delete(probe);
    }

    [Theory, MemberData(nameof(OtherFiles))]
    public void A_store_written_by_someone_else_meanwhile_is_kept_as_it_is_and_the_game_saves_beside_it(string how, bool changed)
    {
        using var dir = new TempDir();
        string file = dir.File(FilePreferenceStore.FileName);
        const string other = """{"version": 1, "values": {"writer": {"text": "other"}}}""";
        using var first = PrefsChildProcess.Stepped(dir.Path, "first");
        Assert.Equal("saved", first.Ready);
        switch (how)
        {
            // an old time, so the file's time is another whatever the clock's grain
            case "touched": Run("touch", "-d", "@1000000000", file); break;
            case "the same bytes put back as a new file (cp -p, then mv over it)":
                Run("cp", "-p", file, file + ".restored");
                Run("mv", file + ".restored", file);
                break;
            case "another version renamed into its place":
                File.WriteAllText(file + ".other", other);
                Run("mv", file + ".other", file);
                break;
            case "another version written in place": File.WriteAllText(file, other); break;
            case "the same size written in place, its times put back (touch -r)":
                var before = FileCalls.System.Of(file, out _)!.Value;
                Run("cp", "-p", file, file + ".times");
                AfterChangeTimeOf(file);
                File.WriteAllText(file, File.ReadAllText(file).Replace("\"first\"", "\"FIRST\"", StringComparison.Ordinal));
                Run("touch", "-r", file + ".times", file);
                File.Delete(file + ".times");
                // the same inode, size and modification time: only the change time tells
                Assert.True(FileCalls.System.Of(file, out _)!.Value.MovedOnly(before));
                break;
            default: Run("cp", file + ".bak", file); break;
        }
        var theirs = File.ReadAllBytes(file);

        string state = first.Step();
        if (!changed)
        {
            // nothing to keep: the game goes on saving in the file
            Assert.Equal(("saved", "0"), (state, FilePreferenceStore.OpenHeldElsewhere(dir.Path).GetString("last")));
            Assert.Equal("saved", first.Step());
            Assert.Equal("1", FilePreferenceStore.OpenHeldElsewhere(dir.Path).GetString("last"));
            Assert.DoesNotContain(dir.Names(), n => n.StartsWith(FilePreferenceStore.CopyPrefix, StringComparison.Ordinal));
            return;
        }
        Assert.StartsWith("saved beside " + FilePreferenceStore.CopyPrefix, state);
        string copy = dir.File(state["saved beside ".Length..]);
        Assert.Equal(("first", "0"), (Values(copy)["writer"], Values(copy)["last"]));
        // the copy kept current, the file as it is
        Assert.Equal(state, first.Step());
        Assert.Equal("1", Values(copy)["last"]);
        Assert.Equal(theirs, File.ReadAllBytes(file));
        Assert.False(File.Exists(file + ".tmp"));
        first.Dispose();

        // the next start reads the file, and leaves the copy as it is
        var copied = File.ReadAllBytes(copy);
        var next = FilePreferenceStore.Open(dir.Path);
        next.SetString("writer", "next");
        Assert.Equal(PreferenceOpenStatus.Loaded, next.Status);
        Assert.NotEqual("1", next.GetString("last"));
        Assert.Equal(copied, File.ReadAllBytes(copy));
    }

    // A folder of 4080 bytes, the deepest whose temporary file (prefs.json.tmp) the system takes: a copy beside named
    // with its time would be a path too long, and saving would stop.
    [Fact]
    public void A_copy_beside_in_a_folder_deep_down_takes_a_shorter_name_that_fits()
    {
        using var dir = new TempDir();
        string deep = dir.Path;
        while (4080 - deep.Length > 256) deep = Path.Combine(deep, new string('d', 200));
        deep = Path.Combine(deep, new string('e', 4080 - deep.Length - 1));
        Directory.CreateDirectory(deep);
        Assert.Equal(4080, System.Text.Encoding.UTF8.GetByteCount(deep));
        string file = Path.Combine(deep, FilePreferenceStore.FileName);
        var store = FilePreferenceStore.Open(deep);
        store.SetString("writer", "game");
        File.WriteAllText(file, """{"version": 1, "values": {"writer": {"text": "other"}}}""");
        var theirs = File.ReadAllBytes(file);

        store.SetString("writer", "game 2");
        store.SetString("writer", "game 3");

        Assert.Null(store.LastWriteError);
        Assert.Equal(Path.Combine(deep, FilePreferenceStore.ShortCopyPrefix + "1.json"), store.CopyBeside);
        Assert.Equal("game 3", Values(store.CopyBeside!)["writer"]);
        Assert.Equal(theirs, File.ReadAllBytes(file));
    }

    // A real read-only mount (a small tmpfs remounted so) holding the lock a game left: the first game locks it
    // through a descriptor that reads, so a second is told the folder is held, and the first saves once it is writable.
    [NeedsFullDiskFact]
    public void A_lock_on_a_read_only_mount_is_taken_all_the_same_and_keeps_one_writer()
    {
        // room for the child's writes: the file, its backup and the next one, a MiB each
        using var disk = FullDisk.Mount("8m");
        Seed(disk.Path);
        DataFolderLock.Take(disk.Path).Dispose();
        disk.ReadOnly(true);

        using var first = PrefsChildProcess.Stepped(disk.Path, "first");
        Assert.Equal(nameof(PreferenceOpenStatus.Loaded), first.Status);
        Assert.StartsWith("refused: ", first.Ready);
        using (var second = new PrefsChildProcess(disk.Path, "second"))
            Assert.Equal(nameof(PreferenceOpenStatus.HeldElsewhere), second.Status);

        disk.ReadOnly(false);
        Assert.Equal("saved", first.Step());
        Assert.Equal("first", FilePreferenceStore.OpenHeldElsewhere(disk.Path).GetString("writer"));
    }

    private static IReadOnlyDictionary<string, object> Values(string path) => PreferenceFile.Read(path, File.ReadAllBytes).Values!;
}

/// <summary>
/// Someone else's file put in the store's place between its look at the file and its rename (a narrow race, made here
/// by a look that writes the other file as it returns): it goes back in place, and the game saves beside it.
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class RenameRaceTests
{
    private sealed class Meddling : FileCalls
    {
        public string? At;
        public Action? Meddle;

        public override FileId? Of(string path, out bool regular)
        {
            var id = base.Of(path, out regular);
            if (path == At && Meddle is { } meddle)
            {
                Meddle = null;
                meddle();
            }
            return id;
        }
    }

    [Theory]
    [InlineData("written in place")]
    [InlineData("renamed into its place")]
    public void A_file_put_in_place_just_before_the_rename_is_kept_and_the_game_saves_beside_it(string how)
    {
        using var dir = new TempDir();
        string file = dir.File(FilePreferenceStore.FileName);
        const string theirs = """{"version": 1, "values": {"writer": {"text": "other"}}}""";
        var calls = new Meddling();
        var store = FilePreferenceStore.Open(dir.Path, null, File.ReadAllBytes, null, calls);
        store.SetString("writer", "game");
        store.SetString("writer", "game 2");
        (calls.At, calls.Meddle) = (file, () =>
        {
            if (how == "written in place") File.WriteAllText(file, theirs);
            else
            {
                File.WriteAllText(file + ".new", theirs);
                File.Move(file + ".new", file, overwrite: true);
            }
        });

        store.SetString("writer", "game 3");
        store.SetString("writer", "game 4");

        Assert.Null(store.LastWriteError);
        Assert.Equal(theirs, File.ReadAllText(file));
        Assert.StartsWith(FilePreferenceStore.CopyPrefix, Path.GetFileName(store.CopyBeside));
        Assert.Equal("game 4", PreferenceFile.Read(store.CopyBeside!, File.ReadAllBytes).Values!["writer"]);
        Assert.False(File.Exists(file + ".tmp"));
    }
}

/// <summary>
/// The lock's and the store's system calls failing as no file system here makes them fail: one that takes no lock
/// (ENOLCK), a disk with no free inode (ENOSPC), at the start and when the lock is taken again, and a disk that cannot
/// say what the store's file is (EIO).
/// </summary>
[SupportedOSPlatform("linux")]
public sealed class FailingLockCallsTests
{
    private sealed class Failing : FileCalls
    {
        public int? OpenError, LockError;
        public string? LookFailsAt;

        public override FileId? Of(string path, out bool regular) =>
            path == LookFailsAt ? throw new IOException($"{path} cannot be looked at: {Message(EIO)}") : base.Of(path, out regular);

        public override int Open(string path, out int error)
        {
            if (OpenError is not { } e) return base.Open(path, out error);
            error = e;
            return -1;
        }

        public override int Lock(int fd) => LockError ?? base.Lock(fd);
    }

    public static TheoryData<bool, int?, int?, string> Failures() => new()
    {
        { true, FileCalls.ENOSPC, null, "cannot be opened" },
        { true, null, FileCalls.ENOLCK, "takes no lock" },
        { false, FileCalls.ENOSPC, null, "cannot be opened" },
        { false, null, FileCalls.ENOLCK, "takes no lock" },
    };

    [Theory, MemberData(nameof(Failures))]
    public void A_lock_the_system_will_not_make_stops_every_write(bool atStart, int? openError, int? lockError, string said)
    {
        using var dir = new TempDir();
        FilePreferenceStore.Open(dir.Path).SetString("writer", "seed");
        var calls = new Failing();
        if (atStart) (calls.OpenError, calls.LockError) = (openError, lockError);
        using var folder = DataFolderLock.Take(dir.Path, calls);
        var store = folder.OpenStore();
        if (atStart)
        {
            Assert.False(folder.HeldElsewhere || folder.Held || folder.Waits);
            Assert.Contains(said, folder.Problem);
            Assert.Equal(PreferenceOpenStatus.NoLock, store.Status);
        }
        else
        {
            store.SetString("writer", "this one");
            Assert.Null(store.LastWriteError);
            File.Delete(dir.File(DataFolderLock.FileName));
            (calls.OpenError, calls.LockError) = (openError, lockError);
        }
        var saved = File.ReadAllBytes(dir.File(FilePreferenceStore.FileName));

        store.SetString("writer", "lost");
        Assert.Contains(said, store.LastWriteError);
        Assert.Equal(atStart ? WriteStop.None : WriteStop.NoLock, store.Stopped);
        Assert.False(store.RetryWrite());
        Assert.Equal(saved, File.ReadAllBytes(dir.File(FilePreferenceStore.FileName)));
        Assert.Equal("lost", store.GetString("writer"));
    }

    // A lock file that cannot be opened for writing (another user's, or made immutable) is locked through one that reads.
    [Theory]
    [InlineData(FileCalls.EACCES)]
    [InlineData(FileCalls.EPERM)]
    public void A_lock_file_that_cannot_be_opened_for_writing_is_locked_through_a_descriptor_that_reads(int error)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File(DataFolderLock.FileName), "");
        var calls = new Failing { OpenError = error };
        using var folder = DataFolderLock.Take(dir.Path, calls);
        Assert.True(folder.Held);
        Assert.True(DataFolderLock.Take(dir.Path).HeldElsewhere);
        var store = folder.OpenStore();
        store.SetString("writer", "this one");
        Assert.Null(store.LastWriteError);
    }

    // The store's look at its file goes through the lock's calls: one that fails refuses the write, and nothing is
    // written over a file whose identity cannot be told.
    [Fact]
    public void A_look_at_the_store_that_fails_refuses_the_write_until_it_works()
    {
        using var dir = new TempDir();
        string file = dir.File(FilePreferenceStore.FileName);
        FilePreferenceStore.Open(dir.Path).SetString("writer", "seed");
        var calls = new Failing();
        using var folder = DataFolderLock.Take(dir.Path, calls);
        var store = folder.OpenStore();
        var saved = File.ReadAllBytes(file);
        calls.LookFailsAt = store.FilePath;

        store.SetString("writer", "this one");
        Assert.Contains(FileCalls.Message(FileCalls.EIO), store.LastWriteError);
        Assert.Equal(WriteStop.None, store.Stopped);
        Assert.False(store.RetryWrite());
        Assert.Equal(saved, File.ReadAllBytes(file));

        calls.LookFailsAt = null;
        Assert.True(store.RetryWrite());
        Assert.Equal("this one", FilePreferenceStore.OpenHeldElsewhere(dir.Path).GetString("writer"));
    }
}
