using Husky.Tests.Support;
using Husky.Autoplay;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Props;

/// <summary>The shared street props in a level that holds them: drop targets light up and report, tappable props answer, pick-ups fly.</summary>
public sealed class StreetPropsTests
{
    private readonly LevelFixture<LevelWaitSisiter> _level = LevelFixture<LevelWaitSisiter>.Enter("WaitSisiter");

    private TestGame Game => _level.Game;

    private (float X, float Y) Slot0 => TestGame.CentreOf(Game.Find<UiComponent>("m_UI.m_BackPack").GetChildAt(0));

    private void HoldOver(string path)
    {
        var (x, y) = Slot0;
        var (tx, ty) = TestGame.CentreOf(Game.Find(path));
        Game.Runner.Input(() => Game.Root.TouchDown(0, x, y));
        foreach (var (px, py) in new[] { (x - 20, y), (tx, ty), (tx + 2, ty) }) Game.Runner.Input(() => Game.Root.TouchMove(0, px, py));
    }

    private void PickTheCrowbar() => _level.Play(new[] { PlayStep.Tap("m_Content.m_n99"), PlayStep.Wait(0.7) });

    // drop targets: the hover loop runs once while the item is over them, and the drop reports both names
    public static TheoryData<string> DropTargets() => new() { "m_Content.m_n92" };

    [Theory]
    [MemberData(nameof(DropTargets))]
    public void A_drop_target_lights_up_while_hovered_and_reports_the_drop(string path)
    {
        PickTheCrowbar();
        var prop = (IDropProp)Game.Find(path);
        var reported = new List<string>();
        var level = prop.DropCallback;
        prop.DropCallback = (a, b) => { reported.Add(a + ">" + b); level?.Invoke(a, b); };

        HoldOver(path);
        Assert.True(prop.HoverTransition!.Playing);
        var (tx, ty) = TestGame.CentreOf(Game.Find(path));
        Game.Runner.Input(() => Game.Root.TouchUp(0, tx, ty));

        Assert.False(prop.HoverTransition.Playing);
        Assert.Equal(new[] { "n99>" + Game.Find(path).Name }, reported);
    }

    [Fact]
    public void A_prop_made_inert_while_hovered_stops_its_highlight_before_its_listeners_go()
    {
        PickTheCrowbar();
        var cover = Game.Find<UI_JingGai>("m_Content.m_n92");
        HoldOver("m_Content.m_n92");
        Assert.True(cover.m_selected.Playing);

        PropContract.MakeInert(cover);
        var (tx, ty) = TestGame.CentreOf(cover);
        Game.Runner.Input(() => Game.Root.TouchMove(0, tx - 3, ty));
        Game.Runner.Input(() => Game.Root.TouchUp(0, tx - 3, ty));
        Game.Advance(0.7);

        Assert.False(cover.m_selected.Playing);
        Assert.Equal(new[] { "n99" }, _level.Backpack);
    }

    // tappable props: the road clock counts every tap and turns its hand; the husky head barks, then reports itself
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void The_road_clock_reports_its_count_and_turns_its_hand_each_tap(int taps)
    {
        var clock = Game.Find<UI_RoadClock>("m_Content.m_n94");
        var counts = new List<int>();
        clock.onClicked = counts.Add;

        for (int i = 0; i < taps; i++) Game.Tap("m_Content.m_n94");

        Assert.Equal(Enumerable.Range(1, taps), counts);
        Assert.Equal(30f * taps, clock.m_n104.Rotation);
    }

    [Fact]
    public void A_husky_head_barks_before_its_level_hears_of_it_and_answers_only_once_wired()
    {
        var head = UI_touxiangErHa.CreateInstance();
        head.Clicked.Call();
        Assert.Equal(0, _level.Count("dog2"));

        var heard = new List<(UI_touxiangErHa, int)>();
        head.stateBangding();
        head.onClicked = h => heard.Add((h, _level.Count("dog2")));
        head.Clicked.Call();

        Assert.Equal(new[] { (head, 1) }, heard);
    }

    // pick-ups: the tapped item flies into the backpack under its child name and leaves the scene
    [Fact]
    public void The_crowbar_flies_into_the_backpack_under_its_child_name()
    {
        var crowbar = Game.Find("m_Content.m_n99");
        PickTheCrowbar();

        Assert.Equal(new[] { "n99" }, _level.Backpack);
        Assert.True(crowbar.IsDisposed);
        Assert.Equal(1, _level.Count("itemClicked"));
    }
}
