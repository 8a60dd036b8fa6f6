using Kennel.Package;
using Kennel.Ui;

namespace Husky;

// The backpack: pick-up with its flight, dragging an item out, the drop's outcome, the return flight and the trash bin.
public sealed partial class LevelController
{
    private const int BackpackSize = 4;
    internal const float FlightSeconds = 0.5f;

    // The prop refused last for a full backpack, and in which frame.
    private UiObject? mRefusedProp;
    private long mRefusedFrame = -1;

    /// <summary>Click listener of every pickable prop: a copy of the prop flies into the backpack, the prop goes.</summary>
    public void onClickedCanPickedUp(UiEvent e)
    {
        var prop = e.Sender;
        var pack = m_UI?.m_BackPack;
        if (pack == null || prop.IsDisposed) return;
        if (pack.NumChildren >= BackpackSize)
        {
            // A prop whose own tap auto-picks it runs the pick-up twice on one tap: one message is enough.
            if (prop == mRefusedProp && Engine.FrameCount == mRefusedFrame) return;
            mRefusedProp = prop;
            mRefusedFrame = Engine.FrameCount;
            GameController.inst?.showMessage("notice", "ItemsMoreThanFour");
            return;
        }
        var copy = CreateItem(prop.PackageItemName);
        var icon = CreateItem(prop.PackageItemName);
        if (copy == null || icon == null)
        {
            // A picture without a package item cannot be carried; it stays where it is.
            copy?.Dispose();
            icon?.Dispose();
            Log.Info("cannot pick up " + prop.Name + ": it is no package item");
            return;
        }
        Log.Info("onClicked" + prop.Name);
        soundController.instance?.PlayingSound("itemClicked");

        // The prop keeps the item's own scale (the drag image shows it at that size); the backpack fits the copy to its slot.
        prop.SetScale(icon.ScaleX, icon.ScaleY);
        AddToBackpack(copy, prop.Name);
        var (fromX, fromY) = prop.LocalToRoot(0, 0);
        FlyIntoBackpack(icon, fromX, fromY, copy, clearsDragEnd: false);

        AddDragStart(copy, prop);
        var agent = DragAndDropManager.inst.dragAgent;
        agent.DragMoved.Add(onAgentDragMove);
        agent.DragEnded.Add(onAgentDragEnd);
        prop.Dispose();
    }

    /// <summary>Puts the item dragged last back into the backpack, flying from where the drag image was released.</summary>
    public void createAReturnObj(UiEvent e)
    {
        var held = ConstValueManager.inst;
        var item = CreateItem(held.clickItem2DataTypeString);
        var icon = CreateItem(held.clickItem2DataTypeString);
        if (item == null || icon == null || m_UI == null)
        {
            item?.Dispose();
            icon?.Dispose();
            bDragEndFlag = false;
            return;
        }
        held.clickItem2Data?.SetScale(icon.ScaleX, icon.ScaleY);
        AddToBackpack(item, held.clickItem2DataNameString);
        var agent = e.Sender;
        FlyIntoBackpack(icon, agent.X - icon.Width / 2, agent.Y - icon.Height / 2, item, clearsDragEnd: true);
        AddDragStart(item, held.clickItem2Data ?? item);
    }

    /// <summary>The trash bin's drop: asks first; yes destroys the item, no flies it back.</summary>
    public void onDropOnComTrash(string arg1, string arg2)
    {
        playStoryIndex();
        var held = ConstValueManager.inst;
        var item = held.clickItem2Data;
        var icon = CreateItem(held.clickItem2DataTypeString);
        var dnd = DragAndDropManager.inst;
        if (icon != null)
        {
            icon.SortingOrder = int.MaxValue;
            UiRuntime.Root.AddChild(icon);
            icon.SetXY(dnd.dropX - icon.Width / 2, dnd.dropY - icon.Height / 2);
        }
        Log.Info(arg1 + " " + arg2);
        GameController.inst?.showYNMessage2("notice", "areYouSureToDropIt",
            () =>
            {
                item?.Dispose();
                icon?.Dispose();
            },
            () => KeepTrashed(item, icon));
    }

    private void KeepTrashed(UiObject? item, UiObject? icon)
    {
        var held = ConstValueManager.inst;
        var back = CreateItem(held.clickItem2DataTypeString);
        if (back == null || icon == null || m_UI == null)
        {
            back?.Dispose();
            icon?.Dispose();
            return;
        }
        item?.SetScale(back.ScaleX, back.ScaleY);
        AddToBackpack(back, held.clickItem2DataNameString);
        var (toX, toY) = back.LocalToRoot(0, 0);
        UiTween.ScaleTo(icon, back.ScaleX, back.ScaleY, FlightSeconds);
        UiTween.MoveTo(icon, toX, toY, FlightSeconds, () =>
        {
            back.Visible = true;
            icon.Dispose();
            bDragEndFlag = false;
        });
        AddDragStart(back, item ?? back);
    }

    // --- dragging -------------------------------------------------------------------------------------

    private void AddDragStart(UiObject item, UiObject origin) => item.DragStarted.Add(e => onItemDragStart(e, item, origin));

    private void onItemDragStart(UiEvent e, UiObject item, UiObject origin)
    {
        e.PreventDefault();
        item.StopDrag();
        var dnd = DragAndDropManager.inst;
        if (!dnd.StartDrag(item, item.ResourceUrl, item, e.TouchId, e.X, e.Y)) return;
        // Each drag decides on its own whether its drop was taken.
        isObj1AndObj2HaveEvent = false;
        bDragEndFlag = false;
        dnd.dragAgent.SetScale(Reciprocal(origin.ScaleX), Reciprocal(origin.ScaleY));
        m_UI?.m_BackPack.RemoveChild(item);
        var held = ConstValueManager.inst;
        held.clickItem2Data = item;
        held.clickItem2DataTypeString = item.PackageItemName ?? "";
        held.clickItem2DataNameString = item.Name;
        item.Dispose();
    }

    private void onAgentDragMove(UiEvent e)
    {
        var target = DragAndDropManager.DropTargetAt(e.X, e.Y);
        if (target != null)
        {
            target.RequestFocus();
            target.DragMoved.Call();
            if (!m_lastObjs.Contains(target)) m_lastObjs.Add(target);
            return;
        }
        for (int i = m_lastObjs.Count - 1; i >= 0; i--)
            if (i < m_lastObjs.Count) m_lastObjs[i].DragEnded.Call();
    }

    // Runs after the manager delivered the drop: every highlight stops, then the item is used up or flies back.
    private void onAgentDragEnd(UiEvent e)
    {
        if (bDragEndFlag) return;
        bDragEndFlag = true;
        for (int i = m_lastObjs.Count - 1; i >= 0; i--)
            if (i < m_lastObjs.Count) m_lastObjs[i].DragEnded.Call();
        m_lastObjs.Clear();
        var under = UiRuntime.Root.ObjectUnder(e.X, e.Y);
        while (under != null && !under.Dropped.IsEmpty) under = under.Parent;
        under?.RequestFocus();
        if (isObj1AndObj2HaveEvent) return;
        createAReturnObj(e);
    }

    // --- helpers --------------------------------------------------------------------------------------

    private static UiObject? CreateItem(string? itemName) =>
        string.IsNullOrEmpty(itemName) ? null : UiPackages.CreateObject(GameApp.PackageName, itemName);

    private void AddToBackpack(UiObject item, string name)
    {
        var pack = m_UI!.m_BackPack;
        item.Name = name;
        item.Draggable = true;
        pack.AddChild(item);
        pack.RefreshLayout();
        item.Visible = false;
    }

    private void FlyIntoBackpack(UiObject icon, float fromX, float fromY, UiObject slot, bool clearsDragEnd)
    {
        icon.SortingOrder = int.MaxValue;
        UiRuntime.Root.AddChild(icon);
        icon.SetXY(fromX, fromY);
        var (toX, toY) = slot.LocalToRoot(0, 0);
        UiTween.ScaleTo(icon, slot.ScaleX, slot.ScaleY, FlightSeconds);
        UiTween.MoveTo(icon, toX, toY, FlightSeconds, () =>
        {
            slot.Visible = true;
            icon.Dispose();
            if (clearsDragEnd) bDragEndFlag = false;
        });
    }

    private static float Reciprocal(float s) => s == 0 ? 1 : 1 / s;
}
