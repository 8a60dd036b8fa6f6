using Kennel.Storage;

namespace Husky.Desktop;

/// <summary>
/// The data folder of a run and whether the run writes there. The first game on a folder holds it (a lock beside the
/// store) and keeps its progress and its log there; a second game on a held folder plays with the saved progress and
/// writes nothing there, nor does a run that leaves the saved progress as it is (--shot or --play without --data-dir).
/// </summary>
internal sealed class DataFolder : IDisposable
{
    private readonly DataFolderLock? _lock;

    private DataFolder(string path, DataFolderLock? folderLock)
    {
        Path = path;
        _lock = folderLock;
        Writes = folderLock is { Held: true };
    }

    public string Path { get; }

    /// <summary>
    /// This run holds the folder from the start: it writes its progress, its log and its analytics there. One whose
    /// folder took no file at the start writes its progress alone, once it takes the lock.
    /// </summary>
    public bool Writes { get; }

    /// <summary>
    /// The folder of <paramref name="options"/>, made and held unless the run leaves it as it is (then nothing is made,
    /// the folder included). Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when there is
    /// no folder to use.
    /// </summary>
    public static DataFolder Open(Options options)
    {
        if (options.LeavesSavedProgress) return new DataFolder(DataDirectory.Resolve(options.DataDir), null);
        string dir = DataDirectory.Make(options.DataDir);
        return new DataFolder(dir, DataFolderLock.Take(dir));
    }

    /// <summary>The store this run plays with.</summary>
    public IPreferenceStore OpenStore(Action<string> log)
    {
        string file = System.IO.Path.Combine(Path, FilePreferenceStore.FileName);
        if (_lock is null)
        {
            log($"saved progress: read from {file}; this run (--shot or --play without --data-dir) writes none of it");
            return SavedValues.CopyOf(Path);
        }
        // held elsewhere or no lock made: the store is only read, and the game says so in one line and on screen
        var store = _lock.OpenStore(log);
        if (store.Status is PreferenceOpenStatus.HeldElsewhere or PreferenceOpenStatus.NoLock) return store;
        if (_lock.Waits) log($"saved progress: {Path} takes no file now; its lock is taken before the first write");
        log($"saved progress: {store.Status} ({store.FilePath})");
        return store;
    }

    public void Dispose() => _lock?.Dispose();
}
