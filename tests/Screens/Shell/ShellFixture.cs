using Husky.Tests.Support;
using Kennel.Ui;

namespace Husky.Tests.Screens.Shell;

/// <summary>The menu's screens opened straight in a running game, as the menu's buttons open them.</summary>
static class ShellFixture
{
    public static TestGame Start(params (string Key, object Value)[] prefs) => Core.CoreFixture.Start("Main", prefs);

    public static DataController Data => DataController.inst ?? throw new InvalidOperationException("no DataController");

    /// <summary>Stores an ending as reached, with its new-mark, the way a level's result records it.</summary>
    public static void Reach(string key, int mark)
    {
        Data.setAchievementsState(key, 1);
        Data.setAchievementsIsNew(key, mark);
    }

    public static void TapOn(this TestGame game, UiObject target)
    {
        var (x, y) = TestGame.CentreOf(target);
        game.Tap(x, y);
    }

    public static List<T> OnRoot<T>(this TestGame game) where T : UiObject => Core.CoreFixture.OnRoot<T>(game);

    public static List<T> Items<T>(this UiComponent list) where T : UiObject =>
        Enumerable.Range(0, list.NumChildren).Select(list.GetChildAt).OfType<T>().ToList();
}
