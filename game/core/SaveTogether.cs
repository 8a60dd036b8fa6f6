namespace Husky;

/// <summary>
/// Writes that belong together (the records of one ending, the first-run values, a stamina charge, a comic's seen
/// mark) are saved as one change: all of them or none. Inside <see cref="Run"/> every read and write of the game
/// goes to a staged copy over the store (<see cref="Prefs.Store"/>); at its end the staged values are handed to the
/// store in one <see cref="Kennel.Storage.IPreferenceStore.SetAll"/>. A fault on the way (in the writes or in the
/// store) writes nothing, logs an error and tells the player that progress could not be saved. What the player is
/// told of a disk that refuses the values is <see cref="SaveNotices"/>'.
/// </summary>
public static class SaveTogether
{
    private static List<Action>? _whenSaved;

    /// <summary>The staged copy of the save in progress; null outside one.</summary>
    internal static StagedPreferences? Staged { get; private set; }

    /// <summary>
    /// Runs <paramref name="writes"/> and saves what they wrote as one change. False when nothing could be saved:
    /// then the player is told (at once, or through <paramref name="tell"/> when the caller shows it later).
    /// Inside another save the writes are part of that one.
    /// </summary>
    public static bool Run(string what, Action writes, Action? tell = null)
    {
        if (Staged != null)
        {
            writes();
            return true;
        }
        var staged = new StagedPreferences(GameServices.Current.Prefs);
        var whenSaved = new List<Action>();
        Staged = staged;
        _whenSaved = whenSaved;
        try
        {
            writes();
            Staged = null;
            _whenSaved = null;
            staged.Commit();
            // Kept in memory but refused by the disk: written later; told with this save's dialog, else by the clock.
            if (tell != null && SaveNotices.TakeNewsOfSave()) tell();
        }
        catch (Exception e)
        {
            Log.Error($"Progress not saved ({what}): nothing of it was written. {e}");
            SaveNotices.Failed();
            (tell ?? SaveNotices.TellNotSaved)();
            return false;
        }
        finally
        {
            Staged = null;
            _whenSaved = null;
        }
        foreach (var done in whenSaved) done();
        return true;
    }

    /// <summary>Runs <paramref name="done"/> once the save in progress is written (now, outside one); never when it fails.</summary>
    public static void WhenSaved(Action done)
    {
        if (_whenSaved != null) _whenSaved.Add(done);
        else done();
    }

    internal static void Reset()
    {
        Staged = null;
        _whenSaved = null;
    }
}
