using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The ripped-jeans level played to each of its endings; the level tests and the tip video play these.</summary>
public static class PoDongNiuZaiKuSolutions
{
    public const string Dog = "m_Content.m_dogidle";
    public const string Sister = "m_Content.m_jiejie";
    public const string MilkTea = "m_Content.m_naicha";
    public const string Jeans = "m_Content.m_niuzaiku";
    public const string Skirt = "m_Content.m_qunzi01";

    /// <summary>The sister's page frees input after 0.5 s.</summary>
    private const double Drunk = 0.8;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>A garment fetched from the bedroom and dropped on the husky.</summary>
    private static IEnumerable<PlayStep> Dress(string garment) => new[]
    {
        Right, PlayStep.PickUp(garment),
        Left, PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    };

    /// <summary>The milk tea from the kitchen for the sister first, then the jeans.</summary>
    public static readonly LevelSolution Win = new("win", 1, 2, new[]
    {
        Left, PlayStep.PickUp(MilkTea),
        Right, PlayStep.Drag(0, Sister), PlayStep.Wait(Drunk),
    }.Concat(Dress(Jeans)).ToList());

    public static readonly LevelSolution SkirtOnTheDog = new("skirt", -1, 1, Dress(Skirt).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, SkirtOnTheDog };
}
