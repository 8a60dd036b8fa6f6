using Kennel.Time;

namespace Kennel.Ui;

/// <summary>The UI's shared state: the clock it runs on, the root, and the hooks the package and sound layers set.</summary>
public static class UiRuntime
{
    public static Clock Clock { get; private set; } = new();

    public static UiRoot Root { get; private set; } = new();

    /// <summary>Plays a sound clip by name (transition sound keys).</summary>
    public static Action<string>? PlaySound { get; set; }

    /// <summary>Builds the component item a URL names, or null (loaders, nested items).</summary>
    public static Func<string, UiObject?>? CreateFromUrl { get; set; }

    /// <summary>Whether a URL names a picture rather than a component item (loaders).</summary>
    public static Func<string, bool>? IsPicture { get; set; }

    /// <summary>Where the UI reports package data it cannot use (an unknown loader url, a key naming a missing child).</summary>
    public static Action<string>? Log { get; set; }

    internal static void Warn(string message) => Log?.Invoke(message);

    /// <summary>Starts over with a fresh root on <paramref name="clock"/>. The hooks are kept.</summary>
    public static void Reset(Clock clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        Clock = clock;
        Root = new UiRoot();
    }
}

/// <summary>Receives the shown objects of the tree in draw order (see <see cref="UiRoot.Walk"/>).</summary>
public interface IUiVisitor
{
    /// <param name="obj">A shown object; components come before their children.</param>
    /// <param name="world">Its local-to-root transform.</param>
    /// <param name="alpha">Its alpha multiplied by its containers'.</param>
    /// <param name="grayed">Grayed itself or inside a grayed container.</param>
    void Visit(UiObject obj, in UiMatrix world, float alpha, bool grayed);
}

/// <summary>
/// Counts changes to what the UI tree draws, so that a renderer can keep what it drew and redo it only after a change.
/// Adding, removing and reordering children, showing and hiding, sizes, pictures, texts, colours, shapes, grayed
/// looks, groups, loader content and disposing raise <see cref="Tree"/>. Changes that leave the shape of the drawing
/// as it was (moving, scaling, turning, pivoting, fading, a movie clip's next frame) raise <see cref="InPlace"/>
/// instead and stamp the object (<see cref="UiObject.ChangedInPlaceAt"/>), so that only what changed and what is
/// inside it need working out again. Writing the value already there raises nothing.
/// </summary>
public static class UiChanges
{
    public static long Tree { get; private set; }

    public static long InPlace { get; private set; }

    internal static void TreeChanged()
    {
        Tree++;
        UiMovieClip.WakeHidden(); // it may show one of them
    }

    /// <summary>At most this many objects stamped in place are kept between two calls of <see cref="TakeStamped"/>.</summary>
    public const int MaxStamped = 256;

    private static readonly List<UiObject> Stamped = new();
    private static long _takenAt;
    private static bool _tooMany;

    internal static long ChangedInPlace(UiObject obj)
    {
        // stamped already since the last take: in the list once
        if (obj.ChangedInPlaceAt <= _takenAt && !_tooMany)
        {
            if (Stamped.Count < MaxStamped) Stamped.Add(obj);
            else
            {
                _tooMany = true;
                Stamped.Clear();
            }
        }
        return ++InPlace;
    }

    /// <summary>
    /// The objects stamped in place since <see cref="InPlace"/> was <paramref name="since"/>, each once, and starts a
    /// new count; null when they are not known (more than <see cref="MaxStamped"/>, or taken by someone else since
    /// then): look at every object's stamp instead. The list is good until the next change.
    /// </summary>
    public static List<UiObject>? TakeStamped(long since)
    {
        bool known = since == _takenAt && !_tooMany;
        _tooMany = false;
        _takenAt = InPlace;
        if (known) return Stamped;
        Stamped.Clear();
        return null;
    }
}
