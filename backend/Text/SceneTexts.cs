using Kennel.Ui;

namespace Husky.Backend;

/// <summary>The texts a scene shows as it was built: the fields its first frame draws.</summary>
internal static class SceneTexts
{
    public static List<TextStyle> Shown(UiObject root)
    {
        var shown = new List<TextStyle>();
        Add(root, shown);
        return shown;
    }

    private static void Add(UiObject obj, List<TextStyle> shown)
    {
        switch (obj)
        {
            case UiText { Text.Length: > 0 } t when t.IsShownInTree: shown.Add(TextStyle.Of(t)); break;
            case UiLoader { Content: { } content }: Add(content, shown); break;
            case UiComponent c:
                for (int i = 0; i < c.NumChildren; i++) Add(c.GetChildAt(i), shown);
                break;
        }
    }
}
