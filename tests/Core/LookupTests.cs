using Husky;

namespace Husky.Tests.Core;

// Lookups on the text assets: first match, except endings (last match); nothing found gives "" or null.
public class LookupTests
{
    static readonly List<LevelScenes> Levels =
    [
        new() { Index = "1", SceneName = "Level_CleanShit", Name = "便便分类" },
        new() { Index = "2", SceneName = "Level_Audio", Name = "修好音响" },
        new() { Index = "2", SceneName = "Level_Second", Name = "第二个" },
        new() { Index = "3", SceneName = "Level_WaitSisiter_Night", Name = "等姐姐" },
    ];

    [Theory]
    [InlineData("1", "Level_CleanShit")]
    [InlineData("2", "Level_Audio")]      // the first of two records
    [InlineData("41", "")]
    [InlineData("0", "")]
    [InlineData("01", "")]
    [InlineData("", "")]
    public void Scene_name_by_level_number(string index, string scene) =>
        Assert.Equal(scene, TextRecords.SceneNameOf(Levels, index));

    [Theory]
    [InlineData("Level_CleanShit", "CleanShit")]
    [InlineData("Level_WaitSisiter_Night", "WaitSisiter")]
    [InlineData("Level_", "")]
    [InlineData("Main", "")]
    [InlineData("", "")]
    public void Level_key_is_the_second_field(string scene, string key) => Assert.Equal(key, TextRecords.LevelKey(scene));

    [Theory]
    [InlineData("CleanShit_-2", "便便分类")]
    [InlineData("cleanshit_1", "便便分类")]     // case differs from the scene's key
    [InlineData("CLEANSHIT", "便便分类")]
    [InlineData("WaitSisiter_1", "等姐姐")]
    [InlineData("Nothing_1", "")]
    [InlineData("", "")]
    public void Level_name_by_achievement_key(string key, string name) => Assert.Equal(name, TextRecords.LevelNameOf(Levels, key));

    [Fact]
    public void An_ending_key_used_twice_gives_the_later_record()
    {
        var endings = new List<Achievements>
        {
            new() { Index = "CleanShit_1", Content = "first" },
            new() { Index = "CleanShit_-1", Content = "loss" },
            new() { Index = "CleanShit_1", Content = "second" },
        };
        Assert.Equal("second", TextRecords.LastAchievement(endings, "CleanShit_1")?.Content);
        Assert.Null(TextRecords.LastAchievement(endings, "CleanShit_-4"));
        Assert.Null(TextRecords.LastAchievement(endings, "cleanshit_1"));
    }

    [Theory]
    [InlineData("notice", "提示")]
    [InlineData("cleanshit_1", "先点钟")]   // a tip key is a key like any other
    [InlineData("cleanshit_3", "")]         // the third tip is a video, not a text
    [InlineData("Notice", "")]
    [InlineData("", "")]
    public void Text_by_key(string key, string text)
    {
        var texts = new List<LevelTips>
        {
            new() { level = "notice", tip = "提示" },
            new() { level = "cleanshit_1", tip = "先点钟" },
            new() { level = "notice", tip = "later" },
        };
        Assert.Equal(text, TextRecords.TextOf(texts, key));
    }

    [Fact]
    public void A_broken_asset_is_refused_with_its_name()
    {
        var e = Assert.Throws<Kennel.Engine.AssetException>(() => TextRecords.Parse<LevelScenes>("{\"Index\": 1}", "LevelScenes"));
        Assert.Contains("LevelScenes", e.Message);
        Assert.Empty(TextRecords.Parse<LevelScenes>("  ", "LevelScenes"));
    }
}
