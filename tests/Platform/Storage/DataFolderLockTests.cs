/*
 * Checks that the lock on a data folder lets one process write at a time and goes when that
 * process ends. Child processes take and lose the lock for real, and their reported status and the
 * stored "writer" and "last" values show who could write. Another test takes and disposes the lock
 * within one process. The last one makes a folder unreachable and compares the file's bytes before
 * and after.
 */
using Kennel.Storage;

namespace Husky.Tests.Platform.Storage;

// Real processes on one data folder: the first holds it, a second reads and writes nothing, and the lock goes with
// the process however it ends.
public sealed class DataFolderLockTests
{
    [Fact]
    public void A_second_writer_on_a_held_folder_writes_nothing_and_a_killed_holder_locks_nobody_out()
    {
        using var dir = new TempDir();
        var first = new PrefsChildProcess(dir.Path, "first");
        int last = first.NextWrite();
        using (var second = new PrefsChildProcess(dir.Path, "second"))
        {
            Assert.Equal(nameof(PreferenceOpenStatus.HeldElsewhere), second.Status);
            for (int i = 0; i < 50; i++) second.NextWrite();
            last = first.NextWrite();
        }
        // Writes completed but not yet read when the child dies still count. With none left,
        // DefaultIfEmpty keeps Max from throwing on an empty sequence.
        last = Math.Max(last, first.Kill().DefaultIfEmpty(last).Max());
        first.Dispose();

        var saved = FilePreferenceStore.Open(dir.Path);
        Assert.Equal("first", saved.GetString("writer"));
        // The kill may fall after a write reached the disk but before it was reported: with 60 as
        // the last one reported, both 60 and 61 pass.
        Assert.InRange(int.Parse(saved.GetString("last")), last, last + 1);

        using var third = new PrefsChildProcess(dir.Path, "third");
        Assert.Equal(nameof(PreferenceOpenStatus.Loaded), third.Status);
        third.NextWrite();
        third.Kill();
        Assert.Equal("third", FilePreferenceStore.Open(dir.Path).GetString("writer"));
    }

    [Fact]
    public void In_one_process_the_lock_is_held_until_it_is_let_go()
    {
        using var dir = new TempDir();
        using (var held = DataFolderLock.Take(dir.Path))
        {
            Assert.False(held.HeldElsewhere);
            Assert.Null(held.Problem);
            Assert.True(DataFolderLock.Take(dir.Path).HeldElsewhere);
        }
        using var again = DataFolderLock.Take(dir.Path);
        Assert.False(again.HeldElsewhere);
    }

    // Root reads every folder; the child drops that right, as a player's game has none.
    [Fact, System.Runtime.Versioning.SupportedOSPlatform("linux")]
    public void A_folder_that_cannot_be_searched_cannot_be_read_and_is_no_first_run()
    {
        using var dir = new TempDir();
        string data = Path.Combine(dir.Path, "data");
        FilePreferenceStore.Open(data).SetInt("TiLiNum", 70);
        var before = File.ReadAllBytes(Path.Combine(data, FilePreferenceStore.FileName));
        // With no search permission the file is still there but cannot be looked up. The finally
        // block restores access before the bytes are compared.
        File.SetUnixFileMode(data, UnixFileMode.None);
        try
        {
            using var child = new PrefsChildProcess(data, "child", "setpriv", "--bounding-set=-dac_override,-dac_read_search");
            Assert.Equal(nameof(PreferenceOpenStatus.NotOpened), child.Status);
            child.NextWrite();
        }
        finally { File.SetUnixFileMode(data, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
        Assert.Equal(before, File.ReadAllBytes(Path.Combine(data, FilePreferenceStore.FileName)));
    }
}
