using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The sewing-kit level played to each of its endings; the level tests and the tip video play these.</summary>
public static class ZhenXianBaoSolutions
{
    public const string Mom = "m_Content.m_mom";
    public const string Sister = "m_Content.m_jiejie";
    public const string Teacup = "m_Content.m_chabei";
    public const string MilkTea = "m_Content.m_naicha";
    public const string Broom = "m_Content.m_saoba";
    public const string Remote = "m_Content.m_yaokongqi";
    public const string Plug = "m_Content.m_chatou";
    public const string Tv = "m_Content.m_dianshiji";
    public const string Kit = "m_Content.m_zhenxianbao";
    public const string Hole = "m_Content.m_brokenhole";
    public const string Cabinet = "m_Content.m_guizi";

    /// <summary>A story page frees input after
    /// 0.5 s; the broom sweeps the remote out in 0.8 s.</summary>
    public const double Page = 0.8, Sweep = 1.2, Tick = 0.3;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    public static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    public static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The kitchen: the broom and the milk tea taken, the broom on the remote behind the bin (the mother hears
    /// the sweeping), the remote taken, back in the living room.</summary>
    public static IEnumerable<PlayStep> FromTheKitchen() => new[]
    {
        Left, PlayStep.PickUp(Broom), PlayStep.PickUp(MilkTea),
        PlayStep.Drag(0, Remote), PlayStep.Wait(Sweep), PlayStep.PickUp(Remote), Right,
    };

    /// <summary>The bedroom: the milk tea (first in the backpack) for the sister, back in the living room.</summary>
    public static IEnumerable<PlayStep> ToTheSister() => new[]
    {
        Right, PlayStep.Drag(0, Sister), PlayStep.Wait(Page), Left,
    };

    /// <summary>The plug in, the remote (first in the backpack) on the television: its light shows the kit.</summary>
    public static IEnumerable<PlayStep> KitOut() => new[]
    {
        PlayStep.Tap(Plug), PlayStep.Wait(Tick), PlayStep.Drag(0, Tv), PlayStep.Wait(Flight),
    };

    public static readonly LevelSolution Win = new("win", 1, 5, FromTheKitchen().Concat(ToTheSister()).Concat(KitOut()).Concat(new[]
    {
        PlayStep.PickUp(Kit), PlayStep.Drag(1, Hole), PlayStep.Wait(Ending),
    }).ToList(), new[] { "yaokongqi" });

    public static readonly LevelSolution MomFound = new("mom-finds-it", -1, 3, new[]
    {
        Left, PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(Ending),
    }, Array.Empty<string>());

    public static readonly LevelSolution SisterFound = new("sister-finds-it", -2, 4, new[]
    {
        Right, PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(Ending),
    }, Array.Empty<string>());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, MomFound, SisterFound };
}
