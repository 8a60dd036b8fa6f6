using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The street-cheater level played to each of its endings; the level tests and the tip video play these.</summary>
public static class BagerSolutions
{
    public const string Plug = "m_Content.m_n142";
    public const string Machine = "m_Content.m_n141";
    public const string Gold = "m_Content.m_n151";
    public const string Money = "m_Content.m_n146";
    public const string Mutant = "m_Content.m_n130";
    public const string Mushroom = "m_Content.m_n137";
    public const string IceCream = "m_Content.m_n145";
    public const string Cheater = "m_Content.m_n134";
    public const string HotDog = "m_Content.m_n118";
    public const string IdleDog = "m_Content.m_n139";
    public const string Boy = "m_Content.m_n148";

    /// <summary>A pane change slides for 0.3 s.</summary>
    public const double PaneChange = 0.5;

    /// <summary>Long enough for an ending's transition to reach its label and its dialog to open.</summary>
    public const double Ending = 4.0;

    public static PlayStep[] Go(PaneSide side) => new[] { PlayStep.PressPane(side), PlayStep.Wait(PaneChange) };

    public static PlayStep[] Pick(string item) => new[] { PlayStep.PickUp(item) };

    public static readonly LevelSolution Win = new("win", 1, LevelBager.PageWin,
        Go(PaneSide.Right).Concat(Pick(Mushroom)).Concat(Go(PaneSide.Left))
            .Concat(new[] { PlayStep.Drag(0, IdleDog), PlayStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution MutantToCheater = new("mutant-to-cheater", -1, LevelBager.PageUfo,
        Pick(Mutant).Concat(new[] { PlayStep.Drag(0, Cheater), PlayStep.Wait(Ending) }).ToList());

    public static readonly LevelSolution GoldToCheater = new("gold-to-cheater", -2, LevelBager.PageCheated,
        Pick(Gold).Concat(new[] { PlayStep.Drag(0, Cheater), PlayStep.Wait(Ending) }).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, MutantToCheater, GoldToCheater };
}
