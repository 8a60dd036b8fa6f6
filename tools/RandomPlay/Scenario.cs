namespace Husky.RandomPlay;

/// <summary>The levels random play covers: every built level of the game's catalog (the one line to follow the catalog).</summary>
public static class PlayedLevels
{
    public static IReadOnlyList<string> Keys => LevelCatalog.Built.Select(l => l.Key).ToList();
}

/// <summary>
/// Where a run starts: a scene, and what the store holds before the game boots. With <see cref="Faults"/> the store
/// throws on some writes (seeded), as a failing store of another host would; with <see cref="Refusals"/> its disk
/// fills up now and then and refuses writes silently, as the file store's does. <see cref="Setup"/> runs after the
/// first frame.
/// </summary>
public sealed record Scenario(string Name, string Scene, IReadOnlyDictionary<string, object> Stored, bool Faults = false, Action? Setup = null,
    bool Refusals = false)
{
    private static readonly IReadOnlyDictionary<string, object> Nothing = new Dictionary<string, object>();

    private static readonly IReadOnlyDictionary<string, object> LowStamina = new Dictionary<string, object> { ["TiLiNum"] = 3 };

    /// <summary>
    /// The shell (a first launch through the logo, the menu, the menu short of stamina) and every level, with stamina
    /// and short of it; each once with a sound store and once with a failing one; the shell and every level with
    /// stamina once more on a disk that fills up.
    /// </summary>
    public static IReadOnlyList<Scenario> All()
    {
        var sound = Starts();
        return sound.Concat(sound.Select(s => s.WithFaults()))
            .Concat(sound.Where(s => !s.Name.EndsWith(" low stamina", StringComparison.Ordinal)).Select(s => s.WithRefusals()))
            .ToList();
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

    /// <summary>The same start on a disk that fills up now and then.</summary>
    public Scenario WithRefusals() => this with { Name = Name + ", filling disk", Refusals = true };

    public override string ToString() => Name;
}
