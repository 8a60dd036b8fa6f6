/*
 * Checks how awaited engine delays and the other steps of a frame are ordered, using a
 * HeadlessRunner whose time moves only when a test advances it. Callbacks write into a shared
 * list, and the list is compared with the expected order. Input queued with QueueInput waits for
 * the next played frame, while the runner's Input also plays a frame itself, so the lists are
 * cleared after it.
 */
using Kennel.Engine;
using Kennel.Tween;

namespace Husky.Tests.Platform.Engine;

public class DelayTests
{
    private sealed class Tips(List<string> log) : Script
    {
        /// <summary>
        /// The task is discarded, so the step returns at the first await and the loop lives on by
        /// itself.
        /// </summary>
        protected internal override void OnFirstFrame() => _ = ShowTips();

        private async Task ShowTips()
        {
            for (int i = 0; i < 3; i++)
            {
                log.Add($"tip {i}@{Clock.Now:0.000} thread {Environment.CurrentManagedThreadId}");
                await Kennel.Engine.Engine.Delay(500);
            }
            log.Add($"end@{Clock.Now:0.000} thread {Environment.CurrentManagedThreadId}");
        }
    }

    [Fact]
    public void Awaited_delay_resumes_on_the_main_thread_between_frames_and_outlives_the_scene()
    {
        var log = new List<string>();
        var runner = new HeadlessRunner();
        runner.Engine.Scenes.Register("Loading", b => b.Add("loading").AddScript(new Tips(log)));
        runner.Engine.Scenes.Register("Level", _ => { });
        runner.Boot("Loading");
        // Leaves the scene during the first delay; the later tips show that the loop does not stop
        // with the object that began it.
        runner.Input(() => runner.Engine.Scenes.Load("Level"));
        runner.Advance(2);

        int main = Environment.CurrentManagedThreadId;
        // Three waits of 500 ms put the end at 1.5 s, within the 2 s advanced.
        Assert.Equal([$"tip 0@0.000 thread {main}", $"tip 1@0.500 thread {main}", $"tip 2@1.000 thread {main}", $"end@1.500 thread {main}"], log);
    }

    [Fact]
    public void Frame_runs_input_then_timers_then_delays_then_sequences_then_scripts_then_the_load()
    {
        var order = new List<string>();
        var runner = new HeadlessRunner();
        var scenes = runner.Engine.Scenes;
        scenes.Register("A", b => b.Add("a").AddScript(new Recorder { Calls = order }));
        scenes.Register("B", _ => order.Add("load B"));
        runner.Boot("A");
        order.Clear();

        // Made in reverse of the frame's order, all due in the second frame.
        runner.Input(() =>
        {
            // A frame at 60 per second lasts about 0.017 s, so 0.02 s is not yet due in the first
            // frame but is in the second. The load is asked for here, yet must wait until the
            // scripts have had their frame step.
            Sequence.Start().Wait(0.02).Then(() => { order.Add("sequence"); scenes.Load("B"); });
            Resume();
            runner.Engine.Clock.After(0.02, () => order.Add("timer"));
        });
        runner.Engine.QueueInput(() => order.Add("input"));
        // Drops what the first frame recorded, leaving the second frame alone to be compared.
        order.Clear();
        runner.Frames(1);

        Assert.Equal(["input", "timer", "delay", "sequence", "a.s:frame", "a.s:destroyed", "load B"], order);

        async void Resume()
        {
            await runner.Engine.DelayFor(20);
            order.Add("delay");
        }
    }

    [Fact]
    public void Delays_due_in_one_frame_resume_by_due_time_then_order_asked()
    {
        var order = new List<string>();
        var runner = new HeadlessRunner();
        runner.Engine.QueueInput(() =>
        {
            // Asked out of order on purpose. The two 8 ms delays tie, so they must keep the order
            // in which they were asked.
            Resume("12 ms", 12);
            Resume("4 ms", 4);
            Resume("8 ms, first", 8);
            Resume("8 ms, second", 8);
        });
        runner.Frames(1);
        Assert.Equal(["4 ms", "8 ms, first", "8 ms, second", "12 ms"], order);

        async void Resume(string name, int ms)
        {
            await Kennel.Engine.Engine.Delay(ms);
            order.Add(name);
        }
    }

    [Fact]
    public void Negative_delay_is_refused()
    {
        var runner = new HeadlessRunner();
        // The lambda is synchronous and drops the task, so the exception has to come from the call
        // itself and not from awaiting it.
        Assert.Throws<ArgumentOutOfRangeException>(() => { _ = runner.Engine.DelayFor(-1); });
    }
}
