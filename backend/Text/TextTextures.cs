using Raylib_cs;
using SkiaSharp;

namespace Husky.Backend;

/// <summary>
/// Text textures shared by every field of the same text and style, rendered once. Each field holds the texture of its
/// current style; <see cref="Sweep"/>, which the renderer calls now and then, lets go of fields that are gone. A
/// texture no field holds any more is kept a while (the most recent <see cref="IdleKept"/>, up to
/// <see cref="IdleBytesKept"/>), so a dialog or page shown again renders nothing new; a scene entered keeps only
/// those of its own texts (<see cref="SceneEntered"/>: a coming scene's are rendered ahead). Every unload is counted
/// (<see cref="Unloads"/>): the draw list looks its texts up again after one, so that nothing drawn keeps a texture
/// whose id the GL may have given to another.
/// </summary>
internal sealed class TextTextures : IDisposable
{
    public const int IdleKept = 256;

    /// <summary>At most this many bytes of pixels are kept in textures no field holds (a few big texts weigh more
    /// than hundreds of small ones).</summary>
    public const long IdleBytesKept = 4 << 20;

    private sealed class Entry
    {
        public Texture2D Texture;
        public int Holders;
        public long IdleSince;
    }

    private readonly TextRaster _raster;
    private readonly float _quality;
    private readonly ITextureStore _store;
    private readonly Dictionary<TextStyle, Entry> _byStyle = new();
    private readonly Dictionary<object, TextStyle> _held = new(ReferenceEqualityComparer.Instance);
    private readonly List<object> _dead = new();
    private readonly List<(long Since, TextStyle Style)> _idle = new();
    private long _clock;

    /// <param name="store">Where textures are made and freed (tests give one without a GL); by default the GL.</param>
    public TextTextures(TextRaster raster, float quality, ITextureStore? store = null)
    {
        _raster = raster;
        _quality = quality;
        _store = store ?? GpuTextures.Instance;
    }

    /// <summary>Times textures were unloaded to keep the idle ones few.</summary>
    public long Unloads { get; private set; }

    /// <summary>The style a live texture was rendered for, or null when no texture of this id is held or kept.</summary>
    public TextStyle? StyleOf(uint textureId)
    {
        foreach (var (style, entry) in _byStyle)
            if (entry.Texture.Id == textureId) return style;
        return null;
    }

    /// <summary>Textures alive, held or idle.</summary>
    public int Count => _byStyle.Count;

    /// <summary>Bytes of pixels in the textures alive, and in those no field holds.</summary>
    public (long All, long Idle) Bytes()
    {
        long all = 0, idle = 0;
        foreach (var e in _byStyle.Values)
        {
            long b = BytesOf(e.Texture);
            all += b;
            if (e.Holders == 0) idle += b;
        }
        return (all, idle);
    }

    /// <summary>Renders made so far; steady frames leave it unchanged.</summary>
    public long Renders { get; private set; }

    public Texture2D Get(object owner, in TextStyle style)
    {
        if (_held.TryGetValue(owner, out var current))
        {
            if (current == style) return _byStyle[style].Texture;
            Release(current);
        }
        if (!_byStyle.TryGetValue(style, out var entry))
        {
            using var bitmap = _raster.Render(style, _quality);
            entry = new Entry { Texture = _store.Upload(bitmap) };
            Renders++;
            _byStyle[style] = entry;
        }
        entry.Holders++;
        _held[owner] = style;
        return entry.Texture;
    }

    /// <summary>True when a texture of this style is alive (held or kept).</summary>
    public bool Has(in TextStyle style) => _byStyle.ContainsKey(style);

    /// <summary>Makes the texture of a style no field shows yet (a coming scene's), kept like an idle one.</summary>
    public void Prepare(in TextStyle style, SKBitmap bitmap)
    {
        if (_byStyle.ContainsKey(style)) return;
        _byStyle[style] = new Entry { Texture = _store.Upload(bitmap), IdleSince = ++_clock };
        Renders++;
    }

    public void Sweep(Func<object, bool> isGone)
    {
        LetGoOfGone(isGone);
        TrimIdle();
    }

    private void LetGoOfGone(Func<object, bool> isGone)
    {
        foreach (var (owner, _) in _held) if (isGone(owner)) _dead.Add(owner);
        foreach (var owner in _dead)
        {
            Release(_held[owner]);
            _held.Remove(owner);
        }
        _dead.Clear();
    }

    private void Release(in TextStyle style)
    {
        var entry = _byStyle[style];
        if (--entry.Holders == 0) entry.IdleSince = ++_clock;
    }

    /// <summary>Unloads the oldest textures no field holds, beyond the ones kept for a return.</summary>
    private void TrimIdle()
    {
        long bytes = Idle(_ => true);
        if (_idle.Count <= IdleKept && bytes <= IdleBytesKept) return;
        _idle.Sort((a, b) => a.Since.CompareTo(b.Since));
        for (int i = 0; i < _idle.Count && (_idle.Count - i > IdleKept || bytes > IdleBytesKept); i++)
            bytes -= Unload(_idle[i].Style);
        Unloads++;
    }

    /// <summary>A scene was entered: fields that are gone let go of their textures, and every texture no field holds
    /// is unloaded but those of <paramref name="kept"/> (the scene's texts and the covering screens').</summary>
    public void SceneEntered(Func<object, bool> isGone, IReadOnlySet<TextStyle> kept)
    {
        // the ones not kept go first, so that the cap on idle textures never takes a kept one in their place
        LetGoOfGone(isGone);
        Idle(s => !kept.Contains(s));
        if (_idle.Count > 0)
        {
            foreach (var (_, style) in _idle) Unload(style);
            Unloads++;
        }
        TrimIdle();
    }

    /// <summary>Lists in <see cref="_idle"/> the textures no field holds whose style is <paramref name="taken"/>; their bytes.</summary>
    private long Idle(Func<TextStyle, bool> taken)
    {
        _idle.Clear();
        long bytes = 0;
        foreach (var (style, entry) in _byStyle)
        {
            if (entry.Holders != 0 || !taken(style)) continue;
            _idle.Add((entry.IdleSince, style));
            bytes += BytesOf(entry.Texture);
        }
        return bytes;
    }

    private long Unload(in TextStyle style)
    {
        var texture = _byStyle[style].Texture;
        _store.Unload(texture);
        _byStyle.Remove(style);
        return BytesOf(texture);
    }

    private static long BytesOf(Texture2D t) => (long)t.Width * t.Height * 4;

    public void Dispose()
    {
        foreach (var e in _byStyle.Values) _store.Unload(e.Texture);
        _byStyle.Clear();
        _held.Clear();
    }
}

/// <summary>Makes textures from bitmaps and frees them.</summary>
internal interface ITextureStore
{
    Texture2D Upload(SKBitmap bitmap);

    void Unload(Texture2D texture);
}

internal sealed class GpuTextures : ITextureStore
{
    public static readonly GpuTextures Instance = new();

    public Texture2D Upload(SKBitmap bitmap) => Gpu.Upload(bitmap);

    public void Unload(Texture2D texture) => Raylib.UnloadTexture(texture);
}
