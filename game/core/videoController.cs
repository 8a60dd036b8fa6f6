using Kennel.Engine;
using Kennel.Media;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// The tip video: a player drawn over the whole screen, an input blocker under it so nothing of the level or the tips
/// dialog takes a touch, and a close button over the picture. The music pauses while it is open. When the video
/// cannot play (no decoder, no file) the screen shows a short notice and the close button instead of a picture.
/// </summary>
public sealed class videoController : Script
{
    public const string ObjectName = "TipVideo";

    /// <summary>The root child above the video that holds the close button (and the notice).</summary>
    public const string LayerName = "TipVideoLayer";

    public const string NoticeText = "视频暂时无法播放";

    /// <summary>The configured object the core creates for every tip-video request.</summary>
    public static readonly ObjectTemplate Template = new(ObjectName, o => o.AddScript(new videoController()));

    /// <summary>The player; the host's shared one on the desktop.</summary>
    public IVideoPlayer mMediaPlayer = null!;

    /// <summary>The close button, drawn over the picture.</summary>
    public UiButton btnClose = null!;

    /// <summary>The file to play, "Data/&lt;level key&gt;.mp4", relative to the shipped data folder.</summary>
    public string videoPath = "";

    /// <summary>The blocker under the video while it is open; null before the first frame and after closing.</summary>
    public UI_block? m_block;

    /// <summary>The root child of the close button and the notice.</summary>
    public UiComponent m_layer = null!;

    /// <summary>The notice shown instead of a picture; hidden while the video plays.</summary>
    public UiComponent m_notice = null!;

    /// <summary>True once <see cref="config"/> opened the file and the player started.</summary>
    public bool IsPlayingVideo { get; private set; }

    protected override void OnSceneLoad()
    {
        mMediaPlayer = GameServices.Current.CreateVideoPlayer();
        m_layer = VideoScreen.BuildLayer(out btnClose, out m_notice);
        m_layer.Name = LayerName;
        UiRuntime.Root.AddChild(m_layer);
    }

    /// <summary>Sets the player up from <see cref="videoPath"/> at the music's volume and starts it.</summary>
    public void config()
    {
        mMediaPlayer.Volume = soundController.instance?.bgmSound?.Volume ?? 1f;
        mMediaPlayer.Area = VideoScreen.PictureArea;
        IsPlayingVideo = mMediaPlayer.Open(videoPath);
        if (IsPlayingVideo) mMediaPlayer.Play();
        else Log.Warning($"The tip video \"{videoPath}\" cannot be played here; the screen shows its notice.");
        m_notice.Visible = !IsPlayingVideo;
    }

    protected override void OnFirstFrame()
    {
        m_block = Overlays.Place(UI_block.CreateInstance());
        soundController.instance?.StopBGM();
        btnClose.Clicked.Add(() =>
        {
            soundController.instance?.PlayBGM();
            RemoveBlock();
            Host.Destroy();
        });
    }

    /// <summary>Whatever ends the object (its close button, a scene change) takes the player, the button and the blocker with it.</summary>
    protected override void OnDestroyed()
    {
        IsPlayingVideo = false;
        mMediaPlayer.Dispose();
        RemoveBlock();
        Overlays.Remove(m_layer);
    }

    private void RemoveBlock()
    {
        Overlays.Remove(m_block);
        m_block = null;
    }

    /// <summary>
    /// The path of a level's tip video: "Data/", the key as the level list writes it, ".mp4". Only the key of a level
    /// in <paramref name="levels"/> gives one, and only when the file stays inside the data folder.
    /// </summary>
    public static bool TryPathOf(string? levelKey, IEnumerable<LevelScenes> levels, out string path, out string error)
    {
        path = "";
        var known = levels.Select(l => TextRecords.LevelKey(l.SceneName)).FirstOrDefault(k => k.Length > 0 && k == levelKey);
        if (known is null)
        {
            error = $"\"{levelKey}\" is not the key of a level, so it has no tip video";
            return false;
        }
        string candidate = VideoPath.Prefix + known + VideoPath.Extension;
        if (!VideoPath.TryResolve(Path.Combine(AppContext.BaseDirectory, "assets", "Data"), candidate, out _, out error)) return false;
        path = candidate;
        return true;
    }
}
