using UIVelmora;
using static Husky.Tests.Screens.Shell.ShellFixture;

namespace Husky.Tests.Screens.Shell;

// The story list: one card per comic, its look by the stored flags, and a tap that replays the comic.
public class StoriesScreenTests
{
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 0, 1, 0)]
    [InlineData(0, 1, 0, 2)]
    [InlineData(1, 1, 1, 2)]
    [InlineData(2, 2, 0, 0)]   // a flag counts only when it is exactly 1
    public void Each_card_shows_its_comic_played_or_locked_and_the_third_is_hidden(int story1, int story2, int page1, int page2)
    {
        var game = Start(("IsStory01Played", story1), ("IsStory02Played", story2));

        var screen = UI_UIStorys.Open();

        Assert.Same(screen, game.Root.GetChild("UI_UIStorys"));
        var cards = screen.m_n53.Items<UI_storyitem>();
        Assert.Equal([(1, page1), (2, page2)], cards.Take(2).Select(c => (c.NumberId, c.m_c1.SelectedIndex)));
        Assert.Equal([true, true, false], cards.Select(c => c.Visible));
    }

    [Theory]
    [InlineData(0, "ManHua01")]
    [InlineData(1, "ManHua02")]   // comic 2 never played: it plays all the same
    public void A_tap_clears_the_root_and_loads_the_comic_to_return_to_the_menu(int card, string scene)
    {
        var game = Start();
        var other = UI_UIAbout.Open();   // stands for the menu screen under the list
        var screen = UI_UIStorys.Open();
        GameController.inst!.isFromStoryList = false;

        game.TapOn(screen.m_n53.GetChildAt(card));

        // The tap's frame ends with the comic's load: what stands on the root now is the comic's own layers only.
        Assert.True(GameController.inst.isFromStoryList);
        Assert.True(screen.IsDisposed && other.IsDisposed);
        Assert.Equal(scene, game.Scene);
        Assert.All(Enumerable.Range(0, game.Root.NumChildren), i => Assert.StartsWith("Comic", game.Root.GetChildAt(i).Name));
    }

    [Fact]
    public void Without_a_tapped_card_nothing_leaves_the_menu()
    {
        var game = Start();
        var screen = UI_UIStorys.Open();

        screen.showStoryDetail();
        game.Frames(1);

        Assert.Equal(("Main", false), (game.Scene, screen.IsDisposed));
    }
}
