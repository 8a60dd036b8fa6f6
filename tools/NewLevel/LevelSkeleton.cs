using System.Text.Json;
using System.Text.RegularExpressions;

namespace Husky.NewLevel;

/// <summary>
/// Writes a new level on the kit's frame: the level folder (script, solutions, README, drawing script), the view and
/// content items, a test stub and the catalog line. The stub is playable: a tap on its one prop wins, so the shared
/// theory plays it from the first build; everything in it is meant to be replaced by the level's own.
/// </summary>
public static class LevelSkeleton
{
    private static readonly Regex KeyShape = new("^[A-Z][A-Za-z0-9]*$");

    public static IReadOnlyList<string> Write(SkeletonRequest r)
    {
        string key = r.Key;
        if (!KeyShape.IsMatch(key)) throw new SkeletonException($"\"{key}\" is not a level key (a name such as CleanShit)");
        var (number, name) = Record(r.Repo, key);
        string items = Path.Combine(r.Repo, "assets", "UIVelmora", "items");
        string background = r.Setting == "street" ? "BackGround2" : "BackGround";
        if (!File.Exists(Path.Combine(items, background + ".json")))
            throw new SkeletonException($"the {r.Setting} background item \"{background}\" is not in the package yet");

        string folder = Path.Combine("game", "levels", r.Setting, key);
        // The street layer gives every street level its view and a stub content ahead of its script: a level not yet
        // started keeps its view as it is (the find-the-dogs view has its countdown panel) and the content's id.
        bool started = File.Exists(Path.Combine(r.Repo, folder, $"Level{key}.cs"));
        string? stubView = started ? null : ExistingId(Path.Combine(items, $"Level{key}.json"));
        string? stubContent = started ? null : ExistingId(Path.Combine(items, $"Content{key}.json"));
        var ids = ItemIds(items);
        if (stubView != null) ids.Remove(stubView);
        if (stubContent != null) ids.Remove(stubContent);
        string viewId = Id(r.ViewId.Length > 0 ? r.ViewId : stubView ?? "", ids, key + "/view");
        string contentId = Id(r.ContentId.Length > 0 ? r.ContentId : stubContent ?? "", ids, key + "/content");
        var all = new (string Path, string Text)[]
        {
            (Path.Combine(folder, $"Level{key}.cs"), Templates.Script(key)),
            (Path.Combine(folder, $"{key}Solutions.cs"), Templates.Solutions(key)),
            (Path.Combine(folder, "README.md"), Templates.Readme(key, r.Setting, number, name, Endings(r.Repo, key))),
            (Path.Combine("tools", "ArtPreview", "draw", "levels", r.Setting, $"{key}.py"), Templates.Art(key)),
            (Path.Combine("assets", "UIVelmora", "items", $"Level{key}.json"), Templates.View(key, viewId)),
            (Path.Combine("assets", "UIVelmora", "items", $"Content{key}.json"), Templates.Content(contentId, background)),
            (Path.Combine("tests", "Levels", key, $"{key}Tests.cs"), Templates.Test(key)),
        };
        var files = all.Where(f => !(stubView != null && f.Path.EndsWith($"Level{key}.json", StringComparison.Ordinal))).ToArray();
        foreach (var (path, _) in files)
            if (File.Exists(Path.Combine(r.Repo, path)) && !(stubContent != null && path.EndsWith($"Content{key}.json", StringComparison.Ordinal)))
                throw new SkeletonException($"{path} exists already: level {key} is started");
        string catalog = Path.Combine(r.Repo, "game", "levels", "LevelCatalog.cs");
        string catalogText = Catalog.Insert(File.ReadAllText(catalog), key, number, k => Record(r.Repo, k).Number);

        foreach (var (path, text) in files)
        {
            var full = Path.Combine(r.Repo, path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            File.WriteAllText(full, text);
        }
        File.WriteAllText(catalog, catalogText);
        return files.Select(f => f.Path).Append(Path.Combine("game", "levels", "LevelCatalog.cs")).ToList();
    }

    private static JsonElement[] Read(string repo, string asset) =>
        JsonSerializer.Deserialize<JsonElement[]>(File.ReadAllText(Path.Combine(repo, "assets", "text", asset + ".json")))!;

    /// <summary>The level's menu number and display name from "LevelScenes".</summary>
    private static (int Number, string Name) Record(string repo, string key)
    {
        foreach (var level in Read(repo, "LevelScenes"))
            if (level.GetProperty("SceneName").GetString() == "Level_" + key)
                return (int.Parse(level.GetProperty("Index").GetString()!), level.GetProperty("Name").GetString()!);
        throw new SkeletonException($"no level \"{key}\" in assets/text/LevelScenes.json");
    }

    /// <summary>The level's endings from "Achievements": number and text.</summary>
    private static List<(int Ending, string Text)> Endings(string repo, string key) =>
        Read(repo, "Achievements")
            .Where(a => a.GetProperty("LevelScene").GetString() == "Level_" + key)
            .Select(a => (int.Parse(a.GetProperty("Index").GetString()![(key.Length + 1)..]), a.GetProperty("Content").GetString()!))
            .ToList();

    private static string? ExistingId(string itemFile) =>
        File.Exists(itemFile) && JsonDocument.Parse(File.ReadAllText(itemFile)).RootElement.TryGetProperty("id", out var id) ? id.GetString() : null;

    private static HashSet<string> ItemIds(string items) =>
        Directory.EnumerateFiles(items, "*.json")
            .Select(f => JsonDocument.Parse(File.ReadAllText(f)).RootElement)
            .Where(e => e.TryGetProperty("id", out _))
            .Select(e => e.GetProperty("id").GetString()!)
            .ToHashSet(StringComparer.Ordinal);

    /// <summary>The given id, checked; or a free one derived from <paramref name="seed"/>.</summary>
    private static string Id(string given, HashSet<string> used, string seed)
    {
        if (given.Length > 0)
        {
            if (given.Length is < 6 or > 8 || !given.All(c => c is >= '0' and <= '9' or >= 'a' and <= 'z'))
                throw new SkeletonException($"id \"{given}\" is not 6 to 8 digits and lowercase letters");
            if (!used.Add(given)) throw new SkeletonException($"id \"{given}\" is taken");
            return given;
        }
        uint hash = 2166136261;
        foreach (char c in seed) hash = (hash ^ c) * 16777619;
        for (; ; hash++)
        {
            string id = "k" + Base36(hash).PadLeft(6, '0')[..6];
            if (used.Add(id)) return id;
        }
    }

    private static string Base36(uint v)
    {
        const string digits = "0123456789abcdefghijklmnopqrstuvwxyz";
        var s = "";
        do { s = digits[(int)(v % 36)] + s; v /= 36; } while (v > 0);
        return s;
    }
}

/// <summary>The catalog's list of built levels, kept in menu order.</summary>
public static class Catalog
{
    private static readonly Regex Entry = new(@"^([ \t]*)LevelEntry\.Of<Level(\w+)>\(\w+Solutions\.All\),[ \t]*$", RegexOptions.Multiline);

    /// <summary>The catalog's text with the line of <paramref name="key"/> before the first level that comes later in the menu.</summary>
    public static string Insert(string text, string key, int number, Func<string, int> numberOf)
    {
        var entries = Entry.Matches(text.Replace("\r\n", "\n"));
        if (entries.Count == 0) throw new SkeletonException("LevelCatalog.cs has no LevelEntry lines to add to");
        if (entries.Any(m => m.Groups[2].Value == key)) throw new SkeletonException($"{key} is in the catalog already");
        string line = $"{entries[0].Groups[1].Value}LevelEntry.Of<Level{key}>({key}Solutions.All),\n";
        var later = entries.FirstOrDefault(m => numberOf(m.Groups[2].Value) > number);
        int at = later?.Index ?? entries[^1].Index + entries[^1].Length + 1;
        return text.Replace("\r\n", "\n").Insert(at, line);
    }
}
