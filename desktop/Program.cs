namespace Husky.Desktop;

public static class Program
{
    public static int Main(string[] args) => Run(args, Path.Combine(AppContext.BaseDirectory, "assets"));

    /// <summary>The game with the assets of <paramref name="assets"/> (the benchmarks start it on a package of their own).</summary>
    public static int Run(string[] args, string assets)
    {
        NativeHeap.KeepSmall();
        Options options;
        try { options = Options.Parse(args); }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine("husky: " + e.Message);
            Console.Error.WriteLine(Options.Usage);
            return 2;
        }
        Action<string> log = msg => Console.Error.WriteLine("husky: " + msg);
        // The picture code compiles in the background while the package loads and the window opens.
        _ = SvgTextures.WarmUp();
        try
        {
            // The package loads and is checked while the window opens.
            using var host = DesktopHost.Open(options, Task.Run(() => GameStart.Prepare(options, assets)), assets, log);
            return host?.Run() ?? 1;
        }
        catch (ExitException e)
        {
            log(e.Message);
            return e.ExitCode;
        }
    }
}
