using System.Diagnostics;
using Husky.Tests.Support;

namespace Husky.Tests.Platform.Storage;

/// <summary>tools/PrefsChild in a process of its own: a writer of the store that runs until it is killed.</summary>
internal sealed class PrefsChildProcess : IDisposable
{
    private readonly Process _process;

    /// <param name="before">A program and its arguments that start the child (setpriv dropping root's rights).</param>
    public PrefsChildProcess(string dataDir, string? writer = null, params string[] before) : this(dataDir, writer, false, null, before) { }

    private PrefsChildProcess(string dataDir, string? writer, bool stepped, IDictionary<string, string>? env, string[] before)
    {
        var child = System.IO.Path.Combine(AppContext.BaseDirectory, "PrefsChild.dll");
        Assert.True(File.Exists(child), $"{child} is missing: the test project must reference tools/PrefsChild");
        var start = new ProcessStartInfo(before.Length > 0 ? before[0] : DotnetHost.Path())
            { RedirectStandardOutput = true, RedirectStandardInput = stepped, UseShellExecute = false };
        foreach (var a in before.Skip(1)) start.ArgumentList.Add(a);
        if (before.Length > 0) start.ArgumentList.Add(DotnetHost.Path());
        start.ArgumentList.Add(child);
        start.ArgumentList.Add(dataDir);
        if (writer != null) start.ArgumentList.Add(writer);
        if (stepped) start.ArgumentList.Add("--step");
        foreach (var (k, v) in env ?? new Dictionary<string, string>()) start.Environment[k] = v;
        _process = Process.Start(start)!;
        Status = _process.StandardOutput.ReadLine()?.Replace("open ", "", StringComparison.Ordinal) ?? "(nothing)";
        if (stepped) Ready = Line().Replace("ready ", "", StringComparison.Ordinal);
    }

    /// <summary>
    /// A child that writes only when asked (<see cref="Step"/>), started once it has written its writer: its
    /// <see cref="Ready"/> says how that went.
    /// </summary>
    public static PrefsChildProcess Stepped(string dataDir, string writer, IDictionary<string, string>? env = null, params string[] before) =>
        new(dataDir, writer, true, env, before);

    /// <summary>How the child's store opened.</summary>
    public string Status { get; }

    /// <summary>How the writes of a stepped child's start went: "saved", "refused: why" or "stop: why".</summary>
    public string Ready { get; } = "";

    /// <summary>Has a stepped child write once; how it went, as <see cref="Ready"/>.</summary>
    public string Step()
    {
        _process.StandardInput.WriteLine();
        _process.StandardInput.Flush();
        string line = Line();
        return line[(line.IndexOf(' ', StringComparison.Ordinal) + 1)..];
    }

    // bounded only against a hang
    private string Line()
    {
        var line = _process.StandardOutput.ReadLineAsync();
        Assert.True(line.Wait(TimeSpan.FromMinutes(10)), "the child said nothing in ten minutes");
        return line.Result ?? throw new InvalidOperationException("the child stopped before it was killed");
    }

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
        if (_disposed) return;
        _disposed = true;
        if (!_process.HasExited) Kill();
        _process.Dispose();
    }

    private bool _disposed;
}
