using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The IOU level played to each of its endings; the level tests and the tip video play these.</summary>
public static class QianTiaoSolutions
{
    public const string Sister = "m_Content.m_jiejiesitidle", Boy = "m_Content.m_boystand", Dog = "m_Content.m_dogidle";
    public const string Cabinet = "m_Content.m_guizi", Mask = "m_Content.m_kouzhao", Shoe = "m_Content.m_xieziWithMoney";
    public const string Lipstick = "m_Content.m_kouhong", Iou = "m_Content.m_qiantiao", FakeMoney = "m_Content.m_moneyfake";
    public const string Teacup = "m_Content.m_chabeijiejie", Stamp = "m_Content.m_jiaoying";

    /// <summary>A door swings in 0.3 s; a story frees input after 0.5 s,
    /// the IOU's after 1.25 s.</summary>
    private const double Door = 0.4, Story = 0.7, IouStory = 1.4;

    /// <summary>Long enough for every ending's transition to reach its label and the dialog to open.</summary>
    private const double Ending = 4.0;

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    private static PlayStep[] ToTheBoy(string item) =>
        new[] { Right, PlayStep.PickUp(item), PlayStep.Drag(0, Boy), PlayStep.Wait(Ending) };

    /// <summary>The mask on the sister first, then the shoe with the money for the boy.</summary>
    public static readonly LevelSolution Win = new("win", 1, 8, new[]
    {
        PlayStep.Tap(Cabinet), PlayStep.Wait(Door), PlayStep.PickUp(Mask),
        PlayStep.Drag(0, Sister), PlayStep.Wait(Story),
    }.Concat(ToTheBoy(Shoe)).ToList());

    public static readonly LevelSolution LipstickForTheBoy = new("lipstick", -1, 5, new[]
    {
        PlayStep.PickUp(Lipstick),
        Right, PlayStep.Drag(0, Boy), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution ShoeTooEarly = new("shoe-too-early", -2, 6, ToTheBoy(Shoe));

    public static readonly LevelSolution FakeMoneyForTheBoy = new("fake-money", -3, 7, new[]
    {
        Right, PlayStep.PickUp(Iou), PlayStep.Drag(0, Boy), PlayStep.Wait(IouStory),
        PlayStep.PickUp(FakeMoney), PlayStep.Drag(0, Boy), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, LipstickForTheBoy, ShoeTooEarly, FakeMoneyForTheBoy };
}
