using Kennel.Engine;

namespace Husky;

/// <summary>Every level script by level key. A level scene is one object carrying the level framework and the script.</summary>
internal static class LevelCatalog
{
    public const string ScenePrefix = "Level_";

    private static readonly List<(string Key, Func<Script> Create)> _scripts = new()
    {
        ("CleanShit", () => new LevelCleanShit()),
    };

    /// <summary>Makes the levels' scripted solutions playable by name (tests, --play, the tip-video recorder).</summary>
    public static void RegisterSolutions()
    {
        CleanShitSolutions.Register();
    }

    public static IReadOnlyList<(string Key, Func<Script> Create)> Scripts => _scripts;

    public static string SceneName(string key) => ScenePrefix + key;

    /// <summary>Adds a level (tests add their own); a key already there keeps its first script.</summary>
    public static void Register(string key, Func<Script> create)
    {
        if (_scripts.All(s => s.Key != key)) _scripts.Add((key, create));
    }

    /// <summary>The level scene: one object "Level" with the level framework first, then the level's script.</summary>
    public static void Build(SceneBuilder builder, string key, Func<Script> create)
    {
        var level = builder.Add("Level");
        level.AddScript(new LevelController());
        level.AddScript(create());
    }
}
