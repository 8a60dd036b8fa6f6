using System.Reflection;
using System.Runtime.CompilerServices;
using Kennel.Package;
using Kennel.Time;
using Kennel.Ui;

namespace Husky.Tests.Platform.Package;

/// <summary>The game's own package against its generated classes.</summary>
public sealed class GamePackageTests : IDisposable
{
    public GamePackageTests()
    {
        UiRuntime.Reset(new Clock());
        UiPackages.Reset();
        UiPackages.AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");
    }

    public void Dispose() => UiPackages.Reset();

    [Fact]
    public void Every_item_builds_through_its_class()
    {
        var pkg = UiPackages.AddPackage("UIVelmora");
        UIVelmora.UIVelmoraBinder.BindAll();

        var classes = typeof(UIVelmora.UIVelmoraBinder).Assembly.GetTypes()
            .Where(t => t.Namespace == "UIVelmora" && t.Name.StartsWith("UI_", StringComparison.Ordinal))
            .ToDictionary(t => t.Name[3..]);
        Assert.Equal(pkg.Items.Keys.Order(StringComparer.Ordinal), classes.Keys.Order(StringComparer.Ordinal));
        foreach (var (name, cls) in classes)
        {
            Assert.Equal(pkg.Items[name].Url, cls.GetField("URL")!.GetValue(null));
            var built = cls.GetMethod("CreateInstance")!.Invoke(null, null);
            Assert.IsType(cls, built);
        }
    }

    /// <summary>
    /// Every generated class's bound members by index, as the built classes bind them, against the listing kept in
    /// the repository: a child moved, added or renamed shows here as the lines that differ. After a move made on
    /// purpose, HUSKY_WRITE_LISTING=1 writes the listing again (docs/package.md).
    /// </summary>
    [Fact]
    public void The_bound_members_of_every_class_stand_at_their_listed_indices()
    {
        UiPackages.AddPackage("UIVelmora");
        UIVelmora.UIVelmoraBinder.BindAll();
        var built = BoundMembers();
        string path = ListingPath();
        if (Environment.GetEnvironmentVariable("HUSKY_WRITE_LISTING") == "1") File.WriteAllLines(path, built);
        Assert.True(File.Exists(path), $"no listing {path}: write it with HUSKY_WRITE_LISTING=1");

        var listed = File.ReadAllLines(path);
        var diff = Differences(listed, built);
        Assert.True(diff.Count == 0, "The bound members differ from tests/Platform/Package/bound-members.txt " +
            "(- listed, + built; HUSKY_WRITE_LISTING=1 rewrites it after a move made on purpose):\n" + string.Join("\n", diff));
    }

    /// <summary>
    /// The designed children of the items in designed-children.txt stand first, at their designed indices, whatever
    /// the listing says: a child added to an item goes after them. This file is never written by the test.
    /// </summary>
    [Fact]
    public void The_designed_children_stand_first_in_their_designed_order()
    {
        UiPackages.AddPackage("UIVelmora");
        UIVelmora.UIVelmoraBinder.BindAll();
        var built = Children(BoundMembers());
        var designed = Children(File.ReadAllLines(ListingPath("designed-children.txt")));
        var wrong = new List<string>();
        foreach (var (cls, names) in designed)
        {
            var have = built.GetValueOrDefault(cls, []);
            for (int i = 0; i < names.Count; i++)
                if (i >= have.Count || have[i] != names[i])
                    wrong.Add($"{cls}: child {i} should be {names[i]}, is {(i < have.Count ? have[i] : "missing")}");
        }
        Assert.True(designed.Count > 0 && wrong.Count == 0, "Designed children out of place:\n" + string.Join("\n", wrong));
    }

    /// <summary>The children of each class of a listing, in index order.</summary>
    private static Dictionary<string, List<string>> Children(IEnumerable<string> lines)
    {
        var children = new Dictionary<string, List<string>>();
        List<string>? current = null;
        foreach (var line in lines)
        {
            if (!line.StartsWith(' ')) children[line] = current = [];
            else if (line.StartsWith("  child ", StringComparison.Ordinal)) current!.Add(line.Split(' ')[^1]);
        }
        return children;
    }

    private static string ListingPath(string name = "bound-members.txt", [CallerFilePath] string here = "") =>
        Path.Combine(Path.GetDirectoryName(here)!, name);

    /// <summary>A class name a line, then its controllers, children and transitions, each with its index and its field.</summary>
    private static List<string> BoundMembers()
    {
        var lines = new List<string>();
        var classes = typeof(UIVelmora.UIVelmoraBinder).Assembly.GetTypes()
            .Where(t => t.Namespace == "UIVelmora" && t.Name.StartsWith("UI_", StringComparison.Ordinal))
            .OrderBy(t => t.Name, StringComparer.Ordinal);
        foreach (var cls in classes)
        {
            var built = (UiComponent)cls.GetMethod("CreateInstance")!.Invoke(null, null)!;
            var fields = cls.GetFields(BindingFlags.Instance | BindingFlags.Public).Where(f => f.Name.StartsWith("m_", StringComparison.Ordinal)).ToList();
            string Bound(object member) => fields.FirstOrDefault(f => ReferenceEquals(f.GetValue(built), member))?.Name ?? "(no field)";
            lines.Add(cls.Name);
            for (int i = 0; i < built.Controllers.Count; i++) lines.Add($"  controller {i} {Bound(built.Controllers[i])}");
            for (int i = 0; i < built.NumChildren; i++) lines.Add($"  child {i} {Bound(built.GetChildAt(i))}");
            for (int i = 0; i < built.Transitions.Count; i++) lines.Add($"  transition {i} {Bound(built.Transitions[i])}");
        }
        return lines;
    }

    /// <summary>The lines only one side has, each under the class it belongs to.</summary>
    private static List<string> Differences(IReadOnlyList<string> listed, IReadOnlyList<string> built)
    {
        static IEnumerable<string> Qualified(IReadOnlyList<string> lines)
        {
            string cls = "";
            foreach (var line in lines)
            {
                if (!line.StartsWith(' ')) cls = line;
                yield return line.StartsWith(' ') ? cls + ":" + line[1..] : line;
            }
        }
        var a = Qualified(listed).ToList();
        var b = Qualified(built).ToList();
        var only = a.Except(b).Select(l => "- " + l).Concat(b.Except(a).Select(l => "+ " + l));
        return only.Take(200).ToList();
    }

    [Fact]
    public void The_input_blocker_covers_the_design_size()
    {
        UiPackages.AddPackage("UIVelmora");
        UIVelmora.UIVelmoraBinder.BindAll();

        var block = UIVelmora.UI_block.CreateInstance();

        Assert.Equal("ui://nttwkbgrrz1ytn", UIVelmora.UI_block.URL);
        Assert.Equal((1136f, 640f, 1136f, 640f), (block.Width, block.Height, block.m_imgBlock.Width, block.m_imgBlock.Height));
        Assert.Equal(new UiColor(0, 0, 0, 1), block.m_imgBlock.Fill);
    }
}
