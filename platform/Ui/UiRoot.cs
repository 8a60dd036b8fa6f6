namespace Kennel.Ui;

/// <summary>
/// The top of the UI tree; it outlives scenes. It turns one touch at a time into clicks and drags: a touch that goes
/// down and up on the same object (or inside it) without a drag clicks it, and the click bubbles up the parents.
/// Moving a <see cref="UiObject.Draggable"/> object past <see cref="DragThreshold"/> raises DragStarted on it and,
/// unless prevented, drags it. A second touch while one is down is ignored.
/// </summary>
public sealed class UiRoot : UiComponent
{
    /// <summary>How far (root units) a touch moves before it counts as a drag.</summary>
    public const float DragThreshold = 6;

    /// <summary>The size the game is made for, in root units: the root's own, a package's unless it says otherwise,
    /// the picture a window shows (scaled to fit).</summary>
    public const int DesignWidth = 1136, DesignHeight = 640;

    private UiEvent? _moveEvent;
    private bool _dispatchingMove;

    private bool _down;
    private int _touchId;
    private float _downX, _downY, _lastX, _lastY;
    private UiObject? _downTarget;
    private UiObject? _dragCandidate;
    private bool _dragRaised;
    private UiButton? _pressed;
    private UiSlider? _tracking;

    private int _dragTouchId;
    private bool _dragRefValid;
    private float _dragRefX, _dragRefY;

    public UiRoot()
    {
        Name = "root";
        SetSize(DesignWidth, DesignHeight);
    }

    /// <summary>The object following a touch, if any.</summary>
    public UiObject? DraggedObject { get; private set; }

    /// <summary>The last object that asked for the focus.</summary>
    public UiObject? Focused { get; internal set; }

    // --- hit testing ------------------------------------------------------------------------------

    /// <summary>The topmost shown, touchable object whose area holds the root point, or null.</summary>
    public UiObject? ObjectUnder(float x, float y) => HitIn(this, x, y);

    private static UiObject? HitIn(UiObject o, float px, float py)
    {
        if (o.IsDisposed || !o.Visible || !o.Touchable) return null;
        if (o.Group is { } g && !g.IsShownInTree) return null;
        var (lx, ly) = o.LocalMatrix.ApplyInverse(px, py);
        if (float.IsNaN(lx)) return null;
        if (o is UiComponent c)
        {
            var order = c.DrawOrder;
            for (int i = order.Length - 1; i >= 0; i--)
            {
                var hit = HitIn(order[i], lx, ly);
                if (hit != null) return hit;
            }
        }
        return o.HitTestLocal(lx, ly) ? o : null;
    }

    // --- drawing ------------------------------------------------------------------------------------

    /// <summary>Visits every shown object in draw order: a container, then its children by sorting order and child
    /// order; a loader, then its content. Allocates nothing.</summary>
    public void Walk(IUiVisitor visitor)
    {
        ArgumentNullException.ThrowIfNull(visitor);
        WalkFrom(this, UiMatrix.Identity, 1, false, visitor);
    }

    private static void WalkFrom(UiObject o, in UiMatrix parentWorld, float parentAlpha, bool parentGrayed, IUiVisitor visitor)
    {
        if (o.IsDisposed || !o.Visible) return;
        if (o.Group is { } g && !g.IsShownInTree) return;
        var local = o.LocalMatrix;
        var world = UiMatrix.Multiply(parentWorld, local);
        float alpha = parentAlpha * o.Alpha;
        bool grayed = parentGrayed || o.Grayed;
        visitor.Visit(o, world, alpha, grayed);
        if (o is UiComponent c)
        {
            var order = c.DrawOrder;
            for (int i = 0; i < order.Length; i++) WalkFrom(order[i], world, alpha, grayed, visitor);
        }
        else if (o is UiLoader { Content: { } content })
        {
            WalkFrom(content, world, alpha, grayed, visitor);
        }
    }

    // --- touches ------------------------------------------------------------------------------------

    public void TouchDown(int id, float x, float y)
    {
        if (_down || IsDisposed) return;
        _down = true;
        _touchId = id;
        _downX = _lastX = x;
        _downY = _lastY = y;
        _dragRaised = false;
        _dragCandidate = null;
        _pressed = null;
        _tracking = null;

        var hit = ObjectUnder(x, y);
        _downTarget = hit;
        for (UiObject? o = hit; o != null; o = o.Parent)
        {
            if (_tracking == null && o is UiSlider slider)
            {
                _tracking = slider;
                break;
            }
            if (_dragCandidate == null && o.Draggable) _dragCandidate = o;
            if (_pressed == null && o is UiButton button) _pressed = button;
        }
        _pressed?.SetPressed(true);
        if (_tracking != null && hit != null) _tracking.BeginTrack(hit, x, y);
    }

    public void TouchMove(int id, float x, float y)
    {
        if (!_down || id != _touchId) return;
        _lastX = x;
        _lastY = y;
        if (_tracking is { IsDisposed: false } slider) slider.TrackTo(x, y);

        if (DraggedObject is { } dragged && _dragTouchId == id)
        {
            Follow(x, y);
            // one event object serves every move, unless a move arrives while the last one is still dispatched
            bool reuse = !_dispatchingMove;
            var move = reuse ? (_moveEvent ??= new UiEvent(dragged)).Reset(dragged, null, id, x, y) : new UiEvent(dragged, null, id, x, y);
            _dispatchingMove |= reuse;
            try { dragged.DragMoved.Dispatch(move); }
            finally { if (reuse) _dispatchingMove = false; }
            return;
        }
        if (_dragCandidate is { IsDisposed: false } candidate && !_dragRaised)
        {
            float dx = x - _downX, dy = y - _downY;
            if (dx * dx + dy * dy < DragThreshold * DragThreshold) return;
            _dragRaised = true;
            var e = new UiEvent(candidate, null, id, x, y);
            candidate.DragStarted.Dispatch(e);
            if (!e.IsDefaultPrevented && !candidate.IsDisposed && DraggedObject == null) candidate.StartDrag(id);
        }
    }

    public void TouchUp(int id, float x, float y)
    {
        if (!_down || id != _touchId) return;
        _lastX = x;
        _lastY = y;
        if (_tracking is { IsDisposed: false } slider) slider.TrackTo(x, y);
        _tracking = null;
        _pressed?.SetPressed(false);
        _pressed = null;

        if (DraggedObject is { } dragged && _dragTouchId == id)
        {
            Follow(x, y);
            EndDrag();
            dragged.DragEnded.Dispatch(new UiEvent(dragged, null, id, x, y));
        }

        var target = _downTarget;
        bool click = !_dragRaised && target is { IsDisposed: false } && Holds(target, ObjectUnder(x, y));
        _down = false;
        _downTarget = null;
        _dragCandidate = null;
        if (click) Bubble(target!, id, x, y);
    }

    /// <summary>True when <paramref name="inner"/> is <paramref name="outer"/> or inside it.</summary>
    public static bool Holds(UiObject outer, UiObject? inner)
    {
        for (var o = inner; o != null; o = o.Parent)
            if (o == outer) return true;
        return false;
    }

    /// <summary>Raises Clicked on the target and each ancestor; a list also raises ItemClicked for its item.</summary>
    private static void Bubble(UiObject target, int id, float x, float y)
    {
        var chain = new List<UiObject>(8);
        for (UiObject? o = target; o != null; o = o.Parent) chain.Add(o);
        var e = new UiEvent(target, null, id, x, y);
        for (int i = 0; i < chain.Count; i++)
        {
            chain[i].Clicked.Dispatch(e);
            if (i + 1 < chain.Count && chain[i + 1] is UiList list)
                list.ItemClicked.Dispatch(new UiEvent(list, chain[i], id, x, y));
        }
    }

    // --- dragging ------------------------------------------------------------------------------------

    internal void BeginDrag(UiObject obj, int touchId)
    {
        DraggedObject = obj;
        _dragTouchId = touchId;
        _dragRefValid = _down && _touchId == touchId;
        _dragRefX = _lastX;
        _dragRefY = _lastY;
    }

    internal void EndDrag() => DraggedObject = null;

    /// <summary>Moves the dragged object by the touch's movement, in its container's coordinates.</summary>
    private void Follow(float x, float y)
    {
        if (DraggedObject is not { } obj) return;
        if (_dragRefValid)
        {
            var container = obj.Container;
            float fromX = _dragRefX, fromY = _dragRefY, toX = x, toY = y;
            if (container != null)
            {
                (fromX, fromY) = container.RootToLocal(_dragRefX, _dragRefY);
                (toX, toY) = container.RootToLocal(x, y);
            }
            if (!float.IsNaN(fromX) && !float.IsNaN(toX)) obj.SetXY(obj.X + toX - fromX, obj.Y + toY - fromY);
        }
        _dragRefValid = true;
        _dragRefX = x;
        _dragRefY = y;
    }
}
