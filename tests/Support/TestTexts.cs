/*
 * Parses three JSON assets from assets/text under the test output folder into typed lists. The
 * static initialisers run on first use, so a missing file surfaces as a type initialisation
 * failure.
 */
namespace Husky.Tests.Support;

/// <summary>The game's three text assets as shipped, read once.</summary>
public static class TestTexts
{
    /// <summary>
    /// Must stay above the lists: static fields initialise in textual order, and Read needs this
    /// path.
    /// </summary>
    private static readonly string Dir = Path.Combine(AppContext.BaseDirectory, "assets", "text");

    private static List<T> Read<T>(string asset) => TextRecords.Parse<T>(File.ReadAllText(Path.Combine(Dir, asset + ".json")), asset);

    public static readonly IReadOnlyList<LevelScenes> Levels = Read<LevelScenes>("LevelScenes");
    public static readonly IReadOnlyList<Achievements> Achievements = Read<Achievements>("Achievements");
    public static readonly IReadOnlyList<LevelTips> Tips = Read<LevelTips>("textChinese");
}
