/*
 * Checks stamina as the player sees it: the panel's number and countdown, the dialog that offers a
 * refill, and the short-lived float that announces a change. A test stores its starting count or
 * clock as preferences before the menu starts, acts through taps or direct calls, then advances
 * game time to the moment something is due. The stamina itself is read from the running
 * DataController through MenuFixture, while dialogs and floats are looked up on the root. Delays
 * are checked just before and just after they run out, so a shifted timing fails here.
 */
using Husky.Tests.Support;
using Kennel.Package;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;
using static Husky.Tests.Screens.Menu.MenuFixture;

namespace Husky.Tests.Screens.Menu;

// The stamina panel, the not-enough-stamina dialog with its refill, and the floating effect of every change.
public class StaminaScreensTests
{
    /// <summary>
    /// The text runs one second behind its argument: 300 is shown as 299 seconds, 04:59, and 1
    /// already reads 00:00.
    /// </summary>
    [Theory]
    [InlineData(300, "04:59")]
    [InlineData(120, "01:59")]
    [InlineData(61, "01:00")]
    [InlineData(60, "00:59")]
    [InlineData(10, "00:09")]
    [InlineData(1, "00:00")]
    public void The_countdown_reads_minutes_and_seconds_left_before_the_award(long seconds, string shown) =>
        Assert.Equal(shown, UI_TiliPanel.GetTime(seconds));

    // The countdown starts from the stored count of seconds: 330 leaves 270 to the award at 600.
    [Fact]
    public void The_panel_shows_the_count_and_the_real_countdown_from_its_first_frame()
    {
        var game = StartMenu(("TiLiNum", 37), ("LifeTime", "330"));
        var panel = game.Menu().m_n108;
        // Starting the menu may itself move the clock, so those seconds are taken off the expected
        // 270; with none counted the panel reads 04:29.
        long counted = ClockSeconds - 330;

        Assert.Equal(("37", UI_TiliPanel.GetTime(270 - counted)), (panel.m_ntili.Text, panel.m_n107.m_ntiliTime.Text));
        game.Advance(1);
        // The first second leaves the text as it was; only the next one takes a second off, 270 to
        // 269 when nothing was counted during the start.
        Assert.Equal(UI_TiliPanel.GetTime(270 - counted), panel.m_n107.m_ntiliTime.Text);
        game.Advance(1);
        Assert.Equal(UI_TiliPanel.GetTime(269 - counted), panel.m_n107.m_ntiliTime.Text);
    }

    [Fact]
    public void A_level_s_panel_shows_the_count_and_the_countdown_from_its_first_frame()
    {
        var game = StartMenu(("TiLiNum", 37), ("IsStory01Played", 1), ("LifeTime", "1000"));
        game.TapLevel(1);
        game.TapLevel(1);
        while (game.Scene == "Main") game.Frames(1);

        var panel = game.Find<UI_TiliPanel>("m_UI.m_n17");
        // The frame-by-frame wait ends as soon as the scene changes, so a panel filled in later
        // would fail. The stored 37 less the start's 5 gives 32.
        Assert.Equal(("32", UI_TiliPanel.GetTime(DataController.inst!.getAwardTime())),
            (panel.m_ntili.Text, panel.m_n107.m_ntiliTime.Text));
    }

    [Fact]
    public void Only_the_panel_initialised_last_follows_the_stamina()
    {
        var game = StartMenu();
        var menuPanel = game.Menu().m_n108;
        var levelPanel = UI_TiliPanel.CreateInstance();
        levelPanel.Init();

        // The change is added to the count, 50 - 7 = 43. The menu's panel keeps its old 50 because
        // the later Init took over the updates.
        DataController.inst!.setTiLi(-7);

        Assert.Equal(("50", "43"), (menuPanel.m_ntili.Text, levelPanel.m_ntili.Text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(50)]
    [InlineData(100)]
    public void A_tap_on_the_panel_opens_the_stamina_dialog_at_any_stamina(int stamina)
    {
        var game = StartMenu(("TiLiNum", stamina));

        // Press, unlike a plain tap, throws when something else covers the number.
        game.Press(game.Menu().m_n108.m_ntili);

        Assert.Equal("m_UI_UITiLi", Assert.Single(game.OnRoot<UI_UITiLi>()).Name);
    }

    /// <summary>
    /// From 95 the refill stops at the maximum of 100; from 20, three taps give 30 and not 50.
    /// </summary>
    [Theory]
    [InlineData(95, 1, 100)]
    [InlineData(20, 3, 30)]
    public void Yes_refills_ten_once_however_often_it_is_tapped_and_closes_the_dialog(int stamina, int taps, int after)
    {
        var game = StartMenu(("TiLiNum", stamina));
        Game.ShowTiLINotEnough();
        var dialog = game.OnRoot<UI_UITiLi>().Single();
        // Paused by hand so that the music playing again can be tied to the moment of the refill.
        game.Audio.Music(0).Pause();

        game.Press(dialog.m_btnYes);
        for (int i = 1; i < taps; i++) game.Press(dialog.m_btnYes);
        game.Advance(0.85);
        // At 0.85 s nothing has happened yet; by 1.10 s the stamina, the music and the closing of
        // the dialog have all followed.
        Assert.Equal((stamina, false, false), (Stamina, game.Audio.Music(0).IsPlaying, dialog.IsDisposed));
        game.Advance(0.25);

        Assert.Equal((after, true, true), (Stamina, game.Audio.Music(0).IsPlaying, dialog.IsDisposed));
        // The float names the ten granted even when the cap let only five of them count, as from
        // 95.
        Assert.Equal("+10", Assert.Single(game.OnRoot<UI_UITiLiEffect>()).m_ntili.Text);
        // Long enough for a second refill to arrive, had the extra taps queued one.
        game.Advance(3);
        Assert.Equal(after, Stamina);
    }

    [Fact]
    public void No_closes_the_dialog_and_grants_nothing_while_a_refill_asked_for_still_comes()
    {
        var game = StartMenu(("TiLiNum", 30));
        Game.ShowTiLINotEnough();
        game.Press(game.OnRoot<UI_UITiLi>().Single().m_btnNo);
        Assert.Empty(game.OnRoot<UI_UITiLi>());
        game.Advance(2);
        Assert.Equal(30, Stamina);

        Game.ShowTiLINotEnough();
        var dialog = game.OnRoot<UI_UITiLi>().Single();
        game.Press(dialog.m_btnYes);
        // The refill is already under way after Yes, so closing the dialog does not cancel it: 30
        // becomes 40.
        game.Press(dialog.m_btnNo);
        game.Advance(1.1);
        Assert.Equal(40, Stamina);
    }

    /// <summary>
    /// The float lives from 0.05 s to 0.80 s after the change, so it is looked for at 0.03, 0.07,
    /// 0.79 and 0.84 s. A change of 0 shows none.
    /// </summary>
    [Theory]
    [InlineData(5, "+5")]
    [InlineData(-5, "-5")]
    [InlineData(0, null)]
    public void Every_change_floats_over_the_screen_from_a_twentieth_of_a_second_for_three_quarters_of_one(int change, string? shown)
    {
        var game = StartMenu();

        Game.effectTiLi(change);
        game.Advance(0.03);
        Assert.Empty(game.OnRoot<UI_UITiLiEffect>());
        game.Advance(0.04);
        if (shown == null)
        {
            Assert.Empty(game.OnRoot<UI_UITiLiEffect>());
            return;
        }
        var effect = Assert.Single(game.OnRoot<UI_UITiLiEffect>());
        Assert.Equal(shown, effect.m_ntili.Text);
        game.Advance(0.72);
        Assert.Single(game.OnRoot<UI_UITiLiEffect>());
        game.Advance(0.05);
        Assert.Empty(game.OnRoot<UI_UITiLiEffect>());
        Assert.True(effect.IsDisposed);
    }

    // The float is designed to rise from the menu's panel, its icon 8 px right of the panel's left edge, from 26 px
    // below its top to 4 px above it. A level's panel is at the top right; a comic has none.
    [Theory]
    [InlineData("Main", "m_n108")]
    [InlineData("Level_CleanShit", "m_UI.m_n17")]
    [InlineData("ManHua01", null)]
    public void A_change_floats_up_from_the_stamina_panel_on_screen(string scene, string? panel)
    {
        var game = Start(scene);
        // Where the scene has no panel, the expected place comes from the menu's definition in the
        // package, without opening the menu.
        var menuPanel = UiPackages.ItemByUrl(UI_UIMain.URL)!.Children.Single(c => c.Name == "n108");
        var (x, y) = panel == null ? (menuPanel.X, menuPanel.Y) : game.Find(panel).LocalToRoot(0, 0);

        Game.effectTiLi(5);
        game.Advance(0.1);
        var effect = Assert.Single(game.OnRoot<UI_UITiLiEffect>());
        var (iconX, iconY) = effect.m_n48.LocalToRoot(0, 0);
        Assert.Equal(8, iconX - x, 0.01);
        Assert.InRange(iconY - y, 10, 25);
        game.Advance(0.7);
        // 0.8 s after the change the icon has reached the top of its rise, 4 px above the panel's
        // top.
        Assert.Equal(-4, effect.m_n48.LocalToRoot(0, 0).Y - y, 0.5);
        // Beside a panel at the top right the number could run off the screen, so its right edge
        // is checked too.
        var (textRight, _) = effect.m_ntili.LocalToRoot(effect.m_ntili.Width, 0);
        Assert.InRange(textRight, 0, game.Root.Width);
    }

    // A start's cost floats up from the count the player last saw: the menu's panel when level 1 is started there,
    // the level's panel (top right) when it is played again or the next one started from its result or pause dialog,
    // though the title card that comes next shows no panel.
    [Theory]
    [InlineData(false)]
    [InlineData(true, "m_UI_UIWin.m_btnReplay")]
    [InlineData(true, "m_UI_UIWin.m_btnNext")]
    [InlineData(false, "m_UI.m_BtnPause", "m_UI_UIPause.m_btnRestart")]
    public void A_start_s_cost_floats_up_from_the_count_the_player_last_saw(bool win, params string[] taps)
    {
        var game = StartMenu(("IsStory01Played", 1));
        UiObject count = game.Menu().m_n108.m_ntili;
        if (taps.Length > 0)
        {
            game.TapLevel(1);
            game.TapLevel(1);
            game.Advance(GameController.CoverSeconds + 0.5);
            if (win) game.WinsWithItsSolution(LevelCatalog.Built.Single(l => l.Key == "CleanShit"), 1);
            count = game.Find<UI_TiliPanel>("m_UI.m_n17").m_ntili;
        }
        // Measured before the last taps, because they lead away from the screen that holds this
        // count.
        var (x, y) = count.LocalToRoot(0, 0);
        float height = count.Height;
        if (taps.Length == 0)
        {
            game.TapLevel(1);
            game.TapLevel(1);
        }
        foreach (var tap in taps) game.Tap(tap);

        UI_UITiLiEffect? cost = null;
        for (int frame = 0; frame < 60 && cost == null; frame++)
        {
            game.Frames(1);
            // Matched by its text, so that another float on screen at the time, such as an award,
            // is not taken for the cost.
            cost = game.OnRoot<UI_UITiLiEffect>().SingleOrDefault(e => e.m_ntili.Text == "-5");
        }
        Assert.NotNull(cost);
        var (numberX, numberY) = cost.m_ntili.LocalToRoot(0, 0);
        Assert.Equal(x, numberX, 0.5);
        // The number's middle has to lie within the height of the count it came from.
        Assert.InRange(numberY + cost.m_ntili.Height / 2, y, y + height);
    }

    [Fact]
    public void Starting_a_level_shows_its_cost()
    {
        var game = StartMenu(("IsStory01Played", 1));

        // The tests start a level with two taps on its button; Single below also proves that the
        // cost is shown once.
        game.TapLevel(1);
        game.TapLevel(1);
        game.Advance(0.1);

        Assert.Equal("-5", Assert.Single(game.OnRoot<UI_UITiLiEffect>()).m_ntili.Text);
    }
}
