/*
 * Checks how the folder for the game's data is chosen: the option first, then HUSKY_DATA_DIR, then
 * XDG_DATA_HOME on Linux, then a folder under the user's home. Choose takes the environment, the
 * platform flags, the system's home and the current folder as arguments, so the tables give the
 * same result on any machine. When no usable folder can be named it throws an IOException that
 * points to --data-dir. One test uses a real temporary directory, to tell Resolve from Make.
 */
using Kennel.Storage;

namespace Husky.Tests.Platform.Storage;

public sealed class DataDirectoryTests
{
    /// <summary>
    /// The option and the variable are taken as they are, while a folder for the game is added
    /// below XDG_DATA_HOME or the home. Blank or empty values count as unset, and a relative
    /// XDG_DATA_HOME falls through to the home. On macOS even an absolute XDG_DATA_HOME is passed
    /// over.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, bool, string> Cases => new()
    {
        // what, option, HUSKY_DATA_DIR, XDG_DATA_HOME, linux, expected
        { "the option wins", "/opt/d", "/env/d", "/xdg", true, "/opt/d" },
        { "then the variable", null, "/env/d", "/xdg", true, "/env/d" },
        { "a blank option is no option", "  ", "/env/d", null, true, "/env/d" },
        { "then XDG_DATA_HOME", null, null, "/xdg", true, "/xdg/husky" },
        { "an empty XDG_DATA_HOME", null, "", "", true, "/home/pup/.local/share/husky" },
        { "a relative XDG_DATA_HOME is ignored", null, null, "rel/dir", true, "/home/pup/.local/share/husky" },
        { "macOS", null, null, "/xdg", false, "/home/pup/Library/Application Support/Husky" },
    };

    [Theory, MemberData(nameof(Cases))]
    public void Chooses_the_directory_in_order(string what, string? option, string? envDir, string? xdg, bool linux, string expected)
    {
        // An unset variable is stored as null, which the lookup below returns just as it does for
        // a name that is not in the dictionary.
        var env = new Dictionary<string, string?> { ["HUSKY_DATA_DIR"] = envDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/pup" };
        // Exactly one of the two platform flags is true in each row.
        var chosen = DataDirectory.Choose(option, k => env.GetValueOrDefault(k), linux, mac: !linux);
        Assert.True(expected == chosen, $"{what}: {chosen}");
    }

    // (HOME, the system's home of the user, XDG_DATA_HOME, linux): no folder to keep progress in
    [Theory]
    [InlineData(null, "", null, true)]
    [InlineData("", "", "", true)]
    [InlineData(null, "", "rel/dir", true)]
    [InlineData("pup", "", null, true)]
    [InlineData(null, "", null, false)]
    public void Without_a_home_folder_the_game_is_told_to_name_one(string? home, string profile, string? xdg, bool linux)
    {
        // HOME counts as missing when it is null, empty or relative, as "pup" is. The system's own
        // home is empty in these rows, so that fallback fails too.
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        var e = Assert.Throws<IOException>(() => DataDirectory.Choose(null, k => env.GetValueOrDefault(k), linux, mac: !linux, () => profile));
        Assert.Contains("--data-dir", e.Message);
        // the option, the variable or an absolute XDG_DATA_HOME need no home
        Assert.Equal("/xdg/husky", DataDirectory.Choose(null, k => k == "XDG_DATA_HOME" ? "/xdg" : null, linux: true, mac: false, () => ""));
        // Uses the row's platform, so the option is shown to work without a home on both Linux and
        // macOS.
        Assert.Equal("/opt/d", DataDirectory.Choose("/opt/d", _ => null, linux, !linux, () => ""));
    }

    /// <summary>Only a run that writes makes the folder: resolving it makes nothing.</summary>
    [Fact]
    public void Make_creates_the_directory_and_resolve_does_not()
    {
        using var dir = new TempDir();
        // Neither "a" nor "b" exists, so Make has to create the parent as well.
        var target = Path.Combine(dir.Path, "a", "b");
        Assert.Equal(target, DataDirectory.Resolve(target));
        // Must be checked before Make runs, as it shows that Resolve only worked out the path.
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));
        Assert.Equal(target, DataDirectory.Make(target));
        Assert.True(Directory.Exists(target));
    }

    // (where the bytes that are not UTF-8 are, HUSKY_DATA_DIR, XDG_DATA_HOME, HOME, the system's home): the runtime
    // gave U+FFFD for them
    [Theory]
    [InlineData("--data-dir", null, null, "/home/pup")]
    [InlineData("$HUSKY_DATA_DIR", "/d/caf\uFFFD", "/xdg", "/home/pup")]
    [InlineData("$XDG_DATA_HOME", null, "/xdg/caf\uFFFD", "/home/pup")]
    [InlineData("$HOME", null, null, "/home/caf\uFFFD")]
    [InlineData("the system's home folder", null, null, null)]
    public void A_path_that_did_not_decode_is_refused_naming_the_option(string where, string? envDir, string? xdg, string? home)
    {
        // The system's home passed below is badly decoded in every row, but it is reached only in
        // the last one, where nothing else is set.
        var env = new Dictionary<string, string?> { ["HUSKY_DATA_DIR"] = envDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        // The option has no column of its own; it is set only in the row that expects it to be
        // blamed.
        string? option = where == "--data-dir" ? "/d/caf\uFFFD" : null;

        var e = Assert.Throws<IOException>(() => DataDirectory.Choose(option, k => env.GetValueOrDefault(k), linux: true, mac: false, () => "/home/caf\uFFFD"));

        // The message opens with the source that was chosen. In the $HUSKY_DATA_DIR row
        // XDG_DATA_HOME is good, yet the bad value is refused and not skipped in favour of the
        // next source.
        Assert.StartsWith($"{where} \"", e.Message);
        Assert.Contains("caf\uFFFD", e.Message);
        Assert.Contains("is not UTF-8", e.Message);
        Assert.Contains("--data-dir", e.Message);
    }

    [Fact]
    public void A_value_that_did_not_decode_but_is_not_used_is_no_matter()
    {
        // XDG_DATA_HOME chosen: the home is not looked at; the option chosen: nothing else is
        var env = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "/xdg", ["HOME"] = "/home/caf\uFFFD" };
        // HOME holds a replacement character, but the choice is made before HOME is needed.
        Assert.Equal("/xdg/husky", DataDirectory.Choose(null, k => env.GetValueOrDefault(k), linux: true, mac: false));
        env["HUSKY_DATA_DIR"] = "/d/caf\uFFFD";
        // Now the variable is bad as well, and the option still wins without it being looked at.
        Assert.Equal("/opt/d", DataDirectory.Choose("/opt/d", k => env.GetValueOrDefault(k), linux: true, mac: false));
    }

    // (--data-dir, HUSKY_DATA_DIR, the current folder, the folder chosen or null: refused): a relative path takes the
    // current folder's name, which the runtime read as text too
    [Theory]
    [InlineData(".", null, "/w/caf\uFFFD", null)]
    [InlineData("data", null, "/w/caf\uFFFD/in", null)]
    [InlineData(null, "data", "/w/caf\uFFFD", null)]
    [InlineData("../data", null, "/w/caf\uFFFD", "/w/data")]
    [InlineData("/opt/d", null, "/w/caf\uFFFD", "/opt/d")]
    [InlineData(null, "/env/d", "/w/caf\uFFFD", "/env/d")]
    [InlineData("data", null, "/w/cafe", "/w/cafe/data")]
    public void A_relative_path_in_a_current_folder_not_named_in_utf8_is_refused(string? option, string? envDir, string current, string? chosen)
    {
        var env = new Dictionary<string, string?> { ["HUSKY_DATA_DIR"] = envDir, ["HOME"] = "/home/pup" };
        // A local function lets both outcomes share one call, and hands Assert.Throws something to
        // run. The last argument stands for the current folder, so the process's real one is not
        // changed.
        string Choose() => DataDirectory.Choose(option, k => env.GetValueOrDefault(k), linux: true, mac: false, () => "/home/pup", () => current);
        if (chosen is not null)
        {
            Assert.Equal(chosen, Choose());
            return;
        }
        var e = Assert.Throws<IOException>(Choose);
        // The message quotes the relative path as the user gave it, and the current folder
        // separately, so it is clear that the folder's name is the trouble and not the value.
        Assert.StartsWith($"{(option is null ? "$HUSKY_DATA_DIR" : "--data-dir")} \"{option ?? envDir}\" is in the current folder \"{current}\", whose name is not UTF-8", e.Message);
        Assert.Contains("--data-dir <dir>", e.Message);
    }
}
