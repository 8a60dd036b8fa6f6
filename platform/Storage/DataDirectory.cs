namespace Kennel.Storage;

/// <summary>Where the game keeps its preferences, settings and event log.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "HUSKY_DATA_DIR";
    public const string AppFolder = "husky";

    /// <summary>
    /// The --data-dir option, else $HUSKY_DATA_DIR, else the user's data folder: $XDG_DATA_HOME/husky or
    /// ~/.local/share/husky on Linux, the platform's application-data folder elsewhere. Not made here: a run that
    /// writes nothing makes no folder either (<see cref="Make"/>). Throws <see cref="IOException"/> when there is no
    /// sound folder to name.
    /// </summary>
    public static string Resolve(string? option) =>
        Choose(option, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), OperatingSystem.IsMacOS());

    /// <summary>The folder of <see cref="Resolve"/>, created when missing.</summary>
    public static string Make(string? option)
    {
        string dir = Resolve(option);
        Directory.CreateDirectory(dir);
        return dir;
    }

    internal static string Choose(string? option, Func<string, string?> env, bool linux, bool mac) =>
        Choose(option, env, linux, mac, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="userProfile">The user's home as the system knows it, where $HOME is not set.</param>
    /// <param name="current">The folder a relative path is taken in; default the current folder.</param>
    internal static string Choose(string? option, Func<string, string?> env, bool linux, bool mac, Func<string> userProfile,
        Func<string>? current = null)
    {
        current ??= () => Environment.CurrentDirectory;
        if (!string.IsNullOrWhiteSpace(option)) return Absolute(option, "--data-dir", current);
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Absolute(fromEnv, "$" + EnvironmentVariable, current);

        var home = env("HOME");
        string homeFrom = "$HOME";
        if (string.IsNullOrEmpty(home))
        {
            home = userProfile();
            homeFrom = "the system's home folder";
        }
        if (linux)
        {
            // Relative XDG paths are to be ignored.
            var xdg = env("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(Decoded(xdg, "$XDG_DATA_HOME"), AppFolder);
            return Path.Combine(Home(home, homeFrom), ".local", "share", AppFolder);
        }
        if (mac) return Path.Combine(Home(home, homeFrom), "Library", "Application Support", "Husky");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Husky");
    }

    /// <summary>
    /// The full path of <paramref name="path"/>. A relative one is taken in the folder <paramref name="current"/> gives,
    /// whose name the runtime read as text too: one not in UTF-8 is refused as such a path given is.
    /// </summary>
    private static string Absolute(string path, string from, Func<string> current)
    {
        if (Path.IsPathRooted(Decoded(path, from))) return Path.GetFullPath(path);
        string folder = current(), full = Path.GetFullPath(path, folder);
        return !full.Contains('\uFFFD') ? full
            : throw new IOException($"{from} \"{path}\" is in the current folder \"{folder}\", whose name is not UTF-8 (\uFFFD marks the bytes "
                + "that are not), so the game would keep its progress in a look-alike folder; name a folder in UTF-8 by its full path with --data-dir <dir>");
    }

    // Without a home the folder would be made wherever the game was started.
    private static string Home(string? home, string from) =>
        !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? Decoded(home, from)
            : throw new IOException("there is no home folder to keep saved progress in; name a folder with --data-dir <dir>");

    /// <summary>
    /// The runtime reads the command line and the environment as UTF-8 and puts U+FFFD for bytes that are not: such a
    /// path names a look-alike of the folder meant, so the saved progress would seem gone. It is refused.
    /// </summary>
    private static string Decoded(string path, string from) =>
        !path.Contains('\uFFFD') ? path
            : throw new IOException($"{from} \"{path}\" is not UTF-8 (\uFFFD marks the bytes that are not), so the game would keep "
                + "its progress in a look-alike folder; name a folder in UTF-8 with --data-dir <dir>");
}
