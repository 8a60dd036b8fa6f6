using Kennel.Engine;

namespace Husky.Comics;

/// <summary>Builds a comic scene: the animation, the canvas above it, and the controller wired to both.</summary>
internal static class ComicScenes
{
    public static void Build(SceneBuilder scene, ComicStory story)
    {
        var animation = scene.Add("Animation").AddScript(new ComicAnimation(story));
        var canvas = scene.Add("Canvas").AddScript(new ComicCanvas { FadesWith = animation });
        var comic = scene.Add("ManHua").AddScript(new manhuaController
        {
            willGoToLevel = story.WillGoToLevel,
            waitTime = story.WaitTime,
            timeBoard = canvas.TimeBoard,
            canvas = canvas,
            musicend = story.MusicEnd,
            btnSkip = canvas.SkipButton,
            animation = animation,
        });
        canvas.SkipButton.Clicked.Add(comic.callback_skip);
    }
}
