using Kennel.Package;
using Kennel.Ui;
using Husky.Tests.Support;
using UIVelmora;

namespace Husky.Tests.Levels.Framework;

/// <summary>
/// A small level for the framework tests, put together from package items: five pickable things, a bin that takes
/// "paper" (no story) and "wrap" (the win, page 2, whose transition reports at its "gamewin" label), a second bin that
/// takes nothing, and a road clock whose taps run whatever the test queued. Four poops answer taps: "poo" also hears
/// drops, "pooNoDrop" had its drop side switched off, "pooPick" is pickable too, and "pooSelf" auto-picks itself.
/// </summary>
internal sealed class FrameworkTestLevel : LevelScript<UiComponent, FrameworkTestLevel.StoryState>
{
    public enum StoryState { init = 0 }

    public const string Key = "FrameworkTest";
    public const string Scene = "Level_" + Key;

    /// <summary>The test level's scene, beside the game's own (never in the game's catalog).</summary>
    public static void Register(Kennel.Engine.Scenes scenes) => LevelCatalog.RegisterScene(scenes, Key, () => new FrameworkTestLevel());

    public readonly Queue<Action<FrameworkTestLevel>> OnClock = new();
    public int SceneChanges;
    public readonly List<string> Drops = new();
    /// <summary>The poops' own taps, in order; "+msg" when the backpack's full message was open at the time.</summary>
    public readonly List<string> Taps = new();

    public new PageController Story => base.Story;

    protected override UiComponent CreateLevelView()
    {
        var (view, content) = TestLevelView.Build("LevelFrameworkTest", new[] { "0", "1", "2", "3", "4" }, new[] { (2, "t1") });
        Put(content, "ShitPaperItem", "paper", 150, 330);
        Put(content, "wulixuejiansheng", "cone", 260, 310);
        Put(content, "dogshitInpaper", "wrap", 380, 330);
        Put(content, "ShitPaperItem", "paper2", 480, 330);
        Put(content, "ShitPaperItem", "paper3", 580, 330);
        Put(content, "LJTBlueItem", "bin", 700, 250);
        Put(content, "LJTRedItem", "box", 150, 480);
        Put(content, "RoadClock", "clock", 900, 150);
        Put(content, "dogshitItem", "poo", 300, 150);
        Put(content, "dogshitItem", "pooNoDrop", 400, 150);
        Put(content, "dogshitItem", "pooPick", 500, 150);
        Put(content, "dogshitItem", "pooSelf", 600, 150);
        content.AddTransition(new Transition(content, new TransitionDef
        {
            Name = "t1",
            Length = 2,
            Keys = { new TransitionKeyDef { Time = 1, Type = KeyType.Label, Label = "gamewin" } },
        }));
        return view;
    }

    private static void Put(UiComponent content, string item, string name, float x, float y)
    {
        var o = UiPackages.CreateObject("UIVelmora", item)!;
        o.Name = name;
        o.SetXY(x, y);
        content.AddChild(o);
    }

    protected override void WireLevel()
    {
        foreach (var name in new[] { "paper", "cone", "wrap", "paper2", "paper3" }) MakePickable(Content.GetChild(name)!);
        var bin = (UI_LJTBlueItem)Content.GetChild("bin")!;
        bin.stateBangding();
        bin.onDropOn = onDropOnBin;
        ((UI_LJTRedItem)Content.GetChild("box")!).stateBangding();
        var clock = (UI_RoadClock)Content.GetChild("clock")!;
        clock.stateBangding();
        clock.onClicked = _ => { if (OnClock.Count > 0) OnClock.Dequeue()(this); };
        WirePoo("poo", dropsOn: true, then: null);
        WirePoo("pooNoDrop", dropsOn: false, then: null);
        var pick = WirePoo("pooPick", dropsOn: true, then: null);
        MakePickable(pick);
        WirePoo("pooSelf", dropsOn: true, then: PickAtOnce);
        HookResults(new[] { Content.GetTransition("t1") }, Array.Empty<Transition>());
    }

    private static bool MessageOpen()
    {
        var root = UiRuntime.Root;
        return Enumerable.Range(0, root.NumChildren).Any(i => root.GetChildAt(i) is UI_UIYes);
    }

    private UI_dogshitItem WirePoo(string name, bool dropsOn, Action<UiObject>? then)
    {
        var poo = (UI_dogshitItem)Content.GetChild(name)!;
        Wire(poo, takesDrops: dropsOn, tap: () =>
        {
            Taps.Add(name + (MessageOpen() ? "+msg" : ""));
            then?.Invoke(poo);
        }, drop: (obj1, obj2) => Drops.Add(obj1 + ">" + obj2));
        return poo;
    }

    // The auto-pick a story hands an item over with: shown, made pickable, and its click fired as a player's tap.
    private void PickAtOnce(UiObject item)
    {
        item.Visible = true;
        MakePickable(item);
        item.Clicked.Call();
    }

    private void onDropOnBin(string obj1, string obj2)
    {
        LogDrop("onDropOnBin: ", obj1, obj2);
        Drops.Add(obj1 + ">" + obj2);
        if (obj1 == "paper") MarkDropTaken();
        else if (obj1 == "wrap") PlayWin();
    }

    public override void onSceneChanged() => SceneChanges++;

    public void Play(int page, bool freeInput) => PlayStory(page, freeInput);

    public void Taken() => MarkDropTaken();

    public void Later(double seconds, Action then) => Delay(seconds, then);

    public void CodeLeft() => PressLeft();

    public void CodeRight() => PressRight();
}
