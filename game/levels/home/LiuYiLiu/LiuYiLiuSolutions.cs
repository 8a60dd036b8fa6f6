using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The walk level played to each of its endings; the level tests and the tip video play these.</summary>
public static class LiuYiLiuSolutions
{
    public const string Dog = "m_Content.m_dogidle";
    public const string Sister = "m_Content.m_jiejie";
    public const string Door = "m_Content.m_door";
    public const string Cabinet = "m_Content.m_guizi";
    public const string Wardrobe = "m_Content.m_yigui";
    public const string Scissors = "m_Content.m_jiandao";
    public const string MilkTea = "m_Content.m_naicha";
    public const string Hook = "m_Content.m_guagou";
    public const string Rope = "m_Content.m_shengzi";
    public const string Collar = "m_Content.m_shengziwithxiangquan";
    public const string Jeans = "m_Content.m_niuzaiku";
    public const string Television = "m_Content.m_dianshiji";
    public const string Plug = "m_Content.m_chatou";

    /// <summary>A story that frees input does so after 0.5 s.</summary>
    public const double Freed = 0.8;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 4.0;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The cabinet opened and the scissors taken.</summary>
    public static readonly IReadOnlyList<PlayStep> TakeTheScissors = new[]
    {
        PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(Scissors),
    };

    /// <summary>The scissors and the milk tea; in the kitchen the scissors cut the rope, which drops into the backpack.</summary>
    public static readonly IReadOnlyList<PlayStep> CutTheRope = TakeTheScissors.Concat(new[]
    {
        Left, PlayStep.PickUp(MilkTea), PlayStep.Drag(0, Hook), PlayStep.Wait(Flight),
    }).ToList();

    public static readonly LevelSolution Win = new("win", 1, 4, CutTheRope.Concat(new[]
    {
        Right, PlayStep.Drag(0, Sister), PlayStep.Wait(Freed), PlayStep.Drag(0, Collar), PlayStep.Wait(Freed),
        PlayStep.PickUp(Collar), PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly LevelSolution OpenTheDoor = new("door", -1, 1, new[]
    {
        Right, PlayStep.Tap(Door), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution ScissorsOnTheWardrobe = new("wardrobe", -2, 2, TakeTheScissors.Concat(new[]
    {
        Right, PlayStep.Drag(0, Wardrobe), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly LevelSolution ScissorsOnTheDog = new("scissors", -3, 3, TakeTheScissors.Concat(new[]
    {
        PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, OpenTheDoor, ScissorsOnTheWardrobe, ScissorsOnTheDog };
}
