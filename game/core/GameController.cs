using Kennel.Engine;
using Kennel.Tween;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// The persistent game singleton: the level list and the endings, which level is being played, and every change of
/// scene. The two changes the player waits for (to the menu, into a level) show a screen for 2 s before the load and
/// remove it 0.05 s after; the others load at once. Every change cancels a running drag.
/// </summary>
public sealed partial class GameController : Script
{
    public const string MainScene = "Main";
    public const string HelpScene = "Help";
    public const string EndScene = "EndScene";
    public const string StoryScenePrefix = "ManHua0";
    public const double CoverSeconds = 2;
    public const double RemoveAfterLoadSeconds = 0.05;

    public static GameController? inst;

    /// <summary>The level being played: the record the last level entry found; null before the first.</summary>
    public LevelScenes? mLevelScenes;

    /// <summary>The ending a level script is about to play: 1 the win, -1 to -4 its losses.</summary>
    public int currentAchievementIndex;

    public string LevelScenesJson = "";

    public string AchievementsJson = "";

    public List<LevelScenes> mLevelScenesList = new();

    /// <summary>The comic shown was picked in the stories screen, so it returns to the menu.</summary>
    public bool isFromStoryList;

    protected override void OnSceneLoad()
    {
        if (!Singletons.Claim(ref inst, this)) return;
        LevelScenesJson = TextRecords.Load("LevelScenes");
        AchievementsJson = TextRecords.Load("Achievements");
        mLevelScenesList = TextRecords.Parse<LevelScenes>(LevelScenesJson, "LevelScenes");
    }

    // --- lookups ---------------------------------------------------------------------------------------

    /// <summary>The scene of level <paramref name="Index"/> ("1" to "40"); "" when no level has that number.</summary>
    public string getLevelScenesName(string Index) => TextRecords.SceneNameOf(mLevelScenesList, Index);

    /// <summary>The ending with this achievement key, the last one when the asset repeats it; null.</summary>
    public Achievements? getAchievementsInfo(string Index) =>
        TextRecords.LastAchievement(TextRecords.Parse<Achievements>(AchievementsJson, "Achievements"), Index);

    /// <summary>The display name of the level an achievement key belongs to, letter case ignored; "".</summary>
    public string getLevelName(string Index) =>
        TextRecords.LevelNameOf(TextRecords.Parse<LevelScenes>(LevelScenesJson, "LevelScenes"), Index);

    /// <summary>
    /// The number of the level being played; 0 before any level was entered. A run started in a level scene (not
    /// entered from the menu) plays the level of that scene (set when it starts, see GameBoot).
    /// </summary>
    public int getCurrentLevelIndex() =>
        int.TryParse(mLevelScenes?.Index, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int n) ? n : 0;

    /// <summary>The key of the level being played, from the active scene's name, letter case kept.</summary>
    public static string CurrentLevelKey => TextRecords.LevelKey(Engine.Current.Scenes.ActiveName);

    /// <summary>
    /// Whether level <paramref name="levelIndex"/> can be entered: the list has it and its scene exists.
    /// Callers that charge stamina for an entry ask this first.
    /// </summary>
    public bool IsKnownLevel(string levelIndex) => Engine.Scenes.IsRegistered(getLevelScenesName(levelIndex));

    // --- scene changes ---------------------------------------------------------------------------------

    public void ChangeSceneToMain()
    {
        var loading = Overlays.Place(UI_UILoadingWithBack.CreateInstance());
        Engine.Scenes.Expect(MainScene);
        Sequence.Start()
            .Wait(CoverSeconds).Then(() => Engine.Scenes.Load(MainScene))
            .Wait(RemoveAfterLoadSeconds).Then(() => Overlays.Remove(loading));
        ResetDragAndDrop();
        loading.Init();
    }

    /// <summary>
    /// Enters level <paramref name="levelIndex"/> behind its title card. A number without a level, or a level whose
    /// scene does not exist, is refused before anything happens: false, and nothing shown, played or changed.
    /// </summary>
    public bool ChangeSceneToLevel(string levelIndex)
    {
        if (!IsKnownLevel(levelIndex))
        {
            Log.Warning($"No level \"{levelIndex}\" to enter (its record or scene is missing); staying here.");
            return false;
        }
        soundController.instance?.PlayBGM();
        var title = Overlays.Place(UI_UIWhichDay.CreateInstance());
        title.m_lblTitle.Text = levelIndex;
        mLevelScenes = mLevelScenesList.First(l => l.Index == levelIndex);
        title.m_lblLevelName.Text = mLevelScenes.Name;
        Engine.Scenes.Expect(getLevelScenesName(levelIndex));
        Sequence.Start()
            .Wait(CoverSeconds).Then(() => Engine.Scenes.Load(getLevelScenesName(levelIndex)))
            .Wait(RemoveAfterLoadSeconds).Then(() => Overlays.Remove(title));
        ResetDragAndDrop();
        return true;
    }

    /// <summary>On to the level after this one; after level 20 comic 2 comes first, after level 40 the end scene.</summary>
    public void ChangeSceneToNextLevel()
    {
        int n = getCurrentLevelIndex();
        if (n == 20)
        {
            isFromStoryList = false;
            ChangeSceneToStory(2);
        }
        else if (n >= 1 && n < 40) ChangeSceneToLevel((n + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        else if (n == 40) ChangeSceneToEnd();
    }

    public void ChangeSceneToReplayLevel() =>
        ChangeSceneToLevel(getCurrentLevelIndex().ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void ChangeSceneToStory(int index) => LoadAtOnce(StoryScenePrefix + index.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void ChangeSceneToEnd() => LoadAtOnce(EndScene);

    public void ChangeSceneToHelp() => LoadAtOnce(HelpScene);

    private void LoadAtOnce(string scene)
    {
        Engine.Scenes.Load(scene);
        ResetDragAndDrop();
    }

    /// <summary>Ends a running drag now, so that no drag or drop handler of this scene reaches the next one.</summary>
    private static void ResetDragAndDrop() => DragAndDropManager.ResetForSceneChange();
}
