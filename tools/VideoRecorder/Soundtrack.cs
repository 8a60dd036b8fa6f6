using System.Buffers.Binary;
using Husky.Desktop;
using Kennel.Media;

namespace Husky.VideoRecorder;

/// <summary>
/// The video's sound, built frame by frame as the game plays: every clip at the frame the game played it, at full
/// volume, and the music channels while they play, at their volume, picking up where they paused. Mono at the clips'
/// own rate; the same play gives the same samples.
/// </summary>
internal sealed class Soundtrack
{
    public const int Rate = 22050;

    private readonly string _soundsDir;
    private readonly int _samplesPerFrame;
    private readonly Action<string> _log;
    private readonly Dictionary<string, float[]?> _wavs = new(StringComparer.Ordinal);
    private readonly List<float> _mix = new();
    private readonly Channel[] _channels = [new(), new()];

    private sealed class Channel
    {
        public string? Clip;
        public long Position;
    }

    public Soundtrack(string soundsDir, int fps, Action<string> log)
    {
        if (Rate % fps != 0) throw new ArgumentException($"{fps} frames a second do not divide {Rate} Hz", nameof(fps));
        _soundsDir = soundsDir;
        _samplesPerFrame = Rate / fps;
        _log = log;
    }

    /// <summary>Frames ended so far; a clip played now starts at this frame's time.</summary>
    public int Frames { get; private set; }

    /// <summary>Every clip played, with the frame it started at.</summary>
    public List<(int Frame, string Clip)> Clips { get; } = new();

    /// <summary>The clip starts at the current frame.</summary>
    public void Play(string clip)
    {
        Clips.Add((Frames, clip));
        if (Load(clip) is not { } samples) return;
        Add(samples, (long)Frames * _samplesPerFrame);
    }

    /// <summary>Ends the current frame: each music channel that plays adds one frame of its clip.</summary>
    public void EndFrame(IReadOnlyList<IMusicSource> music)
    {
        long at = (long)Frames * _samplesPerFrame;
        Grow(at + _samplesPerFrame);
        for (int c = 0; c < music.Count && c < _channels.Length; c++)
        {
            var source = music[c];
            var channel = _channels[c];
            if (source.Clip != channel.Clip) { channel.Clip = source.Clip; channel.Position = 0; }
            if (!source.IsPlaying || source.Clip is null || Load(source.Clip) is not { Length: > 0 } samples) continue;
            for (int i = 0; i < _samplesPerFrame; i++)
            {
                long p = channel.Position++;
                if (p >= samples.Length)
                {
                    if (!source.Loop) break;
                    p %= samples.Length;
                }
                _mix[(int)(at + i)] += samples[p] * source.Volume;
            }
        }
        Frames++;
    }

    /// <summary>The mix as 16-bit little-endian samples, the length of the frames ended, scaled down only if it would clip.</summary>
    public byte[] ToPcm()
    {
        int length = Frames * _samplesPerFrame;
        float peak = 0;
        for (int i = 0; i < length; i++) peak = Math.Max(peak, Math.Abs(_mix[i]));
        float gain = peak > 0.98f ? 0.98f / peak : 1f;
        var pcm = new byte[length * 2];
        for (int i = 0; i < length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(pcm.AsSpan(i * 2), (short)MathF.Round(_mix[i] * gain * short.MaxValue));
        return pcm;
    }

    private void Add(float[] samples, long at)
    {
        Grow(at + samples.Length);
        for (int i = 0; i < samples.Length; i++) _mix[(int)(at + i)] += samples[i];
    }

    private void Grow(long length)
    {
        while (_mix.Count < length) _mix.Add(0);
    }

    private float[]? Load(string clip)
    {
        if (_wavs.TryGetValue(clip, out var samples)) return samples;
        string path = Path.Combine(_soundsDir, clip + ".wav");
        try { samples = File.Exists(path) ? Wav.Read(File.ReadAllBytes(path), Rate) : null; }
        catch (InvalidDataException e) { throw new ExitException($"the sound {path} cannot be used: {e.Message}", 1); }
        if (samples is null) _log($"the sound \"{clip}\" is missing ({path}); the video has silence there, as the game does");
        _wavs[clip] = samples;
        return samples;
    }
}

/// <summary>Reads 16-bit PCM WAV files as mono samples at a given rate.</summary>
internal static class Wav
{
    public static float[] Read(byte[] file, int rate)
    {
        var b = file.AsSpan();
        if (b.Length < 12 || !b[..4].SequenceEqual("RIFF"u8) || !b[8..12].SequenceEqual("WAVE"u8)) throw new InvalidDataException("not a WAV file");
        int channels = 0, sourceRate = 0, bits = 0;
        ReadOnlySpan<byte> data = default;
        bool hasData = false;
        for (int at = 12; at + 8 <= b.Length;)
        {
            var id = b.Slice(at, 4);
            int size = BinaryPrimitives.ReadInt32LittleEndian(b[(at + 4)..]);
            if (size < 0 || at + 8 + size > b.Length) size = b.Length - at - 8; // a cut file keeps what it has
            var body = b.Slice(at + 8, size);
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                if (BinaryPrimitives.ReadInt16LittleEndian(body) != 1) throw new InvalidDataException("only PCM WAV files are read");
                channels = BinaryPrimitives.ReadInt16LittleEndian(body[2..]);
                sourceRate = BinaryPrimitives.ReadInt32LittleEndian(body[4..]);
                bits = BinaryPrimitives.ReadInt16LittleEndian(body[14..]);
            }
            else if (id.SequenceEqual("data"u8)) { data = body; hasData = true; }
            at += 8 + size + (size & 1);
        }
        if (channels is < 1 or > 2 || bits != 16 || sourceRate <= 0) throw new InvalidDataException($"{channels} channels of {bits} bits at {sourceRate} Hz; 16-bit mono or stereo is read");
        if (!hasData) throw new InvalidDataException("no sound data");
        int frames = data.Length / (2 * channels);
        var mono = new float[frames];
        for (int i = 0; i < frames; i++)
        {
            float sum = 0;
            for (int c = 0; c < channels; c++) sum += BinaryPrimitives.ReadInt16LittleEndian(data[((i * channels + c) * 2)..]);
            mono[i] = sum / channels / short.MaxValue;
        }
        return sourceRate == rate ? mono : Resample(mono, sourceRate, rate);
    }

    private static float[] Resample(float[] s, int from, int to)
    {
        var r = new float[(int)((long)s.Length * to / from)];
        for (int i = 0; i < r.Length; i++)
        {
            double x = (double)i * from / to;
            int j = (int)x;
            float f = (float)(x - j);
            r[i] = j + 1 < s.Length ? s[j] * (1 - f) + s[j + 1] * f : s[^1];
        }
        return r;
    }
}
