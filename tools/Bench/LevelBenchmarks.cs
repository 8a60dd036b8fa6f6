using Husky.Autoplay;
using Kennel.Engine;
using Kennel.Media;
using Kennel.Services;
using Kennel.Storage;
using Kennel.Ui;

namespace Husky.Bench;

/// <summary>Headless figures of the levels: entering each built level's scene again, and the frames of a drag onto a bin in the rubbish level.</summary>
public static class LevelBenchmarks
{
    private const string Scene = "Level_CleanShit";
    private const double Dt = 1.0 / 60;

    public static bool Run()
    {
        var runner = Boot();
        bool ok = EnterScene(runner);
        ok &= DragFrames(runner);
        return ok;
    }

    private static HeadlessRunner Boot()
    {
        var runner = new HeadlessRunner(seed: 1, register: GameApp.RegisterScenes);
        UiRuntime.Reset(runner.Engine.Clock);
        GameApp.Configure(new GameServices
        {
            Audio = new HeadlessAudioDevice(),
            Prefs = new MemoryPreferenceStore(),
            CreateVideoPlayer = () => new HeadlessVideoPlayer(),
            Analytics = new NoAnalytics(),
            HostBridge = new FakeHostBridge(),
        });
        runner.Boot(Scene);
        runner.Frames(2);
        return runner;
    }

    /// <summary>Loading each level scene once more: the old view disposed, every package item of the new one built.</summary>
    private static bool EnterScene(HeadlessRunner runner)
    {
        bool ok = true;
        foreach (var level in LevelCatalog.Built)
        {
            runner.Engine.Scenes.Load(level.Scene);
            runner.Frames(2);
            var r = Harness.Measure($"enter {level.Scene} again", () =>
            {
                runner.Engine.Scenes.Load(level.Scene);
                runner.Engine.Frame(Dt);
            }, 5, 40);
            ok &= Harness.Check($"entering {level.Scene}, median", r.MedianMs, 150, "ms");
        }
        return ok;
    }

    /// <summary>
    /// The paper picked up and dragged from the backpack onto the black bin, one frame a step, the touches fed
    /// straight to the root as the desktop does. The bin refuses the paper, which flies back; the first drag warms
    /// up what is built once (the drag image, the bin's highlight), the second is measured: bytes per frame.
    /// </summary>
    private static bool DragFrames(HeadlessRunner runner)
    {
        runner.Engine.Scenes.Load(Scene);
        runner.Frames(2);
        new Autoplayer(runner.Engine).Play(new[] { PlayStep.Tap(CleanShitSolutions.Paper), PlayStep.Wait(1) });
        Drag(runner, measure: false);
        Drag(runner, measure: false);
        long worst = Drag(runner, measure: true);
        Console.WriteLine($"drag from the backpack to a bin: at most {worst} B allocated in a frame of the move");
        return Harness.Check("bytes allocated per frame of a drag (max)", worst, 1, "B");
    }

    private static long Drag(HeadlessRunner runner, bool measure)
    {
        var data = DataController.inst ?? throw new InvalidOperationException("no stamina clock");
        var panel = data.ActionOneSecondPassed;
        data.ActionOneSecondPassed = () => { _clockTicks++; panel?.Invoke(); };
        var root = UiRuntime.Root;
        var pack = (UiComponent)UiPaths.Find(root, PlayStep.BackpackPath);
        var item = pack.GetChildAt(0);
        var bin = UiPaths.Find(root, "m_Content.m_black");
        var (x1, y1) = item.LocalToRoot(item.Width / 2, item.Height / 2);
        var (x2, y2) = bin.LocalToRoot(bin.Width / 2, bin.Height / 2);
        root.TouchDown(0, x1, y1);
        runner.Engine.Frame(Dt);
        const int steps = 120;
        long worst = 0;
        int clockFrames = 0, measured = 0;
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            int ticksBefore = _clockTicks;
            bool moving = root.DraggedObject != null;
            long before = GC.GetAllocatedBytesForCurrentThread();
            root.TouchMove(0, x1 + (x2 - x1) * t, y1 + (y2 - y1) * t);
            runner.Engine.Frame(Dt);
            long got = GC.GetAllocatedBytesForCurrentThread() - before;
            if (!measure || !moving) continue; // the first moves pass the threshold and start the drag
            // The stamina clock's awaited one-second delay allocates its task once a second, drag or not.
            if (_clockTicks != ticksBefore) { clockFrames++; continue; }
            worst = Math.Max(worst, got);
            measured++;
        }
        if (measure) Console.WriteLine($"  {measured} frames of the moving drag measured, and {clockFrames} with the stamina clock's second left out");
        root.TouchUp(0, x2, y2);
        runner.Advance(1.5);
        return worst;
    }

    private static int _clockTicks;
}
