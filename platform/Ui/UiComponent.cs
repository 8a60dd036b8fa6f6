using Kennel.Package;

namespace Kennel.Ui;

/// <summary>
/// A container with children (later children draw on top), page controllers and transitions. Its own empty space
/// catches no touch: only its children's areas do.
/// </summary>
public class UiComponent : UiObject
{
    private readonly List<UiObject> _children = new();
    private readonly List<PageController> _controllers = new();
    private readonly List<Transition> _transitions = new();
    private UiObject[] _drawOrder = Array.Empty<UiObject>();
    private int _drawOrderCount;
    private bool _drawOrderDirty;

    /// <summary>The package item it was built from, if any.</summary>
    public ItemDef? Def { get; set; }

    public int NumChildren => _children.Count;

    public UiObject GetChildAt(int index)
    {
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"{Describe()}: no child at {index} (it has {_children.Count})");
        return _children[index];
    }

    /// <summary>The first child with that name (ordinal), or null.</summary>
    public UiObject? GetChild(string name)
    {
        foreach (var c in _children)
            if (string.Equals(c.Name, name, StringComparison.Ordinal)) return c;
        return null;
    }

    public int GetChildIndex(UiObject child) => _children.IndexOf(child);

    public UiObject AddChild(UiObject child) => AddChildAt(child, child.Parent == this ? _children.Count - 1 : _children.Count);

    /// <summary>Inserts a child at a position; a child of another parent moves here.</summary>
    public UiObject AddChildAt(UiObject child, int index)
    {
        ArgumentNullException.ThrowIfNull(child);
        if (IsDisposed || child.IsDisposed) return child;
        for (UiObject? o = this; o != null; o = o.Container)
            if (o == child) throw new ArgumentException($"{Describe()}: cannot add {child} inside itself", nameof(child));
        if (child.Parent == this)
        {
            if ((uint)index >= (uint)_children.Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"{Describe()}: child index {index} out of 0..{_children.Count - 1}");
            _children.Remove(child);
            _children.Insert(index, child);
        }
        else
        {
            if ((uint)index > (uint)_children.Count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"{Describe()}: child index {index} out of 0..{_children.Count}");
            child.Parent?.RemoveChild(child);
            child.LoaderHost?.ReleaseContent(child);
            _children.Insert(index, child);
            child.Parent = this;
        }
        MarkDrawOrderDirty();
        OnChildrenChanged();
        return child;
    }

    /// <summary>Removes a child (and disposes it if asked). Removing an object that is not a child does nothing.</summary>
    public void RemoveChild(UiObject child, bool dispose = false)
    {
        if (child is null || child.Parent != this) return;
        _children.Remove(child);
        child.Parent = null;
        if (child.Dragging) child.StopDrag();
        MarkDrawOrderDirty();
        if (!IsDisposed) OnChildrenChanged();
        if (dispose) child.Dispose();
    }

    public void RemoveChildren(bool dispose = false)
    {
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (i >= _children.Count) continue;
            RemoveChild(_children[i], dispose);
        }
    }

    /// <summary>Called after children were added, removed or reordered.</summary>
    protected virtual void OnChildrenChanged() { }

    // --- draw order ---------------------------------------------------------------------------

    internal void MarkDrawOrderDirty()
    {
        _drawOrderDirty = true;
        UiChanges.TreeChanged();
    }

    /// <summary>Children in draw order: sorting order, then child order. Rebuilt only after a change, into a buffer
    /// that only grows, so adding and removing children (a drag image coming and going) allocates nothing.</summary>
    internal ReadOnlySpan<UiObject> DrawOrder
    {
        get
        {
            int n = _children.Count;
            if (_drawOrderDirty || _drawOrderCount != n)
            {
                if (_drawOrder.Length < n) _drawOrder = new UiObject[Math.Max(n, _drawOrder.Length * 2)];
                else if (n < _drawOrderCount) Array.Clear(_drawOrder, n, _drawOrderCount - n);
                _children.CopyTo(_drawOrder);
                // Insertion sort: stable, and children are nearly always in order already.
                for (int i = 1; i < n; i++)
                {
                    var item = _drawOrder[i];
                    int j = i - 1;
                    while (j >= 0 && _drawOrder[j].SortingOrder > item.SortingOrder)
                    {
                        _drawOrder[j + 1] = _drawOrder[j];
                        j--;
                    }
                    _drawOrder[j + 1] = item;
                }
                _drawOrderCount = n;
                _drawOrderDirty = false;
            }
            return _drawOrder.AsSpan(0, n);
        }
    }

    // --- controllers and transitions ---------------------------------------------------------

    public IReadOnlyList<PageController> Controllers => _controllers;

    public PageController GetControllerAt(int index) => At(_controllers, index, "controller");

    public PageController? GetController(string name) => Named(_controllers, name, c => c.Name);

    public void AddController(PageController controller)
    {
        ArgumentNullException.ThrowIfNull(controller);
        if (IsDisposed || _controllers.Contains(controller)) return;
        if (controller.Owner != this)
            throw new ArgumentException($"{Describe()}: controller {controller.Name} belongs to {controller.Owner}", nameof(controller));
        _controllers.Add(controller);
    }

    public IReadOnlyList<Transition> Transitions => _transitions;

    public Transition GetTransitionAt(int index) => At(_transitions, index, "transition");

    public Transition? GetTransition(string name) => Named(_transitions, name, t => t.Name);

    private T At<T>(List<T> list, int index, string what) =>
        (uint)index < (uint)list.Count
            ? list[index]
            : throw new ArgumentOutOfRangeException(nameof(index), index, $"{Describe()}: no {what} at {index} (it has {list.Count})");

    private static T? Named<T>(List<T> list, string name, Func<T, string> nameOf) where T : class
    {
        foreach (var item in list)
            if (string.Equals(nameOf(item), name, StringComparison.Ordinal)) return item;
        return null;
    }

    /// <summary>Adds a transition; one designed to play by itself starts now.</summary>
    public void AddTransition(Transition transition)
    {
        ArgumentNullException.ThrowIfNull(transition);
        if (IsDisposed || _transitions.Contains(transition)) return;
        if (transition.Owner != this)
            throw new ArgumentException($"{Describe()}: transition {transition.Name} belongs to {transition.Owner}", nameof(transition));
        _transitions.Add(transition);
        if (transition.Def is { AutoPlay: true } def) transition.Play(def.AutoPlayTimes, 0, null);
    }

    /// <summary>Binds the per-page looks of <paramref name="child"/> to this component's controllers.</summary>
    public void AttachGears(UiObject child, GearsDef gears)
    {
        ArgumentNullException.ThrowIfNull(child);
        ArgumentNullException.ThrowIfNull(gears);
        if (gears.Visible is { } v) ControllerFor(child, v.Controller).AddGear(new VisibleGearBinding(child, v));
        if (gears.Position is { } p) ControllerFor(child, p.Controller).AddGear(new PositionGearBinding(child, p));
        if (gears.Look is { } l) ControllerFor(child, l.Controller).AddGear(new LookGearBinding(child, l));
    }

    private PageController ControllerFor(UiObject child, string name) =>
        GetController(name) ?? throw new InvalidOperationException($"{Describe()}: child {child.Name} has a gear on unknown controller \"{name}\"");

    // --- build and binding --------------------------------------------------------------------

    /// <summary>The build step: called once by the builder after children, controllers and transitions exist.</summary>
    protected internal virtual void OnBuilt() { }

    /// <summary>Takes child <paramref name="index"/> as a <typeparamref name="T"/> for the member <paramref name="member"/>.</summary>
    protected T? BindChild<T>(int index, string member) where T : UiObject
    {
        if ((uint)index >= (uint)_children.Count)
            throw new ArgumentOutOfRangeException(nameof(index), index,
                $"{Describe()}: {member} is child {index}, but the item has {_children.Count} children");
        var child = _children[index];
        if (child is null) return null;
        return child as T ?? throw new InvalidCastException(
            $"{Describe()}: {member} (child {index}, \"{child.Name}\") is a {child.GetType().Name}, not a {typeof(T).Name}");
    }

    internal string Describe() => PackageItemName ?? Def?.Name ?? (Name.Length > 0 ? Name : GetType().Name);

    // --- life -----------------------------------------------------------------------------------

    protected override void OnDispose()
    {
        foreach (var t in _transitions) t.Halt();
        foreach (var c in _controllers) c.Halt();
        for (int i = _children.Count - 1; i >= 0; i--)
        {
            if (i >= _children.Count) continue;
            var c = _children[i];
            _children.RemoveAt(i);
            c.Parent = null;
            c.Dispose();
        }
        MarkDrawOrderDirty();
    }
}
