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

    internal static string Choose(string? option, Func<string, string?> env, bool linux, bool mac)
    {
        if (!string.IsNullOrWhiteSpace(option)) return Path.GetFullPath(option);
        var fromEnv = env(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnv)) return Path.GetFullPath(fromEnv);

        var home = env("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (linux)
        {
            // Relative XDG paths are to be ignored.
            var xdg = env("XDG_DATA_HOME");
            var baseDir = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
            return Path.Combine(baseDir, AppFolder);
        }
        if (mac) return Path.Combine(home, "Library", "Application Support", "Husky");
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Husky");
    }
}
