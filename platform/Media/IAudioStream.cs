namespace Kennel.Media;

/// <summary>
/// A stream of samples the caller produces, played as they come (a video's sound). The device takes them in blocks of
/// <see cref="BlockFrames"/> frames, one whenever it has room. Disposing it silences it at once.
/// </summary>
public interface IAudioStream : IDisposable
{
    int SampleRate { get; }

    int Channels { get; }

    /// <summary>Frames in one block (a frame is one sample per channel).</summary>
    int BlockFrames { get; }

    /// <summary>True when the device has room for one more block.</summary>
    bool WantsBlock { get; }

    /// <summary>Queues one block of interleaved 16-bit samples; a shorter one is padded with silence.</summary>
    void Write(ReadOnlySpan<short> block);
}
