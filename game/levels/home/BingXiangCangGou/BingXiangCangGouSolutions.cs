using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The frozen-ham level played to each of its endings; the level tests and the tip video play these.</summary>
public static class BingXiangCangGouSolutions
{
    public const string FridgeDoor = "m_Content.m_bingxiang.m_bingxiangdown";
    public const string Ham = "m_Content.m_huotuichang";
    public const string Microwave = "m_Content.m_weibolu";
    public const string Plug = "m_Content.m_chatou";
    public const string Clock = "m_Content.m_clock";
    public const string Teacup = "m_Content.m_chabei";

    /// <summary>A door or a tap takes a moment.</summary>
    public const double Tick = 0.3;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    /// <summary>Into the kitchen, the frozen ham from the fridge into the microwave.</summary>
    public static IEnumerable<PlayStep> HamIn() => new[]
    {
        PlayStep.Pane(PaneSide.Left), PlayStep.Tap(FridgeDoor), PlayStep.Wait(Tick),
        PlayStep.PickUp(Ham), PlayStep.Drag(0, Microwave), PlayStep.Wait(Flight),
    };

    /// <summary>The ham in, the door shut, the plug in, <paramref name="taps"/> clock taps, the door opened.</summary>
    private static List<PlayStep> Heated(int taps) => HamIn()
        .Concat(new[] { PlayStep.Tap(Microwave), PlayStep.Wait(Tick), PlayStep.Tap(Plug), PlayStep.Wait(Tick) })
        .Concat(Enumerable.Range(0, taps).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(Tick) }))
        .Concat(new[] { PlayStep.Tap(Microwave), PlayStep.Wait(Ending) }).ToList();

    public static readonly LevelSolution Win = new("win", 1, 1, Heated(3), Array.Empty<string>());

    public static readonly LevelSolution Burnt = new("burnt", -1, 2, Heated(4), Array.Empty<string>());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, Burnt };
}
