using System.Collections.Concurrent;
using Raylib_cs;
using SkiaSharp;
using Svg.Skia;

namespace Husky.Desktop;

/// <summary>A picture's place: a texture and the rectangle of it that holds the picture.</summary>
internal readonly record struct Sprite(Texture2D Texture, Rectangle Source);

/// <summary>
/// Pictures of the package: each SVG is parsed once and rasterised once per size class, then kept in a texture.
/// Sizes are rounded up to steps so that a tween changing a picture's scale does not rasterise it again.
/// Pictures up to <see cref="MaxPacked"/> pixels a side share atlas pages, so a scene of many pictures draws in few
/// batches (each change of texture ends one); bigger ones get a texture of their own.
/// </summary>
internal sealed class SvgTextures : IDisposable
{
    private const int Step = 32;
    public const int PageSize = 1024, MaxPacked = 512, Padding = 2;
    private readonly string _imagesDir;
    private readonly float _quality;
    private readonly Action<string> _log;
    private readonly ConcurrentDictionary<string, Lazy<SKSvg?>> _svgs = new(StringComparer.Ordinal);
    private Task? _preload;
    private readonly Dictionary<(string Name, int W, int H), Sprite> _sprites = new();
    private readonly List<Texture2D> _owned = new();
    private Texture2D _page;
    private int _shelfX, _shelfY, _shelfH;

    public SvgTextures(string imagesDir, float quality, Action<string> log)
    {
        _imagesDir = imagesDir;
        _quality = quality;
        _log = log;
    }

    public int Count => _sprites.Count;

    /// <summary>Textures made: atlas pages and pictures of their own.</summary>
    public int TextureCount => _owned.Count;

    /// <summary>Bytes of pixels held in textures.</summary>
    public long TextureBytes
    {
        get
        {
            long sum = 0;
            foreach (var t in _owned) sum += (long)t.Width * t.Height * 4;
            return sum;
        }
    }

    /// <summary>The texture of a picture drawn at about width x height design pixels; null when it cannot be had.</summary>
    public Sprite? Get(string name, float width, float height)
    {
        int w = RoundUp(width * _quality), h = RoundUp(height * _quality);
        if (_sprites.TryGetValue((name, w, h), out var sprite)) return sprite;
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
        sprite = w <= MaxPacked && h <= MaxPacked ? Pack(bitmap) : Own(bitmap);
        _sprites[(name, w, h)] = sprite;
        return sprite;
    }

    private Sprite Own(SKBitmap bitmap)
    {
        var tex = Gpu.Upload(bitmap);
        _owned.Add(tex);
        return new Sprite(tex, new Rectangle(0, 0, tex.Width, tex.Height));
    }

    /// <summary>Puts the picture on the current atlas page, on shelves left to right, top to bottom.</summary>
    private unsafe Sprite Pack(SKBitmap bitmap)
    {
        int w = bitmap.Width + Padding, h = bitmap.Height + Padding;
        if (_page.Id != 0 && _shelfX + w > PageSize) { _shelfX = 0; _shelfY += _shelfH; _shelfH = 0; }
        if (_page.Id == 0 || _shelfY + h > PageSize)
        {
            var blank = Raylib.GenImageColor(PageSize, PageSize, new Color(0, 0, 0, 0));
            _page = Raylib.LoadTextureFromImage(blank);
            Raylib.UnloadImage(blank);
            Raylib.SetTextureFilter(_page, TextureFilter.Bilinear);
            _owned.Add(_page);
            _shelfX = _shelfY = _shelfH = 0;
        }
        var rect = new Rectangle(_shelfX, _shelfY, bitmap.Width, bitmap.Height);
        Raylib.UpdateTextureRec(_page, rect, (void*)bitmap.GetPixels());
        _shelfX += w;
        _shelfH = Math.Max(_shelfH, h);
        return new Sprite(_page, rect);
    }

    /// <summary>The picture's own size from its SVG, or null when it is missing.</summary>
    public (float W, float H)? NaturalSize(string name) =>
        Load(name)?.Picture is { } p ? (p.CullRect.Width, p.CullRect.Height) : null;

    /// <summary>
    /// Parses every picture on a background thread while the window opens and the first scene is built; a picture
    /// asked for meanwhile waits for its own parse only. Nothing here touches the GL.
    /// </summary>
    public void StartPreload()
    {
        if (_preload is not null || !Directory.Exists(_imagesDir)) return;
        var names = Directory.EnumerateFiles(_imagesDir, "*.svg").Select(Path.GetFileNameWithoutExtension).Order(StringComparer.Ordinal).ToList();
        _preload = Task.Run(() => { foreach (string? n in names) if (n is not null) _ = Load(n); });
    }

    private SKSvg? Load(string name) =>
        _svgs.GetOrAdd(name, n => new Lazy<SKSvg?>(() => Parse(n), LazyThreadSafetyMode.ExecutionAndPublication)).Value;

    private SKSvg? Parse(string name)
    {
        string path = Path.Combine(_imagesDir, name + ".svg");
        if (!File.Exists(path)) { _log($"picture \"{name}\" is missing: {path}"); return null; }
        var svg = new SKSvg();
        try
        {
            if (svg.Load(path) is not null) return svg;
            _log($"picture \"{name}\" could not be read: {path}");
        }
        catch (Exception e) when (e is IOException or FormatException or System.Xml.XmlException or InvalidOperationException)
        {
            _log($"picture \"{name}\" could not be read: {e.Message}");
        }
        svg.Dispose();
        return null;
    }

    private static int RoundUp(float v) => Math.Clamp(((int)MathF.Ceiling(Math.Max(v, 1f)) + Step - 1) / Step * Step, Step, 4096);

    public void Dispose()
    {
        foreach (var t in _owned) Raylib.UnloadTexture(t);
        _owned.Clear();
        _sprites.Clear();
        _page = default;
        try { _preload?.Wait(); } catch (AggregateException) { }
        foreach (var s in _svgs.Values) if (s.IsValueCreated) s.Value?.Dispose();
        _svgs.Clear();
    }
}
