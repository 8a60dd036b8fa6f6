using System.Diagnostics;
using Husky.Autoplay;
using Husky.Desktop;
using Husky.Tests.Support;
using Kennel.Engine;
using Kennel.Package;
using SkiaSharp;

namespace Husky.Tests.Desktop;

/// <summary>Opens the real window under a virtual screen, takes a screenshot and looks at it.</summary>
public class SmokeTests
{
    // tests/bin/<Configuration>/net10.0
    private static readonly DirectoryInfo TestBin = new(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));

    private static string Repo => TestBin.Parent!.Parent!.Parent!.Parent!.FullName;

    internal static string GameDll()
    {
        // -> desktop/bin/<Configuration>/net10.0
        string dll = Path.Combine(Repo, "desktop", "bin", TestBin.Parent!.Name, TestBin.Name, "husky.dll");
        Assert.True(File.Exists(dll), $"the game is not built: {dll}");
        return dll;
    }

    internal static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private static (int Exit, string Output) RunUnderXvfb(params string[] gameArgs) => Xvfb([Dotnet, GameDll(), .. gameArgs]);

    /// <summary>Under a virtual screen of its own (<see cref="VirtualScreen"/>): tried once, as nothing else can take it.</summary>
    internal static (int Exit, string Output) Xvfb(string[] command, IDictionary<string, string?>? env = null)
    {
        using var screen = VirtualScreen.Start("-screen 0 1280x720x24", Hang);
        return Run(command[0], command[1..], env, screen);
    }

    /// <summary>A bound on a game's run that only a hang reaches, however loaded the machine.</summary>
    internal static readonly TimeSpan Hang = TimeSpan.FromMinutes(10);

    /// <summary>
    /// Runs a program to its end, on <paramref name="screen"/> when one is given; its standard output and then its
    /// standard error. One that hangs is ended, and the test fails with what it printed.
    /// </summary>
    private static (int Exit, string Output) Run(string program, IEnumerable<string> args, IDictionary<string, string?>? env = null,
        VirtualScreen? screen = null)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        screen?.Give(psi);
        foreach (var (k, v) in env ?? new Dictionary<string, string?>()) psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        var stdout = new Collected(p.StandardOutput);
        var stderr = new Collected(p.StandardError);
        // read as it goes, so a hang is seen as one, with what it printed so far
        bool ended = p.WaitForExit(Hang);
        if (!ended) p.Kill(entireProcessTree: true);
        // what it started and left running would hold its output open: bounded the same way
        bool read = Task.WaitAll([stdout.Done, stderr.Done], ended ? Hang : TimeSpan.FromMinutes(1));
        string output = stdout.ToString() + stderr;
        Assert.True(ended, $"{program} did not end within {Hang.TotalMinutes} minutes; it printed:\n{output}{screen?.Said}");
        Assert.True(read, $"{program} ended, and what it left running still held its output {Hang.TotalMinutes} minutes on:\n{output}");
        return (p.ExitCode, output);
    }

    /// <summary>Everything a stream gives until its end, and what it gave so far.</summary>
    private sealed class Collected
    {
        private readonly System.Text.StringBuilder _text = new();

        public Collected(StreamReader reader) => Done = Task.Run(async () =>
        {
            var buffer = new char[4096];
            int n;
            while ((n = await reader.ReadAsync(buffer)) > 0)
                lock (_text) _text.Append(buffer, 0, n);
        });

        public Task Done { get; }

        public override string ToString() { lock (_text) return _text.ToString(); }
    }

    /// <summary>The first scene and a level scene when they are registered, and the package item with the most children.</summary>
    public static TheoryData<string, string> Shots()
    {
        var runner = new HeadlessRunner(register: GameApp.RegisterScenes);
        var names = runner.Engine.Scenes.Names.ToList();
        var data = new TheoryData<string, string>();
        if (names.Contains(GameApp.FirstScene)) data.Add("--scene", GameApp.FirstScene);
        if (names.Where(n => n.StartsWith(LevelCatalog.ScenePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).FirstOrDefault() is { } level)
            data.Add("--scene", level);
        var package = PackageLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", GameApp.PackageName));
        data.Add("--item", package.Items.Values.OrderByDescending(i => i.Children.Count).ThenBy(i => i.Name, StringComparer.Ordinal).First().Name);
        return data;
    }

    [NeedsToolTheory("Xvfb", "xvfb")]
    [MemberData(nameof(Shots))]
    public void The_window_shows_a_picture_and_saves_it(string option, string name)
    {
        string dir = Directory.CreateTempSubdirectory("husky-smoke").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (exit, output) = RunUnderXvfb(option, name, "--shot", shot, "--shot-after", "1", "--data-dir", Path.Combine(dir, "data"));
            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
            using var bitmap = SKBitmap.Decode(shot);
            Assert.NotNull(bitmap);
            Assert.Equal((1136, 640), (bitmap.Width, bitmap.Height));
            var colours = new HashSet<uint>();
            for (int y = 0; y < bitmap.Height; y += 8)
                for (int x = 0; x < bitmap.Width; x += 8)
                    colours.Add((uint)bitmap.GetPixel(x, y));
            if (option == "--item")
            {
                // the item stands on the plain background, wherever the item leaves it visible
                Assert.Contains(colours, c => Near(new SKColor(c), new SKColor(200, 200, 196)) || colours.Count >= 8);
                return;
            }
            Assert.True(colours.Count >= 8, $"the screenshot of {name} looks blank: {colours.Count} colours");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 8 && Math.Abs(a.Green - b.Green) <= 8 && Math.Abs(a.Blue - b.Blue) <= 8;

    [NeedsToolFact("Xvfb", "xvfb")]
    public void An_unknown_scene_lists_the_scenes_and_ends_without_a_window()
    {
        var (exit, output) = RunUnderXvfb("--scene", "NoSuchScene");
        Assert.Equal(2, exit);
        Assert.Contains("no scene named \"NoSuchScene\"; scenes: ", output);
    }

    [NeedsToolTheory("Xvfb", "xvfb")]
    [InlineData("--shot-after", "soon", "--shot-after")]
    [InlineData("--shot", "", "--shot needs a value, not an empty one")]
    [InlineData("--data-dir", "", "--data-dir \"\" names no folder")]
    [InlineData("--data-dir", " ", "--data-dir \" \" names no folder")]
    [InlineData("--shot", "<a file>/out.png", "is a file, not a folder")]
    [InlineData("--shot", "<a long path>/out.png", "bytes long, longer than the system takes (4095)")]
    [InlineData("--shot", "shot", "--shot \"shot\" does not end in .png")]
    [InlineData("--shot", "<a folder>/shot.txt", "shot.txt\" does not end in .png")]
    [InlineData("--shot", "<a folder>/pipe.png", "pipe.png\" is not a regular file (a device, a pipe or a socket)")]
    [InlineData("--shot", "<a folder>/null.png", "null.png\" is not a regular file (a device, a pipe or a socket)")]
    [InlineData("--shot-after", "2", "--shot-after says when --shot takes its picture; it does nothing without --shot")]
    public void A_bad_option_ends_with_a_message_and_no_window(string option, string value, string message)
    {
        // under a regular file: the game's own program file; folders of 200 bytes, 4 KiB of them; a pipe, which
        // holds whoever opens it to write until something reads it, and a link to the null device
        string longPath = Path.Combine([Path.GetTempPath(), .. Enumerable.Repeat(new string('d', 200), 21)]);
        string dir = Directory.CreateTempSubdirectory("husky-badopt").FullName;
        try
        {
            Assert.Equal(0, Run("mkfifo", [Path.Combine(dir, "pipe.png")]).Exit);
            File.CreateSymbolicLink(Path.Combine(dir, "null.png"), "/dev/null");
            var (exit, output) = RunUnderXvfb(option, value.Replace("<a file>", GameDll()).Replace("<a long path>", longPath).Replace("<a folder>", dir),
                "--scene", "Main");
            Assert.True(exit == 2, $"exit {exit}:\n{output}");
            Assert.Contains(message, output);
            Assert.DoesNotContain("saved progress", output);
            Assert.DoesNotContain("   at ", output);
            Assert.Equal(["null.png", "pipe.png"], Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// A --data-dir that is not a folder (a file, the null device, a pipe, or under a file) is said to be none, in one
    /// line, and nothing is made.
    /// </summary>
    [Theory]
    [InlineData("file", "{dir}/file is not a folder")]
    [InlineData("/dev/null", "/dev/null is not a folder")]
    [InlineData("pipe", "{dir}/pipe is not a folder")]
    [InlineData("file/data", "{dir}/file/data cannot be made: {dir}/file is not a folder")]
    [InlineData("pipe/data", "{dir}/pipe/data cannot be made: {dir}/pipe is not a folder")]
    public void A_data_folder_that_is_not_a_folder_is_said_to_be_none(string given, string said)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = Directory.CreateTempSubdirectory("husky-notdir").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "file"), "x");
            Assert.Equal(0, Run("mkfifo", [Path.Combine(dir, "pipe")]).Exit);
            foreach (string[] args in new[] { new[] { "--scene", "Main" }, ["--scene", "Main", "--shot", Path.Combine(dir, "shot.png")] })
            {
                var (exit, output) = Run(Dotnet, [GameDll(), "--data-dir", given.StartsWith('/') ? given : Path.Combine(dir, given), .. args],
                    new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
                Assert.True(exit == 1, $"exit {exit}:\n{output}");
                string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
                Assert.StartsWith("husky: the data folder cannot be used: " + said.Replace("{dir}", dir), line);
                Assert.Equal(["file", "pipe"], Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// A name that is not there (--scene, --item, --play) is refused before the data folder is touched: a folder not
    /// made yet stays unmade, and the log of the last run played stays where it is, in both log files.
    /// </summary>
    [Theory]
    [InlineData("--scene", "Mian", "no scene named \"Mian\"; scenes: ")]
    [InlineData("--item", "UIMian", "no package item named \"UIMian\"; items: ")]
    [InlineData("--play", "CleanShit/wni", "no solution named \"CleanShit/wni\"; solutions: ")]
    [InlineData("--scene", "Mian --play CleanShit/win", "no scene named \"Mian\"; scenes: ")]
    public void An_unknown_name_is_refused_before_the_data_folder_is_touched(string option, string name, string said)
    {
        string dir = Directory.CreateTempSubdirectory("husky-names").FullName;
        try
        {
            string data = Path.Combine(dir, "data"), unmade = Path.Combine(dir, "new");
            Directory.CreateDirectory(data);
            File.WriteAllText(Path.Combine(data, DesktopLog.FileName), "the last run played\n");
            File.WriteAllText(Path.Combine(data, DesktopLog.PreviousFileName), "the run before\n");
            string Snapshot() => string.Join("\n", Directory.EnumerateFileSystemEntries(dir, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal)
                .Select(f => Path.GetRelativePath(dir, f) + (File.Exists(f) ? ": " + File.ReadAllText(f) : "")));
            string before = Snapshot();
            foreach (string folder in new[] { data, unmade })
            {
                var (exit, output) = Run(Dotnet, [GameDll(), option, .. name.Split(' '), "--data-dir", folder],
                    new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
                Assert.True(exit == 2, $"exit {exit}:\n{output}");
                Assert.StartsWith("husky: " + said, output);
                Assert.Equal(before, Snapshot());
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// A data folder named in bytes that are not UTF-8 (the runtime reads them as U+FFFD) would be a look-alike of
    /// the one meant, new and empty: the game refuses it in one line, before a shot is taken, and makes nothing. So
    /// it does for a relative folder or shot in a current folder so named, and for a shot so named.
    /// </summary>
    [Theory]
    [InlineData("--data-dir", "--data-dir \"$bad\"", false)]
    [InlineData("--data-dir", "--data-dir \"$bad\" --scene Main --shot \"$1/shot.png\"", false)]
    [InlineData("$HUSKY_DATA_DIR", "--play CleanShit/win --shot \"$1/shot.png\"", false)]
    [InlineData("$XDG_DATA_HOME", "--scene Main --shot \"$1/shot.png\"", false)]
    [InlineData("$HOME", "--scene Main", false)]
    // started in the folder meant
    [InlineData("--data-dir", "--data-dir .", true)]
    [InlineData("--data-dir", "--data-dir . --scene Main --shot \"$1/shot.png\"", true)]
    [InlineData("$HUSKY_DATA_DIR", "--scene Main", true)]
    [InlineData("--shot", "--scene Main --shot shot.png", true)]
    [InlineData("--shot", "--scene Main --shot \"$bad/shot.png\"", false)]
    public void A_data_folder_whose_name_is_not_utf8_is_refused_in_one_line(string from, string args, bool inside)
    {
        if (!OperatingSystem.IsLinux()) return;
        string dir = Directory.CreateTempSubdirectory("husky-bytes").FullName;
        try
        {
            string script = Path.Combine(dir, "game.sh");
            // the folder meant, named in Latin-1, with progress in it; then what the run left beside it and in it
            File.WriteAllText(script, $$"""
                w="$1/w"; mkdir "$w"
                bad="$w/caf"$'\xe9'
                mkdir "$bad" && echo '{}' > "$bad/prefs.json"
                unset HUSKY_DATA_DIR XDG_DATA_HOME DISPLAY WAYLAND_DISPLAY
                export HOME="$w"
                v="$bad"
                {{(inside ? "cd \"$bad\"; v=." : "")}}
                case {{from.TrimStart('$')}} in
                  HUSKY_DATA_DIR) export HUSKY_DATA_DIR="$v" ;;
                  XDG_DATA_HOME) export XDG_DATA_HOME="$v" ;;
                  HOME) export HOME="$v" ;;
                esac
                "$2" "$3" {{args.Replace("$1", "$w", StringComparison.Ordinal)}}
                code=$?
                { ls -A "$w" | wc -l; ls -A "$bad"; } > "$1/after"
                exit $code
                """);
            var (exit, output) = Run("bash", [script, dir, Dotnet, GameDll()]);
            bool shot = from == "--shot";
            Assert.True(exit == (shot ? 2 : 1), $"exit {exit}:\n{output}");
            string line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
            Assert.StartsWith(shot ? "husky: --shot \"" : $"husky: the data folder cannot be used: {from} \"", line);
            Assert.Contains("is not UTF-8", line);
            if (inside) Assert.Contains("is in the current folder", line);
            if (!shot) Assert.Contains("--data-dir", line);
            // the folder meant alone, as it was: no look-alike beside it, no shot
            Assert.Equal(["1", "prefs.json"], File.ReadAllLines(Path.Combine(dir, "after")).Select(l => l.Trim()));
        }
        // a name that is not UTF-8 is not one .NET can name again to remove it
        finally { Run("rm", ["-rf", dir]); }
    }

    [Fact]
    public void Help_prints_the_usage_and_ends_well()
    {
        var (exit, output) = Run(Dotnet, [GameDll(), "--help"]);
        Assert.Equal(0, exit);
        Assert.StartsWith(Options.Usage, output);
        Assert.Contains("--data-dir", output);
    }

    [Fact]
    public void A_display_that_cannot_be_opened_is_said_in_one_line()
    {
        string dir = Directory.CreateTempSubdirectory("husky-nodisplay").FullName;
        try
        {
            var (exit, output) = Run(Dotnet, [GameDll(), "--data-dir", dir], new Dictionary<string, string?> { ["DISPLAY"] = ":4093", ["WAYLAND_DISPLAY"] = null });
            Assert.Equal(1, exit);
            Assert.Equal("husky: the display \":4093\" cannot be opened", output.TrimEnd());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// ./run without a display says so at once (the build it would do first takes half a minute), prints the help
    /// before it installs or builds anything, and starts the game for a list, which needs no window.
    /// </summary>
    [Theory]
    [InlineData(new string[0], 1, null)]
    [InlineData(new[] { "--help" }, 0, null)]
    [InlineData(new[] { "--scene", "Main", "-h" }, 0, null)]
    [InlineData(new[] { "--scene", "list" }, 0, "desktop/bin/app/husky.dll --scene list")]
    [InlineData(new[] { "--play", "list", "--log" }, 0, "desktop/bin/app/husky.dll --play list --log")]
    public void Run_without_a_display_answers_before_it_builds(string[] args, int expectedExit, string? started)
    {
        if (OperatingSystem.IsWindows()) return; // ./run is a bash script for Linux
        string dir = Directory.CreateTempSubdirectory("husky-run").FullName;
        try
        {
            string called = Path.Combine(dir, "called");
            string fake = Path.Combine(dir, "dotnet");
            File.WriteAllText(fake, $"#!/bin/sh\necho \"$*\" >> '{called}'\n");
            File.SetUnixFileMode(fake, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            // a list is built first as every run is: said built here, the fake dotnet is only asked to start it
            var (exit, output) = Run("bash", [Path.Combine(Repo, "run"), .. args], new Dictionary<string, string?>
            {
                ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["HUSKY_BUILT"] = started == null ? null : "1",
                ["PATH"] = dir + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH"),
            });
            Assert.Equal(expectedExit, exit);
            string calls = File.Exists(called) ? File.ReadAllText(called).Trim() : "";
            Assert.Equal(started ?? "", calls);
            if (args.Contains("--help") || args.Contains("-h"))
                Assert.Equal(File.ReadAllText(Path.Combine(Repo, "desktop", "help.txt")), output);
            else if (started == null)
                Assert.EndsWith("husky: no display; to take a screenshot without one: ./run --shot out.png", output.TrimEnd());
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    // The names one a line, from the game alone: no display, and the data folder is not touched.
    [Theory]
    [InlineData("--scene", "Level_CleanShit")]
    [InlineData("--play", "CleanShit/win")]
    [InlineData("--item", "UIMain")]
    public void A_list_of_names_needs_no_display_and_leaves_the_data_folder_alone(string option, string known)
    {
        string dir = Directory.CreateTempSubdirectory("husky-list").FullName;
        try
        {
            var (exit, output) = Run(Dotnet, [GameDll(), option, "list"], new Dictionary<string, string?>
            {
                ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null, ["HUSKY_DATA_DIR"] = dir,
            });
            Assert.True(exit == 0, output);
            var names = output.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            Assert.Contains(known, names);
            Assert.Equal(names.Order(StringComparer.Ordinal), names);
            Assert.Empty(Directory.EnumerateFileSystemEntries(dir));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [NeedsToolFact("Xvfb", "xvfb")]
    public void The_log_is_printed_only_when_asked_and_the_frame_rate_label_shows_when_asked()
    {
        string dir = Directory.CreateTempSubdirectory("husky-smoke").FullName;
        try
        {
            string Shot(string name, params string[] more)
            {
                string shot = Path.Combine(dir, name);
                var (exit, output) = RunUnderXvfb(["--scene", LevelScene(), "--shot", shot, "--data-dir", Path.Combine(dir, "data"), .. more]);
                Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
                Assert.True(more.Contains("--log") == output.Contains("husky: saved progress:"), $"with {string.Join(' ', more)} the output was:\n{output}");
                Assert.DoesNotContain("ALSA", output);
                if (!more.Contains("--log"))
                {
                    // without a sound device one line says so, the game's own: the window library's goes to the log
                    var audio = output.Split('\n').Where(l => l.Contains("audio", StringComparison.OrdinalIgnoreCase)).ToList();
                    Assert.True(audio.Count == 0 || audio is ["husky: warning: no audio device: the game runs silent"], string.Join('\n', audio));
                }
                // the sound library's line (on a machine without a sound card) reads as a sentence, its format filled
                Assert.All(output.Split('\n').Where(l => l.Contains("sound library:", StringComparison.Ordinal)), l => Assert.DoesNotContain("%", l));
                return shot;
            }
            using var plain = SKBitmap.Decode(Shot("plain.png"));
            using var labelled = SKBitmap.Decode(Shot("fps.png", "--fps", "--log"));
            Assert.Contains("saved progress:", File.ReadAllText(Path.Combine(dir, "data", DesktopLog.FileName)));
            // white text from the left edge, 100 px down, where the picture without it has none
            int white = 0;
            for (int y = 100; y < 125; y++)
                for (int x = 0; x < 200; x++)
                    if (labelled.GetPixel(x, y) is { Red: > 240, Green: > 240, Blue: > 240 } && !Near(plain.GetPixel(x, y), labelled.GetPixel(x, y)))
                        white++;
            Assert.True(white >= 40, $"no label: {white} white pixels where it goes");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    internal static string LevelScene()
    {
        var runner = new HeadlessRunner(register: GameApp.RegisterScenes);
        return runner.Engine.Scenes.Names.Where(n => n.StartsWith(LevelCatalog.ScenePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).First();
    }

    /// <summary>
    /// How a played game is ended from outside, in the menu and in a level, and the exit code that goes with it: its
    /// window destroyed by another client ends it as a close does; its client killed by the X server leaves Xlib
    /// nothing but to end the process with 1.
    /// </summary>
    public static TheoryData<string, string, int, bool> Endings()
    {
        string level = LevelScene();
        return new TheoryData<string, string, int, bool>
        {
            { "close", GameController.MainScene, 0, false },
            { "close", level, 0, false },
            { "destroy", level, 0, false },
            { "kill", GameController.MainScene, 1, false },
            { "SIGTERM", level, 0, false },
            { "SIGINT", GameController.MainScene, 0, false },
            { "SIGHUP", level, 0, false },
            // started as nohup starts a program, the signals ignored on the way in
            { "SIGHUP", level, 0, true },
            { "SIGTERM", GameController.MainScene, 0, true },
        };
    }

    /// <summary>
    /// A close request sent to the real window by an X client (what a window manager sends for the title bar's close
    /// button or the desktop's quit), or a signal to end: the game ends with exit 0 and the seconds it ran saved,
    /// which it otherwise saves every 30 s. The game runs as the one program of its virtual screen, with no window
    /// manager; the screen lets any client in, so that the test's own X client can reach it.
    /// </summary>
    [NeedsToolTheory("Xvfb", "xvfb")]
    [MemberData(nameof(Endings))]
    public void A_close_request_or_a_signal_ends_the_game_with_its_progress_saved(string how, string scene, int expectedExit, bool ignoredFirst)
    {
        string dir = Directory.CreateTempSubdirectory("husky-close").FullName;
        try
        {
            string script = Path.Combine(dir, "game.sh");
            // As from a terminal, however the tests were started: ./test runs its parts as background jobs of a script,
            // which start with SIGINT and SIGQUIT ignored, nohup ignores SIGHUP, and a program started so keeps them
            // ignored (the runtime does not catch a signal ignored on the way in).
            File.WriteAllText(script, """
                echo $$ > "$1/pid"
                exec env --default-signal=HUP,INT,TERM "$2" "$3" --scene "$4" --data-dir "$1/data" --log
                """);
            string[] game = ["bash", script, dir, Dotnet, GameDll(), scene];
            var (exit, output) = RunAndEnd(ignoredFirst ? ["env", "--ignore-signal=HUP,INT,TERM", .. game] : game, dir, how);
            Assert.True(exit == expectedExit, $"the game exited with {exit} after {how}:\n{output}");
            using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllText(Path.Combine(dir, "data", "prefs.json")));
            string lifeTime = prefs.RootElement.GetProperty("values").GetProperty(Prefs.KeyLifeTime).GetProperty("text").GetString()!;
            Assert.True(long.Parse(lifeTime, System.Globalization.CultureInfo.InvariantCulture) > 1,
                $"the seconds played were not saved on the way out (LifeTime {lifeTime}):\n{output}");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Another program ends the game's window as it appears (xdotool, polling for it as fast as it can): destroyed, it
    /// ends the game as a close does, exit 0 and the progress saved; its client killed, the game says so in its own
    /// line (exit 1); the window library's other window, never shown, destroyed, the game plays on and ends at SIGTERM
    /// with exit 0. No Xlib message in any of them.
    /// </summary>
    [NeedsToolTheory("xdotool", "xdotool")]
    [InlineData("destroy", 0, null)]
    [InlineData("kill", 1, "husky: the connection to the X server was lost; the progress is saved and the game ends")]
    [InlineData("unshown", 0, "SIGTERM: the game ends as when its window is closed")]
    public void A_window_ended_by_another_program_as_it_appears_ends_the_game_as_told(string how, int expectedExit, string? line)
    {
        Assert.True(ToolPath.Find("Xvfb") is not null, "Xvfb is needed with xdotool");
        string dir = Directory.CreateTempSubdirectory("husky-gone").FullName;
        try
        {
            string data = Path.Combine(dir, "data"), script = Path.Combine(dir, "gone.sh");
            File.WriteAllText(script, """
                set -u
                d="$1"; dn="$2"; game="$3"; how="$4"
                env --default-signal=HUP,INT,TERM "$dn" "$game" --scene Main --data-dir "$d" --log > "$d.out" 2>&1 &
                pid=$!
                end() { wait $pid; echo "exit: $?"; cat "$d.out"; exit 0; }
                # 10 minutes of polling: a bound only a hang reaches
                w=
                for _ in $(seq 60000); do
                  w=$(xdotool search --pid $pid 2>/dev/null | head -1)
                  [ -n "$w" ] && break
                  kill -0 $pid 2>/dev/null || { echo "the game ended before its window appeared"; end; }
                  sleep 0.01
                done
                [ -n "$w" ] || { echo "no window"; kill -KILL $pid; end; }
                case "$how" in
                  destroy) xdotool windowclose "$w" ;;
                  kill) xdotool windowkill "$w" ;;
                  unshown)
                    # the other window of the game's client: the bits above the 21 Xvfb gives each client name it
                    u=
                    for _ in $(seq 6000); do
                      for id in $(xwininfo -root -children | grep -o '^ *0x[0-9a-f]*'); do
                        [ $((id)) -ne $((w)) ] && [ $((id & ~0x1fffff)) -eq $((w & ~0x1fffff)) ] && u=$id
                      done
                      [ -n "$u" ] && break
                      sleep 0.1
                    done
                    [ -n "$u" ] || { echo "no other window of the game"; kill -KILL $pid; end; }
                    xdotool windowclose "$u"
                    for _ in $(seq 6000); do grep -q "saved progress:" "$d/husky.log" 2>/dev/null && break; sleep 0.1; done
                    kill -TERM $pid ;;
                esac
                end
                """);
            var (exit, output) = Xvfb(["bash", script, data, Dotnet, GameDll(), how]);

            Assert.True(exit == 0 && output.Contains($"exit: {expectedExit}\n", StringComparison.Ordinal), $"expected exit {expectedExit}:\n{output}");
            Assert.DoesNotContain("X Error", output);
            Assert.DoesNotContain("XIO:", output);
            if (line is not null) Assert.Contains(line, output);
            string prefs = Path.Combine(data, Kennel.Storage.FilePreferenceStore.FileName);
            Assert.True(File.Exists(prefs), $"nothing was saved:\n{output}");
            using var saved = System.Text.Json.JsonDocument.Parse(File.ReadAllText(prefs));
            Assert.True(saved.RootElement.GetProperty("values").TryGetProperty(Prefs.KeyLifeTime, out _), $"no seconds played saved:\n{output}");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>
    /// Starts <paramref name="command"/> under a virtual screen, waits for the game's window and a few seconds of play,
    /// then ends it <paramref name="how"/>: "close", "destroy" or "kill" (<see cref="CloseRequest"/>) or a signal's name.
    /// Its exit code and output.
    /// </summary>
    private static (int Exit, string Output) RunAndEnd(string[] command, string dir, string how)
    {
        // -ac: the test's own client reaches it without a cookie
        using var screen = VirtualScreen.Start("-screen 0 1280x720x24 -ac", Hang);
        var psi = new ProcessStartInfo(command[0]) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in command[1..]) psi.ArgumentList.Add(a);
        screen.Give(psi);
        using var p = Process.Start(psi)!;
        var stdout = new Collected(p.StandardOutput);
        var stderr = new Collected(p.StandardError);
        string Output() => stdout.ToString() + stderr;
        try
        {
            var started = Stopwatch.StartNew();
            int pid = 0;
            while (true)
            {
                if (p.HasExited) Assert.Fail($"the game ended before its window was up (exit {p.ExitCode}):\n{Output()}");
                Assert.True(started.Elapsed < Hang, $"the game's window did not open within {Hang.TotalMinutes} minutes:\n{Output()}");
                if (int.TryParse(ReadLine(Path.Combine(dir, "pid")), System.Globalization.CultureInfo.InvariantCulture, out pid))
                {
                    bool? up = CloseRequest.HasWindow(screen.Display, pid);
                    Assert.True(up is not null, $"the display {screen.Display} cannot be opened:\n{screen.Said}");
                    if (up == true) break;
                }
                Thread.Sleep(100);
            }
            // Started: the first-run values saved (the game's clock starts at once after, counting its first
            // second), and the window watched (its mouse set up, which also hears the window destroyed).
            while (!File.Exists(Path.Combine(dir, "data", "prefs.json"))
                   || !ReadLine(Path.Combine(dir, "data", DesktopLog.FileName)).Contains(" mouse: ", StringComparison.Ordinal))
            {
                if (p.HasExited) Assert.Fail($"the game ended before it saved its first-run values:\n{Output()}");
                Assert.True(started.Elapsed < Hang, $"the game saved nothing within {Hang.TotalMinutes} minutes:\n{Output()}");
                Thread.Sleep(100);
            }
            if (how is "close" or "destroy" or "kill")
                Assert.True(CloseRequest.Send(screen.Display, pid, how), "the window went before it was asked to close");
            else Assert.Equal(0, kill(pid, how switch { "SIGTERM" => 15, "SIGINT" => 2, "SIGHUP" => 1, _ => throw new ArgumentException(how) }));
            // The window ending at once is what counts: this only tells a game that ends from one that does not.
            if (!p.WaitForExit(Hang))
            {
                p.Kill(entireProcessTree: true);
                p.WaitForExit();
                Assert.Fail($"the game did not end within {Hang.TotalMinutes} minutes of {how}:\n{Output()}");
            }
            Assert.True(Task.WaitAll([stdout.Done, stderr.Done], Hang), $"the game ended, and what it left running still held its output:\n{Output()}");
            return (p.ExitCode, Output());
        }
        finally
        {
            if (!p.HasExited) p.Kill(entireProcessTree: true);
        }
    }

    private static string ReadLine(string path)
    {
        try { return File.ReadAllText(path).Trim(); }
        catch (IOException) { return ""; }
    }

    [System.Runtime.InteropServices.DllImport("libc.so.6")]
    internal static extern int kill(int pid, int signal);

    /// <summary>
    /// Real X button events, press and release a few milliseconds apart (each a program of its own, as a quick click
    /// is): the pause button and the pause dialog's close button, ten times each in turn. Each press and release
    /// reaches the game where it was made; none is printed, all are in the log file.
    /// </summary>
    [NeedsToolFact("xdotool", "xdotool")]
    public void Quick_real_clicks_on_the_pause_button_are_each_seen()
    {
        Assert.True(ToolPath.Find("Xvfb") is not null, "Xvfb is needed with xdotool");
        string scene = LevelScene();
        var game = TestGame.Start(scene: scene);
        game.Advance(1);
        var pause = UiPaths.CentreOf(game.Find("m_UI.m_BtnPause"));
        game.Tap("m_UI.m_BtnPause");
        game.Advance(1);
        var close = UiPaths.CentreOf(game.Find("m_UI_UIPause.m_btnClose"));

        string dir = Directory.CreateTempSubdirectory("husky-clicks").FullName;
        try
        {
            string log = Path.Combine(dir, DesktopLog.FileName);
            string script = Path.Combine(dir, "clicks.sh");
            File.WriteAllText(script, $$"""
                set -u
                # the start's steps (HUSKY_TIMING) go to a file of their own, printed at the end
                HUSKY_TIMING=1 "$1" "$2" --scene "$3" --data-dir "$4" 2> "$4/game.err" &
                pid=$!
                # every step waits for the game's own word, so a slow machine only takes longer (10 minutes: a hang)
                wait_for() { for _ in $(seq 6000); do [ "$(grep -c "$1" "$3" 2>/dev/null)" -ge "$2" ] && return 0; sleep 0.1; done; return 1; }
                d="$4"
                end() { kill $pid; wait $pid; cat "$d/game.err" >&2; exit $1; }
                # the button events are listened to from this line on; the level is up once its first frame is drawn
                wait_for "mouse: presses and releases come from the X server" 1 "$4/husky.log" || { echo "the game's mouse did not start"; end 3; }
                wait_for "first frame drawn" 1 "$4/game.err" || { echo "the game drew no frame"; end 3; }
                wid=$(xdotool search --name '^Husky$' | head -1)
                n=0
                for i in 1 2 3 4 5 6 7 8 9 10; do
                  for point in "{{pause.X:0}} {{pause.Y:0}}" "{{close.X:0}} {{close.Y:0}}"; do
                    xdotool mousemove --window "$wid" $point
                    xdotool mousedown 1; xdotool mouseup 1
                    n=$((n + 1))
                    wait_for "touch up" $n "$4/husky.log" || { echo "click $n was not seen"; end 4; }
                  done
                done
                end 0
                """);
            var (exit, output) = Xvfb(["bash", script, Dotnet, GameDll(), scene, dir]);
            Assert.True(exit == 0, $"the click script ended with {exit}:\n{output}");
            Assert.DoesNotContain("touch down at", output);
            Assert.DoesNotContain("touch up at", output);
            var touches = File.ReadAllLines(log).Where(l => l.Contains(" touch ", StringComparison.Ordinal)).Select(l => l[(l.IndexOf(' ') + 1)..]).ToList();
            var expected = Enumerable.Range(0, 10).SelectMany(_ => new[]
            {
                $"touch down at {pause.X:0},{pause.Y:0} on ", $"touch up at {pause.X:0},{pause.Y:0}",
                $"touch down at {close.X:0},{close.Y:0} on m_UI_UIPause.btnClose", $"touch up at {close.X:0},{close.Y:0}",
            }).ToList();
            Assert.True(touches.Count == expected.Count && touches.Zip(expected).All(t => t.First.StartsWith(t.Second, StringComparison.Ordinal)),
                "expected every click, in turn on the pause button and the dialog's close button; the log has:\n" + string.Join("\n", touches) + "\n" + output);
            Assert.All(touches.Where((_, i) => i % 4 == 0), t => Assert.Contains(".UI.BtnPause", t));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
