using Kennel.Ui;
using SkiaSharp;
using Husky.Tests.Support;
using static Husky.Tests.Levels.Kit.StagingTests;
using static Husky.Tests.Support.StagedFrames;

namespace Husky.Tests.Levels.Kit;

/// <summary>
/// Where things are at the end of every ending's page, against the staging table (as <see cref="StagingTests"/>,
/// frame by frame): each mark at its owner's head and not under a bubble, a banner or the level bar; feet on the
/// floor or on what the page says, a held thing in its holder's hands; a walking husky facing its way; the caption
/// banner and the faces clear of the level bar. Apart from the speech and the faces so the two run side by side.
/// </summary>
public sealed class StagingPoseTests
{
    /// <summary>The checks of every ending's page, run together on its frames, played once.</summary>
    private static readonly StagedChecks Checks = new()
    {
        [nameof(Every_mark_at_the_page_s_end_sits_at_its_owner_s_head_and_shows_whole)] = Marks,
        [nameof(Every_figure_and_thing_rests_as_the_page_tells)] = Rests,
        [nameof(A_figure_walking_across_the_page_faces_its_way)] = Walking,
        [nameof(The_caption_banner_never_passes_under_the_stamina_panel_or_a_pane_button)] = Banner,
        [nameof(No_face_stays_under_the_level_bar)] = FacesUnderBar,
    };

    public static TheoryData<string, string> Solutions() => StagingTests.Solutions();

    public static TheoryData<string, int> Panels() => StagingTests.Panels();

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_mark_at_the_page_s_end_sits_at_its_owner_s_head_and_shows_whole(string key, string name) => Checks.Report(key, name, nameof(Every_mark_at_the_page_s_end_sits_at_its_owner_s_head_and_shows_whole));

    private static List<string> Marks(Staged staged, Staging.Page page)
    {
        var last = staged.Frames[^1];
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
                if (staged.Paint.Shared(mark, cover) is var px and > Hidden && !page.Means("marks", id))
                    faults.Add($"marks: {id} ({mark.Picture}) at {mark.Screen}: {px} px under {cover.Obj.Name} ({cover.Picture ?? "text"})");
            // confetti flies beside a face, never on it; a heart or a sparkle beside a figure, not on its face or knee
            if (!Headwear.IsMatch(mark.Picture!) && !page.Means("marks", id))
                foreach (var face in faces)
                {
                    bool burst = mark.Picture!.StartsWith("confetti", StringComparison.Ordinal);
                    if (staged.Paint.Shared(mark, face, burst ? Head(face) : null) is var px && px > (burst ? Hidden : Touch))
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
        return faults;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_figure_and_thing_rests_as_the_page_tells(string key, string name) => Checks.Report(key, name, nameof(Every_figure_and_thing_rests_as_the_page_tells));

    private static List<string> Rests(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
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
                    if (holders.Count == 0 || holders.All(h => staged.Paint.Shared(thing, h) == 0))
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
        return faults;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void A_figure_walking_across_the_page_faces_its_way(string key, string name) => Checks.Report(key, name, nameof(A_figure_walking_across_the_page_faces_its_way));

    private static List<string> Walking(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
        // the distance each figure covers facing away from its way, in the content (a pane slide moves all alike);
        // measured at the middle of its box, so a figure flipped about its middle turns about without a step
        var against = new Dictionary<UiObject, (float Moved, double From, int Faces, SortedSet<string> Pictures)>();
        for (int i = 1; i < frames.Count; i++)
        {
            var before = frames[i - 1].Shown.Where(l => l.Picture != null).ToDictionary(l => l.Obj);
            foreach (var leaf in frames[i].Shown)
            {
                if (leaf.Picture is not { } picture || Facing(picture) == 0 || !before.TryGetValue(leaf.Obj, out var was)) continue;
                float dx = (Middle(leaf) - frames[i].ContentX) - (Middle(was) - frames[i - 1].ContentX);
                int faces = Facing(picture) * Math.Sign(leaf.World.A);
                if (Math.Abs(dx) < 0.5f || Math.Sign(dx) == faces) continue;
                var a = against.TryGetValue(leaf.Obj, out var known) ? known : (0, frames[i].At, faces, new SortedSet<string>());
                a.Pictures.Add(picture);
                against[leaf.Obj] = (a.Moved + Math.Abs(dx), a.From, faces, a.Pictures);
            }
        }
        var faults = against.Where(a => a.Value.Moved > Backwards && !page.Means("facing", a.Key.Name ?? "?"))
            .Select(a => $"facing: {a.Key.Name} ({string.Join(", ", a.Value.Pictures)}) moves {a.Value.Moved:0} px {(a.Value.Faces > 0 ? "left" : "right")} facing {(a.Value.Faces > 0 ? "right" : "left")}, from {a.Value.From:0.00} s").ToList();
        return faults;
    }

    private static float Middle(FigureCover.Leaf leaf) => (leaf.Screen.Left + leaf.Screen.Right) / 2;

    /// <summary>A figure moving this far against the way it faces walks backwards.</summary>
    private const float Backwards = 30;

    /// <summary>The way a figure picture faces, drawn unflipped: 1 right, -1 left, 0 to the front (the people, the sitting husky).</summary>
    private static int Facing(string picture) =>
        picture.Contains("_left", StringComparison.Ordinal) ? -1
        : Profiles.Any(p => picture.StartsWith(p, StringComparison.Ordinal)) ? 1 : 0;

    /// <summary>The husky's side views, head to the right.</summary>
    private static readonly string[] Profiles =
        ["husky_walk", "husky_jump", "husky_stand", "husky_sniff", "husky_eat", "husky_mop", "husky_sweep", "husky_ham_",
         "husky_leash", "husky_pee"];

    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_caption_banner_never_passes_under_the_stamina_panel_or_a_pane_button(string key, string name) => Checks.Report(key, name, nameof(The_caption_banner_never_passes_under_the_stamina_panel_or_a_pane_button));

    private static List<string> Banner(Staged staged, Staging.Page page)
    {
        var faults = new List<string>();
        var seen = new HashSet<string>();
        foreach (var frame in staged.Frames)
        {
            var bar = frame.Leaves.Where(l => !frame.Story.Contains(l.Obj) && BarPart(l.Obj) is not null).ToList();
            foreach (var banner in frame.Shown.Where(l => l.Picture == "bubble_caption"))
                foreach (var part in bar.Where(b => b.Screen.Overlaps(banner.Screen)))
                    if (staged.Paint.Shared(banner, part) is var px and > Hidden && seen.Add($"{banner.Obj.Name} {BarPart(part.Obj)}") && !page.Means("banner", banner.Obj.Name ?? "?"))
                        faults.Add($"banner: {banner.Obj.Name} at {banner.Screen} passes {px} px under the {BarPart(part.Obj)} at {frame.At:0.00} s");
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void No_face_stays_under_the_level_bar(string key, string name) => Checks.Report(key, name, nameof(No_face_stays_under_the_level_bar));

    private static List<string> FacesUnderBar(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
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
                    if (staged.Paint.Shared(face, part, head) > Hidden)
                    {
                        var k = (face.Obj, BarPart(part.Obj)!);
                        under[k] = under.TryGetValue(k, out var u) ? u with { Time = u.Time + Step } : (Step, frame.At, $"{face.Picture} {head}");
                    }
            }
        }
        var faults = under.Where(u => u.Value.Time >= Stays && !page.Means("bar", u.Key.Face.Name ?? "?"))
            .Select(u => $"bar: the face of {u.Key.Face.Name} ({u.Value.Where}) stays {u.Value.Time:0.00} s under the {u.Key.Part} from {u.Value.From:0.00} s").ToList();
        return faults;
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

    [Theory]
    [MemberData(nameof(Panels))]
    public void No_mark_of_a_comic_panel_lies_under_its_caption_or_a_button(string scene, int panel)
    {
        var (leaves, at) = Panel(scene, panel);
        string picture = leaves[at].Picture!;
        var faults = new List<string>();
        var paint = new Masks();
        foreach (var mark in FigureCover.Placed(leaves[at], p => Mark.IsMatch(p)))
            foreach (var cover in leaves.Skip(at + 1).Where(l => l.Screen.Overlaps(mark.Screen)))
                if (paint.Shared(mark, cover) is var px and > Hidden)
                    faults.Add($"marks: {mark.Picture} at {mark.Screen}: {px} px under {cover.Obj.Name} ({cover.Picture ?? "text"})");
        Report(picture, faults);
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

    /// <summary>How far a box lies from another: 0 when they touch.</summary>
    private static float Gap(Box a, Box b)
    {
        float dx = Math.Max(0, Math.Max(a.Left - b.Right, b.Left - a.Right)), dy = Math.Max(0, Math.Max(a.Top - b.Bottom, b.Top - a.Bottom));
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>How far a picture is turned from upright, read off its vertical axis, so a figure mirrored to face left is not turned.</summary>
    private static float Turn(FigureCover.Leaf leaf) => MathF.Atan2(-leaf.World.C, leaf.World.D) * 180 / MathF.PI;
}
