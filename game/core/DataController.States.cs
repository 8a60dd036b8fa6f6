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
        private readonly Func<int, int, int> _keep;

        private StateKind(string key, int absent, Func<DataController, OrderedDictionary<string, int>> firstRun,
            Func<int, bool> isValid, Func<int, int, int> repair, Func<int, int, int> keep)
        {
            Key = key;
            Absent = absent;
            _firstRun = firstRun;
            _isValid = isValid;
            _repair = repair;
            _keep = keep;
        }

        public string Key { get; }

        /// <summary>The value of an entry the first run does not know.</summary>
        public int Absent { get; }

        public OrderedDictionary<string, int> FirstRun(DataController data) => _firstRun(data);

        public bool IsValid(int value) => _isValid(value);

        /// <summary>The value an invalid one becomes, given the entry's first-run value.</summary>
        public int Repair(int value, int firstRun) => _repair(value, firstRun);

        /// <summary>Of two valid values given for one entry, the one that keeps more of the player's progress.</summary>
        public int Keep(int first, int second) => _keep(first, second);

        // A level button's page: 1 or 0 open, 4 locked; anything else takes the level's first-run page. Open beats locked.
        public static readonly StateKind Levels = new(Prefs.KeyLevelsState, LevelLocked, d => d.FirstRunLevels(),
            v => v is 0 or 1 or LevelLocked, (_, first) => first, (a, b) => a == LevelLocked ? b : a);

        public static readonly StateKind Achievements = new(Prefs.KeyAchievementsState, 0, d => d.FirstRunAchievements(),
            v => v is 0 or 1, (_, first) => first, Math.Max);

        // A new-mark (1 after a win, -1 after a loss) beats none: either says the ending was obtained.
        public static readonly StateKind AchievementsIsNew = new(Prefs.KeyAchievementsIsNew, 0, d => d.FirstRunAchievements(),
            v => v is >= -1 and <= 1, (v, _) => Math.Clamp(v, -1, 1), (a, b) => a != 0 ? a : b);

        public static readonly StateKind LevelTips = new(Prefs.KeyLevelTipsState, 0, d => d.FirstRunLevelTips(),
            v => v is >= 0 and <= 3, (v, _) => Math.Clamp(v, 0, 3), Math.Max);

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
    /// an entry that is not an integer takes its first-run value; a value out of range is repaired; an entry given
    /// twice keeps the value that keeps more. A repair never gives less than the other dictionaries prove
    /// (<see cref="RaiseToProven"/>), and before the first one the store keeps the file as it was. Each repair is
    /// logged and <paramref name="dirty"/> says the result must be written back.
    /// </summary>
    internal OrderedDictionary<string, int> ReadTable(StateKind kind, out bool dirty)
    {
        string text = Prefs.Store.GetString(kind.Key);
        OrderedDictionary<string, int>? firstRun = null;
        int FirstValue(string entry) => (firstRun ??= kind.FirstRun(this)).TryGetValue(entry, out int v) ? v : kind.Absent;

        dirty = true;
        var members = StateJson.Members(text);
        if (members == null)
        {
            if (!Prefs.HasKey(kind.Key))
            {
                // one the store dropped was said at the start
                string missing = $"Stored \"{kind.Key}\" is missing; rebuilt from its first-run values.";
                if (DroppedByStore(kind.Key)) Info(missing);
                else Warn(missing);
            }
            else
            {
                string held = Prefs.HoldsText(kind.Key) ? $"is not a dictionary of integers (it held: {Excerpt(text)})" : "holds a number, not a dictionary";
                Repaired(kind.Key, $"Stored \"{kind.Key}\" {held}; rebuilt from its first-run values.");
            }
            var rebuilt = new OrderedDictionary<string, int>(firstRun ??= kind.FirstRun(this), StringComparer.Ordinal);
            RaiseToProven(kind, rebuilt);
            return rebuilt;
        }

        bool repaired = false;
        var table = new OrderedDictionary<string, int>(members.Count, StringComparer.Ordinal);
        foreach (var (entry, stored) in members)
        {
            if (stored is not int value)
            {
                value = FirstValue(entry);
                Repaired(kind.Key, $"Stored \"{kind.Key}\" entry \"{entry}\" is not an integer; set to {value}.");
                repaired = true;
            }
            else if (!kind.IsValid(value))
            {
                int fixedValue = kind.Repair(value, FirstValue(entry));
                Repaired(kind.Key, $"Stored \"{kind.Key}\" entry \"{entry}\" is {value}, out of range; set to {fixedValue}.");
                value = fixedValue;
                repaired = true;
            }
            if (table.TryGetValue(entry, out int earlier))
            {
                int kept = kind.Keep(earlier, value);
                Repaired(kind.Key, $"Stored \"{kind.Key}\" entry \"{entry}\" is given twice ({earlier} and {value}); kept {kept}.");
                value = kept;
                repaired = true;
            }
            table[entry] = value;
        }
        if (repaired) RaiseToProven(kind, table);
        dirty = repaired;
        return table;
    }

    /// <summary>Warns of a repair of a stored value, the store having kept the file as it was first.</summary>
    private void Repaired(string key, string text)
    {
        (GameServices.Current?.Prefs as Kennel.Storage.IDurableStore)?.KeepCopy($"\"{key}\" repaired");
        Warn(text);
    }

    /// <summary>
    /// Raises a rebuilt or repaired dictionary to what the others still prove: a level is open when a win of the level
    /// before it is recorded; an ending is obtained when its new-mark (1 or -1) is recorded, or when it is the only win
    /// of a level whose next level, locked at first, is open. Each raise is logged.
    /// </summary>
    private void RaiseToProven(StateKind kind, OrderedDictionary<string, int> table)
    {
        if (kind != StateKind.Levels && kind != StateKind.Achievements) return;
        var levels = LevelRows();
        var wins = AchievementRows().Where(r => r.Type != "0").ToList();
        LevelScenes? LevelOf(Achievements ending) => TextRecords.LevelOf(levels, ending.Index);
        LevelScenes? Next(LevelScenes? row) =>
            row is not null && int.TryParse(row.Index, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                ? levels.FirstOrDefault(r => r.Index == LevelText(n + 1)) : null;

        if (kind == StateKind.Levels)
        {
            var endings = Proof(StateKind.Achievements);
            foreach (var win in wins)
            {
                if (endings.GetValueOrDefault(win.Index) != 1 || Next(LevelOf(win)) is not { } next) continue;
                if (table.GetValueOrDefault(next.SceneName, LevelLocked) != LevelLocked) continue;
                table[next.SceneName] = 0;
                Warn($"Stored \"{kind.Key}\": level {next.Index} ({next.SceneName}) is open, as the win {win.Index} of the level before it is recorded.");
            }
            return;
        }

        var marks = Proof(StateKind.AchievementsIsNew);
        var pages = Proof(StateKind.Levels);
        var firstPages = StateKind.Levels.FirstRun(this);
        foreach (var ending in AchievementRows())
        {
            if (table.GetValueOrDefault(ending.Index) == 1) continue;
            string? why = marks.GetValueOrDefault(ending.Index) is 1 or -1 ? "its new-mark is recorded"
                : ending.Type != "0" && LevelOf(ending) is { } level && wins.Count(w => LevelOf(w) == level) == 1
                  && Next(level) is { } next && pages.GetValueOrDefault(next.SceneName, LevelLocked) != LevelLocked
                  && firstPages.GetValueOrDefault(next.SceneName, LevelLocked) == LevelLocked
                    ? $"it is the only win of its level and level {next.Index} is open" : null;
            if (why == null) continue;
            table[ending.Index] = 1;
            Warn($"Stored \"{kind.Key}\": ending {ending.Index} is obtained, as {why}.");
        }
    }

    /// <summary>The valid entries of a stored dictionary as they are (nothing repaired or written): what it proves.</summary>
    private Dictionary<string, int> Proof(StateKind kind)
    {
        var proof = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (entry, stored) in StateJson.Members(Prefs.Store.GetString(kind.Key)) ?? [])
            if (stored is int value && kind.IsValid(value))
                proof[entry] = proof.TryGetValue(entry, out int earlier) ? kind.Keep(earlier, value) : value;
        return proof;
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
            var rebuilt = kind.FirstRun(this);
            RaiseToProven(kind, rebuilt);
            WriteTable(kind, rebuilt);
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
