using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The rock-on-the-road level played to each of its endings; the level tests and the tip video play these.</summary>
public static class ClearObjectsSolutions
{
    public const string Stick = "m_Content.m_woodstick";
    public const string Phone = "m_Content.m_nokiaItem";
    public const string Dart = "m_Content.m_n114";
    public const string Rock = "m_Content.m_n123";
    public const string Dog = "m_Content.m_n105";
    public const string Clock = "m_Content.m_n94";
    public const string Pump = "m_Content.m_n112";
    public const string Balloon = "m_Content.m_qiqiuItem";

    /// <summary>The hammer swings and the rock cracks; the input is free after 0.5 s, the story ends at 1.3 s.</summary>
    public const double Cracking = 1.4;

    /// <summary>Long enough for an ending's transition to reach its label and its dialog to open.</summary>
    public const double Ending = 4.2;

    public static readonly IReadOnlyList<PlayStep> MakeTheHammer = new[]
    {
        PlayStep.PickUp(Stick), PlayStep.Pane(PaneSide.Left),
        PlayStep.Drag(0, Phone), PlayStep.Wait(Flight),
    };

    public static readonly IReadOnlyList<PlayStep> CrackTheRock = new[]
    {
        PlayStep.Drag(0, Rock), PlayStep.Wait(Cracking), PlayStep.Pane(PaneSide.Right),
    };

    public static IEnumerable<PlayStep> TapClockTwice() => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3), PlayStep.Tap(Clock), PlayStep.Wait(Ending) };

    public static IEnumerable<PlayStep> PumpStrokes(int strokes) => Enumerable.Range(0, strokes).SelectMany(_ => new[] { PlayStep.Tap(Pump), PlayStep.Wait(0.2) });

    public static readonly LevelSolution Win = new("win", 1, LevelClearObjects.PageWin, MakeTheHammer.Concat(CrackTheRock).Concat(TapClockTwice()).ToList());

    public static readonly LevelSolution RockNotCracked = new("rock-not-cracked", -1, LevelClearObjects.PageBlocked, TapClockTwice().ToList());

    public static readonly LevelSolution BalloonToDog = new("balloon-to-dog", -2, LevelClearObjects.PageBalloon,
        PumpStrokes(LevelClearObjects.BalloonShows).Concat(new[] { PlayStep.PickUp(Balloon), PlayStep.Drag(0, Dog), PlayStep.Wait(Ending) }).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, RockNotCracked, BalloonToDog };
}
