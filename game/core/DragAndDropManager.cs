using Kennel.Ui;

namespace Husky;

/// <summary>
/// Owns the drag image (a loader on the UI root, above everything) and delivers the drop: when the finger lifts, the
/// first object under it, walking up through the parents, that listens for drops gets the dragged data.
/// </summary>
public sealed class DragAndDropManager
{
    private static DragAndDropManager? _inst;

    private readonly UiLoader _agent;
    private object? _sourceData;

    private DragAndDropManager()
    {
        _agent = new UiLoader
        {
            Name = "DragAndDropManager",
            Touchable = false,
            Draggable = true,
            SortingOrder = int.MaxValue,
            Home = UiRuntime.Root,
        };
        _agent.SetSize(100, 100);
        _agent.SetPivot(0.5f, 0.5f, true);
        _agent.DragEnded.Add(onDragEnd);
    }

    /// <summary>The manager, created with its agent on first use. Set to null on a scene change.</summary>
    public static DragAndDropManager inst
    {
        get => _inst ??= new DragAndDropManager();
        set => _inst = value; // null: the next use creates a fresh one
    }

    public UiLoader dragAgent => _agent;

    public bool dragging => _agent.Parent != null;

    /// <summary>Where the last drop was released, in root coordinates.</summary>
    public float dropX { get; private set; }
    public float dropY { get; private set; }

    /// <summary>
    /// Starts a drag showing <paramref name="icon"/> centred under the touch at (<paramref name="x"/>, <paramref name="y"/>).
    /// Refused, answering false, while a drag runs.
    /// </summary>
    public bool StartDrag(UiObject? source, string? icon, object? sourceData, int touchPointID, float x, float y)
    {
        if (dragging) return false;
        _sourceData = sourceData;
        _agent.Url = icon;
        UiRuntime.Root.AddChild(_agent);
        _agent.SetXY(x, y);
        _agent.StartDrag(touchPointID);
        return true;
    }

    /// <summary>Ends a running drag without a drop.</summary>
    public void Cancel()
    {
        if (!dragging) return;
        _agent.StopDrag();
        UiRuntime.Root.RemoveChild(_agent);
        _sourceData = null;
    }

    /// <summary>What the scene flow does on every scene change: no drag image and no handlers carry over.</summary>
    public static void ResetForSceneChange()
    {
        if (_inst == null) return;
        _inst.Cancel();
        _inst._agent.Dispose();
        _inst = null;
    }

    /// <summary>The first object at a root point, walking up from the one under it, that listens for drops.</summary>
    public static UiObject? DropTargetAt(float x, float y)
    {
        for (UiObject? o = UiRuntime.Root.ObjectUnder(x, y); o != null; o = o.Parent)
            if (!o.Dropped.IsEmpty) return o;
        return null;
    }

    private void onDragEnd(UiEvent e)
    {
        if (!dragging) return;
        UiRuntime.Root.RemoveChild(_agent);
        var data = _sourceData;
        _sourceData = null;
        dropX = e.X;
        dropY = e.Y;
        var target = DropTargetAt(e.X, e.Y);
        if (target == null) return;
        target.RequestFocus();
        target.Dropped.Call(data);
    }
}
