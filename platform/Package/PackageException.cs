namespace Kennel.Package;

/// <summary>
/// A package that cannot be used as it stands. Each error names the package, the item and the member,
/// for example <c>UIVelmora/ContentCleanShit: children[4] (n12): unknown item "ShitPaperItm"</c>.
/// </summary>
public sealed class PackageException : Exception
{
    public PackageException(IReadOnlyList<string> errors)
        : base(Describe(errors))
    {
        Errors = errors;
    }

    public PackageException(string error) : this(new[] { error }) { }

    public IReadOnlyList<string> Errors { get; }

    static string Describe(IReadOnlyList<string> errors)
    {
        if (errors.Count == 1) return errors[0];
        const int shown = 50;
        var lines = errors.Take(shown).ToList();
        if (errors.Count > shown) lines.Add($"... and {errors.Count - shown} more");
        return $"{errors.Count} package errors:\n" + string.Join("\n", lines);
    }
}
