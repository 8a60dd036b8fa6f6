using Raylib_cs;
using SkiaSharp;

namespace Husky.Backend;

/// <summary>A picture's place: a texture and the rectangle of it that holds the picture.</summary>
internal readonly record struct Sprite(Texture2D Texture, Rectangle Source);

/// <summary>Where sprites are put: textures made for them, all freed at once.</summary>
internal interface ISpritePages
{
    Sprite Add(SKBitmap bitmap);

    /// <summary>Frees every texture made so far; the pages are empty again.</summary>
    void Release();

    int TextureCount { get; }

    long Bytes { get; }
}

/// <summary>
/// Pictures up to <see cref="SvgTextures.MaxPacked"/> pixels a side on 1024 x 1024 atlas pages, filled on shelves
/// left to right, top to bottom; bigger ones in textures of their own.
/// </summary>
internal sealed class AtlasPages : ISpritePages
{
    private readonly List<Texture2D> _textures = new();
    private Texture2D _page;
    private int _shelfX, _shelfY, _shelfH;

    public int TextureCount => _textures.Count;

    public long Bytes
    {
        get
        {
            long sum = 0;
            foreach (var t in _textures) sum += (long)t.Width * t.Height * 4;
            return sum;
        }
    }

    public Sprite Add(SKBitmap bitmap) =>
        bitmap.Width <= SvgTextures.MaxPacked && bitmap.Height <= SvgTextures.MaxPacked ? Pack(bitmap) : Own(bitmap);

    private Sprite Own(SKBitmap bitmap)
    {
        var tex = Gpu.Upload(bitmap);
        _textures.Add(tex);
        return new Sprite(tex, new Rectangle(0, 0, tex.Width, tex.Height));
    }

    private unsafe Sprite Pack(SKBitmap bitmap)
    {
        const int PageSize = SvgTextures.PageSize, Padding = SvgTextures.Padding;
        int w = bitmap.Width + Padding, h = bitmap.Height + Padding;
        if (_page.Id != 0 && _shelfX + w > PageSize) { _shelfX = 0; _shelfY += _shelfH; _shelfH = 0; }
        if (_page.Id == 0 || _shelfY + h > PageSize)
        {
            _page = Gpu.Blank(PageSize, PageSize);
            _textures.Add(_page);
            _shelfX = _shelfY = _shelfH = 0;
        }
        var rect = new Rectangle(_shelfX, _shelfY, bitmap.Width, bitmap.Height);
        Raylib.UpdateTextureRec(_page, rect, (void*)bitmap.GetPixels());
        _shelfX += w;
        _shelfH = Math.Max(_shelfH, h);
        return new Sprite(_page, rect);
    }

    public void Release()
    {
        foreach (var t in _textures) Raylib.UnloadTexture(t);
        _textures.Clear();
        _page = default;
        _shelfX = _shelfY = _shelfH = 0;
    }
}
