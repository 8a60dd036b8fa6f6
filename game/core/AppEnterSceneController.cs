using Kennel.Engine;
using Kennel.Tween;
using UIVelmora;

namespace Husky;

/// <summary>
/// The logo scene: registers the package, shows the logo with the version for 2 s, initialises the stored progress,
/// then hands over to the help (until it has been played once) or to the menu, and removes the logo 0.5 s later.
/// </summary>
public sealed class AppEnterSceneController : Script
{
    public const double LogoSeconds = 2;
    public const double LogoRemoveSeconds = 0.5;

    public UI_UILogo? m_UI_UILogo;

    protected override void OnSceneLoad() => GameBoot.PrepareUi();

    protected override void OnFirstFrame()
    {
        // The package font is every text's default (its name is in the package file).
        GameBoot.ApplyRunSettings(Engine);
        var logo = Overlays.Place(UI_UILogo.CreateInstance());
        m_UI_UILogo = logo;
        logo.m_LabelVersionNumber.Text = "v " + Engine.AppVersion;
        // Not owned by this scene: the last step removes the logo after the next scene has replaced this one.
        Sequence.Start()
            .Wait(LogoSeconds).Then(HandOver)
            .Wait(LogoRemoveSeconds).Then(() => Overlays.Remove(logo));
        // At once: the progress is complete well before the hand-over reads it.
        GameBoot.StartProgress();
    }

    private static void HandOver()
    {
        var game = GameController.inst;
        if (game is null) return;
        if (Prefs.IsHelpPlayed) game.ChangeSceneToMain();
        else game.ChangeSceneToHelp();
    }
}
