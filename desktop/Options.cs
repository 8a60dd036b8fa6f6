using System.Globalization;

namespace Husky.Desktop;

/// <summary>The command line: --scene, --item, --play, --data-dir, --shot, --shot-after, --log, --fps, --help.</summary>
public sealed record Options(string? Scene, string? DataDir, string? ShotPath, double ShotAfter, string? Play = null, string? Item = null,
    bool PrintLog = false, bool ShowFps = false, bool Help = false)
{
    /// <summary>What --help prints: desktop/help.txt, which ./run prints too without starting the program.</summary>
    public static readonly string HelpText = ReadHelp();

    /// <summary>The help's first line, said with a wrong command line.</summary>
    public static readonly string Usage = HelpText[..HelpText.IndexOf('\n')];

    private static string ReadHelp()
    {
        using var stream = typeof(Options).Assembly.GetManifestResourceStream("husky.help.txt")
            ?? throw new InvalidOperationException("the help text is not built into the program");
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A run that plays itself (a screenshot, a scripted solution) reads the saved progress and writes none of it,
    /// unless it was given a data folder of its own.
    /// </summary>
    public bool LeavesSavedProgress => DataDir is null && (ShotPath is not null || Play is not null);

    /// <summary>The longest file or folder name the usual file systems take, in bytes.</summary>
    private const int MaxNameBytes = 255;

    /// <summary>The longest path the system opens, in bytes (its limit of 4096 counts the closing zero).</summary>
    private const int MaxPathBytes = 4095;

    /// <summary>
    /// Why the screenshot cannot be written where --shot says, or null. Checked before the scene runs, so a run that
    /// can only fail at its end does not start. Missing folders on the way are made when the shot is saved.
    /// </summary>
    public static string? ShotPathProblem(string path)
    {
        string shown = Shown(path);
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return $"--shot \"{shown}\" is not a file name: {Shown(e.Message)}";
        }
        // the runtime reads names as UTF-8, U+FFFD for the bytes that are not: the shot would go to a look-alike
        if (full.Contains('\uFFFD'))
            return path.Contains('\uFFFD')
                ? $"--shot \"{shown}\" is not UTF-8 (\uFFFD marks the bytes that are not), so the shot would be written under a look-alike name; name it in UTF-8"
                : $"--shot \"{shown}\" is in the current folder \"{Shown(Environment.CurrentDirectory)}\", whose name is not UTF-8 (\uFFFD marks the bytes "
                  + "that are not), so the shot would be written into a look-alike folder; name it in UTF-8 by its full path";
        // a name longer than a folder takes would only fail once the scene has run
        if (full.Split(Path.DirectorySeparatorChar).FirstOrDefault(n => System.Text.Encoding.UTF8.GetByteCount(n) > MaxNameBytes) is { } tooLong)
            return $"--shot \"{shown}\" cannot be written: the name \"{Shown(tooLong[..Math.Min(tooLong.Length, 40)])}…\" is longer than a file name can be ({MaxNameBytes} bytes)";
        int bytes = System.Text.Encoding.UTF8.GetByteCount(full);
        if (bytes > MaxPathBytes)
            return $"--shot \"{Shown(path[..Math.Min(path.Length, 40)])}…\" cannot be written: the path is {bytes} bytes long, longer than the system takes ({MaxPathBytes})";
        if (Directory.Exists(full)) return $"--shot \"{shown}\" is a folder; it wants a file name such as {Shown(Path.Combine(path, "shot.png"))}";
        string? folder = Path.GetDirectoryName(full);
        while (folder is not null && !Directory.Exists(folder))
        {
            if (LinkToNothing(folder) is { } target) return $"--shot \"{shown}\" cannot be written: {Shown(folder)} is a symbolic link to {target}, which is not there";
            if (File.Exists(folder)) return $"--shot \"{shown}\" cannot be written: {Shown(folder)} is a file, not a folder";
            folder = Path.GetDirectoryName(folder);
        }
        if (folder is null) return $"--shot \"{shown}\" cannot be written: no folder of it exists";
        if (File.Exists(full))
        {
            // the picture would be made wherever the link points, which nobody asked for by name
            if (LinkToNothing(full) is { } target)
                return $"--shot \"{shown}\" is a symbolic link to {target}, which is not there; name a file for the picture";
            // a pipe would hold the run until something reads it, a device take a picture it cannot keep
            if (Husky.Backend.PathKinds.Of(full) is Husky.Backend.PathKind.Other)
                return $"--shot \"{shown}\" is not a regular file (a device, a pipe or a socket); name a file for the picture";
            try { using (File.Open(full, FileMode.Open, FileAccess.Write)) { } }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return $"--shot \"{shown}\" cannot be written: {Shown(e.Message)}";
            }
            return null;
        }
        try
        {
            // a file of our own, gone when closed: the folder takes new files
            using (File.Create(Path.Combine(folder, $".husky-shot-{Environment.ProcessId}.tmp"), 1, FileOptions.DeleteOnClose)) { }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"--shot \"{shown}\" cannot be written: no file can be made in {Shown(folder)}";
        }
        return null;
    }

    /// <summary>Where <paramref name="path"/> points, shown, when it is a symbolic link to nothing (.NET takes one for a file); else null.</summary>
    private static string? LinkToNothing(string path) =>
        Husky.Backend.PathKinds.Of(path) is Husky.Backend.PathKind.Missing && new FileInfo(path).LinkTarget is { } target ? Shown(target) : null;

    /// <summary>
    /// <paramref name="value"/> as a message shows it, on one line: each control character (a newline, a tab) as its
    /// escape.
    /// </summary>
    public static string Shown(string value)
    {
        if (!value.Any(char.IsControl)) return value;
        var shown = new System.Text.StringBuilder(value.Length + 8);
        foreach (char c in value)
            shown.Append(c switch
            {
                '\n' => "\\n",
                '\r' => "\\r",
                '\t' => "\\t",
                _ when char.IsControl(c) => $"\\u{(int)c:x4}",
                _ => c.ToString(),
            });
        return shown.ToString();
    }

    public static Options Parse(IReadOnlyList<string> args)
    {
        string? scene = null, dataDir = null, shot = null, play = null, item = null;
        bool printLog = false, fps = false, afterGiven = false;
        double after = 1.0;
        for (int i = 0; i < args.Count; i++)
        {
            string a = args[i];
            string Value()
            {
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    throw new ArgumentException($"{a} needs a value");
                string v = args[++i];
                if (!string.IsNullOrWhiteSpace(v)) return v;
                throw new ArgumentException(a == "--data-dir"
                    ? $"--data-dir \"{Shown(v)}\" names no folder (leave --data-dir out to keep progress in the usual folder)"
                    : $"{a} needs a value, not an empty one");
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
                        throw new ArgumentException($"--shot-after wants seconds between 0 and 3600, not \"{Shown(v)}\"");
                    afterGiven = true;
                    break;
                default: throw new ArgumentException($"unknown option \"{Shown(a)}\"");
            }
        }
        if (item is not null && (scene is not null || play is not null))
            throw new ArgumentException("--item shows one package item; it does not go with --scene or --play");
        if (afterGiven && shot is null)
            throw new ArgumentException("--shot-after says when --shot takes its picture; it does nothing without --shot <file.png>");
        // the picture is written as the name's ending says: refused now, not once the scene has run
        if (shot is not null && !shot.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
            throw new ArgumentException($"--shot \"{Shown(shot)}\" does not end in .png: the screenshot is a PNG file, such as shot.png");
        return new Options(scene, dataDir, shot, after, play, item, printLog, fps);
    }
}
