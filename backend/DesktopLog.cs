using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;
using Kennel.Engine;

namespace Husky.Backend;

/// <summary>
/// The game's log on the desktop: every line to husky.log in the data folder, the run before kept as
/// husky.previous.log, each file at most <see cref="MaxBytes"/>. Warnings and errors also go to standard error;
/// with --log every line does. Lines may come from any thread. A file the disk refuses (full) is opened again at its
/// end <see cref="ReopenAfter"/> later, after a line that counts the lines lost meanwhile. So is one whose folder this
/// game no longer holds (removed or renamed while it runs): its lines go nowhere until the game holds the folder at
/// that path again, a new one made there included.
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
    // under the writer: closed alone when the file is let go, so bytes the disk refused are not flushed again
    private Stream? _stream;
    private long _written;
    private readonly Task _opening;
    private readonly Func<string, FileMode, Stream> _openStream;
    private readonly TimeSpan _reopenAfter;
    // whether this game holds the folder at its path now; null: a folder no other game takes
    private readonly Func<bool>? _holdsFolder;
    // lines the disk refused since the file was lost, why, and when it was last tried
    private int _lost;
    private string _lostWhy = "";
    private DateTime _triedAt;
    private bool _full;
    private bool _disposed;

    /// <summary>How long after the disk refused a line the file is tried again.</summary>
    public static readonly TimeSpan ReopenAfter = TimeSpan.FromSeconds(5);

    private DesktopLog(string? dataDir, TextWriter? console, bool printAll, Func<string, FileMode, Stream> openStream, TimeSpan reopenAfter,
        Func<bool>? holdsFolder)
    {
        _holdsFolder = holdsFolder;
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
    /// console, and the log of the folder is neither written nor moved. <paramref name="holdsFolder"/> says whether
    /// this game holds the folder at that path now: while it does not, lines are not kept.
    /// </summary>
    public static DesktopLog Open(string? dataDir, bool printAll, TextWriter? console = null, Func<bool>? holdsFolder = null) =>
        new(dataDir, console, printAll, OpenStream, ReopenAfter, holdsFolder);

    /// <summary>The same, the file opened through <paramref name="openStream"/> (tests: a disk that fills).</summary>
    internal static DesktopLog Open(string dataDir, TextWriter console, Func<string, FileMode, Stream> openStream, TimeSpan reopenAfter,
        Func<bool>? holdsFolder = null) =>
        new(dataDir, console, false, openStream, reopenAfter, holdsFolder);

    // Unbuffered: each line goes to the disk as it is written (the writer flushes every line), and a stream closed
    // after a refused line holds none of it.
    private static Stream OpenStream(string path, FileMode mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read, bufferSize: 0);

    private void OpenFile(string dataDir)
    {
        lock (_gate)
        {
            try
            {
                if (File.Exists(FilePath)) File.Move(FilePath!, Path.Combine(dataDir, PreviousFileName), overwrite: true);
                Use(_openStream(FilePath!, FileMode.Create));
            }
            catch (Exception e)
            {
                // whatever it was, the game goes on with its lines on the console
                Lose("the disk refused them");
                Print($"husky: the log cannot be written to {FilePath}: {e.Message}");
            }
        }
    }

    private void Use(Stream stream)
    {
        _stream = stream;
        _file = new StreamWriter(stream) { AutoFlush = true };
    }

    /// <summary>The file again at its end once the disk may take lines again; false while it does not.</summary>
    [MemberNotNullWhen(true, nameof(_file))]
    private bool Reopened()
    {
        if (FilePath is null || _full || _disposed || DateTime.UtcNow - _triedAt < _reopenAfter) return false;
        _triedAt = DateTime.UtcNow;
        if (!HoldsFolder()) return false;
        try
        {
            Use(_openStream(FilePath, FileMode.Append));
            _written = new FileInfo(FilePath).Length;
            if (_lost > 0) Keep($"({_lost} lines were lost: {_lostWhy})");
            _lost = 0;
        }
        catch (Exception)
        {
            // the disk still refuses: what was opened goes, its refused bytes with it
            Close();
        }
        return _file is not null;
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
            if (print) Print("husky: " + marked);
            // the folder removed or renamed: its file is let go, and the folder at the path taken again is written
            if (_file is not null && !HoldsFolder()) Lose("the game did not hold the data folder");
            if (_file is null && !Reopened())
            {
                if (FilePath is not null && !_full && !_disposed) _lost++;
                return;
            }
            string line = DateTime.Now.ToString("HH:mm:ss.fff", CultureInfo.InvariantCulture) + " " + marked;
            try
            {
                Keep(line);
            }
            catch (Exception)
            {
                // the disk refused it (full, gone): the file is let go and tried again later
                Lose("the disk refused them");
                _lost++;
            }
        }
    }

    private bool HoldsFolder() => _holdsFolder?.Invoke() != false;

    private void Lose(string why)
    {
        Close();
        if (_lost == 0) _lostWhy = why;
        _triedAt = DateTime.UtcNow;
    }

    // The terminal gone (hung up) loses the line; the game goes on.
    private void Print(string line)
    {
        try { (_console ??= Console.Error).WriteLine(line); }
        catch (Exception) { }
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

    // Every line was flushed as it was written, so closing the stream loses only what the disk refused.
    private void Close()
    {
        var stream = _stream;
        _file = null;
        _stream = null;
        try { stream?.Dispose(); }
        catch (Exception) { }
    }

    /// <summary>Closes the file; later lines only go to the console.</summary>
    public void Dispose()
    {
        _opening.Wait();
        lock (_gate)
        {
            _disposed = true;
            Close();
        }
    }
}
