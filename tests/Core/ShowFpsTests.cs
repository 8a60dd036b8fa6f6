using Kennel.Engine;

namespace Husky.Tests.Core;

/// <summary>The frame-rate label: frames counted over half seconds of real time, whatever time the frames were given.</summary>
public class ShowFpsTests
{
    private sealed class Labels : IOverlayGui
    {
        public readonly List<(float X, float Y, float W, float H, string Text)> Drawn = new();
        public void Label(float x, float y, float width, float height, string text) => Drawn.Add((x, y, width, height, text));
    }

    /// <summary>An engine whose real time the test moves, with one object carrying the label on a scene of its own.</summary>
    private static (Engine Engine, Func<double, double> Real, ShowFPS Fps) Start()
    {
        double real = 10;
        var engine = Engine.Start(new EngineOptions { LogSinks = [new CapturingLogSink()], RealTime = () => real });
        ShowFPS? fps = null;
        engine.Scenes.Register("Fps", b => fps = b.Add("Label").AddScript<ShowFPS>());
        engine.Boot("Fps");
        return (engine, add => real += add, fps!);
    }

    private static string Shown(Engine engine)
    {
        var labels = new Labels();
        engine.Gui(labels);
        var label = Assert.Single(labels.Drawn);
        Assert.Equal((0f, 100f, 200f, 200f), (label.X, label.Y, label.W, label.H));
        return label.Text;
    }

    [Fact]
    public void The_rate_is_zero_until_half_a_second_of_real_time_has_passed_then_the_frames_over_that_time()
    {
        var (engine, real, fps) = Start();
        Assert.Equal("FPS:0.00", Shown(engine));

        // 30 frames over 0.5 s of real time: not past the half second yet
        for (int i = 0; i < 30; i++) { real(0.5 / 30); engine.Frame(1.0 / 60); }
        Assert.Equal("FPS:0.00", Shown(engine));
        Assert.Equal(0f, fps.f_Fps);

        // one more frame, 0.1 s later: 31 frames in 0.6 s; the game time (31/60 s) does not count
        real(0.1);
        engine.Frame(1.0 / 60);
        Assert.Equal("FPS:51.67", Shown(engine));
        Assert.Equal(0, fps.i_Frames);

        // the next period starts there: frames 0.04 s apart, each given five seconds of game time; the 13th is past
        // the half second (13 frames in 0.52 s), and the rate holds until the next one is
        for (int i = 0; i < 20; i++) { real(0.04); engine.Frame(5); }
        Assert.Equal("FPS:25.00", Shown(engine));
    }

    [Fact]
    public void The_overlay_pass_leaves_out_scripts_of_inactive_objects()
    {
        var (engine, _, fps) = Start();
        fps.Host.SetActive(false);
        var labels = new Labels();
        engine.Gui(labels);
        Assert.Empty(labels.Drawn);
    }
}
