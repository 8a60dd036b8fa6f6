/*
 * Times two headless workloads and checks them against fixed limits: building one large package
 * item, and stepping an engine whose UI tree, tweens and scripts are all active. Each benchmark
 * starts its own engine and resets the static UI runtime to that engine's clock before touching
 * the tree, so they run one after the other. The scene builder fills any root it is given, with
 * pictures or plain shapes, and its layout is computed from running indices, so every run gets the
 * same tree.
 */
using System.Text;
using Kennel.Engine;
using Kennel.Package;
using Kennel.Ui;

namespace Husky.Bench;

/// <summary>Headless figures: building a big item, one engine frame of a busy scene.</summary>
public static class CoreBenchmarks
{
    public static bool Run()
    {
        bool ok = true;
        // The non-short-circuit &= lets the second benchmark run and report even when the first
        // misses its limit.
        ok &= BuildBigItem();
        ok &= BusyFrame();
        return ok;
    }

    /// <summary>A 250-child item (images, texts, graphs) built through the package builder after the package is loaded.</summary>
    private static bool BuildBigItem()
    {
        string root = Directory.CreateTempSubdirectory("husky-bench").FullName;
        try
        {
            string dir = Path.Combine(root, "BenchPackage");
            Directory.CreateDirectory(Path.Combine(dir, "items"));
            Directory.CreateDirectory(Path.Combine(dir, "images"));
            File.WriteAllText(Path.Combine(dir, "package.json"), "{ \"name\": \"BenchPackage\", \"id\": \"bnchpk01\", \"width\": 1136, \"height\": 640, \"font\": \"F\" }");
            File.WriteAllText(Path.Combine(dir, "images", "dot.svg"), "<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"10\" height=\"10\"><circle cx=\"5\" cy=\"5\" r=\"5\"/></svg>");
            var sb = new StringBuilder("{ \"id\": \"bg0001\", \"kind\": \"component\", \"width\": 1136, \"height\": 640,\n")
                .Append("\"controllers\": [ { \"name\": \"c1\", \"pages\": [\"a\", \"b\"], \"selected\": 0 } ],\n\"children\": [\n");
            // Out of every five children one is a text, one a graph and three are images, giving
            // 50, 50 and 150. They fill 25 columns by 10 rows: child 249 lands at x 960, y 540.
            for (int i = 0; i < 250; i++)
            {
                string kind = (i % 5) switch { 0 => "text", 1 => "graph", _ => "image" };
                sb.Append($"  {{ \"name\": \"n{i}\", \"kind\": \"{kind}\", \"x\": {i % 25 * 40}, \"y\": {i / 25 * 60}, \"width\": 40, \"height\": 40");
                sb.Append(kind switch
                {
                    "text" => ", \"text\": \"小狗\", \"fontSize\": 16",
                    "graph" => ", \"shape\": \"rect\", \"fill\": \"#336699\"",
                    _ => ", \"picture\": \"dot\"",
                });
                // Every tenth child, 25 in all, also carries a visibility gear tied to page 0 of
                // c1, so the build includes controller wiring.
                if (i % 10 == 0) sb.Append(", \"gears\": { \"visible\": { \"controller\": \"c1\", \"pages\": [0] } }");
                sb.Append(i < 249 ? " },\n" : " }\n");
            }
            sb.Append("],\n\"transitions\": [ { \"name\": \"t0\", \"keys\": [ { \"time\": 0, \"target\": \"n0\", \"type\": \"alpha\", \"from\": 0, \"to\": 1, \"duration\": 0.5 } ] } ]\n}");
            File.WriteAllText(Path.Combine(dir, "items", "Big.json"), sb.ToString());

            // The engine starts first because the UI runtime takes its clock, and the asset root
            // is set before the package is added by name.
            Engine.Start(new EngineOptions { Seed = 1, LogSinks = [] });
            UiRuntime.Reset(Engine.Current.Clock);
            UiPackages.Reset();
            UiPackages.AssetRoot = root;
            UiPackages.AddPackage("BenchPackage");
            // Each pass disposes what it built, so disposal is part of the measured time.
            var r = Harness.Measure("build a 250-child item", () => UiPackages.CreateObject("BenchPackage", "Big")!.Dispose(), 200, 2000);
            return Harness.Check("250-child item build, median", r.MedianMs, 1.0, "ms");
        }
        finally
        {
            // Runs on failure too, dropping the registered package before its folder is deleted.
            UiPackages.Reset();
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>One engine frame of 1,000 UI objects in ten containers with 20 tweens running the whole time.</summary>
    private static bool BusyFrame()
    {
        // 1,000 UI objects, and 50 scene objects whose scripts run each frame
        var runner = new HeadlessRunner(seed: 1, register: s => s.Register("Busy", b =>
        {
            for (int i = 0; i < 50; i++) b.Add("Ticker" + i).AddScript(new CountingScript());
        }));
        UiRuntime.Reset(runner.Engine.Clock);
        runner.Boot("Busy");
        BusyScene.Build(UiRuntime.Root, pictures: null);
        var moving = new List<UiObject>();
        // Picks 20 different objects, two per box: i = 3 and i = 13 both use box 3, taking its
        // children 3 and 13.
        for (int i = 0; i < 20; i++) moving.Add(UiRuntime.Root.GetChildAt(i % 10) is UiComponent c ? c.GetChildAt(i) : UiRuntime.Root);
        // The duration far outlasts the run: 6,000 frames of 1/60 s come to only 100 s, so no
        // tween finishes midway.
        foreach (var o in moving) UiTween.MoveTo(o, o.X + 500, o.Y + 300, 10_000f);
        var engine = runner.Engine;
        var r = Harness.Measure("frame: 1,000 objects, 20 tweens, 50 scripts", () => engine.Frame(1.0 / 60), 600, 6000);
        bool ok = Harness.Check("busy frame, median", r.MedianMs, 0.2, "ms");
        // Any managed object is larger than this limit, so a single allocation in a frame exceeds
        // it.
        ok &= Harness.Check("busy frame, bytes allocated (max)", r.MaxBytes, 1, "B");
        return ok;
    }
}

/// <summary>A script with a per-frame step that does a little work.</summary>
public sealed class CountingScript : Script
{
    public long Frames;

    protected override void OnFrame() => Frames++;
}

/// <summary>The busy scene shared with the window benchmarks: ten containers of 100 objects.</summary>
public static class BusyScene
{
    /// <param name="pictures">Picture names for the image objects; null makes graphs instead.</param>
    public static void Build(UiComponent root, IReadOnlyList<string>? pictures, int containers = 10, int perContainer = 100, int texts = 0)
    {
        int n = 0;
        for (int c = 0; c < containers; c++)
        {
            var box = new UiComponent { Name = "box" + c };
            box.SetXY(c * 10, c * 6);
            box.SetSize(1136, 640);
            root.AddChild(box);
            // n runs on across boxes, keeping names unique: box 3 starts at o300.
            for (int i = 0; i < perContainer; i++, n++)
            {
                // An empty list also falls back to graphs, which keeps the modulo from dividing by
                // zero. The byte casts wrap: n = 40 gives red 280, stored as 24.
                UiObject o = pictures is { Count: > 0 }
                    ? new UiImage { Picture = pictures[n % pictures.Count] }
                    : new UiGraph { Shape = UiShape.Rect, Fill = new UiColor((byte)(n * 7), (byte)(n * 13), (byte)(n * 29)) };
                o.Name = "o" + n;
                o.SetXY(n * 37 % 1080, n * 53 % 580);
                o.SetSize(56, 56);
                // Every seventh object is turned by under 30 degrees: n = 35 gives 5, while n =
                // 210 gives 0.
                if (n % 7 == 0) o.Rotation = n % 30;
                box.AddChild(o);
            }
        }
        for (int t = 0; t < texts; t++)
        {
            var text = new UiText { Name = "text" + t, Text = $"第{t + 1}关 小狗回家", FontSize = 22, Color = new UiColor(40, 30, 20) };
            // Four texts a row: t = 5 sits at x 290, y 140.
            text.SetXY(t % 4 * 280 + 10, t / 4 * 120 + 20);
            text.SetSize(260, 40);
            root.AddChild(text);
        }
    }
}
