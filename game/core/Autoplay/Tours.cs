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
    }
    .Concat(LevelCatalog.Built.SelectMany(LevelTours))
    .Concat(new[]
    {
        Make("ManHua01/frame", ComicAnimation.LayerName, Wait(ComicFrame)),
        Make("ManHua02/frame", ComicAnimation.LayerName, Wait(ComicFrame)),
        Make("Help/frame", ComicAnimation.LayerName, Wait(ComicFrame)),
        Make("EndScene/page1", nameof(UI_ContentEnd), Wait(CarIn)),
        Make("EndScene/page3", nameof(UI_ContentEnd), Wait(2 * CreditPage + Settle)),
    }).ToArray();

    /// <summary>Every built level's two tours: its scene as it opens, and its win dialog after its solution "win".</summary>
    private static IEnumerable<Tour> LevelTours(LevelEntry level)
    {
        yield return Make(level.Key + "/opening", "UI_Level" + level.Key, Wait(SceneChange));
        // a level without one is reported by the catalog checks, not here
        if (level.Solutions.FirstOrDefault(s => s.Name == "win") is { } win)
            yield return Make(level.Key + "/win-dialog", nameof(UI_UIWin), win.Steps.Append(Wait(ResultDialog)));
    }
}
