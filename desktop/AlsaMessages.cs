using System.Runtime.InteropServices;

namespace Husky.Desktop;

/// <summary>
/// The sound library's error lines (dozens at each start on a machine without a sound card) go to the log file instead
/// of the terminal, the first of them only: they all say the same. Set before the audio device opens; without the
/// library there is nothing to do.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static Action<string>? _log;
    private static int _seen;

    public static void SendTo(Action<string> log)
    {
        if (!OperatingSystem.IsLinux()) return;
        _log = log;
        try { snd_lib_error_set_handler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>)&OnError); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The handler is variadic; the arguments of the format are not read.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int err, sbyte* format)
    {
        if (Interlocked.Increment(ref _seen) != 1) return;
        try { _log?.Invoke($"sound library: {new string(function)}: {new string(format)} (its later messages are not kept)"); }
        catch { } // nothing may leave a native callback
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(nint handler);
}
