namespace Kennel.Storage;

/// <summary>
/// The in-memory half shared by every store: a key maps to a boxed int or a string.
/// Subclasses decide what happens after a value changed.
/// </summary>
public abstract class PreferenceValues : IPreferenceStore
{
    private readonly Dictionary<string, object> _values = new(StringComparer.Ordinal);

    /// <summary>Everything stored, each value an <see cref="int"/> or a <see cref="string"/>.</summary>
    public IReadOnlyDictionary<string, object> Values => _values;

    public IReadOnlyCollection<string> Keys => _values.Keys;

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v is int i ? i : defaultValue;
    }

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.TryGetValue(key, out var v) && v is string s ? s : defaultValue;
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        return _values.ContainsKey(key);
    }

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value)
    {
        CheckText(value, nameof(value));
        Set(key, value);
    }

    private void Set(string key, object value)
    {
        CheckText(key, nameof(key));
        _values[key] = value;
        OnChanged();
    }

    /// <summary>Checks every value, then sets them all and calls <see cref="OnChanged"/> once (one write).</summary>
    public void SetAll(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        ArgumentNullException.ThrowIfNull(values);
        foreach (var (key, value) in values)
        {
            CheckText(key, nameof(values));
            if (value is string s) CheckText(s, nameof(values));
            else if (value is not int) throw new ArgumentException($"\"{key}\" must be an int or a string", nameof(values));
        }
        if (values.Count == 0) return;
        foreach (var (key, value) in values) _values[key] = value;
        OnChanged();
    }

    // A lone surrogate cannot be saved as it is (it would come back as U+FFFD), so it is refused here.
    private static void CheckText(string text, string name)
    {
        ArgumentNullException.ThrowIfNull(text, name);
        for (var i = 0; i < text.Length; i++)
        {
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (char.IsSurrogate(text[i])) throw new ArgumentException($"the {name} is not valid text: a lone surrogate at {i}", name);
        }
    }

    /// <summary>Called after every Set, with the new value already in <see cref="Values"/>.</summary>
    protected abstract void OnChanged();

    /// <summary>Replaces the contents without calling <see cref="OnChanged"/> (loading).</summary>
    protected void Fill(IEnumerable<KeyValuePair<string, object>> values)
    {
        _values.Clear();
        foreach (var (k, v) in values) _values[k] = v;
    }
}
