using System.Globalization;
using Kennel.Engine;

namespace Husky.Backend;

/// <summary>
/// The game's log on the desktop: every line to husky.log in the data folder, the run before kept as
/// husky.previous.log, each file at most <see cref="MaxBytes"/>. Warnings and errors also go to standard error;
/// with --log every line does. Lines may come from any thread.
/// </summary>
internal sealed class DesktopLog : ILogSink, IDisposable
{
    public const string FileName = "husky.log";
    public const string PreviousFileName = "husky.previous.log";
    public const long MaxBytes = 1 << 20;

    private readonly object _gate = new();
    private TextWriter? _console;
    private readonly bool _printAll;
    private StreamWriter? _file;
    private long _written;
    private readonly Task _opening;

    private DesktopLog(string dataDir, TextWriter? console, bool printAll)
    {
        FilePath = Path.Combine(dataDir, FileName);
        _console = console;
        _printAll = printAll;
        _opening = Task.Run(() => OpenFile(dataDir));
    }

    public string FilePath { get; }

    /// <summary>
    /// Starts this run's log in <paramref name="dataDir"/>. The file is opened on another thread (the program's
    /// first file work takes a few milliseconds), and lines wait for it. A file that cannot be written is said once;
    /// lines then only go to the console. Standard error is opened when a line is first printed (setting it up takes a
    /// while).
    /// </summary>
    public static DesktopLog Open(string dataDir, bool printAll, TextWriter? console = null) => new(dataDir, console, printAll);

    private void OpenFile(string dataDir)
    {
        StreamWriter? file = null;
        try
        {
            if (File.Exists(FilePath)) File.Move(FilePath, Path.Combine(dataDir, PreviousFileName), overwrite: true);
            file = new StreamWriter(new FileStream(FilePath, FileMode.Create, FileAccess.Write, FileShare.Read)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            // whatever it was, the game goes on with its lines on the console
            lock (_gate) (_console ??= Console.Error).WriteLine($"husky: the log cannot be written to {FilePath}: {e.Message}");
        }
        lock (_gate) _file = file;
    }

    /// <summary>Reads the time zone on another thread, for the first line's time stamp.</summary>
    public static void WarmUp() => Task.Run(() => TimeZoneInfo.Local);

    /// <summary>A line of the desktop program itself.</summary>
    public void Info(string text) => Write(LogLevel.Info, text);

    /// <summary>A line of the desktop program that the terminal gets too, marked as a warning.</summary>
    public void Warning(string text) => Write(LogLevel.Warning, text);

    /// <summary>A reason the program stops: said on standard error however the log is set, and kept in the file.</summary>
    public void Stop(string text) => Write(LogLevel.Info, text, print: true);

    public void Write(LogLevel level, string text) => Write(level, text, print: _printAll || level != LogLevel.Info);

    private void Write(LogLevel level, string text, bool print)
    {
        string marked = level switch
        {
            LogLevel.Warning => "warning: " + text,
            LogLevel.Error => "error: " + text,
            _ => text,
        };
        _opening.Wait();
        lock (_gate)
        {
            if (print) (_console ??= Console.Error).WriteLine("husky: " + marked);
            if (_file is null) return;
            string line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + marked;
            try
            {
                if (_written + line.Length + 1 > MaxBytes)
                {
                    _file.WriteLine("(the log is full; later lines are not kept)");
                    Close();
                    return;
                }
                _file.WriteLine(line);
                _written += line.Length + 1;
            }
            catch (IOException) { Close(); }
        }
    }

    private void Close()
    {
        try { _file?.Dispose(); }
        catch (IOException) { }
        _file = null;
    }

    public void Dispose()
    {
        _opening.Wait();
        lock (_gate) Close();
    }
}
