/*
 * Checks FfmpegVideo against real clips and against bare probe lines. MakeVideo has the ffmpeg
 * tool write a short clip into a temporary folder; a test then opens it in the player, which
 * decodes on its own while the test moves playback on by calling Update with seconds it chooses.
 * The tests therefore wait for the decoder's state, not for playing time. The probe tests need no
 * tool, as ParseProbe works on a string alone.
 */
using System.Diagnostics;
using Husky.Desktop;

namespace Husky.Tests.Desktop;

public class FfmpegVideoTests
{
    /// <summary>One second of a 64 x 36 test picture at 10 fps; with <paramref name="tone"/>, a 441 Hz sine of that amplitude as its sound.</summary>
    internal static void MakeVideo(string file, double? tone = null)
    {
        var psi = new ProcessStartInfo("ffmpeg") { RedirectStandardError = true, UseShellExecute = false };
        var args = new List<string> { "-v", "error", "-nostdin", "-f", "lavfi", "-i", "testsrc=size=64x36:rate=10" };
        // The invariant culture keeps the decimal point: an amplitude written as 0,5 would break
        // the expression.
        if (tone is { } amplitude)
            args.AddRange(["-f", "lavfi", "-i", FormattableString.Invariant($"aevalsrc={amplitude}*sin(2*PI*441*t):s=44100:c=stereo"), "-c:a", "aac", "-b:a", "192k"]);
        // The lavfi sources are endless, so -t 1 is what ends the clip: one second at 10 fps gives
        // frames 0 to 9.
        args.AddRange(["-t", "1", "-c:v", "mpeg4", "-y", file]);
        foreach (string a in args) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        // Read to its end before waiting: a tool blocked on a full error pipe would never exit.
        string err = p.StandardError.ReadToEnd();
        p.WaitForExit();
        Assert.True(p.ExitCode == 0, err);
    }

    [NeedsToolFact("ffmpeg", "ffmpeg")]
    public void Frames_arrive_at_the_video_rate_and_the_last_one_stays()
    {
        string dir = Directory.CreateTempSubdirectory("husky-video").FullName;
        var log = new List<string>();
        try
        {
            MakeVideo(Path.Combine(dir, "Tiny.mp4"));
            using var video = new FfmpegVideo(dir, log.Add);
            Assert.True(video.IsAvailable);
            // The leading Data/ stands for the folder given to the constructor; the clip itself
            // lies directly in dir.
            Assert.True(video.Open("Data/Tiny.mp4"), string.Join("\n", log));
            Assert.Equal((64, 36), (video.FrameWidth, video.FrameHeight));
            Assert.Equal(-1, video.FrameNumber);
            video.Play();
            // the decoder is waited for (a minute: only a hang), never the clock
            void Until(Func<bool> done, string what)
            {
                var deadline = Stopwatch.StartNew();
                while (!done()) { Assert.True(deadline.Elapsed < TimeSpan.FromMinutes(1), what); Thread.Sleep(5); }
            }
            // Update(0) takes up a decoded frame without moving playback on, so the first one seen
            // is frame 0 however long the decoder took.
            Until(() => { video.Update(0); return video.FrameNumber >= 0; }, "no first frame");
            Assert.Equal(0, video.FrameNumber);
            Assert.Equal(64 * 36 * 4, video.FramePixels.Length);
            Assert.Contains(video.FramePixels.ToArray(), b => b != 0);
            // 0.25 s at 10 fps is two or three frames more, with the decoder ahead, and never more than that
            Until(() => video.FramesWaiting == FfmpegVideo.Ahead || video.DecoderEnded, "the decoder gave no frames ahead");
            // 25 steps of 0.01 s are two and a half frame periods. The wait above keeps a slow
            // decoder from holding the number back.
            for (int i = 0; i < 25; i++) video.Update(0.01);
            Assert.InRange(video.FrameNumber, 2, 3);
            Until(() => { video.Update(0.1); return !video.IsPlaying; }, "the video did not end");
            Assert.False(video.IsPlaying);
            Assert.Equal(9, video.FrameNumber); // ten frames shown, the last kept up
            video.Stop();
            Assert.Equal(-1, video.FrameNumber);
            Assert.True(video.FramePixels.IsEmpty);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [NeedsToolFact("ffmpeg", "ffmpeg")]
    public void Missing_and_escaping_files_are_not_available_and_say_why()
    {
        string dir = Directory.CreateTempSubdirectory("husky-video").FullName;
        var log = new List<string>();
        try
        {
            File.WriteAllText(Path.Combine(dir, "Broken.mp4"), "not a video");
            using var video = new FfmpegVideo(dir, log.Add);
            Assert.False(video.Open("Data/Absent.mp4"));
            Assert.False(video.Open("../x.mp4"));
            Assert.False(video.Open("Data/Broken.mp4"));
            video.Play();
            Assert.False(video.IsPlaying);
            // One line for each refused Open, in the order of the calls; Play with nothing open
            // adds none.
            Assert.Equal(3, log.Count);
            Assert.Contains("not shipped", log[0]);
            Assert.Contains("inside the data folder", log[1]);
            Assert.Contains("could not be read", log[2]);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [Theory]
    [InlineData("1136,640,30/1", 1136, 640, 30.0)]
    [InlineData("64,36,30000/1001", 64, 36, 29.97)]
    [InlineData("64,36,0/0", 64, 36, 30.0)]   // no rate known: a usual one
    public void Probe_lines_are_read(string line, int w, int h, double fps)
    {
        var r = FfmpegVideo.ParseProbe(line);
        Assert.NotNull(r);
        Assert.Equal((w, h), (r.Value.W, r.Value.H));
        // Compared to two decimals: 30000/1001 is 29.97003, which rounds to 29.97.
        Assert.Equal(fps, r.Value.Fps, 2);
    }

    /// <summary>
    /// Missing numbers, a width of zero or one of 99999 make the whole line useless, whereas the
    /// rate 0/0 above is replaced by 30.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("N/A,N/A,30/1")]
    [InlineData("0,36,30/1")]
    [InlineData("99999,36,30/1")]
    public void Unusable_probe_lines_give_nothing(string line) => Assert.Null(FfmpegVideo.ParseProbe(line));
}
