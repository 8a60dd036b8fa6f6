/*
 * Scripts the mouse-hole level's three endings as ordered pane switches, taps, pick-ups and drags,
 * each closed by a wait. The two numbers after a route's name match the achievement index and
 * story page LevelLaoShuJia uses for that ending, so both sides must change together.
 */
using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The mouse-hole level played to each of its endings; the level tests and the tip video play these.</summary>
public static class LaoShuJiaSolutions
{
    public const string Dog = "m_Content.m_dogidle";
    public const string MouseHole = "m_Content.m_laoshudong";
    public const string LowerDoor = "m_Content.m_bingxiang.m_bingxiangdown";
    public const string PoisonMushroom = "m_Content.m_dumogu";
    public const string ShrinkingMushroom = "m_Content.m_suoxiaogu";

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    /// <summary>
    /// Only one item is picked up, so index 0 drags the mushroom; its drop sets index 1 and page 4.
    /// </summary>
    public static readonly LevelSolution Win = new("win", 1, 4, new[]
    {
        PlayStep.Pane(PaneSide.Right), PlayStep.PickUp(ShrinkingMushroom),
        PlayStep.Pane(PaneSide.Left), PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    });

    /// <summary>
    /// Needs no item: the tap itself runs PlayLoss(1, PageKnocked), hence -1 and page 2.
    /// </summary>
    public static readonly LevelSolution KnockOnTheHole = new("mouse-hole", -1, 2, new[]
    {
        PlayStep.Pane(PaneSide.Left), PlayStep.Tap(MouseHole), PlayStep.Wait(Ending),
    });

    /// <summary>
    /// The door tap must precede the pick-up, since onOpenbingxiang ties the mushroom's visibility
    /// to the open door.
    /// </summary>
    public static readonly LevelSolution PoisonMushroomForTheDog = new("poison", -2, 3, new[]
    {
        PlayStep.Pane(PaneSide.Left), PlayStep.Tap(LowerDoor), PlayStep.Wait(0.3),
        PlayStep.PickUp(PoisonMushroom),
        PlayStep.Pane(PaneSide.Right), PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, KnockOnTheHole, PoisonMushroomForTheDog };
}
