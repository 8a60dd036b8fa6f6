using System.Globalization;
using System.Text.Json;
using Kennel.Engine;

namespace Husky;

public sealed partial class DataController
{
    private const string LevelScenesAsset = "LevelScenes";
    private const string AchievementsAsset = "Achievements";

    private string? _levelScenesText, _achievementsText;

    /// <summary>Where the level list's text comes from; by default the asset, read once.</summary>
    internal Func<string>? LevelScenesSource { get; set; }

    /// <summary>Where the endings' text comes from; by default the asset, read once.</summary>
    internal Func<string>? AchievementsSource { get; set; }

    internal string LevelScenesJson => LevelScenesSource?.Invoke() ?? (_levelScenesText ??= Engine.Assets.LoadText(LevelScenesAsset));

    internal string AchievementsJson => AchievementsSource?.Invoke() ?? (_achievementsText ??= Engine.Assets.LoadText(AchievementsAsset));

    // The fields of the asset records this class reads; members the game does not read are ignored.
    internal sealed class LevelRow
    {
        public string? Index { get; set; }
        public string? SceneName { get; set; }
        public string? Name { get; set; }
    }

    internal sealed class AchievementRow
    {
        public string? Index { get; set; }
    }

    internal sealed class TextRow
    {
        public string? level { get; set; }
        public string? tip { get; set; }
    }

    internal List<LevelRow> LevelRows() => Rows<LevelRow>(LevelScenesJson, LevelScenesAsset);

    internal List<AchievementRow> AchievementRows() => Rows<AchievementRow>(AchievementsJson, AchievementsAsset);

    private List<TextRow> TextRows() => Rows<TextRow>(TipsJson, CurrentLanguage);

    /// <summary>The records of an asset's text, parsed anew; an asset that is not a list of records stops with its name.</summary>
    private static List<T> Rows<T>(string json, string asset) where T : class
    {
        try
        {
            var rows = JsonSerializer.Deserialize<List<T?>>(json) ?? throw new AssetException($"Text asset '{asset}' holds null, not a list of records.");
            return rows.Where(r => r != null).ToList()!;
        }
        catch (JsonException e)
        {
            throw new AssetException($"Text asset '{asset}' is not a list of records: {e.Message}", e);
        }
    }

    /// <summary>The level key of a scene name: the text between the first "_" and the next one, or the end.</summary>
    internal static string LevelKeyOf(string? sceneName)
    {
        if (string.IsNullOrEmpty(sceneName)) return "";
        int start = sceneName.IndexOf('_');
        if (start < 0) return "";
        int end = sceneName.IndexOf('_', start + 1);
        return end < 0 ? sceneName[(start + 1)..] : sceneName[(start + 1)..end];
    }

    /// <summary>The part of an achievement key before its first "_".</summary>
    internal static string LevelPartOf(string achievementKey)
    {
        int i = achievementKey.IndexOf('_');
        return i < 0 ? achievementKey : achievementKey[..i];
    }

    /// <summary>The text stored under a key of the messages-and-tips asset; empty when it has none.</summary>
    public string getLocalValue(string key)
    {
        foreach (var row in TextRows())
            if (row.level == key) return row.tip ?? "";
        return "";
    }

    /// <summary>Tip <paramref name="index"/> of a level; the caller passes the level key in lower case.</summary>
    public string getLevelTip(string levelKey, int index) =>
        getLocalValue(levelKey + "_" + index.ToString(CultureInfo.InvariantCulture));

    /// <summary>The display name of the level an achievement key belongs to, letter case aside; empty when none.</summary>
    public string getLevelName(string Index)
    {
        string wanted = LevelPartOf(Index ?? "").ToLowerInvariant();
        foreach (var row in LevelRows())
            if (LevelKeyOf(row.SceneName).ToLowerInvariant() == wanted) return row.Name ?? "";
        return "";
    }
}
