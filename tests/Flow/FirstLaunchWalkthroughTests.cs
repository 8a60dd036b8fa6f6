using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Flow;

// A first launch on an empty store, played as a player would: the logo, the help, the menu, comic 1, level 1 won,
// and back in the menu with the win among the achievements. Only the game's own scenes exist here.
public class FirstLaunchWalkthroughTests
{
    private static List<T> OnRoot<T>(TestGame game) where T : UiObject =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<T>().ToList();

    private static void TapOn(TestGame game, UiObject target)
    {
        var (x, y) = TestGame.CentreOf(target);
        game.Tap(x, y);
    }

    private static UI_UIMain Menu(TestGame game) => Assert.Single(OnRoot<UI_UIMain>(game));

    private static UI_btnLevelInGList LevelButton(TestGame game, int n) =>
        (UI_btnLevelInGList)Menu(game).m_glistLevels.GetChildAt(n - 1);

    private static int Stamina => DataController.inst!.getTiLi();

    [Fact]
    public void From_the_logo_through_the_help_comic_one_and_a_won_first_level_back_to_the_menu()
    {
        var game = TestGame.Start();
        Assert.Single(OnRoot<UI_UILogo>(game));

        // The help comes first on a first launch; skipping it leads to the menu behind the loading screen.
        game.Advance(2.1);
        Assert.Equal("Help", game.Scene);
        Assert.Equal(1, game.Prefs["IsHelpPlayed"]);
        game.Advance(3.1);
        game.Tap("btnSkip");
        game.Advance(1);
        Assert.Single(OnRoot<UI_UILoadingWithBack>(game));
        game.Advance(1.2);
        Assert.Equal("Main", game.Scene);
        Assert.Empty(OnRoot<UI_UILogo>(game));
        Assert.Empty(OnRoot<UI_UILoadingWithBack>(game));
        Assert.False(Menu(game).m_RedPointTip.Visible);

        // Two taps on level 1: select, then comic 1 for 5 stamina.
        TapOn(game, LevelButton(game, 1));
        Assert.Equal(1, LevelButton(game, 1).m_c1.SelectedIndex);
        TapOn(game, LevelButton(game, 1));
        game.Frames(1);
        Assert.Equal(("ManHua01", 45), (game.Scene, Stamina));
        Assert.Empty(OnRoot<UI_UIMain>(game));

        // Skipping the comic enters level 1 behind its title card, without a second charge.
        game.Advance(3.1);
        game.Tap("btnSkip");
        var title = Assert.Single(OnRoot<UI_UIWhichDay>(game));
        Assert.Equal(("1", "便便分类"), (title.m_lblTitle.Text, title.m_lblLevelName.Text));
        game.Advance(2.1);
        Assert.Equal(("Level_CleanShit", 45), (game.Scene, Stamina));
        Assert.Empty(OnRoot<UI_UIWhichDay>(game));

        // The win: a second after the label, the dialog with the ending, its new badge and the 5 stamina back.
        game.Play("CleanShit/win");
        game.Advance(1.1);
        var win = Assert.IsType<UI_UIWin>(game.Root.GetChild("m_UI_UIWin"));
        Assert.Equal(50, Stamina);
        Assert.True(win.m_imgIsNew.Visible);
        Assert.Contains("win", game.Sounds);

        // Next is offered: level 2 is there to play.
        Assert.True(win.m_btnNext.Touchable && !win.m_btnNext.Grayed);

        // Back: the menu, level 1 cleared and level 2 open.
        game.Tap("m_UI_UIWin.m_btnBack");
        game.Advance(2.2);
        Assert.Equal("Main", game.Scene);
        Assert.True(win.IsDisposed);
        Assert.Equal((0, 0, 4), (LevelButton(game, 1).m_c1.SelectedIndex, LevelButton(game, 2).m_c1.SelectedIndex,
            LevelButton(game, 3).m_c1.SelectedIndex));
        Assert.True(DataController.inst!.getAchievementsState("CleanShit_1"));
        Assert.True(Menu(game).m_RedPointTip.Visible);

        // The achievements screen lists the win as reached and new, counted by the win list's red point.
        TapOn(game, Menu(game).m_btnAchieve);
        game.Advance(0.05);
        var screen = Assert.IsType<UI_UIAchievement>(game.Root.GetChild("UI_UIAchievement"));
        var entry = Enumerable.Range(0, screen.m_n100.NumChildren).Select(screen.m_n100.GetChildAt)
            .OfType<UI_achieveitem>().Single(e => e.mAchievements!.Index == "CleanShit_1");
        Assert.Equal((false, false, true), (entry.m_achieveitem.Grayed, entry.m_wenhao.Visible, entry.m_n54.Visible));
        Assert.Equal("1/40", screen.m_n101.Text);
        Assert.Equal((true, "1"), (screen.m_comRedPointTipLeft.Visible, screen.m_comRedPointTipLeft.m_lblNum.Text));
        Assert.False(screen.m_comRedPointTipRight.Visible);

        // Seeing its detail marks it seen; once the screen closes, the menu's red point goes.
        TapOn(game, entry);
        var detail = Assert.Single(OnRoot<UI_UIAchievementDetail>(game));
        Assert.Equal("便便分类", detail.m_lblTitle.Text);
        TapOn(game, detail.m_btnClose);
        Assert.True(Menu(game).m_RedPointTip.Visible);
        TapOn(game, screen.m_btnReturn);
        Assert.True(screen.IsDisposed);
        Assert.False(Menu(game).m_RedPointTip.Visible);
        Assert.Equal(50, Stamina);
    }
}
