/*
 * Runs the level framework end to end on the small test level: backpack traffic, hover highlights,
 * the win page, pane changes, story steps and the fate of delayed work when a level is left. Most
 * tests start a game, play a string of steps through Run and compare the controller's and level's
 * state with the expected values. Waits are part of the meaning, because input blocks, drop
 * windows and delayed steps change with game time.
 */
using System.Globalization;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Levels.Framework.FrameworkSteps;

namespace Husky.Tests.Levels.Framework;

/// <summary>The level framework on a small level of its own, driven by taps, drags and waits as a player would.</summary>
public sealed class LevelFrameworkTests
{
    [Theory]
    [InlineData("full backpack refuses a fifth", "tap:paper tap:cone tap:wrap tap:paper2 wait:0.6 tap:paper3", "paper,cone,wrap,paper2", "full", "paper3")]
    [InlineData("an item flying in counts", "tap:paper tap:cone tap:wrap wait:0.6 tap:paper2 tap:paper3 wait:0.6", "paper,cone,wrap,paper2", "full", "paper3")]
    [InlineData("a taken drop uses the item up", "tap:paper wait:0.6 drag:0>bin wait:1", "", "", "")]
    [InlineData("a target that ignores it sends it back to the end", "tap:cone tap:paper wait:0.6 drag:0>bin wait:0.6", "paper,cone", "", "")]
    [InlineData("the background sends it back", "tap:cone wait:0.6 drag:0>@900,560 wait:0.6", "cone", "", "")]
    [InlineData("the trash asks and does not send it back", "tap:cone wait:0.6 drag:0>trash wait:1", "", "drop", "")]
    [InlineData("the trash, no: back under its name", "tap:cone wait:0.6 drag:0>trash wait:0.2 tap:btnNo wait:0.6", "cone", "", "")]
    [InlineData("the trash, yes: gone", "tap:cone wait:0.6 drag:0>trash wait:0.2 tap:btnYes wait:0.6", "", "", "")]
    [InlineData("a drop on a target's picture goes to the target", "tap:wrap wait:0.6 drag:0>bin.n121 wait:0.6", "", "", "")]
    [InlineData("released soon after a taken drop: not lost", "tap:paper tap:cone wait:0.6 drag:0>bin wait:0.1 drag:0>@420,470 wait:0.6", "cone", "", "")]
    [InlineData("released during a return flight: not lost", "tap:cone tap:wrap wait:0.6 drag:0>@420,470 wait:0.1 drag:0>@420,470 wait:0.6", "cone,wrap", "", "")]
    [InlineData("a drag the manager refuses keeps the item", "tap:cone wait:0.6 busy drag:0>bin wait:0.6", "cone", "", "")]
    public void Backpack_pick_up_drag_and_drop(string what, string steps, string backpack, string message, string stillInScene)
    {
        // Slots are counted at the moment of the drag. With cone and paper held, drag:0>bin moves
        // cone; the bin ignores it and it returns behind paper, giving "paper,cone". In "an item
        // flying in counts" paper2 is still in the air when paper3 is tapped, yet it fills the
        // fourth place.
        var game = Start();
        Run(game, steps);

        Assert.True(backpack == Backpack(game), $"{what}: backpack {Backpack(game)}");
        // Splitting an empty string gives one part, so an empty backpack needs its own zero. A
        // slot that is still hidden means its item has not landed.
        Assert.All(Enumerable.Range(0, backpack.Length == 0 ? 0 : backpack.Split(',').Length),
            i => Assert.True(game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(i).Visible, what));
        // The texts say that the backpack is full at four things, and ask whether to throw the
        // item away. Null stands for no open message, as OpenMessage returns it.
        var expectedText = message switch
        {
            "full" => "背包满啦，最多只能装4样东西。",
            "drop" => "确定要扔掉它吗？",
            _ => null,
        };
        Assert.Equal(expectedText, OpenMessage(game));
        if (stillInScene != "")
        {
            // The message is closed first, so the one found after the next tap must be new.
            game.Tap("m_btnClose");
            Assert.False(game.Find("m_Content.m_" + stillInScene).IsDisposed);
            game.Tap("m_Content.m_" + stillInScene); // still pickable: the fifth item is refused again
            Assert.NotNull(OpenMessage(game));
        }
        Assert.Empty(Controller(game).m_lastObjs);
    }

    [Fact]
    public void Hover_highlights_every_target_passed_and_a_release_over_nothing_stops_them()
    {
        var game = Start();
        Run(game, "tap:cone wait:0.6");
        var box = game.Find<UI_LJTRedItem>("m_Content.m_box");
        var bin = game.Find<UI_LJTBlueItem>("m_Content.m_bin");
        var (x, y) = TestGame.CentreOf(game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(0));
        var (bx, by) = TestGame.CentreOf(bin);
        var (ox, oy) = TestGame.CentreOf(box);

        game.Runner.Input(() => game.Root.TouchDown(0, x, y));
        // The first short move starts the drag; the finger then jumps from box straight to bin
        // with no bare point between, which leaves both highlighted.
        foreach (var (px, py) in new[] { (x - 20, y), (ox, oy), (bx, by) }) game.Runner.Input(() => game.Root.TouchMove(0, px, py));
        Assert.True(box.m_selected.Playing && bin.m_selected.Playing);
        // A negative x lies outside the screen, so no target can be under the release.
        game.Runner.Input(() => game.Root.TouchMove(0, -40, 300));
        game.Runner.Input(() => game.Root.TouchUp(0, -40, 300));

        Assert.False(box.m_selected.Playing || bin.m_selected.Playing);
        Assert.Empty(Controller(game).m_lastObjs);
        game.Advance(0.6);
        Assert.Equal("cone", Backpack(game));
    }

    [Fact]
    public void The_win_page_reports_at_its_label_with_the_input_kept_blocked()
    {
        var game = Start();
        Run(game, "tap:wrap wait:0.6 drag:0>bin.n121 wait:0.2");

        Assert.Equal(["wrap>bin"], Level(game).Drops);
        Assert.Equal(2, Level(game).Story.SelectedIndex);
        Assert.DoesNotContain("GameWinCallback 1", game.Log);
        // The label sits at 1 s of a 2 s transition. About 0.2 s have passed since the drop, so
        // this ends near 1.7 s: past the label but before the end, which ties the report to the
        // label.
        game.Advance(1.5);
        Assert.Contains("GameWinCallback 1", game.Log);
        Assert.True(game.Find("m_block").Visible);
        Assert.Contains("onDropOnBin: wrap Droped On : bin", game.Log);
    }

    [Theory]
    [InlineData("L clock:codeLeft", 0, "MiddleToLeft", 1, false, 0, false)]
    [InlineData("R clock:codeRight", 2, "MiddleToRight", 1, false, 0, false)]
    [InlineData("L R", 1, "LeftToMiddle", 2, false, 0, false)]
    [InlineData("R L", 1, "RightToMiddle", 2, false, 0, false)]
    [InlineData("clock:codeLeft", 0, "MiddleToLeft", 1, false, 0, false)]
    [InlineData("clock:story3locked", 1, "MiddleToLeft", 0, true, 3, true)]
    [InlineData("clock:story3locked wait:0.5", 1, "MiddleToLeft", 0, true, 3, false)]
    [InlineData("clock:story3free", 1, "MiddleToLeft", 0, true, 3, true)]
    [InlineData("clock:story3free wait:0.5", 1, "MiddleToLeft", 0, false, 3, false)]
    [InlineData("clock:free3then4locked wait:0.5", 1, "MiddleToLeft", 0, true, 4, false)]
    [InlineData("clock:taken", 1, "MiddleToLeft", 0, false, 0, true)]
    [InlineData("clock:taken wait:0.5", 1, "MiddleToLeft", 0, false, 0, false)]
    public void Panes_and_story_steps(string steps, int pane, string lastChange, int sceneChanges, bool blocked, int page, bool dropWindow)
    {
        var game = Start();
        // In "free3then4locked" page 3 would free the input after its step, but page 4 locks it
        // 0.3 s later. At 0.5 s the block must still be up, so the earlier step may not lift the
        // later one's lock. Rows without a pane change expect MiddleToLeft with a count of 0, the
        // value held before any change.
        Run(game, steps);

        var c = Controller(game);
        Assert.Equal((LevelController.SceneType)pane, c.mSceneType);
        Assert.Equal(pane, c.m_sceneChange!.SelectedIndex);
        Assert.Equal(lastChange, c.mSceneChangeType.ToString());
        Assert.Equal(sceneChanges, Level(game).SceneChanges);
        Assert.Equal(blocked, c.m_block!.Visible);
        Assert.Equal(page, Level(game).Story.SelectedIndex);
        Assert.Equal(dropWindow, c.isObj1AndObj2HaveEvent);
        // Panes run 0 left, 1 middle, 2 right; the button leading past an end is hidden.
        Assert.Equal(pane != 0, c.m_UI!.m_BtnLeft.Visible);
        Assert.Equal(pane != 2, c.m_UI.m_BtnRight.Visible);
    }

    [Fact]
    public void A_timer_of_the_level_dies_with_its_scene()
    {
        var game = Start();
        Run(game, "clock:timerThenLeave wait:1.5");

        Assert.DoesNotContain("late task", game.Log);
        // Level looks the script up again, so this reads the freshly loaded level.
        Assert.Equal(0, Level(game).Story.SelectedIndex);
    }

    // home through the pause dialog; a replay as the result and pause dialogs make it: the view disposed at once, the scene loaded again later
    [Theory]
    [InlineData("home", "Main")]
    [InlineData("replay", FrameworkTestLevel.Scene)]
    public void A_delayed_step_dies_with_the_level_left_while_it_waits(string how, string next)
    {
        var game = Start();
        Run(game, "clock:laterStep wait:0.2");
        var controller = Controller(game);
        // Kept now, because the controller cannot be looked up again once the scene has changed.
        var view = controller.m_UI_LevelCurrentView!;

        if (how == "home")
        {
            game.Tap("m_UI.m_BtnPause");
            game.Tap("m_UI_UIPause.m_btnBack");
        }
        else
        {
            controller.DisposeCurrentLevel!();
            Level(game).After(1.2, () => game.Engine.Scenes.Load(FrameworkTestLevel.Scene));
        }
        // The delayed step is due 1 s after the clock tap. With 0.2 s already gone this reaches
        // 1.1 s, past that moment, while the replay's load comes only at 1.4 s. The step thus
        // falls due with the view disposed and the old scene still loaded.
        game.Advance(0.9);
        Assert.True(view.IsDisposed);
        game.Advance(1.5);

        Assert.Equal(next, game.Scene);
        Assert.DoesNotContain("late step", game.Log);
        Assert.DoesNotContain("luan", game.Sounds);
        // The late step would have shown page 1 with the input blocked, so page 0 and no block
        // show that it did not touch the new level.
        if (how == "replay") Assert.Equal((0, false), (Level(game).Story.SelectedIndex, Controller(game).m_block!.Visible));
    }
}
