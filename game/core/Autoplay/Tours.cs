using Husky.Comics;
using UIVelmora;

namespace Husky.Autoplay;

/// <summary>
/// A short scripted play that brings one screen on, for screenshots: the name says where it starts
/// ("Main/settings" at the menu, see <see cref="Solutions.SceneOf"/>), the steps are taps as a finger would make them,
/// and <see cref="Screen"/> is the root object the play ends with on the UI root (its class name or its own name).
/// </summary>
public sealed record Tour(string Name, string Screen, IReadOnlyList<PlayStep> Steps)
{
    public override string ToString() => Name;
}

/// <summary>Every screen of the game one tour away: the menu and its screens, a level's dialogs, the comics and the credits.</summary>
public static class Tours
{
    /// <summary>Long enough for a dialog's or a screen's opening animation.</summary>
    private const double Settle = 1.0;

    /// <summary>A scene change behind the loading cover or the level's title card, and a little more.</summary>
    private const double SceneChange = GameController.CoverSeconds + 0.5;

    /// <summary>A level's ending reports, then its dialog comes a second later.</summary>
    private const double ResultDialog = LevelController.ResultDialogDelay + Settle;

    private static PlayStep Tap(string path) => PlayStep.Tap(path);

    private static PlayStep Wait(double seconds) => PlayStep.Wait(seconds);

    /// <summary>The steps of a built level's solution, "CleanShit/win".</summary>
    private static IReadOnlyList<PlayStep> Solution(string name)
    {
        var parts = name.Split('/', 2);
        return LevelCatalog.Built.Single(l => l.Key == parts[0]).Solutions.Single(s => s.Name == parts[1]).Steps;
    }

    private static Tour Make(string name, string screen, params PlayStep[] steps) => new(name, screen, steps);

    private static Tour Make(string name, string screen, IEnumerable<PlayStep> steps) => new(name, screen, steps.ToArray());

    /// <summary>
    /// From the menu on a fresh store: level 1 tapped twice (select, start), its comic skipped, the rubbish level won,
    /// and back to the menu; the win is then stored as the game stores it.
    /// </summary>
    private static IEnumerable<PlayStep> WinLevelOneFromTheMenu() =>
        StartLevelOneFromTheMenu()
        .Concat(new[] { Wait(SkipAfter), Tap(ComicSkip), Wait(SceneChange) })
        .Concat(Solution("CleanShit/win"))
        .Concat(new[] { Wait(ResultDialog), Tap("m_UI_UIWin.m_btnBack"), Wait(SceneChange) });

    /// <summary>Level 1 tapped twice in the menu (select, start): the entry is charged, comic 1 or the title card comes.</summary>
    private static IEnumerable<PlayStep> StartLevelOneFromTheMenu() => new[] { Tap(LevelOneButton), Wait(0.3), Tap(LevelOneButton) };

    /// <summary>The floating stamina change is on the screen then.</summary>
    private const double EffectShown = 0.4;

    /// <summary>In a level: the tips dialog, tips 1 and 2 read (each message closed), then tip 3, the video.</summary>
    private static IEnumerable<PlayStep> TipsUpToTheVideo() => new[]
    {
        Tap("m_UI.m_BtnQuestion"), Wait(Settle),
        Tap(TipsDialog + ".m_btnTip01"), Wait(Settle), Tap("m_btnClose"), Wait(Settle),
        Tap(TipsDialog + ".m_btnTip02"), Wait(Settle), Tap("m_btnClose"), Wait(Settle),
        Tap(TipsDialog + ".m_btnTip03"),
    };

    private const string TipsDialog = "UI_UIQuestion";

    /// <summary>The video a few seconds in.</summary>
    private const double VideoFrames = 3;

    private const string LevelOneButton = "m_glistLevels.0";
    private const string ComicSkip = "m_btnSkip";
    private const double SkipAfter = manhuaController.SkipButtonDelay + 0.3;

    /// <summary>A comic a few panels in; a credit page lasts six seconds, the family car has driven in after five.</summary>
    private const double ComicFrame = 8, CreditPage = EndSceneController.PageMilliseconds / 1000.0, CarIn = 5;

    public static readonly IReadOnlyList<Tour> All = new[]
    {
        Make("Main/menu", nameof(UI_UIMain), Wait(Settle)),
        Make("Main/chapter2", nameof(UI_UIMain), Tap("m_btnStartChapter2"), Wait(Settle)),
        Make("Main/achievements", nameof(UI_UIAchievement), Tap("m_btnAchieve"), Wait(Settle)),
        Make("Main/achievements-new", nameof(UI_UIAchievement),
            WinLevelOneFromTheMenu().Concat(new[] { Tap("m_btnAchieve"), Wait(Settle) })),
        Make("Main/comic1-entry", ComicAnimation.LayerName, StartLevelOneFromTheMenu().Append(Wait(EffectShown))),
        Make("Main/level-title", nameof(UI_UIWhichDay),
            WinLevelOneFromTheMenu().Concat(StartLevelOneFromTheMenu()).Append(Wait(EffectShown))),
        Make("Main/achievement-detail", nameof(UI_UIAchievementDetail),
            WinLevelOneFromTheMenu().Concat(new[] { Tap("m_btnAchieve"), Wait(Settle), Tap("m_n100.0"), Wait(Settle) })),
        Make("Main/settings", nameof(UI_UISeting), Tap("m_btnSetting"), Wait(Settle)),
        Make("Main/about", nameof(UI_UIAbout), Tap("m_btnAbout"), Wait(Settle)),
        Make("Main/privacy", nameof(UI_UIYinSi), Tap("m_btnSetting"), Wait(Settle), Tap("m_btnYinsi"), Wait(Settle)),
        Make("Main/stories", nameof(UI_UIStorys), Tap("m_btnStory"), Wait(Settle)),
        Make("Main/stamina", nameof(UI_UITiLi), Tap("m_n108"), Wait(Settle)),
        Make("CleanShit/pause", nameof(UI_UIPause), Tap("m_UI.m_BtnPause"), Wait(Settle)),
        Make("CleanShit/tips", nameof(UI_UIQuestion), Tap("m_UI.m_BtnQuestion"), Wait(Settle)),
        Make("CleanShit/tip-video", videoController.LayerName, TipsUpToTheVideo().Append(Wait(VideoFrames))),
        Make("CleanShit/lose", nameof(UI_UILose), Solution("CleanShit/touch-poop").Append(Wait(ResultDialog))),
        Make("CleanShit/win-dialog", nameof(UI_UIWin), Solution("CleanShit/win").Append(Wait(ResultDialog))),
        Make("Audio/opening", nameof(UI_LevelAudio), Wait(SceneChange)),
        Make("Audio/win-dialog", nameof(UI_UIWin), Solution("Audio/win").Append(Wait(ResultDialog))),
        Make("Iphone/opening", nameof(UI_LevelIphone), Wait(SceneChange)),
        Make("Iphone/win-dialog", nameof(UI_UIWin), Solution("Iphone/win").Append(Wait(ResultDialog))),
        Make("WaitSisiter/opening", nameof(UI_LevelWaitSisiter), Wait(SceneChange)),
        Make("WaitSisiter/win-dialog", nameof(UI_UIWin), Solution("WaitSisiter/win").Append(Wait(ResultDialog))),
        Make("BeautifulGirl/opening", nameof(UI_LevelBeautifulGirl), Wait(SceneChange)),
        Make("BeautifulGirl/win-dialog", nameof(UI_UIWin), Solution("BeautifulGirl/win").Append(Wait(ResultDialog))),
        Make("LaoShuJia/opening", nameof(UI_LevelLaoShuJia), Wait(SceneChange)),
        Make("LaoShuJia/win-dialog", nameof(UI_UIWin), Solution("LaoShuJia/win").Append(Wait(ResultDialog))),
        Make("Bird/opening", nameof(UI_LevelBird), Wait(SceneChange)),
        Make("Bird/win-dialog", nameof(UI_UIWin), Solution("Bird/win").Append(Wait(ResultDialog))),
        Make("DropFromHigh/opening", nameof(UI_LevelDropFromHigh), Wait(SceneChange)),
        Make("DropFromHigh/win-dialog", nameof(UI_UIWin), Solution("DropFromHigh/win").Append(Wait(ResultDialog))),
        Make("KouXiangTang/opening", nameof(UI_LevelKouXiangTang), Wait(SceneChange)),
        Make("KouXiangTang/win-dialog", nameof(UI_UIWin), Solution("KouXiangTang/win").Append(Wait(ResultDialog))),
        Make("ADS/opening", nameof(UI_LevelADS), Wait(SceneChange)),
        Make("ADS/win-dialog", nameof(UI_UIWin), Solution("ADS/win").Append(Wait(ResultDialog))),
        Make("DaoDian/opening", nameof(UI_LevelDaoDian), Wait(SceneChange)),
        Make("DaoDian/win-dialog", nameof(UI_UIWin), Solution("DaoDian/win").Append(Wait(ResultDialog))),
        Make("PoDongNiuZaiKu/opening", nameof(UI_LevelPoDongNiuZaiKu), Wait(SceneChange)),
        Make("PoDongNiuZaiKu/win-dialog", nameof(UI_UIWin), Solution("PoDongNiuZaiKu/win").Append(Wait(ResultDialog))),
        Make("HaveARest/opening", nameof(UI_LevelHaveARest), Wait(SceneChange)),
        Make("HaveARest/win-dialog", nameof(UI_UIWin), Solution("HaveARest/win").Append(Wait(ResultDialog))),
        Make("CanJiaoJi/opening", nameof(UI_LevelCanJiaoJi), Wait(SceneChange)),
        Make("CanJiaoJi/win-dialog", nameof(UI_UIWin), Solution("CanJiaoJi/win").Append(Wait(ResultDialog))),
        Make("DogInAir/opening", nameof(UI_LevelDogInAir), Wait(SceneChange)),
        Make("DogInAir/win-dialog", nameof(UI_UIWin), Solution("DogInAir/win").Append(Wait(ResultDialog))),
        Make("IceCream/opening", nameof(UI_LevelIceCream), Wait(SceneChange)),
        Make("IceCream/win-dialog", nameof(UI_UIWin), Solution("IceCream/win").Append(Wait(ResultDialog))),
        Make("GouLiangSaLe/opening", nameof(UI_LevelGouLiangSaLe), Wait(SceneChange)),
        Make("GouLiangSaLe/win-dialog", nameof(UI_UIWin), Solution("GouLiangSaLe/win").Append(Wait(ResultDialog))),
        Make("ClearObjects/opening", nameof(UI_LevelClearObjects), Wait(SceneChange)),
        Make("ClearObjects/win-dialog", nameof(UI_UIWin), Solution("ClearObjects/win").Append(Wait(ResultDialog))),
        Make("RedGreenLight/opening", nameof(UI_LevelRedGreenLight), Wait(SceneChange)),
        Make("RedGreenLight/win-dialog", nameof(UI_UIWin), Solution("RedGreenLight/win").Append(Wait(ResultDialog))),
        Make("MengLu/opening", nameof(UI_LevelMengLu), Wait(SceneChange)),
        Make("MengLu/win-dialog", nameof(UI_UIWin), Solution("MengLu/win").Append(Wait(ResultDialog))),
        Make("MaJiangGou/opening", nameof(UI_LevelMaJiangGou), Wait(SceneChange)),
        Make("MaJiangGou/win-dialog", nameof(UI_UIWin), Solution("MaJiangGou/win").Append(Wait(ResultDialog))),
        Make("Bager/opening", nameof(UI_LevelBager), Wait(SceneChange)),
        Make("Bager/win-dialog", nameof(UI_UIWin), Solution("Bager/win").Append(Wait(ResultDialog))),
        Make("MagicSister/opening", nameof(UI_LevelMagicSister), Wait(SceneChange)),
        Make("MagicSister/win-dialog", nameof(UI_UIWin), Solution("MagicSister/win").Append(Wait(ResultDialog))),
        Make("FindPicture/opening", nameof(UI_LevelFindPicture), Wait(SceneChange)),
        Make("FindPicture/win-dialog", nameof(UI_UIWin), Solution("FindPicture/win").Append(Wait(ResultDialog))),
        Make("Hot/opening", nameof(UI_LevelHot), Wait(SceneChange)),
        Make("Hot/win-dialog", nameof(UI_UIWin), Solution("Hot/win").Append(Wait(ResultDialog))),
        Make("TianQiYuGao/opening", nameof(UI_LevelTianQiYuGao), Wait(SceneChange)),
        Make("TianQiYuGao/win-dialog", nameof(UI_UIWin), Solution("TianQiYuGao/win").Append(Wait(ResultDialog))),
        Make("BingXiangCangGou/opening", nameof(UI_LevelBingXiangCangGou), Wait(SceneChange)),
        Make("BingXiangCangGou/win-dialog", nameof(UI_UIWin), Solution("BingXiangCangGou/win").Append(Wait(ResultDialog))),
        Make("BeerAndCoffe/opening", nameof(UI_LevelBeerAndCoffe), Wait(SceneChange)),
        Make("BeerAndCoffe/win-dialog", nameof(UI_UIWin), Solution("BeerAndCoffe/win").Append(Wait(ResultDialog))),
        Make("CanKuiDaShu/opening", nameof(UI_LevelCanKuiDaShu), Wait(SceneChange)),
        Make("CanKuiDaShu/win-dialog", nameof(UI_UIWin), Solution("CanKuiDaShu/win").Append(Wait(ResultDialog))),
        Make("FangShai/opening", nameof(UI_LevelFangShai), Wait(SceneChange)),
        Make("FangShai/win-dialog", nameof(UI_UIWin), Solution("FangShai/win").Append(Wait(ResultDialog))),
        Make("ChuWuGuan/opening", nameof(UI_LevelChuWuGuan), Wait(SceneChange)),
        Make("ChuWuGuan/win-dialog", nameof(UI_UIWin), Solution("ChuWuGuan/win").Append(Wait(ResultDialog))),
        Make("ZhenXianBao/opening", nameof(UI_LevelZhenXianBao), Wait(SceneChange)),
        Make("ZhenXianBao/win-dialog", nameof(UI_UIWin), Solution("ZhenXianBao/win").Append(Wait(ResultDialog))),
        Make("JiHeJiGuan/opening", nameof(UI_LevelJiHeJiGuan), Wait(SceneChange)),
        Make("JiHeJiGuan/win-dialog", nameof(UI_UIWin), Solution("JiHeJiGuan/win").Append(Wait(ResultDialog))),
        Make("Fountain/opening", nameof(UI_LevelFountain), Wait(SceneChange)),
        Make("Fountain/win-dialog", nameof(UI_UIWin), Solution("Fountain/win").Append(Wait(ResultDialog))),
        Make("ZiHuaXiang/opening", nameof(UI_LevelZiHuaXiang), Wait(SceneChange)),
        Make("ZiHuaXiang/win-dialog", nameof(UI_UIWin), Solution("ZiHuaXiang/win").Append(Wait(ResultDialog))),
        Make("LiuYiLiu/opening", nameof(UI_LevelLiuYiLiu), Wait(SceneChange)),
        Make("LiuYiLiu/win-dialog", nameof(UI_UIWin), Solution("LiuYiLiu/win").Append(Wait(ResultDialog))),
        Make("WuRenJi/opening", nameof(UI_LevelWuRenJi), Wait(SceneChange)),
        Make("WuRenJi/win-dialog", nameof(UI_UIWin), Solution("WuRenJi/win").Append(Wait(ResultDialog))),
        Make("YuMao/opening", nameof(UI_LevelYuMao), Wait(SceneChange)),
        Make("YuMao/win-dialog", nameof(UI_UIWin), Solution("YuMao/win").Append(Wait(ResultDialog))),
        Make("ManHua01/frame", ComicAnimation.LayerName, Wait(ComicFrame)),
        Make("ManHua02/frame", ComicAnimation.LayerName, Wait(ComicFrame)),
        Make("Help/frame", ComicAnimation.LayerName, Wait(ComicFrame)),
        Make("EndScene/page1", nameof(UI_ContentEnd), Wait(CarIn)),
        Make("EndScene/page3", nameof(UI_ContentEnd), Wait(2 * CreditPage + Settle)),
    };
}
