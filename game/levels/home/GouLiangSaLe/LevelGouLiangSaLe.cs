using Kennel.Ui;
using UIVelmora;
using static Husky.LevelController;

namespace Husky;

/// <summary>
/// Level 17 at home: the dog food from the fridge spills over the bowl. The mother must have her tea before the player
/// comes back into the living room, else she sees the mess and the level is lost; the broom on the spilled food wins.
/// </summary>
public sealed class LevelGouLiangSaLe : LevelScript<UI_LevelGouLiangSaLe, LevelGouLiangSaLe.StoryState>
{
    public enum StoryState
    {
        init = 0,
        eatgouliang = 1,
        mamasitdown = 2,
        gameover = 3,
        gamewin = 4,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageSpilled = 1, PageTea = 2, PageFound = 3, PageSwept = 4;

    /// <summary>Pages of the bowl's c1.</summary>
    private const int BowlFull = 0, BowlEmpty = 1;

    /// <summary>The food lies on the floor and the mother has had no tea: coming back into the middle pane loses.</summary>
    public bool mamaWillFoundDerty;

    /// <summary>The level has chosen its ending: input stays blocked and a pane switch chooses nothing more.</summary>
    private bool endingChosen;

    private UI_ContentGouLiangSaLe content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelGouLiangSaLe CreateLevelView() => UI_LevelGouLiangSaLe.CreateInstance();

    protected override void ResetStoryState()
    {
        mamaWillFoundDerty = false;
        endingChosen = false;
    }

    protected override void WireLevel()
    {
        var c = content;
        c.m_gouliangwan.m_c1.SelectedIndex = BowlEmpty;
        c.m_gouliangdishang.Visible = false;
        Wire(c.m_bingxiang).onOpenbingxiang = onOpenbingxiang;
        c.m_bingxiang.onDropOnBingXiang = onDropOnBingXiang;
        Wire(c.m_guizi, drop: onDropOnguizi).onOpen = onOpenguizi;
        Wire(c.m_gouliangwan, drop: onDropOngouliangwan);
        Wire(c.m_mom, drop: onDropOnMom);
        WireFloor(c.m_gouliangdishang);
        MakePickable(c.m_chabei);
        MakePickable(c.m_gouliang);
        // the broom's pick-up is a fresh callback to the same pick-up, as designed
        c.m_saoba.Clicked.Add(e => m_OnClickedCanPickedUp(e));
        HookResults(new[] { c.m_t2 }, new[] { c.m_t1 });
    }

    /// <summary>The food on the floor as a drop target, with its own hover highlight: its class has no listener half
    /// (it is scenery in BingXiangCangGou), so the level wires it.</summary>
    private void WireFloor(UI_gouliangdishang floor)
    {
        floor.DragMoved.Add(() => { if (!floor.m_selected.Playing) floor.m_selected.Play(-1, 0, null); });
        floor.DragEnded.Add(() => { if (floor.m_selected.Playing) floor.m_selected.Stop(); });
        floor.Dropped.Add(e => onDropOnGouLiangDiShang(PropContract.DroppedName(e.Data), floor.Name));
    }

    /// <summary>The level's story step: the page with input blocked, the drop window closed and input freed 0.5 s
    /// later, unless the level has chosen its ending by then.</summary>
    public void playStoryIndex(int index) => m_LevelController.playStoryIndex(index, Story, needLock: endingChosen);

    public void onDropOngouliangwan(string arg1, string arg2)
    {
        LogDrop("gouliangwan: ", arg1, arg2);
        if (arg1 != "gouliang") return;
        playStoryIndex(PageSpilled);
        content.m_gouliangwan.m_c1.SelectedIndex = BowlFull;
        content.m_gouliangdishang.Visible = true;
        mamaWillFoundDerty = true;
    }

    public void onDropOnMom(string arg1, string arg2)
    {
        LogDrop("m_mom: ", arg1, arg2);
        if (arg1 != "chabei") return;
        playStoryIndex(PageTea);
        mamaWillFoundDerty = false;
    }

    public void onDropOnGouLiangDiShang(string arg1, string arg2)
    {
        LogDrop("m_gouliangdishang: ", arg1, arg2);
        if (arg1 != "saoba") return;
        ChooseEnding(1);
        playStoryIndex(PageSwept);
    }

    /// <summary>The lower door shows the dog food while open, until the food has been picked up.</summary>
    public void onOpenbingxiang(bool open)
    {
        if (!content.m_gouliang.IsDisposed) content.m_gouliang.Visible = open;
    }

    public void onDropOnBingXiang(string arg1, string arg2) => Log.Debug(arg1 + " " + arg2);

    public void onDropOnguizi(string arg1, string arg2) => Log.Debug(arg1 + " " + arg2);

    public void onOpenguizi(bool open) { }

    /// <summary>Back into the living room while the mother would notice the mess: she finds it, and the level is lost.</summary>
    public override void onSceneChanged()
    {
        var change = m_LevelController.mSceneChangeType;
        if (endingChosen || !mamaWillFoundDerty || change is not (SceneChangeType.LeftToMiddle or SceneChangeType.RightToMiddle)) return;
        m_LevelController.lockLevel();
        mStoryState = StoryState.gameover;
        Story.SelectedIndex = PageFound;
        ChooseEnding(-1);
    }

    /// <summary>One ending a visit: from here on input stays blocked.</summary>
    private void ChooseEnding(int ending)
    {
        endingChosen = true;
        if (GameController.inst != null) GameController.inst.currentAchievementIndex = ending;
    }
}
