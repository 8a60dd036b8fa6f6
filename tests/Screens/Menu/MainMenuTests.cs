/*
 * Plays the main menu as a user would, inside the whole game run on a simulated clock. Start or
 * StartMenu launches it with stored prefs, then a test taps, advances frames and checks the scene,
 * the screens on the root and the stamina. A level button's page carries its state: 0 open, 1
 * selected, 4 locked. The first tap on an open level selects it and the second starts it, which
 * costs five stamina and shows a title card for two seconds. Waits over two seconds are there to
 * outlast that card.
 */
using System.Text.Json;
using Kennel.Package;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;
using static Husky.Tests.Screens.Menu.MenuFixture;

namespace Husky.Tests.Screens.Menu;

// The main menu: from the launch to the two chapter lists, the two-tap start, its dialogs and marks.
public class MainMenuTests
{
    /// <summary>
    /// Writes the LevelsState pref as JSON from scene name to page, such as {"Level_Iphone":0}. A
    /// scene given twice throws.
    /// </summary>
    static string Levels(params (string Scene, int State)[] states) =>
        JsonSerializer.Serialize(states.ToDictionary(s => s.Scene, s => s.State));

    /// <summary>
    /// The pref is what makes this a later launch. The menu is still absent at 3.9 s and present at
    /// 4.1 s, which pins its start between the two.
    /// </summary>
    [Fact]
    public void A_later_launch_shows_the_menu_at_four_seconds_with_the_run_s_settings()
    {
        var game = Start(prefs: ("IsHelpPlayed", 1));

        Assert.Equal((false, 60), (game.Engine.MultiTouch, game.Engine.TargetFrameRate));
        game.Advance(3.9);
        Assert.Empty(game.OnRoot<UI_UIMain>());
        game.Advance(0.2);

        Assert.Equal("Main", game.Scene);
        var menu = game.Menu();
        Assert.Empty(game.OnRoot<UI_UILogo>());
        Assert.Equal((1136f, 640f, 0f), (menu.Width, menu.Height, menu.X));
        Assert.Equal("50", menu.m_n108.m_ntili.Text);
        Assert.True(game.Audio.Music(0).IsPlaying);
    }

    /// <summary>
    /// With no prefs stored the help comes instead. The 4.5 s go past the moment the menu would
    /// have appeared, so its absence is not just a matter of waiting too briefly.
    /// </summary>
    [Fact]
    public void A_first_launch_goes_to_the_help_and_shows_no_menu()
    {
        var game = Start();

        game.Advance(4.5);

        Assert.Equal("Help", game.Scene);
        Assert.Empty(game.OnRoot<UI_UIMain>());
        Assert.Equal(1, game.Prefs["InitState"]);
    }

    /// <summary>
    /// Levels count on through both lists, so 21 is the first of chapter two. Only the first level
    /// of each chapter is open, and the other 38 are on page 4. Both number texts are checked
    /// because each item carries the number twice.
    /// </summary>
    [Fact]
    public void The_first_run_shows_chapter_one_with_level_one_open_and_chapter_two_with_level_twenty_one_open()
    {
        var game = StartMenu();
        var menu = game.Menu();

        Assert.Equal((20, 20), (menu.m_glistLevels.NumChildren, menu.m_glistLevels2.NumChildren));
        Assert.True(menu.m_glistLevels.IsShownInTree);
        Assert.False(menu.m_glistLevels2.IsShownInTree);
        for (int n = 1; n <= 40; n++)
        {
            var item = game.Level(n);
            Assert.Equal((n.ToString(), n.ToString()), (item.m_txtLevelNum.Text, item.m_txtLevelNum2.Text));
            Assert.Equal(n is 1 or 21 ? 0 : 4, item.m_c1.SelectedIndex);
        }
        Assert.False(menu.m_n113.Visible);
    }

    [Fact]
    public void Stored_states_become_the_pages_and_a_stored_selection_is_put_back()
    {
        // Levels 1 and 2 are stored as selected, 1, and must come back as open, 0, so that no
        // level starts on the first tap after a launch. The other stored values are taken as they
        // are.
        var game = StartMenu(("LevelsState", Levels(("Level_CleanShit", 1), ("Level_Audio", 1), ("Level_Iphone", 0),
            ("Level_MaJiangGou", 4), ("Level_Bager", 0), ("Level_YuMao", 0))));

        Assert.Equal([0, 0, 0, 4], new[] { 1, 2, 3, 4 }.Select(game.Page));
        // Levels 21 and 23 have no record here and read as locked, 21 too, although it is open on
        // a first run.
        Assert.Equal([4, 0, 4, 0], new[] { 21, 22, 23, 40 }.Select(game.Page));
    }

    /// <summary>
    /// The tab of the chapter on show is the one that is not grayed. Selecting level 21 also shows
    /// that the list just switched to takes touches.
    /// </summary>
    [Fact]
    public void The_chapter_buttons_switch_the_lists_and_the_shown_chapters_tab_looks_chosen()
    {
        var game = StartMenu();
        var menu = game.Menu();
        Assert.Equal((false, true), (menu.m_btnStartChapter1.Grayed, menu.m_btnStartChapter2.Grayed));

        game.Press(menu.m_btnStartChapter2);
        Assert.Equal((false, true), (menu.m_glistLevels.IsShownInTree, menu.m_glistLevels2.IsShownInTree));
        Assert.Equal((true, false), (menu.m_btnStartChapter1.Grayed, menu.m_btnStartChapter2.Grayed));
        game.TapLevel(21);
        Assert.Equal(1, game.Page(21));

        game.Press(menu.m_btnStartChapter1);
        Assert.Equal((true, false), (menu.m_glistLevels.IsShownInTree, menu.m_glistLevels2.IsShownInTree));
        Assert.Equal((false, true), (menu.m_btnStartChapter1.Grayed, menu.m_btnStartChapter2.Grayed));
    }

    /// <summary>
    /// The stored IsStory01Played keeps the comic out of the way. The first tap leaves the stamina
    /// at 50. The second takes five, disposes the menu and puts up the card, while the scene stays
    /// Main until the card's time is over: not at 1.9 s, but at 2.1 s.
    /// </summary>
    [Fact]
    public void Two_taps_start_level_one_for_five_stamina_behind_its_title_card()
    {
        var game = StartMenu(("IsStory01Played", 1));
        var menu = game.Menu();

        game.TapLevel(1);
        Assert.Equal((1, 50), (game.Page(1), Stamina));
        game.TapLevel(1);

        Assert.Equal(45, Stamina);
        Assert.True(menu.IsDisposed);
        var card = Assert.Single(game.OnRoot<UI_UIWhichDay>());
        Assert.Equal(("1", "便便分类"), (card.m_lblTitle.Text, card.m_lblLevelName.Text));
        Assert.Contains("1", game.Log);
        game.Advance(1.9);
        Assert.Equal("Main", game.Scene);
        game.Advance(0.2);
        Assert.Equal("Level_CleanShit", game.Scene);
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
    }

    /// <summary>
    /// Without IsStory01Played the second tap leads to the comic within a frame, with no title
    /// card. Stamina is 45 and not 40, so going by way of the comic does not charge twice.
    /// </summary>
    [Fact]
    public void Level_one_the_first_time_plays_comic_one_first_and_the_cost_is_taken_once()
    {
        var game = StartMenu();

        game.TapLevel(1);
        game.TapLevel(1);
        game.Frames(1);

        Assert.Equal("ManHua01", game.Scene);
        Assert.False(Game.isFromStoryList);
        Assert.Equal(45, Stamina);
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        Assert.Empty(game.OnRoot<UI_UIMain>());
    }

    /// <summary>
    /// Five is the exact limit: it is enough and leaves 0. With 4 or 0 nothing is taken, the menu
    /// stays and the level remains selected, which is what lets a single tap start it after a
    /// refill.
    /// </summary>
    [Theory]
    [InlineData(4, false)]
    [InlineData(0, false)]
    [InlineData(5, true)]
    public void The_second_tap_costs_five_and_too_little_stamina_opens_only_the_stamina_dialog(int stamina, bool starts)
    {
        var game = StartMenu(("IsStory01Played", 1), ("TiLiNum", stamina));

        game.TapLevel(1);
        game.TapLevel(1);
        game.Advance(2.1);

        if (starts)
        {
            Assert.Equal(("Level_CleanShit", 0), (game.Scene, Stamina));
            Assert.Empty(game.OnRoot<UI_UITiLi>());
            return;
        }
        Assert.Equal(("Main", stamina), (game.Scene, Stamina));
        var dialog = Assert.Single(game.OnRoot<UI_UITiLi>());
        Assert.Equal("m_UI_UITiLi", dialog.Name);
        Assert.Equal(1, game.Page(1));
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        Assert.False(game.Menu().IsDisposed);
    }

    /// <summary>
    /// The refill adds ten, 4 to 14. Level 1 is still selected from before, so one tap is enough to
    /// start it and leaves 14 - 5 = 9.
    /// </summary>
    [Fact]
    public void After_a_refill_the_selected_level_plays_on_the_next_tap()
    {
        var game = StartMenu(("IsStory01Played", 1), ("TiLiNum", 4));
        game.TapLevel(1);
        game.TapLevel(1);

        game.Press(game.OnRoot<UI_UITiLi>().Single().m_btnYes);
        // Gives the dialog time to go before the next tap, which is meant for the level beneath
        // it.
        game.Advance(1.1);
        Assert.Equal(14, Stamina);
        Assert.Empty(game.OnRoot<UI_UITiLi>());

        game.TapLevel(1);
        Assert.Equal(9, Stamina);
        Assert.Single(game.OnRoot<UI_UIWhichDay>());
    }

    /// <summary>
    /// Selecting a level puts the previously selected one back to open, even when that one is in
    /// the list not on show. Level 2 has no record and is locked: two taps neither start it nor
    /// take the selection from level 3.
    /// </summary>
    [Fact]
    public void One_level_is_selected_at_a_time_across_both_chapters_and_a_locked_tap_does_nothing()
    {
        var game = StartMenu(("LevelsState", Levels(("Level_Iphone", 0))));

        game.TapLevel(3);
        game.Press(game.Menu().m_btnStartChapter2);
        game.TapLevel(21);
        Assert.Equal((0, 1), (game.Page(3), game.Page(21)));

        game.Press(game.Menu().m_btnStartChapter1);
        game.TapLevel(3);
        Assert.Equal((1, 0), (game.Page(3), game.Page(21)));

        game.TapLevel(2);
        game.TapLevel(2);
        Assert.Equal((4, 1, 50, "Main"), (game.Page(2), game.Page(3), Stamina, game.Scene));
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
    }

    /// <summary>
    /// The check that the level still exists has to come before the stamina is taken: the second
    /// tap on the selected button leaves 50 and opens neither the card nor the stamina dialog.
    /// </summary>
    [Fact]
    public void A_level_without_a_record_reads_locked_and_a_stale_selection_of_it_is_refused_before_it_costs_anything()
    {
        var game = StartMenu(("IsStory01Played", 1), ("LevelsState", Levels(("Level_Audio", 0))));
        Assert.Equal(0, game.Page(2));
        // The level list loses level 2 while its button is selected.
        game.TapLevel(2);
        // Both forms of the list lose the level. The JSON is written first, from the list that
        // still holds it, so reading either one gives the same levels.
        Game.LevelScenesJson = JsonSerializer.Serialize(Game.mLevelScenesList.Where(l => l.Index != "2"));
        Game.mLevelScenesList.RemoveAll(l => l.Index == "2");

        game.TapLevel(2);
        game.Advance(2.5);

        Assert.Equal(("Main", 50), (game.Scene, Stamina));
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        Assert.Empty(game.OnRoot<UI_UITiLi>());
        Assert.False(game.Menu().IsDisposed);
        // The button keeps its old page until the items are set up again, and then reads locked.
        game.Controller().initLevelItems();
        Assert.Equal(4, game.Page(2));
    }

    /// <summary>
    /// Marks of 1 and -1 both light the dot and 0 does not. One such mark is enough, as in the
    /// second case, where it stands beside a 0. An empty record shows nothing. The dot carries no
    /// count, so its number stays hidden.
    /// </summary>
    [Theory]
    [InlineData("{\"CleanShit_1\":0,\"CleanShit_-1\":0}", false)]
    [InlineData("{\"CleanShit_1\":0,\"CleanShit_-2\":-1}", true)]
    [InlineData("{\"CleanShit_1\":1}", true)]
    [InlineData("{}", false)]
    public void The_red_point_is_a_plain_dot_while_any_achievement_is_new(string marks, bool shown)
    {
        var game = StartMenu(("AchievementsIsNew", marks));
        var dot = game.Menu().m_RedPointTip;

        Assert.Equal(shown, dot.Visible);
        if (shown) Assert.False(dot.m_lblNum.Visible);
    }

    /// <summary>
    /// The pref picks the medal's page, and the page decides whether m_n106 can be seen, so both
    /// are checked.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(0, 0)]
    public void The_medal_shows_once_earned(int earned, int page)
    {
        var game = StartMenu(("IsXunZhangGet", earned));

        var medal = game.Menu().m_nxunzhang;
        Assert.Equal(page, medal.m_c1.SelectedIndex);
        Assert.Equal(earned == 1, medal.m_n106.IsShownInTree);
    }

    /// <summary>
    /// A single frame is enough, with no title card or delay, and the menu is disposed along with
    /// the change.
    /// </summary>
    [Fact]
    public void The_help_button_loads_the_help_at_once()
    {
        var game = StartMenu();
        var menu = game.Menu();

        game.Press(menu.m_btnHowToPlay);
        game.Frames(1);

        Assert.Equal("Help", game.Scene);
        Assert.True(menu.IsDisposed);
    }

    // A finger tapping where level 1 is all the way back to the menu, from the pause dialog and from the win, its
    // taps begun at each of six frames: they land on the title card, then on the menu from its first frame on
    // (selecting and starting level 1 again), and never bring the other chapter's list.
    [Theory]
    [InlineData("pause", 1)]
    [InlineData("pause", 6)]
    [InlineData("win", 1)]
    [InlineData("win", 6)]
    public void Taps_on_level_one_on_the_way_back_to_the_menu_never_reach_chapter_two(string from, int heldFrames)
    {
        // Each phase plays a new game and starts the tapping one frame later than the last, so
        // presses and releases meet the scene change at different points.
        for (int phase = 0; phase < 6; phase++)
        {
            var game = StartMenu(("IsStory01Played", 1));
            // Taken while the first menu exists, since that menu is disposed once the level
            // starts. The same point is then tapped blindly, whatever is on screen.
            var (x, y) = TestGame.CentreOf(game.Level(1));
            game.TapLevel(1);
            game.TapLevel(1);
            game.Advance(2.5);
            if (from == "pause")
            {
                game.Tap("m_UI.m_BtnPause");
                game.Tap("m_UI_UIPause.m_btnBack");
            }
            else game.Press(game.WinsWithItsSolution(LevelCatalog.Built.Single(l => l.Key == "CleanShit"), 1).m_btnBack);
            // From here on time moves only through Frame, so no frame of the new menu goes
            // unchecked.
            game.Frames(phase);

            // The scene is still Level_CleanShit when the loop begins, so its name alone would end
            // the loop at once. Only after a menu has been seen does it mean that the level was
            // started again.
            bool menuSeen = false;
            void Frame(Action? touch = null)
            {
                if (touch != null) game.Runner.Input(touch);
                else game.Frames(1);
                // Checked after each frame and not just at the end, since the wrong list might
                // show for a single frame. While no menu exists the loop has nothing to check.
                foreach (var menu in game.OnRoot<UI_UIMain>())
                {
                    menuSeen = true;
                    Assert.True(menu.m_glistLevels.IsShownInTree && !menu.m_glistLevels2.IsShownInTree,
                        $"chapter 2 shows at frame {game.Engine.FrameCount} (phase {phase})");
                }
            }
            // Sixty taps are the limit, so a game that does not get back to the level fails at the
            // checks below instead of looping for ever.
            for (int tap = 0; tap < 60 && !(menuSeen && game.Scene == "Level_CleanShit"); tap++)
            {
                // A tap is one Frame with the press, heldFrames - 1 more with the finger down, one
                // with the release and five without touch: 7 calls when held for 1 and 12 when
                // held for 6.
                Frame(() => game.Root.TouchDown(0, x, y));
                for (int i = 1; i < heldFrames; i++) Frame();
                Frame(() => game.Root.TouchUp(0, x, y));
                for (int i = 0; i < 5; i++) Frame();
            }
            Assert.True(menuSeen);
            Assert.Equal("Level_CleanShit", game.Scene); // the taps on the menu started level 1 again
        }
    }

    /// <summary>
    /// The scene is changed directly, so the menu's own way of closing after a second tap is not
    /// used and the scene change itself must remove it. A menu left behind would show up as a
    /// second one on the return, and three rounds would pile them up.
    /// </summary>
    [Fact]
    public void A_menu_left_without_its_buttons_goes_with_its_scene_so_each_return_shows_one_menu()
    {
        var game = StartMenu(("IsStory01Played", 1));
        var first = game.Menu();

        for (int round = 0; round < 3; round++)
        {
            Game.ChangeSceneToLevel("1");
            game.Advance(2.5);
            Assert.Equal("Level_CleanShit", game.Scene);
            Assert.Empty(game.OnRoot<UI_UIMain>());
            Game.ChangeSceneToMain();
            game.Advance(2.5);
            Assert.Equal("Main", game.Scene);
            Assert.Single(game.OnRoot<UI_UIMain>());
        }
        Assert.True(first.IsDisposed);
    }

    /// <summary>
    /// Whether the package can build the screen decides what is expected, so the test holds in both
    /// cases. A null name means that the name of the opened screen is not checked.
    /// </summary>
    [Theory]
    [InlineData("btnSetting", "UISeting", null)]
    [InlineData("btnStory", "UIStorys", "UI_UIStorys")]
    [InlineData("btnAbout", "UIAbout", null)]
    [InlineData("btnAchieve", "UIAchievement", "UI_UIAchievement")]
    public void A_menu_button_opens_its_screen_on_top_once_the_package_has_it_and_otherwise_leaves_the_menu_alone(
        string button, string item, string? name)
    {
        var game = StartMenu();
        var menu = game.Menu();
        int before = game.Root.NumChildren;
        // Built only to learn whether the item exists, and disposed before the press, so that it
        // plays no part in what the button does.
        var probe = UiPackages.CreateObject("UIVelmora", item);
        bool inPackage = probe != null;
        probe?.Dispose();

        game.Press(menu.GetChild(button)!);
        game.Advance(0.1);

        Assert.Equal("Main", game.Scene);
        Assert.False(menu.IsDisposed);
        if (!inPackage)
        {
            // Pressing a button whose screen cannot be built must add nothing to the root.
            Assert.Equal(before, game.Root.NumChildren);
            return;
        }
        // The last child is drawn on top, so the new screen has to be there and not merely
        // somewhere on the root.
        var top = game.Root.GetChildAt(game.Root.NumChildren - 1);
        Assert.Equal(item, top.PackageItemName);
        if (name != null) Assert.Equal(name, top.Name);
    }
}
