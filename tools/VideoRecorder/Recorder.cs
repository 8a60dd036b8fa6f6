using System.Diagnostics;
using System.Text;
using Husky.Autoplay;
using Husky.Desktop;
using Kennel.Ui;
using UIVelmora;

namespace Husky.VideoRecorder;

/// <summary>
/// The recording: the game's own title card of the level, then the solution played one touch a frame through hit
/// testing, each frame drawn into the design-sized target, read back and piped to ffmpeg as raw RGBA.
/// </summary>
internal static class Recorder
{
    public const int Fps = 30;
    public const int Width = 568, Height = 320;
    public const long MaxBytes = 1_000_000;
    public const double TitleSeconds = 1.6, FadeSeconds = 0.4, TailSeconds = 1.5, MaxSeconds = 180;

    private const double Dt = 1.0 / Fps;

    public static int Record(Request request, Action<string> log)
    {
        string ffmpeg = FindOnPath("ffmpeg") ?? throw new ExitException("ffmpeg is not on PATH; install the ffmpeg package", 1);
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string output = Path.GetFullPath(request.OutFile ?? Path.Combine(RepoRoot(), "assets", "Data", request.LevelKey + ".mp4"));
        string data = Directory.CreateTempSubdirectory("husky-recorder").FullName;
        try
        {
            var options = new Options(Solutions.SceneOf(request.LevelKey), data, null, 0);
            var start = GameStart.Prepare(options, assets);
            if (!Solutions.TryGet(request.Solution, out var steps))
                throw new ExitException($"no solution named \"{request.Solution}\"; solutions: {string.Join(", ", Solutions.Names)}", 2);
            using var host = DesktopHost.Open(options, start, assets, log, offScreen: true)
                ?? throw new ExitException("no window could be opened; run it under xvfb-run -a", 1);
            Directory.CreateDirectory(Path.GetDirectoryName(output)!);
            string partial = output + ".part";
            int frames;
            try { frames = Encode(ffmpeg, partial, host, request, steps, log); }
            catch
            {
                File.Delete(partial); // a failed recording leaves nothing behind
                throw;
            }
            long size = new FileInfo(partial).Length;
            if (size >= MaxBytes)
            {
                File.Delete(partial);
                throw new ExitException($"the video came out at {size} bytes, over {MaxBytes}; nothing written", 1);
            }
            File.Move(partial, output, overwrite: true);
            log($"{output}: {frames} frames ({frames / (double)Fps:0.0} s) at {Width}x{Height}, {size / 1024.0:0} KB");
            return 0;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); } catch (IOException) { }
        }
    }

    private static int Encode(string ffmpeg, string file, DesktopHost host, Request request, IReadOnlyList<PlayStep> steps, Action<string> log)
    {
        var psi = new ProcessStartInfo(ffmpeg) { RedirectStandardInput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[]
        {
            "-v", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Letterbox.DesignWidth}x{Letterbox.DesignHeight}", "-r", $"{Fps}", "-i", "pipe:0",
            "-an", "-vf", $"scale={Width}:{Height}:flags=lanczos",
            "-c:v", "libx264", "-preset", "slow", "-crf", "23", "-maxrate", "450k", "-bufsize", "900k",
            "-pix_fmt", "yuv420p", "-movflags", "+faststart", "-f", "mp4", file,
        })
            psi.ArgumentList.Add(a);
        using var ffmpegProcess = Process.Start(psi) ?? throw new ExitException("ffmpeg could not start", 1);
        var errors = new StringBuilder();
        ffmpegProcess.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 } line) lock (errors) errors.AppendLine(line); };
        ffmpegProcess.BeginErrorReadLine();
        var pipe = ffmpegProcess.StandardInput.BaseStream;
        var frame = new byte[Letterbox.DesignWidth * Letterbox.DesignHeight * 4];
        int count = 0;
        void Emit()
        {
            host.DrawFrame();
            host.CopyFrame(frame);
            try { pipe.Write(frame); }
            catch (IOException e) { throw new ExitException($"ffmpeg stopped taking frames ({e.Message}): {errors}", 1); }
            count++;
        }

        try
        {
            ShowTitle(host, request.LevelKey, Emit);
            var player = new Autoplayer(host.Game.Engine);
            player.Enqueue(steps);
            var finger = new Finger();
            double tail = 0;
            while (tail < TailSeconds)
            {
                if (count > MaxSeconds * Fps) throw new ExitException($"\"{request.Solution}\" is still playing after {MaxSeconds} s", 1);
                try { player.BeforeFrame(Dt); }
                catch (AutoplayException e) { throw new ExitException($"{request.Solution} stopped at step {player.StepsBegun} {player.Current}: {e.Message}", 1); }
                host.Update(Dt);
                finger.Follow(player, Dt);
                Emit();
                if (player.IsIdle) tail += Dt;
            }
        }
        catch
        {
            try { ffmpegProcess.Kill(); ffmpegProcess.WaitForExit(); } catch (InvalidOperationException) { }
            throw;
        }
        pipe.Close();
        ffmpegProcess.WaitForExit();
        if (ffmpegProcess.ExitCode != 0) throw new ExitException($"ffmpeg failed (exit {ffmpegProcess.ExitCode}): {errors}", 1);
        return count;
    }

    /// <summary>The game's own title card of the level (its number and name), held, then faded out over the level.</summary>
    private static void ShowTitle(DesktopHost host, string key, Action emit)
    {
        var level = GameController.inst?.mLevelScenesList.FirstOrDefault(l => TextRecords.LevelKey(l.SceneName) == key);
        if (level is null) return;
        var card = Overlays.Place(UI_UIWhichDay.CreateInstance());
        card.Touchable = false;
        card.m_lblTitle.Text = level.Index;
        card.m_lblLevelName.Text = level.Name;
        int hold = (int)Math.Round(TitleSeconds * Fps), fade = (int)Math.Round(FadeSeconds * Fps);
        for (int i = 0; i < hold; i++) emit();
        for (int i = 1; i <= fade; i++)
        {
            card.Alpha = 1f - (float)i / fade;
            emit();
        }
        Overlays.Remove(card);
    }

    private static string RepoRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Husky.sln"))) return d.FullName;
        throw new ExitException("Husky.sln not found above " + AppContext.BaseDirectory + "; give the file with --out", 1);
    }

    private static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
