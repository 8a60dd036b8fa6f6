/*
 * Checks what FramePlan.For decides from a set of FrameFacts and the timings. Rows of Table start
 * from one of three base facts, change what the case is about and state the expected plan. Cases
 * hands the row names to the theory, which finds the row again, builds the plan and compares the
 * two. A second test moves the time limits, to show that they come from the timings.
 */
namespace Husky.Tests.Desktop;

/// <summary>The decision of a frame: drawn or not, how much, where, and whether a frame that misses pictures is shown.</summary>
public class FramePlanTests
{
    // a frame past its scene's first second, shown a moment ago, nothing changed, in an unscaled window
    private static readonly FrameFacts Idle = new(SinceEntry: 10, SinceShown: 0.1);
    /// <summary>
    /// Static fields are initialised in the order they are written, so Idle, Changed and Video have
    /// to stay in this order and above Table, which copies from them.
    /// </summary>
    private static readonly FrameFacts Changed = Idle with { Changed = true };
    private static readonly FrameFacts Video = Changed with { Video = true };

    /// <summary>
    /// Both time limits are inclusive: an idle frame shown 0.49 s ago draws nothing, at 0.5 s it is
    /// drawn again; 0.99 s after an entry a frame is drawn whole and held back if it missed a
    /// picture, at 1 s neither. A first frame, a hidden window or a screenshot is shown in spite of
    /// the hold. Showing in part and drawing into the window need several facts at once, so rows
    /// take away one fact at a time from a case that has them all.
    /// </summary>
    private static readonly (string Name, FrameFacts Facts, FrameDraw Draw, bool IntoWindow, bool ShownIfMissed, bool InPart)[] Table =
    [
        // the case, its facts, what is drawn, into the window, shown even if it missed a picture still being made,
        // shown in part if drawn in part
        ("idle", Idle, FrameDraw.Nothing, false, false, false),
        ("idle, shown 0.49 s ago", Idle with { SinceShown = 0.49 }, FrameDraw.Nothing, false, false, false),
        ("idle, shown 0.5 s ago: shown again", Idle with { SinceShown = 0.5 }, FrameDraw.Changes, false, true, false),
        ("changed", Changed, FrameDraw.Changes, false, true, true),
        ("changed 0.99 s after an entry", Changed with { SinceEntry = 0.99 }, FrameDraw.Whole, false, false, false),
        ("changed 1 s after an entry", Changed with { SinceEntry = 1.0 }, FrameDraw.Changes, false, true, true),
        ("the first frame, in its entry", Changed with { SinceEntry = 0, ShownBefore = false }, FrameDraw.Whole, false, true, false),
        ("a scene loaded: drawn in the next frame", Changed with { SceneLoaded = true, SinceEntry = 0 }, FrameDraw.Nothing, false, false, false),
        ("a scene loaded, shown 0.5 s ago", Idle with { SceneLoaded = true, SinceEntry = 0, SinceShown = 0.5 }, FrameDraw.Nothing, false, false, false),
        ("a scene loaded in the run's first frame", Changed with { SceneLoaded = true, SinceEntry = 0, ShownBefore = false }, FrameDraw.Whole, false, true, false),
        ("a scene loaded in a hidden window", Changed with { SceneLoaded = true, SinceEntry = 0, Hidden = true }, FrameDraw.Whole, false, true, false),
        ("a scene loaded, for a screenshot", Idle with { SceneLoaded = true, SinceEntry = 0, Shot = true }, FrameDraw.Whole, false, true, false),
        ("changed, the GL cannot show part of the window", Changed with { ShowsPart = false }, FrameDraw.Changes, false, true, false),
        ("changed in a scaled window", Changed with { Unscaled = false }, FrameDraw.Changes, false, true, false),
        ("changed, the window resized, uncovered or its overlay new", Changed with { WindowKept = false }, FrameDraw.Changes, false, true, false),
        ("changed after a frame held back", Changed with { TargetShown = false }, FrameDraw.Changes, false, true, false),
        ("changed in a hidden window", Changed with { Hidden = true }, FrameDraw.Changes, false, true, false),
        ("changed, shown 0.5 s ago: shown whole", Changed with { SinceShown = 0.5 }, FrameDraw.Changes, false, true, false),
        ("changed, no frame shown before", Changed with { ShownBefore = false }, FrameDraw.Changes, false, true, false),
        ("changed, the target drawn over since", Changed with { TargetKept = false }, FrameDraw.Whole, false, true, false),
        ("changed, drawn whole on request", Changed with { DrawsWhole = true }, FrameDraw.Whole, false, true, false),
        ("a video", Video, FrameDraw.Whole, true, true, false),
        ("a video in the run's first frame", Video with { ShownBefore = false }, FrameDraw.Whole, false, true, false),
        ("a video 0.5 s after an entry", Video with { SinceEntry = 0.5 }, FrameDraw.Whole, false, false, false),
        ("a video in a scaled window", Video with { Unscaled = false }, FrameDraw.Whole, false, true, false),
        ("a video, not into the window (the check)", Video with { DrawsInWindow = false }, FrameDraw.Whole, false, true, false),
        ("a video in a hidden window", Video with { Hidden = true }, FrameDraw.Whole, false, true, false),
        ("a video in a hidden window's entry", Video with { Hidden = true, SinceEntry = 0.5 }, FrameDraw.Whole, false, true, false),
        ("a video for a screenshot", Idle with { Video = true, Shot = true }, FrameDraw.Whole, false, true, false),
        ("a screenshot, nothing changed", Idle with { Shot = true }, FrameDraw.Whole, false, true, false),
        ("a screenshot in its entry", Idle with { Shot = true, SinceEntry = 0.5 }, FrameDraw.Whole, false, true, false),
    ];

    public static TheoryData<string> Cases => new(Table.Select(row => row.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_is_drawn_where_and_as_much_as_its_facts_say(string name)
    {
        // Single throws unless exactly one row has the name, so the names in Table must stay
        // unique.
        var row = Table.Single(r => r.Name == name);
        var plan = FramePlan.For(row.Facts, FrameTimings.Default);
        Assert.Equal((row.Draw, row.IntoWindow, row.InPart), (plan.Draw, plan.IntoWindow, plan.InPart));
        // With no picture missed, a frame is shown exactly when something was drawn.
        Assert.Equal(row.Draw != FrameDraw.Nothing, plan.Shows(missedPictures: false));
        // False in a row means held back when something was drawn, and nothing to show when Draw
        // is Nothing.
        Assert.Equal(row.ShownIfMissed, plan.Shows(missedPictures: true));
    }

    [Fact]
    public void The_hold_and_the_show_again_follow_the_timings()
    {
        var slow = FrameTimings.Default with { HoldAtEntry = 2, ShowAgainEvery = 3 };
        // 1.5 s is past the default hold but within this one of 2 s, so the frame that missed a
        // picture is held back.
        Assert.False(FramePlan.For(Changed with { SinceEntry = 1.5 }, slow).Shows(missedPictures: true));
        // By default a frame shown 2 s ago would be drawn again; here that waits for 3 s, and the
        // limit itself counts as reached.
        Assert.Equal(FrameDraw.Nothing, FramePlan.For(Idle with { SinceShown = 2 }, slow).Draw);
        Assert.Equal(FrameDraw.Changes, FramePlan.For(Idle with { SinceShown = 3 }, slow).Draw);
    }
}
