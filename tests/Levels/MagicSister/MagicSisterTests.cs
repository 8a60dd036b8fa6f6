/*
 * Checks the MagicSister egg trick in its two phases. In the first, eggs 101 to 104 are tapped,
 * and each one moved shows another of the table eggs 105 to 107. The third move sets off the
 * trick, which blocks input, returns the view to the middle pane and makes the table eggs answer
 * to taps. In the second phase the egg never moved wins and a table egg loses. Tests must let the
 * trick run out before they tap again, so most of them measure time from the third tap.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.MagicSisterSolutions;

namespace Husky.Tests.Levels.MagicSister;

/// <summary>The egg trick's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class MagicSisterTests
{
    private static LevelFixture<LevelMagicSister, UI_ContentMagicSister> Enter() => LevelFixture<LevelMagicSister, UI_ContentMagicSister>.Enter("MagicSister");

    /// <summary>
    /// Looks the egg up by its child name, n_101 for 101. A name that does not exist gives null,
    /// which fails only when the egg is used.
    /// </summary>
    private static UI_dogegg EggOf(LevelFixture<LevelMagicSister, UI_ContentMagicSister> level, int n) => (UI_dogegg)level.Content.GetChild("n_" + n)!;

    /// <summary>
    /// Each egg becomes a tap and a wait of 0.5 s, so the clock already stands half a second past
    /// the last tap when the moves end.
    /// </summary>
    private static PlayStep[] Move(params int[] eggs) =>
        eggs.SelectMany(n => new[] { PlayStep.Tap(Egg(n)), PlayStep.Wait(0.5) }).ToArray();

    [Fact]
    public void A_moved_egg_goes_silent_and_each_move_shows_one_more_table_egg()
    {
        var level = Enter();
        var table = new[] { level.Content.m_n_105, level.Content.m_n_106, level.Content.m_n_107 };
        Assert.All(table, e => Assert.False(e.Visible));
        level.Play(Move(102));
        Assert.Equal((1, 5, 1), (level.Script.dogOnTableNum, EggOf(level, 102).m_c1.SelectedIndex, level.Count("dog2")));
        Assert.Equal(new[] { true, false, false }, table.Select(e => e.Visible));
        // An egg already moved ignores a second tap: the number on the table and the yaps both
        // stay at 1.
        level.Play(Move(102));
        Assert.Equal((1, 1), (level.Script.dogOnTableNum, level.Count("dog2")));
        // a table egg shown before the trick is not wired yet
        level.Play(PlayStep.Tap(Egg(105)), PlayStep.Wait(0.3));
        Assert.Equal((0, 0, 1), (level.Page, level.Ending, level.Count("dog2")));
        level.Play(Move(104));
        Assert.Equal(new[] { true, true, false }, table.Select(e => e.Visible));
        Assert.Contains("onClickedOnDogEgg: n_104", level.Game.Log);
    }

    [Theory]
    [InlineData(101)]
    [InlineData(102)]
    [InlineData(103)]
    [InlineData(104)]
    public void The_egg_left_over_wins_whichever_it_is(int leftOver)
    {
        var level = Enter();
        level.Play(Move(new[] { 101, 102, 103, 104 }.Where(n => n != leftOver).ToArray()));
        // With the half second that ends Move, 3.2 s have passed since the third tap, which is
        // just beyond the time the trick blocks input.
        level.Play(PlayStep.Wait(2.7), PlayStep.Tap(Egg(leftOver)));
        // The egg opens on page 2 at the tap, but the ending is still 0; page 3 and the win come
        // within the next 1.6 s.
        Assert.Equal((2, 0), (EggOf(level, leftOver).m_c1.SelectedIndex, level.Ending));
        level.Game.Advance(1.6);
        Assert.Equal((3, 1), (level.Page, level.Ending));
    }

    [Fact]
    public void The_trick_blocks_input_for_three_seconds_turns_the_middle_egg_gold_then_wires_the_table()
    {
        var level = Enter();
        // The third tap is added without a wait, so the times below count from the tap itself.
        level.Play(Move(101, 102).Append(PlayStep.Tap(Egg(103))));
        var middle = level.Content.m_n_106;
        // The advances add up to 0.4, 0.6, 2.45, 2.55, 2.95 and 3.05 s. So the middle egg changes
        // at about 0.5 s, the story page at about 2.5 s, and input is free at about 3 s.
        var checks = new (double Advance, bool Blocked, int Page, int MiddleLook)[]
        {
            (0.4, true, 0, 0), (0.2, true, 0, 3), (1.85, true, 0, 3), (0.1, true, 1, 3), (0.4, true, 1, 3), (0.1, false, 1, 3),
        };
        foreach (var (advance, blocked, page, look) in checks)
        {
            level.Game.Advance(advance);
            Assert.Equal((blocked, page, look), (level.Blocked, level.Page, middle.m_c1.SelectedIndex));
        }
    }

    [Theory]
    [InlineData(PaneSide.Left)]
    [InlineData(PaneSide.Right)]
    [InlineData(null)]
    public void The_trick_brings_the_view_back_to_the_middle_pane(PaneSide? side)
    {
        var level = Enter();
        level.Play(Move(101, 102));
        if (side is { } s) level.Play(PlayStep.Pane(s));
        // the third egg tapped while another pane shows (no finger reaches the eggs from there)
        level.Script.onClickedOnDogEgg(EggOf(level, 103));
        level.Game.Advance(0.4);
        // At 0.4 s the view has not moved yet, so it is on the middle pane only in the case that
        // never left it; 0.2 s later it is there in all three.
        Assert.Equal(side is null, level.Controller.mSceneType == LevelController.SceneType.onMiddle);
        level.Game.Advance(0.2);
        Assert.Equal(LevelController.SceneType.onMiddle, level.Controller.mSceneType);
    }

    [Fact]
    public void A_table_egg_yaps_opens_empty_and_loses_at_once()
    {
        var level = Enter();
        level.Play(ThreeEggsMoved());
        // The yaps of the three moves are counted first, so the check needs just one more,
        // whatever the moves added.
        int yaps = level.Count("dog2");
        level.Play(PlayStep.Tap(Egg(107)));
        Assert.Equal((yaps + 1, 6, 2, -1, true),
            (level.Count("dog2"), level.Content.m_n_107.m_c1.SelectedIndex, level.Page, level.Ending, level.Blocked));
        Assert.Contains("onClickedOnTableDogEgg: n_107", level.Game.Log);
    }

    // The win is chosen at the tap on the egg never moved; its page follows 1.5 s later. Input free in between would let
    // a table egg play the loss first and the win after it: two results in one visit.
    [Fact]
    public void After_the_winning_tap_input_stays_blocked_so_no_table_egg_can_lose_first()
    {
        var level = Enter();
        level.Play(ThreeEggsMoved().Append(PlayStep.Tap(Egg(104))));
        Assert.True(level.Blocked);
        // The tap is refused while input is blocked. The advances of 1.4 and 0.2 s then place the
        // win between the two, with input still blocked after it.
        Assert.Throws<AutoplayException>(() => level.Play(PlayStep.Tap(Egg(105))));
        level.Game.Advance(1.4);
        Assert.Equal((true, 1, 0), (level.Blocked, level.Page, level.Ending));
        level.Game.Advance(0.2);
        Assert.Equal((true, 3, 1), (level.Blocked, level.Page, level.Ending));
    }
}
