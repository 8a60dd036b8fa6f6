using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kennel.Package;

/// <summary>
/// Reads a package folder (package.json, items/*.json, images/*.svg) into a <see cref="PackageDef"/> and checks
/// every file. All errors of the package are collected and thrown together as one <see cref="PackageException"/>.
/// </summary>
public static class PackageLoader
{
    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static PackageDef Load(string packageDir)
    {
        var folderName = Path.GetFileName(Path.TrimEndingDirectorySeparator(packageDir));
        if (!Directory.Exists(packageDir))
            throw new PackageException($"{folderName}: package folder \"{packageDir}\" not found");

        var errors = new ErrorSink();
        var pkg = ReadPackageFile(packageDir, folderName, errors);
        if (errors.Errors.Count > 0) throw new PackageException(errors.Errors);

        var imagesDir = Path.Combine(packageDir, "images");
        if (Directory.Exists(imagesDir))
            foreach (var f in Directory.EnumerateFiles(imagesDir, "*.svg"))
                pkg.Pictures.Add(Path.GetFileNameWithoutExtension(f));

        var itemsDir = Path.Combine(packageDir, "items");
        var files = Directory.Exists(itemsDir)
            ? Directory.EnumerateFiles(itemsDir, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToList()
            : new List<string>();
        // Files are read and parsed in parallel, each with errors of its own, and taken in name order.
        var read = new (ItemDef? Item, ErrorSink Errors)[files.Count];
        Parallel.For(0, files.Count, i =>
        {
            var sink = new ErrorSink();
            read[i] = (ReadItemFile(pkg, files[i], sink), sink);
        });
        var ids = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (item, sink) in read)
        {
            errors.Errors.AddRange(sink.Errors);
            if (item == null) continue;
            if (item.Id.Length > 0)
            {
                if (ids.TryGetValue(item.Id, out var other))
                    errors.Add(pkg.Name, item.Name, "id", $"\"{item.Id}\" is also the id of \"{other}\"");
                else ids.Add(item.Id, item.Name);
            }
            item.Url = "ui://" + pkg.Id + item.Id;
            pkg.Items.Add(item.Name, item);
        }

        // Each item is checked on its own (the package is only read meanwhile); errors are kept in item order.
        var items = pkg.Items.Values.ToArray();
        var checks = new ErrorSink[items.Length];
        Parallel.For(0, items.Length, i =>
        {
            checks[i] = new ErrorSink();
            new ItemChecker(pkg, items[i], ids, checks[i]).Check();
        });
        foreach (var sink in checks) errors.Errors.AddRange(sink.Errors);
        CheckCycles(pkg, errors);

        if (errors.Errors.Count > 0) throw new PackageException(errors.Errors);
        return pkg;
    }

    static PackageDef ReadPackageFile(string dir, string folderName, ErrorSink errors)
    {
        var pkg = new PackageDef { Name = folderName };
        var path = Path.Combine(dir, "package.json");
        if (!File.Exists(path))
        {
            errors.Add(folderName, "package.json", "", "file not found");
            return pkg;
        }
        JsonDocument doc;
        try { doc = JsonDocument.Parse(File.ReadAllText(path), JsonOptions); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            errors.Add(folderName, "package.json", "", $"unreadable: {e.Message}");
            return pkg;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add(folderName, "package.json", "", "expected an object");
                return pkg;
            }
            var r = new JsonObjectReader(doc.RootElement, errors, folderName, "package.json", "");
            pkg.Name = r.RequiredStr("name");
            pkg.Id = r.RequiredStr("id");
            pkg.Width = r.Num("width", pkg.Width);
            pkg.Height = r.Num("height", pkg.Height);
            pkg.Font = r.Str("font") ?? "";
            r.Finish();
            if (pkg.Name.Length > 0 && pkg.Name != folderName)
                r.Error("name", $"\"{pkg.Name}\" differs from the folder name \"{folderName}\"");
            if (pkg.Id.Length > 0 && (pkg.Id.Length != 8 || !IsIdText(pkg.Id)))
                r.Error("id", $"\"{pkg.Id}\" is not 8 digits and lowercase letters");
            if (pkg.Name.Length == 0) pkg.Name = folderName;
        }
        return pkg;
    }

    static ItemDef? ReadItemFile(PackageDef pkg, string file, ErrorSink errors)
    {
        return ReadItemFile(pkg, file, errors, Path.Combine(Path.GetDirectoryName(Path.GetDirectoryName(file))!, "frames"));
    }

    static ItemDef? ReadItemFile(PackageDef pkg, string file, ErrorSink errors, string framesDir)
    {
        var name = Path.GetFileNameWithoutExtension(file);
        if (!IsIdentifier(name))
        {
            errors.Add(pkg.Name, name, "", "the file name is not a valid item name (letters, digits and _)");
            return null;
        }
        JsonDocument doc;
        // Parsed from the file's UTF-8 as it is (no detour through a string); a byte order mark is skipped.
        try { doc = JsonDocument.Parse(WithoutBom(File.ReadAllBytes(file)), JsonOptions); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            errors.Add(pkg.Name, name, "", $"unreadable: {e.Message}");
            return null;
        }
        using (doc)
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                errors.Add(pkg.Name, name, "", "expected an object");
                return null;
            }
            if (!doc.RootElement.TryGetProperty("frame", out _))
                return ItemReader.Read(pkg, name, new JsonObjectReader(doc.RootElement, errors, pkg.Name, name, ""));
            var framed = ItemFrames.Expand(doc.RootElement, framesDir, (member, message) => errors.Add(pkg.Name, name, member, message));
            if (framed == null) return null;
            using var expanded = JsonDocument.Parse(framed.ToJsonString());
            return ItemReader.Read(pkg, name, new JsonObjectReader(expanded.RootElement, errors, pkg.Name, name, ""));
        }
    }

    static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.AsMemory(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0);

    /// <summary>Reports every item that contains itself through component children or designed list entries.</summary>
    static void CheckCycles(PackageDef pkg, ErrorSink errors)
    {
        var state = new Dictionary<string, int>(StringComparer.Ordinal); // 1 visiting, 2 done
        var stack = new List<string>();
        var reported = new HashSet<string>(StringComparer.Ordinal);
        foreach (var name in pkg.Items.Keys.OrderBy(n => n, StringComparer.Ordinal)) Visit(name);

        void Visit(string name)
        {
            state.TryGetValue(name, out var s);
            if (s == 2) return;
            if (s == 1)
            {
                var start = stack.IndexOf(name);
                var ring = string.Join(" -> ", stack.Skip(start).Append(name));
                if (reported.Add(name)) errors.Add(pkg.Name, name, "", $"contains itself: {ring}");
                return;
            }
            state[name] = 1;
            stack.Add(name);
            foreach (var used in Uses(pkg.Items[name]))
                if (pkg.Items.ContainsKey(used)) Visit(used);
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

    internal static bool IsIdText(string s) => s.All(ch => ch is >= '0' and <= '9' or >= 'a' and <= 'z');

    internal static bool IsIdentifier(string s) =>
        s.Length > 0 && !char.IsAsciiDigit(s[0]) && s.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '_');
}
