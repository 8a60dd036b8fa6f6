using System.Diagnostics;
using Raylib_cs;

namespace Husky.Desktop;

/// <summary>
/// The window and its loop: mouse to one touch, one engine frame, draw into a design-sized target,
/// then show that target letterboxed in the window with the overlay pass over it; a frame that would show what the
/// window shows already is not drawn. Between frames the loop sleeps; the X server's button events are heard as they
/// come (or, without them, the mouse is sampled about every millisecond), so a click shorter than a frame still
/// counts. A --shot run saves the target as a PNG and ends. The loop ends when the window is asked to close or
/// <see cref="RequestClose"/> is called.
/// </summary>
internal sealed class DesktopHost : IDisposable
{
    private readonly Options _options;
    private readonly RenderTexture2D _target;
    private readonly Backends _backends;
    private readonly GameView _game;
    private readonly RaylibInput _mouse;
    private readonly InputPump _input;
    private readonly OverlayGui _overlay = new();
    private readonly FrameWait _wait;
    private readonly bool _offScreen, _shooting;
    private readonly FrameTimings _timings = FrameTimings.Default;
    private bool _firstDrawn, _overlayCollected;
    private FramePlan _plan;
    private volatile bool _closeRequested;
    private Letterbox _shownBox;
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _shownAt = double.NegativeInfinity;
    private Task? _packageCheck;
    private readonly LastSave _lastSave;

    /// <summary>Frames drawn and not shown so far (<see cref="FramePlan.HoldsIfMissed"/>).</summary>
    public long HeldFrames { get; private set; }

    private DesktopHost(Options options, RenderTexture2D target, Backends backends, GameView game, RaylibInput mouse, FrameWait wait, bool offScreen,
        LastSave lastSave)
    {
        _lastSave = lastSave;
        _offScreen = offScreen;
        _shooting = options.ShotPath is not null;
        _wait = wait;
        _mouse = mouse;
        _input = new InputPump(mouse);
        _options = options;
        _target = target;
        _backends = backends;
        _game = game;
    }

    /// <summary>Opens the window and boots the prepared game; null (said why) when there is no window.</summary>
    /// <param name="offScreen">A hidden window: frames are only drawn into the target and read back (see <see cref="CopyFrame"/>).</param>
    /// <param name="warn">Where what the player should hear of is said (a picture that cannot be read, no sound device); by default <paramref name="log"/>.</param>
    /// <param name="lastSave">What saves and says so when the game cannot end in order; by default its line goes to standard error.</param>
    public static DesktopHost? Open(Options options, GameStart start, string assetsDir, Action<string> log, bool offScreen = false,
        Action<string>? warn = null, LastSave? lastSave = null) =>
        Open(options, Task.FromResult(start), assetsDir, log, offScreen, warn, lastSave);

    /// <summary>
    /// Opens the window while <paramref name="preparing"/> loads the package and the game boots on another thread:
    /// nothing of the first scene, the services or the sound device needs the window. What either throws closes the
    /// window again.
    /// </summary>
    public static DesktopHost? Open(Options options, Task<GameStart> preparing, string assetsDir, Action<string> log, bool offScreen = false,
        Action<string>? warn = null, LastSave? lastSave = null)
    {
        lastSave ??= new LastSave(line => Console.Error.WriteLine("husky: " + line));
        var font = Task.Run(() => FontLocator.FindCjkFont(assetsDir, log));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // A screenshot or a recording has no player, and shows every picture of its scene however long they take.
        bool unplayed = options.ShotPath is not null || offScreen;
        // A thread of its own: blocked pool threads would slow the package's own parallel reading.
        var backendsMade = new TaskCompletionSource<Backends>(TaskCreationOptions.RunContinuationsAsynchronously);
        var booting = preparing.ContinueWith(p => Boot(options, p.GetAwaiter().GetResult(), assetsDir, log, warn ?? log, font, waitForAll: unplayed, backendsMade),
            CancellationToken.None, TaskContinuationOptions.LongRunning, TaskScheduler.Default);
        lastSave.Booting(booting);
        var wait = new FrameWait();
        // Before the window opens: another client may destroy it, or the server drop the game, as it appears. The
        // connection lost, what the game saves on the way out waits for the boot.
        X11Errors.Install(hidden: offScreen, lost: () => lastSave.SaveAndSay("the connection to the X server was lost"), heard: wait.Wake);
        Raylib.SetConfigFlags(offScreen ? ConfigFlags.HiddenWindow : ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.DesignWidth, Letterbox.DesignHeight, "Husky");
        X11Errors.Opened();
        DisplayCheck.Release();
        if (!Raylib.IsWindowReady())
        {
            wait.Dispose();
            Console.Error.WriteLine("husky: could not open a window (no display?). For a screenshot without one: xvfb-run -a husky --shot out.png");
            try { Close(booting.GetAwaiter().GetResult()); }
            catch (Exception) { /* the missing window is what the player is told */ }
            return null;
        }
        Raylib.SetWindowMinSize(284, 160);
        // The loop paces itself (see Run): raylib's own wait would leave the mouse unread for a whole frame.
        Raylib.SetTargetFPS(0);
        Raylib.SetExitKey(KeyboardKey.Null);
        var target = Raylib.LoadRenderTexture(Letterbox.DesignWidth, Letterbox.DesignHeight);
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        log(Gpu.CanShowPart ? "window: a frame drawn in part is shown in part" : "window: every frame is shown whole (the GL shows no part of a window alone)");
        StartTiming.Mark("window open");
        (Backends Backends, GameView Game) booted = default;
        UiRenderer? renderer = null;
        try
        {
            // The window is mostly open before the boot scene is built: the drawing is made while it is.
            if (Task.WaitAny(backendsMade.Task, booting) == 0) renderer = OpenDrawing(backendsMade.Task.Result);
            booted = booting.GetAwaiter().GetResult();
            booted.Game.OpenRenderer(renderer ?? OpenDrawing(booted.Backends));
        }
        catch
        {
            if (booted.Game is not null) Close(booted);
            renderer?.Dispose();
            Raylib.UnloadRenderTexture(target);
            Raylib.CloseWindow();
            wait.Dispose();
            throw;
        }
        // A played window hears the X server's button events; one gone as it appeared ends the loop as it starts.
        var mouse = new RaylibInput(unplayed || X11Errors.WindowGone ? null : X11Buttons.Start(log, wait.Wake));
        return new DesktopHost(options, target, booted.Backends, booted.Game, mouse, wait, offScreen, lastSave);
    }

    /// <summary>The drawing of the tree, on the window's thread; the GL driver readies its texture code with it.</summary>
    private static UiRenderer OpenDrawing(Backends b)
    {
        var renderer = new UiRenderer(b.Pictures, b.Text, b.Video);
        // done here, the first scene's first texture does not wait for it
        Raylib.UnloadTexture(Gpu.Blank(1, 1));
        return renderer;
    }

    /// <summary>The sound, video, pictures and text, the services and the first scene: all but the drawing.</summary>
    private static (Backends, GameView) Boot(Options options, GameStart start, string assetsDir, Action<string> log,
        Action<string> warn, Task<string?> font, bool waitForAll, TaskCompletionSource<Backends> backendsMade)
    {
        StartTiming.Mark("package opened and scenes registered");
        var backends = new Backends(assetsDir, log, font, warn);
        backends.Pictures.WaitForAll = waitForAll;
        backendsMade.SetResult(backends);
        StartTiming.Mark("audio, video, pictures and fonts ready");
        try { return (backends, new GameView(start, options, backends, log)); }
        catch
        {
            backends.Dispose();
            throw;
        }
    }

    private static void Close((Backends Backends, GameView Game) booted)
    {
        booted.Game.Dispose();
        booted.Backends.Dispose();
    }

    public GameView Game => _game;

    /// <summary>The check of the rest of the package that starts after the first frame (done before it is shown).</summary>
    internal Task PackageChecked => _packageCheck ?? Task.CompletedTask;

    public Backends Backends => _backends;

    /// <summary>Ends the loop after the frame under way, from any thread (a signal to end).</summary>
    public void RequestClose()
    {
        _closeRequested = true;
        _wait.Wake();
    }

    /// <summary>Runs frames until the window is closed; 0, or for a screenshot whether it was saved.</summary>
    public int Run()
    {
        bool shooting = _shooting;
        double elapsed = 0;
        var clock = _clock;
        double frameStart = clock.Elapsed.TotalSeconds, due = 0, frame = _timings.Frame;
        while (!_mouse.CloseRequested && !_closeRequested)
        {
            double now = clock.Elapsed.TotalSeconds;
            // A screenshot run uses fixed steps, so it shows the same moment however slow the machine is.
            double dt = shooting ? frame : Math.Min(now - frameStart, 0.1);
            frameStart = now;
            Update(dt);
            if (FrameDue())
            {
                DrawFrame();
                Present();
                _mouse.NoteClose();
            }
            if (_packageCheck is { IsFaulted: true }) _packageCheck.GetAwaiter().GetResult();
            if (!shooting)
            {
                // Due a frame after this one was due, so that late wake-ups do not add up; a frame late by more than a
                // frame starts the count again.
                due = (now - due > frame ? now : due) + frame;
                WaitSampling(clock, due);
            }
            // With --play the shot waits for the solution to end, then --shot-after more.
            if (_game.Playing) continue;
            elapsed += dt;
            if (shooting && elapsed >= _options.ShotAfter)
            {
                _packageCheck?.GetAwaiter().GetResult();
                return SaveShot(_options.ShotPath!) ? 0 : 1;
            }
        }
        if (!shooting) return 0;
        Console.Error.WriteLine("husky: closed before the screenshot was taken");
        return 1;
    }

    /// <summary>
    /// Whether the frame just stepped is to be drawn and shown. Most of an idle frame's cost is the GL driver's: a frame
    /// like the one shown is left undrawn, but the picture is shown again at least every
    /// <see cref="FrameTimings.ShowAgainEvery"/> (<see cref="FramePlan"/>).
    /// </summary>
    public bool FrameDue() => PlanFrame(NeedsDrawing(), WindowBox(), _game.LoadedScene).Draw != FrameDraw.Nothing;

    /// <summary>The plan of the frame just stepped, from what is known of it now.</summary>
    /// <param name="loaded">Whether the frame loaded a scene (a frame drawn anyway, by <see cref="DrawFrame"/>, is due).</param>
    private FramePlan PlanFrame(bool changed, Letterbox box, bool loaded = false) => FramePlan.For(new FrameFacts(
        Shot: _shooting, Hidden: _offScreen, ShownBefore: _firstDrawn, SinceEntry: _game.SinceEntry,
        SinceShown: _clock.Elapsed.TotalSeconds - _shownAt, Changed: changed, TargetKept: _targetKept,
        Unscaled: box.Unscaled, Video: _game.Renderer.ShowsVideo, DrawsWhole: DrawsWhole, DrawsInWindow: DrawsInWindow,
        ShowsPart: Gpu.CanShowPart,
        // (a frame drawn without being asked whether it is due has not taken the overlay's news yet)
        WindowKept: !_uncovered && box == _shownBox && _overlayCollected && !_overlay.Differs,
        TargetShown: _targetShown, SceneLoaded: loaded), _timings);

    /// <summary>Whether the frame just stepped would show something else than the window shows.</summary>
    private bool NeedsDrawing()
    {
        _overlayCollected = true;
        // each asked, whatever the others say: each takes its news
        bool tree = _game.Changed();
        bool overlay = _overlay.Collect(_game.Engine);
        bool exposed = _mouse.TakeExposed();
        _uncovered |= exposed;
        return tree || overlay || exposed || WindowBox() != _shownBox;
    }

    /// <summary>
    /// The rest of the frame, slept. Where the X server's button events are heard the sleep lasts to the frame's end,
    /// cut short by each of them; else the window's events are read and the mouse sampled about every millisecond.
    /// </summary>
    private void WaitSampling(Stopwatch clock, double until)
    {
        bool events = _mouse.HasButtonEvents;
        while (!_closeRequested)
        {
            double left = until - clock.Elapsed.TotalSeconds;
            if (left <= 0) break;
            bool woken = _wait.Sleep(events ? left : Math.Min(left, 0.001));
            if (woken || !events) _input.PollAndSample(WindowBox());
        }
        _input.PollAndSample(WindowBox());
    }

    private static Letterbox WindowBox() => Letterbox.For(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>Input, one engine frame and the backends' own step (no X call: a save from another thread waits for it).</summary>
    public void Update(double dt)
    {
        _overlayCollected = false;
        lock (_lastSave.Gate)
        {
            _input.Sample(WindowBox());
            _input.Deliver(_game);
            _game.Frame(dt);
            _backends.Audio.Update();
            _backends.Video.Update(dt);
        }
    }

    /// <summary>Every frame is drawn whole (<see cref="FrameFacts.DrawsWhole"/>).</summary>
    public bool DrawsWhole { get; set; }

    /// <summary>A video's frame may be drawn straight into the window (<see cref="FrameFacts.DrawsInWindow"/>).</summary>
    internal bool DrawsInWindow { get; set; } = true;

    /// <summary>Whether the last frame was shown in part (<see cref="FramePlan.InPart"/>).</summary>
    internal bool ShowedInPart { get; private set; }

    /// <summary>Whether the last frame was drawn straight into the window (<see cref="FramePlan.IntoWindow"/>).</summary>
    internal bool DrewInWindow => _plan.IntoWindow;

    /// <summary>Called in <see cref="Present"/> just before the window's frame is shown (a check reads it back).</summary>
    internal Action? BeforeShow { get; set; }

    /// <summary>Whether the target holds the last frame the renderer drew (nothing else was drawn into it since).</summary>
    private bool _targetKept;

    /// <summary>Whether the window shows what the target holds; whether part of it was uncovered since the last whole
    /// show.</summary>
    private bool _targetShown, _uncovered;

    /// <summary>
    /// Draws the UI tree as the frame's plan says (<see cref="FramePlan"/>): into the design-sized target, which keeps
    /// the frame before, whole or only where it changed (see <see cref="UiRenderer.Draw"/>), or straight into the window.
    /// </summary>
    /// <param name="drawn">Called when the draw calls are made, before the GL driver flushes them (benchmarks).</param>
    public void DrawFrame(Action? drawn = null)
    {
        var box = WindowBox();
        // a frame drawn is due, whether the loop or a benchmark draws it
        _plan = PlanFrame(changed: true, box);
        _targetShown = false;
        if (_plan.IntoWindow)
        {
            _targetKept = false;
            Raylib.BeginDrawing();
            Rlgl.PushMatrix();
            Rlgl.Translatef(box.OffsetX, box.OffsetY, 0);
            _game.Draw(whole: true);
            Rlgl.PopMatrix();
            drawn?.Invoke();
            return;
        }
        Raylib.BeginTextureMode(_target);
        _game.Draw(whole: _plan.Draw == FrameDraw.Whole);
        _targetKept = true;
        drawn?.Invoke();
        Raylib.EndTextureMode();
    }

    /// <summary>Draws the frame as it stands whole into <paramref name="into"/>; the target keeps its own (a check of
    /// the frames drawn in part).</summary>
    internal void DrawWholeInto(RenderTexture2D into)
    {
        Raylib.BeginTextureMode(into);
        _game.Draw(whole: true);
        Raylib.EndTextureMode();
    }

    /// <summary>
    /// Shows the target letterboxed in the window, then the overlay pass clear of the game, unless the frame is held
    /// back (<see cref="FramePlan.Shows"/>). After the first frame the rest of the package is checked on another thread
    /// (the start read only the items its scene builds).
    /// </summary>
    public void Present()
    {
        if (!_plan.Shows(_game.Renderer.MissedPictures))
        {
            HeldFrames++;
            Gpu.Finish(); // never shown: what the driver keeps of it goes now, not at the next swap
            return;
        }
        var box = _shownBox = WindowBox();
        _shownAt = _clock.Elapsed.TotalSeconds;
        _targetShown = !_plan.IntoWindow;
        if (!_overlayCollected) _overlay.Collect(_game.Engine);
        ShowedInPart = _plan.InPart && _game.Renderer.DrewInPart;
        if (ShowedInPart && ShowPart(box)) return;
        ShowedInPart = false;
        // a frame drawn into the window is there already, its bars cleared with it
        if (!_plan.IntoWindow) ShowTarget(box);
        _overlay.Draw(box);
        BeforeShow?.Invoke();
        Raylib.EndDrawing();
        _uncovered = false;
        if (_firstDrawn) return;
        _firstDrawn = true;
        // from now on a scene's first frames do not wait for pictures: they are held back (above)
        _backends.Pictures.EntryWait = 0;
        StartTiming.Mark(StartTiming.FirstFrame);
        _packageCheck = GameStart.CheckPackage(threads: 1);
        // the first frame was shown as a drawn quad: the driver makes the copy's code now, after it, not before
        if (box.Unscaled)
        {
            Gpu.CopyToWindow(_target, (int)box.OffsetX, (int)box.OffsetY, Raylib.GetScreenHeight());
            Gpu.Finish();
        }
    }

    /// <summary>
    /// Shows only the rectangles the renderer drew again: copied from the target into the window's back buffer, the
    /// overlay over them, and only they shown. The rest of the window keeps the frame before, which the plan made sure
    /// it shows; what the rest of the back buffer holds (a swap leaves it undefined) is never shown. False where the GL
    /// could not show them: nothing shown.
    /// </summary>
    private bool ShowPart(Letterbox box)
    {
        var rects = _game.Renderer.DrawnPart;
        int x = (int)box.OffsetX, y = (int)box.OffsetY, height = Raylib.GetScreenHeight();
        Span<(int, int, int, int)> shown = stackalloc (int, int, int, int)[RedrawArea.MaxRects];
        for (int i = 0; i < rects.Length; i++) shown[i] = Gpu.InWindow(rects[i], x, y, Letterbox.DesignHeight, height);
        Raylib.BeginDrawing();
        foreach (var r in rects)
        {
            Rlgl.DrawRenderBatchActive();
            Gpu.CopyToWindow(_target, r, x, y, height);
            _overlay.Draw(box, new PixelRect(r.X0 + x, r.Y0 + y, r.X1 + x, r.Y1 + y));
        }
        BeforeShow?.Invoke();
        Rlgl.DrawRenderBatchActive();
        if (!Gpu.ShowPart(shown[..rects.Length])) return false;
        // what showing a whole frame does besides the swap that the loop needs: the window's events read
        Raylib.PollInputEvents();
        return true;
    }

    /// <summary>Begins the window's frame with the target letterboxed in it.</summary>
    private void ShowTarget(Letterbox box)
    {
        Raylib.BeginDrawing();
        // the bars, if there are any
        if (!box.Unscaled || box.OffsetX > 0 || box.OffsetY > 0) Raylib.ClearBackground(Color.Black);
        if (box.Unscaled && _firstDrawn)
        {
            Rlgl.DrawRenderBatchActive();
            Gpu.CopyToWindow(_target, (int)box.OffsetX, (int)box.OffsetY, Raylib.GetScreenHeight());
        }
        else
        {
            var src = new Rectangle(0, 0, Letterbox.DesignWidth, -Letterbox.DesignHeight);
            var dst = new Rectangle(box.OffsetX, box.OffsetY, Letterbox.DesignWidth * box.Scale, Letterbox.DesignHeight * box.Scale);
            Raylib.DrawTexturePro(_target.Texture, src, dst, default, 0, Color.White);
        }
    }

    /// <summary>Draws into the window's back buffer what a whole show of the frame shown last puts there, and shows
    /// nothing (a check of the frames shown in part reads it back).</summary>
    internal void DrawShownWhole()
    {
        Raylib.BeginDrawing();
        ShowTarget(_shownBox);
        _overlay.Draw(_shownBox);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>The last drawn frame, design-sized RGBA rows from the top, into <paramref name="rgba"/>.</summary>
    public void CopyFrame(Span<byte> rgba) => CopyFrame(_target, rgba);

    /// <summary>What a design-sized target holds, RGBA rows from the top, into <paramref name="rgba"/>.</summary>
    internal static unsafe void CopyFrame(RenderTexture2D target, Span<byte> rgba)
    {
        int row = Letterbox.DesignWidth * 4;
        if (rgba.Length < row * Letterbox.DesignHeight) throw new ArgumentException($"a frame needs {row * Letterbox.DesignHeight} bytes", nameof(rgba));
        var image = Raylib.LoadImageFromTexture(target.Texture);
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
        // The overlay as a window of the design size shows it: the shot is of the target, which has none of its own.
        _overlay.Collect(_game.Engine);
        Raylib.BeginTextureMode(_target);
        _overlay.Draw(Letterbox.For(Letterbox.DesignWidth, Letterbox.DesignHeight));
        Raylib.EndTextureMode();
        _targetKept = _targetShown = false; // the overlay is in it now
        var image = Raylib.LoadImageFromTexture(_target.Texture);
        Raylib.ImageFlipVertical(ref image);
        string full = Path.GetFullPath(path);
        bool ok;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            ok = Raylib.ExportImage(image, full);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { ok = false; }
        Raylib.UnloadImage(image);
        if (!ok) Console.Error.WriteLine($"husky: could not write the screenshot {full}");
        return ok;
    }

    public void Dispose()
    {
        _mouse.Dispose();
        _wait.Dispose();
        lock (_lastSave.Gate) GameApp.Shutdown();
        _game.Dispose();
        _backends.Dispose();
        Raylib.UnloadRenderTexture(_target);
        Raylib.CloseWindow();
    }
}
