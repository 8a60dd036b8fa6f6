using System.Globalization;
using System.Text;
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
    /// <summary>Another game holds the folder: its values are read as they are, and nothing is written or moved.</summary>
    HeldElsewhere,
    /// <summary>The folder's lock cannot be made: its values are read as they are, and nothing is written or moved.</summary>
    NoLock,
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
    private readonly List<DroppedValue> _dropped = new();
    private readonly Func<string, byte[]> _readFile;
    private readonly IWriteGuard? _guard;
    // the system calls of the identity check: the lock's own, so a test that fails one fails both
    private readonly FileCalls _calls;
    // the file as this game last read or wrote it, and its bytes (null: none there); another one is never written over
    private FileId? _known;
    private byte[]? _knownBytes;
    // the file this game's values go to: its own, or a copy beside it once someone else wrote the file
    private string _target;
    private bool _copyTold = true;
    private bool _keptCopy;
    private bool _leftAlone;
    // the backup's values as they were when the store opened, where the file itself was used
    private IReadOnlyDictionary<string, object>? _backup;

    private FilePreferenceStore(string directory, Action<string>? log, Func<string, byte[]> readFile, IWriteGuard? guard = null, FileCalls? calls = null)
    {
        _guard = guard;
        _calls = calls ?? FileCalls.System;
        Directory = directory;
        FilePath = MainFile(directory);
        _target = FilePath;
        _log = log ?? (_ => { });
        _readFile = readFile;
    }

    public string Directory { get; }

    /// <summary>
    /// The file the values are kept in: <see cref="FileName"/> in <see cref="Directory"/>, or the file it links to when
    /// it is a symbolic link (a save kept in a synced folder), whose backup and copies are then beside it.
    /// </summary>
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

    public event Action<string>? WritingBeside;

    /// <summary>The last write was refused as the folder is gone (renamed or removed while the game runs).</summary>
    public bool FolderGone { get; private set; }

    /// <summary>
    /// The copy beside the file that this game's values are written to, as someone else wrote the file since this game
    /// read or wrote it; null while the file is this game's.
    /// </summary>
    public string? CopyBeside => _target == FilePath ? null : _target;

    /// <summary>Why the store stopped writing for the rest of the run, or <see cref="WriteStop.None"/>.</summary>
    public WriteStop Stopped { get; private set; }

    /// <summary>The name of the damaged file set aside when the store opened, or null.</summary>
    public string? KeptAside { get; private set; }

    public IReadOnlyList<DroppedValue> DroppedValues => _dropped;

    public bool TryGetBackupValue(string key, out object value)
    {
        value = null!;
        return _backup != null && _backup.TryGetValue(key, out value!);
    }

    /// <summary>
    /// The values saved in <paramref name="directory"/> (the file, else its backup) for a game that must not write there
    /// (another game holds the folder): nothing on the disk is written, moved or removed, now or later.
    /// </summary>
    public static FilePreferenceStore OpenHeldElsewhere(string directory, Action<string>? log = null) =>
        OpenOnlyRead(directory, PreferenceOpenStatus.HeldElsewhere, dir => $"another game holds {dir}", log);

    /// <summary>
    /// The same for a game that could not make the folder's lock (<paramref name="problem"/> says why): it cannot
    /// know that no other game writes there.
    /// </summary>
    public static FilePreferenceStore OpenUnlocked(string directory, string problem, Action<string>? log = null) =>
        OpenOnlyRead(directory, PreferenceOpenStatus.NoLock, dir => $"the lock of {dir} cannot be made ({problem})", log);

    private static FilePreferenceStore OpenOnlyRead(string directory, PreferenceOpenStatus status, Func<string, string> why, Action<string>? log)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        var store = new FilePreferenceStore(Path.GetFullPath(directory), log, File.ReadAllBytes)
        {
            Status = status,
            _leftAlone = true,
        };
        store.LastWriteError = $"{why(store.Directory)}: nothing is saved this run";
        if (ReadAsItIs(store.Directory) is { } read)
        {
            store.Fill(read.Values);
            store.Note($"read {read.Values.Count} values from {Path.GetFileName(read.Path)}; {store.LastWriteError}");
        }
        else store.Note($"no readable preferences in {store.Directory}; {store.LastWriteError}");
        return store;
    }

    /// <summary>
    /// The values saved in <paramref name="directory"/> as they are: the file's, else its backup's, with the path they
    /// came from; null when neither can be read. Nothing on the disk is written, moved or repaired.
    /// </summary>
    internal static (string Path, Dictionary<string, object> Values)? ReadAsItIs(string directory)
    {
        string file = MainFile(directory);
        foreach (string path in new[] { file, file + ".bak" })
            if (Probe(path) == true && PreferenceFile.Read(path, File.ReadAllBytes).Values is { } values) return (path, values);
        return null;
    }

    /// <summary>Opens the store in <paramref name="directory"/> (created when missing). Never throws for a bad file.</summary>
    public static FilePreferenceStore Open(string directory, Action<string>? log = null) => Open(directory, log, File.ReadAllBytes);

    /// <summary>The same, asking <paramref name="guard"/> before each write (the folder's lock).</summary>
    public static FilePreferenceStore Open(string directory, Action<string>? log, IWriteGuard guard) => Open(directory, log, File.ReadAllBytes, guard);

    /// <summary>
    /// The same, reading the files through <paramref name="readFile"/> (tests: a file that cannot be opened) and looking
    /// at them through <paramref name="calls"/> (the folder's lock's).
    /// </summary>
    internal static FilePreferenceStore Open(string directory, Action<string>? log, Func<string, byte[]> readFile, IWriteGuard? guard = null,
        FileCalls? calls = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(directory);
        System.IO.Directory.CreateDirectory(directory);
        var store = new FilePreferenceStore(Path.GetFullPath(directory), log, readFile, guard, calls);
        store.Load();
        return store;
    }

    /// <summary>
    /// <see cref="FileName"/> in <paramref name="directory"/>, or the file it links to: saved through, so the link stays
    /// and its file holds the values. A link that cannot be followed (a loop) is the file itself, which cannot be read.
    /// </summary>
    private static string MainFile(string directory)
    {
        string file = Path.Combine(directory, FileName);
        try { return new FileInfo(file).ResolveLinkTarget(returnFinalTarget: true)?.FullName ?? file; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return file; }
    }

    private void Load()
    {
        if (FilePath != Path.Combine(Directory, FileName)) Note($"{FileName} is a symbolic link: the values are saved through it, in {FilePath}");
        _known = Known(FilePath);
        // A temporary file is a write that never finished; the file it was meant to replace is still whole.
        if (File.Exists(TempPath))
        {
            TryDelete(TempPath);
            Note($"removed {Path.GetFileName(TempPath)} left by an unfinished write");
        }

        bool? mainThere = Probe(FilePath), backupThere = Probe(BackupPath);
        // A folder that cannot be searched may hold the progress whole: it cannot be read, it is no first run.
        if (mainThere is null || (mainThere == false && backupThere is null))
        {
            LeftAlone(new PreferenceFile.Result(null, [], $"the folder {Directory} cannot be searched", PreferenceFile.Failure.NotOpened),
                mainThere is null ? FilePath : BackupPath);
            return;
        }
        bool hasMain = mainThere == true, hasBackup = backupThere == true;
        if (!hasMain && !hasBackup)
        {
            Status = PreferenceOpenStatus.FirstRun;
            Note($"no preferences in {Directory}: first run");
            return;
        }

        if (hasMain)
        {
            var main = PreferenceFile.Read(FilePath, path => _knownBytes = _readFile(path));
            if (main.Values != null)
            {
                Status = main.Dropped.Count == 0 ? PreferenceOpenStatus.Loaded : PreferenceOpenStatus.LoadedWithDroppedValues;
                if (hasBackup) _backup = PreferenceFile.Read(BackupPath, _readFile).Values;
                Accept(main, FilePath);
                return;
            }
            if (LeftAlone(main, FilePath)) return;
            KeptAside = SetAside(FilePath);
            (_known, _knownBytes) = (Known(FilePath), null);
            Note($"{FileName} is unreadable ({main.Error}); set aside as {KeptAside}");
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
            string aside = SetAside(BackupPath);
            KeptAside ??= aside;
            Note($"{Path.GetFileName(BackupPath)} is unreadable ({backup.Error}); set aside as {aside}");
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
        var taken = new Dictionary<string, object>(read.Values!, StringComparer.Ordinal);
        foreach (var d in read.Dropped)
        {
            // a value the backup holds sound is taken from there
            string outcome = "no backup holds it";
            if (d.Key is { } key && _backup != null && _backup.TryGetValue(key, out var kept))
            {
                taken[key] = kept;
                outcome = $"taken from {Path.GetFileName(BackupPath)}";
            }
            _dropped.Add(new DroppedValue(d.Key, $"{d.Why} in {Path.GetFileName(path)}; {outcome}"));
            Note("dropped " + _dropped[^1].Line);
        }
        Fill(taken);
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
            if (GuardStops()) return;
            // what is written must be read again
            if (bytes.Length > MaxFileBytes)
                throw new IOException($"the values take {bytes.Length} bytes, more than the {MaxFileBytes} a store may hold");
            string target = Write(bytes);
            (_known, _knownBytes) = (Identity(target), bytes);
            bool refusedBefore = LastWriteError != null;
            LastWriteError = null;
            FolderGone = false;
            if (refusedBefore) Say("preferences: saving works again");
            if (_copyTold) return;
            _copyTold = true;
            WritingBeside?.Invoke(Path.GetFileName(target));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The values stay in memory and the next Set (or a retry) writes them all again.
            bool first = LastWriteError == null;
            LastWriteError = e.Message;
            FolderGone = !System.IO.Directory.Exists(Directory);
            TryDelete(TempPath);
            if (!first) return;
            Say($"preferences: could not save to {FilePath}: {e.Message}");
            WriteRefused?.Invoke(e.Message);
        }
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to the temporary file, flushed, and renames it into its place: the file this game
    /// knows (the old one becoming the backup) or the copy beside it. Where they went.
    /// </summary>
    private string Write(byte[] bytes)
    {
        while (true)
        {
            using (var fs = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            string target = Target();
            if (target != FilePath || !File.Exists(FilePath))
            {
                File.Move(TempPath, target, overwrite: true);
                return target;
            }
            File.Replace(TempPath, FilePath, BackupPath, ignoreMetadataErrors: true);
            // Someone else's file put in place after the look and before the rename is now the backup: it goes back where
            // it was, and this game's values beside it. (A file system without links copies the backup: the same bytes.)
            if (Identity(BackupPath) is { } moved && (_known is { } known && moved.MovedOnly(known) || HoldsKnownBytes(BackupPath, moved)))
                return target;
            File.Move(BackupPath, FilePath, overwrite: true);
            WriteBeside(FilePath);
        }
    }

    // A game that no longer holds the folder writes nothing there, its temporary file included.
    private bool GuardStops()
    {
        if (_guard == null) return false;
        var stop = _guard.BeforeWrite(out string why);
        if (stop != WriteStop.None) Stop(stop, why);
        return stop != WriteStop.None;
    }

    /// <summary>
    /// Where this write goes: the file this game last read or wrote (gone: written anew), the same bytes put back in
    /// its place (touched, restored) included. A file someone else wrote meanwhile is kept as it is, and this game's
    /// values go to a new copy beside it, from now on.
    /// </summary>
    private string Target()
    {
        if (Identity(_target) is not { } now || now == _known) return _target;
        if (HoldsKnownBytes(_target, now))
        {
            _known = now;
            return _target;
        }
        WriteBeside(_target);
        return _target;
    }

    private void WriteBeside(string written)
    {
        (_target, _known, _knownBytes, _copyTold) = (NewCopyPath(), null, null, false);
        Say($"preferences: {written} was written by someone else since this game read or wrote it, and is kept as it is; "
            + $"this game's values are written to {_target} from now on");
    }

    private bool HoldsKnownBytes(string path, FileId now)
    {
        if (_knownBytes is not { } known || now.Size != known.Length) return false;
        try { return _readFile(path).AsSpan().SequenceEqual(known); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return false; }
    }

    /// <summary>
    /// A name beside the file that no file has: <c>prefs.window-&lt;time&gt;.json</c>, or <c>prefs.w&lt;n&gt;.json</c> where
    /// the whole path would be longer than the system takes (a folder deep down): no longer than the temporary file's.
    /// </summary>
    private string NewCopyPath()
    {
        string folder = Path.GetDirectoryName(FilePath)!;
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmssfff'Z'", CultureInfo.InvariantCulture);
        for (var n = 1; ; n++)
        {
            string copy = Path.Combine(folder, n == 1 ? $"{CopyPrefix}{stamp}.json" : $"{CopyPrefix}{stamp}-{n}.json");
            if (Encoding.UTF8.GetByteCount(copy) > MaxPathBytes) copy = Path.Combine(folder, $"{ShortCopyPrefix}{n}.json");
            if (!Path.Exists(copy)) return copy;
        }
    }

    /// <summary>How the copies a game writes beside a file someone else wrote begin.</summary>
    public const string CopyPrefix = "prefs.window-";

    /// <summary>How they begin where the whole name would not fit.</summary>
    public const string ShortCopyPrefix = "prefs.w";

    // the longest path the system takes, its closing NUL left out
    private const int MaxPathBytes = 4095;

    private void Stop(WriteStop why, string reason)
    {
        Stopped = why;
        _leftAlone = true;
        LastWriteError = $"{reason}: nothing more is saved this run";
        Say($"preferences: {LastWriteError}");
        WriteRefused?.Invoke(LastWriteError);
    }

    /// <summary>What identifies the file at <paramref name="path"/>; null when no file is there (nothing, or a folder).</summary>
    private FileId? Identity(string path) => _calls.Of(path, out bool regular) is { } id && regular ? id : null;

    private FileId? Known(string path)
    {
        try { return Identity(path); }
        catch (IOException) { return null; }
    }

    // The log is told after the store knows where it stands: a log that fails (its disk full too) changes none of it.
    private void Say(string line)
    {
        try { _log(line); }
        catch (Exception) { }
    }

    /// <summary>Whether the file is there; null when that cannot be told (a folder that cannot be searched).</summary>
    private static bool? Probe(string path)
    {
        try
        {
            // a folder in the file's place is no file (a write will say so)
            return !File.GetAttributes(path).HasFlag(FileAttributes.Directory);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException) { return false; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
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
        Say("preferences: " + message);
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

    /// <summary>A value left out: its name (null when the name itself cannot be read) and why.</summary>
    internal sealed record Drop(string? Key, string Why);

    internal sealed record Result(Dictionary<string, object>? Values, IReadOnlyList<Drop> Dropped, string? Error, Failure Failure = Failure.None);

    /// <summary>
    /// The values, indented, every text as it is in UTF-8 (only quotes, backslashes and control characters escaped),
    /// so a file is no larger than its texts need.
    /// </summary>
    public static byte[] Serialize(IReadOnlyDictionary<string, object> values)
    {
        var sb = new StringBuilder();
        sb.Append("{\n  \"version\": ").Append(FilePreferenceStore.FormatVersion).Append(",\n  \"values\": {");
        string separator = "\n";
        foreach (var key in values.Keys.Order(StringComparer.Ordinal))
        {
            sb.Append(separator).Append("    ");
            Quote(sb, key).Append(": {\n      ");
            switch (values[key])
            {
                case int i: sb.Append("\"int\": ").Append(i.ToString(CultureInfo.InvariantCulture)); break;
                case string s: Quote(sb.Append("\"text\": "), s); break;
            }
            sb.Append("\n    }");
            separator = ",\n";
        }
        sb.Append(values.Count == 0 ? "}\n}" : "\n  }\n}");
        return Encoding.UTF8.GetBytes(sb.ToString());
    }

    private static StringBuilder Quote(StringBuilder sb, string text)
    {
        sb.Append('"');
        foreach (char c in text)
        {
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case < ' ': sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture)); break;
                default: sb.Append(c); break;
            }
        }
        return sb.Append('"');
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

        using (doc) return Interpret(doc.RootElement);
    }

    private static Result Interpret(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) return Fail("the top level is not an object");
        // which of two would count cannot be known, and either may be the progress
        if (Twice(root) is { } twice) return Fail($"\"{twice}\" given twice");
        if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || !version.TryGetInt32(out var v))
            return Fail("no \"version\" number");
        if (v > FilePreferenceStore.FormatVersion)
            return Fail($"format version {v}, written by a newer game; this one reads {FilePreferenceStore.FormatVersion}", Failure.Newer);
        if (v != FilePreferenceStore.FormatVersion) return Fail($"format version {v}, this game reads {FilePreferenceStore.FormatVersion}");
        if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            return Fail("no \"values\" object");

        // A value that cannot be read (the wrong shape, a text that is not valid Unicode, a name given twice) is
        // dropped alone; the rest of the file counts.
        var values = new Dictionary<string, object>(StringComparer.Ordinal);
        var dropped = new List<Drop>();
        var givenTwice = new HashSet<string>(StringComparer.Ordinal);
        int n = 0;
        foreach (var entry in list.EnumerateObject())
        {
            n++;
            string name;
            try { name = entry.Name; }
            catch (InvalidOperationException) { dropped.Add(new Drop(null, $"value {n}: its name is not valid text")); continue; }
            if (givenTwice.Contains(name)) continue;
            if (values.Remove(name) || dropped.Any(d => d.Key == name))
            {
                givenTwice.Add(name);
                dropped.RemoveAll(d => d.Key == name);
                dropped.Add(new Drop(name, $"\"{name}\": given twice"));
                continue;
            }
            if (TryValue(entry.Value, out var value, out string? why)) values[name] = value;
            else dropped.Add(new Drop(name, $"\"{name}\": {why}"));
        }
        return new Result(values, dropped, null);
    }

    /// <summary>A name the object gives twice, or null.</summary>
    private static string? Twice(JsonElement element)
    {
        var names = new HashSet<string>(StringComparer.Ordinal);
        foreach (var member in element.EnumerateObject())
        {
            try { if (!names.Add(member.Name)) return member.Name; }
            catch (InvalidOperationException) { return "a name that is not valid text"; }
        }
        return null;
    }

    private static bool TryValue(JsonElement e, out object value, out string? why)
    {
        value = null!;
        why = "expected {\"int\": a whole number} or {\"text\": a string}";
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var members = e.EnumerateObject();
        if (!members.MoveNext()) return false;
        var only = members.Current;
        if (members.MoveNext()) return false;
        try
        {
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
        catch (InvalidOperationException)
        {
            why = "a text that is not valid Unicode";
            return false;
        }
    }

    private static Result Fail(string error, Failure failure = Failure.Damaged) => new(null, Array.Empty<Drop>(), error, failure);
}
