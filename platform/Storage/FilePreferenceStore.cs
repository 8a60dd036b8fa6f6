using System.Text.Json;

namespace Kennel.Storage;

/// <summary>How opening the store went, for the game's log.</summary>
public enum PreferenceOpenStatus
{
    /// <summary>No file and no backup: nothing was ever saved here.</summary>
    FirstRun,
    /// <summary>The file was read whole.</summary>
    Loaded,
    /// <summary>The file was read, but some values had the wrong shape and were dropped (the file was kept aside).</summary>
    LoadedWithDroppedValues,
    /// <summary>The file was missing or unreadable (and set aside); the backup was used.</summary>
    RecoveredFromBackup,
    /// <summary>The file and the backup were both unreadable (both set aside); the store starts empty.</summary>
    Unreadable,
}

/// <summary>
/// Integers and texts in one JSON file in the data directory, written through on every Set.
/// A write goes to a temporary file in the same directory, is flushed to the disk and then atomically
/// takes the place of the old file, which becomes the backup. So the file on disk is always a whole
/// version: the one before a Set, or the one after it.
/// </summary>
public sealed class FilePreferenceStore : PreferenceValues
{
    public const string FileName = "prefs.json";
    public const int FormatVersion = 1;
    internal const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Action<string> _log;
    private readonly List<string> _notes = new();

    private FilePreferenceStore(string directory, Action<string>? log)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        _log = log ?? (_ => { });
    }

    public string Directory { get; }
    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    internal string TempPath => FilePath + ".tmp";

    public PreferenceOpenStatus Status { get; private set; }

    /// <summary>What opening found and did, one line each (also sent to the log as it happened).</summary>
    public IReadOnlyList<string> Notes => _notes;

    /// <summary>The reason the last write failed, or null when the last write reached the disk.</summary>
    public string? LastWriteError { get; private set; }

    /// <summary>Opens the store in <paramref name="directory"/> (created when missing). Never throws for a bad file.</summary>
    public static FilePreferenceStore Open(string directory, Action<string>? log = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        System.IO.Directory.CreateDirectory(directory);
        var store = new FilePreferenceStore(Path.GetFullPath(directory), log);
        store.Load();
        return store;
    }

    private void Load()
    {
        // A temporary file is a write that never finished; the file it was meant to replace is still whole.
        if (File.Exists(TempPath))
        {
            TryDelete(TempPath);
            Note($"removed {Path.GetFileName(TempPath)} left by an unfinished write");
        }

        bool hasMain = File.Exists(FilePath), hasBackup = File.Exists(BackupPath);
        if (!hasMain && !hasBackup)
        {
            Status = PreferenceOpenStatus.FirstRun;
            Note($"no preferences in {Directory}: first run");
            return;
        }

        if (hasMain)
        {
            var main = PreferenceFile.Read(FilePath);
            if (main.Values != null)
            {
                Status = main.Dropped.Count == 0 ? PreferenceOpenStatus.Loaded : PreferenceOpenStatus.LoadedWithDroppedValues;
                Accept(main, FilePath);
                return;
            }
            Note($"{FileName} is unreadable ({main.Error}); set aside as {SetAside(FilePath)}");
        }
        else
        {
            Note($"{FileName} is missing; trying the backup");
        }

        if (hasBackup)
        {
            var backup = PreferenceFile.Read(BackupPath);
            if (backup.Values != null)
            {
                Status = PreferenceOpenStatus.RecoveredFromBackup;
                Accept(backup, BackupPath);
                Note($"restored {Values.Count} values from {Path.GetFileName(BackupPath)}");
                if (backup.Dropped.Count == 0) Persist();
                return;
            }
            Note($"{Path.GetFileName(BackupPath)} is unreadable ({backup.Error}); set aside as {SetAside(BackupPath)}");
        }

        Status = PreferenceOpenStatus.Unreadable;
        Note("no readable preferences: starting empty (the unreadable files are kept beside the store)");
    }

    private void Accept(PreferenceFile.Result read, string path)
    {
        Fill(read.Values!);
        if (read.Dropped.Count == 0) return;
        foreach (var d in read.Dropped) Note($"dropped {d} in {Path.GetFileName(path)}");
        // Keep the hand-edited file as it was, then write the good values back.
        try
        {
            var copy = NewAsidePath(path);
            File.Copy(path, copy);
            Note($"the file as read is kept as {Path.GetFileName(copy)}");
            Persist();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note($"could not keep a copy of {Path.GetFileName(path)} ({e.Message}); it is left as it is");
        }
    }

    protected override void OnChanged() => Persist();

    private void Persist()
    {
        var bytes = PreferenceFile.Serialize(Values);
        try
        {
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            if (File.Exists(FilePath)) File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            else File.Move(TempPath, FilePath, overwrite: true);
            if (LastWriteError != null) _log("preferences: saving works again");
            LastWriteError = null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory and the next Set writes them all again.
            if (LastWriteError == null) _log($"preferences: could not save to {FilePath}: {e.Message}");
            LastWriteError = e.Message;
            TryDelete(TempPath);
        }
    }

    private static string SetAside(string path)
    {
        try
        {
            var aside = NewAsidePath(path);
            File.Move(path, aside);
            return Path.GetFileName(aside);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $"nothing: it could not be moved ({e.Message}) and stays where it is";
        }
    }

    private static string NewAsidePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++) aside = $"{path}.corrupt-{stamp}-{n}";
        return aside;
    }

    private void Note(string message)
    {
        _notes.Add(message);
        _log("preferences: " + message);
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}

/// <summary>
/// The file format: {"version":1,"values":{"TiLiNum":{"int":50},"LifeTime":{"text":"1"}}}.
/// </summary>
internal static class PreferenceFile
{
    internal sealed record Result(Dictionary<string, object>? Values, IReadOnlyList<string> Dropped, string? Error);

    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms, new JsonWriterOptions { Indented = true }))
        {
            w.WriteStartObject();
            w.WriteNumber("version", FilePreferenceStore.FormatVersion);
            w.WriteStartObject("values");
            foreach (var key in values.Keys.Order(StringComparer.Ordinal))
            {
                w.WriteStartObject(key);
                switch (values[key])
                {
                    case int i: w.WriteNumber("int", i); break;
                    case string s: w.WriteString("text", s); break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        return ms.ToArray();
    }

    public static Result Read(string path)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > FilePreferenceStore.MaxFileBytes) return Fail($"{length} bytes, larger than a store can be");
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail(e.Message);
        }
        return Parse(bytes);
    }

    public static Result Parse(byte[] bytes)
    {
        JsonDocument doc;
        try { doc = JsonDocument.Parse(bytes); }
        catch (JsonException e) { return Fail($"not JSON: {e.Message}"); }

        using (doc)
        {
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object) return Fail("the top level is not an object");
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v))
                return Fail("no \"version\" number");
            if (v != FilePreferenceStore.FormatVersion) return Fail($"format version {v}, this game reads {FilePreferenceStore.FormatVersion}");
            if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
                return Fail("no \"values\" object");

            var values = new Dictionary<string, object>(StringComparer.Ordinal);
            var dropped = new List<string>();
            foreach (var entry in list.EnumerateObject())
            {
                if (TryValue(entry.Value, out var value)) values[entry.Name] = value;
                else
                {
                    values.Remove(entry.Name);
                    dropped.Add($"\"{entry.Name}\": expected {{\"int\": a whole number}} or {{\"text\": a string}}");
                }
            }
            return new Result(values, dropped, null);
        }
    }

    private static bool TryValue(JsonElement e, out object value)
    {
        value = null!;
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var members = e.EnumerateObject();
        if (!members.MoveNext()) return false;
        var only = members.Current;
        if (members.MoveNext()) return false;
        switch (only.Name)
        {
            case "int" when only.Value.ValueKind == JsonValueKind.Number && only.Value.TryGetInt32(out var i):
                value = i;
                return true;
            case "text" when only.Value.ValueKind == JsonValueKind.String:
                value = only.Value.GetString()!;
                return true;
            default:
                return false;
        }
    }

    private static Result Fail(string error) => new(null, Array.Empty<string>(), error);
}
