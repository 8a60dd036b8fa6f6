using Husky.Tests.Support;
using Kennel.Engine;
using Kennel.Ui;

namespace Husky.Tests.Core;

/// <summary>Stand-in scenes for the levels not built yet, and reading the root's overlays.</summary>
static class CoreFixture
{
    /// <summary>
    /// An empty scene, startable directly like the game's own, for every level record whose level is not built; a built
    /// level plays its real scene. Tests here care which scene is loaded, not what it holds.
    /// </summary>
    public static void Register(Scenes scenes)
    {
        foreach (var level in TestTexts.Levels)
            if (!scenes.IsRegistered(level.SceneName)) GameScenes.Register(scenes, level.SceneName, _ => { });
    }

    public static TestGame Start(string? scene = null, params (string Key, object Value)[] prefs) =>
        TestGame.Start(scene: scene, scenes: Register, prefs: prefs.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)));

    public static List<T> OnRoot<T>(this TestGame game) where T : UiObject =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<T>().ToList();

    public static GameController Game => GameController.inst ?? throw new InvalidOperationException("no GameController");
}
