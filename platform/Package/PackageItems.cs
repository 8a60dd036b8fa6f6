using System.Text.Json;

namespace Kennel.Package;

/// <summary>
/// The items of an opened package: each file is read and checked when its item is first asked for, with the items
/// it contains, or all of them at once for <see cref="PackageDef.Items"/>. An item with errors, or one that contains
/// itself, throws a <see cref="PackageException"/> each time it is asked for. Safe to use from several threads.
/// </summary>
internal sealed class PackageItems
{
    sealed class Entry(string name, string file)
    {
        public readonly string Name = name;
        public readonly string File = file;
        public bool Read;
        public ItemDef? Item;
        public List<string> ReadErrors = [];
        public bool Checked;
        public List<string> CheckErrors = [];
        /// <summary>Checked, with everything it contains; <see cref="Failure"/> says why it cannot be built.</summary>
        public bool Ready;
        public PackageException? Failure;
    }

    readonly PackageDef _pkg;
    readonly FrameFiles _frames;
    readonly Dictionary<string, Entry> _entries = new(StringComparer.Ordinal);
    readonly Dictionary<string, string> _namesById = new(StringComparer.Ordinal);
    /// <summary>Errors of the package as a whole (file names, ids given twice): nothing of it can be built.</summary>
    readonly List<string> _packageErrors;
    readonly object _gate = new();
    IReadOnlyDictionary<string, ItemDef>? _all;
    PackageException? _allFailure;

    /// <param name="files">The item files, in name order.</param>
    public PackageItems(PackageDef pkg, IReadOnlyList<string> files, string framesDir)
    {
        _pkg = pkg;
        _frames = new FrameFiles(framesDir);
        var errors = new ErrorSink();
        var named = new List<Entry>();
        foreach (var file in files)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            if (PackageLoader.IsIdentifier(name)) named.Add(_entries[name] = new Entry(name, file));
            else errors.Add(pkg.Name, name, "", "the file name is not a valid item name (letters, digits and _)");
        }
        // Only the ids are taken from the files here; the rest is read when an item is asked for.
        var ids = new string?[named.Count];
        Parallel.For(0, named.Count, i => ids[i] = IdOf(named[i].File));
        for (int i = 0; i < named.Count; i++)
        {
            if (ids[i] is not { Length: > 0 } id) continue;
            if (_namesById.TryGetValue(id, out var other))
                errors.Add(pkg.Name, named[i].Name, "id", $"\"{id}\" is also the id of \"{other}\"");
            else _namesById.Add(id, named[i].Name);
        }
        _packageErrors = errors.Errors;
    }

    public IReadOnlyCollection<string> Names => _entries.Keys;

    public bool Has(string name) => _entries.ContainsKey(name);

    public bool HasId(string id) => _namesById.ContainsKey(id);

    /// <summary>The item named so, ready to build; null when the package has none.</summary>
    public ItemDef? Get(string name)
    {
        if (!_entries.TryGetValue(name, out var entry)) return null;
        lock (_gate)
        {
            if (_packageErrors.Count > 0) throw new PackageException(_packageErrors);
            return Ready(entry, []);
        }
    }

    public ItemDef? GetById(string id) => _namesById.TryGetValue(id, out var name) ? Get(name) : null;

    /// <summary>Every item, in name order; all errors of the package are thrown together.</summary>
    /// <param name="threads">How many threads read the files still unread; -1 for as many as the machine has.</param>
    public IReadOnlyDictionary<string, ItemDef> All(int threads = -1)
    {
        if (Volatile.Read(ref _all) is { } all) return all;
        // The files still unread are read in parallel outside the gate, so that an item asked for meanwhile waits
        // for no more than its own reading.
        Entry[] unread;
        lock (_gate) unread = _entries.Values.Where(e => !e.Read).ToArray();
        var read = new (ItemDef? Item, List<string> Errors)[unread.Length];
        Parallel.For(0, unread.Length, new ParallelOptions { MaxDegreeOfParallelism = threads }, i =>
        {
            var sink = new ErrorSink();
            read[i] = (ReadFile(unread[i], sink), sink.Errors);
        });
        var entries = _entries.Values.OrderBy(e => e.Name, StringComparer.Ordinal).ToList();
        lock (_gate)
            for (int i = 0; i < unread.Length; i++)
                if (!unread[i].Read) Keep(unread[i], read[i].Item, read[i].Errors);
        // One item at a time, so that an item asked for meanwhile waits for one check, not all.
        foreach (var e in entries)
            lock (_gate) Check(e);
        lock (_gate)
        {
            if (_all != null) return _all;
            if (_allFailure != null) throw _allFailure;
            var errors = new List<string>(_packageErrors);
            foreach (var e in entries) errors.AddRange(e.ReadErrors);
            foreach (var e in entries) errors.AddRange(e.CheckErrors);
            errors.AddRange(Cycles(entries));
            if (errors.Count > 0) throw _allFailure = new PackageException(errors);
            foreach (var e in entries) e.Ready = true;
            return _all = entries.ToDictionary(e => e.Name, e => e.Item!, StringComparer.Ordinal);
        }
    }

    /// <summary>The item checked, after every item it contains (an item that contains itself ends on the way).</summary>
    ItemDef Ready(Entry e, List<string> chain)
    {
        if (e.Ready) return e.Failure is null ? e.Item! : throw e.Failure;
        if (chain.Contains(e.Name))
        {
            var ring = string.Join(" -> ", chain.Skip(chain.IndexOf(e.Name)).Append(e.Name));
            throw new PackageException($"{_pkg.Name}/{e.Name}: contains itself: {ring}");
        }
        chain.Add(e.Name);
        try
        {
            Read(e);
            if (e.Item != null)
            {
                foreach (var used in Uses(e.Item))
                    if (_entries.TryGetValue(used, out var u)) Ready(u, chain);
                // A list's default item is built later, as entries are added: one that contains the list is no loop.
                foreach (var c in e.Item.Children)
                    if (c.DefaultItem is { } d && !chain.Contains(d) && _entries.TryGetValue(d, out var u)) Ready(u, chain);
            }
            Check(e);
            var errors = e.ReadErrors.Concat(e.CheckErrors).ToList();
            if (errors.Count > 0) throw new PackageException(errors);
            e.Ready = true;
            return e.Item!;
        }
        catch (PackageException failure)
        {
            (e.Ready, e.Failure) = (true, failure);
            throw;
        }
        finally { chain.RemoveAt(chain.Count - 1); }
    }

    void Read(Entry e)
    {
        if (e.Read) return;
        var sink = new ErrorSink();
        Keep(e, ReadFile(e, sink), sink.Errors);
    }

    ItemDef? ReadFile(Entry e, ErrorSink errors)
    {
        var item = PackageLoader.ReadItemFile(_pkg, e.Name, e.File, _frames, errors);
        if (item != null) item.Url = "ui://" + _pkg.Id + item.Id;
        return item;
    }

    static void Keep(Entry e, ItemDef? item, List<string> errors) => (e.Read, e.Item, e.ReadErrors) = (true, item, errors);

    void Check(Entry e)
    {
        if (e.Checked) return;
        e.Checked = true;
        if (e.Item == null) return;
        var sink = new ErrorSink();
        new ItemChecker(_pkg, e.Item, this, sink).Check();
        e.CheckErrors = sink.Errors;
    }

    /// <summary>The item named so as read, not checked; for the checker, which only looks at what it names.</summary>
    internal ItemDef? Peek(string name)
    {
        if (!_entries.TryGetValue(name, out var e)) return null;
        Read(e);
        return e.Item;
    }

    /// <summary>Every item that contains itself through component children or designed list entries.</summary>
    IEnumerable<string> Cycles(List<Entry> entries)
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 visiting, 2 done
        var stack = new List<string>();
        var reported = new HashSet<string>(StringComparer.Ordinal);
        var found = new List<string>();
        foreach (var e in entries) Visit(e.Name);
        return found;

        void Visit(string name)
        {
            state.TryGetValue(name, out var s);
            if (s == 2) return;
            if (s == 1)
            {
                var ring = string.Join(" -> ", stack.Skip(stack.IndexOf(name)).Append(name));
                if (reported.Add(name)) found.Add($"{_pkg.Name}/{name}: contains itself: {ring}");
                return;
            }
            state[name] = 1;
            stack.Add(name);
            if (_entries[name].Item is { } item)
                foreach (var used in Uses(item))
                    if (_entries.ContainsKey(used)) Visit(used);
            stack.RemoveAt(stack.Count - 1);
            state[name] = 2;
        }
    }

    static IEnumerable<string> Uses(ItemDef item)
    {
        foreach (var c in item.Children)
        {
            if (c.Kind == ChildKind.Component && c.Item != null) yield return c.Item;
            if (c.Kind == ChildKind.List)
                foreach (var e in c.ListItems) yield return e;
        }
    }

    /// <summary>The item id a file gives at its top level, or null when it gives none or cannot be read.</summary>
    static string? IdOf(string file)
    {
        try
        {
            // The id comes first in the files as written: the head of the file is enough, the whole when it is not.
            Span<byte> head = stackalloc byte[512];
            int length;
            using (var handle = File.OpenHandle(file)) length = RandomAccess.Read(handle, head, 0);
            bool whole = length < head.Length;
            var (found, id) = IdIn(head[..length], whole);
            return found || whole ? id : IdIn(File.ReadAllBytes(file), true).Id;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Whether the text settles the top-level id (false: it ends first), and the id if there is one.</summary>
    static (bool Settled, string? Id) IdIn(ReadOnlySpan<byte> text, bool whole)
    {
        var json = new Utf8JsonReader(PackageLoader.WithoutBom(text), whole,
            new JsonReaderState(new JsonReaderOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true }));
        try
        {
            if (!json.Read()) return (whole, null);
            if (json.TokenType != JsonTokenType.StartObject) return (true, null);
            while (json.Read())
            {
                if (json.TokenType != JsonTokenType.PropertyName) return (true, null);
                bool isId = json.ValueTextEquals("id");
                if (!json.Read()) break;
                if (isId) return (true, json.TokenType == JsonTokenType.String ? json.GetString() : null);
                if (!json.TrySkip()) break;
            }
            return (whole, null);
        }
        catch (JsonException)
        {
            return (whole, null);
        }
    }
}
