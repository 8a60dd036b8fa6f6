using System.Globalization;

namespace Husky;

public sealed partial class DataController
{
    /// <summary>One of the four stored dictionaries: its key, its first-run entries and the values it allows.</summary>
    internal sealed class StateKind
    {
        private readonly Func<DataController, OrderedDictionary<string, int>> _firstRun;
        private readonly Func<int, bool> _isValid;
        private readonly Func<int, int, int> _repair;

        private StateKind(string key, int absent, Func<DataController, OrderedDictionary<string, int>> firstRun,
            Func<int, bool> isValid, Func<int, int, int> repair)
        {
            Key = key;
            Absent = absent;
            _firstRun = firstRun;
            _isValid = isValid;
            _repair = repair;
        }

        public string Key { get; }

        /// <summary>The value of an entry the first run does not know.</summary>
        public int Absent { get; }

        public OrderedDictionary<string, int> FirstRun(DataController data) => _firstRun(data);

        public bool IsValid(int value) => _isValid(value);

        /// <summary>The value an invalid one becomes, given the entry's first-run value.</summary>
        public int Repair(int value, int firstRun) => _repair(value, firstRun);

        // A level button's page: 1 or 0 open, 4 locked; anything else takes the level's first-run page.
        public static readonly StateKind Levels = new(Prefs.KeyLevelsState, LevelLocked, d => d.FirstRunLevels(),
            v => v is 0 or 1 or LevelLocked, (_, first) => first);

        public static readonly StateKind Achievements = new(Prefs.KeyAchievementsState, 0, d => d.FirstRunAchievements(),
            v => v is 0 or 1, (_, first) => first);

        public static readonly StateKind AchievementsIsNew = new(Prefs.KeyAchievementsIsNew, 0, d => d.FirstRunAchievements(),
            v => v is >= -1 and <= 1, (v, _) => Math.Clamp(v, -1, 1));

        public static readonly StateKind LevelTips = new(Prefs.KeyLevelTipsState, 0, d => d.FirstRunLevelTips(),
            v => v is >= 0 and <= 3, (v, _) => Math.Clamp(v, 0, 3));

        public static readonly StateKind[] All = [Levels, Achievements, AchievementsIsNew, LevelTips];
    }

    /// <summary>The page of a locked level button.</summary>
    public const int LevelLocked = 4;

    private OrderedDictionary<string, int> FirstRunLevels()
    {
        var table = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in LevelRows())
            table[row.SceneName] = row.Index switch { "1" => 1, "21" => 0, _ => LevelLocked };
        return table;
    }

    private OrderedDictionary<string, int> FirstRunAchievements()
    {
        var table = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in AchievementRows()) table[row.Index] = 0;
        return table;
    }

    private OrderedDictionary<string, int> FirstRunLevelTips()
    {
        var table = new OrderedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var row in AchievementRows()) table.TryAdd(LevelPartOf(row.Index), 0);
        return table;
    }

    /// <summary>
    /// Parses a stored dictionary. Text that is not a dictionary is replaced by that dictionary's first-run entries;
    /// an entry that is not an integer takes its first-run value; a value out of range is repaired. Each repair is
    /// logged and <paramref name="dirty"/> says the result must be written back.
    /// </summary>
    internal OrderedDictionary<string, int> ReadTable(StateKind kind, out bool dirty)
    {
        string text = Prefs.Store.GetString(kind.Key);
        OrderedDictionary<string, int>? firstRun = null;
        int FirstValue(string entry) => (firstRun ??= kind.FirstRun(this)).TryGetValue(entry, out int v) ? v : kind.Absent;

        dirty = false;
        var parsed = StateJson.Parse(text);
        if (parsed == null)
        {
            dirty = true;
            string held = !Prefs.HasKey(kind.Key) ? "is missing"
                : Prefs.HoldsText(kind.Key) ? $"is not a dictionary of integers (it held: {Excerpt(text)})"
                : "holds a number, not a dictionary";
            Warn($"Stored \"{kind.Key}\" {held}; rebuilt from its first-run values.");
            return new OrderedDictionary<string, int>(firstRun ??= kind.FirstRun(this), StringComparer.Ordinal);
        }

        var table = new OrderedDictionary<string, int>(parsed.Count, StringComparer.Ordinal);
        foreach (var (entry, stored) in parsed)
        {
            if (stored is not int value)
            {
                value = FirstValue(entry);
                Warn($"Stored \"{kind.Key}\" entry \"{entry}\" is not an integer; set to {value}.");
                dirty = true;
            }
            else if (!kind.IsValid(value))
            {
                int repaired = kind.Repair(value, FirstValue(entry));
                Warn($"Stored \"{kind.Key}\" entry \"{entry}\" is {value}, out of range; set to {repaired}.");
                value = repaired;
                dirty = true;
            }
            table[entry] = value;
        }
        return table;
    }

    private OrderedDictionary<string, int> ReadTable(StateKind kind)
    {
        var table = ReadTable(kind, out bool dirty);
        if (dirty) WriteTable(kind, table);
        return table;
    }

    private static void WriteTable(StateKind kind, OrderedDictionary<string, int> table) =>
        Prefs.Store.SetString(kind.Key, StateJson.Write(table));

    private int GetEntry(StateKind kind, string entry) =>
        ReadTable(kind).TryGetValue(entry, out int v) ? v : kind.FirstRun(this).GetValueOrDefault(entry, kind.Absent);

    private void SetEntry(StateKind kind, string entry, int state)
    {
        var table = ReadTable(kind, out _);
        table[entry] = Checked(kind, entry, state);
        WriteTable(kind, table);
    }

    private int Checked(StateKind kind, string entry, int state)
    {
        if (kind.IsValid(state)) return state;
        int repaired = kind.Repair(state, kind.FirstRun(this).GetValueOrDefault(entry, kind.Absent));
        Warn($"\"{kind.Key}\" entry \"{entry}\" cannot be {state}; stored {repaired}.");
        return repaired;
    }

    /// <summary>
    /// Adds the first-run entries a stored dictionary lacks (and the whole dictionary when it is absent),
    /// keeping every entry it holds; writes only when something changed.
    /// </summary>
    private void EnsureTable(StateKind kind)
    {
        if (!Prefs.HasKey(kind.Key))
        {
            if (!_firstLaunch) Info($"Stored \"{kind.Key}\" is missing; written with its first-run values.");
            WriteTable(kind, kind.FirstRun(this));
            return;
        }
        var table = ReadTable(kind, out bool dirty);
        var added = new List<string>();
        foreach (var (entry, value) in kind.FirstRun(this))
            if (table.TryAdd(entry, value)) added.Add(entry);
        if (added.Count > 0) Info($"Stored \"{kind.Key}\" lacked {added.Count} entries; added with their first-run values: {string.Join(", ", added)}.");
        if (dirty || added.Count > 0) WriteTable(kind, table);
    }

    private static string LevelText(int level) => level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The page of a level's button; a level the level list does not have reads as locked.</summary>
    public int getLevelState(int level)
    {
        var table = ReadTable(StateKind.Levels);
        string index = LevelText(level);
        foreach (var row in LevelRows())
        {
            if (row.Index != index) continue;
            string scene = row.SceneName;
            return table.TryGetValue(scene, out int v) ? v : StateKind.Levels.FirstRun(this).GetValueOrDefault(scene, LevelLocked);
        }
        return LevelLocked;
    }

    /// <summary>Stores the page of every level record with this number; with none the dictionary is written back as it was.</summary>
    public void setLevelState(int level, int state)
    {
        var table = ReadTable(StateKind.Levels, out _);
        string index = LevelText(level);
        foreach (var row in LevelRows())
            if (row.Index == index) table[row.SceneName] = Checked(StateKind.Levels, row.SceneName, state);
        WriteTable(StateKind.Levels, table);
    }

    public bool getAchievementsState(string key) => GetEntry(StateKind.Achievements, key) == 1;

    public void setAchievementsState(string key, int state) => SetEntry(StateKind.Achievements, key, state);

    public int getAchievementsIsNew(string key) => GetEntry(StateKind.AchievementsIsNew, key);

    public void setAchievementsIsNew(string key, int state) => SetEntry(StateKind.AchievementsIsNew, key, state);

    public int getLevelTipsState(string levelKey) => GetEntry(StateKind.LevelTips, levelKey);

    public void setLevelTipsState(string levelKey, int state) => SetEntry(StateKind.LevelTips, levelKey, state);

    /// <summary>The level being played; by default the game controller's.</summary>
    internal Func<int>? CurrentLevelIndex { get; set; }

    /// <summary>Unlocks the level after the one being played; the last level unlocks nothing.</summary>
    public void LevelPassed()
    {
        int? current = CurrentLevelIndex?.Invoke() ?? GameController.inst?.getCurrentLevelIndex();
        if (current is not int n)
        {
            Warn("LevelPassed without a current level; nothing unlocked.");
            return;
        }
        if (n < LastLevel) setLevelState(n + 1, 1);
    }

    public const int LastLevel = 40;

    private static string Excerpt(string text) => text.Length <= 400 ? text : text[..400] + "…";
}
