using System.Diagnostics;
using System.Runtime.InteropServices;
using System.Security.Cryptography;

namespace Husky.Tests.Desktop;

/// <summary>
/// A virtual X screen of one test's own. The server picks a free display number itself and writes it back once it
/// takes connections (-displayfd), so no display is searched for: two tests starting a server at once never meet on
/// one, and a run never starts on a display that is not its own. Only a client with its cookie gets in (unless the
/// server is told -ac). It never starts over (-noreset): a server whose last client left resets, and refuses the next
/// one meanwhile, such as a game started while a script polls for its window with short-lived clients. Ended, and its
/// folder removed, when disposed.
/// </summary>
internal sealed class VirtualScreen : IDisposable
{
    private readonly Process _server;
    private readonly string _folder;
    private readonly System.Text.StringBuilder _said = new();

    private VirtualScreen(Process server, string folder)
    {
        _server = server;
        _folder = folder;
    }

    /// <summary>The display, ":N".</summary>
    public string Display { get; private set; } = "";

    /// <summary>The cookie file its clients need (XAUTHORITY).</summary>
    public string AuthFile => Path.Combine(_folder, "Xauthority");

    /// <summary>The server's process id (to stop it, as a server that does not answer).</summary>
    public int ServerPid => _server.Id;

    /// <summary>What the server printed so far, for a failure's message.</summary>
    public string Said { get { lock (_said) return _said.ToString(); } }

    /// <summary>
    /// Starts a server with <paramref name="serverArgs"/> (a screen, -ac...) and returns once it takes connections; a
    /// server that ends first, or says nothing within <paramref name="bound"/>, fails the test with what it printed.
    /// </summary>
    public static VirtualScreen Start(string serverArgs, TimeSpan bound)
    {
        string folder = Directory.CreateTempSubdirectory("husky-screen").FullName;
        string auth = Path.Combine(folder, "Xauthority");
        WriteCookie(auth);
        var psi = new ProcessStartInfo("Xvfb") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in (string[])["-displayfd", "1", "-nolisten", "tcp", "-noreset", "-auth", auth, .. serverArgs.Split(' ', StringSplitOptions.RemoveEmptyEntries)])
            psi.ArgumentList.Add(a);
        var server = new Process { StartInfo = psi };
        var screen = new VirtualScreen(server, folder);
        server.ErrorDataReceived += (_, e) => { lock (screen._said) screen._said.AppendLine(e.Data); };
        server.Start();
        server.BeginErrorReadLine();
        try
        {
            var read = server.StandardOutput.ReadLineAsync();
            if (!read.Wait(bound))
                throw new Xunit.Sdk.XunitException($"Xvfb gave no display within {bound.TotalMinutes} minutes:\n{screen.Said}");
            string? number = read.Result?.Trim();
            if (string.IsNullOrEmpty(number) || !number.All(char.IsAsciiDigit))
            {
                server.WaitForExit(bound);
                throw new Xunit.Sdk.XunitException($"Xvfb ended without a display (exit {(server.HasExited ? server.ExitCode : -1)}):\n{screen.Said}");
            }
            screen.Display = ":" + number;
        }
        catch
        {
            screen.Dispose();
            throw;
        }
        return screen;
    }

    /// <summary>The display and its cookie in <paramref name="psi"/>'s environment.</summary>
    public void Give(ProcessStartInfo psi)
    {
        psi.Environment["DISPLAY"] = Display;
        psi.Environment["XAUTHORITY"] = AuthFile;
    }

    // One MIT-MAGIC-COOKIE-1 for any host and display (FamilyWild, no address, no number): the server loads it at
    // its start, before its display number is known, and Xlib takes it for whatever display that is.
    private static void WriteCookie(string path)
    {
        byte[] cookie = RandomNumberGenerator.GetBytes(16);
        using var file = new BinaryWriter(File.Create(path));
        void Field(ReadOnlySpan<byte> bytes)
        {
            file.Write((byte)(bytes.Length >> 8));
            file.Write((byte)bytes.Length);
            file.Write(bytes);
        }
        file.Write((byte)0xff);
        file.Write((byte)0xff);
        Field([]);
        Field([]);
        Field("MIT-MAGIC-COOKIE-1"u8);
        Field(cookie);
    }

    [DllImport("libc.so.6")]
    private static extern int kill(int pid, int signal);

    public void Dispose()
    {
        try
        {
            // SIGTERM: the server removes its socket as it ends
            if (!_server.HasExited) kill(_server.Id, 15);
            if (!_server.WaitForExit(TimeSpan.FromMinutes(1)))
            {
                _server.Kill();
                _server.WaitForExit();
            }
        }
        catch (InvalidOperationException) { }
        _server.Dispose();
        try { Directory.Delete(_folder, recursive: true); }
        catch (IOException) { }
    }
}
