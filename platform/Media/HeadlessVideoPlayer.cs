namespace Kennel.Media;

/// <summary>
/// A video player with no picture, for tests: it opens the paths a test declares present (after the same checks as
/// the real one) and records what was opened.
/// </summary>
public sealed class HeadlessVideoPlayer : IVideoPlayer
{
    private float _volume = 1f;

    public HeadlessVideoPlayer(bool available = true) => IsAvailable = available;

    public bool IsAvailable { get; }

    /// <summary>Paths (in the game's form) that count as shipped files.</summary>
    public HashSet<string> ExistingPaths { get; } = new(StringComparer.Ordinal);

    /// <summary>Every path passed to <see cref="Open"/>, accepted or not.</summary>
    public List<string> Opened { get; } = new();

    public string? CurrentPath { get; private set; }

    public bool IsPlaying { get; private set; }

    public float Volume { get => _volume; set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }

    public VideoBox Area { get; set; }

    /// <summary>Every opened video is taken to be of the game's size.</summary>
    public VideoBox Box => CurrentPath is null ? default : VideoBox.Fit(VideoWidth, VideoHeight, Area);

    public const int VideoWidth = 1136, VideoHeight = 640;

    public int FrameWidth => 0;
    public int FrameHeight => 0;
    public long FrameNumber => -1;
    public ReadOnlySpan<byte> FramePixels => ReadOnlySpan<byte>.Empty;

    public bool Open(string path)
    {
        Opened.Add(path);
        Stop();
        if (!IsAvailable || !VideoPath.TryResolve("/data", path, out _, out _) || !ExistingPaths.Contains(path)) return false;
        CurrentPath = path;
        return true;
    }

    public void Play() { if (CurrentPath is not null) IsPlaying = true; }

    public void Stop()
    {
        IsPlaying = false;
        CurrentPath = null;
    }

    public void Update(double dt) { }

    public void Dispose() => Stop();
}
