namespace Kennel.Media;

/// <summary>An audio device with no sound: it records what the game asked for, for tests.</summary>
public sealed class HeadlessAudioDevice : IAudioDevice
{
    private readonly HeadlessMusicSource[] _music = [new(), new()];

    public bool IsAvailable => false;

    /// <summary>False stands for a machine without a sound device: <see cref="OpenStream"/> gives null.</summary>
    public bool OpensStreams { get; init; } = true;

    /// <summary>Every stream opened, in order, with what was written to it.</summary>
    public List<HeadlessAudioStream> Streams { get; } = new();

    public IAudioStream? OpenStream(int sampleRate, int channels)
    {
        if (!OpensStreams) return null;
        var stream = new HeadlessAudioStream(sampleRate, channels);
        Streams.Add(stream);
        return stream;
    }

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

/// <summary>A stream that always has room and keeps every sample written until it is disposed.</summary>
public sealed class HeadlessAudioStream(int sampleRate, int channels) : IAudioStream
{
    public int SampleRate { get; } = sampleRate;
    public int Channels { get; } = channels;
    public int BlockFrames => 1024;
    public bool WantsBlock => !IsClosed;

    /// <summary>The interleaved samples written, padding included.</summary>
    public List<short> Samples { get; } = new();

    public bool IsClosed { get; private set; }

    public void Write(ReadOnlySpan<short> block)
    {
        if (IsClosed) throw new ObjectDisposedException(nameof(HeadlessAudioStream));
        int size = BlockFrames * Channels;
        if (block.Length > size) throw new ArgumentException($"a block is at most {size} samples", nameof(block));
        Samples.AddRange(block);
        for (int i = block.Length; i < size; i++) Samples.Add(0);
    }

    public void Dispose() => IsClosed = true;
}
