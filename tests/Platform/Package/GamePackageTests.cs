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
