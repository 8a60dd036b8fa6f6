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

    // one sound record of each kind, as the shipped files give them
    private const string Level = """{"Index": "7", "SceneName": "Level_Bird", "Name": "鸟"}""";
    private const string Ending = """{"Index": "Bird_1", "LevelScene": "Level_Bird", "Type": "1", "TipURL": "ui://UIVelmora/x", "Content": "好", "isNew": false}""";
    private const string Tip = """{"level": "notice", "tip": "提示"}""";

    public static TheoryData<string, string, string?> FieldFaults => new()
    {
        // asset, the second record (the first is sound), what the refusal says, or null: the record is read
        { "LevelScenes", Level, null },
        { "LevelScenes", Level.Replace("\"Level_Bird\"", "null"), "record 2 of text/{asset}.json (line 2): \"SceneName\" is null" },
        { "LevelScenes", Level.Replace("\"Index\": \"7\"", "\"Index\": null"), "record 2 of text/{asset}.json (line 2): \"Index\" is null" },
        { "LevelScenes", Level.Replace(", \"SceneName\": \"Level_Bird\"", ""), "record 2 of text/{asset}.json (line 2) has no \"SceneName\"" },
        { "LevelScenes", "{}", "record 2 of text/{asset}.json (line 2) has no \"Index\", \"SceneName\", \"Name\"" },
        { "LevelScenes", Level.Replace("\"7\"", "7"), "record 2 of text/{asset}.json (line 2): \"Index\" is not of its type" },
        { "LevelScenes", "7", "record 2 of text/{asset}.json (line 2) is not a record" },
        { "Achievements", Ending, null },
        { "Achievements", Ending.Replace("\"Bird_1\"", "null"), "record 2 of text/{asset}.json (line 2): \"Index\" is null" },
        { "Achievements", Ending.Replace("\"好\"", "null"), "record 2 of text/{asset}.json (line 2): \"Content\" is null" },
        { "Achievements", "{}", "record 2 of text/{asset}.json (line 2) has no \"Index\", \"Type\", \"TipURL\", \"Content\"" },
        // the fields the game never reads may be null or left out
        { "Achievements", Ending.Replace("false", "null").Replace("\"Level_Bird\"", "null"), null },
        { "Achievements", Ending.Replace(", \"isNew\": false", "").Replace("\"LevelScene\": \"Level_Bird\", ", ""), null },
        { "Achievements", Ending.Replace("false", "\"no\""), "record 2 of text/{asset}.json (line 2): \"isNew\" is not of its type" },
        { "textChinese", Tip, null },
        { "textChinese", Tip.Replace("\"提示\"", "null"), "record 2 of text/{asset}.json (line 2): \"tip\" is null" },
        { "textChinese", Tip.Replace("\"level\": \"notice\", ", ""), "record 2 of text/{asset}.json (line 2) has no \"level\"" },
        // a record null is refused as a hole in the list, on its own line
        { "LevelScenes", "null", "record 2 of text/{asset}.json (line 2) is null, not a record" },
        { "Achievements", "\n\n  null", "record 2 of text/{asset}.json (line 4) is null, not a record" },
        { "textChinese", "null", "record 2 of text/{asset}.json (line 2) is null, not a record" },
    };

    /// <summary>
    /// A record null, or a field the game reads missing, null or of another type, is refused naming the asset, the
    /// record and its line, and the field.
    /// </summary>
    [Theory]
    [MemberData(nameof(FieldFaults))]
    public void A_record_with_a_field_missing_null_or_of_another_type_is_refused(string asset, string second, string? said)
    {
        string first = asset switch { "LevelScenes" => Level, "Achievements" => Ending, _ => Tip };
        string json = $"[{first},\n{second}]";
        int Count() => asset switch
        {
            "LevelScenes" => TextRecords.Parse<LevelScenes>(json, asset).Count,
            "Achievements" => TextRecords.Parse<Achievements>(json, asset).Count,
            _ => TextRecords.Parse<LevelTips>(json, asset).Count,
        };
        if (said is null)
        {
            Assert.Equal(2, Count());
            return;
        }
        var e = Assert.Throws<Kennel.Engine.AssetException>(() => Count());
        Assert.StartsWith($"Text asset '{asset}' is not a list of ", e.Message);
        Assert.Contains(said.Replace("{asset}", asset), e.Message);
        Assert.DoesNotContain("\n", e.Message);
    }

    [Fact]
    public void A_broken_asset_is_refused_with_its_name()
    {
        var e = Assert.Throws<Kennel.Engine.AssetException>(() => TextRecords.Parse<LevelScenes>("{\"Index\": 1}", "LevelScenes"));
        Assert.Contains("LevelScenes", e.Message);
        Assert.Empty(TextRecords.Parse<LevelScenes>("  ", "LevelScenes"));
    }
}
