using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>
/// The process's Xlib error and connection-lost handlers, set before the window library opens its window: Xlib's own
/// print a message and end the process with 1 on any error, and a window another client destroys as it appears would
/// end the game so before the game heard of it.
/// <list type="bullet">
/// <item>An error about the shown window (unknown yet while it opens, any window or drawable then) means it is gone: the
/// game ends as on a close request (<see cref="WindowGone"/>). Once it is gone, the window library's errors are let
/// pass.</item>
/// <item>An error about any other window or drawable is let pass: a window of the game's own that is never shown (the
/// window library's helper, or the whole window of a run with a hidden one), or another client's.</item>
/// <item>Errors of the game's own listening connection (<see cref="X11Buttons"/>) are let pass: the windows it asks
/// about may go at any time.</item>
/// <item>Every other error goes to Xlib's own handler.</item>
/// </list>
/// The connection to the server lost (the window's client killed, the server gone), the window's thread saves and then
/// says so in the game's own line before Xlib ends the process; the listening thread waits for it to find out in turn.
/// </summary>
internal static unsafe partial class X11Errors
{
    private const byte BadWindow = 3, BadDrawable = 9;
    private const int VisibilityNotify = 15;
    // GLX's errors after its first: GLXBadDrawable, GLXBadCurrentWindow, GLXBadCurrentDrawable, GLXBadWindow
    private static readonly byte[] GlxDrawableErrors = [2, 5, 11, 12];

    private static bool _installed, _hidden;
    private static volatile bool _opening;
    private static delegate* unmanaged[Cdecl]<nint, nint, int> _previous;
    private static int _windowThread, _glxFirstError = -1;
    private static volatile bool _gone;
    private static nuint _window;
    private static nint _listening;
    private static Action? _lost, _heard, _listenerLost;

    /// <summary>
    /// Sets the handlers, on the window's thread before the window opens; again, it only takes the new arguments.
    /// </summary>
    /// <param name="hidden">The window is never shown: an error about it is let pass.</param>
    /// <param name="lost">Called on the window's thread when its connection is lost, just before the process ends: it
    /// saves and says so in the game's own line.</param>
    /// <param name="heard">Called when the window is found gone (from any thread).</param>
    public static void Install(bool hidden, Action? lost, Action? heard)
    {
        _hidden = hidden;
        _lost = lost;
        _heard = heard;
        _windowThread = Environment.CurrentManagedThreadId;
        _gone = false;
        _window = 0;
        _glxFirstError = -1;
        _opening = true;
        if (_installed || !OperatingSystem.IsLinux()) return;
        try
        {
            _previous = (delegate* unmanaged[Cdecl]<nint, nint, int>)XSetErrorHandler(&OnError);
            XSetIOErrorHandler(&OnConnectionLost);
            _installed = true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { /* no Xlib: nothing to handle */ }
    }

    /// <summary>On the window's thread once the window library is done opening the window (its GL context current when
    /// it is open): GLX's errors are known from now.</summary>
    public static void Opened()
    {
        _opening = false;
        if (!_installed) return;
        try
        {
            nint display = glXGetCurrentDisplay();
            if (display != 0 && glXQueryExtension(display, out int first, out _) != 0) _glxFirstError = first;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>The shown window, once found: from now on only an error about it means it is gone.</summary>
    public static void Watch(nuint window) => _window = window;

    /// <summary>The game's own listening connection, whose errors are let pass; <paramref name="lost"/> is called on the
    /// listening thread when it is lost, which then waits for the window's thread to end the process.</summary>
    public static void Listen(nint display, Action? lost)
    {
        _listenerLost = lost;
        _listening = display;
    }

    /// <summary>True once the shown window was destroyed by another client: there is nothing left to show the game in.</summary>
    public static bool WindowGone => _gone;

    /// <summary>The window was heard destroyed.</summary>
    public static void Gone()
    {
        if (_hidden) return;
        _gone = true;
        _heard?.Invoke();
    }

    /// <summary>What an error about <paramref name="resource"/> with <paramref name="code"/> means, for a shown window
    /// known as <paramref name="window"/> (0 while it opens) or a hidden one.</summary>
    internal static XErrorMeaning Meaning(byte code, nuint resource, bool hidden, nuint window, int glxFirstError, bool gone)
    {
        bool aboutDrawable = code is BadWindow or BadDrawable
            || (glxFirstError >= 0 && GlxDrawableErrors.Any(e => code == glxFirstError + e));
        if (!aboutDrawable) return gone ? XErrorMeaning.LetPass : XErrorMeaning.Fatal;
        if (hidden || gone) return XErrorMeaning.LetPass;
        return window == 0 || resource == window ? XErrorMeaning.WindowGone : XErrorMeaning.LetPass;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnError(nint display, nint error)
    {
        if (display == _listening) return 0;
        // XErrorEvent: the resource at 16, the error code at 32
        byte code = *((byte*)error + 32);
        switch (Meaning(code, *(nuint*)((byte*)error + 16), _hidden, _window, _glxFirstError, _gone))
        {
            case XErrorMeaning.WindowGone:
                // The window library waits for the window it maps to become visible, which a window gone never does.
                if (_opening) ReleaseWait(display, *(nuint*)((byte*)error + 16));
                Gone();
                return 0;
            case XErrorMeaning.LetPass:
                return 0;
            default:
                return _previous == null ? 0 : _previous(display, error);
        }
    }

    /// <summary>Puts the event the window library waits for when it shows a window in front of the connection's queue.</summary>
    private static void ReleaseWait(nint display, nuint window)
    {
        // XVisibilityEvent: type, serial, send_event, display, window, state
        byte* ev = stackalloc byte[192];
        new Span<byte>(ev, 192).Clear();
        *(int*)ev = VisibilityNotify;
        *(nint*)(ev + 24) = display;
        *(nuint*)(ev + 32) = window;
        *(int*)(ev + 40) = 2; // VisibilityFullyObscured
        XPutBackEvent(display, ev);
    }

    // Xlib ends the process when this returns.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static int OnConnectionLost(nint display)
    {
        if (display == _listening && Environment.CurrentManagedThreadId != _windowThread)
        {
            _listenerLost?.Invoke();
            Thread.Sleep(Timeout.Infinite);
        }
        try { _lost?.Invoke(); }
        catch (Exception) { /* the process ends either way */ }
        return 0;
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)] private static partial nint XSetErrorHandler(delegate* unmanaged[Cdecl]<nint, nint, int> handler);
    [LibraryImport(X11)] private static partial nint XSetIOErrorHandler(delegate* unmanaged[Cdecl]<nint, int> handler);
    [LibraryImport(X11)] private static partial int XPutBackEvent(nint display, byte* ev);
    [LibraryImport("libGL.so.1")] private static partial nint glXGetCurrentDisplay();
    [LibraryImport("libGL.so.1")] private static partial int glXQueryExtension(nint display, out int errorBase, out int eventBase);
}

/// <summary>What the game makes of an X error (<see cref="X11Errors.Meaning"/>).</summary>
internal enum XErrorMeaning
{
    /// <summary>Xlib's own handler: a message and the process ended with 1.</summary>
    Fatal,
    /// <summary>Nothing lost: the game goes on.</summary>
    LetPass,
    /// <summary>The shown window was destroyed: the game ends as on a close request.</summary>
    WindowGone,
}
