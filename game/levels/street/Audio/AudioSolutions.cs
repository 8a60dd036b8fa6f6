using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The square-dance level played to its one ending; the level tests and the tip video play it.</summary>
public static class AudioSolutions
{
    public const string Tools = "m_Content.m_n123";
    public const string BrokenSpeaker = "m_Content.m_n124";
    public const string Speaker = "m_Content.m_n125";
    public const string Remote = "m_Content.m_n126";
    public const string Fixer = "m_Content.m_n127";
    public const string Boy = "m_Content.m_n147";
    public const string Banana = "m_Content.m_n135";
    public const string Seeds = "m_Content.m_n138";

    /// <summary>Long enough for the win's transition to reach its label.</summary>
    public const double Ending = 4.0;

    /// <summary>From the middle pane: the good speaker fetched from the shops on the right, back to the middle.</summary>
    public static readonly IReadOnlyList<PlayStep> FetchTheSpeaker = new[]
    {
        PlayStep.Pane(PaneSide.Right),
        PlayStep.PickUp(Speaker),
        PlayStep.Pane(PaneSide.Left),
    };

    public static readonly LevelSolution Win = new("win", 1, LevelAudio.PageWin,
        FetchTheSpeaker.Concat(new[] { PlayStep.Drag(0, Fixer), PlayStep.Wait(Ending) }).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win };
}
