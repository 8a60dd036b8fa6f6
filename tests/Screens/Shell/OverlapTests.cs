/*
 * Guards the layout by comparing rectangles in root coordinates: the floating stamina change
 * against the title card, the "new" tag against the ending card in three dialogs, and the
 * new-marks against the tabs above the lists. Objects are either measured on a view created just
 * for that or found on the root after a named tour has been played. BoxOf turns an object into a
 * Box, and a failure message prints the boxes concerned.
 */
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Screens.Shell;

/// <summary>What floats over a screen or sticks out of an entry leaves what the player reads uncovered (the tours show them).</summary>
public sealed class OverlapTests
{
    private readonly record struct Box(float Left, float Top, float Right, float Bottom)
    {
        /// <summary>
        /// The comparisons are strict, so boxes that merely touch do not overlap: one ending at 100
        /// and one starting at 100 are clear of each other.
        /// </summary>
        public bool Overlaps(Box o) => Left < o.Right && o.Left < Right && Top < o.Bottom && o.Top < Bottom;

        public override string ToString() => $"({Left:0}, {Top:0})-({Right:0}, {Bottom:0})";
    }

    /// <summary>
    /// Converts two opposite corners and sorts them, so Left &lt;= Right and Top &lt;= Bottom hold
    /// even for an object that is drawn mirrored.
    /// </summary>
    private static Box BoxOf(UiObject o)
    {
        var (x1, y1) = o.LocalToRoot(0, 0);
        var (x2, y2) = o.LocalToRoot(o.Width, o.Height);
        return new Box(Math.Min(x1, x2), Math.Min(y1, y2), Math.Max(x1, x2), Math.Max(y1, y2));
    }

    /// <summary>
    /// The last match is the topmost one, as later children are drawn over earlier ones; it throws
    /// when there is none.
    /// </summary>
    private static T OnRoot<T>(TestGame game) where T : UiObject =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<T>().Last();

    [Theory]
    [InlineData("Main/level-title")]
    [InlineData("Main/comic1-entry")]
    public void The_floating_stamina_change_keeps_off_the_title_card_and_the_comic_s_stage(string tour)
    {
        var game = TestGame.Start(scene: GameController.MainScene);
        // Created only to measure the card, and disposed before the tour so that it takes no part
        // in it.
        var title = UI_UIWhichDay.CreateInstance();
        var card = BoxOf(title.m_n46);   // the title card's panel: the level number and name sit on it
        title.Dispose();

        game.Play(tour);
        var effect = OnRoot<UI_UITiLiEffect>(game);
        // Sampled over its whole rise and fade.
        for (int frame = 0; frame < 50; frame++)
        {
            foreach (var part in new UiObject[] { effect.m_n48, effect.m_ntili })
                Assert.False(BoxOf(part).Overlaps(card), $"{part.Name} at {BoxOf(part)} over the card {card}");
            game.Frames(1);
        }
    }

    /// <summary>The card a dialog shows fitted into its loader (the cards are 4:3), and the dialog's "new" tag.</summary>
    public static TheoryData<string> NewTags() => new() { "win", "lose", "achievement-detail" };

    [Theory]
    [MemberData(nameof(NewTags))]
    public void The_new_tag_stands_beside_the_ending_card_not_over_it(string dialog)
    {
        TestGame.Start(scene: GameController.MainScene);
        UiComponent view;
        UiObject card, tag;
        switch (dialog)
        {
            case "win": var win = UI_UIWin.CreateInstance(); (view, card, tag) = (win, win.m_imgWinContent, win.m_imgIsNew); break;
            case "lose": var lose = UI_UILose.CreateInstance(); (view, card, tag) = (lose, lose.m_imgLoseContent, lose.m_imgIsNew); break;
            default: var detail = UI_UIAchievementDetail.CreateInstance(); (view, card, tag) = (detail, detail.m_achieveitem, detail.m_n44); break;
        }
        // Largest 4:3 area that fits the loader, centred in it: a loader of 400 by 240 gives w =
        // 320 and h = 240, with 40 px free on either side.
        float w = Math.Min(card.Width, card.Height * 4 / 3), h = w * 3 / 4;
        var fitted = Husky.Tests.Support.Sight.BoxOf(card, (card.Width - w) / 2, (card.Height - h) / 2, w, h);
        // Names from the support namespace are written in full because this class's own Box hides
        // the one there.
        var drawn = Husky.Tests.Support.Sight.Bounds(tag)!.Value;
        Assert.False(drawn.Overlaps(fitted), $"the tag {drawn} over the card {fitted}");
        Assert.True(drawn.Inside(Husky.Tests.Support.Box.Pane), $"the tag {drawn} is off the screen");
        view.Dispose();
    }

    [Fact]
    public void A_new_mark_on_the_first_row_of_either_list_is_clear_of_the_tab_above_it()
    {
        var game = TestGame.Start(scene: GameController.MainScene);
        game.Play("Main/achievements-new");
        var screen = OnRoot<UI_UIAchievement>(game);

        var marks = new[] { screen.m_n100, screen.m_n68 }
            .SelectMany(list => list.Items<UI_achieveitem>().Take(10)).Select(e => e.m_n54).ToList();
        // At least one mark must really be showing, or the tour did not set up the case; after
        // that hidden marks are checked as well, since any of them may show later.
        Assert.Contains(marks, m => m.IsShownInTree);
        var tabs = new UiObject[] { screen.m_n103, screen.m_n115, screen.m_n72, screen.m_n114 }.Select(BoxOf).ToList();
        foreach (var mark in marks)
            Assert.DoesNotContain(tabs, t => t.Overlaps(BoxOf(mark)));
    }
}
