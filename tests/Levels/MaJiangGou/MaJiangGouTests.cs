using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.MaJiangGouSolutions;

namespace Husky.Tests.Levels.MaJiangGou;

/// <summary>The mahjong level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class MaJiangGouTests
{
    private static LevelFixture<LevelMaJiangGou, UI_ContentMaJiangGou> Enter() => LevelFixture<LevelMaJiangGou, UI_ContentMaJiangGou>.Enter("MaJiangGou");

    /// <summary>A solution's steps up to its last touch, without the waits that follow it.</summary>
    private static IEnumerable<PlayStep> UpToTheLastTouch(LevelSolution solution)
    {
        var steps = solution.Steps.SelectMany(s => s.Moves).ToList();
        int last = steps.Select((s, i) => (s, i)).Last(p => p.s is not WaitStep).i;
        return steps.Take(last + 1);
    }

    private static PlayStep[] TileToTheDog() => new[] { PlayStep.PickUp(Tile), PlayStep.Drag(0, Dog) };

    [Fact]
    public void Every_tap_on_the_boy_clatters_and_blocks_input_until_his_shuffle_ends()
    {
        var level = Enter();
        level.Play(PlayStep.Tap(Boy));
        Assert.Equal((1, true, LevelMaJiangGou.StoryState.boyqiangqiang), (level.Count("qiangqiang"), level.Blocked, level.Script.mStoryState));
        Assert.True(level.Content.m_t1.Playing);
        level.Game.Advance(0.3);
        Assert.True(level.Blocked);
        level.Game.Advance(0.4);
        Assert.Equal((false, 0, 0, 1), (level.Blocked, level.Page, level.Ending, level.Script.clickedtimes));
    }

    public static TheoryData<string, LevelController.SceneType> Panes => new()
    {
        { Win.Name, LevelController.SceneType.onRight },
        { TileTooSoon.Name, LevelController.SceneType.onRight },
        { PokedTwice.Name, LevelController.SceneType.onLeft },
    };

    [Theory]
    [MemberData(nameof(Panes))]
    public void Each_ending_moves_the_view_one_pane_a_tenth_of_a_second_later(string solution, LevelController.SceneType pane)
    {
        var level = Enter();
        level.Play(UpToTheLastTouch(All.Single(s => s.Name == solution)));
        level.Game.Advance(0.05);
        Assert.Equal(LevelController.SceneType.onMiddle, level.Controller.mSceneType);
        level.Game.Advance(0.1);
        Assert.Equal(pane, level.Controller.mSceneType);
    }

    // The tile's drop chooses its ending at once and the pane follows; the second tap's pane press, loss and page come
    // together a tenth of a second after it.
    public static TheoryData<string, bool> Chosen => new() { { Win.Name, true }, { TileTooSoon.Name, true }, { PokedTwice.Name, false } };

    [Theory]
    [MemberData(nameof(Chosen))]
    public void Each_ending_is_chosen_at_the_drop_or_a_tenth_of_a_second_after_the_second_tap(string solution, bool atTheTouch)
    {
        var level = Enter();
        var played = All.Single(s => s.Name == solution);
        level.Play(UpToTheLastTouch(played));
        var ending = (played.Page, played.Ending);
        Assert.Equal(atTheTouch ? ending : (0, 0), (level.Page, level.Ending));
        Assert.True(level.Blocked);
        level.Game.Advance(0.05);
        Assert.Equal(atTheTouch ? ending : (0, 0), (level.Page, level.Ending));
        level.Game.Advance(0.1);
        Assert.Equal(ending, (level.Page, level.Ending));
    }

    // The drop's first page frees input after 0.5 s and the second tap's shuffle frees it when it ends: neither may
    // reach the ending page, or a tap then would choose a second ending over the first.
    [Theory]
    [MemberData(nameof(Panes))]
    public void Input_stays_blocked_once_an_ending_is_chosen(string solution, LevelController.SceneType _)
    {
        var level = Enter();
        var played = All.Single(s => s.Name == solution);
        level.Play(UpToTheLastTouch(played));
        foreach (var step in new[] { 0.2, 0.4, 0.6 })
        {
            level.Game.Advance(step);
            Assert.True(level.Blocked);
        }
        Assert.Equal((played.Page, played.Ending), (level.Page, level.Ending));
    }

    [Fact]
    public void The_tile_on_the_boy_flies_back_and_he_never_lights_up()
    {
        var level = Enter();
        var boy = level.Content.m_boyqiangqiangstand;
        level.Play(PlayStep.PickUp(Tile), PlayStep.Drag(0, Boy), PlayStep.Wait(0.7));
        Assert.False(boy.m_selected.Playing);
        Assert.Equal((0, 0, false), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(new[] { "majiangsitong" }, level.Backpack);
        Assert.Equal(0, level.Count("qiangqiang"));
    }

    [Fact]
    public void The_drop_on_the_dog_is_logged_and_takes_the_tile()
    {
        var level = Enter();
        level.Play(TileToTheDog());
        Assert.Contains(level.Game.Log, l => l.Contains("onDropOnDogIdle: majiangsitong Droped On : dogidle"));
        level.Game.Advance(0.7);
        Assert.Empty(level.Backpack);
    }
}
