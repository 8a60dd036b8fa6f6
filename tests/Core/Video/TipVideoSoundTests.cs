using System.Collections.Concurrent;
using System.Diagnostics;
using System.Numerics;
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
            float[] sound = Mix(group.Select(s => Clip(Path.Combine(assets, "sounds", s.Clip + ".wav"))));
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
        // the first and the last start at which the clip's head fits in the track
        int first = Math.Max(at - within, 0), last = Math.Min(at + within, track.Length - n);
        (int, double) best = (0, -1);
        if (last < first) return best;
        var span = track.AsSpan(first, last - first + n);
        var head = clip.AsSpan(0, n);
        double[] dots = Correlate(span, head);
        // the track's energy under the head at each start, as differences of running sums
        var energy = new double[span.Length + 1];
        for (int i = 0; i < span.Length; i++) energy[i + 1] = energy[i] + (double)span[i] * span[i];
        double clipNorm = 0;
        foreach (float v in head) clipNorm += (double)v * v;
        clipNorm = Math.Sqrt(clipNorm);
        for (int k = 0; k <= last - first; k++)
        {
            double norm = energy[k + n] - energy[k];
            double score = norm > 0 ? dots[k] / (Math.Sqrt(norm) * clipNorm) : 0;
            if (score > best.Item2) best = (first + k - at, score);
        }
        return best;
    }

    /// <summary>
    /// For every start k of <paramref name="head"/> within <paramref name="span"/>, the sum of span[k + i] * head[i]:
    /// all of them at once, as the spectrum of the span times the head's conjugate spectrum, transformed back.
    /// </summary>
    private static double[] Correlate(ReadOnlySpan<float> span, ReadOnlySpan<float> head)
    {
        int size = (int)BitOperations.RoundUpToPowerOf2((uint)span.Length);
        double[] sRe = new double[size], sIm = new double[size], hRe = new double[size], hIm = new double[size];
        for (int i = 0; i < span.Length; i++) sRe[i] = span[i];
        for (int i = 0; i < head.Length; i++) hRe[i] = head[i];
        Fft(sRe, sIm, inverse: false);
        Fft(hRe, hIm, inverse: false);
        for (int i = 0; i < size; i++)
            (sRe[i], sIm[i]) = (sRe[i] * hRe[i] + sIm[i] * hIm[i], sIm[i] * hRe[i] - sRe[i] * hIm[i]);
        Fft(sRe, sIm, inverse: true);
        // no start reaches past the span, so the transform's wrap-around adds nothing
        var dots = new double[span.Length - head.Length + 1];
        for (int k = 0; k < dots.Length; k++) dots[k] = sRe[k] / size;
        return dots;
    }

    /// <summary>The discrete Fourier transform in place (radix 2; the length is a power of two), unscaled both ways.</summary>
    private static void Fft(double[] re, double[] im, bool inverse)
    {
        int size = re.Length;
        for (int i = 1, j = 0; i < size; i++)
        {
            int bit = size >> 1;
            for (; (j & bit) != 0; bit >>= 1) j ^= bit;
            j ^= bit;
            if (i < j) { (re[i], re[j]) = (re[j], re[i]); (im[i], im[j]) = (im[j], im[i]); }
        }
        for (int length = 2; length <= size; length <<= 1)
        {
            int half = length / 2;
            double angle = (inverse ? 2 : -2) * Math.PI / length;
            for (int k = 0; k < half; k++)
            {
                double wRe = Math.Cos(angle * k), wIm = Math.Sin(angle * k);
                for (int i = k; i < size; i += length)
                {
                    int j = i + half;
                    double xRe = re[j] * wRe - im[j] * wIm, xIm = re[j] * wIm + im[j] * wRe;
                    (re[j], im[j]) = (re[i] - xRe, im[i] - xIm);
                    (re[i], im[i]) = (re[i] + xRe, im[i] + xIm);
                }
            }
        }
    }

    private static float[] Mix(IEnumerable<float[]> clips)
    {
        var all = clips.ToList();
        var mix = new float[all.Max(c => c.Length)];
        foreach (var clip in all)
            for (int i = 0; i < clip.Length; i++) mix[i] += clip[i];
        return mix;
    }

    /// <summary>The levels share their clips: each is decoded once.</summary>
    private static readonly ConcurrentDictionary<string, float[]> Clips = new();

    private static float[] Clip(string file) => Clips.GetOrAdd(file, Decode);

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
