using Husky.Tests.Support;
using Kennel.Ui;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Every story page of every built level, watched while its transition plays (a later page chosen once the opening
/// has played out): no two of its texts (the banner's caption, the speech bubbles and the words in them) lie over each
/// other. A text may only lie on the bubble it is in.
/// </summary>
public sealed class StoryTextTests
{
    private const double Watch = 4, Step = 0.1;

    public static TheoryData<string> Levels() => LevelCatalogTests.Built();

    [Theory]
    [MemberData(nameof(Levels))]
    public void No_story_page_shows_a_text_over_another(string key)
    {
        int pages = LevelFixture.Enter(key).Content.GetController("c1")!.PageCount;
        var faults = new SortedSet<string>(StringComparer.Ordinal);
        for (int page = 0; page < pages; page++)
        {
            var level = LevelFixture.Enter(key);
            if (page > 0) level.Game.Advance(Watch);
            level.Content.GetController("c1")!.SelectedIndex = page;
            for (double t = 0; t <= Watch; t += Step)
            {
                foreach (var fault in Overlaps(level.Content)) faults.Add($"page {page}: {fault}");
                level.Game.Advance(Step);
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    private static IEnumerable<string> Overlaps(UiComponent content)
    {
        var boxes = Sight.Parts(content).Where(p => IsText(p.Leaf)).ToList();
        var bubbles = boxes.Where(b => b.Leaf is not UiText).ToList();
        for (int i = 0; i < boxes.Count; i++)
            for (int j = i + 1; j < boxes.Count; j++)
            {
                var (a, b) = (boxes[i], boxes[j]);
                if (!a.Box.Overlaps(b.Box) || IsOn(a, b, bubbles) || IsOn(b, a, bubbles)) continue;
                yield return $"{Name(a.Leaf)} {a.Box} and {Name(b.Leaf)} {b.Box}";
            }
    }

    /// <summary>True when <paramref name="text"/> is words on <paramref name="bubble"/>: the bubble it overlaps most.</summary>
    private static bool IsOn((UiObject Leaf, Box Box) text, (UiObject Leaf, Box Box) bubble, List<(UiObject Leaf, Box Box)> bubbles) =>
        text.Leaf is UiText && bubble.Leaf is not UiText && bubbles.MaxBy(b => Shared(b.Box, text.Box)).Leaf == bubble.Leaf;

    private static float Shared(Box a, Box b) =>
        Math.Max(0, Math.Min(a.Right, b.Right) - Math.Max(a.Left, b.Left)) * Math.Max(0, Math.Min(a.Bottom, b.Bottom) - Math.Max(a.Top, b.Top));

    private static bool IsText(UiObject o) => o is UiText || Picture(o)?.StartsWith("bubble_", StringComparison.Ordinal) == true;

    private static string? Picture(UiObject o) => o switch
    {
        UiImage i => i.Picture,
        UiLoader l => l.Picture,
        _ => null,
    };

    private static string Name(UiObject o) => o is UiText t ? $"text {o.Name} \"{t.Text}\"" : $"{o.Name} ({Picture(o)})";
}
