namespace Husky.Backend;

/// <summary>The desktop's sound, video, pictures and text, made once per run.</summary>
internal sealed class Backends : IDisposable
{
    /// <param name="cjkFont">The look-up of the CJK font (<see cref="FontLocator.FindCjkFont"/>) under way, or null to look now.</param>
    /// <param name="warn">Where what the player should hear of is said; by default <paramref name="log"/>.</param>
    public Backends(string assetsDir, Action<string> log, Task<string?>? cjkFont = null, Action<string>? warn = null)
    {
        AssetsDir = assetsDir;
        Audio = new RaylibAudio(Path.Combine(assetsDir, "sounds"), log, warn);
        Video = new FfmpegVideo(Path.Combine(assetsDir, "Data"), log, Audio);
        // The frame is drawn at the design size and then scaled, so pictures and texts are made at that size too:
        // more pixels would only be filtered away again.
        Pictures = new SvgTextures(Path.Combine(assetsDir, "UIVelmora", "images"), quality: DrawQuality, log, warn: warn);
        string fonts = Path.Combine(assetsDir, "UIVelmora", "fonts");
        Text = new TextRaster(cjkFont is null ? FontLocator.FindCjkFont(assetsDir, log) : cjkFont.Result, fonts);
        // The font's first text readies its glyph code; done here, the first scene's texts do not wait for it.
        Task.Run(() => Text.Render(new TextStyle(FontLocator.Sample, null, 24, 0xffffffff, TextAlign.Left, TextVAlign.Top,
            false, 0xff0000ff, 2, 64, 32), DrawQuality).Dispose());
    }

    public const float DrawQuality = 1f;

    public string AssetsDir { get; }
    public RaylibAudio Audio { get; }
    public FfmpegVideo Video { get; }
    public SvgTextures Pictures { get; }
    public TextRaster Text { get; }

    public void Dispose()
    {
        Video.Dispose();
        Audio.Dispose();
        Pictures.Dispose();
        Text.Dispose();
    }
}
