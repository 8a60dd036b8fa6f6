using Husky.Tests.Support;
using Kennel.Ui;

namespace Husky.Tests.Core;

/// <summary>Starting the game at a scene with stored values, and reading the root's overlays.</summary>
static class CoreFixture
{
    public static TestGame Start(string? scene = null, params (string Key, object Value)[] prefs) =>
        TestGame.Start(scene: scene, prefs: prefs.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)));

    public static List<T> OnRoot<T>(this TestGame game) where T : UiObject =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<T>().ToList();

    public static GameController Game => GameController.inst ?? throw new InvalidOperationException("no GameController");
}
