using Husky.Autoplay;
using Husky.Desktop;

namespace Husky.VideoRecorder;

/// <summary>
/// dotnet run --project tools/VideoRecorder -- &lt;LevelKey&gt; [solution] [--out file.mp4]
/// Plays the level's scripted solution (default "&lt;LevelKey&gt;/win") through the real game in a hidden window,
/// one fixed 1/30 s step a frame, and writes assets/Data/&lt;LevelKey&gt;.mp4. Run it under xvfb-run -a without a display.
/// With --pops DIR it records nothing: it lists the solution's one- and two-frame pops and writes their frames into DIR
/// (--fps 30 or 60; --all-frames writes every frame there too).
/// </summary>
public static class Program
{
    public const string Usage = "usage: VideoRecorder <LevelKey> [solution] [--out <file.mp4> | --pops <dir> [--fps 30|60] [--all-frames]]"
        + "   (under xvfb-run -a when there is no display)";

    public static int Main(string[] args)
    {
        try
        {
            var request = Request.Parse(args);
            return request.PopsDir is null ? Recorder.Record(request, Console.Error.WriteLine) : Pops.Find(request, Console.Error.WriteLine);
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
public sealed record Request(string LevelKey, string Solution, string? OutFile, string? PopsDir = null, int Fps = Recorder.Fps, bool AllFrames = false)
{
    public static Request Parse(IReadOnlyList<string> args)
    {
        string? key = null, solution = null, output = null, pops = null, fps = null;
        bool allFrames = false;
        string Value(ref int i, string what) => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{args[i]} needs {what}");
        for (int i = 0; i < args.Count; i++)
        {
            if (args[i] == "--out") output = Value(ref i, "a file");
            else if (args[i] == "--pops") pops = Value(ref i, "a folder");
            else if (args[i] == "--fps") fps = Value(ref i, "30 or 60");
            else if (args[i] == "--all-frames") allFrames = true;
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
        if (pops is null && (fps != null || allFrames)) throw new ArgumentException("--fps and --all-frames go with --pops");
        if (pops != null && output != null) throw new ArgumentException("--pops records no video: leave out --out");
        if (fps is not (null or "30" or "60")) throw new ArgumentException($"--fps is 30 or 60, not \"{fps}\"");
        return new Request(key, solution, output, pops, fps == "60" ? 60 : Recorder.Fps, allFrames);
    }
}
