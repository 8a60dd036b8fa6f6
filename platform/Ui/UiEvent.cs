namespace Kennel.Ui;

/// <summary>What a listener is told. One event object travels up the parents while a click bubbles;
/// <see cref="Sender"/> is the object whose list is running. An event is valid while its listeners run: the
/// framework reuses event objects for frequent events (drag moves, clicks fired by code), so keep none.</summary>
public sealed class UiEvent
{
    public UiEvent(UiObject sender, object? data = null, int touchId = -1, float x = 0, float y = 0)
    {
        Sender = Initiator = sender;
        Reset(sender, data, touchId, x, y);
    }

    /// <summary>The object the running listener was added to.</summary>
    public UiObject Sender { get; internal set; }

    /// <summary>The object the event started on (the one under the finger for a bubbling click).</summary>
    public UiObject Initiator { get; private set; }

    public object? Data { get; internal set; }

    /// <summary>The touch that caused it, or -1 when fired by code.</summary>
    public int TouchId { get; private set; }

    /// <summary>Touch position in root coordinates.</summary>
    public float X { get; private set; }
    public float Y { get; private set; }

    public bool IsDefaultPrevented { get; private set; }

    /// <summary>Makes this object a new event, for reuse where no listener of the old one still runs.</summary>
    internal UiEvent Reset(UiObject sender, object? data, int touchId = -1, float x = 0, float y = 0)
    {
        Sender = sender;
        Initiator = sender;
        Data = data;
        TouchId = touchId;
        X = x;
        Y = y;
        IsDefaultPrevented = false;
        return this;
    }

    /// <summary>Cancels what the framework does after the event (for a drag start: the object's own drag).</summary>
    public void PreventDefault() => IsDefaultPrevented = true;
}
