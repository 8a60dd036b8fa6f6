/*
 * Generates classes from the sample package, compiles them in memory and checks that packages are
 * built as those classes with their members bound. The assembly is compiled once and shared, and
 * the tests reach its types by reflection and dynamic, since they don't exist when this project is
 * compiled. Each test starts from reset UI state and its own PackageFixture. The usual order is to
 * edit the fixture if needed, add the package, call BindAll and then create objects.
 */
using System.Reflection;
using Kennel.Package;
using Kennel.Time;
using Kennel.Ui;
using Microsoft.CodeAnalysis;
using Microsoft.CodeAnalysis.CSharp;

namespace Husky.Tests.Platform.Package;

/// <summary>The classes generated from the sample package, compiled against Kennel and built from the package.</summary>
public sealed class GeneratedClassTests : IDisposable
{
    // A subclass registered for Panel, to see what the parent finds when its own build step runs.
    const string Probe = """
        namespace SamplePackage
        {
            public class ProbePanel : UI_Panel
            {
                public object InnerPicAtBuild;
                public System.Type InnerTypeAtBuild;
                protected override void OnBuilt()
                {
                    base.OnBuilt();
                    InnerTypeAtBuild = m_inner.GetType();
                    InnerPicAtBuild = m_inner.m_pic;
                }
            }
        }
        """;

    /// <summary>
    /// Compiled on first use and then kept. Loading the same bytes again would give a second set of
    /// types that don't equal the first, and type checks between them would fail.
    /// </summary>
    static readonly Lazy<Assembly> Generated = new(Compile);

    static Assembly Compile()
    {
        // The probe derives from UI_Panel, which exists only once the generator has run. The input
        // compilation therefore can't be emitted by itself; output, which holds the probe and the
        // generated sources, can.
        var compilation = GeneratorHarness.EmptyCompilation("SampleClasses").AddSyntaxTrees(CSharpSyntaxTree.ParseText(Probe));
        // The classes come from SampleDir, while the tests load packages from the fixture's Root.
        // An edit to the fixture thus changes the package but not the classes, which is how the
        // mismatch tests work.
        GeneratorHarness.Driver(GeneratorHarness.PackageFiles(PackageFixture.SampleDir))
            .RunGeneratorsAndUpdateCompilation(compilation, out var output, out var genDiagnostics);
        Assert.Empty(genDiagnostics);
        using var stream = new MemoryStream();
        var emit = output.Emit(stream);
        Assert.True(emit.Success, string.Join("\n", emit.Diagnostics.Where(d => d.Severity == DiagnosticSeverity.Error)));
        return Assembly.Load(stream.ToArray());
    }

    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each has its own fixture and
    /// edits don't carry over.
    /// </summary>
    readonly PackageFixture _fixture = new();

    public GeneratedClassTests()
    {
        // UiRuntime and UiPackages hold static state that outlives a test. Without the reset,
        // classes bound by an earlier test would still be registered where a test expects plain
        // components.
        UiRuntime.Reset(new Clock());
        UiPackages.Reset();
        UiPackages.AssetRoot = _fixture.Root;
    }

    public void Dispose()
    {
        UiPackages.Reset();
        _fixture.Dispose();
    }

    static Type Class(string name) => Generated.Value.GetType("SamplePackage." + name, throwOnError: true)!;

    static void BindAll() => Class("SamplePackageBinder").GetMethod("BindAll")!.Invoke(null, null);

    /// <summary>
    /// Returns null when the package lacks the item. Invoke wraps an exception from the called
    /// method in TargetInvocationException; the inner one is rethrown because Assert.Throws accepts
    /// only the exact type it names.
    /// </summary>
    static dynamic? CreateInstance(string cls)
    {
        try { return Class(cls).GetMethod("CreateInstance")!.Invoke(null, null); }
        catch (TargetInvocationException e) { throw e.InnerException!; }
    }

    static string Url(string cls) => (string)Class(cls).GetField("URL")!.GetValue(null)!;

    [Fact]
    public void Items_are_built_as_their_classes_with_every_member_bound()
    {
        UiPackages.AddPackage("SamplePackage");
        BindAll();

        dynamic panel = CreateInstance("UI_Panel")!;
        UiComponent comp = panel;

        Assert.Equal(("Panel", "ui://smplpk01c00003", "Panel"), (comp.PackageItemName, comp.ResourceUrl, comp.Def!.Name));
        Assert.Same(comp.GetControllerAt(0), panel.m_c1);
        Assert.Same(comp.GetControllerAt(1), panel.m_c2);
        // A field's name is "m_" plus the child's name, so the child n3 must be the very object
        // held in m_n3. A child without such a field fails here as well.
        for (int i = 0; i < comp.NumChildren; i++)
            Assert.Same(comp.GetChildAt(i), (object)Class("UI_Panel").GetField("m_" + comp.GetChildAt(i).Name)!.GetValue(panel)!);
        Assert.Same(comp.GetTransitionAt(1), panel.m_t1);
        // Binding reaches into nested items: the inner component has its own generated class and
        // its own bound m_pic.
        Assert.IsType(Class("UI_Inner"), panel.m_inner);
        Assert.Same(((UiComponent)panel.m_inner).GetChildAt(0), panel.m_inner.m_pic);

        dynamic button = panel.m_btn;
        Assert.Equal("button", ((PageController)button.m_button).Name);
        Assert.Same(((UiComponent)button).GetControllerAt(0), button.m_button);
        Assert.Equal("OK", ((UiText)button.m_title).Text);

        dynamic slider = CreateInstance("UI_Slider")!;
        Assert.IsAssignableFrom<UiSlider>((object)slider);
        Assert.IsType(Class("UI_Grip"), slider.m_grip);
        Assert.Equal((0f, 10f, 5f), (((UiSlider)slider).Min, ((UiSlider)slider).Max, ((UiSlider)slider).Value));
    }

    [Fact]
    public void A_nested_child_is_built_and_bound_before_its_parent_binds()
    {
        UiPackages.AddPackage("SamplePackage");
        BindAll();
        // Registered after BindAll, so that this factory is the one in force for the Panel URL.
        // The probe's fields are filled in its OnBuilt and so keep what the parent saw at that
        // moment, not the finished state.
        UiPackages.Register(Url("UI_Panel"), () => (UiComponent)Activator.CreateInstance(Class("ProbePanel"))!);

        dynamic panel = UiPackages.CreateObjectFromUrl(Url("UI_Panel"))!;

        Assert.Equal(Class("UI_Inner"), (Type)panel.InnerTypeAtBuild);
        Assert.IsType<UiImage>((object)panel.InnerPicAtBuild);
    }

    [Fact]
    public void Children_take_their_designed_properties_groups_and_gears()
    {
        UiPackages.AddPackage("SamplePackage");
        // BindAll isn't called here, so the children are looked up by name and the test covers the
        // package's own data, without the generated classes.
        var panel = (UiComponent)UiPackages.CreateObject("SamplePackage", "Panel")!;

        var n3 = (UiImage)panel.GetChild("n3")!;
        Assert.Equal(("dot", 20f, 20f), (n3.Picture, n3.Width, n3.Height));
        Assert.True(n3.Visible); // c1 is on page 0, which shows it
        Assert.Equal((200f, 100f), (n3.X, n3.Y)); // c2 is on page 1
        Assert.Same(panel.GetChild("grp"), panel.GetChild("n5")!.Group);
        Assert.Equal(UiShape.Ellipse, ((UiGraph)panel.GetChild("n5")!).Shape);
        Assert.Equal(new UiColor(255, 0, 0, 128), ((UiGraph)panel.GetChild("n5")!).Fill);
        var list = (UiList)panel.GetChild("list")!;
        Assert.Equal((2, "Inner", UiListLayout.Grid), (list.NumChildren, list.GetChildAt(0).PackageItemName, list.Layout));

        // Page 2 of c1 doesn't show n3. The change takes effect on assignment, without the clock
        // moving.
        panel.GetControllerAt(0).SelectedIndex = 2;
        Assert.False(n3.Visible);
    }

    [Fact]
    public void Repeated_binding_changes_nothing_and_unregistered_items_stay_plain()
    {
        UiPackages.AddPackage("SamplePackage");
        Assert.Equal(typeof(UiComponent), UiPackages.CreateObject("SamplePackage", "Inner")!.GetType());
        // With nothing registered the item is built as a plain UiComponent, which can't be cast to
        // UI_Inner.
        Assert.Throws<InvalidCastException>(() => CreateInstance("UI_Inner"));

        BindAll();
        BindAll();
        BindAll();

        Assert.IsType(Class("UI_Inner"), CreateInstance("UI_Inner"));
        Assert.IsType(Class("UI_Inner"), UiPackages.CreateObjectFromUrl("ui://SamplePackage/Inner"));
        Assert.IsType(Class("UI_Button"), UiPackages.CreateObject("SamplePackage", "Button"));
    }

    [Fact]
    public void A_child_of_the_wrong_class_fails_naming_item_and_member()
    {
        // The generated UI_Panel still expects an image for n3, but the package now supplies a
        // graph. The edit has to come before AddPackage, which reads the items.
        _fixture.Edit("items/Panel.json", "children[2]",
            """{ "name": "n3", "kind": "graph", "x": 0, "y": 0, "width": 20, "height": 20 }""");
        UiPackages.AddPackage("SamplePackage");
        BindAll();

        var e = Assert.Throws<InvalidCastException>(() => CreateInstance("UI_Panel"));
        Assert.Contains("Panel", e.Message);
        Assert.Contains("n3", e.Message);
    }

    [Fact]
    public void CreateInstance_of_an_item_the_package_lacks_is_null()
    {
        // UI_Slider still exists and BindAll still covers it, but its item is gone from the
        // package. That gives null, whereas a child of the wrong class throws.
        _fixture.Delete("items/Slider.json");
        UiPackages.AddPackage("SamplePackage");
        BindAll();

        Assert.Null(CreateInstance("UI_Slider"));
    }

    [Fact]
    public void Urls_name_items_and_pictures()
    {
        var def = UiPackages.AddPackage("SamplePackage");
        Assert.Same(def, UiPackages.AddPackage("SamplePackage"));
        BindAll();

        // An item can be addressed by ids, the package's smplpk01 followed by the item's c00002,
        // or by names, as in SamplePackage/Inner. Both forms must lead to the same item.
        Assert.Equal("ui://smplpk01c00002", UiPackages.GetItemUrl("SamplePackage", "Inner"));
        Assert.Equal("Inner", UiPackages.CreateObjectFromUrl("ui://smplpk01c00002")!.PackageItemName);
        Assert.Equal("Inner", UiPackages.CreateObjectFromUrl("ui://SamplePackage/Inner")!.PackageItemName);
        // The name dot exists, but as a picture, so there is no object to build. Unknown ids,
        // packages and names give null too, not an exception.
        Assert.Null(UiPackages.CreateObjectFromUrl("ui://SamplePackage/dot"));
        Assert.Null(UiPackages.CreateObjectFromUrl("ui://smplpk01zzzzzz"));
        Assert.Null(UiPackages.CreateObjectFromUrl("ui://Other/Inner"));
        Assert.Null(UiPackages.CreateObject("SamplePackage", "Nope"));
        Assert.Equal(("dot", true, false), (UiPackages.PictureName("ui://SamplePackage/dot"), UiPackages.IsPicture("ui://SamplePackage/dot"),
            UiPackages.IsPicture("ui://SamplePackage/Inner")));

        // Setting Url fills the loader at once: an item's URL builds the component into Content,
        // and a picture's URL sets Picture.
        var loader = new UiLoader { Url = "ui://SamplePackage/Inner" };
        Assert.IsType(Class("UI_Inner"), loader.Content);
        loader.Url = "ui://SamplePackage/dot";
        Assert.Equal("dot", loader.Picture);
    }

    [Fact]
    public void A_broken_package_is_refused_when_added_and_can_be_added_once_mended()
    {
        _fixture.Edit("items/Inner.json", "children[0].picture", "\"nope\"");
        var e = Assert.Throws<PackageException>(() => UiPackages.AddPackage("SamplePackage"));
        Assert.Contains("SamplePackage/Inner: children[0] (pic): unknown picture \"nope\"", e.Message);
        // The refused package must leave nothing registered. AddPackage returns the package it
        // already holds when called again, so a leftover would stand in for the mended one.
        Assert.Null(UiPackages.GetPackage("SamplePackage"));

        _fixture.Edit("items/Inner.json", "children[0].picture", "\"dot\"");
        Assert.NotNull(UiPackages.AddPackage("SamplePackage"));
    }
}
