using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;

namespace Husky.Backend;

/// <summary>
/// The sound library's error lines (dozens at each start on a machine without a sound card) go to the log file instead
/// of the terminal, the first of them only: they all say the same. Set before the audio device opens; without the
/// library there is nothing to do.
/// </summary>
internal static unsafe partial class AlsaMessages
{
    private static Action<string>? _log;
    private static int _seen;

    /// <summary>The arguments after the format read from the handler's registers and stack.</summary>
    private const int ArgumentsRead = 4;

    public static void SendTo(Action<string> log)
    {
        if (!OperatingSystem.IsLinux()) return;
        _log = log;
        try { snd_lib_error_set_handler((nint)(delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, nint, nint, nint, nint, void>)&OnError); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    // The handler is variadic. On x86-64 and arm64 Linux the arguments after the format are passed as named ones
    // would be, so the first few are read as more parameters; only those the library's own format names are used.
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int err, sbyte* format, nint a0, nint a1, nint a2, nint a3)
    {
        if (Interlocked.Increment(ref _seen) != 1) return;
        try
        {
            string? text = null;
            if (RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64)
                text = Format(new string(format), [a0, a1, a2, a3], p => new string((sbyte*)p));
            text ??= $"an error ({Path.GetFileName(new string(file))}, line {line}{(err != 0 ? $", error {err}" : "")})";
            _log?.Invoke($"sound library: {new string(function)}: {text} (its later messages are not kept)");
        }
        catch { } // nothing may leave a native callback
    }

    /// <summary>
    /// <paramref name="format"/> with its conversions filled from <paramref name="args"/> (%s read through
    /// <paramref name="text"/>, a null one said as "(null)"), or null when it has a conversion not understood here or
    /// more of them than there are arguments.
    /// </summary>
    internal static string? Format(string format, ReadOnlySpan<nint> args, Func<nint, string> text)
    {
        var b = new StringBuilder();
        int next = 0;
        for (int i = 0; i < format.Length; i++)
        {
            char c = format[i];
            if (c != '%')
            {
                b.Append(c);
                continue;
            }
            if (++i >= format.Length) return null;
            int longs = 0;
            while (i < format.Length && format[i] is 'l' or 'z')
            {
                longs++;
                i++;
            }
            if (i >= format.Length) return null;
            char conversion = format[i];
            if (conversion == '%' && longs == 0)
            {
                b.Append('%');
                continue;
            }
            if (next >= args.Length) return null;
            nint a = args[next++];
            var invariant = CultureInfo.InvariantCulture;
            switch (conversion)
            {
                case 's' when longs == 0: b.Append(a == 0 ? "(null)" : text(a)); break;
                case 'c' when longs == 0: b.Append((char)(byte)a); break;
                case 'd' or 'i': b.Append(longs == 0 ? ((int)a).ToString(invariant) : ((long)a).ToString(invariant)); break;
                case 'u': b.Append(longs == 0 ? ((uint)a).ToString(invariant) : ((ulong)a).ToString(invariant)); break;
                case 'x': b.Append(longs == 0 ? ((uint)a).ToString("x", invariant) : ((ulong)a).ToString("x", invariant)); break;
                case 'p' when longs == 0: b.Append("0x").Append(((ulong)a).ToString("x", invariant)); break;
                default: return null;
            }
        }
        return b.ToString();
    }

    [LibraryImport("libasound.so.2")]
    private static partial int snd_lib_error_set_handler(nint handler);
}
