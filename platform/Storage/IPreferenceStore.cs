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
}
