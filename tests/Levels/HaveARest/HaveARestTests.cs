/*
 * Checks a level where clock taps ripen a red apple and then a golden one, and where the gift to
 * the uncle decides the ending. The tap count and whether the red apple was picked together decide
 * if the golden one appears. Tests enter the level, play taps, pick-ups and drags, then read the
 * page, ending, sounds and backpack. The golden apple can be picked only after eight taps and the
 * Ripening wait, with the red one left alone.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.HaveARestSolutions;

namespace Husky.Tests.Levels.HaveARest;

public sealed class HaveARestTests
{
    private static LevelFixture<LevelHaveARest, UI_ContentHaveARest> Enter() => LevelFixture<LevelHaveARest, UI_ContentHaveARest>.Enter("HaveARest");

    /// <summary>The red apple's page after n clock taps: the bud (3) until the second, then a stage every second tap.</summary>
    [Theory]
    [InlineData(1, 3)]
    [InlineData(2, 0)]
    [InlineData(3, 0)]
    [InlineData(4, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(7, 2)]
    public void Every_second_clock_tap_ripens_the_red_apple_a_stage(int taps, int page)
    {
        var level = Enter();
        level.Play(TapClock(taps));
        var c = level.Content;
        // From the second tap on the page is taps / 2 - 1 in whole numbers: 5 taps give 2 - 1 = 1.
        // One tap still shows the bud, page 3.
        Assert.Equal(page, c.m_n128.m_c1.SelectedIndex);
        Assert.Equal(taps, level.Count("clockDi"));
        Assert.Equal(taps, level.Script.clocktime);
        Assert.False(c.m_t5.Playing);
        // Seven taps are the highest case here, one short of the golden apple, so it must still be
        // hidden.
        Assert.False(c.m_n145.Visible);
        Assert.Equal((0, 0, false), (level.Page, level.Ending, level.Blocked));
    }

    /// <summary>The eighth tap grows the golden apple only while the red one was never picked; later taps only tick.</summary>
    [Theory]
    [InlineData(-1, 8, true)]
    [InlineData(-1, 12, true)]
    [InlineData(0, 8, false)]
    [InlineData(2, 8, false)]
    [InlineData(6, 8, false)]
    [InlineData(7, 8, false)]
    public void The_eighth_tap_brings_the_golden_apple_unless_the_red_one_was_picked(int pickAfter, int taps, bool golden)
    {
        var level = Enter();
        for (int i = 0; i < taps; i++)
        {
            // The pick comes before tap number pickAfter + 1, so 7 picks just ahead of the eighth
            // tap, and -1 never matches and leaves the apple alone.
            if (i == pickAfter) level.Play(PlayStep.PickUp(RedApple));
            level.Play(PlayStep.Tap(Clock), PlayStep.Wait(0.3));
        }
        level.Play(PlayStep.Wait(Ripening));
        var c = level.Content;
        Assert.Equal(golden, c.m_n145.Visible);
        // Picking the red apple moves the story to clickedapple, and the later taps must not move
        // it back.
        Assert.Equal(golden ? LevelHaveARest.StoryState.init : LevelHaveARest.StoryState.clickedapple, level.Script.mStoryState);
        Assert.Equal(golden ? Array.Empty<string>() : new[] { "n128" }, level.Backpack);
        if (golden)
        {
            level.Play(PlayStep.PickUp(GoldenApple));
            Assert.Equal(new[] { "n145" }, level.Backpack);
        }
    }

    /// <summary>The tap on the red apple picks it from inside its own tap handler: one pick-up, no second run.</summary>
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    public void The_red_apple_tapped_at_any_stage_goes_into_the_backpack_once(int taps)
    {
        var level = Enter();
        level.Play(TapClock(taps));
        // The reference is taken before the pick-up so that the disposed object itself can be
        // checked afterwards.
        var apple = level.Content.m_n128;
        level.Play(PlayStep.PickUp(RedApple));
        Assert.True(apple.IsDisposed);
        Assert.Equal(new[] { "n128" }, level.Backpack);
        // A second run of the handler would show as a second pick-up sound or a second backpack
        // entry.
        Assert.Equal(1, level.Count("itemClicked"));
        Assert.Equal(LevelHaveARest.StoryState.clickedapple, level.Script.mStoryState);
        Assert.False(level.Blocked);
    }

    /// <summary>
    /// Columns are the item, the page, the ending, whether the level is over, and the number of
    /// eating sounds. The red apple is eaten but leaves ending 0, so play goes on.
    /// </summary>
    public static TheoryData<string, int, int, bool, int> GiftsToTheUncle() => new()
    {
        { Banana, LevelHaveARest.PageBanana, -2, true, 0 },
        { Seeds, LevelHaveARest.PageSeeds, -1, true, 0 },
        { RedApple, LevelHaveARest.PageRedApple, 0, false, 1 },
        { GoldenApple, LevelHaveARest.PageWin, 1, true, 1 },
    };

    [Theory]
    [MemberData(nameof(GiftsToTheUncle))]
    public void What_the_uncle_is_given_decides_the_page_and_the_ending(string item, int page, int ending, bool over, int eatapple)
    {
        var level = Enter();
        // Only the golden apple has to be grown first; the other gifts can be picked as soon as
        // the level opens.
        if (item == GoldenApple) level.Play(TapClock(8).Append(PlayStep.Wait(Ripening)));
        level.Play(PlayStep.PickUp(item), PlayStep.Drag(0, Uncle));
        // Page and ending are set by the drop itself, so they are read before any wait, while the
        // block and the reported result are read after the Ending wait.
        Assert.Equal((page, ending), (level.Page, level.Ending));
        Assert.Equal(eatapple, level.Count("eatapple"));
        Assert.Empty(level.Backpack);
        level.Play(PlayStep.Wait(Ending));
        Assert.Equal(over, level.Blocked);
        Assert.Equal(over, level.ResultReported);
    }

    [Theory]
    [InlineData(Banana, Clock, "n134")]
    [InlineData(Seeds, Clock, "n135")]
    [InlineData(RedApple, Clock, "n128")]
    public void An_item_dropped_anywhere_but_on_the_uncle_comes_back(string item, string target, string name)
    {
        var level = Enter();
        // The 0.7 s give the item time to return before the backpack is read.
        level.Play(PlayStep.PickUp(item), PlayStep.Drag(0, target), PlayStep.Wait(0.7));
        Assert.Equal(new[] { name }, level.Backpack);
        Assert.Equal((0, 0), (level.Page, level.Ending));
    }
}
