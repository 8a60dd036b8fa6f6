using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// The square's fountain sprays across the girl's way. The answer is outside the scene: the pause dialog of this
/// level carries a button that pauses the fountain, and then a tap on the girl wins. The girl tapped with the fountain
/// running, or the boy tapped at any time, loses; the wrench on the fountain only tells a story.
/// </summary>
public sealed class LevelFountain : LevelScript<UI_LevelFountain, LevelFountain.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        pengquanZanTing = 3,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageSoaked = 1, PageWin = 2, PageWrench = 4, PageSplashed = 5;

    /// <summary>Pages of the fountain's own c1.</summary>
    private const int FountainPaused = 1, FountainRunning = 2;

    /// <summary>The pause dialog's page that shows the fountain's button.</summary>
    private const int PausePengQuan = 1;

    private UI_ContentFountain content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_pengquanItem Fountain => content.m_n118;
    private UI_banshouItem Wrench => content.m_n127;
    private UI_sisiterwithqunzi Girl => content.m_n129;
    private UI_boywithbitistand Boy => content.m_n130;

    protected override UI_LevelFountain CreateLevelView() => UI_LevelFountain.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        m_LevelController.PauseClicked = OnPauseBtnClicked;
        MakePickable(Wrench);

        Wire(Fountain, drop: onDropOnPengQuan);
        Fountain.m_c1.SelectedIndex = FountainRunning;
        Wire(Girl, tap: onClickedOnGirl);
        Wire(Boy, tap: onClickedOnLittleBoy);

        HookResults(new[] { c.m_t1 }, new[] { c.m_t3, c.m_t4 });
    }

    /// <summary>The pause dialog has just been opened: it shows the fountain's button, which pauses the fountain.</summary>
    public void OnPauseBtnClicked()
    {
        if (UiRuntime.Root.GetChild("m_UI_UIPause") is not UI_UIPause pause) return;
        pause.m_c1.SelectedIndex = PausePengQuan;
        pause.m_BtnPausePengQuan.Clicked.Add(() =>
        {
            Fountain.m_c1.SelectedIndex = FountainPaused;
            mStoryState = StoryState.pengquanZanTing;
        });
    }

    public void onClickedOnGirl()
    {
        Delay(0.75, PressLeft);
        if (mStoryState == StoryState.pengquanZanTing) PlayWin(PageWin);
        else PlayLoss(1, PageSoaked);
    }

    public void onClickedOnLittleBoy() => PlayLoss(2, PageSplashed);

    public void onDropOnPengQuan(string dropped, string target)
    {
        if (Is(dropped, Wrench)) PlayStory(PageWrench, freeInput: true);
    }
}
