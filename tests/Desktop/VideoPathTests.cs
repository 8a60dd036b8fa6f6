/*
 * Checks how a video name from the game becomes a file path directly inside one data folder, and
 * which names are refused. The first two tests call the resolver itself; the last drives the
 * headless player, whose opens must obey the same rules.
 */
using Kennel.Media;

namespace Husky.Tests.Desktop;

public class VideoPathTests
{
    /// <summary>
    /// No test creates this folder, so resolving has to work on the name alone, without the file
    /// being there.
    /// </summary>
    private static readonly string Data = Path.Combine(Path.GetTempPath(), "husky-data");

    /// <summary>
    /// A leading "Data/" is dropped and ".mp4" added only when missing: "Data/level01" ends as
    /// level01.mp4 right under the folder.
    /// </summary>
    [Theory]
    [InlineData("CleanShit", "CleanShit.mp4")]
    [InlineData("CleanShit.mp4", "CleanShit.mp4")]
    [InlineData("Data/CleanShit.mp4", "CleanShit.mp4")]
    [InlineData("Data/level01", "level01.mp4")]
    public void Names_inside_the_data_folder_resolve(string path, string file)
    {
        Assert.True(VideoPath.TryResolve(Data, path, out string full, out string error), error);
        Assert.Equal(Path.Combine(Path.GetFullPath(Data), file), full);
    }

    /// <summary>
    /// Subfolders are refused too, even inside the data folder ("a/b"), as are names with nothing
    /// left before the extension ("Data/", ".mp4").
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData(null)]
    [InlineData("../x")]
    [InlineData("Data/../x")]
    [InlineData("..")]
    [InlineData("a/b")]
    [InlineData("Data/a/b.mp4")]
    [InlineData("a\\b")]
    [InlineData("/etc/passwd")]
    [InlineData("Data/")]
    [InlineData(".mp4")]
    [InlineData("C:evil")]
    [InlineData("x\0y")]
    public void Paths_that_could_leave_the_data_folder_are_refused(string? path)
    {
        Assert.False(VideoPath.TryResolve(Data, path, out string full, out string error));
        // A refusal leaves no half-built path to use by mistake, and gives a reason.
        Assert.Equal("", full);
        Assert.NotEqual("", error);
    }

    [Fact]
    public void Headless_player_applies_the_same_checks_and_records_every_open()
    {
        var player = new HeadlessVideoPlayer();
        player.ExistingPaths.Add("Data/CleanShit.mp4");
        // Listed as existing, so only the path check can make its open fail.
        player.ExistingPaths.Add("../x");
        Assert.True(player.Open("Data/CleanShit.mp4"));
        player.Play();
        Assert.True(player.IsPlaying);
        Assert.False(player.Open("../x"));
        // A refused open also ends the playback already running.
        Assert.False(player.IsPlaying);
        Assert.False(player.Open("Data/Absent.mp4"));
        // Refused and absent paths are recorded too, in call order and as passed in, not resolved.
        Assert.Equal(["Data/CleanShit.mp4", "../x", "Data/Absent.mp4"], player.Opened);
        Assert.False(new HeadlessVideoPlayer(available: false) { ExistingPaths = { } }.Open("Data/CleanShit.mp4"));
    }
}
