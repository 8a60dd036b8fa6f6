/*
 * Checks two guards of the UI tree: binding a child by index to a typed member, and refusing a
 * parent loop.
 */
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class BindingTests : UiFixture
{
    private sealed class Card : UiComponent
    {
        public UiText? Title;
        public void Bind(int index) => Title = BindChild<UiText>(index, "m_title");
    }

    [Fact]
    public void BindChild_TakesTheRightClass_AndNamesItemAndMemberOtherwise()
    {
        var card = new Card { PackageItemName = "achieveitem" };
        Add(card, new UiText(), "title", 0, 0, 1, 1);
        Add(card, new UiImage(), "n54", 0, 0, 1, 1);

        card.Bind(0);
        Assert.Equal("title", card.Title!.Name);

        // Child 1 is a UiImage, so the cast fails, and the message must name both the package item
        // and the member.
        var cast = Assert.Throws<InvalidCastException>(() => card.Bind(1));
        Assert.Contains("achieveitem", cast.Message);
        Assert.Contains("m_title", cast.Message);
        // Two children were added, so 2 is the first index past the end.
        var range = Assert.Throws<ArgumentOutOfRangeException>(() => card.Bind(2));
        Assert.Contains("m_title", range.Message);
    }

    [Fact]
    public void AddingAnObjectInsideItself_IsRefused()
    {
        var outer = Comp(Root, "outer", 0, 0, 1, 1);
        var inner = Comp(outer, "inner", 0, 0, 1, 1);
        // outer already holds inner, so this would close a loop.
        Assert.Throws<ArgumentException>(() => inner.AddChild(outer));
    }
}
