namespace Kennel.Storage;

/// <summary>
/// One game per data folder: the first holds an exclusive lock (flock) on <see cref="FileName"/> beside the store for
/// as long as it runs. The operating system lets it go however the process ends, so a killed game locks nobody out.
/// The lock is taken here, not through the runtime's file sharing (which can be switched off, and says nothing when the
/// file system takes no lock), on a file opened without following a symbolic link, for reading alone when this game may
/// not write it (left by another user: flock needs no write permission). Before each write of the store
/// (<see cref="IWriteGuard"/>) the file held must still be the folder's <see cref="FileName"/>; a deleted or replaced
/// one is taken again, or the store stops writing.
/// </summary>
public sealed class DataFolderLock : IDisposable, IWriteGuard
{
    public const string FileName = "husky.lock";

    private enum Outcome { Held, HeldElsewhere, FolderTakesNoFile, FolderGone, NotMade }

    private readonly FileCalls _calls;
    private Action<string> _log = _ => { };
    // the lock file held, one reference so that another thread sees it whole (the log asks from its own)
    private Taken? _taken;

    private sealed record Taken(int Fd, FileId File);

    private DataFolderLock(string directory, FileCalls calls)
    {
        Directory = directory;
        LockPath = Path.Combine(directory, FileName);
        _calls = calls;
    }

    public string Directory { get; }

    public string LockPath { get; }

    /// <summary>Another process held the folder at the start: this one must write nothing there.</summary>
    public bool HeldElsewhere { get; private set; }

    /// <summary>Why no lock could be made at the start, or null. The game then writes nothing there either.</summary>
    public string? Problem { get; private set; }

    /// <summary>The folder took no new file at the start (read-only): the lock is taken before the first write.</summary>
    public bool Waits { get; private set; }

    /// <summary>This game holds the folder's lock now.</summary>
    public bool Held => _taken != null;

    /// <summary>
    /// This game holds the lock of the folder now at <see cref="Directory"/>: the file it holds is still the folder's
    /// lock (not one of a folder removed or renamed, nor one deleted or replaced). Asked from any thread.
    /// </summary>
    public bool HoldsFolder()
    {
        try { return _taken is { } taken && _calls.Of(LockPath, out _) is { } there && there.SameFile(taken.File); }
        catch (IOException) { return false; }
    }

    /// <summary>Takes the folder's lock, or finds it held or impossible to make.</summary>
    public static DataFolderLock Take(string directory) => Take(directory, FileCalls.System);

    internal static DataFolderLock Take(string directory, FileCalls calls)
    {
        var folder = new DataFolderLock(directory, calls);
        var (outcome, problem) = folder.TryTake();
        folder.HeldElsewhere = outcome == Outcome.HeldElsewhere;
        folder.Problem = outcome == Outcome.NotMade ? problem : null;
        folder.Waits = outcome is Outcome.FolderTakesNoFile or Outcome.FolderGone;
        return folder;
    }

    /// <summary>
    /// The store of a game that took the folder so: only read when another game holds it or no lock could be made,
    /// else written after this lock's check (whose news goes to <paramref name="log"/> too).
    /// </summary>
    public FilePreferenceStore OpenStore(Action<string>? log = null)
    {
        if (HeldElsewhere) return FilePreferenceStore.OpenHeldElsewhere(Directory, log);
        if (Problem is { } problem) return FilePreferenceStore.OpenUnlocked(Directory, problem, log);
        if (log != null) _log = line => log("saved progress: " + line);
        return FilePreferenceStore.Open(Directory, log, File.ReadAllBytes, this, _calls);
    }

    public WriteStop BeforeWrite(out string why)
    {
        why = "";
        if (_taken is { } taken && _calls.Of(LockPath, out _) is { } there && there.SameFile(taken.File)) return WriteStop.None;
        bool had = _taken != null;
        var (outcome, problem) = TryTake();
        switch (outcome)
        {
            case Outcome.Held:
                _log(had ? $"the folder's lock {LockPath} was deleted or replaced: taken again" : $"the folder's lock {LockPath} is taken");
                return WriteStop.None;
            case Outcome.HeldElsewhere:
                why = had ? $"{LockPath} was deleted or replaced, and another game holds {Directory} now" : $"another game holds {Directory} now";
                return WriteStop.HeldElsewhere;
            case Outcome.FolderTakesNoFile:
                throw new IOException($"{Directory} takes no new file, so its lock cannot be taken yet ({problem})");
            // renamed or removed: nothing is made in its place, and the folder put back is written again
            case Outcome.FolderGone:
                throw new IOException($"{Directory} is gone (renamed or removed while the game runs)");
            default:
                why = $"the folder's lock cannot be made ({problem})";
                return WriteStop.NoLock;
        }
    }

    private (Outcome, string?) TryTake()
    {
        try
        {
            // a file replaced between its opening and its lock is not the folder's: the one there now is tried
            for (int attempt = 0; attempt < 8; attempt++)
            {
                int fd = _calls.Open(LockPath, out int error);
                // another user's lock file (a run as root), one made immutable, or one on a read-only mount: every game
                // locks it all the same, through a descriptor that only reads
                if (fd < 0 && error is FileCalls.EACCES or FileCalls.EPERM or FileCalls.EROFS && Exists()) fd = _calls.OpenToRead(LockPath, out error);
                if (fd < 0) return NotOpened(error);
                int locked = _calls.Lock(fd);
                if (locked != 0)
                {
                    _calls.Close(fd);
                    return locked == FileCalls.EAGAIN ? (Outcome.HeldElsewhere, null)
                        : (Outcome.NotMade, $"the system takes no lock on {FileName}: {FileCalls.Message(locked)}");
                }
                var id = Of(fd);
                if (_calls.Of(LockPath, out _) is { } there && there.SameFile(id))
                {
                    var before = _taken;
                    _taken = new Taken(fd, id);
                    if (before != null) _calls.Close(before.Fd);
                    return (Outcome.Held, null);
                }
                _calls.Close(fd);
            }
            return (Outcome.NotMade, $"{FileName} is replaced again and again");
        }
        catch (IOException e) { return (Outcome.NotMade, e.Message); }
    }

    private FileId Of(int fd)
    {
        try { return _calls.Of(fd); }
        catch (IOException) { _calls.Close(fd); throw; }
    }

    private (Outcome, string?) NotOpened(int error) => error switch
    {
        FileCalls.ELOOP => (Outcome.NotMade, $"{FileName} is a symbolic link, and a lock is never taken through one"),
        FileCalls.EISDIR => (Outcome.NotMade, $"{FileName} is a folder"),
        // a folder that takes no new file may take one later: the lock is taken then
        FileCalls.EROFS => (Outcome.FolderTakesNoFile, FileCalls.Message(error)),
        FileCalls.EACCES when !Exists() => (Outcome.FolderTakesNoFile, FileCalls.Message(error)),
        FileCalls.EACCES => (Outcome.NotMade, $"{FileName} can be opened neither for writing nor for reading ({FileCalls.Message(error)}), "
            + $"as another user's (left by a run as root?): remove it ({LockPath}) and start the game again"),
        FileCalls.ENOENT or FileCalls.ENOTDIR when !System.IO.Directory.Exists(Directory) => (Outcome.FolderGone, FileCalls.Message(error)),
        _ => (Outcome.NotMade, $"{FileName} cannot be opened: {FileCalls.Message(error)}"),
    };

    // false too when that cannot be told: a folder that cannot be searched (the store finds it cannot read it)
    private bool Exists()
    {
        try { return _calls.Of(LockPath, out _) != null; }
        catch (IOException) { return false; }
    }

    public void Dispose()
    {
        var taken = _taken;
        _taken = null;
        if (taken != null) _calls.Close(taken.Fd);
    }
}
