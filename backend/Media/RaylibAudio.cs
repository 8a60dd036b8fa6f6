using Kennel.Media;
using Raylib_cs;

namespace Husky.Backend;

/// <summary>
/// Sound through raylib's device. Each clip is loaded on first use with a few aliases so it can overlap itself.
/// With no device the game runs silent; that is said once, as a warning (the window library's own lines about it only go
/// to the log, see <see cref="RaylibMessages"/>). The device is opened on another thread (finding and
/// opening the system's sound library takes a while, more so while the window library loads its own); the first
/// use waits for it.
/// </summary>
internal sealed class RaylibAudio : IAudioDevice
{
    private const int Voices = 4;
    private readonly string _soundsDir;
    private readonly Action<string> _log;
    private readonly Dictionary<string, Clip?> _clips = new(StringComparer.Ordinal);
    private readonly RaylibMusic[] _music;

    private sealed class Clip
    {
        public required Sound[] Voices;
        public int Next;
    }

    private readonly Task<bool> _opening;

    /// <param name="warn">Where the missing device is said; by default <paramref name="log"/>.</param>
    public RaylibAudio(string soundsDir, Action<string> log, Action<string>? warn = null)
    {
        _soundsDir = soundsDir;
        _log = log;
        _opening = Task.Run(() =>
        {
            bool ready = RaylibMessages.WhileAudioOpens(() =>
            {
                Raylib.InitAudioDevice();
                return Raylib.IsAudioDeviceReady();
            });
            if (!ready) (warn ?? log)("no audio device: the game runs silent");
            return ready;
        });
        _music = [new RaylibMusic(this), new RaylibMusic(this)];
    }

    public bool IsAvailable => _opening.GetAwaiter().GetResult();

    /// <summary>Told the name of every clip the game plays, heard or not (the video recorder's soundtrack).</summary>
    public Action<string>? ClipPlayed { get; set; }

    public void PlayClip(string name)
    {
        ClipPlayed?.Invoke(name);
        if (!IsAvailable) return;
        if (!_clips.TryGetValue(name, out var clip)) _clips[name] = clip = LoadClip(name);
        if (clip is null) return;
        var voice = clip.Voices[clip.Next];
        clip.Next = (clip.Next + 1) % clip.Voices.Length;
        Raylib.PlaySound(voice);
    }

    public IMusicSource GetMusic(int channel)
    {
        if ((uint)channel >= (uint)_music.Length) throw new ArgumentOutOfRangeException(nameof(channel), channel, "music channels are 0 and 1");
        return _music[channel];
    }

    public void Update()
    {
        foreach (var m in _music) m.Update();
    }

    public IAudioStream? OpenStream(int sampleRate, int channels)
    {
        if (!IsAvailable) return null;
        var stream = RaylibStream.Open(sampleRate, channels);
        if (stream is null) _log($"an audio stream of {sampleRate} Hz, {channels} channels could not be opened");
        return stream;
    }

    internal string? ClipPath(string name)
    {
        if (name.Length == 0 || name.IndexOfAny(['/', '\\', '\0']) >= 0 || name.Contains("..", StringComparison.Ordinal))
        {
            _log($"sound \"{name}\" refused: not a clip name");
            return null;
        }
        string path = Path.Combine(_soundsDir, name + ".wav");
        if (File.Exists(path)) return path;
        _log($"sound \"{name}\" is missing: {path}");
        return null;
    }

    private Clip? LoadClip(string name)
    {
        if (ClipPath(name) is not { } path) return null;
        var first = Raylib.LoadSound(path);
        if (!Raylib.IsSoundValid(first)) { _log($"sound \"{name}\" could not be read: {path}"); return null; }
        var voices = new Sound[Voices];
        voices[0] = first;
        for (int i = 1; i < Voices; i++) voices[i] = Raylib.LoadSoundAlias(first);
        return new Clip { Voices = voices };
    }

    internal bool Ready => IsAvailable;

    public void Dispose()
    {
        foreach (var m in _music) m.Unload();
        foreach (var c in _clips.Values)
        {
            if (c is null) continue;
            for (int i = 1; i < c.Voices.Length; i++) Raylib.UnloadSoundAlias(c.Voices[i]);
            Raylib.UnloadSound(c.Voices[0]);
        }
        _clips.Clear();
        if (IsAvailable) Raylib.CloseAudioDevice();
    }
}

/// <summary>A streamed music channel. Its state is kept even when silent, so the game sees the same behaviour.</summary>
internal sealed class RaylibMusic : IMusicSource
{
    private readonly RaylibAudio _device;
    private string? _clip;
    private Music _stream;
    private bool _loaded, _paused;
    private float _volume = 1f;
    private bool _loop = true;

    public RaylibMusic(RaylibAudio device) => _device = device;

    public string? Clip
    {
        get => _clip;
        set
        {
            if (value == _clip) return;
            Unload();
            _clip = value;
        }
    }

    public bool Loop
    {
        get => _loop;
        set { _loop = value; if (_loaded) _stream.Looping = value; }
    }

    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_loaded) Raylib.SetMusicVolume(_stream, _volume);
        }
    }

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        if (IsPlaying || _clip is null) return;
        IsPlaying = true;
        if (!_device.Ready) return;
        if (!_loaded)
        {
            if (_device.ClipPath(_clip) is not { } path) return;
            _stream = Raylib.LoadMusicStream(path);
            if (!Raylib.IsMusicValid(_stream)) return;
            _loaded = true;
            _stream.Looping = _loop;
            Raylib.SetMusicVolume(_stream, _volume);
        }
        if (_paused) Raylib.ResumeMusicStream(_stream); else Raylib.PlayMusicStream(_stream);
        _paused = false;
    }

    public void Pause()
    {
        if (!IsPlaying) return;
        IsPlaying = false;
        _paused = true;
        if (_loaded) Raylib.PauseMusicStream(_stream);
    }

    public void Update()
    {
        if (!_loaded || !IsPlaying) return;
        Raylib.UpdateMusicStream(_stream);
        if (!_loop && !Raylib.IsMusicStreamPlaying(_stream)) { IsPlaying = false; _paused = false; }
    }

    public void Unload()
    {
        if (_loaded) { Raylib.StopMusicStream(_stream); Raylib.UnloadMusicStream(_stream); }
        _loaded = false;
        _paused = false;
        IsPlaying = false;
    }
}

/// <summary>A raylib audio stream fed one sub-buffer (block) at a time.</summary>
internal sealed unsafe class RaylibStream : IAudioStream
{
    /// <summary>About 46 ms at 44.1 kHz: short enough to keep the sound close to the picture.</summary>
    public const int Block = 2048;

    private AudioStream _stream;
    private readonly short[] _padded;
    private bool _open = true;

    private RaylibStream(AudioStream stream, int sampleRate, int channels)
    {
        _stream = stream;
        SampleRate = sampleRate;
        Channels = channels;
        _padded = new short[Block * channels];
    }

    public static RaylibStream? Open(int sampleRate, int channels)
    {
        if (sampleRate <= 0 || channels is < 1 or > 2) return null;
        Raylib.SetAudioStreamBufferSizeDefault(Block);
        var stream = Raylib.LoadAudioStream((uint)sampleRate, 16, (uint)channels);
        Raylib.SetAudioStreamBufferSizeDefault(0); // music streams keep raylib's own size
        if (!Raylib.IsAudioStreamValid(stream)) return null;
        Raylib.PlayAudioStream(stream);
        return new RaylibStream(stream, sampleRate, channels);
    }

    public int SampleRate { get; }
    public int Channels { get; }
    public int BlockFrames => Block;
    public bool WantsBlock => _open && Raylib.IsAudioStreamProcessed(_stream);

    public void Write(ReadOnlySpan<short> block)
    {
        if (!_open) return;
        if (block.Length > _padded.Length) throw new ArgumentException($"a block is at most {_padded.Length} samples", nameof(block));
        block.CopyTo(_padded);
        _padded.AsSpan(block.Length).Clear();
        fixed (short* p = _padded) Raylib.UpdateAudioStream(_stream, p, Block);
    }

    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
    }
}
