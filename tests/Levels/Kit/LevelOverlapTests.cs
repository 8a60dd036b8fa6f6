using Husky.Autoplay;
using Husky.Tests.Core;
using Husky.Tests.Support;
using Kennel.Package;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Pictures that must not lie over one another where a player sees them: the floating stamina change over a level's
/// speech bubbles at any moment of a solution, the figures an ending leaves on its last page over the level bar, and
/// the figures a home story brings in over the portrait painted in the living room's corner, and where the story stops,
/// the level bar's buttons, tray and the caption banner over any figure.
/// </summary>
public sealed class LevelOverlapTests
{
    public static TheoryData<string, string> Solutions() => EveryLevelTests.Solutions();

    /// <summary>Where the floating change draws, its heart and its number each, over its whole rise and fade.</summary>
    private static readonly Lazy<IReadOnlyList<Box>> Float = new(() =>
    {
        var game = TestGame.Start(scene: LevelCatalog.SceneName("CleanShit"));
        GameController.inst!.effectTiLi(5);
        var swept = new Dictionary<UiObject, Box>();
        for (double t = 0; t < GameController.EffectShowSeconds + GameController.EffectStaySeconds; t += 1 / 60.0)
        {
            foreach (var effect in game.OnRoot<UI_UITiLiEffect>())
                foreach (var (leaf, box) in Sight.Parts(effect))
                    swept[leaf] = swept.TryGetValue(leaf, out var seen) ? seen.Union(box) : box;
            game.Advance(1 / 60.0);
        }
        return swept.Values.ToList();
    });

    private const double Sample = 0.25;

    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_floating_stamina_change_keeps_off_every_speech_bubble_the_solution_shows(string key, string name)
    {
        var floating = Float.Value;
        Assert.NotEmpty(floating);
        var solution = LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);
        var level = LevelFixture.Enter(key);
        var faults = new SortedSet<string>();
        void Look()
        {
            foreach (var (leaf, box) in Sight.Parts(level.Content))
                if (leaf is UiImage { Picture: { } picture } && picture.StartsWith("bubble_speech", StringComparison.Ordinal) && box.Overlaps(Box.Pane))
                    foreach (var under in floating.Where(f => f.Overlaps(box)))
                        faults.Add($"page {level.Page}: {leaf.Name} {box} under the floating change {under}");
        }
        Look();
        foreach (var step in solution.Steps.SelectMany(s => s.Moves))
        {
            if (step is WaitStep wait)
                for (double t = 0; t < wait.Seconds; t += Sample)
                {
                    level.Play(PlayStep.Wait(Math.Min(Sample, wait.Seconds - t)));
                    Look();
                }
            else
            {
                level.Play(step);
                Look();
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// An ending's figure (or the mark, heart or prop that tells its event) and what must not hide it on its last page:
    /// a part of the level bar, the speech bubble drawn after it, or another picture of its page.
    /// </summary>
    public static TheoryData<string, string, string, string> FiguresApart() => new()
    {
        // the two cross the zebra beside the bin, not behind it
        { "RedGreenLight", "win", "m_Content.m_n113", "m_UI.m_comTrash" },
        { "RedGreenLight", "win", "m_Content.m_huskyStand", "m_UI.m_comTrash" },
        { "RedGreenLight", "wrong-button", "m_Content.m_n122", "m_UI.m_comTrash" },
        { "RedGreenLight", "wrong-button", "m_Content.m_n86", "m_UI.m_comTrash" },
        // the wall stands on the pavement: its foot above the road, clear of the backpack's tray
        { "DropFromHigh", "win", "m_Content.m_n87", "m_UI.m_n14" },
        { "DropFromHigh", "no-photo", "m_Content.m_n87", "m_UI.m_n14" },
        { "DropFromHigh", "clock-runs-out", "m_Content.m_n87", "m_UI.m_n14" },
        // and so does the mat he lands on beside it
        { "DropFromHigh", "win", "m_Content.m_n116", "m_UI.m_n14" },
        // the mother who finds the hole stands right of it, clear of the left pane button
        { "ZhenXianBao", "mom-finds-it", "m_Content.m_n58", "m_UI.m_BtnLeft" },
        // marks beside the speaker's head, not over the speech bubble or behind the speaker
        { "ADS", "leaflet-to-boy", "m_Content.m_n85", "m_Content.m_n116" },
        { "FangShai", "boy-tapped", "m_Content.m_n103", "m_Content.m_n88" },
        { "HaveARest", "seeds", "m_Content.m_n137", "m_Content.m_n116" },
        { "HaveARest", "banana", "m_Content.m_n85", "m_Content.m_bubbleR" },
        // the mushroom left lying is not under the grown husky
        { "Bager", "win", "m_Content.m_n130", "m_Content.m_huskyBig" },
        // the sister who slipped lies flat on the floor, clear of the right pane button, her mark by her head
        { "Iphone", "banana", "m_Content.m_sisterFallen", "m_UI.m_BtnRight" },
        { "Iphone", "banana", "m_Content.m_n72", "m_Content.m_bubbleR" },
        // what tells the ending stands beside the speech bubble, not behind it
        { "KouXiangTang", "win", "m_Content.m_n69", "m_Content.m_bubble" },
        { "LaoShuJia", "mouse-hole", "m_Content.m_n84", "m_Content.m_n76" },
        { "LaoShuJia", "win", "m_Content.m_n78", "m_Content.m_n76" },
        { "LaoShuJia", "poison", "m_Content.m_n79", "m_Content.m_n76" },
        { "MaJiangGou", "win", "m_Content.m_n76", "m_Content.m_bubble" },
        { "MaJiangGou", "win", "m_Content.m_n76", "m_Content.m_banner" },
        { "Iphone", "win", "m_Content.m_n78", "m_Content.m_bubbleR" },
        { "JiHeJiGuan", "win", "m_Content.m_confetti", "m_Content.m_bubble" },
        { "GouLiangSaLe", "found", "m_Content.m_n67", "m_Content.m_bubble" },
        { "MengLu", "win", "m_Content.m_n103", "m_Content.m_speechbgR" },
        { "MengLu", "win", "m_Content.m_n109", "m_Content.m_speechbgR" },
        { "PoDongNiuZaiKu", "win", "m_Content.m_jiejie.m_n44", "m_Content.m_bubble" },
        { "ZiHuaXiang", "win", "m_Content.m_huaBlue", "m_Content.m_bubble" },
        { "ZiHuaXiang", "black", "m_Content.m_huaBlack", "m_Content.m_bubble" },
        { "ZiHuaXiang", "pink", "m_Content.m_huaPink", "m_Content.m_bubble" },
        // the puzzled husky's question mark is by its head, not over the picnic basket
        { "TianQiYuGao", "music-show", "m_Content.m_n82", "m_Content.m_n62" },
        // hearts, confetti and marks pop beside the speech bubble, not under it
        { "ADS", "win", "m_Content.m_n120", "m_Content.m_n116" },
        { "Audio", "win", "m_Content.m_n142", "m_Content.m_n144" },
        { "Bager", "mutant-to-cheater", "m_Content.m_n133", "m_Content.m_bubbleR" },
        { "Bird", "win", "m_Content.m_n88", "m_Content.m_n116" },
    };

    [Theory]
    [MemberData(nameof(FiguresApart))]
    public void An_ending_leaves_its_figure_clear_of_the_level_bar_and_the_speech(string key, string name, string figure, string cover)
    {
        var level = LevelFixture.Enter(key);
        level.Play(LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name).Steps);

        var a = Drawn(level, figure);
        var b = Drawn(level, cover);
        Assert.True(a.Inside(Box.Pane, 1), $"{figure} {a} is not on the pane the ending shows");
        Assert.False(a.Overlaps(b), $"{figure} {a} and {cover} {b} overlap");
    }

    /// <summary>The living room's picture, and the husky's portrait in its top-left corner in that picture's pixels.</summary>
    private const string LivingRoom = "home_bg_living";
    private static readonly Box CornerPortrait = new(16, 94, 16 + 140, 94 + 112);

    private static readonly Lazy<PackageDef> Package =
        new(() => PackageLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", GameApp.PackageName)));

    /// <summary>Every solution of every level whose scene shows the living room's picture.</summary>
    public static TheoryData<string, string> LivingRoomSolutions()
    {
        bool Shows(ItemDef item) => item.Children.Any(c => c.Picture == LivingRoom || (c.Item is { } i && Package.Value.Item(i) is { } sub && Shows(sub)));
        var data = new TheoryData<string, string>();
        foreach (var level in LevelCatalog.Built.Where(l => Package.Value.Item("Content" + l.Key) is { } content && Shows(content)))
            foreach (var solution in level.Solutions) data.Add(level.Key, solution.Name);
        return data;
    }

    /// <summary>
    /// Wherever the story stops (after each wait of the solution, from the opening on), no figure it moved or showed
    /// (a child of the scene away from its design place or hidden there at first; not words, not bubbles) stands in
    /// front of the corner portrait.
    /// </summary>
    [Theory]
    [MemberData(nameof(LivingRoomSolutions))]
    public void No_figure_the_story_moves_stops_in_front_of_the_living_room_s_corner_portrait(string key, string name)
    {
        var solution = LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);
        var level = LevelFixture.Enter(key);
        var living = Sight.Parts(level.Content).Single(p => p.Leaf is UiImage { Picture: LivingRoom }).Leaf;
        var design = level.Content.Def!.Children.DistinctBy(c => c.Name).ToDictionary(c => c.Name);
        var faults = new SortedSet<string>();
        foreach (var step in solution.Steps.SelectMany(s => s.Moves))
        {
            level.Play(step);
            if (step is not WaitStep) continue;
            var portrait = Sight.BoxOf(living, CornerPortrait.Left, CornerPortrait.Top, CornerPortrait.Width, CornerPortrait.Height);
            for (int i = 0; i < level.Content.NumChildren; i++)
            {
                var child = level.Content.GetChildAt(i);
                if (!design.TryGetValue(child.Name, out var placed) || child is UiText || IsWords(child)) continue;
                bool brought = !placed.Visible || Math.Abs(child.X - placed.X) > 1 || Math.Abs(child.Y - placed.Y) > 1;
                if (brought && Sight.Bounds(child) is { } box && box.Overlaps(portrait))
                    faults.Add($"page {level.Page}: {child.Name} {box} in front of the portrait {portrait}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>
    /// Wherever the story stops (on entry and after each wait of a page's length), no figure on the pane shown (what a
    /// child of the content paints, its backdrop, words and bubbles aside) shares more than a few pixels of paint with
    /// what the level bar draws (a button, the stamina panel, the bin, the backpack's tray) or with a caption banner.
    /// </summary>
    [Theory]
    [MemberData(nameof(Solutions))]
    public void No_button_banner_or_tray_lies_over_a_figure_where_the_story_stops(string key, string name)
    {
        var solution = LevelCatalog.Built.Single(l => l.Key == key).Solutions.Single(s => s.Name == name);
        var level = LevelFixture.Enter(key);
        var faults = new SortedSet<string>();
        Covered(level, faults);
        foreach (var step in solution.Steps)
        {
            level.Play(step);
            if (step is WaitStep { Seconds: >= PageSeconds }) Covered(level, faults);
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    public static TheoryData<string> Levels() => LevelCatalogTests.Built();

    /// <summary>Long enough for every opening to free the input.</summary>
    private const double OpeningSeconds = 4;

    /// <summary>
    /// Once the opening has played, on every pane the player can slide to (the ones no solution visits too): no
    /// button, tray or banner of the level bar lies over a figure there.
    /// </summary>
    [Theory]
    [MemberData(nameof(Levels))]
    public void On_entry_no_button_banner_or_tray_lies_over_a_figure_on_any_pane(string key)
    {
        var faults = new SortedSet<string>();
        // each side from a fresh entry: in some levels coming back to the middle is an ending
        foreach (var side in new[] { PaneSide.Left, PaneSide.Right })
        {
            var level = LevelFixture.Enter(key);
            level.Play(PlayStep.Wait(OpeningSeconds));
            UiObject button = side == PaneSide.Left ? level.Bar.m_BtnLeft : level.Bar.m_BtnRight;
            for (int slides = 0; button.Visible && slides < 2; slides++)
            {
                level.Play(PlayStep.Pane(side));
                var pane = new SortedSet<string>();
                Covered(level, pane);
                foreach (var fault in pane) faults.Add($"{side} x {level.Content.X}: {fault}");
            }
        }
        Assert.True(faults.Count == 0, string.Join("\n", faults));
    }

    /// <summary>A wait this long lets a page play out; shorter ones fall between taps, with figures still on their way.</summary>
    private const double PageSeconds = 1;

    private const string Banner = "bubble_caption";

    /// <summary>Markings painted on the road: the road's, like the backdrop, which the bin may stand on.</summary>
    private static readonly HashSet<string> Road = ["zebra_crossing"];

    private static bool IsRoad(UiObject o) => o is UiImage { Picture: { } p } && Road.Contains(p);

    /// <summary>Paint a figure may share with a cover: a few pixels of antialiased edge where the two meet.</summary>
    private const int SharedPaint = 64;

    private sealed record Painted(string Name, List<UiObject> Leaves, Box Box)
    {
        private PaintMask? _mask;
        public PaintMask Mask => _mask ??= new PaintMask(Leaves);
        public void Release() => _mask?.Dispose();
    }

    private static Painted? PaintedOf(string name, IEnumerable<(UiObject Leaf, Box Box)> parts)
    {
        var shown = parts.Where(p => p.Box.Overlaps(Box.Pane)).ToList();
        return shown.Count == 0 ? null : new Painted(name, shown.Select(p => p.Leaf).ToList(), shown.Select(p => p.Box).Aggregate((a, b) => a.Union(b)));
    }

    private static void Covered(LevelFixture level, ISet<string> faults)
    {
        var covers = new List<Painted>();
        var bar = level.Bar;
        for (int i = 0; i < bar.NumChildren; i++)
            if (bar.GetChildAt(i) is { } child && child != bar.m_BackPack && child is not UiText && PaintedOf(child.Name, Sight.Parts(child)) is { } cover)
                covers.Add(cover);
        var figures = new List<Painted>();
        var content = level.Content;
        for (int i = 0; i < content.NumChildren; i++)
        {
            var child = content.GetChildAt(i);
            if (child is UiGraph || (child.Width >= Box.Pane.Width && child.Height >= Box.Pane.Height * 0.75f)) continue;   // the backdrop
            var parts = Sight.Parts(child).ToList();
            if (PaintedOf($"the banner {child.Name}", parts.Where(p => p.Leaf is UiImage { Picture: Banner })) is { } banner) covers.Add(banner);
            if (PaintedOf(child.Name, parts.Where(p => p.Leaf is not (UiText or UiGraph) && !IsWords(p.Leaf) && !IsRoad(p.Leaf))) is { } figure) figures.Add(figure);
        }
        foreach (var figure in figures)
            foreach (var cover in covers.Where(c => c.Box.Overlaps(figure.Box)))
            {
                var within = new Box(Math.Max(cover.Box.Left, figure.Box.Left), Math.Max(cover.Box.Top, figure.Box.Top),
                    Math.Min(cover.Box.Right, figure.Box.Right), Math.Min(cover.Box.Bottom, figure.Box.Bottom));
                int shared = figure.Mask.Shared(cover.Mask, within);
                if (shared > SharedPaint)
                    faults.Add($"page {level.Page}: {figure.Name} ({Pictures(figure)}) {figure.Box} and {cover.Name} {cover.Box} share {shared} px of paint");
            }
        foreach (var painted in covers.Concat(figures)) painted.Release();
    }

    private static string Pictures(Painted figure) => string.Join(", ", figure.Leaves.Select(l => l switch
    {
        UiImage { Picture: { } p } => p,
        UiMovieClip { CurrentPicture: { } p } => p,
        UiLoader { Picture: { } p } => p,
        _ => l.Name,
    }).Distinct());

    private static bool IsWords(UiObject o) =>
        o is UiImage { Picture: { } p } && (p.StartsWith("bubble_", StringComparison.Ordinal) || p.StartsWith("thought_", StringComparison.Ordinal));

    private static Box Drawn(LevelFixture level, string path) =>
        Sight.Bounds(level.Game.Find(path)) ?? throw new Xunit.Sdk.XunitException($"{path} draws nothing");
}
