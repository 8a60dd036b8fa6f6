using System.ComponentModel;
using System.Diagnostics;
using System.Text.RegularExpressions;

namespace Husky.Tests.Content;

// The committed pictures are what the drawing scripts draw: tools/ArtPreview/draw/drawall.py redraws every one
// (shared scripts and each level's own script) into a temporary folder, and the bytes must be the same; its index of
// which script draws which picture (tools/ArtPreview/draw/SOURCES.md) must be current too.
public class PictureSourcesTests(PictureSourcesTests.Redrawn drawn) : IClassFixture<PictureSourcesTests.Redrawn>
{
    static readonly string Root = FindRoot();
    static string Committed => Path.Combine(Root, "assets", "UIVelmora", "images");

    // Every picture drawn once into a temporary folder, removed after the tests.
    public sealed class Redrawn : IDisposable
    {
        public string Dir { get; } = DrawAll();
        public void Dispose() => Directory.Delete(Dir, recursive: true);
    }

    static string FindRoot()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "Husky.sln"))) return d.FullName;
        throw new InvalidOperationException("repository root (Husky.sln) not found above " + AppContext.BaseDirectory);
    }

    static string DrawAll()
    {
        string dir = Directory.CreateTempSubdirectory("husky-drawn").FullName;
        var psi = new ProcessStartInfo("python3") { RedirectStandardError = true, RedirectStandardOutput = true, UseShellExecute = false };
        psi.ArgumentList.Add(Path.Combine(Root, "tools", "ArtPreview", "draw", "drawall.py"));
        psi.ArgumentList.Add(dir);
        Process p;
        try { p = Process.Start(psi)!; }
        catch (Win32Exception e) { throw new InvalidOperationException("python3 is needed to redraw the pictures: " + e.Message); }
        using (p)
        {
            p.StandardOutput.ReadToEnd();
            string err = p.StandardError.ReadToEnd();
            p.WaitForExit();
            if (p.ExitCode != 0) throw new InvalidOperationException("drawall.py failed:\n" + err);
        }
        return dir;
    }

    static IEnumerable<string> Names(string dir) =>
        Directory.GetFiles(dir, "*.svg").Select(f => Path.GetFileNameWithoutExtension(f)!).Order(StringComparer.Ordinal);

    public static TheoryData<string> CommittedNames() => new(Names(Committed));

    [Theory]
    [MemberData(nameof(CommittedNames))]
    public void Redrawing_a_picture_gives_the_committed_bytes(string name)
    {
        string file = Path.Combine(drawn.Dir, name + ".svg");
        Assert.True(File.Exists(file), $"no drawing script draws {name}.svg");
        Assert.True(File.ReadAllBytes(Path.Combine(Committed, name + ".svg")).AsSpan().SequenceEqual(File.ReadAllBytes(file)),
            $"{name}.svg differs from what its script draws: run python3 tools/ArtPreview/draw/drawall.py and look at the picture");
    }

    [Fact]
    public void Every_drawn_picture_is_committed()
    {
        Assert.Empty(Names(drawn.Dir).Except(Names(Committed), StringComparer.Ordinal));
    }

    // Shapes, gradients and groups only (docs/art.md): lettering is drawn as strokes, not set in a font, and a picture
    // draws nothing from outside itself.
    static readonly Regex Forbidden = new(@"<(text|tspan|font|image|use|filter|mask|style|foreignObject)\b|\bhref\s*=", RegexOptions.Compiled);

    [Fact]
    public void No_picture_holds_text_fonts_filters_masks_or_outside_references()
    {
        var found = Names(Committed)
            .Select(n => (Name: n, Matches: Forbidden.Matches(File.ReadAllText(Path.Combine(Committed, n + ".svg")))))
            .Where(p => p.Matches.Count > 0)
            .Select(p => $"{p.Name}.svg: {string.Join(", ", p.Matches.Select(m => m.Value).Distinct())}");
        Assert.Empty(found);
    }

    [Fact]
    public void The_committed_index_names_the_script_of_every_picture()
    {
        string index = Path.Combine(Root, "tools", "ArtPreview", "draw", "SOURCES.md");
        Assert.True(File.Exists(index), "tools/ArtPreview/draw/SOURCES.md is missing: run python3 tools/ArtPreview/draw/drawall.py");
        Assert.True(File.ReadAllText(Path.Combine(drawn.Dir, "SOURCES.md")) == File.ReadAllText(index),
            "tools/ArtPreview/draw/SOURCES.md is not what drawall.py writes: run python3 tools/ArtPreview/draw/drawall.py");
    }
}
