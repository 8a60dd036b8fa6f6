using Kennel.Engine;
using Kennel.Package;
using Kennel.Ui;

namespace Husky.Tests.Platform.Sample;

/// <summary>
/// A small scene on the sample package, played only by injected touches: the panel's button selects the page whose
/// action plays a transition with the label "done"; a ball drags onto a bin that takes drops; a level-like bar has a
/// backpack and pane buttons at the paths the scripted steps use.
/// </summary>
public sealed class SampleScene : Script
{
    public const string Name = "Sample";

    public UiComponent Panel = null!;
    public UiComponent Ball = null!;
    public UiGraph Bin = null!, Cover = null!;
    public readonly List<object?> Drops = new();
    public readonly List<string> Presses = new();
    public readonly List<double> HookTimes = new();

    public static HeadlessRunner Start()
    {
        var runner = new HeadlessRunner(register: s => s.Register(Name, b => b.Add("Sample").AddScript(new SampleScene())));
        UiRuntime.Reset(runner.Engine.Clock);
        UiPackages.Reset();
        UiPackages.AssetRoot = Path.Combine(AppContext.BaseDirectory, "Fixtures");
        UiPackages.AddPackage("SamplePackage");
        runner.Boot(Name);
        return runner;
    }

    public static SampleScene Of(HeadlessRunner runner) => runner.Engine.Scenes.Find("Sample")!.GetScript<SampleScene>()!;

    protected internal override void OnSceneLoad()
    {
        var root = UiRuntime.Root;
        Panel = (UiComponent)UiPackages.CreateObject("SamplePackage", "Panel")!;
        Panel.Name = "Panel";
        root.AddChild(Panel);
        var c1 = Panel.GetController("c1")!;
        Panel.GetChild("btn")!.Clicked.Add(() => c1.SelectedIndex = 2);
        Panel.GetTransition("t0")!.SetHook("done", () => HookTimes.Add(Engine.Time));

        Ball = (UiComponent)UiPackages.CreateObject("SamplePackage", "Inner")!;
        Ball.Name = "Ball";
        Ball.SetXY(20, 400);
        Ball.Draggable = true;
        Ball.DragEnded.Add(e => DropAt(Ball, e.X, e.Y));
        root.AddChild(Ball);

        Bin = Box(root, "Bin", 600, 400, 100, 100);
        Bin.Dropped.Add(e => Drops.Add(e.Data));
        Box(root, "Floor", 300, 400, 100, 100);
        // covers the panel's list
        Cover = Box(root, "Cover", 240, 140, 160, 160);

        var bar = new UiComponent { Name = "UI" };
        root.AddChild(bar);
        var pack = new UiComponent { Name = "BackPack" };
        pack.SetXY(900, 20);
        bar.AddChild(pack);
        for (int i = 0; i < 2; i++)
        {
            var slot = (UiComponent)UiPackages.CreateObject("SamplePackage", "Inner")!;
            slot.Name = "slot" + i;
            slot.SetXY(0, i * 70);
            slot.Draggable = true;
            slot.DragEnded.Add(e => DropAt(slot, e.X, e.Y));
            pack.AddChild(slot);
        }
        foreach (string side in new[] { "BtnLeft", "BtnRight" })
        {
            var b = Box(bar, side, side == "BtnLeft" ? 0 : 1086, 300, 50, 50);
            b.Clicked.Add(() => Presses.Add(side));
        }
    }

    /// <summary>What the game does at the end of a drag: the drop goes to the drop target under the finger, if any.</summary>
    private static void DropAt(UiObject dragged, float x, float y)
    {
        dragged.Touchable = false;
        var under = UiRuntime.Root.ObjectUnder(x, y);
        dragged.Touchable = true;
        if (under is { Dropped.IsEmpty: false }) under.Dropped.Call(dragged);
    }

    private static UiGraph Box(UiComponent parent, string name, float x, float y, float w, float h)
    {
        var g = new UiGraph { Name = name, Shape = UiShape.Rect, Fill = new UiColor(200, 200, 200) };
        g.SetXY(x, y);
        g.SetSize(w, h);
        parent.AddChild(g);
        return g;
    }
}
