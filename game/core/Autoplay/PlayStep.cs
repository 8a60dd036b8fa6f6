namespace Husky.Autoplay;

public enum PaneSide { Left, Right }

/// <summary>
/// One move of scripted play: what a finger does, or a pause. Objects are named by paths of fields,
/// "m_Content.m_ShitPaperItem" (see <see cref="UiPaths"/>); they are looked up when the step begins.
/// </summary>
public abstract record PlayStep
{
    /// <summary>The level bar's pane buttons, which <see cref="PressPane"/> taps.</summary>
    public const string LeftPanePath = "m_UI.m_BtnLeft", RightPanePath = "m_UI.m_BtnRight";

    /// <summary>The level bar's backpack, whose slots <see cref="Drag(int, string)"/> drags from.</summary>
    public const string BackpackPath = "m_UI.m_BackPack";

    /// <summary>A wait after a pick-up: the flight into the backpack and 0.2 s more.</summary>
    public const double Flight = LevelController.FlightSeconds + 0.2;

    /// <summary>A wait after a pane press: the pane switch slides in 0.4 s.</summary>
    public const double Slide = 0.6;

    /// <summary>The moves this step makes, each one touch or one wait: a tap that carries its settling is the tap, then the wait.</summary>
    public virtual IEnumerable<PlayStep> Moves => [this];

    /// <summary>Taps the object at the path; playing it fails when something else is on top there.</summary>
    public static PlayStep Tap(string path) => new TapStep(CheckPath(path), 0, 0);

    /// <summary>Taps a point of the root.</summary>
    public static PlayStep Tap(float x, float y) =>
        float.IsFinite(x) && float.IsFinite(y) ? new TapStep(null, x, y) : throw new ArgumentException($"tap at ({x}, {y}): not a point");

    /// <summary>Drags the backpack item in <paramref name="backpackSlot"/> (from 0) onto the object at <paramref name="toPath"/>.</summary>
    public static PlayStep Drag(int backpackSlot, string toPath) =>
        backpackSlot >= 0 ? new DragStep(null, backpackSlot, CheckPath(toPath)) : throw new ArgumentOutOfRangeException(nameof(backpackSlot), backpackSlot, "slots count from 0");

    /// <summary>Drags the object at <paramref name="fromPath"/> onto the one at <paramref name="toPath"/>.</summary>
    public static PlayStep Drag(string fromPath, string toPath) => new DragStep(CheckPath(fromPath), -1, CheckPath(toPath));

    /// <summary>Lets <paramref name="seconds"/> of game time pass.</summary>
    public static PlayStep Wait(double seconds) =>
        double.IsFinite(seconds) && seconds >= 0 ? new WaitStep(seconds) : throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "a wait is zero or more seconds");

    /// <summary>Taps the level bar's left or right pane button.</summary>
    public static PlayStep PressPane(PaneSide side) => new TapStep(PanePath(side), 0, 0);

    /// <summary>Taps a pane button and lets the switch slide in (<see cref="Slide"/>).</summary>
    public static PlayStep Pane(PaneSide side) => new TapStep(PanePath(side), 0, 0, Slide);

    /// <summary>Taps the object at the path and lets it fly into the backpack (<see cref="Flight"/>).</summary>
    public static PlayStep PickUp(string path) => new TapStep(CheckPath(path), 0, 0, Flight);

    private static string PanePath(PaneSide side) => side == PaneSide.Left ? LeftPanePath : RightPanePath;

    private static string CheckPath(string path) =>
        string.IsNullOrWhiteSpace(path) ? throw new ArgumentException("a step needs the path of an object") : path;
}

/// <summary>A tap, and the wait after it that lets what it starts settle (<paramref name="Settle"/> seconds, or none).</summary>
public sealed record TapStep(string? Path, float X, float Y, double Settle = 0) : PlayStep
{
    public override IEnumerable<PlayStep> Moves => Settle > 0 ? [this with { Settle = 0 }, Wait(Settle)] : [this];

    public override string ToString() => (Path is null ? $"Tap({X:0.#}, {Y:0.#})" : $"Tap({Path})") + (Settle > 0 ? $" and Wait({Settle:0.###})" : "");
}

public sealed record DragStep(string? FromPath, int BackpackSlot, string ToPath) : PlayStep
{
    public override string ToString() => FromPath is null ? $"Drag(backpack {BackpackSlot}, {ToPath})" : $"Drag({FromPath}, {ToPath})";
}

public sealed record WaitStep(double Seconds) : PlayStep
{
    public override string ToString() => $"Wait({Seconds:0.###})";
}
