using Husky.Tests.Support;

namespace Husky.Tests.Levels.IceCream;

/// <summary>The IceCream level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class IceCreamTests
{
    [Fact]
    public void The_level_opens_on_its_first_page_with_input_free_and_an_empty_backpack()
    {
        var level = LevelFixture<LevelIceCream>.Enter("IceCream");
        Assert.Equal((0, false, 0), (level.Page, level.Blocked, level.Backpack.Count));
    }
}
