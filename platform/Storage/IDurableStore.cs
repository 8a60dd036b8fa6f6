namespace Kennel.Storage;

/// <summary>
/// A store that keeps its values in a file: the disk may refuse a write, and the game may find a value it must
/// repair. The values held in memory are always the ones to play with; this says whether the disk has them.
/// </summary>
public interface IDurableStore : IPreferenceStore
{
    /// <summary>How opening went.</summary>
    PreferenceOpenStatus Status { get; }

    /// <summary>
    /// Why the values held are not all on the disk (the last write failed, or the file is left alone), or null when
    /// they are.
    /// </summary>
    string? LastWriteError { get; }

    /// <summary>
    /// Raised with the reason when a write fails after one that reached the disk: once a failing streak, and once
    /// more when the store stops writing for the rest of the run (<see cref="Stopped"/>).
    /// </summary>
    event Action<string>? WriteRefused;

    /// <summary>Why the store writes nothing more this run though it could (another game took the folder, its lock is lost), or None.</summary>
    WriteStop Stopped => WriteStop.None;

    /// <summary>
    /// Raised with the name of a copy beside the file when this game's values are first written there: the file was
    /// written by someone else since this game read or wrote it, is kept as it is, and the copy takes this game's
    /// values from now on.
    /// </summary>
    event Action<string>? WritingBeside { add { } remove { } }

    /// <summary>
    /// The values held are not on the disk as the store's folder is gone (renamed or removed while the game runs); they
    /// are written once it is back.
    /// </summary>
    bool FolderGone => false;

    /// <summary>Writes the values held again when the disk lacks them; true when it has them now.</summary>
    bool RetryWrite();

    /// <summary>
    /// Keeps the file as it is now beside it, before a value read from it is repaired (once an opening: later copies
    /// would only hold this run's own writes).
    /// </summary>
    void KeepCopy(string why);

    /// <summary>The name of the damaged file set aside when the store opened, or null.</summary>
    string? KeptAside => null;

    /// <summary>The values the store dropped when it opened, as they could not be read.</summary>
    IReadOnlyList<DroppedValue> DroppedValues => [];

    /// <summary>
    /// The value the backup held for <paramref name="key"/> when the store opened, where the file itself was read:
    /// for a value the game finds damaged.
    /// </summary>
    bool TryGetBackupValue(string key, out object value)
    {
        value = null!;
        return false;
    }
}

/// <summary>
/// A value dropped as the store opened: its name (null when the name itself cannot be read) and one line saying what
/// was wrong with it and whether the backup's value was taken instead.
/// </summary>
public sealed record DroppedValue(string? Key, string Line);
