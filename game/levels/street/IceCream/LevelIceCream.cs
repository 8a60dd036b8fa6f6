using UIVelmora;

namespace Husky;

/// <summary>
/// The ice-cream stall on the street: the gold found on the pavement goes to the policeman, who gives a voucher; the
/// voucher in the machine makes a small ice cream, the mushroom on it makes a big one, and the big one for the uncle
/// wins. Gold in the machine, or the small ice cream for the uncle, loses.
/// </summary>
public sealed class LevelIceCream : LevelScript<UI_LevelIceCream, LevelIceCream.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        duihuanquanready = 3,
        bingqilinready = 4,
        bingqilinbig = 5,
    }

    /// <summary>Story pages of the content's c1.</summary>
    public const int PageGoldInMachine = 1, PageWin = 2, PagePoliceGold = 3, PageSmallToUncle = 4, PageVoucherIn = 5, PageGrown = 6;

    private UI_ContentIceCream content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelIceCream CreateLevelView() => UI_LevelIceCream.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(c.m_n120, c.m_n118, c.m_n111, c.m_n112, c.m_n124);
        Wire(c.m_n115, drop: onDropOnPolice);
        Wire(c.m_n114, drop: onDropOndashuIceCream);
        Wire(c.m_n112, drop: onDropOnIceCreamSmall);
        Wire(c.m_n113, drop: onDropOnIcecreamMachine);
        HookResults(new[] { c.m_t6 }, new[] { c.m_t3, c.m_t5 });
    }

    public void onDropOnPolice(string dropped, string target)
    {
        if (dropped != "n120") return;
        PlayStory(PagePoliceGold);
        mStoryState = StoryState.duihuanquanready;
        Delay(2, m_LevelController.unlockLevel);
    }

    public void onDropOnIcecreamMachine(string dropped, string target)
    {
        if (dropped == "n120")
        {
            PlayLoss(1, PageGoldInMachine);
        }
        else if (dropped == "n118")
        {
            PlayStory(PageVoucherIn);
            mStoryState = StoryState.bingqilinready;
            Delay(2, () =>
            {
                m_LevelController.unlockLevel();
                // a drag may hover over the machine right now: its highlight loop stops before the listeners go
                PropContract.MakeInert(content.m_n113);
            });
        }
    }

    public void onDropOnIceCreamSmall(string dropped, string target)
    {
        if (dropped != "n111") return;
        var c = content;
        c.m_n122.Alpha = 1;
        PlayStory(PageGrown, freeInput: true);
        mStoryState = StoryState.bingqilinbig;
        Delay(1, () =>
        {
            c.m_n122.Visible = false;
            c.m_n112.Visible = false;
        });
    }

    public void onDropOndashuIceCream(string dropped, string target)
    {
        if (dropped == "n124") PlayWin(PageWin);
        else if (dropped == "n112") PlayLoss(2, PageSmallToUncle);
    }
}
