using Kennel.Engine;
using Kennel.Ui;

namespace Husky.Autoplay;

/// <summary>
/// Plays steps into the engine's input queue as a finger would, one touch event a frame, through hit testing.
/// A window calls <see cref="BeforeFrame"/> before each engine frame; tests and tools call <see cref="Play"/>,
/// which runs the frames itself. Each step looks up its objects when it begins, after the frames of the steps before it.
/// </summary>
public sealed class Autoplayer
{
    public const double DefaultFrame = 1.0 / 60;

    /// <summary>A drag moves at most this far (root units) each frame.</summary>
    public const float DragStep = 12;

    private const double Eps = 1e-9;
    private readonly Engine _engine;
    private readonly Queue<PlayStep> _steps = new();
    private readonly Queue<Action> _touches = new();
    private double _waitLeft;

    public Autoplayer(Engine engine) => _engine = engine ?? throw new ArgumentNullException(nameof(engine));

    private static UiRoot Root => UiRuntime.Root;

    /// <summary>The move playing now, for messages.</summary>
    public PlayStep? Current { get; private set; }

    /// <summary>Moves begun so far (a step that carries its settling makes two, see <see cref="PlayStep.Moves"/>).</summary>
    public int StepsBegun { get; private set; }

    /// <summary>True when every queued step has been played out.</summary>
    public bool IsIdle => _steps.Count == 0 && _touches.Count == 0 && _waitLeft <= Eps;

    public void Enqueue(IEnumerable<PlayStep> steps)
    {
        foreach (var s in steps)
            foreach (var move in (s ?? throw new ArgumentNullException(nameof(steps), "a step is null")).Moves) _steps.Enqueue(move);
    }

    public void Enqueue(params PlayStep[] steps) => Enqueue((IEnumerable<PlayStep>)steps);

    /// <summary>
    /// Queues this frame's touch event into the engine, or counts the frame against a wait. Call it once before each
    /// engine frame of <paramref name="dt"/> seconds. Throws <see cref="AutoplayException"/> for a step that cannot be played.
    /// </summary>
    public void BeforeFrame(double dt)
    {
        BeginSteps();
        if (_touches.TryDequeue(out var touch)) { _engine.QueueInput(touch); return; }
        if (_waitLeft > Eps) _waitLeft -= dt;
    }

    /// <summary>Plays the steps to their end, running frames of <paramref name="frame"/> seconds (a wait's last frame takes the rest).</summary>
    public void Play(IEnumerable<PlayStep> steps, double frame = DefaultFrame)
    {
        Enqueue(steps);
        RunUntilIdle(frame);
    }

    public void Play(params PlayStep[] steps) => Play((IEnumerable<PlayStep>)steps);

    private void RunUntilIdle(double frame)
    {
        while (true)
        {
            BeginSteps();
            if (IsIdle) return;
            double dt = _touches.Count == 0 ? Math.Min(frame, _waitLeft) : frame;
            BeforeFrame(dt);
            _engine.Frame(dt);
        }
    }

    /// <summary>Begins queued steps until one has something to play (a wait of zero plays nothing).</summary>
    private void BeginSteps()
    {
        while (_touches.Count == 0 && _waitLeft <= Eps && _steps.TryDequeue(out var step))
        {
            Current = step;
            StepsBegun++;
            Begin(step);
        }
    }

    private void Begin(PlayStep step)
    {
        switch (step)
        {
            case WaitStep w: _waitLeft = w.Seconds; break;
            case TapStep { Path: null } t: QueueTap(t.X, t.Y); break;
            case TapStep t: QueueTap(t.Path); break;
            case DragStep d:
                var (x1, y1) = d.FromPath is null ? UiPaths.CentreOf(BackpackSlot(d.BackpackSlot)) : UiPaths.CentreOf(UiPaths.Find(Root, d.FromPath));
                var (x2, y2) = UiPaths.CentreOf(UiPaths.Find(Root, d.ToPath));
                QueueDrag(x1, y1, x2, y2);
                break;
            default: throw new ArgumentException($"unknown step {step}");
        }
    }

    private void QueueTap(string path)
    {
        var target = UiPaths.Find(Root, path);
        var (x, y) = UiPaths.CentreOf(target);
        var hit = Root.ObjectUnder(x, y);
        if (!UiRoot.Holds(target, hit))
            throw new AutoplayException($"tap on \"{path}\" at ({x:0}, {y:0}) would hit {UiPaths.Describe(hit)}");
        QueueTap(x, y);
    }

    /// <summary>Queues a press and a release at a root point, one frame each.</summary>
    public void QueueTap(float x, float y)
    {
        _touches.Enqueue(() => Root.TouchDown(0, x, y));
        _touches.Enqueue(() => Root.TouchUp(0, x, y));
    }

    /// <summary>Queues a press at one point, moves in small steps to another, one frame a step, and a release there.</summary>
    public void QueueDrag(float x1, float y1, float x2, float y2)
    {
        _touches.Enqueue(() => Root.TouchDown(0, x1, y1));
        float dx = x2 - x1, dy = y2 - y1;
        int steps = Math.Max(2, (int)MathF.Ceiling(MathF.Sqrt(dx * dx + dy * dy) / DragStep));
        for (int i = 1; i <= steps; i++)
        {
            float t = (float)i / steps;
            float x = x1 + dx * t, y = y1 + dy * t;
            _touches.Enqueue(() => Root.TouchMove(0, x, y));
        }
        _touches.Enqueue(() => Root.TouchUp(0, x2, y2));
    }

    /// <summary>Runs frames until the queued touches and waits have been played.</summary>
    public void Flush(double frame = DefaultFrame) => RunUntilIdle(frame);

    private static UiObject BackpackSlot(int slot)
    {
        var pack = UiPaths.Find(Root, PlayStep.BackpackPath) as UiComponent
            ?? throw new AutoplayException($"\"{PlayStep.BackpackPath}\" is not a container");
        if (slot >= pack.NumChildren)
            throw new AutoplayException($"the backpack has {pack.NumChildren} items, no slot {slot}");
        return pack.GetChildAt(slot);
    }
}
