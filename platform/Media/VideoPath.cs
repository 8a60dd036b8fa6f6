namespace Kennel.Media;

/// <summary>Turns a video path given by the game into a file inside the shipped data folder, or refuses it.</summary>
public static class VideoPath
{
    /// <summary>The folder name the game's paths start with; it is the data folder itself.</summary>
    public const string Prefix = "Data/";

    public const string Extension = ".mp4";

    /// <summary>
    /// Accepts a bare name ("CleanShit"), a file name ("CleanShit.mp4") or the game's form ("Data/CleanShit.mp4").
    /// Anything else — separators, "..", rooted paths, empty names — is refused with a reason.
    /// </summary>
    public static bool TryResolve(string dataDir, string? path, out string fullPath, out string error)
    {
        fullPath = "";
        error = "";
        if (string.IsNullOrWhiteSpace(path)) { error = "empty video path"; return false; }
        string name = path.StartsWith(Prefix, StringComparison.Ordinal) ? path[Prefix.Length..] : path;
        if (Path.IsPathRooted(name) || name.IndexOfAny(['/', '\\', '\0', ':']) >= 0)
        {
            error = $"video path \"{path}\" must name a file inside the data folder";
            return false;
        }
        if (!name.EndsWith(Extension, StringComparison.OrdinalIgnoreCase)) name += Extension;
        string stem = name[..^Extension.Length];
        if (stem.Length == 0 || stem.Trim('.').Length == 0 || stem != stem.Trim())
        {
            error = $"video path \"{path}\" has no usable name";
            return false;
        }
        string root = Path.GetFullPath(dataDir);
        string full = Path.GetFullPath(Path.Combine(root, name));
        if (!string.Equals(Path.GetDirectoryName(full), root.TrimEnd(Path.DirectorySeparatorChar), StringComparison.Ordinal))
        {
            error = $"video path \"{path}\" leaves the data folder";
            return false;
        }
        fullPath = full;
        return true;
    }
}
