using Husky.Desktop;
using Raylib_cs;

namespace Husky.RedrawCheck;

/// <summary>
/// RedrawCheck [--window WxH [--fps]] &lt;scene&gt; &lt;seconds&gt; [solution]
/// Plays a scene in a hidden window at fixed steps (the solution first, when given, and the scene's first second,
/// which is drawn whole; then the seconds) and draws every frame twice: as the game does, into its target that keeps
/// the frame before, and whole into a target of its own. Prints the frames drawn in part and those that differ from
/// the whole one; exits 1 when any did. Besides the game's scenes it knows <see cref="Uncovered.Scene"/>, changes over
/// nothing opaque. With --window, in a shown window of that size, every frame is shown as the game shows it, and each
/// one drawn straight into the window (a playing video's) is shown again drawn into the target and copied, and the
/// window's pixels of the two are compared; each one shown in part (only the rectangles drawn again) is read back from
/// the X server and compared with what a whole show puts in the window. --fps adds the frame rate's label over the
/// game. --card checks the level's title card in a shown window (<see cref="TitleCard"/>). Run it under xvfb-run -a
/// when there is no display.
/// </summary>
public static class Program
{
    private static readonly double Dt = FrameTimings.Default.Frame;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "--card") return WithData(data => TitleCard.Check(Assets, data, args[1..]));
        (int W, int H)? window = null;
        if (args.Length > 1 && args[0] == "--window")
        {
            var size = args[1].Split('x');
            if (size.Length == 2 && int.TryParse(size[0], out int w) && int.TryParse(size[1], out int h)) window = (w, h);
            args = window is null ? [] : args[2..];
        }
        bool fps = window is not null && args.Length > 0 && args[0] == "--fps";
        if (fps) args = args[1..];
        if (args.Length is < 2 or > 3 || !double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double seconds))
        {
            Console.Error.WriteLine("usage: RedrawCheck [--window WxH [--fps]] <scene> <seconds> [solution]   (under xvfb-run -a when there is no display)");
            return 2;
        }
        return WithData(data =>
        {
            var options = new Options(args[0], data, null, 0, Play: args.Length > 2 ? args[2] : null, ShowFps: fps);
            using var host = DesktopHost.Open(options, GameStart.Prepare(options, Assets, Uncovered.Register), Assets, _ => { },
                offScreen: window is null);
            if (host is null) return 1;
            if (window is not { } size) return Check(host, seconds);
            Raylib.SetWindowSize(size.W, size.H);
            // all of it on the screen, so that the X server has every pixel of it to read
            Raylib.SetWindowPosition(0, 0);
            return CheckWindow(host, seconds);
        });
    }

    private static string Assets => Path.Combine(AppContext.BaseDirectory, "assets");

    /// <summary>Runs a check on a data folder of its own, removed after it.</summary>
    private static int WithData(Func<string, int> check)
    {
        string data = Directory.CreateTempSubdirectory("husky-redraw").FullName;
        try { return check(data); }
        catch (ExitException e)
        {
            Console.Error.WriteLine("RedrawCheck: " + e.Message);
            return e.ExitCode;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static int Check(DesktopHost host, double seconds)
    {
        var whole = Raylib.LoadRenderTexture(Letterbox.DesignWidth, Letterbox.DesignHeight);
        var kept = new byte[Letterbox.DesignWidth * Letterbox.DesignHeight * 4];
        var again = new byte[kept.Length];
        int frames = 0, differing = 0;
        long inPart = 0, allocated = 0;
        var step = System.Diagnostics.Stopwatch.StartNew();
        try
        {
            for (int after = 0; after < seconds / Dt;)
            {
                // a scene's first second is drawn whole for as long as it lasts on the clock: stepped at the game's
                // pace through it, so that no more of its frames are drawn whole than in the game, however fast
                // the frames are checked
                var left = TimeSpan.FromSeconds(Dt) - step.Elapsed;
                if (host.Game.SinceEntry < FrameTimings.Default.HoldAtEntry && left > TimeSpan.Zero) Thread.Sleep(left);
                step.Restart();
                host.Update(Dt);
                long before = host.Game.Renderer.DrawnFrames.InPart, bytes = GC.GetAllocatedBytesForCurrentThread();
                host.DrawFrame();
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                frames++;
                // the seconds are counted once the play is over and the scene's first second (drawn whole) is past
                if (!host.Game.Playing && host.Game.SinceEntry >= FrameTimings.Default.HoldAtEntry) after++;
                // a frame drawn whole is what the whole draw below would draw: only one drawn in part is read back
                if (host.Game.Renderer.DrawnFrames.InPart == before) continue;
                inPart++;
                allocated += bytes;
                host.CopyFrame(kept);
                host.DrawWholeInto(whole);
                DesktopHost.CopyFrame(whole, again);
                if (kept.AsSpan().SequenceEqual(again)) continue;
                if (differing++ < 5) Console.WriteLine($"  frame {frames}: {Difference(kept, again)}");
            }
        }
        finally { Raylib.UnloadRenderTexture(whole); }
        double share = inPart == 0 ? 0 : host.Game.Renderer.PixelsDrawnInPart / (double)inPart / (Letterbox.DesignWidth * Letterbox.DesignHeight);
        Console.WriteLine($"RedrawCheck: {frames} frames, {inPart} drawn in part ({share:P0} of the frame on average, {allocated} B allocated " +
            $"drawing them), {differing} differing from the whole frame");
        return differing == 0 ? 0 : 1;
    }

    private static int CheckWindow(DesktopHost host, double seconds)
    {
        if (!Gpu.CanShowPart) Console.WriteLine("RedrawCheck: the GL shows whole frames only");
        int frames = 0, differing = 0;
        long inWindow = 0, inPart = 0;
        byte[] shown = [], copied = [];
        try
        {
            for (int after = 0; after < seconds / Dt;)
            {
                host.Update(Dt);
                frames++;
                if (!host.Game.Playing && host.Game.SinceEntry >= FrameTimings.Default.HoldAtEntry) after++;
                // only a frame drawn into the window is read back, drawn again into the target and compared
                host.BeforeShow = () => shown = host.DrewInWindow ? ReadWindow() : shown;
                Show(host);
                if (host.ShowedInPart)
                {
                    inPart++;
                    int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                    var front = new byte[w * h * 4];
                    if (!Gpu.ReadShownWindow(w, h, front)) throw new InvalidOperationException("the window's pixels could not be read");
                    host.DrawShownWhole();
                    var whole = ReadWindow();
                    if (!front.AsSpan().SequenceEqual(whole) && differing++ < 5)
                        Console.WriteLine($"  frame {frames}, shown in part: {Difference(front, whole, w)}");
                }
                if (!host.DrewInWindow) continue;
                inWindow++;
                host.DrawsInWindow = false;
                host.BeforeShow = () => copied = ReadWindow();
                Show(host);
                host.DrawsInWindow = true;
                if (shown.AsSpan().SequenceEqual(copied)) continue;
                if (differing++ < 5) Console.WriteLine($"  frame {frames}: {Difference(shown, copied, Raylib.GetScreenWidth())}");
            }
        }
        finally { host.BeforeShow = null; }
        Console.WriteLine($"RedrawCheck: {frames} frames in a {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} window, {inWindow} drawn straight into it, " +
            $"{inPart} shown in part, {differing} differing from the target copied into it or a whole show");
        return differing == 0 ? 0 : 1;
    }

    private static void Show(DesktopHost host)
    {
        // asked as the window's loop asks, so the frame takes the overlay's news; drawn whether due or not
        host.FrameDue();
        host.DrawFrame();
        host.Present();
    }

    /// <summary>The window's frame before it is shown, RGBA rows from the top.</summary>
    private static unsafe byte[] ReadWindow()
    {
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try { return new ReadOnlySpan<byte>(image.Data, image.Width * image.Height * 4).ToArray(); }
        finally { Raylib.UnloadImage(image); }
    }

    /// <summary>How many pixels differ, and the box round them.</summary>
    private static string Difference(byte[] a, byte[] b, int width = Letterbox.DesignWidth)
    {
        int count = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int i = 0; i < a.Length; i += 4)
        {
            if (a.AsSpan(i, 4).SequenceEqual(b.AsSpan(i, 4))) continue;
            count++;
            int x = i / 4 % width, y = i / 4 / width;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        return $"{count} pixels differ, within x {x0} to {x1}, y {y0} to {y1}";
    }
}
