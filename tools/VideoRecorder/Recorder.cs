using System.Diagnostics;
using System.Text;
using Husky.Autoplay;
using Husky.Desktop;
using Kennel.Media;
using Kennel.Ui;
using UIVelmora;

namespace Husky.VideoRecorder;

/// <summary>
/// The recording: the game's own title card of the level, then the solution played one touch a frame through hit
/// testing, each frame drawn into the design-sized target, read back and piped to ffmpeg as raw RGBA. Meanwhile the
/// clips the game plays and its music make the soundtrack, which a second ffmpeg run puts beside the picture.
/// </summary>
internal static class Recorder
{
    public const int Fps = 30;
    /// <summary>The size the video screen shows it at: the design size, so nothing is scaled.</summary>
    public const int Width = Letterbox.DesignWidth, Height = Letterbox.DesignHeight;
    public const long MaxBytes = 1_500_000;
    public const double TitleSeconds = 1.6, FadeSeconds = 0.4, TailSeconds = 1.5, MaxSeconds = 180;

    /// <summary>Frames of the title card before the solution's first frame.</summary>
    public static int TitleFrames => HoldFrames + FadeFrames;

    public const double Dt = 1.0 / Fps;
    private static readonly int HoldFrames = (int)Math.Round(TitleSeconds * Fps), FadeFrames = (int)Math.Round(FadeSeconds * Fps);

    public static int Record(Request request, Action<string> log)
    {
        string ffmpeg = FindOnPath("ffmpeg") ?? throw new ExitException("ffmpeg is not on PATH; install the ffmpeg package", 1);
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string output = Path.GetFullPath(request.OutFile ?? Path.Combine(RepoRoot(), "assets", "Data", request.LevelKey + ".mp4"));
        string work = Directory.CreateTempSubdirectory("husky-recorder").FullName;
        try
        {
            using var host = Open(request, assets, work, log, out var steps);
            Directory.CreateDirectory(Path.GetDirectoryName(output)!);
            string partial = output + ".part", picture = Path.Combine(work, "picture.mp4"), sound = Path.Combine(work, "sound.pcm");
            var soundtrack = new Soundtrack(Path.Combine(assets, "sounds"), Fps, log);
            int frames;
            try
            {
                frames = Encode(ffmpeg, picture, host, request, steps, soundtrack, log);
                File.WriteAllBytes(sound, soundtrack.ToPcm());
                Mux(ffmpeg, picture, sound, partial);
            }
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
            log($"{output}: {frames} frames ({frames / (double)Fps:0.0} s) at {Width}x{Height} with {soundtrack.Clips.Count} sounds over the music, {size / 1024.0:0} KB");
            return 0;
        }
        finally
        {
            try { Directory.Delete(work, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The game in a hidden window at the level's scene, with a progress folder of its own in <paramref name="work"/>.</summary>
    public static DesktopHost Open(Request request, string assets, string work, Action<string> log, out IReadOnlyList<PlayStep> steps)
    {
        var options = new Options(Solutions.SceneOf(request.LevelKey), Path.Combine(work, "progress"), null, 0);
        var start = GameStart.Prepare(options, assets);
        if (!Solutions.TryGet(request.Solution, out var found))
            throw new ExitException($"no solution named \"{request.Solution}\"; solutions: {string.Join(", ", Solutions.Names)}", 2);
        steps = found;
        return DesktopHost.Open(options, start, assets, log, offScreen: true)
            ?? throw new ExitException("no window could be opened; run it under xvfb-run -a", 1);
    }

    /// <summary>
    /// The solution's touches for the frame of <paramref name="dt"/> that begins <paramref name="played"/> seconds in; a
    /// step that cannot be played, or a solution still playing after <see cref="MaxSeconds"/>, ends the run.
    /// </summary>
    public static void PlayerStep(Autoplayer player, Request request, double dt, double played)
    {
        if (played > MaxSeconds) throw new ExitException($"\"{request.Solution}\" is still playing after {MaxSeconds} s", 1);
        try { player.BeforeFrame(dt); }
        catch (AutoplayException e) { throw new ExitException($"{request.Solution} stopped at step {player.StepsBegun} {player.Current}: {e.Message}", 1); }
    }

    /// <summary>The picture alone, into <paramref name="file"/>; the soundtrack hears every clip and the music of each frame.</summary>
    private static int Encode(string ffmpeg, string file, DesktopHost host, Request request, IReadOnlyList<PlayStep> steps,
        Soundtrack soundtrack, Action<string> log)
    {
        using var ffmpegProcess = StartFfmpeg(ffmpeg,
        [
            "-v", "error", "-y",
            "-f", "rawvideo", "-pix_fmt", "rgba", "-s", $"{Letterbox.DesignWidth}x{Letterbox.DesignHeight}", "-r", $"{Fps}", "-i", "pipe:0",
            // Flat cartoon pictures: the animation tuning and a long keyframe gap keep the full size small.
            "-an", "-c:v", "libx264", "-preset", "slow", "-tune", "animation", "-crf", "27", "-g", "300",
            "-maxrate", "700k", "-bufsize", "1400k",
            "-pix_fmt", "yuv420p", "-f", "mp4", file,
        ], out var errors);
        var audio = host.Backends.Audio;
        IMusicSource[] music = [audio.GetMusic(0), audio.GetMusic(1)];
        audio.ClipPlayed = soundtrack.Play;
        var pipe = ffmpegProcess.StandardInput.BaseStream;
        var frame = new byte[Letterbox.DesignWidth * Letterbox.DesignHeight * 4];
        int count = 0;
        void Emit()
        {
            host.DrawFrame();
            host.CopyFrame(frame);
            try { pipe.Write(frame); }
            catch (IOException e) { throw new ExitException($"ffmpeg stopped taking frames ({e.Message}): {errors}", 1); }
            soundtrack.EndFrame(music);
            count++;
        }

        try
        {
            // The music plays in a level as it does after entering it from the level list.
            soundController.instance?.PlayBGM();
            ShowTitle(host, request.LevelKey, Emit);
            var player = new Autoplayer(host.Game.Engine);
            player.Enqueue(steps);
            var finger = new Finger();
            double tail = 0;
            while (tail < TailSeconds)
            {
                PlayerStep(player, request, Dt, count * Dt);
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
        finally { audio.ClipPlayed = null; }
        pipe.Close();
        ffmpegProcess.WaitForExit();
        if (ffmpegProcess.ExitCode != 0) throw new ExitException($"ffmpeg failed (exit {ffmpegProcess.ExitCode}): {errors}", 1);
        return count;
    }

    /// <summary>The picture copied as it is and the soundtrack in AAC, fast start; bit-exact, so the same input gives the same file.</summary>
    private static void Mux(string ffmpeg, string picture, string sound, string file)
    {
        using var p = StartFfmpeg(ffmpeg,
        [
            "-v", "error", "-y", "-nostdin",
            "-i", picture, "-f", "s16le", "-ar", $"{Soundtrack.Rate}", "-ac", "1", "-i", sound,
            "-map", "0:v:0", "-map", "1:a:0", "-c:v", "copy", "-c:a", "aac", "-b:a", "64k",
            "-map_metadata", "-1", "-fflags", "+bitexact", "-flags:a", "+bitexact",
            "-movflags", "+faststart", "-f", "mp4", file,
        ], out var errors);
        p.StandardInput.Close();
        p.WaitForExit();
        if (p.ExitCode != 0) throw new ExitException($"ffmpeg could not add the sound (exit {p.ExitCode}): {errors}", 1);
    }

    public static Process StartFfmpeg(string ffmpeg, IEnumerable<string> args, out StringBuilder errors)
    {
        var psi = new ProcessStartInfo(ffmpeg) { RedirectStandardInput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        var process = Process.Start(psi) ?? throw new ExitException("ffmpeg could not start", 1);
        var lines = errors = new StringBuilder();
        process.ErrorDataReceived += (_, e) => { if (e.Data is { Length: > 0 } line) lock (lines) lines.AppendLine(line); };
        process.BeginErrorReadLine();
        return process;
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
        for (int i = 0; i < HoldFrames; i++) emit();
        for (int i = 1; i <= FadeFrames; i++)
        {
            card.Alpha = 1f - (float)i / FadeFrames;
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

    public static string? FindOnPath(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
