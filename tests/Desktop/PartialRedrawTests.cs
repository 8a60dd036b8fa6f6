using System.Globalization;
using System.Text.RegularExpressions;
using Husky.RedrawCheck;
using Husky.Tests.Support;

namespace Husky.Tests.Desktop;

/// <summary>
/// A frame that only changed in place is drawn again only where it changed, over the frame before that the target
/// keeps. Every frame of a few seconds of play, drawn so, must be the same, pixel for pixel, as the frame drawn whole
/// (tools/RedrawCheck, a hidden window under a virtual screen). A frame drawn in part is shown in part: what the X
/// server then shows of the window must be what a whole show would put there.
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
        var (exit, output) = RedrawCheck(["--card", from]);

        var m = Regex.Match(output, @"RedrawCheck: (\d+) frames of the title card shown, 0 without its husky");
        Assert.True(exit == 0 && m.Success, output);
        // the husky steps six times a second for the card's two seconds: each step is a frame shown
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) >= 10, output);
    }

    [NeedsToolTheory("Xvfb", "xvfb")]
    [InlineData("1136x640", "Level_Fountain", "3")] // the design size
    [InlineData("1200x640", Uncovered.Scene, "2")]  // bars left and right; a disc fading under the frame rate's label
    [InlineData("1136x700", "Level_FangShai", "2")] // bars above and below
    public void Frames_shown_in_part_show_what_a_whole_show_would(string window, string scene, string seconds)
    {
        var (exit, output) = RedrawCheck(["--window", window, "--fps", scene, seconds]);

        Assert.True(exit == 0, output);
        var m = Regex.Match(output, @"RedrawCheck: \d+ frames in a " + window + @" window, \d+ drawn straight into it, (\d+) shown in part, 0 differing");
        Assert.True(m.Success, output);
        // where the GL cannot show part of a window every frame is shown whole, and there is nothing to check
        if (output.Contains("shows whole frames only", StringComparison.Ordinal)) return;
        Assert.True(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture) * 2 >= double.Parse(seconds, CultureInfo.InvariantCulture) * 60, output);
    }
}
