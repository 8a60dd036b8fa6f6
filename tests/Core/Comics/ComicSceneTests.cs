/*
 * Plays the comic scenes from start to exit through the game's own taps and clock. StartAt
 * launches a scene, with two extra comics registered for cases the real ones do not cover, and the
 * helpers find the countdown text, the skip button and the controller. Tests then move time to
 * just before and just after a deadline: three seconds for the skip button, the story's wait time
 * for the countdown, and about two seconds for the change of scene. Static game state such as
 * Prefs and Game is read and set directly.
 */
using Husky.Comics;
using Husky.Tests.Support;
using Kennel.Engine;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core.Comics;

// The comic scenes as the player meets them: flag and music at the start, the countdown, the skip button, the way on.
public class ComicSceneTests
{
    const string NoCountdown = "ComicNoCountdown";
    const string NoSuchLevel = "ComicToNoLevel";

    /// <summary>The game's scenes plus two comics of its own kind: one without a countdown, one leading to no level.</summary>
    static TestGame StartAt(string scene, params (string Key, object Value)[] prefs) =>
        TestGame.Start(scene: scene, prefs: prefs.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)), scenes: s =>
        {
            // Copies the first comic and changes only its scene name and wait time, so the panels
            // and the target level stay the same. A wait time of -1 means no countdown.
            GameScenes.Register(s, NoCountdown, b => ComicScenes.Build(b, ComicStories.Comic1 with { Scene = NoCountdown, WaitTime = -1 }));
            // The level list has no level 99, which forces the fallback to the menu, and four
            // seconds keep the test short.
            GameScenes.Register(s, NoSuchLevel, b => ComicScenes.Build(b, ComicStories.Comic1 with { Scene = NoSuchLevel, WillGoToLevel = 99, WaitTime = 4 }));
        });

    /// <summary>
    /// Throws for the two comics registered in StartAt, because they are not in ComicStories.All;
    /// tests using those must know the wait time themselves.
    /// </summary>
    static ComicStory StoryOf(string scene) => ComicStories.All.Single(s => s.Scene == scene);

    static UiText TimeBoard(TestGame game) => game.Find<UiText>("timeBoard");

    static UiObject SkipButton(TestGame game) => game.Find("btnSkip");

    static manhuaController Controller(TestGame game) =>
        game.Engine.Scenes.Find("ManHua")!.GetScript<manhuaController>()!;

    /// <summary>
    /// The position is taken before the first tap, because that tap hides the button. The second
    /// tap then lands on the same spot, as a fast double tap would.
    /// </summary>
    static void TapSkipTwice(TestGame game)
    {
        var (x, y) = TestGame.CentreOf(SkipButton(game));
        game.Tap(x, y);
        game.Tap(x, y);
    }

    /// <summary>
    /// The last value tells whether the scene plays the "end" sound in place of the background
    /// music, which only the second comic does.
    /// </summary>
    public static TheoryData<string, string, bool> Starts => new()
    {
        { "ManHua01", Prefs.KeyIsStory01Played, false },
        { "ManHua02", Prefs.KeyIsStory02Played, true },
        { "Help", Prefs.KeyIsHelpPlayed, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void Starting_marks_the_comic_as_played_and_sets_the_music(string scene, string flag, bool musicEnd)
    {
        var game = StartAt(scene);

        Assert.Equal(1, game.Prefs[flag]);
        string[] others = [Prefs.KeyIsStory01Played, Prefs.KeyIsStory02Played, Prefs.KeyIsHelpPlayed];
        // A flag counts as unset both when its key is missing and when it holds something other
        // than 1.
        Assert.All(others.Where(k => k != flag), k => Assert.False(game.Prefs.ContainsKey(k) && (int)game.Prefs[k] == 1, k));
        Assert.Equal(!musicEnd, soundController.instance!.bgmSound.IsPlaying);
        Assert.Equal(musicEnd, game.Sounds.Contains("end"));
    }

    [Fact]
    public void Leaving_early_still_counts_as_played()
    {
        var game = StartAt("ManHua01");
        game.Advance(0.5);
        Game.ChangeSceneToMain();
        // A change of scene to the menu takes about two seconds, so 2.1 lands just after it.
        game.Advance(2.1);

        Assert.Equal("Main", game.Scene);
        Assert.True(Prefs.IsStory01Played);
    }

    [Fact]
    public void A_comic_of_another_name_marks_nothing()
    {
        // This comic has the content of the first one under another scene name, so it shows that
        // the played flags follow the name and not the story.
        var game = StartAt(NoCountdown);

        Assert.DoesNotContain(game.Prefs, p => p.Key.StartsWith("IsStory", StringComparison.Ordinal) && (int)p.Value == 1);
        Assert.False(Prefs.IsHelpPlayed);
    }

    [Theory]
    [InlineData("ManHua01")]
    [InlineData("ManHua02")]
    [InlineData("Help")]
    public void The_countdown_shows_the_seconds_left_and_steps_once_a_second(string scene)
    {
        int wait = StoryOf(scene).WaitTime;
        var game = StartAt(scene);

        Assert.Equal(wait.ToString(), TimeBoard(game).Text);
        game.Advance(0.95);
        Assert.Equal(wait.ToString(), TimeBoard(game).Text);
        for (int n = 1; n <= 5; n++)
        {
            // The first step adds 0.1 to the 0.95 already passed, and the later ones a full
            // second, so the checks fall at 1.05, 2.05 and so on to 5.05, each just after a tick.
            // With a wait of 30 they would read 29 down to 25.
            game.Advance(n == 1 ? 0.1 : 1);
            Assert.Equal((wait - n).ToString(), TimeBoard(game).Text);
        }
    }

    [Theory]
    [InlineData("ManHua01")]
    [InlineData("ManHua02")]
    [InlineData("Help")]
    public void The_countdown_comes_out_of_the_dark_with_the_first_panel(string scene)
    {
        var game = StartAt(scene);
        var canvas = game.Find(ComicCanvas.LayerName);
        var first = game.Find(ComicAnimation.LayerName + ".panel1");
        for (int frame = 0; frame < 50; frame++)
        {
            // Compares the two fades frame by frame, not just at the end, so controls that appear
            // ahead of the picture or lag behind it fail with the frame named.
            Assert.True(Math.Abs(canvas.Alpha - first.Alpha) < 0.05f, $"frame {frame}: the controls at {canvas.Alpha:0.00}, the panel at {first.Alpha:0.00}");
            game.Frames(1);
        }
        Assert.Equal(1, canvas.Alpha);
    }

    [Fact]
    public void The_skip_button_is_hidden_and_untappable_for_three_seconds_then_shown()
    {
        var game = StartAt("ManHua01");

        game.Advance(2.9);
        Assert.False(SkipButton(game).IsShownInTree);
        var (x, y) = TestGame.CentreOf(SkipButton(game));
        // Taps where the hidden button lies; neither the break flag, the scene nor a day card may
        // react.
        game.Tap(x, y);
        Assert.False(Controller(game).isBreak);
        Assert.Equal("ManHua01", game.Scene);
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());

        // Brings the total to 3.05 seconds, just past the moment the button appears.
        game.Advance(0.15);
        Assert.True(SkipButton(game).IsShownInTree);
        Assert.Equal("跳过", game.Find<UiText>("btnSkip.title").Text);
    }

    [Fact]
    public void Skipping_comic_1_hides_it_stops_the_countdown_and_enters_level_1_once()
    {
        var game = StartAt("ManHua01");
        game.Advance(3.5);
        // Remembers the number on the board, so that the check 1.5 seconds after the skip can
        // prove that the countdown stopped.
        string shown = TimeBoard(game).Text;

        TapSkipTwice(game);
        // Fires the click handler directly, without a hit test, so the guard against a second
        // request is tested even though the button is hidden by now.
        SkipButton(game).Clicked.Call();

        var card = Assert.Single(game.OnRoot<UI_UIWhichDay>());
        Assert.Equal("1", card.m_lblTitle.Text);
        Assert.True(Controller(game).isBreak);
        Assert.False(game.Find(ComicCanvas.LayerName).IsShownInTree);
        Assert.False(game.Find(ComicAnimation.LayerName).IsShownInTree);
        game.Advance(1.5);
        Assert.Equal(shown, TimeBoard(game).Text);
        game.Advance(0.6);
        Assert.Equal("Level_CleanShit", game.Scene);
        Assert.Null(game.TryFind(ComicCanvas.LayerName));
        Assert.Null(game.TryFind(ComicAnimation.LayerName));
        // Lets a leftover timer of the comic show itself: it would bring up another card or reload
        // the level.
        game.Advance(30);
        Assert.Equal("Level_CleanShit", game.Scene);
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
    }

    [Fact]
    public void Skipping_the_help_requests_the_menu_once()
    {
        var game = StartAt("Help");
        game.Advance(3.1);

        TapSkipTwice(game);

        // Leaving for the menu shows the loading view, where entering a level shows the day card,
        // so the type found here tells which way was taken.
        Assert.Single(game.OnRoot<UI_UILoadingWithBack>());
        game.Advance(2.1);
        Assert.Equal("Main", game.Scene);
    }

    /// <summary>
    /// Each row gives the scene, the scene it leads to and the title on the day card. A null card
    /// means the way to the menu, which is also where the comic with an unknown level ends up.
    /// </summary>
    public static TheoryData<string, string, string?> Endings => new()
    {
        { "ManHua01", "Level_CleanShit", "1" },
        { "ManHua02", "Level_MaJiangGou", "21" },
        { "Help", "Main", null },
        { NoSuchLevel, "Main", null },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void The_end_of_the_countdown_leads_on_once(string scene, string next, string? card)
    {
        int wait = scene == NoSuchLevel ? 4 : StoryOf(scene).WaitTime;
        var game = StartAt(scene);

        // For a wait of 4 this stops at 3.95 seconds, with "1" on the board and nothing requested.
        // The next 0.1 reaches 4.05, where the board reads "0" and the way on opens.
        game.Advance(wait - 0.05);
        Assert.Equal("1", TimeBoard(game).Text);
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        Assert.Empty(game.OnRoot<UI_UILoadingWithBack>());

        game.Advance(0.1);
        Assert.Equal("0", TimeBoard(game).Text);
        Assert.True(Controller(game).isBreak);
        if (card is null)
        {
            Assert.Single(game.OnRoot<UI_UILoadingWithBack>());
            Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        }
        else Assert.Equal(card, Assert.Single(game.OnRoot<UI_UIWhichDay>()).m_lblTitle.Text);

        game.Advance(2.1);
        Assert.Equal(next, game.Scene);
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        Assert.Empty(game.OnRoot<UI_UILoadingWithBack>());
    }

    [Theory]
    [InlineData("ManHua01")]
    [InlineData("ManHua02")]
    public void A_comic_from_the_story_list_returns_to_the_menu(string scene)
    {
        var game = StartAt(scene);
        // Set while the comic is already running, which shows that the flag counts at the moment
        // of leaving. It sends a comic that would otherwise enter a level back to the menu.
        Game.isFromStoryList = true;
        game.Advance(3.1);

        game.Tap("btnSkip");

        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        Assert.Single(game.OnRoot<UI_UILoadingWithBack>());
        game.Advance(2.1);
        Assert.Equal("Main", game.Scene);
    }

    [Fact]
    public void Entering_level_1_from_the_comic_costs_no_stamina()
    {
        var game = StartAt("ManHua01");
        // Taken before the skip, so a charge made on the way into the level would show up.
        int before = Prefs.TiLiNum;
        game.Advance(3.1);

        game.Tap("btnSkip");
        game.Advance(2.1);

        Assert.Equal("Level_CleanShit", game.Scene);
        Assert.Equal(before, Prefs.TiLiNum);
    }

    [Fact]
    public void Without_a_countdown_only_the_skip_button_ends_the_comic()
    {
        var game = StartAt(NoCountdown);

        Assert.Equal("", TimeBoard(game).Text);
        // A minute without input must neither end the comic nor set its break flag.
        game.Advance(60);
        Assert.Equal(NoCountdown, game.Scene);
        Assert.False(Controller(game).isBreak);

        game.Tap("btnSkip");
        Assert.Single(game.OnRoot<UI_UIWhichDay>());
    }

    [Fact]
    public void The_three_second_step_dies_with_its_scene()
    {
        var game = StartAt("ManHua01");
        game.Advance(1);
        Game.ChangeSceneToHelp();
        game.Frames(1);
        Assert.Equal("Help", game.Scene);

        // By now 3.5 seconds have passed since the first comic began, so its own three-second step
        // would be overdue. Help has run for only about 2.5, so a visible button here would mean
        // that the old step outlived its scene.
        game.Advance(2.5);
        Assert.False(SkipButton(game).IsShownInTree);
        game.Advance(0.6);
        Assert.True(SkipButton(game).IsShownInTree);
        // The first comic's controls must have left the root, so that just those of Help remain.
        Assert.Single(game.OnRoot<UiComponent>(), c => c.Name == ComicCanvas.LayerName);
    }
}
