/*
 * Paints the tree once per Draw: the root's walk calls Visit, which picks a drawing method by the
 * object's type and runs it between Begin and End. Begin sets the matrix and the gray shader; End
 * takes back only the matrix. Fields carry what lasts longer than one object: the shader state,
 * the matrix for recordings, and whether this frame's video has been drawn. Construction, drawing
 * and disposal all need the open GL context.
 */
using System.Numerics;
using Kennel.Media;
using Kennel.Ui;
using Raylib_cs;

namespace Husky.Desktop;

/// <summary>
/// Draws the UI tree in draw order with each object's world transform, alpha and grayed look. A playing video goes
/// over everything except the root's children of sorting order <see cref="VideoLayer.AboveVideo"/> and more, which are
/// drawn over it (root children come in sorting order, so they are the last of the walk).
/// Pictures and texts come from caches; a steady frame rasterises nothing and allocates nothing.
/// </summary>
internal sealed class UiRenderer : IUiVisitor, IDisposable
{
    /// <summary>While set, every picture, text and shape drawn is added to it (the benchmarks replay a frame).</summary>
    internal List<DrawnQuad>? Recording;

    /// <summary>
    /// The input and uniform names are those raylib binds by default, so renaming one would cut it
    /// off. The tint is multiplied in before the gray is taken, and alpha is kept: pure red, 255,
    /// becomes gray 76.
    /// </summary>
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

    private readonly SvgTextures _pictures;
    private readonly TextTextures _texts;
    private readonly IVideoPlayer _video;
    private readonly Shader _gray;
    /// <summary>
    /// Text textures are keyed by their UiText, so a disposed object marks its texture for release.
    /// </summary>
    private readonly Func<object, bool> _isGone = o => o is UiObject { IsDisposed: true };
    private Texture2D _videoTexture;
    /// <summary>
    /// The number of the frame now in the video texture; -1 when none has been uploaded to it.
    /// </summary>
    private long _videoFrame = -1;
    private bool _inGray;
    private long _frames;
    private UiRoot? _root;
    private bool _videoDrawn;
    /// <summary>
    /// The matrix of the object being drawn, kept only so that recorded quads can carry it.
    /// </summary>
    private Matrix4x4 _world;

    public UiRenderer(SvgTextures pictures, TextRaster text, IVideoPlayer video)
    {
        _pictures = pictures;
        _texts = new TextTextures(text, quality: Backends.DrawQuality);
        _video = video;
        _gray = Raylib.LoadShaderFromMemory(null, GrayShader);
    }

    public long TextRenders => _texts.Renders;

    public void Draw(UiRoot root)
    {
        _root = root;
        _videoDrawn = false;
        root.Walk(this);
        // The last object may have left the gray shader on, which would gray the video and
        // whatever is drawn after the tree.
        SetGray(false);
        if (!_videoDrawn) DrawVideo();
        _root = null;
        // A disposed text therefore keeps its texture for at most 300 more frames.
        if (++_frames % 300 == 0) _texts.Sweep(_isGone);
    }

    public void Visit(UiObject obj, in UiMatrix world, float alpha, bool grayed)
    {
        // The video goes in just before the first root child of its layer or above. The parent
        // test keeps a nested object with a high sorting order from bringing it forward, and this
        // stands before the visibility test so that a transparent child still marks the place.
        if (!_videoDrawn && obj.SortingOrder >= VideoLayer.AboveVideo && obj.Parent == _root)
        {
            SetGray(false);
            DrawVideo();
            _videoDrawn = true;
        }
        // Both sides must be empty for an object to be skipped here: one of 200 x 0 goes on, and
        // DrawPicture then refuses it by itself.
        if (alpha <= 0f || obj.Width <= 0 && obj.Height <= 0 && obj is not UiComponent) return;
        // Objects without a picture or with empty text match no case and draw nothing. Every Begin
        // needs its End, or the matrix would carry over to the next object.
        switch (obj)
        {
            case UiImage { Picture: { } pic } img: Begin(world, grayed); DrawPicture(pic, 0, 0, obj.Width, obj.Height, Tint(img.Tint, alpha)); End(); break;
            case UiMovieClip { CurrentPicture: { } pic }: Begin(world, grayed); DrawPicture(pic, 0, 0, obj.Width, obj.Height, Fade(alpha)); End(); break;
            case UiLoader { Picture: { } pic } loader: Begin(world, grayed); DrawLoaderPicture(pic, loader, alpha); End(); break;
            case UiGraph graph: Begin(world, grayed); DrawGraph(graph, alpha); End(); break;
            case UiText { Text.Length: > 0 } text: Begin(world, grayed); DrawText(text, alpha); End(); break;
        }
    }

    /// <summary>
    /// The transform is already the world's, so it is applied to the base matrix alone and parents
    /// are not nested.
    /// </summary>
    private void Begin(in UiMatrix m, bool grayed)
    {
        SetGray(grayed);
        Rlgl.PushMatrix();
        // x' = a x + c y + tx, y' = b x + d y + ty
        _world = new Matrix4x4(m.A, m.C, 0, m.Tx, m.B, m.D, 0, m.Ty, 0, 0, 1, 0, 0, 0, 0, 1); // raylib takes it transposed
        Rlgl.MultMatrixf(_world);
    }

    private static void End() => Rlgl.PopMatrix();

    private void SetGray(bool on)
    {
        // Changing the shader ends raylib's batch, so neighbours with the same look share one;
        // this is why End leaves the shader on.
        if (on == _inGray) return;
        if (on) Raylib.BeginShaderMode(_gray); else Raylib.EndShaderMode();
        _inGray = on;
    }

    private void DrawPicture(string name, float x, float y, float w, float h, Color tint)
    {
        // The size picks the raster, which is rounded up: at quality 1 a picture 150 wide is
        // rasterised 160 wide and drawn into 150. One that cannot be had is neither drawn nor
        // recorded.
        if (w <= 0 || h <= 0 || _pictures.Get(name, w, h) is not { } sprite) return;
        var dst = new Rectangle(x, y, w, h);
        Raylib.DrawTexturePro(sprite.Texture, sprite.Source, dst, Vector2.Zero, 0, tint);
        Recording?.Add(new DrawnQuad(_world, sprite.Texture, sprite.Source, dst, tint, _inGray));
    }

    private void DrawLoaderPicture(string pic, UiLoader loader, float alpha)
    {
        float w = loader.Width, h = loader.Height;
        // Stretch, or a picture of unknown size, fills the whole box below. Otherwise the picture
        // keeps its proportions and is centred: with Scale, 200 x 100 in a 300 x 300 loader gets s
        // = 1.5 and is drawn 300 x 150, 75 from the top. Other fills keep the natural size, which
        // may reach outside the box.
        if (loader.Fill != UiLoaderFill.Stretch && _pictures.NaturalSize(pic) is var (pw, ph) && pw > 0 && ph > 0)
        {
            float s = loader.Fill == UiLoaderFill.Scale ? Math.Min(w / pw, h / ph) : 1f;
            float dw = pw * s, dh = ph * s;
            DrawPicture(pic, (w - dw) / 2f, (h - dh) / 2f, dw, dh, Fade(alpha));
            return;
        }
        DrawPicture(pic, 0, 0, w, h, Fade(alpha));
    }

    private void DrawGraph(UiGraph g, float alpha)
    {
        var box = new Rectangle(0, 0, g.Width, g.Height);
        // Raylib wants the corner as a share of half the shorter side: a corner of 16 on 260 x 160
        // gives 2 * 16 / 160 = 0.2. The Max avoids dividing by zero on a flat box.
        float roundness = g.Corner > 0 ? Math.Clamp(2f * g.Corner / Math.Max(1f, Math.Min(g.Width, g.Height)), 0f, 1f) : 0f;
        if (g.Fill is { } fill)
            Shape(g.Shape == UiShape.Ellipse ? DrawnShape.Ellipse : roundness > 0 ? DrawnShape.Rounded : DrawnShape.Rect, box, roundness, 0, ToColor(fill, alpha));
        // Drawn after the fill, so that the outline lies on top.
        if (g.Line is { } line && g.LineWidth > 0)
            Shape(g.Shape == UiShape.Ellipse ? DrawnShape.EllipseLines : roundness > 0 ? DrawnShape.RoundedLines : DrawnShape.RectLines, box, roundness,
                g.LineWidth, ToColor(line, alpha));
    }

    private void Shape(DrawnShape shape, Rectangle box, float roundness, float lineWidth, Color c)
    {
        DrawShape(shape, box, roundness, lineWidth, c);
        Recording?.Add(new DrawnQuad(_world, default, default, box, c, _inGray, shape, roundness, lineWidth));
    }

    /// <summary>
    /// Uses nothing of the renderer, so a recorded quad can be drawn again; the caller sets the
    /// matrix and the shader first.
    /// </summary>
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
        // Raylib takes an ellipse's centre in whole numbers; moving the matrix instead keeps a
        // centre such as 70.5 exact.
        Rlgl.Translatef(w / 2f, h / 2f, 0);
        Raylib.DrawEllipse(0, 0, w / 2f, h / 2f, c);
        Rlgl.PopMatrix();
    }

    private static void DrawEllipseLines(float w, float h, float width, Color c)
    {
        // The outline is made of 48 straight lines of 7.5 degrees each, since raylib's own ellipse
        // outline takes no thickness. The lines are centred on the edge, so half the width falls
        // outside the box.
        const int Segments = 48;
        float rx = w / 2f, ry = h / 2f;
        for (int i = 0; i < Segments; i++)
        {
            float a0 = MathF.Tau * i / Segments, a1 = MathF.Tau * (i + 1) / Segments;
            Raylib.DrawLineEx(new Vector2(rx + rx * MathF.Cos(a0), ry + ry * MathF.Sin(a0)),
                new Vector2(rx + rx * MathF.Cos(a1), ry + ry * MathF.Sin(a1)), width, c);
        }
    }

    private void DrawText(UiText t, float alpha)
    {
        // The style decides whether the cached texture still fits, so a change of text, colour or
        // box size renders it again. Alpha is left out and applied as a tint, so a fade renders
        // nothing. The outline is a twelfth of the font size but at least 1: size 56 gives about
        // 4.7. The casts need both pairs of enums to keep the same values.
        var style = new TextStyle(t.Text, t.Font, t.FontSize, Rgba(t.Color), (TextAlign)(int)t.Align, (TextVAlign)(int)t.VAlign,
            t.Bold, t.Outline is { } o ? Rgba(o) : 0u, t.Outline is null ? 0f : Math.Max(1f, t.FontSize / 12f), t.Width, t.Height);
        var tex = _texts.Get(t, style);
        var src = new Rectangle(0, 0, tex.Width, tex.Height);
        var dst = new Rectangle(0, 0, t.Width, t.Height);
        Raylib.DrawTexturePro(tex, src, dst, Vector2.Zero, 0, Fade(alpha));
        Recording?.Add(new DrawnQuad(_world, tex, src, dst, Fade(alpha), _inGray));
    }

    private unsafe void DrawVideo()
    {
        // Set even when there is no frame to show, so the video is tried once per Draw.
        _videoDrawn = true;
        if (_video.FrameNumber < 0 || _video.FrameWidth <= 0) return;
        // Also true the first time, when the texture's size is still zero. The new texture is
        // black, and resetting the frame number forces the upload below.
        if (_videoTexture.Width != _video.FrameWidth || _videoTexture.Height != _video.FrameHeight)
        {
            if (_videoTexture.Id != 0) Raylib.UnloadTexture(_videoTexture);
            var img = Raylib.GenImageColor(_video.FrameWidth, _video.FrameHeight, Color.Black);
            _videoTexture = Raylib.LoadTextureFromImage(img);
            Raylib.UnloadImage(img);
            Raylib.SetTextureFilter(_videoTexture, TextureFilter.Bilinear);
            _videoFrame = -1;
        }
        if (_videoFrame != _video.FrameNumber)
        {
            // The generated image has four bytes a pixel, so the player's buffer must hold width *
            // height * 4 bytes in RGBA order.
            fixed (byte* p = _video.FramePixels) Raylib.UpdateTexture(_videoTexture, p);
            _videoFrame = _video.FrameNumber;
        }
        // The smaller ratio fits the whole frame in: on a 1136 x 640 design, 640 x 480 is scaled
        // by 1.33 to about 853 x 640, with black bars of about 141 at each side.
        float s = Math.Min((float)Letterbox.DesignWidth / _videoTexture.Width, (float)Letterbox.DesignHeight / _videoTexture.Height);
        float w = _videoTexture.Width * s, h = _videoTexture.Height * s;
        Raylib.DrawRectangle(0, 0, Letterbox.DesignWidth, Letterbox.DesignHeight, Color.Black);
        Raylib.DrawTexturePro(_videoTexture, new Rectangle(0, 0, _videoTexture.Width, _videoTexture.Height),
            new Rectangle((Letterbox.DesignWidth - w) / 2f, (Letterbox.DesignHeight - h) / 2f, w, h), Vector2.Zero, 0, Color.White);
    }

    /// <summary>
    /// Clamped because a value above 1 would not fit the byte; 0.6 gives 153.
    /// </summary>
    private static Color Fade(float alpha) => new((byte)255, (byte)255, (byte)255, (byte)(Math.Clamp(alpha, 0f, 1f) * 255));

    private static Color Tint(UiColor? tint, float alpha) => tint is { } t ? ToColor(t, alpha) : Fade(alpha);

    /// <summary>
    /// The colour's own alpha is multiplied by the object's: 220 at 0.5 gives 110.
    /// </summary>
    private static Color ToColor(UiColor c, float alpha) => new(c.R, c.G, c.B, (byte)(c.A * Math.Clamp(alpha, 0f, 1f)));

    /// <summary>
    /// Red goes in the highest byte and alpha in the lowest: 90, 58, 30 at alpha 255 is 0x5A3A1EFF.
    /// </summary>
    private static uint Rgba(UiColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    public void Dispose()
    {
        if (_videoTexture.Id != 0) Raylib.UnloadTexture(_videoTexture);
        _texts.Dispose();
        Raylib.UnloadShader(_gray);
    }
}

/// <summary>
/// Texture comes first so that it is the default value; DrawShape has no case for it and draws
/// nothing.
/// </summary>
internal enum DrawnShape : byte { Texture, Rect, Rounded, Ellipse, RectLines, RoundedLines, EllipseLines }

/// <summary>One thing the renderer drew under a transform: a texture's rectangle, or a shape in a box.</summary>
internal readonly record struct DrawnQuad(Matrix4x4 World, Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint, bool Gray,
    DrawnShape Shape = DrawnShape.Texture, float Roundness = 0, float LineWidth = 0);
