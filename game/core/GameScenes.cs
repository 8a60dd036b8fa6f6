using Kennel.Engine;

namespace Husky;

/// <summary>The scene registry: the logo scene, the menus and comics, and one scene per level.</summary>
internal static class GameScenes
{
    public static void RegisterAll(Scenes scenes)
    {
        foreach (var (key, create) in LevelCatalog.Scripts)
            scenes.Register(LevelCatalog.SceneName(key), b => LevelCatalog.Build(b, key, create));
    }
}
