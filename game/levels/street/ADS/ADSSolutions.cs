using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The leaflet level played to each of its endings; the level tests and the tip video play these.</summary>
public static class ADSSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Cover = "m_Content.m_n92";
    public const string Remote = "m_Content.m_n125";
    public const string Broom = "m_Content.m_n142";
    public const string Leaflet1 = "m_Content.m_n122", Leaflet2 = "m_Content.m_n140", Leaflet3 = "m_Content.m_n141";
    public const string Aunt = "m_Content.m_n128", SecondAunt = "m_Content.m_n121";
    public const string Sister = "m_Content.m_n136", Uncle = "m_Content.m_n126";
    public const string Boy = "m_Content.m_n135", Dog = "m_Content.m_n134";

    /// <summary>Long enough for an ending's transition to reach its label and its dialog to open.</summary>
    public const double Ending = 4.0;

    public static readonly LevelSolution Win = new("win", 1, LevelADS.PageWin, new[]
    {
        PlayStep.Pane(PaneSide.Right),
        PlayStep.PickUp(Remote),
        PlayStep.Pane(PaneSide.Left),
        PlayStep.Drag(0, Boy), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution LeafletToTheBoy = new("leaflet-to-boy", -1, LevelADS.PageBoy, new[]
    {
        PlayStep.PickUp(Leaflet2), PlayStep.Drag(0, Boy), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution LeafletToTheDog = new("leaflet-to-dog", -2, LevelADS.PageDog, new[]
    {
        PlayStep.PickUp(Leaflet2), PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, LeafletToTheBoy, LeafletToTheDog };
}
