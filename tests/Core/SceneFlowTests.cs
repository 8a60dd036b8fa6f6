/*
 * Takes a run of the game through its scene changes and checks what is shown and which scene is
 * loaded at given moments. The tests boot a run with Start, ask Game for a change, then move game
 * time with Advance or Frames. The request returns before the scene is swapped, so a scene name
 * read right after it is still the old one. Cards and loading screens are looked up on the UI
 * root, because they outlive the scene they were opened in.
 */
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core;

// Every change of scene: the title card before a level, the loading screen before the menu, the others at once.
public class SceneFlowTests
{
    /// <summary>
    /// Enters the level by its title card; 2.2 s outlasts both the load (done by 2.02 s) and the
    /// card (gone by 2.07 s), so the root holds no card when a test goes on.
    /// </summary>
    static TestGame InLevel(string number)
    {
        var game = Start("Main");
        Game.ChangeSceneToLevel(number);
        game.Advance(2.2);
        return game;
    }

    [Fact]
    public void Entering_a_level_shows_its_number_and_name_for_two_seconds_then_loads_it()
    {
        var game = Start("Main");

        Assert.True(Game.ChangeSceneToLevel("8"));

        var card = Assert.Single(game.OnRoot<UI_UIWhichDay>());
        Assert.Equal(("8", "戴好安全帽"), (card.m_lblTitle.Text, card.m_lblLevelName.Text));
        Assert.True(soundController.instance!.bgmSound.IsPlaying);
        Assert.Equal("Level_DropFromHigh", game.Engine.Scenes.ExpectedName); // its pictures are made behind the card
        // The clock reads 1.95, 2.02 and then 2.07 s: the load falls between the first two and the
        // card goes between the last two, so it still covers the new scene as that comes up.
        game.Advance(1.95);
        Assert.Equal("Main", game.Scene);
        game.Advance(0.07);
        Assert.Equal("Level_DropFromHigh", game.Scene);
        Assert.Single(game.OnRoot<UI_UIWhichDay>());
        game.Advance(0.05);
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        Assert.True(card.IsDisposed);
        Assert.Equal(8, Game.getCurrentLevelIndex());
    }

    [Theory]
    [InlineData("7", "Level_DropFromHigh", "8", false)]
    [InlineData("20", "ManHua02", null, false)]
    [InlineData("40", "EndScene", null, false)]
    public void Next_level(string current, string scene, string? card, bool fromStoryList)
    {
        var game = InLevel(current);
        // Set beforehand so that the false expected after level 20 can only come from the change
        // itself.
        Game.isFromStoryList = true;

        Game.ChangeSceneToNextLevel();
        game.Frames(1);

        // Without a card the scene must be there after the single frame above; with one, level 7
        // leads to card 8 first.
        if (card is null)
        {
            Assert.Equal(scene, game.Scene);
            Assert.Empty(game.OnRoot<UI_UIWhichDay>());
            if (current == "20") Assert.Equal(fromStoryList, Game.isFromStoryList);
        }
        else
        {
            Assert.Equal(card, game.OnRoot<UI_UIWhichDay>().Single().m_lblTitle.Text);
            game.Advance(2.1);
            Assert.Equal(scene, game.Scene);
        }
    }

    [Fact]
    public void Replay_shows_the_same_card_and_loads_the_same_level_anew()
    {
        var game = InLevel("13");
        // Counted in the loaded level: objects left over from the first load would make the later
        // count higher.
        var marker = game.Engine.Scenes.Objects.Count;

        Game.ChangeSceneToReplayLevel();
        var card = game.OnRoot<UI_UIWhichDay>().Single();
        Assert.Equal(("13", "大叔歇脚"), (card.m_lblTitle.Text, card.m_lblLevelName.Text));
        game.Advance(2.1);

        Assert.Equal("Level_HaveARest", game.Scene);
        Assert.Equal(13, Game.getCurrentLevelIndex());
        Assert.Equal(marker, game.Engine.Scenes.Objects.Count);
    }

    /// <summary>
    /// Numbers are matched as text, so "01" is not taken for level 1, and 41 lies just past the 40
    /// listed levels.
    /// </summary>
    [Theory]
    [InlineData("41")]
    [InlineData("0")]
    [InlineData("01")]
    [InlineData("")]
    [InlineData("2")]   // listed, but its scene does not exist
    public void A_level_that_cannot_be_entered_is_refused_before_anything_happens(string number)
    {
        var game = InLevel("7");
        int listed = Game.mLevelScenesList.FindIndex(l => l.Index == "2");
        // Index and name stay, so the missing scene alone gets level 2 refused.
        Game.mLevelScenesList[listed] = new LevelScenes { Index = "2", SceneName = "Level_NotBuilt", Name = Game.mLevelScenesList[listed].Name };
        // Entering a level has the music playing and replaces the drag agent, so the music is
        // stopped and the agent kept here to show that a refusal touches neither.
        soundController.instance!.StopBGM();
        var agent = DragAndDropManager.inst.dragAgent;

        Assert.False(Game.IsKnownLevel(number));
        Assert.False(Game.ChangeSceneToLevel(number));
        game.Advance(2.5);

        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
        Assert.False(soundController.instance.bgmSound.IsPlaying);
        Assert.Equal("Level_Bird", game.Scene);
        Assert.Equal(7, Game.getCurrentLevelIndex());
        Assert.False(agent.IsDisposed);
        Assert.Contains(game.Log, l => l.Contains($"No level \"{number}\""));
    }

    [Fact]
    public void A_drag_is_reset_when_the_change_is_asked_for_not_at_the_load()
    {
        var game = Start("Main");
        var agent = DragAndDropManager.inst.dragAgent;

        // No time passes between this call and the checks, so the agent is replaced within the
        // call while Main is still loaded.
        Game.ChangeSceneToLevel("1");

        Assert.True(agent.IsDisposed);
        Assert.NotSame(agent, DragAndDropManager.inst.dragAgent);
        Assert.Equal("Main", game.Scene);
    }

    [Theory]
    [InlineData(1, "ManHua01")]
    [InlineData(2, "ManHua02")]
    public void A_comic_loads_at_once(int comic, string scene)
    {
        var game = Start("Main");

        Game.ChangeSceneToStory(comic);
        game.Frames(1);

        Assert.Equal(scene, game.Scene);
    }

    [Fact]
    public void The_help_loads_at_once_and_the_menu_after_the_loading_screen()
    {
        var game = InLevel("1");

        Game.ChangeSceneToHelp();
        game.Frames(1);
        Assert.Equal("Help", game.Scene);

        Game.ChangeSceneToMain();
        Assert.NotEqual("", game.OnRoot<UI_UILoadingWithBack>().Single().m_lblTips.Text);
        game.Advance(2.02);
        Assert.Equal("Main", game.Scene);
    }

    [Fact]
    public void Before_any_level_the_current_level_is_zero_and_next_does_nothing()
    {
        var game = Start("Main");

        Assert.Equal(0, Game.getCurrentLevelIndex());
        Game.ChangeSceneToNextLevel();
        game.Advance(2.5);

        Assert.Equal("Main", game.Scene);
        Assert.Empty(game.OnRoot<UI_UIWhichDay>());
    }

    [Fact]
    public void Lookups_of_the_loaded_assets()
    {
        Start("Main");

        // Misses differ by lookup: an unknown level number gives an empty string, an unknown
        // achievement key gives null.
        Assert.Equal("Level_YuMao", Game.getLevelScenesName("40"));
        Assert.Equal("", Game.getLevelScenesName("41"));
        Assert.Equal("一根羽毛", Game.getLevelName("yumao_-4"));
        Assert.Equal("ui://UIVelmora/end_cleanshit_l3", Game.getAchievementsInfo("CleanShit_-3")?.TipURL);
        Assert.Null(Game.getAchievementsInfo("CleanShit_-4"));
    }
}
