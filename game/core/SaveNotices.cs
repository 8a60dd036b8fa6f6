using Kennel.Engine;
using Kennel.Storage;
using Kennel.Ui;
using UIVelmora;

namespace Husky;

/// <summary>
/// What the player is told of saved progress: a disk that refuses the values (once a failing streak, over the save's
/// own dialog or by the clock once no cover or logo hides the screen; the values held are asked onto the disk again
/// every few seconds), a store that stops writing for the rest of the run (another game took the folder, its lock
/// cannot be made again: told so once, the same way), a save written by someone else while the game runs (kept as
/// it is, the game's own progress written to a copy beside it: told once, with the copy's name), and at the start
/// saved progress that could not be used as it is. A result whose save did not reach the disk is told with its dialog
/// every time, the streak's first refusal or not. Each notice stays over the dialogs opened after it.
/// </summary>
public static class SaveNotices
{
    /// <summary>The key of the message the player is shown when progress could not be saved.</summary>
    public const string NotSavedKey = "progressNotSaved";

    public const string NoticeKey = "notice";

    /// <summary>The key of the message shown at the start when the saved progress is there but cannot be read.</summary>
    public const string NotReadKey = "progressNotRead";

    /// <summary>The key of the message shown at the start when the saved progress was written by a newer game.</summary>
    public const string NewerVersionKey = "progressNewerVersion";

    /// <summary>The key of the message shown at the start when another game holds the saved progress.</summary>
    public const string HeldElsewhereKey = "progressHeldElsewhere";

    /// <summary>The key of the message shown when the folder's lock cannot be made (at the start, or again later).</summary>
    public const string NoLockKey = "progressNoLock";

    /// <summary>The key of the message shown when the data folder was renamed or removed while this game ran.</summary>
    public const string FolderGoneKey = "progressFolderGone";

    /// <summary>The key of the message shown when another game took the folder while this one ran.</summary>
    public const string TakenElsewhereKey = "progressTakenElsewhere";

    /// <summary>
    /// The key of the message shown when the saved progress was written by someone else while this game ran ("{0}" in
    /// it is the name of the copy this game's progress is written to since).
    /// </summary>
    public const string ChangedOnDiskKey = "progressChangedOnDisk";

    /// <summary>
    /// The key of the message shown at the start when the saved progress was damaged past reading and set aside ("{0}"
    /// in it is the name of the copy kept).
    /// </summary>
    public const string SetAsideKey = "progressSetAside";

    /// <summary>While the disk refuses writes, the values held are asked onto it again this often (seconds).</summary>
    public const int RetryEvery = 5;

    // News of the save the player has not been told of yet (a streak of refused writes, a failed save, a copy beside
    // the save), the copy's name and whether a refusal or a failure is among it; the seconds a refusal has lasted; the
    // start's message.
    private static bool _untold, _failedUntold;
    private static string? _copyUntold;
    private static int _refusedSeconds;
    private static string? _startNotice, _startDetail;
    private static bool _checked;

    /// <summary>
    /// The one-button message saying progress could not be saved, or why it is no longer saved. A scripted run has the
    /// warning line alone (<see cref="Refused"/>): its taps would land on the message.
    /// </summary>
    public static void TellNotSaved()
    {
        if (GameServices.Current?.Scripted == true) return;
        bool failed = _failedUntold || Disk?.LastWriteError != null;
        _failedUntold = false;
        if (_copyUntold is { } copy)
        {
            _copyUntold = null;
            Show(ChangedOnDiskKey, copy);
            // the copy holds what was saved: nothing more to tell unless a save failed too
            if (!failed) return;
        }
        Show((Disk?.Stopped ?? WriteStop.None) switch
        {
            WriteStop.HeldElsewhere => TakenElsewhereKey,
            WriteStop.NoLock => NoLockKey,
            _ when Disk?.FolderGone == true => FolderGoneKey,
            _ => NotSavedKey,
        });
    }

    /// <summary>
    /// The notice of <paramref name="key"/>, over every dialog opened after it; the same notice still open goes, so the
    /// news is told once where it is seen.
    /// </summary>
    private static void Show(string key, string name = "")
    {
        if (GameController.inst is not { } game) return;
        string named = NoticeKey + ":" + key;
        while (UiRuntime.Root.GetChild(named) is { } open) Overlays.Remove(open);
        game.showMessage(NoticeKey, key, name, above: true).Name = named;
    }

    /// <summary>A save that failed as a whole (nothing of it written): told with the news the player has yet to hear.</summary>
    internal static void Failed() => _failedUntold = true;

    /// <summary>Plugs in the store's news of refused writes.</summary>
    internal static void Watch(IPreferenceStore store)
    {
        if (store is not IDurableStore disk) return;
        disk.WriteRefused += reason => Refused(disk, reason);
        disk.WritingBeside += copy => WritingBeside(disk, copy);
        // A write refused while the store opened (a backup restored onto a full disk) came before anyone listened.
        if (disk.LastWriteError is { } error && !LeftAlone(disk.Status))
            Refused(disk, error);
    }

    private static IDurableStore? Disk => GameServices.Current?.Prefs as IDurableStore;

    private static void Refused(IDurableStore disk, string reason)
    {
        if (!ReferenceEquals(disk, Disk)) return; // a store no longer plugged in
        _untold = _failedUntold = true;
        if (disk.Stopped != WriteStop.None) Log.Warning($"Progress no longer saved: {reason}. What this game holds is kept while it runs.");
        else if (disk.FolderGone)
            Log.Warning($"Progress not saved: the data folder is gone ({reason}). It is kept while the game runs and written as soon as the folder is back.");
        else Log.Warning($"Progress not saved: the disk refused it ({reason}). It is kept while the game runs and written as soon as the disk takes it.");
    }

    private static void WritingBeside(IDurableStore disk, string copy)
    {
        if (!ReferenceEquals(disk, Disk)) return;
        _untold = true;
        _copyUntold = copy;
        Log.Warning($"Saved progress was changed outside this game: {FilePreferenceStore.FileName} is kept as it is, and this game's progress "
            + $"is written to {copy} beside it from now on.");
    }

    /// <summary>
    /// A failed save whose caller was to tell it and no longer can (the level was left before its result dialog
    /// showed): told by the clock once the next screen is up.
    /// </summary>
    internal static void TellOnNextScreen() => _untold = true;

    /// <summary>Whether news of the save (a refused write, a copy beside it) is yet to be told; it counts as told from now on.</summary>
    internal static bool TakeRefusal()
    {
        bool untold = _untold;
        _untold = false;
        return untold;
    }

    /// <summary>
    /// After a save with a dialog of its own (a result): whether it has news to tell there, which counts as told from
    /// now on. A save that did not reach the disk always has, though the refusal is not the first of its streak and was
    /// told before (the player may quit at that dialog); a store left alone from the start said so then.
    /// </summary>
    internal static bool TakeNewsOfSave()
    {
        bool untold = TakeRefusal();
        return untold || Disk is { LastWriteError: not null } disk && !LeftAlone(disk.Status);
    }

    /// <summary>
    /// Once a second: news of the save not told yet is told now, and every <see cref="RetryEvery"/> seconds of a refusal
    /// the values held are written again.
    /// </summary>
    internal static void CheckDisk()
    {
        if (Disk is not { } disk) return;
        if (disk.LastWriteError == null) _refusedSeconds = 0;
        else if (++_refusedSeconds % RetryEvery == 0 && disk.RetryWrite())
        {
            _refusedSeconds = 0;
            Log.Info("Progress is saved again: the values held while the disk refused them are written.");
        }
        // The first check runs in the first frame of the scene the game starts at, before that scene's screen is up.
        bool first = !_checked;
        _checked = true;
        if (first || !ScreenShown()) return;
        if (_startNotice is { } notice) Show(notice, _startDetail ?? "");
        _startNotice = null;
        if (TakeRefusal()) TellNotSaved();
    }

    // A message shown under the logo or a cover would end up under the next scene's screen.
    private static bool ScreenShown()
    {
        if (!Engine.HasCurrent || Engine.Current.Scenes.ActiveName == GameApp.FirstScene) return false;
        var root = UiRuntime.Root;
        for (int i = 0; i < root.NumChildren; i++)
            if (root.GetChildAt(i) is UI_UILoadingWithBack or UI_UIWhichDay or UI_UILoading) return false;
        return true;
    }

    private static bool LeftAlone(PreferenceOpenStatus status) =>
        status is PreferenceOpenStatus.NotOpened or PreferenceOpenStatus.NewerVersion or PreferenceOpenStatus.HeldElsewhere or PreferenceOpenStatus.NoLock;

    /// <summary>
    /// At the start, in one warning line and once the first screen is shown: saved progress the store left alone (it
    /// cannot be read, a newer game wrote it, another game holds it, its lock cannot be made), with the reason; or progress damaged past
    /// reading with no backup, with the name of the copy kept. Progress damaged and replaced by its backup is said in the
    /// warning line alone, naming the copy kept. The refused writes of a store left alone are not told. A
    /// scripted run gets the warning line alone: its taps would land on the message. Each value the store dropped (it
    /// could not be read) is said in a warning line of its own, whether the backup's was taken or it starts anew.
    /// </summary>
    internal static void TellAtStart()
    {
        if (Disk is not { } disk) return;
        foreach (var dropped in disk.DroppedValues) Log.Warning($"A saved value cannot be read and is dropped: {dropped.Line}.");
        switch (disk.Status)
        {
            case PreferenceOpenStatus.HeldElsewhere or PreferenceOpenStatus.NoLock:
                Log.Warning($"Saved progress is read, not written: {disk.LastWriteError}.");
                _startNotice = disk.Status == PreferenceOpenStatus.HeldElsewhere ? HeldElsewhereKey : NoLockKey;
                break;
            case PreferenceOpenStatus.NotOpened or PreferenceOpenStatus.NewerVersion:
                Log.Warning($"Saved progress not read: {disk.LastWriteError}.");
                _startNotice = disk.Status == PreferenceOpenStatus.NotOpened ? NotReadKey : NewerVersionKey;
                break;
            case PreferenceOpenStatus.RecoveredFromBackup when disk.KeptAside is { } aside:
                Log.Warning($"Saved progress is damaged: its backup (the save before) is used, and the damaged file is kept as {aside}.");
                break;
            case PreferenceOpenStatus.Unreadable:
                string kept = disk.KeptAside ?? "(nothing could be kept)";
                Log.Warning($"Saved progress is damaged past reading and has no backup: the game starts anew; the damaged file is kept as {kept}.");
                _startNotice = SetAsideKey;
                _startDetail = kept;
                break;
        }
        if (GameServices.Current.Scripted) _startNotice = _startDetail = null;
    }

    internal static void Reset()
    {
        _untold = _failedUntold = false;
        _copyUntold = null;
        _refusedSeconds = 0;
        _startNotice = null;
        _startDetail = null;
        _checked = false;
    }
}
