using System.Reflection;
using UIVelmora;

namespace Husky.Tests.Levels.Props;

/// <summary>
/// Prop classes as they are designed: their URL and their fields in declaration order, the hand-written callbacks and
/// flags first, then the bound controllers, children and transitions. A renamed child, a callback declared in the
/// wrong place or a lost one shows here.
/// </summary>
public sealed class PropClassesTests
{
    public static TheoryData<Type, string, string> Classes => new()
    {
        // the road's things of ClearObjects
        { typeof(UI_nokiaItem), "i4f4d1n3", "onDropOn m_n108 m_selected" },
        { typeof(UI_qiqiuItem), "i4f4d1n6", "onClicked onDropOn m_n136" },
        { typeof(UI_feibiaoitem), "p2apd1h7", "m_n114" },
        { typeof(UI_nokiaChuiZiItem), "i4f4d1n4", "m_n111" },
        { typeof(UI_qiqiubaozhaEffect), "i4f4d1n5", "m_n130 m_t0" },
        { typeof(UI_woodstick), "p2apd1h8", "m_n127" },
        { typeof(UI_bigRockItem), "i4f4d1n2", "onDropOn m_n123 m_selected" },
        { typeof(UI_daqiItem), "i4f4d1n1", "onClicked onDropOn m_c1 m_n112 m_n113 m_n119 m_n120 m_n121 m_n122" },
        // tapped only: the drop callback is declared after the tap callback and never called
        { typeof(UI_appleStateItem), "exw0d1nn", "onClicked onDropOn m_c1 m_n128 m_n129 m_n130 m_n131" },
        { typeof(UI_roadlight), "uofgd1gk", "onClicked onDropOn m_c1 m_n121 m_n120" },
        { typeof(UI_touxiangErHa), "o3amd113", "onClicked onDropOn m_n93" },
        { typeof(UI_touxiangLang), "o3amd114", "onClicked onDropOn m_n95" },
        { typeof(UI_sisiterwithqunzi), "uofgd1gl", "onDropOn onClicked m_n114 m_selected" },
        // m_n64 is the round-bellied husky of the dog's page 2 (game/levels/home/props/README.md)
        { typeof(UI_dogidle_comp), "yywcuk", "onDropOn m_c1 m_dogidle m_n62 m_n63 m_n64 m_selected m_t1 m_t2 m_t3 m_t4" },
        // the props the credits show
        { typeof(UI_policemanstand), "pty0d1md", "onDropOn m_n115 m_selected" },
        { typeof(UI_damaChuandanState), "exw0d1nq", "onDropOn m_n128 m_selected" },
        { typeof(UI_cheater), "hdadd1nl", "onDropOn m_n134 m_selected" },
        { typeof(UI_boywithbitistand), "gxfld1mt", "onClicked onDropOn isOnDropOn m_n115 m_n116 m_selected m_t1 m_t2 m_t3" },
        { typeof(UI_boyniaoji), "i4f4d1n8", "m_n126 m_selected" },
        // props with a template and a hand-written half: the half's own fields keep their designed places
        { typeof(UI_RoadClock), "m3bld1fd", "onClicked onDropOn index m_c1 m_n94 m_n104 m_t0" },
        { typeof(UI_ShopGate), "uofgd1gh", "mShopGateState onDropOn m_c1 m_n117 m_n116 m_n115 m_t0 m_selected" },
        { typeof(UI_clock), "iqb0w3", "onClicked onDropOn index m_n103 m_n105 m_n104 m_selected" },
        { typeof(UI_huotuiwithbingkuai), "iqb0w2", "mHuoTuiWithBingKuaiState onDropOn m_c1 m_n95 m_n96 m_n97 m_n98 m_selected" },
        { typeof(UI_weibolu), "iqb0w1", "mWeiBoLuState onOpen onDropOn m_c1 m_n92 m_n93 m_selected" },
        { typeof(UI_shengziwithxiangquan), "ff5tvk", "mXiangQuanState onDropOn m_c1 m_n80 m_n79 m_selected" },
        { typeof(UI_door), "ff5tvo", "onOpen onDropOn m_c1 m_n85 m_n84 m_selected" },
        { typeof(UI_baoxiangui), "uayrx8", "onOpen onDropOn isOnDropOn canNotOpen isChaTou m_c1 m_n60 m_n58 m_fang m_duobian m_sanjiao m_yuan m_glow m_selected m_open m_close" },
        { typeof(UI_jiejie_xuexi), "10e0d10d", "mJieJieState onDropOn m_n64 m_selected" },
        { typeof(UI_bear), "xbyyzo", "onClicked onDropOn mBearState m_c1 m_n65 m_n59 m_selected" },
        { typeof(UI_mamafindyaoshi), "msnvyr", "mMamaFindYaoshiState onDropOn m_n75 m_selected" },
        { typeof(UI_tingjiping), "msnvyn", "mTingJiPingState onDropOn m_c1 m_tingjiping m_selected" },
        { typeof(UI_wurenjiyaokong), "msnvyl", "mWuRenJiYaoKongState m_c1 m_n81 m_n80 m_selected" },
        { typeof(UI_yigui), "ff5tv9", "isNeedClose onOpen onDropOn isOnDropOn m_c1 m_n60 m_n61 m_selected" },
        { typeof(UI_bingxiang), "iy6tu6", "onOpenbingxiang onDropOnBingXiang isOnDropOn onOpenbingxiangUp isUpContainThings m_bingxiangup m_chatou m_bingxiangdown" },
        // the fridge's doors and ZhenTou's broken pillow: generated fields only, their drops wired by their owners
        { typeof(UI_bingxiangup), "iy6tuh", "m_c1 m_up m_n40 m_n45" },
        { typeof(UI_bingxiangdown), "iy6tug", "m_c1 m_down m_n41 m_selected" },
        { typeof(UI_baozhen02), "9getrg", "m_itemLine m_item m_selected" },
        { typeof(UI_jiejie), "w2iwun", "mJieJieState onDropOn m_c1 m_n41 m_n42 m_n44 m_selected" },
        { typeof(UI_dogzhongdu), "c889x6", "isOnDropOn onDropOn m_c1 m_n80 m_n81 m_n82 m_zhongdu m_selected" },
        { typeof(UI_guizi), "iy6tue", "onOpen onDropOn isOnDropOn m_c1 m_n55 m_n56 m_selected" },
        { typeof(UI_dianshiji), "w2iwum", "onDropOn isTrunOnState m_c1 m_n38 m_n39 m_n41 m_n42 m_n43 m_selected" },
        { typeof(UI_chatou), "iy6tui", "mChaTouState isTrunOn m_c1 m_n43 m_chatou m_n44" },
        { typeof(UI_dogegg), "p6ezw5", "mDogEggState onClicked onDropOn m_c1 m_n96 m_n97 m_n98 m_n99 m_n94 m_t0 m_t1 m_t2 m_t3 m_selected m_t5 m_t6" },
    };

    [Theory]
    [MemberData(nameof(Classes))]
    public void A_prop_class_has_its_designed_url_and_fields_in_order(Type cls, string id, string fields)
    {
        Assert.Equal("ui://nttwkbgr" + id, cls.GetField("URL")!.GetValue(null));
        var declared = cls.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
            .OrderBy(f => f.MetadataToken).Select(f => f.Name);
        Assert.Equal(fields, string.Join(' ', declared));
    }
}
