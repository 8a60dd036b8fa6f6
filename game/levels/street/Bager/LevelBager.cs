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

    // the children it uses, by what they are
    private UI_doghot HotDog => content.m_n118;
    private UI_bianyiguItem Mutant => content.m_n130;
    private UI_cheater Cheater => content.m_n134;
    private UI_mogu2 Mushroom => content.m_n137;
    private UI_dogidleState IdleDog => content.m_n139;
    private UI_icecreammachine Machine => content.m_n141;
    private UI_chatou Plug => content.m_n142;
    private UI_icecreamItem IceCream => content.m_n145;
    private UI_money Money => content.m_n146;
    private UI_boywithbitistand Boy => content.m_n148;
    private UI_golditem Gold => content.m_n151;

    protected override UI_LevelBager CreateLevelView() => UI_LevelBager.CreateInstance();

    protected override void ResetStoryState() => mBingQiLingOn = false;

    protected override void WireLevel()
    {
        var c = content;
        Wire(Plug).isTrunOn = isTrunOnChatou;
        MakePickable(Gold, Money);
        c.m_n150.Visible = false;
        MakePickable(Mutant, Mushroom, IceCream);
        Wire(Machine, drop: onDropOnIcecreamMachine);
        Wire(Cheater, drop: onDropOnBagger);
        Wire(HotDog, drop: onDropOnDogIceCream);
        Wire(IdleDog, drop: onDropOnDogBig);
        Wire(Boy, drop: onDropOnBoyForExchange);
        HookResults(new[] { c.m_t4 }, new[] { c.m_t5, c.m_t6 });
    }

    public void isTrunOnChatou(bool on) => mBingQiLingOn = on;

    public void onDropOnIcecreamMachine(string dropped, string target)
    {
        if (!mBingQiLingOn) return;
        if (Is(dropped, Gold)) PlayStory(PageGoldIn, freeInput: true);
        else if (Is(dropped, content.m_n150)) PlayStory(PageVoucherIn, freeInput: true);
    }

    public void onDropOnBoyForExchange(string dropped, string target)
    {
        if (!Is(dropped, Money)) return;
        MarkDropTaken();
        AutoPick(content.m_n150);
        Boy.m_t3.Play();
    }

    public void onDropOnDogIceCream(string dropped, string target)
    {
        if (Is(dropped, IceCream)) PlayStory(PageCooled, freeInput: true);
    }

    public void onDropOnDogBig(string dropped, string target)
    {
        if (!Is(dropped, Mushroom)) return;
        PlaySound("bianda");
        PlayWin(PageWin);
    }

    public void onDropOnBagger(string dropped, string target)
    {
        if (Is(dropped, Gold))
        {
            PlaySound("jianxiaosheng");
            MarkDropTaken();
            PlayLoss(2, PageCheated);
        }
        else if (Is(dropped, Mutant))
        {
            PlaySound("UFOEffect");
            MarkDropTaken();
            PlayLoss(1, PageUfo);
            var ufo = content.m_n123.m_c1;
            Delay(1.5, () => ufo.SelectedIndex = 1);
        }
    }
}
