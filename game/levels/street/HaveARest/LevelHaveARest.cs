using UIVelmora;

namespace Husky;

/// <summary>
/// Level 13 on the street: the uncle resting. Every second road-clock tap ripens the red apple a stage; at the eighth,
/// an apple nobody picked becomes the golden one, which wins on the uncle. The banana and the seeds lose; the red apple,
/// tapped into the backpack at any stage, only gives him a sour bite.
/// </summary>
public sealed class LevelHaveARest : LevelScript<UI_LevelHaveARest, LevelHaveARest.StoryState>
{
    public enum StoryState { init = 0, gameover = 1, gamewin = 2, clickedapple = 3 }

    /// <summary>Story pages of the content's c1.</summary>
    public const int PageBanana = 1, PageWin = 2, PageRedApple = 3, PageSeeds = 4;

    /// <summary>Road-clock taps so far.</summary>
    public int clocktime;

    private UI_ContentHaveARest content => m_UI_LevelCurrent.m_Content;

    // the children it uses, by what they are
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_dashusitdownState Uncle => content.m_n125;
    private UI_appleStateItem RedApple => content.m_n128;
    private UI_bananerItem Banana => content.m_n134;
    private UI_guaziItem2 Seeds => content.m_n135;
    private UI_appleState4Item GoldenApple => content.m_n145;

    protected override UI_LevelHaveARest CreateLevelView() => UI_LevelHaveARest.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        MakePickable(Banana, Seeds);
        Wire(RedApple, tap: onClickedOnRedApple);
        MakePickable(GoldenApple);
        Wire(Uncle, drop: onDropOnDashuSitDown);
        HookResults(new[] { c.m_t3 }, new[] { c.m_t1, c.m_t2 });
    }

    public void onClickedOnRoadClock(int count)
    {
        Log.Info("onClickedClock: " + count);
        PlaySound("clockDi");
        clocktime++;
        switch (clocktime)
        {
            case 2: RedApple.m_c1.SelectedIndex = 0; break;
            case 4: RedApple.m_c1.SelectedIndex = 1; break;
            case 6: RedApple.m_c1.SelectedIndex = 2; break;
            case 8:
                if (mStoryState != StoryState.clickedapple) content.m_t5.Play();
                break;
        }
    }

    /// <summary>The red apple tapped at any stage goes into the backpack, once.</summary>
    public void onClickedOnRedApple()
    {
        mStoryState = StoryState.clickedapple;
        AutoPick(RedApple);
    }

    public void onDropOnDashuSitDown(string dropped, string target)
    {
        if (Is(dropped, Banana)) PlayLoss(2, PageBanana);
        else if (Is(dropped, RedApple))
        {
            PlaySound("eatapple");
            PlayStory(PageRedApple, freeInput: true);
        }
        else if (Is(dropped, GoldenApple))
        {
            PlaySound("eatapple");
            PlayWin(PageWin);
        }
        else if (Is(dropped, Seeds)) PlayLoss(1, PageSeeds);
    }
}
