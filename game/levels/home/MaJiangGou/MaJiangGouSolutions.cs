using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The mahjong level played to each of its endings; the level tests and the tip video play these.</summary>
public static class MaJiangGouSolutions
{
    public const string Boy = "m_Content.m_boyqiangqiangstand";
    public const string Dog = "m_Content.m_dogidle";
    public const string Tile = "m_Content.m_majiangsitong";

    /// <summary>The boy's shuffle blocks input for 0.54 s.</summary>
    private const double Shuffle = 0.9;

    /// <summary>The second tap's ending comes a tenth of a second after it.</summary>
    private const double PaneDelay = 0.2;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    public static readonly LevelSolution Win = new("win", 1, 4, new[]
    {
        PlayStep.Tap(Boy), PlayStep.Wait(Shuffle), PlayStep.PickUp(Tile), PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution PokedTwice = new("poked-twice", -1, 5, new[]
    {
        PlayStep.Tap(Boy), PlayStep.Wait(Shuffle), PlayStep.Tap(Boy), PlayStep.Wait(PaneDelay), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution TileTooSoon = new("tile-too-soon", -2, 3, new[]
    {
        PlayStep.PickUp(Tile), PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, PokedTwice, TileTooSoon };
}
