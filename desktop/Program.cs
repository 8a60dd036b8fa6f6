namespace Husky.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The game with the assets of <paramref name="assets"/> (the benchmarks start it on a package of their own).</summary>
    public static int Run(string[] args, string assets)
    {
        NativeHeap.KeepSmall();
        // the picture code's first use takes longest of the whole start: it begins before anything else
        SvgTextures.WarmUp();
        Options options;
        try { options = Options.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("husky: " + e.Message);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.Out.Write(Options.HelpText);
            return 0;
        }
        try
        {
            if (GameStart.Listing(options, assets) is { } names)
            {
                Console.Out.Write(names);
                return 0;
            }
            // before the data folder is made or taken and its log moved on
            GameStart.CheckNames(options, assets);
        }
        catch (ExitException e)
        {
            Console.Error.WriteLine("husky: " + e.Message);
            return e.ExitCode;
        }
        if (options.ShotPath is { } shot && Options.ShotPathProblem(shot) is { } badShot)
        {
            Console.Error.WriteLine("husky: " + badShot);
            return 2;
        }
        DataFolder? folder = null;
        string? noDisplay;
        try
        {
            string dir = DataFolder.Find(options);
            // Before the window library is touched, which crashes on a display it cannot open, and before the data
            // folder is made or taken and its log moved on: a start that cannot show a window leaves the last run's logs.
            noDisplay = DisplayCheck.Problem();
            if (noDisplay is null) folder = DataFolder.Open(options, dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"husky: the data folder cannot be used: {Options.Shown(e.Message)}");
            return 1;
        }
        if (folder is null)
        {
            // no display; a package that cannot be used is said first
            try { GameStart.Prepare(options, assets, logSinks: []); }
            catch (ExitException e) { noDisplay = e.Message; }
            Console.Error.WriteLine("husky: " + noDisplay);
            return 1;
        }
        using var held = folder;
        // only the game that holds the folder keeps its log there
        using var debugLog = DesktopLog.Open(folder.Writes ? folder.Path : null, options.PrintLog, holdsFolder: folder.Holds);
        Action<string> log = debugLog.Info;
        // before the window and the sound device open on their threads: their library's lines go to the log
        RaylibMessages.SendTo(debugLog.Write);
        try
        {
            // The package opens (its items are read as scenes build them) and the game boots while the window opens;
            // the window is the longest part of the start, so nothing else waits on this thread before it.
            var preparing = Task.Run(() =>
            {
                AlsaMessages.SendTo(log);
                // The level and text-record code compiles in the background meanwhile.
                GameApp.WarmUp();
                DesktopLog.WarmUp();
                return GameStart.Prepare(options, assets, logSinks: [debugLog], dataFolder: folder);
            });
            var lastSave = new LastSave(debugLog.Stop);
            using var signals = new EndSignals(log, lastSave);
            using var host = DesktopHost.Open(options, preparing, assets, log, warn: debugLog.Warning, lastSave: lastSave);
            if (host is null) return 1;
            signals.Attach(host);
            return host.Run();
        }
        catch (ExitException e)
        {
            debugLog.Stop(e.Message);
            return e.ExitCode;
        }
    }
}
