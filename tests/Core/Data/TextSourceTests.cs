/*
 * Sets one of the game controller's two texts, then counts the rows the data keeper returns, which
 * shows whether they came from that text or from the asset file.
 */
using System.Text.Json;
using Husky.Tests.Support;

namespace Husky.Tests.Core.Data;

// Where the keeper reads the level list and the endings: the game controller's text, unless it is empty.
public class TextSourceTests
{
    private const string OneLevel = """[{"Index": "1", "SceneName": "Level_Alpha", "Name": "第一关"}]""";
    private const string OneEnding = """[{"Index": "Alpha_1", "LevelScene": "Level_Alpha", "Type": "1", "TipURL": "", "Content": "", "isNew": false}]""";

    /// <summary>
    /// Counted from the file itself, so the expectation holds when the asset gains rows.
    /// </summary>
    private static int AssetRows(string asset) =>
        JsonSerializer.Deserialize<List<JsonElement>>(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "assets", "text", asset + ".json")))!.Count;

    [Theory]
    [InlineData("LevelScenes", "", -1)] // -1: the text asset's rows
    [InlineData("LevelScenes", OneLevel, 1)]
    [InlineData("Achievements", "", -1)]
    [InlineData("Achievements", OneEnding, 1)]
    public void An_empty_text_of_the_game_controller_falls_back_to_the_asset(string asset, string text, int rows)
    {
        TestGame.Start();
        var data = DataController.inst!;
        // The text is set after the game has started, so the row count shows that the keeper heeds
        // the text present at the call.
        if (asset == "LevelScenes") GameController.inst!.LevelScenesJson = text;
        else GameController.inst!.AchievementsJson = text;

        int count = asset == "LevelScenes" ? data.LevelRows().Count : data.AchievementRows().Count;

        Assert.Equal(rows < 0 ? AssetRows(asset) : rows, count);
    }
}
