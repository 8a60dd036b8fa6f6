/*
 * Gives typed access to a JSON object and gathers what is wrong with it as messages instead of
 * throwing at the first fault. The reading methods go through TryGet, which notes the name asked
 * for, then check the value's type and return it or a fallback. Child makes a reader for a nested
 * object that writes to the same ErrorSink but keeps its own path and its own record of names, so
 * it needs a Finish of its own after its last read.
 */
using System.Globalization;
using System.Text.Json;

namespace Kennel.Package;

/// <summary>Collects the errors of one package load, each prefixed with "package/item: ".</summary>
internal sealed class ErrorSink
{
    /// <summary>
    /// A plain list without locking, so a sink must not be given errors from several threads at
    /// once.
    /// </summary>
    public readonly List<string> Errors = new();

    /// <summary>
    /// With a path the message reads like "main/panel: children[0] (bg): alpha: 2 is outside 0 to
    /// 1"; with an empty one, for the item itself, the middle part is left out.
    /// </summary>
    public void Add(string package, string item, string path, string message) =>
        Errors.Add(path.Length == 0 ? $"{package}/{item}: {message}" : $"{package}/{item}: {path}: {message}");
}

/// <summary>
/// Reads the members of one JSON object and remembers which were read, so that <see cref="Finish"/> can
/// report every member the format does not know. Wrong value types are reported, and the default is used.
/// </summary>
internal sealed class JsonObjectReader
{
    readonly JsonElement _obj;
    readonly ErrorSink _errors;
    readonly string _package, _item;
    /// <summary>
    /// Compared by exact case, as JSON names are, so "Width" does not pass for "width".
    /// </summary>
    readonly HashSet<string> _read = new(StringComparer.Ordinal);

    public JsonObjectReader(JsonElement obj, ErrorSink errors, string package, string item, string path)
    {
        _obj = obj;
        _errors = errors;
        _package = package;
        _item = item;
        Path = path;
    }

    public string Path { get; }

    public void Error(string message) => _errors.Add(_package, _item, Path, message);
    public void Error(string member, string message) => Error($"{member}: {message}");

    /// <summary>
    /// Marks nothing as read, so a member that is only tested here still turns up in Finish. A
    /// member whose value is null counts as present, unlike in TryGet.
    /// </summary>
    public bool Has(string name) => _obj.TryGetProperty(name, out _);

    bool TryGet(string name, out JsonElement value)
    {
        // Noted before the lookup and even when absent, which does no harm because Finish walks
        // only the members that exist. A null member is noted too, then treated as absent, so the
        // caller's fallback applies without an error.
        _read.Add(name);
        return _obj.TryGetProperty(name, out value) && value.ValueKind != JsonValueKind.Null;
    }

    public float Num(string name, float fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        // A number too large for a float, such as 1e39, can parse as infinity; IsFinite turns it
        // into an error and keeps it out of later arithmetic.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetSingle(out var f) && float.IsFinite(f)) return f;
        Error(name, $"expected a number, found {Show(v)}");
        return fallback;
    }

    public int Int(string name, int fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        // Fails for fractions and for numbers outside the int range: 1.5 and 3000000000 are both
        // reported.
        if (v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var i)) return i;
        Error(name, $"expected a whole number, found {Show(v)}");
        return fallback;
    }

    public bool Bool(string name, bool fallback)
    {
        if (!TryGet(name, out var v)) return fallback;
        if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) return v.GetBoolean();
        Error(name, $"expected true or false, found {Show(v)}");
        return fallback;
    }

    /// <summary>
    /// Null stands for an absent member as well as for one of the wrong type; only the latter is
    /// reported here.
    /// </summary>
    public string? Str(string name)
    {
        if (!TryGet(name, out var v)) return null;
        if (v.ValueKind == JsonValueKind.String) return v.GetString();
        Error(name, $"expected a text, found {Show(v)}");
        return null;
    }

    public string RequiredStr(string name)
    {
        var s = Str(name);
        // Str has already reported a wrong type, so "missing" is added only when the member is not
        // there, which avoids two errors for one fault.
        if (s == null && !Has(name)) Error(name, "missing");
        return s ?? "";
    }

    /// <summary>A text that must be one of <paramref name="allowed"/>; the first is the default.</summary>
    public string Choice(string name, params string[] allowed)
    {
        var s = Str(name);
        if (s == null) return allowed[0];
        // Case matters. The result is one of the allowed texts on every path, which lets callers
        // turn it into an index; the list must not be empty.
        if (Array.IndexOf(allowed, s) >= 0) return s;
        Error(name, $"\"{s}\" is not one of {string.Join(", ", allowed)}");
        return allowed[0];
    }

    /// <summary>A colour "#rrggbb" or "#rrggbbaa".</summary>
    public string? Color(string name)
    {
        var s = Str(name);
        if (s == null) return null;
        if (IsColor(s)) return s;
        Error(name, $"\"{s}\" is not a colour #rrggbb or #rrggbbaa");
        return null;
    }

    /// <summary>
    /// The lengths are the "#" plus 6 or 8 hex digits, in either case: "#FF8000" and "#ff800080"
    /// pass, "#fff" does not.
    /// </summary>
    static bool IsColor(string s) =>
        s.Length is 7 or 9 && s[0] == '#' && s.Skip(1).All(Uri.IsHexDigit);

    /// <summary>An array of exactly <paramref name="count"/> numbers.</summary>
    public float[]? Numbers(string name, int count) => ReadNumbers(name, count, out _);

    /// <summary>A number (count 1) or an array of <paramref name="count"/> numbers.</summary>
    public float[]? NumberOrNumbers(string name, int count)
    {
        // Num reads the value again for its finite check, so 1e39 is reported and gives [0]. Other
        // forms go to ReadNumbers, where [90] gives the same result as a plain 90.
        if (count == 1 && TryGet(name, out var v) && v.ValueKind == JsonValueKind.Number) return new[] { Num(name, 0) };
        return ReadNumbers(name, count, out _);
    }

    float[]? ReadNumbers(string name, int count, out bool present)
    {
        present = TryGet(name, out var v);
        if (!present) return null;
        var what = count == 1 ? "a number" : $"an array of {count} numbers";
        // The exact length is checked before the loop, so i stays inside result. One bad element
        // discards the whole array, and callers get either a full set of numbers or null.
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != count)
        {
            Error(name, $"expected {what}, found {Show(v)}");
            return null;
        }
        var result = new float[count];
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (e.ValueKind != JsonValueKind.Number || !e.TryGetSingle(out result[i]) || !float.IsFinite(result[i]))
            {
                Error(name, $"expected {what}, found {Show(v)}");
                return null;
            }
            i++;
        }
        return result;
    }

    /// <summary>
    /// Wrong elements are reported and left out: ["a", 3, "b"] gives "a" and "b", so positions in
    /// the result can differ from those in the file.
    /// </summary>
    public List<string> Strings(string name) =>
        List(name, "texts", "a text", e => e.ValueKind == JsonValueKind.String ? (true, e.GetString()!) : (false, ""));

    public List<int> Ints(string name) =>
        List(name, "page numbers", "a page number", e => e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n) ? (true, n) : (false, 0));

    /// <summary>An array member, each element read by <paramref name="read"/> (false: not <paramref name="each"/>); a missing member is empty.</summary>
    List<T> List<T>(string name, string all, string each, Func<JsonElement, (bool Ok, T Value)> read)
    {
        var list = new List<T>();
        if (!TryGet(name, out var v)) return list;
        if (v.ValueKind != JsonValueKind.Array)
        {
            Error(name, $"expected an array of {all}, found {Show(v)}");
            return list;
        }
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            if (read(e) is (true, var x)) list.Add(x);
            else Error($"{name}[{i}]", $"expected {each}, found {Show(e)}");
            // Counts rejected elements too, so the index in a message is the position in the file.
            i++;
        }
        return list;
    }

    /// <summary>The objects of an array member, each with a reader whose path the caller labels.</summary>
    public IEnumerable<(int Index, JsonElement Element)> Objects(string name)
    {
        // As an iterator this runs only when the caller walks it: until then the name is not
        // marked as read and a wrong type is not reported. Walk it before calling Finish.
        if (!TryGet(name, out var v)) yield break;
        if (v.ValueKind != JsonValueKind.Array)
        {
            Error(name, $"expected an array, found {Show(v)}");
            yield break;
        }
        int i = 0;
        foreach (var e in v.EnumerateArray())
        {
            // Callers may use the element as an object without a check, since others are reported
            // and skipped. The index still counts the skipped ones.
            if (e.ValueKind == JsonValueKind.Object) yield return (i, e);
            else Error($"{name}[{i}]", $"expected an object, found {Show(e)}");
            i++;
        }
    }

    /// <summary>An object member, or null when absent or not an object.</summary>
    public JsonElement? Object(string name)
    {
        if (!TryGet(name, out var v)) return null;
        // The members of the returned object are not tracked by this reader; wrap it in Child to
        // have them checked.
        if (v.ValueKind == JsonValueKind.Object) return v;
        Error(name, $"expected an object, found {Show(v)}");
        return null;
    }

    public JsonObjectReader Child(JsonElement obj, string path) => new(obj, _errors, _package, _item, path);

    /// <summary>Reports every member that was not read.</summary>
    public void Finish()
    {
        // Looks at this object's own members only. Calling it before the last read would report
        // known members as unknown, and calling it twice would repeat the errors.
        foreach (var p in _obj.EnumerateObject())
            if (!_read.Contains(p.Name))
                Error($"unknown member \"{p.Name}\"");
    }

    /// <summary>
    /// Objects and arrays are named by kind, which keeps messages short; numbers, true, false and
    /// null appear as the file writes them.
    /// </summary>
    public static string Show(JsonElement v) => v.ValueKind switch
    {
        JsonValueKind.String => $"\"{v.GetString()}\"",
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "an array",
        _ => v.GetRawText(),
    };

    public static string Invariant(float f) => f.ToString(CultureInfo.InvariantCulture);
}
