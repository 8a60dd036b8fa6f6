using Kennel.Engine;

namespace Husky.Desktop;

/// <summary>
/// Ends a game that cannot go on. The engine logs a failed step and goes on, which is right for a step that fails
/// once; a step that fails the same way in every frame (a screen that was never built, say) would leave a window that
/// shows nothing and answers nothing. After <see cref="Frames"/> frames in a row with the same failure, the game stops
/// with one message.
/// </summary>
internal sealed class RepeatedFault
{
    /// <summary>A second of frames.</summary>
    public static readonly int Frames = FrameTimings.Default.FramesPerSecond;

    // Each way of failing of the last frame: how many frames in a row it came, and how it is said.
    private Dictionary<string, (int Frames, string Said)> _streaks = new(StringComparer.Ordinal);
    private Dictionary<string, (int Frames, string Said)> _thisFrame = new(StringComparer.Ordinal);

    public RepeatedFault(Engine engine) => engine.Faulted += Seen;

    private void Seen(Exception e)
    {
        string way = Way(e);
        if (_thisFrame.ContainsKey(way)) return;
        _thisFrame[way] = _streaks.TryGetValue(way, out var before) ? (before.Frames + 1, before.Said) : (1, Said(e));
    }

    /// <summary>After each frame: throws <see cref="ExitException"/> once the same failure has come in each of the last <see cref="Frames"/>.</summary>
    public void AfterFrame()
    {
        if (_streaks.Count == 0 && _thisFrame.Count == 0) return;
        (_streaks, _thisFrame) = (_thisFrame, _streaks);
        _thisFrame.Clear();
        foreach (var (frames, said) in _streaks.Values)
            if (frames >= Frames)
                throw new ExitException($"the game cannot go on: a step failed the same way in {frames} frames in a row ({said}; husky.log has the whole report)", 1);
    }

    // The same way: the same kind of error with the same message, thrown at the same place.
    private static string Way(Exception e) => $"{e.GetType().FullName}: {e.Message} @ {FirstFrame(e)}";

    private static string Said(Exception e) => $"{e.GetType().Name}: {e.Message.TrimEnd('.')} at {FirstFrame(e)}";

    private static string FirstFrame(Exception e)
    {
        string trace = e.StackTrace ?? "";
        int end = trace.IndexOf('\n');
        string first = (end < 0 ? trace : trace[..end]).Trim();
        if (first.StartsWith("at ", StringComparison.Ordinal)) first = first[3..];
        int where = first.IndexOf(" in ", StringComparison.Ordinal);
        return where < 0 ? first : first[..where];
    }
}
