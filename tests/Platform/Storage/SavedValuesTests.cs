/*
 * Checks that SavedValues.CopyOf reads the main file, falls back to the backup, and ends up empty
 * when neither can be read. Each case saves twice through a real store, damages or deletes files,
 * then compares names and contents around the use of a copy.
 */
using Kennel.Storage;

namespace Husky.Tests.Platform.Storage;

/// <summary>A copy of the saved values for a run that must not change them: the file, else its backup, and nothing on the disk touched.</summary>
public sealed class SavedValuesTests : IDisposable
{
    private readonly TempDir _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData("whole", "backup", 7)]
    [InlineData("damaged", "backup", 3)]
    [InlineData("damaged", "damaged", null)]
    [InlineData(null, null, null)]
    public void The_copy_holds_what_can_be_read_and_changes_nothing_on_the_disk(string? file, string? backup, int? stamina)
    {
        var store = FilePreferenceStore.Open(_dir.Path);
        store.SetInt("TiLiNum", 3);
        // The second save leaves 7 in the file and 3 in the backup, so the number read tells which
        // one was used.
        store.SetInt("TiLiNum", 7);
        string main = _dir.File(FilePreferenceStore.FileName);
        if (file is null) File.Delete(main);
        if (backup is null) File.Delete(main + ".bak");
        if (file == "damaged") File.WriteAllText(main, "{\"version\": 1, \"val");
        if (backup == "damaged") File.WriteAllText(main + ".bak", "");
        var before = _dir.Names().Select(n => (n, File.ReadAllText(_dir.File(n)))).ToList();

        var copy = SavedValues.CopyOf(_dir.Path);
        copy.SetInt("TiLiNum", 99);

        Assert.Equal(before, _dir.Names().Select(n => (n, File.ReadAllText(_dir.File(n)))).ToList());
        // A new copy is read from the disk, so the 99 set above must not appear.
        if (stamina is { } s) Assert.Equal(s, SavedValues.CopyOf(_dir.Path).GetInt("TiLiNum"));
        else Assert.Empty(SavedValues.CopyOf(_dir.Path).Keys);
    }
}
