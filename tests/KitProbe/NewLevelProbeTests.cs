using System.Diagnostics;
using System.Text.Json;
using System.Text.RegularExpressions;
using System.Xml.Linq;
using Husky.NewLevel;

namespace Husky.KitProbe;

/// <summary>
/// A level made with the skeleton tool, in a copy of the repository, is covered by the level kit's tests with no other
/// edit: the shared theory plays its solution, and the catalog checks run on it (and name what it still lacks).
/// </summary>
public sealed class NewLevelProbeTests : IDisposable
{
    private static readonly string Repo = FindRepo();
    private readonly string _copy = Directory.CreateTempSubdirectory("husky-kit").FullName;

    public void Dispose() => Directory.Delete(_copy, recursive: true);

    [Fact]
    public void A_new_level_from_the_skeleton_is_played_by_the_shared_theory_and_checked_by_the_catalog()
    {
        Copy(Repo, _copy);
        string key = UnbuiltStreetKey();
        var written = LevelSkeleton.Write(SkeletonRequest.Parse(new[] { key, "--street", "--repo", _copy }));
        Assert.Contains(Path.Combine("game", "levels", "LevelCatalog.cs"), written);

        // The compiler server the main build warmed up compiles the copy too (build nodes are not kept: see Run).
        Run("dotnet", "build", "tests/Husky.Tests.csproj", "-v", "quiet", "-nologo");
        // The level tests that name the new level: the shared theories' cases for it and its own tests.
        Run("dotnet", "test", "tests/Husky.Tests.csproj", "--no-build", "-nologo",
            "--filter", $"FullyQualifiedName~Husky.Tests.Levels.&(DisplayName~{key}|FullyQualifiedName~Husky.Tests.Levels.{key}.)",
            "--logger", "trx;LogFileName=kit.trx", "--results-directory", "results");

        var results = XDocument.Load(Path.Combine(_copy, "results", "kit.trx")).Descendants()
            .Where(e => e.Name.LocalName == "UnitTestResult")
            .Select(e => (Name: (string)e.Attribute("testName")!, Outcome: (string)e.Attribute("outcome")!))
            .Where(r => r.Name.Contains($"\"{key}\"") || r.Name.StartsWith($"Husky.Tests.Levels.{key}.", StringComparison.Ordinal))
            .ToList();
        Assert.Contains(results, r => r.Name.Contains("From_its_scene") && r.Outcome == "Passed");
        Assert.Contains(results, r => r.Name.Contains("From_the_menu"));
        Assert.Contains(results, r => r.Name.Contains("Every_ending_has_one_solution"));
        // the stub has no ending card, tips or video yet: the catalog check says so
        Assert.Contains(results, r => r.Name.Contains("Every_ending_has_its_card") && r.Outcome == "Failed");
        Assert.Contains(results, r => r.Name.Contains($"{key}Tests.The_level_opens") && r.Outcome == "Passed");
    }

    [Theory]
    [InlineData(new[] { "Nope", "--street" }, "no level \"Nope\" in assets/text/LevelScenes.json")]
    [InlineData(new[] { "CleanShit", "--street" }, "exists already: level CleanShit is started")]
    [InlineData(new[] { Unbuilt }, "usage: NewLevel")]
    [InlineData(new[] { Unbuilt, "--street", "--view-id", "m3bld1fn" }, "id \"m3bld1fn\" is taken")]
    [InlineData(new[] { Unbuilt, "--street", "--view-id", "ABC123" }, "is not 6 to 8 digits and lowercase letters")]
    public void A_level_that_cannot_be_started_is_refused_and_nothing_is_written(string[] args, string message)
    {
        Copy(Repo, _copy);
        args = args.Select(a => a == Unbuilt ? UnbuiltStreetKey() : a).ToArray();
        var before = Files(_copy);
        var e = Assert.Throws<SkeletonException>(() => LevelSkeleton.Write(SkeletonRequest.Parse(args.Append("--repo").Append(_copy).ToArray())));
        Assert.Contains(message, e.Message);
        Assert.Equal(before, Files(_copy));
    }

    [Fact]
    public void A_street_level_whose_view_the_street_layer_made_keeps_it_and_its_content_id()
    {
        Copy(Repo, _copy);
        string items = Path.Combine(_copy, "assets", "UIVelmora", "items");
        string key = UnbuiltStreetKey(k => File.Exists(Path.Combine(items, $"Level{k}.json")));
        string view = File.ReadAllText(Path.Combine(items, $"Level{key}.json"));
        string? contentId = ItemId(Path.Combine(items, $"Content{key}.json"));

        var written = LevelSkeleton.Write(SkeletonRequest.Parse(new[] { key, "--street", "--repo", _copy }));

        Assert.DoesNotContain(Path.Combine("assets", "UIVelmora", "items", $"Level{key}.json"), written);
        Assert.Equal(view, File.ReadAllText(Path.Combine(items, $"Level{key}.json")));
        Assert.NotNull(contentId);
        Assert.Equal(contentId, ItemId(Path.Combine(items, $"Content{key}.json")));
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

    private const string Unbuilt = "(a level not built)";

    /// <summary>
    /// A street level that is in the level list but not built (no folder). When every one is built, the copy's last
    /// street level that nothing else names (only the catalog and the tours do) is made unbuilt: its folder, its drawing
    /// script, its tests, its catalog line and its ending cards go, its view and content stay.
    /// </summary>
    private string UnbuiltStreetKey(Func<string, bool>? also = null)
    {
        string levelsDir = Path.Combine(_copy, "game", "levels"), catalogFile = Path.Combine(levelsDir, "LevelCatalog.cs");
        var catalog = File.ReadAllText(catalogFile);
        var keys = JsonSerializer.Deserialize<JsonElement[]>(File.ReadAllText(Path.Combine(_copy, "assets", "text", "LevelScenes.json")))!
            .Select(l => l.GetProperty("SceneName").GetString()!["Level_".Length..]).ToList();
        bool Built(string k) => catalog.Contains($"Level{k}>") || Directory.Exists(Path.Combine(levelsDir, "street", k))
                                || Directory.Exists(Path.Combine(levelsDir, "home", k));
        if (keys.FirstOrDefault(k => !Built(k) && (also == null || also(k))) is { } unbuilt) return unbuilt;

        string key = keys.Last(k => Directory.Exists(Path.Combine(levelsDir, "street", k)) && (also == null || also(k)) && NamedOnlyByItsOwn(k));
        Directory.Delete(Path.Combine(levelsDir, "street", key), recursive: true);
        File.Delete(Path.Combine(_copy, "tools", "ArtPreview", "draw", "levels", "street", key + ".py"));
        string tests = Path.Combine(_copy, "tests", "Levels", key);
        if (Directory.Exists(tests)) Directory.Delete(tests, recursive: true);
        File.WriteAllText(catalogFile, catalog.Replace($"        LevelEntry.Of<Level{key}>({key}Solutions.All),\n", ""));
        // as a level not started yet, it has no ending cards
        foreach (string card in Directory.EnumerateFiles(Path.Combine(_copy, "assets", "UIVelmora", "images"), $"end_{key.ToLowerInvariant()}_*.svg"))
            File.Delete(card);
        return key;
    }

    /// <summary>
    /// True when no code of the copy names the level (its script, solutions or key) but its own folders, the catalog and
    /// the tours. In the level tests even the bare key counts: there the stub test's namespace of that name would hide it.
    /// </summary>
    private bool NamedOnlyByItsOwn(string key)
    {
        var own = new[] { Path.Combine("game", "levels", "street", key), Path.Combine("tests", "Levels", key),
            Path.Combine("game", "levels", "LevelCatalog.cs"), Path.Combine("game", "core", "Autoplay", "Tours.cs") };
        return new[] { "game", "tests", "tools", "desktop" }
            .SelectMany(d => Directory.EnumerateFiles(Path.Combine(_copy, d), "*.cs", SearchOption.AllDirectories))
            .Select(f => Path.GetRelativePath(_copy, f))
            .Where(f => !own.Any(o => f.StartsWith(o, StringComparison.Ordinal)))
            .All(f => File.ReadAllText(Path.Combine(_copy, f)) is var text && !text.Contains($"Level{key}") && !text.Contains($"{key}Solutions")
                      && !text.Contains($"\"{key}/")
                      && !(f.StartsWith(Path.Combine("tests", "Levels"), StringComparison.Ordinal) && Regex.IsMatch(Code(text), $@"\b{key}\b")));
    }

    /// <summary>C# text without its string literals and line comments.</summary>
    private static string Code(string text) => Regex.Replace(text, @"@?""(?:\\.|[^""\\])*""|//[^\n]*", "");

    private void Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file) { WorkingDirectory = _copy, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        // no build node outlives the build, holding these pipes open (the compiler server does not inherit them)
        start.Environment["MSBUILDDISABLENODEREUSE"] = "1";
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        process.WaitForExit();
        // dotnet test exits 1 when a test fails; the results file says which
        if (process.ExitCode != 0 && !(args[0] == "test" && File.Exists(Path.Combine(_copy, "results", "kit.trx"))))
            Assert.Fail($"{file} {string.Join(' ', args)} exited {process.ExitCode}:\n{output.Result}\n{errors.Result}");
    }

    private static readonly string[] Parts = ["Directory.Build.props", "Husky.sln", "assets", "desktop", "game", "platform", "tests", "tools"];

    private static void Copy(string from, string to)
    {
        foreach (var part in Parts)
        {
            var source = Path.Combine(from, part);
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
