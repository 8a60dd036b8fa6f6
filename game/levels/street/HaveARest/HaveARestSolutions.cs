using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The resting-uncle level played to each of its endings; the level tests and the tip video play these.</summary>
public static class HaveARestSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Uncle = "m_Content.m_n125";
    public const string RedApple = "m_Content.m_n128";
    public const string GoldenApple = "m_Content.m_n145";
    public const string Banana = "m_Content.m_n134";
    public const string Seeds = "m_Content.m_n135";

    /// <summary>The golden apple grows in within 1.2 s of the eighth tap.</summary>
    public const double Ripening = 1.4;

    /// <summary>Long enough for an ending's transition to reach its label and its dialog to open.</summary>
    public const double Ending = 4.0;

    public static IEnumerable<PlayStep> TapClock(int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3) });

    private static List<PlayStep> Give(string item) => new[] { PlayStep.PickUp(item), PlayStep.Drag(0, Uncle), PlayStep.Wait(Ending) }.ToList();

    public static readonly LevelSolution Win = new("win", 1, LevelHaveARest.PageWin,
        TapClock(8).Append(PlayStep.Wait(Ripening)).Concat(Give(GoldenApple)).ToList());

    public static readonly LevelSolution SeedsLoss = new("seeds", -1, LevelHaveARest.PageSeeds, Give(Seeds));

    public static readonly LevelSolution BananaLoss = new("banana", -2, LevelHaveARest.PageBanana, Give(Banana));

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, SeedsLoss, BananaLoss };
}
