using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class HitTestTests : UiFixture
{
    // root
    //   level (component 0,0 400x300)
    //     bg     graph   0,0 400x300
    //     prop   component 100,100 100x100: img image 0,0 100x100
    //     high   graph 150,150 100x100, sorting order 5 (added before "late", still on top)
    //     late   graph 160,160 100x100
    //     ghost  graph 0,0 50x50 untouchable
    //     gone   graph 300,0 50x50 hidden
    //     hole   component 300,200 100x100 with no children
    //     member graph 0,250 50x50 in group "grp"
    //     grp    group
    //     ball   graph ellipse 350,250 50x50
    private readonly UiComponent _level;

    public HitTestTests()
    {
        _level = Comp(Root, "level", 0, 0, 400, 300);
        Box(_level, "bg", 0, 0, 400, 300);
        var prop = Comp(_level, "prop", 100, 100, 100, 100);
        Add(prop, new UiImage(), "img", 0, 0, 100, 100);
        Box(_level, "high", 150, 150, 100, 100).SortingOrder = 5;
        Box(_level, "late", 160, 160, 100, 100);
        Box(_level, "ghost", 0, 0, 50, 50).Touchable = false;
        Box(_level, "gone", 300, 0, 50, 50).Visible = false;
        Comp(_level, "hole", 300, 200, 100, 100);
        var member = Box(_level, "member", 0, 250, 50, 50);
        var group = Add(_level, new UiGroup(), "grp", 0, 0, 0, 0);
        member.Group = group;
        group.Visible = false;
        var ball = Box(_level, "ball", 350, 250, 50, 50);
        ball.Shape = UiShape.Ellipse;
    }

    [Theory]
    [InlineData(120, 120, "img")]     // inside a component: its child
    [InlineData(170, 170, "high")]    // sorting order beats child order
    [InlineData(255, 255, "late")]    // only the later box there
    [InlineData(10, 10, "bg")]        // untouchable skipped
    [InlineData(310, 10, "bg")]       // hidden skipped
    [InlineData(350, 220, "bg")]      // a component's empty space catches nothing
    [InlineData(10, 260, "bg")]       // member of a hidden group
    [InlineData(352, 252, "bg")]      // ellipse corner
    [InlineData(375, 275, "ball")]    // ellipse centre
    [InlineData(500, 500, null)]      // nothing there
    public void ObjectUnderThePoint(float x, float y, string? expected)
    {
        Assert.Equal(expected, Root.ObjectUnder(x, y)?.Name);
    }

    [Fact]
    public void EqualSortingOrders_LaterChildOnTop_AndAnUntouchableContainerHidesItsChildren()
    {
        var a = Box(Root, "a", 0, 0, 50, 50);
        var b = Box(Root, "b", 0, 0, 50, 50);
        a.SortingOrder = b.SortingOrder = int.MaxValue;
        Assert.Equal("b", Root.ObjectUnder(10, 10)?.Name);

        _level.Touchable = false;
        a.Visible = b.Visible = false;
        Assert.Null(Root.ObjectUnder(120, 120));
    }

    [Fact]
    public void HitTestingFollowsScaleAndRotation()
    {
        var turned = Comp(Root, "turned", 600, 100, 100, 20);
        Box(turned, "bar", 0, 0, 100, 20);
        turned.SetPivot(0.5f, 0.5f, true);
        turned.Rotation = 90; // now a 20x100 bar centred on (600,100)

        Assert.Equal("bar", Root.ObjectUnder(600, 140)?.Name);
        Assert.Null(Root.ObjectUnder(640, 100));
    }
}
