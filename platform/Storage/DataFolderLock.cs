namespace Kennel.Storage;

/// <summary>
/// One game per data folder: the first holds an advisory lock on <see cref="FileName"/> beside the store for as long as
/// it runs. The operating system lets it go however the process ends, so a killed game locks nobody out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "husky.lock";

    private readonly FileStream? _file;

    private DataFolderLock(FileStream? file, bool heldElsewhere, string? problem)
    {
        _file = file;
        HeldElsewhere = heldElsewhere;
        Problem = problem;
    }

    /// <summary>Another process holds the folder: this one must write nothing there.</summary>
    public bool HeldElsewhere { get; }

    /// <summary>Why no lock could be made (a folder that takes no files), or null. The folder then counts as this game's.</summary>
    public string? Problem { get; }

    /// <summary>Takes the folder's lock, or finds it held.</summary>
    public static DataFolderLock Take(string directory)
    {
        string path = Path.Combine(directory, FileName);
        try
        {
            // FileShare.None is an exclusive flock on Unix: a second holder is refused until the first closes or dies.
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None), false, null);
        }
        catch (IOException e) when (Locked(e)) { return new DataFolderLock(null, true, null); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return new DataFolderLock(null, false, e.Message); }
    }

    // a lock another process holds: EWOULDBLOCK on Unix, a sharing violation on Windows
    private static bool Locked(IOException e) => e.HResult is 11 or unchecked((int)0x80070020);

    public void Dispose() => _file?.Dispose();
}
