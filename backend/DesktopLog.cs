using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Kennel.Engine;

namespace Husky.Backend;

/// <summary>
/// The game's log on the desktop: every line to husky.log in the data folder, the run before kept as
/// husky.previous.log, each file at most <see cref="MaxBytes"/>. Warnings and errors also go to standard error;
/// with --log every line does. Lines may come from any thread. A file the disk refuses (full) is opened again at its
/// end <see cref="ReopenAfter"/> later, after a line that counts the lines lost meanwhile.
/// </summary>
internal sealed class DesktopLog : ILogSink, IDisposable
{
    public const string FileName = "husky.log";
    public const string PreviousFileName = "husky.previous.log";
    public const long MaxBytes = 1 << 20;
    private const string FullNote = "(the log is full; later lines are not kept)";

    private readonly object _gate = new();
    private TextWriter? _console;
    private readonly bool _printAll;
    private StreamWriter? _file;
    private long _written;
    private readonly Task _opening;
    private readonly Func<string, FileMode, Stream> _openStream;
    private readonly TimeSpan _reopenAfter;
    // lines the disk refused since the file was lost, and when it was last tried
    private int _lost;
    private DateTime _triedAt;
    private bool _full;

    /// <summary>How long after the disk refused a line the file is tried again.</summary>
    public static readonly TimeSpan ReopenAfter = TimeSpan.FromSeconds(5);

    private DesktopLog(string? dataDir, TextWriter? console, bool printAll, Func<string, FileMode, Stream> openStream, TimeSpan reopenAfter)
    {
        FilePath = dataDir is null ? null : Path.Combine(dataDir, FileName);
        _console = console;
        _printAll = printAll;
        _openStream = openStream;
        _reopenAfter = reopenAfter;
        _opening = dataDir is null ? Task.CompletedTask : Task.Run(() => OpenFile(dataDir));
    }

    /// <summary>The file, or null for a run that keeps no log file.</summary>
    public string? FilePath { get; }

    /// <summary>
    /// Starts this run's log in <paramref name="dataDir"/>. The file is opened on another thread (the program's
    /// first file work takes a few milliseconds), and lines wait for it. A file that cannot be written is said once;
    /// lines then only go to the console until it opens again (<see cref="ReopenAfter"/>). Standard error is opened when a line is first printed (setting it up takes a
    /// while). With <paramref name="dataDir"/> null (a run that must leave the folder as it is) lines only go to the
    /// console, and the log of the folder is neither written nor moved.
    /// </summary>
    public static DesktopLog Open(string? dataDir, bool printAll, TextWriter? console = null) =>
        new(dataDir, console, printAll, OpenStream, ReopenAfter);

    /// <summary>The same, the file opened through <paramref name="openStream"/> (tests: a disk that fills).</summary>
    internal static DesktopLog Open(string dataDir, TextWriter console, Func<string, FileMode, Stream> openStream, TimeSpan reopenAfter) =>
        new(dataDir, console, false, openStream, reopenAfter);

    private static Stream OpenStream(string path, FileMode mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read);

    private void OpenFile(string dataDir)
    {
        StreamWriter? file = null;
        try
        {
            if (File.Exists(FilePath)) File.Move(FilePath!, Path.Combine(dataDir, PreviousFileName), overwrite: true);
            file = new StreamWriter(_openStream(FilePath!, FileMode.Create)) { AutoFlush = true };
        }
        catch (Exception e)
        {
            // whatever it was, the game goes on with its lines on the console
            lock (_gate)
            {
                (_console ??= Console.Error).WriteLine($"husky: the log cannot be written to {FilePath}: {e.Message}");
                _triedAt = DateTime.UtcNow;
            }
        }
        lock (_gate) _file = file;
    }

    /// <summary>The file again at its end once the disk may take lines again; false while it does not.</summary>
    [MemberNotNullWhen(true, nameof(_file))]
    private bool Reopened()
    {
        if (FilePath is null || _full || DateTime.UtcNow - _triedAt < _reopenAfter) return false;
        _triedAt = DateTime.UtcNow;
        StreamWriter? file = null;
        try
        {
            file = new StreamWriter(_openStream(FilePath, FileMode.Append)) { AutoFlush = true };
            _written = new FileInfo(FilePath).Length;
            _file = file;
            if (_lost > 0) Keep($"({_lost} lines were lost: the disk refused them)");
            _lost = 0;
            return _file is not null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            _file = null;
            return false;
        }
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
            if (_file is null && !Reopened())
            {
                if (FilePath is not null && !_full) _lost++;
                return;
            }
            string line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + marked;
            try
            {
                Keep(line);
            }
            catch (IOException)
            {
                // the disk refused it (full): tried again later
                Close();
                _lost++;
                _triedAt = DateTime.UtcNow;
            }
        }
    }

    // A line as long as it leaves room for the note that the file is full; else that note ends the file.
    private void Keep(string line)
    {
        long size = Bytes(line);
        if (_written + size + Bytes(FullNote) > MaxBytes)
        {
            _full = true;
            _file!.WriteLine(FullNote);
            Close();
            return;
        }
        _file!.WriteLine(line);
        _written += size;
    }

    // What a line takes in the file (the writer's UTF-8, a Chinese character three bytes), its line end with it.
    private static long Bytes(string line) => Encoding.UTF8.GetByteCount(line) + Environment.NewLine.Length;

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
