using System.Diagnostics;
using Husky.Tests.Support;

namespace Husky.Tests.Platform.Storage;

/// <summary>tools/PrefsChild in a process of its own: a writer of the store that runs until it is killed.</summary>
internal sealed class PrefsChildProcess : IDisposable
{
    private readonly Process _process;

    /// <param name="before">A program and its arguments that start the child (setpriv dropping root's rights).</param>
    public PrefsChildProcess(string dataDir, string? writer = null, params string[] before)
    {
        var child = System.IO.Path.Combine(AppContext.BaseDirectory, "PrefsChild.dll");
        Assert.True(File.Exists(child), $"{child} is missing: the test project must reference tools/PrefsChild");
        var start = new ProcessStartInfo(before.Length > 0 ? before[0] : DotnetHost.Path()) { RedirectStandardOutput = true, UseShellExecute = false };
        foreach (var a in before.Skip(1)) start.ArgumentList.Add(a);
        if (before.Length > 0) start.ArgumentList.Add(DotnetHost.Path());
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(dataDir);
        if (writer != null) start.ArgumentList.Add(writer);
        _process = Process.Start(start)!;
        Status = _process.StandardOutput.ReadLine()?.Replace("open ", "", StringComparison.Ordinal) ?? "(nothing)";
    }

    /// <summary>How the child's store opened.</summary>
    public string Status { get; }

    /// <summary>The next write the child reports as completed.</summary>
    public int NextWrite()
    {
        var line = _process.StandardOutput.ReadLine();
        Assert.True(line != null, "the child stopped before it was killed");
        return int.Parse(line);
    }

    /// <summary>Kills the child and returns the writes it had reported as completed that were still in the pipe.</summary>
    public List<int> Kill()
    {
        _process.Kill(entireProcessTree: true);
        _process.WaitForExit();
        var acked = new List<int>();
        for (var line = _process.StandardOutput.ReadLine(); line != null; line = _process.StandardOutput.ReadLine())
            if (int.TryParse(line, out var i)) acked.Add(i);
        return acked;
    }

    public void Dispose()
    {
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }
}
