/*
 * Drives the Audio level and checks page, ending, sounds, backpack and input block as game time is
 * advanced by hand. Each test enters its own level on the middle pane. Fetch then collects one
 * item and returns there, Give drags backpack slot 0 onto a target, and Advance passes the time
 * that the assertions bracket. Since Give names a slot and not an item, an earlier item must have
 * left the backpack before the next one is fetched.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.Autoplay.PlayStep;
using static Husky.AudioSolutions;

namespace Husky.Tests.Levels.Audio;

public sealed class AudioTests
{
    private static LevelFixture<LevelAudio, UI_ContentAudio> Enter() => LevelFixture<LevelAudio, UI_ContentAudio>.Enter("Audio");

    private static void Advance(LevelFixture<LevelAudio, UI_ContentAudio> level, double seconds) => level.Game.Advance(seconds);

    /// <summary>From the middle pane: taps the item on its pane into the backpack and comes back.</summary>
    private static void Fetch(LevelFixture<LevelAudio, UI_ContentAudio> level, string item)
    {
        // Tools and Banana are reached through the left pane, other items through the right. The
        // last step goes the opposite way: for Remote the path is right, pick up, left, which ends
        // on the middle pane again.
        bool left = item is Tools or Banana;
        level.Play(PlayStep.Pane(left ? PaneSide.Left : PaneSide.Right),
            PlayStep.PickUp(item),
            PlayStep.Pane(left ? PaneSide.Right : PaneSide.Left));
    }

    private static void Give(LevelFixture<LevelAudio, UI_ContentAudio> level, string target) => level.Play(PlayStep.Drag(0, target));

    /// <summary>The tools tried on the broken speaker (input free again after 0.5 s), or the remote on the boy (2.1 s).</summary>
    private static void Prelude(LevelFixture<LevelAudio, UI_ContentAudio> level, string step)
    {
        // Any step but "tools" counts as the remote. The waits overshoot the block by 0.1 s
        // because whatever is played next needs free input.
        Fetch(level, step == "tools" ? Tools : Remote);
        Give(level, step == "tools" ? BrokenSpeaker : Boy);
        Advance(level, step == "tools" ? 0.6 : 2.2);
    }

    /// <summary>
    /// Entries are split at "+" and played left to right, so "tools+ufo" and "ufo+tools" run the
    /// same two preludes in opposite order.
    /// </summary>
    public static TheoryData<string> Preludes() => new() { "none", "tools", "ufo", "tools+ufo", "ufo+tools" };

    [Theory]
    [MemberData(nameof(Preludes))]
    public void The_speaker_on_the_repairman_wins_whatever_came_before(string prelude)
    {
        var level = Enter();
        foreach (var step in prelude.Split('+'))
            if (step != "none") Prelude(level, step);
        // The prelude must leave the level undecided and the input free, or the speaker could not
        // be fetched.
        Assert.False(level.Blocked);
        Assert.Equal(0, level.Ending);

        Fetch(level, Speaker);
        Give(level, Fixer);
        Assert.Equal((LevelAudio.PageWin, 1), (level.Page, level.Ending));
        Assert.Equal(1, level.Count("luan"));
        // Brackets the second sound: silent 0.9 s after the drop, played once by 1.1 s.
        Advance(level, 0.9);
        Assert.Equal(0, level.Count("guangchangwu"));
        Advance(level, 0.2);
        Assert.Equal(1, level.Count("guangchangwu"));
        Assert.True(level.Content.m_t0.Playing);
        Advance(level, Ending);
        Assert.True(level.ResultReported);
        Assert.True(level.Blocked);
        Assert.Empty(level.Backpack);
    }

    [Fact]
    public void The_remote_brings_the_ufo_at_one_second_and_frees_input_at_two_point_one()
    {
        var level = Enter();
        Fetch(level, Remote);
        Give(level, Boy);
        Assert.Equal(LevelAudio.PageUfo, level.Page);
        Assert.Equal(1, level.Count("UFOEffect"));
        Assert.True(level.Blocked);
        // Two moments are bracketed, counted from the drop: the selector is 0 at 0.9 s and 1 at
        // 1.1 s; input is blocked at 2.0 s and free at 2.2 s.
        Advance(level, 0.9);
        Assert.Equal(0, level.Content.m_n148.m_c1.SelectedIndex);
        Advance(level, 0.2);
        Assert.Equal(1, level.Content.m_n148.m_c1.SelectedIndex);
        Advance(level, 0.9);
        Assert.True(level.Blocked);
        Advance(level, 0.2);
        Assert.False(level.Blocked);
        Assert.Empty(level.Backpack);
        Assert.Equal((LevelAudio.PageUfo, 0), (level.Page, level.Ending));
        Assert.False(level.ResultReported);
    }

    /// <summary>
    /// The third argument is the name the item carries in the backpack. Tools on BrokenSpeaker,
    /// Remote on Boy and Speaker on Fixer are absent because those drops are taken.
    /// </summary>
    [Theory]
    [InlineData(Banana, Fixer, "n135")]
    [InlineData(Banana, Boy, "n135")]
    [InlineData(Seeds, Fixer, "n138")]
    [InlineData(Seeds, BrokenSpeaker, "n138")]
    [InlineData(Tools, Fixer, "n123")]
    [InlineData(Tools, Boy, "n123")]
    [InlineData(Remote, Fixer, "n126")]
    [InlineData(Remote, BrokenSpeaker, "n126")]
    [InlineData(Speaker, Boy, "n125")]
    [InlineData(Speaker, BrokenSpeaker, "n125")]
    public void An_item_on_a_target_that_does_not_take_it_comes_back_and_nothing_ends(string item, string target, string name)
    {
        var level = Enter();
        Fetch(level, item);
        Give(level, target);
        // Waiting for the whole Ending time also catches a result that would be reported late.
        Advance(level, Ending);
        Assert.Equal(new[] { name }, level.Backpack);
        Assert.Equal((0, 0), (level.Page, level.Ending));
        Assert.False(level.Blocked);
        Assert.False(level.ResultReported);
    }

    [Fact]
    public void The_tools_play_their_story_once_and_are_used_up()
    {
        var level = Enter();
        Fetch(level, Tools);
        Give(level, BrokenSpeaker);
        Assert.Equal(LevelAudio.PageTools, level.Page);
        Assert.True(level.Blocked);
        Advance(level, 0.6);
        Assert.False(level.Blocked);
        Assert.Empty(level.Backpack);
        Assert.Equal(LevelAudio.StoryState.init, level.Script.mStoryState);
        Assert.Equal(0, level.Ending);
    }
}
