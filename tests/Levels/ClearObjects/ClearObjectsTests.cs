using Husky.Tests.Support;

namespace Husky.Tests.Levels.ClearObjects;

/// <summary>The ClearObjects level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class ClearObjectsTests
{
    [Fact]
    public void The_level_opens_on_its_first_page_with_input_free_and_an_empty_backpack()
    {
        var level = LevelFixture<LevelClearObjects>.Enter("ClearObjects");
        Assert.Equal((0, false, 0), (level.Page, level.Blocked, level.Backpack.Count));
    }
}
