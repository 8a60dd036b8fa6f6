using System.Globalization;
using Kennel.Engine;

namespace Husky;

/// <summary>
/// The persistent keeper of what the game remembers: the first-run initialisation, the level, achievement, new-mark
/// and tip states, stamina and the one-second clock, and the messages and tips. Stored data is never cached: every
/// get reads the store and every set writes it.
/// </summary>
public sealed partial class DataController : Script
{
    public static DataController? inst;

    /// <summary>Text of the messages-and-tips asset.</summary>
    public string TipsJson = "";

    /// <summary>Name of the messages-and-tips asset.</summary>
    public string CurrentLanguage = "textChinese";

    public long lifeTime = 1;
    public long TheAwardTime = 300;
    public long awardTime;

    /// <summary>Called after every counted second's wait.</summary>
    public Action? ActionOneSecondPassed;

    /// <summary>Called after every accepted stamina change.</summary>
    public Action? ActionTiLiChanged;

    protected override void OnSceneLoad()
    {
        if (!Singletons.Claim(ref inst, this)) return;
        TipsJson = TextRecords.Load(CurrentLanguage);
        lifeTime = ReadStoredLifeTime();
        awardTime = TheAwardTime - lifeTime % TheAwardTime;
    }

    /// <summary>
    /// Writes the first-run value of every key the store lacks or cannot read, keeping everything it holds, and
    /// starts the clock. <paramref name="bFlag"/> is the stored "InitState".
    /// </summary>
    public void InitGame(bool bFlag)
    {
        SaveNotices.TellAtStart();
        try { SaveTogether.Run("the first-run values", () => EnsureStored(bFlag)); }
        finally { _firstLaunch = false; }
        updateTimeAsync();
    }

    private void EnsureStored(bool bFlag)
    {
        _firstLaunch = !Prefs.HasKey(Prefs.KeyInitState) && !Prefs.HasKey(Prefs.KeyIsXunZhangGet);
        if (!_firstLaunch && (!bFlag || !Prefs.HasKey(Prefs.KeyIsXunZhangGet)))
            Info("Stored progress is incomplete; only the missing keys get their first-run values.");

        EnsureFlag(Prefs.KeyInitState, 1);
        foreach (var kind in StateKind.All) EnsureTable(kind);
        foreach (var flag in new[] { Prefs.KeyIsStory01Played, Prefs.KeyIsStory02Played, Prefs.KeyIsStory03Played, Prefs.KeyIsHelpPlayed, Prefs.KeyIsXunZhangGet })
            EnsureFlag(flag, 0);
        if (!Prefs.HasKey(Prefs.KeyTiLiNum)) RepairKey(Prefs.KeyTiLiNum, () => Prefs.TiLiNum = FirstTiLi);
        else ReadTiLi();
        if (!Prefs.HasKey(Prefs.KeyLifeTime) || !Prefs.HoldsText(Prefs.KeyLifeTime) || !TryParseLifeTime(Prefs.LifeTime, out _))
            RepairKey(Prefs.KeyLifeTime, () => Prefs.LifeTime = "1");
    }

    /// <summary>Writes a flag that is absent, or not 0 or 1; "InitState" must end up 1 whatever it held.</summary>
    private void EnsureFlag(string key, int firstRun)
    {
        if (!Prefs.HasKey(key))
        {
            if (!_firstLaunch) Info($"Stored \"{key}\" is missing; set to {firstRun}.");
            Prefs.Store.SetInt(key, firstRun);
            return;
        }
        int stored = Prefs.Store.GetInt(key, -1);
        bool ok = Prefs.HoldsInt(key) && (key == Prefs.KeyInitState ? stored == 1 : stored is 0 or 1);
        if (ok) return;
        int backup = 0;
        bool fromBackup = key != Prefs.KeyInitState && FromBackup(key, v => v is 0 or 1, out backup);
        int repaired = key == Prefs.KeyInitState ? 1 : fromBackup ? backup : firstRun;
        Repaired(key, $"Stored \"{key}\" is not a flag (0 or 1); set to {repaired}{(fromBackup ? " from the backup" : "")}.");
        Prefs.Store.SetInt(key, repaired);
    }

    // True while the initialisation runs on a store that never held progress.
    private bool _firstLaunch;

    private void RepairKey(string key, Action write)
    {
        if (Prefs.HasKey(key)) Repaired(key, $"Stored \"{key}\" cannot be read; set to its first-run value.");
        else if (!_firstLaunch) Info($"Stored \"{key}\" is missing; set to its first-run value.");
        write();
    }

    /// <summary>The largest count of seconds kept (about 31,700 years); the count stops there.</summary>
    public const long MaxLifeTime = 1_000_000_000_000;

    private long ReadStoredLifeTime()
    {
        if (!Prefs.HasKey(Prefs.KeyLifeTime)) return 1;
        string text = Prefs.LifeTime;
        if (TryParseLifeTime(text, out long value))
        {
            if (value <= MaxLifeTime) return value;
        }
        else if (!IsWholeNumber(text))
        {
            // written back now: the first-run check then finds it sound and says nothing more of it
            bool kept = FromBackup<string>(Prefs.KeyLifeTime, t => TryParseLifeTime(t, out long b) && b <= MaxLifeTime, out string backup);
            Repaired(Prefs.KeyLifeTime, $"Stored \"LifeTime\" \"{Excerpt(text)}\" is not a count of seconds; "
                + (kept ? $"counting from {backup}, the backup's." : "counting from 1."));
            Prefs.LifeTime = kept ? backup : "1";
            return kept ? long.Parse(backup, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture) : 1;
        }
        Repaired(Prefs.KeyLifeTime, $"Stored \"LifeTime\" \"{Excerpt(text)}\" is out of range; set to {MaxLifeTime.ToString(CultureInfo.InvariantCulture)}.");
        Prefs.LifeTime = MaxLifeTime.ToString(CultureInfo.InvariantCulture);
        return MaxLifeTime;
    }

    /// <summary>The value the backup held for a key found damaged, when it is one the game takes.</summary>
    private static bool FromBackup<T>(string key, Func<T, bool> sound, out T value)
    {
        value = default!;
        if (GameServices.Current?.Prefs is not Kennel.Storage.IDurableStore disk || !disk.TryGetBackupValue(key, out var held)
            || held is not T found || !sound(found)) return false;
        value = found;
        return true;
    }

    /// <summary>Whether the store dropped <paramref name="key"/> as it opened (it could not be read).</summary>
    private static bool DroppedByStore(string key) =>
        GameServices.Current?.Prefs is Kennel.Storage.IDurableStore disk && disk.DroppedValues.Any(d => d.Key == key);

    private static bool TryParseLifeTime(string text, out long value) =>
        long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= 1;

    // Digits, with a "+" at most: a count too large for 64 bits is out of range, not unreadable.
    private static bool IsWholeNumber(string text)
    {
        string digits = text.StartsWith('+') ? text[1..] : text;
        return digits.Length > 0 && digits.All(char.IsAsciiDigit) && digits.Any(c => c != '0');
    }

    /// <summary>Saves the counted seconds now; the host calls it when the game closes in order.</summary>
    public void SaveLifeTime()
    {
        if (_clockStarted) Prefs.LifeTime = lifeTime.ToString(CultureInfo.InvariantCulture);
    }

    private void Warn(string text) => Engine.Log.Warning(text);

    private void Info(string text) => Engine.Log.Info(text);
}
