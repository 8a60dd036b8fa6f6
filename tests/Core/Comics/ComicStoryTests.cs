/*
 * Checks the comic stories as data and as they appear on screen. Scenes takes its rows from
 * ComicStories.All, so a story added there is tested without a change here. One test reads the
 * panels' pictures, captions and times directly; the others start the scene, advance the clock and
 * inspect the layer that ComicAnimation draws. Moments are measured from the start of the scene by
 * adding up the panels' seconds.
 */
using Husky.Comics;
using Husky.Tests.Support;
using Kennel.Ui;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core.Comics;

// What the comics show: every picture there, captions that fit their banner, a countdown long enough for the story,
// and at each moment the panel and the caption of that moment.
public class ComicStoryTests
{
    static readonly string Images = Path.Combine(AppContext.BaseDirectory, "assets", "UIVelmora", "images");

    public static TheoryData<string> Scenes => new(ComicStories.All.Select(s => s.Scene));

    static ComicStory StoryOf(string scene) => ComicStories.All.Single(s => s.Scene == scene);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Every_panel_has_its_picture_a_chinese_caption_on_one_line_and_its_time(string scene)
    {
        var story = StoryOf(scene);

        Assert.InRange(story.Panels.Count, 4, 6);
        // The panels must finish by the end of the countdown and at most three seconds before it:
        // with a wait of 30 their total has to lie between 27 and 30.
        Assert.InRange(story.Length, story.WaitTime - 3, story.WaitTime);
        foreach (var panel in story.Panels)
        {
            Assert.True(File.Exists(Path.Combine(Images, panel.Picture + ".svg")), panel.Picture);
            Assert.InRange(panel.Seconds, 4, 6);
            // One such character is enough, so digits and punctuation may stand beside it.
            Assert.Contains(panel.Caption, c => c is >= '\u4e00' and <= '\u9fff');
            // One em a character: the caption has to stay on one line of the banner.
            float width = panel.Caption.Length * ComicAnimation.CaptionFontSize;
            Assert.True(width <= ComicLayout.CaptionWidth * 496 / 600, $"\"{panel.Caption}\" needs {width} px");
            // In the help, each panel has to point at something with the hand; the other stories
            // may go without.
            if (scene == ComicStories.Help) Assert.NotNull(panel.Hand);
        }
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void Each_moment_shows_its_panel_and_caption(string scene)
    {
        var story = StoryOf(scene);
        var game = TestGame.Start(scene: scene);
        var layer = game.Find<UiComponent>(ComicAnimation.LayerName);
        var animation = game.Engine.Scenes.Find("Animation")!.GetScript<ComicAnimation>()!;

        double start = 0;
        for (int i = 0; i < story.Panels.Count; i++)
        {
            // Looks at the middle of each panel, away from the fades at its edges. Two panels of 4
            // seconds are checked at 2 and 6.
            double middle = start + story.Panels[i].Seconds / 2;
            // Advances by the distance from the animation's own clock, so that rounding to whole
            // frames does not build up from panel to panel.
            game.Advance(middle - animation.Elapsed);
            // Keeps the panel images that are really visible, including through their parents;
            // Single then fails if two overlap or none shows.
            var shown = Enumerable.Range(0, layer.NumChildren).Select(layer.GetChildAt)
                .OfType<UiImage>().Where(p => p.Name.StartsWith("panel", StringComparison.Ordinal) && p.IsShownInTree).ToList();
            var picture = Assert.Single(shown);
            Assert.Equal((story.Panels[i].Picture, 1f), (picture.Picture, picture.Alpha));
            Assert.Equal(story.Panels[i].Caption, animation.Caption);
            Assert.Equal(story.Panels[i].Hand is not null, game.Find("hand").IsShownInTree);
            start += story.Panels[i].Seconds;
        }
    }

    [Fact]
    public void A_camera_keeps_the_screen_covered_and_the_hand_on_its_target()
    {
        var game = TestGame.Start(scene: "Help");
        game.Advance(2.2);

        var hand = game.Find("hand");
        Assert.Equal((560f, 372f), (hand.X, hand.Y));

        game = TestGame.Start(scene: "ManHua01");
        var picture = game.Find("panel1");
        // Samples ten moments half a second apart, from 0 to 4.5 seconds. Both corners are
        // converted to root coordinates and must reach the edges of the 1136 by 640 screen, with
        // 0.01 allowed for rounding, or a camera move would uncover a strip of background.
        for (int i = 0; i < 10; i++)
        {
            var (left, top) = picture.LocalToRoot(0, 0);
            var (right, bottom) = picture.LocalToRoot(picture.Width, picture.Height);
            Assert.True(left <= 0.01f && top <= 0.01f && right >= 1135.99f && bottom >= 639.99f, $"({left}, {top}) to ({right}, {bottom})");
            game.Advance(0.5);
        }
    }
}
