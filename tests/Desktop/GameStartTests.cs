/*
 * Checks that a start that cannot succeed ends in an ExitException with an exit code and one
 * message. CheckNames refuses unknown names; Prepare does so too and loads what its scene needs;
 * CheckPackage covers the rest of the package; Boot runs the scene, which is where damaged text is
 * found. Damage is done to a copy of the assets that DamagedCopy builds in the temp folder.
 * Packages and solutions are static state, so Dispose clears them after a test, and the test that
 * configures the game resets its statics first.
 */
using Husky.Autoplay;
using Husky.Desktop;
using Kennel.Media;
using Kennel.Package;
using Kennel.Services;
using Kennel.Storage;

namespace Husky.Tests.Desktop;

/// <summary>What is checked before a window opens: one message and an exit code instead of a crash later.</summary>
public class GameStartTests : IDisposable
{
    /// <summary>
    /// The real assets beside the test program. Tests read them or link to them but write
    /// elsewhere, so one damaged case cannot spoil the next.
    /// </summary>
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");
    /// <summary>
    /// xUnit makes a new instance for each test case, so each starts with an empty folder of its
    /// own.
    /// </summary>
    private readonly string _temp = Directory.CreateTempSubdirectory("husky-start").FullName;

    public void Dispose()
    {
        // Both registries outlive the instance: a solution registered by one test would otherwise
        // still be known to the next.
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
        // shown on one line
        { Opts(scene: "Ma\nin"), 2, "no scene named \"Ma\\nin\"; scenes: " },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void Unknown_names_are_refused_listing_the_known_ones(Options options, int exit, string message)
    {
        // the same before the data folder is touched as at the start
        foreach (Action start in new Action[] { () => GameStart.CheckNames(options, Assets), () => GameStart.Prepare(options, Assets) })
        {
            var e = Assert.Throws<ExitException>(start);
            // 2 stands for a name that is not known; assets that cannot be used give 1 in the
            // tests below.
            Assert.Equal(exit, e.ExitCode);
            // Compared as a beginning, since the list of known names that follows changes with the
            // game's content.
            Assert.StartsWith(message, e.Message);
        }
    }

    [Fact]
    public void An_item_gets_a_scene_of_its_own_and_a_solution_opens_its_level()
    {
        // Any item will do, so the first one is taken and the test is tied to no name.
        string item = PackageLoader.Load(Path.Combine(Assets, GameApp.PackageName)).Items.Keys.First();
        var start = GameStart.Prepare(Opts(item: item), Assets);
        Assert.Equal(GameStart.ItemScene, start.Scene);
        // Boot has to come before the look at the root: it builds the scene in which the item is
        // the second child.
        start.Engine.Boot(start.Scene);
        Assert.Equal(item, Kennel.Ui.UiRuntime.Root.GetChildAt(1).PackageItemName);

        // Registered before Prepare, which refuses a solution it does not know.
        Solutions.Register("Nowhere/win", PlayStep.Wait(1));
        start = GameStart.Prepare(Opts(play: "Nowhere/win"), Assets);
        Assert.Equal(GameApp.FirstScene, start.Scene); // no level of that name: the solution plays from the first scene
        Assert.Equal([PlayStep.Wait(1)], start.Solution);
    }

    [Fact]
    public async Task Missing_or_broken_assets_stop_the_start_with_one_message()
    {
        // The temp folder is still empty here, so the check for the asset folders is the one that
        // fails.
        var e = Assert.Throws<ExitException>(() => GameStart.Prepare(Opts(), _temp));
        Assert.Equal(1, e.ExitCode);
        Assert.Contains("the folder", e.Message);
        Assert.Contains("is missing", e.Message);

        // The game's package with one item more, which no scene of the start builds.
        string assets = DamagedCopy("UIVelmora/items/Broken.json", _ => null);
        // The copy has no file of this name, so a new one is written and no link is followed into
        // the real assets. The item is well formed, but its picture "gone" does not exist.
        File.WriteAllText(Path.Combine(assets, "UIVelmora", "items", "Broken.json"),
            "{ \"id\": \"bbbbbb\", \"kind\": \"component\", \"width\": 10, \"height\": 10, \"children\": [ { \"name\": \"n0\", \"kind\": \"image\", \"picture\": \"gone\", \"x\": 0, \"y\": 0, \"width\": 1, \"height\": 1 } ] }");
        // The start reads only what its scene builds; the rest is checked when the game runs.
        GameStart.Prepare(Opts(), assets);
        // It is given no folder, so it relies on the Prepare just before it having loaded this
        // copy.
        e = await Assert.ThrowsAsync<ExitException>(() => GameStart.CheckPackage());
        Assert.Equal(1, e.ExitCode);
        Assert.StartsWith("the package cannot be used:", e.Message);
        Assert.Contains("Broken", e.Message);

        // With the folders in place their check passes, and the start gets as far as the package
        // file, which has a name but no id.
        foreach (string d in new[] { "UIVelmora/items", "UIVelmora/images", "sounds", "text" }) Directory.CreateDirectory(Path.Combine(_temp, d));
        File.WriteAllText(Path.Combine(_temp, "UIVelmora", "package.json"), "{ \"name\": \"UIVelmora\" }");
        e = Assert.Throws<ExitException>(() => GameStart.Prepare(Opts(), _temp));
        Assert.StartsWith("the package cannot be used:", e.Message);
        Assert.Contains("id: missing", e.Message);
    }

    [Fact]
    public void A_missing_pictures_folder_stops_the_start_with_one_line()
    {
        // The file is written back unchanged, so the copy is complete until its images go.
        string assets = DamagedCopy("text/LevelScenes.json", text => text);
        string images = Path.Combine(assets, "UIVelmora", "images");
        // This is a real folder holding links: deleting it removes the links and leaves the
        // pictures they point to.
        Directory.Delete(images, recursive: true);

        var e = Assert.Throws<ExitException>(() => GameStart.Prepare(Opts(), assets));

        Assert.Equal(1, e.ExitCode);
        Assert.Equal($"the game's assets are incomplete: the folder {images} is missing", e.Message);
    }

    /// <summary>
    /// A copy of the game's assets in the temp folder, every file a link to the real one but <paramref name="file"/>,
    /// which <paramref name="damage"/> writes (or leaves out, for null).
    /// </summary>
    private string DamagedCopy(string file, Func<string, string?> damage)
    {
        string copy = Path.Combine(_temp, "assets");
        foreach (string real in Directory.EnumerateFiles(Assets, "*", SearchOption.AllDirectories))
        {
            string relative = Path.GetRelativePath(Assets, real);
            string target = Path.Combine(copy, relative);
            // Folders are created, not linked, so adding or removing files in the copy leaves the
            // real assets as they are.
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            // The name must equal the relative path exactly, with forward slashes. One that
            // matches no file gives a copy of links alone, and damage is not called.
            if (relative != file) File.CreateSymbolicLink(target, real);
            else if (damage(File.ReadAllText(real)) is { } text) File.WriteAllText(target, text);
        }
        return copy;
    }

    /// <summary>
    /// Cutting in the middle loses the closing brackets, so what is left is no longer valid JSON.
    /// </summary>
    private static string Half(string text) => text[..(text.Length / 2)];

    /// <summary>The record whose <paramref name="field"/> is <paramref name="value"/>, written as null.</summary>
    private static string NullRecord(string text, string field, string value)
    {
        // The field must come first in its record and have another after it, and the record may
        // hold no closing brace before its own, as the match ends at the first one. Field and
        // value go into the pattern unescaped, so they should be plain letters, digits and
        // underscores.
        var record = System.Text.RegularExpressions.Regex.Match(text, $"\\{{\\s*\"{field}\": \"{value}\",[^}}]*\\}}");
        Assert.True(record.Success, $"no record {field} {value}");
        // The commas around the record stay, so the list is still valid JSON and the other records
        // keep their numbers.
        return text[..record.Index] + "null" + text[(record.Index + record.Length)..];
    }

    public static TheoryData<string, string, string, bool, string> DamagedAssets => new()
    {
        // file, how it is damaged, the scene, whether the start already refuses it, what the message says
        { "text/LevelScenes.json", "truncated", GameApp.FirstScene, false, "Text asset 'LevelScenes' is not a list of LevelScenes records" },
        { "text/textChinese.json", "missing", GameApp.FirstScene, false, "Text asset 'textChinese' could not be read" },
        { "text/LevelScenes.json", "empty", GameApp.FirstScene, false, "Text asset 'LevelScenes' (text/LevelScenes.json) is empty" },
        { "text/textChinese.json", "blank", GameApp.FirstScene, false, "Text asset 'textChinese' (text/textChinese.json) is empty" },
        { "text/Achievements.json", "no records", GameApp.FirstScene, false, "Text asset 'Achievements' (text/Achievements.json) is empty" },
        { "text/textChinese.json", "surrogate", GameApp.FirstScene, false, "Text asset 'textChinese' is not a list of LevelTips records" },
        { "text/textChinese.json", "surrogate in a name", GameApp.FirstScene, false, "Text asset 'textChinese' is not a list of LevelTips records" },
        // a record with a field null or left out: refused as a wrong type is, naming the record and the field
        { "text/LevelScenes.json", "SceneName null in level 7", GameApp.FirstScene, false, "record 7 of text/LevelScenes.json (line 34): \"SceneName\" is null" },
        { "text/LevelScenes.json", "Index null in level 7", GameApp.FirstScene, false, "record 7 of text/LevelScenes.json (line 33): \"Index\" is null" },
        { "text/LevelScenes.json", "SceneName left out of level 7", GameApp.FirstScene, false, "record 7 of text/LevelScenes.json (line 36) has no \"SceneName\"" },
        { "text/Achievements.json", "Index null in ending 1", GameApp.FirstScene, false, "record 1 of text/Achievements.json (line 3): \"Index\" is null" },
        { "text/textChinese.json", "tip null in text 1", GameApp.FirstScene, false, "record 1 of text/textChinese.json (line 4): \"tip\" is null" },
        // a record null: the level would be locked, the win dialog and the full-disk message blank
        { "text/LevelScenes.json", "level 7 null", GameApp.FirstScene, false, "record 7 of text/LevelScenes.json (line 32) is null, not a record" },
        { "text/Achievements.json", "ending Bird_1 null", GameApp.FirstScene, false, "record 16 of text/Achievements.json (line 122) is null, not a record" },
        { "text/textChinese.json", "text progressNotSaved null", GameApp.FirstScene, false, "record 5 of text/textChinese.json (line 18) is null, not a record" },
        { "UIVelmora/items/UIMain.json", "missing", "Main", true, "UIVelmora/UIMain: missing (there is no items/UIMain.json)" },
        { "UIVelmora/images/mark_wrong.svg", "missing", "Level_CleanShit", false, "unknown picture \"mark_wrong\"" },
        { "UIVelmora/items/ContentCleanShit.json", "truncated", "Level_CleanShit", false, "UIVelmora/ContentCleanShit: unreadable" },
    };

    [Theory]
    [MemberData(nameof(DamagedAssets))]
    public void A_damaged_asset_stops_the_start_with_one_message(string file, string damage, string scene, bool beforeTheWindow, string message)
    {
        // In the surrogate cases the searched text is 8 characters long, so adding 8 lands just
        // inside the tip's value and adding 1 just inside the field's name. A Replace that finds
        // nothing leaves the file intact, and the test then fails because nothing is thrown.
        // "missing" takes the last arm, whose null leaves the file out, as would any misspelled
        // damage.
        string assets = DamagedCopy(file, text => damage switch
        {
            "truncated" => Half(text),
            // a lone escaped surrogate in the first text
            "surrogate" => text.Insert(text.IndexOf("\"tip\": \"", StringComparison.Ordinal) + 8, "\\ud800"),
            "surrogate in a name" => text.Insert(text.IndexOf("\"tip\": \"", StringComparison.Ordinal) + 1, "\\udc00"),
            "empty" => "",
            "blank" => " \n\t\n",
            "no records" => "[]",
            "SceneName null in level 7" => text.Replace("\"SceneName\": \"Level_Bird\"", "\"SceneName\": null"),
            "Index null in level 7" => text.Replace("\"Index\": \"7\"", "\"Index\": null"),
            "SceneName left out of level 7" => text.Replace("\"SceneName\": \"Level_Bird\",", ""),
            "Index null in ending 1" => text.Replace("\"Index\": \"CleanShit_1\"", "\"Index\": null"),
            "tip null in text 1" => text.Replace("\"tip\": \"提示\"", "\"tip\": null"),
            "level 7 null" => NullRecord(text, "Index", "7"),
            "ending Bird_1 null" => NullRecord(text, "Index", "Bird_1"),
            "text progressNotSaved null" => NullRecord(text, "level", "progressNotSaved"),
            _ => null,
        });
        // Statics left by an earlier case would otherwise carry over into this start.
        GameApp.ResetStatics();
        GameStart? start = null;
        var e = Assert.Throws<ExitException>(() =>
        {
            start = GameStart.Prepare(Opts(scene: scene), assets);
            GameApp.Configure(new GameServices
            {
                Audio = new HeadlessAudioDevice(),
                Prefs = new MemoryPreferenceStore(),
                CreateVideoPlayer = () => new HeadlessVideoPlayer(),
                Analytics = new RecordingAnalytics(),
                HostBridge = new FakeHostBridge(),
            });
            start.Boot();
        });
        // start is assigned when Prepare returns, so null means that Prepare itself refused. A
        // missing UIMain.json leaves it null, while a truncated LevelScenes.json gets past Prepare
        // and fails in the steps after it.
        Assert.Equal((1, beforeTheWindow), (e.ExitCode, start is null));
        Assert.Contains(message, e.Message);
        // Lines of a .NET stack trace begin this way, and the player is to see a message without
        // one.
        Assert.DoesNotContain("   at ", e.Message);
    }
}
