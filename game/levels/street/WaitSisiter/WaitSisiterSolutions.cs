using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The bus-stop level played to each of its endings; the level tests and the tip video play these.</summary>
public static class WaitSisiterSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Crowbar = "m_Content.m_n99";
    public const string Cover = "m_Content.m_n92";

    /// <summary>The crowbar levers the cover shut in 1.5 s (input is free after 0.5 s).</summary>
    private const double Levering = 1.6;

    /// <summary>Long enough for either ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    public static IEnumerable<PlayStep> TapClock(int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3) });

    public static readonly IReadOnlyList<PlayStep> ShutTheCover = new[]
    {
        PlayStep.PickUp(Crowbar),
        PlayStep.Drag(0, Cover), PlayStep.Wait(Levering),
    };

    public static readonly LevelSolution Win = new("win", 1, 2,
        ShutTheCover.Concat(TapClock(3)).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution CoverLeftOpen = new("cover-left-open", -1, 1,
        TapClock(3).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, CoverLeftOpen };
}
