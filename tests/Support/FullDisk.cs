using System.Diagnostics;

namespace Husky.Tests.Support;

/// <summary>
/// A real disk that fills, or is made read-only: a small tmpfs of its own (mounting one needs root), filled to its last
/// block by a file of zeros and freed by removing it, or mounted again read-only. Unmounted at the end.
/// </summary>
internal sealed class FullDisk : IDisposable
{
    private const string Size = "512k";

    private FullDisk(string path) => Path = path;

    /// <summary>The folder the disk is mounted on.</summary>
    public string Path { get; }

    private string Filler => System.IO.Path.Combine(Path, "filler");

    /// <summary>Why no tmpfs can be mounted here, or null when one can.</summary>
    public static string? Refused => RefusedOnce.Value;

    private static readonly Lazy<string?> RefusedOnce = new(() =>
    {
        if (!OperatingSystem.IsLinux()) return "a tmpfs is a Linux file system";
        try
        {
            using var disk = Mount();
            return null;
        }
        catch (InvalidOperationException e) { return e.Message; }
    });

    /// <summary>
    /// A new empty disk (of <paramref name="size"/>, as mount takes it); <see cref="InvalidOperationException"/> when it
    /// cannot be mounted.
    /// </summary>
    public static FullDisk Mount(string size = Size)
    {
        string dir = Directory.CreateTempSubdirectory("husky-fulldisk").FullName;
        var (exit, output) = Run("mount", "-t", "tmpfs", "-o", "size=" + size, "tmpfs", dir);
        if (exit != 0)
        {
            Directory.Delete(dir);
            throw new InvalidOperationException($"a tmpfs cannot be mounted here (mount exited with {exit}: {output.Trim()}); it needs root");
        }
        return new FullDisk(dir);
    }

    /// <summary>Fills every block left: from now on the disk refuses writes with ENOSPC.</summary>
    public void Fill()
    {
        var block = new byte[4096];
        using var file = new FileStream(Filler, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0);
        try
        {
            while (true) file.Write(block);
        }
        catch (IOException e) when (e.HResult == 28) { }
    }

    /// <summary>Takes writes again.</summary>
    public void Free() => File.Delete(Filler);

    /// <summary>Mounted again read-only (every write refused with EROFS, root's too), or writable.</summary>
    public void ReadOnly(bool only)
    {
        var (exit, output) = Run("mount", "-o", only ? "remount,ro" : "remount,rw", Path);
        if (exit != 0) throw new InvalidOperationException($"{Path} cannot be mounted again (mount exited with {exit}: {output.Trim()})");
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(Path, recursive: true); }
        catch (IOException) { }
    }

    private static (int Exit, string Output) Run(string program, params string[] args)
    {
        var psi = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in args) psi.ArgumentList.Add(a);
        try
        {
            using var p = Process.Start(psi)!;
            var stderr = p.StandardError.ReadToEndAsync();
            string stdout = p.StandardOutput.ReadToEnd();
            p.WaitForExit();
            return (p.ExitCode, stdout + stderr.Result);
        }
        catch (System.ComponentModel.Win32Exception e) { return (-1, $"{program}: {e.Message}"); }
    }
}

/// <summary>A test on a real full disk (<see cref="FullDisk"/>); skipped, with the reason, where none can be mounted.</summary>
public sealed class NeedsFullDiskFactAttribute : FactAttribute
{
    public NeedsFullDiskFactAttribute()
    {
        if (FullDisk.Refused is { } why) Skip = why;
    }
}
