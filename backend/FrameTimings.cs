using System.Diagnostics;

namespace Husky.Backend;

/// <summary>Every timing of the window's frames and of a scene's first ones, in one place.</summary>
public sealed record FrameTimings
{
    public static FrameTimings Default { get; } = new();

    /// <summary>The frame rate of a played window (a screenshot steps by the same frame).</summary>
    public int FramesPerSecond { get; init; } = 60;

    /// <summary>
    /// How long after a scene is entered a frame that misses pictures still being made is held back: the frame shown
    /// before (the covering screen) stays instead of a half-drawn scene. A scene's first second is drawn whole.
    /// </summary>
    public double HoldAtEntry { get; init; } = 1.0;

    /// <summary>A picture that does not change is still shown again this often (seconds).</summary>
    public double ShowAgainEvery { get; init; } = 0.5;

    /// <summary>Seconds the first scene's first frames wait for its pictures; after the first frame they do not wait.</summary>
    public double EntryWait { get; init; } = 0.05;

    /// <summary>Frames after a covering screen goes up before the coming scene's pictures and texts are begun.</summary>
    public int ExpectAfterFrames { get; init; } = 6;

    /// <summary>Of a frame, what at most goes to moving a coming scene's pictures and texts into textures (seconds).</summary>
    public double UploadBudget { get; init; } = 0.003;

    /// <summary>One frame, in seconds.</summary>
    public double Frame => 1.0 / FramesPerSecond;

    /// <summary><see cref="UploadBudget"/> in <see cref="Stopwatch"/> ticks.</summary>
    public long UploadTicks => (long)(UploadBudget * Stopwatch.Frequency);
}
