using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The squeaky-chicken level played to each of its endings; the level tests and the tip video play these.</summary>
public static class CanJiaoJiSolutions
{
    public const string Sister = "m_Content.m_jiejie_xuexi";
    public const string Dog = "m_Content.m_dogidle";
    public const string Bear = "m_Content.m_bear";
    public const string Toy = "m_Content.m_canjiaoji";
    public const string Cabinet = "m_Content.m_guizi";
    public const string Camera = "m_Content.m_xiangji";

    /// <summary>The earphones' page frees input after 0.5 s.</summary>
    private const double Listening = 0.8;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The toy fetched from the kitchen and given to the husky in the living room.</summary>
    private static IEnumerable<PlayStep> ToyToTheDog() => new[]
    {
        Left, PlayStep.PickUp(Toy),
        Right, PlayStep.Drag(0, Dog), PlayStep.Wait(Ending),
    };

    /// <summary>The bear in the bedroom tapped for its earphones, which go on the sister.</summary>
    public static readonly LevelSolution Win = new("win", 1, 3, new[]
    {
        Right, PlayStep.PickUp(Bear),
        Left, PlayStep.Drag(0, Sister), PlayStep.Wait(Listening),
    }.Concat(ToyToTheDog()).ToList());

    public static readonly LevelSolution Photo = new("photo", -1, 1, new[]
    {
        PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(Camera),
        PlayStep.Drag(0, Sister), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution TooLoud = new("too-loud", -2, 2, ToyToTheDog().ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, Photo, TooLoud };
}
