using System.Collections.Concurrent;
using System.Diagnostics;
using System.Runtime.InteropServices;
using Kennel.Media;

namespace Husky.Backend;

/// <summary>
/// A video's sound: a second ffmpeg process (started with an argument list) decodes the audio track to 16-bit stereo,
/// a reader thread keeps a few seconds ready in blocks of the device's size, and <see cref="FeedUntil"/> hands the
/// device the blocks up to the picture's time, scaled by the volume.
/// </summary>
internal sealed class FfmpegSound : IDisposable
{
    public const int Rate = 44100, Channels = 2;

    /// <summary>Blocks decoded ahead; about three seconds.</summary>
    private const int Ahead = 64;

    /// <summary>When the device fell this many blocks behind the picture (a long frame), the missed sound is dropped.</summary>
    private const int MaxLagBlocks = 4;

    private readonly IAudioStream _stream;
    private readonly Process _process;
    private readonly Thread _reader;
    private readonly CancellationTokenSource _cancel = new();
    private readonly BlockingCollection<short[]> _blocks = new(Ahead);
    /// <summary>Frames taken from the decoder so far, played or dropped.</summary>
    private long _frames;

    private FfmpegSound(IAudioStream stream, Process process, float volume)
    {
        _stream = stream;
        _process = process;
        Volume = volume;
        int bytes = stream.BlockFrames * Channels * sizeof(short);
        var output = process.StandardOutput.BaseStream;
        var token = _cancel.Token;
        _reader = new Thread(() => ReadBlocks(output, bytes, token)) { IsBackground = true, Name = "video-sound-reader" };
        _reader.Start();
    }

    /// <summary>The decoder has given its first sound, or has ended: the picture may start.</summary>
    public bool IsReady => _blocks.Count > 0 || _blocks.IsAddingCompleted || _frames > 0;

    /// <summary>0..1; the device gets the samples already scaled.</summary>
    public float Volume { get; set; }

    /// <summary>
    /// Starts decoding the sound of <paramref name="file"/> into a new stream of <paramref name="audio"/>. Null, and
    /// the picture plays silent, when the volume is 0, the device has no stream or ffmpeg does not start.
    /// </summary>
    public static FfmpegSound? Start(string ffmpeg, string file, IAudioDevice audio, float volume, Action<string> log)
    {
        if (!(volume > 0)) return null;
        var stream = audio.OpenStream(Rate, Channels);
        if (stream is null) return null;
        var process = FfmpegVideo.StartFfmpeg(ffmpeg,
            ["-v", "error", "-nostdin", "-i", file, "-vn", "-f", "s16le", "-ac", $"{Channels}", "-ar", $"{Rate}", "pipe:1"], log);
        if (process is null)
        {
            stream.Dispose();
            return null;
        }
        return new FfmpegSound(stream, process, volume);
    }

    private void ReadBlocks(Stream output, int bytes, CancellationToken token)
    {
        try
        {
            var buffer = new byte[bytes];
            while (!token.IsCancellationRequested)
            {
                int got = FfmpegVideo.ReadFull(output, buffer);
                if (got < sizeof(short) * Channels) break;
                var block = new short[got / sizeof(short) / Channels * Channels];
                MemoryMarshal.Cast<byte, short>(buffer.AsSpan(0, block.Length * sizeof(short))).CopyTo(block);
                _blocks.Add(block, token);
                if (got < bytes) break;
            }
        }
        catch (OperationCanceledException) { }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
        catch (InvalidOperationException) { }
        finally { _blocks.CompleteAdding(); }
    }

    /// <summary>Writes the sound up to <paramref name="seconds"/> of the video (a block ahead at most) as the device takes it.</summary>
    public void FeedUntil(double seconds)
    {
        long target = (long)(seconds * Rate);
        int block = _stream.BlockFrames;
        while (_frames + MaxLagBlocks * block < target && _blocks.TryTake(out var missed)) _frames += missed.Length / Channels;
        while (_frames < target && _stream.WantsBlock && _blocks.TryTake(out var next))
        {
            Scale(next, Volume);
            _stream.Write(next);
            _frames += next.Length / Channels;
        }
    }

    private static void Scale(short[] samples, float volume)
    {
        if (volume >= 1f) return;
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)MathF.Round(samples[i] * volume);
    }

    /// <summary>Silences the stream at once, then ends the decoder.</summary>
    public void Dispose()
    {
        _stream.Dispose();
        _cancel.Cancel();
        FfmpegVideo.EndProcess(_process);
        _reader.Join(2000); // the collection and the token stay undisposed: a reader slow to stop may still touch them
    }
}
