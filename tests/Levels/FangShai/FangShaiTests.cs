/*
 * Follows the FangShai level's chain of items, in which each leaflet given to the right prop
 * yields the next item and the last one brings the sprayer. Chain plays the opening part of
 * SprayerFetched up to a chosen link, and a test then makes one move of its own and checks page,
 * ending, input and backpack. The level is entered anew for each case, because xUnit builds a new
 * instance of the class. At links 2 to 4 the backpack holds a single item, which is why the drags
 * use slot 0.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.FangShaiSolutions;

namespace Husky.Tests.Levels.FangShai;

/// <summary>The sun-care level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class FangShaiTests
{
    private readonly LevelFixture<LevelFangShai, UI_ContentFangShai> _level = LevelFixture<LevelFangShai, UI_ContentFangShai>.Enter("FangShai");

    private int Pane => _level.Script.m_UI_LevelCurrent.m_sceneChange.SelectedIndex;

    /// <summary>The first <paramref name="links"/> links of the chain: 1 leaflet 01 picked, 2 leaflet 02 held, 3 leaflet 03 held, 4 the sprayer held.</summary>
    private void Chain(int links) => _level.Play(SprayerFetched.Take(new[] { 0, 1, 3, 5, 7 }[links]));

    [Fact]
    public void The_level_opens_with_only_leaflet_01_to_pick_and_the_blue_bin_inert()
    {
        var c = _level.Content;
        Assert.Equal((0, false, 1), (_level.Page, _level.Blocked, Pane));
        Assert.Equal((true, false, false, false), (c.m_n114.Visible, c.m_n116.Visible, c.m_n111.Visible, c.m_n122.Visible));
        // The bin counts as inert when it listens neither for drops nor for drag movement.
        Assert.True(c.m_blue.Dropped.IsEmpty && c.m_blue.DragMoved.IsEmpty);
    }

    [Fact]
    public void The_first_clock_tap_only_ticks_and_the_second_loses_at_once_without_a_pane_move()
    {
        _level.Game.Tap(Clock);
        _level.Game.Advance(1.0);
        Assert.Equal((0, false, 1), (_level.Page, _level.Blocked, _level.Count("clockDi")));

        _level.Game.Tap(Clock);
        Assert.Equal((LevelFangShai.PageLate, -1, true), (_level.Page, _level.Ending, _level.Blocked));
        // Ending here is the duration imported from FangShaiSolutions, not the fixture's result of
        // the same name. Waiting it out shows that the pane stays at 1 through the whole loss.
        _level.Game.Advance(Ending);
        Assert.Equal((1, 2), (Pane, _level.Count("clockDi")));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_tap_on_the_boy_at_any_link_of_the_chain_loses_and_starts_his_tantrum(int links)
    {
        // The link number picks a step count: 0 plays nothing, 2 the first three steps and 3 the
        // first five.
        Chain(links);
        var boy = _level.Content.m_n115;
        // Checked before the tap so that the later false proves the tap stopped this animation,
        // rather than that it never ran.
        Assert.True(boy.m_t1.Playing);

        _level.Game.Tap(Boy);

        Assert.Equal((LevelFangShai.PageBoyCries, -2, true), (_level.Page, _level.Ending, _level.Blocked));
        Assert.Equal((false, true), (boy.m_t1.Playing, boy.m_t2.Playing));
    }

    [Fact]
    public void Leaflet_01_on_the_boy_plays_his_exchange_and_leaflet_02_lands_1_2_s_later()
    {
        _level.Play(new[] { PlayStep.PickUp(Leaflet01), PlayStep.Drag(0, Boy) });
        Assert.True(_level.Content.m_t5.Playing);
        Assert.Equal((0, true), (_level.Page, _level.Blocked));
        // At 1.1 s leaflet 02 must still be hidden; the next advance reaches 1.2 s and adds the
        // flight time, after which it lies in the backpack.
        _level.Game.Advance(1.1);
        Assert.False(_level.Content.m_n116.Visible);

        _level.Game.Advance(0.1 + Flight);

        Assert.Equal((0, false), (_level.Page, _level.Blocked));
        Assert.Equal(new[] { "n116" }, _level.Backpack);
    }

    [Fact]
    public void Leaflet_02_on_the_stand_takes_the_stand_away_and_leaflet_03_flies_in_at_once()
    {
        Chain(2);
        _level.Play(new[] { PlayStep.Drag(0, Stand) });
        // No time has passed since the drop: the stand is already gone, leaflet 03 is showing and
        // the input was not blocked.
        Assert.Equal((false, true, false), (_level.Content.m_n113.Visible, _level.Content.m_n111.Visible, _level.Blocked));
        _level.Game.Advance(Flight);
        Assert.Equal(new[] { "n111" }, _level.Backpack);
        Assert.Equal(0, _level.Page);
    }

    [Fact]
    public void Leaflet_03_on_the_husky_goes_left_at_2_6_s_and_brings_the_sprayer_at_3_2_s()
    {
        Chain(3);
        _level.Play(new[] { PlayStep.Drag(0, Dog) });
        Assert.Equal((LevelFangShai.PageDogFetch, true, 1), (_level.Page, _level.Blocked, Pane));

        // Running total from the drop: pane 1 at 2.55 s, pane 0 at 2.65 s, input still blocked at
        // 3.15 s, then 3.25 s plus the flight for the sprayer.
        _level.Game.Advance(2.55);
        Assert.Equal(1, Pane);
        _level.Game.Advance(0.1);
        Assert.Equal(0, Pane);
        _level.Game.Advance(0.5);
        Assert.True(_level.Blocked);
        _level.Game.Advance(0.1 + Flight);
        Assert.Equal((false, 0), (_level.Blocked, _level.Ending));
        Assert.Equal(new[] { "n122" }, _level.Backpack);
    }

    /// <summary>Every item on a prop that does not want it flies back: the chain runs in one order only.</summary>
    [Theory]
    [InlineData(1, Stand, "n114")]
    [InlineData(1, Dog, "n114")]
    [InlineData(1, Sister, "n114")]
    [InlineData(2, Boy, "n116")]
    [InlineData(2, Dog, "n116")]
    [InlineData(3, Boy, "n111")]
    [InlineData(3, Sister, "n111")]
    [InlineData(4, Dog, "n122")]
    [InlineData(4, Boy, "n122")]
    public void An_item_out_of_turn_flies_back_into_the_backpack(int links, string target, string name)
    {
        Chain(links);
        // Fetching the sprayer leaves the view in the left pane, so one press to the right brings
        // the dog and the boy back into reach.
        if (links == 4) _level.Play(new[] { PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PaneChange) });
        // The sister is one pane to the right of the opening view. No case pairs her with link 4,
        // so at most one of these two moves is made.
        if (target == Sister) _level.Play(new[] { PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PaneChange) });
        // Read after the chain instead of assumed to be 0, since the dog's errand changes the
        // page. The test asks only that the wrong drop leaves it alone.
        int page = _level.Page;

        _level.Play(new[] { PlayStep.Drag(0, target), PlayStep.Wait(1.0) });

        Assert.Equal((page, 0, false), (_level.Page, _level.Ending, _level.Blocked));
        Assert.Equal(new[] { name }, _level.Backpack);
    }

    // The stand takes leaflet 02 with no page: the next drag, as soon as leaflet 03 lands, is judged on its own
    [Fact]
    public void Leaflet_03_dropped_on_the_boy_right_after_the_stand_comes_back()
    {
        Chain(2);
        _level.Play(new[] { PlayStep.Drag(0, Stand) });
        var pack = _level.Bar.m_BackPack;
        // Steps frame by frame until leaflet 03 is the backpack's one visible child, so the drag
        // comes as early as possible; a fixed wait could hide a clash with the drop on the stand.
        // The limit of 60 frames keeps a missing leaflet from hanging the test.
        for (int i = 0; i < 60 && !(pack.NumChildren == 1 && pack.GetChildAt(0).Visible); i++) _level.Game.Frames(1);

        _level.Play(new[] { PlayStep.Drag(0, Boy), PlayStep.Wait(1.0) });

        Assert.Equal(new[] { "n111" }, _level.Backpack);
        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
    }
}
