using Husky.Autoplay;

namespace Husky;

/// <summary>The find-the-dogs level played to each of its endings; the level tests and the tip video play these.</summary>
public static class FindPictureSolutions
{
    /// <summary>The six husky heads in the order the win taps them: five among the wolves, the sixth on the panel.</summary>
    public static readonly string[] Huskies =
        { "m_Content.m_n617", "m_Content.m_n457", "m_Content.m_n508", "m_Content.m_n579", "m_Content.m_n591", PanelHusky };

    public const string PanelHusky = "m_UI2.m_n19";

    /// <summary>The time a player takes to spot the next one.</summary>
    private const double Look = 0.8;

    /// <summary>Long enough for the ending to reach its label and the result dialog to open (1 s later).</summary>
    private const double Ending = 3.8;

    public static readonly LevelSolution Win = new("win", 1, 2,
        Huskies.SelectMany(h => new[] { PlayStep.Wait(Look), PlayStep.Tap(h) }).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution TimeUp = new("time-up", -1, 1, new[]
    {
        PlayStep.Wait(Look), PlayStep.Tap(Huskies[0]), PlayStep.Wait(Look), PlayStep.Tap(Huskies[1]),
        PlayStep.Wait(20), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, TimeUp };
}
