namespace Husky.Backend;

/// <summary>How much of a frame is drawn.</summary>
public enum FrameDraw
{
    /// <summary>Not drawn: it would show what the window shows already.</summary>
    Nothing,

    /// <summary>Drawn into the target that keeps the frame before: only what changed, where the renderer can.</summary>
    Changes,

    /// <summary>Drawn whole.</summary>
    Whole,
}

/// <summary>What is known of a frame just stepped, before it is drawn.</summary>
/// <param name="Shot">A screenshot run: every frame drawn whole into the target, never into the window.</param>
/// <param name="Hidden">A hidden window, read back from the target (a recording, a check).</param>
/// <param name="ShownBefore">A frame was shown already (the first one is never held back).</param>
/// <param name="SinceEntry">Seconds since the shown scene was entered.</param>
/// <param name="SinceShown">Seconds since a frame was last shown.</param>
/// <param name="Changed">It would show something else than the window shows: the tree, the overlay, the window's size, an uncovered part.</param>
/// <param name="TargetKept">The target holds the last frame the renderer drew.</param>
/// <param name="Unscaled">The window shows the design size unscaled (bars or not).</param>
/// <param name="Video">A video's picture is shown.</param>
/// <param name="DrawsWhole">Every frame is drawn whole (benchmarks that compare a frame's draw calls).</param>
/// <param name="DrawsInWindow">A video's frame may be drawn straight into the window (off for a check that compares the two ways).</param>
/// <param name="ShowsPart">The GL can show rectangles of the window on their own.</param>
/// <param name="WindowKept">Since the frame shown last the window kept its size, had nothing of it uncovered, and the
/// overlay asks for the same labels.</param>
/// <param name="TargetShown">The window shows the frame the target holds: none was drawn into it and left unshown since.</param>
/// <param name="SceneLoaded">A scene was loaded in the frame just stepped.</param>
public readonly record struct FrameFacts(
    bool Shot = false,
    bool Hidden = false,
    bool ShownBefore = true,
    double SinceEntry = double.PositiveInfinity,
    double SinceShown = 0,
    bool Changed = false,
    bool TargetKept = true,
    bool Unscaled = true,
    bool Video = false,
    bool DrawsWhole = false,
    bool DrawsInWindow = true,
    bool ShowsPart = true,
    bool WindowKept = true,
    bool TargetShown = true,
    bool SceneLoaded = false);

/// <summary>
/// The decision of one frame: whether and how much of it is drawn, whether into the window or into the target, and
/// whether it is held back (not shown) if a picture still being made was missed. Pure: the facts in, the plan out.
/// </summary>
/// <param name="IntoWindow">
/// Drawn straight into the window: a video's frame (drawn whole anyway) past a scene's first second, in a window that
/// shows the target unscaled, so the same pixels as drawn into the target and copied. Not for a screenshot or a hidden
/// window, which read the target.
/// </param>
/// <param name="HoldsIfMissed">Within a scene's first second, after the first frame: a frame that misses pictures
/// still being made is not shown, so the frame before (the covering screen) stays.</param>
/// <param name="InPart">
/// Shown in part: if the renderer draws only what changed, only those rectangles are shown, copied from the target
/// into the window with the overlay over them, the rest of the window kept. In a window that shows the target
/// unscaled and shows the frame the target held, kept as it was since; not for a screenshot or a hidden window, nor
/// for the show again after <see cref="FrameTimings.ShowAgainEvery"/>, which is shown whole.
/// </param>
public readonly record struct FramePlan(FrameDraw Draw, bool IntoWindow, bool HoldsIfMissed, bool InPart = false)
{
    public static FramePlan For(in FrameFacts f, FrameTimings t)
    {
        bool entering = f.SinceEntry < t.HoldAtEntry;
        bool due = f.Shot || f.Changed || f.SinceShown >= t.ShowAgainEvery;
        // the frame's time went to building the scene: it is drawn in the next one, a frame later (a screenshot or
        // a hidden window draws every frame it steps)
        bool deferred = f.SceneLoaded && f.ShownBefore && !f.Shot && !f.Hidden;
        if (!due || deferred) return default;
        bool intoWindow = f.DrawsInWindow && f.Video && f.Unscaled && !f.Shot && !f.Hidden && f.ShownBefore && !entering;
        // a video's frame is drawn whole wherever it goes
        bool whole = f.Video || f.DrawsWhole || !f.TargetKept || f.Shot || entering;
        bool holds = entering && f.ShownBefore && !f.Shot && !f.Hidden;
        bool inPart = !whole && f.ShowsPart && f.Unscaled && f.WindowKept && f.TargetShown && !f.Hidden && f.ShownBefore
            && f.SinceShown < t.ShowAgainEvery;
        return new FramePlan(whole ? FrameDraw.Whole : FrameDraw.Changes, intoWindow, holds, inPart);
    }

    /// <summary>Whether the drawn frame is shown, given whether its draw missed pictures still being made.</summary>
    public bool Shows(bool missedPictures) => Draw != FrameDraw.Nothing && !(HoldsIfMissed && missedPictures);
}
