using Raylib_cs;

namespace Husky.Desktop;

/// <summary>
/// One texture per text field, rendered again only when its text or style changes. Entries of fields that are gone
/// are dropped by <see cref="Sweep"/>, which the renderer calls now and then.
/// </summary>
internal sealed class TextTextures : IDisposable
{
    private readonly TextRaster _raster;
    private readonly float _quality;
    private readonly Dictionary<object, (TextStyle Style, Texture2D Texture)> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _dead = new();

    public TextTextures(TextRaster raster, float quality)
    {
        _raster = raster;
        _quality = quality;
    }

    public int Count => _entries.Count;

    /// <summary>Renders made so far; steady frames leave it unchanged.</summary>
    public long Renders { get; private set; }

    public Texture2D Get(object owner, in TextStyle style)
    {
        if (_entries.TryGetValue(owner, out var e))
        {
            if (e.Style == style) return e.Texture;
            Raylib.UnloadTexture(e.Texture);
        }
        using var bitmap = _raster.Render(style, _quality);
        var texture = Gpu.Upload(bitmap);
        Renders++;
        _entries[owner] = (style, texture);
        return texture;
    }

    public void Sweep(Func<object, bool> isGone)
    {
        foreach (var (owner, _) in _entries) if (isGone(owner)) _dead.Add(owner);
        foreach (var owner in _dead)
        {
            Raylib.UnloadTexture(_entries[owner].Texture);
            _entries.Remove(owner);
        }
        _dead.Clear();
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) Raylib.UnloadTexture(e.Texture);
        _entries.Clear();
    }
}
