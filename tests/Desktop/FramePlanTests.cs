namespace Husky.Tests.Desktop;

/// <summary>The decision of a frame: drawn or not, how much, where, and whether a frame that misses pictures is shown.</summary>
public class FramePlanTests
{
    // a frame past its scene's first second, shown a moment ago, nothing changed, in an unscaled window
    private static readonly FrameFacts Idle = new(SinceEntry: 10, SinceShown: 0.1);

    private static readonly Dictionary<string, FrameFacts> Cases = new()
    {
        ["idle"] = Idle,
        ["idle, shown 0.49 s ago"] = Idle with { SinceShown = 0.49 },
        ["idle, shown 0.5 s ago: shown again"] = Idle with { SinceShown = 0.5 },
        ["changed"] = Idle with { Changed = true },
        ["changed 0.99 s after an entry"] = Idle with { Changed = true, SinceEntry = 0.99 },
        ["changed 1 s after an entry"] = Idle with { Changed = true, SinceEntry = 1.0 },
        ["the first frame, in its entry"] = Idle with { Changed = true, SinceEntry = 0, ShownBefore = false },
        ["changed, the target drawn over since"] = Idle with { Changed = true, TargetKept = false },
        ["changed, drawn whole on request"] = Idle with { Changed = true, DrawsWhole = true },
        ["a video"] = Idle with { Changed = true, Video = true },
        ["a video 0.5 s after an entry"] = Idle with { Changed = true, Video = true, SinceEntry = 0.5 },
        ["a video in a scaled window"] = Idle with { Changed = true, Video = true, Unscaled = false },
        ["a video, not into the window (the check)"] = Idle with { Changed = true, Video = true, DrawsInWindow = false },
        ["a video in a hidden window"] = Idle with { Changed = true, Video = true, Hidden = true },
        ["a video in a hidden window's entry"] = Idle with { Changed = true, Video = true, Hidden = true, SinceEntry = 0.5 },
        ["a video for a screenshot"] = Idle with { Video = true, Shot = true },
        ["a screenshot, nothing changed"] = Idle with { Shot = true },
        ["a screenshot in its entry"] = Idle with { Shot = true, SinceEntry = 0.5 },
    };

    public static TheoryData<string, FrameDraw, bool, bool> Plans => new()
    {
        // the case, what is drawn, into the window, shown even if it missed a picture still being made
        { "idle", FrameDraw.Nothing, false, false },
        { "idle, shown 0.49 s ago", FrameDraw.Nothing, false, false },
        { "idle, shown 0.5 s ago: shown again", FrameDraw.Changes, false, true },
        { "changed", FrameDraw.Changes, false, true },
        { "changed 0.99 s after an entry", FrameDraw.Whole, false, false },
        { "changed 1 s after an entry", FrameDraw.Changes, false, true },
        { "the first frame, in its entry", FrameDraw.Whole, false, true },
        { "changed, the target drawn over since", FrameDraw.Whole, false, true },
        { "changed, drawn whole on request", FrameDraw.Whole, false, true },
        { "a video", FrameDraw.Whole, true, true },
        { "a video 0.5 s after an entry", FrameDraw.Whole, false, false },
        { "a video in a scaled window", FrameDraw.Whole, false, true },
        { "a video, not into the window (the check)", FrameDraw.Whole, false, true },
        { "a video in a hidden window", FrameDraw.Whole, false, true },
        { "a video in a hidden window's entry", FrameDraw.Whole, false, true },
        { "a video for a screenshot", FrameDraw.Whole, false, true },
        { "a screenshot, nothing changed", FrameDraw.Whole, false, true },
        { "a screenshot in its entry", FrameDraw.Whole, false, true },
    };

    [Theory]
    [MemberData(nameof(Plans))]
    public void A_frame_is_drawn_where_and_as_much_as_its_facts_say(string name, FrameDraw draw, bool intoWindow, bool shownIfMissed)
    {
        var plan = FramePlan.For(Cases[name], FrameTimings.Default);
        Assert.Equal((draw, intoWindow), (plan.Draw, plan.IntoWindow));
        Assert.Equal(draw != FrameDraw.Nothing, plan.Shows(missedPictures: false));
        Assert.Equal(shownIfMissed, plan.Shows(missedPictures: true));
    }

    [Fact]
    public void Every_case_has_its_plan()
    {
        Assert.Equal(Cases.Keys.Order(), Plans.Select(row => (string)row[0]).Order());
    }

    [Fact]
    public void The_hold_and_the_show_again_follow_the_timings()
    {
        var slow = FrameTimings.Default with { HoldAtEntry = 2, ShowAgainEvery = 3 };
        Assert.False(FramePlan.For(Idle with { Changed = true, SinceEntry = 1.5 }, slow).Shows(missedPictures: true));
        Assert.Equal(FrameDraw.Nothing, FramePlan.For(Idle with { SinceShown = 2 }, slow).Draw);
        Assert.Equal(FrameDraw.Changes, FramePlan.For(Idle with { SinceShown = 3 }, slow).Draw);
    }
}
