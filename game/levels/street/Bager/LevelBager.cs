using UIVelmora;

namespace Husky;

/// <summary>
/// The street cheater: the mushroom for the idle husky makes it big and wins. The gold for the cheater loses, and so
/// does the mutant mushroom, which calls the UFO down. On the way: the money for the boy brings a voucher, the machine
/// takes the voucher or the gold only while its plug is on, and the ice cream cools the hot husky.
/// </summary>
public sealed class LevelBager : LevelScript<UI_LevelBager, LevelBager.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
        dogready = 3,
        duihuanquanready = 4,
        jinbiready = 5,
    }

    /// <summary>Story pages of the content's c1.</summary>
    public const int PageUfo = 1, PageWin = 2, PageCooled = 3, PageCheated = 4, PageVoucherIn = 5, PageGoldIn = 6;

    /// <summary>The ice-cream machine is powered: the plug's last report.</summary>
    public bool mBingQiLingOn;

    private UI_ContentBager content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelBager CreateLevelView() => UI_LevelBager.CreateInstance();

    protected override void ResetStoryState() => mBingQiLingOn = false;

    protected override void WireLevel()
    {
        var c = content;
        Wire(c.m_n142).isTrunOn = isTrunOnChatou;
        MakePickable(c.m_n151, c.m_n146);
        c.m_n150.Visible = false;
        MakePickable(c.m_n130, c.m_n137, c.m_n145);
        Wire(c.m_n141, drop: onDropOnIcecreamMachine);
        Wire(c.m_n134, drop: onDropOnBagger);
        Wire(c.m_n118, drop: onDropOnDogIceCream);
        Wire(c.m_n139, drop: onDropOnDogBig);
        Wire(c.m_n148, drop: onDropOnBoyForExchange);
        HookResults(new[] { c.m_t4 }, new[] { c.m_t5, c.m_t6 });
    }

    public void isTrunOnChatou(bool on) => mBingQiLingOn = on;

    public void onDropOnIcecreamMachine(string dropped, string target)
    {
        if (!mBingQiLingOn) return;
        if (dropped == "n151") PlayStory(PageGoldIn, freeInput: true);
        else if (dropped == "n150") PlayStory(PageVoucherIn, freeInput: true);
    }

    public void onDropOnBoyForExchange(string dropped, string target)
    {
        if (dropped != "n146") return;
        MarkDropTaken();
        AutoPick(content.m_n150);
        content.m_n148.m_t3.Play();
    }

    public void onDropOnDogIceCream(string dropped, string target)
    {
        if (dropped == "n145") PlayStory(PageCooled, freeInput: true);
    }

    public void onDropOnDogBig(string dropped, string target)
    {
        if (dropped != "n137") return;
        PlaySound("bianda");
        PlayWin(PageWin);
    }

    public void onDropOnBagger(string dropped, string target)
    {
        if (dropped == "n151")
        {
            PlaySound("jianxiaosheng");
            MarkDropTaken();
            PlayLoss(2, PageCheated);
        }
        else if (dropped == "n130")
        {
            PlaySound("UFOEffect");
            MarkDropTaken();
            PlayLoss(1, PageUfo);
            var ufo = content.m_n123.m_c1;
            Delay(1.5, () => ufo.SelectedIndex = 1);
        }
    }
}
