using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The shape-safe level played to each of its endings; the level tests and the tip video play these.</summary>
public static class JiHeJiGuanSolutions
{
    public const string Dog = "m_Content.m_dogidle";
    public const string Safe = "m_Content.m_baoxiangui";
    public const string Plug = "m_Content.m_chatou";
    public const string UpperDoor = "m_Content.m_bingxiang.m_bingxiangup";
    public const string Wardrobe = "m_Content.m_yigui";
    public const string Triangle = "m_Content.m_itemSanJiao";
    public const string Circle = "m_Content.m_itemYuan";
    public const string BigCircle = "m_Content.m_itemYuan2";
    public const string Square = "m_Content.m_itemFang";
    public const string Pentagon = "m_Content.m_itemDuoBian02";
    public const string Hexagon = "m_Content.m_itemDuoBian01";
    public const string Ham = "m_Content.m_huotui";

    /// <summary>A door swings in 0.3 s.</summary>
    public const double Swing = 0.4;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The four fitting shapes in the backpack, back in the living room: triangle, circle, square, pentagon.</summary>
    public static readonly IReadOnlyList<PlayStep> FourShapes = new[]
    {
        PlayStep.PickUp(Triangle),
        Left, PlayStep.Tap(UpperDoor), PlayStep.Wait(Swing), PlayStep.PickUp(Circle),
        Right, Right,
        PlayStep.Tap(Wardrobe), PlayStep.Wait(Swing), PlayStep.PickUp(Square),
        PlayStep.PickUp(Pentagon),
        Left,
    };

    /// <summary>Each shape from the backpack into its slot.</summary>
    public static readonly IReadOnlyList<PlayStep> FillTheSafe = Enumerable.Range(0, 4)
        .SelectMany(_ => new[] { PlayStep.Drag(0, Safe), PlayStep.Wait(Flight) }).ToList();

    public static readonly LevelSolution Win = new("win", 1, 4, FourShapes.Concat(FillTheSafe).Concat(new[]
    {
        PlayStep.Tap(Plug), PlayStep.Wait(0.3), PlayStep.Tap(Safe), PlayStep.Wait(Swing),
        PlayStep.PickUp(Ham), PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly LevelSolution PoisonedByThePolygon = new("polygon", -1, 3, new[]
    {
        Right, PlayStep.PickUp(Pentagon),
        Left, PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, PoisonedByThePolygon };
}
