using Husky.Autoplay;
using Husky.Tests.Support;
using Kennel.Ui;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// What a solution needs, in sight when it needs it: every object it taps, picks up or drops onto is wholly on the pane
/// and clear of the level bar at that moment (whatever story page the level is on then), and every item the backpack
/// holds on the way fits its slot.
/// </summary>
public sealed class SolutionSightTests
{
    public static TheoryData<string, string> Solutions() => EveryLevelTests.Solutions();

    [Theory]
    [MemberData(nameof(Solutions))]
    public void What_the_solution_taps_picks_or_drops_onto_is_in_sight_and_the_backpack_items_fit_their_slots(string key, string name)
    {
        var solution = LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);
        var level = LevelFixture.Enter(key);
        var faults = new List<string>();
        var moves = solution.Steps.SelectMany(s => s.Moves).ToList();
        for (int i = 0; i < moves.Count; i++)
        {
            var step = moves[i];
            foreach (var path in Needed(step))
                if (Fault(level, path) is { } fault) faults.Add($"step {i} {step}, page {level.Page}: {fault}");
            level.Play(step);
            foreach (var fault in BackpackFaults(level)) faults.Add(fault);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults.Distinct()));
    }

    private static IEnumerable<string> Needed(PlayStep step) => step switch
    {
        TapStep { Path: { } p } when !p.StartsWith("m_UI.", StringComparison.Ordinal) => [p],
        DragStep d => d.FromPath is null ? [d.ToPath] : [d.FromPath, d.ToPath],
        _ => [],
    };

    private static string? Fault(LevelFixture level, string path)
    {
        var target = UiPaths.Find(level.Game.Root, path);
        if (Sight.Bounds(target) is not { } box) return $"{path} draws nothing";
        if (!box.Inside(Box.Pane)) return $"{path} {box} is not wholly on the pane";
        foreach (var (part, bar) in BarParts(level))
            if (box.Overlaps(bar)) return $"{path} {box} is under the level bar's {UiPaths.Describe(part)} {bar}";
        return null;
    }

    /// <summary>What the level bar draws over the content, the backpack's items aside.</summary>
    private static IEnumerable<(UiObject, Box)> BarParts(LevelFixture level)
    {
        var bar = level.Bar;
        for (int i = 0; i < bar.NumChildren; i++)
        {
            var child = bar.GetChildAt(i);
            if (child == bar.m_BackPack) continue;
            foreach (var part in Sight.Parts(child)) yield return part;
        }
    }

    /// <summary>An item's slot: its cell of the backpack's row with half the gap each side, as high as the tray behind it.</summary>
    private static IEnumerable<string> BackpackFaults(LevelFixture level)
    {
        var pack = level.Bar.m_BackPack;
        if (Sight.Bounds(level.Bar.m_n14) is not { } tray) yield break;
        var (cell, _) = pack.Cell;
        for (int i = 0; i < pack.NumChildren; i++)
        {
            var item = pack.GetChildAt(i);
            var (left, _) = pack.LocalToRoot(i * (cell + pack.GapX) - pack.GapX / 2, 0);
            var slot = new Box(left, tray.Top, left + cell + pack.GapX, tray.Bottom);
            if (Sight.Bounds(item) is { } box && !box.Inside(slot, 0.5f))
                yield return $"the backpack's {item.PackageItemName} {box} is not inside its slot {slot}";
        }
    }
}
