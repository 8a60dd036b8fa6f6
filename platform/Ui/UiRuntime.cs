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
