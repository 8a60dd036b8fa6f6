using Husky.Comics;
using Husky.Tests.Support;
using Kennel.Ui;
using SkiaSharp;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Where a story stops, every figure (the husky, the dogs, the people) shows: no picture, shape or banner drawn after
/// it hides its head or more than a small share of it. Checked on the last frame of every ending's page and of every
/// comic panel (with its caption still up); the few figures a page means to hide are listed with their reason.
/// </summary>
public sealed class FigureCoverTests
{
    /// <summary>More hidden than this of a figure's head, or of the whole figure, is a fault.</summary>
    private const float Head = 0.10f, Whole = 0.05f;

    /// <summary>The figures a page hides on purpose: (ending or panel, figure picture) and why.</summary>
    private static readonly Dictionary<(string Page, string Figure), string> Meant = new()
    {
        [("YuMao/brush-sister", "husky_sad")] = "shut in the cage, behind its bars",
        [("YuMao/hook-seen", "husky_sad")] = "shut in the cage, behind its bars",
        [("DaoDian/gold-last", "husky_zap_2")] = "standing in the flood water",
        [("FindPicture/time-up", "husky_head")] = "the time-up veil darkens the board, the wolves close in",
        [("BeerAndCoffe/beer-for-the-driver", "uncle_car_sad")] = "sits in his car, the ticket on its windscreen",
        [("DropFromHigh/win", "boy_happy")] = "wears the hard hat",
        [("DropFromHigh/no-photo", "boy_stand_sad")] = "wears the hard hat",
        [("DropFromHigh/win", "sister_happy")] = "holds the camera, the husky jumps before her",
        [("YuMao/win", "sister_music")] = "wears the sunglasses",
        [("CanKuiDaShu/right-twice", "uncle_eat_1")] = "the sister slipped and lies flat at his feet",
        [("CanKuiDaShu/right-twice", "sister_lie_hurt")] = "lies dazed, the dizzy stars circling over her head",
        [("HaveARest/win", "uncle_sit_happy")] = "holds the golden apple",
        [("IceCream/small-for-uncle", "uncle_stand_angry")] = "holds the small ice cream",
        [("ADS/leaflet-to-dog", "boy_idle")] = "the leaflets lie scattered at his feet",
        [("Bird/win", "husky_jump")] = "jumps among the pecking pigeons and the bird food",
    };

    public static TheoryData<string, string> Solutions() => EveryLevelTests.Solutions();

    [Theory]
    [MemberData(nameof(Solutions))]
    public void No_figure_is_hidden_on_the_last_frame_of_an_ending_s_page(string key, string name)
    {
        var solution = LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);
        var level = LevelFixture.Enter(key);
        level.Play(solution.Steps);
        // the page's own transitions played out (a bound that only a hang reaches)
        for (double waited = 0; level.Content.Transitions.Any(t => t.Playing) && waited < 60; waited += 0.1) level.Game.Advance(0.1);

        var hidden = FigureCover.Measure(FigureCover.Leaves(level.Game.Root, level.View));
        Check($"{key}/{name}", hidden);
    }

    public static TheoryData<string, int> Panels()
    {
        var data = new TheoryData<string, int>();
        foreach (var story in ComicStories.All)
            for (int i = 0; i < story.Panels.Count; i++) data.Add(story.Scene, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Panels))]
    public void No_figure_is_hidden_on_a_comic_panel_while_its_caption_shows(string scene, int panel)
    {
        var story = ComicStories.All.Single(s => s.Scene == scene);
        var game = TestGame.Start(scene: scene);
        var animation = game.Engine.Scenes.Find("Animation")!.GetScript<ComicAnimation>()!;
        // the last moment before the caption starts to fade
        double at = story.Panels.Take(panel + 1).Sum(p => p.Seconds) - ComicAnimation.CaptionFadeSeconds - 0.05;
        game.Advance(at - animation.Elapsed);

        var leaves = FigureCover.Leaves(game.Root);
        int shown = leaves.FindIndex(l => l.Picture == story.Panels[panel].Picture);
        Assert.True(shown >= 0, $"{story.Panels[panel].Picture} is not shown at {at:0.00} s");
        var figures = FigureCover.Placed(leaves[shown]);
        leaves.InsertRange(shown + 1, figures);
        Check(story.Panels[panel].Picture, FigureCover.Measure(leaves));
    }

    /// <summary>A board over the top of a sitting husky, drawn after it or before it, opaque or faint.</summary>
    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(true, 1f, false)]
    [InlineData(false, 0.3f, false)]
    public void A_figure_is_hidden_only_by_paint_drawn_after_it_and_mostly_opaque(bool boardFirst, float alpha, bool hidden)
    {
        var at = new UiMatrix(1, 0, 0, 1, 100, 100);
        var husky = new FigureCover.Leaf(new UiImage { Name = "husky" }, "husky_sit", SKRect.Create(0, 0, 220, 220), at, 1);
        // rows 0 to 90 of the husky's canvas: most of its head, little of the rest
        var board = new FigureCover.Leaf(new UiGraph { Name = "board" }, null, SKRect.Create(0, 0, 220, 90), at, alpha);

        var found = Assert.Single(FigureCover.Measure(boardFirst ? [board, husky] : [husky, board]));

        Assert.Equal(hidden, found.HeadShare > 0.8f);
        Assert.Equal(hidden, found.Share is > 0.2f and < 0.6f);
        if (!hidden) Assert.Equal(0, found.Share);
    }

    private static void Check(string page, IEnumerable<FigureCover.Hidden> hidden)
    {
        var faults = hidden
            .Where(h => (h.HeadShare > Head || h.Share > Whole) && !Meant.ContainsKey((page, h.Figure.Picture!)))
            .Select(h => $"{page}: {h}").ToList();
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }
}
