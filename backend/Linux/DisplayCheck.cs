using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>
/// Whether a window can open, asked before the window library is touched: it does not survive a display it cannot
/// open. The window library speaks X11 only; under Wayland it goes through the X server Wayland provides.
/// </summary>
internal static partial class DisplayCheck
{
    /// <summary>Null when the display opens, else one line saying why the game cannot show a window.</summary>
    public static string? Problem() => Problem(Environment.GetEnvironmentVariable, CanOpen);

    internal static string? Problem(Func<string, string?> env, Func<bool> canOpen)
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        string? display = env("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return string.IsNullOrEmpty(env("WAYLAND_DISPLAY"))
                ? "the display cannot be opened: DISPLAY is not set (for a screenshot without one: ./run --shot out.png)"
                : "the display cannot be opened: DISPLAY is not set, and the game needs an X display (XWayland gives one under Wayland)";
        return canOpen() ? null : $"the display \"{display}\" cannot be opened";
    }

    private static nint _held;

    /// <summary>
    /// Closes the connection the check opened. It is held until the window library has its own: an X server whose
    /// last client leaves starts over, and refuses connections while it does.
    /// </summary>
    public static void Release()
    {
        if (_held == 0) return;
        XCloseDisplay(_held);
        _held = 0;
    }

    private static bool CanOpen()
    {
        try
        {
            // Before any other Xlib call: the game's connections are used from more than one thread.
            XInitThreads();
            if (_held == 0) _held = XOpenDisplay(0);
            return _held != 0;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return true; // no Xlib to ask: leave it to the window library
        }
    }

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6")]
    private static partial nint XOpenDisplay(nint name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
