/*
 * Plays the end scene on the test game's clock, from the stored medal and the music change to the
 * return to the menu. A page routine turns the pages and finally closes the content; the close
 * button or a scene change can end it sooner. Tests therefore keep a reference to the content,
 * check that it is disposed, and then let more time pass than a full run takes to show that the
 * routine has stopped. On the way back a loading screen stands for about two seconds before the
 * menu appears.
 */
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core.EndScene;

/// <summary>The end scene: the medal, the second music, ten credit pages six seconds each, and the way back to the menu.</summary>
public sealed class EndSceneTests
{
    private static TestGame StartEnd() => Start(GameController.EndScene);

    /// <summary>
    /// Null once the content has left the root; two contents at once would throw.
    /// </summary>
    private static UI_ContentEnd? Content(TestGame game) => game.OnRoot<UI_ContentEnd>().SingleOrDefault();

    private static int Page(UI_ContentEnd content) => content.m_n182.m_c1.SelectedIndex;

    private static soundController Sound => soundController.instance!;

    /// <summary>
    /// Needs the menu to be open, since Single throws when there is none.
    /// </summary>
    private static bool MedalOnMenu(TestGame game) => game.OnRoot<UI_UIMain>().Single().m_nxunzhang.m_c1.SelectedIndex == 1;

    [Fact]
    public void The_scene_stores_the_medal_switches_the_music_and_opens_on_page_zero()
    {
        var game = StartEnd();
        var content = Content(game)!;

        Assert.Equal(1, game.Prefs[Prefs.KeyIsXunZhangGet]);
        Assert.Equal((false, true), (Sound.bgmSound.IsPlaying, Sound.bgmSound2.IsPlaying));
        Assert.Equal(0, Page(content));
        Assert.True(content.m_t1.Playing);
        Assert.Equal((1136f, 640f, 0f), (content.Width, content.Height, content.X));
    }

    [Fact]
    public void Without_a_press_each_page_shows_six_seconds_and_the_menu_comes_sixty_one_seconds_in()
    {
        var game = StartEnd();
        var content = Content(game)!;

        for (int i = 0; i < EndSceneController.PageCount; i++)
        {
            // The first step of 0.1 s puts the later checks just after a turn: 0.1, 6.1, 12.1 and
            // so on up to 54.1 s for page 9.
            game.Advance(i == 0 ? 0.1 : 6);
            Assert.Equal(i, Page(content));
        }
        game.Advance(5.8 + 0.9);                                // 60.8 s: the last page has had its 6 s
        Assert.Empty(game.OnRoot<UI_UILoadingWithBack>());
        Assert.False(content.IsDisposed);

        // The last page ends at 60 s and the content closes about a second later, so the two
        // checks at 60.8 and 61.1 s enclose that moment.
        game.Advance(0.3);                                      // 61.1 s
        Assert.True(content.IsDisposed);
        Assert.Single(game.OnRoot<UI_UILoadingWithBack>());
        Assert.Equal((true, false), (Sound.bgmSound.IsPlaying, Sound.bgmSound2.IsPlaying));

        game.Advance(2.1);
        Assert.Equal("Main", game.Scene);
        Assert.True(MedalOnMenu(game));
    }

    /// <summary>
    /// The expected page is the number of full six-second spans passed: 20 s gives 3 and 59 s gives
    /// 9.
    /// </summary>
    [Theory]
    [InlineData("tap", 0.0, 0)]
    [InlineData("fire", 0.0, 0)]
    [InlineData("tap", 20.0, 3)]
    [InlineData("fire", 20.0, 3)]
    [InlineData("tap", 59.0, 9)]
    public void Closing_goes_back_to_the_menu_once_and_stops_the_pages(string how, double at, int page)
    {
        var game = StartEnd();
        var content = Content(game)!;
        int changes = 0;
        game.Advance(at);
        // Added after the wait, so the counter sees only page turns that come after this point.
        content.m_n182.m_c1.Changed.Add(() => changes++);
        Assert.Equal(page, Page(content));

        // "tap" goes through the touch path and so needs the button to be reachable; "fire" raises
        // its event directly.
        if (how == "tap") game.Tap("m_btnClose");
        else content.m_btnClose.Clicked.Call();
        game.Frames(1);

        Assert.True(content.IsDisposed);
        Assert.Equal((true, false), (Sound.bgmSound.IsPlaying, Sound.bgmSound2.IsPlaying));
        Assert.Single(game.OnRoot<UI_UILoadingWithBack>());
        game.Advance(2.1);
        Assert.Equal("Main", game.Scene);
        Assert.True(MedalOnMenu(game));

        // The page routine found the content closed: no page, no second close, no second trip to the menu.
        game.Advance(70);
        Assert.Equal(0, changes);
        Assert.Empty(game.OnRoot<UI_UILoadingWithBack>());
        Assert.Single(game.OnRoot<UI_UIMain>());
        Assert.Null(Content(game));
    }

    [Fact]
    public void A_second_visit_plays_in_full_again_and_the_medal_stays()
    {
        var game = StartEnd();
        Content(game)!.m_btnClose.Clicked.Call();
        game.Advance(2.1);
        Overlays.Remove(game.OnRoot<UI_UIMain>().Single());   // the way to the end scene leads through a level

        Game.ChangeSceneToEnd();
        game.Frames(1);
        var again = Content(game)!;
        Assert.Equal((0, true), (Page(again), Sound.bgmSound2.IsPlaying));
        // Timing starts afresh with the second visit: page 9 at 54.1 s, closed after 61.1 s, as on
        // the first.
        game.Advance(54.1);
        Assert.Equal(9, Page(again));
        game.Advance(7);
        Assert.True(again.IsDisposed);
        game.Advance(2.1);
        Assert.Equal("Main", game.Scene);
        Assert.Equal(1, game.Prefs[Prefs.KeyIsXunZhangGet]);
        Assert.True(MedalOnMenu(game));
    }

    [Fact]
    public void Leaving_the_scene_another_way_takes_the_content_along_and_ends_the_pages()
    {
        var game = StartEnd();
        var content = Content(game)!;
        game.Advance(7);

        // Loads the scene directly instead of through Game, so no loading screen is due, and one
        // appearing later could only come from a page routine still running.
        game.Engine.Scenes.Load("Main");
        game.Frames(1);
        Assert.True(content.IsDisposed);

        game.Advance(70);
        Assert.Empty(game.OnRoot<UI_UILoadingWithBack>());
        Assert.Equal("Main", game.Scene);
    }
}
