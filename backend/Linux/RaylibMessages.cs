using System.Runtime.InteropServices;
using Kennel.Engine;
using Raylib_cs;

namespace Husky.Backend;

/// <summary>
/// The window library's own lines go to the game's log instead of straight to the terminal: its warnings and errors
/// still reach the terminal, marked as the game's other warnings are, except those raised while the sound device
/// opens (<see cref="WhileAudioOpens"/>), which only the log keeps: the game says itself whether it has sound.
/// </summary>
internal static unsafe class RaylibMessages
{
    private static Action<LogLevel, string>? _write;

    [ThreadStatic] private static bool t_audioOpening;

    public static void SendTo(Action<LogLevel, string> write)
    {
        _write = write;
        Raylib.SetTraceLogCallback(&OnLine);
    }

    /// <summary>Back to the library printing its own lines.</summary>
    public static void Stop()
    {
        Raylib.SetTraceLogCallback((delegate* unmanaged[Cdecl]<int, sbyte*, sbyte*, void>)null);
        _write = null;
    }

    /// <summary>Runs <paramref name="open"/> (the sound device's opening) with this thread's lines kept to the log.</summary>
    public static T WhileAudioOpens<T>(Func<T> open)
    {
        t_audioOpening = true;
        try { return open(); }
        finally { t_audioOpening = false; }
    }

    /// <summary>The level and text of one of the library's lines in the game's log.</summary>
    internal static (LogLevel Level, string Text) Route(TraceLogLevel level, string text, bool audioOpening)
    {
        var to = audioOpening || level < TraceLogLevel.Warning ? LogLevel.Info
            : level == TraceLogLevel.Warning ? LogLevel.Warning : LogLevel.Error;
        return (to, "window library: " + text);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnLine(int level, sbyte* format, sbyte* args)
    {
        try
        {
            if (_write is not { } write) return;
            var (to, text) = Route((TraceLogLevel)level, Logging.GetLogMessage((nint)format, (nint)args), t_audioOpening);
            write(to, text);
        }
        catch { } // nothing may leave a native callback
    }
}
