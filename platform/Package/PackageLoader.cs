/*
 * Opens a package in two stages. Open reads package.json, lists the pictures and item files, and
 * gives the file paths to a PackageItems, which calls back into ReadItemFile when an item is
 * needed; Load forces that for the whole package. Readers add errors to an ErrorSink instead of
 * throwing: header errors are thrown by Open, item errors when the item is asked for.
 * PackageItems.All runs ReadItemFile on several threads, each call with its own sink but all with
 * the same FrameFiles.
 */
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kennel.Package;

/// <summary>
/// Reads a package folder (package.json, items/*.json, images/*.svg) into a <see cref="PackageDef"/>. Errors of the
/// package are collected and thrown together as one <see cref="PackageException"/>.
/// </summary>
public static class PackageLoader
{
    /// <summary>
    /// PackageItems.IdIn gives its own reader the same two allowances; change both together, or a
    /// file could be read as an item while its id is missed.
    /// </summary>
    static readonly JsonDocumentOptions JsonOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    /// <summary>The package with every item read and checked.</summary>
    public static PackageDef Load(string packageDir)
    {
        var pkg = Open(packageDir);
        // Read for its effect: the getter runs PackageItems.All, which throws the errors of the
        // items.
        _ = pkg.Items;
        return pkg;
    }

    /// <summary>
    /// The package with its header and picture names; an item is read and checked when it is first asked for
    /// (<see cref="PackageDef.Item"/>), all of them when <see cref="PackageDef.Items"/> is.
    /// </summary>
    public static PackageDef Open(string packageDir)
    {
        // Without the trim, "assets/Shop/" would give an empty folder name, and the name check
        // below compares against it.
        var folderName = Path.GetFileName(Path.TrimEndingDirectorySeparator(packageDir));
        if (!Directory.Exists(packageDir))
            throw new PackageException($"{folderName}: package folder \"{packageDir}\" not found");

        var errors = new ErrorSink();
        var pkg = ReadPackageFile(packageDir, folderName, errors);
        // Stops before any item file is touched, because the package id goes into every item URL
        // and the name into error messages.
        if (errors.Errors.Count > 0) throw new PackageException(errors.Errors);

        var imagesDir = Path.Combine(packageDir, "images");
        if (Directory.Exists(imagesDir))
            foreach (var f in Directory.EnumerateFiles(imagesDir, "*.svg"))
                pkg.Pictures.Add(Path.GetFileNameWithoutExtension(f));

        var itemsDir = Path.Combine(packageDir, "items");
        // Enumeration order is not guaranteed, so the sort keeps results stable: of two files with
        // the same id, the first in order keeps it and the later one is reported. A missing folder
        // gives a package without items, not an error.
        var files = Directory.Exists(itemsDir)
            ? Directory.EnumerateFiles(itemsDir, "*.json").OrderBy(f => f, StringComparer.Ordinal).ToList()
            : new List<string>();
        // The package's item members work only once this is set. The constructor already reads the
        // ids from the files and uses pkg.Name in its errors.
        pkg.Source = new PackageItems(pkg, files, Path.Combine(packageDir, "frames"));
        return pkg;
    }

    /// <summary>
    /// May return a half-filled package; the caller must look at the sink before using it.
    /// </summary>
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
            // The item URL joins package id and item id with no separator, so the fixed length
            // marks where the item id starts. "ab12cd34" passes, "AB12cd34" and "ab12" do not.
            if (pkg.Id.Length > 0 && (pkg.Id.Length != 8 || !IsIdText(pkg.Id)))
                r.Error("id", $"\"{pkg.Id}\" is not 8 digits and lowercase letters");
            if (pkg.Name.Length == 0) pkg.Name = folderName;
        }
        return pkg;
    }

    /// <summary>One item file as it is written: its members checked on their own, not what they name.</summary>
    internal static ItemDef? ReadItemFile(PackageDef pkg, string name, string file, FrameFiles frames, ErrorSink errors)
    {
        JsonDocument doc;
        // Parsed from the file's UTF-8 as it is (no detour through a string); a byte order mark is skipped.
        try { doc = JsonDocument.Parse(WithoutBom(File.ReadAllBytes(file)), JsonOptions); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            // The null goes with an error in the sink: PackageItems skips the check of a null item
            // and fails it on the read error.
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
            var framed = ItemFrames.Expand(doc.RootElement, frames, (member, message) => errors.Add(pkg.Name, name, member, message));
            if (framed == null) return null;
            // The expanded tree is written out and parsed again so that ItemReader gets the same
            // kind of input with or without a frame.
            using var expanded = JsonDocument.Parse(framed.ToJsonString());
            return ItemReader.Read(pkg, name, new JsonObjectReader(expanded.RootElement, errors, pkg.Name, name, ""));
        }
    }

    /// <summary>
    /// Parsing from bytes rejects the three-byte mark, which File.ReadAllText would have removed.
    /// The result is a view of the array, not a copy.
    /// </summary>
    internal static ReadOnlyMemory<byte> WithoutBom(byte[] bytes) =>
        bytes.AsMemory(bytes.AsSpan().StartsWith("\uFEFF"u8) ? 3 : 0);

    /// <summary>
    /// For PackageItems.IdIn, whose stack buffer can only be passed as a span.
    /// </summary>
    internal static ReadOnlySpan<byte> WithoutBom(ReadOnlySpan<byte> bytes) => bytes[(bytes.StartsWith("\uFEFF"u8) ? 3 : 0)..];

    /// <summary>
    /// True for an empty string, so callers check the length themselves.
    /// </summary>
    internal static bool IsIdText(string s) => s.All(ch => ch is >= '0' and <= '9' or >= 'a' and <= 'z');

    /// <summary>
    /// ASCII only: "n12" and "_a" pass; "2nd", "a-b" and "" fail. An item file whose name fails
    /// becomes a package error, which keeps every item of the package from being built.
    /// </summary>
    internal static bool IsIdentifier(string s) =>
        s.Length > 0 && !char.IsAsciiDigit(s[0]) && s.All(ch => char.IsAsciiLetterOrDigit(ch) || ch == '_');
}
