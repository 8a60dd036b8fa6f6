/*
 * Starts the game in its main menu and checks which screens the menu buttons put on the UI root,
 * and when a pending reward or a stamina refill changes anything there. The tests set up stored
 * values through StartMenu, press buttons or fire their Clicked event directly, let simulated time
 * pass, then compare the controller's screen fields with the root's children. Time matters
 * throughout: the achievements list fills only after its screen has opened, and a refill comes
 * some time after its button is tapped.
 */
using Husky.Tests.Screens.Menu;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;
using static Husky.Tests.Screens.Menu.MenuFixture;

namespace Husky.Tests.Flow;

// The menu's buttons open the screens through their own classes, and the pending reward reaches a menu screen only
// when that screen is open with an entry chosen.
public class MenuWiringTests
{
    /// <summary>
    /// These strings are both the child names looked up in the menu and the keys of Kept. A new
    /// button needs its own arm in Kept and in CloseOf, since their default arms take whatever is
    /// left for the achievements screen.
    /// </summary>
    public static TheoryData<string> Buttons => new() { "btnSetting", "btnStory", "btnAbout", "btnAchieve" };

    // The screen a button opened, as the menu keeps it.
    private static UiComponent? Kept(MainSceneController menu, string button) => button switch
    {
        "btnSetting" => menu.m_UI_UISeting,
        "btnStory" => menu.m_UI_UIStorys,
        "btnAbout" => menu.m_UI_UIAbout,
        _ => menu.m_UI_UIAchievement,
    };

    // The button that takes it away.
    private static UiObject CloseOf(UiComponent screen) => screen switch
    {
        UI_UISeting s => s.m_btnClose,
        UI_UIStorys s => s.m_btnClose,
        UI_UIAbout s => s.m_btnNo,
        _ => ((UI_UIAchievement)screen).m_btnReturn,
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_menu_screen_opens_on_top_centred_and_its_own_button_takes_it_away(string button)
    {
        var game = StartMenu();
        var menu = game.Controller();
        int before = game.Root.NumChildren;

        game.Press(game.Menu().GetChild(button)!);
        // Long enough for the achievements list to be filled, so that screen is also closed in its
        // finished state.
        game.Advance(0.05);
        var screen = Kept(menu, button);

        Assert.NotNull(screen);
        // The root's last child is the one on top.
        Assert.Same(screen, game.Root.GetChildAt(game.Root.NumChildren - 1));
        Assert.Equal((0f, game.Root.Width, game.Root.Height), (screen!.X, screen.Width, screen.Height));
        game.Press(CloseOf(screen));

        Assert.True(screen.IsDisposed);
        // Disposal alone is not enough: the controller must also let go of its field, or it would
        // go on holding a dead screen.
        Assert.Null(Kept(menu, button));
        Assert.Equal(before, game.Root.NumChildren);
        Assert.False(game.Menu().IsDisposed);
    }

    [Fact]
    public void Settings_and_stories_are_set_up_as_they_open_and_the_achievements_a_moment_later()
    {
        var game = StartMenu(("IsStory01Played", 1));
        var menu = game.Controller();
        // Set before the settings open, because the slider takes its value on opening: volume 0.35
        // reads as 35.
        game.Audio.Music(0).Volume = 0.35f;

        game.Press(game.Menu().m_btnSetting);
        Assert.Equal(35f, menu.m_UI_UISeting!.m_sliderYinLiang.Value);
        game.Press(menu.m_UI_UISeting.m_btnClose);

        game.Press(game.Menu().m_btnStory);
        var cards = menu.m_UI_UIStorys!.m_n53;
        // Only story 1 is stored as played, so the first card is on page 1 and the second on page
        // 0.
        Assert.Equal((1, 0), (((UI_storyitem)cards.GetChildAt(0)).m_c1.SelectedIndex, ((UI_storyitem)cards.GetChildAt(1)).m_c1.SelectedIndex));
        game.Press(menu.m_UI_UIStorys.m_btnClose);

        // Fired by code, so that no frame passes before the look.
        game.Menu().m_btnAchieve.Clicked.Call();
        var screen = menu.m_UI_UIAchievement!;
        Assert.Equal((true, 0), (screen.m_loading1.Visible, screen.m_n100.NumChildren));
        game.Advance(0.02);
        // The 40 entries and the hiding of the loading sign come together, within 0.02 s of the
        // opening.
        Assert.Equal((false, 40), (screen.m_loading1.Visible, screen.m_n100.NumChildren));
    }

    [Fact]
    public void An_achievements_screen_closed_before_it_is_filled_stays_closed_and_empty()
    {
        var game = StartMenu();
        var menu = game.Controller();
        game.Press(game.Menu().m_btnAchieve);
        // Held in a local because the controller's field is cleared when the screen closes.
        var screen = menu.m_UI_UIAchievement!;

        game.Press(screen.m_btnReturn);
        // Gives the delayed fill time to come due on the closed screen, where it must add no
        // entries.
        game.Advance(0.05);

        Assert.True(screen.IsDisposed);
        Assert.Equal(0, screen.m_n100.NumChildren);
        Assert.Null(game.Root.GetChild(UI_UIAchievement.RootName));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("achievements")]
    [InlineData("stories")]
    public void A_reward_in_the_menu_with_no_screen_or_no_entry_chosen_grants_nothing(string? open)
    {
        var game = StartMenu();
        if (open == "achievements") game.Press(game.Menu().m_btnAchieve);
        if (open == "stories") game.Press(game.Menu().m_btnStory);
        game.Advance(0.05);
        // Counted after the optional screen has opened, so an equal count at the end means the
        // reward added nothing.
        int children = game.Root.NumChildren;

        Game.callback_Reward();
        game.Advance(0.05);

        Assert.Equal(("Main", children), (game.Scene, game.Root.NumChildren));
        Assert.Empty(game.OnRoot<UI_UIAchievementDetail>());
    }

    [Fact]
    public void A_reward_in_the_menu_shows_the_detail_of_the_entry_chosen_last()
    {
        var game = StartMenu();
        DataController.inst!.setAchievementsState("CleanShit_1", 1);
        game.Press(game.Menu().m_btnAchieve);
        game.Advance(0.05);
        var screen = game.Controller().m_UI_UIAchievement!;
        var entry = (UI_achieveitem)screen.m_n100.GetChildAt(0);
        game.Press(entry);
        // The detail from the press is closed first, so the single one found at the end can only
        // come from the reward; the screen still remembers its chosen entry.
        game.Press(Assert.Single(game.OnRoot<UI_UIAchievementDetail>()).m_btnClose);

        Game.callback_Reward();
        game.Advance(0.05);

        Assert.Equal("便便分类", Assert.Single(game.OnRoot<UI_UIAchievementDetail>()).m_lblTitle.Text);
    }

    [Fact]
    public void Tapping_yes_again_before_the_refill_comes_opens_no_detail_of_an_open_screen()
    {
        var game = StartMenu(("TiLiNum", 20));
        DataController.inst!.setAchievementsState("CleanShit_1", 1);
        game.Press(game.Menu().m_btnAchieve);
        game.Advance(0.05);
        // Choosing an entry first gives a stray reward callback a detail to open, which is what
        // the last checks would catch.
        game.Press((UI_achieveitem)game.Controller().m_UI_UIAchievement!.m_n100.GetChildAt(0));
        game.Press(Assert.Single(game.OnRoot<UI_UIAchievementDetail>()).m_btnClose);
        Game.ShowTiLINotEnough();
        var dialog = game.OnRoot<UI_UITiLi>().Single();

        // Fired by code: the second tap half a second on, the third once the refill is on its last step, dialog still open.
        dialog.m_btnYes.Clicked.Call();
        game.Advance(0.5);
        dialog.m_btnYes.Clicked.Call();
        while (Game.isTiliReward) game.Frames(1);
        // The loop stops on the frame the flag clears, with the dialog still up, so the next tap
        // falls between the refill and the closing.
        Assert.False(dialog.IsDisposed);
        dialog.m_btnYes.Clicked.Call();
        game.Advance(2.5);

        // Three taps, one refill: 20 + 10 = 30.
        Assert.Equal(30, Stamina);
        Assert.True(dialog.IsDisposed);
        Assert.Empty(game.OnRoot<UI_UIAchievementDetail>());
        Assert.False(Game.isTiliReward);
    }
}
