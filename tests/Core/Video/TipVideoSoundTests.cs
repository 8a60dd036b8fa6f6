using System.Diagnostics;
using System.Runtime.InteropServices;
using Husky.Autoplay;
using Husky.Tests.Desktop;
using Husky.Tests.Support;
using Husky.VideoRecorder;

namespace Husky.Tests.Core.Video;

// The sound of each built level's tip video: every clip of its win solution where the game played it.
public class TipVideoSoundTests
{
    private const int Rate = 22050;
    private const int SamplesPerFrame = Rate / Recorder.Fps;

    public static TheoryData<string> Built() => new(LevelCatalog.Built.Select(l => l.Key));

    [NeedsToolTheory("ffmpeg", "ffmpeg")]
    [MemberData(nameof(Built))]
    public void Every_clip_of_the_win_solution_starts_in_the_video_within_two_frames_of_when_the_game_played_it(string key)
    {
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var schedule = SoundSchedule(LevelCatalog.SceneName(key), key + "/win");
        Assert.Contains(schedule, s => s.Clip == "win");

        string video = Path.Combine(assets, "Data", key + ".mp4");
        Assert.True(File.Exists(video), $"no tip video: xvfb-run -a dotnet run --project tools/VideoRecorder -- {key} (docs/videos.md)");
        float[] track = Decode(video);
        // Clips started on the same frame are heard together: each such group is matched as its mix.
        foreach (var group in schedule.GroupBy(s => s.Frame))
        {
            string clips = string.Join(" + ", group.Select(s => s.Clip));
            float[] sound = Mix(group.Select(s => Decode(Path.Combine(assets, "sounds", s.Clip + ".wav"))));
            var (lag, score) = BestMatch(track, sound, group.Key * SamplesPerFrame, 6 * SamplesPerFrame);
            Assert.True(score > 0.5 && Math.Abs(lag) <= 2 * SamplesPerFrame,
                $"\"{clips}\" played at frame {group.Key}: best match {lag / (double)SamplesPerFrame:0.0} frames off, score {score:0.00}");
        }
    }

    /// <summary>The clips the solution plays, headless, at the recorder's frames: title card first, then one step a frame.</summary>
    private static List<(int Frame, string Clip)> SoundSchedule(string scene, string solution)
    {
        var game = TestGame.Start(scene: scene);
        Assert.True(Solutions.TryGet(solution, out var steps));
        var player = new Autoplayer(game.Engine);
        player.Enqueue(steps);
        var schedule = new List<(int, string)>();
        for (int frame = Recorder.TitleFrames; !player.IsIdle; frame++)
        {
            int before = game.Sounds.Count;
            player.BeforeFrame(Recorder.Dt);
            game.Engine.Frame(Recorder.Dt);
            schedule.AddRange(game.Sounds.Skip(before).Select(c => (frame, c)));
        }
        return schedule;
    }

    /// <summary>The lag within ±<paramref name="within"/> samples of <paramref name="at"/> where the clip's start matches the track best, and how well (normalised, 1 = exactly).</summary>
    private static (int Lag, double Score) BestMatch(float[] track, float[] clip, int at, int within)
    {
        int n = Math.Min(clip.Length, Rate / 3);
        double clipNorm = Math.Sqrt(clip.Take(n).Sum(v => (double)v * v));
        (int, double) best = (0, -1);
        for (int lag = -within; lag <= within; lag++)
        {
            int start = at + lag;
            if (start < 0 || start + n > track.Length) continue;
            double dot = 0, norm = 0;
            for (int i = 0; i < n; i++)
            {
                float x = track[start + i];
                dot += x * clip[i];
                norm += x * x;
            }
            double score = norm > 0 ? dot / (Math.Sqrt(norm) * clipNorm) : 0;
            if (score > best.Item2) best = (lag, score);
        }
        return best;
    }

    private static float[] Mix(IEnumerable<float[]> clips)
    {
        var all = clips.ToList();
        var mix = new float[all.Max(c => c.Length)];
        foreach (var clip in all)
            for (int i = 0; i < clip.Length; i++) mix[i] += clip[i];
        return mix;
    }

    /// <summary>The sound of a file as ffmpeg decodes it: mono floats at 22050 Hz.</summary>
    private static float[] Decode(string file)
    {
        var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-v", "error", "-nostdin", "-i", file, "-vn", "-f", "f32le", "-ac", "1", "-ar", $"{Rate}", "pipe:1" })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var errors = p.StandardError.ReadToEndAsync();
        using var bytes = new MemoryStream();
        p.StandardOutput.BaseStream.CopyTo(bytes);
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, $"{file}: {errors.Result}");
        return MemoryMarshal.Cast<byte, float>(bytes.ToArray()).ToArray();
    }
}
