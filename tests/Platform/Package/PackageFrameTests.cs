/*
 * Checks that the package loader and the class generator read frames and prop templates alike, by
 * giving both the same folder. Each test edits a temporary copy of the sample package, loads it
 * with PackageLoader or runs GeneratorHarness on it, and compares items, diagnostics or generated
 * source text. The constructor adds the frame Card to the copy, and Framed writes an item that
 * uses it. The prop tests change Inner instead.
 */
using Kennel.Package;
using Microsoft.CodeAnalysis;

namespace Husky.Tests.Platform.Package;

/// <summary>Items written on a frame, and the listener templates a prop item names: the loader and the generator agree.</summary>
public sealed class PackageFrameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each theory row edits its
    /// own copy and no change leaks into the next.
    /// </summary>
    private readonly PackageFixture _fixture = new();

    /// <summary>
    /// "$body" is a placeholder that an item fills with its own member "body". The frame brings two
    /// children, so children added by an item start at index 2.
    /// </summary>
    private const string Frame = """
        { "kind": "component", "width": 100, "height": 80,
          "controllers": [ { "name": "side", "pages": ["a", "b"] } ],
          "children": [
            { "name": "body", "kind": "component", "item": "$body", "x": 0, "y": 0, "width": 60, "height": 60 },
            { "name": "n1", "kind": "image", "picture": "dot", "x": 0, "y": 60, "width": 20, "height": 20 } ] }
        """;

    public PackageFrameTests()
    {
        // Write does not create folders, so frames has to be there before Card.json is written.
        Directory.CreateDirectory(Path.Combine(_fixture.Dir, "frames"));
        _fixture.Write("frames/Card.json", Frame);
    }

    public void Dispose() => _fixture.Dispose();

    private void Framed(string json) => _fixture.Write("items/FramedCard.json", json);

    [Fact]
    public void A_framed_item_is_its_frame_with_the_placeholder_filled_and_its_own_children_after()
    {
        Framed("""{ "id": "f00009", "frame": "Card", "body": "Inner", "children": [ { "name": "extra", "kind": "text", "x": 0, "y": 0, "width": 10, "height": 10 } ] }""");

        var card = PackageLoader.Load(_fixture.Dir).Items["FramedCard"];

        // The address joins the package id and the item id: "smplpk01" + "f00009".
        Assert.Equal("ui://smplpk01f00009", card.Url);
        Assert.Equal((100f, 80f), (card.Width, card.Height));
        Assert.Equal("side", card.Controllers.Single().Name);
        Assert.Equal(new[] { "body", "n1", "extra" }, card.Children.Select(c => c.Name));
        Assert.Equal("Inner", card.Children[0].ItemRef!.Name);

        var result = GeneratorHarness.Run(_fixture.Dir);
        Assert.Empty(result.Diagnostics);
        var source = result.Source("SamplePackage.UI_FramedCard.g.cs");
        Assert.Contains("public global::SamplePackage.UI_Inner m_body;", source);
        // "extra" is bound at index 2 because the frame's "body" and "n1" take 0 and 1.
        Assert.Contains("m_extra = BindChild<global::Kennel.Ui.UiText>(2, \"extra\");", source);
        Assert.Contains("\"ui://smplpk01f00009\"", source);
    }

    [Theory]
    [InlineData("""{ "id": "f00009", "frame": "Nope", "body": "Inner" }""", "FramedCard: frame: no frame \"Nope\"")]
    [InlineData("""{ "id": "f00009", "frame": "Card" }""", "FramedCard: body: missing: the frame asks for \"$body\"")]
    [InlineData("""{ "id": "f00009", "frame": "Card", "body": "Inner", "colour": "red" }""", "FramedCard: colour: frame \"Card\" has no placeholder \"$colour\"")]
    [InlineData("""{ "id": "f00009", "frame": "Card", "body": "Innr" }""", "FramedCard: children[0] (body): unknown item \"Innr\"")]
    [InlineData("""{ "frame": "Card", "body": "Inner" }""", "FramedCard: id: missing")]
    public void A_wrong_framed_item_is_named_with_its_member(string json, string expected)
    {
        // Each row spoils one member of the framed item. The misspelt "Innr" is reported at
        // children[0] (body), where the placeholder was filled, and not at the item's own "body".
        Framed(json);
        var e = Assert.Throws<PackageException>(() => PackageLoader.Load(_fixture.Dir));
        Assert.Contains(expected, e.Message);
    }

    [Theory]
    [InlineData("drop", true, new[] { "onDropOn" }, "IDropProp")]
    [InlineData("tapoptdrop", true, new[] { "onClicked", "onDropOn", "isOnDropOn" }, "IDropProp, global::Husky.ITapProp")]
    [InlineData("tapdrop", true, new[] { "onClicked", "onDropOn" }, "IDropProp, global::Husky.ITapProp")]
    [InlineData("tap", false, new[] { "onClicked", "onDropOn" }, "ITapProp")]
    [InlineData("optdrop", true, new[] { "isOnDropOn", "onDropOn" }, "IDropProp")]
    [InlineData("count", false, new[] { "onClicked", "onDropOn", "index" }, "IProp")]
    [InlineData("countdrop", true, new[] { "onClicked", "onDropOn", "index" }, "IDropProp")]
    [InlineData("self", false, new[] { "onClicked", "onDropOn" }, "IProp")]
    [InlineData("selfdrop", true, new[] { "onClicked", "onDropOn" }, "IDropProp")]
    [InlineData("toggle", false, new string[0], "IProp")]
    [InlineData("opendrop", true, new[] { "onOpen", "onDropOn" }, "IDropProp")]
    [InlineData("openoptdrop", true, new[] { "onOpen", "onDropOn", "isOnDropOn" }, "IDropProp")]
    [InlineData("state", false, new string[0], "IProp")]
    public void A_prop_item_gets_the_callbacks_of_its_template(string prop, bool needsHighlight, string[] fields, string interfaces)
    {
        // Edit takes JSON text, so the name needs its own quotes: drop is passed as "drop" with
        // the quotes in the string.
        _fixture.Edit("items/Inner.json", "prop", $"\"{prop}\"");
        // The load must not throw for any row, even those where the generator goes on to report
        // PKG004.
        PackageLoader.Load(_fixture.Dir);

        var result = GeneratorHarness.Run(_fixture.Dir);
        if (needsHighlight)
        {
            // A template that takes drops is refused until the item has a transition named
            // "selected". Exactly one PKG004 is expected before the edit and none after it; an
            // empty key list is enough.
            var error = Assert.Single(result.Diagnostics);
            Assert.Equal(("PKG004", DiagnosticSeverity.Error), (error.Id, error.Severity));
            Assert.Contains("SamplePackage/Inner", error.GetMessage());
            _fixture.Edit("items/Inner.json", "transitions", """[ { "name": "selected", "keys": [] } ]""");
            result = GeneratorHarness.Run(_fixture.Dir);
        }
        Assert.Empty(result.Diagnostics);
        var source = result.Source("SamplePackage.UI_Inner.g.cs");
        Assert.Contains("public partial class UI_Inner : global::Husky." + interfaces, source);
        // the callbacks, in the template's order, before the bound fields
        var declared = System.Text.RegularExpressions.Regex.Matches(source.Replace(" = true;", ";"), @"public [^;=\n]+ (\w+);").Select(m => m.Groups[1].Value).ToList();
        // The pattern skips members with an initialiser, such as constants, so " = true;" is cut
        // first to keep a flag like isOnDropOn in the list. TakeWhile then stops at the first m_
        // field, leaving the callbacks alone.
        Assert.Equal(fields, declared.TakeWhile(f => !f.StartsWith("m_")));
        // Proves that the pattern found fields at all; otherwise the rows that expect no
        // callbacks, such as toggle, would pass on an empty list.
        Assert.Contains(declared, f => f.StartsWith("m_"));
        // Searches the whole source, so the flag may not be used anywhere either, not just left
        // undeclared.
        if (!fields.Contains("isOnDropOn")) Assert.DoesNotContain("isOnDropOn", source);
        // a prop whose drops its level may turn off says so to the wiring
        Assert.Equal(fields.Contains("isOnDropOn"), source.Contains("global::Husky.IOptionalDrops"));
        // Expected for every template, including those without callbacks.
        Assert.Contains("public void stateBangding()", source);
    }

    [Fact]
    public void A_callback_the_hand_written_half_declares_keeps_its_place_there_and_is_not_declared_again()
    {
        _fixture.Edit("items/Inner.json", "prop", "\"openoptdrop\"");
        // openoptdrop takes drops, so without this transition the run would end in PKG004.
        _fixture.Edit("items/Inner.json", "transitions", """[ { "name": "selected", "keys": [] } ]""");

        // The hand-written half declares onOpen, which the template also asks for, and isLocked,
        // which it does not. onDropOn is left for the generator to declare.
        var result = GeneratorHarness.Run(_fixture.Dir,
            "namespace SamplePackage { public partial class UI_Inner { public System.Action<bool> onOpen; public bool isLocked; } }");

        Assert.Empty(result.Diagnostics);
        var source = result.Source("SamplePackage.UI_Inner.g.cs");
        // The leading space and the semicolon match a declaration only, so generated code may
        // still use onOpen.
        Assert.DoesNotContain(" onOpen;", source);
        Assert.DoesNotContain("isLocked", source);
        Assert.Contains("public global::System.Action<string, string> onDropOn;", source);
        Assert.Contains("Clicked.Add(Toggle);", source);
    }

    [Fact]
    public void An_unknown_prop_template_is_an_error()
    {
        _fixture.Edit("items/Inner.json", "prop", "\"hover\"");
        // The loader throws, while the generator reports a diagnostic. The fragment checked here
        // stops after "tap"; the generator's is checked with all 13 template names, the same 13
        // the theory above runs through.
        Assert.Contains("Inner: prop: \"hover\" is not one of state, drop, optdrop, tap", Assert.Throws<PackageException>(() => PackageLoader.Load(_fixture.Dir)).Message);
        Assert.Contains(GeneratorHarness.Run(_fixture.Dir).Diagnostics, d => d.GetMessage().Contains("prop \"hover\" is not one of state, drop, optdrop, tap, tapdrop, tapoptdrop, count, countdrop, self, selfdrop, toggle, opendrop, openoptdrop"));
    }
}
