/*
 * Checks the pump, balloon, hammer, clock and drop rules of one level, with step sequences shared
 * with its solutions, such as PumpStrokes, MakeTheHammer and CrackTheRock. A level entered in a
 * field is used by the whole test, and the tests read its page, pane, backpack, sounds and script
 * state between steps. Pane position matters: the phone and the rock are in the left pane and the
 * other items in the middle, so a test must move the view before it touches them. The last test
 * covers the short time in which a taken drop is still being handled.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.ClearObjectsSolutions;

namespace Husky.Tests.Levels.ClearObjects;

/// <summary>The rock-on-the-road level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class ClearObjectsTests
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so every case starts with a
    /// freshly entered level although this is a field.
    /// </summary>
    private readonly LevelFixture<LevelClearObjects, UI_ContentClearObjects> _level = LevelFixture<LevelClearObjects, UI_ContentClearObjects>.Enter("ClearObjects");

    private const string Sister = "m_Content.m_n135";

    /// <summary>
    /// Index of the pane in view; a smaller number lies further left, so one pane to the left is
    /// the index minus one.
    /// </summary>
    private int Pane => _level.View.GetController("sceneChange")!.SelectedIndex;

    /// <summary>The pump after n strokes: its page, the balloon, the burst, and the two clips heard so far.</summary>
    [Theory]
    [InlineData(1, 1, false, false, 1, 0)]
    [InlineData(4, 4, false, false, 4, 0)]
    [InlineData(5, 5, true, false, 5, 0)]
    [InlineData(6, 6, true, false, 6, 0)]
    [InlineData(7, 7, false, true, 6, 1)]
    [InlineData(9, 7, false, true, 6, 1)]
    public void The_pump_blows_the_balloon_from_the_fifth_stroke_and_bursts_it_at_the_seventh(
        int strokes, int page, bool balloon, bool burst, int pumped, int popped)
    {
        _level.Play(PumpStrokes(strokes));

        Assert.Equal((page, balloon, burst), (_level.Content.m_n112.m_c1.SelectedIndex, _level.Content.m_qiqiuItem.Visible, _level.Content.m_n130.Visible));
        // The seventh stroke plays the burst in place of the pump sound, so the pump count stops
        // at 6. Strokes after it make no sound and leave the page at 7, yet qiqiuTime still counts
        // them: 9 strokes give 9.
        Assert.Equal((pumped, popped, strokes), (_level.Count("daqieffect"), _level.Count("qiqiu"), _level.Script.qiqiuTime));
        Assert.Equal((0, false), (_level.Page, _level.Blocked));
    }

    [Theory]
    [InlineData(5)]
    [InlineData(6)]
    public void The_balloon_tapped_goes_into_the_backpack_once_and_the_pump_stops_for_good(int strokes)
    {
        _level.Play(PumpStrokes(strokes).Concat(new[] { PlayStep.PickUp(Balloon) }));
        Assert.Equal(new[] { "qiqiuItem" }, _level.Backpack);
        Assert.True(_level.Content.m_qiqiuItem.IsDisposed);

        // Once the balloon is taken, further strokes do nothing. Unlike after a burst, qiqiuTime
        // stays at 5 or 6. The pump shows page 7 here too, but without the burst picture or its
        // sound.
        _level.Play(PumpStrokes(3));

        Assert.Equal((7, strokes, strokes), (_level.Content.m_n112.m_c1.SelectedIndex, _level.Script.qiqiuTime, _level.Count("daqieffect")));
        Assert.Equal((0, false), (_level.Count("qiqiu"), _level.Content.m_n130.Visible));
    }

    [Fact]
    public void The_stick_on_the_phone_puts_the_hammer_alone_into_the_backpack_in_one_step()
    {
        _level.Play(MakeTheHammer);

        Assert.Equal(new[] { "n111" }, _level.Backpack);
        Assert.False(_level.Content.m_nokiaItem.Visible);
        Assert.Equal((0, false), (_level.Page, _level.Blocked));
    }

    [Fact]
    public void The_hammer_on_the_rock_cracks_it_frees_the_input_after_half_a_second_and_sounds_later()
    {
        // The checks fall 0.3, 0.6 and 0.9 s after the drop: blocked and silent, then free but
        // still silent, then heard once. Input is therefore free before the crack sounds.
        _level.Play(MakeTheHammer.Append(PlayStep.Drag(0, Rock)).Append(PlayStep.Wait(0.3)));
        Assert.Equal((3, true, 0, LevelClearObjects.StoryState.nokiaready), (_level.Page, _level.Blocked, _level.Count("liefengStone"), _level.Script.mStoryState));

        _level.Play(PlayStep.Wait(0.3));
        Assert.Equal((false, 0), (_level.Blocked, _level.Count("liefengStone")));

        _level.Play(PlayStep.Wait(0.3));
        Assert.Equal(1, _level.Count("liefengStone"));
        Assert.Empty(_level.Backpack);
    }

    /// <summary>The second clock tap decides; the view moves one pane left 0.75 s later.</summary>
    [Theory]
    [InlineData(false, 1, -1)]
    [InlineData(true, 2, 1)]
    public void The_second_clock_tap_decides_and_the_pane_moves_left_later(bool cracked, int page, int ending)
    {
        if (cracked) _level.Play(MakeTheHammer.Concat(CrackTheRock));
        // Both are read after the optional cracking, which changes the page, so they describe the
        // state just before the first clock tap.
        int pane = Pane, before = _level.Page;
        _level.Play(new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.5) });
        Assert.Equal((before, false, 1), (_level.Page, _level.Blocked, _level.Count("clockDi")));

        // At 0.6 s the result is set but the view has not moved; at 0.9 s it is one pane further
        // left.
        _level.Play(new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.6) });
        Assert.Equal((page, ending, true, pane), (_level.Page, _level.Ending, _level.Blocked, Pane));

        _level.Play(PlayStep.Wait(0.3));
        Assert.Equal(pane - 1, Pane);
    }

    /// <summary>Drops no handler takes fly back: the phone picked up is a dead end, the dart goes nowhere.</summary>
    [Theory]
    [InlineData(Phone, Rock)]
    [InlineData(Phone, Dog)]
    [InlineData(Dart, Phone)]
    [InlineData(Dart, Dog)]
    [InlineData(Stick, Rock)]
    [InlineData(Stick, Dog)]
    public void A_drop_no_handler_takes_flies_back(string item, string target)
    {
        // the phone and the rock lie in the left pane, the rest in the middle one
        bool left = false;
        // Moves only when the thing is in the other pane, and left remembers where the view is.
        // Phone to rock moves once, before the pick-up; dart to phone moves once, before the drop;
        // dart to dog does not move.
        void GoTo(string thing)
        {
            bool there = thing is Phone or Rock;
            if (there != left) _level.Play(new[] { PlayStep.Pane(there ? PaneSide.Left : PaneSide.Right) });
            left = there;
        }
        GoTo(item);
        _level.Play(new[] { PlayStep.PickUp(item) });
        // Skips the last dot and the "m_" after it to get the item name: "m_Content.m_n135" would
        // give "n135".
        var name = item[(item.LastIndexOf('.') + 3)..];
        Assert.Equal(new[] { name }, _level.Backpack);

        GoTo(target);
        _level.Play(new[] { PlayStep.Drag(0, target), PlayStep.Wait(Flight) });

        Assert.Equal(new[] { name }, _level.Backpack);
        Assert.Equal((0, false, LevelClearObjects.StoryState.init), (_level.Page, _level.Blocked, _level.Script.mStoryState));
    }

    [Fact]
    public void The_balloon_anywhere_but_on_the_dog_flies_back()
    {
        _level.Play(PumpStrokes(5).Concat(new[] { PlayStep.PickUp(Balloon), PlayStep.Drag(0, Clock), PlayStep.Wait(Flight) }));
        // Drags from slot 0 again, which works only if the balloon came back from the clock. The
        // view moves left first because the rock is there.
        _level.Play(new[] { PlayStep.Pane(PaneSide.Left), PlayStep.Drag(0, Rock), PlayStep.Wait(Flight) });

        Assert.Equal(new[] { "qiqiuItem" }, _level.Backpack);
        Assert.Equal((0, false), (_level.Page, _level.Blocked));
    }

    /// <summary>The stick's drop is taken without a page and its half second stays open: the dart dragged at once
    /// inside it, or the hammer the first moment it shows in the backpack, comes back.</summary>
    [Theory]
    [InlineData(false, Rock)]
    [InlineData(false, Sister)]
    [InlineData(true, Sister)]
    public void A_quick_drag_right_after_the_stick_is_taken_never_loses_an_item(bool hammer, string target)
    {
        // The order of the pick-ups sets the slots: the dart is 0 and the stick is 1, the one
        // dragged onto the phone. No wait follows, so the next drag falls inside the half second.
        _level.Play(new[] { PlayStep.PickUp(Dart), PlayStep.PickUp(Stick),
            PlayStep.Pane(PaneSide.Left), PlayStep.Drag(1, Phone) });
        // Makes sure the stick's drop is still being handled; otherwise the drag below would not
        // test the overlap at all.
        Assert.True(_level.Controller.isObj1AndObj2HaveEvent);
        var pack = _level.Bar.m_BackPack;
        // Steps frame by frame to the first moment the hammer is visible as the second item. The
        // limit of 60 frames keeps the test from hanging if it does not appear.
        if (hammer)
            for (int i = 0; i < 60 && !(pack.NumChildren == 2 && pack.GetChildAt(1).Visible); i++) _level.Game.Frames(1);

        _level.Play(new[] { PlayStep.Drag(hammer ? 1 : 0, target), PlayStep.Wait(Cracking) });

        // Both the hammer "n111" and the dart "n114" must be left. They are sorted first because
        // only their presence matters, not their slots.
        Assert.Equal(new[] { "n111", "n114" }, _level.Backpack.Order());
        Assert.Equal((0, false), (_level.Page, _level.Blocked));
    }
}
