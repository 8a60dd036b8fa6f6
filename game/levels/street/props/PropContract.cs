using Kennel.Ui;

namespace Husky;

/// <summary>A prop that takes drops: its hover highlight and the callback a drop reports to.</summary>
public interface IDropProp
{
    /// <summary>The "selected" transition, looped while an item hovers over the prop.</summary>
    Transition? HoverTransition { get; }

    /// <summary>The level's callback: dropped item's name, the prop's own name. Read when the drop comes.</summary>
    Action<string, string>? DropCallback { get; }
}

/// <summary>
/// The listeners props wire in their <c>stateBangding</c>. They are static methods, so wiring a prop twice still leaves
/// one listener per event (the lists hold a delegate once).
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

    /// <summary>Stops the hover highlight if it runs, then removes every listener: the prop is inert from here on.</summary>
    public static void MakeInert(UiObject prop)
    {
        if (prop is IDropProp { HoverTransition: { Playing: true } t }) t.Stop();
        prop.RemoveAllListeners();
    }

    /// <summary>The object name of what a drop carries (the dragged backpack item), or empty.</summary>
    public static string DroppedName(object? data) => data is UiObject o ? o.Name : data as string ?? "";

    private static void HoverOn(UiEvent e)
    {
        if (e.Sender is IDropProp { HoverTransition: { Playing: false } t }) t.Play(-1, 0, null);
    }

    private static void HoverOff(UiEvent e)
    {
        if (e.Sender is IDropProp { HoverTransition: { Playing: true } t }) t.Stop();
    }

    private static void DropOn(UiEvent e)
    {
        if (e.Sender is IDropProp p) p.DropCallback?.Invoke(DroppedName(e.Data), e.Sender.Name);
    }
}
