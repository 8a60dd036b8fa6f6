using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The hot-day level played to each of its endings; the level tests and the tip video play these.</summary>
public static class HotSolutions
{
    public const string Clock = "m_Content.m_n140";
    public const string Ham = "m_Content.m_n139";
    public const string Wrench = "m_Content.m_n122";
    public const string Dog = "m_Content.m_n133";
    public const string Fountain = "m_Content.m_n120";

    /// <summary>A pane change slides for 0.3 s.</summary>
    public const double PaneChange = 0.5;

    /// <summary>The dog eats for 2 s with the input blocked.</summary>
    public const double Eating = 2.2;

    /// <summary>The fountain's repair gives the input back after 0.5 s.</summary>
    public const double Repair = 0.7;

    /// <summary>Long enough for an ending's transition to reach its label and its dialog to open.</summary>
    public const double Ending = 4.0;

    /// <summary>From the middle pane: the ham from the kiosk on the left, back, and onto the dog.</summary>
    public static readonly IReadOnlyList<PlayStep> FeedDog = new[]
    {
        PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(PaneChange), PlayStep.PickUp(Ham),
        PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PaneChange), PlayStep.Drag(0, Dog), PlayStep.Wait(Eating),
    };

    /// <summary>From the middle pane: the wrench by the toolbox onto the fountain on the right, and back.</summary>
    public static readonly IReadOnlyList<PlayStep> MendFountain = new[]
    {
        PlayStep.PickUp(Wrench), PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PaneChange),
        PlayStep.Drag(0, Fountain), PlayStep.Wait(Repair), PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(PaneChange),
    };

    public static IEnumerable<PlayStep> TapClock(int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3) });

    public static readonly LevelSolution Win = new("win", 1, LevelHot.PageWin,
        FeedDog.Concat(MendFountain).Concat(TapClock(2)).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution TimeOut = new("time-out", -1, LevelHot.PageTimeOut,
        TapClock(2).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution PokeDog = new("poke-dog", -2, LevelHot.PagePoked,
        new[] { PlayStep.Tap(Dog), PlayStep.Wait(Ending) });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, TimeOut, PokeDog };
}
