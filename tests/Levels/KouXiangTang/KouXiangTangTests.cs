/*
 * Plays scripted moves against the KouXiangTang level and checks when the gum shows, which drops
 * return to the backpack, and how the gum's drop sets the story page, the ending and the sounds.
 * Each test enters the level for itself and hands its moves to Play. Time passes through Wait
 * steps or Game.Advance, and only then are page, ending, backpack and sound counts read. The order
 * of pickups matters, because a Drag names the dragged thing by its backpack index.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.KouXiangTangSolutions;

namespace Husky.Tests.Levels.KouXiangTang;

public sealed class KouXiangTangTests
{
    private static LevelFixture<LevelKouXiangTang, UI_ContentKouXiangTang> Enter() => LevelFixture<LevelKouXiangTang, UI_ContentKouXiangTang>.Enter("KouXiangTang");

    /// <summary>
    /// Goes one pane right and one back, so the view ends where it began. The bag lands behind what
    /// is already held: index 0 in an empty backpack, index 1 after the gum.
    /// </summary>
    private static PlayStep[] FetchTheBag() => new[]
    {
        PlayStep.Pane(PaneSide.Right), PlayStep.PickUp(Bag),
        PlayStep.Pane(PaneSide.Left),
    };

    [Fact]
    public void The_cabinet_shows_the_gum_while_open_until_it_is_picked_up()
    {
        var level = Enter();
        var gum = level.Content.m_kouxiangtang;
        Assert.False(gum.Visible);
        level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.2));
        Assert.True(gum.Visible);
        level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.2));
        Assert.False(gum.Visible);
        // The third tap opens the cabinet for the pickup and the fourth shuts it again, which
        // makes the four door sounds counted below.
        level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.2), PlayStep.PickUp(Gum), PlayStep.Tap(Cabinet), PlayStep.Wait(0.2));
        Assert.Equal(new[] { "kouxiangtang" }, level.Backpack);
        Assert.Equal(4, level.Count("door1"));
        // the gum in the backpack stays usable with the cabinet closed
        level.Play(FetchTheBag());
        // The gum was taken first, so the bag is index 1 here; with the bag gone, the gum is still
        // index 0 for the boy.
        level.Play(PlayStep.Pane(PaneSide.Left), PlayStep.Drag(1, Bin), PlayStep.Wait(0.8),
            PlayStep.Pane(PaneSide.Right), PlayStep.Drag(0, Boy), PlayStep.Wait(0.2));
        Assert.Equal((2, 1), (level.Page, level.Ending));
    }

    [Theory]
    [InlineData(Boy)]
    [InlineData("m_Content.m_dogidle")]
    [InlineData("m_Content.m_dianshiji")]
    [InlineData("m_Content.m_guizi")]
    public void The_bag_anywhere_but_in_the_bin_comes_back(string target)
    {
        var level = Enter();
        level.Play(FetchTheBag());
        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.7));
        Assert.Equal((0, 0), (level.Page, level.Ending));
        Assert.Equal(new[] { "suliaodai" }, level.Backpack);
        Assert.False(level.Script.isSuLiaoDaiOnLaJiTong);
    }

    [Fact]
    public void The_bag_on_the_mother_comes_back_and_the_gum_in_the_bin_too()
    {
        var level = Enter();
        level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.2), PlayStep.PickUp(Gum));
        level.Play(FetchTheBag());
        level.Play(PlayStep.Pane(PaneSide.Left));
        // The bag has to be back before the gum is dragged. Only the number of things is checked
        // afterwards, not their order.
        level.Play(PlayStep.Drag(1, "m_Content.m_mom"), PlayStep.Wait(0.7), PlayStep.Drag(0, Bin), PlayStep.Wait(0.7));
        Assert.Equal((0, 0), (level.Page, level.Ending));
        Assert.Equal(2, level.Backpack.Count);
        Assert.False(level.Script.isSuLiaoDaiOnLaJiTong);
    }

    [Theory]
    [InlineData(false, 1, -1)]
    [InlineData(true, 2, 1)]
    public void The_gum_decides_at_once_and_its_sound_follows_after_the_delay(bool bagBinned, int page, int ending)
    {
        var level = Enter();
        // The first seven winning steps must end with the bag binned and the gum not yet taken,
        // since the cabinet is opened for it next; a reordered solution breaks this.
        if (bagBinned) level.Play(Win.Steps.Take(7));
        Assert.Equal(bagBinned, level.Script.isSuLiaoDaiOnLaJiTong);
        level.Play(PlayStep.Tap(Cabinet), PlayStep.Wait(0.3), PlayStep.PickUp(Gum), PlayStep.Drag(0, Boy));
        Assert.Equal((page, ending), (level.Page, level.Ending));
        Assert.True(level.Blocked);
        Assert.Equal((1, 0), (level.Count("jiao"), level.Count("kouxiangtang")));
        // Advancing 1.3 s and then 0.2 s pins the sound between 1.3 and 1.5 s after the drop,
        // while page and ending were already set.
        level.Game.Advance(1.3);
        Assert.Equal(0, level.Count("kouxiangtang"));
        level.Game.Advance(0.2);
        Assert.Equal(1, level.Count("kouxiangtang"));
    }

    [Fact]
    public void After_the_gum_too_soon_the_bag_changes_nothing()
    {
        var level = Enter();
        level.Play(GumTooSoon.Steps);
        // Input is still blocked, so the steps cannot be played and the page and ending of the
        // loss stand.
        Assert.Throws<AutoplayException>(() => level.Play(FetchTheBag()));
        Assert.Equal((1, -1), (level.Page, level.Ending));
        Assert.True(level.Blocked);
    }
}
