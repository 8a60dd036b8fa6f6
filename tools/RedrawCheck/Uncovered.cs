using Kennel.Engine;
using Kennel.Ui;

namespace Husky.RedrawCheck;

/// <summary>
/// A scene with nothing opaque at the back: a block slides, a disc fades in and out, a picture with a transparent
/// margin turns and a square blinks, over the cleared frame alone; the disc lies under the frame rate's label, when
/// it is shown. In a level the background is drawn under every
/// change and hides a rectangle left uncleared; here only the clear wipes what the frame before left.
/// </summary>
public sealed class Uncovered : Script
{
    public const string Scene = "RedrawCheck.Uncovered";

    private readonly UiGraph _block = Graph("block", UiShape.Rect, new UiColor(226, 115, 91), 60, 40);
    private readonly UiGraph _disc = Graph("disc", UiShape.Ellipse, new UiColor(74, 163, 230), 90, 90);
    private readonly UiGraph _square = Graph("square", UiShape.Rect, new UiColor(124, 198, 106), 30, 30);
    private readonly UiImage _sparkle = new() { Name = "sparkle", Picture = "sparkle", Touchable = false };

    public static void Register(Scenes scenes) => scenes.Register(Scene, b => b.Add("Uncovered").AddScript(new Uncovered()));

    private static UiGraph Graph(string name, UiShape shape, UiColor fill, float w, float h)
    {
        var g = new UiGraph { Name = name, Shape = shape, Fill = fill, Touchable = false };
        g.SetSize(w, h);
        return g;
    }

    protected override void OnSceneLoad()
    {
        var root = UiRuntime.Root;
        _disc.SetXY(20, 60);
        _square.SetXY(800, 120);
        _sparkle.SetSize(64, 64);
        _sparkle.SetPivot(0.5f, 0.5f);
        _sparkle.SetXY(700, 420);
        foreach (var o in new UiObject[] { _block, _disc, _square, _sparkle }) root.AddChild(o);
        OnFrame();
    }

    protected override void OnFrame()
    {
        double t = Clock.Now;
        // in steps that are not whole pixels, so the edges are blended
        _block.SetXY(100 + (float)(t * 37.3 % 300), 200 + 20 * (float)Math.Sin(t * 3));
        _disc.Alpha = 0.5f + 0.5f * (float)Math.Sin(t * 4);
        _sparkle.Rotation = (float)(t * 90 % 360);
        _square.Visible = (int)(t * 3) % 2 == 0;
    }
}
