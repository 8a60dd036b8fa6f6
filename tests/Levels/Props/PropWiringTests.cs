/*
 * Guards against listeners piling up when the same object is wired more than once. The theory
 * finds the prop classes by reflection, wires each prop twice and compares the listener counts of
 * its whole tree after the first and second wiring, then taps and drops to see single calls. The
 * fact does the same for a bare drop target and shows that the later callback replaces the earlier
 * one.
 */
using Husky.Tests.Support;
using Kennel.Package;
using Kennel.Ui;

namespace Husky.Tests.Levels.Props;

/// <summary>A prop or a drop target wired a second time keeps the listeners of one wiring: one drop, one call.</summary>
public sealed class PropWiringTests
{
    /// <summary>
    /// A new UI_ class that implements IProp joins the theory by itself, with the prefix cut off to
    /// give the item name: UI_guizi becomes "guizi". Ordinal sorting keeps the order independent of
    /// culture.
    /// </summary>
    public static TheoryData<string> Props()
    {
        var items = new TheoryData<string>();
        foreach (var type in typeof(IProp).Assembly.GetTypes().Where(t => typeof(IProp).IsAssignableFrom(t) && t.Name.StartsWith("UI_", StringComparison.Ordinal)).OrderBy(t => t.Name, StringComparer.Ordinal))
            items.Add(type.Name["UI_".Length..]);
        return items;
    }

    private static IEnumerable<UiObject> SelfAndDescendants(UiObject o) =>
        o is UiComponent c ? Enumerable.Range(0, c.NumChildren).SelectMany(i => SelfAndDescendants(c.GetChildAt(i))).Prepend(o) : [o];

    /// <summary>
    /// Gives five counts per object in tree order, so a prop with two leaf children yields 15
    /// numbers. Equal arrays mean that no event of any object gained or lost a listener.
    /// </summary>
    private static int[] Listeners(UiObject prop) =>
        SelfAndDescendants(prop).SelectMany(o => new[] { o.Clicked, o.DragStarted, o.DragMoved, o.DragEnded, o.Dropped }).Select(e => e.Count).ToArray();

    [Theory]
    [MemberData(nameof(Props))]
    public void A_prop_wired_twice_keeps_the_listeners_of_one_wiring_and_reports_a_drop_once(string item)
    {
        var game = TestGame.Start();
        var prop = UiPackages.CreateObject(GameApp.PackageName, item)!;
        prop.Name = item;
        game.Root.AddChild(prop);
        var drops = new List<(string, string)>();
        var taps = 0;
        // A callback is passed only for the half the prop implements; the other argument stays
        // null.
        void Wire() => PropContract.Wire((IProp)prop, tap: prop is ITapProp ? () => taps++ : null,
            drop: prop is IDropProp ? (dropped, target) => drops.Add((dropped, target)) : null);

        Wire();
        var once = Listeners(prop);
        Wire();

        Assert.Equal(once, Listeners(prop));
        if (prop is ITapProp)
        {
            prop.Clicked.Call();
            Assert.Equal(1, taps);
        }
        // The listener may sit on a child, as with the fridge's lower door, so the expected name
        // is that of the object found. Props without a drop listener skip this step.
        if (SelfAndDescendants(prop).FirstOrDefault(o => !o.Dropped.IsEmpty) is { } target)
        {
            target.Dropped.Call("naicha");
            Assert.Equal([("naicha", target.Name)], drops);
        }
    }

    [Fact]
    public void A_target_wired_again_calls_only_the_last_wirings_drop_and_highlights_with_its_hover()
    {
        var game = TestGame.Start();
        var target = (UiComponent)UiPackages.CreateObject(GameApp.PackageName, "bingxiangdown")!;
        target.Name = "door";
        game.Root.AddChild(target);
        var hover = target.GetTransition("selected")!;
        var calls = new List<string>();

        PropContract.WireDropTarget(target, hover, (dropped, name) => calls.Add("first " + dropped + " on " + name));
        PropContract.WireDropTarget(target, hover, (dropped, name) => calls.Add("second " + dropped + " on " + name));

        Assert.Equal((1, 1, 1), (target.DragMoved.Count, target.DragEnded.Count, target.Dropped.Count));
        target.DragMoved.Call();
        Assert.True(hover.Playing);
        target.DragEnded.Call();
        Assert.False(hover.Playing);
        target.Dropped.Call("naicha");
        Assert.Equal(["second naicha on door"], calls);
    }
}
