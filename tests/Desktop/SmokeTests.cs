using System.Diagnostics;
using Kennel.Engine;
using Kennel.Package;
using SkiaSharp;

namespace Husky.Tests.Desktop;

/// <summary>Opens the real window under a virtual screen, takes a screenshot and looks at it.</summary>
public class SmokeTests
{
    private static string GameDll()
    {
        // tests/bin/<Configuration>/net10.0 -> desktop/bin/<Configuration>/net10.0
        var testBin = new DirectoryInfo(AppContext.BaseDirectory.TrimEnd(Path.DirectorySeparatorChar));
        string config = testBin.Parent!.Name;
        string repo = testBin.Parent.Parent!.Parent!.Parent!.FullName;
        string dll = Path.Combine(repo, "desktop", "bin", config, testBin.Name, "husky.dll");
        Assert.True(File.Exists(dll), $"the game is not built: {dll}");
        return dll;
    }

    private static (int Exit, string Output) RunUnderXvfb(params string[] gameArgs)
    {
        var psi = new ProcessStartInfo("xvfb-run") { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (string a in new[] { "-a", "-s", "-screen 0 1280x720x24", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet", GameDll() })
            psi.ArgumentList.Add(a);
        foreach (string a in gameArgs) psi.ArgumentList.Add(a);
        using var p = Process.Start(psi)!;
        var stderr = p.StandardError.ReadToEndAsync();
        string stdout = p.StandardOutput.ReadToEnd();
        if (!p.WaitForExit(120_000))
        {
            p.Kill(entireProcessTree: true);
            Assert.Fail("the game did not end within 120 s");
        }
        return (p.ExitCode, stdout + stderr.Result);
    }

    /// <summary>The first scene and a level scene when they are registered, and the package item with the most children.</summary>
    public static TheoryData<string, string> Shots()
    {
        var runner = new HeadlessRunner(register: GameApp.RegisterScenes);
        var names = runner.Engine.Scenes.Names.ToList();
        var data = new TheoryData<string, string>();
        if (names.Contains(GameApp.FirstScene)) data.Add("--scene", GameApp.FirstScene);
        if (names.Where(n => n.StartsWith(LevelCatalog.ScenePrefix, StringComparison.Ordinal)).Order(StringComparer.Ordinal).FirstOrDefault() is { } level)
            data.Add("--scene", level);
        var package = PackageLoader.Load(Path.Combine(AppContext.BaseDirectory, "assets", GameApp.PackageName));
        data.Add("--item", package.Items.Values.OrderByDescending(i => i.Children.Count).ThenBy(i => i.Name, StringComparer.Ordinal).First().Name);
        return data;
    }

    [NeedsToolTheory("xvfb-run", "xvfb")]
    [MemberData(nameof(Shots))]
    public void The_window_shows_a_picture_and_saves_it(string option, string name)
    {
        string dir = Directory.CreateTempSubdirectory("husky-smoke").FullName;
        try
        {
            string shot = Path.Combine(dir, "shot.png");
            var (exit, output) = RunUnderXvfb(option, name, "--shot", shot, "--shot-after", "1", "--data-dir", Path.Combine(dir, "data"));
            Assert.True(exit == 0, $"the game exited with {exit}:\n{output}");
            Assert.True(File.Exists(shot), "no screenshot was written:\n" + output);
            using var bitmap = SKBitmap.Decode(shot);
            Assert.NotNull(bitmap);
            Assert.Equal((1136, 640), (bitmap.Width, bitmap.Height));
            var colours = new HashSet<uint>();
            for (int y = 0; y < bitmap.Height; y += 8)
                for (int x = 0; x < bitmap.Width; x += 8)
                    colours.Add((uint)bitmap.GetPixel(x, y));
            if (option == "--item")
            {
                // the item stands on the plain background, wherever the item leaves it visible
                Assert.Contains(colours, c => Near(new SKColor(c), new SKColor(200, 200, 196)) || colours.Count >= 8);
                return;
            }
            Assert.True(colours.Count >= 8, $"the screenshot of {name} looks blank: {colours.Count} colours");
        }
        finally { Directory.Delete(dir, recursive: true); }
    }

    private static bool Near(SKColor a, SKColor b) =>
        Math.Abs(a.Red - b.Red) <= 8 && Math.Abs(a.Green - b.Green) <= 8 && Math.Abs(a.Blue - b.Blue) <= 8;

    [NeedsToolFact("xvfb-run", "xvfb")]
    public void An_unknown_scene_lists_the_scenes_and_ends_without_a_window()
    {
        var (exit, output) = RunUnderXvfb("--scene", "NoSuchScene");
        Assert.Equal(2, exit);
        Assert.Contains("no scene named \"NoSuchScene\"; scenes: ", output);
    }

    [NeedsToolFact("xvfb-run", "xvfb")]
    public void A_bad_option_ends_with_a_message_and_no_window()
    {
        var (exit, output) = RunUnderXvfb("--shot-after", "soon");
        Assert.Equal(2, exit);
        Assert.Contains("--shot-after", output);
    }
}
