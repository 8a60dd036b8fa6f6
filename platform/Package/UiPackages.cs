using Kennel.Ui;

namespace Kennel.Package;

/// <summary>
/// The packages added to the game and the classes registered for their items. Items are looked up by name or
/// by URL ("ui://&lt;package id&gt;&lt;item id&gt;" or "ui://&lt;PackageName&gt;/&lt;item or picture name&gt;").
/// </summary>
public static class UiPackages
{
    static readonly Dictionary<string, PackageDef> ByName = new(StringComparer.Ordinal);
    static readonly Dictionary<string, PackageDef> ById = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Func<UiComponent>> Factories = new(StringComparer.Ordinal);

    /// <summary>The folder that holds the packages' folders; by default the assets next to the program.</summary>
    public static string AssetRoot { get; set; } = DefaultAssetRoot;

    static string DefaultAssetRoot => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>
    /// Loads assets/&lt;name&gt;/ and checks every item (throws <see cref="PackageException"/>). Adding a package
    /// that is already added, or opened, does nothing.
    /// </summary>
    public static PackageDef AddPackage(string name) => Add(name, PackageLoader.Load);

    /// <summary>
    /// Adds assets/&lt;name&gt;/ with only its header and picture names read: each item is read and checked when it
    /// is first built (a broken one throws <see cref="PackageException"/> then), all of them when the package's
    /// <see cref="PackageDef.Items"/> are asked for.
    /// </summary>
    public static PackageDef OpenPackage(string name) => Add(name, PackageLoader.Open);

    static PackageDef Add(string name, Func<string, PackageDef> read)
    {
        if (ByName.TryGetValue(name, out var known)) return known;
        var def = read(Path.Combine(AssetRoot, name));
        if (ById.TryGetValue(def.Id, out var clash))
            throw new PackageException($"{def.Name}/package.json: id: \"{def.Id}\" is also the id of package {clash.Name}");
        ByName.Add(def.Name, def);
        ById.Add(def.Id, def);
        UiRuntime.CreateFromUrl = CreateObjectFromUrl;
        UiRuntime.IsPicture = IsPicture;
        return def;
    }

    public static PackageDef? GetPackage(string name) => ByName.GetValueOrDefault(name);

    /// <summary>Builds the item with <paramref name="url"/> as the class <paramref name="create"/> makes. A later registration replaces an earlier one.</summary>
    public static void Register(string url, Func<UiComponent> create) => Factories[url] = create;

    internal static Func<UiComponent>? FactoryFor(string url) => Factories.TryGetValue(url, out var f) ? f : null;

    /// <summary>Builds an item of an added package; null when the package or the item is absent.</summary>
    public static UiObject? CreateObject(string packageName, string itemName) =>
        GetItem(packageName, itemName) is { } item ? PackageBuilder.Build(item) : null;

    /// <summary>Builds the component item <paramref name="url"/> names; null for a picture or an unknown URL.</summary>
    public static UiObject? CreateObjectFromUrl(string url) =>
        ItemByUrl(url) is { } item ? PackageBuilder.Build(item) : null;

    public static ItemDef? GetItem(string packageName, string itemName) =>
        ByName.TryGetValue(packageName, out var p) ? p.Item(itemName) : null;

    /// <summary>The item a URL of either form names, or null.</summary>
    public static ItemDef? ItemByUrl(string url)
    {
        if (!TrySplit(url, out var package, out var rest, out var byName)) return null;
        return byName ? package.Item(rest) : package.ItemWithId(rest);
    }

    /// <summary>The URL "ui://&lt;package id&gt;&lt;item id&gt;" of an item, or null.</summary>
    public static string? GetItemUrl(string packageName, string itemName) => GetItem(packageName, itemName)?.Url;

    /// <summary>True when <paramref name="url"/> ("ui://&lt;PackageName&gt;/&lt;name&gt;") names a picture of an added package.</summary>
    public static bool IsPicture(string url) => PictureName(url) != null;

    /// <summary>The picture name a URL names (the SVG's name), or null when it names no picture.</summary>
    public static string? PictureName(string url) =>
        TrySplit(url, out var package, out var rest, out var byName) && byName && package.Pictures.Contains(rest)
            && !package.HasItem(rest)
            ? rest
            : null;

    static bool TrySplit(string url, out PackageDef package, out string rest, out bool byName)
    {
        package = null!;
        rest = "";
        byName = false;
        if (!url.StartsWith("ui://", StringComparison.Ordinal)) return false;
        var body = url.AsSpan(5);
        var slash = body.IndexOf('/');
        if (slash >= 0)
        {
            byName = true;
            rest = body[(slash + 1)..].ToString();
            return ByName.TryGetValue(body[..slash].ToString(), out package!);
        }
        if (body.Length < 8) return false;
        rest = body[8..].ToString();
        return ById.TryGetValue(body[..8].ToString(), out package!);
    }

    /// <summary>Forgets every package and registration and restores the default asset root (tests).</summary>
    public static void Reset()
    {
        AssetRoot = DefaultAssetRoot;
        ByName.Clear();
        ById.Clear();
        Factories.Clear();
        UiRuntime.CreateFromUrl = null;
        UiRuntime.IsPicture = null;
    }
}
