using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The bitten-pillow level played to each of its endings; the level tests and the tip video play these.</summary>
public static class ZhenTouSolutions
{
    public const string SewingKit = "m_Content.m_zhenxianbao";
    public const string BrokenPillow = "m_Content.m_baozhenBroken";
    public const string Bin = "m_Content.m_lajitong";
    public const string Cushion = "m_Content.m_baozhenOnSofa01";

    /// <summary>Long enough for every ending's transition to reach its label, and the result dialog its sound.</summary>
    private const double Ending = 3.5;

    public static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    public static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    public static readonly LevelSolution Win = new("win", 1, 3, new[]
    {
        Left, PlayStep.PickUp(SewingKit), Right,
        PlayStep.Drag(0, BrokenPillow), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution BackFromTheRight = new("back-from-the-right", -1, 2, new[]
    {
        Right, PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, BackFromTheRight };
}
