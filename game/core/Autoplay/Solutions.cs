namespace Husky.Autoplay;

/// <summary>
/// Scripted solutions by name, "&lt;LevelKey&gt;/&lt;ending&gt;" (for example "CleanShit/win"). Levels register theirs;
/// the level tests, the desktop's --play and the tip-video recorder play them.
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

    /// <summary>The level scene a solution plays in: "Level_&lt;LevelKey&gt;" for "&lt;LevelKey&gt;/...".</summary>
    public static string SceneOf(string name)
    {
        int slash = name.IndexOf('/');
        return LevelCatalog.SceneName(slash > 0 ? name[..slash] : name);
    }

    /// <summary>Forgets every solution (tests).</summary>
    public static void Clear() => ByName.Clear();
}
