using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Husky.Desktop;

/// <summary>
/// Pictures of the package: each SVG is parsed once and rasterised once per size class, then kept as a texture.
/// Sizes are rounded up to steps so that a tween changing a picture's scale does not rasterise it again.
/// </summary>
internal sealed class SvgTextures : IDisposable
{
    private const int Step = 32;
    private readonly string _imagesDir;
    private readonly float _quality;
    private readonly Action<string> _log;
    private readonly Dictionary<string, SKSvg?> _svgs = new(StringComparer.Ordinal);
    private readonly Dictionary<(string Name, int W, int H), Texture2D> _textures = new();

    public SvgTextures(string imagesDir, float quality, Action<string> log)
    {
        _imagesDir = imagesDir;
        _quality = quality;
        _log = log;
    }

    public int Count => _textures.Count;

    /// <summary>The texture of a picture drawn at about width x height design pixels; null when it cannot be had.</summary>
    public Texture2D? Get(string name, float width, float height)
    {
        int w = RoundUp(width * _quality), h = RoundUp(height * _quality);
        if (_textures.TryGetValue((name, w, h), out var tex)) return tex;
        var svg = Load(name);
        if (svg?.Picture is not { } picture) return null;
        var bounds = picture.CullRect;
        if (bounds.Width <= 0 || bounds.Height <= 0) return null;
        using var bitmap = Gpu.NewBitmap(w, h);
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.Scale(w / bounds.Width, h / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        tex = Gpu.Upload(bitmap);
        _textures[(name, w, h)] = tex;
        return tex;
    }

    /// <summary>The picture's own size from its SVG, or null when it is missing.</summary>
    public (float W, float H)? NaturalSize(string name) =>
        Load(name)?.Picture is { } p ? (p.CullRect.Width, p.CullRect.Height) : null;

    private SKSvg? Load(string name)
    {
        if (_svgs.TryGetValue(name, out var svg)) return svg;
        string path = Path.Combine(_imagesDir, name + ".svg");
        svg = null;
        if (!File.Exists(path)) _log($"picture \"{name}\" is missing: {path}");
        else
        {
            try
            {
                svg = new SKSvg();
                if (svg.Load(path) is null) { _log($"picture \"{name}\" could not be read: {path}"); svg = null; }
            }
            catch (Exception e) when (e is IOException or FormatException or System.Xml.XmlException or InvalidOperationException)
            {
                _log($"picture \"{name}\" could not be read: {e.Message}");
                svg = null;
            }
        }
        _svgs[name] = svg;
        return svg;
    }

    private static int RoundUp(float v) => Math.Clamp(((int)MathF.Ceiling(Math.Max(v, 1f)) + Step - 1) / Step * Step, Step, 4096);

    public void Dispose()
    {
        foreach (var t in _textures.Values) Raylib.UnloadTexture(t);
        _textures.Clear();
        foreach (var s in _svgs.Values) s?.Dispose();
        _svgs.Clear();
    }
}
