using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The toilet-handle level played to each of its endings; the level tests and the tip video play these.</summary>
public static class DogInAirSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Screwdriver = "m_Content.m_n124";
    public const string Handle = "m_Content.m_n125";
    public const string Toilet = "m_Content.m_n128";

    /// <summary>The handle comes off in 2.05 s and flies into the backpack in 0.5 s more.</summary>
    public const double Unscrewing = 2.8;

    /// <summary>Long enough for an ending's transition to reach its label and its dialog to open.</summary>
    public const double Ending = 4.2;

    public static readonly IReadOnlyList<PlayStep> Unscrew = new[]
    {
        PlayStep.PickUp(Screwdriver), PlayStep.Drag(0, Handle), PlayStep.Wait(Unscrewing),
    };

    public static readonly IReadOnlyList<PlayStep> FitTheHandle = new[]
    {
        PlayStep.Pane(PaneSide.Right), PlayStep.Drag(0, Toilet), PlayStep.Wait(0.6),
        PlayStep.Pane(PaneSide.Left),
    };

    public static IEnumerable<PlayStep> TapClockTwice() => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3), PlayStep.Tap(Clock), PlayStep.Wait(Ending) };

    public static readonly LevelSolution Win = new("win", 1, LevelDogInAir.PageWin, Unscrew.Concat(FitTheHandle).Concat(TapClockTwice()).ToList());

    public static readonly LevelSolution HandleNotFitted = new("handle-not-fitted", -1, LevelDogInAir.PageNotFitted, Unscrew.Concat(TapClockTwice()).ToList(), Backpack: new[] { "n125" });

    public static readonly LevelSolution NothingDone = new("nothing-done", -2, LevelDogInAir.PageNothingDone, TapClockTwice().ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, HandleNotFitted, NothingDone };
}
