using Kennel.Engine;

namespace Husky;

/// <summary>The scene registry: the logo scene, the menus and comics, and one scene per level (with its solutions).</summary>
internal static class GameScenes
{
    public static void RegisterAll(Scenes scenes)
    {
        scenes.Register(GameApp.FirstScene, BuildLogo);
        Register(scenes, GameController.MainScene, b => b.Add("MainScene").AddScript(new MainSceneController()));
        Register(scenes, GameController.EndScene, b => b.Add("EndScene").AddScript(new EndSceneController()));
        LevelCatalog.RegisterAll(scenes);
        // The two story comics and the help.
        foreach (var story in Comics.ComicStories.All)
            Register(scenes, story.Scene, b => Comics.ComicScenes.Build(b, story));
    }

    /// <summary>Registers a scene that the game can also be started at directly.</summary>
    public static void Register(Scenes scenes, string name, Action<SceneBuilder> build) => scenes.Register(name, GameBoot.Wrap(build));

    private static void BuildLogo(SceneBuilder scene)
    {
        GameBoot.AddPersistent(scene);
        scene.Add("AppEnterScene").AddScript(new AppEnterSceneController());
    }
}
