using System.Diagnostics;
using Husky.Autoplay;
using Husky.Desktop;

namespace Husky.Bench;

/// <summary>
/// Long play in a hidden window: every built level's solutions in turn, frame after frame at fixed steps, for as many
/// frames as about eleven minutes of play. Every frame, the texts drawn are checked against their fields: a text drawn
/// from a texture that is not its field's own (freed, or another text's) is counted.
/// </summary>
public static class LongPlayBenchmarks
{
    private const double Dt = 1.0 / 60;

    public static bool Run()
    {
        int frames = int.TryParse(Environment.GetEnvironmentVariable("BENCH_FRAMES"), out int f) ? f : 11 * 60 * 60;
        string assets = Path.Combine(AppContext.BaseDirectory, "assets");
        string data = Directory.CreateTempSubdirectory("husky-bench-long").FullName;
        var options = new Options(LevelCatalog.Built[0].Scene, data, null, 0);
        var start = GameStart.Prepare(options, assets);
        var saves = new SaveWatch(start);
        var host = DesktopHost.Open(options, start, assets, _ => { }, offScreen: true)
            ?? throw new InvalidOperationException("no window: run under xvfb-run -a");
        bool ok = false;
        try { ok = Play(host, frames); }
        finally { ok = saves.EndGame(host, data) && ok; }
        return ok;
    }

    private static bool Play(DesktopHost host, int frames)
    {
        var engine = host.Game.Engine;
        var sw = Stopwatch.StartNew();
        int frame = 0, stale = 0, staleFrames = 0, plays = 0;
        var solutions = LevelCatalog.Built.SelectMany(l => l.Solutions.Select(s => (l.Scene, s))).ToList();
        while (frame < frames)
        {
            var (scene, solution) = solutions[plays++ % solutions.Count];
            engine.Scenes.Load(scene);
            var player = new Autoplayer(engine);
            player.Enqueue(solution.Steps);
            player.Enqueue(PlayStep.Wait(2));
            while (!player.IsIdle && frame < frames)
            {
                try { player.BeforeFrame(Dt); }
                catch (AutoplayException) { break; } // a solution that does not fit the state left: on to the next
                host.Update(Dt);
                host.DrawFrame();
                host.Present();
                frame++;
                int s = host.Game.Renderer.StaleTexts();
                stale += s;
                if (s > 0) staleFrames++;
            }
        }
        Console.WriteLine($"  {frame} frames ({frame * Dt / 60:0.0} minutes of play) in {sw.Elapsed.TotalSeconds:0} s, {plays} solutions played, " +
            $"{host.Game.Renderer.TextRenders} texts rendered");
        return Harness.Check($"texts drawn from a texture not their own, in {staleFrames} frames", stale, 1, "");
    }
}
