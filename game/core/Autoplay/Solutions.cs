using Kennel.Engine;

namespace Husky.Autoplay;

/// <summary>
/// Scripted plays by name: every built level's solutions, "&lt;LevelKey&gt;/&lt;ending&gt;" (for example "CleanShit/win"),
/// and the screenshot tours, "&lt;Scene&gt;/&lt;view&gt;" (see <see cref="Tours"/>), plus any registered by hand. The
/// level tests, the desktop's --play and the tip-video recorder play them.
/// </summary>
public static class Solutions
{
    private static readonly Dictionary<string, IReadOnlyList<PlayStep>> ByName = Builtin();

    private static Dictionary<string, IReadOnlyList<PlayStep>> Builtin()
    {
        var plays = new Dictionary<string, IReadOnlyList<PlayStep>>(StringComparer.Ordinal);
        foreach (var level in LevelCatalog.Built)
            foreach (var solution in level.Solutions) plays.Add(level.Key + "/" + solution.Name, solution.Steps);
        foreach (var tour in Tours.All) plays.Add(tour.Name, tour.Steps);
        return plays;
    }

    /// <summary>Registers a play of its own; registering a name again replaces it.</summary>
    public static void Register(string name, IReadOnlyList<PlayStep> steps)
    {
        if (string.IsNullOrWhiteSpace(name)) throw new ArgumentException("a solution needs a name", nameof(name));
        ArgumentNullException.ThrowIfNull(steps);
        if (steps.Any(s => s is null)) throw new ArgumentException($"solution \"{name}\" has an empty step", nameof(steps));
        ByName[name] = steps.ToArray();
    }

    public static void Register(string name, params PlayStep[] steps) => Register(name, (IReadOnlyList<PlayStep>)steps);

    public static bool TryGet(string name, out IReadOnlyList<PlayStep> steps) => ByName.TryGetValue(name, out steps!);

    public static IEnumerable<string> Names => ByName.Keys.Order(StringComparer.Ordinal);

    /// <summary>
    /// The scene a play starts at, from the part of its name before the slash: that part itself when it is a registered
    /// scene ("Main/achievements" starts at "Main", "EndScene/page3" at "EndScene"), else the level scene
    /// "Level_&lt;LevelKey&gt;" ("CleanShit/win" starts at "Level_CleanShit"). A registered scene name wins over a level
    /// key of the same name. <paramref name="scenes"/> defaults to the running engine's; with no engine it is a level.
    /// </summary>
    public static string SceneOf(string name, Scenes? scenes = null)
    {
        int slash = name.IndexOf('/');
        string first = slash > 0 ? name[..slash] : name;
        scenes ??= Engine.HasCurrent ? Engine.Current.Scenes : null;
        return scenes?.IsRegistered(first) == true ? first : LevelCatalog.SceneName(first);
    }

    /// <summary>Forgets the plays registered by hand (tests); the built-in ones stay.</summary>
    public static void Clear()
    {
        ByName.Clear();
        foreach (var (name, steps) in Builtin()) ByName.Add(name, steps);
    }
}
