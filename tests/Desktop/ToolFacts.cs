namespace Husky.Tests.Desktop;

/// <summary>A test that needs a program on PATH; without it the test is skipped and says what to install.</summary>
public sealed class NeedsToolFactAttribute : FactAttribute
{
    public NeedsToolFactAttribute(string tool, string package)
    {
        if (ToolPath.Find(tool) is null) Skip = $"{tool} is not on PATH: install the {package} package to run this test (CI does)";
    }
}

/// <summary>A theory that needs a program on PATH, skipped like <see cref="NeedsToolFactAttribute"/>.</summary>
public sealed class NeedsToolTheoryAttribute : TheoryAttribute
{
    public NeedsToolTheoryAttribute(string tool, string package)
    {
        if (ToolPath.Find(tool) is null) Skip = $"{tool} is not on PATH: install the {package} package to run this test (CI does)";
    }
}

internal static class ToolPath
{
    public static string? Find(string name) =>
        (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries)
            .Select(d => Path.Combine(d, name)).FirstOrDefault(File.Exists);
}
