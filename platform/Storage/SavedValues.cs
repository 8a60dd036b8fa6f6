namespace Kennel.Storage;

/// <summary>The values saved in a data folder, for a run that must leave them as they are.</summary>
public static class SavedValues
{
    /// <summary>
    /// A store in memory holding what <c>prefs.json</c> in <paramref name="directory"/> holds, else its backup; empty
    /// when neither can be read. Nothing on the disk is written, moved or repaired.
    /// </summary>
    public static MemoryPreferenceStore CopyOf(string directory) =>
        FilePreferenceStore.ReadAsItIs(directory) is { } read ? new MemoryPreferenceStore(read.Values) : new MemoryPreferenceStore();
}
