using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>
/// The window system's side of the GL: showing rectangles of the window's back buffer without swapping all of it
/// (GLX_MESA_copy_sub_buffer, where the GL has it), and reading what the X server shows of the window (a check).
/// </summary>
internal static unsafe partial class Gpu
{
    private static delegate* unmanaged[Cdecl]<nint, nuint, int, int, int, int, void> _copySubBuffer;
    private static bool _partAsked;

    /// <summary>
    /// Whether rectangles of the window can be shown on their own (<see cref="ShowPart"/>). Asked once, on the window's
    /// thread with its context current; false where the context is not a GLX one or the extension is missing.
    /// </summary>
    public static bool CanShowPart
    {
        get
        {
            if (_partAsked) return _copySubBuffer != null;
            _partAsked = true;
            if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable("HUSKY_SHOW_WHOLE") == "1") return false;
            try
            {
                nint display = glXGetCurrentDisplay();
                if (display == 0 || glXGetCurrentDrawable() == 0) return false;
                string? names = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display)));
                if (names is null || !names.Split(' ').Contains("GLX_MESA_copy_sub_buffer")) return false;
                _copySubBuffer = (delegate* unmanaged[Cdecl]<nint, nuint, int, int, int, int, void>)glXGetProcAddressARB("glXCopySubBufferMESA");
            }
            catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { _copySubBuffer = null; }
            return _copySubBuffer != null;
        }
    }

    /// <summary>
    /// Shows these rectangles of the window's back buffer (x and y of the lower left corner in GL window pixels, rows
    /// counted from the bottom); the rest of the window keeps what it showed. False, nothing shown, where that cannot be done.
    /// </summary>
    public static bool ShowPart(ReadOnlySpan<(int X, int Y, int Width, int Height)> rects)
    {
        if (!CanShowPart) return false;
        nint display = glXGetCurrentDisplay();
        nuint drawable = glXGetCurrentDrawable();
        if (display == 0 || drawable == 0) return false;
        foreach (var r in rects) _copySubBuffer(display, drawable, r.X, r.Y, r.Width, r.Height);
        return true;
    }

    /// <summary>
    /// What the X server shows of the current window, RGB with an opaque alpha, rows from the top, into
    /// <paramref name="rgba"/> (width x height x 4 bytes); false where it cannot be read.
    /// </summary>
    public static bool ReadShownWindow(int width, int height, Span<byte> rgba)
    {
        nint display = glXGetCurrentDisplay();
        // the GL's drawable is not the X window: the window of this process
        nuint window = display == 0 ? 0 : X11Buttons.FindWindowOf(display, Environment.ProcessId);
        if (window == 0 || rgba.Length < width * height * 4) return false;
        byte* image = XGetImage(display, window, 0, 0, (uint)width, (uint)height, ~0UL, ZPixmap);
        if (image == null) return false;
        try
        {
            // XImage: the data at 16, bytes per line at 44, bits per pixel at 48; 32-bit pixels of 0x00RRGGBB
            byte* data = *(byte**)(image + 16);
            int line = *(int*)(image + 44), bits = *(int*)(image + 48);
            if (bits != 32) return false;
            for (int y = 0; y < height; y++)
            {
                uint* row = (uint*)(data + (long)y * line);
                for (int x = 0; x < width; x++)
                {
                    uint p = row[x];
                    int i = (y * width + x) * 4;
                    rgba[i] = (byte)(p >> 16);
                    rgba[i + 1] = (byte)(p >> 8);
                    rgba[i + 2] = (byte)p;
                    rgba[i + 3] = 255;
                }
            }
            return true;
        }
        finally
        {
            // what XDestroyImage does for an image the server sent
            XFree(*(void**)(image + 16));
            XFree(image);
        }
    }

    private const int ZPixmap = 2;

    [LibraryImport("libGL.so.1")] private static partial nint glXGetCurrentDisplay();
    [LibraryImport("libGL.so.1")] private static partial nuint glXGetCurrentDrawable();
    [LibraryImport("libGL.so.1")] private static partial nint glXQueryExtensionsString(nint display, int screen);
    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)] private static partial nint glXGetProcAddressARB(string name);
    [LibraryImport("libX11.so.6")] private static partial int XDefaultScreen(nint display);
    [LibraryImport("libX11.so.6")]
    private static partial byte* XGetImage(nint display, nuint drawable, int x, int y, uint width, uint height, ulong planes, int format);
    [LibraryImport("libX11.so.6")] private static partial int XFree(void* data);
}
