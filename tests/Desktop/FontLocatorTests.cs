using System.Runtime.Versioning;
using Husky.Backend;

namespace Husky.Tests.Desktop;

/// <summary>A font tool that fails, hangs or never ends counts as no answer: the look-up falls back as without a font.</summary>
[SupportedOSPlatform("linux")]
public sealed class FontLocatorTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("husky-fonttools").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>A fake tool running <paramref name="body"/> as its own process (its pid in a file beside it).</summary>
    private string Tool(string name, string body)
    {
        string file = Path.Combine(_dir, name);
        File.WriteAllText(file, $"#!/bin/sh\necho $$ >> '{file}.pid'\n{body}\n");
        File.SetUnixFileMode(file, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        return file;
    }

    // (what, the tool's script, whether it answers with the font it prints); {font} is a Chinese font of this machine
    public static TheoryData<string, string, bool> Tools => new()
    {
        { "answers", "echo '{font}'", true },
        { "fails", "echo '{font}'; exit 3", false },
        { "hangs before it says anything", "exec sleep 600", false },
        { "says the font and keeps running", "echo '{font}'; exec sleep 600", false },
        { "outlives its output", "exec sleep 600 >&-", false },
        { "talks on its error output and fails", "head -c 200000 /dev/zero | tr '\\0' x >&2; exit 1", false },
        { "is not there", "", false },
    };

    [Theory]
    [MemberData(nameof(Tools))]
    public void A_font_tool_that_fails_or_hangs_is_no_answer_and_is_ended(string what, string script, bool answers)
    {
        if (!OperatingSystem.IsLinux()) return;
        // the machine's own answer, found the usual way; the set-up installs a Chinese font
        string? font = FontLocator.FindCjkFont(_dir, _ => { });
        Assert.NotNull(font);
        string tool = what == "is not there" ? Path.Combine(_dir, "no-such-tool") : Tool("fc", script.Replace("{font}", font));
        // a tool that answers has all the time it needs; one that hangs is ended after a short wait
        var deadline = answers ? TimeSpan.FromSeconds(60) : TimeSpan.FromMilliseconds(300);
        var said = new List<string>();

        string? found = FontLocator.FindCjkFont(_dir, said.Add, new FontLocator.FontTools(tool, tool, deadline));

        Assert.True((answers ? font : null) == found, $"{what}: {found}; said {string.Join("; ", said)}");
        if (!answers) Assert.Contains(said, l => l.Contains("font", StringComparison.Ordinal));
        if (File.Exists(tool + ".pid"))
            foreach (string pid in File.ReadAllLines(tool + ".pid"))
                Assert.True(Ends(pid), $"{what}: the tool {pid} still runs");
    }

    /// <summary>Whether the process ends (or is only waiting to be reaped) within a bound that only a hang reaches.</summary>
    private static bool Ends(string pid)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(60))
        {
            string stat;
            try { stat = File.ReadAllText($"/proc/{pid}/stat"); }
            catch (IOException) { return true; }
            // the state follows the name in brackets: Z, a zombie, has ended
            if (stat[(stat.LastIndexOf(')') + 2)..].StartsWith('Z')) return true;
            Thread.Sleep(20);
        }
        return false;
    }
}
