/*
 * Plays the level through scripted steps and checks what a dragged item does to it. A case enters
 * a new level, uses Fetch to collect one item from a side pane and turn back, drags backpack slot
 * 0 onto a target and waits before reading the outcome. The outcome is compared as tuples of page,
 * ending, blocked flag and backpack content.
 */
using Husky.Autoplay;
using Husky.Tests.Support;
using UIVelmora;
using static Husky.PoDongNiuZaiKuSolutions;

namespace Husky.Tests.Levels.PoDongNiuZaiKu;

/// <summary>The ripped-jeans level's own rules; every ending is played by the shared theory of tests/Levels/Kit.</summary>
public sealed class PoDongNiuZaiKuTests
{
    private const string Mom = "m_Content.m_mom", Tv = "m_Content.m_dianshiji", Cabinet = "m_Content.m_guizi";

    private static LevelFixture<LevelPoDongNiuZaiKu, UI_ContentPoDongNiuZaiKu> Enter() => LevelFixture<LevelPoDongNiuZaiKu, UI_ContentPoDongNiuZaiKu>.Enter("PoDongNiuZaiKu");

    private static UI_jiejie SisterOf(LevelFixture<LevelPoDongNiuZaiKu, UI_ContentPoDongNiuZaiKu> level) => level.Content.m_jiejie;

    /// <summary>
    /// Only the exact text "left" selects the left pane; other text means right. Fetch("right", x)
    /// gives Pane(Right), PickUp(x), Pane(Left), so the drag that follows starts from the opposite
    /// pane.
    /// </summary>
    private static PlayStep[] Fetch(string pane, string item) => new[]
    {
        PlayStep.Pane(pane == "left" ? PaneSide.Left : PaneSide.Right), PlayStep.PickUp(item),
        PlayStep.Pane(pane == "left" ? PaneSide.Right : PaneSide.Left),
    };

    [Theory]
    [InlineData(Dog, 0, 1, UI_jiejie.JieJieState.none)]
    [InlineData(Mom, 0, 1, UI_jiejie.JieJieState.none)]
    [InlineData(Tv, 0, 1, UI_jiejie.JieJieState.none)]
    [InlineData(Cabinet, 0, 1, UI_jiejie.JieJieState.none)]
    [InlineData(Sister, 1, 0, UI_jiejie.JieJieState.naicha)]
    public void The_milk_tea_is_taken_only_by_the_sister_and_play_goes_on(string target, int sisterPage, int left, UI_jiejie.JieJieState state)
    {
        var level = Enter();
        level.Play(Fetch("left", MilkTea));
        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.8));
        Assert.Equal((sisterPage, state, left), (SisterOf(level).m_c1.SelectedIndex, SisterOf(level).mJieJieState, level.Backpack.Count));
        // Page 0, ending 0 and no block hold for the sister's row too: taking the tea changes her,
        // not the level's progress.
        Assert.Equal((0, 0, false), (level.Page, level.Ending, level.Blocked));
    }

    [Theory]
    [InlineData(Sister)]
    [InlineData(Mom)]
    [InlineData(Tv)]
    [InlineData(Cabinet)]
    public void A_skirt_anywhere_but_on_the_husky_comes_back(string target)
    {
        var level = Enter();
        level.Play(Fetch("right", "m_Content.m_qunzi02"));
        level.Play(PlayStep.Drag(0, target), PlayStep.Wait(0.8));
        Assert.Equal(new[] { "qunzi02" }, level.Backpack);
        Assert.Equal((0, 0, false, UI_jiejie.JieJieState.none), (level.Page, level.Ending, level.Blocked, SisterOf(level).mJieJieState));
    }

    /// <summary>
    /// The jeans lead to page 2 with ending 1, a skirt to page 1 with ending -1. After four seconds
    /// the input is still blocked and "luan" has been counted once.
    /// </summary>
    [Theory]
    [InlineData("m_Content.m_niuzaiku", 2, 1)]
    [InlineData("m_Content.m_qunzi01", 1, -1)]
    [InlineData("m_Content.m_qunzi02", 1, -1)]
    [InlineData("m_Content.m_qunzi03", 1, -1)]
    public void The_first_garment_on_the_husky_decides_and_the_input_stays_blocked(string garment, int page, int ending)
    {
        var level = Enter();
        level.Play(Fetch("right", garment));
        level.Play(PlayStep.Drag(0, Dog), PlayStep.Wait(4));
        Assert.Equal((page, ending, true, 1), (level.Page, level.Ending, level.Blocked, level.Count("luan")));
    }
}
