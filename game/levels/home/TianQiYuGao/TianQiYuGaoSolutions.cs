using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The weather-forecast level played to each of its endings; the level tests and the tip video play these.</summary>
public static class TianQiYuGaoSolutions
{
    public const string Dog = "m_Content.m_dogidle";
    public const string Remote = "m_Content.m_yaokongqi";
    public const string Plug = "m_Content.m_chatou";
    public const string Tv = "m_Content.m_dianshiji";
    public const string Cabinet = "m_Content.m_guizi";
    public const string Shrink = "m_Content.m_suoxiaogu";
    public const string Poison = "m_Content.m_dumogu";

    /// <summary>The husky brings the remote
    /// out from under the sofa in 2.4 s.</summary>
    public const double Fetch = 2.6, Door = 0.3;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The shrinking mushroom from the bedroom to the husky, the remote it brings out in the backpack.</summary>
    public static IEnumerable<PlayStep> FetchRemote() => new[]
    {
        Right, PlayStep.PickUp(Shrink), Left,
        PlayStep.Drag(0, Dog), PlayStep.Wait(Fetch), PlayStep.PickUp(Remote),
    };

    /// <summary>The plug in, then the remote on the television <paramref name="drops"/> times, then into the kitchen.</summary>
    private static List<PlayStep> Channel(int drops) => FetchRemote()
        .Concat(new[] { PlayStep.Tap(Plug), PlayStep.Wait(Door) })
        .Concat(Enumerable.Range(0, drops).SelectMany(_ => new[] { PlayStep.Drag(0, Tv), PlayStep.Wait(Flight) }))
        .Concat(new[] { PlayStep.PressPane(PaneSide.Left), PlayStep.Wait(Ending) }).ToList();

    public static readonly LevelSolution Win = new("win", 1, 4, Channel(3), new[] { "yaokongqi" });

    public static readonly LevelSolution HuskyShow = new("husky-show", -1, 2, Channel(1), new[] { "yaokongqi" });

    public static readonly LevelSolution MusicShow = new("music-show", -2, 3, Channel(2), new[] { "yaokongqi" });

    public static readonly LevelSolution Poisoned = new("poisoned", -3, 5, new[]
    {
        Right, PlayStep.Tap(Cabinet), PlayStep.Wait(Door), PlayStep.PickUp(Poison),
        Left, PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    }, Array.Empty<string>());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, HuskyShow, MusicShow, Poisoned };
}
