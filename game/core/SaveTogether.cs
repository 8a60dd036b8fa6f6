using Kennel.Storage;

namespace Husky;

/// <summary>
/// Writes that belong together (the records of one ending, the first-run values, a stamina charge, a comic's seen
/// mark) are saved as one change: all of them or none. Inside <see cref="Run"/> every read and write of the game
/// goes to a staged copy over the store (<see cref="Prefs.Store"/>); at its end the staged values are handed to the
/// store in one <see cref="IPreferenceStore.SetAll"/>. A fault on the way (in the writes or in the store) writes
/// nothing, logs an error and tells the player that progress could not be saved.
/// </summary>
public static class SaveTogether
{
    /// <summary>The key of the message the player is shown when progress could not be saved.</summary>
    public const string NotSavedKey = "progressNotSaved";

    public const string NoticeKey = "notice";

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

    internal static void Reset()
    {
        Staged = null;
        _whenSaved = null;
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
