using Husky.Comics;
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
    public static TheoryData<string, string> Solutions() => StagingTests.Solutions();

    public static TheoryData<string, int> Panels() => StagingTests.Panels();

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_mark_at_the_page_s_end_sits_at_its_owner_s_head_and_shows_whole(string key, string name) => StagingChecks.All.Report(key, name, nameof(Every_mark_at_the_page_s_end_sits_at_its_owner_s_head_and_shows_whole));

    internal static List<string> Marks(Staged staged, Staging.Page page) =>
        MarksOf(staged.Frames[^1], page, staged.Paint).Select(m => m.Fault).ToList();

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_mark_from_the_page_s_start_to_its_end_sits_at_its_owner_s_head_and_shows_whole(string key, string name) => StagingChecks.All.Report(key, name, nameof(Every_mark_from_the_page_s_start_to_its_end_sits_at_its_owner_s_head_and_shows_whole));

    /// <summary>What the last frame's check finds in the frames before it, for at least <see cref="Brief"/>: each finding once, with when.</summary>
    internal static List<string> MarksThroughout(Staged staged, Staging.Page page)
    {
        var found = new Dictionary<string, (double From, double To, double Time, string Fault)>();
        foreach (var frame in staged.Frames.SkipLast(1))
            foreach (var (what, fault) in MarksOf(frame, page, staged.Paint))
                found[what] = found.TryGetValue(what, out var f) ? f with { To = frame.At, Time = f.Time + Step } : (frame.At, frame.At, Step, fault);
        return found.Values.Where(f => f.Time >= Brief - Step / 2)
            .Select(f => $"{f.Fault} from {f.From:0.00} to {f.To + Step:0.00} s").ToList();
    }

    /// <summary>A finding this long mid-page is seen, not a frame in passing.</summary>
    private const double Brief = 0.1;

    /// <summary>Each mark of a frame against the table, each finding keyed by the mark and what is wrong, so it is followed frame to frame.</summary>
    private static List<(string What, string Fault)> MarksOf(Frame frame, Staging.Page page, Masks paint)
    {
        var shown = frame.Shown.ToList();
        var faces = shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)).ToList();
        var marks = shown.Where(l => l.Picture is { } p && Mark.IsMatch(p)).ToList();
        var faults = new List<(string, string)>();
        foreach (var mark in marks)
        {
            string id = mark.Obj.Name ?? "?";
            if (!page.Marks.TryGetValue(id, out var owner))
            {
                faults.Add(($"{id} owner", $"marks: {id} ({mark.Picture}) at {mark.Screen} has no owner in the table"));
                continue;
            }
            if (page.Means("marks", id)) continue;
            if (owner != "page")
            {
                var heads = faces.Where(f => Matches(f, owner)).Select(Head).ToList();
                if (heads.Count == 0) faults.Add(($"{id} drawn", $"marks: {id} ({mark.Picture}) at {mark.Screen}: its owner {owner} is not drawn"));
                else if (heads.Min(h => Gap(mark.Screen, h)) is var gap && gap > ReachOf(mark.Picture!))
                    faults.Add(($"{id} far", $"marks: {id} ({mark.Picture}) at {mark.Screen} is {gap:0} px from {owner}'s head {heads.MinBy(h => Gap(mark.Screen, h))}"));
            }
            // nothing of it under what is drawn after it: a bubble, a banner, the level bar, a figure or the scenery
            // (confetti bursts across the scene, so only the first three)
            int at = IndexOf(frame, mark);
            bool burst = mark.Picture!.StartsWith("confetti", StringComparison.Ordinal);
            foreach (var cover in frame.Leaves.Skip(at + 1).Where(l => l.Screen.Overlaps(mark.Screen) && Covers(frame, l, burst)))
                if (paint.Shared(mark, cover) is var px and > Hidden)
                    faults.Add(($"{id} under {cover.Obj.Name}", $"marks: {id} ({mark.Picture}) at {mark.Screen}: {px} px under {cover.Obj.Name} ({cover.Picture ?? "text"})"));
            // confetti flies beside a face, never on it; a heart, a sparkle or a mark of the page beside a figure, not
            // on its face or knee; a mark worn on the head only on its owner's
            bool worn = Headwear.IsMatch(mark.Picture!);
            foreach (var face in faces.Where(f => IndexOf(frame, f) < at && !(worn && owner != "page" && Matches(f, owner))))
                if (paint.Shared(mark, face, burst ? Head(face) : null) is var px && px > (burst ? Hidden : Touch))
                    faults.Add(($"{id} on {face.Obj.Name}", $"marks: {id} ({mark.Picture}) at {mark.Screen}: {px} px on {(burst ? "the face" : "the figure")} of {face.Obj.Name} ({face.Picture})"));
        }
        // at most one anger mark a head, the one a picture draws itself counted
        foreach (var face in faces)
        {
            var head = Head(face);
            var near = marks.Where(m => m.Picture == "mark_angry" && Gap(m.Screen, head) <= Reach / 2).ToList();
            int count = near.Count + (DrawsAnger(face.Picture!) ? 1 : 0);
            if (count > 1 && !page.Means("marks", face.Obj.Name ?? "?"))
                faults.Add(($"anger {face.Obj.Name}", $"marks: {count} anger marks at the head of {face.Obj.Name} ({face.Picture}) {head}: {string.Join(", ", near.Select(m => m.Obj.Name))}{(DrawsAnger(face.Picture!) ? " and its picture's own" : "")}"));
        }
        return faults;
    }

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_figure_and_thing_rests_as_the_page_tells(string key, string name) => StagingChecks.All.Report(key, name, nameof(Every_figure_and_thing_rests_as_the_page_tells));

    internal static List<string> Rests(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
        var places = PlacesOf(staged.Opening);
        var faults = new List<string>();
        foreach (var (who, pose) in page.Poses)
        {
            if (page.Means("ground", who)) continue;
            var words = pose.Split(' ', 3);
            if (words[0] == "held")
            {
                // in its holder's hands (one of them, "held by coffee_dog, uncle") in every frame it shows: a person's
                // hand or mouth (its skin), an animal's mouth or paw
                string by = words.Length > 2 ? words[2] : "?";
                var any = by.Split(',', StringSplitOptions.TrimEntries);
                // each time it hangs loose, from when to when
                var loose = new List<(double From, double To, string Fault)>();
                bool held = true;
                foreach (var frame in frames)
                {
                    var shown = frame.Shown.Where(l => l.Alpha >= 0.5f).ToList();
                    var thing = shown.FirstOrDefault(l => Matches(l, who));
                    if (thing is null) continue;
                    var holders = shown.Where(l => any.Any(h => Matches(l, h)) && IsFigure(l, page)).ToList();
                    bool was = held;
                    if (held = holders.Count > 0 && holders.Any(h => Holds(staged.Paint, h, thing))) continue;
                    if (!was) loose[^1] = loose[^1] with { To = frame.At };
                    else loose.Add((frame.At, frame.At, $"ground: {who} ({thing.Picture}) at {thing.Screen} is held by {by}, but touches no hand or mouth of {by}" +
                        (holders.Count == 0 ? $" ({by} is not drawn)" : $" (the nearest at {holders.MinBy(h => Gap(h.Screen, thing.Screen))!.Screen})")));
                }
                faults.AddRange(loose.Select(l => $"{l.Fault} from {l.From:0.00} to {l.To + Step:0.00} s"));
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
                    else if (!under.Any(u => u.Screen.Overlaps(box) && (MathF.Abs(box.Bottom - Surface(staged.Paint, u, box)) <= Foot || EdgeUnder(u, box))))
                        faults.Add($"ground: {at} {pose}: its feet at y {box.Bottom:0}, {words[2]}'s top at y {under.Min(u => Surface(staged.Paint, u, box)):0}");
                }
                else if (box.Bottom < Floor)
                    faults.Add($"ground: {at} {pose}, but its feet are at y {box.Bottom:0}, over the floor (y {Floor:0} and lower)");
                else if (words[0] is "stands" or "sits" && IsFigure(leaf, page) && FloorAt(places, leaf, frames[^1].ContentX) is { } floor
                    && Ink(leaf).Bottom < floor - Above)
                    faults.Add($"ground: {at} {pose}, but its feet are at y {Ink(leaf).Bottom:0}, {floor - Ink(leaf).Bottom:0} px over where the opening stands it (y {floor:0}); the table names what else it {words[0]} on");
                // a figure lying is drawn lying, not a standing or sitting picture turned over
                if (words[0] == "lies" && IsFigure(leaf, page) && NotLying(leaf) is { } upright)
                    faults.Add($"ground: {at} lies, but is drawn from {upright}");
            }
        }
        // the ending's card draws a figure lying as the page does
        var card = staged.Dialog.Single(l => l.Picture?.StartsWith("end_", StringComparison.Ordinal) == true);
        foreach (var figure in FigureCover.Placed(card))
            foreach (var who in page.Poses.Where(p => p.Value.StartsWith("lies", StringComparison.Ordinal) && Matches(figure, p.Key) && !page.Means("ground", p.Key)).Select(p => p.Key))
                if (NotLying(figure) is { } upright)
                    faults.Add($"ground: {card.Picture} draws {who} lying from {upright} ({figure.Picture})");
        // every thing figures hold that a figure touches on the page has its pose in the table (a backpack's item flies alone)
        var named = new HashSet<UiObject>();
        foreach (var frame in frames)
            foreach (var thing in frame.Shown.Where(l => l.Alpha >= 0.5f && l.Picture is { } p && Handheld.IsMatch(p) && l.Obj.Name != "item"))
                if (!named.Contains(thing.Obj) && !page.Poses.Keys.Any(k => Matches(thing, k)) && !page.Means("ground", thing.Obj.Name ?? "?")
                    && frame.Shown.FirstOrDefault(f => f.Alpha >= 0.5f && IsFigure(f, page) && staged.Paint.Shared(thing, f) > 0) is { } figure)
                {
                    named.Add(thing.Obj);
                    faults.Add($"ground: {thing.Obj.Name} ({thing.Picture}) at {thing.Screen} touches {figure.Obj.Name} ({figure.Picture}) at {frame.At:0.00} s: a thing figures hold, the table names no pose for it (held by X, or where it lies or stands)");
                }
        return faults;
    }

    /// <summary>The pictures of things a figure carries in its hands or mouth: a table names each one's pose.</summary>
    private static readonly System.Text.RegularExpressions.Regex Handheld = new(
        @"^(coffee_cup|milk_tea_cup|beer_mug|camera_small$|icecream_small|icecream_big|leash|broom|mop|mahjong_tile|tiles_fly|whistle|paint_brush|pen_|spray_bottle|remote|drone_remote|dog_food_bag|plastic_bag|bird_food|phone|old_phone|key$|scissors|lipstick|money_notes|fake_money|wrench|screwdriver|dart|needle)");

    /// <summary>
    /// True when the holder's hand or mouth touches the thing: a person's hand (a round of skin at an arm's end) within
    /// a few pixels, or the skin of its face; an animal's head or paws (the bottom of its paint), not its back.
    /// </summary>
    private static bool Holds(Masks paint, FigureCover.Leaf holder, FigureCover.Leaf thing) =>
        IsAnimal(holder.Picture!)
            ? paint.Shared(thing, holder, Head(holder)) > 0 || paint.Shared(thing, holder, Paws(holder)) > 0
            : HandsOf(holder).Any(h => paint.Near(thing, (h.X, h.Y), h.R + Grip)) || paint.Shared(thing, holder, Head(holder), Skin) > 0;

    /// <summary>The top of what a thing stands on under its middle: the first of its paint down from there, else its box's top.</summary>
    private static float Surface(Masks paint, FigureCover.Leaf under, Box feet)
    {
        int x = (int)((feet.Left + feet.Right) / 2);
        if (paint.Of(under) is { } mask)
            for (int y = Math.Max(mask.Top, (int)under.Screen.Top); y < mask.Top + mask.Height; y++)
                if (mask[x, y]) return y;
        return under.Screen.Top;
    }

    /// <summary>
    /// Whether the picture under a thing draws an outline within <see cref="Foot"/> of the thing's bottom, under its
    /// middle: the top of a counter or a bed drawn inside a taller picture (a stand, a room).
    /// </summary>
    internal static bool EdgeUnder(FigureCover.Leaf under, Box thing)
    {
        int x = (int)((thing.Left + thing.Right) / 2), top = (int)(thing.Bottom - Foot);
        using var column = new SKBitmap(new SKImageInfo(1, (int)(2 * Foot) + 1, SKColorType.Rgba8888, SKAlphaType.Unpremul));
        FigureCover.Paint(column, x, top, [under], opaque: true);
        return Enumerable.Range(0, column.Height).Select(y => column.GetPixel(0, y))
            .Any(c => c.Alpha > 200 && Math.Abs(c.Red - Outline.Red) + Math.Abs(c.Green - Outline.Green) + Math.Abs(c.Blue - Outline.Blue) < 40);
    }

    /// <summary>The colour the pictures draw their outlines in.</summary>
    private static readonly SKColor Outline = SKColor.Parse("#3b2a1a");

    /// <summary>The bottom quarter of a figure's paint, where an animal's paws are.</summary>
    private static Box Paws(FigureCover.Leaf figure)
    {
        var ink = Ink(figure);
        return ink with { Top = ink.Bottom - ink.Height / 4 };
    }

    /// <summary>Each person picture's hands in its canvas, and whether it draws a face to tell its ears by.</summary>
    private static readonly Dictionary<string, (List<(float X, float Y, float R)> Hands, bool Face)> Hands = new();

    private static readonly System.Text.RegularExpressions.Regex Hand = new(
        @"<circle cx=""(-?[\d.]+)"" cy=""(-?[\d.]+)"" r=""([\d.]+)"" fill=""#f7d2ad""");

    private static readonly System.Text.RegularExpressions.Regex Face = new(
        @"<ellipse cx=""(-?[\d.]+)"" cy=""(-?[\d.]+)"" rx=""([\d.]+)"" ry=""([\d.]+)"" fill=""#f7d2ad""");

    /// <summary>
    /// Where a person's hands are on the screen: the rounds of skin its picture draws but the ears on its face (the
    /// largest ellipse of skin), so a hand raised beside the head is a hand; with no face drawn, those below its head.
    /// </summary>
    internal static List<(float X, float Y, float R)> HandsOf(FigureCover.Leaf person)
    {
        (List<(float X, float Y, float R)> Hands, bool Face) drawn;
        lock (Hands)
            if (!Hands.TryGetValue(person.Picture!, out drawn))
            {
                string svg = File.ReadAllText(SvgOf(person.Picture!));
                var face = Face.Matches(svg).Select(m =>
                {
                    var t = FigureCover.TransformAt(svg, m.Index);
                    var at = t.MapPoint(Number(m.Groups[1].Value), Number(m.Groups[2].Value));
                    return (at.X, at.Y, Rx: Number(m.Groups[3].Value) * MathF.Abs(t.ScaleX), Ry: Number(m.Groups[4].Value) * MathF.Abs(t.ScaleY));
                }).MaxBy(f => f.Rx * f.Ry);
                var hands = Hand.Matches(svg).Select(m =>
                {
                    var at = FigureCover.TransformAt(svg, m.Index).MapPoint(Number(m.Groups[1].Value), Number(m.Groups[2].Value));
                    return (at.X, at.Y, Number(m.Groups[3].Value));
                }).Where(h => h.Item3 is >= 6 and <= 12 && (face.Rx <= 0 || Sq((h.X - face.X) / face.Rx) + Sq((h.Y - face.Y) / face.Ry) > 1)).ToList();
                drawn = Hands[person.Picture!] = (hands, face.Rx > 0);
            }
        var bounds = PaintMask.Drawing(person.Picture!).CullRect;
        var l = person.Local;
        float sx = l.Width / bounds.Width, sy = l.Height / bounds.Height, scale = MathF.Sqrt(MathF.Abs(person.World.A * person.World.D - person.World.B * person.World.C));
        var head = Head(person);
        return drawn.Hands.Select(h => person.World.Apply(l.Left + (h.X - bounds.Left) * sx, l.Top + (h.Y - bounds.Top) * sy) is var p ? (p.X, p.Y, h.R * sx * scale) : default)
            .Where(h => drawn.Face || h.Item2 > head.Bottom).ToList();
    }

    private static float Sq(float v) => v * v;

    private static float Number(string text) => float.Parse(text, System.Globalization.CultureInfo.InvariantCulture);

    private static string SvgOf(string picture) => Path.Combine(AppContext.BaseDirectory, "assets", "UIVelmora", "images", picture + ".svg");

    private static readonly string[] Animals = ["husky", "puppy", "coffee_dog", "pigeon", "dove", "mouse", "wolf"];

    private static bool IsAnimal(string picture) => Animals.Any(a => picture.StartsWith(a, StringComparison.Ordinal));

    /// <summary>The skin of the people's pictures (hands, faces) and how near a held thing comes to it.</summary>
    private static readonly SKColor Skin = SKColor.Parse("#f7d2ad");

    private const int Grip = 3;

    /// <summary>What a figure lying is drawn from when it is not a picture drawn lying, else null.</summary>
    private static string? NotLying(FigureCover.Leaf figure) =>
        MathF.Abs(Turn(figure)) > Upright ? $"an upright picture turned {Turn(figure):0}°"
        : DrawnLying(figure.Picture!) ? null : "an upright figure turned over inside its picture";

    /// <summary>
    /// A lying figure's picture is drawn lying: its paint wider than high, and not an upright figure's drawing turned
    /// over inside it (a group turned a quarter round holding most of the picture).
    /// </summary>
    private static bool DrawnLying(string picture)
    {
        var (left, top, right, bottom) = Sight.InkOf(picture);
        var size = PaintMask.Drawing(picture).CullRect;
        if ((right - left) * size.Width <= 1.2f * (bottom - top) * size.Height) return false;
        string svg = File.ReadAllText(SvgOf(picture));
        foreach (System.Text.RegularExpressions.Match g in Turned.Matches(svg))
        {
            float angle = MathF.Abs(Number(g.Groups[1].Value)) % 180;
            if (MathF.Abs(angle - 90) < 30 && GroupLength(svg, g.Index) > svg.Length / 2) return false;
        }
        return true;
    }

    private static readonly System.Text.RegularExpressions.Regex Turned = new(@"<g\b[^>]*\btransform=""[^""]*rotate\((-?[\d.]+)");

    /// <summary>The length of the SVG group opened at <paramref name="at"/>, to its closing tag.</summary>
    private static int GroupLength(string svg, int at)
    {
        int depth = 0;
        for (int i = at; i < svg.Length; i++)
        {
            if (string.CompareOrdinal(svg, i, "<g", 0, 2) == 0 && (svg[i + 2] == ' ' || svg[i + 2] == '>')) depth++;
            else if (string.CompareOrdinal(svg, i, "</g>", 0, 4) == 0 && --depth == 0) return i - at;
        }
        return svg.Length - at;
    }

    /// <summary>The box of a leaf's paint on the screen.</summary>
    private static Box Ink(FigureCover.Leaf leaf)
    {
        var (left, top, right, bottom) = Sight.InkOf(leaf.Picture!);
        var l = leaf.Local;
        return FigureCover.BoxOf(leaf.World, new SKRect(l.Left + left * l.Width, l.Top + top * l.Height, l.Left + right * l.Width, l.Top + bottom * l.Height));
    }

    /// <summary>Feet this far over the floor of their place hang in the air.</summary>
    private const float Above = 24;

    /// <summary>Where the level's opening stands each figure: its kind, its pane (0 the middle), its middle and its feet.</summary>
    private static List<(string Family, int Pane, float X, float Feet)> PlacesOf(Frame opening) =>
        opening.Leaves.Where(l => opening.Story.Contains(l.Obj) && l.Picture is { } p && FigureCover.HeadOf(p) is not null && l.Alpha >= 0.5f && MathF.Abs(Turn(l)) <= Upright)
            .Select(l => (StagingTests.Family(l.Picture!), PaneOf(l, opening.ContentX), Middle(l) - opening.ContentX, Ink(l).Bottom)).ToList();

    /// <summary>The floor of a figure's place: where the opening stands the same figure in its pane, the one nearest.</summary>
    private static float? FloorAt(List<(string Family, int Pane, float X, float Feet)> places, FigureCover.Leaf leaf, float contentX)
    {
        int pane = PaneOf(leaf, contentX);
        string family = Family(leaf.Picture!);
        var same = places.Where(p => p.Family == family && p.Pane == pane).ToList();
        return same.Count == 0 ? null : same.MinBy(p => MathF.Abs(p.X - (Middle(leaf) - contentX))).Feet;
    }

    private static int PaneOf(FigureCover.Leaf leaf, float contentX) => (int)MathF.Floor(((leaf.Screen.Left + leaf.Screen.Right) / 2 - contentX) / Box.Pane.Width);

    [Theory]
    [MemberData(nameof(Solutions))]
    public void A_figure_walking_across_the_page_faces_its_way(string key, string name) => StagingChecks.All.Report(key, name, nameof(A_figure_walking_across_the_page_faces_its_way));

    internal static List<string> Walking(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
        // the distance each figure covers facing away from its way, and facing the front (an animal drawn front on
        // glides across without a step), in the content (a pane slide moves all alike); measured at the
        // middle of its box, so a figure flipped about its middle turns about without a step
        var against = new Dictionary<UiObject, (float Moved, double From, int Faces, SortedSet<string> Pictures)>();
        // the time a figure walks in its steps' pictures without going anywhere
        var onTheSpot = new Dictionary<UiObject, (double From, double Time, string Picture)>();
        var walked = new List<(UiObject Figure, (double From, double Time, string Picture) Spot)>();
        for (int i = 1; i < frames.Count; i++)
        {
            var before = frames[i - 1].Shown.Where(l => l.Picture != null).ToDictionary(l => l.Obj);
            foreach (var leaf in frames[i].Shown)
            {
                if (leaf.Picture is not { } picture || !before.TryGetValue(leaf.Obj, out var was) || !IsFigure(leaf, page)) continue;
                float dx = (Middle(leaf) - frames[i].ContentX) - (Middle(was) - frames[i - 1].ContentX);
                if (Steps.IsMatch(picture) && Math.Abs(dx) < 0.5f)
                    onTheSpot[leaf.Obj] = onTheSpot.TryGetValue(leaf.Obj, out var o) ? o with { Time = o.Time + Step } : (frames[i].At, Step, picture);
                else if (onTheSpot.Remove(leaf.Obj, out var spot) && spot.Time >= OnTheSpot - Step / 2) walked.Add((leaf.Obj, spot));
                int faces = Facing(picture) * Math.Sign(leaf.World.A);
                // the people are drawn front on only: an animal has side views to walk in
                if (Math.Abs(dx) < 0.5f || Math.Sign(dx) == faces || (faces == 0 && (Moves(page, leaf) || !IsAnimal(picture)))) continue;
                var a = against.TryGetValue(leaf.Obj, out var known) ? known : (0, frames[i].At, faces, new SortedSet<string>());
                a.Pictures.Add(picture);
                against[leaf.Obj] = (a.Moved + Math.Abs(dx), a.From, faces, a.Pictures);
            }
        }
        var faults = against.Where(a => a.Value.Moved > (a.Value.Faces == 0 ? Glides : Backwards) && !page.Means("facing", a.Key.Name ?? "?"))
            .Select(a => a.Value.Faces == 0
                ? $"facing: {a.Key.Name} ({string.Join(", ", a.Value.Pictures)}) moves {a.Value.Moved:0} px across facing the front, from {a.Value.From:0.00} s: a figure crossing the page is drawn facing its way"
                : $"facing: {a.Key.Name} ({string.Join(", ", a.Value.Pictures)}) moves {a.Value.Moved:0} px {(a.Value.Faces > 0 ? "left" : "right")} facing {(a.Value.Faces > 0 ? "right" : "left")}, from {a.Value.From:0.00} s").ToList();
        faults.AddRange(walked.Concat(onTheSpot.Select(o => (Figure: o.Key, Spot: o.Value))).Where(o => o.Spot.Time >= OnTheSpot - Step / 2 && !page.Means("facing", o.Figure.Name ?? "?"))
            .Select(o => $"facing: {o.Figure.Name} ({o.Spot.Picture}) walks on the spot for {o.Spot.Time:0.00} s from {o.Spot.From:0.00} s"));
        return faults;
    }

    /// <summary>A figure the page moves other than on its feet: one that jumps, falls or flies.</summary>
    private static bool Moves(Staging.Page page, FigureCover.Leaf leaf) =>
        page.Poses.Any(p => p.Value.Split(' ')[0] is "jumps" or "falls" or "flies" && Matches(leaf, p.Key));

    /// <summary>A figure drawn front on that crosses this far glides; one in its steps' pictures this long in one place walks on the spot.</summary>
    private const float Glides = 100;

    private const double OnTheSpot = 0.5;

    /// <summary>The pictures of a walk or a trot, drawn in steps.</summary>
    private static readonly System.Text.RegularExpressions.Regex Steps = new(@"^husky_(walk|trot)");

    [Theory]
    [MemberData(nameof(Solutions))]
    public void No_figure_jumps_from_one_frame_to_the_next(string key, string name) => StagingChecks.All.Report(key, name, nameof(No_figure_jumps_from_one_frame_to_the_next));

    /// <summary>
    /// Each figure's feet from frame to frame, in the content (a slide moves all alike): no step far past its own
    /// steps before and after it (a face or pose swap keeps the feet), a copy that takes over where the figure stood,
    /// and no figure drawn twice.
    /// </summary>
    internal static List<string> Jumps(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
        // the heads of a board (a head alone) and the uncle drawn to his chest in his car are no figure that stands
        var feet = frames.Select(f => f.Shown.Where(l => l.Alpha >= 0.5f && l.Picture is { } p && FigureCover.HeadOf(p) is < 1 && !p.StartsWith("uncle_car_", StringComparison.Ordinal))
            .GroupBy(l => l.Obj).ToDictionary(g => g.Key, g => (Leaf: g.First(), Feet: Feet(g.First(), f.ContentX)))).ToList();
        var faults = new List<string>();
        var seen = new HashSet<string>();
        bool Meant(UiObject o) => page.Means("jumps", o.Name ?? "?");
        float StepOf(int i, UiObject o) =>
            i > 0 && i < frames.Count && feet[i - 1].TryGetValue(o, out var a) && feet[i].TryGetValue(o, out var b) ? Apart(a.Feet, b.Feet) : 0;
        for (int i = 1; i < frames.Count; i++)
        {
            foreach (var (o, (leaf, at)) in feet[i])
                if (StepOf(i, o) is var step && step > Leap && step > Beyond * Math.Max(StepOf(i - 1, o), StepOf(i + 1, o)) && !Meant(o) && seen.Add($"jump {o.Name}"))
                    faults.Add($"jumps: {o.Name} ({feet[i - 1][o].Leaf.Picture} to {leaf.Picture}) moves its feet {step:0} px in one frame at {frames[i].At:0.00} s, to ({at.X + frames[i].ContentX:0}, {at.Y:0})");
            // a figure gone in this frame and another of its kind come: the copy takes over at its feet
            var gone = feet[i - 1].Where(f => !feet[i].ContainsKey(f.Key)).ToList();
            foreach (var (o, (leaf, at)) in feet[i].Where(f => !feet[i - 1].ContainsKey(f.Key)))
                if (gone.Where(g => StagingTests.Family(g.Value.Leaf.Picture!) == StagingTests.Family(leaf.Picture!)).Select(g => (g.Key, Was: g.Value.Feet))
                        .OrderBy(g => Apart(g.Was, at)).FirstOrDefault() is { Key: { } was } g
                    && Apart(g.Was, at) < Elsewhere && (Across(at, g.Was) > Aside || Down(at, g.Was) > Leap) && !Meant(o) && seen.Add($"copy {o.Name}"))
                    faults.Add($"jumps: {o.Name} ({leaf.Picture}) takes over from {was.Name} at {frames[i].At:0.00} s with its feet {at.X - g.Was.X:0} px across and {at.Y - g.Was.Y:0} px down from where {was.Name} stood");
        }
        // a figure drawn twice at once for a while
        var twice = new Dictionary<string, (double From, double Time)>();
        for (int i = 0; i < frames.Count; i++)
            foreach (var kind in feet[i].Values.GroupBy(f => StagingTests.Family(f.Leaf.Picture!)).Where(g => g.Count() > 1 && !g.Any(f => Meant(f.Leaf.Obj))))
            {
                string both = string.Join(" and ", kind.Select(k => $"{k.Leaf.Obj.Name} ({k.Leaf.Picture})").Order());
                twice[both] = twice.TryGetValue(both, out var t) ? t with { Time = t.Time + Step } : (frames[i].At, Step);
            }
        faults.AddRange(twice.Where(t => t.Value.Time >= Brief - Step / 2).Select(t => $"jumps: the same figure drawn twice, {t.Key}, {t.Value.Time:0.00} s from {t.Value.From:0.00} s"));
        return faults;
    }

    /// <summary>
    /// A step of the feet past <see cref="Leap"/>, and <see cref="Beyond"/> times the figure's own steps beside it, is a
    /// jump; a copy takes over within <see cref="Aside"/> across (two poses' feet lie apart) and <see cref="Leap"/> up or
    /// down; one that comes <see cref="Elsewhere"/> away is another entrance, not a takeover.
    /// </summary>
    private const float Leap = 16, Beyond = 3, Aside = 24, Elsewhere = 300;

    /// <summary>
    /// The middle of a figure's feet, in the content: found in its picture, then placed, so a turned figure's feet turn
    /// with it. A figure drawn lying stands nowhere in particular: a figure coming down takes over anywhere on its
    /// paint, the half of its length across and its height up given as its reach and rise.
    /// </summary>
    internal static Footing Feet(FigureCover.Leaf leaf, float contentX)
    {
        var (x, y, half) = Sight.FeetOf(leaf.Picture!);
        var (left, top, right, bottom) = Sight.InkOf(leaf.Picture!);
        var l = leaf.Local;
        var at = leaf.World.Apply(l.Left + x * l.Width, l.Top + y * l.Height);
        bool lying = (right - left) * l.Width > 1.2f * (bottom - top) * l.Height;
        return lying ? new(at.X - contentX, at.Y, half * l.Width * MathF.Abs(leaf.World.A), (bottom - top) * l.Height * MathF.Abs(leaf.World.D)) : new(at.X - contentX, at.Y);
    }

    internal readonly record struct Footing(float X, float Y, float Reach = 0, float Rise = 0);

    /// <summary>How far across and down two figures' feet lie apart, past the reach and rise of one drawn lying.</summary>
    private static float Across(Footing a, Footing b) => Math.Max(0, MathF.Abs(a.X - b.X) - a.Reach - b.Reach);

    private static float Down(Footing a, Footing b) => Math.Max(0, MathF.Abs(a.Y - b.Y) - a.Rise - b.Rise);

    private static float Apart(Footing a, Footing b) => MathF.Sqrt((a.X - b.X) * (a.X - b.X) + (a.Y - b.Y) * (a.Y - b.Y));

    [Theory]
    [MemberData(nameof(Solutions))]
    public void No_figure_shows_half_see_through_unless_the_page_fades_it(string key, string name) => StagingChecks.All.Report(key, name, nameof(No_figure_shows_half_see_through_unless_the_page_fades_it));

    internal static List<string> SeeThrough(Staged staged, Staging.Page page)
    {
        var faint = new Dictionary<UiObject, (double From, double Time, FigureCover.Leaf Leaf, float Alpha)>();
        foreach (var frame in staged.Frames)
            foreach (var leaf in frame.Shown.Where(l => l.Alpha < Opaque && IsFigure(l, page)))
                faint[leaf.Obj] = faint.TryGetValue(leaf.Obj, out var f) ? f with { Time = f.Time + Step, Alpha = Math.Min(f.Alpha, leaf.Alpha) } : (frame.At, Step, leaf, leaf.Alpha);
        return faint.Values.Where(f => f.Time > Brief + Step / 2 && !page.Fades.Keys.Any(k => Matches(f.Leaf, k)))
            .Select(f => $"faint: {f.Leaf.Obj.Name} ({f.Leaf.Picture}) is drawn see-through ({f.Alpha:P0} at the faintest) for {f.Time:0.00} s from {f.From:0.00} s; the table says when a figure fades")
            .ToList();
    }

    /// <summary>A figure drawn fainter than this shows the scene through it.</summary>
    private const float Opaque = 0.9f;

    private static float Middle(FigureCover.Leaf leaf) => (leaf.Screen.Left + leaf.Screen.Right) / 2;

    /// <summary>A figure moving this far against the way it faces walks backwards.</summary>
    private const float Backwards = 30;

    /// <summary>The way a figure picture faces, drawn unflipped: 1 right, -1 left, 0 to the front (the people, the sitting husky).</summary>
    private static int Facing(string picture) =>
        picture.Contains("_left", StringComparison.Ordinal) || LeftProfiles.Any(p => picture.StartsWith(p, StringComparison.Ordinal)) ? -1
        : Profiles.Any(p => picture.StartsWith(p, StringComparison.Ordinal)) ? 1 : 0;

    /// <summary>The side views, head to the right: the husky's, the pigeons'; and those with the head to the left.</summary>
    private static readonly string[] Profiles =
        ["husky_walk", "husky_jump", "husky_stand", "husky_sniff", "husky_eat", "husky_mop", "husky_sweep", "husky_ham_",
         "husky_leash", "husky_pee", "husky_poop", "pigeon_1", "pigeon_2", "pigeon_fly_1"];

    private static readonly string[] LeftProfiles = ["pigeon_fly_2", "pigeon_peck", "pigeon_stand", "dove_"];

    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_caption_banner_never_passes_under_the_stamina_panel_or_a_pane_button(string key, string name) => StagingChecks.All.Report(key, name, nameof(The_caption_banner_never_passes_under_the_stamina_panel_or_a_pane_button));

    internal static List<string> Banner(Staged staged, Staging.Page page)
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
    public void No_face_stays_under_the_level_bar(string key, string name) => StagingChecks.All.Report(key, name, nameof(No_face_stays_under_the_level_bar));

    internal static List<string> FacesUnderBar(Staged staged, Staging.Page page)
    {
        var frames = staged.Frames;
        // the time each face spends under a part of the bar or the caption banner while the panes stand still (a
        // slide moves all under it)
        var under = new Dictionary<(UiObject Face, string Part), (double Time, double From, string Where)>();
        for (int i = 1; i < frames.Count; i++)
        {
            var frame = frames[i];
            if (frame.ContentX != frames[i - 1].ContentX) continue;
            var covers = frame.Leaves.Select(l => (Leaf: l, Part: frame.Story.Contains(l.Obj) ? l.Picture == "bubble_caption" ? "caption banner" : null : TopRowPart(l.Obj)))
                .Where(c => c.Part is not null).ToList();
            foreach (var face in frame.Shown.Where(l => l.Alpha >= 0.5f && IsFigure(l, page)))
            {
                var head = Head(face);
                int at = IndexOf(frame, face);
                foreach (var (part, name) in covers.Where(c => c.Leaf.Screen.Overlaps(head) && IndexOf(frame, c.Leaf) > at))
                    if (staged.Paint.Shared(face, part, head) > Hidden)
                    {
                        var k = (face.Obj, name!);
                        under[k] = under.TryGetValue(k, out var u) ? u with { Time = u.Time + Step } : (Step, frame.At, $"{face.Picture} {head}");
                    }
            }
        }
        var faults = under.Where(u => u.Value.Time >= Stays - Step / 2 && !page.Means("bar", u.Key.Face.Name ?? "?"))
            .Select(u => $"bar: the face of {u.Key.Face.Name} ({u.Value.Where}) stays {u.Value.Time:0.00} s under the {u.Key.Part} from {u.Value.From:0.00} s").ToList();
        return faults;
    }

    /// <summary>A face under the level bar or the banner this long is hidden from the player, not passing by.</summary>
    private const double Stays = 0.1;

    /// <summary>The part of the top row a leaf belongs to: the level bar's parts, the pause and the tips buttons.</summary>
    private static string? TopRowPart(UiObject o) => BarPart(o) ?? Part(o, TopRow);

    private static readonly Dictionary<string, string> TopRow = new() { ["BtnPause"] = "pause button", ["BtnQuestion"] = "tips button" };

    /// <summary>The level bar's parts a banner must stay clear of: the stamina panel and the pane buttons.</summary>
    private static readonly Dictionary<string, string> BarParts = new() { ["n17"] = "stamina panel", ["BtnLeft"] = "left pane button", ["BtnRight"] = "right pane button" };

    /// <summary>The part of the level bar a leaf belongs to, or null.</summary>
    private static string? BarPart(UiObject o) => Part(o, BarParts);

    private static string? Part(UiObject o, Dictionary<string, string> parts)
    {
        for (UiObject? p = o; p != null; p = p.Container)
            if (p.Name is { } n && parts.TryGetValue(n, out var part) && p.Container?.Name == "UI") return part;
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

    public static TheoryData<string> Comics() => new(ComicStories.Comic1.Scene, ComicStories.Comic2.Scene);

    /// <summary>
    /// A story comic played through, a fifteenth of a second at a time: no mark of a panel and no figure lies under
    /// what is drawn over the panel (its caption, the skip button) for <see cref="Brief"/> or longer, while the panel
    /// zooms and pans.
    /// </summary>
    [Theory]
    [MemberData(nameof(Comics))]
    public void No_mark_or_figure_of_a_comic_passes_under_its_caption_or_a_button(string scene)
    {
        var story = ComicStories.All.Single(s => s.Scene == scene);
        var pictures = story.Panels.Select(p => p.Picture).ToHashSet();
        var game = TestGame.Start(scene: scene);
        var placed = new Dictionary<string, List<FigureCover.Leaf>>();
        var found = new Dictionary<string, (double From, double To, double Time, string Fault)>();
        double step = Step * 2, end = story.Panels.Sum(p => p.Seconds);
        for (double t = 0; t < end; t += step, game.Advance(step))
        {
            var leaves = StagedFrames.Leaves(game.Root);
            var paint = new Masks();
            for (int at = 0; at < leaves.Count; at++)
            {
                if (leaves[at] is not { Picture: { } picture } panel || !pictures.Contains(picture)) continue;
                // where the panel's figures and marks lie in it, found once; then carried by the panel's move
                if (!placed.TryGetValue(picture, out var parts))
                {
                    var still = panel with { World = UiMatrix.Identity, Alpha = 1 };
                    placed[picture] = parts = FigureCover.Placed(still).Concat(FigureCover.Placed(still, p => Mark.IsMatch(p))).ToList();
                }
                // a text lies on its banner or button: the one named
                var covers = leaves.Skip(at + 1).Where(l => l.Alpha >= 0.5f && l.Obj is not UiText && !pictures.Contains(l.Picture ?? "")).ToList();
                foreach (var part in parts.Select(p => p with { Obj = panel.Obj, World = UiMatrix.Multiply(panel.World, p.World), Alpha = panel.Alpha }))
                {
                    bool mark = Mark.IsMatch(part.Picture!);
                    foreach (var cover in covers.Where(c => c.Screen.Overlaps(part.Screen)))
                        if (paint.Shared(part, cover) is var px && px > Hidden)
                        {
                            string what = $"{picture} {part.Picture} under {cover.Obj.Name}";
                            found[what] = found.TryGetValue(what, out var f) ? f with { To = t, Time = f.Time + step }
                                : (t, t, step, $"{(mark ? "marks" : "cover")}: {part.Picture} of {picture} at {part.Screen}: {px} px under {cover.Obj.Container?.Name}/{cover.Obj.Name} ({cover.Picture ?? "shape"})");
                        }
                }
            }
        }
        Report(scene, found.Values.Where(f => f.Time >= Brief - Step / 2).Select(f => $"{f.Fault} from {f.From:0.00} to {f.To + step:0.00} s").ToList());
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
            string file = SvgOf(picture);
            return Angry[picture] = picture != "mark_angry" && File.Exists(file) && File.ReadAllText(file).Contains("stroke=\"#e4493b\" stroke-width=\"3.5\"");
        }
    }

    /// <summary>
    /// A leaf that hides what it is drawn over: anything of the level bar, and a picture mostly opaque (a bubble, a
    /// banner, a figure, the scenery; not another mark), or only a bubble or a banner.
    /// </summary>
    private static bool Covers(Frame frame, FigureCover.Leaf leaf, bool bubbles = false) =>
        !frame.Story.Contains(leaf.Obj) || leaf.Picture is { } p && (bubbles ? p.StartsWith("bubble", StringComparison.Ordinal) : leaf.Alpha >= 0.5f && !Mark.IsMatch(p));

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
