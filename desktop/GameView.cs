using System.Numerics;
using Raylib_cs;

namespace Husky.Desktop;

internal static class GameView
{
    public static IGameView Create(Options options, string assetsDir, Backends backends, Action<string> log) =>
#if KENNEL_UI
        new EngineView(options, backends, log);
#else
        new CheckView(backends);
#endif
}

/// <summary>A small screen of the desktop's own: a picture, Chinese text and shapes, to see every backend draw.</summary>
internal sealed class CheckView : IGameView
{
    private readonly Backends _b;
    private readonly TextTextures _texts;
    private readonly object _title = new(), _touch = new();
    private string _touchText = "点一下";
    private double _time;
    private string? _picture;

    public CheckView(Backends b)
    {
        _b = b;
        _texts = new TextTextures(b.Text, 1.5f);
        string images = Path.Combine(b.AssetsDir, "UIVelmora", "images");
        if (Directory.Exists(images))
            _picture = Directory.EnumerateFiles(images, "*.svg").Order(StringComparer.Ordinal).Select(Path.GetFileNameWithoutExtension).FirstOrDefault();
    }

    public void TouchDown(float x, float y) { _touchText = $"按下 {x:0},{y:0}"; _b.Audio.PlayClip("itemClicked"); }
    public void TouchMove(float x, float y) => _touchText = $"拖动 {x:0},{y:0}";
    public void TouchUp(float x, float y) => _touchText = $"松开 {x:0},{y:0}";
    public void Frame(double dt) => _time += dt;

    public void Draw()
    {
        Raylib.ClearBackground(new Color(250, 236, 200, 255));
        Raylib.DrawRectangle(0, 520, 1136, 120, new Color(120, 180, 90, 255));
        Raylib.DrawEllipse(950, 120, 70, 70, new Color(255, 200, 60, 255));
        if (_picture is not null && _b.Pictures.Get(_picture, 300, 300) is { } tex)
        {
            float bob = (float)Math.Sin(_time * 3) * 6;
            Raylib.DrawTexturePro(tex, new Rectangle(0, 0, tex.Width, tex.Height), new Rectangle(420, 220 + bob, 300, 300), Vector2.Zero, 0, Color.White);
        }
        var title = _texts.Get(_title, new TextStyle("哈士奇回家 Husky", null, 56, 0x5A3A1EFF, TextAlign.Center, TextVAlign.Middle, true, 0xFFFFFFFF, 3, 1136, 120));
        DrawAt(title, 0, 40, 1136, 120);
        var touch = _texts.Get(_touch, new TextStyle(_touchText, null, 28, 0x333333FF, TextAlign.Left, TextVAlign.Top, false, 0, 0, 400, 40));
        DrawAt(touch, 20, 580, 400, 40);
    }

    private static void DrawAt(Texture2D t, float x, float y, float w, float h) =>
        Raylib.DrawTexturePro(t, new Rectangle(0, 0, t.Width, t.Height), new Rectangle(x, y, w, h), Vector2.Zero, 0, Color.White);

    public void Dispose() => _texts.Dispose();
}
