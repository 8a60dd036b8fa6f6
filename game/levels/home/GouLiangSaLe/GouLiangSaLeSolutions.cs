using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The spilled-food level played to each of its endings; the level tests and the tip video play these.</summary>
public static class GouLiangSaLeSolutions
{
    public const string FridgeDoor = "m_Content.m_bingxiang.m_bingxiangdown";
    public const string Food = "m_Content.m_gouliang";
    public const string Teacup = "m_Content.m_chabei";
    public const string Bowl = "m_Content.m_gouliangwan";
    public const string Mom = "m_Content.m_mom";
    public const string Broom = "m_Content.m_saoba";
    public const string Floor = "m_Content.m_gouliangdishang";

    /// <summary>A story page frees input after 0.5 s.</summary>
    public const double Page = 0.8;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The kitchen: the fridge's lower door opened, the food taken (and the teacup too), back in the living room.</summary>
    public static IEnumerable<PlayStep> FromTheKitchen(bool teacup) => new[] { Left, PlayStep.Tap(FridgeDoor), PlayStep.Wait(0.3), PlayStep.PickUp(Food) }
        .Concat(teacup ? new[] { PlayStep.PickUp(Teacup) } : Array.Empty<PlayStep>())
        .Concat(new[] { Right });

    /// <summary>Food on the bowl, tea for the mother before leaving the room, the broom from the bedroom on the food.</summary>
    public static readonly LevelSolution Win = new("win", 1, 4, FromTheKitchen(teacup: true).Concat(new[]
    {
        PlayStep.Drag(0, Bowl), PlayStep.Wait(Page), PlayStep.Drag(0, Mom), PlayStep.Wait(Page),
        Right, PlayStep.PickUp(Broom), Left,
        PlayStep.Drag(0, Floor), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly LevelSolution Found = new("found", -1, 3, FromTheKitchen(teacup: false).Concat(new[]
    {
        PlayStep.Drag(0, Bowl), PlayStep.Wait(Page), Right, PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, Found };
}
