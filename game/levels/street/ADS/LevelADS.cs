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

    // the children it uses, by what they are
    private UI_JingGai Cover => content.m_n92;
    private UI_RoadClock RoadClock => content.m_n94;
    private UI_damaChuanDanState02 SecondAunt => content.m_n121;
    private UI_chuandanItem Leaflet1 => content.m_n122;
    private UI_etController Remote => content.m_n125;
    private UI_dashusitdownState Uncle => content.m_n126;
    private UI_damaChuandanState Aunt => content.m_n128;
    private UI_dogidleState Dog => content.m_n134;
    private UI_boystand Boy => content.m_n135;
    private UI_jiejiesit Sister => content.m_n136;
    private UI_chuandanItem Leaflet2 => content.m_n140;
    private UI_chuandanItem Leaflet3 => content.m_n141;
    private UI_saoba Broom => content.m_n142;

    protected override UI_LevelADS CreateLevelView() => UI_LevelADS.CreateInstance();

    protected override void WireLevel()
    {
        var c = content;
        Wire(RoadClock).onClicked = onClickedOnRoadClock;
        MakePickable(Leaflet2, Leaflet1, Leaflet3, Broom, Remote);
        Wire(Dog, drop: onDropOnDog);
        Wire(Sister, drop: onDropOnJieJie);
        Wire(Uncle, drop: onDropOnDashu);
        Wire(Boy, drop: onDropOnBoy);
        Wire(Aunt, drop: onDropOnDama);
        Wire(SecondAunt, drop: onDropOnDama2);
        Wire(Cover, drop: onDropOnJingGai);
        HookResults(new[] { c.m_t7 }, new[] { c.m_t8, c.m_t1 });
    }

    private bool IsLeaflet(string name) => Is(name, Leaflet2, Leaflet1, Leaflet3);

    public void onDropOnJingGai(string arg1, string arg2) => Take(Is(arg1, Broom), content.m_t2);

    public void onDropOnDama(string arg1, string arg2) => Take(IsLeaflet(arg1), content.m_t5);

    /// <summary>The second aunt takes one leaflet, then listens no more; her highlight stops before her listeners go.</summary>
    public void onDropOnDama2(string arg1, string arg2)
    {
        if (Take(IsLeaflet(arg1), content.m_t6)) PropContract.MakeInert(SecondAunt);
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
        else if (Is(arg1, Remote))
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
