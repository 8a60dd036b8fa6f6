/*
 * Checks when the steps of a Sequence run: at which time, in which frame, in what order, and when
 * they stop running. Sequence.Start is handed no engine or clock, and each test creates its
 * HeadlessRunner before starting a sequence. Callbacks append to a list as the runner advances,
 * and the list is then compared with the expected order. Lifetimes are tested with a bare owner
 * object and with a script whose scene is replaced.
 */
using Kennel.Engine;
using Kennel.Time;
using Kennel.Tween;

namespace Husky.Tests.Platform.Engine;

public class SequenceTests
{
    /// <summary>
    /// An owner whose life the test ends by setting a property, with no engine object or scene
    /// involved.
    /// </summary>
    private sealed class Owner : ILifetime
    {
        public bool IsAlive { get; set; } = true;
    }

    [Fact]
    public void Intervals_add_up_from_the_start()
    {
        var runner = new HeadlessRunner();
        var times = new List<string>();
        void Mark(string what) => times.Add($"{what}@{runner.Time:0.000}");
        // Starting at 1 s instead of 0 shows that waits count from the sequence's start: 1 + 2 =
        // 3.000, then 3.000 + 0.05 = 3.050. The last Then has no wait before it and shares that
        // time.
        runner.Advance(1);

        Sequence.Start().Wait(2).Then(() => Mark("load")).Wait(0.05).Then(() => Mark("remove")).Then(() => Mark("same time"));
        // Steps of 1 ms let the recorded times match to three decimals; a 60 fps frame could pass
        // a due time by up to about 0.0167 s.
        runner.Advance(3, step: 0.001);

        Assert.Equal(["load@3.000", "remove@3.050", "same time@3.050"], times);
    }

    [Fact]
    public void Callbacks_fall_in_the_frame_that_reaches_their_time()
    {
        var runner = new HeadlessRunner();
        var frames = new List<long>();
        var seq = Sequence.Start().Wait(0.05).Then(() => frames.Add(runner.Engine.FrameCount)).Wait(0.755).Then(() => frames.Add(runner.Engine.FrameCount));
        Assert.True(seq.IsPlaying);
        runner.Advance(1);
        // 0.05 s is reached in the 3rd frame at 60 fps, 0.805 s in the 49th (frames counted from 0).
        Assert.Equal([2L, 48L], frames);
        Assert.False(seq.IsPlaying);
    }

    [Fact]
    public void Owned_sequence_dies_with_its_owner_and_cancel_stops_the_rest()
    {
        var runner = new HeadlessRunner();
        var owner = new Owner();
        var ran = new List<string>();
        var owned = Sequence.Start(owner).Wait(1).Then(() => ran.Add("owned 1")).Wait(1).Then(() => ran.Add("owned 2"));
        var cancelled = Sequence.Start().Wait(1).Then(() => ran.Add("cancelled 1")).Wait(1).Then(() => ran.Add("cancelled 2"));
        // At 1.5 s the first callback of both sequences has run and the second, due at 2 s, is
        // pending. Advancing to 3.5 s would run it if either sequence lived on.
        runner.Advance(1.5);
        owner.IsAlive = false;
        cancelled.Cancel();
        runner.Advance(2);
        Assert.Equal(["owned 1", "cancelled 1"], ran);
        Assert.False(owned.IsAlive);
        Assert.False(cancelled.IsAlive);
    }

    [Fact]
    public void Unowned_sequence_runs_across_a_scene_load_while_a_script_owned_one_dies_with_the_scene()
    {
        var runner = new HeadlessRunner();
        var ran = new List<string>();
        runner.Engine.Scenes.Register("Logo", b => b.Add("logo").AddScript(new Starter(ran)));
        runner.Engine.Scenes.Register("Help", _ => { });
        runner.Boot("Logo");
        runner.Advance(5);
        Assert.Equal(["unowned: load Help", "unowned: remove logo"], ran);
        Assert.Equal("Help", runner.Engine.Scenes.ActiveName);
    }

    private sealed class Starter(List<string> ran) : Script
    {
        /// <summary>
        /// Loading "Help" at 2 s destroys the object that holds this script. The unowned sequence
        /// made the load and still reaches its step at 2.5 s, while the one owned by this script
        /// never reaches 3 s.
        /// </summary>
        protected internal override void OnFirstFrame()
        {
            Sequence.Start().Wait(2).Then(() => { ran.Add("unowned: load Help"); Engine.Scenes.Load("Help"); })
                .Wait(0.5).Then(() => ran.Add("unowned: remove logo"));
            Sequence.Start(this).Wait(3).Then(() => ran.Add("owned: activate skip"));
        }
    }

    [Fact]
    public void Steps_of_different_sequences_in_one_frame_run_by_due_time_then_creation_order()
    {
        var runner = new HeadlessRunner();
        var ran = new List<string>();
        Sequence.Start().Wait(0.012).Then(() => ran.Add("first made, due last"));
        Sequence.Start().Wait(0.004).Then(() => ran.Add("due first"));
        Sequence.Start().Wait(0.008).Then(() => ran.Add("tie, made first"));
        Sequence.Start().Wait(0.008).Then(() => ran.Add("tie, made second"));
        // The outer step has no wait and runs in this frame. The sequence it starts begins at the
        // frame's time, about 0.0167 s, which is later than the 0.012 s of the last timed step.
        Sequence.Start().Then(() => Sequence.Start().Then(() => ran.Add("made by a step, no delay")));
        runner.Frames(1);
        // The step made at the frame's time by an earlier step still runs in this frame, after the others.
        Assert.Equal(["due first", "tie, made first", "tie, made second", "first made, due last", "made by a step, no delay"], ran);
    }

    private sealed class Ticks(List<string> calls, HeadlessRunner runner) : ITicker
    {
        public Action? Once;

        public bool Tick(double dt)
        {
            calls.Add($"tick {runner.Engine.FrameCount}");
            // Once is cleared before it is invoked, so the action runs in one tick only. The tick
            // is recorded first, which puts it ahead of anything the action causes.
            var once = Once;
            Once = null;
            once?.Invoke();
            return true;
        }
    }

    [Fact]
    public void Steps_after_idle_frames_still_run_before_later_tickers_and_a_step_added_by_one_of_them_waits_a_frame()
    {
        var runner = new HeadlessRunner();
        var calls = new List<string>();
        var ticks = new Ticks(calls, runner);
        // The ticker joins the clock before any sequence exists, yet steps are expected ahead of
        // its tick in the same frame, even after frames in which no sequence was running.
        runner.Engine.Clock.AddTicker(ticks);
        runner.Frames(3); // nothing to run: the sequencer idles
        // Input takes a frame of its own, so the frames are 3 + 1 + 2 + 2 + 3 = 11, numbered 0 to
        // 10, and this step runs in frame 3.
        runner.Input(() => Sequence.Start().Then(() => calls.Add($"input step {runner.Engine.FrameCount}")));
        // Set after frame 3, this fires during tick 4. The sequences have had their turn in that
        // frame by then, so the step runs in frame 5, ahead of tick 5.
        ticks.Once = () => Sequence.Start().Then(() => calls.Add($"ticker step {runner.Engine.FrameCount}"));
        runner.Frames(2);
        runner.Frames(2); // idle again
        // Started after frame 7, and 1/30 s is two frames at 60 fps, so the step falls in frame 9.
        Sequence.Start().Wait(1.0 / 30).Then(() => calls.Add($"timed step {runner.Engine.FrameCount}"));
        runner.Frames(3);
        Assert.Equal(["tick 0", "tick 1", "tick 2", "input step 3", "tick 3", "tick 4", "ticker step 5", "tick 5", "tick 6", "tick 7", "tick 8",
            "timed step 9", "tick 9", "tick 10"], calls);
    }
}
