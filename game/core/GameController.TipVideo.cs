using Kennel.Engine;

namespace Husky;

// The core's side of the tip video: tip 3 of a level opens it over everything.
public sealed partial class GameController
{
    /// <summary>The object created for every tip-video request.</summary>
    public ObjectTemplate tipVideoTemplate = videoController.Template;

    /// <summary>
    /// Opens the tip video of the level <paramref name="levelKey"/> (default: the level being played): the video object
    /// from the template, its path written to the log, then its <see cref="videoController.config"/>. A key that is not
    /// a level's opens nothing (null, and a warning says why); while a video is open, that one is kept and returned.
    /// </summary>
    public videoController? ShowTipVideo(string? levelKey = null)
    {
        levelKey ??= CurrentLevelKey;
        if (!videoController.TryPathOf(levelKey, mLevelScenesList, out string path, out string error))
        {
            Log.Warning("No tip video: " + error);
            return null;
        }
        if (Engine.Scenes.Find(tipVideoTemplate.Name)?.GetScript<videoController>() is { } open) return open;
        var video = Engine.Scenes.Instantiate(tipVideoTemplate).GetScript<videoController>()!;
        video.videoPath = path;
        Log.Info(path);
        video.config();
        return video;
    }
}
