using System.Numerics;
using Kennel.Media;
using Kennel.Ui;
using Raylib_cs;

namespace Husky.Backend;

/// <summary>
/// Draws the UI tree in draw order with each object's world transform, alpha and grayed look. A playing video goes
/// over everything except the root's children of sorting order <see cref="VideoLayer.AboveVideo"/> and more, which are
/// drawn over it (root children come in sorting order, so they are the last of the walk).
/// What is drawn is kept between frames as a flat list (<see cref="DrawList"/>) that follows the tree's changes.
/// Pictures and texts come from caches; a steady frame rasterises nothing and allocates nothing.
/// </summary>
internal sealed class UiRenderer : IDrawSource, IDisposable
{
    /// <summary>While set, every picture, text and shape drawn is added to it (the benchmarks replay a frame).</summary>
    internal List<DrawnQuad>? Recording;

    internal const string GrayShader = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main() {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            float g = dot(c.rgb, vec3(0.299, 0.587, 0.114));
            finalColor = vec4(g, g, g, c.a);
        }
        """;

    /// <summary>Frames between two looks for text fields that are gone.</summary>
    public const int SweepEvery = 300;

    private readonly SvgTextures _pictures;
    private readonly TextTextures _texts;
    private readonly IVideoPlayer _video;
    private readonly Shader _gray;
    private readonly DrawList _list;
    private readonly Func<object, bool> _isGone = o => o is UiObject { IsDisposed: true };
    private Texture2D _videoTexture;
    private long _videoFrame = -1;
    private bool _inGray;
    private long _frames;
    private long _drawnVersion = -1, _drawnVideoFrame = -1;
    private long _wholeFrames, _partFrames;

    public UiRenderer(SvgTextures pictures, TextRaster text, IVideoPlayer video)
    {
        _pictures = pictures;
        _texts = new TextTextures(text, quality: Backends.DrawQuality);
        _raster = text;
        _video = video;
        _gray = Raylib.LoadShaderFromMemory(null, GrayShader);
        _list = new DrawList(this);
        // A picture mirrored by a negative scale turns its quads round; with culling on they would not be drawn.
        Rlgl.DisableBackfaceCulling();
    }

    public long TextRenders => _texts.Renders;

    private readonly List<TextStyle> _comingTexts = new();
    private TextRaster? _raster;

    /// <summary>Texts of a coming scene still to be made into textures (<see cref="PrepareTexts"/>).</summary>
    public int ComingTexts => _comingTexts.Count;

    /// <summary>Starts rendering the texts a coming scene shows that have no texture yet, on another thread.</summary>
    public void ExpectTexts(List<TextStyle> shown)
    {
        _comingTexts.Clear();
        foreach (var s in shown)
            if (!_texts.Has(s) && !_comingTexts.Contains(s)) _comingTexts.Add(s);
        _raster!.RenderAhead(_comingTexts, Backends.DrawQuality);
    }

    /// <summary>
    /// A scene was entered that shows these texts: those without a texture yet, to be rendered ahead. The fields of the
    /// scene before let go of their textures, and no texture no field holds is kept but those of the scene's texts and
    /// of <paramref name="alsoKept"/> (the covering screens'), nor the font's pages the scene before read.
    /// </summary>
    public List<TextStyle> EnteredTexts(List<TextStyle> shown, IEnumerable<TextStyle> alsoKept)
    {
        _comingTexts.Clear();
        var kept = new HashSet<TextStyle>(shown);
        kept.UnionWith(alsoKept);
        _texts.SceneEntered(_isGone, kept);
        _raster?.LetGoOfFontPages();
        return shown.FindAll(s => !_texts.Has(s));
    }

    /// <summary>Makes textures of the coming scene's texts rendered so far, until <paramref name="until"/> (a timestamp).</summary>
    public void PrepareTexts(long until)
    {
        for (int i = 0; i < _comingTexts.Count && System.Diagnostics.Stopwatch.GetTimestamp() < until; i++)
        {
            if (!_raster!.TryTakeAhead(_comingTexts[i], Backends.DrawQuality, out var bitmap)) continue;
            if (bitmap is not null)
                using (bitmap) _texts.Prepare(_comingTexts[i], bitmap);
            _comingTexts.RemoveAt(i--);
        }
    }

    /// <summary>Text textures alive, and the bytes of their pixels (all of them, and of those no field holds).</summary>
    public (int Count, long Bytes, long IdleBytes) TextTextureUse => (_texts.Count, _texts.Bytes().All, _texts.Bytes().Idle);

    /// <summary>Times the draw list was made from a walk of the tree.</summary>
    public long ListBuilds => _list.Builds;

    /// <summary>
    /// True when a draw now would not draw what the last one did: the tree changed since, a picture of the last
    /// draw was not there yet, or the video shows another frame.
    /// </summary>
    public bool Changed(UiRoot root)
    {
        _list.Update(root);
        return _list.Version != _drawnVersion && _list.ChangedUpTo >= FirstShown() || MissedPictures || ShownVideoFrame() != _drawnVideoFrame;
    }

    /// <summary>
    /// Whether the last draw left out a picture still being made (<see cref="SvgTextures.LateDraws"/>). A picture that
    /// can never be had (missing, unreadable) is no miss: it is drawn as nothing, and the frame stays as it is.
    /// </summary>
    public bool MissedPictures { get; private set; }

    /// <summary>The first item a whole frame draws: a covering screen's backdrop or a playing video hides those before.</summary>
    private int FirstShown()
    {
        int video = _list.VideoAt;
        return Math.Max(_list.CoverAt, !ShowsVideo ? 0 : video < 0 ? _list.Items.Length : video);
    }

    private long ShownVideoFrame() => _video.FrameWidth > 0 ? _video.FrameNumber : -1;

    /// <summary>Frames drawn whole, and frames of which only what changed was drawn again.</summary>
    public (long Whole, long InPart) DrawnFrames => (_wholeFrames, _partFrames);

    private readonly PixelRect[] _partRects = new PixelRect[RedrawArea.MaxRects];
    private int _partCount = -1;

    /// <summary>Where the last draw drew again, if it drew only what changed (every other pixel is as the draw before
    /// left it); empty if it drew the whole frame.</summary>
    public ReadOnlySpan<PixelRect> DrawnPart => _partRects.AsSpan(0, Math.Max(0, _partCount));

    /// <summary>Whether the last draw drew only what changed (<see cref="DrawnPart"/>).</summary>
    public bool DrewInPart => _partCount >= 0;

    /// <summary>Pixels of the frames drawn in part that were drawn again, all added up.</summary>
    public long PixelsDrawnInPart { get; private set; }

    /// <summary>
    /// Draws the tree into the target, cleared first. With <paramref name="whole"/> false (the target holds the frame
    /// this renderer drew last), a frame whose list only changed in place is drawn again only where its items moved,
    /// faded or changed picture, cleared there first, the rest of the target kept; unless that is more than half the
    /// frame, the last draw missed a picture still being made, a video shows or showed, or the frame is recorded.
    /// </summary>
    public void Draw(UiRoot root, bool whole = true)
    {
        _list.Update(root);
        var changed = _list.Changed;
        bool inPart = !whole && !MissedPictures && _list.Version != _drawnVersion && !changed.All
            && changed.Area * 2 <= (long)Letterbox.DesignWidth * Letterbox.DesignHeight
            && _drawnVideoFrame < 0 && ShownVideoFrame() < 0 && Recording is null;
        _drawnVersion = _list.Version;
        _drawnVideoFrame = ShownVideoFrame();
        long late = _pictures.LateDraws;
        _partCount = 0;
        if (inPart)
        {
            _partFrames++;
            PixelsDrawnInPart += changed.Area;
            foreach (var rect in changed.Rects)
            {
                DrawPart(rect);
                _partRects[_partCount++] = rect;
            }
        }
        else
        {
            _partCount = -1;
            _wholeFrames++;
            Raylib.ClearBackground(Color.Black);
            DrawWhole();
        }
        MissedPictures = _pictures.LateDraws != late;
        _list.ClearChanged();
        if (++_frames % SweepEvery == 0) _texts.Sweep(_isGone);
    }

    private void DrawWhole()
    {
        var items = _list.Items;
        int video = _list.VideoAt;
        // a video frame covers the whole frame (black around it, the frame's own clear colour), and so does a covering
        // screen's backdrop: what lies under either is not drawn
        for (int i = FirstShown(); i < items.Length; i++)
        {
            if (i == video)
            {
                SetGray(false);
                DrawVideo();
            }
            DrawItem(ref items[i]);
        }
        SetGray(false);
        if (video < 0 || video >= items.Length) DrawVideo();
    }

    /// <summary>One rectangle of the target cleared and drawn again: the items that reach into it, in order, cut to it
    /// (from a covering screen's backdrop on, as a whole frame is).</summary>
    private void DrawPart(in PixelRect rect)
    {
        Raylib.BeginScissorMode(rect.X0, rect.Y0, rect.Width, rect.Height);
        Raylib.ClearBackground(Color.Black); // the clear keeps to the scissor
        var items = _list.Items;
        for (int i = _list.CoverAt; i < items.Length; i++)
            if (_list.Touches(items[i], rect)) DrawItem(ref items[i]);
        SetGray(false);
        Raylib.EndScissorMode();
    }

    private void DrawItem(ref DrawItem item)
    {
        if (!_list.Ready(ref item)) return;
        SetGray(item.Gray);
        Rlgl.PushMatrix();
        Rlgl.MultMatrixf(item.World);
        if (item.Shape == DrawnShape.Texture) Raylib.DrawTexturePro(item.Texture, item.Source, item.Dest, Vector2.Zero, 0, item.Tint);
        else DrawShape(item.Shape, item.Dest, item.Roundness, item.LineWidth, item.Tint);
        Rlgl.PopMatrix();
        Recording?.Add(item.ToQuad());
    }

    // pictures released or texts unloaded: the list looks every texture up again
    /// <summary>Texts of the list drawn from a texture that is not their field's own as it stands (a freed or
    /// another text's); the benchmarks look for them in long play.</summary>
    internal int StaleTexts()
    {
        int stale = 0;
        foreach (ref var item in _list.Items)
            if (item.Kind == DrawKind.Text && item.Ready && _list.ObjectOf(item) is UiText t && _texts.StyleOf(item.Texture.Id) != TextStyle.Of(t)) stale++;
        return stale;
    }

    long IDrawSource.Generation => _pictures.Generation + _texts.Unloads;

    Sprite? IDrawSource.Picture(string name, float width, float height) => _pictures.Get(name, width, height);

    (float W, float H)? IDrawSource.NaturalSize(string name) => _pictures.NaturalSize(name);

    Texture2D IDrawSource.Text(UiText t)
    {
        return _texts.Get(t, TextStyle.Of(t));
    }

    private void SetGray(bool on)
    {
        if (on == _inGray) return;
        if (on) Raylib.BeginShaderMode(_gray); else Raylib.EndShaderMode();
        _inGray = on;
    }

    internal static void DrawShape(DrawnShape shape, Rectangle box, float roundness, float lineWidth, Color c)
    {
        switch (shape)
        {
            case DrawnShape.Rect: Raylib.DrawRectangleRec(box, c); break;
            case DrawnShape.Rounded: Raylib.DrawRectangleRounded(box, roundness, 8, c); break;
            case DrawnShape.Ellipse: DrawEllipse(box.Width, box.Height, c); break;
            case DrawnShape.RectLines: Raylib.DrawRectangleLinesEx(box, lineWidth, c); break;
            case DrawnShape.RoundedLines: Raylib.DrawRectangleRoundedLinesEx(box, roundness, 8, lineWidth, c); break;
            case DrawnShape.EllipseLines: DrawEllipseLines(box.Width, box.Height, lineWidth, c); break;
        }
    }

    private static void DrawEllipse(float w, float h, Color c)
    {
        Rlgl.PushMatrix();
        Rlgl.Translatef(w / 2f, h / 2f, 0);
        Raylib.DrawEllipse(0, 0, w / 2f, h / 2f, c);
        Rlgl.PopMatrix();
    }

    private static void DrawEllipseLines(float w, float h, float width, Color c)
    {
        const int Segments = 48;
        float rx = w / 2f, ry = h / 2f;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            Raylib.DrawLineEx(new Vector2(rx + rx * MathF.Cos(a0), ry + ry * MathF.Sin(a0)),
                new Vector2(rx + rx * MathF.Cos(a1), ry + ry * MathF.Sin(a1)), width, c);
        }
    }

    /// <summary>Whether a video's picture is drawn: it covers the whole frame, and what lies under it is not drawn.</summary>
    public bool ShowsVideo => _video.FrameNumber >= 0 && _video.FrameWidth > 0;

    private unsafe void DrawVideo()
    {
        if (!ShowsVideo) return;
        if (_videoTexture.Width != _video.FrameWidth || _videoTexture.Height != _video.FrameHeight)
        {
            if (_videoTexture.Id != 0) Raylib.UnloadTexture(_videoTexture);
            var img = Raylib.GenImageColor(_video.FrameWidth, _video.FrameHeight, Color.Black);
            _videoTexture = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.SetTextureFilter(_videoTexture, TextureFilter.Point);
            _videoFrame = -1;
        }
        if (_videoFrame != _video.FrameNumber)
        {
            fixed (byte* p = _video.FramePixels) Raylib.UpdateTexture(_videoTexture, p);
            _videoFrame = _video.FrameNumber;
        }
        // the decoder scaled the frames to their box: drawn one to one on whole pixels; black is around it (the frame
        // starts black and nothing is drawn under it, see Draw)
        var box = _video.Box;
        Raylib.DrawTexture(_videoTexture, box.X, box.Y, Color.White);
    }

    public void Dispose()
    {
        if (_videoTexture.Id != 0) Raylib.UnloadTexture(_videoTexture);
        _texts.Dispose();
        Raylib.UnloadShader(_gray);
    }
}
