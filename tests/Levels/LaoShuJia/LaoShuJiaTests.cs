/*
 * Checks the LaoShuJia level between its endings: the lower door hiding a mushroom, drops that
 * come back, the delayed slap after the knock, and what each mushroom does to the dog. Each test
 * enters the level for itself, plays steps of its own or the opening steps of a known solution,
 * then reads the state before and after a short advance of the clock. Those solutions are cut by
 * step count, so the tests depend on the order of their steps.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.LaoShuJiaSolutions;

namespace Husky.Tests.Levels.LaoShuJia;

public sealed class LaoShuJiaTests
{
    private static LevelFixture<LevelLaoShuJia, UI_ContentLaoShuJia> Enter() => LevelFixture<LevelLaoShuJia, UI_ContentLaoShuJia>.Enter("LaoShuJia");

    [Fact]
    public void The_lower_door_shows_and_hides_the_poison_mushroom_until_it_is_picked_up()
    {
        var level = Enter();
        var c = level.Content;
        level.Play(PlayStep.Pane(PaneSide.Left));
        Assert.False(c.m_dumogu.Visible);
        level.Play(PlayStep.Tap(LowerDoor), PlayStep.Wait(0.2));
        Assert.True(c.m_dumogu.Visible);
        level.Play(PlayStep.Tap(LowerDoor), PlayStep.Wait(0.2));
        Assert.False(c.m_dumogu.Visible);
        // The door is open at the pickup. The two taps after it shut and reopen the door with the
        // mushroom gone, which brings the door sounds to five.
        level.Play(PlayStep.Tap(LowerDoor), PlayStep.Wait(0.2), PlayStep.PickUp(PoisonMushroom));
        Assert.Equal(new[] { "dumogu" }, level.Backpack);
        level.Play(PlayStep.Tap(LowerDoor), PlayStep.Wait(0.2), PlayStep.Tap(LowerDoor), PlayStep.Wait(0.2));
        Assert.Equal(5, level.Count("door2"));
        Assert.Equal((0, 0), (level.Page, level.Ending));
    }

    [Theory]
    [InlineData("m_Content.m_guizi")]
    [InlineData("m_Content.m_dianshi")]
    [InlineData("m_Content.m_chatou")]
    public void The_shrinking_mushroom_on_anything_but_the_dog_comes_back(string target)
    {
        var level = Enter();
        // Three winning steps are enough to have the shrinking mushroom as the only thing in the
        // backpack, hence index 0 in the drag.
        level.Play(Win.Steps.Take(3));
        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.7));
        Assert.Equal((0, 0), (level.Page, level.Ending));
        Assert.Equal(new[] { "suoxiaogu" }, level.Backpack);
        Assert.False(level.Blocked);
    }

    [Fact]
    public void The_knock_blocks_at_once_and_the_slap_is_heard_a_second_later()
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.Tap(MouseHole));
        Assert.True(level.Blocked);
        Assert.Equal((2, -1), (level.Page, level.Ending));
        // Page and ending change with the tap, but the sound must fall between 0.9 and 1.1 s after
        // it.
        level.Game.Advance(0.9);
        Assert.Equal(0, level.Count("pia"));
        level.Game.Advance(0.2);
        Assert.Equal(1, level.Count("pia"));
    }

    [Theory]
    [InlineData("poison", 2, 3)]
    [InlineData("win", 3, 4)]
    public void Each_mushroom_moves_the_dog_and_the_story_at_once(string solution, int dogPage, int page)
    {
        var level = Enter();
        var steps = (solution == "win" ? Win : PoisonMushroomForTheDog).Steps;
        // The solution's last step is left out, so the dog and the page are read 0.1 s after the
        // steps before it.
        level.Play(steps.Take(steps.Count - 1));
        level.Game.Advance(0.1);
        var c = level.Content;
        Assert.Equal((dogPage, page), (c.m_dogidle.m_c1.SelectedIndex, level.Page));
        Assert.Equal(solution == "poison", c.m_dogzhongdu.m_zhongdu.Playing);
        Assert.Equal(solution == "poison" ? 1 : 0, level.Count("dogzhongdu"));
        Assert.Empty(level.Backpack);
        level.Game.Advance(1.2);
        // By now 1.3 s have passed: the win has moved the view to the left pane, while the poison
        // leaves it on the middle one.
        Assert.Equal(solution == "win" ? LevelController.SceneType.onLeft : LevelController.SceneType.onMiddle, level.Controller.mSceneType);
    }
}
