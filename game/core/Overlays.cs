using System.Runtime.CompilerServices;
using Kennel.Ui;

namespace Husky;

/// <summary>
/// Screens and dialogs the core puts on the UI root, which survives scene loads. A screen (the logo, the loading
/// screen, the title card) is placed and removed by its owner. Of the dialogs one of a kind is open at a time, and
/// those of a scene close when it is left; a message stays across the change, so a scene about to go can still tell.
/// </summary>
public static class Overlays
{
    private sealed record Dialog(string Kind, bool OfScene);

    // What each open dialog is; an object that is no dialog has no entry.
    private static readonly ConditionalWeakTable<UiObject, Dialog> Dialogs = new();

    /// <summary>Sizes the component to the root, centres it horizontally and adds it on top.</summary>
    public static T Place<T>(T component) where T : UiObject
    {
        UiRuntime.Root.AddChild(Fit(component));
        return component;
    }

    /// <summary>Sizes the component to the root and centres it horizontally, without adding it (it is shown later).</summary>
    public static T Fit<T>(T component) where T : UiObject
    {
        var root = UiRuntime.Root;
        component.SetSize(root.Width, root.Height);
        component.X = (root.Width - component.Width) * 0.5f;
        return component;
    }

    /// <summary>
    /// Places a dialog on top, sized to the root. An open dialog of the same kind (by default its class) is closed
    /// first. A dialog of the scene closes with it (<see cref="CloseDialogs"/>); a message (<paramref name="ofScene"/>
    /// false) stays until its button closes it.
    /// </summary>
    public static T OpenDialog<T>(T dialog, string? kind = null, bool ofScene = true) where T : UiObject
    {
        kind ??= dialog.GetType().Name;
        var root = UiRuntime.Root;
        for (int i = root.NumChildren - 1; i >= 0; i--)
        {
            if (i >= root.NumChildren) continue;
            var open = root.GetChildAt(i);
            if (open != dialog && Dialogs.TryGetValue(open, out var d) && d.Kind == kind) Remove(open);
        }
        Dialogs.AddOrUpdate(dialog, new Dialog(kind, ofScene));
        root.AddChild(Fit(dialog));
        return dialog;
    }

    /// <summary>Closes every dialog of the scene on the root: the scene is being left.</summary>
    public static void CloseDialogs()
    {
        var root = UiRuntime.Root;
        for (int i = root.NumChildren - 1; i >= 0; i--)
        {
            if (i >= root.NumChildren) continue;
            var open = root.GetChildAt(i);
            if (Dialogs.TryGetValue(open, out var d) && d.OfScene) Remove(open);
        }
    }

    /// <summary>Takes it off the root and disposes it; an overlay already gone is left alone.</summary>
    public static void Remove(UiObject? component)
    {
        if (component is null || component.IsDisposed) return;
        component.Parent?.RemoveChild(component);
        component.Dispose();
    }
}
