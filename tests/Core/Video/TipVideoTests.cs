/*
 * Runs the tip video screen in a headless game, with a video player object the test keeps hold of,
 * so that both sides can be checked: what the game shows and what the player was told. Each screen
 * test builds a Screen, which starts a level, puts that player into the game's services, starts
 * the music and places a dialog. Open then asks the core for the video, and a tap on Close ends
 * it. The path and box tests need no screen: they call TryPathOf and VideoBox.Fit directly with
 * tables of cases.
 */
using Husky.Tests.Support;
using Kennel.Media;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Core.Video;

// The tip video screen: opened by the core for a level, over a blocker, the music paused until its button closes it.
public class TipVideoTests
{
    private const string Path = "Data/CleanShit.mp4";
    private const string Close = videoController.LayerName + ".btnClose";

    private sealed class Screen
    {
        /// <summary>
        /// The order matters: the game starts first because the services copied below are those of
        /// the running game, and the music plays before any video opens so that a pause can be
        /// seen. The name given to the dialog is the one the tips dialog has on the root.
        /// </summary>
        public Screen(IVideoPlayer player)
        {
            Game = CoreFixture.Start("Level_CleanShit");
            var s = GameServices.Current;
            // The other services are carried over as they are, so Music still reads the audio the
            // game plays through; only the video factory changes. It hands out the one player
            // passed in, which lets a test read Opened, Volume and Box afterwards.
            GameApp.Configure(new GameServices
            {
                Audio = s.Audio, Prefs = s.Prefs, Analytics = s.Analytics, HostBridge = s.HostBridge,
                CreateVideoPlayer = () => player,
            });
            soundController.instance!.PlayBGM();
            // The tips dialog the video is chosen from; any dialog of the package stands in for it.
            Dialog = Overlays.Place(UI_UIYes.CreateInstance());
            Dialog.Name = "UI_UIQuestion";
        }

        public TestGame Game { get; }
        public UI_UIYes Dialog { get; }
        public HeadlessMusicSource Music => Game.Audio.Music(0);
        public List<UI_block> Blocks => Game.OnRoot<UI_block>();
        /// <summary>
        /// Null while no video is open, which the tests use as proof that the layer was removed and
        /// not just hidden.
        /// </summary>
        public UiObject? Layer => Game.Root.GetChild(videoController.LayerName);
        public UiObject Notice => Game.Find(videoController.LayerName + ".notice");

        /// <summary>
        /// A null key asks for the level being played. The result is null when the core refuses the
        /// key; one frame runs first, so the checks see the screen after an update.
        /// </summary>
        public videoController? Open(string? key = "CleanShit")
        {
            var video = CoreFixture.Game.ShowTipVideo(key);
            Game.Frames(1);
            return video;
        }

        /// <summary>The object a finger on the tips dialog's button would reach now.</summary>
        public UiObject? UnderDialogButton()
        {
            var (x, y) = TestGame.CentreOf(Dialog.m_btnClose);
            return Game.Root.ObjectUnder(x, y);
        }
    }

    /// <summary>
    /// The level's file exists for this player; with available false it would stand for a machine
    /// without a decoder.
    /// </summary>
    private static HeadlessVideoPlayer Shipped(bool available = true) => new(available) { ExistingPaths = { Path } };

    [Theory]
    [InlineData(0.35f)]
    [InlineData(0f)]     // music off: the video is silent too
    public void The_video_plays_over_a_blocker_with_the_music_paused_and_closes_back(float volume)
    {
        var player = Shipped();
        var screen = new Screen(player);
        soundController.instance!.bgmSound.Volume = volume;
        // Taken before the video opens, as the blocker must land above this index and the dialog
        // must be back at it after closing.
        int dialogIndex = screen.Game.Root.GetChildIndex(screen.Dialog);

        var video = screen.Open();

        Assert.NotNull(video);
        Assert.Equal([Path], player.Opened);
        Assert.True(player.IsPlaying);
        Assert.Equal(volume, player.Volume);
        Assert.False(screen.Music.IsPlaying);
        Assert.Contains(Path, screen.Game.Log);
        Assert.False(screen.Notice.Visible);
        Assert.Single(screen.Blocks);
        Assert.True(screen.Game.Root.GetChildIndex(screen.Blocks[0]) > dialogIndex);
        Assert.Equal(VideoLayer.AboveVideo, screen.Layer!.SortingOrder);
        // Being higher in the child list is not enough: the touch itself has to end at the
        // blocker, or the dialog's button could still be pressed through the video.
        Assert.Same(screen.Blocks[0], TopmostOnRoot(screen.UnderDialogButton()));

        screen.Game.Tap(Close);

        Assert.True(screen.Music.IsPlaying);
        Assert.Equal(1, screen.Music.Starts); // resumed, not started again
        Assert.Empty(screen.Blocks);
        Assert.Null(screen.Layer);
        Assert.False(video.IsAlive);
        Assert.Null(screen.Game.Engine.Scenes.Find(videoController.ObjectName));
        Assert.False(player.IsPlaying);
        Assert.Null(player.CurrentPath);
        // The tips dialog is where it was, as it was, and takes touches again.
        Assert.False(screen.Dialog.IsDisposed);
        Assert.True(screen.Dialog.Visible);
        Assert.Equal(dialogIndex, screen.Game.Root.GetChildIndex(screen.Dialog));
        Assert.Same(screen.Dialog, TopmostOnRoot(screen.UnderDialogButton()));
    }

    [Fact]
    public void Tip_three_of_the_tips_dialog_plays_the_level_video_and_closing_it_returns_to_the_dialog()
    {
        var player = Shipped();
        var screen = new Screen(player);
        Overlays.Remove(screen.Dialog);
        // With the state at 2 all three tips can be pressed, as "+++" confirms; pressing the third
        // moves the state to 3.
        DataController.inst!.setLevelTipsState("CleanShit", 2);
        screen.Game.Tap("m_UI.m_BtnQuestion");
        var tips = Assert.IsType<UI_UIQuestion>(screen.Game.Root.GetChild("UI_UIQuestion"));
        string Look() => string.Concat(new[] { tips.m_btnTip01, tips.m_btnTip02, tips.m_btnTip03 }.Select(b => b.Touchable && !b.Grayed ? "+" : "-"));
        Assert.Equal("+++", Look());

        screen.Game.Tap("UI_UIQuestion.m_btnTip03");
        screen.Game.Advance(0.05);

        Assert.Equal([Path], player.Opened);
        Assert.True(player.IsPlaying);
        Assert.Equal(3, DataController.inst.getLevelTipsState("CleanShit"));
        Assert.False(screen.Music.IsPlaying);
        var (x, y) = TestGame.CentreOf(tips.m_btnTip01);
        Assert.Same(screen.Blocks.Single(), TopmostOnRoot(screen.Game.Root.ObjectUnder(x, y)));
        // Read again while the video is open, since the tap has changed the tips state; closing
        // must keep this look, not the one from before the tap.
        string look = Look();

        screen.Game.Tap(Close);

        Assert.Same(tips, screen.Game.Root.GetChild("UI_UIQuestion"));
        Assert.Equal(look, Look());
        Assert.True(screen.Music.IsPlaying);
        screen.Game.Tap("UI_UIQuestion.m_btnTip01"); // the dialog takes touches again
    }

    [Theory]
    [InlineData(true)]   // the decoder is there, the file is not
    [InlineData(false)]  // no decoder on this machine
    public void A_video_that_cannot_play_shows_the_notice_and_the_close_button(bool decoder)
    {
        // No existing path is given, so the file is missing in both cases and only the decoder
        // differs.
        var player = new HeadlessVideoPlayer(decoder);
        var screen = new Screen(player);

        var video = screen.Open();

        Assert.NotNull(video);
        Assert.False(video.IsPlayingVideo);
        Assert.False(player.IsPlaying);
        Assert.True(screen.Notice.IsShownInTree);
        Assert.Equal(videoController.NoticeText, screen.Game.Find<UiText>(videoController.LayerName + ".notice.text").Text);
        Assert.Contains(screen.Game.Log, l => l.Contains("cannot be played") && l.Contains(Path));
        Assert.False(screen.Music.IsPlaying);
        Assert.Single(screen.Blocks);

        screen.Game.Tap(Close);

        Assert.True(screen.Music.IsPlaying);
        Assert.Empty(screen.Blocks);
        Assert.Null(screen.Layer);
        Assert.False(screen.Dialog.IsDisposed);
    }

    [Theory]
    [InlineData("Nope")]
    [InlineData("cleanshit")] // the key is used as the level list writes it
    [InlineData("../x")]
    [InlineData("a/b")]
    [InlineData("")]
    public void A_key_that_is_not_a_level_opens_nothing(string key)
    {
        var player = Shipped();
        var screen = new Screen(player);

        Assert.Null(screen.Open(key));

        Assert.Empty(player.Opened);
        Assert.Empty(screen.Blocks);
        Assert.Null(screen.Layer);
        // A refused key must be turned down before the music is paused, as no close button would
        // be there to resume it.
        Assert.True(screen.Music.IsPlaying);
        Assert.Contains(screen.Game.Log, l => l.StartsWith("No tip video", StringComparison.Ordinal));
    }

    [Fact]
    public void The_opener_defaults_to_the_level_being_played_and_keeps_one_video_open()
    {
        var player = Shipped();
        var screen = new Screen(player);

        var first = screen.Open(null);
        var second = screen.Open(null);

        Assert.NotNull(first);
        Assert.Same(first, second);
        Assert.Equal([Path], player.Opened);
        Assert.Single(screen.Blocks);
    }

    [Fact]
    public void A_scene_change_while_the_video_is_open_leaves_no_blocker_behind()
    {
        var player = Shipped();
        var screen = new Screen(player);
        var video = screen.Open();

        // Leaves the level without a tap on the close button, so the cleanup has to come from the
        // scene change.
        screen.Game.Engine.Scenes.Load("Main");
        screen.Game.Frames(1);

        Assert.False(video!.IsAlive);
        Assert.Empty(screen.Blocks);
        Assert.Null(screen.Layer);
        Assert.False(player.IsPlaying);
    }

    /// <summary>
    /// Scene name in the level list, key asked for, expected path; null means the key is refused.
    /// </summary>
    public static TheoryData<string, string, string?> PathCases() => new()
    {
        { "Level_CleanShit", "CleanShit", "Data/CleanShit.mp4" },
        { "Level_CleanShit", "Audio", null },                 // not in the list
        { "Level_CleanShit", "", null },
        { "Level_CleanShit_Extra", "CleanShit", "Data/CleanShit.mp4" }, // the key ends at the second "_"
        // A level list carrying a key that would leave the data folder still gives no path.
        { "Level_..", "..", null },
        { "Level_a/b", "a/b", null },
        { "Level_a\\b", "a\\b", null },
        { "NoKey", "", null },
    };

    [Theory]
    [MemberData(nameof(PathCases))]
    public void The_path_comes_only_from_a_level_of_the_list_and_stays_in_the_data_folder(string scene, string key, string? expected)
    {
        var levels = new[] { new LevelScenes { Index = "1", SceneName = scene, Name = "x" } };

        bool ok = videoController.TryPathOf(key, levels, out string path, out string error);

        Assert.Equal(expected is not null, ok);
        // Success gives a path and an empty error, refusal an empty path and a filled error, never
        // a mix.
        Assert.Equal(expected ?? "", path);
        Assert.Equal(ok, error.Length == 0);
    }

    [Fact]
    public void Every_level_of_the_game_has_a_path_in_the_data_folder()
    {
        CoreFixture.Start("Main");
        var levels = CoreFixture.Game.mLevelScenesList;

        Assert.Equal(40, levels.Count);
        foreach (var level in levels)
        {
            string key = TextRecords.LevelKey(level.SceneName);
            Assert.True(videoController.TryPathOf(key, levels, out string path, out string error), error);
            Assert.Equal("Data/" + key + ".mp4", path);
        }
    }

    // (video size, the area it may fill, the box its frames are scaled to and drawn 1:1 in)
    public static TheoryData<(int, int), VideoBox, VideoBox> Boxes => new()
    {
        { (1136, 640), new(8, 8, 1120, 624), new(14, 8, 1108, 624) },   // a recorded tip video inside the 8 px frame
        { (1120, 624), new(8, 8, 1120, 624), new(8, 8, 1120, 624) },    // one that fits: as it is
        { (640, 640), new(8, 8, 1120, 624), new(256, 8, 624, 624) },    // bars left and right
        { (1920, 540), new(8, 8, 1120, 624), new(8, 162, 1120, 315) },  // bars above and below
        { (64, 36), new(8, 8, 1120, 624), new(13, 8, 1109, 624) },      // a small one scaled up, the shape kept
        { (1136, 640), default, new(0, 0, 1136, 640) },                 // no area: its own size
    };

    /// <summary>
    /// The smaller of the two scales wins and the spare space is halved. For 1136 x 640 in 1120 x
    /// 624 that is 0.975: the width 1107.6 rounds to 1108, and the 12 spare pixels put x at 8 + 6 =
    /// 14. An odd spare leaves its extra pixel right or below: 11 spare gives x = 8 + 5 = 13.
    /// </summary>
    [Theory]
    [MemberData(nameof(Boxes))]
    public void A_video_keeps_its_shape_in_the_largest_box_of_whole_pixels_that_fits(
        (int W, int H) video, VideoBox area, VideoBox box) =>
        Assert.Equal(box, VideoBox.Fit(video.W, video.H, area));

    [Fact]
    public void The_tip_video_fills_the_screen_inside_its_frame()
    {
        var player = Shipped();
        var screen = new Screen(player);

        screen.Open();

        var frame = screen.Game.Find<UiGraph>(videoController.LayerName + ".frame");
        Assert.Equal((0f, 0f, screen.Game.Root.Width, screen.Game.Root.Height), (frame.X, frame.Y, frame.Width, frame.Height));
        int line = (int)frame.LineWidth;
        // The video's area is the frame less its line on every side, so the picture never covers
        // the line.
        Assert.Equal(new VideoBox(line, line, (int)frame.Width - 2 * line, (int)frame.Height - 2 * line), player.Area);
        Assert.Equal(new VideoBox(14, 8, 1108, 624), player.Box);
    }

    /// <summary>
    /// Climbs from the object hit, often deep inside a dialog, to its ancestor directly on the
    /// root, so hits can be compared with whole dialogs or blockers. Null stays null.
    /// </summary>
    private static UiObject? TopmostOnRoot(UiObject? o)
    {
        while (o?.Parent is { } p && p is not UiRoot) o = p;
        return o;
    }
}
