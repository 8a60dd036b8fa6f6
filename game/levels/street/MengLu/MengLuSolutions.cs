using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The night-market level played to each of its endings; the level tests and the tip video play these.</summary>
public static class MengLuSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Gold = "m_Content.m_n118";
    public const string Shop = "m_Content.m_n117";
    public const string Sister = "m_Content.m_n114";
    public const string RoadLight = "m_Content.m_n120";

    /// <summary>From the third clock tap to the shop open: the label at 1 s, then 1.5 s.</summary>
    public const double Nightfall = 3.0;

    /// <summary>Long enough for either ending to reach its label and the win dialog its sound.</summary>
    private const double Ending = 4.5;

    public static IEnumerable<PlayStep> TapClock(int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3) });

    /// <summary>Night, then the gold on the open shop: the jeans come into the backpack.</summary>
    public static readonly IReadOnlyList<PlayStep> BuyTheJeans = TapClock(3).Concat(new[]
    {
        PlayStep.Wait(Nightfall),
        PlayStep.PickUp(Gold),
        PlayStep.Drag(0, Shop), PlayStep.Wait(Flight),
    }).ToList();

    public static readonly LevelSolution Win = new("win", 1, 2, BuyTheJeans.Concat(new[]
    {
        PlayStep.Drag(0, Sister), PlayStep.Wait(1.2),
        PlayStep.Tap(RoadLight), PlayStep.Wait(Ending),
    }).ToList());

    public static readonly LevelSolution LightTooEarly = new("light-too-early", -1, 1,
        new[] { PlayStep.Tap(RoadLight), PlayStep.Wait(Ending) });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, LightTooEarly };
}
