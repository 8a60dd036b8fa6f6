using Husky.Desktop;
using Husky.Tests.Platform.Package;
using Kennel.Package;
using Kennel.Time;
using Kennel.Ui;
using Raylib_cs;
using SkiaSharp;

namespace Husky.Tests.Desktop;

/// <summary>Pictures live with their scene: what a scene needs is found from what it built, and released when it is gone.</summary>
public class ScenePicturesTests : IDisposable
{
    private readonly PackageFixture _fixture = new();
    private readonly List<string> _log = new(), _warnings = new();
    private readonly List<CountingPages> _pages = new();

    public ScenePicturesTests()
    {
        UiRuntime.Reset(new Clock());
        UiPackages.Reset();
        UiPackages.AssetRoot = _fixture.Root;
        UiPackages.AddPackage("SamplePackage");
    }

    public void Dispose()
    {
        UiPackages.Reset();
        _fixture.Dispose();
    }

    /// <summary>Pictures of the fixture package on pages that only count; the first pages made are the shared ones.</summary>
    private SvgTextures Pictures() => new(Path.Combine(_fixture.Dir, "images"), 1f, _log.Add, () =>
    {
        var p = new CountingPages();
        _pages.Add(p);
        return p;
    }, _warnings.Add) { WaitForAll = true };

    private CountingPages Shared => _pages[0];
    private CountingPages Scene => _pages[1];

    [Fact]
    public void A_scene_needs_every_picture_its_items_reach_at_the_sizes_drawn_shown_or_not()
    {
        var panel = (UiComponent)UiPackages.CreateObject("SamplePackage", "Panel")!;
        panel.GetController("c1")!.SelectedIndex = 2; // the dot image n3 is hidden on this page
        var slider = UiPackages.CreateObject("SamplePackage", "Slider")!;
        var button = (UiComponent)UiPackages.CreateObject("SamplePackage", "Button")!;
        ((UiLoader)button.GetChild("icon")!).Url = "ui://SamplePackage/bar"; // set by code, not by the item
        var root = new UiComponent();
        foreach (var o in new[] { panel, slider, button }) root.AddChild(o);

        var needed = new ScenePictures().Collect(root);

        Assert.Equal(new[] { "bar", "dot" }, needed.Keys.Order(StringComparer.Ordinal));
        // n3 hidden, the Inner child and both list entries, the slider's grip
        Assert.Equal(new[] { (20f, 20f), (60f, 40f) }, needed["dot"].Distinct().Order());
        // the slider's track and bar; the loader fits the picture, so its size is known only when drawn
        Assert.Equal(new[] { (100f, 20f), (200f, 20f) }, needed["bar"].Distinct().Order());
    }

    [Theory]
    [InlineData(2.5f, 1f, 100f)]   // drawn two and a half times bigger, by its parent: made that big, not blown up
    [InlineData(1f, 2.5f, 100f)]   // by its own scale
    [InlineData(1.1f, 1f, 40f)]    // a little bigger (a scale tween in flight): at its own size, made once
    [InlineData(0f, 1f, 40f)]      // growing from nothing: at its own size, not made tiny
    public void A_picture_drawn_much_bigger_than_its_size_is_needed_at_the_size_it_is_drawn(float parentScale, float ownScale, float needed)
    {
        var image = new UiImage { Picture = "dot" };
        image.SetSize(40, 40);
        image.SetScale(ownScale, ownScale);
        var parent = new UiComponent();
        parent.SetScale(parentScale, parentScale);
        parent.AddChild(image);
        var root = new UiComponent();
        root.AddChild(parent);

        Assert.Equal((needed, needed), Assert.Single(new ScenePictures().Collect(root)["dot"]));
    }

    [Fact]
    public void Entering_a_scene_releases_what_only_the_last_one_needed_and_shares_what_both_need()
    {
        using var pictures = Pictures();
        pictures.EnterScene(Needs(("dot", 20, 20), ("bar", 200, 20)));
        Assert.NotNull(pictures.Get("dot", 20, 20));
        Assert.NotNull(pictures.Get("bar", 200, 20));
        Assert.Equal((0, 2), (Shared.Added, Scene.Added));

        pictures.EnterScene(Needs(("dot", 20, 20)));
        Assert.False(pictures.Holds("bar"));
        Assert.True(pictures.IsShared("dot"));
        Assert.Equal(2, Scene.Freed);
        Assert.NotNull(pictures.Get("dot", 20, 20));
        Assert.Equal((1, 0), (Shared.Added, Scene.Added));

        // a scene that needs neither: the shared picture stays, drawn from its page without being made again
        pictures.EnterScene(Needs());
        Assert.True(pictures.Holds("dot"));
        Assert.NotNull(pictures.Get("dot", 20, 20));
        Assert.Equal((1, 0, 0), (Shared.Added, Shared.Freed, Scene.Added));
        Assert.Empty(_log);
    }

    [Fact]
    public void A_scene_said_to_come_is_made_while_the_last_one_shows_and_entering_it_makes_nothing_more()
    {
        using var pictures = Pictures();
        pictures.EnterScene(Needs(("dot", 20, 20)));
        var shown = pictures.Get("dot", 20, 20);
        Assert.Equal(1, Scene.Added);

        var coming = Needs(("dot", 20, 20), ("bar", 200, 20));
        pictures.Expect(coming);
        var until = DateTime.UtcNow.AddSeconds(20);
        while (pictures.ToUpload > 0 && DateTime.UtcNow < until) pictures.Upload(long.MaxValue);
        // the dot shown now goes to the shared pages, as both scenes show it; the bar to the coming scene's pages
        var next = _pages[2];
        Assert.Equal((1, 1, 1), (Shared.Added, Scene.Added, next.Added));
        Assert.Equal(shown, pictures.Get("dot", 20, 20)); // the scene shown still draws its own

        pictures.EnterScene(coming);
        Assert.NotNull(pictures.Get("dot", 20, 20));
        Assert.NotNull(pictures.Get("bar", 200, 20));
        Assert.True(pictures.IsShared("dot"));
        // nothing made at the entry; the last scene's page freed
        Assert.Equal((1, 1, 0, 1, 0L), (Shared.Added, next.Added, Scene.Added, Scene.Freed, pictures.LateDraws));
        Assert.Empty(_log);
    }

    /// <summary>
    /// A picture the shown scene made and has not drawn yet (the title card's second husky frame) is drawn at once
    /// while the coming scene's pictures are made behind a long one: whether the coming scene needs it at that size
    /// alone, or at another size too, which is made then.
    /// </summary>
    [Theory]
    [InlineData(20f)]
    [InlineData(40f)]
    public async Task A_picture_made_for_the_shown_scene_is_drawn_while_the_coming_scene_is_made(float comingSize)
    {
        using var pictures = Pictures();
        pictures.WaitForAll = false;
        pictures.EntryWait = 0; // as after the game's first frame
        pictures.EnterScene(Needs(("dot", 20, 20)));
        Assert.NotNull(pictures.NaturalSize("dot")); // parsed and made, waited for without drawing it

        // the coming scene's pictures are made one at a time: one that takes long holds the rest
        using var gate = new ManualResetEventSlim();
        var longOne = Task.Factory.StartNew(() => gate.Wait(), CancellationToken.None, TaskCreationOptions.None, PictureThreads.Ahead);
        try
        {
            var coming = Needs(("bar", 200, 20));
            coming["dot"] = [(20, 20), (comingSize, comingSize)];
            pictures.Expect(coming);
            Assert.NotNull(pictures.Get("dot", 20, 20));
            Assert.Equal(0, pictures.LateDraws);
        }
        finally
        {
            gate.Set();
            await longOne;
        }
        var until = DateTime.UtcNow.AddMinutes(5);
        while (pictures.ToUpload > 0 && DateTime.UtcNow < until) pictures.Upload(long.MaxValue);
        Assert.Equal(0, pictures.ToUpload);
        Assert.Empty(_log);
    }

    /// <summary>A missing picture is the log's (the package check ends the game on it); one that is there but
    /// cannot be read is a warning the terminal gets too, naming the file.</summary>
    public static TheoryData<string, string?, string, bool, bool> BadPictures => new()
    {
        { "nothere", null, "picture \"nothere\" is missing: ", true, false },
        { "nothere", null, "picture \"nothere\" is missing: ", false, false },
        { "broken", "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\"", "picture \"broken\" could not be read, it is left blank: ", true, true },
        { "text", "a note, not a picture", "picture \"text\" could not be read, it is left blank: ", false, true },
        { "empty", "", "picture \"empty\" could not be read, it is left blank: ", true, true },
    };

    [Theory]
    [MemberData(nameof(BadPictures))]
    public void A_missing_or_unreadable_picture_draws_nothing_and_says_which_once(string name, string? content, string message, bool announced, bool warned)
    {
        if (content is not null) _fixture.Write(Path.Combine("images", name + ".svg"), content);
        using var pictures = Pictures();
        if (announced) pictures.EnterScene(Needs((name, 20, 20)));

        Assert.Null(pictures.Get(name, 20, 20));
        Assert.Null(pictures.Get(name, 20, 20));
        Assert.Null(pictures.NaturalSize(name));
        // left for a scene without it and read again when the next one needs it: still said once
        pictures.EnterScene(Needs(("dot", 20, 20)));
        Assert.False(pictures.Holds(name));
        pictures.EnterScene(Needs((name, 20, 20)));
        Assert.Null(pictures.Get(name, 20, 20));

        string said = Assert.Single(warned ? _warnings : _log);
        Assert.StartsWith(message, said);
        Assert.Contains(Path.Combine(_fixture.Dir, "images", name + ".svg"), said);
        Assert.Empty(warned ? _log : _warnings);
        Assert.NotNull(pictures.Get("dot", 20, 20)); // the others still draw
    }

    /// <summary>Only a picture still being made is a late draw (a frame that misses it is held back at an entry and
    /// drawn again): one that can never be had is not, even when nothing waits for pictures.</summary>
    [Fact]
    public void A_picture_that_can_never_be_had_is_no_late_draw()
    {
        _fixture.Write(Path.Combine("images", "broken.svg"), "a note, not a picture");
        using var pictures = Pictures();
        pictures.WaitForAll = false;
        pictures.EntryWait = 0;
        for (int i = 0; i < 2; i++)
        {
            Assert.Null(pictures.Get("nothere", 20, 20));
            Assert.Null(pictures.Get("broken", 20, 20));
        }
        Assert.Equal(0, pictures.LateDraws);
    }

    private static Dictionary<string, List<(float W, float H)>> Needs(params (string Name, float W, float H)[] pictures) =>
        pictures.ToDictionary(p => p.Name, p => new List<(float W, float H)> { (p.W, p.H) });

    private sealed class CountingPages : ISpritePages
    {
        public int Added, Freed;

        public int TextureCount => Added;

        public long Bytes => 0;

        public Sprite Add(SKBitmap bitmap)
        {
            Added++;
            return new Sprite(new Texture2D { Id = (uint)Added, Width = bitmap.Width, Height = bitmap.Height }, new Rectangle(0, 0, bitmap.Width, bitmap.Height));
        }

        public void Release()
        {
            Freed += Added;
            Added = 0;
        }
    }
}
