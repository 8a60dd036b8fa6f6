/*
 * Checks the start of a run: what the logo scene sets up, which scene follows it and when, and
 * that one set of controllers lives through scene loads. Start without a scene begins at Logo,
 * while a named scene skips the logo. The saved value IsHelpPlayed picks the path: without it Help
 * loads at 2 s, with 1 the loading screen comes up and Main loads at about 4 s. Controllers are
 * reached through static instances, which a new run replaces.
 */
using Husky.Tests.Support;
using Kennel.Engine;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core;

// The logo scene: the persistent controllers, the logo with the version, and the hand-over at 2 s.
public class StartUpTests
{
    [Fact]
    public void The_logo_shows_the_version_and_the_controllers_are_kept_across_scenes()
    {
        var game = Start();

        var logo = Assert.Single(game.OnRoot<UI_UILogo>());
        Assert.Equal("v 1.0.0", logo.m_LabelVersionNumber.Text);
        Assert.Equal((1136f, 640f, 0f), (logo.Width, logo.Height, logo.X));
        Assert.False(game.Engine.MultiTouch);
        var persistent = game.Engine.Scenes.Objects.Where(o => o.IsPersistent).Select(o => o.Name);
        // The order is part of the check, as the names are compared in sequence.
        Assert.Equal(["GameController", "DataController", "soundController", "adController", "umengController", "loginController", "LoadingCanvasController"], persistent);
        Assert.Equal(40, Game.mLevelScenesList.Count);
    }

    [Fact]
    public void First_launch_goes_to_the_help_at_two_seconds_and_the_logo_stays_half_a_second_more()
    {
        var game = Start();
        // Kept from before the load and compared at the end, to show that the same controllers
        // came through into Help.
        var first = (Game, soundController.instance);

        game.Advance(1.9);
        Assert.Equal("Logo", game.Scene);
        game.Advance(0.2);
        Assert.Equal("Help", game.Scene);
        Assert.Single(game.OnRoot<UI_UILogo>());
        Assert.Empty(game.OnRoot<UI_UILoadingWithBack>());
        game.Advance(0.5);
        Assert.Empty(game.OnRoot<UI_UILogo>());
        Assert.Equal(first, (Game, soundController.instance));
    }

    [Fact]
    public void Once_the_help_has_played_the_menu_loads_at_four_seconds_behind_the_loading_screen()
    {
        var game = Start(prefs: ("IsHelpPlayed", 1));

        // At 2.1 s both screens are on the root; the logo is gone by 2.6, Main is loaded by 4.02,
        // and the loading screen goes by 4.12, after the scene it hides has come up.
        game.Advance(2.1);
        var loading = Assert.Single(game.OnRoot<UI_UILoadingWithBack>());
        // A higher child index is drawn in front, so the loading screen covers the logo.
        Assert.True(game.Root.GetChildIndex(loading) > game.Root.GetChildIndex(game.OnRoot<UI_UILogo>().Single()));
        game.Advance(0.5);
        Assert.Empty(game.OnRoot<UI_UILogo>());
        Assert.Equal("Logo", game.Scene);
        game.Advance(1.42);
        Assert.Equal("Main", game.Scene);
        Assert.False(loading.IsDisposed);
        game.Advance(0.1);
        Assert.True(loading.IsDisposed);
        Assert.Empty(game.OnRoot<UI_UILoadingWithBack>());
    }

    [Fact]
    public void A_scene_that_does_not_exist_yet_is_a_logged_no_op()
    {
        var game = TestGame.Start();

        Game.ChangeSceneToStory(3);
        game.Frames(1);

        Assert.Equal("Logo", game.Scene);
        Assert.Contains(game.Log, l => l.Contains("'ManHua03' is not registered"));
        // The refused load does not hold up the logo, whose own timing runs on.
        game.Advance(3);
        Assert.Empty(game.OnRoot<UI_UILogo>());
    }

    [Theory]
    [InlineData("Level_CleanShit", 1)]
    [InlineData("Main", 0)]
    public void A_run_started_at_any_scene_has_every_controller_and_the_package(string scene, int level)
    {
        var game = Start(scene);
        // The level number follows from the scene started in, with no call to ChangeSceneToLevel
        // before it.
        Assert.Equal(level, GameController.inst!.getCurrentLevelIndex());

        Assert.Equal(scene, game.Scene);
        Assert.NotNull(GameController.inst);
        Assert.NotNull(DataController.inst);
        Assert.NotNull(soundController.instance);
        Assert.All(game.Engine.Scenes.Objects.Where(o => o.Name.EndsWith("Controller", StringComparison.Ordinal)), o => Assert.True(o.IsPersistent));
        Assert.IsType<UI_UIYes>(UI_UIYes.CreateInstance());
        Assert.Empty(game.OnRoot<UI_UILogo>());

        game.Runner.Engine.Scenes.Load("Help");
        game.Frames(1);
        // Seven is also what the logo scene makes, so the load has neither doubled nor lost a
        // controller.
        Assert.Equal(7, game.Engine.Scenes.Objects.Count(o => o.IsPersistent));
    }

    [Fact]
    public void A_second_copy_of_a_controller_destroys_itself_and_the_first_keeps_its_state()
    {
        var game = Start();
        var first = Game;
        first.currentAchievementIndex = -3;
        var sound = soundController.instance;

        var copy = game.Engine.Scenes.Instantiate(new ObjectTemplate("GameController", o => o.AddScript(new GameController())));
        var copy2 = game.Engine.Scenes.Instantiate(new ObjectTemplate("soundController", o => o.AddScript(new soundController())));

        // No frame has run since Instantiate, so the copy was destroyed while it was being made.
        Assert.True(copy.IsDestroyed);
        Assert.True(copy2.IsDestroyed);
        Assert.Same(first, GameController.inst);
        Assert.Same(sound, soundController.instance);
        Assert.Equal(-3, Game.currentAchievementIndex);
    }

    [Fact]
    public void A_new_run_starts_without_the_last_run_s_controllers()
    {
        Start();
        // Held in a local because Game gives the new run's controller after the next Start.
        var old = Game;
        old.isFromStoryList = true;

        Start();

        Assert.NotSame(old, Game);
        Assert.False(Game.isFromStoryList);
    }
}
