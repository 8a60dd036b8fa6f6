using System.Globalization;
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Framework;

/// <summary>
/// Plays the framework test level as a player would. Steps: "tap:&lt;content child&gt;", "tap:btnYes"/"tap:btnNo" (a
/// dialog's button), "drag:&lt;slot&gt;&gt;&lt;target&gt;" (a content child, "trash", or "@x,y" for a bare point), "wait:&lt;s&gt;",
/// "clock:&lt;action&gt;" (queue a story step and tap the road clock), "L"/"R" (the pane buttons), "busy" (a drag image
/// already on screen with no finger on it). A drag in parts, one frame a step: "press:&lt;slot&gt;" (press on a backpack
/// item and start dragging it), "over:&lt;target&gt;" (the finger jumps there), "lift".
/// </summary>
internal static class FrameworkSteps
{
    public static TestGame Start() => TestGame.Start(scene: FrameworkTestLevel.Scene, scenes: FrameworkTestLevel.Register);

    public static FrameworkTestLevel Level(TestGame game) =>
        game.Engine.Scenes.Objects.Single(o => o.Name == "Level").GetScript<FrameworkTestLevel>()!;

    public static LevelController Controller(TestGame game) =>
        game.Engine.Scenes.Objects.Single(o => o.Name == "Level").GetScript<LevelController>()!;

    // Where the finger of a drag in parts is; it carries over from one Run to the next.
    private static (float X, float Y) _finger;

    public static void Run(TestGame game, string steps)
    {
        foreach (var step in steps.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (verb, arg) = step.IndexOf(':') is var i and > 0 ? (step[..i], step[(i + 1)..]) : (step, "");
            switch (verb)
            {
                case "tap" when arg is "btnYes" or "btnNo" or "btnClose": game.Tap("m_" + arg); break;
                case "tap": game.Tap("m_Content.m_" + arg); break;
                case "wait": game.Advance(double.Parse(arg, CultureInfo.InvariantCulture)); break;
                case "L": game.Tap("m_UI.m_BtnLeft"); break;
                case "R": game.Tap("m_UI.m_BtnRight"); break;
                case "clock":
                    Level(game).OnClock.Enqueue(ClockAction(game, arg));
                    game.Tap("m_Content.m_clock");
                    break;
                case "busy":
                    DragAndDropManager.inst.StartDrag(null, UI_ShitPaperItem.URL, null, 7, 20, 20);
                    break;
                case "drag":
                    var parts = arg.Split('>');
                    int slot = int.Parse(parts[0], CultureInfo.InvariantCulture);
                    string to = parts[1];
                    if (to.StartsWith('@'))
                    {
                        var (x, y) = SlotCentre(game, slot);
                        var (tx, ty) = PointOf(game, to);
                        game.DragPoints(x, y, tx, ty);
                    }
                    else game.Drag(slot, to == "trash" ? "m_UI.m_comTrash" : "m_Content.m_" + to.Replace(".", ".m_"));
                    break;
                case "press":
                    var (px, py) = SlotCentre(game, int.Parse(arg, CultureInfo.InvariantCulture));
                    game.Runner.Input(() => game.Root.TouchDown(0, px, py));
                    game.Runner.Input(() => game.Root.TouchMove(0, px - 20, py));
                    _finger = (px - 20, py);
                    break;
                case "over":
                    _finger = PointOf(game, arg);
                    game.Runner.Input(() => game.Root.TouchMove(0, _finger.X, _finger.Y));
                    break;
                case "lift":
                    game.Runner.Input(() => game.Root.TouchUp(0, _finger.X, _finger.Y));
                    break;
                default: throw new ArgumentException("unknown step " + step);
            }
        }
    }

    private static Action<FrameworkTestLevel> ClockAction(TestGame game, string what) => what switch
    {
        "story3locked" => l => l.Play(3, freeInput: false),
        "story3free" => l => l.Play(3, freeInput: true),
        "taken" => l => l.Taken(),
        "free3then4locked" => l =>
        {
            l.Play(3, freeInput: true);
            l.Later(0.3, () => l.Play(4, freeInput: false));
        },
        "codeLeft" => l => l.CodeLeft(),
        "codeRight" => l => l.CodeRight(),
        "timerThenLeave" => l =>
        {
            Timer.Schedule(l.m_LevelController, 1, () => Husky.Log.Info("late task"));
            game.Engine.Scenes.Load(FrameworkTestLevel.Scene);
        },
        "laterStep" => l => l.Later(1, () =>
        {
            Husky.Log.Info("late step");
            soundController.instance?.PlayingSound("luan");
            l.Play(1, freeInput: false);
        }),
        _ => throw new ArgumentException("unknown clock action " + what),
    };

    private static (float X, float Y) SlotCentre(TestGame game, int slot) =>
        TestGame.CentreOf(game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(slot));

    /// <summary>"@x,y", "trash", or a content child's centre.</summary>
    private static (float X, float Y) PointOf(TestGame game, string where)
    {
        if (where == "trash") return TestGame.CentreOf(game.Find("m_UI.m_comTrash"));
        if (!where.StartsWith('@')) return TestGame.CentreOf(game.Find("m_Content.m_" + where));
        var xy = where[1..].Split(',').Select(v => float.Parse(v, CultureInfo.InvariantCulture)).ToArray();
        return (xy[0], xy[1]);
    }

    public static string Backpack(TestGame game)
    {
        var pack = game.Find<UiComponent>("m_UI.m_BackPack");
        return string.Join(",", Enumerable.Range(0, pack.NumChildren).Select(i => pack.GetChildAt(i).Name));
    }

    public static string? OpenMessage(TestGame game) => game.TryFind("m_lblContent") is UiText t ? t.Text : null;
}
