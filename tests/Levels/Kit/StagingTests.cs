using Husky.Comics;
using Husky.Tests.Support;
using Kennel.Ui;
using SkiaSharp;
using static Husky.Tests.Support.StagedFrames;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Every ending's page staged as the staging table tells it (tests/Support/Staging.cs), frame by frame from its
/// start to its result dialog: who speaks, with the bubble's tail at the speaker's head and the line on screen until
/// the dialog or the next line; each face's mood at the end; each mark at its owner's head; feet on the ground; the
/// caption banner clear of the level bar. A page that means what a check flags says so in its table, with the reason.
/// </summary>
public sealed class StagingTests
{
    /// <summary>A bubble's tail tip at most this far from its speaker's head (its top share of the figure).</summary>
    private const float Near = 90;

    /// <summary>Another figure's head this much nearer the tail tip than the speaker's is the one it points at.</summary>
    private const float Closer = 10;

    /// <summary>A line of another page may linger this long as a page starts, while its first keys land.</summary>
    private const double Lingers = 0.2;

    /// <summary>Where each bubble picture's tail ends, as a share of its canvas.</summary>
    private static readonly Dictionary<string, (float X, float Y)> Tails = new()
    {
        ["bubble_speech"] = (40 / 300f, 146 / 156f),
        ["bubble_speech_right"] = (260 / 300f, 146 / 156f),
    };

    public static TheoryData<string, string> Solutions() => EveryLevelTests.Solutions();

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_line_is_said_by_its_speaker_and_stays_until_the_dialog_or_the_next_line(string key, string name)
    {
        var page = Staging.For($"{key}/{name}");
        var frames = Of(key, name, out _);
        var opening = Opening(key);
        var faults = new List<string>();
        var first = new Dictionary<string, double>();
        var said = new HashSet<string>();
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
                if (!said.Add(line) || page.Means("speech", speaker)) continue;
                // the tail where the line first shows: at the speaker's head, and no other head nearer
                var tip = Tip(bubble);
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
        foreach (var (line, (from, time, where)) in foreign.Where(f => f.Value.Shown > Lingers))
            faults.Add(opening.Contains(line)
                ? $"speech: the opening's line \"{Flat(line)}\" shows {time:0.00} s from {from:0.00} s, {where}"
                : $"speech: \"{Flat(line)}\", no line of this page, shows {time:0.00} s from {from:0.00} s, {where}");
        if (silentFrom is { } since && !page.Means("speech", "silent"))
            faults.Add($"speech: the last line hides at {since:0.00} s, {frames[^1].At + Step - since:0.00} s before the dialog");
        foreach (var line in page.Says.Keys.Where(l => !first.ContainsKey(l)))
            faults.Add($"speech: {page.Says[line]}'s \"{Flat(line)}\" never shows on screen");
        foreach (var (caption, most) in page.Captions)
            if (captions.TryGetValue(caption, out var span) && span.To - span.From > most + Step / 2)
                faults.Add($"caption: \"{Flat(caption)}\" stays {span.To - span.From:0.00} s ({span.From:0.00} to {span.To:0.00} s), past its event's {most:0.00} s");
        Report(page.Name, faults);
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_face_at_the_page_s_end_shows_the_mood_the_page_tells(string key, string name)
    {
        var page = Staging.For($"{key}/{name}");
        var frames = Of(key, name, out _);
        var faces = frames[^1].Shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)).ToList();
        var faults = Moods(page, faces);
        // the moods a figure keeps all through the page: every face of it drawn in any frame
        var seen = new HashSet<string>();
        foreach (var frame in frames)
            foreach (var face in frame.Shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)))
                foreach (var (figure, want) in page.During.Where(d => Matches(face, d.Key)))
                    if (Staging.MoodOf(face.Picture!) is var mood && !want.Split(", ").Contains(mood) && seen.Add($"{figure} {face.Picture}") && !page.Means("mood", figure))
                        faults.Add($"mood: {figure} ({face.Picture}) at {face.Screen} looks {mood ?? "like nothing known"} at {frame.At:0.00} s, the page keeps it {want} throughout");
        Report(page.Name, faults);
    }

    /// <summary>The ending's card in the result dialog tells the same story: no figure on it smiles where the page ends hurt or cross, nor frowns where it ends happy.</summary>
    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_face_on_the_ending_s_card_shows_the_mood_the_page_ends_with(string key, string name)
    {
        var page = Staging.For($"{key}/{name}");
        Of(key, name, out var level);
        // the dialog opens at the first frame after the page's last
        level.Game.Advance(Step);
        var card = StagedFrames.Leaves(level.Game.Root).Single(l => l.Picture?.StartsWith("end_", StringComparison.Ordinal) == true);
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
        Report(page.Name, faults);
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_mark_at_the_page_s_end_sits_at_its_owner_s_head_and_shows_whole(string key, string name)
    {
        var page = Staging.For($"{key}/{name}");
        var last = Of(key, name, out _)[^1];
        var shown = last.Shown.ToList();
        var faces = shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)).ToList();
        var marks = shown.Where(l => l.Picture is { } p && Mark.IsMatch(p)).ToList();
        var faults = new List<string>();
        foreach (var mark in marks)
        {
            string id = mark.Obj.Name ?? "?";
            if (!page.Marks.TryGetValue(id, out var owner))
            {
                faults.Add($"marks: {id} ({mark.Picture}) at {mark.Screen} has no owner in the table");
                continue;
            }
            if (owner != "page" && !page.Means("marks", id))
            {
                var heads = faces.Where(f => Matches(f, owner)).Select(Head).ToList();
                if (heads.Count == 0) faults.Add($"marks: {id} ({mark.Picture}) at {mark.Screen}: its owner {owner} is not drawn");
                else if (heads.Min(h => Gap(mark.Screen, h)) is var gap && gap > ReachOf(mark.Picture!))
                    faults.Add($"marks: {id} ({mark.Picture}) at {mark.Screen} is {gap:0} px from {owner}'s head {heads.MinBy(h => Gap(mark.Screen, h))}");
            }
            // nothing of it under a bubble, a banner or the level bar drawn after it
            int at = IndexOf(last, mark);
            var over = last.Leaves.Skip(at + 1).Where(l => l.Screen.Overlaps(mark.Screen) && Covers(last, l)).ToList();
            foreach (var cover in over)
                if (Shared(mark, cover) is var px and > Hidden && !page.Means("marks", id))
                    faults.Add($"marks: {id} ({mark.Picture}) at {mark.Screen}: {px} px under {cover.Obj.Name} ({cover.Picture ?? "text"})");
            // confetti flies beside a face, never on it; a heart or a sparkle beside a figure, not on its face or knee
            if (!Headwear.IsMatch(mark.Picture!) && !page.Means("marks", id))
                foreach (var face in faces)
                {
                    bool burst = mark.Picture!.StartsWith("confetti", StringComparison.Ordinal);
                    if (Shared(mark, face, burst ? Head(face) : null) is var px && px > (burst ? Hidden : Touch))
                        faults.Add($"marks: {id} ({mark.Picture}) at {mark.Screen}: {px} px on {(burst ? "the face" : "the figure")} of {face.Obj.Name} ({face.Picture})");
                }
        }
        // at most one anger mark a head, the one a picture draws itself counted
        foreach (var face in faces)
        {
            var head = Head(face);
            var near = marks.Where(m => m.Picture == "mark_angry" && Gap(m.Screen, head) <= Reach / 2).ToList();
            int count = near.Count + (DrawsAnger(face.Picture!) ? 1 : 0);
            if (count > 1 && !page.Means("marks", face.Obj.Name ?? "?"))
                faults.Add($"marks: {count} anger marks at the head of {face.Obj.Name} ({face.Picture}) {head}: {string.Join(", ", near.Select(m => m.Obj.Name))}{(DrawsAnger(face.Picture!) ? " and its picture's own" : "")}");
        }
        Report(page.Name, faults);
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_figure_and_thing_rests_as_the_page_tells(string key, string name)
    {
        var page = Staging.For($"{key}/{name}");
        var frames = Of(key, name, out _);
        var faults = new List<string>();
        foreach (var (who, pose) in page.Poses)
        {
            if (page.Means("ground", who)) continue;
            var words = pose.Split(' ', 3);
            if (words[0] == "held")
            {
                // in its holder's hands (one of them, "held by coffee_dog, uncle") in every frame it shows
                string by = words.Length > 2 ? words[2] : "?";
                var any = by.Split(',', StringSplitOptions.TrimEntries);
                foreach (var frame in frames)
                {
                    var shown = frame.Shown.Where(l => l.Alpha >= 0.5f).ToList();
                    var thing = shown.FirstOrDefault(l => Matches(l, who));
                    if (thing is null) continue;
                    var holders = shown.Where(l => any.Any(h => Matches(l, h)) && IsFigure(l, page)).ToList();
                    if (holders.Count == 0 || holders.All(h => Shared(thing, h) == 0))
                    {
                        faults.Add($"ground: {who} ({thing.Picture}) at {thing.Screen} is held by {by}, but touches no {by} at {frame.At:0.00} s" +
                            (holders.Count == 0 ? $" ({by} is not drawn)" : $" (the nearest at {holders.MinBy(h => Gap(h.Screen, thing.Screen))!.Screen})"));
                        break;
                    }
                }
                continue;
            }
            if (words[0] is "falls" or "jumps" or "flies") continue;
            // where it comes to rest: the page's last frame
            var last = frames[^1].Shown.Where(l => l.Alpha >= 0.5f).ToList();
            var leaves = last.Where(l => Matches(l, who)).ToList();
            if (leaves.Count == 0) faults.Add($"ground: {who} ({pose}) is not drawn at the page's end");
            foreach (var leaf in leaves)
            {
                var box = leaf.Screen;
                float turn = Turn(leaf);
                string at = $"{who} ({leaf.Picture}) at {box}";
                if (words[0] is "stands" or "sits" && MathF.Abs(turn) > Upright)
                    faults.Add($"ground: {at} {pose}, but leans {turn:0}°");
                if (words[0] == "lies" && MathF.Abs(MathF.Abs(turn) - 90) > Upright && box.Width < box.Height * 1.3f)
                    faults.Add($"ground: {at} lies, but is turned {turn:0}°, {box.Width:0} wide and {box.Height:0} high");
                if (words.Length > 2 && words[1] == "on")
                {
                    var under = last.Where(l => !Matches(l, who) && Matches(l, words[2])).ToList();
                    if (under.Count == 0) faults.Add($"ground: {at} {pose}, which is not drawn");
                    else if (!under.Any(u => u.Screen.Overlaps(box) && MathF.Abs(box.Bottom - u.Screen.Top) <= Foot))
                        faults.Add($"ground: {at} {pose}: its feet at y {box.Bottom:0}, {words[2]}'s top at y {under.Min(u => u.Screen.Top):0}");
                }
                else if (box.Bottom < Floor)
                    faults.Add($"ground: {at} {pose}, but its feet are at y {box.Bottom:0}, over the floor (y {Floor:0} and lower)");
            }
        }
        Report(page.Name, faults);
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void A_figure_walking_across_the_page_faces_its_way(string key, string name)
    {
        var page = Staging.For($"{key}/{name}");
        var frames = Of(key, name, out _);
        // the distance each figure covers facing away from its way, in the content (a pane slide moves all alike)
        var against = new Dictionary<UiObject, (float Moved, double From, int Faces, SortedSet<string> Pictures)>();
        for (int i = 1; i < frames.Count; i++)
        {
            var before = frames[i - 1].Shown.Where(l => l.Picture != null).ToDictionary(l => l.Obj);
            foreach (var leaf in frames[i].Shown)
            {
                if (leaf.Picture is not { } picture || Facing(picture) == 0 || !before.TryGetValue(leaf.Obj, out var was)) continue;
                float dx = (leaf.World.Tx - frames[i].ContentX) - (was.World.Tx - frames[i - 1].ContentX);
                int faces = Facing(picture) * Math.Sign(leaf.World.A);
                if (Math.Abs(dx) < 0.5f || Math.Sign(dx) == faces) continue;
                var a = against.TryGetValue(leaf.Obj, out var known) ? known : (0, frames[i].At, faces, new SortedSet<string>());
                a.Pictures.Add(picture);
                against[leaf.Obj] = (a.Moved + Math.Abs(dx), a.From, faces, a.Pictures);
            }
        }
        var faults = against.Where(a => a.Value.Moved > Backwards && !page.Means("facing", a.Key.Name ?? "?"))
            .Select(a => $"facing: {a.Key.Name} ({string.Join(", ", a.Value.Pictures)}) moves {a.Value.Moved:0} px {(a.Value.Faces > 0 ? "left" : "right")} facing {(a.Value.Faces > 0 ? "right" : "left")}, from {a.Value.From:0.00} s").ToList();
        Report(page.Name, faults);
    }

    /// <summary>A figure moving this far against the way it faces walks backwards.</summary>
    private const float Backwards = 30;

    /// <summary>The way a figure picture faces, drawn unflipped: 1 right, -1 left, 0 to the front (the people, the sitting husky).</summary>
    private static int Facing(string picture) =>
        picture.Contains("_left", StringComparison.Ordinal) ? -1
        : Profiles.Any(p => picture.StartsWith(p, StringComparison.Ordinal)) ? 1 : 0;

    /// <summary>The husky's side views, head to the right.</summary>
    private static readonly string[] Profiles =
        ["husky_walk", "husky_jump", "husky_stand", "husky_sniff", "husky_eat", "husky_mop", "husky_ham_", "husky_leash", "husky_pee"];

    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_caption_banner_never_passes_under_the_stamina_panel_or_a_pane_button(string key, string name)
    {
        var page = Staging.For($"{key}/{name}");
        var faults = new List<string>();
        var seen = new HashSet<string>();
        foreach (var frame in Of(key, name, out _))
        {
            var bar = frame.Leaves.Where(l => !frame.Story.Contains(l.Obj) && BarPart(l.Obj) is not null).ToList();
            foreach (var banner in frame.Shown.Where(l => l.Picture == "bubble_caption"))
                foreach (var part in bar.Where(b => b.Screen.Overlaps(banner.Screen)))
                    if (Shared(banner, part) is var px and > Hidden && seen.Add($"{banner.Obj.Name} {BarPart(part.Obj)}") && !page.Means("banner", banner.Obj.Name ?? "?"))
                        faults.Add($"banner: {banner.Obj.Name} at {banner.Screen} passes {px} px under the {BarPart(part.Obj)} at {frame.At:0.00} s");
        }
        Report(page.Name, faults);
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void No_face_stays_under_the_level_bar(string key, string name)
    {
        var page = Staging.For($"{key}/{name}");
        var frames = Of(key, name, out _);
        // the time each face spends under a part of the bar while the panes stand still (a slide moves all under it)
        var under = new Dictionary<(UiObject Face, string Part), (double Time, double From, string Where)>();
        for (int i = 1; i < frames.Count; i++)
        {
            var frame = frames[i];
            if (frame.ContentX != frames[i - 1].ContentX) continue;
            var bar = frame.Leaves.Where(l => !frame.Story.Contains(l.Obj) && BarPart(l.Obj) is not null).ToList();
            foreach (var face in frame.Shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)))
            {
                var head = Head(face);
                foreach (var part in bar.Where(b => b.Screen.Overlaps(head)))
                    if (Shared(face, part, head) > Hidden)
                    {
                        var k = (face.Obj, BarPart(part.Obj)!);
                        under[k] = under.TryGetValue(k, out var u) ? u with { Time = u.Time + Step } : (Step, frame.At, $"{face.Picture} {head}");
                    }
            }
        }
        var faults = under.Where(u => u.Value.Time >= Stays && !page.Means("bar", u.Key.Face.Name ?? "?"))
            .Select(u => $"bar: the face of {u.Key.Face.Name} ({u.Value.Where}) stays {u.Value.Time:0.00} s under the {u.Key.Part} from {u.Value.From:0.00} s").ToList();
        Report(page.Name, faults);
    }

    /// <summary>A face under the level bar this long is hidden from the player, not passing by.</summary>
    private const double Stays = 0.15;

    /// <summary>The level bar's parts a banner must stay clear of: the stamina panel and the pane buttons.</summary>
    private static readonly Dictionary<string, string> BarParts = new() { ["n17"] = "stamina panel", ["BtnLeft"] = "left pane button", ["BtnRight"] = "right pane button" };

    /// <summary>The part of the level bar a leaf belongs to, or null.</summary>
    private static string? BarPart(UiObject o)
    {
        for (UiObject? p = o; p != null; p = p.Container)
            if (p.Name is { } n && BarParts.TryGetValue(n, out var part) && p.Container?.Name == "UI") return part;
        return null;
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
    private static (List<FigureCover.Leaf> Leaves, int At) Panel(string scene, int panel)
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

    [Theory]
    [MemberData(nameof(Panels))]
    public void No_mark_of_a_comic_panel_lies_under_its_caption_or_a_button(string scene, int panel)
    {
        var (leaves, at) = Panel(scene, panel);
        string picture = leaves[at].Picture!;
        var faults = new List<string>();
        foreach (var mark in FigureCover.Placed(leaves[at], p => Mark.IsMatch(p)))
            foreach (var cover in leaves.Skip(at + 1).Where(l => l.Screen.Overlaps(mark.Screen)))
                if (Shared(mark, cover) is var px and > Hidden)
                    faults.Add($"marks: {mark.Picture} at {mark.Screen}: {px} px under {cover.Obj.Name} ({cover.Picture ?? "text"})");
        Report(picture, faults);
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

    // --- marks and ground ----------------------------------------------------------------------------

    /// <summary>The pictures that mark a figure or a moment: anger, question and warning marks, hearts, stars, sparkles, confetti, notes.</summary>
    private static readonly System.Text.RegularExpressions.Regex Mark = new(@"^(mark_|icon_heart|sparkle|magic_sparkle|spark_|shoe_sparkle|confetti|dizzy_|music_note)");

    /// <summary>The marks worn on the head itself (anger marks, dizzy stars, question marks).</summary>
    private static readonly System.Text.RegularExpressions.Regex Headwear = new(@"^(mark_|dizzy_)");

    /// <summary>A mark this far from its owner's head at most; a mark's pixels under a cover or on a face past this count.</summary>
    private const float Reach = 60;

    private const int Hidden = 40;

    /// <summary>A heart's or a sparkle's pixels on a figure past this: it sits on the figure, not beside it.</summary>
    private const int Touch = 12;

    /// <summary>A standing or sitting figure leans at most this much; feet rest this near what they stand on.</summary>
    private const float Upright = 15, Foot = 16;

    /// <summary>The top of the floor band every pane has: feet above it, on nothing, hang in the air.</summary>
    private const float Floor = 440;

    /// <summary>How far from its owner's head a mark may sit: dizzy stars circle the head itself, a mark worn on it beside it.</summary>
    private static float ReachOf(string mark) => mark.StartsWith("dizzy_", StringComparison.Ordinal) ? 8 : Headwear.IsMatch(mark) ? Reach / 2 : Reach;

    private static readonly Dictionary<string, bool> Angry = new();

    /// <summary>True when the figure's picture draws an anger mark of its own (the people's angry faces do).</summary>
    private static bool DrawsAnger(string picture)
    {
        lock (Angry)
        {
            if (Angry.TryGetValue(picture, out var known)) return known;
            string file = Path.Combine(AppContext.BaseDirectory, "assets", "UIVelmora", "images", picture + ".svg");
            return Angry[picture] = picture != "mark_angry" && File.Exists(file) && File.ReadAllText(file).Contains("stroke=\"#e4493b\" stroke-width=\"3.5\"");
        }
    }

    /// <summary>A leaf that hides what it is drawn over: a bubble, a banner (their texts lie on them), or anything of the level bar.</summary>
    private static bool Covers(Frame frame, FigureCover.Leaf leaf) =>
        leaf.Picture is { } p && p.StartsWith("bubble", StringComparison.Ordinal) || !frame.Story.Contains(leaf.Obj);

    private static int IndexOf(Frame frame, FigureCover.Leaf leaf)
    {
        for (int i = 0; i < frame.Leaves.Count; i++)
            if (ReferenceEquals(frame.Leaves[i], leaf)) return i;
        return -1;
    }

    /// <summary>The pixels both leaves paint, more than half opaque, inside <paramref name="within"/> (else the first's box).</summary>
    private static int Shared(FigureCover.Leaf a, FigureCover.Leaf b, Box? within = null)
    {
        var box = within ?? a.Screen;
        var clip = new Box(Math.Max(box.Left, 0), Math.Max(box.Top, 0), Math.Min(box.Right, Box.Pane.Right), Math.Min(box.Bottom, Box.Pane.Bottom));
        if (clip.Width < 1 || clip.Height < 1) return 0;
        int left = (int)clip.Left, top = (int)clip.Top, w = (int)Math.Ceiling(clip.Right) - left, h = (int)Math.Ceiling(clip.Bottom) - top;
        var info = new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul);
        using var one = new SKBitmap(info);
        using var two = new SKBitmap(info);
        FigureCover.Paint(one, left, top, [a], opaque: true);
        FigureCover.Paint(two, left, top, [b], opaque: b.Obj is not UiText);
        var p = one.GetPixelSpan();
        var q = two.GetPixelSpan();
        int shared = 0;
        for (int i = 0; i < p.Length; i++)
            if (p[i] > 127 && q[i] > 127) shared++;
        return shared;
    }

    /// <summary>How far a box lies from another: 0 when they touch.</summary>
    private static float Gap(Box a, Box b)
    {
        float dx = Math.Max(0, Math.Max(a.Left - b.Right, b.Left - a.Right)), dy = Math.Max(0, Math.Max(a.Top - b.Bottom, b.Top - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>The leaf's turn on the screen, in degrees.</summary>
    private static float Turn(FigureCover.Leaf leaf) => MathF.Atan2(leaf.World.B, leaf.World.A) * 180 / MathF.PI;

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
    private static Box Head(FigureCover.Leaf figure)
    {
        float share = FigureCover.HeadOf(figure.Picture!) ?? 0.45f;
        var (left, top, right, bottom) = Sight.InkOf(figure.Picture!);
        var l = figure.Local;
        var head = new SKRect(l.Left + left * l.Width, l.Top + top * l.Height, l.Left + right * l.Width,
            l.Top + (top + share * (bottom - top)) * l.Height);
        return FigureCover.BoxOf(figure.World, head);
    }

    private static float Distance((float X, float Y) p, Box b)
    {
        float dx = Math.Max(0, Math.Max(b.Left - p.X, p.X - b.Right)), dy = Math.Max(0, Math.Max(b.Top - p.Y, p.Y - b.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>A figure of the page: a person's or a dog's picture, or one the table names (the mouse, the wolf).</summary>
    private static bool IsFigure(FigureCover.Leaf leaf, Staging.Page page) =>
        leaf.Picture is { } p && (FigureCover.HeadOf(p) is not null
            || (!People.Any(k => p.StartsWith(k + "_", StringComparison.Ordinal)) && page.Moods.Keys.Any(f => Matches(leaf, f))));

    /// <summary>The kinds of figure a picture's prefix names; their pictures that are no figure (a car, a heat haze) have no face.</summary>
    private static readonly string[] People = ["husky", "puppy", "coffee_dog", "boy", "mother", "sister", "passerby", "aunt", "uncle", "cheater", "repairman", "policeman"];

    /// <summary>True when the leaf is of the figure the table names: its picture's prefix, or the name of it or a container.</summary>
    private static bool Matches(FigureCover.Leaf leaf, string figure) =>
        leaf.Obj is not UiText && leaf.Picture?.StartsWith("bubble", StringComparison.Ordinal) != true
        && (leaf.Picture is { } p && (p == figure || p.StartsWith(figure + "_", StringComparison.Ordinal)) || Named(leaf, figure));

    /// <summary>True when the leaf or one of its containers is the child of that name.</summary>
    private static bool Named(FigureCover.Leaf leaf, string figure)
    {
        for (UiObject? o = leaf.Obj; o != null; o = o.Container)
            if (o.Name == figure) return true;
        return false;
    }

    private static string Family(string picture) =>
        FigureCover.HeadOf(picture) is null ? picture : string.Join('_', picture.Split('_').Take(picture.StartsWith("aunt_") || picture.StartsWith("coffee_dog") ? 2 : 1));

    private static string Flat(string line) => line.Replace("\n", "");

    private static void Report(string page, List<string> faults) =>
        Assert.True(faults.Count == 0, string.Join("\n", faults.Select(f => $"{page}: {f}")));
}
