/*
 * Tests the two ways into a package: PackageLoader.Load, which reads the whole folder and throws a
 * PackageException if anything in it is broken, and PackageLoader.Open, which returns a package
 * whose items are resolved when asked for. The sample package shows what a good load yields, and
 * damaged copies made with PackageFixture show what each error says. Messages are matched by
 * fragment, mostly the path to the faulty member. Later tests cover lookup by name and id,
 * repeated failures and use from several threads.
 */
using Kennel.Package;

namespace Husky.Tests.Platform.Package;

public class PackageLoaderTests
{
    [Fact]
    public void Sample_package_loads_with_its_references_resolved()
    {
        var pkg = PackageLoader.Load(PackageFixture.SampleDir);

        Assert.Equal(("SamplePackage", "smplpk01", 400f, 300f, "SampleFont"), (pkg.Name, pkg.Id, pkg.Width, pkg.Height, pkg.Font));
        // Keys and pictures are sorted before comparing, so the test does not depend on the order
        // they are held in.
        Assert.Equal(new[] { "Button", "Grip", "Inner", "Panel", "Slider" }, pkg.Items.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(new[] { "bar", "dot" }, pkg.Pictures.Order(StringComparer.Ordinal));

        var panel = pkg.Items["Panel"];
        Assert.Equal("ui://smplpk01c00003", panel.Url);
        Assert.Equal(new[] { "c1", "c2" }, panel.Controllers.Select(c => c.Name));
        Assert.Equal((2, "t0"), panel.Controllers[0].Actions.Single());
        Assert.Equal(new[] { "inner", "btn", "n3", "grp", "n5", "list" }, panel.Children.Select(c => c.Name));
        // References are resolved to the very object held in Items, so Same is used and not Equal.
        Assert.Same(pkg.Items["Inner"], panel.Children[0].ItemRef);
        Assert.Equal("OK", panel.Children[1].Title);
        // GroupIndex is a position in Children: "grp" is fourth, so "n5" at index 4 carries 3.
        Assert.Equal(3, panel.Children[4].GroupIndex);
        Assert.Equal(2, panel.Children[5].ListItemRefs.Count);
        Assert.Same(pkg.Items["Inner"], panel.Children[5].DefaultItemRef);

        var gears = panel.Children[2].Gears!;
        // Gears name a controller by its position in the item: 0 is "c1" here and 1, for the
        // position gear below, is "c2".
        Assert.Equal(0, gears.Visible!.ControllerIndex);
        Assert.Equal(new[] { 0, 1 }, gears.Visible.Pages.Order());
        // Position values are looked up by page number, so page 1 of "c2" puts the child at (200,
        // 100).
        Assert.Equal((1, 0.3f, (200f, 100f)), (gears.Position!.ControllerIndex, gears.Position.Tween, gears.Position.Values[1]));

        var t0 = panel.Transitions[0];
        Assert.Equal(new[] { KeyType.Alpha, KeyType.Sound, KeyType.Xy, KeyType.Label }, t0.Keys.Select(k => k.Type));
        // Targets are indices into Children: 2 is "n3" and 0 is "inner". The Sound and Label keys
        // carry -1, which no child can have.
        Assert.Equal(new[] { 2, -1, 0, -1 }, t0.Keys.Select(k => k.TargetIndex));
        // An Alpha key has one number in From and To. The Xy key needs two, as the broken row for
        // keys[2].to shows.
        Assert.Equal((Ease.QuadOut, 0f, 1f), (t0.Keys[0].Ease, t0.Keys[0].From![0], t0.Keys[0].To![0]));
        Assert.Equal("done", t0.Keys[3].Label);
        Assert.Equal(1.5f, t0.Length);
        Assert.True(panel.Transitions[1].AutoPlay);

        var slider = pkg.Items["Slider"];
        Assert.Equal((ItemKind.Slider, 0f, 10f, 5f), (slider.Kind, slider.Min, slider.Max, slider.Value));
        Assert.Equal(ItemKind.Button, pkg.Items["Button"].Kind);
    }

    // file, member path, new JSON value (null removes it), expected fragment of the message
    public static TheoryData<string, string, string?, string> BrokenMembers => new()
    {
        { "items/Panel.json", "children[0].item", "\"Innr\"", "SamplePackage/Panel: children[0] (inner): unknown item \"Innr\"" },
        { "items/Panel.json", "id", "\"C00003\"", "SamplePackage/Panel: id: \"C00003\" is not 6 to 8 digits and lowercase letters" },
        { "items/Panel.json", "id", "\"abc\"", "SamplePackage/Panel: id: \"abc\" is not 6 to 8" },
        { "items/Panel.json", "id", "\"b00001\"", "id: \"b00001\" is also the id of \"Button\"" },
        { "items/Panel.json", "id", null, "SamplePackage/Panel: id: missing" },
        { "items/Panel.json", "kind", "\"widget\"", "SamplePackage/Panel: kind: \"widget\" is not one of component, button, slider" },
        { "items/Panel.json", "colour", "1", "SamplePackage/Panel: unknown member \"colour\"" },
        { "items/Panel.json", "children[2].fontSize", "12", "children[2] (n3): unknown member \"fontSize\"" },
        { "items/Panel.json", "children[2].x", "\"left\"", "children[2] (n3): x: expected a number, found \"left\"" },
        { "items/Panel.json", "children[2].kind", "\"sprite\"", "children[2] (n3): kind: \"sprite\" is not one of" },
        { "items/Panel.json", "children[2].name", "\"inner\"", "children[2] (inner): name: \"inner\" is also the name of children[0] (inner)" },
        { "items/Panel.json", "children[2].name", "\"c1\"", "children[2] (c1): name: \"c1\" is also the name of controllers[0] (c1)" },
        { "items/Panel.json", "children[2].name", "\"n-3\"", "children[2] (n-3): name: not a valid member name" },
        { "items/Panel.json", "children[2].picture", "\"dott\"", "SamplePackage/Panel: children[2] (n3): unknown picture \"dott\"" },
        { "items/Panel.json", "children[2].gears.visible.controller", "\"c9\"", "children[2] (n3).gears.visible: controller: unknown controller \"c9\"" },
        { "items/Panel.json", "children[2].gears.visible.pages", "[0, 3]", "children[2] (n3).gears.visible: page 3 does not exist in controller \"c1\" (3 pages)" },
        { "items/Panel.json", "children[2].gears.position.values", "{\"x\": [0, 0]}", "children[2] (n3).gears.position.values: \"x\" is not a page number" },
        { "items/Panel.json", "children[4].group", "\"n3\"", "children[4] (n5): group: no group child \"n3\"" },
        { "items/Panel.json", "children[4].fill", "\"red\"", "children[4] (n5): fill: \"red\" is not a colour" },
        { "items/Panel.json", "children[5].items[1]", "\"Outer\"", "children[5] (list): items[1]: unknown item \"Outer\"" },
        { "items/Panel.json", "children[0].icon", "\"ui://SamplePackage/dot\"", "children[0] (inner): icon: item \"Inner\" has no loader child \"icon\"" },
        { "items/Panel.json", "children[5].url", "\"ui://x\"", "children[5] (list): unknown member \"url\"" },
        { "items/Panel.json", "children[0].title", "\"Hi\"", "children[0] (inner): title: item \"Inner\" has no text child \"title\"" },
        { "items/Panel.json", "controllers[0].selected", "3", "controllers[0] (c1): selected: page 3 does not exist (3 pages)" },
        { "items/Panel.json", "controllers[0].actions[0].play", "\"t7\"", "controllers[0] (c1).actions[0]: play: unknown transition \"t7\"" },
        { "items/Panel.json", "transitions[0].keys[0].target", "\"n33\"", "transitions[0] (t0).keys[0]: target: unknown child \"n33\"" },
        { "items/Panel.json", "transitions[0].keys[0].ease", "\"bounce\"", "transitions[0] (t0).keys[0]: ease: \"bounce\" is not one of" },
        { "items/Panel.json", "transitions[0].keys[2].to", "[1]", "transitions[0] (t0).keys[2]: to: expected an array of 2 numbers" },
        { "items/Panel.json", "transitions[1].keys[0].controller", "\"c3\"", "transitions[1] (t1).keys[0]: controller: item \"Panel\" has no controller \"c3\"" },
        { "items/Panel.json", "transitions[1].keys[0].page", "2", "transitions[1] (t1).keys[0]: page: page 2 does not exist in controller \"c2\"" },
        { "items/Button.json", "children[1].url", "\"ui://SamplePackage/nope\"", "Button: children[1] (icon): url: no item or picture \"nope\"" },
        { "items/Button.json", "controllers[0].name", "\"state\"", "SamplePackage/Button: controllers: the first controller of a button must be \"button\"" },
        { "items/Button.json", "controllers[0].pages", "[\"up\", \"over\"]", "Button: controllers[0] (button): pages: a button's controller needs the pages \"up\" and \"down\"" },
        { "items/Slider.json", "children[2].name", "\"knob\"", "SamplePackage/Slider: children: a slider needs a child \"grip\"" },
        { "items/Inner.json", "children[0].kind", "\"component\"", "SamplePackage/Inner: children[0] (pic): unknown member \"picture\"" },
        { "package.json", "id", "\"smpl\"", "SamplePackage/package.json: id: \"smpl\" is not 8 digits and lowercase letters" },
        { "package.json", "name", "\"Other\"", "SamplePackage/package.json: name: \"Other\" differs from the folder name \"SamplePackage\"" },
    };

    /// <summary>
    /// Each row changes one member of a fresh copy. The error may name another member than the one
    /// edited: turning Inner's children[0] into a component makes its "picture" unknown, and
    /// renaming the slider's "grip" to "knob" is reported on the children as a whole.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenMembers))]
    public void A_broken_member_is_named_in_the_error(string file, string path, string? json, string expected)
    {
        using var fixture = new PackageFixture();
        fixture.Edit(file, path, json);

        // Load is the only call inside Throws, so a failing edit cannot pass for a loader error.
        var e = Assert.Throws<PackageException>(() => PackageLoader.Load(fixture.Dir));
        Assert.Contains(expected, e.Message);
    }

    /// <summary>
    /// The rows cover cut-off JSON, valid JSON of the wrong shape, and a bad file name. The
    /// fragments with "unreadable:" end at the colon, which leaves the detail after it free to
    /// vary.
    /// </summary>
    [Theory]
    [InlineData("items/Panel.json", "{ \"id\": \"c00003\", ", "SamplePackage/Panel: unreadable:")]
    [InlineData("items/Panel.json", "[1, 2]", "SamplePackage/Panel: expected an object")]
    [InlineData("items/bad-name.json", "{}", "SamplePackage/bad-name: the file name is not a valid item name")]
    [InlineData("package.json", "{ \"name\": ", "SamplePackage/package.json: unreadable:")]
    public void An_unreadable_file_is_named(string file, string text, string expected)
    {
        using var fixture = new PackageFixture();
        // For items/bad-name.json this creates a new file; the other rows overwrite one of the
        // sample's.
        fixture.Write(file, text);

        var e = Assert.Throws<PackageException>(() => PackageLoader.Load(fixture.Dir));
        Assert.Contains(expected, e.Message);
    }

    [Fact]
    public void An_item_file_is_read_as_utf8_with_or_without_a_byte_order_mark_and_bad_bytes_are_named()
    {
        using var fixture = new PackageFixture();
        string panel = Path.Combine(fixture.Dir, "items", "Panel.json");
        // Puts the three bytes of the UTF-8 byte order mark before the file's own. The old content
        // is read in full before the write begins, so using one path for both works.
        File.WriteAllBytes(panel, [0xEF, 0xBB, 0xBF, .. File.ReadAllBytes(panel)]);
        Assert.Contains("Panel", PackageLoader.Load(fixture.Dir).Items.Keys);

        byte[] text = File.ReadAllBytes(panel);
        // Starting at byte 10 skips the mark and the opening of the object, so the damage falls
        // further inside the text.
        int quote = Array.IndexOf(text, (byte)'"', 10);
        // 0xFF cannot occur in valid UTF-8, so strict decoding has to fail here.
        text[quote + 1] = 0xFF;
        File.WriteAllBytes(panel, text);
        Assert.Contains("SamplePackage/Panel: unreadable:", Assert.Throws<PackageException>(() => PackageLoader.Load(fixture.Dir)).Message);
    }

    [Fact]
    public void A_missing_package_file_or_folder_is_named()
    {
        using var fixture = new PackageFixture();
        Assert.Contains("SamplePackage/package.json: file not found",
            Assert.Throws<PackageException>(() => { fixture.Delete("package.json"); PackageLoader.Load(fixture.Dir); }).Message);
        // "Nope" is a sibling of the package folder that was never created, so the package.json
        // deleted above has no bearing on this case.
        Assert.Contains("package folder",
            Assert.Throws<PackageException>(() => PackageLoader.Load(Path.Combine(fixture.Root, "Nope"))).Message);
    }

    [Fact]
    public void Every_error_of_the_package_is_reported_at_once()
    {
        using var fixture = new PackageFixture();
        // The two faults differ in kind and file: a picture that does not exist, and a value of
        // the wrong type.
        fixture.Edit("items/Panel.json", "children[2].picture", "\"nope\"");
        fixture.Edit("items/Inner.json", "width", "\"wide\"");

        var e = Assert.Throws<PackageException>(() => PackageLoader.Load(fixture.Dir));
        // Panel contains Inner, so the count also shows that a broken Inner neither hides Panel's
        // own error nor adds a further one to Panel.
        Assert.Equal(2, e.Errors.Count);
        Assert.Contains("SamplePackage/Inner: width: expected a number", e.Message);
        Assert.Contains("SamplePackage/Panel: children[2] (n3): unknown picture \"nope\"", e.Message);
    }

    [Fact]
    public void An_item_that_contains_itself_is_refused()
    {
        using var fixture = new PackageFixture();
        // Panel already has Inner as its first child, so placing Panel inside Inner closes the
        // loop Inner -> Panel -> Inner.
        fixture.Edit("items/Inner.json", "children[1]",
            """{ "name": "loop", "kind": "component", "item": "Panel", "x": 0, "y": 0, "width": 1, "height": 1 }""");

        var e = Assert.Throws<PackageException>(() => PackageLoader.Load(fixture.Dir));
        Assert.Contains("contains itself: Inner -> Panel -> Inner", e.Message);
    }

    /// <summary>
    /// An item that holds a broken one is refused with it: Panel falls with Inner, and Slider with
    /// Grip. A repeated id leaves no item usable, hence the empty list in the last row.
    /// </summary>
    public static TheoryData<string, string, string, string[], string> BrokenWhenOpened => new()
    {
        // file, member, value; items still built; what the broken ones say
        { "items/Inner.json", "width", "\"wide\"", ["Button", "Grip", "Slider"], "SamplePackage/Inner: width: expected a number" },
        { "items/Inner.json", "children[1]", """{ "name": "loop", "kind": "component", "item": "Panel", "x": 0, "y": 0, "width": 1, "height": 1 }""",
            ["Button", "Grip", "Slider"], "contains itself: Inner -> Panel -> Inner" },
        { "items/Grip.json", "children[0].picture", "\"nope\"", ["Button", "Inner", "Panel"], "SamplePackage/Grip: children[0] (n0): unknown picture \"nope\"" },
        { "items/Grip.json", "id", "\"b00001\"", [], "SamplePackage/Grip: id: \"b00001\" is also the id of \"Button\"" },
    };

    [Theory]
    [MemberData(nameof(BrokenWhenOpened))]
    public void An_opened_package_reads_an_item_when_asked_and_refuses_only_what_is_broken(string file, string path, string json,
        string[] sound, string expected)
    {
        using var fixture = new PackageFixture();
        fixture.Edit(file, path, json);

        // Open must succeed in every row, even with a repeated id; the errors appear only when
        // items are asked for.
        var pkg = PackageLoader.Open(fixture.Dir);
        foreach (var name in sound) Assert.Equal(name, pkg.Item(name)!.Name);
        // ItemNames also lists the items that cannot be built, so what remains after removing the
        // sound ones is the set that must fail.
        var broken = pkg.ItemNames.Except(sound).ToList();
        // Without this, a row whose sound list named all items would skip the loop below and still
        // pass it.
        Assert.NotEmpty(broken);
        // The second round starts after the whole first one, for example Inner, Panel, Inner,
        // Panel, so each repeat comes after the other items have failed too.
        foreach (var name in broken.Concat(broken)) // asked again, it says so again
            Assert.Contains(expected, Assert.Throws<PackageException>(() => pkg.Item(name)).Message);
        // Items needs the whole package, so one broken item is enough to make it throw, although
        // the sound ones were handed out above.
        Assert.Contains(expected, Assert.Throws<PackageException>(() => pkg.Items).Message);
        // An unknown name gives null and not an exception, even where all real items are refused.
        Assert.Null(pkg.Item("Nope"));
    }

    [Fact]
    public void Items_asked_for_from_several_threads_and_all_at_once_are_resolved_once_and_are_the_same()
    {
        // Each run opens a new package, since only the first requests resolve anything. Repeating
        // gives the threads more chances to meet at that point.
        for (int run = 0; run < 20; run++)
        {
            var pkg = PackageLoader.Open(PackageFixture.SampleDir);
            // Each name appears twice so that threads can compete for the same item, and the empty
            // string marks one request for all items. The sample's five items make 11 entries.
            var names = pkg.ItemNames.Concat(pkg.ItemNames).Append("").ToArray();
            // An exception or failed assertion in the body comes out of ForEach as an
            // AggregateException, so it still fails the test.
            Parallel.ForEach(names, name =>
            {
                if (name.Length == 0) _ = pkg.Items;
                else Assert.NotNull(pkg.Item(name));
            });

            var panel = pkg.Items["Panel"];
            // Lookup by name, lookup by id, the Items dictionary and a child's reference must all
            // lead to the same object. A second copy built by another thread would fail one of
            // these checks.
            Assert.Same(panel, pkg.Item("Panel"));
            Assert.Same(pkg.ItemWithId("c00002"), panel.Children[0].ItemRef);
            // Had two threads both resolved the list into the same child, the references could be
            // doubled to 4.
            Assert.Equal(2, panel.Children[5].ListItemRefs.Count);
            Assert.Same(pkg.Items["Inner"], panel.Children[5].DefaultItemRef);
        }
    }

    /// <summary>
    /// With 0 the id is merely moved to the end of the file; with 600 a long transition name stands
    /// before it as well, so a search of only the first few hundred characters would miss it.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(600)]
    public void An_item_is_found_by_its_id_wherever_its_file_gives_it(int padding)
    {
        using var fixture = new PackageFixture();
        var inner = System.Text.Json.Nodes.JsonNode.Parse(File.ReadAllText(Path.Combine(fixture.Dir, "items", "Inner.json")))!.AsObject();
        string id = (string)inner["id"]!;
        // JsonObject keeps insertion order, so removing the member and adding it again below makes
        // it the last one written.
        inner.Remove("id");
        // Must come before the id is put back, so that the padding is written ahead of it.
        if (padding > 0) inner["transitions"] = System.Text.Json.Nodes.JsonNode.Parse(
            $$"""[ { "name": "{{new string('t', padding)}}", "keys": [] } ]""");
        inner["id"] = id;
        fixture.Write("items/Inner.json", inner.ToJsonString());

        var pkg = PackageLoader.Open(fixture.Dir);
        // ItemWithId is the first request on a newly opened package, so the id has to be found
        // without any item having been resolved by name. The line below checks that a full load
        // accepts the same file.
        Assert.Equal("Inner", pkg.ItemWithId(id)!.Name);
        Assert.Equal("Inner", PackageLoader.Load(fixture.Dir).Items["Inner"].Name);
    }
}
