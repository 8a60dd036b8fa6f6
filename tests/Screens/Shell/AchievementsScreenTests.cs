/*
 * Exercises the achievements screen from stored endings to what the player sees and taps. A test
 * first stores which endings were reached and their new-marks (1 for a win, -1 for a loss, 0 for
 * seen), then opens the screen and fills it with Init, which reads those values; anything stored
 * must therefore come before OpenFilled. Entries are found by their record's key in either list,
 * and a tap on one opens the detail on the root. Some tests replace the game's records with a
 * small JSON set, so that sorting, numbering and counters can be checked in full.
 */
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Screens.Shell.ShellFixture;

namespace Husky.Tests.Screens.Shell;

// The achievements screen: two lists by ending type, counters, badges, red points, and the detail.
public class AchievementsScreenTests
{
    /// <summary>
    /// Open puts the screen up and Init fills its lists, so marks, states and replacement records
    /// have to be in place before this call.
    /// </summary>
    private static UI_UIAchievement OpenFilled()
    {
        var screen = UI_UIAchievement.Open();
        screen.Init();
        return screen;
    }

    /// <summary>
    /// Looks through wins and losses together; Single throws when the key is in neither list or
    /// turns up twice.
    /// </summary>
    private static UI_achieveitem EntryOf(UI_UIAchievement screen, string key) =>
        screen.m_n100.Items<UI_achieveitem>().Concat(screen.m_n68.Items<UI_achieveitem>())
            .Single(e => e.mAchievements!.Index == key);

    /// <summary>
    /// A hidden point reports an empty count whatever its label holds, so one comparison covers
    /// both visibility and number.
    /// </summary>
    private static (bool Shown, string Count) Point(UI_RedPointTip point) => (point.Visible, point.Visible ? point.m_lblNum.Text : "");

    [Fact]
    public void After_a_win_and_a_loss_each_list_counts_its_own_and_marks_the_new_ones()
    {
        var game = Start();
        Reach("CleanShit_1", 1);
        Reach("CleanShit_-2", -1);

        var screen = OpenFilled();

        Assert.Equal("UI_UIAchievement", screen.Name);
        Assert.Same(screen, game.Root.GetChild("UI_UIAchievement"));
        // Wins are in m_n100 and losses in m_n68; the same totals stand after the slash in the
        // counters.
        Assert.Equal((40, 68), (screen.m_n100.NumChildren, screen.m_n68.NumChildren));
        Assert.Equal(("1/40", "1/68"), (screen.m_n101.Text, screen.m_n83.Text));
        Assert.False(screen.m_loading1.Visible || screen.m_loading2.Visible);

        var win = EntryOf(screen, "CleanShit_1");
        Assert.Equal((false, false, true, "ui://UIVelmora/end_cleanshit_w1"),
            (win.m_achieveitem.Grayed, win.m_wenhao.Visible, win.m_n54.Visible, win.m_achieveitem.Url));
        Assert.True(EntryOf(screen, "CleanShit_-2").m_n54.Visible);
        var notYet = EntryOf(screen, "CleanShit_-1");
        // An ending not reached yet is grayed under its m_wenhao mark, and carries no badge.
        Assert.Equal((true, true, false), (notYet.m_achieveitem.Grayed, notYet.m_wenhao.Visible, notYet.m_n54.Visible));

        // New wins on the left point, beside the win list; new losses on the right one, beside the loss list.
        Assert.Equal((true, "1"), Point(screen.m_comRedPointTipLeft));
        Assert.Equal((true, "1"), Point(screen.m_comRedPointTipRight));
        Assert.True(screen.m_comRedPointTipLeft.X < screen.m_n68.X && screen.m_n100.X < screen.m_n68.X);
        Assert.True(screen.m_comRedPointTipRight.X > screen.m_n68.X);
    }

    /// <summary>Whole ending records, each with the key and type given and the other fields empty.</summary>
    private static string Endings(params (string Index, string Type)[] endings) =>
        System.Text.Json.JsonSerializer.Serialize(endings.Select(e => new Achievements { Index = e.Index, Type = e.Type, Content = "?" }));

    /// <summary>
    /// Each row holds the records, the expected "number key" lines of the wins and of the losses,
    /// then the two counters.
    /// </summary>
    public static TheoryData<string, string[], string[], string, string> Fixtures => new()
    {
        { "[]", [], [], "0/0", "0/0" },
        // "0" is a loss; any other type, the empty one too, is a win. Numbers run per list in the asset's order.
        {
            Endings(("CleanShit_1", "1"), ("CleanShit_-1", "0"), ("Audio_1", ""), ("CleanShit_-2", "0"), ("Iphone_1", "x")),
            ["1 CleanShit_1", "2 Audio_1", "3 Iphone_1"], ["1 CleanShit_-1", "2 CleanShit_-2"], "1/3", "0/2"
        },
    };

    [Theory]
    [MemberData(nameof(Fixtures))]
    public void Records_go_to_the_losses_only_for_type_0_and_are_numbered_per_list(string json, string[] wins, string[] losses,
        string winCounter, string lossCounter)
    {
        Start();
        GameController.inst!.AchievementsJson = json;
        // Reached in both rows, yet with no records the counter stays at 0/0: only endings that
        // are listed count. In the second row it is one of three wins, 1/3.
        Reach("CleanShit_1", 1);

        var screen = OpenFilled();

        static string[] Shown(UiList list) =>
            list.Items<UI_achieveitem>().Select(e => $"{e.m_n56.Text} {e.mAchievements!.Index}").ToArray();
        // The number restarts in each list, so Iphone_1, fifth in the records, is 3 among the
        // wins.
        Assert.Equal(wins, Shown(screen.m_n100));
        Assert.Equal(losses, Shown(screen.m_n68));
        Assert.Equal(screen.m_n100.Items<UI_achieveitem>().Select(e => e.NumberId), Enumerable.Range(1, wins.Length));
        Assert.Equal((winCounter, lossCounter), (screen.m_n101.Text, screen.m_n83.Text));
    }

    [Theory]
    [InlineData("CleanShit_-3", true, 1, false, "1", "")]    // an obtained loss marked as a new win: no badge in the losses
    [InlineData("CleanShit_1", true, -1, false, "", "1")]    // and the other way round
    [InlineData("CleanShit_1", false, 1, false, "1", "")]    // not obtained: never a badge, but the point counts every key
    [InlineData("CleanShit_-3", true, -1, true, "", "1")]
    [InlineData("CleanShit_1", true, 0, false, "", "")]      // seen: both points hidden
    public void A_badge_needs_the_mark_of_its_own_list_while_the_points_count_every_stored_mark(string key, bool obtained,
        int mark, bool badge, string left, string right)
    {
        // State and mark are stored separately here, unlike in Reach, to build pairs such as a
        // mark on an ending that was not obtained.
        Start();
        if (obtained) Data.setAchievementsState(key, 1);
        Data.setAchievementsIsNew(key, mark);

        var screen = OpenFilled();

        Assert.Equal(badge, EntryOf(screen, key).m_n54.Visible);
        // An empty expected count stands for a hidden point, so visibility follows from the
        // string.
        Assert.Equal((left != "", left), Point(screen.m_comRedPointTipLeft));
        Assert.Equal((right != "", right), Point(screen.m_comRedPointTipRight));
    }

    [Theory]
    [InlineData("CleanShit_1", true, 1, true, 0)]      // obtained and new: badge in the detail, now seen
    [InlineData("CleanShit_-3", true, -1, true, 0)]    // the same from the loss list
    [InlineData("CleanShit_1", true, 0, false, 0)]
    [InlineData("CleanShit_-1", false, -1, true, -1)]  // not obtained: shown in full, nothing stored changes
    [InlineData("CleanShit_-1", false, 0, false, 0)]
    public void A_tapped_entry_opens_its_detail_and_an_obtained_one_is_marked_seen(string key, bool obtained, int mark,
        bool detailBadge, int markAfter)
    {
        var game = Start();
        if (obtained) Data.setAchievementsState(key, 1);
        Data.setAchievementsIsNew(key, mark);
        var screen = OpenFilled();
        var entry = EntryOf(screen, key);
        var record = entry.mAchievements!;
        // Kept to prove that viewing an ending not obtained leaves the whole stored value alone,
        // not just this key's mark.
        string storedBefore = Husky.Prefs.AchievementsIsNew;

        game.TapOn(entry);

        var detail = Assert.Single(game.OnRoot<UI_UIAchievementDetail>());
        // The tap leaves the entry in this field, from which the detail takes what it shows.
        Assert.Same(entry, screen.m_UI_achieveitem);
        // One title serves every row because all the keys belong to the same level. The detail
        // still shows the badge for a mark that the same tap clears.
        Assert.Equal(("便便分类", record.TipURL, record.Content, detailBadge),
            (detail.m_lblTitle.Text, detail.m_achieveitem.Url, detail.m_txtWinContent.Text, detail.m_n44.Visible));
        Assert.Equal((1136f, 640f, 0f), (detail.Width, detail.Height, detail.X));
        Assert.False(entry.m_n54.Visible);
        Assert.Equal(markAfter, Data.getAchievementsIsNew(key));
        if (!obtained) Assert.Equal(storedBefore, Husky.Prefs.AchievementsIsNew);
        // Only the ending not obtained keeps its -1, and so the right point; a win's mark of 1 is
        // cleared in these rows, which hides the left one.
        Assert.Equal((false, markAfter == -1), (screen.m_comRedPointTipLeft.Visible, screen.m_comRedPointTipRight.Visible));
        Assert.Contains(record.TipURL, game.Log);

        // Closing disposes the detail alone; the screen below stays open.
        game.Tap("m_btnClose");
        Assert.Empty(game.OnRoot<UI_UIAchievementDetail>());
        Assert.True(detail.IsDisposed);
        Assert.False(screen.IsDisposed);
    }

    [Fact]
    public void Viewing_one_of_two_new_wins_leaves_the_left_point_at_one()
    {
        var game = Start();
        Reach("CleanShit_1", 1);
        Reach("Audio_1", 1);
        var screen = OpenFilled();
        Assert.Equal((true, "2"), Point(screen.m_comRedPointTipLeft));

        // Seeing Audio_1 clears its mark only, so the point is refreshed at once from 2 to 1 while
        // CleanShit_1 stays new.
        game.TapOn(EntryOf(screen, "Audio_1"));

        Assert.Equal((true, "1"), Point(screen.m_comRedPointTipLeft));
    }

    /// <summary>
    /// The title comes from the level the key names; when none matches, the detail must still open,
    /// with an empty title instead of an error.
    /// </summary>
    [Fact]
    public void An_ending_of_no_known_level_shows_an_empty_title()
    {
        var game = Start();
        GameController.inst!.AchievementsJson = Endings(("NoSuchLevel_1", "1"));
        var screen = OpenFilled();

        game.TapOn(screen.m_n100.GetChildAt(0));

        Assert.Equal("", Assert.Single(game.OnRoot<UI_UIAchievementDetail>()).m_lblTitle.Text);
    }

    /// <summary>
    /// With no entry tapped there is nothing to show, so the call returns quietly. A second Init
    /// must not append the records again, which would double the lists to 80 and 136.
    /// </summary>
    [Fact]
    public void The_detail_without_a_tapped_entry_and_a_second_fill_do_nothing()
    {
        var game = Start();
        var screen = OpenFilled();

        screen.showAchievementDetail();
        screen.Init();

        Assert.Empty(game.OnRoot<UI_UIAchievementDetail>());
        Assert.Equal((40, 68), (screen.m_n100.NumChildren, screen.m_n68.NumChildren));
    }
}
