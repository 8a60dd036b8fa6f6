/*
 * Checks the clock, paper, bundle and bin rules of one level through a small Level wrapper that
 * enters the level and adds shortcuts. TapClock waits out the dog's scene after its first tap, and
 * Wrap replays the opening steps of the Win solution, so both depend on the level's timing and on
 * the order of those steps. The first clock tap puts the poop in the scene, so tests that need the
 * paper, the poop or the bundle start with it. The later tests look at counts of clock taps, at
 * coming back from a side pane and at drops on wrong targets.
 */
using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using Husky.Autoplay;
using static Husky.CleanShitSolutions;

namespace Husky.Tests.Levels.CleanShit;

public sealed class CleanShitTests
{
    private sealed class Level
    {
        private readonly LevelFixture<LevelCleanShit, UI_ContentCleanShit> _level = LevelFixture<LevelCleanShit, UI_ContentCleanShit>.Enter("CleanShit");

        public TestGame Game => _level.Game;
        public LevelCleanShit Script => _level.Script;
        public UI_ContentCleanShit Content => _level.Content;
        public int Page => _level.Page;
        public bool Blocked => _level.Blocked;
        public int Ending => _level.Ending;
        public IReadOnlyList<string> Backpack => _level.Backpack;
        public bool ResultReported => _level.ResultReported;

        public int Count(string sound) => _level.Count(sound);

        public void Play(params PlayStep[] steps) => Game.Play(steps);

        /// <summary>
        /// The first tap gets 3.2 s because the dog's scene blocks input for about three seconds;
        /// later taps need only 0.3 s. Three taps therefore take 3.2 + 0.3 + 0.3 = 3.8 s. After
        /// Wrap the scene has already run, and the long first wait is merely longer than needed.
        /// </summary>
        public void TapClock(int times)
        {
            for (int i = 0; i < times; i++)
            {
                Game.Tap(Clock);
                Game.Advance(i == 0 ? 3.2 : 0.3);
            }
        }

        /// <summary>The poop wrapped, and with <paramref name="pickUp"/> the bundle in the backpack.</summary>
        public void Wrap(bool pickUp)
        {
            Play(Win.Steps.Take(pickUp ? 6 : 5).ToArray());
        }
    }

    /// <summary>
    /// Passes names and not the solutions themselves; each test finds its solution again with
    /// Single, which throws when a name is missing or occurs twice.
    /// </summary>
    public static TheoryData<string> Solutions() => new(All.Select(s => s.Name));

    [Theory]
    [MemberData(nameof(Solutions))]
    public void Every_ending_hears_the_clock_and_the_poop_drop_once(string name)
    {
        var solution = All.Single(s => s.Name == name);
        var level = new Level();
        level.Play(solution.Steps.ToArray());
        // the poop drops once; the loss by leaving it lying plays it once more
        Assert.Equal(solution.Ending == -2 ? 2 : 1, level.Count("shit"));
        Assert.True(level.Count("clockDi") >= 1);
    }

    [Fact]
    public void The_win_picks_up_the_paper_and_the_bundle_by_their_names()
    {
        var level = new Level();
        level.Play(Win.Steps.Take(3).ToArray());
        Assert.Equal(new[] { "ShitPaperItem" }, level.Backpack);

        // Steps four to six wrap the poop and take the bundle. The paper is gone from the backpack
        // afterwards, and the two "itemClicked" sounds belong to the two pick-ups.
        level.Play(Win.Steps.Skip(3).Take(3).ToArray());
        Assert.Equal(LevelCleanShit.StoryState.shitcleaned, level.Script.mStoryState);
        Assert.Equal(new[] { "n113" }, level.Backpack);
        Assert.Equal(2, level.Count("itemClicked"));
    }

    [Fact]
    public void The_first_clock_tap_runs_the_dogs_scene_once_and_the_second_only_counts()
    {
        var level = new Level();
        level.Game.Tap(Clock);
        Assert.True(level.Blocked);
        Assert.True(level.Content.m_t1.Playing);
        // At 1.2 s the dog's scene still runs: the state is unchanged, and a tap on the paper
        // throws because input is blocked. At 1.4 s the poop lies there and has been heard, and at
        // 3.1 s input is free.
        level.Game.Advance(1.2);
        Assert.Equal(LevelCleanShit.StoryState.init, level.Script.mStoryState);
        Assert.ThrowsAny<InvalidOperationException>(() => level.Game.Tap(Paper));
        level.Game.Advance(0.2);
        Assert.Equal(LevelCleanShit.StoryState.shitready, level.Script.mStoryState);
        Assert.Equal(1, level.Count("shit"));
        Assert.True(level.Blocked);
        level.Game.Advance(1.7);
        Assert.False(level.Blocked);

        // Waits as long as after the first tap, so a second run of the scene would have time to
        // play its sound; the "shit" count must stay at 1.
        level.Game.Tap(Clock);
        level.Game.Advance(3.2);
        Assert.Equal((2, 0, 0), (level.Script.clocktime, level.Page, level.Content.m_c2.SelectedIndex));
        Assert.Equal((2, 1), (level.Count("clockDi"), level.Count("shit")));
        Assert.False(level.Blocked);
    }

    /// <summary>
    /// The stage is the number of taps divided by three, rounded down: 5 taps give 1, 8 give 2 and
    /// 9 give 3. The hand turns 30 degrees a tap, so 9 taps put it at 270.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(3, 1)]
    [InlineData(5, 1)]
    [InlineData(6, 2)]
    [InlineData(8, 2)]
    [InlineData(9, 3)]
    public void Every_third_clock_tap_moves_the_clock_stage_and_the_hand_turns_each_tap(int taps, int stage)
    {
        var level = new Level();
        level.TapClock(taps);
        Assert.Equal(stage, level.Content.m_c2.SelectedIndex);
        Assert.Equal(0, level.Page);
        Assert.Equal(30f * taps, level.Content.m_n94.m_n104.Rotation);
        Assert.Equal(taps, level.Script.clocktime);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tenth_clock_tap_loses_even_with_the_poop_wrapped(bool bundleInBackpack)
    {
        var level = new Level();
        level.Wrap(bundleInBackpack);
        // Wrap already tapped the clock once, so these eight make nine and reach stage 3 without a
        // loss. The next tap is the tenth, and the hand then stands at 10 x 30 = 300 degrees.
        level.TapClock(8);
        Assert.Equal(3, level.Page);
        Assert.Equal(3, level.Content.m_c2.SelectedIndex);

        level.Game.Tap(Clock);
        Assert.Equal((1, -1), (level.Page, level.Ending));
        Assert.True(level.Blocked);
        // Losing does not empty the backpack: a bundle that was picked up is still there.
        Assert.Equal(bundleInBackpack ? new[] { "n113" } : Array.Empty<string>(), level.Backpack);
        Assert.Equal(300f, level.Content.m_n94.m_n104.Rotation);
    }

    [Theory]
    [InlineData("init", PaneSide.Left, PaneSide.Right)]
    [InlineData("init", PaneSide.Right, PaneSide.Left)]
    [InlineData("shitcleaned", PaneSide.Left, PaneSide.Right)]
    [InlineData("shitcleaned", PaneSide.Right, PaneSide.Left)]
    public void Coming_back_to_the_middle_without_the_poop_lying_changes_nothing(string state, PaneSide away, PaneSide back)
    {
        var level = new Level();
        if (state == "shitcleaned") level.Wrap(pickUp: true);
        // Read after the optional wrapping, which itself changes the page, so the later comparison
        // sees only what the walk between the panes does.
        int page = level.Page;

        level.Play(PlayStep.Pane(away), PlayStep.PressPane(back), PlayStep.Wait(3));

        Assert.Equal(page, level.Page);
        Assert.Equal(LevelController.SceneType.onMiddle, level.Script.m_LevelController.mSceneType);
        Assert.False(level.Blocked);
        // The one sound in the "shitcleaned" case comes from the clock scene inside Wrap; coming
        // back must not add another.
        Assert.Equal(state == "init" ? 0 : 1, level.Count("shit"));
    }

    [Theory]
    [InlineData(PaneSide.Left, PlayStep.RightPanePath)]
    [InlineData(PaneSide.Right, PlayStep.LeftPanePath)]
    public void Coming_back_with_the_poop_lying_loses_and_the_poop_is_heard_a_second_later(PaneSide away, string back)
    {
        var level = new Level();
        level.Play(PlayStep.Tap(Clock), PlayStep.Wait(3.2), PlayStep.Pane(away));
        Assert.Equal(0, level.Page);

        level.Game.Tap(back);
        Assert.Equal((4, -2), (level.Page, level.Ending));
        // The clock scene has already played the sound once, so the count is 1 at 0.9 s and rises
        // to 2 by 1.1 s.
        level.Game.Advance(0.9);
        Assert.Equal(1, level.Count("shit"));
        level.Game.Advance(0.2);
        Assert.Equal(2, level.Count("shit"));
    }

    [Theory]
    [InlineData("m_Content.m_blue")]
    [InlineData("m_Content.m_green")]
    [InlineData("m_Content.m_red")]
    public void The_bundle_in_a_coloured_bin_is_the_same_loss(string bin)
    {
        var level = new Level();
        level.Wrap(pickUp: true);
        // The 3.5 s also cover the time until the result is reported, which the check below needs.
        level.Play(PlayStep.Drag(0, bin), PlayStep.Wait(3.5));
        Assert.Equal((5, -3), (level.Page, level.Ending));
        Assert.True(level.ResultReported);
        Assert.Empty(level.Backpack);
    }

    /// <summary>
    /// The blue bin takes the bundle and loses, but it must refuse the plain paper: what counts is
    /// the item, not just the target.
    /// </summary>
    [Theory]
    [InlineData("m_Content.m_black")]
    [InlineData("m_Content.m_blue")]
    [InlineData("m_Content.m_n94")]
    public void The_paper_dropped_anywhere_but_on_the_poop_comes_back(string target)
    {
        var level = new Level();
        level.Play(PlayStep.Tap(Clock), PlayStep.Wait(3.2), PlayStep.PickUp(Paper));

        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.7));

        Assert.Equal(0, level.Page);
        Assert.Equal(0, level.Ending);
        Assert.False(level.Blocked);
        Assert.Equal(new[] { "ShitPaperItem" }, level.Backpack);
    }

    [Fact]
    public void A_tap_on_the_poop_loses_at_once()
    {
        var level = new Level();
        level.Play(PlayStep.Tap(Clock), PlayStep.Wait(3.2), PlayStep.Tap(Poop));
        Assert.Equal((1, -1), (level.Page, level.Ending));
        Assert.True(level.Blocked);
        Assert.True(level.Content.m_t2.Playing);
    }

    // The crowbar and the second paper are hidden for the whole level: nothing shows them, nothing can touch them.
    [Theory]
    [MemberData(nameof(Solutions))]
    public void The_props_hidden_for_the_whole_level_stay_hidden_and_untouchable(string solution)
    {
        var level = new Level();
        var hidden = new UiObject[] { level.Content.m_n99, level.Content.m_n124 };
        Assert.All(hidden, o => Assert.False(o.IsShownInTree, o.Name));

        level.Play(All.Single(s => s.Name == solution).Steps.ToArray());

        // Being hidden is not enough: the object found under the centre of each prop must not be
        // the prop or lie inside it, otherwise it could still catch a touch.
        foreach (var o in hidden)
        {
            Assert.False(o.IsShownInTree, o.Name);
            var (x, y) = TestGame.CentreOf(o);
            Assert.False(UiRoot.Holds(o, level.Game.Root.ObjectUnder(x, y)), o.Name);
        }
    }
}
