namespace Kennel.Media;

/// <summary>A rectangle of whole design pixels where a video's frames are drawn, one frame pixel to one pixel.</summary>
public readonly record struct VideoBox(int X, int Y, int Width, int Height)
{
    public bool IsEmpty => Width <= 0 || Height <= 0;

    /// <summary>
    /// The largest box of the video's shape inside <paramref name="area"/>, centred in it on whole pixels; an empty
    /// area gives the video's own size at the top left.
    /// </summary>
    public static VideoBox Fit(int videoWidth, int videoHeight, VideoBox area)
    {
        if (area.IsEmpty || videoWidth <= 0 || videoHeight <= 0) return new VideoBox(0, 0, videoWidth, videoHeight);
        double scale = Math.Min((double)area.Width / videoWidth, (double)area.Height / videoHeight);
        int w = Math.Clamp((int)Math.Round(videoWidth * scale), 1, area.Width);
        int h = Math.Clamp((int)Math.Round(videoHeight * scale), 1, area.Height);
        return new VideoBox(area.X + (area.Width - w) / 2, area.Y + (area.Height - h) / 2, w, h);
    }
}
