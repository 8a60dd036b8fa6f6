using System.Text.Json.Nodes;

namespace Husky.Tests.Platform.Package;

/// <summary>A copy of the sample package in a temporary folder, to be broken one member at a time.</summary>
public sealed class PackageFixture : IDisposable
{
    public static string SampleDir => Path.Combine(AppContext.BaseDirectory, "Fixtures", "SamplePackage");

    public PackageFixture()
    {
        Root = Path.Combine(Path.GetTempPath(), "husky-pkg-" + Guid.NewGuid().ToString("N"));
        Dir = Path.Combine(Root, "SamplePackage");
        foreach (var file in Directory.EnumerateFiles(SampleDir, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(Dir, Path.GetRelativePath(SampleDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }

    /// <summary>The folder holding the package folder (an asset root).</summary>
    public string Root { get; }

    /// <summary>The package folder.</summary>
    public string Dir { get; }

    public void Write(string file, string text) => File.WriteAllText(Path.Combine(Dir, file), text);

    public void Delete(string file) => File.Delete(Path.Combine(Dir, file));

    /// <summary>
    /// Sets (or with a null value removes) one member of a JSON file. The path is dotted with [i] indices,
    /// for example "children[0].item"; the value is JSON text.
    /// </summary>
    public void Edit(string file, string path, string? json)
    {
        var full = Path.Combine(Dir, file);
        var root = JsonNode.Parse(File.ReadAllText(full))!;
        var steps = path.Replace("[", ".[").Split('.', StringSplitOptions.RemoveEmptyEntries);
        JsonNode node = root;
        for (int i = 0; i < steps.Length - 1; i++) node = Step(node, steps[i]) ?? throw new ArgumentException($"no {steps[i]} in {path}");
        var last = steps[^1];
        var value = json == null ? null : JsonNode.Parse(json);
        if (last.StartsWith('['))
        {
            var array = node.AsArray();
            int index = int.Parse(last.Trim('[', ']'));
            if (value == null) array.RemoveAt(index);
            else array[index] = value;
        }
        else if (value == null) node.AsObject().Remove(last);
        else node[last] = value;
        File.WriteAllText(full, root.ToJsonString());
    }

    static JsonNode? Step(JsonNode node, string step) =>
        step.StartsWith('[') ? node.AsArray()[int.Parse(step.Trim('[', ']'))] : node[step];

    public void Dispose()
    {
        try { Directory.Delete(Root, true); }
        catch (IOException) { }
    }
}
