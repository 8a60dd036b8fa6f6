using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The pigeon level played to each of its endings; the level tests and the tip video play these.</summary>
public static class BirdSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Food = "m_Content.m_n122";
    public const string Boy = "m_Content.m_n100";

    /// <summary>The boy takes the food; input is free again 1.5 s later.</summary>
    private const double Taking = 1.7;

    /// <summary>Long enough for either ending's transition to reach its label.</summary>
    private const double Ending = 4.0;

    public static IEnumerable<PlayStep> TapClock(int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.6) });

    public static readonly IReadOnlyList<PlayStep> FeedTheBoy = TapClock(3).Concat(new[]
    {
        PlayStep.PickUp(Food),
        PlayStep.Drag(0, Boy), PlayStep.Wait(Taking),
    }).ToList();

    public static readonly LevelSolution Win = new("win", 1, 2,
        FeedTheBoy.Concat(new[] { PlayStep.Tap(Boy), PlayStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution EmptyHanded = new("empty-handed", -1, 1,
        new[] { PlayStep.Tap(Boy), PlayStep.Wait(Ending) });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, EmptyHanded };
}
