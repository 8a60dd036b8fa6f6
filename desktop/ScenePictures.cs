using Kennel.Package;
using Kennel.Ui;

namespace Husky.Desktop;

/// <summary>
/// The pictures a scene needs, from what it built: every picture object in the tree (shown or not) at the size it is
/// drawn, and every picture the package items of its components reach (pages not shown yet, list entries not added
/// yet), whose size is known only when drawn.
/// </summary>
internal sealed class ScenePictures
{
    private readonly Dictionary<ItemDef, HashSet<string>> _byItem = new();

    public Dictionary<string, List<(float W, float H)>> Collect(UiObject root)
    {
        var needed = new Dictionary<string, List<(float W, float H)>>(StringComparer.Ordinal);
        Add(root, needed);
        return needed;
    }

    private void Add(UiObject obj, Dictionary<string, List<(float W, float H)>> needed)
    {
        switch (obj)
        {
            case UiImage { Picture: { } p }: Sized(needed, p).Add((obj.Width, obj.Height)); break;
            case UiMovieClip clip:
                foreach (string f in clip.Frames) Sized(needed, f).Add((obj.Width, obj.Height));
                break;
            case UiLoader loader:
                if (loader.Picture is { } lp)
                {
                    var sizes = Sized(needed, lp);
                    if (loader.Fill == UiLoaderFill.Stretch) sizes.Add((obj.Width, obj.Height));
                }
                if (loader.Content is { } content) Add(content, needed);
                break;
        }
        if (obj is not UiComponent comp) return;
        if (comp.Def is { } def)
            foreach (string p in Reach(def)) Sized(needed, p);
        for (int i = 0; i < comp.NumChildren; i++) Add(comp.GetChildAt(i), needed);
    }

    private static List<(float W, float H)> Sized(Dictionary<string, List<(float W, float H)>> needed, string name)
    {
        if (!needed.TryGetValue(name, out var sizes)) needed[name] = sizes = new List<(float W, float H)>();
        return sizes;
    }

    /// <summary>The pictures an item and the items it names reach, found once per item.</summary>
    private HashSet<string> Reach(ItemDef item)
    {
        if (_byItem.TryGetValue(item, out var known)) return known;
        var pictures = new HashSet<string>(StringComparer.Ordinal);
        _byItem[item] = pictures; // an item that names itself ends here
        foreach (var c in item.Children)
        {
            if (c.Picture is { } p) pictures.Add(p);
            pictures.UnionWith(c.Frames);
            foreach (string? url in new[] { c.Url, c.Icon })
                if (url is not null && UiPackages.PictureName(url) is { } named) pictures.Add(named);
            if (c.ItemRef is { } r) pictures.UnionWith(Reach(r));
            if (c.DefaultItemRef is { } d) pictures.UnionWith(Reach(d));
            foreach (var l in c.ListItemRefs) pictures.UnionWith(Reach(l));
        }
        return pictures;
    }
}
