using Husky.Desktop;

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
    [InlineData("短", 10, new[] { "短" })]
    [InlineData("一行\n两行", 10, new[] { "一行", "两行" })]
    public void Lines_break_where_a_reader_expects(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextRaster.Wrap(text, width, Measure));
    }
}
