/*
 * Takes one item through a single call to Check, which first indexes the member names and then
 * walks controllers, children and transitions in that order. The three name-to-index dictionaries
 * filled at the start are what the later steps use to turn names into list positions, and a
 * child's resolved ItemRef is read again when the transition keys are checked. Problems go to the
 * ErrorSink with package, item and member path, and the walk carries on, so one run can report
 * several. References that fail to resolve stay null, unset or -1 in the defs, so the defs are
 * complete only when no error was added.
 */
namespace Kennel.Package;

/// <summary>
/// Checks what an item's members name (items, pictures, controllers, pages, children, transitions) against the
/// whole package, and stores the resolved references and indices in the defs for the builder.
/// </summary>
internal sealed class ItemChecker
{
    readonly PackageDef _pkg;
    readonly ItemDef _item;
    readonly PackageItems _items;
    readonly ErrorSink _errors;
    /// <summary>
    /// Each maps a member name to its position in the item's list of that kind. A name that is
    /// empty or already taken by an earlier member is missing here, so lookups find the first owner
    /// only.
    /// </summary>
    readonly Dictionary<string, int> _children = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _controllers = new(StringComparer.Ordinal);
    readonly Dictionary<string, int> _transitions = new(StringComparer.Ordinal);

    public ItemChecker(PackageDef pkg, ItemDef item, PackageItems items, ErrorSink errors)
    {
        _pkg = pkg;
        _item = item;
        _items = items;
        _errors = errors;
    }

    void Error(string path, string message) => _errors.Add(_pkg.Name, _item.Name, path, message);

    static string Label(string group, int i, string name) => ItemReader.Label(group, i, name);

    /// <summary>
    /// The order matters: CheckMemberNames fills the dictionaries that all later lookups need, and
    /// children must precede transitions because transition keys read the ItemRef that CheckChild
    /// stores.
    /// </summary>
    public void Check()
    {
        CheckMemberNames();
        for (int i = 0; i < _item.Controllers.Count; i++) CheckController(i, _item.Controllers[i]);
        for (int i = 0; i < _item.Children.Count; i++) CheckChild(Label("children", i, _item.Children[i].Name), _item.Children[i]);
        for (int i = 0; i < _item.Transitions.Count; i++) CheckTransition(Label("transitions", i, _item.Transitions[i].Name), _item.Transitions[i]);

        if (_item.Kind == ItemKind.Button)
        {
            // Position counts, not just presence: a controller named "button" in second place is
            // still an error. The pages are looked at only once the name is right, so one mistake
            // gives one message.
            var first = _item.Controllers.Count > 0 ? _item.Controllers[0] : null;
            if (first == null || first.Name != "button")
                Error("controllers", "the first controller of a button must be \"button\"");
            else if (!first.Pages.Contains("up") || !first.Pages.Contains("down"))
                Error(Label("controllers", 0, "button"), "pages: a button's controller needs the pages \"up\" and \"down\"");
        }
        // Asks the name index, so a "bar" or "grip" of any child kind satisfies it.
        if (_item.Kind == ItemKind.Slider)
            foreach (var part in new[] { "bar", "grip" })
                if (!_children.ContainsKey(part)) Error("children", $"a slider needs a child \"{part}\"");
    }

    /// <summary>Every member becomes a field m_&lt;name&gt;, so names are identifiers and unique over all three lists.</summary>
    void CheckMemberNames()
    {
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        // Controllers are added first, then children, then transitions, so in a clash the earlier
        // list keeps the name. With a controller "a" and a child "a", the child is reported and
        // stays out of _children.
        void Add(string group, int i, string name, Dictionary<string, int> index)
        {
            var label = Label(group, i, name);
            if (name.Length == 0) return; // reported as missing
            // No return here: a badly formed name is still indexed, so references to it resolve
            // and do not add follow-on errors.
            if (!PackageLoader.IsIdentifier(name))
                Error(label, "name: not a valid member name (letters, digits and _)");
            if (seen.TryGetValue(name, out var other))
                Error(label, $"name: \"{name}\" is also the name of {other}");
            else
            {
                seen.Add(name, label);
                index.Add(name, i);
            }
        }
        for (int i = 0; i < _item.Controllers.Count; i++) Add("controllers", i, _item.Controllers[i].Name, _controllers);
        for (int i = 0; i < _item.Children.Count; i++) Add("children", i, _item.Children[i].Name, _children);
        for (int i = 0; i < _item.Transitions.Count; i++) Add("transitions", i, _item.Transitions[i].Name, _transitions);
    }

    void CheckController(int i, ControllerDef c)
    {
        var path = Label("controllers", i, c.Name);
        if (c.Pages.Count == 0) Error(path, "pages: a controller needs at least one page");
        if (c.Pages.Count != c.Pages.Distinct(StringComparer.Ordinal).Count()) Error(path, "pages: page names repeat");
        // Selected is a zero-based page index. An empty page list was reported above, so it is
        // skipped here to avoid a second message.
        if (c.Pages.Count > 0 && (c.Selected < 0 || c.Selected >= c.Pages.Count))
            Error(path, $"selected: page {c.Selected} does not exist ({c.Pages.Count} pages)");
        for (int j = 0; j < c.Actions.Count; j++)
        {
            var (page, play) = c.Actions[j];
            if (page < 0 || page >= c.Pages.Count)
                Error($"{path}.actions[{j}]", $"page: page {page} does not exist ({c.Pages.Count} pages)");
            // An empty play name is allowed and means there is no transition to look up.
            if (play.Length > 0 && !_transitions.ContainsKey(play))
                Error($"{path}.actions[{j}]", $"play: unknown transition \"{play}\"");
        }
    }

    void CheckChild(string path, ChildDef c)
    {
        switch (c.Kind)
        {
            case ChildKind.Component:
                if (c.Item is { Length: > 0 } name)
                {
                    // On failure ItemRef is left as it was, and the icon and title checks are
                    // skipped since there is no item to look into.
                    if (_items.Peek(name) is not { } used) Error(path, $"unknown item \"{name}\"");
                    else
                    {
                        c.ItemRef = used;
                        // An icon or title on the instance needs a child of that exact name and
                        // kind in the used item; only names and kinds are read, so it does not
                        // matter whether that item has been checked yet.
                        if (c.Icon != null && !used.Children.Any(x => x.Name == "icon" && x.Kind == ChildKind.Loader))
                            Error(path, $"icon: item \"{name}\" has no loader child \"icon\"");
                        if (c.Title != null && !used.Children.Any(x => x.Name == "title" && x.Kind == ChildKind.Text))
                            Error(path, $"title: item \"{name}\" has no text child \"title\"");
                    }
                }
                break;
            case ChildKind.Image:
                if (c.Picture is { Length: > 0 } pic && !_pkg.Pictures.Contains(pic)) Error(path, $"unknown picture \"{pic}\"");
                break;
            case ChildKind.MovieClip:
                for (int f = 0; f < c.Frames.Count; f++)
                    if (!_pkg.Pictures.Contains(c.Frames[f])) Error(path, $"frames[{f}]: unknown picture \"{c.Frames[f]}\"");
                break;
            case ChildKind.Loader:
                if (c.Url is { Length: > 0 } url) CheckUrl(path, url);
                break;
            case ChildKind.List:
                // The condition also stores the result: DefaultItemRef is set here, to null when
                // the name is unknown.
                if (c.DefaultItem != null && (c.DefaultItemRef = _items.Peek(c.DefaultItem)) == null)
                    Error(path, $"defaultItem: unknown item \"{c.DefaultItem}\"");
                for (int e = 0; e < c.ListItems.Count; e++)
                    if (_items.Peek(c.ListItems[e]) is { } entry) c.ListItemRefs.Add(entry);
                    else Error(path, $"items[{e}]: unknown item \"{c.ListItems[e]}\"");
                break;
        }

        if (c.Group != null)
        {
            // The name must belong to a child of kind Group; GroupIndex is its position in the
            // item's children.
            if (_children.TryGetValue(c.Group, out var g) && _item.Children[g].Kind == ChildKind.Group) c.GroupIndex = g;
            else Error(path, $"group: no group child \"{c.Group}\"");
        }

        if (c.Gears is { } gears)
        {
            if (gears.Visible is { } v)
            {
                // Gears refer to controllers of this item, not of the child's own item. An
                // unresolved one gives -1, which CheckPage skips, so its pages add no further
                // errors.
                v.ControllerIndex = ResolveController($"{path}.gears.visible", v.Controller);
                foreach (var p in v.Pages) CheckPage($"{path}.gears.visible", v.ControllerIndex, p);
            }
            if (gears.Position is { } pos)
            {
                pos.ControllerIndex = ResolveController($"{path}.gears.position", pos.Controller);
                foreach (var p in pos.Values.Keys) CheckPage($"{path}.gears.position", pos.ControllerIndex, p);
            }
            if (gears.Look is { } look)
            {
                look.ControllerIndex = ResolveController($"{path}.gears.look", look.Controller);
                foreach (var p in look.Values.Keys) CheckPage($"{path}.gears.look", look.ControllerIndex, p);
            }
        }
    }

    void CheckUrl(string path, string url)
    {
        var byName = "ui://" + _pkg.Name + "/";
        var byId = "ui://" + _pkg.Id;
        if (url.StartsWith(byName, StringComparison.Ordinal))
        {
            var name = url[byName.Length..];
            if (!_items.Has(name) && !_pkg.Pictures.Contains(name))
                Error(path, $"url: no item or picture \"{name}\"");
        }
        else if (url.StartsWith(byId, StringComparison.Ordinal))
        {
            var id = url[byId.Length..];
            if (!_items.HasId(id)) Error(path, $"url: no item with id \"{id}\"");
        }
        else if (url.StartsWith("ui://", StringComparison.Ordinal))
            Error(path, $"url: \"{url}\" is not a url of package {_pkg.Name}");
    }

    int ResolveController(string path, string name)
    {
        if (name.Length == 0) return -1; // reported as missing
        if (_controllers.TryGetValue(name, out var i)) return i;
        Error(path, $"controller: unknown controller \"{name}\"");
        return -1;
    }

    void CheckPage(string path, int controller, int page)
    {
        if (controller < 0) return;
        var c = _item.Controllers[controller];
        // Pages are zero-based indices, so with 2 pages only 0 and 1 pass.
        if (page < 0 || page >= c.Pages.Count)
            Error(path, $"page {page} does not exist in controller \"{c.Name}\" ({c.Pages.Count} pages)");
    }

    void CheckTransition(string path, TransitionDef t)
    {
        for (int i = 0; i < t.Keys.Count; i++)
        {
            var k = t.Keys[i];
            var kp = $"{path}.keys[{i}]";
            // A null target stands for the item itself, as CheckPageKey shows.
            ChildDef? target = null;
            if (k.Target != null)
            {
                if (_children.TryGetValue(k.Target, out var ti))
                {
                    k.TargetIndex = ti;
                    target = _item.Children[ti];
                }
                else
                {
                    Error(kp, $"target: unknown child \"{k.Target}\"");
                    // Leaves this key entirely; going on with a null target would check it against
                    // the item itself and give misleading errors.
                    continue;
                }
            }
            switch (k.Type)
            {
                case KeyType.Page:
                    CheckPageKey(kp, k, target);
                    break;
                case KeyType.Transition:
                    // A key without a target is not checked further here.
                    if (target == null) break;
                    if (target.ItemRef == null)
                        Error(kp, $"target: child \"{target.Name}\" is not an instance of a package item");
                    else if (!target.ItemRef.Transitions.Any(x => x.Name == k.Transition))
                        Error(kp, $"transition: item \"{target.ItemRef.Name}\" has no transition \"{k.Transition}\"");
                    break;
                case KeyType.Text:
                    if (target != null && target.Kind != ChildKind.Text)
                        Error(kp, $"target: child \"{target.Name}\" is not a text");
                    break;
            }
        }
    }

    /// <summary>
    /// Picks whose controllers the key addresses: this item's without a target, otherwise those of
    /// the item the target child instantiates. The lookup goes through the list because
    /// _controllers covers this item alone.
    /// </summary>
    void CheckPageKey(string path, TransitionKeyDef k, ChildDef? target)
    {
        List<ControllerDef> controllers;
        string owner;
        if (target == null) (controllers, owner) = (_item.Controllers, $"item \"{_item.Name}\"");
        else if (target.ItemRef != null) (controllers, owner) = (target.ItemRef.Controllers, $"item \"{target.ItemRef.Name}\"");
        else
        {
            // A component with no resolved item ends quietly, since CheckChild has already
            // reported an unknown item name; any other kind of child cannot have controllers.
            if (target.Kind != ChildKind.Component) Error(path, $"target: child \"{target.Name}\" has no controllers");
            return;
        }
        var c = controllers.FirstOrDefault(x => x.Name == k.Controller);
        if (c == null) Error(path, $"controller: {owner} has no controller \"{k.Controller}\"");
        else if (k.Page < 0 || k.Page >= c.Pages.Count)
            Error(path, $"page: page {k.Page} does not exist in controller \"{c.Name}\" ({c.Pages.Count} pages)");
    }
}
