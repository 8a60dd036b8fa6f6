using Kennel.Storage;

namespace Husky;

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
