using System.Collections.Concurrent;
using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>A press (Down) or release of the left button at a point in window pixels.</summary>
internal readonly record struct ButtonChange(bool Down, float X, float Y);

/// <summary>
/// The left button's presses and releases as the X server sends them, on a thread and a connection of their own:
/// the window library only keeps the button's state, so a press and release that reach it together leave no trace.
/// The server's raw button events are heard for the whole screen; a press counts when the game's window is the one
/// under the pointer, its release wherever it happens. Null from <see cref="Start"/> where there is no such source.
/// The same connection hears when part of the window was uncovered and has to be drawn again, and when the window was
/// destroyed by another client: the game then ends as on a close request (<see cref="X11Errors"/>, which also lets pass
/// this connection's errors about windows gone while it asks about them).
/// </summary>
internal sealed unsafe partial class X11Buttons : IDisposable
{
    private const int GenericEvent = 35, Expose = 12, DestroyNotify = 17;
    private const long ExposureMask = 1 << 15, StructureNotifyMask = 1 << 17;
    private const int XIRawButtonPress = 15, XIRawButtonRelease = 16;
    private const int XIAllMasterDevices = 1;
    private const int LeftButton = 1;

    private readonly ConcurrentQueue<ButtonChange> _changes = new();
    private readonly nint _display;
    private readonly nuint _window;
    private readonly int _opcode;
    private readonly Thread _thread;
    private readonly Action _heard;
    private volatile bool _stop, _exposed;
    private bool _pressed;

    private X11Buttons(nint display, nuint window, int opcode, Action heard)
    {
        _heard = heard;
        _display = display;
        _window = window;
        _opcode = opcode;
        _thread = new Thread(Listen) { IsBackground = true, Name = "X button events" };
    }

    /// <summary>Listens to the window of this process that the window library opened; null where that cannot be done.</summary>
    /// <param name="heard">Called on the listening thread after each press or release, and when the window was uncovered.</param>
    public static X11Buttons? Start(Action<string> log, Action heard)
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        nint d = 0;
        try
        {
            d = XOpenDisplay(0);
            if (d == 0) return null;
            X11Errors.Listen(d, () =>
            {
                if (_current is { } listener) listener._failed = listener._lostConnection = true;
            });
            int major = 2, minor = 2;
            if (XQueryExtension(d, "XInputExtension", out int opcode, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                log("mouse: the X server has no XInput 2; clicks shorter than a frame may be missed");
                XCloseDisplay(d);
                return null;
            }
            nuint window = FindWindowOf(d, Environment.ProcessId);
            if (window == 0)
            {
                log("mouse: the game's window was not found on the X server; clicks shorter than a frame may be missed");
                XCloseDisplay(d);
                return null;
            }
            byte* bits = stackalloc byte[3];
            bits[0] = bits[1] = bits[2] = 0;
            bits[XIRawButtonPress >> 3] |= (byte)(1 << (XIRawButtonPress & 7));
            bits[XIRawButtonRelease >> 3] |= (byte)(1 << (XIRawButtonRelease & 7));
            var mask = new XIEventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), &mask, 1);
            XSelectInput(d, window, (nint)(ExposureMask | StructureNotifyMask));
            // once the server has taken the selection: a click after the line below is heard
            XSync(d, 0);
            X11Errors.Watch(window);
            var buttons = new X11Buttons(d, window, opcode, heard);
            _current = buttons;
            buttons._thread.Start();
            log("mouse: presses and releases come from the X server's events");
            return buttons;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            if (d != 0) XCloseDisplay(d);
            return null;
        }
    }

    /// <summary>False once the listening thread has stopped on a failure; the state of the button is then all there is.</summary>
    public bool IsListening => !_failed;

    private volatile bool _failed, _lostConnection;

    public bool TryTake(out ButtonChange change) => _changes.TryDequeue(out change);

    /// <summary>True once after part of the window was uncovered (its pixels are the server's to lose).</summary>
    public bool TakeExposed()
    {
        if (!_exposed) return false;
        _exposed = false;
        return true;
    }

    private void Listen()
    {
        try { ListenUntilStopped(); }
        catch (Exception) { _failed = true; } // nothing may leave a background thread; the mouse falls back to sampling
    }

    private void ListenUntilStopped()
    {
        var fd = new PollFd { Fd = XConnectionNumber(_display), Events = 1 /* POLLIN */ };
        byte* ev = stackalloc byte[256];
        while (!_stop)
        {
            if (XPending(_display) == 0)
            {
                poll(&fd, 1, 100);
                continue;
            }
            XNextEvent(_display, ev);
            if (*(int*)ev == Expose)
            {
                _exposed = true;
                _heard();
                continue;
            }
            // XDestroyWindowEvent: the window at 40
            if (*(int*)ev == DestroyNotify)
            {
                if (*(nuint*)(ev + 40) == _window) X11Errors.Gone();
                continue;
            }
            // XGenericEventCookie: type at 0, extension at 32, evtype at 36, data at 48; XIRawEvent: detail at 56.
            if (*(int*)ev != GenericEvent || *(int*)(ev + 32) != _opcode) continue;
            int kind = *(int*)(ev + 36);
            if (kind != XIRawButtonPress && kind != XIRawButtonRelease) continue;
            if (XGetEventData(_display, ev) == 0) continue;
            int button = *(int*)(*(byte**)(ev + 48) + 56);
            XFreeEventData(_display, ev);
            if (button != LeftButton) continue;
            if (kind == XIRawButtonPress && !_pressed && PointerOnWindow(out int x, out int y))
            {
                _pressed = true;
                _changes.Enqueue(new ButtonChange(true, x, y));
                _heard();
            }
            else if (kind == XIRawButtonRelease && _pressed)
            {
                _pressed = false;
                PointerIn(_window, out _, out x, out y);
                _changes.Enqueue(new ButtonChange(false, x, y));
                _heard();
            }
        }
    }

    /// <summary>True when the game's window is the topmost one under the pointer; the point in its pixels.</summary>
    private bool PointerOnWindow(out int x, out int y)
    {
        x = y = 0;
        nuint w = XDefaultRootWindow(_display);
        for (int depth = 0; depth < 16 && w != 0; depth++)
        {
            if (w == _window) return PointerIn(_window, out _, out x, out y);
            if (!PointerIn(w, out w, out _, out _)) return false;
        }
        return false;
    }

    private bool PointerIn(nuint window, out nuint child, out int x, out int y)
    {
        nuint root, c;
        int rx, ry, wx, wy;
        uint buttons;
        bool same = XQueryPointer(_display, window, &root, &c, &rx, &ry, &wx, &wy, &buttons) != 0;
        child = c;
        x = wx;
        y = wy;
        return same;
    }

    /// <summary>The largest window carrying the process id <paramref name="pid"/>, or 0.</summary>
    internal static nuint FindWindowOf(nint d, long pid)
    {
        nuint pidAtom = XInternAtom(d, "_NET_WM_PID", 1);
        if (pidAtom == 0) return 0;
        nuint best = 0;
        long bestArea = -1;
        var pending = new Stack<nuint>();
        pending.Push(XDefaultRootWindow(d));
        while (pending.Count > 0)
        {
            nuint w = pending.Pop();
            if (PidOf(d, w, pidAtom) == pid && XGetGeometry(d, w, out _, out _, out _, out uint gw, out uint gh, out _, out _) != 0
                && (long)gw * gh > bestArea)
            {
                best = w;
                bestArea = (long)gw * gh;
            }
            nuint root, parent;
            nuint* children;
            uint count;
            if (XQueryTree(d, w, &root, &parent, &children, &count) == 0) continue;
            for (uint i = 0; i < count; i++) pending.Push(children[i]);
            if (children != null) XFree(children);
        }
        return best;
    }

    private static long PidOf(nint d, nuint w, nuint pidAtom)
    {
        nuint type, items, after;
        int format;
        byte* data;
        if (XGetWindowProperty(d, w, pidAtom, 0, 1, 0, 6 /* CARDINAL */, &type, &format, &items, &after, &data) != 0) return -1;
        long pid = items == 1 && format == 32 && data != null ? (long)*(nuint*)data : -1;
        if (data != null) XFree(data);
        return pid;
    }

    private static volatile X11Buttons? _current;

    public void Dispose()
    {
        _current = null;
        _stop = true;
        if (_lostConnection) return; // its thread holds the dead connection for good
        if (_thread.IsAlive) _thread.Join(1000);
        XCloseDisplay(_display);
        X11Errors.Listen(0, null);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    private const string X11 = "libX11.so.6";

    [LibraryImport(X11)] private static partial nint XOpenDisplay(nint name);
    [LibraryImport(X11)] private static partial int XCloseDisplay(nint display);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
    [LibraryImport(X11)] private static partial nuint XDefaultRootWindow(nint display);
    [LibraryImport(X11)] private static partial int XSync(nint display, int discard);
    [LibraryImport(X11)] private static partial int XSelectInput(nint display, nuint w, nint mask);
    [LibraryImport(X11)] private static partial int XPending(nint display);
    [LibraryImport(X11)] private static partial int XConnectionNumber(nint display);
    [LibraryImport(X11)] private static partial int XNextEvent(nint display, byte* ev);
    [LibraryImport(X11)] private static partial int XGetEventData(nint display, byte* cookie);
    [LibraryImport(X11)] private static partial void XFreeEventData(nint display, byte* cookie);
    [LibraryImport(X11)] private static partial int XFree(void* data);
    [LibraryImport(X11)]
    private static partial int XQueryPointer(nint display, nuint w, nuint* root, nuint* child, int* rootX, int* rootY, int* winX, int* winY, uint* mask);
    [LibraryImport(X11)] private static partial int XQueryTree(nint display, nuint w, nuint* root, nuint* parent, nuint** children, uint* count);
    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)] private static partial nuint XInternAtom(nint display, string name, int onlyIfExists);
    [LibraryImport(X11)]
    private static partial int XGetWindowProperty(nint display, nuint w, nuint property, nint offset, nint length, int delete, nuint type,
        nuint* actualType, int* actualFormat, nuint* items, nuint* bytesAfter, byte** data);
    [LibraryImport(X11)]
    private static partial int XGetGeometry(nint display, nuint d, out nuint root, out int x, out int y, out uint width, out uint height,
        out uint border, out uint depth);

    [LibraryImport("libXi.so.6")] private static partial int XIQueryVersion(nint display, ref int major, ref int minor);
    [LibraryImport("libXi.so.6")] private static partial int XISelectEvents(nint display, nuint window, XIEventMask* masks, int count);

    [LibraryImport("libc.so.6")] private static partial int poll(PollFd* fds, nuint count, int timeout);
}
