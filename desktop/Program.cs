using Kennel.Storage;

namespace Husky.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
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
            Console.Out.WriteLine(Options.HelpText);
            return 0;
        }
        string dataDir;
        try { dataDir = DataDirectory.Resolve(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"husky: the data folder cannot be used: {e.Message}");
            return 1;
        }
        using var debugLog = DesktopLog.Open(dataDir, options.PrintLog);
        Action<string> log = debugLog.Info;
        AlsaMessages.SendTo(log);
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        // Pictures parse in the background while the package loads and the window opens.
        var pictures = DesktopHost.PreloadPictures(assets, log);
        try
        {
            var start = GameStart.Prepare(options, assets, logSinks: [debugLog]);
            StartTiming.Mark("package loaded and scenes registered");
            // Before the window library is touched: it crashes on a display it cannot open.
            if (DisplayCheck.Problem() is { } noDisplay) throw new ExitException(noDisplay, 1);
            using var host = DesktopHost.Open(options, start, assets, log, pictures);
            return host?.Run() ?? 1;
        }
        catch (ExitException e)
        {
            pictures.Dispose();
            debugLog.Stop(e.Message);
            return e.ExitCode;
        }
    }
}
