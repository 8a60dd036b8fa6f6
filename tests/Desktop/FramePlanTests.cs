namespace Husky.Tests.Desktop;

/// <summary>The decision of a frame: drawn or not, how much, where, and whether a frame that misses pictures is shown.</summary>
public class FramePlanTests
{
    // a frame past its scene's first second, shown a moment ago, nothing changed, in an unscaled window
    private static readonly FrameFacts Idle = new(SinceEntry: 10, SinceShown: 0.1);
    private static readonly FrameFacts Changed = Idle with { Changed = true };
    private static readonly FrameFacts Video = Changed with { Video = true };

    private static readonly (string Name, FrameFacts Facts, FrameDraw Draw, bool IntoWindow, bool ShownIfMissed)[] Table =
    [
        // the case, its facts, what is drawn, into the window, shown even if it missed a picture still being made
        ("idle", Idle, FrameDraw.Nothing, false, false),
        ("idle, shown 0.49 s ago", Idle with { SinceShown = 0.49 }, FrameDraw.Nothing, false, false),
        ("idle, shown 0.5 s ago: shown again", Idle with { SinceShown = 0.5 }, FrameDraw.Changes, false, true),
        ("changed", Changed, FrameDraw.Changes, false, true),
        ("changed 0.99 s after an entry", Changed with { SinceEntry = 0.99 }, FrameDraw.Whole, false, false),
        ("changed 1 s after an entry", Changed with { SinceEntry = 1.0 }, FrameDraw.Changes, false, true),
        ("the first frame, in its entry", Changed with { SinceEntry = 0, ShownBefore = false }, FrameDraw.Whole, false, true),
        ("changed, the target drawn over since", Changed with { TargetKept = false }, FrameDraw.Whole, false, true),
        ("changed, drawn whole on request", Changed with { DrawsWhole = true }, FrameDraw.Whole, false, true),
        ("a video", Video, FrameDraw.Whole, true, true),
        ("a video in the run's first frame", Video with { ShownBefore = false }, FrameDraw.Whole, false, true),
        ("a video 0.5 s after an entry", Video with { SinceEntry = 0.5 }, FrameDraw.Whole, false, false),
        ("a video in a scaled window", Video with { Unscaled = false }, FrameDraw.Whole, false, true),
        ("a video, not into the window (the check)", Video with { DrawsInWindow = false }, FrameDraw.Whole, false, true),
        ("a video in a hidden window", Video with { Hidden = true }, FrameDraw.Whole, false, true),
        ("a video in a hidden window's entry", Video with { Hidden = true, SinceEntry = 0.5 }, FrameDraw.Whole, false, true),
        ("a video for a screenshot", Idle with { Video = true, Shot = true }, FrameDraw.Whole, false, true),
        ("a screenshot, nothing changed", Idle with { Shot = true }, FrameDraw.Whole, false, true),
        ("a screenshot in its entry", Idle with { Shot = true, SinceEntry = 0.5 }, FrameDraw.Whole, false, true),
    ];

    public static TheoryData<string> Cases => new(Table.Select(row => row.Name));

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_frame_is_drawn_where_and_as_much_as_its_facts_say(string name)
    {
        var row = Table.Single(r => r.Name == name);
        var plan = FramePlan.For(row.Facts, FrameTimings.Default);
        Assert.Equal((row.Draw, row.IntoWindow), (plan.Draw, plan.IntoWindow));
        Assert.Equal(row.Draw != FrameDraw.Nothing, plan.Shows(missedPictures: false));
        Assert.Equal(row.ShownIfMissed, plan.Shows(missedPictures: true));
    }

    [Fact]
    public void The_hold_and_the_show_again_follow_the_timings()
    {
        var slow = FrameTimings.Default with { HoldAtEntry = 2, ShowAgainEvery = 3 };
        Assert.False(FramePlan.For(Changed with { SinceEntry = 1.5 }, slow).Shows(missedPictures: true));
        Assert.Equal(FrameDraw.Nothing, FramePlan.For(Idle with { SinceShown = 2 }, slow).Draw);
        Assert.Equal(FrameDraw.Changes, FramePlan.For(Idle with { SinceShown = 3 }, slow).Draw);
    }
}
