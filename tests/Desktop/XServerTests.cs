using System.Diagnostics;
using Husky.Tests.Support;
using Kennel.Storage;

namespace Husky.Tests.Desktop;

/// <summary>
/// The real game and its X server: a start that finds none touches nothing of its data folder.
/// </summary>
public class XServerTests
{
    // tests/bin/<Configuration>/net10.0 -> desktop/bin/<Configuration>/net10.0
    private static readonly DirectoryInfo TestBin = new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    private static readonly string GameDll =
        Path.Combine(TestBin.Parent!.Parent!.Parent!.Parent!.FullName, "desktop", "bin", TestBin.Parent!.Name, TestBin.Name, "husky.dll");

    /// <summary>A bound only a hang reaches, however loaded the machine.</summary>
    private static readonly TimeSpan Hang = TimeSpan.FromMinutes(10);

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

    private static void WaitFor(string what, Func<bool> done)
    {
        var started = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(started.Elapsed < Hang, $"no {what} within {Hang.TotalMinutes} minutes");
            Thread.Sleep(20);
        }
    }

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
