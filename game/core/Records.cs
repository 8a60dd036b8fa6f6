using System.Text.Json;
using System.Text.Json.Serialization;
using System.Text.Json.Serialization.Metadata;
using Kennel.Engine;

namespace Husky;

/// <summary>One level of the "LevelScenes" asset.</summary>
public sealed class LevelScenes
{
    /// <summary>The level number as plain decimal text, "1" to "40".</summary>
    public string Index { get; set; } = "";

    /// <summary>The level's scene: a prefix, "_" and the level key.</summary>
    public string SceneName { get; set; } = "";

    /// <summary>The display name on the title card.</summary>
    public string Name { get; set; } = "";
}

/// <summary>One story ending of the "Achievements" asset.</summary>
public sealed class Achievements
{
    /// <summary>The achievement key: level key, "_", ending number.</summary>
    public string Index { get; set; } = "";

    /// <summary>The level's scene; never read (the level is the key's first part), so it may be left out.</summary>
    public string? LevelScene { get; set; }

    /// <summary>"0" lists it with the losses, anything else with the wins.</summary>
    public string Type { get; set; } = "";

    /// <summary>The ending's picture, a loader URL.</summary>
    public string TipURL { get; set; } = "";

    public string Content { get; set; } = "";

    /// <summary>Never read (the new-marks are saved progress), so it may be left out.</summary>
    public bool? isNew { get; set; }
}

/// <summary>One text of "textChinese": a message key or a tip key, and its text.</summary>
public sealed class LevelTips
{
    public string level { get; set; } = "";

    public string tip { get; set; } = "";
}

/// <summary>Reading the text assets into records, and the lookups on them. Lookups that find nothing give "" or null.</summary>
public static class TextRecords
{
    /// <summary>
    /// A list of records parsed from an asset's text; an empty or blank text is an empty list. Every field a record
    /// class declares is required, null refused, unless it is declared nullable (optional); a record null is refused.
    /// </summary>
    /// <exception cref="AssetException">the text is not a JSON list of such records (the message names the asset, the record and the field).</exception>
    public static List<T> Parse<T>(string? json, string assetName)
    {
        if (string.IsNullOrWhiteSpace(json)) return new List<T>();
        var info = Strict.GetTypeInfo(typeof(List<T>)) as JsonTypeInfo<List<T?>>
            ?? throw new ArgumentException($"{typeof(T).Name} is not a kind of text record", nameof(T));
        List<T?> list;
        try { list = JsonSerializer.Deserialize(json, info) ?? new List<T?>(); }
        catch (JsonException e)
        {
            throw new AssetException($"{NotAList<T>(assetName)}: {Fault(json, assetName, Strict.GetTypeInfo(typeof(T)), e)}", e);
        }
        // a hole in the list: the level, ending or text it held would be missing, as if never written
        int hole = list.FindIndex(r => r is null);
        if (hole >= 0)
            throw new AssetException($"{NotAList<T>(assetName)}: record {hole + 1} of text/{assetName}.json (line {LineOf(json, hole)}) is null, not a record");
        return list!;
    }

    private static string NotAList<T>(string assetName) => $"Text asset '{assetName}' is not a list of {typeof(T).Name} records";

    /// <summary>The line of the list's <paramref name="index"/>th value, from 1.</summary>
    private static int LineOf(string json, int index)
    {
        byte[] bytes = System.Text.Encoding.UTF8.GetBytes(json);
        var reader = new Utf8JsonReader(bytes);
        reader.Read();
        for (int i = 0; reader.Read() && reader.TokenType != JsonTokenType.EndArray; i++)
        {
            if (i == index) return bytes.AsSpan(0, (int)reader.TokenStartIndex).Count((byte)'\n') + 1;
            reader.Skip();
        }
        return 0;
    }

    /// <summary>The readers, strict: a declared field that is missing or null fails as a wrong type does.</summary>
    private static readonly JsonSerializerOptions Strict = new()
    {
        RespectNullableAnnotations = true,
        TypeInfoResolver = RecordsJson.Default.WithAddedModifier(info =>
        {
            if (info.Kind != JsonTypeInfoKind.Object) return;
            foreach (var field in info.Properties) field.IsRequired = !field.IsSetNullable;
        }),
    };

    /// <summary>
    /// What is wrong, in a line: the file, the record (its place in the list and its line) and the field missing, null
    /// or of another type; the reader's own words when the text is not a list of records at all.
    /// </summary>
    private static string Fault(string json, string assetName, JsonTypeInfo record, JsonException e)
    {
        string file = $"text/{assetName}.json";
        string reader = e.Message.Split('\n')[0];
        // "$[6]" or "$[6].SceneName"
        var path = System.Text.RegularExpressions.Regex.Match(e.Path ?? "", @"^\$\[(\d+)\](?:\.(\w+))?$");
        int index = path.Success ? int.Parse(path.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture) : -1;
        try
        {
            using var doc = JsonDocument.Parse(json);
            if (index >= 0 && doc.RootElement.ValueKind == JsonValueKind.Array && index < doc.RootElement.GetArrayLength())
                return Fault(doc.RootElement[index], $"record {index + 1} of {file}" + (e.LineNumber is { } line ? $" (line {line + 1})" : ""),
                    path.Groups[2].Success ? path.Groups[2].Value : null, record, reader.Split(" Path: ")[0]);
        }
        // not JSON, or names the reader cannot unescape (a lone surrogate)
        catch (Exception ex) when (ex is JsonException or InvalidOperationException) { }
        return $"{file}: {reader}";
    }

    private static string Fault(JsonElement given, string which, string? field, JsonTypeInfo record, string why)
    {
        if (given.ValueKind != JsonValueKind.Object) return $"{which} is not a record: {why}";
        if (field is not null)
            return given.TryGetProperty(field, out var value) && value.ValueKind == JsonValueKind.Null
                ? $"{which}: \"{field}\" is null; it needs a value"
                : $"{which}: \"{field}\" is not of its type: {why}";
        var missing = record.Properties.Where(f => f.IsRequired && !given.TryGetProperty(f.Name, out _)).Select(f => f.Name).ToList();
        return missing.Count > 0 ? $"{which} has no \"{string.Join("\", \"", missing)}\"" : $"{which}: {why}";
    }

    /// <summary>Reads one record of each kind, so that the first asset read does not also ready the readers.</summary>
    internal static void WarmUp()
    {
        WarmUp<LevelScenes>();
        WarmUp<Achievements>();
        WarmUp<LevelTips>();
    }

    private static void WarmUp<T>() where T : new() =>
        Parse<T>(JsonSerializer.Serialize(new List<T> { new() }, Strict.GetTypeInfo(typeof(List<T>))), nameof(WarmUp));

    /// <summary>Loads an asset's text through the engine; a missing one throws <see cref="AssetException"/> naming it.</summary>
    public static string Load(string assetName)
    {
        string text = Engine.Current.Assets.LoadText(assetName);
        // Parsed once here so that a broken asset stops the game at start, not at the first lookup. An empty one is
        // damaged too: every level would be locked and every text blank, and a win saved so would lack its unlock.
        int count = assetName switch
        {
            "LevelScenes" => Parse<LevelScenes>(text, assetName).Count,
            "Achievements" => Parse<Achievements>(text, assetName).Count,
            _ => Parse<LevelTips>(text, assetName).Count,
        };
        if (count == 0) throw new AssetException($"Text asset '{assetName}' (text/{assetName}.json) is empty: it holds no records");
        return text;
    }

    /// <summary>The level key of a scene name: the text between its first "_" and the next "_" or the end; "" without "_".</summary>
    public static string LevelKey(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName)) return "";
        int first = sceneName.IndexOf('_');
        if (first < 0) return "";
        int next = sceneName.IndexOf('_', first + 1);
        return next < 0 ? sceneName[(first + 1)..] : sceneName[(first + 1)..next];
    }

    /// <summary>The scene name of the first level whose number is <paramref name="index"/>; "".</summary>
    public static string SceneNameOf(IEnumerable<LevelScenes> levels, string? index) =>
        levels.FirstOrDefault(l => l.Index == index)?.SceneName ?? "";

    /// <summary>The last ending with the key <paramref name="index"/> (a later duplicate wins); null.</summary>
    public static Achievements? LastAchievement(IEnumerable<Achievements> endings, string? index) =>
        endings.LastOrDefault(a => a.Index == index);

    /// <summary>The display name of the level an achievement key belongs to, letter case ignored; "".</summary>
    public static string LevelNameOf(IEnumerable<LevelScenes> levels, string? achievementKey) =>
        LevelOf(levels, achievementKey)?.Name ?? "";

    /// <summary>The first level whose key is an achievement key's part before its first "_", letter case ignored; null.</summary>
    public static LevelScenes? LevelOf(IEnumerable<LevelScenes> levels, string? achievementKey)
    {
        if (achievementKey is null) return null;
        int cut = achievementKey.IndexOf('_');
        string key = (cut < 0 ? achievementKey : achievementKey[..cut]).ToLowerInvariant();
        return levels.FirstOrDefault(l => LevelKey(l.SceneName).ToLowerInvariant() == key);
    }

    /// <summary>The text of the first record keyed <paramref name="key"/>; "".</summary>
    public static string TextOf(IEnumerable<LevelTips> texts, string? key) =>
        texts.FirstOrDefault(t => t.level == key)?.tip ?? "";
}

/// <summary>The readers of the text assets' records, made when the game is compiled (none is built by reflection at start).</summary>
[JsonSerializable(typeof(List<LevelScenes>))]
[JsonSerializable(typeof(List<Achievements>))]
[JsonSerializable(typeof(List<LevelTips>))]
internal sealed partial class RecordsJson : JsonSerializerContext;
