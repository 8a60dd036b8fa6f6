/*
 * Turns the JSON of an item, handed over as a JsonObjectReader, into definition objects for its
 * controllers, children and transitions. Read walks the top level and passes nested objects to
 * ReadChild, ReadGears, ReadTransition and ReadKey, which get a child reader whose path says where
 * the object stands in the file. Faults are reported through the reader and reading goes on with a
 * fallback, so one pass gathers many errors. A reader is closed with Finish after its last read,
 * because Finish reports whatever has not been asked for by then.
 */
using System.Globalization;
using System.Text.Json;

namespace Kennel.Package;

/// <summary>Reads one item file into an <see cref="ItemDef"/>; checks the members on their own (not what they name).</summary>
internal static class ItemReader
{
    /// <summary>
    /// The position of a name here is cast to ItemKind, so the order must follow that enum. The
    /// same holds for ChildKinds, KeyTypes and Eases with their enums. The first name is also what
    /// Choice falls back to, so moving it changes the default.
    /// </summary>
    static readonly string[] ItemKinds = { "component", "button", "slider" };
    static readonly string[] ChildKinds = { "component", "image", "movieclip", "graph", "text", "loader", "list", "group" };
    static readonly string[] KeyTypes = { "xy", "size", "scale", "rotation", "alpha", "visible", "page", "sound", "transition", "label", "text" };
    static readonly string[] Eases = { "linear", "quadIn", "quadOut", "quadInOut", "backOut", "sineInOut" };

    /// <summary>
    /// Returns an ItemDef even when errors were reported, with fallbacks in the faulty places, so a
    /// caller has to look at the collected errors before relying on it.
    /// </summary>
    public static ItemDef Read(PackageDef pkg, string name, JsonObjectReader r)
    {
        var item = new ItemDef { Name = name };
        item.Id = r.RequiredStr("id");
        if (item.Id.Length > 0 && (item.Id.Length is < 6 or > 8 || !PackageLoader.IsIdText(item.Id)))
            r.Error("id", $"\"{item.Id}\" is not 6 to 8 digits and lowercase letters");
        // Choice returns one of ItemKinds whatever the file says, so the index is not -1 and the
        // cast hits a listed kind. Without the member the item is read on as a component and the
        // next line reports it.
        item.Kind = r.Has("kind") ? (ItemKind)Array.IndexOf(ItemKinds, r.Choice("kind", ItemKinds)) : ItemKind.Component;
        if (!r.Has("kind")) r.Error("kind", "missing");
        item.Width = r.Num("width", 0);
        item.Height = r.Num("height", 0);
        // the listener template of a prop's generated class; nothing at run time
        if (r.Has("prop")) r.Choice("prop", PropTemplateNames.All);
        // These members are asked for on sliders only. On a button, "min" stays unread and Finish
        // reports it as unknown.
        if (item.Kind == ItemKind.Slider)
        {
            item.Min = r.Num("min", item.Min);
            item.Max = r.Num("max", item.Max);
            // Falls back to the min just read, so min has to be read first: a slider with "min": 5
            // and no "value" starts at 5.
            item.Value = r.Num("value", item.Min);
            if (item.Max < item.Min) r.Error("max", $"{Inv(item.Max)} is below min {Inv(item.Min)}");
        }

        foreach (var (i, e) in r.Objects("controllers"))
        {
            // The name goes into the path, so errors below read like "controllers[0]
            // (tab).actions[1]: page: missing".
            var cr = r.Child(e, Label("controllers", i, NameOf(e)));
            var c = new ControllerDef { Name = cr.RequiredStr("name") };
            c.Pages = cr.Strings("pages");
            c.Selected = cr.Int("selected", 0);
            foreach (var (j, a) in cr.Objects("actions"))
            {
                var ar = cr.Child(a, $"{cr.Path}.actions[{j}]");
                // The -1 only fills the place of a page that is missing or not a whole number;
                // both cases are reported, and the action is added all the same.
                var page = ar.Int("page", -1);
                var play = ar.RequiredStr("play");
                if (!ar.Has("page")) ar.Error("page", "missing");
                ar.Finish();
                c.Actions.Add((page, play));
            }
            cr.Finish();
            item.Controllers.Add(c);
        }

        foreach (var (i, e) in r.Objects("children"))
        {
            var cr = r.Child(e, Label("children", i, NameOf(e)));
            item.Children.Add(ReadChild(cr));
        }

        foreach (var (i, e) in r.Objects("transitions"))
        {
            var tr = r.Child(e, Label("transitions", i, NameOf(e)));
            item.Transitions.Add(ReadTransition(tr));
        }

        // Has to stay after the loops above: the lists count as read only once they have been
        // walked.
        r.Finish();
        return item;
    }

    /// <summary>
    /// Looks at the name without the reader, so nothing is marked as read or reported here;
    /// RequiredStr does both later. The element must be an object, which Objects makes sure of.
    /// </summary>
    static string NameOf(JsonElement e) =>
        e.TryGetProperty("name", out var n) && n.ValueKind == JsonValueKind.String ? n.GetString()! : "";

    /// <summary>
    /// Label("children", 2, "bg") gives "children[2] (bg)"; with an empty name it gives
    /// "children[2]".
    /// </summary>
    internal static string Label(string group, int i, string name) =>
        name.Length > 0 ? $"{group}[{i}] ({name})" : $"{group}[{i}]";

    /// <summary>
    /// Reads the members shared by the kinds first, then those of the child's own kind. A member
    /// that belongs to another kind is left unread, so "fps" on an image is reported as unknown.
    /// </summary>
    static ChildDef ReadChild(JsonObjectReader r)
    {
        var c = new ChildDef { Name = r.RequiredStr("name") };
        var kind = r.Has("kind") ? r.Choice("kind", ChildKinds) : null;
        // A child without a kind is reported and then read as a component, so a missing "item" may
        // be reported for it as well.
        if (kind == null) r.Error("kind", "missing");
        c.Kind = (ChildKind)Math.Max(0, Array.IndexOf(ChildKinds, kind ?? "component"));
        c.X = r.Num("x", 0);
        c.Y = r.Num("y", 0);
        c.Width = r.Num("width", 0);
        c.Height = r.Num("height", 0);
        // Numbers gives null when the member is absent or wrong, and the pivot then keeps what a
        // new ChildDef holds. Scale, gap and cell work the same way.
        if (r.Numbers("pivot", 2) is { } pv) (c.PivotX, c.PivotY) = (pv[0], pv[1]);
        c.Anchor = r.Bool("anchor", false);
        if (r.Numbers("scale", 2) is { } sc) (c.ScaleX, c.ScaleY) = (sc[0], sc[1]);
        c.Rotation = r.Num("rotation", 0);
        c.Alpha = r.Num("alpha", 1);
        // The value is reported but not clamped, so c.Alpha keeps it. The checks on fps, fontSize
        // and columns below do the same.
        if (c.Alpha is < 0 or > 1) r.Error("alpha", $"{Inv(c.Alpha)} is outside 0 to 1");
        c.Visible = r.Bool("visible", true);
        c.Touchable = r.Bool("touchable", true);
        c.Grayed = r.Bool("grayed", false);
        c.SortingOrder = r.Int("sortingOrder", 0);
        c.Group = r.Str("group");

        switch (c.Kind)
        {
            case ChildKind.Component:
                c.Item = r.RequiredStr("item");
                c.Icon = r.Str("icon");
                c.Title = r.Str("title");
                break;
            case ChildKind.Image:
                c.Picture = r.RequiredStr("picture");
                c.Color = r.Color("color");
                break;
            case ChildKind.MovieClip:
                c.Frames = r.Strings("frames");
                // Strings drops elements that are not texts, so "frames": [1] gives two errors:
                // one for the element and one for the empty list.
                if (c.Frames.Count == 0) r.Error("frames", "a movie clip needs at least one frame");
                c.Fps = r.Num("fps", 8);
                if (c.Fps <= 0) r.Error("fps", $"{Inv(c.Fps)} is not above 0");
                c.Playing = r.Bool("playing", true);
                break;
            case ChildKind.Graph:
                c.Shape = r.Choice("shape", "rect", "ellipse");
                c.Fill = r.Color("fill");
                c.Line = r.Color("line");
                c.LineWidth = r.Num("lineWidth", 0);
                c.Corner = r.Num("corner", 0);
                break;
            case ChildKind.Text:
                c.Text = r.Str("text") ?? "";
                c.Font = r.Str("font");
                c.FontSize = r.Num("fontSize", 24);
                if (c.FontSize <= 0) r.Error("fontSize", $"{Inv(c.FontSize)} is not above 0");
                c.TextColor = r.Color("color");
                c.Align = r.Choice("align", "left", "center", "right");
                c.VAlign = r.Choice("valign", "top", "middle", "bottom");
                c.Bold = r.Bool("bold", false);
                c.Outline = r.Color("outline");
                break;
            case ChildKind.Loader:
                c.Url = r.Str("url");
                // Here "fill" is one of three words, while on a graph the same member is a colour.
                c.LoaderFill = r.Choice("fill", "none", "scale", "stretch");
                break;
            case ChildKind.List:
                c.Layout = r.Choice("layout", "column", "row", "grid");
                c.Columns = r.Int("columns", 1);
                if (c.Columns < 1) r.Error("columns", $"{c.Columns} is below 1");
                if (r.Numbers("gap", 2) is { } gap) (c.GapX, c.GapY) = (gap[0], gap[1]);
                if (r.Numbers("cell", 2) is { } cell) (c.CellW, c.CellH) = (cell[0], cell[1]);
                c.DefaultItem = r.Str("defaultItem");
                c.ListItems = r.Strings("items");
                break;
            // A group has no members of its own; anything beyond the shared ones is reported by
            // Finish.
            case ChildKind.Group:
                break;
        }

        // Comes before Finish so that "gears" is marked as read. The members inside are tracked by
        // the child reader, which ReadGears finishes.
        if (r.Object("gears") is { } g) c.Gears = ReadGears(r.Child(g, r.Path + ".gears"));
        r.Finish();
        return c;
    }

    /// <summary>
    /// A gear is set only when its object is in the file; otherwise that member keeps what a new
    /// GearsDef holds.
    /// </summary>
    static GearsDef ReadGears(JsonObjectReader r)
    {
        var gears = new GearsDef();
        if (r.Object("visible") is { } v)
        {
            var vr = r.Child(v, r.Path + ".visible");
            gears.Visible = new VisibleGear { Controller = vr.RequiredStr("controller") };
            foreach (var p in vr.Ints("pages")) gears.Visible.Pages.Add(p);
            vr.Finish();
        }
        if (r.Object("position") is { } p0)
        {
            var pr = r.Child(p0, r.Path + ".position");
            var gear = new PositionGear { Controller = pr.RequiredStr("controller"), Tween = pr.Num("tween", 0) };
            if (pr.Object("values") is { } values)
            {
                // The member names here are page numbers, not a fixed set, so the loop walks them
                // itself and this reader gets no Finish. PageKey reports a name that is not a
                // number, and the entry is skipped.
                var valuesReader = pr.Child(values, pr.Path + ".values");
                foreach (var prop in values.EnumerateObject())
                {
                    if (PageKey(valuesReader, prop.Name) is not { } page) continue;
                    var xy = valuesReader.Numbers(prop.Name, 2);
                    if (xy != null) gear.Values[page] = (xy[0], xy[1]);
                }
            }
            pr.Finish();
            gears.Position = gear;
        }
        if (r.Object("look") is { } l)
        {
            var lr = r.Child(l, r.Path + ".look");
            var gear = new LookGear { Controller = lr.RequiredStr("controller"), Tween = lr.Num("tween", 0) };
            if (lr.Object("values") is { } values)
            {
                var valuesReader = lr.Child(values, lr.Path + ".values");
                foreach (var prop in values.EnumerateObject())
                {
                    if (PageKey(valuesReader, prop.Name) is not { } page) continue;
                    if (valuesReader.Object(prop.Name) is not { } look) continue;
                    // The path ends in the page, as in "gears.look.values.1", so an error points
                    // at the one look that is wrong.
                    var kr = lr.Child(look, $"{valuesReader.Path}.{prop.Name}");
                    var def = new LookDef();
                    if (kr.Numbers("scale", 2) is { } s) (def.ScaleX, def.ScaleY) = (s[0], s[1]);
                    // Has guards the read so that a look which does not name alpha keeps what a
                    // new LookDef holds instead of being given 1. Rotation and grayed follow the
                    // same rule.
                    if (kr.Has("alpha")) def.Alpha = kr.Num("alpha", 1);
                    if (kr.Has("rotation")) def.Rotation = kr.Num("rotation", 0);
                    if (kr.Has("grayed")) def.Grayed = kr.Bool("grayed", false);
                    kr.Finish();
                    gear.Values[page] = def;
                }
            }
            lr.Finish();
            gears.Look = gear;
        }
        r.Finish();
        return gears;
    }

    /// <summary>
    /// NumberStyles.None accepts digits only: "2" gives 2, while "-1", " 1", "1.0" and a number too
    /// large for an int are reported and give null.
    /// </summary>
    static int? PageKey(JsonObjectReader r, string key)
    {
        if (int.TryParse(key, NumberStyles.None, CultureInfo.InvariantCulture, out var page)) return page;
        r.Error($"\"{key}\" is not a page number");
        return null;
    }

    static TransitionDef ReadTransition(JsonObjectReader r)
    {
        var t = new TransitionDef { Name = r.RequiredStr("name") };
        t.AutoPlay = r.Bool("autoPlay", false);
        t.AutoPlayTimes = r.Int("autoPlayTimes", -1);
        foreach (var (i, e) in r.Objects("keys"))
        {
            var kr = r.Child(e, $"{r.Path}.keys[{i}]");
            var key = ReadKey(kr);
            t.Keys.Add(key);
            // The length is the latest end of a key, not the sum: keys at 0 lasting 0.5 and at 0.3
            // lasting 0.1 give 0.5. Taking the maximum makes it independent of the order of the
            // keys, which are kept as the file has them.
            t.Length = Math.Max(t.Length, key.Time + key.Duration);
        }
        r.Finish();
        return t;
    }

    static TransitionKeyDef ReadKey(JsonObjectReader r)
    {
        var k = new TransitionKeyDef { Time = r.Num("time", 0) };
        if (k.Time < 0) r.Error("time", $"{Inv(k.Time)} is below 0");
        if (!r.Has("type")) r.Error("type", "missing");
        // Without a type Choice gives "xy", so the key is reported and then read as a move. Its
        // "to" is then asked for too, and a member such as "sound" becomes unknown.
        k.Type = (KeyType)Array.IndexOf(KeyTypes, r.Choice("type", KeyTypes));
        switch (k.Type)
        {
            case KeyType.Xy or KeyType.Size or KeyType.Scale or KeyType.Rotation or KeyType.Alpha:
                // Rotation and alpha take one number, the others a pair: "to": 90 for a rotation,
                // "to": [10, 20] for xy.
                var count = k.Type is KeyType.Rotation or KeyType.Alpha ? 1 : 2;
                k.Target = r.Str("target");
                k.Duration = r.Num("duration", 0);
                if (k.Duration < 0) r.Error("duration", $"{Inv(k.Duration)} is below 0");
                k.Ease = (Ease)Array.IndexOf(Eases, r.Choice("ease", Eases));
                k.From = r.NumberOrNumbers("from", count);
                k.To = r.NumberOrNumbers("to", count);
                // Only "to" is required; From stays null when the file gives none. A "to" of the
                // wrong form has been reported by NumberOrNumbers, so this adds an error only when
                // the member is absent.
                if (!r.Has("to")) r.Error("to", "missing");
                break;
            case KeyType.Visible:
                k.Target = r.Str("target");
                k.BoolValue = r.Bool("value", true);
                // The value must be written out even though true is the fallback; the fallback
                // only lets reading go on.
                if (!r.Has("value")) r.Error("value", "missing");
                break;
            case KeyType.Page:
                k.Target = r.Str("target");
                k.Controller = r.RequiredStr("controller");
                k.Page = r.Int("page", 0);
                if (!r.Has("page")) r.Error("page", "missing");
                break;
            case KeyType.Sound:
                k.Sound = r.RequiredStr("sound");
                break;
            case KeyType.Transition:
                // The target is required here and for text keys, while the other types that have
                // one may leave it out.
                k.Target = r.RequiredStr("target");
                k.Transition = r.RequiredStr("transition");
                k.Times = r.Int("times", 1);
                break;
            case KeyType.Label:
                k.Label = r.RequiredStr("label");
                break;
            case KeyType.Text:
                k.Target = r.RequiredStr("target");
                k.TextValue = r.Str("value") ?? "";
                break;
        }
        r.Finish();
        return k;
    }

    /// <summary>
    /// Messages show numbers with a decimal point whatever the culture of the machine.
    /// </summary>
    static string Inv(float f) => JsonObjectReader.Invariant(f);
}
