using System.IO.MemoryMappedFiles;
using System.Runtime.InteropServices;
using SkiaSharp;

namespace Husky.Backend;

/// <summary>
/// A font file mapped read-only for the text renderer. The pages its glyphs were read from stay in the process until
/// <see cref="LetGoOfPages"/>: a level's texts read glyphs the menu never shows, and the pages are the file's, read
/// again from the system's cache when a glyph needs them.
/// </summary>
internal sealed partial class FontFile : IDisposable
{
    private readonly MemoryMappedFile _file;
    private readonly MemoryMappedViewAccessor _view;
    private readonly nint _start;
    private readonly long _length;
    private int _disposed;

    private FontFile(MemoryMappedFile file, MemoryMappedViewAccessor view, nint start, long length)
    {
        _file = file;
        _view = view;
        _start = start;
        _length = length;
    }

    /// <summary>The file mapped, or null when it cannot be (the caller reads it its own way).</summary>
    public static FontFile? Map(string path)
    {
        MemoryMappedFile? file = null;
        try
        {
            long length = new FileInfo(path).Length;
            if (length is 0 or > int.MaxValue) return null;
            file = MemoryMappedFile.CreateFromFile(path, FileMode.Open, null, 0, MemoryMappedFileAccess.Read);
            var view = file.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
            unsafe
            {
                byte* p = null;
                view.SafeMemoryMappedViewHandle.AcquirePointer(ref p);
                return new FontFile(file, view, (nint)(p + view.PointerOffset), length);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    /// <summary>A typeface of the file's first face, read from the mapping: the file stays mapped until Skia lets go of
    /// it (the typeface and its glyph caches). Made once.</summary>
    public SKTypeface? Typeface()
    {
        using var data = SKData.Create(_start, (int)_length, (_, _) => Dispose());
        return SKTypeface.FromData(data, 0);
    }

    /// <summary>Drops the pages read so far from the process; the next read of one takes it from the file again.</summary>
    public void LetGoOfPages()
    {
        if (Volatile.Read(ref _disposed) != 0) return;
        long page = Environment.SystemPageSize;
        nint from = (nint)((long)_start & ~(page - 1));
        if (!OperatingSystem.IsLinux()) return;
        try { _ = madvise(from, (nuint)(_start - from + _length), DontNeed); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref _disposed, 1) != 0) return;
        _view.SafeMemoryMappedViewHandle.ReleasePointer();
        _view.Dispose();
        _file.Dispose();
    }
}
