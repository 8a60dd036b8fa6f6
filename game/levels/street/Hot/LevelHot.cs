using UIVelmora;

namespace Husky;

/// <summary>
/// The hot day on the street: the wrench mends the broken fountain, and the second road-clock tap lets the time pass.
/// It wins if the wrench was the last drop the level took, and loses otherwise; the hot dog bites back when tapped
/// (a loss) until it has had the ham.
/// </summary>
public sealed class LevelHot : LevelScript<UI_LevelHot, LevelHot.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        banshouready = 3,
        fixpengquan = 4,
    }

    /// <summary>Story pages of the content's c1.</summary>
    public const int PageTimeOut = 1, PageWin = 2, PageHam = 3, PagePoked = 4, PageFixed = 5;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentHot content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_pengquanItem Fountain => content.m_n120;
    private UI_banshouItem Wrench => content.m_n122;
    private UI_dogidleState Dog => content.m_n133;
    private UI_huotui Ham => content.m_n139;
    private UI_RoadClock RoadClock => content.m_n140;

    protected override UI_LevelHot CreateLevelView() => UI_LevelHot.CreateInstance();

    protected override void ResetStoryState() => clocktime = 0;

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(Ham, Wrench);
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        Wire(Dog, drop: onDropOnDog);
        // the shared dog only takes drops: this level adds a tap listener of its own, removed by the ham
        Dog.Clicked.Add(clickedDog);
        Wire(Fountain, drop: onDropOnPengQuan);
        HookResults(new[] { c.m_t3 }, new[] { c.m_t4, c.m_t2 });
    }

    public void clickedDog() => PlayLoss(2, PagePoked);

    public void onDropOnDog(string dropped, string target)
    {
        if (!Is(dropped, Ham)) return;
        Dog.Clicked.Remove(clickedDog);
        PlayStory(PageHam);
        mStoryState = StoryState.banshouready;
        Delay(2, m_LevelController.unlockLevel);
    }

    public void onDropOnPengQuan(string dropped, string target)
    {
        if (!Is(dropped, Wrench)) return;
        PlayStory(PageFixed, freeInput: true);
        mStoryState = StoryState.fixpengquan;
    }

    public void onClickedOnRoadClock(int count)
    {
        PlaySound("clockDi");
        clocktime++;
        if (clocktime != 2) return;
        Delay(0.75, PressRight);
        if (mStoryState == StoryState.fixpengquan)
        {
            var fountain = Fountain.m_c1;
            Delay(0.75, () => fountain.SelectedIndex = 1).Wait(0.75).Then(() => fountain.SelectedIndex = 2);
            PlayWin(PageWin);
        }
        else
        {
            PlayLoss(1, PageTimeOut);
        }
    }
}
