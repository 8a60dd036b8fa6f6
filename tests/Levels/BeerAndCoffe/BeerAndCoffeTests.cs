/*
 * Exercises the kegs, dogs, clock and car of the BeerAndCoffe level on a fixture built anew for
 * each case. A tapped keg blocks input while it pours, and its cup then goes to the backpack, from
 * where a drag gives it to a dog or the car. The second clock tap sends the car round and turns
 * the view left, whereas a cup given to the car loses the level. Timed waits between the steps
 * separate the moment of an action from its later effects.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.BeerAndCoffeSolutions;
using static Husky.Tests.Support.LevelFixture;

namespace Husky.Tests.Levels.BeerAndCoffe;

/// <summary>The beer-and-coffee level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class BeerAndCoffeTests
{
    private readonly LevelFixture<LevelBeerAndCoffe, UI_ContentBeerAndCoffe> _level = LevelFixture<LevelBeerAndCoffe, UI_ContentBeerAndCoffe>.Enter("BeerAndCoffe");

    /// <summary>
    /// Null while no UI_UIYes dialog is open, so a non-null value proves that the full-backpack
    /// message has appeared.
    /// </summary>
    private string? Message => _level.Dialog<UI_UIYes>()?.m_lblContent.Text;

    /// <summary>
    /// A number other than 1 or 2 falls through to the third keg, so callers pass 1 to 3.
    /// </summary>
    private (UI_beartong Keg, UI_bearbeiziitem Cup) Pair(int i) => i switch
    {
        1 => (_level.Content.m_n134, _level.Content.m_n144),
        2 => (_level.Content.m_n137, _level.Content.m_n150),
        _ => (_level.Content.m_n138, _level.Content.m_n151),
    };

    [Theory]
    [InlineData(1, Keg1, "n144")]
    [InlineData(2, Keg2, "n150")]
    [InlineData(3, Keg3, "n151")]
    public void A_keg_pours_its_one_cup_into_the_backpack_after_a_second_and_then_answers_nothing(int i, string keg, string cup)
    {
        var (k, c) = Pair(i);
        _level.Play(PlayStep.Tap(keg));
        Assert.Equal((1, false, true, 1), (k.m_c1.SelectedIndex, c.Visible, _level.Blocked, _level.Count("shuibei")));
        _level.Game.Advance(0.9);
        Assert.Empty(_level.Backpack);
        // The second 0.9 s brings the total to 1.8 s, which covers the end of the pour and the
        // cup's way into the backpack.
        _level.Play(PlayStep.Wait(0.9));
        Assert.Equal(new[] { cup }, _level.Backpack);
        Assert.Equal((0, false), (k.m_c1.SelectedIndex, _level.Blocked));
        // With its click, drop and drag handlers gone the keg is inert, which is why the second
        // tap adds neither a sound nor a cup.
        Assert.True(k.Clicked.IsEmpty && k.Dropped.IsEmpty && k.DragMoved.IsEmpty);
        _level.Play(PlayStep.Tap(keg), PlayStep.Wait(1.5));
        Assert.Equal((1, 1), (_level.Count("shuibei"), _level.Backpack.Count));
    }

    [Fact]
    public void A_keg_hovered_when_its_pour_ends_stops_its_highlight()
    {
        var (keg, _) = Pair(2);
        _level.Play(PlayStep.Tap(Keg2));
        // Starts the highlight by hand during the pour, with -1 so that it repeats until stopped.
        // The end of the pour must stop it, because the keg's drag handlers are removed then and
        // could no longer do so.
        keg.m_selected.Play(-1, 0, null);
        _level.Play(PlayStep.Wait(1.1));
        Assert.False(keg.m_selected.Playing);
        Assert.True(keg.DragEnded.IsEmpty);
    }

    [Fact]
    public void With_a_full_backpack_the_cup_stays_by_its_keg_and_is_collected_later()
    {
        _level.Play(PlayStep.Tap(Keg1), PlayStep.Wait(1.8), PlayStep.Tap(Keg2), PlayStep.Wait(1.8));
        // Two poured cups and these two make four, which fills the backpack before the third keg
        // is tapped.
        for (var i = 0; i < 2; i++) _level.Bar.m_BackPack.AddChild(UI_bearbeiziitem.CreateInstance());
        _level.Play(PlayStep.Tap(Keg3), PlayStep.Wait(1.1));
        var (keg, cup) = Pair(3);
        Assert.NotNull(Message);
        Assert.True(cup.Visible && !cup.IsDisposed);
        Assert.Equal((0, false), (keg.m_c1.SelectedIndex, _level.Blocked));
        Assert.True(keg.Clicked.IsEmpty);
        _level.Dialog<UI_UIYes>()!.m_btnClose.Clicked.Call();
        // Removes the last of the four to free one place; the pick-up then brings the count back
        // to 4 with n151 at the end.
        _level.Bar.m_BackPack.RemoveChild(_level.Bar.m_BackPack.GetChildAt(3), dispose: true);
        // Turns the path of the first keg's cup into that of the third by swapping the name within
        // it.
        _level.Play(PlayStep.PickUp(Cup1.Replace("n144", "n151")));
        Assert.Equal(4, _level.Backpack.Count);
        Assert.Equal("n151", _level.Backpack[^1]);
    }

    [Fact]
    public void A_cup_for_the_husky_is_used_up_and_changes_nothing_else()
    {
        _level.Play(PlayStep.Tap(Keg1), PlayStep.Wait(1.8), PlayStep.Drag(0, Dog1));
        Assert.True(_level.Content.m_t4.Playing);
        _level.Play(PlayStep.Wait(0.7));
        Assert.Empty(_level.Backpack);
        Assert.Equal((0, 0, LevelBeerAndCoffe.StoryState.init, false), (_level.Page, _level.Ending, _level.Script.mStoryState, _level.Blocked));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_car_decides_by_the_coffee_alone_not_by_the_clock(int clockTaps)
    {
        for (var i = 0; i < clockTaps; i++) _level.Play(PlayStep.Tap(Clock), PlayStep.Wait(0.2));
        _level.Play(PlayStep.Wait(2.5), PlayStep.Tap(Keg1), PlayStep.Wait(1.8));
        // Two clock taps have already turned the view left by now; with none, the test must go
        // there itself to reach the car.
        if (clockTaps < 2) _level.Play(Left);
        _level.Play(PlayStep.Drag(0, Car));
        // The drop changes only the car at first: the page is still the one the clock left, 3
        // after two taps or 0 after none. The loss follows within 1.1 s, and the car's selector
        // runs 2, 3, 4.
        Assert.Equal((2, clockTaps == 2 ? 3 : 0, 0, true), (_level.Content.m_n121.m_c1.SelectedIndex, _level.Page, _level.Ending, _level.Blocked));
        _level.Play(PlayStep.Wait(1.1));
        Assert.Equal((3, 1, -1, 1), (_level.Content.m_n121.m_c1.SelectedIndex, _level.Page, _level.Ending, _level.Count("shaozi")));
        _level.Play(PlayStep.Wait(1.2));
        Assert.Equal(4, _level.Content.m_n121.m_c1.SelectedIndex);
    }

    [Theory]
    [InlineData(1, 0, 0)]
    [InlineData(2, 3, 1)]
    [InlineData(3, 3, 1)]
    public void Only_the_second_clock_tap_sends_the_car_round_and_the_view_left(int taps, int page, int brakes)
    {
        for (var i = 0; i < taps; i++) _level.Play(PlayStep.Tap(Clock), PlayStep.Wait(0.55));
        // With two taps the second is now about 0.55 + 0.4 = 0.95 s old, late enough for the view
        // to have turned; the next test still finds it in the middle at 0.7 s.
        _level.Play(PlayStep.Wait(0.4));
        // A third tap sounds the clock again but causes no second brake and leaves page 3 in
        // place.
        Assert.Equal((page, brakes, taps), (_level.Page, _level.Count("shache"), _level.Count("clockDi")));
        Assert.Equal(brakes == 1 ? LevelController.SceneType.onLeft : LevelController.SceneType.onMiddle, _level.Controller.mSceneType);
        Assert.False(_level.Blocked);
        _level.Play(PlayStep.Wait(2.0));
        Assert.Equal(0, _level.Content.m_n121.m_c1.SelectedIndex);
        Assert.Equal(0, _level.Ending);
    }

    [Fact]
    public void The_car_drives_at_the_second_tap_and_parks_when_the_story_reaches_its_mark()
    {
        _level.Play(PlayStep.Tap(Clock), PlayStep.Wait(0.2), PlayStep.Tap(Clock));
        Assert.Equal(1, _level.Content.m_n121.m_c1.SelectedIndex);
        _level.Game.Advance(0.7);
        Assert.Equal(LevelController.SceneType.onMiddle, _level.Controller.mSceneType);
        _level.Play(PlayStep.Wait(1.3));
        Assert.Equal((LevelController.SceneType.onLeft, 0), (_level.Controller.mSceneType, _level.Content.m_n121.m_c1.SelectedIndex));
    }

    [Theory]
    [InlineData("n92")]
    [InlineData("n94")]
    [InlineData("cup")]
    public void Anything_but_a_cup_is_refused_by_the_dogs_and_the_car(string name)
    {
        var s = _level.Script;
        // Calling the handlers directly, without a drag, allows names that are not in the
        // backpack. The second argument is the target's name.
        s.onDropOnDog(name, "n140");
        s.onDropOnDog2(name, "n130");
        s.onDropOnDog3(name, "n131");
        s.onDropOnDashuWithCar(name, "n121");
        _level.Play(PlayStep.Wait(1.2));
        // The flag staying false shows that none of the four handlers claimed the drop.
        Assert.False(_level.Controller.isObj1AndObj2HaveEvent);
        Assert.Equal((0, 0, 0, LevelBeerAndCoffe.StoryState.init, false),
            (_level.Page, _level.Ending, _level.Content.m_n121.m_c1.SelectedIndex, s.mStoryState, _level.Blocked));
    }
}
