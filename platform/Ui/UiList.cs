namespace Kennel.Ui;

public enum UiListLayout { Column, Row, Grid }

/// <summary>
/// A component whose children are its items, laid out at once whenever items are added or removed. Hidden items
/// keep their slot. A tap anywhere inside an item (a nested button too) raises <see cref="ItemClicked"/> with the
/// item as Data, after the item's own click listeners.
/// </summary>
public class UiList : UiComponent
{
    private UiListLayout _layout;
    private int _columns = 1;
    private float _gapX, _gapY;

    public UiList() => ItemClicked = new EventList(this);

    public EventList ItemClicked { get; }

    /// <summary>Item name used for entries added by the builder without one.</summary>
    public string? DefaultItem { get; set; }

    public UiListLayout Layout { get => _layout; set { if (IsDisposed) return; _layout = value; RefreshLayout(); } }
    public int Columns { get => _columns; set { if (IsDisposed) return; _columns = Math.Max(1, value); RefreshLayout(); } }
    public float GapX { get => _gapX; set { if (IsDisposed) return; _gapX = value; RefreshLayout(); } }
    public float GapY { get => _gapY; set { if (IsDisposed) return; _gapY = value; RefreshLayout(); } }

    protected override void OnChildrenChanged() => RefreshLayout();

    /// <summary>Places every item in its slot (also after an item changed its size).</summary>
    public void RefreshLayout()
    {
        if (IsDisposed) return;
        int n = NumChildren;
        float cellW = 0, cellH = 0;
        if (_layout == UiListLayout.Grid)
        {
            for (int i = 0; i < n; i++)
            {
                var c = GetChildAt(i);
                cellW = MathF.Max(cellW, c.Width);
                cellH = MathF.Max(cellH, c.Height);
            }
        }
        float x = 0, y = 0;
        for (int i = 0; i < n; i++)
        {
            var c = GetChildAt(i);
            switch (_layout)
            {
                case UiListLayout.Column:
                    c.SetXY(0, y);
                    y += c.Height + _gapY;
                    break;
                case UiListLayout.Row:
                    c.SetXY(x, 0);
                    x += c.Width + _gapX;
                    break;
                default:
                    c.SetXY(i % _columns * (cellW + _gapX), i / _columns * (cellH + _gapY));
                    break;
            }
        }
    }

    public override void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        ItemClicked.Clear();
    }
}
