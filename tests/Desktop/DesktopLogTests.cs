using Husky.Desktop;
using Kennel.Engine;
using Kennel.Storage;

namespace Husky.Tests.Desktop;

/// <summary>The log file in the data folder: this run's lines, the run before kept, the terminal quiet unless asked.</summary>
public sealed class DesktopLogTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("husky-log").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string Read(string name) => File.ReadAllText(Path.Combine(_dir, name));

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Every_line_goes_to_the_file_and_the_terminal_gets_problems_or_with_the_option_everything(bool printAll)
    {
        var console = new StringWriter();
        using (var log = DesktopLog.Open(_dir, printAll, console))
        {
            log.Write(LogLevel.Info, "onClickedShitPaperItem");
            log.Info("saved progress: FirstRun");
            log.Write(LogLevel.Warning, "no such scene");
            log.Write(LogLevel.Error, "it broke");
        }
        string file = Read(DesktopLog.FileName);
        foreach (string line in new[] { "onClickedShitPaperItem", "saved progress: FirstRun", "warning: no such scene", "error: it broke" })
            Assert.Contains(line, file);
        string printed = console.ToString();
        Assert.Contains("husky: warning: no such scene", printed);
        Assert.Contains("husky: error: it broke", printed);
        Assert.Equal(printAll, printed.Contains("husky: onClickedShitPaperItem"));
    }

    [Fact]
    public void The_run_before_is_kept_and_the_one_before_that_goes()
    {
        foreach (string run in new[] { "run 1", "run 2", "run 3" })
        {
            using var log = DesktopLog.Open(_dir, false, TextWriter.Null);
            log.Info(run);
        }
        Assert.Contains("run 3", Read(DesktopLog.FileName));
        Assert.Contains("run 2", Read(DesktopLog.PreviousFileName));
        Assert.DoesNotContain("run 1", Read(DesktopLog.FileName) + Read(DesktopLog.PreviousFileName));
    }

    // The file is counted in bytes as written: a Chinese character takes three, one outside the first plane four.
    [Theory]
    [InlineData("x", 60)]
    [InlineData("二哈在路边拉便便了", 7)]
    [InlineData("便便💩 ok", 9)]
    [InlineData("x", 20_000)] // one line near the cap by itself
    public void A_full_file_says_so_takes_no_more_and_is_never_over_its_size(string piece, int times)
    {
        string text = string.Concat(Enumerable.Repeat(piece, times));
        using (var log = DesktopLog.Open(_dir, false, TextWriter.Null))
            for (int i = 0; i < 30_000; i++) log.Info($"line {i} " + text);
        var info = new FileInfo(Path.Combine(_dir, DesktopLog.FileName));
        Assert.InRange(info.Length, DesktopLog.MaxBytes - 2 * System.Text.Encoding.UTF8.GetByteCount(text) - 100, DesktopLog.MaxBytes);
        Assert.EndsWith("(the log is full; later lines are not kept)", Read(DesktopLog.FileName).TrimEnd());
    }

    /// <summary>What a full disk throws: ENOSPC.</summary>
    internal static IOException NoSpace() => new("No space left on device", 28);

    // A file on a disk that is full while full() holds, buffered as a FileStream is: a write is kept in the buffer,
    // a flush of it is refused (ENOSPC) and keeps it for the next, and closing flushes it once more, then closes.
    private sealed class FillingFile(string path, FileMode mode, Func<bool> full) : Stream
    {
        private readonly FileStream _file = new(path, mode, FileAccess.Write, FileShare.Read);
        private readonly MemoryStream _pending = new();

        public override bool CanRead => false;
        public override bool CanSeek => false;
        public override bool CanWrite => true;
        public override long Length => throw new NotSupportedException();
        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override void Write(byte[] buffer, int offset, int count) => _pending.Write(buffer, offset, count);

        public override void Write(ReadOnlySpan<byte> buffer) => _pending.Write(buffer);

        public override void Flush()
        {
            if (_pending.Length == 0) return;
            if (full()) throw NoSpace();
            _file.Write(_pending.GetBuffer(), 0, (int)_pending.Length);
            _file.Flush();
            _pending.SetLength(0);
        }

        protected override void Dispose(bool disposing)
        {
            try
            {
                if (disposing) Flush();
            }
            finally
            {
                if (disposing) _file.Dispose();
                base.Dispose(disposing);
            }
        }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();
        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();
        public override void SetLength(long value) => throw new NotSupportedException();
    }

    /// <summary>
    /// A full disk refuses the lines, the flushes, and the note of lost lines when the file is opened again, or the
    /// opening itself: nothing reaches the game, problems still reach the terminal, and once the disk takes lines the
    /// file goes on at its end after the count of the lines lost.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_log_the_disk_refused_is_opened_again_at_its_end_once_the_disk_takes_lines(bool opensRefused)
    {
        bool full = false;
        var console = new StringWriter();
        Stream Open(string path, FileMode mode) => full && opensRefused ? throw NoSpace() : new FillingFile(path, mode, () => full);
        using (var log = DesktopLog.Open(_dir, console, Open, TimeSpan.Zero))
        {
            log.Info("before");
            full = true;
            log.Info("lost 1");
            log.Warning("lost 2");
            log.Write(LogLevel.Error, "lost 3");
            full = false;
            log.Info("after");
            log.Info("and on");
        }
        var lines = Read(DesktopLog.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(4, lines.Length);
        Assert.EndsWith(" before", lines[0]);
        Assert.Equal("(3 lines were lost: the disk refused them)", lines[1]);
        Assert.EndsWith(" after", lines[2]);
        Assert.EndsWith(" and on", lines[3]);
        Assert.Equal(["husky: warning: lost 2", "husky: error: lost 3"], console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
    }

    /// <summary>
    /// The data folder removed while the game runs and made again: no line goes to the removed file, and once the game
    /// holds the new folder (its store's next write takes the lock there) the log goes on in it, after the count of the
    /// lines lost. A folder another game took meanwhile gets none of them.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_data_folder_removed_and_made_again_gets_the_log_once_the_game_holds_it(bool anotherTakesIt)
    {
        string data = Path.Combine(_dir, "data"), log = Path.Combine(data, DesktopLog.FileName);
        Directory.CreateDirectory(data);
        using var folder = DataFolderLock.Take(data);
        var store = folder.OpenStore();
        using (var desktop = DesktopLog.Open(data, TextWriter.Null, (path, mode) => new FileStream(path, mode, FileAccess.Write, FileShare.Read, 0),
                   TimeSpan.Zero, folder.HoldsFolder))
        {
            desktop.Info("before");
            Directory.Delete(data, recursive: true);
            desktop.Info("gone");
            Directory.CreateDirectory(data);
            desktop.Info("made again");
            Assert.False(File.Exists(log));
            using var other = anotherTakesIt ? DataFolderLock.Take(data) : null;
            store.SetString("writer", "this game");
            desktop.Info("after");
            Assert.Equal(anotherTakesIt ? WriteStop.HeldElsewhere : WriteStop.None, store.Stopped);
        }
        if (anotherTakesIt)
        {
            Assert.False(File.Exists(log));
            return;
        }
        var lines = File.ReadAllLines(log);
        Assert.Equal("(2 lines were lost: the game did not hold the data folder)", lines[0]);
        Assert.EndsWith(" after", lines[1]);
        Assert.Equal(2, lines.Length);
    }

    [Fact]
    public void A_run_that_keeps_no_log_file_leaves_the_folder_as_it_is()
    {
        File.WriteAllText(Path.Combine(_dir, DesktopLog.FileName), "the player's game");
        var console = new StringWriter();
        using (var log = DesktopLog.Open(null, false, console))
        {
            log.Info("quiet");
            log.Warning("loud");
        }
        Assert.Equal("the player's game", Read(DesktopLog.FileName));
        Assert.False(File.Exists(Path.Combine(_dir, DesktopLog.PreviousFileName)));
        Assert.Equal("husky: warning: loud", console.ToString().Trim());
    }

    [Fact]
    public void A_log_that_cannot_be_written_is_said_once_and_problems_still_reach_the_terminal()
    {
        string file = Path.Combine(_dir, "not-a-folder");
        File.WriteAllText(file, "");
        var console = new StringWriter();
        using var log = DesktopLog.Open(file, false, console);
        log.Info("quiet");
        log.Write(LogLevel.Error, "loud");
        var lines = console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        Assert.Equal(2, lines.Length);
        Assert.StartsWith("husky: the log cannot be written to " + Path.Combine(file, DesktopLog.FileName), lines[0]);
        Assert.Equal("husky: error: loud", lines[1]);
    }
}
