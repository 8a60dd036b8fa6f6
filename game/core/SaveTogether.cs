using Kennel.Engine;
using Kennel.Storage;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// Writes that belong together (the records of one ending, the first-run values, a stamina charge, a comic's seen
/// mark) are saved as one change: all of them or none. Inside <see cref="Run"/> every read and write of the game
/// goes to a staged copy over the store (<see cref="Prefs.Store"/>); at its end the staged values are handed to the
/// store in one <see cref="IPreferenceStore.SetAll"/>. A fault on the way (in the writes or in the store) writes
/// nothing, logs an error and tells the player that progress could not be saved.
/// A store with a disk (<see cref="IDurableStore"/>) may instead keep the values and say the disk refused them: the
/// player is told the same, once a failing streak (over the save's own dialog, or by the clock once no cover or logo
/// hides the screen), the values are asked onto the disk again every few seconds, and the game goes on with them.
/// </summary>
public static class SaveTogether
{
    /// <summary>The key of the message the player is shown when progress could not be saved.</summary>
    public const string NotSavedKey = "progressNotSaved";

    public const string NoticeKey = "notice";

    /// <summary>The key of the message shown at the start when the saved progress is there but cannot be read.</summary>
    public const string NotReadKey = "progressNotRead";

    /// <summary>The key of the message shown at the start when the saved progress was written by a newer game.</summary>
    public const string NewerVersionKey = "progressNewerVersion";

    /// <summary>While the disk refuses writes, the values held are asked onto it again this often (seconds).</summary>
    public const int RetryEvery = 5;

    // A streak of refused writes the player has not been told of yet; the seconds it has lasted; the start's message.
    private static bool _refusedUntold;
    private static int _refusedSeconds;
    private static string? _startNotice;

    private static List<Action>? _whenSaved;

    /// <summary>The staged copy of the save in progress; null outside one.</summary>
    internal static StagedPreferences? Staged { get; private set; }

    /// <summary>
    /// Runs <paramref name="writes"/> and saves what they wrote as one change. False when nothing could be saved:
    /// then the player is told (at once, or through <paramref name="tell"/> when the caller shows it later).
    /// Inside another save the writes are part of that one.
    /// </summary>
    public static bool Run(string what, Action writes, Action? tell = null)
    {
        if (Staged != null)
        {
            writes();
            return true;
        }
        var staged = new StagedPreferences(GameServices.Current.Prefs);
        var whenSaved = new List<Action>();
        Staged = staged;
        _whenSaved = whenSaved;
        try
        {
            writes();
            Staged = null;
            _whenSaved = null;
            staged.Commit();
            // Kept in memory but refused by the disk: written later; told with this save's dialog, else by the clock.
            if (tell != null && TakeRefusal()) tell();
        }
        catch (Exception e)
        {
            Log.Error($"Progress not saved ({what}): nothing of it was written. {e}");
            (tell ?? TellNotSaved)();
            return false;
        }
        finally
        {
            Staged = null;
            _whenSaved = null;
        }
        foreach (var done in whenSaved) done();
        return true;
    }

    /// <summary>Runs <paramref name="done"/> once the save in progress is written (now, outside one); never when it fails.</summary>
    public static void WhenSaved(Action done)
    {
        if (_whenSaved != null) _whenSaved.Add(done);
        else done();
    }

    /// <summary>The one-button message saying progress could not be saved.</summary>
    public static void TellNotSaved() => GameController.inst?.showMessage(NoticeKey, NotSavedKey);

    /// <summary>Plugs in the store's news of refused writes.</summary>
    internal static void Watch(IPreferenceStore store)
    {
        if (store is not IDurableStore disk) return;
        disk.WriteRefused += reason => Refused(disk, reason);
        // A write refused while the store opened (a backup restored onto a full disk) came before anyone listened.
        if (disk.LastWriteError is { } error && disk.Status is not (PreferenceOpenStatus.NotOpened or PreferenceOpenStatus.NewerVersion))
            Refused(disk, error);
    }

    private static IDurableStore? Disk => GameServices.Current?.Prefs as IDurableStore;

    private static void Refused(IDurableStore disk, string reason)
    {
        if (!ReferenceEquals(disk, Disk)) return; // a store no longer plugged in
        _refusedUntold = true;
        Log.Warning($"Progress not saved: the disk refused it ({reason}). It is kept while the game runs and written as soon as the disk takes it.");
    }

    /// <summary>
    /// A failed save whose caller was to tell it and no longer can (the level was left before its result dialog
    /// showed): told by the clock once the next screen is up.
    /// </summary>
    internal static void TellOnNextScreen() => _refusedUntold = true;

    private static bool TakeRefusal()
    {
        bool untold = _refusedUntold;
        _refusedUntold = false;
        return untold;
    }

    /// <summary>
    /// Once a second: a refused write not told yet is told now, and every <see cref="RetryEvery"/> seconds of a refusal
    /// the values held are written again.
    /// </summary>
    internal static void CheckDisk()
    {
        if (Disk is not { } disk) return;
        if (disk.LastWriteError == null) _refusedSeconds = 0;
        else if (++_refusedSeconds % RetryEvery == 0 && disk.RetryWrite())
        {
            _refusedSeconds = 0;
            Log.Info("Progress is saved again: the values held while the disk refused them are written.");
        }
        if (!ScreenShown()) return;
        if (_startNotice is { } notice) GameController.inst?.showMessage(NoticeKey, notice);
        _startNotice = null;
        if (TakeRefusal()) TellNotSaved();
    }

    // A message shown under the logo or a cover would end up under the next scene's screen.
    private static bool ScreenShown()
    {
        if (!Engine.HasCurrent || Engine.Current.Scenes.ActiveName == GameApp.FirstScene) return false;
        var root = UiRuntime.Root;
        for (int i = 0; i < root.NumChildren; i++)
            if (root.GetChildAt(i) is UI_UILoadingWithBack or UI_UIWhichDay or UI_UILoading) return false;
        return true;
    }

    /// <summary>
    /// At the start: saved progress the store left alone (it cannot be read, or a newer game wrote it) is told, with
    /// the reason, once the first screen is shown; the refused writes of this run are not told again.
    /// </summary>
    internal static void TellIfLeftAlone()
    {
        if (Disk is not { Status: PreferenceOpenStatus.NotOpened or PreferenceOpenStatus.NewerVersion } disk) return;
        Log.Warning($"Saved progress not read: {disk.LastWriteError}.");
        _startNotice = disk.Status == PreferenceOpenStatus.NotOpened ? NotReadKey : NewerVersionKey;
    }

    internal static void Reset()
    {
        Staged = null;
        _whenSaved = null;
        _refusedUntold = false;
        _refusedSeconds = 0;
        _startNotice = null;
    }
}

/// <summary>A store seen through writes not yet saved: reads find the staged value first, then the store's.</summary>
internal sealed class StagedPreferences(IPreferenceStore store) : IPreferenceStore
{
    private readonly List<string> _order = new();
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) ? v is int i ? i : defaultValue : store.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) ? v as string ?? defaultValue : store.GetString(key, defaultValue);

    public bool HasKey(string key) => _values.ContainsKey(key) || store.HasKey(key);

    public IReadOnlyCollection<string> Keys => store.Keys.Union(_order).ToList();

    public void SetInt(string key, int value) => Stage(key, value);

    public void SetString(string key, string value) => Stage(key, value ?? throw new ArgumentNullException(nameof(value)));

    private void Stage(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!_values.ContainsKey(key)) _order.Add(key);
        _values[key] = value;
    }

    /// <summary>
    /// Hands every staged value to the store in one change. Should the store fail part way (a store that sets them one
    /// by one), the values it held before are put back as far as it lets them, and the fault goes on to the caller.
    /// </summary>
    public void Commit()
    {
        if (_order.Count == 0) return;
        var before = _order.Where(store.HasKey).Select(k => KeyValuePair.Create(k, Held(k))).ToList();
        try
        {
            store.SetAll(_order.Select(k => KeyValuePair.Create(k, _values[k])).ToList());
        }
        catch
        {
            try { store.SetAll(before); }
            catch (Exception e) { Log.Error($"The values held before could not be put back: {e.Message}"); }
            throw;
        }
    }

    private object Held(string key) =>
        store.GetInt(key, 1) == store.GetInt(key, 2) ? store.GetInt(key) : store.GetString(key);
}
