using Husky.Autoplay;
using Husky.Desktop;
using Kennel.Ui;

namespace Husky.Bench;

/// <summary>
/// The game in a window at the menu, every level open and comic 1 seen, played by taps as a player plays it: a level
/// entered by the menu's taps (the chapter's tab, the level's button twice) and left by the pause dialog's way back.
/// Stamina is filled before each entry, so any number of entries can be made.
/// </summary>
internal sealed class MenuGame : IDisposable
{
    private const double Settle = 0.5, DialogOpens = 1.0, SelectThenStart = 0.3;

    private MenuGame(DesktopHost host)
    {
        Host = host;
        Player = new Autoplayer(host.Game.Engine);
        Pacer = new Pacer(host) { Player = Player };
    }

    public DesktopHost Host { get; }
    public Pacer Pacer { get; }
    public Autoplayer Player { get; }

    public static MenuGame Open(string assets, string data)
    {
        NativeHeap.KeepSmall(); // as the game does
        SvgTextures.WarmUp();
        var options = new Options(GameController.MainScene, Path.Combine(data, "data"), null, 0);
        var host = DesktopHost.Open(options, GameStart.Prepare(options, assets), assets, _ => { })
            ?? throw new InvalidOperationException("no window: run under xvfb-run -a");
        var game = new MenuGame(host);
        host.Game.Engine.QueueInput(() =>
        {
            for (int n = 1; n <= DataController.LastLevel; n++) DataController.inst!.setLevelState(n, MainSceneController.PageOpen);
            Prefs.IsStory01Played = true;
            GameController.inst!.ChangeSceneToMain();
        });
        game.Pacer.Frame();
        game.BackAtMenu();
        return game;
    }

    /// <summary>Taps level <paramref name="n"/> in the menu (select, start); returns when the starting tap is played.</summary>
    public void Tap(int n)
    {
        Host.Game.Engine.QueueInput(() => Prefs.TiLiNum = DataController.MaxTiLi);
        bool second = n > 20;
        string button = $"{(second ? "m_glistLevels2" : "m_glistLevels")}.{(n - 1) % 20}";
        if (second) Player.Enqueue(PlayStep.Tap("m_btnStartChapter2"), PlayStep.Wait(SelectThenStart));
        Player.Enqueue(PlayStep.Tap(button), PlayStep.Wait(SelectThenStart), PlayStep.Tap(button));
        Pacer.Until(() => Player.IsIdle, $"level {n}'s taps");
    }

    /// <summary>Frames until the level's title card is gone.</summary>
    public void UntilLevelShown(int n) =>
        Pacer.Until(() => Host.Game.Engine.Scenes.ActiveName.StartsWith("Level_", StringComparison.Ordinal) && !OnRoot("UI_UIWhichDay"),
            $"level {n} entered");

    /// <summary>The pause dialog's way back to the menu, played to the menu's first frames with its cover gone.</summary>
    public void Leave()
    {
        Player.Enqueue(PlayStep.Tap("m_UI.m_BtnPause"), PlayStep.Wait(DialogOpens), PlayStep.Tap("m_UI_UIPause.m_btnBack"));
        Pacer.Until(() => Player.IsIdle, "the pause dialog's way back");
        BackAtMenu();
    }

    private void BackAtMenu()
    {
        Pacer.Until(() => Host.Game.Engine.Scenes.ActiveName == GameController.MainScene && !OnRoot("UI_UILoadingWithBack"), "back at the menu");
        Pacer.For(Settle);
    }

    /// <summary>Whether an object of the generated class <paramref name="type"/> is on the root (a cover, a card).</summary>
    public static bool OnRoot(string type)
    {
        var root = UiRuntime.Root;
        for (int i = 0; i < root.NumChildren; i++)
            if (root.GetChildAt(i).GetType().Name == type) return true;
        return false;
    }

    public void Dispose() => Host.Dispose();
}
