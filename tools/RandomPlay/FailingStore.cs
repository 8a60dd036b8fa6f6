using Kennel.Storage;

namespace Husky.RandomPlay;

/// <summary>
/// A store over memory that refuses about one write in <see cref="OneIn"/>, as a failing disk would. Whether a write
/// is refused follows from the seed and what is written (its keys and values), not from how many writes came before,
/// so a shorter action list that makes the same write meets the same refusal.
/// </summary>
public sealed class FailingStore(MemoryPreferenceStore inner, int seed) : IPreferenceStore
{
    /// <summary>The text every refusal carries, so that what follows from one can be told from a fault of the game.</summary>
    public const string Marker = "the store refused the write (injected)";

    public const int OneIn = 12;

    public MemoryPreferenceStore Inner => inner;

    public int Refused { get; private set; }

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => inner.GetString(key, defaultValue);

    public bool HasKey(string key) => inner.HasKey(key);

    public IReadOnlyCollection<string> Keys => inner.Keys;

    public void SetInt(string key, int value)
    {
        Refuse(key + "=" + value.ToString(System.Globalization.CultureInfo.InvariantCulture));
        inner.SetInt(key, value);
    }

    public void SetString(string key, string value)
    {
        Refuse(key + "=" + value);
        inner.SetString(key, value);
    }

    public void SetAll(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        Refuse(string.Join(", ", values.Select(v => v.Key + "=" + v.Value)));
        inner.SetAll(values);
    }

    private void Refuse(string write)
    {
        if (Hash(seed, write) % OneIn != 0) return;
        Refused++;
        throw new IOException($"{Marker}: {(write.Length > 120 ? write[..120] + "…" : write)}");
    }

    // FNV-1a over the seed and the write: the same on every run, unlike string.GetHashCode.
    internal static uint Hash(int seed, string write)
    {
        uint h = 2166136261;
        foreach (char c in seed.ToString(System.Globalization.CultureInfo.InvariantCulture) + "|" + write) h = (h ^ c) * 16777619;
        return h;
    }
}
