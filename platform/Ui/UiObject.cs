using Kennel.Time;

namespace Kennel.Ui;

/// <summary>
/// Any object of the UI tree. Position (<see cref="X"/>, <see cref="Y"/>) is in the parent's coordinates: the top-left
/// corner, or the pivot point when <see cref="PivotAsAnchor"/> is set. Scale and rotation turn about the pivot.
/// Changing the pivot keeps X/Y and moves the drawing. A disposed object keeps its last values and ignores writes.
/// </summary>
public class UiObject : ILifetime
{
    private string _name = "";
    private float _x, _y, _width, _height;
    private float _pivotX, _pivotY;
    private bool _pivotAsAnchor;
    private float _scaleX = 1, _scaleY = 1;
    private float _rotation;
    private float _alpha = 1;
    private bool _visible = true;
    private bool _touchable = true;
    private bool _draggable;
    private bool _grayed;
    private int _sortingOrder;
    private UiGroup? _group;
    internal UiTween? MoveTween;

    public UiObject()
    {
        Clicked = new EventList(this);
        DragStarted = new EventList(this);
        DragMoved = new EventList(this);
        DragEnded = new EventList(this);
        Dropped = new EventList(this);
    }

    public EventList Clicked { get; }
    public EventList DragStarted { get; }
    public EventList DragMoved { get; }
    public EventList DragEnded { get; }
    public EventList Dropped { get; }

    public UiComponent? Parent { get; internal set; }

    /// <summary>The loader showing this object as its content, if any.</summary>
    internal UiLoader? LoaderHost { get; set; }

    /// <summary>What this object's coordinates are relative to: the parent, or the loader that shows it.</summary>
    public UiObject? Container => (UiObject?)Parent ?? LoaderHost;

    public bool IsDisposed { get; private set; }

    bool ILifetime.IsAlive => !IsDisposed;

    /// <summary>Name of the package item this object was built from (components only).</summary>
    public string? PackageItemName { get; set; }

    /// <summary>Item URL of the package item this object was built from (components only).</summary>
    public string? ResourceUrl { get; set; }

    public string Name
    {
        get => _name;
        set { if (!IsDisposed) _name = value ?? ""; }
    }

    public float X { get => _x; set => SetXY(value, _y); }
    public float Y { get => _y; set => SetXY(_x, value); }

    public float Width { get => _width; set => SetSize(value, _height); }
    public float Height { get => _height; set => SetSize(_width, value); }

    public void SetXY(float x, float y)
    {
        if (IsDisposed || x == _x && y == _y) return;
        _x = x;
        _y = y;
        ChangedInPlace();
    }

    public void SetSize(float width, float height)
    {
        if (IsDisposed) return;
        if (width == _width && height == _height) return;
        _width = width;
        _height = height;
        UiChanges.TreeChanged();
        OnSizeChanged();
    }

    protected virtual void OnSizeChanged() { }

    /// <summary>Stamps a change that keeps the shape of the drawing: a move, scale, turn, fade or frame step (see <see cref="UiChanges"/>).</summary>
    protected void ChangedInPlace() => ChangedInPlaceAt = UiChanges.ChangedInPlace(this);

    /// <summary>The <see cref="UiChanges.InPlace"/> count at this object's last move, scale, turn, fade or frame step.</summary>
    public long ChangedInPlaceAt { get; private set; }

    /// <summary>Kept for the renderer: where this object's drawing was in the list it made last.</summary>
    public int DrawSlot { get; set; } = -1;

    /// <summary>Sets a field the drawing depends on; a change raises <see cref="UiChanges.Tree"/>.</summary>
    protected void SetLook<T>(ref T field, T value)
    {
        if (IsDisposed || EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        UiChanges.TreeChanged();
    }

    /// <summary>Pivot as fractions of the size; negative values and values above 1 are allowed.</summary>
    public float PivotX => _pivotX;
    public float PivotY => _pivotY;
    public bool PivotAsAnchor => _pivotAsAnchor;

    /// <summary>Sets the pivot. X/Y stay as they are, so the drawing moves (with an anchor the pivot point sits at X/Y).</summary>
    public void SetPivot(float px, float py, bool asAnchor = false)
    {
        if (IsDisposed || px == _pivotX && py == _pivotY && asAnchor == _pivotAsAnchor) return;
        _pivotX = px;
        _pivotY = py;
        _pivotAsAnchor = asAnchor;
        ChangedInPlace();
    }

    public float ScaleX { get => _scaleX; set => SetScale(value, _scaleY); }
    public float ScaleY { get => _scaleY; set => SetScale(_scaleX, value); }

    public void SetScale(float sx, float sy)
    {
        if (IsDisposed || sx == _scaleX && sy == _scaleY) return;
        _scaleX = sx;
        _scaleY = sy;
        ChangedInPlace();
    }

    /// <summary>Clockwise, in degrees; never wrapped.</summary>
    public float Rotation
    {
        get => _rotation;
        set
        {
            if (IsDisposed || value == _rotation) return;
            _rotation = value;
            ChangedInPlace();
        }
    }

    public float Alpha
    {
        get => _alpha;
        set
        {
            value = Math.Clamp(value, 0f, 1f);
            if (IsDisposed || value == _alpha) return;
            _alpha = value;
            ChangedInPlace();
        }
    }

    public bool Visible { get => _visible; set => SetLook(ref _visible, value); }

    /// <summary>An untouchable object (and everything inside it) is never the object under the finger.</summary>
    public bool Touchable { get => _touchable; set { if (!IsDisposed) _touchable = value; } }

    public bool Draggable { get => _draggable; set { if (!IsDisposed) _draggable = value; } }

    /// <summary>A look flag for the renderer; it does not change touch behaviour.</summary>
    public bool Grayed { get => _grayed; set => SetLook(ref _grayed, value); }

    /// <summary>Higher draws above lower among siblings; equal orders stack by child order.</summary>
    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (IsDisposed || _sortingOrder == value) return;
            _sortingOrder = value;
            Parent?.MarkDrawOrderDirty();
            UiChanges.TreeChanged();
        }
    }

    /// <summary>The group this object belongs to; a hidden group hides its members.</summary>
    public UiGroup? Group { get => _group; set => SetLook(ref _group, value); }

    /// <summary>Shown when it, its group and every container up the tree are visible.</summary>
    public bool IsShownInTree
    {
        get
        {
            for (UiObject? o = this; o != null; o = o.Container)
            {
                if (!o._visible) return false;
                if (o._group != null && !o._group.IsShownInTree) return false;
            }
            return true;
        }
    }

    /// <summary>Maps local coordinates to the container's.</summary>
    public UiMatrix LocalMatrix
    {
        get
        {
            float pvx = _pivotX * _width, pvy = _pivotY * _height;
            float ox = _pivotAsAnchor ? _x : _x + pvx;
            float oy = _pivotAsAnchor ? _y : _y + pvy;
            float a, b, c, d;
            if (_rotation == 0)
            {
                a = _scaleX; b = 0; c = 0; d = _scaleY;
            }
            else
            {
                float rad = _rotation * (MathF.PI / 180f);
                float cos = MathF.Cos(rad), sin = MathF.Sin(rad);
                a = cos * _scaleX; b = sin * _scaleX; c = -sin * _scaleY; d = cos * _scaleY;
            }
            return new UiMatrix(a, b, c, d, ox - (a * pvx + c * pvy), oy - (b * pvx + d * pvy));
        }
    }

    /// <summary>Maps local coordinates to the root's (the top of whatever tree it is in).</summary>
    public UiMatrix WorldMatrix
    {
        get
        {
            var m = LocalMatrix;
            for (var o = Container; o != null; o = o.Container)
            {
                var local = o.LocalMatrix;
                m = UiMatrix.Multiply(local, m);
            }
            return m;
        }
    }

    public (float X, float Y) LocalToRoot(float x, float y) => WorldMatrix.Apply(x, y);

    public (float X, float Y) RootToLocal(float x, float y) => WorldMatrix.ApplyInverse(x, y);

    /// <summary>Whether a point in local coordinates lies on this object's area. Plain objects have none.</summary>
    public virtual bool HitTestLocal(float x, float y) => false;

    /// <summary>The rectangle test shared by objects whose area is their box.</summary>
    protected bool InBox(float x, float y) => x >= 0 && y >= 0 && x < _width && y < _height;

    // --- drag ---------------------------------------------------------------------------------

    /// <summary>Being moved by a touch (see <see cref="StartDrag"/>).</summary>
    public bool Dragging => !IsDisposed && UiRuntime.Root.DraggedObject == this;

    /// <summary>Makes this object follow the touch: it raises DragMoved on each move and DragEnded at release.</summary>
    public void StartDrag(int touchId)
    {
        if (IsDisposed) return;
        UiRuntime.Root.BeginDrag(this, touchId);
    }

    /// <summary>Stops following the touch; raises nothing.</summary>
    public void StopDrag()
    {
        if (Dragging) UiRuntime.Root.EndDrag();
    }

    /// <summary>The component this object belongs with while it is off the tree; stored for the game only.</summary>
    public UiComponent? Home { get; set; }

    /// <summary>Stored for the game; nothing else reacts to it.</summary>
    public void RequestFocus()
    {
        if (!IsDisposed) UiRuntime.Root.Focused = this;
    }

    // --- life -----------------------------------------------------------------------------------

    public virtual void RemoveAllListeners()
    {
        Clicked.Clear();
        DragStarted.Clear();
        DragMoved.Clear();
        DragEnded.Clear();
        Dropped.Clear();
    }

    /// <summary>Removes it from its parent, disposes what it holds, drops its listeners and ends its tweens.
    /// A second call does nothing.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        Parent?.RemoveChild(this);
        StopDrag();
        MoveTween?.Kill();
        OnDispose();
        RemoveAllListeners();
        IsDisposed = true;
        UiChanges.TreeChanged();
    }

    /// <summary>Releases what a kind of object holds (children, content, transitions), before it is marked disposed.</summary>
    protected virtual void OnDispose() { }

    public override string ToString() => $"{GetType().Name}({_name})";
}
