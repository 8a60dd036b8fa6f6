using System.Globalization;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Framework;

/// <summary>
/// The level framework on a small level of its own, driven by taps, drags and waits as a player would.
/// Steps: "tap:&lt;content child&gt;", "tap:btnYes"/"tap:btnNo" (a dialog's button), "drag:&lt;slot&gt;&gt;&lt;target&gt;"
/// (a content child, "trash", or "@x,y" for a bare point), "wait:&lt;s&gt;", "clock:&lt;action&gt;" (queue a story step and tap
/// the road clock), "L"/"R" (the pane buttons), "busy" (a drag image already on screen with no finger on it).
/// </summary>
public sealed class LevelFrameworkTests
{
    private static TestGame Start()
    {
        return TestGame.Start(scene: FrameworkTestLevel.Scene, scenes: FrameworkTestLevel.Register);
    }

    private static FrameworkTestLevel Level(TestGame game) =>
        game.Engine.Scenes.Objects.Single(o => o.Name == "Level").GetScript<FrameworkTestLevel>()!;

    private static LevelController Controller(TestGame game) =>
        game.Engine.Scenes.Objects.Single(o => o.Name == "Level").GetScript<LevelController>()!;

    private static void Run(TestGame game, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (verb, arg) = step.IndexOf(':') is var i and > 0 ? (step[..i], step[(i + 1)..]) : (step, "");
            switch (verb)
            {
                case "tap" when arg is "btnYes" or "btnNo": game.Tap("m_" + arg); break;
                case "tap": game.Tap("m_Content.m_" + arg); break;
                case "wait": game.Advance(double.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "L": game.Tap("m_UI.m_BtnLeft"); break;
                case "R": game.Tap("m_UI.m_BtnRight"); break;
                case "clock":
                    Level(game).OnClock.Enqueue(ClockAction(game, arg));
                    game.Tap("m_Content.m_clock");
                    break;
                case "busy":
                    DragAndDropManager.inst.StartDrag(null, UI_ShitPaperItem.URL, null, 7, 20, 20);
                    break;
                case "drag":
                    var parts = arg.Split('>');
                    int slot = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    string to = parts[1];
                    if (to.StartsWith('@'))
                    {
                        var xy = to[1..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
                        var (x, y) = TestGame.CentreOf(game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(slot));
                        game.DragPoints(x, y, xy[0], xy[1]);
                    }
                    else game.Drag(slot, to == "trash" ? "m_UI.m_comTrash" : "m_Content.m_" + to.Replace(".", ".m_"));
                    break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
    }

    private static Action<FrameworkTestLevel> ClockAction(TestGame game, string what) => what switch
    {
        "story3locked" => l => l.Play(3, freeInput: false),
        "story3free" => l => l.Play(3, freeInput: true),
        "taken" => l => l.Taken(),
        "free3then4locked" => l =>
        {
            l.Play(3, freeInput: true);
            l.Later(0.3, () => l.Play(4, freeInput: false));
        },
        "codeLeft" => l => l.CodeLeft(),
        "codeRight" => l => l.CodeRight(),
        "timerThenLeave" => l =>
        {
            Timer.Schedule(l.m_LevelController, 1, () => Husky.Log.Info("late task"));
            game.Engine.Scenes.Load(FrameworkTestLevel.Scene);
        },
        _ => throw new ArgumentException("unknown clock action " + what),
    };

    private static string Backpack(TestGame game)
    {
        var pack = game.Find<UiComponent>("m_UI.m_BackPack");
        return string.Join(",", Enumerable.Range(0, pack.NumChildren).Select(i => pack.GetChildAt(i).Name));
    }

    private static string? OpenMessage(TestGame game) => game.TryFind("m_lblContent") is UiText t ? t.Text : null;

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
        var game = Start();
        Run(game, steps);

        Assert.True(backpack == Backpack(game), $"{what}: backpack {Backpack(game)}");
        Assert.All(Enumerable.Range(0, backpack.Length == 0 ? 0 : backpack.Split(',').Length),
            i => Assert.True(game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(i).Visible, what));
        var expectedText = message switch
        {
            "full" => "背包满啦，最多只能装4样东西。",
            "drop" => "确定要扔掉它吗？",
            _ => null,
        };
        Assert.Equal(expectedText, OpenMessage(game));
        if (stillInScene != "")
        {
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
        foreach (var (px, py) in new[] { (x - 20, y), (ox, oy), (bx, by) }) game.Runner.Input(() => game.Root.TouchMove(0, px, py));
        Assert.True(box.m_selected.Playing && bin.m_selected.Playing);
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
        Run(game, steps);

        var c = Controller(game);
        Assert.Equal((LevelController.SceneType)pane, c.mSceneType);
        Assert.Equal(pane, c.m_sceneChange!.SelectedIndex);
        Assert.Equal(lastChange, c.mSceneChangeType.ToString());
        Assert.Equal(sceneChanges, Level(game).SceneChanges);
        Assert.Equal(blocked, c.m_block!.Visible);
        Assert.Equal(page, Level(game).Story.SelectedIndex);
        Assert.Equal(dropWindow, c.isObj1AndObj2HaveEvent);
        Assert.Equal(pane != 0, c.m_UI!.m_BtnLeft.Visible);
        Assert.Equal(pane != 2, c.m_UI.m_BtnRight.Visible);
    }

    [Fact]
    public void A_timer_of_the_level_dies_with_its_scene()
    {
        var game = Start();
        Run(game, "clock:timerThenLeave wait:1.5");

        Assert.DoesNotContain("late task", game.Log);
        Assert.Equal(0, Level(game).Story.SelectedIndex);
    }
}
