using System.Globalization;

namespace Husky.Desktop;

/// <summary>The command line: --scene, --item, --play, --data-dir, --shot, --shot-after, --log, --fps, --help.</summary>
public sealed record Options(string? Scene, string? DataDir, string? ShotPath, double ShotAfter, string? Play = null, string? Item = null,
    bool PrintLog = false, bool ShowFps = false, bool Help = false)
{
    public const string Usage =
        "usage: husky [--scene <name> | --item <ItemName>] [--play <solution>] [--data-dir <dir>] [--shot <file.png> [--shot-after <seconds>]] [--log] [--fps]";

    /// <summary>What --help prints.</summary>
    public const string HelpText = $"""
        {Usage}

          --scene <name>          open a scene directly (an unknown name lists the scenes)
          --item <ItemName>       show one package item on a plain background (an unknown name lists the items)
          --play <solution>       play a level's scripted solution first, e.g. CleanShit/win (an unknown name lists them)
          --data-dir <dir>        keep saved progress and the log in <dir> (default: $HUSKY_DATA_DIR, else
                                  $XDG_DATA_HOME/husky or ~/.local/share/husky)
          --shot <file.png>       save a screenshot and end (fixed 1/60 s steps)
          --shot-after <seconds>  when the screenshot is taken (default 1)
          --log                   also print the game's log (it is always written to husky.log in the data folder)
          --fps                   show the frame rate on every scene
          --help                  print this and end
        """;

    public static Options Parse(IReadOnlyList<string> args)
    {
        string? scene = null, dataDir = null, shot = null, play = null, item = null;
        bool printLog = false, fps = false;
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
                case "--help" or "-h": return new Options(null, null, null, 1.0, Help: true);
                case "--scene": scene = Value(); break;
                case "--item": item = Value(); break;
                case "--play": play = Value(); break;
                case "--data-dir": dataDir = Value(); break;
                case "--shot": shot = Value(); break;
                case "--log": printLog = true; break;
                case "--fps": fps = true; break;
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
        return new Options(scene, dataDir, shot, after, play, item, printLog, fps);
    }
}
