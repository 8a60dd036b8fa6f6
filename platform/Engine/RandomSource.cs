namespace Kennel.Engine;

/// <summary>Uniform random integers from a seed; the same seed gives the same draws.</summary>
public sealed class RandomSource
{
    private readonly Random _random;

    public RandomSource(int seed)
    {
        Seed = seed;
        _random = new Random(seed);
    }

    public int Seed { get; }

    /// <summary>A uniform integer in [<paramref name="min"/>, <paramref name="max"/>); <paramref name="min"/> when they are equal.</summary>
    public int Next(int min, int max)
    {
        if (max < min)
            throw new ArgumentOutOfRangeException(nameof(max), $"Random range [{min}, {max}) is empty: max is below min.");
        return _random.Next(min, max);
    }

    /// <summary>A seed made from a fresh GUID: its standard text, hashed to 32 bits.</summary>
    public static int FreshSeed() => Hash32(Guid.NewGuid().ToString());

    /// <summary>A 32-bit FNV-1a hash of the text's UTF-16 code units; the same in every run.</summary>
    public static int Hash32(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        uint hash = 2166136261;
        foreach (char c in text)
        {
            hash ^= c;
            hash *= 16777619;
        }
        return unchecked((int)hash);
    }
}
