using UIVelmora;

namespace Husky;

/// <summary>
/// Level 7 on the street: the pigeons are hungry. Three taps on the road clock grow the flower bed until its
/// sunflowers give a bag of seeds; give it to the boy, then tap him and he feeds the pigeons in the square. Tapping
/// him before he has the food loses.
/// </summary>
public sealed class LevelBird : LevelScript<UI_LevelBird, LevelBird.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        geziready = 3,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageLost = 1, PageWin = 2, PageFed = 3;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentBird content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_boywithdog01 Boy => content.m_n100;
    private UI_fruitsForBirds Food => content.m_n122;

    protected override UI_LevelBird CreateLevelView() => UI_LevelBird.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        Wire(Boy, tap: onClickedOnBoyWithDog, drop: onDropOnBoyWithDog);
        HookResults(new[] { c.m_t2 }, new[] { c.m_t3 });
    }

    public void onClickedOnRoadClock(int obj)
    {
        PlaySound("clockDi");
        clocktime++;
        var bed = content.m_n84.m_c1;
        switch (clocktime)
        {
            case 1:
            case 2:
                bed.SelectedIndex = clocktime;
                break;
            case 3:
                bed.SelectedIndex = 0;
                Food.Visible = true;
                MakePickable(Food);
                break;
        }
    }

    public void onDropOnBoyWithDog(string arg1, string arg2)
    {
        if (!Is(arg1, Food)) return;
        PlayStory(PageFed);
        mStoryState = StoryState.geziready;
        Delay(1.5, m_LevelController.unlockLevel);
    }

    public void onClickedOnBoyWithDog()
    {
        if (mStoryState == StoryState.geziready) PlayWin(PageWin);
        else PlayLoss(1, PageLost);
        Delay(0.5, PressRight);
    }
}
