namespace Kennel.Engine;

/// <summary>Runs a fresh engine without a window, in fixed steps, capturing the log. For tests and tools.</summary>
public sealed class HeadlessRunner
{
    public const double DefaultStep = 1.0 / 60;

    /// <summary>A fresh engine; unlike a played game's, a fault in a frame step propagates (set <see cref="Kennel.Engine.Engine.Guards"/> to log it and go on).</summary>
    public HeadlessRunner(int seed = 1, string? assetsRoot = null, Action<Scenes>? register = null)
    {
        Log = new CapturingLogSink();
        Engine = Engine.Start(new EngineOptions { Seed = seed, AssetsRoot = assetsRoot, LogSinks = [Log], AppVersion = "1.0.0" });
        Engine.Guards = false;
        register?.Invoke(Engine.Scenes);
    }

    public Engine Engine { get; }

    public CapturingLogSink Log { get; }

    public double Time => Engine.Time;

    public void Boot(string firstScene) => Engine.Boot(firstScene);

    /// <summary>Runs frames of <paramref name="step"/> seconds until <paramref name="seconds"/> have passed; the last frame takes the rest.</summary>
    public void Advance(double seconds, double step = DefaultStep)
    {
        if (!(step > 0)) throw new ArgumentOutOfRangeException(nameof(step), "A step must be longer than zero.");
        double left = seconds;
        while (left > 1e-9)
        {
            double dt = Math.Min(step, left);
            Engine.Frame(dt);
            left -= dt;
        }
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="step"/> seconds.</summary>
    public void Frames(int count, double step = DefaultStep)
    {
        for (int i = 0; i < count; i++) Engine.Frame(step);
    }

    /// <summary>Queues an input action and runs the frame that handles it.</summary>
    public void Input(Action action, double step = DefaultStep)
    {
        Engine.QueueInput(action);
        Engine.Frame(step);
    }
}
