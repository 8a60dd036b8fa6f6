using System.Diagnostics;
using System.Runtime.InteropServices;
using Husky.Tests.Support;
using Kennel.Storage;

namespace Husky.Tests.Desktop;

/// <summary>
/// The real game and its X server: a start that finds none touches nothing of its data folder; the connection lost,
/// the game's last line says what its last save did; a signal to end while the server answers nothing (stopped) is
/// acted on all the same.
/// </summary>
public class XServerTests
{
    // tests/bin/<Configuration>/net10.0 -> desktop/bin/<Configuration>/net10.0
    private static readonly DirectoryInfo TestBin = new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    private static readonly string GameDll =
        Path.Combine(TestBin.Parent!.Parent!.Parent!.Parent!.FullName, "desktop", "bin", TestBin.Parent!.Name, TestBin.Name, "husky.dll");

    /// <summary>A bound only a hang reaches, however loaded the machine.</summary>
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(10);

    private const int SIGTERM = 15, SIGCONT = 18, SIGSTOP = 19;

    /// <summary>
    /// Two starts with no display on a folder a real run left, then one on a folder not made yet: each says so in one
    /// line (exit 1) and leaves everything as it was, both logs included: no folder made, no lock taken.
    /// </summary>
    [Theory]
    [InlineData(null, "husky: the display cannot be opened: DISPLAY is not set (for a screenshot without one: ./run --shot out.png)")]
    [InlineData(":4093", "husky: the display \":4093\" cannot be opened")]
    public void A_start_without_a_display_touches_nothing_of_the_data_folder(string? display, string said)
    {
        string dir = Directory.CreateTempSubdirectory("husky-nodisplay").FullName;
        try
        {
            string data = Path.Combine(dir, "data");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, DesktopLog.FileName), "the last run played\n");
            File.WriteAllText(Path.Combine(data, DesktopLog.PreviousFileName), "the run before\n");
            File.WriteAllText(Path.Combine(data, FilePreferenceStore.FileName), "{}");
            string Snapshot() => string.Join("\n", Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(f => Path.GetRelativePath(dir, f) + (File.Exists(f) ? ": " + File.ReadAllText(f) : "")));
            string before = Snapshot();
            foreach (string folder in new[] { data, data, Path.Combine(dir, "new") })
            {
                using var game = new GameProcess(null, new() { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null }, "--data-dir", folder);
                Assert.True(game.Exit(Hang) == 1, $"expected exit 1:\n{game.Output}");
                Assert.Equal(said, game.Output.TrimEnd());
                Assert.Equal(before, Snapshot());
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// The connection lost (the server kills the game's client) while the disk refuses every write (a full disk of its
    /// own): the last line says the progress could not be saved and why, never that it is saved (exit 1). The same
    /// with the disk freed before: the last save writes what the game held, and the line says it is saved.
    /// </summary>
    [NeedsFullDiskFact]
    public void A_lost_connection_says_what_the_last_save_did()
    {
        Assert.True(ToolPath.Find("Xvfb") is not null, "Xvfb is needed");
        foreach (bool freed in new[] { false, true })
        {
            using var disk = FullDisk.Mount();
            disk.Fill();
            // -ac: the test's own client reaches it without a cookie
            using var screen = VirtualScreen.Start("-screen 0 1280x720x24 -ac", Hang);
            using var game = new GameProcess(screen, [], "--scene", "Main", "--data-dir", disk.Path, "--log");
            game.WaitFor("the first save refused and the mouse watched",
                o => o.Contains("Progress not saved: the disk refused it", StringComparison.Ordinal) && o.Contains(" mouse: ", StringComparison.Ordinal));
            if (freed) disk.Free();

            Assert.True(CloseRequest.Send(screen.Display, game.Pid, "kill"), "the game has no window");

            Assert.True(game.Exit(Hang) == 1, $"expected exit 1:\n{game.Output}");
            string last = Assert.Single(game.Output.Split('\n'), l => l.Contains("the connection to the X server was lost", StringComparison.Ordinal));
            string prefs = Path.Combine(disk.Path, FilePreferenceStore.FileName);
            if (freed)
            {
                Assert.Equal("husky: the connection to the X server was lost; the progress is saved and the game ends", last);
                Assert.True(File.Exists(prefs), $"nothing was saved:\n{game.Output}");
                continue;
            }
            Assert.StartsWith("husky: the connection to the X server was lost; the progress could not be saved (No space left on device", last);
            Assert.EndsWith(") and the game ends", last);
            Assert.False(File.Exists(prefs), $"a full disk took the progress:\n{game.Output}");
        }
    }

    /// <summary>
    /// SIGTERM while the X server is stopped, so that the window's thread waits on it for good: the game saves, says so
    /// in one line and ends with exit 0 all the same, the server still stopped.
    /// </summary>
    [NeedsToolFact("Xvfb", "xvfb")]
    public void A_signal_while_the_X_server_is_stopped_saves_and_ends_the_game()
    {
        string dir = Directory.CreateTempSubdirectory("husky-stopped").FullName;
        try
        {
            string data = Path.Combine(dir, "data"), prefs = Path.Combine(data, FilePreferenceStore.FileName);
            using var screen = VirtualScreen.Start("-screen 0 1280x720x24", Hang);
            using var game = new GameProcess(screen, [], "--scene", "Main", "--data-dir", data, "--log");
            game.WaitFor("the first-run values saved and the mouse watched", o => o.Contains(" mouse: ", StringComparison.Ordinal) && File.Exists(prefs));

            Assert.Equal(0, kill(screen.ServerPid, SIGSTOP));
            int? exit;
            try
            {
                WaitFor("the X server stopped", () => File.ReadAllText($"/proc/{screen.ServerPid}/stat").Split(") ")[1].StartsWith('T'));
                Assert.Equal(0, kill(game.Pid, SIGTERM));
                // the game gives itself seconds: a minute only tells a game that ends from one that waits for the server
                exit = game.Exit(TimeSpan.FromMinutes(1));
            }
            finally { kill(screen.ServerPid, SIGCONT); }

            Assert.True(exit == 0, (exit is null ? "the game did not end while the X server was stopped" : $"exit {exit}") + $":\n{game.Output}");
            Assert.Contains("husky: SIGTERM: the window did not close within 3 s; the progress is saved and the game ends\n", game.Output);
            var saved = FilePreferenceStore.Open(data);
            Assert.True(long.Parse(saved.GetString(Prefs.KeyLifeTime), System.Globalization.CultureInfo.InvariantCulture) >= 1, game.Output);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static void WaitFor(string what, Func<bool> done)
    {
        var started = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(started.Elapsed < Hang, $"no {what} within {Hang.TotalMinutes} minutes");
            Thread.Sleep(20);
        }
    }

    [DllImport("libc.so.6")]
    private static extern int kill(int pid, int signal);

    /// <summary>
    /// The game started with its end signals at their defaults (however the tests were started), on
    /// <paramref name="screen"/> when one is given; what it prints collected as it comes. Killed, if still running, when
    /// disposed.
    /// </summary>
    private sealed class GameProcess : IDisposable
    {
        private readonly Process _process;
        private readonly System.Text.StringBuilder _output = new();

        public GameProcess(VirtualScreen? screen, Dictionary<string, string?> env, params string[] args)
        {
            var psi = new ProcessStartInfo("env") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (string a in (string[])["--default-signal=HUP,INT,TERM", DotnetHost.Path(), GameDll, .. args]) psi.ArgumentList.Add(a);
            screen?.Give(psi);
            foreach (var (k, v) in env) psi.Environment[k] = v;
            _process = new Process { StartInfo = psi };
            _process.OutputDataReceived += (_, e) => Collect(e.Data);
            _process.ErrorDataReceived += (_, e) => Collect(e.Data);
            _process.Start();
            _process.BeginOutputReadLine();
            _process.BeginErrorReadLine();
        }

        private void Collect(string? line)
        {
            if (line is not null) lock (_output) _output.Append(line).Append('\n');
        }

        /// <summary>The game's own (env starts it in its place).</summary>
        public int Pid => _process.Id;

        public string Output { get { lock (_output) return _output.ToString(); } }

        /// <summary>Polls what the game printed until <paramref name="done"/> holds; fails if the game ends first.</summary>
        public void WaitFor(string what, Func<string, bool> done) => XServerTests.WaitFor(what, () =>
        {
            Assert.False(_process.HasExited && !done(Output), $"the game ended before {what}:\n{Output}");
            return done(Output);
        });

        /// <summary>The exit code, once the game ended within <paramref name="bound"/> and all it printed is read; else null.</summary>
        public int? Exit(TimeSpan bound)
        {
            if (!_process.WaitForExit(bound)) return null;
            _process.WaitForExit();
            return _process.ExitCode;
        }

        public void Dispose()
        {
            if (!_process.HasExited) _process.Kill(entireProcessTree: true);
            _process.Dispose();
        }
    }
}
