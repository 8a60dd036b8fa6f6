/*
 * Feeds a package folder's JSON files to PackageGenerator and returns the one result it produces.
 * Run chains the steps: PackageFiles gathers the texts, Driver wraps the generator,
 * EmptyCompilation supplies references and options, and Source then picks one generated file out
 * of the result. No state is kept between calls, so a test may edit the folder and run again, or
 * take the steps singly to keep hold of a driver.
 */
using System.Collections.Immutable;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.Text;
using PackageGen;

namespace Husky.Tests.Platform.Package;

/// <summary>Runs the item class generator in-process on a package folder, as the game's build does.</summary>
public static class GeneratorHarness
{
    sealed class FileText(string path) : AdditionalText
    {
        public override string Path { get; } = path;
        public override SourceText? GetText(CancellationToken cancellationToken = default) =>
            File.Exists(Path) ? SourceText.From(File.ReadAllText(Path)) : null;
    }

    /// <summary>
    /// The items folder must exist, or the enumeration throws; frames is optional. A missing
    /// package.json is dropped by the File.Exists filter, which is how a test can present items
    /// without one.
    /// </summary>
    public static ImmutableArray<AdditionalText> PackageFiles(string packageDir) =>
        Directory.EnumerateFiles(Path.Combine(packageDir, "items"), "*.json")
            .Concat(Directory.Exists(Path.Combine(packageDir, "frames")) ? Directory.EnumerateFiles(Path.Combine(packageDir, "frames"), "*.json") : [])
            .Append(Path.Combine(packageDir, "package.json"))
            .Where(File.Exists)
            .Select(f => (AdditionalText)new FileText(f))
            .ToImmutableArray();

    public static CSharpCompilation EmptyCompilation(string name = "Generated") =>
        CSharpCompilation.Create(name, references: References,
            options: new CSharpCompilationOptions(OutputKind.DynamicallyLinkedLibrary, nullableContextOptions: NullableContextOptions.Enable));

    static IEnumerable<MetadataReference> References =>
        ((string)AppContext.GetData("TRUSTED_PLATFORM_ASSEMBLIES")!).Split(Path.PathSeparator)
            .Where(p => Path.GetFileName(p).StartsWith("System.", StringComparison.Ordinal) || Path.GetFileName(p) is "netstandard.dll" or "mscorlib.dll" or "Kennel.dll")
            .Select(p => MetadataReference.CreateFromFile(p));

    /// <summary>
    /// Step tracking must be on, or TrackedOutputSteps stays empty in the run result.
    /// </summary>
    public static GeneratorDriver Driver(ImmutableArray<AdditionalText> files) =>
        CSharpGeneratorDriver.Create(
            new[] { new PackageGenerator().AsSourceGenerator() }, files,
            driverOptions: new GeneratorDriverOptions(IncrementalGeneratorOutputKind.None, trackIncrementalGeneratorSteps: true));

    /// <summary>Runs the generator on the package, in a compilation of <paramref name="handSources"/> (the hand-written halves).</summary>
    public static GeneratorRunResult Run(string packageDir, params string[] handSources) =>
        Driver(PackageFiles(packageDir))
            .RunGenerators(EmptyCompilation().AddSyntaxTrees(handSources.Select(s => CSharpSyntaxTree.ParseText(s))))
            .GetRunResult().Results.Single();

    /// <summary>
    /// Throws unless exactly one generated file has this hint name.
    /// </summary>
    public static string Source(this GeneratorRunResult result, string hintName) =>
        result.GeneratedSources.Single(s => s.HintName == hintName).SourceText.ToString();
}
