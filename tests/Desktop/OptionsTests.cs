/*
 * Pins down how a command line becomes an Options value and which command lines are refused.
 * Options.Parse either returns the settings or throws an ArgumentException with a message to show;
 * Options.ShotPathProblem checks a picture path against the file system and returns null when it
 * is acceptable, else a description of the problem. The path tests work on real folders, files and
 * links in a temporary folder of their own, deleted in a finally block even when an assertion
 * fails.
 */
using Husky.Desktop;

namespace Husky.Tests.Desktop;

public class OptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var o = Options.Parse(["--scene", "Main", "--data-dir", "/tmp/d", "--shot", "a.png", "--shot-after", "2.5"]);
        Assert.Equal(new Options("Main", "/tmp/d", "a.png", 2.5), o);
        // The whole value is compared, so an option left out must come back at its default: null
        // for the texts, 1 second for the shot delay.
        Assert.Equal(new Options(null, null, null, 1.0), Options.Parse([]));
        Assert.Equal(new Options(null, null, "b.png", 1.0, Play: "CleanShit/win"), Options.Parse(["--play", "CleanShit/win", "--shot", "b.png"]));
        Assert.Equal("Dog", Options.Parse(["--item", "Dog"]).Item);
        Assert.Equal(new Options("Main", null, null, 1.0, PrintLog: true, ShowFps: true), Options.Parse(["--log", "--scene", "Main", "--fps"]));
        // The .png ending is matched whatever its case, and the path is kept as typed.
        Assert.Equal("B.PNG", Options.Parse(["--shot", "B.PNG"]).ShotPath);
    }

    /// <summary>
    /// The last case also holds --fullscreen, which is refused on its own, so --help must keep that
    /// error from being raised.
    /// </summary>
    [Theory]
    [InlineData("--help")]
    [InlineData("-h")]
    [InlineData("--scene", "Main", "--help", "--fullscreen")]
    public void Help_wins_over_everything_else_on_the_line(params string[] args) => Assert.True(Options.Parse(args).Help);

    /// <summary>
    /// The kinds refused: an option without its value, a delay that is negative or not a number, an
    /// unknown option, two of --scene, --item and --play together, a blank value, a delay without
    /// --shot, and a picture path that does not end in .png.
    /// </summary>
    [Theory]
    [InlineData("--scene")]
    [InlineData("--shot", "--scene", "x")]
    [InlineData("--shot-after", "soon")]
    [InlineData("--shot-after", "-1")]
    [InlineData("--shot-after", "NaN")]
    [InlineData("--fullscreen")]
    [InlineData("--item", "Dog", "--scene", "Main")]
    [InlineData("--play", "CleanShit/win", "--item", "Dog")]
    [InlineData("--shot", "")]
    [InlineData("--shot", " ")]
    [InlineData("--data-dir", "")]
    [InlineData("--scene", "")]
    [InlineData("--shot-after", "2")]
    [InlineData("--shot-after", "2", "--play", "CleanShit/win")]
    [InlineData("--shot", "shot")]
    [InlineData("--shot", "shot.txt")]
    [InlineData("--shot", "shot.png.bak")]
    [InlineData("--shot", "folder/")]
    public void Bad_command_lines_are_refused_with_a_message(params string[] args)
    {
        var e = Assert.Throws<ArgumentException>(() => Options.Parse(args));
        Assert.NotEmpty(e.Message);
    }

    [Theory]
    [InlineData("")]
    [InlineData(" ")]
    public void An_empty_data_folder_is_refused_rather_than_taken_for_the_usual_one(string given)
    {
        var e = Assert.Throws<ArgumentException>(() => Options.Parse(["--data-dir", given]));
        Assert.Equal($"--data-dir \"{given}\" names no folder (leave --data-dir out to keep progress in the usual folder)", e.Message);
    }

    /// <summary>
    /// A path longer than the system opens is refused before the scene runs; one a byte shorter is written, its
    /// folders made as a shot's are.
    /// </summary>
    [Theory]
    [InlineData(4095, false)]
    [InlineData(4096, true)]
    [InlineData(6000, true)]
    public void A_shot_path_longer_than_the_system_opens_is_refused_first(int bytes, bool refused)
    {
        string dir = Directory.CreateTempSubdirectory("husky-longshot").FullName;
        try
        {
            // folders of 200 bytes, each under the longest name, then a file name that makes up the length
            string path = dir;
            while (bytes - path.Length > 200 + 1 + 10) path = Path.Combine(path, new string('d', 200));
            // The loop leaves 11 to 211 bytes. One goes to the separator and four to .png, so the
            // last name is 10 to 210 bytes long, under the 255 a name may have, and only the total
            // length is tested.
            path = Path.Combine(path, new string('s', bytes - path.Length - 1 - 4) + ".png");
            // The sums above count characters, which equal bytes only while the temporary folder's
            // path is ASCII; this stops the test otherwise.
            Assert.Equal(bytes, System.Text.Encoding.UTF8.GetByteCount(path));

            string? said = Options.ShotPathProblem(path);

            if (refused)
            {
                Assert.NotNull(said);
                Assert.Contains($"the path is {bytes} bytes long, longer than the system takes (4095)", said);
                // Short enough that the message cannot be quoting the whole path.
                Assert.True(said.Length < 200, said);
            }
            else
            {
                Assert.Null(said);
                // The check made no folders, so they are made here to prove that a path of 4095
                // bytes can really be written.
                Directory.CreateDirectory(Path.GetDirectoryName(path)!);
                File.WriteAllBytes(path, [1]);
            }
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>A value with a newline or another control character is shown escaped, so each message is one line.</summary>
    [Theory]
    [InlineData(new[] { "--shot", "a\nb.txt" }, "--shot \"a\\nb.txt\" does not end in .png")]
    [InlineData(new[] { "--shot", "a.png", "--shot-after", "1\ts\r\n" }, "--shot-after wants seconds between 0 and 3600, not \"1\\ts\\r\\n\"")]
    [InlineData(new[] { "--data-dir", "\n\t" }, "--data-dir \"\\n\\t\" names no folder")]
    [InlineData(new[] { "--frob\u001b" }, "unknown option \"--frob\\u001b\"")]
    public void A_value_holding_a_newline_is_shown_escaped_on_one_line(string[] args, string said)
    {
        var e = Assert.Throws<ArgumentException>(() => Options.Parse(args));
        Assert.StartsWith(said, e.Message);
        Assert.DoesNotContain('\n', e.Message);
    }

    [Theory]
    [InlineData("shot.png", null)]
    [InlineData("new/folders/shot.png", null)]
    [InlineData("file.txt/out.png", "file.txt is a file, not a folder")]
    [InlineData("file.txt/deeper/out.png", "file.txt is a file, not a folder")]
    [InlineData("folder", "is a folder; it wants a file name such as")]
    [InlineData("{251}.png", null)]
    [InlineData("{252}.png", "is longer than a file name can be (255 bytes)")]
    [InlineData("{86中}.png", "is longer than a file name can be (255 bytes)")]
    [InlineData("{256}/shot.png", "is longer than a file name can be (255 bytes)")]
    [InlineData("gone.png", "gone.png\" is a symbolic link to {dir}/none.png, which is not there; name a file for the picture")]
    [InlineData("gone/shot.png", "cannot be written: {dir}/gone is a symbolic link to {dir}/nowhere, which is not there")]
    [InlineData("new\nline.txt/shot.png", "new\\nline.txt is a file, not a folder")]
    [InlineData("new\nline/shot.png", null)]
    public void A_shot_path_is_checked_before_the_scene_runs_and_the_check_leaves_nothing_behind(string path, string? problem)
    {
        // Attribute arguments must be constants, so long names are filled in here. 251 letters and
        // .png make 255 bytes, just allowed; 252 make 256. The 86 three-byte characters make 258
        // bytes before the ending, so a limit counted in characters would wrongly let them pass.
        foreach (int n in new[] { 251, 252, 256 }) path = path.Replace($"{{{n}}}", new string('a', n), StringComparison.Ordinal);
        path = path.Replace("{86中}", new string('中', 86), StringComparison.Ordinal);
        string dir = Directory.CreateTempSubdirectory("husky-shotpath").FullName;
        try
        {
            File.WriteAllText(Path.Combine(dir, "file.txt"), "x");
            File.WriteAllText(Path.Combine(dir, "new\nline.txt"), "x");
            Directory.CreateDirectory(Path.Combine(dir, "folder"));
            // symbolic links to nothing: the shot would be made wherever they point
            File.CreateSymbolicLink(Path.Combine(dir, "gone.png"), Path.Combine(dir, "none.png"));
            Directory.CreateSymbolicLink(Path.Combine(dir, "gone"), Path.Combine(dir, "nowhere"));

            string? said = Options.ShotPathProblem(Path.Combine(dir, path));

            if (problem is null) Assert.Null(said);
            else Assert.Contains(problem.Replace("{dir}", dir, StringComparison.Ordinal), said);
            Assert.DoesNotContain('\n', said ?? "");
            // Exactly the five entries set up above may remain: an accepted path such as
            // new/folders/shot.png must not leave its folder "new" behind, nor a link's missing
            // target be created.
            Assert.Equal(["file.txt", "folder", "gone", "gone.png", "new\nline.txt"],
                Directory.EnumerateFileSystemEntries(dir).Select(Path.GetFileName).Order(StringComparer.Ordinal));
        }
        finally { Directory.Delete(dir, recursive: true); }
    }
}
