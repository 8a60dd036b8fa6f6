using System.Runtime.InteropServices;
using Kennel.Engine;
using Raylib_cs;

namespace Husky.Desktop;

/// <summary>
/// The overlay pass drawn with raylib over whatever is being drawn: window pixels, or the target's for a screenshot.
/// The pass is first taken down (<see cref="Collect"/>), so that the loop can tell whether it asks for anything new,
/// and then drawn (<see cref="Draw"/>).
/// </summary>
internal sealed class OverlayGui : IOverlayGui
{
    public const int LabelFontSize = 20;

    private readonly record struct LabelCall(float X, float Y, float Width, float Height, string Text);

    private readonly List<LabelCall> _collected = new(), _drawn = new();

    void IOverlayGui.Label(float x, float y, float width, float height, string text)
    {
        if (width <= 0 || height <= 0 || text.Length == 0) return;
        _collected.Add(new LabelCall(x, y, width, height, text));
    }

    /// <summary>Runs the engine's overlay pass; true when it differs from the one drawn last.</summary>
    public bool Collect(Engine engine)
    {
        _collected.Clear();
        engine.Gui(this);
        return !CollectionsMarshal.AsSpan(_collected).SequenceEqual(CollectionsMarshal.AsSpan(_drawn));
    }

    /// <summary>Draws the pass collected last.</summary>
    public void Draw()
    {
        foreach (var l in _collected)
        {
            Raylib.BeginScissorMode((int)l.X, (int)l.Y, (int)l.Width, (int)l.Height);
            // White with a dark edge below it, to read on light and dark scenes alike.
            Raylib.DrawText(l.Text, (int)l.X + 1, (int)l.Y + 1, LabelFontSize, new Color(0, 0, 0, 160));
            Raylib.DrawText(l.Text, (int)l.X, (int)l.Y, LabelFontSize, Color.White);
            Raylib.EndScissorMode();
        }
        _drawn.Clear();
        _drawn.AddRange(_collected);
    }
}
