using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// Level 18 on the street: a big rock blocks the road. The stick on the old phone makes a hammer, the hammer cracks
/// the rock, and the second road-clock tap sends the sister out (win) or leaves her behind the rock (loss 1). The air
/// pump blows a balloon that bursts at the seventh stroke; given to the husky it bursts in his face (loss 2).
/// </summary>
public sealed class LevelClearObjects : LevelScript<UI_LevelClearObjects, LevelClearObjects.StoryState>
{
    public enum StoryState { init = 0, gameover = 1, gamewin = 2, nokiaready = 3 }

    /// <summary>Story pages of the content's c1.</summary>
    public const int PageBlocked = 1, PageWin = 2, PageCracked = 3, PageBalloon = 4;

    /// <summary>The pump stroke at which the balloon shows, and the one at which it bursts.</summary>
    public const int BalloonShows = 5, BalloonBursts = 7;

    /// <summary>Taps on the air pump so far.</summary>
    public int qiqiuTime;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private bool _balloonPickable;

    private UI_ContentClearObjects content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelClearObjects CreateLevelView() => UI_LevelClearObjects.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(c.m_woodstick, c.m_nokiaItem, c.m_n114);
        Wire(c.m_n123, drop: onDropOnRock);
        Wire(c.m_n105, drop: onDropOnDog);
        Wire(c.m_n94).onClicked = onClickedOnRoadClock;
        Wire(c.m_n112, tap: onClickedOnDaqitong);
        Wire(c.m_qiqiuItem, tap: onClickedOnQiqiuItem);
        Wire(c.m_nokiaItem, drop: onDropOnNokia);
        HookResults(new[] { c.m_t4 }, new[] { c.m_t1, c.m_t2 });
    }

    /// <summary>The stick on the phone: the phone and the stick are gone, the hammer flies into the backpack.</summary>
    public void onDropOnNokia(string arg1, string arg2)
    {
        if (arg1 != "woodstick") return;
        content.m_nokiaItem.Visible = false;
        MarkDropTaken();
        AutoPick(content.m_n111);
    }

    public void onDropOnRock(string arg1, string arg2)
    {
        if (!Is(arg1, content.m_n111)) return;
        Delay(0.75, () => PlaySound("liefengStone"));
        PlayStory(PageCracked, freeInput: true);
        mStoryState = StoryState.nokiaready;
    }

    public void onDropOnDog(string arg1, string arg2)
    {
        if (arg1 != "qiqiuItem") return;
        PlayLoss(2, PageBalloon);
    }

    public void onClickedOnDaqitong()
    {
        int n = ++qiqiuTime;
        var pump = content.m_n112;
        if (n < BalloonBursts)
        {
            pump.m_c1.SelectedIndex = n;
            if (n >= BalloonShows) content.m_qiqiuItem.Visible = true;
            PlaySound("daqieffect");
        }
        else if (n == BalloonBursts)
        {
            var balloon = content.m_qiqiuItem;
            balloon.Visible = false;
            balloon.Clicked.Remove(m_OnClickedCanPickedUp);
            content.m_n130.Visible = true;
            content.m_n130.m_t0.Play();
            pump.m_c1.SelectedIndex = BalloonBursts;
            PlaySound("qiqiu");
        }
    }

    /// <summary>The balloon tapped: it is picked (once, not through this handler again) and the pump stops for good.</summary>
    public void onClickedOnQiqiuItem()
    {
        // From the second tap on, the pick-up added by the first runs by itself: firing it again would try twice.
        if (!_balloonPickable) AutoPick(content.m_qiqiuItem);
        _balloonPickable = true;
        var pump = content.m_n112;
        pump.m_c1.SelectedIndex = BalloonBursts;
        PropContract.MakeInert(pump);
    }

    public void onClickedOnRoadClock(int obj)
    {
        PlaySound("clockDi");
        clocktime++;
        if (clocktime != 2) return;
        Delay(0.75, PressLeft);
        if (mStoryState == StoryState.nokiaready) PlayWin(PageWin);
        else PlayLoss(1, PageBlocked);
    }
}
