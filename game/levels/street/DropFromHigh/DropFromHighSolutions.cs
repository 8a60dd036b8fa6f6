using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The high-wall level played to each of its endings; the level tests and the tip video play these.</summary>
public static class DropFromHighSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Camera = "m_Content.m_xiangjiItem";
    public const string HardHat = "m_Content.m_hardhat";
    public const string Sister = "m_Content.m_n103";
    public const string Boy = "m_Content.m_boysitonshafa";

    /// <summary>The sister takes the camera; input is free again after 0.5 s.</summary>
    private const double Aiming = 1.0;

    /// <summary>Long enough for every ending's transition to reach its label and the result to sound.</summary>
    private const double Ending = 4.6;

    public static readonly IReadOnlyList<PlayStep> PickBoth = new[]
    {
        PlayStep.PickUp(Camera), PlayStep.PickUp(HardHat),
    };

    public static readonly LevelSolution Win = new("win", 1, 2, PickBoth.Concat(new[]
    {
        PlayStep.Drag(0, Sister), PlayStep.Wait(Aiming), PlayStep.Drag(0, Boy), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly LevelSolution ClockRunsOut = new("clock-runs-out", -1, 1, new[]
    {
        PlayStep.Tap(Clock), PlayStep.Wait(0.3), PlayStep.Tap(Clock), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution NoPhoto = new("no-photo", -2, 4, PickBoth.Concat(new[]
    {
        PlayStep.Drag(1, Boy), PlayStep.Wait(Ending),
    }).ToList(), Backpack: new[] { "xiangjiItem" });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, ClockRunsOut, NoPhoto };
}
