namespace Kennel.Media;

/// <summary>
/// Where a playing video sits in the drawing: above every child of the UI root whose sorting order is below
/// <see cref="AboveVideo"/>, under those at or above it. A video screen puts its close button in a root child of that
/// order, so the button shows over the picture (and, being later in draw order, takes the touch).
/// </summary>
public static class VideoLayer
{
    public const int AboveVideo = 1_000_000_000;
}
