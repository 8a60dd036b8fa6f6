namespace Kennel.Ui;

/// <summary>
/// The listeners of one event of one object. Listeners taking the event run before those without, each group
/// in the order added; a listener already present is kept once (delegate equality). A dispatch walks a snapshot:
/// listeners removed meanwhile are skipped, listeners added meanwhile wait for the next dispatch, a listener that
/// is still running further up the stack (a nested fire of the same event) is skipped, and once the owner is
/// disposed nothing more runs.
/// </summary>
public sealed class EventList
{
    private sealed class Entry
    {
        public readonly Delegate Listener;
        public bool Removed;
        public bool Running;
        public Entry(Delegate listener) => Listener = listener;
    }

    private static readonly Entry[] None = Array.Empty<Entry>();

    private readonly UiObject _owner;
    // Copy-on-write: a dispatch keeps the array it started with.
    private Entry[] _withEvent = None;
    private Entry[] _plain = None;
    // Reused by Call while no dispatch of this list runs; a nested Call gets a fresh one.
    private UiEvent? _spare;
    private int _depth;

    internal EventList(UiObject owner) => _owner = owner;

    public bool IsEmpty => _withEvent.Length == 0 && _plain.Length == 0;

    public int Count => _withEvent.Length + _plain.Length;

    public void Add(Action<UiEvent> listener) => Add(ref _withEvent, listener);

    public void Add(Action listener) => Add(ref _plain, listener);

    public void Remove(Action<UiEvent> listener) => Remove(ref _withEvent, listener);

    public void Remove(Action listener) => Remove(ref _plain, listener);

    public void Clear()
    {
        foreach (var e in _withEvent) e.Removed = true;
        foreach (var e in _plain) e.Removed = true;
        _withEvent = None;
        _plain = None;
    }

    /// <summary>Fires the event by code on this object only, whatever its visibility or touchability.
    /// Does nothing on a disposed object.</summary>
    public void Call(object? data = null)
    {
        if (_owner.IsDisposed || IsEmpty) return;
        var e = _depth == 0 && _spare != null ? _spare.Reset(_owner, data) : new UiEvent(_owner, data);
        if (_depth == 0) _spare = e;
        Dispatch(e);
    }

    /// <summary>Runs the listeners with <paramref name="e"/>, its sender set to the owner.</summary>
    internal void Dispatch(UiEvent e)
    {
        if (_owner.IsDisposed || IsEmpty) return;
        _depth++;
        try { Run(e); }
        finally { _depth--; }
    }

    private void Run(UiEvent e)
    {
        e.Sender = _owner;
        var withEvent = _withEvent;
        for (int i = 0; i < withEvent.Length; i++)
        {
            var entry = withEvent[i];
            if (entry.Removed || entry.Running) continue;
            entry.Running = true;
            try { ((Action<UiEvent>)entry.Listener)(e); }
            finally { entry.Running = false; }
            if (_owner.IsDisposed) return;
            e.Sender = _owner;
        }
        var plain = _plain;
        for (int i = 0; i < plain.Length; i++)
        {
            var entry = plain[i];
            if (entry.Removed || entry.Running) continue;
            entry.Running = true;
            try { ((Action)entry.Listener)(); }
            finally { entry.Running = false; }
            if (_owner.IsDisposed) return;
        }
    }

    private void Add(ref Entry[] list, Delegate listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (_owner.IsDisposed) return;
        foreach (var e in list)
            if (e.Listener.Equals(listener)) return;
        var grown = new Entry[list.Length + 1];
        Array.Copy(list, grown, list.Length);
        grown[list.Length] = new Entry(listener);
        list = grown;
    }

    private static void Remove(ref Entry[] list, Delegate? listener)
    {
        if (listener is null) return;
        int at = -1;
        for (int i = 0; i < list.Length; i++)
            if (list[i].Listener.Equals(listener)) { at = i; break; }
        if (at < 0) return;
        list[at].Removed = true;
        if (list.Length == 1) { list = None; return; }
        var shrunk = new Entry[list.Length - 1];
        Array.Copy(list, 0, shrunk, 0, at);
        Array.Copy(list, at + 1, shrunk, at, list.Length - at - 1);
        list = shrunk;
    }
}
