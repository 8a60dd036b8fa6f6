using UIVelmora;

namespace Husky;

/// <summary>
/// Level 10 on the street: handing out leaflets. The aunts, the seated sister and the uncle take them; a leaflet on the
/// boy or on the husky loses. The alien's remote on the boy wins: the view moves right and the UFO comes. The broom
/// sweeps the manhole cover; the road clock only ticks.
/// </summary>
public sealed class LevelADS : LevelScript<UI_LevelADS, LevelADS.StoryState>
{
    public enum StoryState { init = 0, gameover = 1, gamewin = 2, sunready = 3, sisiterready = 4, shopready = 5 }

    /// <summary>Story pages of the content's c1 (page 3 is never shown).</summary>
    public const int PageBoy = 1, PageWin = 2, PageDog = 4;

    /// <summary>Kept for the aunts' leaflets and the clock's taps; nothing reads them.</summary>
    public int damaCount, clocktime;

    private UI_ContentADS content => m_UI_LevelCurrent.m_Content;

    protected override UI_LevelADS CreateLevelView() => UI_LevelADS.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Wire(c.m_n94).onClicked = onClickedOnRoadClock;
        MakePickable(c.m_n140, c.m_n122, c.m_n141, c.m_n142, c.m_n125);
        Wire(c.m_n134, drop: onDropOnDog);
        Wire(c.m_n136, drop: onDropOnJieJie);
        Wire(c.m_n126, drop: onDropOnDashu);
        Wire(c.m_n135, drop: onDropOnBoy);
        Wire(c.m_n128, drop: onDropOnDama);
        Wire(c.m_n121, drop: onDropOnDama2);
        Wire(c.m_n92, drop: onDropOnJingGai);
        HookResults(new[] { c.m_t7 }, new[] { c.m_t8, c.m_t1 });
    }

    private static bool IsLeaflet(string name) => name is "n140" or "n122" or "n141";

    public void onDropOnJingGai(string arg1, string arg2) => Take(arg1 == "n142", content.m_t2);

    public void onDropOnDama(string arg1, string arg2) => Take(IsLeaflet(arg1), content.m_t5);

    /// <summary>The second aunt takes one leaflet, then listens no more; her highlight stops before her listeners go.</summary>
    public void onDropOnDama2(string arg1, string arg2)
    {
        if (Take(IsLeaflet(arg1), content.m_t6)) PropContract.MakeInert(content.m_n121);
    }

    public void onDropOnJieJie(string arg1, string arg2) => Take(IsLeaflet(arg1), content.m_t3);

    public void onDropOnDashu(string arg1, string arg2) => Take(IsLeaflet(arg1), content.m_t4);

    /// <summary>An accepted drop is taken and plays its transition once; the rest fly back.</summary>
    private bool Take(bool accepted, Kennel.Ui.Transition transition)
    {
        if (!accepted) return false;
        MarkDropTaken();
        transition.Play();
        return true;
    }

    public void onDropOnDog(string arg1, string arg2)
    {
        if (!IsLeaflet(arg1)) return;
        PlaySound("luan");
        PlayLoss(2, PageDog);
    }

    public void onDropOnBoy(string arg1, string arg2)
    {
        if (IsLeaflet(arg1))
        {
            PlaySound("shaozi");
            PlayLoss(1, PageBoy);
        }
        else if (arg1 == "n125")
        {
            Delay(0.5, PressRight);
            PlaySound("UFOEffect");
            PlayWin(PageWin);
            Delay(1.5, () => content.m_n144.m_c1.SelectedIndex = 1);
        }
    }

    public void onClickedOnRoadClock(int obj)
    {
        Log.Info("onClickedClock: " + obj);
        PlaySound("clockDi");
    }
}
