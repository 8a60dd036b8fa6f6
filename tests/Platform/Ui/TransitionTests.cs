/*
 * Checks the Transition timeline by playing it on the fixture's hand-driven clock. The constructor
 * builds a component holding one drop and a one-second transition that the tests share, and its
 * hook writes to a log that shows what ran and in which order. A test starts a play, moves time
 * with Advance and reads the objects' properties, with nothing waiting on real time. Tests that
 * need other keys build a second transition on the same component.
 */
using Kennel.Package;
using Kennel.Ui;

namespace Husky.Tests.Platform.Ui;

public class TransitionTests : UiFixture
{
    private readonly UiComponent _item;
    private readonly UiImage _drop;
    private readonly Transition _t;
    /// <summary>
    /// Hooks and callbacks append here, so one list shows both count and order. xUnit makes a new
    /// instance for each test, so it starts empty.
    /// </summary>
    private readonly List<string> _log = new();

    public TransitionTests()
    {
        _item = Comp(Root, "item", 0, 0, 100, 100);
        _drop = Add(_item, new UiImage(), "drop", 0, 0, 10, 10);
        // 0..1 s: the drop falls from y 0 to 100; a label at 0.5 s; 1 s long.
        _t = MakeTransition(_item, "t0",
            Key(KeyType.Xy, 0, "drop", 1, from: new float[] { 0, 0 }, to: new float[] { 0, 100 }),
            Label(0.5f, "half"));
        _t.SetHook("half", () => _log.Add("half"));
    }

    /// <summary>
    /// A quarter of the one second gives a quarter of the way, 25 of 100, as the key sets no ease.
    /// The next 0.8 s brings the total to 1.05 s, past the end, and the drop rests on exactly 100
    /// without overshooting.
    /// </summary>
    [Fact]
    public void PlayOnce_TweensThenEndsWithTheCallback()
    {
        _t.Play(1, 0, () => _log.Add("done"));
        Assert.True(_t.Playing);
        Advance(0.25);
        Assert.Equal(25, _drop.Y, 3);
        Advance(0.8);
        Assert.Equal(100, _drop.Y);
        Assert.False(_t.Playing);
        Assert.Equal(new[] { "half", "done" }, _log);
    }

    /// <summary>
    /// Labels fall at 0.5 s into each one-second loop. Three loops fire at 0.5, 1.5 and 2.5 and end
    /// at 3 s, before the 3.5 s are up. With -1 the play is endless: 10.2 s fires ten, the last at
    /// 9.5, and the callback does not run.
    /// </summary>
    [Theory]
    [InlineData(3, 3.5, 3, false)]
    [InlineData(-1, 10.2, 10, true)]
    public void PlayTimes_LoopsThatOftenAndHooksFireEachLoop(int times, double run, int halves, bool stillPlaying)
    {
        bool done = false;
        _t.Play(times, 0, () => done = true);
        Advance(run);
        Assert.Equal(halves, _log.Count);
        Assert.Equal(stillPlaying, _t.Playing);
        Assert.Equal(!stillPlaying, done);
    }

    /// <summary>
    /// The from value 0 must not be applied during the delay, so the drop keeps its 50 at 0.45 s.
    /// At 0.75 s the timeline itself is only 0.25 s old, which gives 25.
    /// </summary>
    [Fact]
    public void ADelayHoldsTheStart_ButPlayingIsTrueFromTheCall()
    {
        _drop.Y = 50;
        _t.Play(1, 0.5f, null);
        Assert.True(_t.Playing);
        Advance(0.45);
        Assert.Equal(50, _drop.Y);
        Advance(0.3);
        Assert.Equal(25, _drop.Y, 1);
    }

    /// <summary>
    /// Stopped at 0.2 s, before the label at 0.5, so the jump to the end passes over the label
    /// without firing it. The further 2 s show that nothing is left on the clock to run later.
    /// </summary>
    [Fact]
    public void Stop_JumpsToTheEndValues_WithoutCallbackOrHooks()
    {
        bool done = false;
        _t.Play(-1, 0, () => done = true);
        Advance(0.2);
        _t.Stop();
        Assert.False(_t.Playing);
        Assert.Equal(100, _drop.Y);
        Advance(2);
        Assert.False(done);
        Assert.Empty(_log);
    }

    /// <summary>
    /// The second Play puts the drop back to 0 at once, with no tick between. The first play passed
    /// the label once at 0.5 s and the second reaches only 0.4 s, so the log holds a single entry.
    /// </summary>
    [Fact]
    public void PlayWhilePlaying_StartsOver()
    {
        _t.Play();
        Advance(0.8);
        _t.Play();
        Assert.Equal(0, _drop.Y);
        Advance(0.4);
        Assert.Equal(40, _drop.Y, 1);
        Assert.Single(_log);
    }

    /// <summary>
    /// The hooks are set in another order than the labels' times, so the log can only follow the
    /// timeline. All three labels lie inside the first one-second step, so the stop made by the
    /// second hook has to take effect within that step to keep "late" from running.
    /// </summary>
    [Fact]
    public void SeveralLabelsEachRunTheirHook_InTimelineOrder_AndAHookMayStopThePlay()
    {
        var t = MakeTransition(_item, "t1", Label(0.3f, "stop"), Label(0.6f, "gameover"), Label(0.9f, "late"));
        t.SetHook("gameover", () => { _log.Add("gameover"); t.Stop(); });
        t.SetHook("stop", () => _log.Add("stop"));
        t.SetHook("late", () => _log.Add("late"));

        t.Play();
        Advance(2, step: 1); // one big step passes every label

        Assert.Equal(new[] { "stop", "gameover" }, _log);
    }

    [Fact]
    public void KeysSetVisibilityTextPagesSoundsAndPlayNestedTransitions()
    {
        // One transition carries a key of each kind here. The last of them, the alpha key, runs
        // from 0.2 to 0.4 s, and the nested play from 0.2 to 0.3 s, so both are over at 0.6 s.
        var sounds = new List<string>();
        UiRuntime.PlaySound = sounds.Add;
        var caption = Add(_item, new UiText(), "caption", 0, 0, 10, 10);
        var child = Comp(_item, "child", 0, 0, 10, 10);
        var childPages = Controller(child, "c1", 2);
        var childBox = Box(child, "b", 0, 0, 1, 1);
        var nested = MakeTransition(child, "spin", Key(KeyType.Rotation, 0, "b", 0.1f, to: new float[] { 30 }));
        var t = MakeTransition(_item, "all",
            new TransitionKeyDef { Type = KeyType.Visible, Time = 0, Target = "drop", BoolValue = false },
            new TransitionKeyDef { Type = KeyType.Text, Time = 0.1f, Target = "caption", TextValue = "一滩脏水" },
            new TransitionKeyDef { Type = KeyType.Page, Time = 0.1f, Target = "child", Controller = "c1", Page = 1 },
            new TransitionKeyDef { Type = KeyType.Sound, Time = 0.2f, Sound = "water" },
            new TransitionKeyDef { Type = KeyType.Transition, Time = 0.2f, Target = "child", Transition = "spin" },
            Key(KeyType.Alpha, 0.2f, null, 0.2f, to: new float[] { 0.5f }));

        // Keys at time 0 are applied by Play itself: the drop is hidden before the clock moves.
        t.Play();
        Assert.False(_drop.Visible);
        Advance(0.6);

        Assert.Equal("一滩脏水", caption.Text);
        Assert.Equal(1, childPages.SelectedIndex);
        Assert.Equal(new[] { "water" }, sounds);
        Assert.Equal(30, childBox.Rotation);
        Assert.False(nested.Playing);
        Assert.Equal(0.5f, _item.Alpha, 3);
    }

    /// <summary>
    /// Only the two ends are compared, because the eases differ in between and BackOut even passes
    /// the end value before settling. The from value 10 is read straight after Play, and 1.1 s is
    /// past the one-second key.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.QuadIn)]
    [InlineData(Ease.QuadOut)]
    [InlineData(Ease.QuadInOut)]
    [InlineData(Ease.BackOut)]
    [InlineData(Ease.SineInOut)]
    public void EveryEaseStartsAtTheFromValueAndEndsAtTheToValue(Ease ease)
    {
        var key = Key(KeyType.Xy, 0, "drop", 1, from: new float[] { 0, 10 }, to: new float[] { 0, 110 });
        key.Ease = ease;
        var t = MakeTransition(_item, "eased", key);
        t.Play();
        Assert.Equal(10, _drop.Y, 3);
        Advance(1.1);
        Assert.Equal(110, _drop.Y, 3);
    }

    /// <summary>
    /// The key starts at 0.5 s and reads 60, the value set at 0.3 s. At 0.75 s it is half way: 60 +
    /// (100 - 60) / 2 = 80. Had it read the 20 present at Play, the result would be 60.
    /// </summary>
    [Fact]
    public void AKeyWithoutFromStartsFromTheValueWhenItStarts()
    {
        var t = MakeTransition(_item, "rel", Key(KeyType.Xy, 0.5f, "drop", 0.5f, to: new float[] { 0, 100 }));
        _drop.Y = 20;
        t.Play();
        Advance(0.3);
        _drop.Y = 60;
        Advance(0.45);
        Assert.Equal(80, _drop.Y, 1);
    }

    /// <summary>
    /// Disposal at 0.2 s ends the play before the label at 0.5 s. A Play after that has no effect,
    /// so a caller that still holds the transition cannot start it again.
    /// </summary>
    [Fact]
    public void DisposingTheOwner_EndsThePlayWithoutHooksOrCallback()
    {
        bool done = false;
        _t.Play(1, 0, () => done = true);
        Advance(0.2);
        _item.Dispose();
        Advance(2);
        Assert.False(_t.Playing);
        Assert.False(done);
        Assert.Empty(_log);
        _t.Play();
        Assert.False(_t.Playing);
    }

    /// <summary>
    /// Nothing calls Play here: AddTransition starts it from the definition's AutoPlay. The
    /// definition is made by hand because MakeTransition sets only the name and the keys.
    /// </summary>
    [Fact]
    public void AnAutoPlayTransitionStartsWhenAdded()
    {
        var def = new TransitionDef { Name = "auto", AutoPlay = true, AutoPlayTimes = -1 };
        def.Keys.Add(Key(KeyType.Rotation, 0, "drop", 1, to: new float[] { 90 }));
        var t = new Transition(_item, def);
        _item.AddTransition(t);
        Assert.True(t.Playing);
    }

    /// <summary>
    /// With a length of 0, passing time never uses up a loop, so looping until the step is spent
    /// would not end. One loop at the call and one in each of the five 0.1 s frames make six.
    /// </summary>
    [Fact]
    public void AnEndlessTransitionOfNoLength_LoopsOncePerFrameInsteadOfHanging()
    {
        var t = MakeTransition(_item, "blink", Label(0, "tick"));
        t.SetHook("tick", () => _log.Add("tick"));
        t.Play(-1, 0, null);
        Advance(0.5, step: 0.1);
        Assert.Equal(6, _log.Count); // once at the call, then once a frame
        Assert.True(t.Playing);
    }

    [Fact]
    public void AKeyOnAMissingChild_IsReportedAndSkipped()
    {
        var messages = new List<string>();
        // Set before the transition is built, so a report is caught whether it comes while
        // building or while playing.
        UiRuntime.Log = messages.Add;
        var t = MakeTransition(_item, "broken", Key(KeyType.Alpha, 0, "n404", 0.1f, to: new float[] { 0 }), Label(0.1f, "end"));
        t.SetHook("end", () => _log.Add("end"));
        t.Play();
        Advance(0.2);
        Assert.Equal(new[] { "end" }, _log);
        Assert.Contains(messages, m => m.Contains("broken") && m.Contains("n404"));
    }
}
