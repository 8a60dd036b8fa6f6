/*
 * Switches a component between named pages and carries each switch out to the children,
 * transitions and listeners that depend on it. A new index goes through Select, which stores it,
 * applies the gears, plays the transitions listed for that page and dispatches Changed last.
 * Position and look gears record their child's designed values when constructed and return to them
 * on pages without an entry. AddGear applies the current page at once, so those values have to be
 * recorded before it, while the child is still as designed.
 */
using Kennel.Package;

namespace Kennel.Ui;

/// <summary>
/// A set of named pages of a component, one selected. Selecting another page moves the gears of the children to
/// that page (animated unless suppressed for this one switch), plays the page's transition, then raises
/// <see cref="Changed"/>. Selecting the selected page, or a page that does not exist, does nothing.
/// </summary>
public sealed class PageController
{
    private readonly string[] _pages;
    private readonly List<GearBinding> _gears = new();
    private readonly (int Page, string Play)[] _actions;
    private int _selected;
    private bool _suppressAnimation;

    public PageController(UiComponent owner, ControllerDef def)
        : this(owner, def.Name, def.Pages, def.Selected, def.Actions)
    {
    }

    public PageController(UiComponent owner, string name, IEnumerable<string> pages, int selected = 0,
        IEnumerable<(int Page, string Play)>? actions = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        Owner = owner;
        Name = name ?? "";
        _pages = pages.ToArray();
        _actions = actions?.ToArray() ?? Array.Empty<(int, string)>();
        // A start page out of range becomes 0: with three pages, both 3 and -1 give 0. The start
        // page raises no Changed and plays no transition.
        _selected = selected >= 0 && selected < _pages.Length ? selected : 0;
        Changed = new EventList(owner);
    }

    public string Name { get; }
    public UiComponent Owner { get; }
    public int PageCount => _pages.Length;

    /// <summary>Raised after a page change, with the controller as Data.</summary>
    public EventList Changed { get; }

    public int SelectedIndex
    {
        get => _selected;
        set => Select(value);
    }

    /// <summary>
    /// Gives -1 for an unknown name, which Select ignores; UiButton tests for it to fall back to a
    /// fixed index.
    /// </summary>
    public int IndexOfPage(string page) => Array.IndexOf(_pages, page);

    /// <summary>Selects a page with the gears jumping to it instead of animating, for this switch only.</summary>
    public void SelectWithoutAnimation(int index)
    {
        // Stays set until Select returns, so a switch of this controller made from within, such as
        // by a Changed listener, jumps too. The finally clears it even when a listener throws.
        _suppressAnimation = true;
        try { Select(index); }
        finally { _suppressAnimation = false; }
    }

    private void Select(int index)
    {
        if (Owner.IsDisposed || index == _selected || index < 0 || index >= _pages.Length) return;
        // Stored before anything else runs, so code called from here reads the new page, and
        // selecting it again returns at the check above instead of recursing.
        _selected = index;
        bool animate = !_suppressAnimation;
        foreach (var gear in _gears) gear.Apply(index, animate);
        foreach (var (page, play) in _actions)
        {
            if (page != index) continue;
            // Looked up by name at each switch, so the transition may be added to the owner after
            // this controller.
            if (Owner.GetTransition(play) is { } t) t.Play();
            else UiRuntime.Warn($"{Owner.Describe()}: controller {Name} page {index} plays unknown transition \"{play}\"");
        }
        Changed.Dispatch(new UiEvent(Owner, this));
    }

    internal void AddGear(GearBinding gear)
    {
        _gears.Add(gear);
        gear.Apply(_selected, false);
    }

    /// <summary>Ends running gear animations where they are (the owner is going away).</summary>
    internal void Halt()
    {
        foreach (var gear in _gears) gear.Halt();
    }
}

/// <summary>Ties a property of a child to the pages of a controller.</summary>
internal abstract class GearBinding
{
    protected GearBinding(UiObject target) => Target = target;

    public UiObject Target { get; }

    public abstract void Apply(int page, bool animate);

    public virtual void Halt() { }
}

internal sealed class VisibleGearBinding : GearBinding
{
    private readonly HashSet<int> _pages;

    public VisibleGearBinding(UiObject target, VisibleGear def) : base(target) => _pages = new HashSet<int>(def.Pages);

    /// <summary>
    /// A page missing from the set hides the child. Visibility has no steps in between, so animate
    /// makes no difference.
    /// </summary>
    public override void Apply(int page, bool animate) => Target.Visible = _pages.Contains(page);
}

internal sealed class PositionGearBinding : GearBinding
{
    private readonly PositionGear _def;
    private readonly float _designedX, _designedY;

    public PositionGearBinding(UiObject target, PositionGear def) : base(target)
    {
        _def = def;
        _designedX = target.X;
        _designedY = target.Y;
    }

    public override void Apply(int page, bool animate)
    {
        // With an entry for page 1 only, switching to page 0 or 2 brings the child back to its
        // designed position.
        var (x, y) = _def.Values.TryGetValue(page, out var v) ? v : (_designedX, _designedY);
        if (animate && _def.Tween > 0)
        {
            UiTween.Start(Target, TweenChannel.Position, x, y, _def.Tween, Ease.QuadOut, null);
        }
        else
        {
            // A running move is completed before the position is set; in the other order,
            // completing it would leave the child at the old move's end.
            Target.MoveTween?.Complete();
            Target.SetXY(x, y);
        }
    }

    public override void Halt() => Target.MoveTween?.Kill();
}

internal sealed class LookGearBinding : GearBinding
{
    private readonly LookGear _def;
    private readonly float _scaleX, _scaleY, _alpha, _rotation;
    private readonly bool _grayed;
    /// <summary>
    /// Kept from the last animated switch so that Halt can end them.
    /// </summary>
    private UiTween? _scale, _fade, _turn;

    public LookGearBinding(UiObject target, LookGear def) : base(target)
    {
        _def = def;
        _scaleX = target.ScaleX;
        _scaleY = target.ScaleY;
        _alpha = target.Alpha;
        _rotation = target.Rotation;
        _grayed = target.Grayed;
    }

    public override void Apply(int page, bool animate)
    {
        // Without an entry for the page, look is null and each value below falls back to the
        // designed one.
        _def.Values.TryGetValue(page, out var look);
        // Ends the previous switch's tweens first, or they would go on writing against the new
        // values.
        Halt();
        // Changes at once, even when the rest of the look is animated.
        Target.Grayed = look?.Grayed ?? _grayed;
        float sx = look?.ScaleX ?? _scaleX, sy = look?.ScaleY ?? _scaleY;
        float alpha = look?.Alpha ?? _alpha, rotation = look?.Rotation ?? _rotation;
        if (animate && _def.Tween > 0)
        {
            _scale = UiTween.Start(Target, TweenChannel.Scale, sx, sy, _def.Tween, Ease.QuadOut, null);
            _fade = UiTween.Start(Target, TweenChannel.Alpha, alpha, 0, _def.Tween, Ease.QuadOut, null);
            _turn = UiTween.Start(Target, TweenChannel.Rotation, rotation, 0, _def.Tween, Ease.QuadOut, null);
        }
        else
        {
            Target.SetScale(sx, sy);
            Target.Alpha = alpha;
            Target.Rotation = rotation;
        }
    }

    public override void Halt()
    {
        _scale?.Kill();
        _fade?.Kill();
        _turn?.Kill();
    }
}
