namespace Kennel.Engine;

/// <summary>A missing or unreadable asset, named in the message.</summary>
public sealed class AssetException : Exception
{
    public AssetException(string message, Exception? inner = null) : base(message, inner) { }
}

/// <summary>Text assets by name: <c>&lt;root&gt;/text/&lt;name&gt;.json</c>.</summary>
public sealed class TextAssets
{
    public TextAssets(string root) => Root = root;

    /// <summary>The assets folder.</summary>
    public string Root { get; }

    public string PathOf(string name)
    {
        if (string.IsNullOrWhiteSpace(name))
            throw new AssetException("Text asset name is empty.");
        if (name.IndexOfAny(['/', '\\']) >= 0 || name.Contains("..") || Path.IsPathRooted(name))
            throw new AssetException($"Text asset name '{name}' is not a plain name.");
        return Path.Combine(Root, "text", name + ".json");
    }

    public bool Exists(string name) => File.Exists(PathOf(name));

    /// <summary>The asset's whole text. A missing or unreadable file throws <see cref="AssetException"/> naming it.</summary>
    public string LoadText(string name)
    {
        string path = PathOf(name);
        try
        {
            return File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new AssetException($"Text asset '{name}' could not be read from {path}: {e.Message}", e);
        }
    }
}
