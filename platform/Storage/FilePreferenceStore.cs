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
    /// <summary>The file is there but could not be opened for reading: it is left as it is, and nothing is written over it.</summary>
    NotOpened,
    /// <summary>The file was written by a newer version of the game: it is left as it is, and nothing is written over it.</summary>
    NewerVersion,
}

/// <summary>
/// Integers and texts in one JSON file in the data directory, written through on every Set.
/// A write goes to a temporary file in the same directory, is flushed to the disk and then atomically
/// takes the place of the old file, which becomes the backup. So the file on disk is always a whole
/// version: the one before a Set, or the one after it. A file this game cannot open, or one of a newer version, is left
/// alone: the store then holds its values in memory only.
/// </summary>
public sealed class FilePreferenceStore : PreferenceValues, IDurableStore
{
    public const string FileName = "prefs.json";
    public const int FormatVersion = 1;
    internal const long MaxFileBytes = 16 * 1024 * 1024;

    private readonly Action<string> _log;
    private readonly List<string> _notes = new();
    private readonly Func<string, byte[]> _readFile;
    private bool _keptCopy;
    private bool _leftAlone;

    private FilePreferenceStore(string directory, Action<string>? log, Func<string, byte[]> readFile)
    {
        Directory = directory;
        FilePath = Path.Combine(directory, FileName);
        _log = log ?? (_ => { });
        _readFile = readFile;
    }

    public string Directory { get; }
    public string FilePath { get; }
    public string BackupPath => FilePath + ".bak";
    internal string TempPath => FilePath + ".tmp";

    public PreferenceOpenStatus Status { get; private set; }

    /// <summary>What opening found and did, one line each (also sent to the log as it happened).</summary>
    public IReadOnlyList<string> Notes => _notes;

    /// <summary>
    /// The reason the last write failed (or that the file is left alone), or null when the last write reached the disk.
    /// </summary>
    public string? LastWriteError { get; private set; }

    public event Action<string>? WriteRefused;

    /// <summary>Opens the store in <paramref name="directory"/> (created when missing). Never throws for a bad file.</summary>
    public static FilePreferenceStore Open(string directory, Action<string>? log = null) => Open(directory, log, File.ReadAllBytes);

    /// <summary>The same, reading the files through <paramref name="readFile"/> (tests: a file that cannot be opened).</summary>
    internal static FilePreferenceStore Open(string directory, Action<string>? log, Func<string, byte[]> readFile)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        System.IO.Directory.CreateDirectory(directory);
        var store = new FilePreferenceStore(Path.GetFullPath(directory), log, readFile);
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
            var main = PreferenceFile.Read(FilePath, _readFile);
            if (main.Values != null)
            {
                Status = main.Dropped.Count == 0 ? PreferenceOpenStatus.Loaded : PreferenceOpenStatus.LoadedWithDroppedValues;
                Accept(main, FilePath);
                return;
            }
            if (LeftAlone(main, FilePath)) return;
            Note($"{FileName} is unreadable ({main.Error}); set aside as {SetAside(FilePath)}");
        }
        else
        {
            Note($"{FileName} is missing; trying the backup");
        }

        if (hasBackup)
        {
            var backup = PreferenceFile.Read(BackupPath, _readFile);
            if (backup.Values != null)
            {
                Status = PreferenceOpenStatus.RecoveredFromBackup;
                Accept(backup, BackupPath);
                Note($"restored {Values.Count} values from {Path.GetFileName(BackupPath)}");
                if (backup.Dropped.Count == 0) Persist();
                return;
            }
            if (LeftAlone(backup, BackupPath)) return;
            Note($"{Path.GetFileName(BackupPath)} is unreadable ({backup.Error}); set aside as {SetAside(BackupPath)}");
        }

        Status = PreferenceOpenStatus.Unreadable;
        Note("no readable preferences: starting empty (the unreadable files are kept beside the store)");
    }

    /// <summary>
    /// A file that could not be opened, or one of a newer version, may well hold the player's progress whole: it stays
    /// where it is, the store starts empty and writes nothing over it this run.
    /// </summary>
    private bool LeftAlone(PreferenceFile.Result read, string path)
    {
        if (read.Failure is not (PreferenceFile.Failure.NotOpened or PreferenceFile.Failure.Newer)) return false;
        Status = read.Failure == PreferenceFile.Failure.NotOpened ? PreferenceOpenStatus.NotOpened : PreferenceOpenStatus.NewerVersion;
        _leftAlone = true;
        LastWriteError = $"{Path.GetFileName(path)} is left as it is ({read.Error}): nothing is saved this run";
        Note(LastWriteError);
        return true;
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
            _keptCopy = true;
            Note($"the file as read is kept as {Path.GetFileName(copy)}");
            Persist();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note($"could not keep a copy of {Path.GetFileName(path)} ({e.Message}); it is left as it is");
        }
    }

    protected override void OnChanged() => Persist();

    public bool RetryWrite()
    {
        if (LastWriteError == null) return true;
        Persist();
        return LastWriteError == null;
    }

    public void KeepCopy(string why)
    {
        if (_keptCopy || _leftAlone || !File.Exists(FilePath)) return;
        _keptCopy = true;
        try
        {
            var copy = NewAsidePath(FilePath);
            File.Copy(FilePath, copy);
            Note($"{why}: the file as it was is kept as {Path.GetFileName(copy)}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Note($"{why}: no copy of the file as it was could be kept ({e.Message})");
        }
    }

    private void Persist()
    {
        if (_leftAlone) return;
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
            // The values stay in memory and the next Set (or a retry) writes them all again.
            bool first = LastWriteError == null;
            if (first) _log($"preferences: could not save to {FilePath}: {e.Message}");
            LastWriteError = e.Message;
            TryDelete(TempPath);
            if (first) WriteRefused?.Invoke(e.Message);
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
    /// <summary>Why a file gave no values: it is damaged, it could not be opened, or a newer game wrote it.</summary>
    internal enum Failure { None, Damaged, NotOpened, Newer }

    internal sealed record Result(Dictionary<string, object>? Values, IReadOnlyList<string> Dropped, string? Error, Failure Failure = Failure.None);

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

    public static Result Read(string path, Func<string, byte[]> readFile)
    {
        byte[] bytes;
        try
        {
            var length = new FileInfo(path).Length;
            if (length > FilePreferenceStore.MaxFileBytes) return Fail($"{length} bytes, larger than a store can be");
            bytes = readFile(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"it cannot be opened for reading: {e.Message}", Failure.NotOpened);
        }
        return Parse(bytes);
    }

    private static ReadOnlySpan<byte> ByteOrderMark => [0xEF, 0xBB, 0xBF];

    public static Result Parse(byte[] bytes)
    {
        // An editor may start the file with a byte-order mark; the text after it is what counts.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(ByteOrderMark)) text = text[ByteOrderMark.Length..];
        JsonDocument doc;
        try { doc = JsonDocument.Parse(text); }
        catch (JsonException e) { return Fail($"not JSON: {e.Message}"); }

        using (doc)
        {
            // A text that is not valid Unicode (a lone surrogate escaped) cannot be read: the file is damaged.
            try { return Interpret(doc.RootElement); }
            catch (InvalidOperationException e) { return Fail($"a text that cannot be read: {e.Message}"); }
        }
    }

    private static Result Interpret(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("the top level is not an object");
        if (Twice(root) is { } twice) return Fail($"\"{twice}\" given twice");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v))
            return Fail("no \"version\" number");
        if (v > FilePreferenceStore.FormatVersion)
            return Fail($"format version {v}, written by a newer game; this one reads {FilePreferenceStore.FormatVersion}", Failure.Newer);
        if (v != FilePreferenceStore.FormatVersion) return Fail($"format version {v}, this game reads {FilePreferenceStore.FormatVersion}");
        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            return Fail("no \"values\" object");

        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var dropped = new List<string>();
        foreach (var entry in list.EnumerateObject())
        {
            if (TryValue(entry.Value, out var value)) values[entry.Name] = value;
            else dropped.Add($"\"{entry.Name}\": expected {{\"int\": a whole number}} or {{\"text\": a string}}");
        }
        return new Result(values, dropped, null);
    }

    /// <summary>A name some object of the document gives twice (which of the two would count cannot be known), or null.</summary>
    private static string? Twice(JsonElement element)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                var names = new HashSet<string>(StringComparer.Ordinal);
                foreach (var member in element.EnumerateObject())
                {
                    if (!names.Add(member.Name)) return member.Name;
                    if (Twice(member.Value) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    if (Twice(item) is { } inner) return inner;
                return null;
            default:
                return null;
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

    private static Result Fail(string error, Failure failure = Failure.Damaged) => new(null, Array.Empty<string>(), error, failure);
}
