/*
 * Ties the game engine to the window: the constructor starts the engine, hands its clock to the
 * static UiRuntime, registers the check scene and boots the first scene. After that the loop's
 * touches are only queued, Frame lets the engine advance, and Draw paints the tree that hangs
 * under UiRuntime.Root at that moment. The root is looked up at each call and not kept in a field.
 */
using Kennel.Engine;
using Kennel.Ui;

namespace Husky.Desktop;

/// <summary>The real loop: touches queued to the engine, engine.Frame(dt), then the UI tree drawn.</summary>
internal sealed class EngineView : IGameView
{
    public const string CheckScene = "DesktopCheck";
    private readonly Engine _engine;
    private readonly UiRenderer _renderer;
    private readonly Action<float, float> _down, _move, _up;

    public EngineView(Options options, Backends b, Action<string> log)
    {
        // The engine has to exist before the reset, which takes its clock.
        _engine = Engine.Start(new EngineOptions { AssetsRoot = b.AssetsDir });
        UiRuntime.Reset(_engine.Clock);
        UiRuntime.PlaySound = b.Audio.PlayClip;
        _engine.Scenes.Register(CheckScene, _ => BuildCheck(b));
        // The name is tested before the renderer is made, so a wrong one throws before the gray
        // shader is loaded.
        string first = options.Scene ?? CheckScene;
        if (!_engine.Scenes.IsRegistered(first))
            throw new ArgumentException($"no scene named \"{first}\"; scenes: {string.Join(", ", _engine.Scenes.Names.Order(StringComparer.Ordinal))}");
        _renderer = new UiRenderer(b.Pictures, b.Text, b.Video);
        // The root is read when the queued touch runs, not when it is queued.
        _down = (x, y) => UiRuntime.Root.TouchDown(0, x, y);
        _move = (x, y) => UiRuntime.Root.TouchMove(0, x, y);
        _up = (x, y) => UiRuntime.Root.TouchUp(0, x, y);
        // Booting comes last, once the sound, the renderer and the touch handlers are in place.
        _engine.Boot(first);
    }

    public void TouchDown(float x, float y) => _engine.QueueInput(() => _down(x, y));
    public void TouchMove(float x, float y) => _engine.QueueInput(() => _move(x, y));
    public void TouchUp(float x, float y) => _engine.QueueInput(() => _up(x, y));
    public void Frame(double dt) => _engine.Frame(dt);
    public void Draw() => _renderer.Draw(UiRuntime.Root);
    /// <summary>
    /// Frees the renderer's own textures and shader; the picture cache that came with the backends
    /// is not disposed here.
    /// </summary>
    public void Dispose() => _renderer.Dispose();

    /// <summary>A screen of the desktop's own, to see every kind of object draw: shapes, a picture, Chinese text.</summary>
    private static void BuildCheck(Backends b)
    {
        // Later children are drawn over earlier ones, so the sky and the grass go in first; the
        // grass runs from 520 to 640, the lower edge of the sky.
        var root = UiRuntime.Root;
        root.SetSize(Letterbox.DesignWidth, Letterbox.DesignHeight);
        root.AddChild(Graph("sky", 0, 0, 1136, 640, UiShape.Rect, new UiColor(250, 236, 200)));
        root.AddChild(Graph("grass", 0, 520, 1136, 120, UiShape.Rect, new UiColor(120, 180, 90)));
        var sun = Graph("sun", 880, 50, 140, 140, UiShape.Ellipse, new UiColor(255, 200, 60));
        sun.Line = new UiColor(200, 140, 30);
        sun.LineWidth = 4;
        root.AddChild(sun);
        var card = Graph("card", 60, 220, 260, 160, UiShape.Rect, new UiColor(255, 255, 255, 220));
        card.Corner = 16;
        card.Rotation = -8;
        root.AddChild(card);
        string images = Path.Combine(b.AssetsDir, "UIVelmora", "images");
        // Sorting by ordinal name gives the same picture whatever order the file system lists. A
        // missing or empty folder gives null, and the screen is then built without pictures.
        string? picture = Directory.Exists(images)
            ? Directory.EnumerateFiles(images, "*.svg").Order(StringComparer.Ordinal).Select(Path.GetFileNameWithoutExtension).FirstOrDefault()
            : null;
        if (picture is not null)
        {
            var dog = new UiImage { Name = "dog", Picture = picture };
            dog.SetXY(420, 220);
            dog.SetSize(300, 300);
            root.AddChild(dog);
            // The same picture again, to show the gray shader and the fade beside the plain look.
            var gray = new UiImage { Name = "grayDog", Picture = picture, Grayed = true, Alpha = 0.6f };
            gray.SetXY(800, 360);
            gray.SetSize(150, 150);
            root.AddChild(gray);
        }
        var title = new UiText { Name = "title", Text = "哈士奇回家 Husky", FontSize = 56, Color = new UiColor(90, 58, 30), Bold = true,
            Align = UiAlign.Center, VAlign = UiVAlign.Middle, Outline = UiColor.White };
        title.SetXY(0, 40);
        title.SetSize(1136, 120);
        root.AddChild(title);
        var note = new UiText { Name = "note", Text = "点一下，拖一拖", FontSize = 28, Color = new UiColor(51, 51, 51) };
        note.SetXY(80, 280);
        note.SetSize(220, 60);
        // The same angle as the card behind it, so the text runs parallel to the card's edges.
        note.Rotation = -8;
        root.AddChild(note);
    }

    /// <summary>
    /// Gives back a shape without outline or round corners, not yet in the tree: the caller sets
    /// the rest and adds it.
    /// </summary>
    private static UiGraph Graph(string name, float x, float y, float w, float h, UiShape shape, UiColor fill)
    {
        var g = new UiGraph { Name = name, Shape = shape, Fill = fill };
        g.SetXY(x, y);
        g.SetSize(w, h);
        return g;
    }
}
