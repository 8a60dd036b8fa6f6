using Husky.Autoplay;

namespace Husky;

/// <summary>The egg-trick level played to each of its endings; the level tests and the tip video play these.</summary>
public static class MagicSisterSolutions
{
    public static string Egg(int n) => "m_Content.m_n_" + n;

    /// <summary>An egg's yap is over before the next tap, so the tip video's sounds stay apart.</summary>
    private const double Yap = 0.5;

    /// <summary>From the third egg to the table eggs answering taps: 3 s, and a little more.</summary>
    private const double Trick = 3.2;

    /// <summary>The win page follows the tap on the egg never moved by 1.5 s.</summary>
    private const double Reveal = 1.6;

    /// <summary>Long enough for every ending's transition to reach its label, and the result dialog its sound.</summary>
    private const double Ending = 3.4;

    /// <summary>Eggs 101 to 103 onto the table, and the trick played out.</summary>
    public static IEnumerable<PlayStep> ThreeEggsMoved() => new[]
    {
        PlayStep.Tap(Egg(101)), PlayStep.Wait(Yap), PlayStep.Tap(Egg(102)), PlayStep.Wait(Yap), PlayStep.Tap(Egg(103)), PlayStep.Wait(Trick),
    };

    public static readonly LevelSolution Win = new("win", 1, 3,
        ThreeEggsMoved().Concat(new[] { PlayStep.Tap(Egg(104)), PlayStep.Wait(Reveal), PlayStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution TableEgg = new("table-egg", -1, 2,
        ThreeEggsMoved().Concat(new[] { PlayStep.Tap(Egg(106)), PlayStep.Wait(Ending) }).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, TableEgg };
}
