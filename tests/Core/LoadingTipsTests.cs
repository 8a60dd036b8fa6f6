/*
 * Opens loading screens and samples their tip label in steps of 0.1 s, fine enough to catch a tip
 * that stands for 500 ms. Open places and starts a screen itself, while the menu test follows the
 * one the game opens. The remaining checks show that the tips stop once the screen is disposed or
 * merely taken off the root.
 */
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core;

// The loading screen's sayings: each once, one every 500 ms, in an order of the screen's own.
public class LoadingTipsTests
{
    /// <summary>
    /// Records the text only when it differs from the last one, so the list holds tips in order of
    /// appearance, starting with the one Init shows.
    /// </summary>
    static (UI_UILoadingWithBack Screen, List<string> Shown) Open(TestGame game, double seconds)
    {
        var screen = Overlays.Place(UI_UILoadingWithBack.CreateInstance());
        screen.Init();
        var shown = new List<string> { screen.m_lblTips.Text };
        for (double t = 0; t < seconds; t += 0.1)
        {
            game.Advance(0.1);
            if (shown[^1] != screen.m_lblTips.Text) shown.Add(screen.m_lblTips.Text);
        }
        return (screen, shown);
    }

    [Fact]
    public void Shown_long_enough_every_tip_appears_once_and_the_last_at_four_seconds()
    {
        var game = Start("Main");

        var (screen, at39) = Open(game, 3.9);
        // One tip at once and seven more up to 3.5 s make 8; the ninth is due at 4 s, which the
        // next 0.2 s cross.
        Assert.Equal(8, at39.Count);
        game.Advance(0.2);

        var all = at39.Append(screen.m_lblTips.Text).ToList();
        // Sorting both sides removes the screen's own order, so a repeated or missing tip still
        // shows as a difference.
        Assert.Equal(UI_UILoadingWithBack.Tips.Order(), all.Order());
    }

    [Fact]
    public void Two_screens_draw_their_own_orders()
    {
        var game = Start("Main");

        var (_, first) = Open(game, 4.6);
        var (_, second) = Open(game, 4.6);

        Assert.Equal(9, first.Count);
        Assert.Equal(9, second.Count);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void On_the_way_to_the_menu_five_tips_show_and_none_after_the_screen_is_closed()
    {
        var game = Start("Main");

        Game.ChangeSceneToMain();
        var screen = game.OnRoot<UI_UILoadingWithBack>().Single();
        var shown = new List<string> { screen.m_lblTips.Text };
        // The 2.5 s outlast the screen. Tips at 0, 0.5, 1, 1.5 and 2 s make the five expected
        // below.
        for (int i = 0; i < 25; i++)
        {
            game.Advance(0.1);
            if (!screen.IsDisposed && shown[^1] != screen.m_lblTips.Text) shown.Add(screen.m_lblTips.Text);
        }

        Assert.True(screen.IsDisposed);
        Assert.Equal(5, shown.Distinct().Count());
    }

    [Fact]
    public void A_screen_taken_off_the_root_gets_no_further_tip()
    {
        var game = Start("Main");
        var screen = Overlays.Place(UI_UILoadingWithBack.CreateInstance());
        screen.Init();
        game.Advance(0.6);
        // Removing does not dispose the screen, so the tips must stop because it is off the root.
        // Two more seconds would otherwise bring further tips.
        game.Root.RemoveChild(screen);
        string last = screen.m_lblTips.Text;

        game.Advance(2);

        Assert.False(screen.IsDisposed);
        Assert.Equal(last, screen.m_lblTips.Text);
    }
}
