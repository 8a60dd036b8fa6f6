using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Husky.Autoplay;
using Husky.Desktop;
using Raylib_cs;

namespace Husky.Bench;

/// <summary>
/// A tip video as it plays in a level (opened through the tips dialog, as the player does), against a bare Raylib-cs
/// player of the same file: ffmpeg decodes to RGBA on a pipe into buffers used again, each new picture is uploaded and
/// drawn to the window once.
/// Both run paced at 60 frames a second in processes of their own, taking turns; the figure is the process's CPU time
/// over five seconds of playing (ffmpeg's own, the same for both, is not counted).
/// </summary>
public static class VideoBenchmarks
{
    private const double Seconds = 5;

    public static bool Run()
    {
        string root = Directory.CreateTempSubdirectory("husky-bench-video").FullName;
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        try
        {
            var game = new List<double>();
            var bare = new List<double>();
            string? file = null;
            for (int run = 0; run < 3; run++)
            {
                string g = GrowthBenchmarks.Child("child-video-game", assets, root);
                file = g.Split('\n').First(l => l.StartsWith("video-file ", StringComparison.Ordinal))["video-file ".Length..].Trim();
                game.Add(GrowthBenchmarks.Figure(g, "video-cores"));
                string b = GrowthBenchmarks.Child("child-video-bare", file, root);
                bare.Add(GrowthBenchmarks.Figure(b, "video-cores"));
                foreach (string line in (g + b).Split('\n').Where(l => l.StartsWith("  ", StringComparison.Ordinal))) Console.WriteLine(line);
            }
            double gm = Harness.Percentile(game.ToArray(), 0.5), bm = Harness.Percentile(bare.ToArray(), 0.5);
            Console.WriteLine($"  {Path.GetFileName(file)}: cores while it plays, game {string.Join(", ", game.Select(c => c.ToString("0.00", CultureInfo.InvariantCulture)))}; " +
                $"bare player {string.Join(", ", bare.Select(c => c.ToString("0.00", CultureInfo.InvariantCulture)))}");
            return Harness.Check("a tip video playing, game against a bare player (ratio of medians; before: 2.0 to 3.9 x)", gm / bm, 1.2, "x");
        }
        finally
        {
            try { Directory.Delete(root, recursive: true); } catch (IOException) { }
        }
    }

    private static double Cpu() => Process.GetCurrentProcess().TotalProcessorTime.TotalSeconds;

    /// <summary>BENCH_VERBOSE=1: what is drawn over the video, and the cores by thread and the loop's time by part.</summary>
    private static bool Verbose => Environment.GetEnvironmentVariable("BENCH_VERBOSE") == "1";

    /// <summary>The game in level 1, the tips dialog opened and its video tip chosen; cores while the video plays.</summary>
    internal static int Game(string assets, string data)
    {
        NativeHeap.KeepSmall();
        var options = new Options(LevelCatalog.Built[0].Scene, Path.Combine(data, "data"), null, 0);
        using var host = DesktopHost.Open(options, GameStart.Prepare(options, assets), assets, _ => { })
            ?? throw new InvalidOperationException("no window: run under xvfb-run -a");
        var pacer = new Pacer(host);
        pacer.For(1);
        var player = new Autoplayer(host.Game.Engine);
        player.Enqueue(Tours.All.Single(t => t.Name == "CleanShit/tip-video").Steps);
        var video = host.Backends.Video;
        var until = Stopwatch.StartNew();
        while (video.FrameNumber < 0)
        {
            if (!player.IsIdle) player.BeforeFrame(FrameTimings.Default.Frame);
            pacer.Frame();
            if (until.Elapsed.TotalSeconds > 60) throw new InvalidOperationException("the tip video did not start");
        }
        pacer.For(0.5);
        // the check of the package that follows the start is no part of the video's cost
        while (!host.PackageChecked.IsCompleted) pacer.Frame();
        if (Verbose)
        {
            var drawn = new List<DrawnQuad>();
            host.Game.Renderer.Recording = drawn;
            pacer.Frame();
            host.Game.Renderer.Recording = null;
            Console.WriteLine($"  drawn over the video: {string.Join(", ", drawn.Select(q => $"{q.Shape} {q.Dest.Width:0}x{q.Dest.Height:0}"))}");
        }
        var threads = Verbose ? ThreadCpu.Take() : null;
        double cpu = Cpu();
        var wall = Stopwatch.StartNew();
        var (whole, inPart) = host.Game.Renderer.DrawnFrames;
        long pictures = video.FrameNumber;
        var spent = pacer.Spent;
        pacer.For(Seconds);
        var (whole2, inPart2) = host.Game.Renderer.DrawnFrames;
        if (threads is not null)
        {
            double s = wall.Elapsed.TotalSeconds;
            var now = pacer.Spent;
            Console.Error.WriteLine($"  game's threads: {ThreadCpu.Since(threads, s)}; the loop's time a second: update " +
                $"{(now.Update - spent.Update) / s * 1000:0.0} ms, draw {(now.Draw - spent.Draw) / s * 1000:0.0} ms, show {(now.Show - spent.Show) / s * 1000:0.0} ms");
        }
        Console.Error.WriteLine($"  frames drawn while it played: {whole2 - whole + inPart2 - inPart} for {video.FrameNumber - pictures} new pictures");
        Console.WriteLine($"video-cores {((Cpu() - cpu) / wall.Elapsed.TotalSeconds).ToString("0.000", CultureInfo.InvariantCulture)}");
        Console.WriteLine($"video-file {video.OpenedFile}");
        if (!video.IsPlaying) throw new InvalidOperationException("the video ended before it was measured");
        return 0;
    }

    /// <summary>A bare player of the file: a window of the game's size, ffmpeg's frames uploaded and drawn when new.</summary>
    internal static unsafe int Bare(string file)
    {
        var probe = FfmpegVideoProbe(file);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Letterbox.DesignWidth, Letterbox.DesignHeight, "bare video");
        var (w, h, fps) = probe;
        var image = Raylib.GenImageColor(w, h, Color.Black);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-v", "error", "-nostdin", "-i", file, "-an", "-f", "rawvideo", "-pix_fmt", "rgba", "pipe:1" }) psi.ArgumentList.Add(a);
        using var ffmpeg = Process.Start(psi)!;
        // the buffers go round, as the game's do: a picture read into one the window has uploaded
        var frames = new System.Collections.Concurrent.BlockingCollection<byte[]>(3);
        var free = new System.Collections.Concurrent.BlockingCollection<byte[]>();
        for (int i = 0; i < 4; i++) free.Add(new byte[w * h * 4]);
        var reader = new Thread(() =>
        {
            var stream = ffmpeg.StandardOutput.BaseStream;
            while (true)
            {
                var buffer = free.Take();
                if (FfmpegVideo.ReadFull(stream, buffer) < buffer.Length) break;
                frames.Add(buffer);
            }
            frames.CompleteAdding();
        }) { IsBackground = true };
        reader.Start();
        var clock = Stopwatch.StartNew();
        double next = 0, cpu = 0, measureFrom = 0.5, measureTo = 0.5 + Seconds;
        bool started = false;
        Dictionary<string, double>? threads = null;
        while (clock.Elapsed.TotalSeconds < measureTo + (started ? 0 : 60))
        {
            double start = clock.Elapsed.TotalSeconds;
            bool fresh = false;
            if (start >= next && frames.TryTake(out var pixels))
            {
                fixed (byte* p = pixels) Raylib.UpdateTexture(texture, p);
                free.Add(pixels);
                if (!started) { started = true; clock.Restart(); start = 0; next = 0; }
                next += 1.0 / fps;
                fresh = true;
            }
            if (started && cpu == 0 && start >= measureFrom)
            {
                cpu = Cpu() + double.Epsilon;
                if (Verbose) threads = ThreadCpu.Take();
            }
            // a picture is drawn once, as the game does: the window keeps it until the next one
            if (!fresh)
            {
                Raylib.PollInputEvents();
                Thread.Sleep(Math.Max(0, (int)((start + FrameTimings.Default.Frame - clock.Elapsed.TotalSeconds) * 1000)));
                continue;
            }
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Color.Black);
            float s = Math.Min((float)Raylib.GetScreenWidth() / w, (float)Raylib.GetScreenHeight() / h);
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, w, h),
                new Rectangle((Raylib.GetScreenWidth() - w * s) / 2, (Raylib.GetScreenHeight() - h * s) / 2, w * s, h * s), Vector2.Zero, 0, Color.White);
            Raylib.EndDrawing();
            int sleep = (int)((start + FrameTimings.Default.Frame - clock.Elapsed.TotalSeconds) * 1000);
            if (sleep > 0) Thread.Sleep(sleep);
        }
        if (threads is not null) Console.WriteLine($"  bare player's threads: {ThreadCpu.Since(threads, Seconds)}");
        Console.WriteLine($"video-cores {((Cpu() - cpu) / Seconds).ToString("0.000", CultureInfo.InvariantCulture)}");
        try { ffmpeg.Kill(); } catch (InvalidOperationException) { }
        Raylib.UnloadTexture(texture);
        Raylib.CloseWindow();
        return 0;
    }

    private static (int W, int H, double Fps) FfmpegVideoProbe(string file)
    {
        var psi = new ProcessStartInfo("ffprobe") { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (string a in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=width,height,r_frame_rate", "-of", "csv=p=0", file })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string line = p.StandardOutput.ReadToEnd().Trim();
        p.WaitForExit();
        return FfmpegVideo.ParseProbe(line) ?? throw new InvalidOperationException($"ffprobe could not read {file}");
    }
}
