using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The sun-care level played to each of its endings; the level tests and the tip video play these.</summary>
public static class FangShaiSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Leaflet01 = "m_Content.m_n114";
    public const string Boy = "m_Content.m_n115";
    public const string Stand = "m_Content.m_n113";
    public const string Dog = "m_Content.m_n105";
    public const string Sister = "m_Content.m_n118";

    /// <summary>A pane change slides for 0.3 s.</summary>
    public const double PaneChange = 0.5;

    /// <summary>The boy hands leaflet 02 over 1.2 s after leaflet 01, the input blocked until then.</summary>
    public const double Exchange = 1.2 + Flight;

    /// <summary>The husky fetches the sprayer: the left pane at 2.6 s, the sprayer in the backpack at 3.2 s.</summary>
    public const double Fetch = 3.2 + Flight;

    /// <summary>Long enough for an ending's transition to reach its label and its dialog to open.</summary>
    public const double Ending = 4.0;

    /// <summary>Leaflet 01 to the boy, 02 on the stand, 03 to the husky: the sprayer is in the backpack, the left pane shown.</summary>
    public static readonly IReadOnlyList<PlayStep> SprayerFetched = new[]
    {
        PlayStep.PickUp(Leaflet01), PlayStep.Drag(0, Boy), PlayStep.Wait(Exchange),
        PlayStep.Drag(0, Stand), PlayStep.Wait(Flight), PlayStep.Drag(0, Dog), PlayStep.Wait(Fetch),
    };

    public static readonly LevelSolution Win = new("win", 1, LevelFangShai.PageWin,
        SprayerFetched.Concat(new[]
        {
            PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PaneChange), PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(PaneChange),
            PlayStep.Drag(0, Sister), PlayStep.Wait(Ending),
        }).ToList());

    public static readonly LevelSolution Late = new("late", -1, LevelFangShai.PageLate,
        new[] { PlayStep.Tap(Clock), PlayStep.Wait(0.3), PlayStep.Tap(Clock), PlayStep.Wait(Ending) });

    public static readonly LevelSolution BoyTapped = new("boy-tapped", -2, LevelFangShai.PageBoyCries,
        new[] { PlayStep.Tap(Boy), PlayStep.Wait(Ending) });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, Late, BoyTapped };
}
