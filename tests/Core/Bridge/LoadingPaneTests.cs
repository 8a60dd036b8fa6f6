/*
 * Tests the modal wait pane: how long it stays, how it lies over the root, and how the reward
 * callback removes it. The timing cases are written as small step scripts that Run plays against a
 * started game, with game time moved on by Advance. The tests then compare the panes found on the
 * root with the one the canvas controller holds.
 */
using System.Globalization;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core.Bridge;

/// <summary>The modal wait pane and the reward callback that takes it away.</summary>
public sealed class LoadingPaneTests
{
    private static LoadingCanvasController Canvas => LoadingCanvasController.instance ?? throw new InvalidOperationException("no canvas");

    /// <summary>
    /// Plays steps separated by spaces: "show", "hide", or "wait:2.9", where the text after the
    /// colon is seconds. Parsing is culture-invariant, so the point is read the same on any
    /// machine, and an unknown word throws, so a mistyped row cannot pass.
    /// </summary>
    private static void Run(TestGame game, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (step == "show") Canvas.showLoading();
            else if (step == "hide") Canvas.hideLoading();
            else if (step.StartsWith("wait:", StringComparison.Ordinal)) game.Advance(double.Parse(step[5..], CultureInfo.InvariantCulture));
            else throw new ArgumentException("unknown step " + step);
        }
    }

    /// <summary>
    /// A new show restarts the three seconds. In "show wait:2 show wait:2" four seconds have
    /// passed, but the second show came at 2 and lasts until 5, so the pane is still up; another
    /// 1.1 reaches 5.1 and it is gone. A second hide does no harm.
    /// </summary>
    [Theory]
    [InlineData("show", true)]
    [InlineData("show wait:2.9", true)]
    [InlineData("show wait:3.1", false)]
    [InlineData("show wait:2 show wait:2", true)]
    [InlineData("show wait:2 show wait:2 wait:1.1", false)]
    [InlineData("hide", false)]
    [InlineData("show hide", false)]
    [InlineData("show hide hide wait:4", false)]
    [InlineData("show wait:3.1 show", true)]
    [InlineData("show hide show wait:2.9", true)]
    public void The_pane_shows_once_for_three_seconds_after_the_last_show(string steps, bool up)
    {
        var game = Start("Main");

        Run(game, steps);

        var panes = game.OnRoot<UI_UILoading>();
        Assert.Equal(up ? 1 : 0, panes.Count);
        // After removal the controller may hold null or a disposed pane, and either counts as
        // gone.
        if (!up) Assert.True(Canvas._modalWaitPane is null or { IsDisposed: true });
        else Assert.Same(Canvas._modalWaitPane, panes[0]);
    }

    [Fact]
    public void The_pane_covers_the_root_on_top_of_later_dialogs_and_follows_its_size()
    {
        var game = Start("Main");
        Canvas.showLoading();
        var pane = game.OnRoot<UI_UILoading>().Single();
        var dialog = Overlays.Place(UI_UIYes.CreateInstance());

        Assert.Equal((1136f, 640f, int.MaxValue), (pane.Width, pane.Height, pane.SortingOrder));
        Assert.True(game.Root.GetChildIndex(pane) < game.Root.GetChildIndex(dialog));  // added earlier, still on top
        // The point is the centre of the 1136 by 640 root, where pane and dialog compete for the
        // hit. The sorting order must win over the child index, or taps would reach the dialog.
        Assert.Same(pane, Top(game.Root.ObjectUnder(568, 320)));

        game.Root.SetSize(1280, 720);
        game.Frames(1);
        Assert.Equal((1280f, 720f), (pane.Width, pane.Height));
    }

    /// <summary>
    /// Climbs from the object hit to the ancestor directly under the root, since a hit test can
    /// return a nested child. Null stays null.
    /// </summary>
    private static UiObject? Top(UiObject? o)
    {
        while (o?.Parent is { } p && p is not UiRoot) o = p;
        return o;
    }

    [Fact]
    public void The_reward_callback_takes_the_pane_away_then_grants_the_refill_and_the_music_a_second_later()
    {
        var game = Start("Main");
        var sound = soundController.instance!;
        Game.ShowTiLINotEnough();
        Game.isTiliReward = true;
        // Silenced first, so that music playing at the end can only have been started by the
        // callback.
        sound.StopBGM();
        int stamina = DataController.inst!.getTiLi();
        Canvas.showLoading();

        adController.instance!.callback_jili();
        Assert.Empty(game.OnRoot<UI_UILoading>());
        // Stops at 0.9 seconds, just short of the payout, and the next step reaches 1.1, just past
        // it. The pane, by contrast, must be gone as soon as the callback returns.
        game.Advance(0.9);
        Assert.Equal(stamina, DataController.inst!.getTiLi());
        Assert.False(sound.bgmSound.IsPlaying);

        game.Advance(0.2);
        Assert.Equal(stamina + GameController.TiLiRefill, DataController.inst!.getTiLi());
        Assert.True(sound.bgmSound.IsPlaying);
        Assert.Null(game.Root.GetChild(GameController.TiLiDialogName));
    }
}
