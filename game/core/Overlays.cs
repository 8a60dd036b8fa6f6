using Kennel.Ui;

namespace Husky;

/// <summary>Screens and dialogs the core puts on the UI root, which survives scene loads.</summary>
public static class Overlays
{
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

    /// <summary>Takes it off the root and disposes it; an overlay already gone is left alone.</summary>
    public static void Remove(UiObject? component)
    {
        if (component is null || component.IsDisposed) return;
        component.Parent?.RemoveChild(component);
        component.Dispose();
    }
}
