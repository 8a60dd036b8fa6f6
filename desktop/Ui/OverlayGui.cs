using Kennel.Engine;
using Raylib_cs;

namespace Husky.Desktop;

/// <summary>The overlay pass drawn with raylib over whatever is being drawn: window pixels, or the target's for a screenshot.</summary>
internal sealed class OverlayGui : IOverlayGui
{
    public const int LabelFontSize = 20;

    public void Label(float x, float y, float width, float height, string text)
    {
        if (width <= 0 || height <= 0 || text.Length == 0) return;
        Raylib.BeginScissorMode((int)x, (int)y, (int)width, (int)height);
        // White with a dark edge below it, to read on light and dark scenes alike.
        Raylib.DrawText(text, (int)x + 1, (int)y + 1, LabelFontSize, new Color(0, 0, 0, 160));
        Raylib.DrawText(text, (int)x, (int)y, LabelFontSize, Color.White);
        Raylib.EndScissorMode();
    }
}
