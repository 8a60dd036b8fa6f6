/*
 * Checks the source and diagnostics the generator yields for the sample package and for damaged
 * copies of it. Tests that only read run on the sample folder itself, while those that change a
 * file take a PackageFixture and dispose of it. Shape parses a generated class so that its base
 * and fields can be compared without regard to layout. The last test goes past
 * GeneratorHarness.Run, because it needs the same driver for two runs.
 */
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;
using Microsoft.CodeAnalysis.CSharp.Syntax;

namespace Husky.Tests.Platform.Package;

public class PackageGeneratorTests
{
    /// <summary>
    /// Expects one class with one base type and one variable per field, and throws otherwise.
    /// Constants are left out, so URL is not in the list, and "global::Kennel.Ui.UiImage" comes
    /// back as "Kennel.Ui.UiImage".
    /// </summary>
    static (string Base, List<(string Type, string Name)> Fields) Shape(string source)
    {
        var cls = CSharpSyntaxTree.ParseText(source).GetRoot().DescendantNodes().OfType<ClassDeclarationSyntax>().Single();
        var fields = cls.Members.OfType<FieldDeclarationSyntax>()
            .Where(f => !f.Modifiers.Any(SyntaxKind.ConstKeyword))
            .Select(f => (f.Declaration.Type.ToString().Replace("global::", ""), f.Declaration.Variables.Single().Identifier.Text))
            .ToList();
        return (cls.BaseList!.Types.Single().ToString().Replace("global::", ""), fields);
    }

    [Fact]
    public void Item_classes_have_their_kind_and_fields_in_binding_order()
    {
        var result = GeneratorHarness.Run(PackageFixture.SampleDir);
        Assert.Empty(result.Diagnostics);

        var panel = Shape(result.Source("SamplePackage.UI_Panel.g.cs"));
        Assert.Equal("Kennel.Ui.UiComponent", panel.Base);
        // Controllers come first, then children, then transitions, each in the order the loader
        // lists them. A child that refers to another item has that item's generated class as its
        // type, as with UI_Inner.
        Assert.Equal(new[]
        {
            ("Kennel.Ui.PageController", "m_c1"), ("Kennel.Ui.PageController", "m_c2"),
            ("SamplePackage.UI_Inner", "m_inner"), ("SamplePackage.UI_Button", "m_btn"), ("Kennel.Ui.UiImage", "m_n3"),
            ("Kennel.Ui.UiGroup", "m_grp"), ("Kennel.Ui.UiGraph", "m_n5"), ("Kennel.Ui.UiList", "m_list"),
            ("Kennel.Ui.Transition", "m_t0"), ("Kennel.Ui.Transition", "m_t1"),
        }, panel.Fields);

        var button = Shape(result.Source("SamplePackage.UI_Button.g.cs"));
        Assert.Equal("Kennel.Ui.UiButton", button.Base);
        Assert.Equal(new[] { "m_button", "m_bg", "m_icon", "m_title" }, button.Fields.Select(f => f.Name));

        var slider = Shape(result.Source("SamplePackage.UI_Slider.g.cs"));
        Assert.Equal("Kennel.Ui.UiSlider", slider.Base);
        Assert.Equal(new[] { ("Kennel.Ui.UiImage", "m_n0"), ("Kennel.Ui.UiImage", "m_bar"), ("SamplePackage.UI_Grip", "m_grip") }, slider.Fields);

        Assert.Contains("public const string URL = \"ui://smplpk01c00003\";", result.Source("SamplePackage.UI_Panel.g.cs"));
    }

    [Fact]
    public void Binder_registers_every_class_in_ascending_item_id_order()
    {
        var binder = GeneratorHarness.Run(PackageFixture.SampleDir).Source("SamplePackageBinder.g.cs");
        // Cuts each Register line at brackets and dots and takes the fifth piece as the class
        // name, so a change in the form of the emitted line breaks this test. The ids sort as
        // text: Grip's g00005 comes before Slider's s00004 although its number is higher.
        var order = binder.Split('\n').Where(l => l.Contains("Register(")).Select(l => l.Trim().Split('(', '.')[4]).ToList();
        // ids: Button b00001, Inner c00002, Panel c00003, Grip g00005, Slider s00004
        Assert.Equal(new[] { "UI_Button", "UI_Inner", "UI_Panel", "UI_Grip", "UI_Slider" }, order);
    }

    [Theory]
    [InlineData("{ \"id\": \"c00002\", ", "expected a member name")]
    [InlineData("{ \"kind\": \"component\" }", "id: missing")]
    [InlineData("{ \"id\": \"c00002\", \"kind\": \"panel\" }", "kind \"panel\" is not component, button or slider")]
    [InlineData("{ \"id\": \"c00002\", \"kind\": \"component\", \"children\": [ { \"name\": \"a b\", \"kind\": \"image\" } ] }", "children[0]: \"a b\" is not a valid member name")]
    [InlineData("{ \"id\": \"c00002\", \"kind\": \"component\", \"children\": [ { \"name\": \"x\", \"kind\": \"image\" }, { \"name\": \"x\", \"kind\": \"text\" } ] }", "children[1]: the member name \"x\" repeats")]
    public void An_unreadable_item_file_is_an_error_naming_it(string text, string expected)
    {
        using var fixture = new PackageFixture();
        fixture.Write("items/Inner.json", text);

        var result = GeneratorHarness.Run(fixture.Dir);

        // Panel refers to Inner, yet the broken Inner file gives this one error and no second one
        // about an unknown item.
        var d = Assert.Single(result.Diagnostics);
        Assert.Equal(("PKG001", DiagnosticSeverity.Error), (d.Id, d.Severity));
        // Path.Combine gives the separator of the platform the test runs on, as in the reported
        // path.
        Assert.Contains(Path.Combine("items", "Inner.json"), d.GetMessage());
        Assert.Contains(expected, d.GetMessage());
        // Only the broken item loses its class; Button is still generated.
        Assert.DoesNotContain(result.GeneratedSources, s => s.HintName == "SamplePackage.UI_Inner.g.cs");
        Assert.Contains(result.GeneratedSources, s => s.HintName == "SamplePackage.UI_Button.g.cs");
    }

    [Fact]
    public void A_child_of_an_unknown_item_is_an_error_naming_item_and_member()
    {
        using var fixture = new PackageFixture();
        // Panel's file stays readable here and only the reference fails, hence PKG003 and not
        // PKG001.
        fixture.Edit("items/Panel.json", "children[0].item", "\"Ghost\"");

        var d = Assert.Single(GeneratorHarness.Run(fixture.Dir).Diagnostics);
        Assert.Equal("PKG003", d.Id);
        Assert.Contains("SamplePackage/Panel: children[0] (inner): unknown item \"Ghost\"", d.GetMessage());
    }

    [Fact]
    public void Items_without_a_package_file_are_an_error()
    {
        using var fixture = new PackageFixture();
        fixture.Delete("package.json");

        var result = GeneratorHarness.Run(fixture.Dir);

        // One error stands for the whole package, not one per item, and no source is produced, the
        // binder included.
        Assert.Equal("PKG002", Assert.Single(result.Diagnostics).Id);
        Assert.Empty(result.GeneratedSources);
    }

    [Fact]
    public void A_second_run_on_unchanged_files_reuses_its_output()
    {
        // The same file objects and the same compilation go into both runs, so that nothing the
        // generator sees has changed.
        var files = GeneratorHarness.PackageFiles(PackageFixture.SampleDir);
        var compilation = GeneratorHarness.EmptyCompilation();
        var driver = GeneratorHarness.Driver(files).RunGenerators(compilation);

        // A driver is immutable: RunGenerators returns a new one that holds the cached steps. The
        // second run must start from that returned driver, or it would be a first run again.
        var again = driver.RunGenerators(compilation).GetRunResult().Results.Single();

        var reasons = again.TrackedOutputSteps.SelectMany(s => s.Value).SelectMany(s => s.Outputs).Select(o => o.Reason);
        // Cached means a step was not run again, Unchanged that it ran and gave an equal result.
        // Both count as reuse; the reason's name is passed along as the failure message.
        Assert.All(reasons, r => Assert.True(r is IncrementalStepRunReason.Cached or IncrementalStepRunReason.Unchanged, r.ToString()));
    }
}
