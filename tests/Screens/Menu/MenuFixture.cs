using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Screens.Menu;

/// <summary>The menu started directly, its level buttons by number, and taps on them as a finger would.</summary>
static class MenuFixture
{
    public static TestGame StartMenu(params (string Key, object Value)[] prefs) => Start("Main", prefs);

    public static UI_UIMain Menu(this TestGame game) => game.OnRoot<UI_UIMain>().Single();

    public static MainSceneController Controller(this TestGame game) =>
        game.Engine.Scenes.Objects.Select(o => o.GetScript<MainSceneController>()).Single(s => s != null)!;

    public static UI_btnLevelInGList Level(this TestGame game, int number)
    {
        var menu = game.Menu();
        var list = number <= 20 ? menu.m_glistLevels : menu.m_glistLevels2;
        return (UI_btnLevelInGList)list.GetChildAt((number - 1) % 20);
    }

    public static int Page(this TestGame game, int number) => game.Level(number).m_c1.SelectedIndex;

    public static void TapLevel(this TestGame game, int number) => game.Press(game.Level(number));

    /// <summary>Taps the centre of an object as a finger would; it fails when something else is on top there.</summary>
    public static void Press(this TestGame game, UiObject target)
    {
        var (x, y) = TestGame.CentreOf(target);
        var hit = game.Root.ObjectUnder(x, y);
        for (var o = hit; o != target; o = o.Parent)
            if (o == null) throw new InvalidOperationException($"{target.Name} at ({x:0}, {y:0}) is covered by {hit?.Name ?? "nothing"}");
        game.Tap(x, y);
    }

    public static int Stamina => DataController.inst!.getTiLi();

    /// <summary>The game clock's seconds so far (the stamina clock awards stamina every TheAwardTime of them).</summary>
    public static long ClockSeconds => DataController.inst!.lifeTime;

    /// <summary>Stamina after a win that began at <paramref name="stamina"/> and clock second <paramref name="since"/>: the win's award and any the clock gave meanwhile.</summary>
    public static int StaminaAfterWin(int stamina, long since)
    {
        long period = DataController.inst!.TheAwardTime, clockAwards = ClockSeconds / period - since / period;
        return (int)Math.Min(DataController.MaxTiLi, stamina + DataController.TiLiAward * (1 + clockAwards));
    }

    /// <summary>Plays the level's win solution in its scene: the win dialog shows and the win's stamina is given.</summary>
    public static UI_UIWin WinsWithItsSolution(this TestGame game, LevelEntry level, int number)
    {
        Assert.Equal(level.Scene, game.Scene);
        int stamina = Stamina;
        long since = ClockSeconds;
        game.Play(level.Solutions.Single(s => s.Name == "win").Steps);
        game.Advance(LevelController.ResultDialogDelay + 1.0);
        var dialog = game.Dialog<UI_UIWin>();
        Assert.True(dialog != null, $"level {number} ({level.Key}) shows its win dialog");
        Assert.Equal(StaminaAfterWin(stamina, since), Stamina);
        return dialog;
    }
}
