namespace Kennel.Package;

// The package as read from assets/<Package>/ (format: docs/package.md). Plain data, validated by the loader;
// the UI objects are built from it by the package's builder. The package's header and picture names are read when
// it is opened, its items when they are first asked for.

public enum ItemKind { Component, Button, Slider }

public enum ChildKind { Component, Image, MovieClip, Graph, Text, Loader, List, Group }

public enum Ease { Linear, QuadIn, QuadOut, QuadInOut, BackOut, SineInOut }

public enum KeyType { Xy, Size, Scale, Rotation, Alpha, Visible, Page, Sound, Transition, Label, Text }

public sealed class PackageDef
{
    public string Name = "";
    public string Id = "";
    public float Width = Ui.UiRoot.DesignWidth;
    public float Height = Ui.UiRoot.DesignHeight;
    public string Font = "";
    /// <summary>Picture names (SVG file names without extension).</summary>
    public HashSet<string> Pictures = new(StringComparer.Ordinal);

    internal PackageItems Source = null!;

    /// <summary>Every item by name (ordinal); the first use reads and checks the rest, throwing every error of the package.</summary>
    public IReadOnlyDictionary<string, ItemDef> Items => Source.All();

    /// <summary>As <see cref="Items"/>, reading the files still unread on at most <paramref name="threads"/> threads.</summary>
    public IReadOnlyDictionary<string, ItemDef> ReadAll(int threads) => Source.All(threads);

    /// <summary>The item named so with every item it contains, read and checked; null when there is none.</summary>
    /// <exception cref="PackageException">The item, or one it contains, has errors.</exception>
    public ItemDef? Item(string name) => Source.Get(name);

    /// <summary>The item with the id (its URL without "ui://" and the package id), as <see cref="Item"/>.</summary>
    public ItemDef? ItemWithId(string id) => Source.GetById(id);

    public bool HasItem(string name) => Source.Has(name);

    public IReadOnlyCollection<string> ItemNames => Source.Names;
}

public sealed class ItemDef
{
    public string Name = "";
    public string Id = "";
    /// <summary>"ui://" + package id + item id; set by the loader.</summary>
    public string Url = "";
    public ItemKind Kind;
    public float Width;
    public float Height;
    public List<ControllerDef> Controllers = new();
    public List<ChildDef> Children = new();
    public List<TransitionDef> Transitions = new();
    // sliders
    public float Min;
    public float Max = 100;
    public float Value;
}

public sealed class ControllerDef
{
    public string Name = "";
    public List<string> Pages = new();
    public int Selected;
    /// <summary>Page index -> transition name played when that page is selected.</summary>
    public List<(int Page, string Play)> Actions = new();
}

public sealed class ChildDef
{
    public string Name = "";
    public ChildKind Kind;
    public float X, Y, Width, Height;
    public float PivotX, PivotY;
    public bool Anchor;
    public float ScaleX = 1, ScaleY = 1;
    public float Rotation;
    public float Alpha = 1;
    public bool Visible = true;
    public bool Touchable = true;
    public bool Grayed;
    public int SortingOrder;
    public string? Group;
    /// <summary>Index of the group child named by <see cref="Group"/>, or -1; resolved by the loader.</summary>
    public int GroupIndex = -1;

    // component
    public string? Item;
    /// <summary>The item named by <see cref="Item"/>; resolved by the loader.</summary>
    public ItemDef? ItemRef;
    public string? Icon;
    public string? Title;
    // image
    public string? Picture;
    public string? Color;
    // movie clip
    public List<string> Frames = new();
    public float Fps = 8;
    public bool Playing = true;
    // graph
    public string Shape = "rect";
    public string? Fill;
    public string? Line;
    public float LineWidth;
    public float Corner;
    // text
    public string Text = "";
    public string? Font;
    public float FontSize = 24;
    public string? TextColor;
    public string Align = "left";
    public string VAlign = "top";
    public bool Bold;
    public string? Outline;
    // loader
    public string? Url;
    public string LoaderFill = "none";
    // list
    public string Layout = "column";
    public int Columns = 1;
    public float GapX, GapY;
    public float CellW, CellH;
    public string? DefaultItem;
    public List<string> ListItems = new();
    /// <summary>The items of <see cref="DefaultItem"/> and <see cref="ListItems"/>; resolved by the loader.</summary>
    public ItemDef? DefaultItemRef;
    public List<ItemDef> ListItemRefs = new();

    public GearsDef? Gears;
}

public sealed class GearsDef
{
    public VisibleGear? Visible;
    public PositionGear? Position;
    public LookGear? Look;
}

public sealed class VisibleGear
{
    public string Controller = "";
    /// <summary>Index of the controller in the item; resolved by the loader.</summary>
    public int ControllerIndex = -1;
    public HashSet<int> Pages = new();
}

public sealed class PositionGear
{
    public string Controller = "";
    public int ControllerIndex = -1;
    public float Tween;
    public Dictionary<int, (float X, float Y)> Values = new();
}

public sealed class LookDef
{
    public float? ScaleX, ScaleY, Alpha, Rotation;
    public bool? Grayed;
}

public sealed class LookGear
{
    public string Controller = "";
    public int ControllerIndex = -1;
    public float Tween;
    public Dictionary<int, LookDef> Values = new();
}

public sealed class TransitionDef
{
    public string Name = "";
    public bool AutoPlay;
    public int AutoPlayTimes = -1;
    public List<TransitionKeyDef> Keys = new();
    /// <summary>End of the last key, in seconds.</summary>
    public float Length;
}

public sealed class TransitionKeyDef
{
    public float Time;
    public KeyType Type;
    /// <summary>Child name, or null for the item itself.</summary>
    public string? Target;
    /// <summary>Child index of <see cref="Target"/>, or -1 for the item itself; resolved by the loader.</summary>
    public int TargetIndex = -1;
    public float Duration;
    public Ease Ease;
    /// <summary>Start value (null: the value when the key starts). One number for rotation and alpha.</summary>
    public float[]? From;
    public float[]? To;
    public bool BoolValue;
    public string? Controller;
    public int Page;
    public string? Sound;
    public string? Transition;
    public int Times = 1;
    public string? Label;
    public string? TextValue;
}
