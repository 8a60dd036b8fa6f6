using System.Diagnostics;
using System.Numerics;
using Husky.Autoplay;
using Husky.Desktop;
using Raylib_cs;

namespace Husky.Bench;

/// <summary>
/// The game's frame against a bare Raylib-cs loop that replays the game's own draw list (every quad with its
/// transform, recorded from the game's frames) into a target of the same size, the two alternated frame by frame.
/// A still scene is replayed from one frame; a scene in motion from the list of each frame of one cycle of it, so the
/// bare side draws the same motion, frame by frame. Timed twice: every frame drawn whole up to the GL flush, and the
/// window's own path (drawn when due, in part, to the end of the shown frame) against the replay shown whole.
/// </summary>
public static class BaselineBenchmarks
{
    private const double Dt = 1.0 / 60;
    private const int Frames = 600;

    /// <summary>
    /// One scene to compare: <paramref name="Period"/> frames of motion recorded and replayed in turn (1: one still
    /// frame), the touches of the cycle's frame <c>k</c> fed by <paramref name="Feed"/> as the desktop feeds them.
    /// </summary>
    private sealed record Case(string What, int Period, Action<int>? Feed = null, bool CheckTarget = false);

    /// <summary>Levels whose own animations run while nothing is touched.</summary>
    private static readonly string[] Running = ["Fountain", "Audio", "BeerAndCoffe", "ADS", "Hot"];

    public static bool Run()
    {
        var (host, start, data) = WindowBenchmarks.OpenPicturesScene();
        host.Backends.Pictures.WaitForAll = true; // steady frames: every picture ready
        host.DrawsWhole = true; // the replay draws every call of the frame, so does the game
        bool ok;
        using (host)
        {
            ok = Compare(host, new Case("300 pictures + 20 texts", 1, CheckTarget: true));
            Enter(host, start, LevelCatalog.Built[0].Scene);
            ok &= Compare(host, new Case(LevelCatalog.Built[0].Scene, 1, CheckTarget: true));
            // Levels with their animations running, a drag and a pane slide: game work that no replay of one still
            // frame does, so each is replayed from the frames of its motion. Printed against no target.
            foreach (string key in Running)
            {
                Enter(host, start, LevelCatalog.SceneName(key));
                ok &= Compare(host, new Case(LevelCatalog.SceneName(key) + ", animations running", Frames));
            }
            ok &= Drag(host, start);
            ok &= PaneSlide(host, start);
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return ok;
    }

    private static void Enter(DesktopHost host, GameStart start, string level)
    {
        Kennel.Ui.UiRuntime.Root.RemoveChildren(dispose: true);
        start.Engine.Scenes.Load(level);
        Step(host, 120);
    }

    private static void Step(DesktopHost host, int n)
    {
        for (int i = 0; i < n; i++) { host.Update(Dt); host.DrawFrame(); host.Present(); }
    }

    /// <summary>Steps played into the engine one touch a frame, each frame drawn.</summary>
    private static void Play(DesktopHost host, params PlayStep[] steps)
    {
        var player = new Autoplayer(host.Game.Engine);
        player.Enqueue(steps);
        while (!player.IsIdle)
        {
            player.BeforeFrame(Dt);
            host.Update(Dt);
            host.DrawFrame();
            host.Present();
        }
    }

    /// <summary>
    /// Level 1's paper, picked up, dragged from the backpack to the black bin and back without letting go, one move a
    /// frame (120 frames each way), as the window hands the mouse's moves over.
    /// </summary>
    private static bool Drag(DesktopHost host, GameStart start)
    {
        Enter(host, start, LevelCatalog.SceneName("CleanShit"));
        Play(host, PlayStep.Tap(CleanShitSolutions.Paper), PlayStep.Wait(PlayStep.Flight));
        var root = Kennel.Ui.UiRuntime.Root;
        var item = ((Kennel.Ui.UiComponent)UiPaths.Find(root, PlayStep.BackpackPath)).GetChildAt(0);
        var (x1, y1) = UiPaths.CentreOf(item);
        var (x2, y2) = UiPaths.CentreOf(UiPaths.Find(root, "m_Content.m_black"));
        const int way = 120;
        host.Game.TouchDown(x1, y1);
        Step(host, 1);
        (float X, float Y) At(int k)
        {
            float t = (k < way ? k : 2 * way - k) / (float)way;
            return (x1 + (x2 - x1) * t, y1 + (y2 - y1) * t);
        }
        void Move(int k)
        {
            var (x, y) = At(k);
            host.Game.TouchMove(x, y);
        }
        // a first way there and back starts the drag (the drag image, the bin's highlight)
        for (int k = 1; k < 2 * way; k++) { Move(k); Step(host, 1); }
        if (root.DraggedObject is null) throw new InvalidOperationException("the drag did not start");
        bool ok = Compare(host, new Case("level 1, the paper dragged from the backpack to a bin and back", 2 * way, Move));
        // what each move asks of the tree: the drop target under the finger, looked for alone where the update starts
        var hits = new double[2 * way];
        for (int k = 0; k < 2 * way; k++)
        {
            var (x, y) = At(k);
            long a = Stopwatch.GetTimestamp();
            DragAndDropManager.DropTargetAt(x, y);
            hits[k] = (Stopwatch.GetTimestamp() - a) * 1000.0 / Stopwatch.Frequency;
            Move(k);
            Step(host, 1);
        }
        Console.WriteLine($"  the drop target under the finger looked for alone, at the start of a frame: median {Harness.Percentile(hits, 0.5):0.000} ms");
        host.Game.TouchUp(x1, y1);
        Step(host, 90);
        return ok;
    }

    /// <summary>The street's tenth level's view slid to its right pane and back by the level bar's buttons, 0.4 s each way.</summary>
    private static bool PaneSlide(DesktopHost host, GameStart start)
    {
        Enter(host, start, LevelCatalog.SceneName("ADS"));
        var root = Kennel.Ui.UiRuntime.Root;
        var right = UiPaths.CentreOf(UiPaths.Find(root, PlayStep.RightPanePath));
        var left = UiPaths.CentreOf(UiPaths.Find(root, PlayStep.LeftPanePath));
        const int half = 30; // the press, the 24 frames of the slide and a few still ones
        void Press(int k)
        {
            var (x, y) = k < half ? right : left;
            switch (k % half)
            {
                case 0: host.Game.TouchDown(x, y); break;
                case 1: host.Game.TouchUp(x, y); break;
            }
        }
        for (int k = 0; k < 2 * half; k++) { Press(k); Step(host, 1); }
        return Compare(host, new Case("Level_ADS, its view slid to the right pane and back", 2 * half, Press));
    }

    private static bool Compare(DesktopHost host, Case c)
    {
        // the game's draw list of each frame of one cycle, as the game drew it
        var frames = new DrawnQuad[c.Period][];
        var list = new List<DrawnQuad>();
        host.Game.Renderer.Recording = list;
        for (int k = 0; k < c.Period; k++)
        {
            c.Feed?.Invoke(k);
            host.Update(Dt);
            host.DrawFrame();
            host.Present();
            frames[k] = list.ToArray();
            list.Clear();
        }
        host.Game.Renderer.Recording = null;
        var target = Raylib.LoadRenderTexture(Letterbox.DesignWidth, Letterbox.DesignHeight);
        var gray = Raylib.LoadShaderFromMemory(null, UiRenderer.GrayShader);
        var game = new double[Frames];
        var bare = new double[Frames];
        var update = new double[Frames];
        var keep = new double[Frames];
        var rebuilt = new bool[Frames];
        var renderer = host.Game.Renderer;
        long drawn = 0;
        // made once: a new delegate each frame would be an allocation on the game's side only
        Action markDrawn = () => drawn = Stopwatch.GetTimestamp();
        var feed = c.Feed;
        void Game(int i, int k)
        {
            long builtBefore = renderer.ListBuilds;
            long a = Stopwatch.GetTimestamp();
            feed?.Invoke(k); // the window hands its touches over in its update
            host.Update(Dt);
            long u = Stopwatch.GetTimestamp();
            renderer.Changed(Kennel.Ui.UiRuntime.Root); // the draw list brought up to date, as the loop asks before drawing
            long l = Stopwatch.GetTimestamp();
            host.DrawFrame(markDrawn);
            host.Present();
            if (i < 0) return;
            game[i] = (drawn - a) * 1000.0 / Stopwatch.Frequency;
            update[i] = (u - a) * 1000.0 / Stopwatch.Frequency;
            keep[i] = (l - u) * 1000.0 / Stopwatch.Frequency;
            rebuilt[i] = renderer.ListBuilds != builtBefore;
        }
        void Bare(int i, int k)
        {
            long a = Stopwatch.GetTimestamp();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Replay(frames[k], gray);
            long d = Stopwatch.GetTimestamp();
            Raylib.EndTextureMode();
            Present(target);
            if (i >= 0) bare[i] = (d - a) * 1000.0 / Stopwatch.Frequency;
        }
        // the sides take turns going first; both show the same frame of the cycle
        long builds = 0;
        for (int i = -60; i < Frames; i++)
        {
            if (i == 0) builds = host.Game.Renderer.ListBuilds;
            int k = (i + 60) % c.Period;
            if ((i & 1) == 0) { Game(i, k); Bare(i, k); }
            else { Bare(i, k); Game(i, k); }
        }
        builds = host.Game.Renderer.ListBuilds - builds;
        // the window's own path: drawn when due, in part where the frame changed in place, timed to the end of the
        // shown frame, beside the bare replay shown whole
        var shown = new double[Frames];
        var bareShown = new double[Frames];
        int due = 0;
        host.DrawsWhole = false;
        void Window(int i, int k)
        {
            long a = Stopwatch.GetTimestamp();
            feed?.Invoke(k);
            host.Update(Dt);
            if (host.FrameDue())
            {
                host.DrawFrame();
                host.Present();
                if (i >= 0) due++;
            }
            if (i >= 0) shown[i] = (Stopwatch.GetTimestamp() - a) * 1000.0 / Stopwatch.Frequency;
        }
        void BareShown(int i, int k)
        {
            long a = Stopwatch.GetTimestamp();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Replay(frames[k], gray);
            Raylib.EndTextureMode();
            Present(target);
            if (i >= 0) bareShown[i] = (Stopwatch.GetTimestamp() - a) * 1000.0 / Stopwatch.Frequency;
        }
        for (int i = -60; i < Frames; i++)
        {
            int k = (i + 60) % c.Period;
            if ((i & 1) == 0) { Window(i, k); BareShown(i, k); }
            else { BareShown(i, k); Window(i, k); }
        }
        host.DrawsWhole = true;
        Raylib.UnloadShader(gray);
        Raylib.UnloadRenderTexture(target);
        double g = Harness.Percentile(game, 0.5), b = Harness.Percentile(bare, 0.5), u = Harness.Percentile(update, 0.5);
        double d = Harness.Percentile(game.Zip(update, (f, x) => f - x).ToArray(), 0.5);
        int fewest = frames.Min(f => f.Length), most = frames.Max(f => f.Length);
        string calls = fewest == most ? $"{most} draw calls" : $"{fewest} to {most} draw calls in {c.Period} recorded frames";
        Console.WriteLine($"  {c.What}: {calls}; frame CPU (update and draw calls, before the GL flush) game median {g:0.000} ms " +
            $"(update {u:0.000} ms), bare replay median {b:0.000} ms; the game's draw list made again in {builds} of {Frames} frames");
        Console.WriteLine($"  {c.What}: the game's draw calls alone (frame less update) median {d:0.000} ms, {d / b:0.00} x the bare replay; " +
            $"of them, the draw list brought up to date {Harness.Percentile(keep, 0.5):0.000} ms");
        if (builds > 0)
        {
            var draws = game.Zip(update, (f, x) => f - x).ToArray();
            string Means(bool made)
            {
                double Mean(double[] v) => v.Where((_, i) => rebuilt[i] == made).DefaultIfEmpty(double.NaN).Average();
                return $"{Mean(game):0.000} ms (update {Mean(update):0.000} ms, draw calls {Mean(draws):0.000} ms, of them the list {Mean(keep):0.000} ms)";
            }
            Console.WriteLine($"  {c.What}: mean frame with the list made again {Means(true)}; without {Means(false)}; " +
                $"mean of all frames {game.Average():0.000} ms, of the bare replay {bare.Average():0.000} ms");
        }
        double ws = Harness.Percentile(shown, 0.5), bs = Harness.Percentile(bareShown, 0.5);
        Console.WriteLine($"  {c.What}: the window's own path (drawn when due, in part, to the end of the shown frame) median {ws:0.000} ms " +
            $"(mean {shown.Average():0.000} ms, {due} of {Frames} frames drawn), bare replay drawn whole and shown median {bs:0.000} ms (mean {bareShown.Average():0.000} ms)");
        if (c.CheckTarget)
        {
            bool ok = Harness.Check($"{c.What}: game frame CPU against the bare replay (ratio of medians)", g / b, 1.3, "x");
            return ok & Harness.Check($"{c.What}: the window's own frame to its end against the bare replay's (ratio of means)", shown.Average() / bareShown.Average(), 1.3, "x");
        }
        Console.WriteLine($"  {c.What}: game frame CPU against the bare replay (ratio of medians): {g / b:0.000} x; the window's own path, " +
            $"ratio of means {shown.Average() / bareShown.Average():0.000} x (for comparison)");
        return true;
    }

    private static void Replay(DrawnQuad[] calls, Shader gray)
    {
        bool inGray = false;
        foreach (ref readonly var c in calls.AsSpan())
        {
            if (c.Gray != inGray)
            {
                if (c.Gray) Raylib.BeginShaderMode(gray); else Raylib.EndShaderMode();
                inGray = c.Gray;
            }
            Rlgl.PushMatrix();
            Rlgl.MultMatrixf(c.World);
            if (c.Shape == DrawnShape.Texture) Raylib.DrawTexturePro(c.Texture, c.Source, c.Dest, Vector2.Zero, 0, c.Tint);
            else UiRenderer.DrawShape(c.Shape, c.Dest, c.Roundness, c.LineWidth, c.Tint);
            Rlgl.PopMatrix();
        }
        if (inGray) Raylib.EndShaderMode();
    }

    private static void Present(RenderTexture2D target)
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Letterbox.DesignWidth, -Letterbox.DesignHeight),
            new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0, Color.White);
        Raylib.EndDrawing();
    }
}

/// <summary>A bare window's cold start: open, draw one frame into a design-sized target (a picture loaded into it), show it.</summary>
public static class BareWindow
{
    /// <param name="picture">A picture file loaded and drawn into the target, if there is one.</param>
    public static int FirstFrame(string picture)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.DesignWidth, Letterbox.DesignHeight, "bare");
        var target = Raylib.LoadRenderTexture(Letterbox.DesignWidth, Letterbox.DesignHeight);
        var texture = File.Exists(picture) ? Raylib.LoadTexture(picture) : default;
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        if (texture.Id != 0) Raylib.DrawTexture(texture, 0, 0, Color.White);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexture(target.Texture, 0, 0, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return 0;
    }

    /// <summary>
    /// The idle baseline: a window showing one full-screen picture drawn again 60 times a second, paced by sleeping as
    /// the game's loop is, until it is ended. Says "ready" after its first frame.
    /// </summary>
    public static int Idle()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.DesignWidth, Letterbox.DesignHeight, "bare");
        var image = Raylib.GenImageGradientLinear(Letterbox.DesignWidth, Letterbox.DesignHeight, 45, Color.SkyBlue, Color.Orange);
        var picture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        var clock = Stopwatch.StartNew();
        double due = 0;
        for (long frame = 0; !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.DrawTexture(picture, 0, 0, Color.White);
            Raylib.EndDrawing();
            if (frame == 0) Console.WriteLine("ready");
            due += FrameTimings.Default.Frame;
            int sleep = (int)((due - clock.Elapsed.TotalSeconds) * 1000);
            if (sleep > 0) Thread.Sleep(sleep);
        }
        Raylib.UnloadTexture(picture);
        Raylib.CloseWindow();
        return 0;
    }
}
