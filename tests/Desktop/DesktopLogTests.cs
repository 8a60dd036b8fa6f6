using Husky.Desktop;
using Kennel.Engine;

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

    // A file on a disk that is full while Full is set: every write to it fails as a full disk's does.
    private sealed class FillingFile(string path, FileMode mode, Func<bool> full) : FileStream(path, mode, FileAccess.Write, FileShare.Read)
    {
        public override void Write(ReadOnlySpan<byte> buffer)
        {
            Refuse();
            base.Write(buffer);
        }

        public override void Write(byte[] buffer, int offset, int count)
        {
            Refuse();
            base.Write(buffer, offset, count);
        }

        private void Refuse()
        {
            if (full()) throw new IOException("No space left on device");
        }
    }

    [Fact]
    public void A_log_the_disk_refused_is_opened_again_at_its_end_once_the_disk_takes_lines()
    {
        bool full = false;
        using (var log = DesktopLog.Open(_dir, TextWriter.Null, (path, mode) => new FillingFile(path, mode, () => full), TimeSpan.Zero))
        {
            log.Info("before");
            full = true;
            log.Info("lost 1");
            log.Info("lost 2");
            full = false;
            log.Info("after");
        }
        var lines = Read(DesktopLog.FileName).Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith(" before", lines[0]);
        Assert.Equal("(2 lines were lost: the disk refused them)", lines[1]);
        Assert.EndsWith(" after", lines[2]);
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
