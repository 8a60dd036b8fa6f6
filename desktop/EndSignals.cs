using System.Runtime.InteropServices;

namespace Husky.Desktop;

/// <summary>
/// SIGTERM, SIGINT and SIGHUP end the game as closing its window does, the progress saved at once and again on the
/// way out. One that comes before the window is open ends the loop as it starts; a second one ends the process at once.
/// A game that has not ended <see cref="EndWithin"/> after the signal (an X server that does not answer holds the
/// window's thread) saves from the signal's side again, says so and ends with 0. SIGINT or SIGHUP ignored when the
/// game started (SIGINT in a background job of a script, SIGHUP under nohup) stays ignored, as with any program.
/// </summary>
internal sealed partial class EndSignals : IDisposable
{
    private readonly PosixSignalRegistration[] _registrations;
    private readonly Action<string> _log;
    private readonly LastSave _lastSave;
    private readonly ManualResetEventSlim _ended = new();
    // the signal's thread and the main one meet under the lock: each sees what the other did before it
    private readonly object _gate = new();
    private DesktopHost? _host;
    private bool _asked;
    private Thread? _ending;

    /// <summary>How long the game has to end in order after a signal.</summary>
    public static readonly TimeSpan EndWithin = TimeSpan.FromSeconds(3);

    public EndSignals(Action<string> log, LastSave lastSave)
    {
        _log = log;
        _lastSave = lastSave;
        _registrations = [.. new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP }.Select(s => PosixSignalRegistration.Create(s, OnSignal))];
    }

    /// <summary>The loop a signal ends.</summary>
    public void Attach(DesktopHost host)
    {
        lock (_gate)
        {
            _host = host;
            if (_asked) host.RequestClose();
        }
    }

    private void OnSignal(PosixSignalContext context)
    {
        DesktopHost? host;
        var signal = context.Signal;
        lock (_gate)
        {
            if (_asked) return; // the second: the signal's own way, at once
            _asked = true;
            host = _host;
            _ending = new Thread(() => EndAnyway(signal)) { IsBackground = true, Name = "end signal" };
            _ending.Start();
        }
        context.Cancel = true;
        _log($"{signal}: the game ends as when its window is closed");
        host?.RequestClose();
    }

    private void EndAnyway(PosixSignal signal)
    {
        // at once: the game may be killed before it ends in order
        _lastSave.Save();
        if (_ended.Wait(EndWithin)) return;
        _lastSave.SaveAndSay($"{signal}: the window did not close within {EndWithin.TotalSeconds:0} s");
        Console.Out.Flush();
        Console.Error.Flush();
        // Not Environment.Exit: the window's thread is still in the X or GL library, and the exit handlers those
        // libraries leave would run under it (a crash on the way out). Everything worth keeping is written by now.
        ExitNow(0);
    }

    [LibraryImport("libc.so.6", EntryPoint = "_exit")]
    private static partial void ExitNow(int code);

    /// <summary>The game ended in order: from now on a signal has its own way. A save the signal began is let end.</summary>
    public void Dispose()
    {
        _ended.Set();
        foreach (var r in _registrations) r.Dispose();
        Thread? ending;
        lock (_gate) ending = _ending;
        ending?.Join(LastSave.Bound);
    }
}
