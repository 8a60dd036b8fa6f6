using System.Globalization;
using System.Text.RegularExpressions;
using Husky.RedrawCheck;

namespace Husky.Tests.Desktop;

/// <summary>
/// What the X server shows of the window (tools/RedrawCheck, read back from a virtual screen): a frame drawn in part is
/// shown in part, and the window then holds what a whole show would put there; the level's title card has its husky
/// in every frame shown of it.
/// </summary>
public class ShownFramesTests
{
    [NeedsToolTheory("Xvfb", "xvfb")]
    [InlineData("1136x640", "Level_Fountain", "3")] // the design size
    [InlineData("1200x640", Uncovered.Scene, "2")]  // bars left and right; a disc fading under the frame rate's label
    [InlineData("1136x700", "Level_FangShai", "2")] // bars above and below
    public void Frames_shown_in_part_show_what_a_whole_show_would(string window, string scene, string seconds)
    {
        var (exit, output) = PartialRedrawTests.RedrawCheck(["--window", window, "--fps", scene, seconds]);

        Assert.True(exit == 0, output);
        var m = Regex.Match(output, @"RedrawCheck: \d+ frames in a " + window + @" window, \d+ drawn straight into it, (\d+) shown in part, 0 differing");
        Assert.True(m.Success, output);
        // where the GL cannot show part of a window every frame is shown whole, and there is nothing to check
        if (output.Contains("shows whole frames only", StringComparison.Ordinal)) return;
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * 2 >= double.Parse(seconds, CultureInfo.InvariantCulture) * 60, output);
    }

    /// <summary>
    /// The level's title card as a player brings it up, paced as the game's loop is from the second before the tap on:
    /// every frame of it the X server shows has its walking husky (tools/RedrawCheck --card).
    /// </summary>
    [NeedsToolTheory("Xvfb", "xvfb")]
    [InlineData("CleanShit/win")]         // replay on the win dialog: the level said to come again
    [InlineData("CleanShit/touch-poop")]  // and on the loss dialog
    [InlineData("menu")]                  // level 1 from the menu
    public void The_title_cards_husky_is_in_every_frame_shown(string from)
    {
        var (exit, output) = PartialRedrawTests.RedrawCheck(["--card", from]);

        var m = Regex.Match(output, @"RedrawCheck: (\d+) frames of the title card shown, 0 without its husky");
        Assert.True(exit == 0 && m.Success, output);
        // the husky steps six times a second for the card's two seconds: each step is a frame shown
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) >= 10, output);
    }
}
