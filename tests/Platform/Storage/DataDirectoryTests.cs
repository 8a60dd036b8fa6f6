using Kennel.Storage;

namespace Husky.Tests.Platform.Storage;

public sealed class DataDirectoryTests
{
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
        var env = new Dictionary<string, string?> { ["HUSKY_DATA_DIR"] = envDir, ["XDG_DATA_HOME"] = xdg, ["HOME"] = "/home/pup" };
        var chosen = DataDirectory.Choose(option, k => env.GetValueOrDefault(k), linux, mac: !linux);
        Assert.True(expected == chosen, $"{what}: {chosen}");
    }

    [Fact]
    public void Resolve_creates_the_directory()
    {
        using var dir = new TempDir();
        var target = Path.Combine(dir.Path, "a", "b");
        Assert.Equal(target, DataDirectory.Resolve(target));
        Assert.True(Directory.Exists(target));
    }
}
