using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Kennel.Media;

namespace Husky.Backend;

/// <summary>
/// Tip videos decoded by ffmpeg: a child process (started with an argument list) writes raw RGBA frames to a pipe,
/// a reader thread fills a few buffers ahead, and each frame is shown at the video's own rate. The sound track, if
/// the file has one, is decoded by a second process and played through the audio device in step with the frames.
/// </summary>
internal sealed class FfmpegVideo : IVideoPlayer
{
    internal const int Ahead = 3;
    private readonly string _dataDir;
    private readonly Action<string> _log;
    private readonly IAudioDevice? _audio;
    private readonly string? _ffmpeg, _ffprobe;
    private Process? _process;
    private Thread? _reader;
    private CancellationTokenSource? _cancel;
    private ConcurrentQueue<byte[]> _filled = new();
    private ConcurrentQueue<byte[]> _free = new();
    private SemaphoreSlim? _freeSlots;
    private volatile bool _ended;
    private byte[] _current = [];
    private double _frameTime, _untilNext;
    private float _volume = 1f;
    private FfmpegSound? _sound;

    /// <summary>How long the first picture waits for the sound to be decoded before it goes on without it.</summary>
    private const double MaxSoundWait = 2;

    private double _waitedForSound;

    /// <param name="audio">Where the videos' sound goes; null (or a device without streams) plays them silent.</param>
    public FfmpegVideo(string dataDir, Action<string> log, IAudioDevice? audio = null)
    {
        _dataDir = dataDir;
        _log = log;
        _audio = audio;
        _ffmpeg = FindOnPath("ffmpeg");
        _ffprobe = FindOnPath("ffprobe");
        if (_ffmpeg is null || _ffprobe is null) log("ffmpeg is not installed: tip videos are not available");
    }

    /// <summary>The file of the video opened last, or null.</summary>
    public string? OpenedFile { get; private set; }

    public bool IsAvailable => _ffmpeg is not null && _ffprobe is not null;
    public bool IsPlaying { get; private set; }
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
            if (_sound is not null) _sound.Volume = _volume;
        }
    }
    public VideoBox Area { get; set; }
    public VideoBox Box { get; private set; }
    public int FrameWidth { get; private set; }
    public int FrameHeight { get; private set; }
    public long FrameNumber { get; private set; } = -1;

    /// <summary>Frames decoded and waiting to be shown; at most <see cref="Ahead"/>.</summary>
    internal int FramesWaiting => _filled.Count;

    /// <summary>The decoder has given its last frame.</summary>
    internal bool DecoderEnded => _ended;
    public ReadOnlySpan<byte> FramePixels => FrameNumber < 0 ? ReadOnlySpan<byte>.Empty : _current;

    public bool Open(string path)
    {
        Stop();
        if (!IsAvailable) return false;
        if (!VideoPath.TryResolve(_dataDir, path, out string file, out string error)) { _log(error); return false; }
        if (!File.Exists(file)) { _log($"video \"{path}\" is not shipped: {file}"); return false; }
        if (Probe(file) is not var (w, h, fps)) { _log($"video \"{path}\" could not be read"); return false; }
        OpenedFile = file;
        Box = VideoBox.Fit(w, h, Area);
        FrameWidth = Box.Width;
        FrameHeight = Box.Height;
        _frameTime = 1.0 / fps;
        _untilNext = 0;
        _waitedForSound = 0;
        int size = FrameWidth * FrameHeight * 4;
        _current = new byte[size];
        _filled = new();
        _free = new();
        for (int i = 0; i < Ahead; i++) _free.Enqueue(new byte[size]);
        _freeSlots = new SemaphoreSlim(Ahead, Ahead);
        _ended = false;

        // scaled to the box and turned to RGBA in one step, with a sharp filter: the renderer draws it as it comes
        string scale = FormattableString.Invariant($"scale={FrameWidth}:{FrameHeight}:flags=lanczos,format=rgba");
        _process = StartFfmpeg(_ffmpeg!, ["-v", "error", "-nostdin", "-i", file, "-an", "-vf", scale, "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1"], _log);
        if (_process is null) return false;
        if (_audio is not null && HasSound(file)) _sound = FfmpegSound.Start(_ffmpeg!, file, _audio, _volume, _log);
        _cancel = new CancellationTokenSource();
        var stream = _process.StandardOutput.BaseStream;
        var token = _cancel.Token;
        var freeSlots = _freeSlots;
        var filled = _filled;
        var free = _free;
        _reader = new Thread(() => ReadFrames(stream, size, freeSlots, free, filled, token)) { IsBackground = true, Name = "video-reader" };
        _reader.Start();
        return true;
    }

    private void ReadFrames(Stream stream, int size, SemaphoreSlim freeSlots, ConcurrentQueue<byte[]> free,
        ConcurrentQueue<byte[]> filled, CancellationToken token)
    {
        try
        {
            while (!token.IsCancellationRequested)
            {
                freeSlots.Wait(token);
                if (!free.TryDequeue(out var buffer)) break;
                if (ReadFull(stream, buffer) < size) return;
                filled.Enqueue(buffer);
            }
        }
        catch (OperationCanceledException) { }
        catch (IOException) { }
        catch (ObjectDisposedException) { }
        finally { _ended = true; }
    }

    public void Play()
    {
        if (_process is not null) IsPlaying = true;
    }

    public void Update(double dt)
    {
        if (!IsPlaying) return;
        // The picture waits for the sound's first block (its decoder starts apart), so that both start together.
        if (FrameNumber < 0 && _sound is { IsReady: false } && _waitedForSound < MaxSoundWait)
        {
            _waitedForSound += dt;
            return;
        }
        _untilNext -= dt;
        while (_untilNext <= 0)
        {
            if (!_filled.TryDequeue(out var next))
            {
                if (_ended) IsPlaying = false; // the last frame stays up until the video is closed
                break;
            }
            _free.Enqueue(_current);
            _current = next;
            _freeSlots?.Release();
            FrameNumber++;
            _untilNext += _frameTime;
        }
        // The sound goes as far as the end of the frame now shown.
        if (FrameNumber >= 0) _sound?.FeedUntil((FrameNumber + 1) * _frameTime);
    }

    public void Stop()
    {
        IsPlaying = false;
        _sound?.Dispose(); // silent at once
        _sound = null;
        _cancel?.Cancel();
        if (_process is { } p) EndProcess(p);
        _reader?.Join(2000);
        _process = null;
        _reader = null;
        _cancel?.Dispose();
        _cancel = null;
        FrameNumber = -1;
    }

    public void Dispose() => Stop();

    private (int W, int H, double Fps)? Probe(string file) =>
        ParseProbe(RunProbe(["-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,r_frame_rate", "-of", "csv=p=0", file]));

    private bool HasSound(string file) =>
        RunProbe(["-v", "error", "-select_streams", "a:0", "-show_entries", "stream=codec_type", "-of", "csv=p=0", file]) == "audio";

    private string RunProbe(IEnumerable<string> args)
    {
        var psi = new ProcessStartInfo(_ffprobe!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi);
        if (p is null) return "";
        string output = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit(5000);
        return output;
    }

    /// <summary>ffmpeg with these arguments, its output on a pipe and its error lines in the log; null if it cannot start.</summary>
    internal static Process? StartFfmpeg(string ffmpeg, IEnumerable<string> args, Action<string> log)
    {
        var psi = new ProcessStartInfo(ffmpeg) { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        Process? process;
        try { process = Process.Start(psi); }
        catch (System.ComponentModel.Win32Exception e) { log($"ffmpeg could not start: {e.Message}"); return null; }
        if (process is null) return null;
        process.ErrorDataReceived += (_, e) => { if (!string.IsNullOrEmpty(e.Data)) log("ffmpeg: " + e.Data); };
        process.BeginErrorReadLine();
        return process;
    }

    internal static void EndProcess(Process p)
    {
        try { if (!p.HasExited) p.Kill(entireProcessTree: true); } catch (InvalidOperationException) { }
        p.WaitForExit(2000);
        p.Dispose();
    }

    /// <summary>Fills <paramref name="buffer"/> from the pipe; fewer bytes only at its end.</summary>
    internal static int ReadFull(Stream stream, byte[] buffer)
    {
        int got = 0;
        while (got < buffer.Length)
        {
            int n = stream.Read(buffer, got, buffer.Length - got);
            if (n == 0) break;
            got += n;
        }
        return got;
    }

    /// <summary>Reads ffprobe's "width,height,num/den" line.</summary>
    internal static (int W, int H, double Fps)? ParseProbe(string line)
    {
        var parts = line.Split(',');
        if (parts.Length < 3) return null;
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w) || w <= 0 || w > 8192) return null;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h) || h <= 0 || h > 8192) return null;
        var rate = parts[2].Split('/');
        if (!double.TryParse(rate[0], NumberStyles.Float, CultureInfo.InvariantCulture, out double num)) return null;
        double den = 1;
        if (rate.Length > 1 && !double.TryParse(rate[1], NumberStyles.Float, CultureInfo.InvariantCulture, out den)) return null;
        double fps = den > 0 ? num / den : 0;
        return fps is > 0 and <= 240 ? (w, h, fps) : (w, h, 30);
    }

    private static string? FindOnPath(string name)
    {
        foreach (string dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            string full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }
}
