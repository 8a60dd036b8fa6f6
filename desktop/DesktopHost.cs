using System.Diagnostics;
using Raylib_cs;

namespace Husky.Desktop;

/// <summary>
/// The window and its loop: mouse to one touch, one engine frame, draw into a design-sized target,
/// then show that target letterboxed in the window. A --shot run saves the target as a PNG and ends.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly Options _options;
    private readonly Action<string> _log;
    private readonly RenderTexture2D _target;
    private readonly Backends _backends;
    private readonly GameView _game;
    private bool _touchDown;
    private bool _firstDrawn;
    private float _lastX = float.NaN, _lastY = float.NaN;

    private DesktopHost(Options options, Action<string> log, RenderTexture2D target, Backends backends, GameView game)
    {
        _options = options;
        _log = log;
        _target = target;
        _backends = backends;
        _game = game;
    }

    /// <summary>Opens the window and boots the prepared game; null (said why) when there is no window.</summary>
    /// <param name="offScreen">A hidden window: frames are only drawn into the target and read back (see <see cref="CopyFrame"/>).</param>
    public static DesktopHost? Open(Options options, GameStart start, string assetsDir, Action<string> log, bool offScreen = false) =>
        Open(options, Task.FromResult(start), assetsDir, log, offScreen);

    /// <summary>Opens the window while <paramref name="preparing"/> loads the package; what it throws closes the window again.</summary>
    public static DesktopHost? Open(Options options, Task<GameStart> preparing, string assetsDir, Action<string> log, bool offScreen = false)
    {
        var font = Task.Run(() => FontLocator.FindCjkFont(assetsDir, log));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(offScreen ? ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.DesignWidth, Letterbox.DesignHeight, "Husky");
        if (!Raylib.IsWindowReady())
        {
            log("could not open a window (no display?). For a screenshot without one: xvfb-run -a husky --shot out.png");
            return null;
        }
        Raylib.SetWindowMinSize(284, 160);
        Raylib.SetTargetFPS(options.ShotPath is null && !offScreen ? 60 : 0);
        Raylib.SetExitKey(KeyboardKey.Null);
        var target = Raylib.LoadRenderTexture(Letterbox.DesignWidth, Letterbox.DesignHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        StartTiming.Mark("window open");
        GameStart start;
        try { start = preparing.GetAwaiter().GetResult(); }
        catch
        {
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
            throw;
        }
        StartTiming.Mark("package loaded and scenes registered");
        var backends = new Backends(assetsDir, log, font);
        // A screenshot or a recording shows every picture of its scene, however long they take.
        backends.Pictures.WaitForAll = options.ShotPath is not null || offScreen;
        StartTiming.Mark("audio, video, pictures and fonts ready");
        GameView game;
        try { game = new GameView(start, options, backends, log); }
        catch
        {
            backends.Dispose();
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
            throw;
        }
        return new DesktopHost(options, log, target, backends, game);
    }

    public GameView Game => _game;

    public Backends Backends => _backends;

    public int Run()
    {
        bool shooting = _options.ShotPath is not null;
        double elapsed = 0;
        while (!Raylib.WindowShouldClose())
        {
            // A screenshot run uses fixed steps, so it shows the same moment however slow the machine is.
            double dt = shooting ? 1.0 / 60 : Math.Min(Raylib.GetFrameTime(), 0.1);
            Update(dt);
            DrawFrame();
            Present();
            if (!_firstDrawn)
            {
                _firstDrawn = true;
                StartTiming.Mark("first frame drawn");
            }
            // With --play the shot waits for the solution to end, then --shot-after more.
            if (_game.Playing) continue;
            elapsed += dt;
            if (shooting && elapsed >= _options.ShotAfter) return SaveShot(_options.ShotPath!) ? 0 : 1;
        }
        return 0;
    }

    /// <summary>Input, one engine frame and the backends' own step.</summary>
    public void Update(double dt)
    {
        PumpMouse(Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        _game.Frame(dt);
        _backends.Audio.Update();
        _backends.Video.Update(dt);
    }

    /// <summary>Draws the UI tree into the design-sized target.</summary>
    /// <param name="drawn">Called when the draw calls are made, before the GL driver flushes them (benchmarks).</param>
    public void DrawFrame(Action? drawn = null)
    {
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(Color.Black);
        _game.Draw();
        drawn?.Invoke();
        Raylib.EndTextureMode();
    }

    /// <summary>Shows the target letterboxed in the window.</summary>
    public void Present()
    {
        var box = Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        var src = new Rectangle(0, 0, Letterbox.DesignWidth, -Letterbox.DesignHeight);
        var dst = new Rectangle(box.OffsetX, box.OffsetY, Letterbox.DesignWidth * box.Scale, Letterbox.DesignHeight * box.Scale);
        Raylib.DrawTexturePro(_target.Texture, src, dst, default, 0, Color.White);
        Raylib.EndDrawing();
    }

    /// <summary>The left button is the one finger; other buttons add nothing.</summary>
    private void PumpMouse(Letterbox box)
    {
        var m = Raylib.GetMousePosition();
        var (x, y) = box.ToDesign(m.X, m.Y);
        bool down = Raylib.IsMouseButtonDown(MouseButton.Left);
        if (down && !_touchDown)
        {
            if (!box.Contains(x, y)) return; // a press on the bars is not a touch
            _touchDown = true;
            _game.TouchDown(x, y);
        }
        else if (down && (x != _lastX || y != _lastY)) _game.TouchMove(x, y);
        else if (!down && _touchDown)
        {
            _touchDown = false;
            _game.TouchUp(x, y);
        }
        _lastX = x;
        _lastY = y;
    }

    /// <summary>The last drawn frame, design-sized RGBA rows from the top, into <paramref name="rgba"/>.</summary>
    public unsafe void CopyFrame(Span<byte> rgba)
    {
        int row = Letterbox.DesignWidth * 4;
        if (rgba.Length < row * Letterbox.DesignHeight) throw new ArgumentException($"a frame needs {row * Letterbox.DesignHeight} bytes", nameof(rgba));
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        try
        {
            if (image.Format != PixelFormat.UncompressedR8G8B8A8) Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            // The texture's rows run bottom to top.
            var pixels = new ReadOnlySpan<byte>(image.Data, row * Letterbox.DesignHeight);
            for (int y = 0; y < Letterbox.DesignHeight; y++)
                pixels.Slice((Letterbox.DesignHeight - 1 - y) * row, row).CopyTo(rgba.Slice(y * row, row));
        }
        finally { Raylib.UnloadImage(image); }
    }

    public bool SaveShot(string path)
    {
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        string full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        bool ok = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!ok) _log($"could not write the screenshot {full}");
        return ok;
    }

    public void Dispose()
    {
        GameApp.Shutdown();
        _game.Dispose();
        _backends.Dispose();
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}

/// <summary>With HUSKY_TIMING=1, says how long after the process started each step of the start was done.</summary>
internal static class StartTiming
{
    private static readonly bool On = Environment.GetEnvironmentVariable("HUSKY_TIMING") == "1";

    public static void Mark(string what)
    {
        if (On) Console.Error.WriteLine($"husky: {what} {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
    }
}

/// <summary>The desktop's sound, video, pictures and text, made once per run.</summary>
internal sealed class Backends : IDisposable
{
    /// <param name="cjkFont">The look-up of the CJK font (<see cref="FontLocator.FindCjkFont"/>) under way, or null to look now.</param>
    public Backends(string assetsDir, Action<string> log, Task<string?>? cjkFont = null)
    {
        AssetsDir = assetsDir;
        Audio = new RaylibAudio(Path.Combine(assetsDir, "sounds"), log);
        Video = new FfmpegVideo(Path.Combine(assetsDir, "Data"), log);
        // The frame is drawn at the design size and then scaled, so pictures and texts are made at that size too:
        // more pixels would only be filtered away again.
        Pictures = new SvgTextures(Path.Combine(assetsDir, "UIVelmora", "images"), quality: DrawQuality, log);
        string fonts = Path.Combine(assetsDir, "UIVelmora", "fonts");
        Text = new TextRaster(cjkFont is null ? FontLocator.FindCjkFont(assetsDir, log) : cjkFont.Result, fonts);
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
