/*
 * Turns a checked ItemDef into live UI objects. Build makes the component and asks BuildChild for
 * each child, and BuildChild calls Build again for component children and designed list entries,
 * so the recursion follows the containment of items. It ends because PackageItems refuses an item
 * that contains itself before handing it out. The class keeps no state, so each call gives a new
 * tree. Group and controller indices are positions in the def's lists, so children and controllers
 * must stand in def order before groups and gears are wired.
 */
using Kennel.Ui;

namespace Kennel.Package;

/// <summary>
/// Builds UI objects from item defs: the registered class of the item (or a plain component, button or slider),
/// its children first and in order (nested items completely, their build step included), then its controllers,
/// gears, transitions, and last its own build step. Everything the loader resolved (referenced items, group and
/// controller indices) is used by position; nothing is looked up by name.
/// </summary>
internal static class PackageBuilder
{
    public static UiComponent Build(ItemDef item)
    {
        // A registered class wins over the item's kind; the kind decides only when there is no
        // factory or it gives null.
        var comp = UiPackages.FactoryFor(item.Url)?.Invoke() ?? item.Kind switch
        {
            ItemKind.Button => new UiButton(),
            ItemKind.Slider => new UiSlider(),
            _ => new UiComponent(),
        };
        comp.PackageItemName = item.Name;
        comp.ResourceUrl = item.Url;
        comp.Def = item;
        comp.SetSize(item.Width, item.Height);

        var children = item.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var def = children[i];
            var child = BuildChild(def);
            child.Name = def.Name;
            child.SetXY(def.X, def.Y);
            // Replaces the size a nested item got from its own def: an item of 100x40 placed at
            // 200x40 ends at 200x40. Its OnBuilt has already run by then, at the item's own size.
            child.SetSize(def.Width, def.Height);
            if (def.PivotX != 0 || def.PivotY != 0 || def.Anchor) child.SetPivot(def.PivotX, def.PivotY, def.Anchor);
            if (def.ScaleX != 1 || def.ScaleY != 1) child.SetScale(def.ScaleX, def.ScaleY);
            child.Rotation = def.Rotation;
            child.Alpha = def.Alpha;
            child.Visible = def.Visible;
            child.Touchable = def.Touchable;
            child.Grayed = def.Grayed;
            child.SortingOrder = def.SortingOrder;
            comp.AddChild(child);
        }
        // Needs a second pass because a group may come after its members, such as child 0 with
        // GroupIndex 3. The cast throws if the index points at anything but a group; -1 means no
        // group.
        for (int i = 0; i < children.Count; i++)
            if (children[i].GroupIndex >= 0)
                comp.GetChildAt(i).Group = (UiGroup)comp.GetChildAt(children[i].GroupIndex);

        // Added in def order, since ControllerIndex counts in this list, and before the gears,
        // which fetch their controller by that index.
        foreach (var c in item.Controllers) comp.AddController(new PageController(comp, c));
        for (int i = 0; i < children.Count; i++)
            if (children[i].Gears is { } gears) AttachGears(comp, comp.GetChildAt(i), gears);

        // Tests the object made, not the item's kind: a registered class derived from UiSlider
        // gets the range too, and a slider item whose registered class is no slider does not.
        if (comp is UiSlider slider)
        {
            slider.Min = item.Min;
            slider.Max = item.Max;
            slider.Value = item.Value;
        }

        // a transition designed to play by itself starts when it is added
        foreach (var t in item.Transitions) comp.AddTransition(new Transition(comp, t));

        // Comes last so that an override finds children, groups, gears and transitions in place.
        // The parent has not yet named, placed or added this component.
        comp.OnBuilt();
        return comp;
    }

    /// <summary>Gears by the controller index the loader resolved, so no controller is looked up by name.</summary>
    static void AttachGears(UiComponent comp, UiObject child, GearsDef gears)
    {
        // One pattern covers both reasons to skip: no gear, or an index still at its default of
        // -1. Index 0 is a valid controller.
        if (gears.Visible is { ControllerIndex: >= 0 } v) comp.GetControllerAt(v.ControllerIndex).AddGear(new VisibleGearBinding(child, v));
        if (gears.Position is { ControllerIndex: >= 0 } p) comp.GetControllerAt(p.ControllerIndex).AddGear(new PositionGearBinding(child, p));
        if (gears.Look is { ControllerIndex: >= 0 } l) comp.GetControllerAt(l.ControllerIndex).AddGear(new LookGearBinding(child, l));
    }

    /// <summary>
    /// Sets only what belongs to the kind; Build sets name, place, size and the other common
    /// members on the result afterwards.
    /// </summary>
    static UiObject BuildChild(ChildDef def)
    {
        switch (def.Kind)
        {
            case ChildKind.Component:
            {
                var comp = Build(def.ItemRef!);
                // Applied after the nested item is complete, so these texts replace its designed
                // ones, and null keeps them. For example, a plain component takes a title only if
                // its child "title" is a UiText; otherwise the title is dropped without an error.
                if (comp is UiButton button)
                {
                    if (def.Icon != null) button.Icon = def.Icon;
                    if (def.Title != null) button.Title = def.Title;
                }
                else
                {
                    if (def.Icon != null && comp.GetChild("icon") is UiLoader icon) icon.Url = def.Icon;
                    if (def.Title != null && comp.GetChild("title") is UiText title) title.Text = def.Title;
                }
                return comp;
            }
            case ChildKind.Image:
                return new UiImage { Picture = def.Picture, Tint = Color(def.Color) };
            case ChildKind.MovieClip:
                var clip = new UiMovieClip { Fps = def.Fps, Playing = def.Playing };
                clip.SetFrames(def.Frames);
                return clip;
            case ChildKind.Graph:
                return new UiGraph
                {
                    Shape = def.Shape == "ellipse" ? UiShape.Ellipse : UiShape.Rect,
                    Fill = Color(def.Fill),
                    Line = Color(def.Line),
                    LineWidth = def.LineWidth,
                    Corner = def.Corner,
                };
            case ChildKind.Text:
                var text = new UiText
                {
                    Text = def.Text,
                    FontSize = def.FontSize,
                    Align = def.Align switch { "center" => UiAlign.Center, "right" => UiAlign.Right, _ => UiAlign.Left },
                    VAlign = def.VAlign switch { "middle" => UiVAlign.Middle, "bottom" => UiVAlign.Bottom, _ => UiVAlign.Top },
                    Bold = def.Bold,
                    Outline = Color(def.Outline),
                };
                // Font and colour are assigned only when given and, for the colour, readable, so
                // that UiText's own defaults survive.
                if (def.Font != null) text.Font = def.Font;
                if (Color(def.TextColor) is { } color) text.Color = color;
                return text;
            case ChildKind.Loader:
                return new UiLoader
                {
                    Fill = def.LoaderFill switch { "scale" => UiLoaderFill.Scale, "stretch" => UiLoaderFill.Stretch, _ => UiLoaderFill.None },
                    Url = def.Url,
                };
            case ChildKind.List:
                var list = new UiList
                {
                    Layout = def.Layout switch { "row" => UiListLayout.Row, "grid" => UiListLayout.Grid, _ => UiListLayout.Column },
                    Columns = def.Columns,
                    GapX = def.GapX,
                    GapY = def.GapY,
                    Cell = (def.CellW, def.CellH),
                    DefaultItem = def.DefaultItem,
                };
                // Entries are built at once and keep their item's own size. The default item is
                // only passed on by name, which is why one that contains this list does not
                // recurse here.
                foreach (var entry in def.ListItemRefs) list.AddChild(Build(entry));
                return list;
            default:
                return new UiGroup();
        }
    }

    /// <summary>
    /// Text that cannot be parsed gives null instead of an exception, so callers treat it as a
    /// colour not set.
    /// </summary>
    static UiColor? Color(string? text) => UiColor.TryParse(text, out var c) ? c : null;
}
