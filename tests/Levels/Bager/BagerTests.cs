/*
 * Plays the Bager level step by step and checks which target accepts which item, when input comes
 * back and what is left in the backpack. The level is entered in a field initialiser, and xUnit
 * builds a new instance for each case, so no progress carries over. Step lists are joined with
 * Concat before Play; each Go moves the view by one pane, so a list is only right for the pane it
 * starts from. Drags name slot 0, so the item meant must be the first in the backpack.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.BagerSolutions;

namespace Husky.Tests.Levels.Bager;

/// <summary>The street-cheater level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class BagerTests
{
    private readonly LevelFixture<LevelBager, UI_ContentBager> _level = LevelFixture<LevelBager, UI_ContentBager>.Enter("Bager");

    /// <summary>From the middle pane: the money from the left pane to the boy on the right; the voucher is in slot 0, the right pane shown.</summary>
    private static IEnumerable<PlayStep> VoucherEarned() =>
        Go(PaneSide.Left).Concat(Pick(Money)).Concat(Go(PaneSide.Right)).Concat(Go(PaneSide.Right))
            .Concat(new[] { PlayStep.Drag(0, Boy), PlayStep.Wait(Flight) });

    [Fact]
    public void The_level_opens_with_the_voucher_hidden_and_the_machine_unpowered()
    {
        // n150 is the voucher, the same name that the backpack lists after the exchange with the
        // boy.
        Assert.Equal((0, false, false, false), (_level.Page, _level.Blocked, _level.Content.m_n150.Visible, _level.Script.mBingQiLingOn));
    }

    // the plug's taps switch the machine on and off; only a powered machine takes the gold or the voucher
    [Theory]
    [InlineData(0, "gold", 0)]
    [InlineData(1, "gold", LevelBager.PageGoldIn)]
    [InlineData(2, "gold", 0)]
    [InlineData(0, "voucher", 0)]
    [InlineData(1, "voucher", LevelBager.PageVoucherIn)]
    [InlineData(2, "voucher", 0)]
    public void The_machine_takes_the_gold_or_the_voucher_only_while_its_plug_is_on(int plugTaps, string item, int page)
    {
        // Both branches end on the left pane, where the plug and the machine are. The gold is
        // picked up in the middle and needs one move left; VoucherEarned ends on the right pane
        // and needs two.
        _level.Play(item == "gold" ? Pick(Gold).Concat(Go(PaneSide.Left)) : VoucherEarned().Concat(Go(PaneSide.Left)).Concat(Go(PaneSide.Left)));
        // Each tap toggles the power, so 0 and 2 taps leave it off and 1 leaves it on; the
        // odd-count check below follows from this.
        for (int i = 0; i < plugTaps; i++) _level.Play(new[] { PlayStep.Tap(Plug), PlayStep.Wait(0.3) });
        Assert.Equal(plugTaps % 2 == 1, _level.Script.mBingQiLingOn);

        _level.Play(new[] { PlayStep.Drag(0, Machine), PlayStep.Wait(0.7) });

        Assert.Equal((page, 0, false), (_level.Page, _level.Ending, _level.Blocked));
        // Page 0 stands for a refusal here: the item is back and the count is 1. On either machine
        // page the item has been used up and the count is 0.
        Assert.Equal(page == 0 ? 1 : 0, _level.Backpack.Count);
        // One "x" sounds for each plug tap; the drop on the machine adds none, taken or not.
        Assert.Equal(plugTaps, _level.Count("x"));
    }

    [Fact]
    public void The_money_for_the_boy_brings_the_voucher_into_the_backpack_with_his_hop_and_no_page()
    {
        // Stops at the drag, where VoucherEarned would also wait out Flight, because the boy's
        // animation has to be seen while it is still playing.
        _level.Play(Go(PaneSide.Left).Concat(Pick(Money)).Concat(Go(PaneSide.Right)).Concat(Go(PaneSide.Right)).Append(PlayStep.Drag(0, Boy)));
        Assert.True(_level.Content.m_n148.m_t3.Playing);
        _level.Game.Advance(Flight);

        Assert.Equal(new[] { "n150" }, _level.Backpack);
        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
    }

    // The exchange takes the money with no page: the next drag, as soon as the voucher lands, is judged on its own
    [Fact]
    public void The_voucher_dropped_on_the_boy_right_after_the_exchange_comes_back()
    {
        _level.Play(Go(PaneSide.Left).Concat(Pick(Money)).Concat(Go(PaneSide.Right)).Concat(Go(PaneSide.Right)).Append(PlayStep.Drag(0, Boy)));
        var pack = _level.Bar.m_BackPack;
        // Advances frame by frame so that the next drag starts as soon as the voucher can be seen
        // in the pack, not merely when it is listed there. The limit of 60 frames ends the loop if
        // it does not arrive.
        for (int i = 0; i < 60 && !(pack.NumChildren == 1 && pack.GetChildAt(0).Visible); i++) _level.Game.Frames(1);

        _level.Play(new[] { PlayStep.Drag(0, Boy), PlayStep.Wait(1.0) });

        Assert.Equal(new[] { "n150" }, _level.Backpack);
        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
    }

    [Theory]
    [InlineData(Boy, PaneSide.Right)]
    [InlineData("m_Content.m_n94", null)]
    [InlineData("m_Content.m_n92", null)]
    public void A_tap_on_the_boy_the_road_clock_or_the_manhole_does_nothing(string target, PaneSide? pane)
    {
        // A null pane keeps the view in the middle, where the clock and the manhole are; the boy
        // needs one move right first.
        if (pane is { } side) _level.Play(Go(side));
        _level.Play(new[] { PlayStep.Tap(target), PlayStep.Wait(1.0) });

        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
        Assert.Equal((0, 0), (_level.Count("clockDi"), _level.Content.m_n94.index));
        Assert.Empty(_level.Backpack);
    }

    [Fact]
    public void The_gold_taken_by_the_powered_machine_can_no_longer_reach_the_cheater()
    {
        // The plug goes on during a first visit to the left pane. The gold is then picked up in
        // the middle, and a second move left brings it to the powered machine.
        _level.Play(Go(PaneSide.Left).Concat(new[] { PlayStep.Tap(Plug), PlayStep.Wait(0.3) }).Concat(Go(PaneSide.Right)).Concat(Pick(Gold))
            .Concat(Go(PaneSide.Left)).Concat(new[] { PlayStep.Drag(0, Machine), PlayStep.Wait(2.5) }));

        Assert.Equal((LevelBager.PageGoldIn, false), (_level.Page, _level.Blocked));
        // An empty backpack after the input is free again means there is no gold left to drag to
        // the cheater.
        Assert.Empty(_level.Backpack);
        Assert.Equal(0, _level.Count("jianxiaosheng"));
    }

    [Fact]
    public void The_ice_cream_cools_the_hot_husky_and_gives_the_input_back_after_half_a_second()
    {
        // The ice cream lies on the right pane and the hot dog is on the left, hence one move
        // right and two back.
        _level.Play(Go(PaneSide.Right).Concat(Pick(BagerSolutions.IceCream)).Concat(Go(PaneSide.Left)).Concat(Go(PaneSide.Left)).Append(PlayStep.Drag(0, HotDog)));
        Assert.Equal((LevelBager.PageCooled, true), (_level.Page, _level.Blocked));
        _level.Game.Advance(0.6);
        Assert.Equal((false, 0), (_level.Blocked, _level.Ending));
        Assert.Empty(_level.Backpack);
    }

    /// <summary>Each dog wants its own thing: the rest flies back.</summary>
    [Theory]
    [InlineData("icecream", IdleDog, "n145")]
    [InlineData("mushroom", HotDog, "n137")]
    [InlineData("mushroom", Cheater, "n137")]
    [InlineData("gold", IdleDog, "n151")]
    [InlineData("mutant", IdleDog, "n130")]
    public void An_item_a_prop_does_not_want_flies_back(string item, string target, string name)
    {
        // Each branch leaves the view in the middle with the item in slot 0. A name other than the
        // three listed picks the mutant mushroom.
        var pick = item switch
        {
            "icecream" => Go(PaneSide.Right).Concat(Pick(BagerSolutions.IceCream)).Concat(Go(PaneSide.Left)),
            "mushroom" => Go(PaneSide.Right).Concat(Pick(Mushroom)).Concat(Go(PaneSide.Left)),
            "gold" => Pick(Gold),
            _ => Pick(Mutant),
        };
        // HotDog is one pane further left, while IdleDog and Cheater are reached from the middle.
        // For "mushroom" on HotDog the moves are right, left, left.
        _level.Play(pick.Concat(target == HotDog ? Go(PaneSide.Left) : Array.Empty<PlayStep>()));

        _level.Play(new[] { PlayStep.Drag(0, target), PlayStep.Wait(1.0) });

        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
        Assert.Equal(new[] { name }, _level.Backpack);
    }

    [Fact]
    public void The_ufo_arrives_1_5_s_after_the_mutant_mushroom_reaches_the_cheater()
    {
        _level.Play(Pick(Mutant).Append(PlayStep.Drag(0, Cheater)));
        var ufo = _level.Content.m_n123.m_c1;
        // The loss is set at the drop, before the ufo shows: its selector is still 0 at 1.4 s and
        // is 1 at 1.6 s.
        Assert.Equal((LevelBager.PageUfo, -1, 1), (_level.Page, _level.Ending, _level.Count("UFOEffect")));
        _level.Game.Advance(1.4);
        Assert.Equal(0, ufo.SelectedIndex);
        _level.Game.Advance(0.2);
        Assert.Equal(1, ufo.SelectedIndex);
    }
}
