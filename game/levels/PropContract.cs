using System.Runtime.CompilerServices;
using Kennel.Ui;

namespace Husky;

/// <summary>A prop with listeners: <c>stateBangding</c> wires them, once, before the level assigns its callbacks.</summary>
public interface IProp
{
    void stateBangding();
}

/// <summary>A prop that takes drops: its hover highlight and the level's callback (dropped item's name, the prop's name).</summary>
public interface IDropProp : IProp
{
    /// <summary>The "selected" transition, looped while an item hovers over the prop.</summary>
    Transition? HoverTransition { get; }

    /// <summary>The prop's <c>onDropOn</c>, read when the drop comes.</summary>
    Action<string, string>? DropCallback { get; set; }
}

/// <summary>A prop whose drop half its level may turn off: its <c>isOnDropOn</c>, read by <c>stateBangding</c>.</summary>
public interface IOptionalDrops : IProp
{
    bool TakesDrops { get; set; }
}

/// <summary>A prop that answers taps through its <c>onClicked</c>.</summary>
public interface ITapProp : IProp
{
    Action? TapCallback { get; set; }

    // The prop's own tap listener. It takes no event, so on one tap it runs after the event-taking listeners a level
    // adds (the pick-up), and not at all once the pick-up took the prop.
    void Tapped() => TapCallback?.Invoke();
}

/// <summary>
/// The listeners props wire in their <c>stateBangding</c>. A prop item names its template in the package ("prop", see
/// docs/package.md) and the package generator writes that half of its class against these; the hand-written partial
/// holds only the prop's behaviour (<c>OnWired</c>, <c>OnTapped</c>, <c>Toggle</c>). Each adds the same delegate for the
/// same prop, so wiring a prop twice still leaves one listener per event (the lists hold a delegate once).
/// </summary>
public static class PropContract
{
    /// <summary>The drop half of a prop: hover highlight on drag-move, its stop on drag-end, the drop callback.</summary>
    public static void WireDropTarget(UiObject prop)
    {
        prop.DragMoved.Add(HoverOn);
        prop.DragEnded.Add(HoverOff);
        prop.Dropped.Add(DropOn);
    }

    /// <summary>
    /// The drop half on a target that is not a drop prop itself (a door of a prop made of parts, a level's own target):
    /// <paramref name="hover"/> loops while an item hovers over it, and a drop calls <paramref name="drop"/> with the
    /// dropped item's name and the target's name. A target wired again keeps its one set of listeners, which then use
    /// the last wiring's hover and drop.
    /// </summary>
    public static void WireDropTarget(UiObject target, Transition hover, Action<string, string> drop)
    {
        var wiring = Targets.GetValue(target, t => new TargetWiring(t));
        if (!ReferenceEquals(wiring.Hover, hover)) EndHighlight(wiring.Hover);
        wiring.Hover = hover;
        wiring.Drop = drop;
        target.DragMoved.Add(wiring.HoverOn);
        target.DragEnded.Add(wiring.HoverOff);
        target.Dropped.Add(wiring.DropOn);
    }

    // The listeners of a target wired by WireDropTarget: the same delegates each time, so a list holds them once.
    private sealed class TargetWiring
    {
        public Transition? Hover;
        public Action<string, string>? Drop;
        public readonly Action<UiEvent> HoverOn, HoverOff, DropOn;

        public TargetWiring(UiObject target)
        {
            HoverOn = _ => Highlight(Hover);
            HoverOff = _ => EndHighlight(Hover);
            DropOn = e => Drop?.Invoke(DroppedName(e.Data), target.Name);
        }
    }

    private static readonly ConditionalWeakTable<UiObject, TargetWiring> Targets = new();

    /// <summary>The tap half: a click runs the prop's <c>onClicked</c>, after the level's own click listeners.</summary>
    public static void WireTap(UiObject prop)
    {
        if (prop is ITapProp p) prop.Clicked.Add(p.Tapped);
    }

    /// <summary>Stops the hover highlight if it runs, then removes every listener: the prop is inert from here on.</summary>
    public static void MakeInert(UiObject prop)
    {
        EndHighlight((prop as IDropProp)?.HoverTransition);
        prop.RemoveAllListeners();
    }

    /// <summary>
    /// Wires a prop as a level does: with <paramref name="takesDrops"/> false its drop half is turned off first
    /// (<c>isOnDropOn</c> cleared before <c>stateBangding</c>), then its listeners are wired and it gets the level's
    /// handlers for its taps and drops. It returns the prop, so that a callback of its own reads on the same line.
    /// A handler or a flag the prop cannot take is a wiring mistake: it is logged as an error and left out, and the
    /// rest is wired.
    /// </summary>
    public static T Wire<T>(T prop, Action? tap = null, Action<string, string>? drop = null, bool takesDrops = true) where T : IProp
    {
        if (!takesDrops)
        {
            if (prop is IOptionalDrops optional) optional.TakesDrops = false;
            else LogWiringMistake(prop, "has no drop half to turn off; it is wired as it is");
        }
        prop.stateBangding();
        if (tap != null)
        {
            if (prop is ITapProp t) t.TapCallback = tap;
            else LogWiringMistake(prop, "takes no taps; its handler is left out");
        }
        if (drop != null)
        {
            if (prop is IDropProp d) d.DropCallback = drop;
            else LogWiringMistake(prop, "takes no drops; its handler is left out");
        }
        return prop;
    }

    private static void LogWiringMistake(IProp prop, string what) =>
        Log.Error($"Wiring mistake: {prop.GetType().Name} \"{(prop as UiObject)?.Name}\" {what}");

    /// <summary>The object name of what a drop carries (the dragged backpack item), or empty.</summary>
    public static string DroppedName(object? data) => data is UiObject o ? o.Name : data as string ?? "";

    private static void HoverOn(UiEvent e) => Highlight((e.Sender as IDropProp)?.HoverTransition);

    private static void HoverOff(UiEvent e) => EndHighlight((e.Sender as IDropProp)?.HoverTransition);

    private static void Highlight(Transition? hover)
    {
        if (hover is { Playing: false }) hover.Play(-1, 0, null);
    }

    private static void EndHighlight(Transition? hover)
    {
        if (hover is { Playing: true }) hover.Stop();
    }

    private static void DropOn(UiEvent e)
    {
        if (e.Sender is IDropProp p) p.DropCallback?.Invoke(DroppedName(e.Data), e.Sender.Name);
    }
}
