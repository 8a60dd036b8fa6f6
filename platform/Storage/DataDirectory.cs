namespace Kennel.Storage;

/// <summary>Where the game keeps its preferences, settings and event log.</summary>
public static class DataDirectory
{
    public const string EnvironmentVariable = "HUSKY_DATA_DIR";
    public const string AppFolder = "husky";

    /// <summary>
    /// The --data-dir option, else $HUSKY_DATA_DIR, else the user's data folder: $XDG_DATA_HOME/husky or
    /// ~/.local/share/husky on Linux, the platform's application-data folder elsewhere. Created when missing.
    /// </summary>
    public static string Resolve(string? option) =>
        Resolve(option, Environment.GetEnvironmentVariable, OperatingSystem.IsLinux(), OperatingSystem.IsMacOS());

    internal static string Resolve(string? option, Func<string, string?> env, bool linux, bool mac)
    {
        var dir = Choose(option, env, linux, mac);
        Directory.CreateDirectory(dir);
        return dir;
    }

    internal static string Choose(string? option, Func<string, string?> env, bool linux, bool mac) =>
        Choose(option, env, linux, mac, () => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <param name="userProfile">The user's home as the system knows it, where $HOME is not set.</param>
    internal static string Choose(string? option, Func<string, string?> env, bool linux, bool mac, Func<string> userProfile)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        var home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = userProfile();
        if (linux)
        {
            // Relative XDG paths are to be ignored.
            var xdg = env("XDG_DATA_HOME");
            if (!string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, AppFolder);
            return Path.Combine(Home(home), ".local", "share", AppFolder);
        }
        if (mac) return Path.Combine(Home(home), "Library", "Application Support", "Husky");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Husky");
    }

    // Without a home the folder would be made wherever the game was started.
    private static string Home(string? home) =>
        !string.IsNullOrEmpty(home) && Path.IsPathRooted(home) ? home
            : throw new IOException("there is no home folder to keep saved progress in; name a folder with --data-dir <dir>");
}
