/*
 * Checks the frame that level scripts are built on: the order of its public fields, the story page
 * it opens on, and what it logs when a level is wired wrongly. The order test reads real level
 * types by reflection and starts no game. The other tests register a scene with one of the two
 * small private levels, start it, and inspect the script and the error log once the frame has
 * built the view and bound it.
 */
using System.Reflection;
using Husky.Tests.Support;
using Kennel.Ui;

namespace Husky.Tests.Levels.Framework;

/// <summary>The level frame's two layouts: the designed field order of the usual script, and the one of the level that
/// declares its pick-up before its state and opens on the package's first story page.</summary>
public sealed class LevelFrameTests
{
    /// <summary>
    /// Serves both as the filter for the reflected fields and as the expected order of the usual
    /// layout.
    /// </summary>
    private static readonly string[] FrameFields = { "m_UI_LevelCurrent", "m_LevelController", "mStoryState", "m_OnClickedCanPickedUp" };

    /// <summary>The frame's fields of <paramref name="script"/> as declared, base class first.</summary>
    private static string[] DeclaredOrder(Type script)
    {
        var chain = new List<Type>();
        for (var t = script; t != null && t != typeof(object); t = t.BaseType) chain.Insert(0, t);
        // Reflection promises no field order, so each type's own fields are sorted by metadata
        // token, which follows declaration order. Only public fields are read; a frame field made
        // private would drop out and shorten the result.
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
        /// <summary>
        /// Starts away from init on purpose: when the test later reads init, the frame must have
        /// written it through StoryStateField.
        /// </summary>
        public StoryState mStoryState = StoryState.later;

        protected override StoryState StoryStateField { get => mStoryState; set => mStoryState = value; }

        protected override Action<UiEvent> PickUpField { get => m_OnClickedCanPickedUp; set => m_OnClickedCanPickedUp = value; }

        protected override bool KeepsDesignedStoryPage => keep;

        protected override UiComponent CreateLevelView()
        {
            var (view, content) = TestLevelView.Build("LevelDesignedPage", new[] { "0", "1", "2" }, Array.Empty<(int, string)>());
            // Page 2 is selected before the frame receives the view, so the frame either leaves it
            // (keep is true) or goes to page 0.
            content.GetController("c1")!.SelectWithoutAnimation(2);
            return view;
        }

        protected override void WireLevel() { }
    }

    /// <summary>A level that wires a tap handler to the road clock's manhole cover, a drop target only.</summary>
    private sealed class MiswiredLevel : LevelScript<UiComponent, MiswiredLevel.StoryState>
    {
        public enum StoryState { init = 0 }

        public UIVelmora.UI_JingGai Cover = null!;
        public bool Wired;

        protected override UiComponent CreateLevelView()
        {
            var (view, content) = TestLevelView.Build("LevelMiswired", new[] { "0" }, Array.Empty<(int, string)>());
            Cover = UIVelmora.UI_JingGai.CreateInstance();
            Cover.Name = "cover";
            content.AddChild(Cover);
            return view;
        }

        protected override void WireLevel()
        {
            // The cover can take the drop handler but not the tap, so this one call tests both
            // outcomes. Wired is set after it and stays false if the call throws.
            Wire(Cover, tap: () => { }, drop: (_, _) => { });
            Wired = true;
        }
    }

    [Fact]
    public void A_handler_a_prop_cannot_take_is_logged_and_left_out_and_the_rest_is_wired()
    {
        var game = TestGame.Start(scene: "Level_Miswired", scenes: s => LevelCatalog.RegisterScene(s, "Miswired", () => new MiswiredLevel()));
        var script = new LevelFixture(game).Host.GetScript<MiswiredLevel>()!;

        var error = Assert.Single(game.Runner.Log.LinesAt(Kennel.Engine.LogLevel.Error));
        Assert.Contains("UI_JingGai \"cover\" takes no taps", error);
        Assert.True(script.Wired);
        Assert.NotNull(script.Cover.onDropOn);
        // The drop half must be complete: the handler is stored and a listener is attached to the
        // event that calls it.
        Assert.False(script.Cover.Dropped.IsEmpty);
    }

    [Fact]
    public void A_level_without_its_controller_says_so_and_wires_nothing()
    {
        var game = TestGame.Start(scene: "Level_Alone", scenes: s => GameScenes.Register(s, "Level_Alone", b => b.Add("Level").AddScript(new MiswiredLevel())));
        // A single error line also shows that WireLevel was not reached, since wiring the cover
        // would have logged its own error about taps.
        var error = Assert.Single(game.Runner.Log.LinesAt(Kennel.Engine.LogLevel.Error));
        Assert.Contains("MiswiredLevel has no LevelController", error);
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
        // State and page are separate: the state is reset to init even when the designed page 2 is
        // kept.
        Assert.Equal(DesignedPageLevel.StoryState.init, script.mStoryState);
        Assert.Same(script.m_LevelController, level.Controller);
        Assert.NotNull(script.m_OnClickedCanPickedUp);
    }
}
