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
        Action<string> log = msg => Console.Error.WriteLine("husky: " + msg);
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        try
        {
            var start = GameStart.Prepare(options, assets);
            using var host = DesktopHost.Open(options, start, assets, log);
            return host?.Run() ?? 1;
        }
        catch (ExitException e)
        {
            log(e.Message);
            return e.ExitCode;
        }
    }
}
