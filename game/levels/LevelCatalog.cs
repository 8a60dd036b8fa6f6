using Kennel.Engine;

namespace Husky;

/// <summary>Every level script by level key. A level scene is one object carrying the level framework and the script.</summary>
internal static class LevelCatalog
{
    public const string ScenePrefix = "Level_";

    public static readonly IReadOnlyList<(string Key, Func<Script> Create)> Scripts = new (string, Func<Script>)[]
    {
    };

    public static string SceneName(string key) => ScenePrefix + key;

    public static void Build(SceneBuilder builder, string key, Func<Script> create)
    {
        var level = builder.Add("Level");
        level.AddScript(create());
    }
}
