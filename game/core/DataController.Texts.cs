using System.Globalization;

namespace Husky;

public sealed partial class DataController
{
    private const string LevelScenesAsset = "LevelScenes";
    private const string AchievementsAsset = "Achievements";

    private string? _levelScenesText, _achievementsText;

    /// <summary>Where the level list's text comes from; by default the game controller's, else the asset read once.</summary>
    internal Func<string>? LevelScenesSource { get; set; }

    /// <summary>Where the endings' text comes from; by default the game controller's, else the asset read once.</summary>
    internal Func<string>? AchievementsSource { get; set; }

    internal string LevelScenesJson =>
        LevelScenesSource?.Invoke() ?? NonEmpty(GameController.inst?.LevelScenesJson) ?? (_levelScenesText ??= TextRecords.Load(LevelScenesAsset));

    internal string AchievementsJson =>
        AchievementsSource?.Invoke() ?? NonEmpty(GameController.inst?.AchievementsJson) ?? (_achievementsText ??= TextRecords.Load(AchievementsAsset));

    private static string? NonEmpty(string? text) => string.IsNullOrEmpty(text) ? null : text;

    internal List<LevelScenes> LevelRows() => TextRecords.Parse<LevelScenes>(LevelScenesJson, LevelScenesAsset);

    internal List<Achievements> AchievementRows() => TextRecords.Parse<Achievements>(AchievementsJson, AchievementsAsset);

    /// <summary>The part of an achievement key before its first "_".</summary>
    internal static string LevelPartOf(string achievementKey)
    {
        int i = achievementKey.IndexOf('_');
        return i < 0 ? achievementKey : achievementKey[..i];
    }

    /// <summary>The text stored under a key of the messages-and-tips asset; empty when it has none.</summary>
    public string getLocalValue(string key) => TextRecords.TextOf(TextRecords.Parse<LevelTips>(TipsJson, CurrentLanguage), key);

    /// <summary>Tip <paramref name="index"/> of a level; the caller passes the level key in lower case.</summary>
    public string getLevelTip(string levelKey, int index) =>
        getLocalValue(levelKey + "_" + index.ToString(CultureInfo.InvariantCulture));

    /// <summary>The display name of the level an achievement key belongs to, letter case aside; empty when none.</summary>
    public string getLevelName(string Index) => TextRecords.LevelNameOf(LevelRows(), Index);
}
