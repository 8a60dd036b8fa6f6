namespace Kennel.Storage;

/// <summary>A store that lives only in memory: for tests and for runs that must not touch the disk.</summary>
public sealed class MemoryPreferenceStore : PreferenceValues
{
    public MemoryPreferenceStore() { }

    public MemoryPreferenceStore(IEnumerable<KeyValuePair<string, object>> initial)
    {
        foreach (var (_, v) in initial)
            if (v is not (int or string))
                throw new ArgumentException($"a preference value must be an int or a string, not {v?.GetType().Name ?? "null"}", nameof(initial));
        Fill(initial);
    }

    /// <summary>Number of Set calls so far.</summary>
    public int WriteCount { get; private set; }

    protected override void OnChanged() => WriteCount++;
}
