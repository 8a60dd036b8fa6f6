using System.Diagnostics;
using System.Text;
using Husky.Autoplay;
using Husky.Desktop;

namespace Husky.VideoRecorder;

/// <summary>
/// Plays a solution as the recording does (no title card, no finger) and looks for pops: pixels that one or two frames
/// change while the frames on either side agree, such as a line up for one frame or a control that blinks. Each pop
/// is listed with its time from the solution's last touch and the box it covers; the frame before, the first popped
/// frame and the frame after are written at full size as PNGs. With every frame kept, all of them are written too.
/// </summary>
internal static class Pops
{
    /// <summary>A channel that moves more than this counts as changed; two frames within <see cref="Same"/> agree.</summary>
    private const int Changed = 48, Same = 10;
    /// <summary>Fewer changed pixels than this is an edge's antialiasing, not a pop.</summary>
    private const int MinPixels = 40;
    private const int LongestPop = 2;
    /// <summary>How far around a pop its neighbours are compared, at most.</summary>
    private const int Near = 32;
    /// <summary>How far a pixel may stand from where it was and still be the same thing moved.</summary>
    private const int Shift = 3;

    public sealed record Found(int Frame, int Length, double FromTouch, int Pixels, int X0, int Y0, int X1, int Y1)
    {
        public override string ToString() =>
            $"{FromTouch:0.000} s (frame {Frame}, {Length} frame{(Length > 1 ? "s" : "")}): {Pixels} px in x {X0}-{X1}, y {Y0}-{Y1}";
    }

    public static int Find(Request request, Action<string> log)
    {
        string ffmpeg = Recorder.FindOnPath("ffmpeg") ?? throw new ExitException("ffmpeg is not on PATH; install the ffmpeg package", 1);
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string dir = Path.GetFullPath(request.PopsDir!);
        Directory.CreateDirectory(dir);
        string work = Directory.CreateTempSubdirectory("husky-pops").FullName;
        try
        {
            using var host = Recorder.Open(request, assets, work, log, out var steps);
            string name = request.Solution.Replace('/', '_');
            using var all = request.AllFrames ? StartPngs(ffmpeg, Path.Combine(dir, $"{name}_%04d.png"), out _) : null;
            // The last frames, newest last: enough for the longest pop and the frames on either side of it.
            var recent = new List<(byte[] Frame, double FromTouch)>();
            int count = 0, pops = 0, skip = 0;
            double dt = 1.0 / request.Fps, clock = 0, lastTouch = 0, tail = 0;
            int seenSteps = 0;
            var player = new Autoplayer(host.Game.Engine);
            player.Enqueue(steps);
            while (tail < Recorder.TailSeconds)
            {
                Recorder.PlayerStep(player, request, dt, clock);
                if (player.StepsBegun != seenSteps)
                {
                    seenSteps = player.StepsBegun;
                    if (player.Current is not WaitStep) lastTouch = clock;
                }
                host.Update(dt);
                host.DrawFrame();
                var frame = recent.Count == LongestPop + 2 ? recent[0].Frame : new byte[Recorder.Width * Recorder.Height * 4];
                if (recent.Count == LongestPop + 2) recent.RemoveAt(0);
                host.CopyFrame(frame);
                all?.StandardInput.BaseStream.Write(frame);
                recent.Add((frame, clock - lastTouch));
                count++;
                clock += dt;
                if (player.IsIdle) tail += dt;

                // A pop of n frames ends at the newest but one; a longer one is looked for after the shorter.
                if (skip > 0) { skip--; continue; }
                for (int length = 1; length <= LongestPop && length + 1 < recent.Count; length++)
                {
                    int first = recent.Count - 1 - length;
                    if (Popped(recent[first - 1].Frame, recent[first].Frame, recent[^2].Frame, recent[^1].Frame, Recorder.Width) is not { } p)
                        continue;
                    var pop = new Found(count - 1 - length, length, recent[first].FromTouch, p.Pixels, p.X0, p.Y0, p.X1, p.Y1);
                    log(pop.ToString());
                    pops++;
                    WritePng(ffmpeg, recent[first - 1].Frame, Path.Combine(dir, $"{name}_{pop.Frame:0000}_{pop.FromTouch:00.000}s_before.png"));
                    WritePng(ffmpeg, recent[first].Frame, Path.Combine(dir, $"{name}_{pop.Frame:0000}_{pop.FromTouch:00.000}s_pop.png"));
                    WritePng(ffmpeg, recent[^1].Frame, Path.Combine(dir, $"{name}_{pop.Frame:0000}_{pop.FromTouch:00.000}s_after.png"));
                    skip = LongestPop;
                    break;
                }
            }
            if (all != null) Finish(all, "the frames");
            log($"{request.Solution}: {count} frames at {request.Fps} fps, {pops} pop{(pops == 1 ? "" : "s")}; frames in {dir}");
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    internal static (int Pixels, int X0, int Y0, int X1, int Y1)? Popped(byte[] before, byte[] first, byte[] last, byte[] after, int width)
    {
        int pixels = 0, x0 = int.MaxValue, y0 = int.MaxValue, x1 = -1, y1 = -1;
        for (int o = 0; o < before.Length; o += 4)
        {
            if (Distance(before, after, o) > Same || Distance(before, first, o) <= Changed || Distance(last, after, o) <= Changed) continue;
            int x = o / 4 % width, y = o / 4 / width;
            if (NearBy(before, first, o, x, y, width)) continue;
            pixels++;
            x0 = Math.Min(x0, x); x1 = Math.Max(x1, x);
            y0 = Math.Min(y0, y); y1 = Math.Max(y1, y);
        }
        if (pixels < MinPixels) return null;
        // Something moving fast also differs from both neighbours where it passes; but then the frames on either side
        // differ where it was and where it goes, as much again, near the box. A pop leaves them alike around it.
        int height = before.Length / 4 / width, moved = 0;
        int w = Math.Min(x1 - x0 + 1, Near), h = Math.Min(y1 - y0 + 1, Near);
        for (int y = Math.Max(0, y0 - h); y <= Math.Min(height - 1, y1 + h); y++)
            for (int o = (y * width + Math.Max(0, x0 - w)) * 4, end = (y * width + Math.Min(width - 1, x1 + w)) * 4; o <= end; o += 4)
                if (Distance(before, after, o) > Changed) moved++;
        return moved * 2 < pixels ? (pixels, x0, y0, x1, y1) : null;
    }

    /// <summary>
    /// Whether the colour at <paramref name="o"/> in <paramref name="frame"/>, or one as near as an edge's blending, is in
    /// <paramref name="before"/> a step or two away: something that turns back (a bob at its lowest) stands a pixel off
    /// for a frame, which is no pop.
    /// </summary>
    private static bool NearBy(byte[] before, byte[] frame, int o, int x, int y, int width)
    {
        int height = before.Length / 4 / width;
        for (int dy = -Shift; dy <= Shift; dy++)
            for (int dx = -Shift; dx <= Shift; dx++)
            {
                int nx = x + dx, ny = y + dy;
                if (nx < 0 || ny < 0 || nx >= width || ny >= height) continue;
                int n = (ny * width + nx) * 4;
                if (Distance(before, n, frame, o) <= Changed) return true;
            }
        return false;
    }

    private static int Distance(byte[] a, byte[] b, int o) => Distance(a, o, b, o);

    private static int Distance(byte[] a, int i, byte[] b, int j) =>
        Math.Max(Math.Abs(a[i] - b[j]), Math.Max(Math.Abs(a[i + 1] - b[j + 1]), Math.Abs(a[i + 2] - b[j + 2])));

    /// <summary>An ffmpeg that writes each raw frame it is given as a lossless PNG named by <paramref name="pattern"/>.</summary>
    private static Process StartPngs(string ffmpeg, string pattern, out StringBuilder errors) =>
        Recorder.StartFfmpeg(ffmpeg,
        [
            "-v", "error", "-y", "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Recorder.Width}x{Recorder.Height}", "-i", "pipe:0",
            "-update", pattern.Contains('%') ? "0" : "1", pattern,
        ], out errors);

    private static void WritePng(string ffmpeg, byte[] frame, string file)
    {
        using var p = StartPngs(ffmpeg, file, out _);
        p.StandardInput.BaseStream.Write(frame);
        Finish(p, file);
    }

    private static void Finish(Process p, string what)
    {
        p.StandardInput.Close();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new ExitException($"ffmpeg could not write {what} (exit {p.ExitCode})", 1);
    }
}
