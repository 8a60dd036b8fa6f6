/*
 * Gives UI tests a clean runtime and short ways to build objects, controllers and transitions. The
 * constructor resets the static UiRuntime onto this instance's clock before a derived constructor
 * runs, so that one can already use Root. Time then moves only when a test calls Advance.
 */
using Kennel.Package;
using Kennel.Time;
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

/// <summary>A fresh root on a fresh clock for every test, and small builders for trees made in code.</summary>
public abstract class UiFixture
{
    protected readonly Clock Clock = new();

    /// <summary>
    /// The delegates are static and would outlive the test that set them, so they are cleared along
    /// with the root.
    /// </summary>
    protected UiFixture()
    {
        UiRuntime.Reset(Clock);
        UiRuntime.PlaySound = null;
        UiRuntime.CreateFromUrl = null;
        UiRuntime.IsPicture = null;
        UiRuntime.Log = null;
    }

    protected static UiRoot Root => UiRuntime.Root;

    /// <summary>
    /// Name, place and size are set before AddChild, so the parent receives a finished child.
    /// </summary>
    protected static T Add<T>(UiComponent parent, T child, string name, float x, float y, float w, float h) where T : UiObject
    {
        child.Name = name;
        child.SetXY(x, y);
        child.SetSize(w, h);
        parent.AddChild(child);
        return child;
    }

    protected static UiGraph Box(UiComponent parent, string name, float x, float y, float w, float h) =>
        Add(parent, new UiGraph(), name, x, y, w, h);

    protected static UiComponent Comp(UiComponent parent, string name, float x, float y, float w, float h) =>
        Add(parent, new UiComponent(), name, x, y, w, h);

    /// <summary>
    /// Ticks in steps and cuts the last one to what is left: 0.12 s at 0.05 gives 0.05, 0.05 and
    /// 0.02. The 1e-9 margin prevents an extra tiny tick from rounding in the sum. The step must be
    /// above 0, or the loop does not end.
    /// </summary>
    protected void Advance(double seconds, double step = 0.05)
    {
        for (double t = 0; t < seconds - 1e-9; t += step) Clock.Advance(Math.Min(step, seconds - t));
    }

    /// <summary>
    /// No clock step falls between the press and the release.
    /// </summary>
    protected static void Tap(float x, float y, int id = 0)
    {
        Root.TouchDown(id, x, y);
        Root.TouchUp(id, x, y);
    }

    protected static PageController Controller(UiComponent owner, string name, int pages, params (int Page, string Play)[] actions)
    {
        var def = new ControllerDef { Name = name };
        // Pages are named p0, p1 and so on, so the last index is pages - 1.
        for (int i = 0; i < pages; i++) def.Pages.Add("p" + i);
        def.Actions.AddRange(actions);
        var c = new PageController(owner, def);
        owner.AddController(c);
        return c;
    }

    /// <summary>
    /// The definition is filled before the Transition is built from it, and AddTransition comes
    /// last because it may start an auto-play.
    /// </summary>
    protected static Transition MakeTransition(UiComponent owner, string name, params TransitionKeyDef[] keys)
    {
        var def = new TransitionDef { Name = name };
        def.Keys.AddRange(keys);
        var t = new Transition(owner, def);
        owner.AddTransition(t);
        return t;
    }

    /// <summary>
    /// A null target means the owner, and a null from means the value found when the key starts.
    /// </summary>
    protected static TransitionKeyDef Key(KeyType type, float time, string? target = null, float duration = 0,
        float[]? from = null, float[]? to = null) =>
        new() { Type = type, Time = time, Target = target, Duration = duration, From = from, To = to };

    protected static TransitionKeyDef Label(float time, string label) => new() { Type = KeyType.Label, Time = time, Label = label };
}
