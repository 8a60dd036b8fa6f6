/*
 * Plays the red-light level, where sixty taps on a counting button win and one tap on the other
 * button loses. The tests replace the script's NextRandom so that swaps of the two buttons are
 * predictable, then compare the buttons' positions, the counter text, the page and the ending.
 * NextRandom has to be replaced before the fifty-first counted tap, where the draws begin.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.RedGreenLightSolutions;

namespace Husky.Tests.Levels.RedGreenLight;

/// <summary>The red-light level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class RedGreenLightTests
{
    private readonly LevelFixture<LevelRedGreenLight, UI_ContentRedGreenLight> _level = LevelFixture<LevelRedGreenLight, UI_ContentRedGreenLight>.Enter("RedGreenLight");

    /// <summary>The ranges of the draws the level asked for.</summary>
    private readonly List<(int Min, int Max)> _draws = new();

    /// <summary>
    /// Positions are compared as plain pairs, so a swap shows up as the two buttons having
    /// exchanged pairs.
    /// </summary>
    private static (float X, float Y) Place(Kennel.Ui.UiObject o) => (o.X, o.Y);

    /// <summary>
    /// Makes every draw give the same number and records the range asked for, so a test can check
    /// both how often and how the level draws.
    /// </summary>
    private void DrawAlways(int draw) => _level.Script.NextRandom = (min, max) =>
    {
        _draws.Add((min, max));
        return draw;
    };

    /// <summary>
    /// A draw above 50 swaps the buttons and 50 or less leaves them, hence the rows 51 and 50 on
    /// either side of the limit.
    /// </summary>
    [Theory]
    [InlineData(99, true)]
    [InlineData(51, true)]
    [InlineData(50, false)]
    [InlineData(0, false)]
    public void Sixty_taps_win_and_each_of_the_last_nine_but_the_sixtieth_may_swap(int draw, bool swaps)
    {
        DrawAlways(draw);
        // Both places are taken before the first tap, since later swaps move the buttons.
        var (countAt, loseAt) = (Place(_level.Content.m_n133), Place(_level.Content.m_n132));

        for (var tap = 1; tap < Taps; tap++)
        {
            _level.Play(TapCount(1));
            // Draws start at tap 51, so with swapping on, tap 51 gives one swap and the places are
            // exchanged, tap 52 gives two and they are back, and tap 59 gives nine.
            var swapsSoFar = swaps ? Math.Max(0, tap - 50) : 0;
            Assert.Equal((Taps - tap).ToString(), _level.Content.m_n134.Text);
            Assert.Equal(swapsSoFar % 2 == 1 ? loseAt : countAt, Place(_level.Content.m_n133));
            Assert.Equal(swapsSoFar % 2 == 1 ? countAt : loseAt, Place(_level.Content.m_n132));
        }
        Assert.Equal(Enumerable.Repeat((0, 100), 9), _draws);
        Assert.Equal((0, false, 0), (_level.Page, _level.Blocked, _level.Content.m_n112.m_c1.SelectedIndex));

        // The pause lets the nod of tap 59 run out, so a light that is still afterwards shows that
        // tap 60 starts none.
        _level.Play(PlayStep.Wait(0.4));
        _level.Play(TapCount(1));

        // Still nine draws: the winning tap makes none.
        Assert.Equal(9, _draws.Count);
        Assert.False(_level.Content.m_n112.m_t0.Playing);
        Assert.Equal(("0", 1, 2, 1, true), (_level.Content.m_n134.Text, _level.Content.m_n112.m_c1.SelectedIndex, _level.Page, _level.Ending, _level.Blocked));
        Assert.Equal(Taps, _level.Count("x"));
        _level.Play(PlayStep.Wait(3));
        Assert.True(_level.ResultReported);
    }

    [Fact]
    public void The_counter_shows_sixty_until_the_first_tap_and_the_light_nods_at_each_counted_tap()
    {
        Assert.Equal("60", _level.Content.m_n134.Text);

        _level.Play(PlayStep.Tap(CountButton));

        Assert.Equal(("59", true), (_level.Content.m_n134.Text, _level.Content.m_n112.m_t0.Playing));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(30)]
    [InlineData(55)]
    public void The_other_button_loses_after_any_number_of_counted_taps_and_the_brakes_screech_later(int counted)
    {
        // A draw of 0 swaps nothing, so the losing button is still in its place in the row with 55
        // taps, which is past the first draws.
        DrawAlways(0);
        _level.Play(TapCount(counted));

        _level.Play(PlayStep.Tap(LoseButton), PlayStep.Wait(1.1));
        Assert.Equal((1, -1, true, 0), (_level.Page, _level.Ending, _level.Blocked, _level.Count("shache")));

        // The screech is absent at 1.1 seconds and has come once by 1.4. The losing tap also adds
        // to the x count: 30 counted taps give 31.
        _level.Play(PlayStep.Wait(0.3));
        Assert.Equal((1, counted + 1), (_level.Count("shache"), _level.Count("x")));
    }

    [Fact]
    public void After_one_swap_the_place_where_the_counting_button_stood_loses()
    {
        // The centre is stored as a root point before any swap, because the later tap must hit
        // that spot and not follow the button.
        var start = _level.Content.m_n133.LocalToRoot(_level.Content.m_n133.Width / 2, _level.Content.m_n133.Height / 2);
        // The 99 is used up by tap 51 and swaps the buttons. The two zeros are spare, and a fourth
        // draw would throw on the empty queue.
        var draws = new Queue<int>(new[] { 99, 0, 0 });
        _level.Script.NextRandom = (_, _) => draws.Dequeue();

        _level.Play(TapCount(51));
        Assert.Equal("9", _level.Content.m_n134.Text);

        _level.Play(PlayStep.Tap(start.X, start.Y), PlayStep.Wait(0.5));

        Assert.Equal((1, -1, "9"), (_level.Page, _level.Ending, _level.Content.m_n134.Text));
    }

    [Fact]
    public void The_backpack_is_hidden()
    {
        Assert.False(_level.Bar.m_BackPack.Visible);
        Assert.False(_level.Bar.m_n14.Visible);
    }
}
