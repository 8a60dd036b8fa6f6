using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The feather level played to each of its endings; the level tests and the tip video play these.</summary>
public static class YuMaoSolutions
{
    public const string Mother = "m_Content.m_mama_fansheng2";
    public const string Hook = "m_Content.m_guagouWithMaozi";
    public const string Cage = "m_Content.m_longzierha";
    public const string Sister = "m_Content.m_jiejie_tingge";
    public const string Glasses = "m_Content.m_yanjing";
    public const string Sunglasses = "m_Content.m_mojing";
    public const string Brush = "m_Content.m_huabi";
    public const string Feather = "m_Content.m_yumao";
    public const string Key = "m_Content.m_yaoshi";

    /// <summary>A page frees input after 0.5 s.</summary>
    private const double Free = 0.6;

    /// <summary>The feather lands 2 s after the hook's tap; the mother's tickle keeps input for 1 s.</summary>
    private const double FeatherLands = 2.2, Tickle = 1.2;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.2;

    public static readonly LevelSolution Win = new("win", 1, 4, new[]
    {
        PlayStep.Pane(PaneSide.Left), PlayStep.PickUp(Sunglasses),
        PlayStep.Pane(PaneSide.Right), PlayStep.Drag(0, Sister), PlayStep.Wait(Free),
        PlayStep.Tap(Hook), PlayStep.Wait(FeatherLands), PlayStep.PickUp(Feather),
        PlayStep.Pane(PaneSide.Right), PlayStep.Drag(0, Mother), PlayStep.Wait(Tickle),
        PlayStep.PickUp(Key), PlayStep.Pane(PaneSide.Left),
        PlayStep.Drag(0, Cage), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution TapTheMother = new("mother", -1, 1, new[]
    {
        PlayStep.Pane(PaneSide.Right), PlayStep.Tap(Mother), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution HookSeen = new("hook-seen", -2, 7, new[] { PlayStep.Tap(Hook), PlayStep.Wait(Ending) });

    public static readonly LevelSolution BrushOnTheMother = new("brush-mother", -3, 2, new[]
    {
        PlayStep.PickUp(Brush), PlayStep.Pane(PaneSide.Right),
        PlayStep.Drag(0, Mother), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution BrushOnTheSister = new("brush-sister", -4, 3, new[]
    {
        PlayStep.PickUp(Brush), PlayStep.Drag(0, Sister), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, TapTheMother, HookSeen, BrushOnTheMother, BrushOnTheSister };
}
