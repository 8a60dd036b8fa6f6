using System.Runtime.InteropServices;

namespace Husky.Backend;

/// <summary>
/// The loop's sleep between frames: to a time given to the microsecond, without spinning, and cut short by
/// <see cref="Wake"/> from any thread (a button event heard, a close asked for). Where there is no event counter to
/// wait on, it sleeps in whole milliseconds and cannot be woken.
/// </summary>
internal sealed unsafe partial class FrameWait : IDisposable
{
    private const int EfdNonblock = 0x800, EfdCloexec = 0x80000;
    private const short PollIn = 1;

    private int _fd = -1;

    public FrameWait()
    {
        if (!OperatingSystem.IsLinux()) return;
        try { _fd = eventfd(0, EfdNonblock | EfdCloexec); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    /// <summary>Ends the current or the next sleep now.</summary>
    public void Wake()
    {
        int fd = _fd;
        if (fd < 0) return;
        ulong one = 1;
        _ = write(fd, &one, sizeof(ulong));
    }

    /// <summary>Sleeps <paramref name="seconds"/>, or less when woken; true when woken.</summary>
    public bool Sleep(double seconds)
    {
        if (seconds <= 0) return false;
        if (_fd < 0)
        {
            Thread.Sleep(Math.Max(1, (int)(seconds * 1000)));
            return false;
        }
        long ns = (long)(seconds * 1e9);
        var timeout = new TimeSpec { Seconds = ns / 1_000_000_000, Nanoseconds = ns % 1_000_000_000 };
        var fd = new PollFd { Fd = _fd, Events = PollIn };
        if (ppoll(&fd, 1, &timeout, null) <= 0) return false; // the time is up, or a signal came
        ulong count;
        _ = read(_fd, &count, sizeof(ulong));
        return true;
    }

    public void Dispose()
    {
        int fd = Interlocked.Exchange(ref _fd, -1);
        if (fd >= 0) close(fd);
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    private const string C = "libc.so.6";

    [LibraryImport(C)] private static partial int eventfd(uint initial, int flags);
    [LibraryImport(C)] private static partial nint write(int fd, void* buffer, nuint count);
    [LibraryImport(C)] private static partial nint read(int fd, void* buffer, nuint count);
    [LibraryImport(C)] private static partial int close(int fd);
    [LibraryImport(C)] private static partial int ppoll(PollFd* fds, nuint count, TimeSpec* timeout, void* sigmask);
}

/// <summary>A file to wait on with poll(2).</summary>
[StructLayout(LayoutKind.Sequential)]
internal struct PollFd
{
    public int Fd;
    public short Events;
    public short Revents;
}
