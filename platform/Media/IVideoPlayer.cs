namespace Kennel.Media;

/// <summary>
/// Plays a tip video into a frame the renderer shows over everything. Paths are relative to the shipped data folder
/// (see <see cref="VideoPath"/>); a missing decoder or file makes <see cref="Open"/> return false.
/// </summary>
public interface IVideoPlayer : IDisposable
{
    /// <summary>False when this machine cannot decode video at all.</summary>
    bool IsAvailable { get; }

    /// <summary>Opens a video such as "Data/CleanShit.mp4". False when unavailable, rejected or absent.</summary>
    bool Open(string path);

    void Play();

    /// <summary>Stops and closes the video; the frame goes away.</summary>
    void Stop();

    bool IsPlaying { get; }

    /// <summary>0..1; values outside are clamped.</summary>
    float Volume { get; set; }

    /// <summary>Where the picture may go, in design pixels; set before <see cref="Open"/>. Empty: the video's own size.</summary>
    VideoBox Area { get; set; }

    /// <summary>Where the opened video's frames go: <see cref="VideoBox.Fit"/> of its size in <see cref="Area"/>.</summary>
    VideoBox Box { get; }

    /// <summary>The frames' size, the box's: the decoder scales the video to it.</summary>
    int FrameWidth { get; }
    int FrameHeight { get; }

    /// <summary>Counts the frames shown so far; -1 while there is no frame. The renderer uploads when it changes.</summary>
    long FrameNumber { get; }

    /// <summary>The current frame, FrameWidth x FrameHeight RGBA pixels; empty while there is none.</summary>
    ReadOnlySpan<byte> FramePixels { get; }

    /// <summary>Called once a frame by the host with the frame time in seconds.</summary>
    void Update(double dt);
}
