using System.Diagnostics;
using System.Numerics;
using Husky.Desktop;
using Raylib_cs;

namespace Husky.Bench;

/// <summary>
/// The game's frame against a bare Raylib-cs loop that replays the game's own draw list (every quad with its
/// transform, recorded from one frame of the game) into a target of the same size, the two alternated frame by frame.
/// </summary>
public static class BaselineBenchmarks
{
    private const double Dt = 1.0 / 60;
    private const int Frames = 600;

    public static bool Run()
    {
        var (host, start, data) = WindowBenchmarks.OpenPicturesScene();
        host.Backends.Pictures.WaitForAll = true; // steady frames: every picture ready
        host.DrawsWhole = true; // the replay draws every call of the frame, so does the game
        bool ok;
        using (host)
        {
            ok = Compare(host, "300 pictures + 20 texts");
            ok &= CompareLevel(host, start, LevelCatalog.Built[0].Scene, checkTarget: true);
            // The street's tenth level runs two looping tweens and a movie clip in every frame: work that the replay
            // of one still frame does not do. Printed beside level 1, against no target.
            ok &= CompareLevel(host, start, LevelCatalog.SceneName("ADS"), checkTarget: false);
        }
        try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        return ok;
    }

    private static bool CompareLevel(DesktopHost host, GameStart start, string level, bool checkTarget)
    {
        Kennel.Ui.UiRuntime.Root.RemoveChildren(dispose: true);
        start.Engine.Scenes.Load(level);
        for (int i = 0; i < 120; i++) { host.Update(Dt); host.DrawFrame(); host.Present(); }
        return Compare(host, level, checkTarget);
    }

    private static bool Compare(DesktopHost host, string what, bool checkTarget = true)
    {
        var list = new List<DrawnQuad>();
        host.Game.Renderer.Recording = list;
        host.Update(Dt);
        host.DrawFrame();
        host.Present();
        host.Game.Renderer.Recording = null;
        var calls = list.ToArray();
        var target = Raylib.LoadRenderTexture(Letterbox.DesignWidth, Letterbox.DesignHeight);
        var gray = Raylib.LoadShaderFromMemory(null, UiRenderer.GrayShader);
        var game = new double[Frames];
        var bare = new double[Frames];
        var update = new double[Frames];
        long drawn = 0;
        // made once: a new delegate each frame would be an allocation on the game's side only
        Action markDrawn = () => drawn = Stopwatch.GetTimestamp();
        void Game(int i)
        {
            long a = Stopwatch.GetTimestamp();
            host.Update(Dt);
            long u = Stopwatch.GetTimestamp();
            host.DrawFrame(markDrawn);
            host.Present();
            if (i < 0) return;
            game[i] = (drawn - a) * 1000.0 / Stopwatch.Frequency;
            update[i] = (u - a) * 1000.0 / Stopwatch.Frequency;
        }
        void Bare(int i)
        {
            long a = Stopwatch.GetTimestamp();
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(Color.Black);
            Replay(calls, gray);
            long d = Stopwatch.GetTimestamp();
            Raylib.EndTextureMode();
            Present(target);
            if (i >= 0) bare[i] = (d - a) * 1000.0 / Stopwatch.Frequency;
        }
        // the sides take turns going first
        long builds = 0;
        for (int i = -60; i < Frames; i++)
        {
            if (i == 0) builds = host.Game.Renderer.ListBuilds;
            if ((i & 1) == 0) { Game(i); Bare(i); }
            else { Bare(i); Game(i); }
        }
        builds = host.Game.Renderer.ListBuilds - builds;
        Raylib.UnloadShader(gray);
        Raylib.UnloadRenderTexture(target);
        double g = Harness.Percentile(game, 0.5), b = Harness.Percentile(bare, 0.5);
        Console.WriteLine($"  {what}: {calls.Length} draw calls; frame CPU (update and draw calls, before the GL flush) game median {g:0.000} ms " +
            $"(update {Harness.Percentile(update, 0.5):0.000} ms), bare replay median {b:0.000} ms; the game's draw list made again in {builds} of {Frames} frames");
        var draw = game.Zip(update, (f, u) => f - u).ToArray();
        Console.WriteLine($"  {what}: the game's draw calls alone (frame less update) median {Harness.Percentile(draw, 0.5):0.000} ms, " +
            $"{Harness.Percentile(draw, 0.5) / b:0.00} x the bare replay");
        if (checkTarget) return Harness.Check($"{what}: game frame CPU against the bare replay (ratio of medians)", g / b, 1.3, "x");
        Console.WriteLine($"  {what}: game frame CPU against the bare replay (ratio of medians): {g / b:0.000} x (for comparison)");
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

/// <summary>A bare window's cold start: open, draw one frame into a design-sized target, show it.</summary>
public static class BareWindow
{
    public static int FirstFrame()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.DesignWidth, Letterbox.DesignHeight, "bare");
        var target = Raylib.LoadRenderTexture(Letterbox.DesignWidth, Letterbox.DesignHeight);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Color.Black);
        Raylib.EndTextureMode();
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Raylib.DrawTexture(target.Texture, 0, 0, Color.White);
        Raylib.EndDrawing();
        Console.WriteLine($"first frame drawn {(DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds:0} ms after the process started");
        Raylib.UnloadRenderTexture(target);
        Raylib.CloseWindow();
        return 0;
    }
}
