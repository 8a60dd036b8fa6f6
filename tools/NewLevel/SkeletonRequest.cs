/*
 * Turns the level tool's command line into a checked request: Parse goes through the arguments
 * once, looks for the repository itself when none is given, and reports wrong usage as a
 * SkeletonException, whose message the program prints before returning 2.
 */
namespace Husky.NewLevel;

/// <summary>What a new level is made from: its key, its setting, the ids of its two package items and the repository.</summary>
public sealed record SkeletonRequest(string Key, string Setting, string ViewId, string ContentId, string Repo)
{
    public const string Usage = "usage: NewLevel <Key> --street|--home [--view-id ID] [--content-id ID] [--repo DIR]";

    public static SkeletonRequest Parse(IReadOnlyList<string> args)
    {
        string? key = null, setting = null, viewId = null, contentId = null, repo = null;
        for (int i = 0; i < args.Count; i++)
        {
            // Stepping i onto the value makes the loop go on behind it: with --view-id at 2, this
            // returns args[3] and the next turn reads args[4]. A value that starts with a dash is
            // taken too.
            string Value() => i + 1 < args.Count ? args[++i] : throw new SkeletonException($"{args[i]} needs a value; {Usage}");
            switch (args[i])
            {
                case "--street": setting = "street"; break;
                case "--home": setting = "home"; break;
                case "--view-id": viewId = Value(); break;
                case "--content-id": contentId = Value(); break;
                case "--repo": repo = Value(); break;
                case var a when a.StartsWith('-'): throw new SkeletonException($"unknown option {a}; {Usage}");
                default:
                    if (key != null) throw new SkeletonException($"one level at a time; {Usage}");
                    key = args[i];
                    break;
            }
        }
        if (key == null || setting == null) throw new SkeletonException(Usage);
        repo ??= FindRepo(Directory.GetCurrentDirectory());
        // An id left out becomes empty text, not null.
        return new SkeletonRequest(key, setting, viewId ?? "", contentId ?? "", repo);
    }

    private static string FindRepo(string dir)
    {
        // The nearest folder with the solution file wins, starting with dir itself.
        for (var d = new DirectoryInfo(dir); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Husky.sln"))) return d.FullName;
        throw new SkeletonException("not inside the game's repository (no Husky.sln above here); give --repo");
    }
}

public sealed class SkeletonException(string message) : Exception(message);
