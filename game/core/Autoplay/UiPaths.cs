using Kennel.Ui;

namespace Husky.Autoplay;

/// <summary>
/// Objects of the UI tree by path. "m_Content.m_ShitPaperItem" is the child "ShitPaperItem" of the child "Content" of
/// the root, or of the topmost root object that has one; each segment may be written with or without "m_". A segment
/// that is a number and no child's name is the child at that index, for the unnamed items of a list: "m_glistLevels.0".
/// </summary>
public static class UiPaths
{
    public static UiObject? TryFind(UiRoot root, string path)
    {
        var parts = path.Split('.');
        UiObject? current = FindFromRoot(root, parts[0]);
        for (int i = 1; i < parts.Length && current != null; i++)
            current = current is UiComponent c ? Child(c, parts[i]) : null;
        return current;
    }

    public static UiObject Find(UiRoot root, string path) =>
        TryFind(root, path) ?? throw new AutoplayException($"nothing at \"{path}\"; root holds: {RootNames(root)}");

    public static (float X, float Y) CentreOf(UiObject o) => o.LocalToRoot(o.Width / 2, o.Height / 2);

    /// <summary>The object's names from the root down, "Content.ShitPaperItem", or "nothing".</summary>
    public static string Describe(UiObject? o)
    {
        if (o == null) return "nothing";
        var names = new List<string>();
        for (var p = o; p != null && p is not UiRoot; p = p.Parent) names.Add(p.Name);
        names.Reverse();
        return string.Join(".", names);
    }

    private static UiObject? FindFromRoot(UiRoot root, string first)
    {
        if (Child(root, first) is { } direct) return direct;
        for (int i = root.NumChildren - 1; i >= 0; i--)
            if (root.GetChildAt(i) is UiComponent top && Child(top, first) is { } found)
                return found;
        return null;
    }

    private static UiObject? Child(UiComponent parent, string segment) =>
        parent.GetChild(segment)
        ?? (segment.StartsWith("m_", StringComparison.Ordinal) ? parent.GetChild(segment[2..]) : null)
        ?? (int.TryParse(segment, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int i)
            && i < parent.NumChildren ? parent.GetChildAt(i) : null);

    private static string RootNames(UiRoot root)
    {
        var names = new List<string>();
        for (int i = 0; i < root.NumChildren; i++) names.Add(root.GetChildAt(i).Name);
        return string.Join(", ", names);
    }
}

/// <summary>A scripted step that cannot be played as written: its object is missing or covered.</summary>
public sealed class AutoplayException(string message) : InvalidOperationException(message);
