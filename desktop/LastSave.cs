namespace Husky.Desktop;

/// <summary>
/// The progress saved on the way out from outside the loop: on a signal to end, at once; and, said in one line, when
/// the connection to the X server is lost (on the window's thread, in the X call that found it out) or the loop did not
/// act on the signal in time (an X server that does not answer holds the window's thread). The loop's engine frames and
/// its own last save hold <see cref="Gate"/>, so this save never meets them.
/// </summary>
internal sealed class LastSave(Action<string> say)
{
    /// <summary>How long the save waits for the game's boot, and for the frame under way.</summary>
    public static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private Task _booting = Task.CompletedTask;

    /// <summary>Held while the game's progress may change on the loop's thread.</summary>
    public object Gate { get; } = new();

    /// <summary>The boot of the game whose progress is saved: a save waits for it.</summary>
    public void Booting(Task booting) => _booting = booting;

    /// <summary>
    /// Saves what the game holds, then says "<paramref name="why"/>; the progress is saved and the game ends", or that
    /// it could not be saved and why, as the save found it.
    /// </summary>
    public void SaveAndSay(string why) => say($"{why}; {Save()} and the game ends");

    /// <summary>Saves what the game holds, once it has booted; what became of it (<see cref="GameApp.Shutdown"/>).</summary>
    public string Save()
    {
        try { _booting.Wait(Bound); }
        catch (Exception) { /* nothing booted: what the store holds is all there is */ }
        if (!Monitor.TryEnter(Gate, Bound)) return "the progress could not be saved (the game did not answer)";
        try { return GameApp.Shutdown(); }
        catch (Exception e) { return $"the progress could not be saved ({e.Message})"; }
        finally { Monitor.Exit(Gate); }
    }
}
