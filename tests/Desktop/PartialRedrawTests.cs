using System.Globalization;
using System.Text.RegularExpressions;
using Husky.RedrawCheck;
using Husky.Tests.Support;

namespace Husky.Tests.Desktop;

/// <summary>
/// A frame that only changed in place is drawn again only where it changed, over the frame before that the target
/// keeps. Every frame of a few seconds of play, drawn so, must be the same, pixel for pixel, as the frame drawn whole
/// (tools/RedrawCheck, a hidden window under a virtual screen). A playing video's frames are drawn straight into the
/// window: the window must show the same pixels as the target drawn and copied into it. What the X server then shows
/// is checked by <see cref="ShownFramesTests"/>.
/// </summary>
public class PartialRedrawTests
{
    /// <summary>tools/RedrawCheck with <paramref name="args"/>, under a virtual screen of its own.</summary>
    internal static (int Exit, string Output) RedrawCheck(string[] args) =>
        SmokeTests.Xvfb([DotnetHost.Path(), Path.Combine(AppContext.BaseDirectory, "RedrawCheck.dll"), .. args]);

    [NeedsToolTheory("Xvfb", "xvfb")]
    [InlineData("Level_Fountain", "3", null)]        // looping jets and drops
    [InlineData("Level_FangShai", "2", null)]        // an idle loop of its own
    [InlineData("Level_CleanShit", "1", "CleanShit/win")] // taps, things flying to the bar, drags to the bin, the ending's tweens
    [InlineData(Uncovered.Scene, "2", null)]         // nothing opaque under the changes: only each rectangle's clear wipes them
    public void Frames_drawn_in_part_are_the_whole_frame(string scene, string seconds, string? solution)
    {
        var (exit, output) = RedrawCheck([scene, seconds, .. solution is null ? Array.Empty<string>() : [solution]]);

        Assert.True(exit == 0, output);
        var m = Regex.Match(output, @"RedrawCheck: \d+ frames, (\d+) drawn in part .*, 0 differing");
        Assert.True(m.Success, output);
        // most frames of the seconds are drawn in part: what is checked is not whole frames alone
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * 2 >= double.Parse(seconds, CultureInfo.InvariantCulture) * 60, output);
    }

    [NeedsToolTheory("Xvfb", "xvfb")]
    [InlineData("1136x640")] // the design size
    [InlineData("1200x640")] // bars left and right
    [InlineData("1136x700")] // bars above and below
    public void Video_frames_drawn_into_the_window_are_the_target_copied(string window)
    {
        var (exit, output) = RedrawCheck(["--window", window, "Level_CleanShit", "1", "CleanShit/tip-video"]);

        Assert.True(exit == 0, output);
        var m = Regex.Match(output, @"RedrawCheck: \d+ frames in a " + window + @" window, (\d+) drawn straight into it, \d+ shown in part, 0 differing");
        Assert.True(m.Success, output);
        // the second of the video checked is a video's frames: 30 pictures, each drawn at least once
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) >= 30, output);
    }
}
