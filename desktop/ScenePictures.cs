using Kennel.Package;
using Kennel.Ui;

namespace Husky.Desktop;

/// <summary>
/// The pictures a scene needs, from what it built: every picture object in the tree (shown or not) at the size it is
/// drawn (<see cref="SvgTextures.Magnified"/>), and every picture the package items of its components reach (pages not shown
/// yet, list entries not added yet), whose size is known only when drawn.
/// </summary>
internal sealed class ScenePictures
{
    private readonly Dictionary<ItemDef, HashSet<string>> _byItem = new();

    public Dictionary<string, List<(float W, float H)>> Collect(UiObject root)
    {
        var needed = new Dictionary<string, List<(float W, float H)>>(StringComparer.Ordinal);
        Add(root, needed, 1f, 1f);
        return needed;
    }

    /// <summary>
    /// The pictures and the shown texts of the view of a level scene, from a copy built off the tree at the size the
    /// level fits it to (a level not entered yet); null for a scene that is not a level.
    /// </summary>
    public SceneContent? OfLevelView(string scene, float width, float height)
    {
        if (!scene.StartsWith(LevelCatalog.ScenePrefix, StringComparison.Ordinal)) return null;
        string item = "Level" + scene[LevelCatalog.ScenePrefix.Length..];
        return OffTree(item, width, height, view => new SceneContent(Collect(view), SceneTexts.Shown(view)));
    }

    /// <summary>What <paramref name="look"/> finds in a copy of a package item built off the tree at the given size;
    /// default when the package has no such item.</summary>
    private static T? OffTree<T>(string item, float width, float height, Func<UiObject, T> look)
    {
        if (UiPackages.GetItem(GameApp.PackageName, item) is null || UiPackages.CreateObject(GameApp.PackageName, item) is not { } copy) return default;
        try
        {
            copy.SetSize(width, height);
            return look(copy);
        }
        finally { copy.Dispose(); }
    }

    /// <summary>The pictures and shown texts of these package items, from copies built off the tree at the given size.</summary>
    public SceneContent OfItems(IEnumerable<string> items, float width, float height)
    {
        var content = new SceneContent(new Dictionary<string, List<(float W, float H)>>(StringComparer.Ordinal), new List<TextStyle>());
        foreach (string item in items)
            OffTree(item, width, height, copy =>
            {
                Add(copy, content.Pictures, 1f, 1f);
                content.Texts.AddRange(SceneTexts.Shown(copy));
                return true;
            });
        return content;
    }

    /// <summary>Adds the pictures of <paramref name="more"/> to <paramref name="needed"/>.</summary>
    public static void Merge(Dictionary<string, List<(float W, float H)>> needed, Dictionary<string, List<(float W, float H)>> more)
    {
        foreach (var (name, sizes) in more) Sized(needed, name).AddRange(sizes);
    }

    private void Add(UiObject obj, Dictionary<string, List<(float W, float H)>> needed, float sx, float sy)
    {
        sx *= MathF.Abs(obj.ScaleX);
        sy *= MathF.Abs(obj.ScaleY);
        var drawn = (obj.Width * SvgTextures.Magnified(sx), obj.Height * SvgTextures.Magnified(sy));
        switch (obj)
        {
            case UiImage { Picture: { } p }: Sized(needed, p).Add(drawn); break;
            case UiMovieClip clip:
                foreach (string f in clip.Frames) Sized(needed, f).Add(drawn);
                break;
            case UiLoader loader:
                if (loader.Picture is { } lp)
                {
                    var sizes = Sized(needed, lp);
                    if (loader.Fill == UiLoaderFill.Stretch) sizes.Add(drawn);
                }
                if (loader.Content is { } content) Add(content, needed, sx, sy);
                break;
        }
        if (obj is not UiComponent comp) return;
        if (comp.Def is { } def)
            foreach (string p in Reach(def)) Sized(needed, p);
        for (int i = 0; i < comp.NumChildren; i++) Add(comp.GetChildAt(i), needed, sx, sy);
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

/// <summary>What a scene shows: its pictures at the sizes drawn (<see cref="ScenePictures.Collect"/>) and its texts.</summary>
internal sealed record SceneContent(Dictionary<string, List<(float W, float H)>> Pictures, List<TextStyle> Texts);
