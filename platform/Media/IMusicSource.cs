namespace Kennel.Media;

/// <summary>A music channel. Pausing keeps the position; playing a paused source resumes it.</summary>
public interface IMusicSource
{
    /// <summary>The clip name (assets/sounds/&lt;name&gt;.wav). Setting another clip stops the current one.</summary>
    string? Clip { get; set; }

    bool Loop { get; set; }

    /// <summary>0..1; values outside are clamped.</summary>
    float Volume { get; set; }

    bool IsPlaying { get; }

    /// <summary>Starts the clip, or resumes it where it was paused. Does nothing while it plays.</summary>
    void Play();

    void Pause();
}
