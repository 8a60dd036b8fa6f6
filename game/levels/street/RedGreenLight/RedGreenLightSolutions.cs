using Husky.Autoplay;

namespace Husky;

/// <summary>The red-light level played to each of its endings; the level tests and the tip video play these.</summary>
public static class RedGreenLightSolutions
{
    public const string LoseButton = "m_Content.m_n132";
    public const string CountButton = "m_Content.m_n133";

    /// <summary>Taps it takes to bring the countdown from 60 to 0.</summary>
    public const int Taps = 60;

    /// <summary>Long enough for either ending to reach its label and the win dialog its sound.</summary>
    private const double Ending = 4.0;

    /// <summary>Taps on the counting button wherever it stands (the tap finds it by hit testing).</summary>
    public static IEnumerable<PlayStep> TapCount(int times) =>
        Enumerable.Range(0, times).SelectMany(_ => new[] { PlayStep.Tap(CountButton), PlayStep.Wait(0.2) });

    public static readonly LevelSolution Win = new("win", 1, 2,
        TapCount(Taps).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution WrongButton = new("wrong-button", -1, 1,
        new[] { PlayStep.Tap(LoseButton), PlayStep.Wait(Ending) });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, WrongButton };
}
