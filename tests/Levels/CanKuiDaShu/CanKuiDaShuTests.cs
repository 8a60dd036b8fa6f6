using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.CanKuiDaShuSolutions;

namespace Husky.Tests.Levels.CanKuiDaShu;

/// <summary>The banana-peel level's own rules: the pane moves with and without the notice, the sign that counts.</summary>
public sealed class CanKuiDaShuTests
{
    private static LevelFixture<LevelCanKuiDaShu, UI_ContentCanKuiDaShu> Enter() => LevelFixture<LevelCanKuiDaShu, UI_ContentCanKuiDaShu>.Enter("CanKuiDaShu");

    /// <summary>Plays a route: L and R press the pane buttons, N hands the notice to the uncle; each step waits 0.6 s.</summary>
    private static void Walk(LevelFixture level, string route)
    {
        foreach (var step in route)
        {
            switch (step)
            {
                case 'L': level.Play(PlayStep.PressPane(PaneSide.Left)); break;
                case 'R': level.Play(PlayStep.PressPane(PaneSide.Right)); break;
                case 'N': level.Play(PlayStep.PickUp(Notice), PlayStep.Drag(0, Uncle)); break;
            }
            level.Play(PlayStep.Wait(0.6));
        }
    }

    [Theory]
    [InlineData("R", 0, 0, 1)]          // the first walk to the right is free
    [InlineData("RL", 0, 0, 1)]         // and so is coming back from there
    [InlineData("RLR", 1, -2, 2)]       // the second loses
    [InlineData("L", 0, 0, 0)]          // going left is always free
    [InlineData("LR", 4, -1, 0)]        // coming back without the notice is not
    [InlineData("N", 3, 0, 0)]
    [InlineData("NLR", 3, 0, 0)]        // with the notice delivered the left pane is free
    [InlineData("NR", 2, 1, 0)]
    [InlineData("NLRR", 2, 1, 0)]
    [InlineData("RLNR", 2, 1, 1)]       // one free walk before the notice still wins
    public void A_route_through_the_panes_ends_as_the_notice_decides(string route, int page, int ending, int comeTimes)
    {
        var level = Enter();
        Walk(level, route);
        Assert.Equal((page, ending, comeTimes), (level.Page, level.Ending, level.Script.comeTimes));
        Assert.Equal(page is 1 or 2 or 4, level.Blocked);
    }

    [Theory]
    [MemberData(nameof(KitSolutions))]
    public void An_ending_on_the_right_pane_brings_the_view_back_to_the_middle_after_three_quarters_of_a_second(string name)
    {
        var solution = All.Single(s => s.Name == name);
        var level = Enter();
        level.Play(solution.Steps.Take(solution.Steps.Count - 1));
        Assert.Equal(LevelController.SceneType.onRight, level.Controller.mSceneType);

        level.Game.Advance(0.7);
        Assert.Equal(LevelController.SceneType.onRight, level.Controller.mSceneType);
        level.Game.Advance(0.1);
        Assert.Equal(LevelController.SceneType.onMiddle, level.Controller.mSceneType);
        Assert.Equal(LevelController.SceneChangeType.RightToMiddle, level.Controller.mSceneChangeType);
        Assert.Equal(solution.Page, level.Page);
    }

    public static TheoryData<string> KitSolutions() => new(Win.Name, Peel.Name);

    [Fact]
    public void Coming_back_from_the_left_without_the_notice_blows_the_whistle_half_a_second_later()
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.PressPane(PaneSide.Right));
        Assert.Equal((4, -1), (level.Page, level.Ending));
        level.Game.Advance(0.45);
        Assert.Equal(0, level.Count("shaozi"));
        level.Game.Advance(0.1);
        Assert.Equal(1, level.Count("shaozi"));
    }

    [Fact]
    public void The_notice_on_the_uncle_is_used_up_and_frees_the_input_half_a_second_later()
    {
        var level = Enter();
        level.Play(PlayStep.PickUp(Notice));
        Assert.Equal(new[] { "n133" }, level.Backpack);

        level.Play(PlayStep.Drag(0, Uncle));
        Assert.Equal((3, LevelCanKuiDaShu.StoryState.noticeready), (level.Page, level.Script.mStoryState));
        Assert.True(level.Blocked);
        level.Game.Advance(0.6);
        Assert.False(level.Blocked);
        Assert.Empty(level.Backpack);
        Assert.False(level.ResultReported);
    }

    [Theory]
    [InlineData("m_Content.m_n130")]    // the sister takes no drops here
    [InlineData("m_Content.m_n100")]    // nor the boy with his dog
    public void The_notice_dropped_anywhere_but_on_the_uncle_comes_back(string target)
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Right), PlayStep.Pane(PaneSide.Left));
        level.Play(PlayStep.PickUp(Notice), PlayStep.Drag(0, target), PlayStep.Wait(0.7));
        Assert.Equal((0, LevelCanKuiDaShu.StoryState.init), (level.Page, level.Script.mStoryState));
        Assert.Equal(new[] { "n133" }, level.Backpack);
    }

    [Fact]
    public void The_second_notice_on_the_left_pane_cannot_be_collected()
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.PickUp("m_Content.m_n136"));
        Assert.Empty(level.Backpack);
        Assert.True(level.Content.m_n136.Visible);
    }
}
