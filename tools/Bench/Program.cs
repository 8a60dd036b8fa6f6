namespace Husky.Bench;

// Benchmark harness: `dotnet run -c Release --project tools/Bench -- [name]`. Results go to docs/performance.md.
public static class Program
{
    public static int Main(string[] args)
    {
        Console.WriteLine("no benchmarks yet");
        return 0;
    }
}
