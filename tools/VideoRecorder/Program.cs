using Husky.Autoplay;
using Husky.Desktop;

namespace Husky.VideoRecorder;

/// <summary>
/// dotnet run --project tools/VideoRecorder -- &lt;LevelKey&gt; [solution] [--out file.mp4]
/// Plays the level's scripted solution (default "&lt;LevelKey&gt;/win") through the real game in a hidden window,
/// one fixed 1/30 s step a frame, and writes assets/Data/&lt;LevelKey&gt;.mp4. Run it under xvfb-run -a without a display.
/// </summary>
public static class Program
{
    public const string Usage = "usage: VideoRecorder <LevelKey> [solution] [--out <file.mp4>]   (under xvfb-run -a when there is no display)";

    public static int Main(string[] args)
    {
        try
        {
            var request = Request.Parse(args);
            return Recorder.Record(request, Console.Error.WriteLine);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("VideoRecorder: " + e.Message);
            Console.Error.WriteLine(Usage);
            return 2;
        }
        catch (ExitException e)
        {
            Console.Error.WriteLine("VideoRecorder: " + e.Message);
            return e.ExitCode;
        }
    }
}

/// <summary>What to record: the level, the solution played, the file written.</summary>
public sealed record Request(string LevelKey, string Solution, string? OutFile)
{
    public static Request Parse(IReadOnlyList<string> args)
    {
        string? key = null, solution = null, output = null;
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--out")
            {
                if (i + 1 >= args.Count) throw new ArgumentException("--out needs a file");
                output = args[++i];
            }
            else if (args[i].StartsWith("--", StringComparison.Ordinal)) throw new ArgumentException($"unknown option \"{args[i]}\"");
            else if (key is null) key = args[i];
            else if (solution is null) solution = args[i];
            else throw new ArgumentException($"one level and one solution at most, not also \"{args[i]}\"");
        }
        if (string.IsNullOrWhiteSpace(key)) throw new ArgumentException("which level? give its key, for example CleanShit");
        if (key.IndexOfAny(['/', '\\', '.', ':']) >= 0 || key.Trim() != key)
            throw new ArgumentException($"\"{key}\" is not a level key; a key is a plain name such as CleanShit");
        // A bare ending ("win") belongs to the level given.
        solution ??= "win";
        if (!solution.Contains('/')) solution = key + "/" + solution;
        return new Request(key, solution, output);
    }
}
