using Husky.Autoplay;
using Husky.Desktop;
using Kennel.Package;

namespace Husky.Tests.Desktop;

/// <summary>What is checked before a window opens: one message and an exit code instead of a crash later.</summary>
public class GameStartTests : IDisposable
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    private readonly string _temp = Directory.CreateTempSubdirectory("husky-start").FullName;

    public void Dispose()
    {
        UiPackages.Reset();
        Solutions.Clear();
        Directory.Delete(_temp, recursive: true);
    }

    private static Options Opts(string? scene = null, string? play = null, string? item = null) => new(scene, null, null, 1, play, item);

    public static TheoryData<Options, int, string> Refusals => new()
    {
        { Opts(scene: "NoSuchScene"), 2, "no scene named \"NoSuchScene\"; scenes: " },
        { Opts(item: "NoSuchItem"), 2, "no package item named \"NoSuchItem\"; items: " },
        { Opts(play: "NoSuchLevel/win"), 2, "no solution named \"NoSuchLevel/win\"; solutions: " },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Unknown_names_are_refused_listing_the_known_ones(Options options, int exit, string message)
    {
        var e = Assert.Throws<ExitException>(() => GameStart.Prepare(options, Assets));
        Assert.Equal(exit, e.ExitCode);
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void An_item_gets_a_scene_of_its_own_and_a_solution_opens_its_level()
    {
        string item = PackageLoader.Load(Path.Combine(Assets, GameApp.PackageName)).Items.Keys.First();
        var start = GameStart.Prepare(Opts(item: item), Assets);
        Assert.Equal(GameStart.ItemScene, start.Scene);
        start.Engine.Boot(start.Scene);
        Assert.Equal(item, Kennel.Ui.UiRuntime.Root.GetChildAt(1).PackageItemName);

        Solutions.Register("Nowhere/win", PlayStep.Wait(1));
        start = GameStart.Prepare(Opts(play: "Nowhere/win"), Assets);
        Assert.Equal(GameApp.FirstScene, start.Scene); // no level of that name: the solution plays from the first scene
        Assert.Equal([PlayStep.Wait(1)], start.Solution);
    }

    [Fact]
    public async Task Missing_or_broken_assets_stop_the_start_with_one_message()
    {
        var e = Assert.Throws<ExitException>(() => GameStart.Prepare(Opts(), _temp));
        Assert.Equal(1, e.ExitCode);
        Assert.Contains("the folder", e.Message);
        Assert.Contains("is missing", e.Message);

        foreach (string d in new[] { "UIVelmora/items", "sounds", "text" }) Directory.CreateDirectory(Path.Combine(_temp, d));
        File.WriteAllText(Path.Combine(_temp, "UIVelmora", "package.json"), "{ \"name\": \"UIVelmora\", \"id\": \"nttwkbgr\", \"width\": 1136, \"height\": 640 }");
        File.WriteAllText(Path.Combine(_temp, "UIVelmora", "items", "Broken.json"),
            "{ \"id\": \"bbbbbb\", \"kind\": \"component\", \"width\": 10, \"height\": 10, \"children\": [ { \"name\": \"n0\", \"kind\": \"image\", \"picture\": \"gone\", \"x\": 0, \"y\": 0, \"width\": 1, \"height\": 1 } ] }");
        // The start reads only what its scene builds; the rest is checked when the game runs.
        GameStart.Prepare(Opts(), _temp);
        e = await Assert.ThrowsAsync<ExitException>(() => GameStart.CheckPackage());
        Assert.Equal(1, e.ExitCode);
        Assert.StartsWith("the package cannot be used:", e.Message);
        Assert.Contains("Broken", e.Message);

        File.WriteAllText(Path.Combine(_temp, "UIVelmora", "package.json"), "{ \"name\": \"UIVelmora\" }");
        e = Assert.Throws<ExitException>(() => GameStart.Prepare(Opts(), _temp));
        Assert.StartsWith("the package cannot be used:", e.Message);
        Assert.Contains("id: missing", e.Message);
    }
}
