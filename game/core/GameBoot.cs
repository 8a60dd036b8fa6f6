using Kennel.Engine;

namespace Husky;

/// <summary>
/// The one way the persistent controllers come to exist: the first scene of a run, the logo scene or any scene the
/// game was started at directly, creates those that are missing, in a fixed order, before its own objects.
/// </summary>
internal static class GameBoot
{
    /// <summary>Adds every persistent controller that has no instance yet. Their scene-load steps run first.</summary>
    public static void AddPersistent(SceneBuilder scene)
    {
        if (GameController.inst is null) scene.Add(nameof(GameController)).AddScript(new GameController());
        if (DataController.inst is null) scene.Add(nameof(DataController)).AddScript(new DataController());
        if (soundController.instance is null) scene.Add(nameof(soundController)).AddScript(new soundController());
        if (adController.instance is null) scene.Add(nameof(adController)).AddScript(new adController());
        if (umengController.instance is null) scene.Add(nameof(umengController)).AddScript(new umengController());
        if (loginController.instance is null) scene.Add(nameof(loginController)).AddScript(new loginController());
        if (LoadingCanvasController.instance is null) scene.Add(nameof(LoadingCanvasController)).AddScript(new LoadingCanvasController());
    }

    /// <summary>Wraps a scene's builder so that a run started at that scene gets what the logo scene would have set up.</summary>
    public static Action<SceneBuilder> Wrap(Action<SceneBuilder> build) => scene =>
    {
        if (GameController.inst is null)
        {
            AddPersistent(scene);
            scene.Add("DirectStart").AddScript(new DirectStart(scene.SceneName));
        }
        build(scene);
    };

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
