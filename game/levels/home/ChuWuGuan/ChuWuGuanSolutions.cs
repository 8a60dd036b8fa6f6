using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The storage-jar level played to each of its endings; the level tests and the tip video play these.</summary>
public static class ChuWuGuanSolutions
{
    public const string Dog = "m_Content.m_dogidle";
    public const string Jar = "m_Content.m_chuwuguan";
    public const string Pee = "m_Content.m_gouniao";
    public const string Mop = "m_Content.m_tuoba";
    public const string LowerDoor = "m_Content.m_bingxiang.m_bingxiangdown";
    public const string Cabinet = "m_Content.m_guizi";
    public const string Wardrobe = "m_Content.m_yigui";
    public const string Water1 = "m_Content.m_water01", Water2 = "m_Content.m_water02", Water3 = "m_Content.m_water03";

    /// <summary>A door swings in 0.3 s;
    /// the dog's page frees input after 0.5 s; the pee's page runs 3.4 s, the mop's keeps input 2 s.</summary>
    private const double Door = 0.4, Drink = 0.7, Peeing = 3.6, Mopping = 2.2;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The three waters to the dog, the mop fetched on the way; the third sends the view to the kitchen.</summary>
    private static IEnumerable<PlayStep> ThreeWaters(bool withMop) => new[]
    {
        PlayStep.Tap(Cabinet), PlayStep.Wait(Door), PlayStep.PickUp(Water3),
        PlayStep.Drag(0, Dog), PlayStep.Wait(Drink),
        Left, PlayStep.Tap(LowerDoor), PlayStep.Wait(Door), PlayStep.PickUp(Water1),
        Right, PlayStep.Drag(0, Dog), PlayStep.Wait(Drink),
        Right, PlayStep.Tap(Wardrobe), PlayStep.Wait(Door), PlayStep.PickUp(Water2),
    }.Concat(withMop ? new[] { PlayStep.PickUp(Mop) } : Array.Empty<PlayStep>()).Concat(new[]
    {
        Left, PlayStep.Drag(0, Dog), PlayStep.Wait(Peeing),
    });

    /// <summary>The pee mopped while the mother looks for the mop, then the jar.</summary>
    public static readonly LevelSolution Win = new("win", 1, 4, ThreeWaters(withMop: true).Concat(new[]
    {
        PlayStep.Drag(0, Pee), PlayStep.Wait(Mopping), PlayStep.Tap(Jar), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly LevelSolution Caught = new("caught", -1, 3, new[]
    {
        Left, PlayStep.Tap(Jar), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution Found = new("found", -2, 5, ThreeWaters(withMop: false).Concat(new[]
    {
        PlayStep.Tap(Jar), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, Caught, Found };
}
