using Kennel.Engine;

namespace Husky.Autoplay;

/// <summary>
/// Scripted plays by name: a level's solutions, "&lt;LevelKey&gt;/&lt;ending&gt;" (for example "CleanShit/win"), which the
/// levels register, and the screenshot tours, "&lt;Scene&gt;/&lt;view&gt;" (see <see cref="Tours"/>). The level tests, the
/// desktop's --play and the tip-video recorder play them.
/// </summary>
public static class Solutions
{
    private static readonly Dictionary<string, IReadOnlyList<PlayStep>> ByName = new(StringComparer.Ordinal);

    /// <summary>Registers a solution; registering the same name again replaces it.</summary>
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

    /// <summary>Forgets every solution (tests).</summary>
    public static void Clear() => ByName.Clear();
}
