using Husky.Tests.Support;
using Kennel.Engine;
using Kennel.Ui;

namespace Husky.Tests.Core;

/// <summary>Stand-in scenes for the ones other parts of the game bring, and reading the root's overlays.</summary>
static class CoreFixture
{
    public static readonly string[] StandIns =
        ["Main", "Help", "ManHua01", "ManHua02", "EndScene", "Level_CleanShit", "Level_Bird", "Level_DropFromHigh", "Level_HaveARest",
         "Level_MengLu", "Level_MaJiangGou", "Level_YuMao"];

    /// <summary>Empty scenes under the given names, startable directly like the game's own (where the game has none yet).</summary>
    public static void Register(Scenes scenes)
    {
        foreach (var name in StandIns)
            if (!scenes.IsRegistered(name)) GameScenes.Register(scenes, name, _ => { });
    }

    public static TestGame Start(string? scene = null, params (string Key, object Value)[] prefs) =>
        TestGame.Start(scene: scene, scenes: Register, prefs: prefs.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)));

    public static List<T> OnRoot<T>(this TestGame game) where T : UiObject =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<T>().ToList();

    public static GameController Game => GameController.inst ?? throw new InvalidOperationException("no GameController");
}
