using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The phone level played to each of its endings; the level tests and the tip video play these.</summary>
public static class IphoneSolutions
{
    public const string Phone = "m_Content.m_iphone";
    public const string PlainPhone = "m_Content.m_iphoneNoLogo";
    public const string Sister = "m_Content.m_jiejiewantiphone";
    public const string PresentBox = "m_Content.m_jiejiething";
    public const string Boy = "m_Content.m_boysitonshafa";
    public const string Dog = "m_Content.m_dogidle";
    public const string StickerApple = "m_Content.m_apple01";
    public const string EatingApple = "m_Content.m_apple00";
    public const string Banana = "m_Content.m_bananer01";
    public const string Coconut = "m_Content.m_coconut01";

    /// <summary>The apple becoming the phone's sticker.</summary>
    private const double Sticker = 1.2;

    /// <summary>The boy drinks the coconut for 0.5 s before it goes wrong.</summary>
    private const double CoconutDrunk = 0.6;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>From the living room: a fruit from the kitchen, then back.</summary>
    private static IEnumerable<PlayStep> FetchFromTheKitchen(string fruit) => new[]
    {
        Left, PlayStep.PickUp(fruit), Right,
    };

    public static readonly LevelSolution Win = new("win", 1, 3, new[]
    {
        Right,
        PlayStep.PickUp(StickerApple),
        PlayStep.Drag(0, PlainPhone), PlayStep.Wait(Sticker),
        PlayStep.PickUp(Phone),
        Left,
        PlayStep.Drag(0, Sister), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution BananaForTheBoy = new("banana", -1, 1,
        FetchFromTheKitchen(Banana).Concat(new[] { PlayStep.Drag(0, Boy), PlayStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution CoconutForTheBoy = new("coconut", -2, 2,
        FetchFromTheKitchen(Coconut).Concat(new[] { PlayStep.Drag(0, Boy), PlayStep.Wait(CoconutDrunk), PlayStep.Wait(Ending) }).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, BananaForTheBoy, CoconutForTheBoy };
}
