using Husky.Autoplay;
using Husky.Desktop;
using Kennel.Ui;
using Raylib_cs;

namespace Husky.RedrawCheck;

/// <summary>
/// RedrawCheck --card &lt;solution&gt; | --card menu
/// A level's title card as a player brings it up in a shown window, paced at 60 frames a second as the game's loop
/// is: after the solution, a tap on the replay button of its result dialog, or from the menu a tap on level 1. The way
/// there (the solution played, the menu reached) is stepped a 60th at a time unslept; the second before the tap on.
/// Every frame shown while the card is up is read back from the X server, and the card's walking husky must be in
/// each: its grey fur fills a good part of its box (the card's sky, clouds and paws have none).
/// </summary>
internal static class TitleCard
{
    private const double Frame = 1.0 / 60;
    private const string Card = "UI_UIWhichDay";

    /// <summary>The husky's box on the card, in the window's pixels (the design size, unscaled).</summary>
    private const int X0 = 470, Y0 = 500, X1 = 660, Y1 = 640;

    /// <summary>Fewer fur pixels than this in the box: no husky (it has about 9,000).</summary>
    private const int Fur = 2000;

    public static int Check(string assets, string data, string[] args)
    {
        bool menu = args is ["menu"];
        if (args.Length != 1)
        {
            Console.Error.WriteLine("usage: RedrawCheck --card <solution> | --card menu");
            return 2;
        }
        string scene = menu ? GameController.MainScene : LevelCatalog.ScenePrefix + args[0].Split('/')[0];
        var options = new Options(scene, data, null, 0, Play: menu ? null : args[0]);
        using var host = DesktopHost.Open(options, GameStart.Prepare(options, assets), assets, _ => { });
        if (host is null) return 1;
        Raylib.SetWindowPosition(0, 0);
        var player = new Autoplayer(host.Game.Engine);
        var loop = new Loop(host, player);
        if (menu)
        {
            host.Game.Engine.QueueInput(() =>
            {
                for (int n = 1; n <= DataController.LastLevel; n++) DataController.inst!.setLevelState(n, MainSceneController.PageOpen);
                Prefs.IsStory01Played = true;
                Prefs.TiLiNum = DataController.MaxTiLi;
                GameController.inst!.ChangeSceneToMain();
            });
            loop.Step();
            loop.Until(() => host.Game.Engine.Scenes.ActiveName == GameController.MainScene && !OnRoot("UI_UILoadingWithBack"), "the menu",
                paced: false);
            loop.For(1);
            player.Enqueue(PlayStep.Tap("m_glistLevels.0"), PlayStep.Wait(0.3), PlayStep.Tap("m_glistLevels.0"));
        }
        else
        {
            UiObject? replay = null;
            loop.Until(() => !host.Game.Playing && (replay = ReplayButton()) is not null, "the result dialog", paced: false);
            loop.For(1);
            host.Game.Engine.QueueInput(() => Prefs.TiLiNum = DataController.MaxTiLi);
            var (x, y) = UiPaths.CentreOf(replay!);
            player.Enqueue(PlayStep.Tap(x, y));
        }
        loop.Until(() => OnRoot(Card), "the title card");
        int shown = 0, missing = 0;
        var pixels = new byte[Letterbox.DesignWidth * Letterbox.DesignHeight * 4];
        loop.Shown = () =>
        {
            if (!OnRoot(Card)) return;
            if (!Gpu.ReadShownWindow(Letterbox.DesignWidth, Letterbox.DesignHeight, pixels))
                throw new InvalidOperationException("the window's pixels could not be read");
            shown++;
            int fur = FurIn(pixels);
            if (fur >= Fur) return;
            if (missing++ < 10) Console.WriteLine($"  frame {shown} of the card ({host.Game.SinceEntry:0.000} s after the entry): {fur} fur pixels");
        };
        loop.Until(() => !OnRoot(Card), "the card gone");
        Console.WriteLine($"RedrawCheck: {shown} frames of the title card shown, {missing} without its husky");
        return shown > 0 && missing == 0 ? 0 : 1;
    }

    /// <summary>Grey and dark pixels in the husky's box: neither the sky's blue nor white.</summary>
    private static int FurIn(byte[] rgba)
    {
        int count = 0;
        for (int y = Y0; y < Y1; y++)
            for (int x = X0; x < X1; x++)
            {
                int i = (y * Letterbox.DesignWidth + x) * 4;
                int r = rgba[i], g = rgba[i + 1], b = rgba[i + 2];
                if (Math.Max(r, Math.Max(g, b)) < 180 && b - r < 45) count++;
            }
        return count;
    }

    /// <summary>The replay button of the result dialog on the root (a win's or a loss's), once it is shown.</summary>
    private static UiObject? ReplayButton()
    {
        var root = UiRuntime.Root;
        for (int i = 0; i < root.NumChildren; i++)
            if (root.GetChildAt(i) is UiComponent { Visible: true } dialog && dialog.GetType().Name is "UI_UIWin" or "UI_UILose"
                && dialog.GetChild("btnReplay") is { } button)
                return button;
        return null;
    }

    private static IEnumerable<string> RootChildren()
    {
        var root = UiRuntime.Root;
        for (int i = 0; i < root.NumChildren; i++) yield return root.GetChildAt(i).Name;
    }

    private static bool OnRoot(string type)
    {
        var root = UiRuntime.Root;
        for (int i = 0; i < root.NumChildren; i++)
            if (root.GetChildAt(i).GetType().Name == type) return true;
        return false;
    }

    /// <summary>The window's loop: a step of the time that passed, the frame drawn and shown when due, the rest of
    /// the 60th slept.</summary>
    private sealed class Loop(DesktopHost host, Autoplayer player)
    {
        private static readonly TimeSpan Hang = TimeSpan.FromMinutes(5);
        private readonly System.Diagnostics.Stopwatch _clock = System.Diagnostics.Stopwatch.StartNew();
        private double _last;

        public Action? Shown { get; set; }

        /// <param name="paced">false: steps of a 60th one after the other, unslept, as fast as they are drawn (the way to
        /// the screen a check starts on, whose pace it does not check)</param>
        public void Until(Func<bool> done, string what, bool paced = true)
        {
            var started = System.Diagnostics.Stopwatch.StartNew();
            while (!done())
            {
                if (started.Elapsed > Hang)
                    throw new TimeoutException($"no {what} within {Hang.TotalMinutes} minutes; on the root: {string.Join(", ", RootChildren())}");
                Step(paced);
            }
        }

        public void For(double seconds)
        {
            double end = _clock.Elapsed.TotalSeconds + seconds;
            while (_clock.Elapsed.TotalSeconds < end) Step();
        }

        public void Step(bool paced = true)
        {
            double now = _clock.Elapsed.TotalSeconds, dt = paced ? Math.Min(now - _last, 0.1) : Frame;
            _last = now;
            player.BeforeFrame(dt);
            host.Update(dt);
            if (host.FrameDue())
            {
                host.DrawFrame();
                host.Present();
                Shown?.Invoke();
            }
            double left = now + Frame - _clock.Elapsed.TotalSeconds;
            if (paced && left > 0) Thread.Sleep(TimeSpan.FromSeconds(left));
        }
    }
}
