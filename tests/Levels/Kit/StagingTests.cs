using Husky.Comics;
using Husky.Tests.Support;
using Kennel.Ui;
using SkiaSharp;
using static Husky.Tests.Support.StagedFrames;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Every ending's page staged as the staging table tells it (tests/Support/Staging.cs), frame by frame from its
/// start to its result dialog: who speaks, with the bubble's tail at the speaker's head and the line on screen until
/// the dialog or the next line; each face's mood at the end and on the ending's card; the faces of the comic panels
/// and the end scene's pages. The marks, poses and the level bar: <see cref="StagingPoseTests"/>. A page that means
/// what a check flags says so in its table, with the reason.
/// </summary>
public sealed class StagingTests
{
    /// <summary>A bubble's tail tip at most this far from its speaker's head (its top share of the figure).</summary>
    private const float Near = 90;

    /// <summary>Another figure's head this much nearer the tail tip than the speaker's is the one it points at.</summary>
    private const float Closer = 10;

    /// <summary>A tail's tip this deep inside its speaker's paint stabs the head instead of ending at its edge.</summary>
    private const int Stab = 8;

    /// <summary>A tail stabs its head when it does so this long.</summary>
    private const double Stabs = 0.3;

    /// <summary>A line of another page may linger this long as a page starts, while its first keys land.</summary>
    private const double Lingers = 0.2;

    /// <summary>Where each bubble picture's tail ends, as a share of its canvas.</summary>
    private static readonly Dictionary<string, (float X, float Y)> Tails = new()
    {
        ["bubble_speech"] = (40 / 300f, 146 / 156f),
        ["bubble_speech_right"] = (260 / 300f, 146 / 156f),
        ["bubble_speech_reach"] = (262 / 300f, 300 / 306f),
    };

    public static TheoryData<string, string> Solutions() => EveryLevelTests.Solutions();

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_line_is_said_by_its_speaker_and_stays_until_the_dialog_or_the_next_line(string key, string name) => StagingChecks.All.Report(key, name, nameof(Every_line_is_said_by_its_speaker_and_stays_until_the_dialog_or_the_next_line));

    internal static List<string> Speech(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
        var opening = Opening(staged.Page.Split('/')[0]);
        var faults = new List<string>();
        var first = new Dictionary<string, double>();
        var up = new Dictionary<string, double>();
        var said = new HashSet<string>();
        var stabs = new Dictionary<string, (double Time, int Depth, string Fault)>();
        var foreign = new Dictionary<string, (double From, double Shown, string Where)>();
        double? silentFrom = null;
        var captions = new Dictionary<string, (double From, double To)>();
        foreach (var frame in frames)
        {
            var shown = frame.Shown.ToList();
            var lines = Lines(frame, shown).ToList();
            foreach (var (bubble, line) in lines)
            {
                if (!page.Says.TryGetValue(line, out var speaker))
                {
                    foreign[line] = foreign.TryGetValue(line, out var f) ? f with { Shown = f.Shown + Step } : (frame.At, Step, $"{bubble.Obj.Name} {bubble.Screen}");
                    continue;
                }
                first.TryAdd(line, frame.At);
                up[line] = up.GetValueOrDefault(line) + Step;
                if (page.Means("speech", speaker)) continue;
                var tip = Tip(bubble);
                // the tip at the head's edge in every frame, not in it (drawn over it: a head drawn over the tail ends it at its edge)
                if (shown.TakeWhile(l => !ReferenceEquals(l, bubble)).Where(l => Matches(l, speaker)).Select(l => Depth(staged.Paint, l, tip)).DefaultIfEmpty().Max() is var depth
                    && depth > Stab)
                {
                    var (time, deepest, fault) = stabs.GetValueOrDefault(line);
                    stabs[line] = (time + Step, Math.Max(depth, deepest), depth <= deepest ? fault
                        : $"speech: the tail of {speaker}'s \"{Flat(line)}\" ends at ({tip.X:0}, {tip.Y:0}), {depth} px inside the speaker's paint, not at its head's edge, at {frame.At:0.00} s");
                }
                if (!said.Add(line)) continue;
                // the tail where the line first shows: at the speaker's head, and no other head nearer
                var heads = shown.Where(l => Matches(l, speaker)).Select(Head).ToList();
                if (heads.Count == 0)
                {
                    faults.Add($"speech: \"{Flat(line)}\" at {frame.At:0.00} s: its speaker {speaker} is not drawn");
                    continue;
                }
                var head = heads.MinBy(h => Distance(tip, h));
                float far = Distance(tip, head);
                var other = shown.Where(l => l.Alpha >= 0.5f && FigureCover.HeadOf(l.Picture ?? "") is not null && !Matches(l, speaker))
                    .Select(l => (Leaf: l, Far: Distance(tip, Head(l)))).Where(o => o.Far + Closer < far).OrderBy(o => o.Far).FirstOrDefault();
                if (far > Near)
                    faults.Add($"speech: the tail of {speaker}'s \"{Flat(line)}\" ends at ({tip.X:0}, {tip.Y:0}), {far:0} px from the head {head} at {frame.At:0.00} s");
                else if (other.Leaf is { } nearer)
                    faults.Add($"speech: the tail of {speaker}'s \"{Flat(line)}\" ends at ({tip.X:0}, {tip.Y:0}), nearer {nearer.Obj.Name} ({nearer.Picture}) than the speaker at {frame.At:0.00} s");
            }
            bool speaking = lines.Any(l => page.Says.ContainsKey(l.Line));
            if (first.Count > 0 && !speaking) silentFrom ??= frame.At;
            if (speaking) silentFrom = null;
            foreach (var caption in Captions(frame, shown))
                captions[caption] = captions.TryGetValue(caption, out var span) ? (span.From, frame.At) : (frame.At, frame.At);
        }
        // a tail that dips in as its bubble pops up is not one that ends there
        faults.AddRange(stabs.Values.Where(s => s.Time >= Stabs - Step / 2).Select(s => $"{s.Fault}, {s.Time:0.00} s in all"));
        foreach (var (line, (from, time, where)) in foreign.Where(f => f.Value.Shown > Lingers))
            faults.Add(opening.Contains(line)
                ? $"speech: the opening's line \"{Flat(line)}\" shows {time:0.00} s from {from:0.00} s, {where}"
                : $"speech: \"{Flat(line)}\", no line of this page, shows {time:0.00} s from {from:0.00} s, {where}");
        if (silentFrom is { } since && !page.Means("speech", "silent"))
            faults.Add($"speech: the last line hides at {since:0.00} s, {frames[^1].At + Step - since:0.00} s before the dialog");
        // a line that goes before the dialog opens over it stays long enough to read: a second, and a quarter of a
        // second a character for a longer line
        var last = Lines(frames[^1], frames[^1].Shown.ToList()).Select(l => l.Line).ToHashSet();
        foreach (var (line, time) in up.Where(u => !last.Contains(u.Key)))
            if (Math.Max(1, Flat(line).Length * 0.25) is var needs && time < needs - Step / 2 && !page.Cuts.ContainsKey(line))
                faults.Add($"speech: {page.Says[line]}'s \"{Flat(line)}\" is up {time:0.00} s from {first[line]:0.00} s, too short to read ({needs:0.00} s)");
        foreach (var line in page.Says.Keys.Where(l => !first.ContainsKey(l)))
            faults.Add($"speech: {page.Says[line]}'s \"{Flat(line)}\" never shows on screen");
        foreach (var (caption, most) in page.Captions)
            if (captions.TryGetValue(caption, out var span) && span.To - span.From > most + Step / 2)
                faults.Add($"caption: \"{Flat(caption)}\" stays {span.To - span.From:0.00} s ({span.From:0.00} to {span.To:0.00} s), past its event's {most:0.00} s");
        return faults;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_face_at_the_page_s_end_shows_the_mood_the_page_tells(string key, string name) => StagingChecks.All.Report(key, name, nameof(Every_face_at_the_page_s_end_shows_the_mood_the_page_tells));

    internal static List<string> EndMoods(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
        var faces = frames[^1].Shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)).ToList();
        var faults = Moods(page, faces);
        // the moods a figure keeps all through the page: every face of it drawn in any frame
        var seen = new HashSet<string>();
        foreach (var frame in frames)
            foreach (var face in frame.Shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)))
                foreach (var (figure, want) in page.During.Where(d => Matches(face, d.Key)))
                    if (Staging.MoodOf(face.Picture!) is var mood && !want.Split(", ").Contains(mood) && seen.Add($"{figure} {face.Picture}") && !page.Means("mood", figure))
                        faults.Add($"mood: {figure} ({face.Picture}) at {face.Screen} looks {mood ?? "like nothing known"} at {frame.At:0.00} s, the page keeps it {want} throughout");
        return faults;
    }

    /// <summary>The ending's card in the result dialog tells the same story: no figure on it smiles where the page ends hurt or cross, nor frowns where it ends happy.</summary>
    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_face_on_the_ending_s_card_shows_the_mood_the_page_ends_with(string key, string name) => StagingChecks.All.Report(key, name, nameof(Every_face_on_the_ending_s_card_shows_the_mood_the_page_ends_with));

    internal static List<string> CardMoods(Staged staged, Staging.Page page)
    {
        var card = staged.Dialog.Single(l => l.Picture?.StartsWith("end_", StringComparison.Ordinal) == true);
        var faults = new List<string>();
        foreach (var face in FigureCover.Placed(card))
        {
            var figure = page.Moods.Keys.Where(f => Matches(face, f)).MaxBy(f => f.Length);
            if (figure is null || page.Means("card", figure)) continue;
            // a card sums the page up: it may calm a face, never turn it the other way (a smile on a hurt or cross one)
            string want = page.Moods[figure];
            var mood = Staging.MoodOf(face.Picture!);
            bool low = want is not ("happy" or "calm"), smiles = mood is "happy" or "calm";
            if (mood is null || (low && smiles) || (want == "happy" && !smiles))
                faults.Add($"card: {card.Picture} draws {figure} as {face.Picture} ({mood ?? "no known mood"}), the page ends {want}");
        }
        return faults;
    }

    /// <summary>A lost ending shows what went wrong: on its page's last frame and on its card, some face is not happy.</summary>
    [Theory]
    [MemberData(nameof(Solutions))]
    public void A_lost_page_and_its_card_show_a_face_that_is_not_happy(string key, string name) => StagingChecks.All.Report(key, name, nameof(A_lost_page_and_its_card_show_a_face_that_is_not_happy));

    internal static List<string> Loss(Staged staged, Staging.Page page)
    {
        if (!staged.Lost || page.Means("loss", "page")) return [];
        var faults = new List<string>();
        var card = staged.Dialog.Single(l => l.Picture?.StartsWith("end_", StringComparison.Ordinal) == true);
        foreach (var (where, faces) in new[]
                 {
                     ("the page's last frame", staged.Frames[^1].Shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)).ToList()),
                     ($"the card {card.Picture}", FigureCover.Placed(card)),
                 })
            if (faces.Count > 0 && faces.All(f => Staging.MoodOf(f.Picture!) == "happy"))
                faults.Add($"loss: every face on {where} is happy ({string.Join(", ", faces.Select(f => f.Picture).Distinct())}), on a lost ending");
        return faults;
    }

    public static TheoryData<string, int> Panels() => FigureCoverTests.Panels();

    /// <summary>The panels of the two story comics (the help's show a level screen, no story).</summary>
    public static TheoryData<string, int> StoryPanels()
    {
        var data = new TheoryData<string, int>();
        foreach (var story in new[] { ComicStories.Comic1, ComicStories.Comic2 })
            for (int i = 0; i < story.Panels.Count; i++) data.Add(story.Scene, i);
        return data;
    }

    [Theory]
    [MemberData(nameof(StoryPanels))]
    public void Every_face_of_a_comic_panel_shows_the_mood_its_caption_tells(string scene, int panel)
    {
        var (leaves, at) = Panel(scene, panel);
        string picture = leaves[at].Picture!;
        Report(picture, Moods(Staging.For(picture), FigureCover.Placed(leaves[at])));
    }

    /// <summary>A comic panel's frame the last moment before its caption starts to fade: its leaves and the panel picture's place among them.</summary>
    internal static (List<FigureCover.Leaf> Leaves, int At) Panel(string scene, int panel)
    {
        var story = ComicStories.All.Single(s => s.Scene == scene);
        var game = TestGame.Start(scene: scene);
        var animation = game.Engine.Scenes.Find("Animation")!.GetScript<ComicAnimation>()!;
        game.Advance(story.Panels.Take(panel + 1).Sum(p => p.Seconds) - ComicAnimation.CaptionFadeSeconds - 0.05 - animation.Elapsed);
        var leaves = StagedFrames.Leaves(game.Root);
        int at = leaves.FindIndex(l => l.Picture == story.Panels[panel].Picture);
        Assert.True(at >= 0, $"{story.Panels[panel].Picture} is not shown");
        return (leaves, at);
    }

    public static TheoryData<int> EndPages() => new(Enumerable.Range(0, EndSceneController.PageCount));

    [Theory]
    [MemberData(nameof(EndPages))]
    public void Every_face_of_an_end_scene_page_shows_the_mood_its_words_tell(int number)
    {
        var game = TestGame.Start(scene: GameController.EndScene);
        // half a second into the page
        game.Advance(number * EndSceneController.PageMilliseconds / 1000.0 + 0.5);
        var page = Staging.For($"EndScene/{number}");
        var faces = FigureCover.Leaves(game.Root).Where(l => l.Alpha >= 0.5f && l.Screen.Overlaps(Box.Pane) && IsFigure(l, page)).ToList();
        Report(page.Name, Moods(page, faces));
    }

    [Fact]
    public void The_table_stages_every_ending_panel_and_end_page_and_nothing_else()
    {
        var pages = EveryLevelTests.Solutions().Select(d => $"{d[0]}/{d[1]}")
            .Concat(ComicStories.All.Where(s => s != ComicStories.HelpStory).SelectMany(s => s.Panels.Select(p => p.Picture)))
            .Concat(Enumerable.Range(0, EndSceneController.PageCount).Select(i => $"EndScene/{i}")).ToHashSet();
        Assert.Empty(pages.Except(Staging.Pages).Order());
        Assert.Empty(Staging.Pages.Except(pages).Order());
    }

    /// <summary>A wrong entry is refused with the file, the page and what is wrong, before any check runs on it.</summary>
    [Theory]
    [InlineData("""{"win": {"moods": {"boy": "glad"}}}""", "page win: boy: mood \"glad\" is none of")]
    [InlineData("""{"win": {"during": {"boy": "calm, glad"}}}""", "page win: boy: mood \"glad\" is none of")]
    [InlineData("""{"win": {"poses": {"boy": "floats"}}}""", "page win: boy: pose \"floats\" is none of")]
    [InlineData("""{"win": {"says": {"hi": 3}}}""", "page win: says: hi is 3, not a text")]
    [InlineData("""{"win": {"mood": {"boy": "happy"}}}""", "page win: unknown member \"mood\"")]
    [InlineData("""{"win": {"captions": {"go": "soon"}}}""", "page win: captions: \"go\" lasts soon, not a number of seconds")]
    [InlineData("""{"win": {"says": {"hi": "boy"}, "cuts": {"bye": "the door shuts"}}}""", "page win: cuts: \"bye\" is no line the page says")]
    [InlineData("""{"win": {"marks": {"n1": "boy", "n1": "sister"}}}""", "page win:")]
    [InlineData("""{"win": ["boy"]}""", "page win: not an object")]
    [InlineData("""{"win": """, "not JSON")]
    public void A_wrong_table_entry_is_refused_with_its_file_and_page(string json, string message)
    {
        var e = Assert.Throws<InvalidDataException>(() => Staging.Parse("Cat/Staging.json", json, "Cat"));
        Assert.StartsWith("Cat/Staging.json: ", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void Every_figure_picture_shows_a_known_mood()
    {
        var images = Path.Combine(AppContext.BaseDirectory, "assets", "UIVelmora", "images");
        var unknown = Directory.EnumerateFiles(images, "*.svg").Select(Path.GetFileNameWithoutExtension)
            .Where(p => FigureCover.HeadOf(p!) is not null && Staging.MoodOf(p!) is null).Order().ToList();
        Assert.True(unknown.Count == 0, $"pictures of figures with no known mood (name them by a mood suffix, _happy, _sad...): {string.Join(", ", unknown)}");
    }

    /// <summary>Each face of <paramref name="faces"/> against the page's moods, and each mood the page gives that no face shows.</summary>
    private static List<string> Moods(Staging.Page page, IReadOnlyList<FigureCover.Leaf> faces)
    {
        var faults = new List<string>();
        var drawn = new HashSet<string>();
        foreach (var face in faces)
        {
            string picture = face.Picture!;
            // a child's name before a picture's prefix
            var figure = page.Moods.Keys.Where(f => Matches(face, f)).OrderBy(f => Named(face, f) ? 0 : 1).ThenByDescending(f => f.Length).FirstOrDefault();
            if (figure is null)
            {
                faults.Add($"mood: {face.Obj.Name} ({picture}) at {face.Screen} has no mood in the table");
                continue;
            }
            drawn.Add(figure);
            string want = page.Moods[figure];
            var mood = Staging.MoodOf(picture);
            if (mood == want || page.Means("mood", figure)) continue;
            faults.Add(mood is null
                ? $"mood: {figure} ({picture}) at {face.Screen}: no mood is known for the picture; the page says {want} (a picture named {Family(picture)}_{want} would show it)"
                : $"mood: {figure} ({picture}) at {face.Screen} looks {mood}, the page says {want}");
        }
        foreach (var figure in page.Moods.Keys.Where(f => !drawn.Contains(f) && !page.Means("mood", f)))
            faults.Add($"mood: {figure} ({page.Moods[figure]}) is not drawn at the page's end");
        return faults;
    }

    // --- what a frame shows -------------------------------------------------------------------------

    /// <summary>The speech bubbles shown and the line in each: a text whose middle lies on the bubble.</summary>
    private static IEnumerable<(FigureCover.Leaf Bubble, string Line)> Lines(Frame frame, List<FigureCover.Leaf> shown)
    {
        foreach (var bubble in shown.Where(l => l.Picture is { } p && Tails.ContainsKey(p)))
        {
            var box = bubble.Screen;
            foreach (var text in shown.Where(l => l.Obj is UiText))
            {
                var t = text.Screen;
                if (box.Holds((t.Left + t.Right) / 2, (t.Top + t.Bottom) / 2) && frame.TextOf(text) is { Length: > 0 } line)
                    yield return (bubble, line);
            }
        }
    }

    /// <summary>The captions on the banners shown.</summary>
    private static IEnumerable<string> Captions(Frame frame, List<FigureCover.Leaf> shown)
    {
        foreach (var banner in shown.Where(l => l.Picture == "bubble_caption"))
            foreach (var text in shown.Where(l => l.Obj is UiText))
            {
                var t = text.Screen;
                if (banner.Screen.Holds((t.Left + t.Right) / 2, (t.Top + t.Bottom) / 2) && frame.TextOf(text) is { Length: > 0 } line)
                    yield return line;
            }
    }

    private static readonly Dictionary<string, HashSet<string>> Openings = new();

    /// <summary>The lines the level's opening says: its speech texts as the package gives them and as its first transitions set them.</summary>
    private static HashSet<string> Opening(string key)
    {
        if (Openings.TryGetValue(key, out var known)) return known;
        var level = LevelFixture.Enter(key);
        var lines = new HashSet<string>();
        for (double t = 0; t < 6; t += 0.1)
        {
            foreach (var text in Sight.Parts(level.Content).Select(p => p.Leaf).OfType<UiText>())
                if (text.Name?.StartsWith("speech", StringComparison.Ordinal) == true && text.Text.Length > 0) lines.Add(text.Text);
            level.Game.Advance(0.1);
        }
        return Openings[key] = lines;
    }

    private static (float X, float Y) Tip(FigureCover.Leaf bubble)
    {
        var (fx, fy) = Tails[bubble.Picture!];
        var l = bubble.Local;
        var p = bubble.World.Apply(l.Left + fx * l.Width, l.Top + fy * l.Height);
        return (p.X, p.Y);
    }

    /// <summary>The screen box of a figure's head: the top share of its paint its kind gives (a thing's, the top 45 %).</summary>
    internal static Box Head(FigureCover.Leaf figure)
    {
        float share = FigureCover.HeadOf(figure.Picture!) ?? 0.45f;
        var (left, top, right, bottom) = Sight.InkOf(figure.Picture!);
        var l = figure.Local;
        var head = new SKRect(l.Left + left * l.Width, l.Top + top * l.Height, l.Left + right * l.Width,
            l.Top + (top + share * (bottom - top)) * l.Height);
        return FigureCover.BoxOf(figure.World, head);
    }

    /// <summary>How deep inside the leaf's paint a point lies: how far its nearest unpainted pixel is (0 outside).</summary>
    private static int Depth(Masks paint, FigureCover.Leaf leaf, (float X, float Y) point)
    {
        if (paint.Of(leaf) is not { } mask) return 0;
        int x = (int)point.X, y = (int)point.Y;
        for (int r = 0; r < 40; r++)
            for (int d = -r; d <= r; d++)
                if (!mask[x + d, y - r] || !mask[x + d, y + r] || !mask[x - r, y + d] || !mask[x + r, y + d]) return r;
        return 40;
    }

    private static float Distance((float X, float Y) p, Box b)
    {
        float dx = Math.Max(0, Math.Max(b.Left - p.X, p.X - b.Right)), dy = Math.Max(0, Math.Max(b.Top - p.Y, p.Y - b.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>A figure of the page: a person's or a dog's picture, or one the table names (the mouse, the wolf).</summary>
    internal static bool IsFigure(FigureCover.Leaf leaf, Staging.Page page) =>
        leaf.Picture is { } p && (FigureCover.HeadOf(p) is not null
            || (!People.Any(k => p.StartsWith(k + "_", StringComparison.Ordinal)) && page.Moods.Keys.Any(f => Matches(leaf, f))));

    /// <summary>The kinds of figure a picture's prefix names; their pictures that are no figure (a car, a heat haze) have no face.</summary>
    private static readonly string[] People = ["husky", "puppy", "coffee_dog", "boy", "mother", "sister", "passerby", "aunt", "uncle", "cheater", "repairman", "policeman"];

    /// <summary>True when the leaf is of the figure the table names: its picture's prefix, or the name of it or a container.</summary>
    internal static bool Matches(FigureCover.Leaf leaf, string figure) =>
        leaf.Obj is not UiText && leaf.Picture?.StartsWith("bubble", StringComparison.Ordinal) != true
        && (leaf.Picture is { } p && (p == figure || p.StartsWith(figure + "_", StringComparison.Ordinal)) || Named(leaf, figure));

    /// <summary>True when the leaf or one of its containers is the child of that name.</summary>
    internal static bool Named(FigureCover.Leaf leaf, string figure)
    {
        for (UiObject? o = leaf.Obj; o != null; o = o.Container)
            if (o.Name == figure) return true;
        return false;
    }

    /// <summary>The kind of figure a picture draws: its name's first word (two for the aunts and the coffee dog).</summary>
    internal static string Family(string picture) =>
        FigureCover.HeadOf(picture) is null ? picture : string.Join('_', picture.Split('_').Take(picture.StartsWith("aunt_") || picture.StartsWith("coffee_dog") ? 2 : 1));

    private static string Flat(string line) => line.Replace("\n", "");

    internal static void Report(string page, List<string> faults) =>
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => $"{page}: {f}")));
}
