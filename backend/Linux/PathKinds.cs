using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>What a path names, a symbolic link followed.</summary>
internal enum PathKind { Missing, RegularFile, Folder, Other }

/// <summary>The kind of file a path names (statx), which .NET does not tell: a pipe or a device looks like a file.</summary>
internal static unsafe partial class PathKinds
{
    [LibraryImport("libc.so.6", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int StatX(int dirfd, string path, int flags, uint mask, byte* buffer);

    private const int CurrentDirectory = -100, ENOENT = 2, ENOTDIR = 20;
    private const uint TypeOnly = 0x1;
    private const int FileType = 0xF000, RegularFile = 0x8000, Folder = 0x4000;

    /// <summary>The kind of <paramref name="path"/>; null when it cannot be told (not allowed to look, not Linux).</summary>
    public static PathKind? Of(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        // struct statx: the same on every architecture, stx_mode at 28
        byte* b = stackalloc byte[256];
        try
        {
            if (StatX(CurrentDirectory, path, 0, TypeOnly, b) != 0)
                return Marshal.GetLastPInvokeError() is ENOENT or ENOTDIR ? PathKind.Missing : null;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { return null; }
        return (*(ushort*)(b + 28) & FileType) switch
        {
            RegularFile => PathKind.RegularFile,
            Folder => PathKind.Folder,
            _ => PathKind.Other,
        };
    }
}
