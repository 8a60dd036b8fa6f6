using Husky;
using Kennel.Engine;
using Kennel.Media;
using Kennel.Services;
using Kennel.Storage;

namespace Husky.Tests.Core.Data;

/// <summary>
/// A headless engine with one scene: the data keeper on an object of its own, and a starter that runs the
/// first-run initialisation before the first frame, as the logo scene does.
/// </summary>
internal sealed class DataHost
{
    public const string Scene = "DataTest";
    public const string OtherScene = "DataOther";

    private DataHost(HeadlessRunner runner, MemoryPreferenceStore store)
    {
        Runner = runner;
        Store = store;
    }

    public HeadlessRunner Runner { get; }
    public MemoryPreferenceStore Store { get; }
    public DataController Data => DataController.inst!;
    public IReadOnlyDictionary<string, object> Prefs => Store.Values;
    public IEnumerable<string> Warnings => Runner.Log.LinesAt(LogLevel.Warning);

    /// <summary>The effects shown for stamina changes, in order.</summary>
    public List<int> Effects { get; } = new();

    /// <summary>
    /// Boots on <paramref name="prefs"/> (empty by default). <paramref name="levels"/> and <paramref name="endings"/>
    /// replace the shipped level list and endings; <paramref name="init"/> false leaves the initialisation out;
    /// <paramref name="over"/> puts a store over the fresh one.
    /// </summary>
    public static DataHost Start(IEnumerable<KeyValuePair<string, object>>? prefs = null, string? levels = null,
        string? endings = null, bool init = true, Func<MemoryPreferenceStore, IPreferenceStore>? over = null)
    {
        GameApp.ResetStatics();
        var store = prefs == null ? new MemoryPreferenceStore() : new MemoryPreferenceStore(prefs);
        DataHost? host = null;
        var runner = new HeadlessRunner(1, register: scenes =>
        {
            scenes.Register(Scene, b =>
            {
                var data = b.Add("DataController").AddScript<DataController>();
                if (levels != null) data.LevelScenesSource = () => levels;
                if (endings != null) data.AchievementsSource = () => endings;
                data.TiLiEffect = v => host!.Effects.Add(v);
                if (init) b.Add("Starter").AddScript<Starter>();
            });
            // A later scene that brings its own copy, as every scene with the persistent objects does.
            scenes.Register(OtherScene, b => b.Add("DataController").AddScript<DataController>());
        });
        GameApp.Configure(new GameServices
        {
            Audio = new HeadlessAudioDevice(),
            Prefs = over?.Invoke(store) ?? store,
            CreateVideoPlayer = () => new HeadlessVideoPlayer(),
            Analytics = new RecordingAnalytics(),
            HostBridge = new FakeHostBridge(),
        });
        host = new DataHost(runner, store);
        runner.Boot(Scene);
        return host;
    }

    public void Advance(double seconds) => Runner.Advance(seconds);

    /// <summary>Runs code inside a frame, where awaited delays resume on the main loop.</summary>
    public void Run(Action action) => Runner.Input(action);

    public sealed class Starter : Script
    {
        protected internal override void OnFirstFrame() => DataController.inst!.InitGame(Husky.Prefs.InitState);
    }
}

/// <summary>A small level list and endings whose first-run dictionaries can be written out by hand.</summary>
internal static class DataFixture
{
    public const string Levels = """
        [
          {"Index": "1", "SceneName": "Level_Alpha", "Name": "第一关"},
          {"Index": "2", "SceneName": "Level_Beta", "Name": "第二关"},
          {"Index": "21", "SceneName": "Level_Gamma_Night", "Name": "第二十一关"},
          {"Index": "40", "SceneName": "Level_Omega", "Name": "最后一关"}
        ]
        """;

    // Alpha_1 without the fields the game never reads: its level is its key's
    public const string Endings = """
        [
          {"Index": "Alpha_1", "Type": "1", "TipURL": "", "Content": ""},
          {"Index": "Alpha_-1", "LevelScene": "Level_Alpha", "Type": "0", "TipURL": "", "Content": "", "isNew": false},
          {"Index": "Beta_1", "LevelScene": "Level_Beta", "Type": "1", "TipURL": "", "Content": "", "isNew": false},
          {"Index": "Gamma_-2", "LevelScene": "Level_Gamma_Night", "Type": "0", "TipURL": "", "Content": "", "isNew": false},
          {"Index": "Omega_1", "LevelScene": "Level_Omega", "Type": "1", "TipURL": "", "Content": "", "isNew": false}
        ]
        """;

    public const string FirstLevels = """{"Level_Alpha":1,"Level_Beta":4,"Level_Gamma_Night":0,"Level_Omega":4}""";
    public const string FirstEndings = """{"Alpha_1":0,"Alpha_-1":0,"Beta_1":0,"Gamma_-2":0,"Omega_1":0}""";
    public const string FirstTips = """{"Alpha":0,"Beta":0,"Gamma":0,"Omega":0}""";

    /// <summary>
    /// The two dictionaries rebuilt on <see cref="Progress"/>: its recorded win of Alpha opens Beta; Beta open proves
    /// Alpha's only win, and Alpha_-1's new-mark proves that loss.
    /// </summary>
    public const string ProvenLevels = """{"Level_Alpha":1,"Level_Beta":0,"Level_Gamma_Night":0,"Level_Omega":4}""";
    public const string ProvenEndings = """{"Alpha_1":1,"Alpha_-1":1,"Beta_1":0,"Gamma_-2":0,"Omega_1":0}""";

    /// <summary>What a key lost from <see cref="Progress"/> is rebuilt as: its first-run value raised to what the rest proves.</summary>
    public static object Rebuilt(string key) => key switch
    {
        "LevelsState" => ProvenLevels,
        "AchievementsState" => ProvenEndings,
        _ => FirstRun()[key],
    };

    /// <summary>Every key the first run writes, with its value.</summary>
    public static Dictionary<string, object> FirstRun() => new()
    {
        ["InitState"] = 1,
        ["LevelsState"] = FirstLevels,
        ["AchievementsState"] = FirstEndings,
        ["AchievementsIsNew"] = FirstEndings,
        ["LevelTipsState"] = FirstTips,
        ["IsStory01Played"] = 0,
        ["IsStory02Played"] = 0,
        ["IsStory03Played"] = 0,
        ["IsHelpPlayed"] = 0,
        ["IsXunZhangGet"] = 0,
        ["TiLiNum"] = 50,
        ["LifeTime"] = "1",
    };

    /// <summary>A player well into the game.</summary>
    public static Dictionary<string, object> Progress() => new()
    {
        ["InitState"] = 1,
        ["LevelsState"] = """{"Level_Alpha":0,"Level_Beta":1,"Level_Gamma_Night":0,"Level_Omega":4}""",
        ["AchievementsState"] = """{"Alpha_1":1,"Alpha_-1":1,"Beta_1":0,"Gamma_-2":0,"Omega_1":0}""",
        ["AchievementsIsNew"] = """{"Alpha_1":0,"Alpha_-1":-1,"Beta_1":0,"Gamma_-2":0,"Omega_1":0}""",
        ["LevelTipsState"] = """{"Alpha":3,"Beta":1,"Gamma":0,"Omega":0}""",
        ["IsStory01Played"] = 1,
        ["IsStory02Played"] = 0,
        ["IsStory03Played"] = 0,
        ["IsHelpPlayed"] = 1,
        ["IsXunZhangGet"] = 0,
        ["TiLiNum"] = 37,
        ["LifeTime"] = "331",
    };

    public static Dictionary<string, object> With(this Dictionary<string, object> prefs, string key, object? value)
    {
        if (value == null) prefs.Remove(key);
        else prefs[key] = value;
        return prefs;
    }

    public static DataHost Start(Dictionary<string, object>? prefs = null, bool init = true,
        Func<MemoryPreferenceStore, IPreferenceStore>? over = null) =>
        DataHost.Start(prefs, Levels, Endings, init, over);
}
