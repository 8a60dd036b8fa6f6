using Kennel.Engine;

namespace Husky;

/// <summary>
/// The one way the persistent controllers come to exist: the first scene of a run, the logo scene or any scene the
/// game was started at directly, creates those that are missing, in a fixed order, before its own objects.
/// </summary>
internal static class GameBoot
{
    /// <summary>
    /// The persistent controllers in the order they are created (game, data, sound, then the host-bridge ones): the
    /// object's name, whether the controller has no instance, a new one, and forgetting the instance (tests).
    /// </summary>
    private static readonly (string Name, Func<bool> Missing, Func<Script> Create, Action Forget)[] Persistent =
    {
        (nameof(GameController), () => GameController.inst is null, () => new GameController(), () => GameController.inst = null),
        (nameof(DataController), () => DataController.inst is null, () => new DataController(), () => DataController.inst = null),
        (nameof(soundController), () => soundController.instance is null, () => new soundController(), () => soundController.instance = null),
        (nameof(adController), () => adController.instance is null, () => new adController(), () => adController.instance = null),
        (nameof(umengController), () => umengController.instance is null, () => new umengController(), () => umengController.instance = null),
        (nameof(loginController), () => loginController.instance is null, () => new loginController(), () => loginController.instance = null),
        (nameof(LoadingCanvasController), () => LoadingCanvasController.instance is null, () => new LoadingCanvasController(),
            () => LoadingCanvasController.instance = null),
    };

    /// <summary>Adds every persistent controller that has no instance yet. Their scene-load steps run first.</summary>
    public static void AddPersistent(SceneBuilder scene)
    {
        foreach (var c in Persistent)
            if (c.Missing()) scene.Add(c.Name).AddScript(c.Create());
    }

    /// <summary>Forgets every persistent controller's instance.</summary>
    public static void ForgetPersistent()
    {
        foreach (var c in Persistent) c.Forget();
    }

    /// <summary>
    /// Wraps a scene's builder so that the dialogs of the scene left close and those that stay are raised over the new
    /// scene's screen, and a run started at that scene gets what the logo scene would have set up.
    /// </summary>
    public static Action<SceneBuilder> Wrap(Action<SceneBuilder> build) => scene =>
    {
        // The scene left takes its dialogs with it.
        Overlays.CloseDialogs();
        if (GameController.inst is null)
        {
            AddPersistent(scene);
            scene.Add("DirectStart").AddScript(new DirectStart(scene.SceneName));
        }
        build(scene);
        // last of the scene's first steps: the dialogs that outlived the scene left go over its screen
        scene.Add("DialogsOnTop").AddScript(new DialogsOnTop());
    };

    private sealed class DialogsOnTop : Script
    {
        protected override void OnFirstFrame() => Overlays.RaiseDialogs();
    }

    /// <summary>The package and its classes: needed before any screen is built.</summary>
    public static void PrepareUi() => GameApp.AddPackage();

    /// <summary>Input and frame settings for the whole run: one touch at a time, 60 frames a second.</summary>
    public static void ApplyRunSettings(Engine engine)
    {
        engine.MultiTouch = false;
        engine.TargetFrameRate = 60;
    }

    /// <summary>The stored progress, complete before anything reads it, and the clock; stamina changes float on screen.</summary>
    public static void StartProgress()
    {
        if (DataController.inst is { } data && GameController.inst is { } game) data.TiLiEffect = game.effectTiLi;
        DataController.inst?.InitGame(Prefs.InitState);
    }

    /// <summary>What the logo scene does before handing over, for a run that starts elsewhere.</summary>
    private sealed class DirectStart(string sceneName) : Script
    {
        protected override void OnSceneLoad()
        {
            PrepareUi();
            // A level entered without the menu still knows which level it is (its number, name, the next one).
            if (GameController.inst is { mLevelScenes: null } game)
                game.mLevelScenes = game.mLevelScenesList.FirstOrDefault(l => l.SceneName == sceneName);
        }

        protected override void OnFirstFrame()
        {
            ApplyRunSettings(Engine);
            StartProgress();
        }
    }
}
