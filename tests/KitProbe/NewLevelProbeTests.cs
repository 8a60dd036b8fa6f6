using System.Diagnostics;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Xml.Linq;
using Husky.NewLevel;

namespace Husky.KitProbe;

/// <summary>
/// A level made with the skeleton tool, in a copy of the repository, is covered by the level kit's tests with no other
/// edit: the shared theory plays its solution, and the catalog checks run on it (and name what it still lacks). The
/// level is a throwaway one the copy lists for the probe (<see cref="ListThrowawayLevel"/>).
/// </summary>
public sealed class NewLevelProbeTests : IDisposable
{
    /// <summary>The level the probe starts: a street level of its own, listed but not built.</summary>
    private const string Key = "Throwaway";

    private static readonly string Repo = FindRepo();
    private readonly string _copy = Directory.CreateTempSubdirectory("husky-kit").FullName;

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void A_new_level_from_the_skeleton_is_played_by_the_shared_theory_and_checked_by_the_catalog()
    {
        Copy(Repo, _copy);
        ListThrowawayLevel();
        var written = LevelSkeleton.Write(SkeletonRequest.Parse(new[] { Key, "--street", "--repo", _copy }));
        Assert.Contains(Path.Combine("game", "levels", "LevelCatalog.cs"), written);

        // The compiler server the main build warmed up compiles the copy too (build nodes are not kept: see Run).
        Run("dotnet", "build", "tests/Husky.Tests.csproj", "-v", "quiet", "-nologo");
        // The level tests that name the new level: the shared theories' cases for it and its own tests.
        Run("dotnet", "test", "tests/Husky.Tests.csproj", "--no-build", "-nologo",
            "--filter", $"FullyQualifiedName~Husky.Tests.Levels.&(DisplayName~{Key}|FullyQualifiedName~Husky.Tests.Levels.{Key}.)",
            "--logger", "trx;LogFileName=kit.trx", "--results-directory", "results");

        var results = XDocument.Load(Path.Combine(_copy, "results", "kit.trx")).Descendants()
            .Where(e => e.Name.LocalName == "UnitTestResult")
            .Select(e => (Name: (string)e.Attribute("testName")!, Outcome: (string)e.Attribute("outcome")!,
                Message: e.Descendants().FirstOrDefault(m => m.Name.LocalName == "Message")?.Value ?? ""))
            .Where(r => r.Name.Contains($"\"{Key}\"") || r.Name.StartsWith($"Husky.Tests.Levels.{Key}.", StringComparison.Ordinal))
            .ToList();
        Assert.Contains(results, r => r.Name.Contains("From_its_scene") && r.Outcome == "Passed");
        Assert.Contains(results, r => r.Name.Contains("From_the_menu"));
        // the stub's one solution is the record's one ending
        Assert.Contains(results, r => r.Name.Contains("Every_ending_has_one_solution") && r.Outcome == "Passed");
        // the stub has no ending card, tips or video yet: the catalog check says so
        Assert.Contains(results, r => r.Name.Contains("Every_ending_has_its_card") && r.Outcome == "Failed"
                                      && r.Message.Contains($"end_{Key.ToLowerInvariant()}_w1"));
        Assert.Contains(results, r => r.Name.Contains($"{Key}Tests.The_level_opens") && r.Outcome == "Passed");
    }

    [Theory]
    [InlineData(new[] { "Nope", "--street" }, "no level \"Nope\" in assets/text/LevelScenes.json")]
    [InlineData(new[] { "CleanShit", "--street" }, "exists already: level CleanShit is started")]
    [InlineData(new[] { Key }, "usage: NewLevel")]
    [InlineData(new[] { Key, "--street", "--view-id", "m3bld1fn" }, "id \"m3bld1fn\" is taken")]
    [InlineData(new[] { Key, "--street", "--view-id", "ABC123" }, "is not 6 to 8 digits and lowercase letters")]
    public void A_level_that_cannot_be_started_is_refused_and_nothing_is_written(string[] args, string message)
    {
        Copy(Repo, _copy);
        ListThrowawayLevel();
        var before = Files(_copy);
        var e = Assert.Throws<SkeletonException>(() => LevelSkeleton.Write(SkeletonRequest.Parse(args.Append("--repo").Append(_copy).ToArray())));
        Assert.Contains(message, e.Message);
        Assert.Equal(before, Files(_copy));
    }

    [Fact]
    public void A_street_level_whose_view_the_street_layer_made_keeps_it_and_its_content_id()
    {
        Copy(Repo, _copy);
        ListThrowawayLevel();
        string items = Path.Combine(_copy, "assets", "UIVelmora", "items");
        // what the street layer gives a street level ahead of its script: a view with a panel of its own, a stub content
        File.WriteAllText(Path.Combine(items, $"Level{Key}.json"), $$"""
            { "id": "probev1", "frame": "Level", "content": "Content{{Key}}",
              "children": [ { "name": "UI2", "kind": "component", "item": "UIDaoJiShi", "x": 388, "y": 8, "width": 360, "height": 96 } ] }

            """);
        File.WriteAllText(Path.Combine(items, $"Content{Key}.json"), """{ "id": "probec1", "kind": "component", "width": 3408, "height": 640 }""");
        string view = File.ReadAllText(Path.Combine(items, $"Level{Key}.json"));
        string? contentId = ItemId(Path.Combine(items, $"Content{Key}.json"));

        var written = LevelSkeleton.Write(SkeletonRequest.Parse(new[] { Key, "--street", "--repo", _copy }));

        Assert.DoesNotContain(Path.Combine("assets", "UIVelmora", "items", $"Level{Key}.json"), written);
        Assert.Contains(Path.Combine("assets", "UIVelmora", "items", $"Content{Key}.json"), written);
        Assert.Equal(view, File.ReadAllText(Path.Combine(items, $"Level{Key}.json")));
        Assert.NotNull(contentId);
        Assert.Equal(contentId, ItemId(Path.Combine(items, $"Content{Key}.json")));
    }

    private static string? ItemId(string file) => JsonDocument.Parse(File.ReadAllText(file)).RootElement.GetProperty("id").GetString();

    [Fact]
    public void The_catalog_line_goes_in_menu_order()
    {
        const string text = "    {\n        LevelEntry.Of<LevelA>(ASolutions.All),\n        LevelEntry.Of<LevelC>(CSolutions.All),\n    };\n";
        var numbers = new Dictionary<string, int> { ["A"] = 1, ["B"] = 2, ["C"] = 3, ["D"] = 4 };
        Assert.Equal("    {\n        LevelEntry.Of<LevelA>(ASolutions.All),\n        LevelEntry.Of<LevelB>(BSolutions.All),\n        LevelEntry.Of<LevelC>(CSolutions.All),\n    };\n",
            Catalog.Insert(text, "B", 2, k => numbers[k]));
        Assert.EndsWith("        LevelEntry.Of<LevelC>(CSolutions.All),\n        LevelEntry.Of<LevelD>(DSolutions.All),\n    };\n",
            Catalog.Insert(text, "D", 4, k => numbers[k]));
    }

    /// <summary>
    /// Lists <see cref="Key"/> in the copy's records as a level in its design is listed before it is started: its menu
    /// line after the last level and its one ending, a win whose card is yet to be drawn.
    /// </summary>
    private void ListThrowawayLevel()
    {
        Add("LevelScenes", n => new JsonObject { ["Index"] = n.ToString(), ["SceneName"] = "Level_" + Key, ["Name"] = "试一试" });
        Add("Achievements", _ => new JsonObject
        {
            ["Index"] = Key + "_1", ["LevelScene"] = "Level_" + Key, ["Type"] = "1",
            ["TipURL"] = $"ui://UIVelmora/end_{Key.ToLowerInvariant()}_w1", ["Content"] = "点中了圆圈！", ["isNew"] = false,
        });
    }

    /// <summary>Appends the record <paramref name="make"/> gives for its place (from 1) to a records asset of the copy.</summary>
    private void Add(string asset, Func<int, JsonObject> make)
    {
        string file = Path.Combine(_copy, "assets", "text", asset + ".json");
        var records = JsonNode.Parse(File.ReadAllText(file))!.AsArray();
        records.Add(make(records.Count + 1));
        File.WriteAllText(file, records.ToJsonString(new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }));
    }

    private void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = _copy, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        // no build node outlives the build, holding these pipes open (the compiler server does not inherit them)
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        // the copy's staged pages are its own: none of them is shared with the parts of ./test
        start.Environment.Remove("HUSKY_STAGED_DIR");
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // dotnet test exits 1 when a test fails; the results file says which
        if (process.ExitCode != 0 && !(args[0] == "test" && File.Exists(Path.Combine(_copy, "results", "kit.trx"))))
            Assert.Fail($"{file} {string.Join(' ', args)} exited {process.ExitCode}:\n{output.Result}\n{errors.Result}");
    }

    /// <summary>
    /// The repository as checked out, less what is hidden (.git), what builds make (bin, obj) and a folder that holds
    /// the copy itself (test results kept in the repository).
    /// </summary>
    private static void Copy(string from, string to)
    {
        string inside = Path.GetFullPath(to) + Path.DirectorySeparatorChar;
        foreach (var source in Directory.EnumerateFileSystemEntries(from)
                     .Where(e => !Path.GetFileName(e).StartsWith('.') && !inside.StartsWith(Path.GetFullPath(e) + Path.DirectorySeparatorChar, StringComparison.Ordinal)))
        {
            string part = Path.GetFileName(source);
            if (File.Exists(source)) File.Copy(source, Path.Combine(to, part));
            else CopyDir(source, Path.Combine(to, part));
        }
    }

    private static void CopyDir(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var dir in Directory.EnumerateDirectories(from))
            if (Path.GetFileName(dir) is not ("bin" or "obj" or "KitProbe")) CopyDir(dir, Path.Combine(to, Path.GetFileName(dir)));
        foreach (var file in Directory.EnumerateFiles(from)) File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
    }

    private static List<(string, long)> Files(string dir) =>
        Directory.EnumerateFiles(dir, "*", SearchOption.AllDirectories).Order().Select(f => (f, new FileInfo(f).Length)).ToList();

    private static string FindRepo()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Husky.sln"))) return d.FullName;
        throw new InvalidOperationException("the repository is not above " + AppContext.BaseDirectory);
    }
}
