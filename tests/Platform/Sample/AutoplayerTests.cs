/*
 * Boots a headless sample scene for each test, feeds PlayStep values to an Autoplayer built on
 * that scene's engine, and reads the outcome from the scene's lists and controllers. Play runs its
 * steps to their end before it returns, so asserts can follow it directly. The window mode test
 * instead queues steps with Enqueue and pumps the player and the engine itself, frame by frame.
 * xUnit makes a new instance per test or theory row, so recorded presses, drops and hook times
 * start empty.
 */
using Husky.Autoplay;
using Kennel.Engine;
using Kennel.Ui;

namespace Husky.Tests.Platform.Sample;

/// <summary>The sample scene driven only by scripted touches through the engine's input queue.</summary>
public class AutoplayerTests
{
    private readonly HeadlessRunner _runner = SampleScene.Start();
    private readonly SampleScene _scene;
    private readonly Autoplayer _player;

    public AutoplayerTests()
    {
        // The field initializer has already booted the runner, which must come first: Of looks the
        // loaded scene up by name.
        _scene = SampleScene.Of(_runner);
        _player = new Autoplayer(_runner.Engine);
    }

    private double Time => _runner.Engine.Time;

    [Fact]
    public void A_tap_changes_the_page_whose_transition_fires_its_label_hook()
    {
        var c1 = _scene.Panel.GetController("c1")!;
        var t0 = _scene.Panel.GetTransition("t0")!;
        _player.Play(PlayStep.Tap("m_Panel.m_btn"));
        Assert.Equal(2, c1.SelectedIndex);
        Assert.True(t0.Playing);
        double pressed = Time;
        // 1.4 s stops short of the label at 1.5 s and the next 0.2 s passes it, so the hook has to
        // fire between the two waits, and only once.
        _player.Play(PlayStep.Wait(1.4));
        Assert.Empty(_scene.HookTimes);
        _player.Play(PlayStep.Wait(0.2));
        var hook = Assert.Single(_scene.HookTimes);
        Assert.InRange(hook - pressed, 1.4, 1.5 + 1e-6); // the label sits 1.5 s in; the tap's release frame began the play
    }

    /// <summary>
    /// The rows name the dragged object in three ways: by member path, by backpack slot and by
    /// plain name. Slots count from zero, so slot 1 is the second item, "slot1". A null result
    /// means no drop is expected.
    /// </summary>
    public static TheoryData<PlayStep, object?> Drags => new()
    {
        { PlayStep.Drag("m_Ball", "m_Bin"), "Ball" },
        { PlayStep.Drag(1, "Bin"), "slot1" },
        { PlayStep.Drag("Ball", "Floor"), null },   // not a drop target
    };

    [Theory]
    [MemberData(nameof(Drags))]
    public void A_drag_delivers_a_drop_only_to_a_drop_target(PlayStep drag, object? dropped)
    {
        _player.Play(drag);
        // The scene records the drop's data, which is the dragged object itself, so its name tells
        // which object was delivered.
        if (dropped is null) Assert.Empty(_scene.Drops);
        else Assert.Equal(dropped, ((UiObject)Assert.Single(_scene.Drops)!).Name);
    }

    [Fact]
    public void Pane_presses_and_point_taps_go_through_hit_testing()
    {
        // The point (1100, 320) lies inside BtnRight, which spans 1086 to 1136 by 300 to 350. The
        // point (5, 5) is outside both pane buttons, so four steps give three presses.
        _player.Play(PlayStep.PressPane(PaneSide.Right), PlayStep.PressPane(PaneSide.Left), PlayStep.Tap(1100, 320), PlayStep.Tap(5, 5));
        Assert.Equal(["BtnRight", "BtnLeft", "BtnRight"], _scene.Presses);
    }

    public static TheoryData<PlayStep, PlayStep[], string> Settled => new()
    {
        { PlayStep.Pane(PaneSide.Right), [PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PlayStep.Slide)], "BtnRight" },
        { PlayStep.PickUp("m_Panel.m_btn"), [PlayStep.Tap("m_Panel.m_btn"), PlayStep.Wait(PlayStep.Flight)], "btn" },
    };

    [Theory]
    [MemberData(nameof(Settled))]
    public void A_step_that_carries_its_settling_plays_as_its_tap_and_then_its_wait(PlayStep step, PlayStep[] moves, string pressed)
    {
        // Compares element by element, so it relies on steps with equal contents being equal.
        Assert.Equal(moves, step.Moves);
        double before = Time;
        _player.Play(step);
        // The combined step counts as its two moves, not as one step.
        Assert.Equal(2, _player.StepsBegun);
        Assert.Equal(2.0 / 60 + ((WaitStep)moves[1]).Seconds, Time - before, 9); // the press and the release, then the wait
        // The panel's button does not write to Presses; its click shows only as page 2 of the
        // controller.
        if (pressed == "btn") Assert.Equal(2, _scene.Panel.GetController("c1")!.SelectedIndex);
        else Assert.Equal([pressed], _scene.Presses);
    }

    /// <summary>
    /// Cover is added to the root after the panel and lies over its list, so a tap there would land
    /// on Cover. With two items the valid slots are 0 and 1, which makes 2 the first bad one.
    /// </summary>
    public static TheoryData<PlayStep, string> Unplayable => new()
    {
        { PlayStep.Tap("m_Panel.m_list"), "would hit Cover" },
        { PlayStep.Tap("m_Panel.m_nothing"), "nothing at \"m_Panel.m_nothing\"; root holds: Panel, Ball, Bin, Floor, Cover, UI" },
        { PlayStep.Drag(2, "Bin"), "the backpack has 2 items, no slot 2" },
    };

    [Theory]
    [MemberData(nameof(Unplayable))]
    public void A_step_that_cannot_be_played_as_written_fails_naming_why(PlayStep step, string message)
    {
        var e = Assert.Throws<AutoplayException>(() => _player.Play(step));
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void In_window_mode_a_touch_a_frame_and_objects_are_found_when_their_step_begins()
    {
        _player.Enqueue(PlayStep.Wait(0.1), PlayStep.Drag("Ball", "Bin"));
        // The bin moves during the wait; the drag goes to where it is then.
        _runner.Engine.Clock.After(0.05, () => _scene.Bin.SetXY(700, 200));
        int frames = 0;
        // The cap ends the loop if the player never becomes idle; the asserts below then fail
        // instead of the test hanging.
        while (!_player.IsIdle && frames < 1000)
        {
            _player.BeforeFrame(1.0 / 60);
            _runner.Engine.Frame(1.0 / 60);
            frames++;
        }
        Assert.Equal("Ball", ((UiObject)Assert.Single(_scene.Drops)!).Name);
        // From the ball's centre (50, 430) to the centre of the moved bin: its corner (700, 200)
        // plus half its size of 100 gives (750, 250). The distance is about 722.8.
        float distance = MathF.Sqrt(MathF.Pow(750 - 50, 2) + MathF.Pow(250 - 430, 2));
        // One press, one release, and a move for each DragStep of the way, with a last shorter
        // move rounded up to a whole one.
        int touches = 2 + (int)MathF.Ceiling(distance / Autoplayer.DragStep);
        Assert.Equal(6 + touches, frames); // six frames of wait, then one touch event a frame
    }

    [Fact]
    public void Waits_advance_game_time_exactly()
    {
        double before = Time;
        // 0.01 s is shorter than a 1/60 s frame, so rounding waits up to whole frames would
        // overshoot the 0.51 s total. The zero wait must add nothing.
        _player.Play(PlayStep.Wait(0.5), PlayStep.Wait(0), PlayStep.Wait(0.01));
        Assert.Equal(0.51, Time - before, 9);
    }

    [Fact]
    public void Solutions_are_kept_by_name_and_name_their_level_scene()
    {
        Solutions.Register("SampleLevel/win", PlayStep.Tap("m_Panel.m_btn"), PlayStep.Wait(2));
        // Registering a name again replaces its steps: the lookup below finds only this single
        // wait.
        Solutions.Register("SampleLevel/win", PlayStep.Wait(1));
        Assert.True(Solutions.TryGet("SampleLevel/win", out var steps));
        Assert.Equal([PlayStep.Wait(1)], steps);
        Assert.Equal("Level_SampleLevel", Solutions.SceneOf("SampleLevel/win"));
        Assert.False(Solutions.TryGet("SampleLevel/lose", out _));
        // Bad steps are refused when they are made, before any player sees them.
        Assert.Throws<ArgumentOutOfRangeException>(() => PlayStep.Wait(double.NaN));
        Assert.Throws<ArgumentException>(() => PlayStep.Tap(""));
    }
}
