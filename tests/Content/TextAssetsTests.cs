/*
 * Checks the game's JSON text assets for consistency, both within each list and between the lists.
 * Load reads one asset from the folder beside the test binaries, and KeyOf cuts the level key out
 * of a scene name. That key ties the lists together: tip records use it in lower case with a
 * suffix, and endings use it with its case kept. The tests share no loaded data, since each one
 * reads its files again.
 */
using System.Text.Json;
using System.Text.Json.Serialization;

namespace Husky.Tests.Content;

// The three text assets the game reads at start: the level list, the endings, and the messages and tips.
public class TextAssetsTests
{
    sealed class LevelScenes
    {
        public required string Index { get; init; }
        public required string SceneName { get; init; }
        public required string Name { get; init; }
    }

    sealed class Achievements
    {
        public required string Index { get; init; }
        public required string LevelScene { get; init; }
        public required string Type { get; init; }
        public required string TipURL { get; init; }
        public required string Content { get; init; }
        public required bool isNew { get; init; }
    }

    sealed class LevelTips
    {
        public required string level { get; init; }
        public required string tip { get; init; }
    }

    // Exact member names, nothing extra, nothing missing: a misspelt field would read as empty in the game.
    static readonly JsonSerializerOptions Strict = new()
    {
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        RespectNullableAnnotations = true,
    };

    /// <summary>
    /// A missing file fails the assertion with its full path, malformed or mismatched JSON throws
    /// from the serializer, and a file holding just the JSON literal null ends in the
    /// InvalidDataException.
    /// </summary>
    static List<T> Load<T>(string asset)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "text", asset + ".json");
        Assert.True(File.Exists(path), $"missing asset {path}");
        return JsonSerializer.Deserialize<List<T>>(File.ReadAllText(path), Strict)
            ?? throw new InvalidDataException($"{asset} is not a JSON list");
    }

    /// <summary>
    /// Reads and parses the file again on each access, so a test that needs the list several times
    /// keeps it in a local.
    /// </summary>
    static List<LevelScenes> Levels => Load<LevelScenes>("LevelScenes");

    /// <summary>
    /// Takes what follows the first underscore: "Level_CleanShit" gives "CleanShit". Without an
    /// underscore IndexOf returns -1, the slice starts at 0 and the whole name comes back.
    /// </summary>
    static string KeyOf(LevelScenes level) => level.SceneName[(level.SceneName.IndexOf('_') + 1)..];

    [Fact]
    public void The_level_list_holds_forty_levels_each_once()
    {
        var levels = Levels;
        // Compares as sequences, so the order of the file counts too, and the numbers must be
        // plain text such as "7", not "07".
        Assert.Equal(Enumerable.Range(1, 40).Select(n => n.ToString()), levels.Select(l => l.Index));

        Assert.All(levels, l =>
        {
            // Exactly one underscore, at neither end, makes the cut in KeyOf unambiguous and the
            // key non-empty. The endings test also relies on this, because it splits its own
            // indexes at the first underscore.
            Assert.Equal(1, l.SceneName.Count(c => c == '_'));
            Assert.False(l.SceneName.StartsWith('_') || l.SceneName.EndsWith('_'), l.SceneName);
            Assert.InRange(l.Name.Trim().Length, 2, 6);
        });
        Assert.Equal(40, levels.Select(l => l.SceneName).Distinct().Count());
        Assert.Equal(40, levels.Select(KeyOf).Distinct().Count());
        // Tips are keyed by the lower-cased level key, so two keys may not differ only in case.
        Assert.Equal(40, levels.Select(l => KeyOf(l).ToLowerInvariant()).Distinct().Count());
    }

    [Fact]
    public void Every_message_and_both_tips_of_every_level_have_a_text()
    {
        var texts = Load<LevelTips>("textChinese");
        var needed = new[] { "notice", "ItemsMoreThanFour", "areYouSureToDropIt", "cannotopenbaoxiangui", "notenoughmoney", SaveNotices.NotSavedKey,
            SaveNotices.NotReadKey, SaveNotices.NewerVersionKey, SaveNotices.HeldElsewhereKey, SaveNotices.SetAsideKey,
            SaveNotices.NoLockKey, SaveNotices.TakenElsewhereKey, SaveNotices.ChangedOnDiskKey, SaveNotices.FolderGoneKey }
            .Concat(Levels.SelectMany(l => new[] { KeyOf(l).ToLowerInvariant() + "_1", KeyOf(l).ToLowerInvariant() + "_2" }));

        // Works in one direction: a needed key without a record fails, while a record that nobody
        // asks for here is accepted.
        Assert.Empty(needed.Except(texts.Select(t => t.level)));
        // The game takes the first record of a key; a second one would never be shown.
        Assert.Empty(texts.GroupBy(t => t.level).Where(g => g.Count() > 1).Select(g => g.Key));
        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t.tip), t.level));
    }

    [Fact]
    public void Every_ending_belongs_to_a_known_level_and_every_level_has_one_win()
    {
        var endings = Load<Achievements>("Achievements");
        // ToDictionary throws on a repeated key, so this test also stops if two levels share one.
        var scenes = Levels.ToDictionary(KeyOf, l => l.SceneName);

        Assert.All(endings, a =>
        {
            // Splits at the first underscore: "CleanShit_-2" gives the key "CleanShit" and the
            // ending "-2". Requiring more than 0 rejects both a missing underscore (-1) and an
            // empty key (0).
            var cut = a.Index.IndexOf('_');
            Assert.True(cut > 0, a.Index);
            var key = a.Index[..cut];
            var ending = a.Index[(cut + 1)..];
            Assert.True(scenes.ContainsKey(key), $"{a.Index}: no level with key {key}");
            Assert.Contains(ending, new[] { "1", "-1", "-2", "-3", "-4" });
            Assert.Equal(scenes[key], a.LevelScene);
            Assert.Equal(ending == "1" ? "1" : "0", a.Type);
            // The slice drops the minus sign, so ending "-2" expects a picture suffix of "l2", and
            // the win "1" expects "w1".
            var picture = ending == "1" ? "w1" : "l" + ending[1..];
            Assert.Equal($"ui://UIVelmora/end_{key.ToLowerInvariant()}_{picture}", a.TipURL);
            Assert.False(string.IsNullOrWhiteSpace(a.Content), a.Index);
        });
        Assert.Equal(endings.Count, endings.Select(a => a.Index).Distinct().Count());
        // Both sides are sorted and compared whole, so a level with no win fails, and so does a
        // level with two.
        Assert.Equal(scenes.Keys.Order(), endings.Where(a => a.Type == "1").Select(a => a.Index.Split('_')[0]).Order());
    }
}
