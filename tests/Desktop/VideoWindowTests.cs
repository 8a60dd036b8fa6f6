using System.Globalization;
using System.Text.RegularExpressions;

namespace Husky.Tests.Desktop;

/// <summary>
/// A playing video's frames are drawn straight into the window (tools/RedrawCheck --window, under a virtual screen):
/// the window must show the same pixels as the target drawn and copied into it.
/// </summary>
public class VideoWindowTests
{
    [NeedsToolTheory("Xvfb", "xvfb")]
    [InlineData("1136x640")] // the design size
    [InlineData("1200x640")] // bars left and right
    [InlineData("1136x700")] // bars above and below
    public void Video_frames_drawn_into_the_window_are_the_target_copied(string window)
    {
        var (exit, output) = PartialRedrawTests.RedrawCheck(["--window", window, "Level_CleanShit", "1", "CleanShit/tip-video"]);

        Assert.True(exit == 0, output);
        var m = Regex.Match(output, @"RedrawCheck: \d+ frames in a " + window + @" window, (\d+) drawn straight into it, \d+ shown in part, 0 differing");
        Assert.True(m.Success, output);
        // the second of the video checked is a video's frames: 30 pictures, each drawn at least once
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) >= 30, output);
    }
}
