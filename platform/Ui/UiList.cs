namespace Kennel.Ui;

public enum UiListLayout { Column, Row, Grid }

/// <summary>
/// A component whose children are its items, laid out at once whenever items are added or removed. Hidden items
/// keep their slot. A tap anywhere inside an item (a nested button too) raises <see cref="ItemClicked"/> with the
/// item as Data, after the item's own click listeners. With a cell size every item has a cell of that size: an item
/// bigger than its cell is scaled down to fit it (never up) and each item is centred in its cell.
/// </summary>
public class UiList : UiComponent
{
    private UiListLayout _layout;
    private int _columns = 1;
    private float _gapX, _gapY, _cellW, _cellH;

    public UiList() => ItemClicked = new EventList(this);

    public EventList ItemClicked { get; }

    /// <summary>Item name used for entries added by the builder without one.</summary>
    public string? DefaultItem { get; set; }

    public UiListLayout Layout { get => _layout; set { if (IsDisposed) return; _layout = value; RefreshLayout(); } }
    public int Columns { get => _columns; set { if (IsDisposed) return; _columns = Math.Max(1, value); RefreshLayout(); } }
    public float GapX { get => _gapX; set { if (IsDisposed) return; _gapX = value; RefreshLayout(); } }
    public float GapY { get => _gapY; set { if (IsDisposed) return; _gapY = value; RefreshLayout(); } }

    /// <summary>The size of every item's cell; zero (the default) lays items out at their own sizes.</summary>
    public (float Width, float Height) Cell
    {
        get => (_cellW, _cellH);
        set
        {
            if (IsDisposed) return;
            (_cellW, _cellH) = (Math.Max(0, value.Width), Math.Max(0, value.Height));
            RefreshLayout();
        }
    }

    protected override void OnChildrenChanged() => RefreshLayout();

    /// <summary>Places every item in its slot (also after an item changed its size).</summary>
    public void RefreshLayout()
    {
        if (IsDisposed) return;
        if (_cellW > 0 && _cellH > 0)
        {
            PlaceInCells();
            return;
        }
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

    private void PlaceInCells()
    {
        for (int i = 0; i < NumChildren; i++)
        {
            var c = GetChildAt(i);
            var (col, row) = _layout switch
            {
                UiListLayout.Column => (0, i),
                UiListLayout.Row => (i, 0),
                _ => (i % _columns, i / _columns),
            };
            float s = c.Width > 0 && c.Height > 0 ? MathF.Min(1, MathF.Min(_cellW / c.Width, _cellH / c.Height)) : 1;
            c.SetScale(s, s);
            // The scale turns about the pivot; the scaled box's left top goes where the cell centres it.
            float left = col * (_cellW + _gapX) + (_cellW - c.Width * s) / 2;
            float top = row * (_cellH + _gapY) + (_cellH - c.Height * s) / 2;
            float shiftX = c.PivotAsAnchor ? c.PivotX * c.Width * s : -c.PivotX * c.Width * (1 - s);
            float shiftY = c.PivotAsAnchor ? c.PivotY * c.Height * s : -c.PivotY * c.Height * (1 - s);
            c.SetXY(left + shiftX, top + shiftY);
        }
    }

    public override void RemoveAllListeners()
    {
        base.RemoveAllListeners();
        ItemClicked.Clear();
    }
}
