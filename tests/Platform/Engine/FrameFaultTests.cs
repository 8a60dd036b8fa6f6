/*
 * Makes the steps of a frame throw and checks what still runs. Guarded builds a runner with Guards
 * on and a scene of two objects, a Thrower followed by a Recorder, so the second object's record
 * proves that the frame went on past the first. It plays one frame and clears the list before it
 * hands the runner over, and faults are collected through the Faulted event from then on. The last
 * test leaves Guards unset and expects the exception to reach the caller.
 */
using Kennel.Engine;
using Kennel.Tween;

namespace Husky.Tests.Platform.Engine;

/// <summary>A step of a frame that throws is logged and the frame goes on with the next step, as the played game runs.</summary>
public sealed class FrameFaultTests
{
    private sealed class Thrower : Script
    {
        public List<string> Calls = null!;
        public bool Throw;

        protected internal override void OnFrame()
        {
            // Recorded before throwing, so the list shows that the step was reached even in the
            // frame where it fails.
            Calls.Add("script");
            if (!Throw) return;
            // Disarmed before the throw, so it fails in one frame only and later frames run
            // normally.
            Throw = false;
            throw new InvalidOperationException("script broke");
        }
    }

    private static (HeadlessRunner Runner, List<string> Order, List<Exception> Faults, Thrower Script) Guarded()
    {
        var order = new List<string>();
        var runner = new HeadlessRunner();
        runner.Engine.Guards = true;
        var thrower = new Thrower { Calls = order };
        runner.Engine.Scenes.Register("A", b =>
        {
            b.Add("first").AddScript(thrower);
            b.Add("second").AddScript(new Recorder { Calls = order });
        });
        runner.Boot("A");
        // Gets the scripts' first steps out of the way, so that the tests see only ordinary frame
        // steps.
        runner.Frames(1);
        order.Clear();
        var faults = new List<Exception>();
        runner.Engine.Faulted += faults.Add;
        return (runner, order, faults, thrower);
    }

    [Fact]
    public void Every_kind_of_step_that_throws_is_logged_and_the_rest_of_the_frame_runs()
    {
        var (runner, order, faults, script) = Guarded();
        var clock = runner.Engine.Clock;
        script.Throw = true;

        runner.Engine.QueueInput(() => throw new InvalidOperationException("input broke"));
        runner.Engine.QueueInput(() =>
        {
            order.Add("input");
            clock.After(0, () => throw new InvalidOperationException("timer broke"));
            clock.After(0, () => order.Add("timer"));
            // The first step throws, and the next step of the same sequence must still run in this
            // frame, with the one after the wait following later.
            Sequence.Start().Then(() => throw new InvalidOperationException("sequence broke"))
                .Then(() => order.Add("same sequence")).Wait(0.5).Then(() => order.Add("later step"));
            Sequence.Start().Then(() => order.Add("other sequence"));
            Resume();
        });
        runner.Frames(1);

        // The second object writes "second.s:frame", which the Select maps to the name in the
        // expected list.
        Assert.Equal(["input", "timer", "delay", "same sequence", "other sequence", "script", "a.s:frame"],
            order.Select(o => o.StartsWith("second.") ? "a.s:frame" : o));
        // The fault thrown after the delay is not among them yet; it is looked for after the
        // advance below.
        Assert.Equal(["input broke", "timer broke", "sequence broke", "script broke"], faults.Select(f => f.Message));

        order.Clear();
        runner.Advance(0.5);
        Assert.Contains("later step", order);
        // An async continuation's fault comes back through the main loop's posts, a frame later.
        Assert.Contains(faults, f => f.Message == "after the delay");
        // One error line for each fault reported through the event, neither more nor fewer.
        Assert.Equal(faults.Count, runner.Log.LinesAt(LogLevel.Error).Count());
        Assert.All(runner.Log.LinesAt(LogLevel.Error), l => Assert.Contains("the game goes on", l));

        // As async void it has no task to hold the exception, which therefore goes to the
        // synchronization context.
        async void Resume()
        {
            await runner.Engine.DelayFor(0);
            order.Add("delay");
            throw new InvalidOperationException("after the delay");
        }
    }

    [Fact]
    public void A_scene_load_that_throws_leaves_the_game_running()
    {
        var (runner, order, faults, _) = Guarded();
        runner.Engine.Scenes.Register("Broken", b => b.Add("broken").AddScript(new Recorder
            { Calls = order, OnLoad = _ => throw new InvalidOperationException("load broke") }));

        runner.Input(() => runner.Engine.Scenes.Load("Broken"));
        runner.Frames(3);

        // Assert.Single also covers the three later frames: the failed load must not raise its
        // fault again.
        Assert.Equal("load broke", Assert.Single(faults).Message);
        // The scene counts as active although one of its scripts failed at load.
        Assert.Equal("Broken", runner.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void Without_the_guard_the_fault_leaves_the_frame()
    {
        var runner = new HeadlessRunner();
        runner.Engine.Scenes.Register("A", _ => { });
        runner.Boot("A");

        var e = Assert.Throws<InvalidOperationException>(() => runner.Input(() => throw new InvalidOperationException("input broke")));
        Assert.Equal("input broke", e.Message);
        // The runner must still be able to play a frame after the exception has left the previous
        // one.
        runner.Frames(1);
    }
}
