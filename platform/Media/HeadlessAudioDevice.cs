namespace Kennel.Media;

/// <summary>An audio device with no sound: it records what the game asked for, for tests.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly HeadlessMusicSource[] _music = [new(), new()];

    public bool IsAvailable => false;

    /// <summary>Every clip name passed to <see cref="PlayClip"/>, in order.</summary>
    public List<string> PlayedClips { get; } = new();

    public void PlayClip(string name) => PlayedClips.Add(name);

    public IMusicSource GetMusic(int channel) => Music(channel);

    public HeadlessMusicSource Music(int channel)
    {
        if ((uint)channel >= (uint)_music.Length) throw new ArgumentOutOfRangeException(nameof(channel), channel, "music channels are 0 and 1");
        return _music[channel];
    }

    public void Update() { }

    public void Dispose() { }
}

/// <summary>A silent music source keeping its state; <see cref="Starts"/> counts plays from the beginning.</summary>
public sealed class HeadlessMusicSource : IMusicSource
{
    private string? _clip;
    private float _volume = 1f;
    private bool _paused;

    public string? Clip
    {
        get => _clip;
        set { if (value != _clip) { _clip = value; IsPlaying = false; _paused = false; } }
    }

    public bool Loop { get; set; } = true;

    public float Volume { get => _volume; set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    public bool IsPlaying { get; private set; }

    /// <summary>How often the clip started from its beginning (a resume does not count).</summary>
    public int Starts { get; private set; }

    public void Play()
    {
        if (IsPlaying || _clip is null) return;
        if (!_paused) Starts++;
        _paused = false;
        IsPlaying = true;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _paused = true;
    }
}
