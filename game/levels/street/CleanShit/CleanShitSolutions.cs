using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The rubbish level played to each of its endings; the level tests and the tip video play these.</summary>
public static class CleanShitSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Poop = "m_Content.m_n123";
    public const string Paper = "m_Content.m_ShitPaperItem";
    public const string Bundle = "m_Content.m_n113";

    /// <summary>The husky's scene blocks the input for 3 s; a little more to be sure it is over.</summary>
    private const double DogScene = 3.2;

    /// <summary>The paper on the poop blocks the input for 1.85 s.</summary>
    private const double Wrapping = 2.0;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static IEnumerable<PlayStep> WrapThePoop() => new[]
    {
        PlayStep.Tap(Clock), PlayStep.Wait(DogScene),
        PlayStep.PickUp(Paper),
        PlayStep.Drag(0, Poop), PlayStep.Wait(Wrapping),
        PlayStep.PickUp(Bundle),
    };

    public static readonly LevelSolution Win = new("win", 1, 2,
        WrapThePoop().Concat(new[] { PlayStep.Drag(0, "m_Content.m_black"), PlayStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution ClockRunsOut = new("clock-runs-out", -1, 1,
        new[] { PlayStep.Tap(Clock), PlayStep.Wait(DogScene) }
            .Concat(Enumerable.Range(0, 9).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3) }))
            .Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution TouchThePoop = new("touch-poop", -1, 1,
        new[] { PlayStep.Tap(Clock), PlayStep.Wait(DogScene), PlayStep.Tap(Poop), PlayStep.Wait(Ending) });

    public static readonly LevelSolution WrongBin = new("wrong-bin", -3, 5,
        WrapThePoop().Concat(new[] { PlayStep.Drag(0, "m_Content.m_blue"), PlayStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution LeftThePoop = new("poop-left-lying", -2, 4, new[]
    {
        PlayStep.Tap(Clock), PlayStep.Wait(DogScene),
        PlayStep.Pane(PaneSide.Left),
        PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, ClockRunsOut, TouchThePoop, WrongBin, LeftThePoop };
}
