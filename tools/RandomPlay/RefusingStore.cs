using Kennel.Storage;

namespace Husky.RandomPlay;

/// <summary>
/// A store over memory with a disk beside it that may refuse writes silently, as the file store does on a full disk
/// or a read-only folder: the values stay held, <see cref="LastWriteError"/> says the disk lacks them, and the first
/// refusal of a streak raises <see cref="WriteRefused"/>. <see cref="Refuses"/> decides each write (all of the values
/// held are written each time, as the file store writes them).
/// </summary>
public sealed class RefusingStore : IDurableStore
{
    /// <summary>The reason every refusal gives.</summary>
    public const string Marker = "the disk refused the write (injected)";

    private readonly MemoryPreferenceStore _inner;
    private Dictionary<string, object> _disk;
    private bool _copied;

    public RefusingStore(MemoryPreferenceStore inner, PreferenceOpenStatus status = PreferenceOpenStatus.Loaded)
    {
        _inner = inner;
        _disk = new Dictionary<string, object>(inner.Values, StringComparer.Ordinal);
        Status = status;
        // A file left alone is not written over: every write is refused, and no news of it comes (the start told it).
        if (LeftAlone) LastWriteError = "the file is left as it is";
    }

    /// <summary>Whether the disk refuses the write of these values; by default it takes every write.</summary>
    public Func<IReadOnlyDictionary<string, object>, bool> Refuses { get; set; } = _ => false;

    public MemoryPreferenceStore Inner => _inner;

    /// <summary>What reached the disk: the values of the last write it took.</summary>
    public IReadOnlyDictionary<string, object> Disk => _disk;

    /// <summary>The disk as it was when the game asked to keep a copy before a repair; null when it never asked.</summary>
    public IReadOnlyDictionary<string, object>? Copy { get; private set; }

    public int Refused { get; private set; }

    public PreferenceOpenStatus Status { get; }

    public string? LastWriteError { get; private set; }

    public event Action<string>? WriteRefused;

    public event Action<string>? WritingBeside;

    /// <summary>The copy the next write that reaches the disk goes to (the save written by someone else), told once.</summary>
    public string? WritesBeside { get; set; }

    private bool LeftAlone => Status is PreferenceOpenStatus.NotOpened or PreferenceOpenStatus.NewerVersion or PreferenceOpenStatus.HeldElsewhere
        or PreferenceOpenStatus.NoLock;

    public string? KeptAside { get; set; }

    /// <summary>What the backup held when the store opened.</summary>
    public Dictionary<string, object> Backup { get; } = new(StringComparer.Ordinal);

    public bool TryGetBackupValue(string key, out object value) => Backup.TryGetValue(key, out value!);

    public int GetInt(string key, int defaultValue = 0) => _inner.GetInt(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => _inner.GetString(key, defaultValue);

    public bool HasKey(string key) => _inner.HasKey(key);

    public IReadOnlyCollection<string> Keys => _inner.Keys;

    public void SetInt(string key, int value)
    {
        _inner.SetInt(key, value);
        Write();
    }

    public void SetString(string key, string value)
    {
        _inner.SetString(key, value);
        Write();
    }

    public void SetAll(IReadOnlyList<KeyValuePair<string, object>> values)
    {
        _inner.SetAll(values);
        Write();
    }

    public bool RetryWrite()
    {
        if (LastWriteError != null) Write();
        return LastWriteError == null;
    }

    public void KeepCopy(string why)
    {
        if (_copied || LeftAlone) return;
        _copied = true;
        Copy = new Dictionary<string, object>(_disk, StringComparer.Ordinal);
    }

    private void Write()
    {
        if (LeftAlone) return;
        if (!Refuses(_inner.Values))
        {
            _disk = new Dictionary<string, object>(_inner.Values, StringComparer.Ordinal);
            LastWriteError = null;
            if (WritesBeside is { } copy) WritingBeside?.Invoke(copy);
            WritesBeside = null;
            return;
        }
        Refused++;
        bool first = LastWriteError == null;
        LastWriteError = Marker;
        if (first) WriteRefused?.Invoke(Marker);
    }
}

/// <summary>
/// A disk that fills up now and then and is free again <see cref="FullSeconds"/> later. Whether a write fills it
/// follows from the seed and the values written, so a shorter action list that makes the same write meets the same
/// full disk.
/// </summary>
public sealed class FillingDisk(int seed, Func<double> now)
{
    public const int OneIn = 12;
    public const double FullSeconds = 8;

    private double _fullUntil = double.NegativeInfinity;

    public bool Full => now() < _fullUntil;

    /// <summary>Whether the disk refuses the write of <paramref name="values"/>; a write may fill it.</summary>
    public bool Refuses(IReadOnlyDictionary<string, object> values)
    {
        if (Full) return true;
        string write = string.Join(", ", values.OrderBy(v => v.Key, StringComparer.Ordinal).Select(v => v.Key + "=" + v.Value));
        if (FailingStore.Hash(seed, write) % OneIn != 0) return false;
        _fullUntil = now() + FullSeconds;
        return true;
    }
}
