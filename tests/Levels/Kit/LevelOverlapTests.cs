using Husky.Autoplay;
using Husky.Tests.Core;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Pictures that must not lie over one another where a player sees them: the floating stamina change over a level's
/// speech bubbles at any moment of a solution, and the figures an ending leaves on its last page over the level bar.
/// </summary>
public sealed class LevelOverlapTests
{
    public static TheoryData<string, string> Solutions() => EveryLevelTests.Solutions();

    /// <summary>Where the floating change draws, its heart and its number each, over its whole rise and fade.</summary>
    private static readonly Lazy<IReadOnlyList<Box>> Float = new(() =>
    {
        var game = TestGame.Start(scene: LevelCatalog.SceneName("CleanShit"));
        GameController.inst!.effectTiLi(5);
        var swept = new Dictionary<UiObject, Box>();
        for (double t = 0; t < GameController.EffectShowSeconds + GameController.EffectStaySeconds; t += 1 / 60.0)
        {
            foreach (var effect in game.OnRoot<UI_UITiLiEffect>())
                foreach (var (leaf, box) in Sight.Parts(effect))
                    swept[leaf] = swept.TryGetValue(leaf, out var seen) ? seen.Union(box) : box;
            game.Advance(1 / 60.0);
        }
        return swept.Values.ToList();
    });

    private const double Sample = 0.25;

    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_floating_stamina_change_keeps_off_every_speech_bubble_the_solution_shows(string key, string name)
    {
        var floating = Float.Value;
        Assert.NotEmpty(floating);
        var solution = LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);
        var level = LevelFixture.Enter(key);
        var faults = new SortedSet<string>();
        void Look()
        {
            foreach (var (leaf, box) in Sight.Parts(level.Content))
                if (leaf is UiImage { Picture: { } picture } && picture.StartsWith("bubble_speech", StringComparison.Ordinal) && box.Overlaps(Box.Pane))
                    foreach (var under in floating.Where(f => f.Overlaps(box)))
                        faults.Add($"page {level.Page}: {leaf.Name} {box} under the floating change {under}");
        }
        Look();
        foreach (var step in solution.Steps)
        {
            if (step is WaitStep wait)
                for (double t = 0; t < wait.Seconds; t += Sample)
                {
                    level.Play(PlayStep.Wait(Math.Min(Sample, wait.Seconds - t)));
                    Look();
                }
            else
            {
                level.Play(step);
                Look();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>An ending's figure and a part of the level bar that must not hide one another on its last page.</summary>
    public static TheoryData<string, string, string, string> FiguresApart() => new()
    {
        // the two cross the zebra beside the bin, not behind it
        { "RedGreenLight", "win", "m_Content.m_n113", "m_UI.m_comTrash" },
        { "RedGreenLight", "win", "m_Content.m_n129", "m_UI.m_comTrash" },
        { "RedGreenLight", "wrong-button", "m_Content.m_n122", "m_UI.m_comTrash" },
        { "RedGreenLight", "wrong-button", "m_Content.m_n86", "m_UI.m_comTrash" },
        // the wall stands on the pavement: its foot above the road, clear of the backpack's tray
        { "DropFromHigh", "win", "m_Content.m_n87", "m_UI.m_n14" },
        { "DropFromHigh", "no-photo", "m_Content.m_n87", "m_UI.m_n14" },
        { "DropFromHigh", "clock-runs-out", "m_Content.m_n87", "m_UI.m_n14" },
        // the mother who finds the hole stands right of it, clear of the left pane button
        { "ZhenXianBao", "mom-finds-it", "m_Content.m_n58", "m_UI.m_BtnLeft" },
    };

    [Theory]
    [MemberData(nameof(FiguresApart))]
    public void An_ending_leaves_its_figure_clear_of_the_level_bar(string key, string name, string figure, string bar)
    {
        var level = LevelFixture.Enter(key);
        level.Play(LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name).Steps);

        var a = Drawn(level, figure);
        var b = Drawn(level, bar);
        Assert.True(a.Inside(Box.Pane, 1), $"{figure} {a} is not on the pane the ending shows");
        Assert.False(a.Overlaps(b), $"{figure} {a} and {bar} {b} overlap");
    }

    private static Box Drawn(LevelFixture level, string path) =>
        Sight.Bounds(level.Game.Find(path)) ?? throw new Xunit.Sdk.XunitException($"{path} draws nothing");
}
