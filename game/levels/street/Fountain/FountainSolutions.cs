using Husky.Autoplay;

namespace Husky;

/// <summary>The fountain level played to each of its endings; the level tests and the tip video play these.</summary>
public static class FountainSolutions
{
    public const string Girl = "m_Content.m_n129";
    public const string Boy = "m_Content.m_n130";
    public const string Fountain = "m_Content.m_n118";
    public const string Wrench = "m_Content.m_n127";
    public const string Pause = "m_UI.m_BtnPause";
    public const string PauseFountain = "m_UI_UIPause.m_BtnPausePengQuan";
    public const string PauseClose = "m_UI_UIPause.m_btnClose";

    /// <summary>Long enough for every ending to reach its label and the result dialog to open (1 s later).</summary>
    private const double Ending = 3.8;

    /// <summary>The fountain paused from the pause dialog, the dialog closed again.</summary>
    public static readonly IReadOnlyList<PlayStep> PauseTheFountain = new[]
    {
        PlayStep.Tap(Pause), PlayStep.Wait(0.5), PlayStep.Tap(PauseFountain), PlayStep.Wait(0.5), PlayStep.Tap(PauseClose), PlayStep.Wait(0.5),
    };

    public static readonly LevelSolution Win = new("win", 1, 2,
        PauseTheFountain.Append(PlayStep.Tap(Girl)).Append(PlayStep.Wait(Ending)).ToList());

    public static readonly LevelSolution Soaked = new("girl-soaked", -1, 1, new[] { PlayStep.Wait(0.5), PlayStep.Tap(Girl), PlayStep.Wait(Ending) });

    public static readonly LevelSolution Splashed = new("boy-splashes", -2, 5, new[] { PlayStep.Wait(0.5), PlayStep.Tap(Boy), PlayStep.Wait(Ending) });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, Soaked, Splashed };
}
