namespace Husky.RandomPlay;

/// <summary>The levels random play covers: every level the game's catalog registers (the one line to follow the catalog).</summary>
public static class PlayedLevels
{
    public static IReadOnlyList<string> Keys => LevelCatalog.Scripts.Select(s => s.Key).ToList();
}

/// <summary>Where a run starts: a scene, and what the store holds before the game boots.</summary>
public sealed record Scenario(string Name, string Scene, IReadOnlyDictionary<string, object> Stored)
{
    private static readonly IReadOnlyDictionary<string, object> Nothing = new Dictionary<string, object>();

    private static readonly IReadOnlyDictionary<string, object> LowStamina = new Dictionary<string, object> { ["TiLiNum"] = 3 };

    /// <summary>The shell (a first launch through the logo, the menu, the menu short of stamina) and every level, twice over.</summary>
    public static IReadOnlyList<Scenario> All()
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

    public override string ToString() => Name;
}
