using System.Runtime.InteropServices;
using Husky.Desktop;

namespace Husky.Tests.Desktop;

/// <summary>
/// An X client of the tests' own that asks a window to close the way a window manager does for its close button:
/// a WM_PROTOCOLS client message carrying WM_DELETE_WINDOW, sent to the window itself. Or it ends the window the
/// rough ways: destroys it, or has the server kill the client that made it (as a desktop's force quit does).
/// </summary>
internal static unsafe partial class CloseRequest
{
    private const int ClientMessage = 33;

    /// <summary>True when process <paramref name="pid"/> has a window on <paramref name="display"/>; null when the display cannot be opened.</summary>
    public static bool? HasWindow(string display, int pid)
    {
        try { return WithWindow(display, pid, (_, _) => { }); }
        catch (InvalidOperationException) { return null; }
    }

    /// <summary>
    /// Ends the window of process <paramref name="pid"/> <paramref name="how"/>: "close" (the request), "destroy" or
    /// "kill"; false while it has none on <paramref name="display"/>.
    /// </summary>
    public static bool Send(string display, int pid, string how = "close") => WithWindow(display, pid, (d, window) =>
    {
        if (how != "close")
        {
            if (how == "destroy") XDestroyWindow(d, window);
            else if (how == "kill") XKillClient(d, window);
            else throw new ArgumentException($"no such way to end a window: {how}", nameof(how));
            XSync(d, 0);
            return;
        }
        // XClientMessageEvent in an XEvent: type, serial, send_event, display, window, message_type, format, data.l[5]
        byte* ev = stackalloc byte[192];
        new Span<byte>(ev, 192).Clear();
        *(int*)ev = ClientMessage;
        *(int*)(ev + 16) = 1;
        *(nint*)(ev + 24) = d;
        *(nuint*)(ev + 32) = window;
        *(nuint*)(ev + 40) = XInternAtom(d, "WM_PROTOCOLS", 0);
        *(int*)(ev + 48) = 32;
        *(nuint*)(ev + 56) = XInternAtom(d, "WM_DELETE_WINDOW", 0);
        // data.l[1], the time: CurrentTime (0)
        if (XSendEvent(d, window, 0, 0, ev) == 0) throw new InvalidOperationException("the close request could not be sent");
        XSync(d, 0);
    });

    private static bool WithWindow(string display, int pid, Action<nint, nuint> use)
    {
        // a window gone while it is looked at is no reason to end the test run (Xlib's own handler exits)
        XSetErrorHandler(&Ignore);
        nint d = XOpenDisplay(display);
        if (d == 0) throw new InvalidOperationException($"the display {display} cannot be opened");
        try
        {
            nuint window = X11Buttons.FindWindowOf(d, pid);
            if (window == 0) return false;
            use(d, window);
            return true;
        }
        finally { XCloseDisplay(d); }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int Ignore(nint display, nint error) => 0;

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)] private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nint XOpenDisplay(string name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(X11)] private static partial int XSendEvent(nint display, nuint w, int propagate, nint eventMask, byte* ev);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
    [LibraryImport(X11)] private static partial int XDestroyWindow(nint display, nuint w);
    [LibraryImport(X11)] private static partial int XKillClient(nint display, nuint resource);
}
