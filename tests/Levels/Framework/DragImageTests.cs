using Husky.Tests.Support;
using Kennel.Package;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Levels.Framework.FrameworkSteps;

namespace Husky.Tests.Levels.Framework;

/// <summary>The drag image under the finger: where it is, how big, and that nothing of it outlives a cancel or a scene change.</summary>
public sealed class DragImageTests
{
    private static UiLoader Agent => DragAndDropManager.inst.dragAgent;

    private static (float X, float Y) Centre(UiObject o) => o.LocalToRoot(o.Width / 2, o.Height / 2);

    private static (float W, float H) SizeOnScreen(UiObject o)
    {
        var (x0, y0) = o.LocalToRoot(0, 0);
        var (x1, y1) = o.LocalToRoot(o.Width, o.Height);
        return (x1 - x0, y1 - y0);
    }

    // The cone's backpack copy comes at (sx, sy); its drag image is drawn at the reciprocal of that scale.
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 0.8f)]
    [InlineData(2f, 0.5f)]
    public void The_drag_image_is_centred_under_the_finger_at_the_reciprocal_of_the_items_scale(float sx, float sy)
    {
        var game = Start();
        UiPackages.Register(UI_wulixuejiansheng.URL, () =>
        {
            var cone = new UI_wulixuejiansheng();
            cone.SetScale(sx, sy);
            return cone;
        });
        Run(game, "tap:cone wait:0.6 press:0 over:@500,200");

        var image = Agent.Content!;
        Assert.Equal((500f, 200f), Centre(image));
        var (w, h) = SizeOnScreen(image);
        Assert.Equal(80 / sx, w, 3);
        Assert.Equal(100 / sy, h, 3);

        Run(game, "over:@300,420");
        Assert.Equal((300f, 420f), Centre(image));
    }

    [Fact]
    public void A_cancelled_drag_shows_nothing_more_and_delivers_no_drop()
    {
        var game = Start();
        Run(game, "tap:paper wait:0.6 press:0 over:@500,200");

        DragAndDropManager.inst.Cancel();
        Assert.Null(Agent.Parent);
        Run(game, "over:bin");
        Assert.False(game.Find<UI_LJTBlueItem>("m_Content.m_bin").m_selected.Playing);
        Run(game, "lift wait:0.6");

        Assert.Empty(Level(game).Drops);
        Assert.True(DragAndDropManager.inst.StartDrag(null, UI_ShitPaperItem.URL, null, 0, 20, 20));
    }

    [Fact]
    public void A_scene_change_in_the_middle_of_a_drag_leaves_no_drag_image_no_level_view_and_no_drop()
    {
        var game = Start();
        Run(game, "tap:paper wait:0.6 press:0 over:@500,200");
        var agent = Agent;
        var view = game.Find("m_Content").Parent!;
        var level = Level(game);

        // The menu asked for by code, not through the level's leave flow, while the finger is still down.
        game.Runner.Input(() => GameController.inst!.ChangeSceneToMain());
        Run(game, "over:bin lift wait:2");

        Assert.Equal(GameController.MainScene, game.Scene);
        Assert.True(view.IsDisposed, "view");
        Assert.True(agent.IsDisposed, "agent");
        Assert.Null(game.Root.DraggedObject);
        var onRoot = Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).ToList();
        Assert.DoesNotContain(onRoot, o => o == agent || o == view || o.Name == "LevelFrameworkTest");
        Assert.Empty(level.Drops);
    }
}
