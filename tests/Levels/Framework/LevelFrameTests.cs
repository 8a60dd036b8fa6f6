using System.Reflection;
using Husky.Tests.Support;
using Kennel.Ui;

namespace Husky.Tests.Levels.Framework;

/// <summary>The level frame's two layouts: the designed field order of the usual script, and the one of the level that
/// declares its pick-up before its state and opens on the package's first story page.</summary>
public sealed class LevelFrameTests
{
    private static readonly string[] FrameFields = { "m_UI_LevelCurrent", "m_LevelController", "mStoryState", "m_OnClickedCanPickedUp" };

    /// <summary>The frame's fields of <paramref name="script"/> as declared, base class first.</summary>
    private static string[] DeclaredOrder(Type script)
    {
        var chain = new List<Type>();
        for (var t = script; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        return chain.SelectMany(t => t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.DeclaredOnly)
                .OrderBy(f => f.MetadataToken))
            .Select(f => f.Name).Where(FrameFields.Contains).ToArray();
    }

    public static TheoryData<Type, string[]> Orders => new()
    {
        { typeof(LevelCleanShit), FrameFields },
        { typeof(LevelMaJiangGou), FrameFields },
        { typeof(LevelZhenTou), new[] { "m_UI_LevelCurrent", "m_LevelController", "m_OnClickedCanPickedUp", "mStoryState" } },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void The_frame_fields_come_in_the_designed_order(Type script, string[] order) => Assert.Equal(order, DeclaredOrder(script));

    /// <summary>A level whose content is designed to open on page 2, on either layout of the frame.</summary>
    private sealed class DesignedPageLevel(bool keep) : LevelFrame<UiComponent, DesignedPageLevel.StoryState>
    {
        public enum StoryState { init = 0, later = 1 }

        public Action<UiEvent> m_OnClickedCanPickedUp = null!;
        public StoryState mStoryState = StoryState.later;

        protected override StoryState StoryStateField { get => mStoryState; set => mStoryState = value; }

        protected override Action<UiEvent> PickUpField { get => m_OnClickedCanPickedUp; set => m_OnClickedCanPickedUp = value; }

        protected override bool KeepsDesignedStoryPage => keep;

        protected override UiComponent CreateLevelView()
        {
            var (view, content) = TestLevelView.Build("LevelDesignedPage", new[] { "0", "1", "2" }, Array.Empty<(int, string)>());
            content.GetController("c1")!.SelectWithoutAnimation(2);
            return view;
        }

        protected override void WireLevel() { }
    }

    [Theory]
    [InlineData(true, 2)]
    [InlineData(false, 0)]
    public void A_level_that_keeps_the_designed_page_opens_on_it_and_binds_like_any_other(bool keep, int page)
    {
        var game = TestGame.Start(scene: "Level_DesignedPage", scenes: s => LevelCatalog.RegisterScene(s, "DesignedPage", () => new DesignedPageLevel(keep)));
        var level = new LevelFixture(game);
        var script = level.Host.GetScript<DesignedPageLevel>()!;
        Assert.Equal(page, level.Page);
        Assert.Equal(DesignedPageLevel.StoryState.init, script.mStoryState);
        Assert.Same(script.m_LevelController, level.Controller);
        Assert.NotNull(script.m_OnClickedCanPickedUp);
    }
}
