using System.Runtime.CompilerServices;
using Kennel.Ui;

namespace Husky;

/// <summary>How long a dialog stays on the root besides its own buttons.</summary>
public enum DialogLife
{
    /// <summary>Its buttons act on the scene (a level's pause, tips, results, the bin's question; the menu's screens): it closes when the scene is left.</summary>
    Scene,

    /// <summary>A message or the stamina dialog: it stays across scene changes until its own button (or the refill) closes it.</summary>
    Lasting,
}

/// <summary>
/// Screens and dialogs the core puts on the UI root, which survives scene loads. A screen (the logo, the loading
/// screen, the title card) is placed and removed by its owner. Every dialog opens through <see cref="OpenDialog"/>:
/// those of a scene close when it is left, lasting ones are raised over the next scene's screen, and a "single"
/// dialog (one the game finds again by its name on the root) closes the one of its class already open.
/// </summary>
public static class Overlays
{
    private sealed record Dialog(DialogLife Life, bool Single, bool Above);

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
    /// Places a dialog on top, sized to the root. Several may be open at once, each above the one before, but under
    /// those opened <paramref name="above"/> (news the player must not miss under a dialog that came later); a
    /// <paramref name="single"/> dialog first closes an open one of its class, as the game finds it by its name.
    /// </summary>
    public static T OpenDialog<T>(T dialog, DialogLife life = DialogLife.Scene, bool single = false, bool above = false) where T : UiObject
    {
        if (single) CloseWhere((open, d) => open != dialog && d.Single && open.GetType() == dialog.GetType());
        Dialogs.AddOrUpdate(dialog, new Dialog(life, single, above));
        Place(dialog);
        if (!above) Raise(d => d.Above);
        return dialog;
    }

    /// <summary>Closes every dialog of the scene on the root: the scene is being left.</summary>
    public static void CloseDialogs() => CloseWhere((_, d) => d.Life == DialogLife.Scene);

    /// <summary>
    /// Puts the open dialogs back on top, in their order: a dialog that outlived its scene is over the screen the
    /// next scene added, where it can be seen and tapped.
    /// </summary>
    public static void RaiseDialogs() => Raise(_ => true);

    private static void Raise(Func<Dialog, bool> which)
    {
        var root = UiRuntime.Root;
        var open = new List<UiObject>();
        for (int i = 0; i < root.NumChildren; i++)
            if (Dialogs.TryGetValue(root.GetChildAt(i), out var d) && which(d)) open.Add(root.GetChildAt(i));
        foreach (var dialog in open) root.AddChild(dialog);
    }

    // From the top down, as closing one may close others.
    private static void CloseWhere(Func<UiObject, Dialog, bool> close)
    {
        var root = UiRuntime.Root;
        for (int i = root.NumChildren - 1; i >= 0; i--)
        {
            if (i >= root.NumChildren) continue;
            var open = root.GetChildAt(i);
            if (Dialogs.TryGetValue(open, out var d) && close(open, d)) Remove(open);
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
