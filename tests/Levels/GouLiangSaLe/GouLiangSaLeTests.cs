/*
 * Plays the spilled-food level by simulated touches and checks its page, ending, input block,
 * backpack and story state. The rule under test is the flag mamaWillFoundDerty: spilling the food
 * raises it, tea given afterwards clears it, and coming back to the middle while it is up loses.
 * Tests enter the level through Enter, then bring it to a starting point with Prepare or
 * SweptWhileEating. Items must be fetched before they are dropped, and a drop is followed by a
 * wait so that its page has played before the next step.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.GouLiangSaLeSolutions;

namespace Husky.Tests.Levels.GouLiangSaLe;

/// <summary>The spilled-food level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class GouLiangSaLeTests
{
    private const string Dog = "m_Content.m_dogidle", Cabinet = "m_Content.m_guizi";

    private static LevelFixture<LevelGouLiangSaLe, UI_ContentGouLiangSaLe> Enter() => LevelFixture<LevelGouLiangSaLe, UI_ContentGouLiangSaLe>.Enter("GouLiangSaLe");

    /// <summary>
    /// A side pane is left by the opposite button: after pressing left, pressing right leads back
    /// to the middle.
    /// </summary>
    private static PlayStep Other(PaneSide side) => PlayStep.PressPane(side == PaneSide.Left ? PaneSide.Right : PaneSide.Left);

    /// <summary>
    /// Counts log lines naming either result callback, so a win followed by a loss gives 2 and an
    /// unfinished level gives 0.
    /// </summary>
    private static int Results(LevelFixture level) =>
        level.Game.Log.Count(l => l.Contains(nameof(LevelController.GameWinCallback)) || l.Contains(nameof(LevelController.GameOverCallback)));

    /// <summary>Food and teacup from the kitchen, then in the living room what <paramref name="order"/> says:
    /// "food" spills it, "food-tea" spills it and gives the tea, "tea-food" gives the tea first, "none" drops nothing.</summary>
    private static void Prepare(LevelFixture<LevelGouLiangSaLe, UI_ContentGouLiangSaLe> level, string order)
    {
        // Both items are fetched whatever the order says, so the cases differ only in what is
        // dropped.
        level.Play(FromTheKitchen(teacup: true));
        // An order not listed falls to the last arm and drops nothing, so a misspelt one would
        // quietly behave like "none".
        var drops = order switch
        {
            "food" => new[] { Bowl },
            "food-tea" => new[] { Bowl, Mom },
            "tea-food" => new[] { Mom, Bowl },
            _ => Array.Empty<string>(),
        };
        foreach (var target in drops)
        {
            // The slot is looked up anew for each drop because an accepted item leaves the
            // backpack and shifts those after it.
            int slot = level.Backpack.ToList().IndexOf(target == Bowl ? "gouliang" : "chabei");
            level.Play(PlayStep.Drag(slot, target), PlayStep.Wait(Page));
        }
    }

    /// <summary>
    /// Only the food as the last drop arms the loss. For "food-tea" the return stays on page 2 with
    /// ending 0; for "tea-food" the tea came too early, so the return gives page 3 and ending -1.
    /// </summary>
    [Theory]
    [InlineData("none", PaneSide.Left, false, 0, 0)]
    [InlineData("none", PaneSide.Right, false, 0, 0)]
    [InlineData("food", PaneSide.Left, true, 3, -1)]
    [InlineData("food", PaneSide.Right, true, 3, -1)]
    [InlineData("food-tea", PaneSide.Left, false, 2, 0)]
    [InlineData("food-tea", PaneSide.Right, false, 2, 0)]
    [InlineData("tea-food", PaneSide.Right, true, 3, -1)]
    public void Leaving_the_middle_never_loses_coming_back_loses_while_the_mother_would_notice(string order, PaneSide side, bool armed,
        int pageBack, int ending)
    {
        var level = Enter();
        Prepare(level, order);
        Assert.Equal(armed, level.Script.mamaWillFoundDerty);
        // The page differs with the drops made, so it is recorded here to show that leaving the
        // middle does not change it.
        int pageBefore = level.Page;
        level.Play(PlayStep.PressPane(side), PlayStep.Wait(1));
        Assert.Equal((pageBefore, 0, false), (level.Page, level.Ending, level.Blocked));
        // The return is what triggers the loss; the 3 s leave time for the result to be reported
        // before it is counted.
        level.Play(Other(side), PlayStep.Wait(3));
        Assert.Equal((pageBack, ending, armed), (level.Page, level.Ending, level.Blocked));
        Assert.Equal(armed ? LevelGouLiangSaLe.StoryState.gameover : LevelGouLiangSaLe.StoryState.init, level.Script.mStoryState);
        Assert.Equal(armed ? 1 : 0, Results(level));
    }

    /// <summary>The broom fetched first, the food spilled, and the broom dropped on it while the husky still eats.</summary>
    private static LevelFixture<LevelGouLiangSaLe, UI_ContentGouLiangSaLe> SweptWhileEating()
    {
        // The broom is fetched before the food, because a trip to the right pane after the spill
        // would lose on the way back.
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Right), PlayStep.PickUp(Broom), PlayStep.Pane(PaneSide.Left));
        level.Play(FromTheKitchen(teacup: false));
        level.Play(PlayStep.Drag(Slot(level, "gouliang"), Bowl), PlayStep.Wait(Page));
        Assert.True(level.Script.mamaWillFoundDerty);
        // No wait follows this drag, so callers start at the very beginning of the win page and
        // choose their own timing.
        level.Play(PlayStep.Drag(Slot(level, "saoba"), Floor));
        return level;
    }

    [Fact]
    public void The_win_page_keeps_the_input_blocked_and_no_pane_switch_turns_it_into_the_loss()
    {
        var level = SweptWhileEating();
        level.Play(PlayStep.Wait(0.7));
        Assert.Equal((4, 1, true), (level.Page, level.Ending, level.Blocked));
        // the blocker takes the touch on the pane button
        Assert.Throws<AutoplayException>(() => level.Play(PlayStep.PressPane(PaneSide.Right)));
        // and a switch that got through anyway chooses nothing more
        level.Controller.onBtnRightClicked(null!);
        // Calling the handlers directly goes round the input blocker, which tests the level's own
        // guard against a second ending.
        level.Controller.onBtnLeftClicked(null!);
        // The same 3 s in which an armed return shows its loss, so a late loss would be caught
        // here too.
        level.Play(PlayStep.Wait(3));
        Assert.Equal((4, 1, true, 1), (level.Page, level.Ending, level.Blocked, Results(level)));
        Assert.Equal(LevelGouLiangSaLe.StoryState.init, level.Script.mStoryState);
    }

    [Fact]
    public void The_win_page_begun_while_the_husky_eats_shows_one_husky_on_every_frame()
    {
        var level = SweptWhileEating();
        // Samples at 0.1 s steps, starting before the first wait so that the moment of the drop is
        // included.
        for (double t = 0; t < 3; t += 0.1)
        {
            var huskies = Sight.Parts(level.Content).Select(p => p.Leaf)
                .Where(o => PictureOf(o)?.StartsWith("husky") == true).Select(o => o.Name).ToList();
            // Exactly one is required: none would mean a gap between two pictures, two would mean
            // that the old husky was left showing.
            Assert.True(huskies.Count == 1, $"{t:0.0} s into the win page: {string.Join(", ", huskies)}");
            level.Play(PlayStep.Wait(0.1));
        }
    }

    /// <summary>
    /// Gives null for parts that carry no picture, which drops them from the husky count instead of
    /// failing it.
    /// </summary>
    private static string? PictureOf(UiObject o) => o switch
    {
        UiImage i => i.Picture,
        UiMovieClip m => m.CurrentPicture,
        UiLoader l => l.Picture,
        _ => null,
    };

    [Fact]
    public void The_fridge_door_shows_the_food_while_open_until_it_is_picked_up()
    {
        var level = Enter();
        var food = level.Content.m_gouliang;
        // The list starts with the state before any tap; the loop then adds one entry after
        // opening and one after closing, giving false, true, false.
        var seen = new List<bool> { food.Visible };
        level.Play(PlayStep.Pane(PaneSide.Left));
        for (int i = 0; i < 2; i++)
        {
            level.Play(PlayStep.Tap(FridgeDoor), PlayStep.Wait(0.3));
            seen.Add(food.Visible);
        }
        // The door is opened a third time because the food can be seen, and so picked up, only
        // while it is open.
        level.Play(PlayStep.Tap(FridgeDoor), PlayStep.Wait(0.3), PlayStep.PickUp(Food), PlayStep.Tap(FridgeDoor), PlayStep.Wait(0.3));
        Assert.Equal(new[] { false, true, false }, seen);
        Assert.Equal(new[] { "gouliang" }, level.Backpack);
    }

    [Theory]
    [InlineData("gouliang", FridgeDoor)]
    [InlineData("chabei", FridgeDoor)]
    [InlineData("gouliang", Cabinet)]
    [InlineData("gouliang", Dog)]
    [InlineData("chabei", Dog)]
    [InlineData("gouliang", Mom)]
    [InlineData("chabei", Bowl)]
    [InlineData("saoba", Bowl)]
    [InlineData("saoba", Mom)]
    public void Drops_that_mean_nothing_come_back_and_change_nothing(string item, string target)
    {
        var level = Enter();
        // The broom here and the two kitchen items below make three, the number the backpack must
        // hold again after the refused drop.
        level.Play(PlayStep.Pane(PaneSide.Right), PlayStep.PickUp(Broom), PlayStep.Pane(PaneSide.Left));
        level.Play(FromTheKitchen(teacup: true));
        // The fridge door and the cabinet are in the side panes, so the view must move there
        // before the drag; the other targets are reached from the middle.
        if (target == FridgeDoor) level.Play(PlayStep.Pane(PaneSide.Left));
        if (target == Cabinet) level.Play(PlayStep.Pane(PaneSide.Right));
        level.Play(PlayStep.Drag(Slot(level, item), target), PlayStep.Wait(Page));
        Assert.Equal(3, level.Backpack.Count);
        Assert.Equal((0, 0, false, false), (level.Page, level.Ending, level.Blocked, level.Script.mamaWillFoundDerty));
        Assert.Equal(1, level.Content.m_gouliangwan.m_c1.SelectedIndex);
    }

    [Fact]
    public void Before_the_spill_the_food_on_the_floor_is_hidden_and_the_broom_dropped_there_comes_back()
    {
        var level = Enter();
        level.Play(PlayStep.Pane(PaneSide.Right), PlayStep.PickUp(Broom), PlayStep.Pane(PaneSide.Left));
        Assert.False(level.Content.m_gouliangdishang.Visible);
        // The broom is the only item carried, hence slot 0.
        level.Play(PlayStep.Drag(0, Floor), PlayStep.Wait(Page));
        Assert.Equal(new[] { "saoba" }, level.Backpack);
        Assert.Equal((0, 0), (level.Page, level.Ending));
    }

    /// <summary>Back in the living room while the husky still eats, or once it has eaten: when the mother's page has
    /// played out the scolded husky shows alone and her speech stays: the eating page's last keys (the idle husky back,
    /// the bubble gone) do not come after hers.</summary>
    [Theory]
    [InlineData(0.0)]
    [InlineData(3.0)]
    public void The_mother_finds_the_scolded_husky_alone_however_soon_the_player_comes_back(double eating)
    {
        var level = Enter();
        Prepare(level, "food");
        // With 0 s the player leaves while the eating page is still running, with 3 s after it has
        // ended; both must finish in the same picture.
        level.Play(PlayStep.Wait(eating), PlayStep.Pane(PaneSide.Right), PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(3.5));
        var c = level.Content;
        // Nothing may still be playing when the pictures are read, or a later key could change
        // what the next checks saw.
        Assert.Equal((3, -1, false), (level.Page, level.Ending, c.m_t3.Playing || c.m_t1.Playing));
        Assert.Equal((false, false, true), (c.m_dogidle.Visible, c.m_dogeat.Visible, c.m_n24.Visible));
        Assert.Equal((true, true), (c.m_bubble.Visible, c.m_speech.Visible));
        Assert.Equal(("谁把狗粮撒了一地？！", "狗粮撒一地，被妈妈发现了！"), (c.m_speech.Text, c.m_caption.Text));
    }

    /// <summary>
    /// Gives the zero-based slot, or -1 when the item is not carried, so the item must have been
    /// picked up first.
    /// </summary>
    private static int Slot(LevelFixture level, string item) => level.Backpack.ToList().IndexOf(item);
}
