using System.Runtime.InteropServices;

namespace Kennel.Storage;

/// <summary>
/// What identifies a file: its device and inode, and its size, modification time and change time (a file written over;
/// the change time is the system's own, which no tool sets back as <c>touch -r</c> sets the other).
/// </summary>
internal readonly record struct FileId(ulong Device, ulong Inode, long Size, long ModifiedSeconds, uint ModifiedNanoseconds,
    long ChangedSeconds, uint ChangedNanoseconds)
{
    public bool SameFile(FileId other) => Device == other.Device && Inode == other.Inode;

    /// <summary>The same file, only renamed or linked since (which changes its change time alone): its size and modification time as they were.</summary>
    public bool MovedOnly(FileId other) => SameFile(other) && Size == other.Size && ModifiedSeconds == other.ModifiedSeconds
        && ModifiedNanoseconds == other.ModifiedNanoseconds;
}

/// <summary>
/// The system calls of the folder's lock and of the store's look at its file (Linux). Tests put a failing call in
/// place of a real one (a file system that takes no lock, a disk with no free inode).
/// </summary>
internal unsafe partial class FileCalls
{
    public static readonly FileCalls System = new();

    internal const int EPERM = 1, ENOENT = 2, EINTR = 4, EIO = 5, EAGAIN = 11, EACCES = 13, ENOTDIR = 20, EISDIR = 21, ENOSPC = 28, EROFS = 30, ENOLCK = 37, ELOOP = 40;

    private const string C = "libc.so.6";
    private const int ReadOnly = 0, ReadWrite = 2, Create = 0x40, CloseOnExec = 0x80000;
    // asm-generic's value; the 64-bit ARM kernel keeps the 32-bit one's
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const int Exclusive = 2, NonBlocking = 4;
    private const int CurrentDirectory = -100, SymlinkNoFollow = 0x100, EmptyPath = 0x1000;
    private const uint BasicStats = 0x7ff;
    private const int RegularFile = 0x8000, FileType = 0xF000;

    [LibraryImport(C, EntryPoint = "open", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int OpenFile(string path, int flags, uint mode);

    [LibraryImport(C, EntryPoint = "flock", SetLastError = true)]
    private static partial int FileLock(int fd, int operation);

    [LibraryImport(C, EntryPoint = "close")]
    private static partial int CloseFile(int fd);

    [LibraryImport(C, EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int dirfd, string path, int flags, uint mask, byte* buffer);

    /// <summary>Opens <paramref name="path"/> for reading and writing, made when missing, never through a symbolic link: its descriptor, or -1 and the error.</summary>
    public virtual int Open(string path, out int error) => Opened(path, ReadWrite | Create, out error);

    /// <summary>Opens the file at <paramref name="path"/> for reading alone, never through a symbolic link: its descriptor, or -1 and the error.</summary>
    public virtual int OpenToRead(string path, out int error) => Opened(path, ReadOnly, out error);

    private static int Opened(string path, int flags, out int error)
    {
        int fd;
        do fd = OpenFile(path, flags | NoFollow | CloseOnExec, 0b110_100_100);
        while (fd < 0 && Marshal.GetLastPInvokeError() == EINTR);
        error = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>Takes an exclusive lock on <paramref name="fd"/> without waiting: 0, or the error (EAGAIN: held elsewhere).</summary>
    public virtual int Lock(int fd) => FileLock(fd, Exclusive | NonBlocking) == 0 ? 0 : Marshal.GetLastPInvokeError();

    public virtual void Close(int fd) => CloseFile(fd);

    /// <summary>The file <paramref name="fd"/> is open on.</summary>
    public virtual FileId Of(int fd) =>
        Stat(fd, "", EmptyPath, out var id, out _) ? id : throw new IOException($"the lock file cannot be looked at: {Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError())}");

    /// <summary>
    /// What <paramref name="path"/> names, the link itself when it is one; null when nothing is there. Throws
    /// <see cref="IOException"/> when that cannot be told.
    /// </summary>
    public virtual FileId? Of(string path, out bool regular)
    {
        if (Stat(CurrentDirectory, path, SymlinkNoFollow, out var id, out regular)) return id;
        int error = Marshal.GetLastPInvokeError();
        if (error is ENOENT or ENOTDIR) return null;
        throw new IOException($"{path} cannot be looked at: {Marshal.GetPInvokeErrorMessage(error)}");
    }

    public static string Message(int error) => Marshal.GetPInvokeErrorMessage(error);

    private static bool Stat(int dirfd, string path, int flags, out FileId id, out bool regular)
    {
        // struct statx: the same on every architecture
        byte* b = stackalloc byte[256];
        id = default;
        regular = false;
        if (StatX(dirfd, path, flags, BasicStats, b) != 0) return false;
        regular = (*(ushort*)(b + 28) & FileType) == RegularFile;
        id = new FileId(((ulong)*(uint*)(b + 136) << 32) | *(uint*)(b + 140), *(ulong*)(b + 32), *(long*)(b + 40),
            *(long*)(b + 112), *(uint*)(b + 120), *(long*)(b + 96), *(uint*)(b + 104));
        return true;
    }
}
