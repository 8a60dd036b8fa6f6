using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The banana-peel level played to each of its endings; the level tests and the tip video play these.</summary>
public static class CanKuiDaShuSolutions
{
    public const string Notice = "m_Content.m_n133";
    public const string Uncle = "m_Content.m_n118";

    /// <summary>Long enough for every ending to reach its label and the result dialog to open (1 s later).</summary>
    private const double Ending = 4.2;

    public static readonly LevelSolution Win = new("win", 1, 2, new[]
    {
        PlayStep.PickUp(Notice),
        PlayStep.Drag(0, Uncle), PlayStep.Wait(1.2),
        PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution Whistle = new("back-from-the-left", -1, 4, new[]
    {
        PlayStep.Pane(PaneSide.Left),
        PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution Peel = new("right-twice", -2, 1, new[]
    {
        PlayStep.Pane(PaneSide.Right),
        PlayStep.Pane(PaneSide.Left),
        PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, Whistle, Peel };
}
