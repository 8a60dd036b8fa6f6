/*
 * Checks conversion between an object's local coordinates and the root's, through position, pivot,
 * scale, rotation and list slots. LocalToRoot(0, 0) serves as the probe for the drawn top-left
 * corner, which leaves X/Y once a non-zero pivot is the anchor. Near compares to three decimals,
 * since float arithmetic need not land on exact values.
 */
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class TransformTests : UiFixture
{
    private static void Near((float X, float Y) expected, (float X, float Y) actual)
    {
        Assert.Equal(expected.X, actual.X, 3);
        Assert.Equal(expected.Y, actual.Y, 3);
    }

    [Theory]
    // pivot, as anchor, where the top-left corner lands for X/Y = (200, 100) and size 100x40
    [InlineData(0f, 0f, false, 200f, 100f)]
    [InlineData(0.5f, 0.5f, false, 200f, 100f)]  // a pivot without anchor only moves the centre of scaling
    [InlineData(0.5f, 0.5f, true, 150f, 80f)]    // the centre sits at X/Y
    [InlineData(-0.25f, -0.25f, true, 225f, 110f)]
    [InlineData(0f, 0f, true, 200f, 100f)]
    public void PivotAsAnchor_PutsThePivotPointAtXY(float px, float py, bool anchor, float left, float top)
    {
        var icon = Box(Root, "icon", 200, 100, 100, 40);
        // With the pivot as anchor the corner is XY minus pivot times size: 200 - 0.5 x 100 = 150
        // and 100 - 0.5 x 40 = 80. A pivot of -0.25 pushes it the other way, to 225 and 110.
        icon.SetPivot(px, py, anchor);
        Near((left, top), icon.LocalToRoot(0, 0));
    }

    [Fact]
    public void ChangingThePivotKeepsXY_AndMovesTheDrawing()
    {
        var icon = Box(Root, "flight", 0, 0, 100, 100);
        icon.SetPivot(-0.25f, -0.25f, true);
        icon.SetXY(300, 200);
        // Under the old pivot the corner was drawn at (325, 225); now it falls on X/Y, which stay
        // as they were.
        icon.SetPivot(0, 0, true);

        Assert.Equal((300f, 200f), (icon.X, icon.Y));
        Near((300, 200), icon.LocalToRoot(0, 0));
    }

    [Fact]
    public void LocalToRoot_ComposesScaleRotationAndPivotUpTheTree_AndRootToLocalUndoesIt()
    {
        var content = Comp(Root, "content", 100, 50, 400, 400);
        content.SetScale(2, 2);
        var prop = Comp(content, "prop", 10, 10, 40, 20);
        prop.SetPivot(0.5f, 0.5f, false);
        prop.Rotation = 90;

        // prop's centre (20,10) stays at content (30,20) = root (160,90); its local x runs down the screen.
        Near((160, 90), prop.LocalToRoot(20, 10));
        // Ten units along local x become 20 under the content's scale of 2, and the quarter turn
        // points them downwards: 90 + 20 = 110.
        Near((160, 110), prop.LocalToRoot(30, 10));
        Near((20, 10), prop.RootToLocal(160, 90));
        Near((7, 3), prop.RootToLocal(prop.LocalToRoot(7, 3).X, prop.LocalToRoot(7, 3).Y));
    }

    [Fact]
    public void AnItemInAList_ConvertsThroughItsSlot()
    {
        var list = Add(Root, new UiList { Layout = UiListLayout.Row, GapX = 10 }, "bp", 50, 500, 300, 60);
        Comp(list, "a", 0, 0, 60, 60);
        var b = Comp(list, "b", 0, 0, 60, 60);
        // List origin 50, plus the first item's 60, plus the gap of 10.
        Near((120, 500), b.LocalToRoot(0, 0));
    }

    [Fact]
    public void TheWorldMatrixGivesTheRendererTheSameAnswer()
    {
        var parent = Comp(Root, "p", 10, 20, 100, 100);
        parent.SetScale(0.5f, 0.5f);
        var child = Box(parent, "c", 40, 40, 10, 10);
        var m = child.WorldMatrix;
        // The parent's scale halves the child's offset: 10 + 0.5 x 40 = 30 and 20 + 0.5 x 40 = 40.
        Near((30, 40), m.Apply(0, 0));
        Assert.Equal(0.5f, m.A, 3);
    }
}
