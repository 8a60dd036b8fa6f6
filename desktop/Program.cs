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
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        using var host = DesktopHost.Open(options, assets, msg => Console.Error.WriteLine("husky: " + msg));
        return host?.Run() ?? 1;
    }
}
