using System.Globalization;
using Kennel.Engine;
using Kennel.Services;
using Kennel.Storage;
using Kennel.Ui;
using UIVelmora;

namespace Husky.RandomPlay;

/// <summary>
/// What must hold after every frame, whatever the player did: no error logged, no backpack item lost or duplicated,
/// at most one result a level visit, no input blocker or cover stuck, stamina in range, progress only by results, a
/// refill served by its own callback, one dialog of a kind and none of a level's left after it.
/// With a failing store (<c>faults</c>) an error that follows from a refused write is allowed, but the player must be
/// told when progress was not saved, and a win is saved whole or not at all. On a disk that fills up
/// (<c>refusals</c>) the player must be told of each refusing streak, and what is held must reach the disk soon after
/// it is free again. <see cref="Check"/> answers "invariant: what was seen", or null.
/// </summary>
public sealed class Invariants(HeadlessRunner runner, MemoryPreferenceStore store, RecordingAnalytics analytics, bool faults = false,
    (RefusingStore Store, FillingDisk Disk)? refusals = null)
{
    /// <summary>The player hears of progress not saved within this time (a result's dialog comes after a second).</summary>
    public const double TellLimit = 1.5;

    public static bool IsInjected(string text) => text.Contains(FailingStore.Marker, StringComparison.Ordinal);

    /// <summary>The level's input blocker up this long with no result dialog is stuck (the longest story step locks 3 s).</summary>
    public const double BlockerLimit = 10;

    /// <summary>A cover (loading screen, title card, wait pane) up this long is stuck (a scene change takes 2.05 s).</summary>
    public const double CoverLimit = 6;

    /// <summary>A dragged item not taken by its drop is back in the backpack by then (its flight takes 0.5 s).</summary>
    public const double ReturnLimit = 1.5;

    private int _logSeen;
    private int _eventsSeen;
    private int _resultsThisVisit;
    private readonly HashSet<string> _finishedThisVisit = new();
    private double? _blockedSince;
    private double? _coveredSince;
    private bool _wasDragging;
    private (string Name, double Due)? _awaitedReturn;
    private string _scene = "";
    private Dictionary<string, int>? _levels;
    private Dictionary<string, int>? _endings;
    private int? _stamina;
    private double? _tellBy;
    private bool _notSavedThisFrame;
    private bool _watching;
    private double? _freeBehindSince;

    /// <summary>Held values reach a disk free again within this time (the game asks it again every few seconds).</summary>
    public const double WriteLimit = SaveNotices.RetryEvery + 1.5;

    private double Now => runner.Time;

    public string? Check()
    {
        string? broken = Errors() ?? Refusals() ?? Told() ?? Results() ?? Stamina() ?? Progress() ?? Backpack() ?? Blocker() ?? Covers() ?? Refill() ?? Dialogs();
        _stamina = Stored(Prefs.KeyTiLiNum) as int?;
        return broken;
    }

    private string? Errors()
    {
        var entries = runner.Log.Entries;
        _notSavedThisFrame = false;
        for (; _logSeen < entries.Count; _logSeen++)
        {
            var (level, text) = entries[_logSeen];
            if (level != LogLevel.Error) continue;
            if (!faults || !IsInjected(text)) return "no error logged: " + entries[_logSeen++].Text;
            if (!text.StartsWith("Progress not saved", StringComparison.Ordinal)) continue;
            _notSavedThisFrame = true;
            _tellBy ??= Now + TellLimit;
        }
        return null;
    }

    // A refusing streak is to be told; what is held reaches the disk once it is free.
    private string? Refusals()
    {
        if (refusals is not var (disk, space)) return null;
        if (!_watching)
        {
            disk.WriteRefused += _ => _tellBy ??= Now + TellLimit;
            _watching = true;
        }
        if (disk.LastWriteError == null || space.Full)
        {
            _freeBehindSince = null;
            return null;
        }
        _freeBehindSince ??= Now;
        return Now - _freeBehindSince > WriteLimit
            ? $"a refused write is written once the disk takes it: the disk free for {WriteLimit} s and still behind" : null;
    }

    // Progress that could not be saved is told in a message, once the screen is not under the logo or a cover.
    private string? Told()
    {
        if (_tellBy is not { } due) return null;
        if (runner.Engine.Scenes.ActiveName == GameApp.FirstScene || OnRoot(o => o is UI_UILoadingWithBack or UI_UIWhichDay or UI_UILoading).Count > 0)
            due = (_tellBy = Math.Max(due, Now + TellLimit)).Value;
        string text = DataController.inst?.getLocalValue(SaveNotices.NotSavedKey) ?? "";
        if (OnRoot(o => o is UI_UIYes yes && yes.m_lblContent.Text == text).Count > 0) _tellBy = null;
        else if (Now > due) return "the player told when progress could not be saved: no message " + TellLimit + " s after it";
        return null;
    }

    private object? Stored(string key) => store.Values.TryGetValue(key, out var v) ? v : null;

    /// <summary>The win's three writes (its record, the next level's unlock, the stamina award) all happened, or none.</summary>
    private string? WholeOrNothing(string levelText)
    {
        var levels = Table(Prefs.KeyLevelsState);
        var endings = Table(Prefs.KeyAchievementsState);
        if (_levels == null || _endings == null || levels == null || endings == null || _stamina is not int before) return null;
        string key = GameController.CurrentLevelKey + "_1";
        var rows = GameController.inst?.mLevelScenesList ?? [];
        int n = int.Parse(levelText, CultureInfo.InvariantCulture);
        string? next = rows.FirstOrDefault(r => r.Index == (n + 1).ToString(CultureInfo.InvariantCulture))?.SceneName;
        int? now = Stored(Prefs.KeyTiLiNum) as int?;
        var parts = new List<(string What, bool Done)>
        {
            ("the stamina award", _notSavedThisFrame ? now != before : now == Math.Min(DataController.MaxTiLi, before + DataController.TiLiAward)),
        };
        if (_endings.GetValueOrDefault(key) != 1) parts.Add(("the record " + key, endings.GetValueOrDefault(key) == 1));
        if (next != null && _levels.GetValueOrDefault(next) == DataController.LevelLocked)
            parts.Add(("the unlock of level " + (n + 1), levels.GetValueOrDefault(next) != DataController.LevelLocked));
        bool held = _notSavedThisFrame ? parts.All(p => !p.Done) : parts.All(p => p.Done);
        if (held) return null;
        return $"the writes of one ending saved together: {string.Join(", ", parts.Select(p => p.What + (p.Done ? " written" : " not written")))}"
            + (_notSavedThisFrame ? " (its save failed)" : "");
    }

    // A visit starts with the level's start event; its results are its finish and fail events.
    private string? Results()
    {
        var events = analytics.Events;
        for (; _eventsSeen < events.Count; _eventsSeen++)
        {
            var e = events[_eventsSeen];
            switch (e.Kind)
            {
                case AnalyticsEventKind.LevelStart:
                    _resultsThisVisit = 0;
                    _finishedThisVisit.Clear();
                    break;
                case AnalyticsEventKind.LevelFinish or AnalyticsEventKind.LevelFail:
                    if (++_resultsThisVisit > 1) return $"at most one result a visit: a second result ({e.Kind}) in level {e.Level}";
                    if (e.Kind == AnalyticsEventKind.LevelFinish)
                    {
                        _finishedThisVisit.Add(e.Level);
                        if (WholeOrNothing(e.Level) is { } split) return split;
                    }
                    break;
            }
        }
        int dialogs = OnRoot(o => o is UI_UIWin or UI_UILose).Count;
        return dialogs > 1 ? $"at most one result a visit: {dialogs} result dialogs on the screen" : null;
    }

    private string? Stamina()
    {
        if (!store.Values.TryGetValue(Prefs.KeyTiLiNum, out var v)) return null;
        return v is int n && n is >= 0 and <= DataController.MaxTiLi ? null : $"stamina in range: \"{Prefs.KeyTiLiNum}\" holds {v}";
    }

    // Levels open only by the win of the level before them; an ending is recorded only by a result; nothing is taken back.
    private string? Progress()
    {
        var levels = Table(Prefs.KeyLevelsState);
        var endings = Table(Prefs.KeyAchievementsState);
        string? broken = null;
        if (_levels != null && levels != null)
        {
            var rows = GameController.inst?.mLevelScenesList ?? [];
            foreach (var (scene, state) in levels)
            {
                if (!_levels.TryGetValue(scene, out int before) || before == state) continue;
                bool opened = before == DataController.LevelLocked;
                string? level = rows.FirstOrDefault(r => r.SceneName == scene)?.Index;
                string previous = int.TryParse(level, NumberStyles.None, CultureInfo.InvariantCulture, out int n)
                    ? (n - 1).ToString(CultureInfo.InvariantCulture) : "";
                if (state == DataController.LevelLocked) broken ??= $"progress only by wins: level {level} ({scene}) was locked again";
                else if (opened && !_finishedThisVisit.Contains(previous)) broken ??= $"progress only by wins: level {level} ({scene}) opened without a win of level {previous}";
            }
        }
        if (_endings != null && endings != null)
        {
            foreach (var (key, state) in endings)
            {
                if (!_endings.TryGetValue(key, out int before) || before == state) continue;
                if (state != 1) broken ??= $"progress only by wins: ending {key} was taken back";
                else if (_resultsThisVisit == 0 || !key.StartsWith(GameController.CurrentLevelKey + "_", StringComparison.Ordinal))
                    broken ??= $"progress only by wins: ending {key} recorded without its result";
            }
        }
        _levels = levels;
        _endings = endings;
        return broken;
    }

    private readonly Dictionary<string, (string Text, Dictionary<string, int>? Table)> _parsed = new();

    /// <summary>A stored dictionary, parsed again only when its text changed.</summary>
    private Dictionary<string, int>? Table(string key)
    {
        if (!store.Values.TryGetValue(key, out var v) || v is not string text) return null;
        if (_parsed.TryGetValue(key, out var last) && ReferenceEquals(last.Text, text)) return last.Table;
        var table = DataController.StateJson.Parse(text)?.Where(p => p.Value is int).ToDictionary(p => p.Key, p => (int)p.Value!);
        _parsed[key] = (text, table);
        return table;
    }

    // No item twice in the backpack; an item dragged out and not taken by its drop comes back.
    private string? Backpack()
    {
        string scene = runner.Engine.Scenes.ActiveName;
        if (scene != _scene)
        {
            _scene = scene;
            _awaitedReturn = null;
            _wasDragging = false;
            _blockedSince = null;
        }
        var level = Level();
        var pack = level?.m_UI?.m_BackPack;
        if (level == null || pack == null || pack.IsDisposed) return null;
        var names = Enumerable.Range(0, pack.NumChildren).Select(i => pack.GetChildAt(i).Name).ToList();
        if (names.Count > 4) return $"no backpack item duplicated: {names.Count} items in the backpack ({string.Join(", ", names)})";
        if (names.GroupBy(n => n).FirstOrDefault(g => g.Count() > 1) is { } twice) return $"no backpack item duplicated: {twice.Key} twice in the backpack";

        bool dragging = DragAndDropManager.inst?.dragging == true;
        if (_wasDragging && !dragging && !level.isObj1AndObj2HaveEvent)
            _awaitedReturn = (ConstValueManager.inst.clickItem2DataNameString, Now + ReturnLimit);
        _wasDragging = dragging;
        if (_awaitedReturn is { } awaited)
        {
            if (names.Contains(awaited.Name)) _awaitedReturn = null;
            else if (Now > awaited.Due) return $"no backpack item lost: {awaited.Name}, dragged out and not taken, is not back";
        }
        return null;
    }

    private string? Blocker()
    {
        var block = Level()?.m_block;
        if (block == null || block.IsDisposed || !block.IsShownInTree || OnRoot(o => o is UI_UIWin or UI_UILose).Count > 0)
        {
            _blockedSince = null;
            return null;
        }
        _blockedSince ??= Now;
        return Now - _blockedSince > BlockerLimit ? $"no input blocker stuck: the level's blocker up for {BlockerLimit} s with no result dialog" : null;
    }

    private string? Covers()
    {
        var covers = OnRoot(o => o is UI_UILoadingWithBack or UI_UIWhichDay or UI_UILoading);
        if (covers.Count == 0)
        {
            _coveredSince = null;
            return null;
        }
        _coveredSince ??= Now;
        return Now - _coveredSince > CoverLimit
            ? $"no input blocker stuck: {string.Join(", ", covers.Select(c => c.GetType().Name))} up for {CoverLimit} s"
            : null;
    }

    private double? _refillAsked;

    // A refill is served by its own callback, a second after it was asked for, not by another request meanwhile.
    private string? Refill()
    {
        bool pending = GameController.inst?.isTiliReward == true;
        if (pending)
        {
            _refillAsked ??= Now;
            return null;
        }
        if (_refillAsked is not { } asked) return null;
        _refillAsked = null;
        // Half the callback's wait: frames make the moments seen a frame late, and a refill taken by another request comes at once.
        return Now - asked < adController.RewardSeconds / 2
            ? $"each reward served by its own request: the refill asked for at {asked:0.00} s was served at {Now:0.00} s, before its callback"
            : null;
    }

    private LevelController? Level()
    {
        foreach (var o in runner.Engine.Scenes.Objects)
            if (o.Name == "Level" && o.GetScript<LevelController>() is { } c) return c;
        return null;
    }

    // One dialog of a kind, and a level's own dialogs gone with it.
    private static string? Dialogs()
    {
        foreach (var kind in new[] { typeof(UI_UIQuestion), typeof(UI_UITiLi), typeof(UI_UIPause) })
            if (OnRoot(kind.IsInstanceOfType).Count is > 1 and var n) return $"one dialog of a kind: {n} {kind.Name} on the screen";
        bool inLevel = Engine.Current.Scenes.ActiveName.StartsWith(LevelCatalog.ScenePrefix, StringComparison.Ordinal);
        if (!inLevel && OnRoot(o => o is UI_UIQuestion or UI_UIPause or UI_UIWin or UI_UILose).FirstOrDefault() is { } left)
            return $"a level's dialogs close with it: {left.GetType().Name} open in {Engine.Current.Scenes.ActiveName}";
        return null;
    }

    private static List<UiObject> OnRoot(Func<UiObject, bool> which)
    {
        var root = UiRuntime.Root;
        var found = new List<UiObject>();
        for (int i = 0; i < root.NumChildren; i++)
        {
            var o = root.GetChildAt(i);
            if (o.IsShownInTree && which(o)) found.Add(o);
        }
        return found;
    }
}
