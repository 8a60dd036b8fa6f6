namespace Husky;

/// <summary>One move of a scripted play: a tap on an object, a drag from a backpack slot onto one, or a pause.</summary>
public abstract record LevelStep
{
    public static LevelStep Tap(string path) => new TapStep(path);

    public static LevelStep Drag(int slot, string to) => new DragStep(slot, to);

    public static LevelStep Wait(double seconds) => new WaitStep(seconds);
}

/// <summary>Taps the object at a path of fields, as "m_Content.m_n94" (the content's road clock).</summary>
public sealed record TapStep(string Path) : LevelStep;

/// <summary>Drags the backpack item in <see cref="Slot"/> onto the object at <see cref="To"/>.</summary>
public sealed record DragStep(int Slot, string To) : LevelStep;

/// <summary>Lets game time pass.</summary>
public sealed record WaitStep(double Seconds) : LevelStep;

/// <summary>A scripted way to one ending of a level.</summary>
public sealed record LevelSolution(string Name, int Ending, int Page, IReadOnlyList<LevelStep> Steps);

/// <summary>The rubbish level played to each of its endings; the level tests and the tip video play these.</summary>
public static class CleanShitSolutions
{
    public const string Clock = "m_Content.m_n94";
    public const string Poop = "m_Content.m_n123";
    public const string Paper = "m_Content.m_ShitPaperItem";
    public const string Bundle = "m_Content.m_n113";
    public const string LeftButton = "m_UI.m_BtnLeft";
    public const string RightButton = "m_UI.m_BtnRight";

    /// <summary>The husky's scene blocks the input for 3 s; a little more to be sure it is over.</summary>
    private const double DogScene = 3.2;

    /// <summary>A pick-up flies into the backpack in 0.5 s.</summary>
    private const double Flight = 0.7;

    /// <summary>The paper on the poop blocks the input for 1.85 s.</summary>
    private const double Wrapping = 2.0;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 3.5;

    private static IEnumerable<LevelStep> WrapThePoop() => new[]
    {
        LevelStep.Tap(Clock), LevelStep.Wait(DogScene),
        LevelStep.Tap(Paper), LevelStep.Wait(Flight),
        LevelStep.Drag(0, Poop), LevelStep.Wait(Wrapping),
        LevelStep.Tap(Bundle), LevelStep.Wait(Flight),
    };

    public static readonly LevelSolution Win = new("black bin", 1, 2,
        WrapThePoop().Concat(new[] { LevelStep.Drag(0, "m_Content.m_black"), LevelStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution ClockRunsOut = new("tenth clock tap", -1, 1,
        new[] { LevelStep.Tap(Clock), LevelStep.Wait(DogScene) }
            .Concat(Enumerable.Range(0, 9).SelectMany(_ => new[] { LevelStep.Tap(Clock), LevelStep.Wait(0.3) }))
            .Append(LevelStep.Wait(Ending)).ToList());

    public static readonly LevelSolution TouchThePoop = new("tap on the poop", -1, 1,
        new[] { LevelStep.Tap(Clock), LevelStep.Wait(DogScene), LevelStep.Tap(Poop), LevelStep.Wait(Ending) });

    public static readonly LevelSolution WrongBin = new("blue bin", -3, 5,
        WrapThePoop().Concat(new[] { LevelStep.Drag(0, "m_Content.m_blue"), LevelStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution LeftThePoop = new("back from the left pane", -2, 4, new[]
    {
        LevelStep.Tap(Clock), LevelStep.Wait(DogScene),
        LevelStep.Tap(LeftButton), LevelStep.Wait(0.6),
        LevelStep.Tap(RightButton), LevelStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, ClockRunsOut, TouchThePoop, WrongBin, LeftThePoop };
}
