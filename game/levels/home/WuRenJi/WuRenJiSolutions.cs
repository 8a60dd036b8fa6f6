using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The drone level played to each of its endings; the level tests and the tip video play these.</summary>
public static class WuRenJiSolutions
{
    public const string Plug = "m_Content.m_chatou";
    public const string Cabinet = "m_Content.m_guizi";
    public const string TvRemote = "m_Content.m_yaokongqi";
    public const string Tv = "m_Content.m_dianshiji";
    public const string Pad = "m_Content.m_tingjiping";
    public const string PadPlace = "m_Content.m_tingjipingInScene";
    public const string DroneRemote = "m_Content.m_wurenjiyaokong";
    public const string Boy = "m_Content.m_boystand";
    public const string BoyWithRemote = "m_Content.m_boyWithWuRenJiYaokong";
    public const string Battery = "m_Content.m_dianchi";
    public const string BatteryPack = "m_Content.m_dianchibaozhuangdai";
    public const string Dog = "m_Content.m_dogidle";
    public const string Mother = "m_Content.m_mamafindyaoshi";
    public const string Key = "m_Content.m_yaoshi";

    /// <summary>A page frees input after 0.5 s.</summary>
    private const double Free = 0.6;

    /// <summary>From the battery until the drone has landed the key on the pad.</summary>
    private const double DroneHome = 2.6;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    /// <summary>The TV on with the plug in and the remote; the pad from its screen; the drone's remote for the boy.</summary>
    private static readonly PlayStep[] PadAndRemote =
    {
        PlayStep.Tap(Plug), PlayStep.Wait(0.3), PlayStep.Tap(Cabinet), PlayStep.Wait(0.3),
        PlayStep.PickUp(TvRemote), PlayStep.Drag(0, Tv), PlayStep.Wait(Flight),
        PlayStep.PickUp(Pad), PlayStep.PickUp(DroneRemote),
        PlayStep.Drag(2, Boy), PlayStep.Wait(Free),
    };

    private static readonly PlayStep[] FetchBattery =
    {
        PlayStep.Pane(PaneSide.Left), PlayStep.PickUp(Battery),
        PlayStep.Pane(PaneSide.Right),
    };

    public static readonly LevelSolution Win = new("win", 1, 5, PadAndRemote.Concat(FetchBattery).Concat(new[]
    {
        PlayStep.Pane(PaneSide.Right), PlayStep.Drag(1, PadPlace), PlayStep.Wait(Free),
        PlayStep.Pane(PaneSide.Left), PlayStep.Drag(1, BoyWithRemote), PlayStep.Wait(DroneHome),
        PlayStep.PickUp(Key), PlayStep.Drag(1, Mother), PlayStep.Wait(Ending),
    }).ToArray(), new[] { "yaokongqi" });

    public static readonly LevelSolution NoPad = new("no-pad", -1, 4, new[]
    {
        PlayStep.PickUp(DroneRemote), PlayStep.Drag(0, Boy), PlayStep.Wait(Free),
    }.Concat(FetchBattery).Concat(new[] { PlayStep.Drag(0, BoyWithRemote), PlayStep.Wait(Ending) }).ToArray());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, NoPad };
}
