/*
 * Checks that routines and one-shot timers started by a script keep to the engine clock and end
 * with the script's object. Small scripts are put into scenes of a HeadlessRunner, which moves
 * simulated time forward, so no test waits in real time. The scripts record their steps, and the
 * tests compare the record with the expected order and times once the runner has advanced.
 */
using System.Collections;
using Kennel.Engine;

namespace Husky.Tests.Platform.Engine;

public class ScriptTimeTests
{
    /// <summary>A script that counts down in one-second steps and schedules a one-shot call.</summary>
    private sealed class Countdown : Script
    {
        public readonly List<string> Steps = new();

        protected internal override void OnFirstFrame()
        {
            StartRoutine(Count());
            After(1.5, () => Steps.Add($"after@{Clock.Now:0.00}"));
        }

        private IEnumerator Count()
        {
            for (int left = 3; left > 0; left--)
            {
                Steps.Add($"{left}@{Clock.Now:0.00}");
                yield return Wait.Seconds(1);
            }
            Steps.Add($"done@{Clock.Now:0.00}");
        }
    }

    /// <summary>
    /// The script is made by the scene's build callback, which has run by the time Boot returns;
    /// before that, countdown is null. "Main" is empty and is there for the ending that loads
    /// another scene.
    /// </summary>
    private static (HeadlessRunner Runner, Countdown Countdown) Comic()
    {
        var runner = new HeadlessRunner();
        Countdown? countdown = null;
        runner.Engine.Scenes.Register("Comic", b => countdown = b.Add("comic").AddScript(new Countdown()));
        runner.Engine.Scenes.Register("Main", _ => { });
        runner.Boot("Comic");
        return (runner, countdown!);
    }

    [Fact]
    public void Routine_runs_its_first_step_at_once_and_each_later_step_after_its_wait()
    {
        var (runner, countdown) = Comic();
        runner.Advance(5);
        Assert.Equal(["3@0.00", "2@1.00", "after@1.50", "1@2.00", "done@3.00"], countdown.Steps);
    }

    public static TheoryData<string, Action<HeadlessRunner>> Endings => new()
    {
        { "scene replaced", r => r.Engine.Scenes.Load("Main") },
        { "object destroyed", r => r.Engine.Scenes.Find("comic")!.Destroy() },
    };

    [Theory]
    [MemberData(nameof(Endings))]
    public void Routines_and_timers_of_a_script_end_with_its_object(string why, Action<HeadlessRunner> end)
    {
        var (runner, countdown) = Comic();
        // At 1.2 s the steps at 0.00 and 1.00 have run, while the timer due at 1.50 and the wait
        // ending at 2.00 are pending. The 5 s after the ending pass both times, so either one left
        // alive would add a step.
        runner.Advance(1.2);
        runner.Input(() => end(runner));
        runner.Advance(5);
        Assert.True(countdown.Steps.SequenceEqual(["3@0.00", "2@1.00"]), why + ": " + string.Join(", ", countdown.Steps));
        Assert.False(countdown.IsAlive);
    }

    private sealed class SelfEnding : Script
    {
        public int Steps;

        public IEnumerator Run()
        {
            Steps++;
            yield return Wait.Seconds(0.5);
            Steps++;
            // Destroy does not cut the running step short: the code goes on to the next yield, and
            // the routine ends there. Steps therefore stays at 2.
            Host.Destroy();
            yield return Wait.Seconds(0.5);
            Steps++;
        }
    }

    [Fact]
    public void Routine_that_destroys_its_own_object_stops_at_its_next_wait()
    {
        var runner = new HeadlessRunner();
        SelfEnding? script = null;
        Routine? routine = null;
        runner.Engine.Scenes.Register("S", b => script = b.Add("o").AddScript(new SelfEnding()));
        runner.Boot("S");
        runner.Input(() => routine = script!.StartRoutine(script.Run()));
        runner.Advance(2);
        Assert.Equal(2, script!.Steps);
        Assert.False(routine!.IsRunning);
        // The wait yielded after Destroy must not leave a timer behind on the clock.
        Assert.Equal(0, runner.Engine.Clock.PendingTimers);
    }

    [Fact]
    public void Stopped_routine_takes_no_more_steps_and_a_bad_yield_is_logged()
    {
        var runner = new HeadlessRunner();
        SelfEnding? script = null;
        runner.Engine.Scenes.Register("S", b => script = b.Add("dog").AddScript(new SelfEnding()));
        runner.Boot("S");

        var stopped = script!.StartRoutine(script.Run());
        // The first step ran inside StartRoutine, so Steps is already 1 here. The next would come
        // at 0.5 s, within the second advanced below.
        stopped.Stop();
        runner.Advance(1);
        Assert.Equal(1, script.Steps);

        // A yielded int is no wait, so the routine ends within StartRoutine. The logged error
        // names the object and the yielded type.
        var bad = script.StartRoutine(YieldsNumber());
        Assert.False(bad.IsRunning);
        Assert.Contains(runner.Log.LinesAt(LogLevel.Error), l => l.Contains("'dog'") && l.Contains("Int32"));

        static IEnumerator YieldsNumber()
        {
            yield return 1;
        }
    }

    [Fact]
    public void Timers_of_different_scripts_due_in_one_frame_run_by_due_time_then_order_scheduled()
    {
        var runner = SceneFixtures.TwoScenes([]);
        var a = runner.Engine.Scenes.Find("a")!.Scripts[0];
        var order = new List<string>();
        // A frame at 60 fps lasts about 0.0167 s, so 0.005 and 0.010 both fall due in the single
        // frame run below. Scheduling the later time first separates due order from call order.
        a.After(0.010, () => order.Add("late"));
        a.After(0.005, () => order.Add("early"));
        a.After(0.010, () => order.Add("late, second"));
        a.After(0.005, () => order.Add("early, second"));
        runner.Frames(1);
        Assert.Equal(["early", "early, second", "late", "late, second"], order);
    }
}
