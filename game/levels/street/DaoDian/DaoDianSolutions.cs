using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The flooded-road level played to each of its endings; the level tests and the tip video play these.</summary>
public static class DaoDianSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Gold = "m_Content.m_n121";
    public const string Crowbar = "m_Content.m_n99";
    public const string Cover = "m_Content.m_n92";
    public const string Sister = "m_Content.m_n103";

    /// <summary>The sister's errand keeps the input blocked for 5 s and ends in the left pane.</summary>
    private const double Errand = 5.2;

    /// <summary>The drain empties in 1.6 s (input is free after 0.5 s).</summary>
    private const double Draining = 1.7;

    /// <summary>Long enough for either ending's transition to reach its label and the result to sound.</summary>
    private const double Ending = 4.5;

    public static IEnumerable<PlayStep> TapClock(int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3) });

    /// <summary>The cable's crackle at the start is over before the first pick-up.</summary>
    public static readonly IReadOnlyList<PlayStep> PickBoth = new[]
    {
        PlayStep.Wait(1.4), PlayStep.PickUp(Gold), PlayStep.PickUp(Crowbar),
    };

    /// <summary>The gold to the sister (slot 0), then back from the left pane.</summary>
    public static readonly IReadOnlyList<PlayStep> GoldToSister = new[]
    {
        PlayStep.Drag(0, Sister), PlayStep.Wait(Errand), PlayStep.Pane(PaneSide.Right),
    };

    public static IReadOnlyList<PlayStep> Drain(int slot) => new[] { PlayStep.Drag(slot, Cover), PlayStep.Wait(Draining) };

    public static readonly LevelSolution Win = new("win", 1, 2,
        PickBoth.Concat(GoldToSister).Concat(Drain(0)).Concat(TapClock(3)).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution GoldLast = new("gold-last", -1, 1,
        PickBoth.Concat(Drain(1)).Concat(GoldToSister).Concat(TapClock(3)).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, GoldLast };
}
