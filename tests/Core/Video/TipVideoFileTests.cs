using System.Diagnostics;
using System.Text.Json;
using Husky.Desktop;
using Husky.Tests.Desktop;
using Husky.Tests.Support;
using Kennel.Media;

namespace Husky.Tests.Core.Video;

// The video screen with the desktop's decoder, and the recorded tip videos the game ships.
public class TipVideoFileTests
{
    [NeedsToolFact("ffmpeg", "ffmpeg")]
    public void The_screen_shows_a_real_video_from_the_data_folder_and_stops_it_when_closed()
    {
        string dir = Directory.CreateTempSubdirectory("husky-tipvideo").FullName;
        var log = new List<string>();
        try
        {
            FfmpegVideoTests.MakeVideo(Path.Combine(dir, "CleanShit.mp4"));
            using var player = new FfmpegVideo(dir, log.Add);
            var game = CoreFixture.Start("Level_CleanShit");
            var video = Show(game, player);

            Assert.True(video!.IsPlayingVideo, string.Join("\n", log));
            Assert.False(game.Find(videoController.LayerName + ".notice").Visible);
            var deadline = Stopwatch.StartNew();
            while (player.FrameNumber < 0 && deadline.Elapsed < TimeSpan.FromMinutes(2)) { Thread.Sleep(5); player.Update(0.1); }
            Assert.True(player.FrameNumber >= 0, "no frame was decoded");
            // the 64 x 36 video decoded at the size of its box inside the screen's frame
            Assert.Equal(new VideoBox(13, 8, 1109, 624), player.Box);
            Assert.Equal((1109, 624, 1109 * 624 * 4), (player.FrameWidth, player.FrameHeight, player.FramePixels.Length));

            game.Tap(videoController.LayerName + ".btnClose");

            Assert.Equal(-1, player.FrameNumber);
            Assert.False(player.IsPlaying);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private const double Tone = 0.5;

    [NeedsToolTheory("ffmpeg", "ffmpeg")]
    [InlineData(0.35f, true)]
    [InlineData(1f, true)]
    [InlineData(0f, true)]      // the music turned down: nothing reaches the device
    [InlineData(0.35f, false)]  // no sound device: the picture plays silent
    public void The_sound_plays_at_the_music_volume_in_step_with_the_picture_and_stops_when_the_screen_closes(float volume, bool device)
    {
        string dir = Directory.CreateTempSubdirectory("husky-tipvideo").FullName;
        var log = new List<string>();
        try
        {
            FfmpegVideoTests.MakeVideo(Path.Combine(dir, "CleanShit.mp4"), Tone);
            var audio = new HeadlessAudioDevice { OpensStreams = device };
            using var player = new FfmpegVideo(dir, log.Add, audio);
            var game = CoreFixture.Start("Level_CleanShit");
            var music = soundController.instance!.bgmSound;
            music.Volume = volume;
            music.Play();

            var video = Show(game, player);
            Assert.True(video!.IsPlayingVideo, string.Join("\n", log));
            Assert.False(music.IsPlaying);
            // 0.8 s of the video: eight frames and the sound up to their end (2 minutes: only a hang).
            var deadline = Stopwatch.StartNew();
            while (player.FrameNumber < 7 && deadline.Elapsed < TimeSpan.FromMinutes(2)) { Thread.Sleep(5); player.Update(0.005); }
            Assert.True(player.FrameNumber >= 7, "the picture did not play");
            bool heard = device && volume > 0;
            while (heard && audio.Streams.Sum(s => s.Samples.Count) < 0.8 * 44100 * 2 && deadline.Elapsed < TimeSpan.FromMinutes(2))
            {
                Thread.Sleep(5);
                player.Update(0.005);
            }

            if (!device || volume == 0)
            {
                Assert.Empty(audio.Streams);
                game.Tap(videoController.LayerName + ".btnClose");
                Assert.Equal(-1, player.FrameNumber);
                return;
            }
            var stream = Assert.Single(audio.Streams);
            Assert.Equal((44100, 2), (stream.SampleRate, stream.Channels));
            int written = stream.Samples.Count;
            Assert.True(written >= 0.8 * 44100 * 2, $"{written} samples written");
            // Never more than a block ahead of the frame shown.
            Assert.True(written / 2 <= (player.FrameNumber + 1) * 0.1 * 44100 + stream.BlockFrames, $"{written / 2} frames of sound at picture {player.FrameNumber}");
            // The steady middle of the tone: its level is the music volume's share of the track's. The median of
            // 50 ms windows, so that sound dropped after a slow frame on a busy machine does not count.
            var middle = stream.Samples.Skip((int)(0.2 * 44100) * 2).Take((int)(0.5 * 44100) * 2).ToList();
            double rms = middle.Chunk(2205 * 2).Select(w => Math.Sqrt(w.Average(v => (double)v * v))).Order().ElementAt(5);
            Assert.InRange(rms / (Tone / Math.Sqrt(2) * 32767), volume * 0.95, volume * 1.05);

            game.Tap(videoController.LayerName + ".btnClose");

            Assert.True(stream.IsClosed);
            Thread.Sleep(50);
            player.Update(0.5);
            Assert.Equal(written, stream.Samples.Count);
            Assert.True(music.IsPlaying);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    /// <summary>The game's video screen with this player, opened for CleanShit, after its first frame.</summary>
    private static videoController? Show(TestGame game, IVideoPlayer player)
    {
        var s = GameServices.Current;
        GameApp.Configure(new GameServices
        {
            Audio = s.Audio, Prefs = s.Prefs, Analytics = s.Analytics, HostBridge = s.HostBridge,
            CreateVideoPlayer = () => player,
        });
        var video = CoreFixture.Game.ShowTipVideo("CleanShit");
        game.Frames(1);
        return video;
    }

    [NeedsToolFact("ffprobe", "ffmpeg")]
    public void The_recorded_tip_video_of_CleanShit_is_a_small_full_size_H264_file_with_its_sound_the_player_can_open()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "assets", "Data", "CleanShit.mp4");
        Assert.True(File.Exists(file), $"the tip video is not recorded: {file} (dotnet run --project tools/VideoRecorder -- CleanShit)");
        Assert.InRange(new FileInfo(file).Length, 20_000, 1_499_999);
        // Fast start: the index comes before the pictures, so playback begins before the whole file is read.
        var head = File.ReadAllBytes(file);
        int moov = head.AsSpan().IndexOf("moov"u8), mdat = head.AsSpan().IndexOf("mdat"u8);
        Assert.True(moov >= 0 && moov < mdat, $"moov at {moov}, mdat at {mdat}");

        var psi = new ProcessStartInfo("ffprobe") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-v", "error", "-show_entries", "stream=codec_type,codec_name,width,height,pix_fmt,duration:format=duration", "-of", "json", file })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string json = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        using var doc = JsonDocument.Parse(json);
        var streams = doc.RootElement.GetProperty("streams").EnumerateArray().ToList();
        var stream = Assert.Single(streams, s => s.GetProperty("codec_type").GetString() == "video");
        var sound = Assert.Single(streams, s => s.GetProperty("codec_type").GetString() == "audio");

        // At the size the video screen shows it (the design size), so nothing is blown up.
        Assert.Equal(("h264", 1136, 640, "yuv420p"),
            (stream.GetProperty("codec_name").GetString(), stream.GetProperty("width").GetInt32(),
             stream.GetProperty("height").GetInt32(), stream.GetProperty("pix_fmt").GetString()));
        double seconds = Seconds(doc.RootElement.GetProperty("format"));
        Assert.InRange(seconds, 5, 60);
        Assert.Equal("aac", sound.GetProperty("codec_name").GetString());
        Assert.InRange(Seconds(sound), Seconds(stream) - 0.1, Seconds(stream) + 0.1);
        Assert.True(VideoPath.TryResolve(Path.GetDirectoryName(file)!, "Data/CleanShit.mp4", out string resolved, out _));
        Assert.Equal(file, resolved);
    }

    private static double Seconds(JsonElement e) =>
        double.Parse(e.GetProperty("duration").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
}
