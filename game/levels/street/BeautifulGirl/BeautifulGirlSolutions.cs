using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The sunset level played to each of its endings; the level tests and the tip video play these.</summary>
public static class BeautifulGirlSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Cloud = "m_Content.m_n123";
    public const string Sunset = "m_Content.m_n133";

    /// <summary>The cloud drifts over the sun in 1.2 s (input is free after 0.5 s).</summary>
    private const double Drifting = 1.3;

    /// <summary>Long enough for either ending's transition to reach its label.</summary>
    private const double Ending = 4.5;

    public static IEnumerable<PlayStep> TapClock(int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3) });

    public static readonly IReadOnlyList<PlayStep> CoverTheSun = new[]
    {
        PlayStep.PickUp(Cloud),
        PlayStep.Drag(0, Sunset), PlayStep.Wait(Drifting),
    };

    public static readonly LevelSolution Win = new("win", 1, 2,
        CoverTheSun.Concat(TapClock(2)).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution Glare = new("glare", -1, 1,
        TapClock(2).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, Glare };
}
