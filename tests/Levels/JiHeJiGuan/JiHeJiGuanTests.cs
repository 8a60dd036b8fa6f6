/*
 * Plays the level through simulated picks, drags, taps and waits, then compares the safe, ham,
 * fridge, wardrobe and husky with the state expected at that moment. The tests share one entered
 * level, whose fixture runs the steps and exposes backpack, page, ending, input block and counts
 * of named sounds. Order matters: shapes must be in the backpack before they are dragged, and
 * drags name an item by its backpack index, which shifts when an earlier item is used up. On the
 * safe's controller, page 1 is shut and page 0 is open.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.JiHeJiGuanSolutions;

namespace Husky.Tests.Levels.JiHeJiGuan;

/// <summary>The shape-safe level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class JiHeJiGuanTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case enters the level
    /// afresh and the counts and backpack carry nothing over.
    /// </summary>
    private readonly LevelFixture<LevelJiHeJiGuan, UI_ContentJiHeJiGuan> _level = LevelFixture<LevelJiHeJiGuan, UI_ContentJiHeJiGuan>.Enter("JiHeJiGuan");

    private UI_baoxiangui Box => _level.Content.m_baoxiangui;

    /// <summary>
    /// Looked up again at each read, and null while no such dialog is up.
    /// </summary>
    private string? Message => _level.Dialog<UI_UIYes>()?.m_lblContent.Text;

    private void CloseMessage() => _level.Play(PlayStep.Tap("m_UI_UIYes.m_btnClose"), PlayStep.Wait(0.3));

    /// <summary>The four shapes fetched and the first <paramref name="dropped"/> of them (triangle, circle, square, pentagon) put in.</summary>
    private void Fill(int dropped) => _level.Play(FourShapes.Concat(FillTheSafe.Take(2 * dropped)));

    /// <summary>
    /// In the order triangle, circle, square, pentagon, the same order in which FillTheSafe drops
    /// them. A slot counts as filled only when visible at full alpha, so one still fading in reads
    /// as false.
    /// </summary>
    private bool[] Slots => new[] { Box.m_sanjiao, Box.m_yuan, Box.m_fang, Box.m_duobian }.Select(s => s.Visible && s.Alpha == 1).ToArray();

    [Fact]
    public void The_safe_starts_shut_with_empty_slots_and_the_ham_hidden()
    {
        Assert.Equal((1, false, false), (Box.m_c1.SelectedIndex, Box.isChaTou, _level.Content.m_huotui.Visible));
        Assert.Equal(new[] { false, false, false, false }, Slots);
        Assert.False(_level.Content.m_itemYuan.Visible);
        Assert.False(_level.Content.m_itemFang.Visible);
    }

    [Fact]
    public void Each_fitting_shape_on_the_safe_is_used_up_with_a_click_and_fills_its_own_slot()
    {
        _level.Play(FourShapes);
        var expected = new[] { false, false, false, false };
        for (int i = 0; i < 4; i++)
        {
            // FillTheSafe holds two steps per shape, so shape i takes steps 2i and 2i + 1; the
            // square (i = 2) skips 4 and takes 2.
            _level.Play(FillTheSafe.Skip(2 * i).Take(2));
            expected[i] = true;
            Assert.Equal(expected, Slots);
            // The count runs on over the whole test, so it must be 1, 2, 3, 4 while the backpack
            // falls 3, 2, 1, 0.
            Assert.Equal(i + 1, _level.Count("x"));
            Assert.Equal(3 - i, _level.Backpack.Count);
        }
        // A full safe is no ending: no page has started and input is still free.
        Assert.Equal((0, 0, false), (_level.Page, _level.Ending, _level.Blocked));
    }

    [Theory]
    [InlineData("itemYuan2")]
    [InlineData("itemDuoBian01")]
    public void The_shapes_that_do_not_fit_come_back_from_the_safe(string shape)
    {
        var path = shape == "itemYuan2" ? BigCircle : Hexagon;
        var side = shape == "itemYuan2" ? PaneSide.Left : PaneSide.Right;
        // The shape lies one pane to the side of the one with the safe, so the way back is the
        // opposite move.
        var back = side == PaneSide.Left ? PaneSide.Right : PaneSide.Left;
        _level.Play(PlayStep.Pane(side), PlayStep.PickUp(path),
            PlayStep.Pane(back), PlayStep.Drag(0, Safe), PlayStep.Wait(Flight));
        Assert.Equal(new[] { shape }, _level.Backpack);
        Assert.Equal(new[] { false, false, false, false }, Slots);
        Assert.Equal(0, _level.Count("x"));
    }

    /// <summary>A shape that does not fit, dropped right after one that did, is not swallowed by the safe.</summary>
    [Fact]
    public void A_quick_drop_after_a_fitting_shape_still_brings_the_wrong_shape_back()
    {
        _level.Play(PlayStep.Pane(PaneSide.Right), PlayStep.PickUp(Pentagon),
            PlayStep.PickUp(Hexagon), PlayStep.Pane(PaneSide.Left));
        // The pentagon is at index 0 and the hexagon at 1. Once the pentagon is used up the
        // hexagon moves to index 0, so both drags name 0. The second comes 0.1 s after the first,
        // and only the pentagon's slot may end up filled.
        _level.Play(PlayStep.Drag(0, Safe), PlayStep.Wait(0.1), PlayStep.Drag(0, Safe), PlayStep.Wait(Flight));
        Assert.Equal(new[] { "itemDuoBian01" }, _level.Backpack);
        Assert.Equal(new[] { false, false, false, true }, Slots);
    }

    /// <summary>A tap on the safe with some slots empty or the plug off is refused with the message, and nothing moves.</summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void The_safe_refuses_a_tap_until_all_four_shapes_are_in_and_the_plug_is_on(int dropped, bool plugOn)
    {
        Fill(dropped);
        // Fetching the shapes can sound "door2" too, as the fridge's upper door uses it, so the
        // safe's own sounds are counted from here.
        int fridge = _level.Count("door2");
        if (plugOn) _level.Play(PlayStep.Tap(Plug), PlayStep.Wait(0.3));
        _level.Play(PlayStep.Tap(Safe), PlayStep.Wait(0.3));

        Assert.Equal(DataController.inst!.getLocalValue("cannotopenbaoxiangui"), Message);
        // Still on the shut page, no door sound and no ham: the refusal changed nothing but the
        // message.
        Assert.Equal((1, 0, false), (Box.m_c1.SelectedIndex, _level.Count("door2") - fridge, _level.Content.m_huotui.Visible));
    }

    [Fact]
    public void The_powered_safe_opens_on_the_ham_and_closes_on_it_again()
    {
        Fill(4);
        int fridge = _level.Count("door2");
        // The plug goes on before the safe is tapped; with it off, the same tap would only bring
        // the message.
        _level.Play(PlayStep.Tap(Plug), PlayStep.Wait(0.3), PlayStep.Tap(Safe), PlayStep.Wait(Swing));
        Assert.Equal((0, true, 1), (Box.m_c1.SelectedIndex, _level.Content.m_huotui.Visible, _level.Count("door2") - fridge));
        _level.Play(PlayStep.Tap(Safe), PlayStep.Wait(Swing));
        // The count is 2 because opening and closing sound "door2" once each.
        Assert.Equal((1, false, 2), (Box.m_c1.SelectedIndex, _level.Content.m_huotui.Visible, _level.Count("door2") - fridge));
    }

    [Fact]
    public void With_the_plug_pulled_the_open_safe_refuses_and_keeps_the_ham_on_show()
    {
        Fill(4);
        // The plug toggles: the first tap puts it on so that the safe can open, the second pulls
        // it while the safe stands open.
        _level.Play(PlayStep.Tap(Plug), PlayStep.Wait(0.3), PlayStep.Tap(Safe), PlayStep.Wait(Swing), PlayStep.Tap(Plug), PlayStep.Wait(0.3));
        _level.Play(PlayStep.Tap(Safe), PlayStep.Wait(0.3));
        Assert.Equal(DataController.inst!.getLocalValue("cannotopenbaoxiangui"), Message);
        // Power is needed for closing as well as for opening, so the safe stays on page 0 with the
        // ham visible.
        Assert.Equal((0, true, false), (Box.m_c1.SelectedIndex, _level.Content.m_huotui.Visible, Box.isChaTou));
    }

    [Fact]
    public void The_ham_taken_from_the_open_safe_stays_in_the_backpack_when_the_safe_shuts()
    {
        Fill(4);
        // After the ham is taken the safe is shut and opened once more, because either move
        // switches the ham's visibility and could bring a second one back.
        _level.Play(PlayStep.Tap(Plug), PlayStep.Wait(0.3), PlayStep.Tap(Safe), PlayStep.Wait(Swing), PlayStep.PickUp(Ham),
            PlayStep.Tap(Safe), PlayStep.Wait(Swing), PlayStep.Tap(Safe), PlayStep.Wait(Swing));
        Assert.Equal(new[] { "huotui" }, _level.Backpack);
        // The content still holds its reference to the ham, so the test asks whether the object is
        // disposed, not whether it is null.
        Assert.True(_level.Content.m_huotui.IsDisposed);
        // The ham is the only item, hence index 0. The safe does not accept it, so it must return
        // to the backpack.
        _level.Play(PlayStep.Drag(0, Safe), PlayStep.Wait(Flight));
        Assert.Equal(new[] { "huotui" }, _level.Backpack);
    }

    /// <summary>From the shut upper compartment: open, ajar, nearly shut, shut, open again; the circle follows the reports.</summary>
    [Fact]
    public void The_circle_shows_while_the_fridge_s_upper_compartment_reports_it_open()
    {
        _level.Play(PlayStep.Pane(PaneSide.Left));
        var seen = new List<(int, bool)>();
        // Four taps go through the whole cycle, pages 0, 1, 2, 3, and the fifth shows that it
        // starts over at 0. Only page 3, fully shut, hides the circle.
        for (int i = 0; i < 5; i++)
        {
            _level.Play(PlayStep.Tap(UpperDoor), PlayStep.Wait(0.2));
            seen.Add((_level.Content.m_bingxiang.m_bingxiangup.m_c1.SelectedIndex, _level.Content.m_itemYuan.Visible));
        }
        Assert.Equal(new[] { (0, true), (1, true), (2, true), (3, false), (0, true) }, seen);
        Assert.Equal(5, _level.Count("door2"));
    }

    [Fact]
    public void The_wardrobe_opens_on_a_tap_and_shows_the_square_until_it_is_taken()
    {
        _level.Play(PlayStep.Pane(PaneSide.Right));
        _level.Play(PlayStep.Tap(Wardrobe), PlayStep.Wait(Swing));
        // The wardrobe's pages run opposite to the safe's: 1 is open and 0 is shut.
        Assert.Equal((1, true, 1), (_level.Content.m_yigui.m_c1.SelectedIndex, _level.Content.m_itemFang.Visible, _level.Count("door1")));
        _level.Play(PlayStep.Tap(Wardrobe), PlayStep.Wait(Swing));
        Assert.Equal((0, false), (_level.Content.m_yigui.m_c1.SelectedIndex, _level.Content.m_itemFang.Visible));
        // Shutting the wardrobe after the square is taken must not pull it back out of the
        // backpack.
        _level.Play(PlayStep.Tap(Wardrobe), PlayStep.Wait(Swing), PlayStep.PickUp(Square), PlayStep.Tap(Wardrobe), PlayStep.Wait(Swing));
        Assert.Equal(new[] { "itemFang" }, _level.Backpack);
    }

    /// <summary>The second circle and the other polygon on the husky: their own page, "dog2", used up, input free 0.5 s later.</summary>
    [Theory]
    [InlineData("itemYuan2", 1)]
    [InlineData("itemDuoBian01", 2)]
    public void A_shape_that_does_not_fit_is_a_short_story_on_the_husky_and_play_goes_on(string shape, int page)
    {
        var path = shape == "itemYuan2" ? BigCircle : Hexagon;
        var side = shape == "itemYuan2" ? PaneSide.Left : PaneSide.Right;
        var back = side == PaneSide.Left ? PaneSide.Right : PaneSide.Left;
        _level.Play(PlayStep.Pane(side), PlayStep.PickUp(path),
            PlayStep.Pane(back), PlayStep.Drag(0, Dog), PlayStep.Wait(0.1));
        // Ending 0 with input blocked marks a page that is playing but does not finish the level.
        Assert.Equal((page, 0, true, 1), (_level.Page, _level.Ending, _level.Blocked, _level.Count("dog2")));
        _level.Play(PlayStep.Wait(0.5));
        Assert.False(_level.Blocked);
        Assert.Empty(_level.Backpack);
        // The extra 3 s would catch a result that is reported late, after input has come back.
        _level.Play(PlayStep.Wait(3));
        Assert.False(_level.ResultReported);
    }

    [Fact]
    public void The_poison_takes_hold_three_quarters_of_a_second_after_the_polygon_and_input_stays_blocked()
    {
        var steps = PoisonedByThePolygon.Steps;
        // The solution's last step is left off so that the test can split the time after the drop
        // itself.
        _level.Play(steps.Take(steps.Count - 1));
        // The two waits bracket the 0.75 s: at 0.7 s the loss page is up but neither sound nor
        // animation has begun, at 0.8 s both have.
        _level.Play(PlayStep.Wait(0.7));
        Assert.Equal((3, -1, 0, false), (_level.Page, _level.Ending, _level.Count("dogzhongdu"), _level.Content.m_dogzhongdu.m_zhongdu.Playing));
        _level.Play(PlayStep.Wait(0.1));
        Assert.Equal((1, true), (_level.Count("dogzhongdu"), _level.Content.m_dogzhongdu.m_zhongdu.Playing));
        _level.Play(PlayStep.Wait(5));
        Assert.True(_level.Blocked);
        Assert.True(_level.Content.m_dogzhongdu.m_zhongdu.Playing);
    }

    [Fact]
    public void The_poisoned_husky_takes_no_more_drops_before_the_loss_is_reported()
    {
        // The circle is picked up first and so has index 0, the pentagon index 1. One move right
        // returns from the circle's pane, the second reaches the pentagon's. The pentagon poisons
        // the husky, then the circle is dropped on it 0.8 s later; if that drop counted, page 1
        // with ending 0 would replace page 3 with ending -1.
        _level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.PickUp(BigCircle),
            PlayStep.Pane(PaneSide.Right), PlayStep.Pane(PaneSide.Right),
            PlayStep.PickUp(Pentagon), PlayStep.Pane(PaneSide.Left),
            PlayStep.Drag(1, Dog), PlayStep.Wait(0.8), PlayStep.Drag(0, Dog), PlayStep.Wait(3));
        Assert.Equal((3, -1), (_level.Page, _level.Ending));
        Assert.True(_level.ResultReported);
    }
}
