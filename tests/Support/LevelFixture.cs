using Husky.Autoplay;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Support;

/// <summary>
/// A level scene as a test reads it: its script, the framework, the story page, the input blocker, the ending number,
/// the backpack's item names, the sounds played and the dialogs on the root.
/// </summary>
public class LevelFixture
{
    public LevelFixture(TestGame game)
    {
        Game = game;
        Host = game.Engine.Scenes.Find("Level") ?? throw new InvalidOperationException($"scene {game.Scene} has no level object");
        Controller = Host.GetScript<LevelController>()!;
    }

    /// <summary>Starts the game at the level scene of <paramref name="key"/>, with no ending chosen.</summary>
    public static LevelFixture Enter(string key, int seed = 1) => new(StartAt(key, seed));

    protected static TestGame StartAt(string key, int seed)
    {
        var game = TestGame.Start(seed, scene: LevelCatalog.SceneName(key));
        GameController.inst!.currentAchievementIndex = 0;
        return game;
    }

    public TestGame Game { get; }
    public Kennel.Engine.SceneObject Host { get; }
    public LevelController Controller { get; }

    public UiComponent View => Controller.m_UI_LevelCurrentView!;
    public UiComponent Content => Controller.m_Content!;
    public UI_UILevel Bar => Controller.m_UI!;
    public int Page => Content.GetController("c1")!.SelectedIndex;
    public bool Blocked => Controller.m_block!.Visible;
    public int Ending => GameController.inst!.currentAchievementIndex;

    public IReadOnlyList<string> Backpack
    {
        get
        {
            var pack = Bar.m_BackPack;
            return Enumerable.Range(0, pack.NumChildren).Select(i => pack.GetChildAt(i).Name).ToList();
        }
    }

    public int Count(string sound) => Game.Sounds.Count(s => s == sound);

    /// <summary>The level bar's pane buttons, as steps.</summary>
    public static readonly PlayStep Left = PlayStep.Pane(PaneSide.Left), Right = PlayStep.Pane(PaneSide.Right);

    public void Play(params PlayStep[] steps) => Game.Play(steps);

    public void Play(IEnumerable<PlayStep> steps) => Game.Play(steps);

    /// <summary>The level's hook ran: the framework reported a result for this visit.</summary>
    public bool ResultReported => Game.Log.Any(l => l.Contains(nameof(LevelController.GameWinCallback)) || l.Contains(nameof(LevelController.GameOverCallback)));

    /// <summary>The topmost dialog of class <typeparamref name="T"/> on the root, or null.</summary>
    public T? Dialog<T>() where T : UiObject => Game.Dialog<T>();
}

/// <summary>A level scene with its script's own type, for a level's own tests.</summary>
public class LevelFixture<TScript> : LevelFixture where TScript : Kennel.Engine.Script
{
    protected LevelFixture(TestGame game) : base(game) => Script = Host.GetScript<TScript>()!;

    public new static LevelFixture<TScript> Enter(string key, int seed = 1) => new(StartAt(key, seed));

    public TScript Script { get; }
}

/// <summary>A level scene with its script's and its content's own types: <see cref="Content"/> is the generated class.</summary>
public sealed class LevelFixture<TScript, TContent> : LevelFixture<TScript> where TScript : Kennel.Engine.Script where TContent : UiComponent
{
    private LevelFixture(TestGame game) : base(game) { }

    public new static LevelFixture<TScript, TContent> Enter(string key, int seed = 1) => new(StartAt(key, seed));

    public new TContent Content => (TContent)base.Content;
}
