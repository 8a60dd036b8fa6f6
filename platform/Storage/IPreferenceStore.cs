namespace Kennel.Storage;

/// <summary>
/// Key-value store for what the game remembers between launches: integers and texts by key.
/// A key holds one kind of value; reading it as the other kind gives the default.
/// </summary>
public interface IPreferenceStore
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);
    bool HasKey(string key);
    IReadOnlyCollection<string> Keys { get; }

    /// <summary>
    /// Sets several values (each an int or a string) as one change. The stores here check them all first and save
    /// them in one write, so the saved file holds all of them or none; this default sets them one by one.
    /// </summary>
    void SetAll(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        foreach (var (key, value) in values)
        {
            if (value is int i) SetInt(key, i);
            else SetString(key, value as string ?? throw new ArgumentException($"\"{key}\" must be an int or a string", nameof(values)));
        }
    }
}
