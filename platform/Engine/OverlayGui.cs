namespace Kennel.Engine;

/// <summary>
/// The immediate-mode overlay a host draws over its frame, in screen pixels from the top-left corner. Scripts draw
/// into it from <see cref="Script.OnGui"/>; nothing of it stays from one pass to the next.
/// </summary>
public interface IOverlayGui
{
    /// <summary>A plain label: the text from the rectangle's top-left corner, cut at its edges.</summary>
    void Label(float x, float y, float width, float height, string text);
}
