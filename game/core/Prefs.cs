using Kennel.Storage;

namespace Husky;

/// <summary>
/// Every stored key, read and written at the moment of use; nothing is kept here.
/// Flags are integers read as true only when exactly 1; absent keys read 0, false or "".
/// </summary>
public static class Prefs
{
    public const string KeyInitState = "InitState";
    public const string KeyLevelsState = "LevelsState";
    public const string KeyAchievementsState = "AchievementsState";
    public const string KeyAchievementsIsNew = "AchievementsIsNew";
    public const string KeyLevelTipsState = "LevelTipsState";
    public const string KeyIsStory01Played = "IsStory01Played";
    public const string KeyIsStory02Played = "IsStory02Played";
    public const string KeyIsStory03Played = "IsStory03Played";
    public const string KeyIsHelpPlayed = "IsHelpPlayed";
    public const string KeyIsXunZhangGet = "IsXunZhangGet";
    public const string KeyTiLiNum = "TiLiNum";
    public const string KeyLifeTime = "LifeTime";

    /// <summary>The store the game reads and writes: the one plugged in, seen through the writes of a <see cref="SaveTogether"/> in progress.</summary>
    internal static IPreferenceStore Store => SaveTogether.Staged ?? GameServices.Current.Prefs;

    public static bool InitState { get => GetFlag(KeyInitState); set => SetFlag(KeyInitState, value); }
    public static bool IsStory01Played { get => GetFlag(KeyIsStory01Played); set => SetFlag(KeyIsStory01Played, value); }
    public static bool IsStory02Played { get => GetFlag(KeyIsStory02Played); set => SetFlag(KeyIsStory02Played, value); }
    public static bool IsStory03Played { get => GetFlag(KeyIsStory03Played); set => SetFlag(KeyIsStory03Played, value); }
    public static bool IsHelpPlayed { get => GetFlag(KeyIsHelpPlayed); set => SetFlag(KeyIsHelpPlayed, value); }
    public static bool IsXunZhangGet { get => GetFlag(KeyIsXunZhangGet); set => SetFlag(KeyIsXunZhangGet, value); }

    public static int TiLiNum { get => Store.GetInt(KeyTiLiNum); set => Store.SetInt(KeyTiLiNum, value); }

    public static string LevelsState { get => Store.GetString(KeyLevelsState); set => Store.SetString(KeyLevelsState, value); }
    public static string AchievementsState { get => Store.GetString(KeyAchievementsState); set => Store.SetString(KeyAchievementsState, value); }
    public static string AchievementsIsNew { get => Store.GetString(KeyAchievementsIsNew); set => Store.SetString(KeyAchievementsIsNew, value); }
    public static string LevelTipsState { get => Store.GetString(KeyLevelTipsState); set => Store.SetString(KeyLevelTipsState, value); }
    public static string LifeTime { get => Store.GetString(KeyLifeTime); set => Store.SetString(KeyLifeTime, value); }

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>True when the key holds an integer (a text under an integer key is unreadable as one).</summary>
    internal static bool HoldsInt(string key) => Store.GetInt(key, 1) == Store.GetInt(key, 2);

    /// <summary>True when the key holds a text.</summary>
    internal static bool HoldsText(string key) => Store.GetString(key, "a") == Store.GetString(key, "b");

    private static bool GetFlag(string key) => Store.GetInt(key) == 1;

    private static void SetFlag(string key, bool value) => Store.SetInt(key, value ? 1 : 0);
}
