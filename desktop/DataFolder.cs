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

    /// <summary>This run holds the folder now at <see cref="Path"/> (not one removed or renamed since): its log goes there.</summary>
    public bool Holds() => _lock?.HoldsFolder() == true;

    /// <summary>
    /// The folder of <paramref name="options"/>, made and held unless the run leaves it as it is (then nothing is made,
    /// the folder included). Throws <see cref="IOException"/> or <see cref="UnauthorizedAccessException"/> when there is
    /// no folder to use.
    /// </summary>
    public static DataFolder Open(Options options) => Open(options, Find(options));

    /// <summary>
    /// The folder of <paramref name="options"/>, checked and nothing of it touched; throws as <see cref="Open(Options)"/>
    /// does when there is none to use.
    /// </summary>
    public static string Find(Options options)
    {
        string dir = DataDirectory.Resolve(options.DataDir);
        return NotAFolder(dir) is { } problem ? throw new IOException(problem) : dir;
    }

    /// <summary>The folder <paramref name="dir"/> that <see cref="Find"/> gave for <paramref name="options"/>, as <see cref="Open(Options)"/>.</summary>
    public static DataFolder Open(Options options, string dir)
    {
        if (options.LeavesSavedProgress) return new DataFolder(dir, null);
        DataDirectory.Make(options.DataDir);
        return new DataFolder(dir, DataFolderLock.Take(dir));
    }

    /// <summary>
    /// Why <paramref name="dir"/>, or the nearest of its folders that is there, is not a folder (a file, a device, a
    /// pipe), or null: the runtime would only say that something of the name already exists.
    /// </summary>
    private static string? NotAFolder(string dir)
    {
        for (string? at = dir; at is not null; at = System.IO.Path.GetDirectoryName(at))
        {
            if (Directory.Exists(at)) return null;
            if (File.Exists(at))
                return at == dir ? $"{dir} is not a folder (a file, a device or a pipe has its name)"
                    : $"{dir} cannot be made: {at} is not a folder (a file, a device or a pipe has its name)";
        }
        return null;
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
