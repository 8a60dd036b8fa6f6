namespace Husky.RandomPlay;

/// <summary>The levels random play covers: every built level of the game's catalog (the one line to follow the catalog).</summary>
public static class PlayedLevels
{
    public static IReadOnlyList<string> Keys => LevelCatalog.Built.Select(l => l.Key).ToList();
}

/// <summary>
/// Where a run starts: a scene, and what the store holds before the game boots. With <see cref="Faults"/> the store
/// refuses some writes (seeded), as a failing disk or a store of another host would. <see cref="Setup"/> runs after the first frame.
/// </summary>
public sealed record Scenario(string Name, string Scene, IReadOnlyDictionary<string, object> Stored, bool Faults = false, Action? Setup = null)
{
    private static readonly IReadOnlyDictionary<string, object> Nothing = new Dictionary<string, object>();

    private static readonly IReadOnlyDictionary<string, object> LowStamina = new Dictionary<string, object> { ["TiLiNum"] = 3 };

    /// <summary>
    /// The shell (a first launch through the logo, the menu, the menu short of stamina) and every level, with stamina
    /// and short of it; each once with a sound store and once with a failing one.
    /// </summary>
    public static IReadOnlyList<Scenario> All()
    {
        var sound = Starts();
        return sound.Concat(sound.Select(s => s.WithFaults())).ToList();
    }

    private static List<Scenario> Starts()
    {
        var all = new List<Scenario>
        {
            new("first-launch", GameApp.FirstScene, Nothing),
            new("menu", GameController.MainScene, Nothing),
            new("menu-low-stamina", GameController.MainScene, LowStamina),
        };
        foreach (string key in PlayedLevels.Keys)
        {
            all.Add(new("level " + key, LevelCatalog.SceneName(key), Nothing));
            all.Add(new("level " + key + " low stamina", LevelCatalog.SceneName(key), LowStamina));
        }
        return all;
    }

    /// <summary>The scenario of a seed: consecutive seeds go round them all.</summary>
    public static Scenario Of(int seed)
    {
        var all = All();
        return all[(int)((uint)seed % (uint)all.Count)];
    }

    /// <summary>The same start with a store that refuses some writes.</summary>
    public Scenario WithFaults() => this with { Name = Name + ", failing store", Faults = true };

    public override string ToString() => Name;
}
