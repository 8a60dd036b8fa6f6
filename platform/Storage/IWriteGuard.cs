namespace Kennel.Storage;

/// <summary>Why a store that wrote, or was to write, writes nothing more this run.</summary>
public enum WriteStop
{
    None,
    /// <summary>Another game holds the folder now: its lock was deleted or replaced, and that game took it.</summary>
    HeldElsewhere,
    /// <summary>The folder's lock is no longer this game's and cannot be made again.</summary>
    NoLock,
}

/// <summary>Asked by the store before each write whether it may write (the folder's lock, <see cref="DataFolderLock"/>).</summary>
public interface IWriteGuard
{
    /// <summary>
    /// <see cref="WriteStop.None"/> when the store may write now; otherwise why it must write nothing more this run,
    /// said in <paramref name="why"/>. Throws <see cref="IOException"/> when it may not write now but may later.
    /// </summary>
    WriteStop BeforeWrite(out string why);
}
