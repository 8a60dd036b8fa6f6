using Husky.Desktop;
using Raylib_cs;

namespace Husky.RedrawCheck;

/// <summary>
/// RedrawCheck &lt;scene&gt; &lt;seconds&gt; [solution]
/// Plays a scene in a hidden window at fixed steps (the solution first, when given, and the scene's first second,
/// which is drawn whole; then the seconds) and draws every frame twice: as the game does, into its target that keeps
/// the frame before, and whole into a target of its own. Prints the frames drawn in part and those that differ from
/// the whole one; exits 1 when any did. Besides the game's scenes it knows <see cref="Uncovered.Scene"/>, changes over
/// nothing opaque. Run it under xvfb-run -a when there is no display.
/// </summary>
public static class Program
{
    private const double Dt = 1.0 / DesktopHost.FramesPerSecond;

    public static int Main(string[] args)
    {
        if (args.Length is < 2 or > 3 || !double.TryParse(args[1], System.Globalization.CultureInfo.InvariantCulture, out double seconds))
        {
            Console.Error.WriteLine("usage: RedrawCheck <scene> <seconds> [solution]   (under xvfb-run -a when there is no display)");
            return 2;
        }
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string data = Directory.CreateTempSubdirectory("husky-redraw").FullName;
        try
        {
            var options = new Options(args[0], data, null, 0, Play: args.Length > 2 ? args[2] : null);
            using var host = DesktopHost.Open(options, GameStart.Prepare(options, assets, Uncovered.Register), assets, _ => { }, offScreen: true);
            if (host is null) return 1;
            return Check(host, seconds);
        }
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
        try
        {
            for (int after = 0; after < seconds / Dt;)
            {
                host.Update(Dt);
                long before = host.Game.Renderer.DrawnFrames.InPart, bytes = GC.GetAllocatedBytesForCurrentThread();
                host.DrawFrame();
                bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
                frames++;
                // the seconds are counted once the play is over and the scene's first second (drawn whole) is past
                if (!host.Game.Playing && host.Game.SinceEntry >= DesktopHost.HoldAtEntry) after++;
                if (host.Game.Renderer.DrawnFrames.InPart != before)
                {
                    inPart++;
                    allocated += bytes;
                }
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

    /// <summary>How many pixels differ, and the box round them.</summary>
    private static string Difference(byte[] a, byte[] b)
    {
        int count = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int i = 0; i < a.Length; i += 4)
        {
            if (a.AsSpan(i, 4).SequenceEqual(b.AsSpan(i, 4))) continue;
            count++;
            int x = i / 4 % Letterbox.DesignWidth, y = i / 4 / Letterbox.DesignWidth;
            (x0, y0, x1, y1) = (Math.Min(x0, x), Math.Min(y0, y), Math.Max(x1, x), Math.Max(y1, y));
        }
        return $"{count} pixels differ, within x {x0} to {x1}, y {y0} to {y1}";
    }
}
