using Husky.Autoplay;
using static Husky.Autoplay.PlayStep;

namespace Husky;

/// <summary>The self-portrait level played to each of its endings; the level tests and the tip video play these.</summary>
public static class ZiHuaXiangSolutions
{
    public const string Sister = "m_Content.m_jiejie";
    public const string MilkTea = "m_Content.m_naicha";
    public const string Pen = "m_Content.m_colorpen";
    public const string Cabinet = "m_Content.m_guizi";
    public const string Tape = "m_Content.m_jiaodai";
    public const string BrokenEasel = "m_Content.m_huajiabroken";
    public const string MendedEasel = "m_Content.m_huajiafixed";
    public const string BluePaint = "m_Content.m_yanliaolanse";
    public const string BlackPaint = "m_Content.m_yanliaoheise";
    public const string PinkPaint = "m_Content.m_yanliaofense";
    public const string BluePen = "m_Content.m_colorpenblue";
    public const string BlackPen = "m_Content.m_colorpenblack";
    public const string PinkPen = "m_Content.m_colorpenfense";

    /// <summary>A story that frees input does so after 0.5 s.</summary>
    public const double Freed = 0.8;

    /// <summary>Long enough for every ending's transition to reach its label.</summary>
    private const double Ending = 4.0;

    private static PlayStep Left => PlayStep.Pane(PaneSide.Left);

    private static PlayStep Right => PlayStep.Pane(PaneSide.Right);

    /// <summary>The milk tea from the bedroom for the sister, her pen picked up, the easel mended with the tape.</summary>
    public static readonly IReadOnlyList<PlayStep> PenAndEasel = new[]
    {
        Right, PlayStep.PickUp(MilkTea),
        Left, PlayStep.Drag(0, Sister), PlayStep.Wait(Freed), PlayStep.PickUp(Pen),
        PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(Tape),
        PlayStep.Drag(1, BrokenEasel), PlayStep.Wait(Freed),
    };

    /// <summary>The pen dipped in <paramref name="paint"/>, the coloured pen taken and put on the mended easel.</summary>
    private static IEnumerable<PlayStep> Paint(string paint, string pen) => PenAndEasel.Concat(new[]
    {
        Right, PlayStep.Drag(0, paint), PlayStep.Wait(1.2), PlayStep.PickUp(pen),
        Left, PlayStep.Drag(0, MendedEasel), PlayStep.Wait(Ending),
    });

    public static readonly LevelSolution Win = new("win", 1, 4, Paint(BluePaint, BluePen).ToList());

    public static readonly LevelSolution BlackPortrait = new("black", -1, 2, Paint(BlackPaint, BlackPen).ToList());

    public static readonly LevelSolution PinkPortrait = new("pink", -1, 3, Paint(PinkPaint, PinkPen).ToList());

    /// <summary>To the kitchen and back with the pen still in the sister's hand.</summary>
    public static readonly LevelSolution BackFromTheKitchen = new("kitchen", -1, 1, new[]
    {
        Left, PlayStep.PressPane(PaneSide.Right), PlayStep.Wait(Ending),
    });

    public static readonly IReadOnlyList<LevelSolution> All = new[] { Win, BlackPortrait, PinkPortrait, BackFromTheKitchen };
}
