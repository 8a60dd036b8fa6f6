using Husky.Desktop;
using Husky.RandomPlay;
using Husky.Tests.Support;
using Kennel.Storage;
using Kennel.Ui;
using SkiaSharp;
using UIVelmora;

namespace Husky.Tests.Desktop;

public sealed class TextWrapTests
{
    // Every character one unit wide: a width of N fits N characters.
    private static float Measure(string text, int from, int count) => count;

    [Theory]
    [InlineData("二哈在路边拉便便了", 4, new[] { "二哈在路", "边拉便便", "了" })]
    [InlineData("先点钟，再捡纸", 3, new[] { "先点", "钟，", "再捡纸" })]    // 钟 goes down with its comma
    [InlineData("火腿就锁在保险柜里，好香啊！", 13, new[] { "火腿就锁在保险柜里，", "好香啊！" })]   // after the comma
    [InlineData("帮阿姨发传单！传单只发给大人，别塞给小朋友。", 20, new[] { "帮阿姨发传单！传单只发给大人，", "别塞给小朋友。" })]
    [InlineData("二哈一没人看就咬沙发！破洞可别让妈妈和姐姐看见。", 21, new[] { "二哈一没人看就咬沙发！", "破洞可别让妈妈和姐姐看见。" })] // the rest fits after the stop
    [InlineData("我来变个魔术！先帮我把三颗狗蛋放上桌，再看好了。", 13, new[] { "我来变个魔术！先帮我把三颗", "狗蛋放上桌，再看好了。" })] // the stop is early and the rest too long
    [InlineData("等一下……好吗", 5, new[] { "等一下……", "好吗" })]   // not between the two dots
    [InlineData("好热啊，真想吃个大冰淇淋！", 10, new[] { "好热啊，", "真想吃个大冰淇淋！" })] // the rest fits after the comma
    [InlineData("好了。。再来", 2, new[] { "好", "了。。", "再来" })]          // only punctuation would be left: it hangs
    [InlineData("open settings.json now", 14, new[] { "open", "settings.json", "now" })]
    [InlineData("数据在prefs.json里", 10, new[] { "数据在", "prefs.json", "里" })]
    [InlineData("另存为 prefs.json。", 14, new[] { "另存为", "prefs.json。" })]      // the stop takes the whole name down
    [InlineData("数据在prefs.json。", 10, new[] { "数据在", "prefs.json。" })]       // the name fills the line: the stop hangs
    [InlineData("见 prefs.json, now", 12, new[] { "见", "prefs.json,", "now" })]
    [InlineData("prefs.json.corrupt-20261219T101010000Z", 24, new[] { "prefs.json.corrupt-", "20261219T101010000Z" })]
    [InlineData("见 settings.json", 10, new[] { "见", "settings.", "json" })]    // too long for a line: after a seam
    [InlineData("短", 10, new[] { "短" })]
    [InlineData("一行\n两行", 10, new[] { "一行", "两行" })]
    public void Lines_break_where_a_reader_expects(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextRaster.Wrap(text, width, Measure));
    }

    // Every notice of the save, as the player reads it: no line wider than the box, and all of it within its height.
    [Theory]
    [InlineData(SaveNotices.NotSavedKey)]
    [InlineData(SaveNotices.NotReadKey)]
    [InlineData(SaveNotices.NewerVersionKey)]
    [InlineData(SaveNotices.HeldElsewhereKey)]
    [InlineData(SaveNotices.NoLockKey)]
    [InlineData(SaveNotices.TakenElsewhereKey)]
    [InlineData(SaveNotices.FolderGoneKey)]
    public void A_notice_of_the_save_fits_its_box(string key)
    {
        var game = TestGame.Start(scene: "Level_CleanShit");
        GameController.inst!.showMessage(SaveNotices.NoticeKey, key);
        AssertFits(Notice(game));
    }

    // The longest names the store gives: a damaged copy (the backup's, the second one set aside in that millisecond) and
    // a copy of this game's values beside a save someone else wrote (the second one in that millisecond).
    [Theory]
    [InlineData("prefs.json.bak.corrupt-20261219T235959999Z-2")]
    [InlineData("prefs.window-20261219T235959999Z-2.json")]
    public void The_notice_that_names_a_file_keeps_the_name_whole_on_a_line(string kept)
    {
        bool beside = kept.StartsWith(FilePreferenceStore.CopyPrefix, StringComparison.Ordinal);
        RefusingStore? store = null;
        var game = TestGame.Start(scene: "Level_CleanShit",
            over: s => store = new RefusingStore(s, beside ? PreferenceOpenStatus.Loaded : PreferenceOpenStatus.Unreadable) { KeptAside = kept });
        if (beside)
        {
            store!.WritesBeside = kept;
            DataController.inst!.setLevelState(2, 1);
        }
        game.Advance(1.5);

        var lines = AssertFits(Notice(game));
        Assert.Contains(kept, lines);
    }

    private static UiText Notice(TestGame game) =>
        Enumerable.Range(0, game.Root.NumChildren).Select(game.Root.GetChildAt).OfType<UI_UIYes>().Single().m_lblContent;

    /// <summary>The lines of <paramref name="content"/> as the text is drawn, each within the box's width and all within its height.</summary>
    private static List<string> AssertFits(UiText content)
    {
        string? file = FontLocator.FindCjkFont(Path.Combine(AppContext.BaseDirectory, "assets"), _ => { });
        Assert.NotNull(file); // the game's set-up installs one
        using var typeface = SKTypeface.FromFile(file);
        using var font = new SKFont(typeface, content.FontSize);
        var lines = TextRaster.Wrap(content.Text, font, content.Width);
        Assert.All(lines, l => Assert.True(font.MeasureText(l) <= content.Width, $"\"{l}\" is wider than the box"));
        font.GetFontMetrics(out var m);
        Assert.True(lines.Count * (m.Descent - m.Ascent) * 1.15f <= content.Height, $"{lines.Count} lines are higher than the box: {string.Join(" | ", lines)}");
        return lines.ToList();
    }
}
