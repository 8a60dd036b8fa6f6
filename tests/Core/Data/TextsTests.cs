using Husky;

namespace Husky.Tests.Core.Data;

// Messages and tips by key, and level names by achievement key.
public class TextsTests
{
    private const string Texts = """
        [
          {"level": "notice", "tip": "提示"},
          {"level": "alpha_1", "tip": "先看看钟。"},
          {"level": "alpha_2", "tip": "别用手。"},
          {"level": "notice", "tip": "第二个不算"},
          {"level": "Alpha_1", "tip": "大小写不同"}
        ]
        """;

    private static DataController Data()
    {
        var host = DataFixture.Start();
        host.Data.TipsJson = Texts;
        return host.Data;
    }

    [Theory]
    [InlineData("notice", "提示")]       // the first record of a key wins
    [InlineData("alpha_1", "先看看钟。")] // a tip key is a key like any other
    [InlineData("Alpha_1", "大小写不同")]
    [InlineData("", "")]
    [InlineData("missing", "")]
    public void A_message_is_the_first_text_of_its_key(string key, string text)
    {
        Assert.Equal(text, Data().getLocalValue(key));
    }

    [Theory]
    [InlineData("alpha", 1, "先看看钟。")]
    [InlineData("alpha", 2, "别用手。")]
    [InlineData("alpha", 3, "")] // the third tip is a video
    [InlineData("ALPHA", 1, "")] // the caller lower-cases the key
    public void A_tip_is_found_by_level_key_and_number(string levelKey, int index, string text)
    {
        Assert.Equal(text, Data().getLevelTip(levelKey, index));
    }

    [Theory]
    [InlineData("Alpha_1", "第一关")]
    [InlineData("aLpHa_-3", "第一关")]
    [InlineData("gamma_1", "第二十一关")] // the level key ends at the scene name's next "_"
    [InlineData("Night_1", "")]
    [InlineData("", "")]
    public void A_level_name_is_found_by_the_level_part_of_an_achievement_key(string key, string name)
    {
        Assert.Equal(name, Data().getLevelName(key));
    }

    [Fact]
    public void The_shipped_messages_are_loaded_when_the_keeper_starts()
    {
        var host = DataHost.Start();

        Assert.Equal("textChinese", host.Data.CurrentLanguage);
        Assert.NotEqual("", host.Data.getLocalValue("notice"));
        Assert.NotEqual("", host.Data.getLevelTip("cleanshit", 1));
    }
}
