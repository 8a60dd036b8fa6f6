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

    // the children it uses, by what they are
    private UI_mogu2 Mushroom => content.m_n111;
    private UI_icecreamItem SmallIceCream => content.m_n112;
    private UI_icecreammachine Machine => content.m_n113;
    private UI_dashubingqilin Uncle => content.m_n114;
    private UI_policemanstand Policeman => content.m_n115;
    private UI_duihuanquan Voucher => content.m_n118;
    private UI_icecreamItemBig BigIceCream => content.m_n124;

    protected override UI_LevelIceCream CreateLevelView() => UI_LevelIceCream.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        MakePickable(c.m_n120, Voucher, Mushroom, SmallIceCream, BigIceCream);
        Wire(Policeman, drop: onDropOnPolice);
        Wire(Uncle, drop: onDropOndashuIceCream);
        Wire(SmallIceCream, drop: onDropOnIceCreamSmall);
        Wire(Machine, drop: onDropOnIcecreamMachine);
        HookResults(new[] { c.m_t6 }, new[] { c.m_t3, c.m_t5 });
    }

    public void onDropOnPolice(string dropped, string target)
    {
        if (!Is(dropped, content.m_n120)) return;
        PlayStory(PagePoliceGold);
        mStoryState = StoryState.duihuanquanready;
        Delay(2, m_LevelController.unlockLevel);
    }

    public void onDropOnIcecreamMachine(string dropped, string target)
    {
        if (Is(dropped, content.m_n120))
        {
            PlayLoss(1, PageGoldInMachine);
        }
        else if (Is(dropped, Voucher))
        {
            PlayStory(PageVoucherIn);
            mStoryState = StoryState.bingqilinready;
            Delay(2, () =>
            {
                m_LevelController.unlockLevel();
                // a drag may hover over the machine right now: its highlight loop stops before the listeners go
                PropContract.MakeInert(Machine);
            });
        }
    }

    public void onDropOnIceCreamSmall(string dropped, string target)
    {
        if (!Is(dropped, Mushroom)) return;
        var c = content;
        c.m_n122.Alpha = 1;
        PlayStory(PageGrown, freeInput: true);
        mStoryState = StoryState.bingqilinbig;
        Delay(1, () =>
        {
            c.m_n122.Visible = false;
            SmallIceCream.Visible = false;
        });
    }

    public void onDropOndashuIceCream(string dropped, string target)
    {
        if (Is(dropped, BigIceCream)) PlayWin(PageWin);
        else if (Is(dropped, SmallIceCream)) PlayLoss(2, PageSmallToUncle);
    }
}
