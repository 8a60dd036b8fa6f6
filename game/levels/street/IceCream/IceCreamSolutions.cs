using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The ice-cream level played to each of its endings; the level tests and the tip video play these.</summary>
public static class IceCreamSolutions
{
    public const string Gold = "m_Content.m_n120";
    public const string Voucher = "m_Content.m_n118";
    public const string Mushroom = "m_Content.m_n111";
    public const string SmallIceCream = "m_Content.m_n112";
    public const string BigIceCream = "m_Content.m_n124";
    public const string Policeman = "m_Content.m_n115";
    public const string Machine = "m_Content.m_n113";
    public const string Uncle = "m_Content.m_n114";

    /// <summary>The policeman and the machine give the input back 2 s after the drop.</summary>
    public const double Handover = 2.2;

    /// <summary>The ice cream grows within 1 s of the mushroom.</summary>
    public const double Growing = 1.2;

    /// <summary>Long enough for an ending's transition to reach its label and its dialog to open.</summary>
    public const double Ending = 4.0;

    /// <summary>Picks <paramref name="item"/> (it lands in the first slot of an empty backpack) and drops it on <paramref name="target"/>.</summary>
    public static IEnumerable<PlayStep> Give(string item, string target, double wait) =>
        new[] { PlayStep.PickUp(item), PlayStep.Drag(0, target), PlayStep.Wait(wait) };

    /// <summary>The gold to the policeman, his voucher into the machine: the small ice cream stands by the machine.</summary>
    public static IEnumerable<PlayStep> SmallIceCreamMade() =>
        Give(Gold, Policeman, Handover).Concat(Give(Voucher, Machine, Handover));

    public static readonly LevelSolution Win = new("win", 1, LevelIceCream.PageWin,
        SmallIceCreamMade().Concat(Give(Mushroom, SmallIceCream, Growing)).Concat(Give(BigIceCream, Uncle, Ending)).ToList());

    public static readonly LevelSolution GoldInMachine = new("gold-in-machine", -1, LevelIceCream.PageGoldInMachine,
        Give(Gold, Machine, Ending).ToList());

    public static readonly LevelSolution SmallForUncle = new("small-for-uncle", -2, LevelIceCream.PageSmallToUncle,
        SmallIceCreamMade().Concat(Give(SmallIceCream, Uncle, Ending)).ToList());

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, GoldInMachine, SmallForUncle };
}
