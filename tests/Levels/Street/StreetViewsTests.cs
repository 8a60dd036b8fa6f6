/*
 * Builds each listed street view by reflection and checks its URL, type and named parts, then
 * looks closer at the one view that has a countdown panel. The UI runtime and package registry are
 * static, so the constructor resets and reloads them and Dispose clears the registry again. xUnit
 * creates a new instance of the class per test case, so that cycle surrounds each row of the
 * theory.
 */
using Kennel.Package;
using Kennel.Time;
using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Levels.Street;

/// <summary>The 21 street level views, built from the package through their classes, whether or not their level is built.</summary>
public sealed class StreetViewsTests : IDisposable
{
    /// <summary>
    /// The asset root is set before the package is added by name, and the classes are bound before
    /// a test creates a view.
    /// </summary>
    public StreetViewsTests()
    {
        UiRuntime.Reset(new Clock());
        UiPackages.Reset();
        UiPackages.AssetRoot = Path.Combine(AppContext.BaseDirectory, "assets");
        UiPackages.AddPackage("UIVelmora");
        UIVelmoraBinder.BindAll();
    }

    public void Dispose() => UiPackages.Reset();

    public static TheoryData<string, string> Views() => new()
    {
        { "ADS", "dsnad1hi" }, { "Audio", "dsnad1hk" }, { "Bager", "dsnad1hm" }, { "BeautifulGirl", "dsnad1hg" },
        { "BeerAndCoffe", "dsnad1he" }, { "Bird", "dsnad1hc" }, { "CanKuiDaShu", "m3bld1fj" }, { "CleanShit", "m3bld1fn" },
        { "ClearObjects", "m3bld1fv" }, { "DaoDian", "m3bld1fh" }, { "DogInAir", "dsnad1ha" }, { "DropFromHigh", "m3bld1fp" },
        { "FangShai", "m3bld1fr" }, { "FindPicture", "iqb0vy" }, { "Fountain", "dsnad1hs" }, { "HaveARest", "dsnad1hq" },
        { "Hot", "dsnad1ho" }, { "IceCream", "m3bld1fl" }, { "MengLu", "m3bld1ff" }, { "RedGreenLight", "m3bld1ft" },
        { "WaitSisiter", "np1jd1g0" },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void A_street_view_binds_its_panes_content_level_bar_and_blocker(string key, string id)
    {
        // GetType returns null for an unknown name, so a misspelt key fails on the next line with
        // a null reference, not with an assertion.
        var cls = typeof(UIVelmoraBinder).Assembly.GetType("UIVelmora.UI_Level" + key)!;
        Assert.Equal("ui://nttwkbgr" + id, cls.GetField("URL")!.GetValue(null));

        var view = (UiComponent)cls.GetMethod("CreateInstance")!.Invoke(null, null)!;

        Assert.IsType(cls, view);
        var panes = (PageController)cls.GetField("m_sceneChange")!.GetValue(view)!;
        Assert.Equal(3, panes.PageCount);
        var content = cls.GetField("m_Content")!.GetValue(view)!;
        Assert.Equal("UI_Content" + key, content.GetType().Name);
        Assert.NotNull(((UiComponent)content).GetController("c1"));
        Assert.IsType<UI_UILevel>(cls.GetField("m_UI")!.GetValue(view));
        Assert.IsType<UI_block>(cls.GetField("m_block")!.GetValue(view));
        // FindPicture has a fourth child, the countdown panel that the next test finds at index 3.
        Assert.Equal(key == "FindPicture" ? 4 : 3, view.NumChildren);
    }

    [Fact]
    public void Only_the_find_the_dogs_view_holds_the_countdown_panel_above_the_blocker()
    {
        var view = UI_LevelFindPicture.CreateInstance();

        Assert.Same(view.GetChildAt(3), view.m_UI2);
        Assert.Equal("ui://nttwkbgro3amd115", UI_UIDaoJiShi.URL);
        Assert.Equal(("20", "0/6"), (view.m_UI2.m_n16.Text, view.m_UI2.m_n17.Text));
        Assert.IsType<UI_touxiangErHa>(view.m_UI2.m_n19);
    }
}
