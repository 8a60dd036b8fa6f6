using System.Diagnostics;
using System.Text.Json;
using Husky.Desktop;
using Husky.Tests.Desktop;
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
            var s = GameServices.Current;
            GameApp.Configure(new GameServices
            {
                Audio = s.Audio, Prefs = s.Prefs, Analytics = s.Analytics, HostBridge = s.HostBridge,
                CreateVideoPlayer = () => player,
            });

            var video = CoreFixture.Game.ShowTipVideo("CleanShit");
            game.Frames(1);

            Assert.True(video!.IsPlayingVideo, string.Join("\n", log));
            Assert.False(game.Find(videoController.LayerName + ".notice").Visible);
            var deadline = Stopwatch.StartNew();
            while (player.FrameNumber < 0 && deadline.Elapsed < TimeSpan.FromSeconds(20)) { Thread.Sleep(5); player.Update(0.1); }
            Assert.True(player.FrameNumber >= 0, "no frame was decoded");
            Assert.Equal((64, 36), (player.FrameWidth, player.FrameHeight));

            game.Tap(videoController.LayerName + ".btnClose");

            Assert.Equal(-1, player.FrameNumber);
            Assert.False(player.IsPlaying);
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    [NeedsToolFact("ffprobe", "ffmpeg")]
    public void The_recorded_tip_video_of_CleanShit_is_a_small_H264_file_the_player_can_open()
    {
        string file = Path.Combine(AppContext.BaseDirectory, "assets", "Data", "CleanShit.mp4");
        Assert.True(File.Exists(file), $"the tip video is not recorded: {file} (dotnet run --project tools/VideoRecorder -- CleanShit)");
        Assert.InRange(new FileInfo(file).Length, 20_000, 999_999);
        // Fast start: the index comes before the pictures, so playback begins before the whole file is read.
        var head = File.ReadAllBytes(file);
        int moov = head.AsSpan().IndexOf("moov"u8), mdat = head.AsSpan().IndexOf("mdat"u8);
        Assert.True(moov >= 0 && moov < mdat, $"moov at {moov}, mdat at {mdat}");

        var psi = new ProcessStartInfo("ffprobe") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-v", "error", "-select_streams", "v:0", "-show_entries", "stream=codec_name,width,height,pix_fmt:format=duration", "-of", "json", file })
            psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        string json = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        using var doc = JsonDocument.Parse(json);
        var stream = doc.RootElement.GetProperty("streams")[0];

        Assert.Equal(("h264", 568, 320, "yuv420p"),
            (stream.GetProperty("codec_name").GetString(), stream.GetProperty("width").GetInt32(),
             stream.GetProperty("height").GetInt32(), stream.GetProperty("pix_fmt").GetString()));
        double seconds = double.Parse(doc.RootElement.GetProperty("format").GetProperty("duration").GetString()!, System.Globalization.CultureInfo.InvariantCulture);
        Assert.InRange(seconds, 5, 60);
        Assert.True(VideoPath.TryResolve(Path.GetDirectoryName(file)!, "Data/CleanShit.mp4", out string resolved, out _));
        Assert.Equal(file, resolved);
    }
}
