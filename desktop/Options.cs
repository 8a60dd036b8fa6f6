using System.Globalization;

namespace Husky.Desktop;

/// <summary>The command line: --scene, --item, --play, --data-dir, --shot, --shot-after.</summary>
public sealed record Options(string? Scene, string? DataDir, string? ShotPath, double ShotAfter, string? Play = null, string? Item = null)
{
    public const string Usage =
        "usage: husky [--scene <name> | --item <ItemName>] [--play <solution>] [--data-dir <dir>] [--shot <file.png> [--shot-after <seconds>]]";

    public static Options Parse(IReadOnlyList<string> args)
    {
        string? scene = null, dataDir = null, shot = null, play = null, item = null;
        double after = 1.0;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                return args[++i];
            }
            switch (a)
            {
                case "--scene": scene = Value(); break;
                case "--item": item = Value(); break;
                case "--play": play = Value(); break;
                case "--data-dir": dataDir = Value(); break;
                case "--shot": shot = Value(); break;
                case "--shot-after":
                    string v = Value();
                    if (!double.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out after) || !(after >= 0) || after > 3600)
                        throw new ArgumentException($"--shot-after wants seconds between 0 and 3600, not \"{v}\"");
                    break;
                default: throw new ArgumentException($"unknown option \"{a}\"");
            }
        }
        if (item is not null && (scene is not null || play is not null))
            throw new ArgumentException("--item shows one package item; it does not go with --scene or --play");
        return new Options(scene, dataDir, shot, after, play, item);
    }
}
