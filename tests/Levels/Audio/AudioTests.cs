using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.AudioSolutions;

namespace Husky.Tests.Levels.Audio;

public sealed class AudioTests
{
    private sealed class Level
    {
        private readonly LevelFixture<LevelAudio> _level = LevelFixture<LevelAudio>.Enter("Audio");

        public LevelAudio Script => _level.Script;
        public UI_ContentAudio Content => Script.m_UI_LevelCurrent.m_Content;
        public int Page => _level.Page;
        public bool Blocked => _level.Blocked;
        public int Ending => _level.Ending;
        public IReadOnlyList<string> Backpack => _level.Backpack;
        public bool ResultReported => _level.ResultReported;
        public int Count(string sound) => _level.Count(sound);
        public void Play(IEnumerable<PlayStep> steps) => _level.Play(steps);
        public void Advance(double seconds) => _level.Game.Advance(seconds);

        /// <summary>From the middle pane: taps the item on the given pane into the backpack and comes back.</summary>
        public void Fetch(string item)
        {
            bool left = item is Tools or Banana;
            Play(new[]
            {
                PlayStep.PressPane(left ? PaneSide.Left : PaneSide.Right), PlayStep.Wait(Slide),
                PlayStep.Tap(item), PlayStep.Wait(Flight),
                PlayStep.PressPane(left ? PaneSide.Right : PaneSide.Left), PlayStep.Wait(Slide),
            });
        }

        public void Give(string target) => Play(new[] { PlayStep.Drag(0, target) });

        /// <summary>The tools tried on the broken speaker: a story page, input free again after 0.5 s.</summary>
        public void TryTheTools()
        {
            Fetch(Tools);
            Give(BrokenSpeaker);
            Advance(0.6);
        }

        /// <summary>The remote on the boy: the UFO comes, input is free again after 2.1 s.</summary>
        public void CallTheUfo()
        {
            Fetch(Remote);
            Give(Boy);
            Advance(2.2);
        }
    }

    public static TheoryData<string> Preludes() => new() { "none", "tools", "ufo", "tools+ufo", "ufo+tools" };

    [Theory]
    [MemberData(nameof(Preludes))]
    public void The_speaker_on_the_repairman_wins_whatever_came_before(string prelude)
    {
        var level = new Level();
        foreach (var step in prelude.Split('+'))
        {
            if (step == "tools") level.TryTheTools();
            if (step == "ufo") level.CallTheUfo();
        }
        Assert.False(level.Blocked);
        Assert.Equal(0, level.Ending);

        level.Fetch(Speaker);
        level.Give(Fixer);
        Assert.Equal((LevelAudio.PageWin, 1), (level.Page, level.Ending));
        Assert.Equal(1, level.Count("luan"));
        level.Advance(0.9);
        Assert.Equal(0, level.Count("guangchangwu"));
        level.Advance(0.2);
        Assert.Equal(1, level.Count("guangchangwu"));
        Assert.True(level.Content.m_t0.Playing);
        level.Advance(Ending);
        Assert.True(level.ResultReported);
        Assert.True(level.Blocked);
        Assert.Empty(level.Backpack);
    }

    [Fact]
    public void The_remote_brings_the_ufo_at_one_second_and_frees_input_at_two_point_one()
    {
        var level = new Level();
        level.Fetch(Remote);
        level.Give(Boy);
        Assert.Equal(LevelAudio.PageUfo, level.Page);
        Assert.Equal(1, level.Count("UFOEffect"));
        Assert.True(level.Blocked);
        level.Advance(0.9);
        Assert.Equal(0, level.Content.m_n148.m_c1.SelectedIndex);
        level.Advance(0.2);
        Assert.Equal(1, level.Content.m_n148.m_c1.SelectedIndex);
        level.Advance(0.9);
        Assert.True(level.Blocked);
        level.Advance(0.2);
        Assert.False(level.Blocked);
        Assert.Empty(level.Backpack);
        Assert.Equal((LevelAudio.PageUfo, 0), (level.Page, level.Ending));
        Assert.False(level.ResultReported);
    }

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
        var level = new Level();
        level.Fetch(item);
        level.Give(target);
        level.Advance(Ending);
        Assert.Equal(new[] { name }, level.Backpack);
        Assert.Equal((0, 0), (level.Page, level.Ending));
        Assert.False(level.Blocked);
        Assert.False(level.ResultReported);
    }

    [Fact]
    public void The_tools_play_their_story_once_and_are_used_up()
    {
        var level = new Level();
        level.Fetch(Tools);
        level.Give(BrokenSpeaker);
        Assert.Equal(LevelAudio.PageTools, level.Page);
        Assert.True(level.Blocked);
        level.Advance(0.6);
        Assert.False(level.Blocked);
        Assert.Empty(level.Backpack);
        Assert.Equal(LevelAudio.StoryState.init, level.Script.mStoryState);
        Assert.Equal(0, level.Ending);
    }
}
