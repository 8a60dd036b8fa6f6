/*
 * Checks one level's rules by playing scripted steps against a freshly entered level, then reading
 * its page, ending, input block, backpack and sound counts. TakeAll visits the panes and fills the
 * backpack, and Slot turns an item's name into the index a drag needs. Items have slots only once
 * collected, so the tests that drag play TakeAll first. The waits are part of the checks: they let
 * a drop finish, or stop just short of a delayed sound.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.CanJiaoJiSolutions;
using static Husky.Tests.Support.LevelFixture;

namespace Husky.Tests.Levels.CanJiaoJi;

/// <summary>The squeaky-chicken level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class CanJiaoJiTests
{
    private static LevelFixture<LevelCanJiaoJi, UI_ContentCanJiaoJi> Enter() => LevelFixture<LevelCanJiaoJi, UI_ContentCanJiaoJi>.Enter("CanJiaoJi");

    /// <summary>Every pick-up of the level into the backpack, back in the living room: earphones, toy, camera.</summary>
    private static readonly PlayStep[] TakeAll =
    {
        Right, PlayStep.PickUp(Bear), Left,
        Left, PlayStep.PickUp(Toy), Right,
        PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(Camera),
    };

    /// <summary>
    /// Looked up right before each drag, because an earlier drop may have changed the order. An
    /// item that is not in the backpack gives -1, not an exception.
    /// </summary>
    private static int Slot(LevelFixture<LevelCanJiaoJi, UI_ContentCanJiaoJi> level, string item) => level.Backpack.ToList().IndexOf(item);

    [Fact]
    public void The_earphones_are_hidden_until_the_bear_is_tapped_and_then_fly_into_the_backpack()
    {
        var level = Enter();
        var c = level.Content;
        Assert.False(c.m_erji.Visible);
        Assert.Equal((0, UI_bear.BearState.withErJi), (c.m_bear.m_c1.SelectedIndex, c.m_bear.mBearState));
        // The second tap on the bear checks that it hands out no second pair: the backpack must
        // still hold a single "erji".
        level.Play(Right, PlayStep.PickUp(Bear), PlayStep.PickUp(Bear));
        Assert.Equal(new[] { "erji" }, level.Backpack);
        Assert.Equal((1, UI_bear.BearState.NoErJi), (c.m_bear.m_c1.SelectedIndex, c.m_bear.mBearState));
    }

    [Fact]
    public void A_bear_tap_with_a_full_backpack_leaves_the_earphones_in_the_scene_to_be_tapped_later()
    {
        var level = Enter();
        var c = level.Content;
        // Skipping the first three steps leaves out the trip to the bear, so only the toy and the
        // camera are taken. The two fillers below bring the backpack to four items, which is full.
        level.Play(TakeAll.Skip(3));
        var fillers = new[] { UI_canjiaoji.CreateInstance(), UI_canjiaoji.CreateInstance() };
        foreach (var f in fillers) level.Bar.m_BackPack.AddChild(f);
        level.Play(Right, PlayStep.PickUp(Bear));
        Assert.True(c.m_erji.Visible);
        Assert.False(c.m_erji.IsDisposed);
        var message = level.Dialog<UI_UIYes>();
        Assert.NotNull(message);
        level.Game.Tap("m_btnClose");
        // Disposing one filler frees one place. The bear has already let go of the earphones, so
        // they are now tapped directly in the scene.
        fillers[0].Dispose();
        level.Play(PlayStep.PickUp("m_Content.m_erji"));
        Assert.True(c.m_erji.IsDisposed);
        Assert.Contains("erji", level.Backpack);
    }

    [Fact]
    public void The_cabinet_shows_the_camera_while_open_until_it_is_picked_up()
    {
        var level = Enter();
        var camera = level.Content.m_xiangji;
        var seen = new List<bool> { camera.Visible };
        for (int i = 0; i < 2; i++)
        {
            level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
            seen.Add(camera.Visible);
        }
        // The loop's two taps left the cabinet closed. This opens it, takes the camera, then
        // closes and reopens it, so a camera handed out twice would show up in the backpack.
        level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(Camera), PlayStep.Tap(Cabinet), PlayStep.Wait(0.3),
            PlayStep.Tap(Cabinet), PlayStep.Wait(0.3));
        Assert.Equal(new[] { false, true, false }, seen);
        Assert.Equal(new[] { "xiangji" }, level.Backpack);
    }

    [Theory]
    [InlineData("canjiaoji", Bear)]
    [InlineData("canjiaoji", Sister)]
    [InlineData("xiangji", Dog)]
    [InlineData("xiangji", Bear)]
    [InlineData("erji", Dog)]
    [InlineData("erji", Bear)]
    public void Drops_that_mean_nothing_come_back(string item, string target)
    {
        var level = Enter();
        level.Play(TakeAll);
        level.Play(PlayStep.Drag(Slot(level, item), target), PlayStep.Wait(0.8));
        Assert.Equal(3, level.Backpack.Count);
        Assert.Equal((0, 0, false, LevelCanJiaoJi.StoryState.init), (level.Page, level.Ending, level.Blocked, level.Script.mStoryState));
    }

    [Theory]
    [InlineData(false, 2, -2)]
    [InlineData(true, 3, 1)]
    public void The_toy_wins_only_once_the_sister_wears_the_earphones_not_while_they_are_in_the_backpack(bool wearing, int page, int ending)
    {
        var level = Enter();
        level.Play(TakeAll);
        if (wearing) level.Play(PlayStep.Drag(Slot(level, "erji"), Sister), PlayStep.Wait(0.8));
        // Page 4 proves the earphones were accepted before the toy is tried; without that drop the
        // level must still be on page 0.
        Assert.Equal(wearing ? 4 : 0, level.Page);
        level.Play(PlayStep.Drag(Slot(level, "canjiaoji"), Dog), PlayStep.Wait(3));
        Assert.Equal((page, ending, true, 1), (level.Page, level.Ending, level.Blocked, level.Count("gua")));
    }

    [Fact]
    public void The_camera_loses_after_the_earphones_too_and_clicks_a_second_after_the_drop()
    {
        var level = Enter();
        level.Play(TakeAll);
        level.Play(PlayStep.Drag(Slot(level, "erji"), Sister), PlayStep.Wait(0.8));
        level.Play(PlayStep.Drag(Slot(level, "xiangji"), Sister));
        Assert.Equal((1, -1, true), (level.Page, level.Ending, level.Blocked));
        // Brackets the one-second delay: silent at 0.9 s, heard once at 1.1 s.
        level.Game.Advance(0.9);
        Assert.Equal(0, level.Count("takepicture"));
        level.Game.Advance(0.2);
        Assert.Equal(1, level.Count("takepicture"));
    }
}
