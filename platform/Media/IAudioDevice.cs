namespace Kennel.Media;

/// <summary>
/// The sound output: one-shot clips by name and two music sources. Clips are the files assets/sounds/&lt;name&gt;.wav.
/// A device with no hardware behind it stays usable and plays nothing.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>False when no sound device could be opened; everything still works, silently.</summary>
    bool IsAvailable { get; }

    /// <summary>Plays a clip once, at full volume. Clips may overlap, the same one too. An unknown name plays nothing.</summary>
    void PlayClip(string name);

    /// <summary>The game music (0) and the end-scene music (1).</summary>
    IMusicSource GetMusic(int channel);

    /// <summary>
    /// A stream the caller feeds with 16-bit samples at <paramref name="sampleRate"/>, already playing; null when
    /// there is no sound device.
    /// </summary>
    IAudioStream? OpenStream(int sampleRate, int channels);

    /// <summary>Called once a frame by the host to keep streamed music fed.</summary>
    void Update();
}
