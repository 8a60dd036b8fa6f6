using System.Collections.Concurrent;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Kennel.Package;

/// <summary>
/// An item file may be written on a frame: <c>{ "id": "m3bld1fn", "frame": "Level", "content": "ContentCleanShit" }</c>.
/// The frame (frames/&lt;name&gt;.json beside items/) is a whole item without an id whose texts may name a
/// placeholder, "$content"; the item gives its id, one text for each placeholder and optionally more children, which
/// come after the frame's. The item reads as the frame with the placeholders filled in.
/// </summary>
public static class ItemFrames
{
    /// <summary>The item the framed file stands for, or null after reporting what is wrong (member, message).</summary>
    public static JsonObject? Expand(JsonElement item, FrameFiles frames, Action<string, string> error)
    {
        var frameName = item.GetProperty("frame");
        if (frameName.ValueKind != JsonValueKind.String || !PackageLoader.IsIdentifier(frameName.GetString()!))
        {
            error("frame", "expected the name of a frame");
            return null;
        }
        var (frame, problem) = frames.Get(frameName.GetString()!);
        if (frame == null)
        {
            error("frame", problem!);
            return null;
        }

        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        var extraChildren = new List<JsonNode?>();
        var result = new JsonObject();
        bool ok = true;
        foreach (var p in item.EnumerateObject())
        {
            switch (p.Name)
            {
                case "frame": break;
                case "id": result["id"] = JsonNode.Parse(p.Value.GetRawText()); break;
                case "children":
                    if (p.Value.ValueKind == JsonValueKind.Array)
                        foreach (var c in p.Value.EnumerateArray()) extraChildren.Add(JsonNode.Parse(c.GetRawText()));
                    else { error("children", "expected an array"); ok = false; }
                    break;
                default:
                    if (p.Value.ValueKind == JsonValueKind.String) values[p.Name] = p.Value.GetString()!;
                    else { error(p.Name, "a frame's placeholder value must be a text"); ok = false; }
                    break;
            }
        }

        var used = new HashSet<string>(StringComparer.Ordinal);
        foreach (var (key, value) in frame)
            result[key] = Fill(value, values, used, error, ref ok);
        if (extraChildren.Count > 0)
        {
            if (result["children"] is not JsonArray children) result["children"] = children = new JsonArray();
            foreach (var c in extraChildren) children.Add(c);
        }
        foreach (var unused in values.Keys.Where(k => !used.Contains(k)))
        {
            error(unused, $"frame \"{frameName.GetString()}\" has no placeholder \"${unused}\"");
            ok = false;
        }
        return ok ? result : null;
    }

    static JsonNode? Fill(JsonNode? node, Dictionary<string, string> values, HashSet<string> used, Action<string, string> error, ref bool ok)
    {
        switch (node)
        {
            case JsonObject o:
                var copy = new JsonObject();
                foreach (var (k, v) in o) copy[k] = Fill(v, values, used, error, ref ok);
                return copy;
            case JsonArray a:
                var list = new JsonArray();
                foreach (var v in a) list.Add(Fill(v, values, used, error, ref ok));
                return list;
            case JsonValue v when v.TryGetValue<string>(out var s) && s.StartsWith('$'):
                var name = s[1..];
                if (values.TryGetValue(name, out var filled))
                {
                    used.Add(name);
                    return JsonValue.Create(filled);
                }
                error(name, $"missing: the frame asks for \"{s}\"");
                ok = false;
                return null;
            default:
                return node?.DeepClone();
        }
    }
}

/// <summary>The frames of a package (frames/&lt;name&gt;.json), each read once however many items are written on it.</summary>
public sealed class FrameFiles(string dir)
{
    static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };
    // The text is kept, not the parsed frame: items are read on several threads, and a parsed node is not safe to share.
    readonly ConcurrentDictionary<string, Lazy<(string? Text, string? Problem)>> _read = new(StringComparer.Ordinal);

    /// <summary>The frame, a copy of its own for the caller, or null and what is wrong with it.</summary>
    public (JsonObject? Frame, string? Problem) Get(string name)
    {
        var (text, problem) = _read.GetOrAdd(name, n => new Lazy<(string?, string?)>(() => Read(n))).Value;
        return text is null ? (null, problem) : (Parse(text), null);
    }

    static JsonObject? Parse(string text) => JsonNode.Parse(text, documentOptions: Options) as JsonObject;

    (string?, string?) Read(string name)
    {
        var path = Path.Combine(dir, name + ".json");
        string text;
        JsonObject? frame;
        try { frame = Parse(text = File.ReadAllText(path)); }
        catch (Exception e) when (e is JsonException or IOException)
        {
            return (null, File.Exists(path) ? $"frame \"{name}\" is unreadable: {e.Message}" : $"no frame \"{name}\"");
        }
        if (frame == null || frame.ContainsKey("id") || frame.ContainsKey("frame"))
            return (null, $"frame \"{name}\" must be an item without id and frame");
        return (text, null);
    }
}
