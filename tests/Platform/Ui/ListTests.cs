/*
 * Checks how a list places its items and how it reports taps on them. MakeList puts a 400 x 400
 * list on Root with gaps of 10 across and 5 down. Items take their positions from the layout,
 * whatever coordinates they were created with, and adding or removing one lays the list out again
 * at once. A tap inside an item surfaces as ItemClicked, with the list as sender and the item as
 * data.
 */
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class ListTests : UiFixture
{
    private static UiList MakeList(UiListLayout layout, int columns = 1) =>
        Add(Root, new UiList { Layout = layout, Columns = columns, GapX = 10, GapY = 5 }, "list", 0, 0, 400, 400);

    [Theory]
    [InlineData(UiListLayout.Column, 1, new float[] { 0, 0, 0, 25, 0, 50, 0, 75 })]
    [InlineData(UiListLayout.Row, 1, new float[] { 0, 0, 50, 0, 100, 0, 150, 0 })]
    [InlineData(UiListLayout.Grid, 2, new float[] { 0, 0, 50, 0, 0, 25, 50, 25 })]
    public void ItemsAreLaidOutAtOnce_AndAHiddenItemKeepsItsSlot(UiListLayout layout, int columns, float[] xy)
    {
        // xy holds one x, y pair per item. Items are 40 x 20, so a step is 40 + 10 = 50 across and
        // 20 + 5 = 25 down; the grid wraps after two items.
        var list = MakeList(layout, columns);
        for (int i = 0; i < 4; i++)
        {
            var item = Comp(list, "i" + i, 999, 999, 40, 20);
            if (i == 1) item.Visible = false;
        }
        for (int i = 0; i < 4; i++)
            Assert.Equal((xy[2 * i], xy[2 * i + 1]), (list.GetChildAt(i).X, list.GetChildAt(i).Y));
        Assert.Equal(4, list.NumChildren);
    }

    // A wide item, a tall one and a small one: each fits its cell, centred, never grown; the pivot does not shift it.
    [Theory]
    [InlineData(160, 40, 0f, 0.5f, 0.5f, 0, 30)]
    [InlineData(40, 160, 0.5f, 0.5f, 0.5f, 30, 0)]
    [InlineData(40, 20, 0f, 0f, 1, 20, 30)]
    public void WithACellSize_AnItemIsScaledDownToFitItsCellAndCentredInIt(float w, float h, float px, float py, float scale, float left, float top)
    {
        var list = MakeList(UiListLayout.Row);
        list.Cell = (80, 80);
        Comp(list, "first", 0, 0, 80, 80);
        var item = Comp(list, "item", 999, 999, w, h);
        item.SetPivot(px, py);
        // The second cell starts at 80 + 10 = 90. The 160 x 40 item shrinks by 80 / 160 = 0.5 to
        // 80 x 20, leaving (80 - 20) / 2 = 30 above it.
        list.RefreshLayout();

        Assert.Equal((scale, scale), (item.ScaleX, item.ScaleY));
        // Measures the drawn corner, because X and Y alone do not give it once an item is scaled
        // about a pivot.
        var (x, y) = item.LocalToRoot(0, 0);
        Assert.Equal((90 + left, top), (x, y));
    }

    [Fact]
    public void RemovingAnItemClosesTheGapAtOnce()
    {
        var list = MakeList(UiListLayout.Row);
        var a = Comp(list, "a", 0, 0, 40, 20);
        var b = Comp(list, "b", 0, 0, 40, 20);
        list.RemoveChild(a);
        Assert.Equal(0, b.X);
    }

    [Fact]
    public void ATapAnywhereInAnItem_EvenOnANestedButton_RaisesItemClickedWithTheItem()
    {
        var list = MakeList(UiListLayout.Column);
        Comp(list, "first", 0, 0, 100, 40);
        var item = Comp(list, "level2", 0, 0, 100, 40);
        Box(item, "bg", 0, 0, 100, 40);
        var button = Add(item, new UiButton(), "btnLevel", 60, 0, 40, 40);
        Box(button, "icon", 0, 0, 40, 40);
        var order = new List<string>();
        button.Clicked.Add(() => order.Add("button"));
        UiEvent? seen = null;
        list.ItemClicked.Add(e => { seen = e; order.Add("item"); });

        // The second item spans y 45 to 85 (40 + 5 gap) and its button x 60 to 100, so this lands
        // on the button's icon.
        Tap(70, 50);

        Assert.Same(item, seen!.Data);
        Assert.Same(list, seen.Sender);
        Assert.Equal(new[] { "button", "item" }, order);
    }

    [Fact]
    public void DisposingTheListInsideItsItemClick_IsSafe()
    {
        var list = MakeList(UiListLayout.Column);
        var item = Comp(list, "story", 0, 0, 100, 40);
        Box(item, "bg", 0, 0, 100, 40);
        int rootClicks = 0;
        Root.Clicked.Add(() => rootClicks++);
        list.ItemClicked.Add(() =>
        {
            // Runs backwards because each removal shifts the indexes of the children after it.
            for (int i = Root.NumChildren - 1; i >= 0; i--) Root.RemoveChild(Root.GetChildAt(i), dispose: true);
        });

        Tap(10, 10);

        Assert.True(list.IsDisposed && item.IsDisposed);
        Assert.Equal(0, Root.NumChildren);
        // The click still reaches Root, exactly once, although the tapped item and its list were
        // disposed on the way up.
        Assert.Equal(1, rootClicks);
        list.AddChild(new UiComponent()); // harmless on a disposed list
        Assert.Equal(0, list.NumChildren);
    }
}
