using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// Level 3 at home: the sister wants a new phone. An apple stuck on the plain phone in the bedroom turns it into the new
/// phone; handing it to her (or putting it in her present box) wins. Fruit for the boy on the sofa is the trap: the
/// banana's peel trips the sister, the coconut sends him to the bathroom.
/// </summary>
public sealed class LevelIphone : LevelScript<UI_LevelIphone, LevelIphone.StoryState>
{
    public enum StoryState
    {
        init = 0,
        gameover = 1,
        gamewin = 2,
    }

    /// <summary>Story pages of the content's c1.</summary>
    private const int PageBanana = 1, PageCoconutLoss = 2, PageWin = 3, PageBoyApple = 4, PageCoconut = 5, PageDogApple = 6;

    private UI_ContentIphone content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelIphone CreateLevelView() => UI_LevelIphone.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Wire(c.m_dogidle, drop: onDropOnDogIdle);
        Wire(c.m_boysitonshafa, drop: onDropOnBoySitOnShaFa);
        Wire(c.m_jiejiewantiphone, drop: onDropOnJieJieWantIphone);
        Wire(c.m_jiejiething, drop: onDropOnJieJieThing);
        Wire(c.m_iphoneNoLogo, drop: onDropOnNoLogoIphone);
        // bananer02 is a plain picture: the pick-up refuses it with a log line and it stays where it is
        foreach (var item in new UiObject[] { c.m_iphone, c.m_apple00, c.m_apple01, c.m_bananer01, c.m_coconut01, c.m_apple02, c.m_bananer02, c.m_coconut02 })
            MakePickable(item);
        HookResults(new[] { c.m_t7 }, new[] { c.m_t4, c.m_t2 });
    }

    public void onDropOnNoLogoIphone(string arg1, string arg2)
    {
        if (arg1 == "apple01") StickTheApple();
    }

    public void onDropOnJieJieThing(string arg1, string arg2)
    {
        if (arg1 == "apple01") StickTheApple();
        else if (arg1 == "iphone") GiveThePhone();
    }

    public void onDropOnJieJieWantIphone(string arg1, string arg2)
    {
        if (arg1 == "iphone") GiveThePhone();
    }

    public void onDropOnBoySitOnShaFa(string arg1, string arg2)
    {
        switch (arg1)
        {
            case "apple00":
                PlaySound("eatapple");
                PlayStory(PageBoyApple, freeInput: true);
                break;
            case "coconut01":
                PlayStory(PageCoconut, freeInput: true);
                // page 5's release of the input falls due at the same 0.5 s as the loss; the loss is scheduled after
                // it on the same clock, so it runs second and its lock holds
                Timer.Schedule(this, 0.5f, () =>
                {
                    content.m_boysitonshafa.Visible = false;
                    PlayLoss(2, PageCoconutLoss);
                    Delay(0.8, PressRight).Wait(0.8).Then(() => PlaySound("shit"));
                });
                break;
            case "bananer01":
                PlayLoss(1, PageBanana);
                break;
        }
    }

    public void onDropOnDogIdle(string arg1, string arg2)
    {
        if (arg1 != "apple00") return;
        Delay(0.5, () => PlaySound("eatapple"));
        PlayStory(PageDogApple, freeInput: true);
    }

    private void StickTheApple()
    {
        PlaySound("x");
        MarkDropTaken();
        content.m_t6.Play();
    }

    private void GiveThePhone()
    {
        PlaySound("jiejiexiao");
        PlayWin(PageWin);
    }
}
