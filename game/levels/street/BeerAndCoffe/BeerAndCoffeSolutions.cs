using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The beer-and-coffee level played to each of its endings; the level tests and the tip video play these.</summary>
public static class BeerAndCoffeSolutions
{
    public const string Keg1 = "m_Content.m_n134", Keg2 = "m_Content.m_n137", Keg3 = "m_Content.m_n138";
    public const string Cup1 = "m_Content.m_n144";
    public const string Dog1 = "m_Content.m_n140", CoffeeDog = "m_Content.m_n130", Puppy = "m_Content.m_n131";
    public const string Car = "m_Content.m_n121", Clock = "m_Content.m_n94";

    /// <summary>A keg pours for 1 s, then the cup flies into the backpack in 0.5 s.</summary>
    /// <summary>A keg pours for 1 s, then the cup flies into the backpack in 0.5 s.</summary>
    private const double Poured = 1.8, Served = 0.7, Sip = 1.1;

    /// <summary>The uncle takes a second over the cup; then long enough for every ending to reach its label.</summary>
    private const double Ending = 4.0;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>Two cups poured: one for the coffee dog, the other for the uncle once the coffee is ready.</summary>
    public static readonly LevelSolution Win = new("win", 1, 2, new[]
    {
        PlayStep.Tap(Keg1), PlayStep.Wait(Poured), PlayStep.Tap(Keg2), PlayStep.Wait(Poured),
        Left, PlayStep.Drag(0, CoffeeDog), PlayStep.Wait(Served),
        PlayStep.Drag(0, Car), PlayStep.Wait(Sip), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution BeerForTheDriver = new("beer-for-the-driver", -1, 1, new[]
    {
        PlayStep.Tap(Keg1), PlayStep.Wait(Poured), Left, PlayStep.Drag(0, Car), PlayStep.Wait(Sip), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution TipsyPuppy = new("tipsy-puppy", -2, 4, new[]
    {
        PlayStep.Tap(Keg3), PlayStep.Wait(Poured), Right, PlayStep.Drag(0, Puppy), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, BeerForTheDriver, TipsyPuppy };
}
