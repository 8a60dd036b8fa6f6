using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The chewing-gum level played to each of its endings; the level tests and the tip video play these.</summary>
public static class KouXiangTangSolutions
{
    public const string Boy = "m_Content.m_boysitonshafa";
    public const string Cabinet = "m_Content.m_guizi";
    public const string Gum = "m_Content.m_kouxiangtang";
    public const string Bag = "m_Content.m_suliaodai";
    public const string Bin = "m_Content.m_lajitong";

    /// <summary>The bag's page frees input after 0.5 s.</summary>
    private const double Binned = 0.8;

    /// <summary>The cabinet's creak is over before the next touch, so the tip video's sounds stay apart.</summary>
    private const double Opened = 0.8;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The cabinet opened, the gum taken and the gum given to the boy.</summary>
    private static IEnumerable<PlayStep> GumToTheBoy() => new[]
    {
        PlayStep.Tap(Cabinet), PlayStep.Wait(Opened), PlayStep.PickUp(Gum),
        PlayStep.Drag(0, Boy), PlayStep.Wait(Ending),
    };

    public static readonly LevelSolution Win = new("win", 1, 2, new[]
    {
        Right, PlayStep.PickUp(Bag),
        Left, Left, PlayStep.Drag(0, Bin), PlayStep.Wait(Binned),
        Right,
    }.Concat(GumToTheBoy()).ToList());

    public static readonly LevelSolution GumTooSoon = new("gum-too-soon", -1, 1, GumToTheBoy().ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, GumTooSoon };
}
