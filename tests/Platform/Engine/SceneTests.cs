/*
 * Checks how scenes are loaded and in which order their scripts are called. Recorder scripts write
 * their lifecycle steps into a list that the tests compare whole, so an extra call fails as surely
 * as a missing one. A load is only requested by Scenes.Load; it takes effect at the end of a
 * frame, where the old objects are destroyed before the new ones get their load and first-frame
 * steps. The runner's Input plays a frame after queuing its action, so a request made inside it
 * has been carried out when it returns. Tests clear the list to drop the records of booting.
 */
using Kennel.Engine;

namespace Husky.Tests.Platform.Engine;

public class SceneTests
{
    [Fact]
    public void Load_requested_from_input_or_timer_takes_effect_at_the_end_of_that_frame()
    {
        var calls = new List<string>();
        var runner = SceneFixtures.TwoScenes(calls);
        var scenes = runner.Engine.Scenes;
        var a = scenes.Find("a")!;
        string? seenInTimer = null;

        runner.Input(() =>
        {
            scenes.Load("B");
            // Timers run after input within the same frame, so one that is due at once sees
            // whether the request has already changed the active scene.
            runner.Engine.Clock.After(0, () => seenInTimer = scenes.ActiveName);
        });

        // The old scene's object still ran its frame step in the frame of the request.
        Assert.Equal("A", seenInTimer);
        Assert.Equal("B", scenes.ActiveName);
        Assert.True(a.IsDestroyed);
        // SkipWhile drops the records of booting up to the first frame step of A. The order that
        // remains shows that A is destroyed before B loads, and that B gets its first-frame step
        // as part of the load.
        Assert.Equal(["a.s:frame", "a.s:destroyed", "b.s:load", "b.s:first"], calls.SkipWhile(c => c != "a.s:frame").Distinct());

        calls.Clear();
        runner.Engine.Clock.After(0.1, () => scenes.Load("A"));
        runner.Advance(0.1);
        Assert.Equal("A", scenes.ActiveName);
        // Leaving out the frame steps, the first thing recorded must be B's destruction, so
        // nothing of A was built before it.
        Assert.Equal("b.s:destroyed", calls.First(c => !c.EndsWith(":frame")));
    }

    /// <summary>
    /// A later valid request replaces an earlier one, so B then A ends in A. An unusable name
    /// neither replaces nor cancels: B then "Nowhere" still ends in B, and "Nowhere" alone stays in
    /// A.
    /// </summary>
    [Theory]
    [InlineData(new[] { "B", "A" }, "A")]
    [InlineData(new[] { "A", "B" }, "B")]
    [InlineData(new[] { "B", "" }, "B")]       // an empty name changes nothing, an earlier request stands
    [InlineData(new[] { "B", "Nowhere" }, "B")]
    [InlineData(new[] { "" }, "A")]
    [InlineData(new[] { "Nowhere" }, "A")]
    public void Last_valid_request_of_a_frame_wins(string[] requests, string expected)
    {
        var calls = new List<string>();
        var runner = SceneFixtures.TwoScenes(calls);
        runner.Input(() =>
        {
            foreach (var name in requests) runner.Engine.Scenes.Load(name);
        });
        Assert.Equal(expected, runner.Engine.Scenes.ActiveName);
        // One load at most: the scene that lost never built its objects.
        Assert.Equal(expected == "A" ? 0 : 1, calls.Count(c => c.EndsWith(":load") && !c.StartsWith("a.")));
    }

    [Theory]
    [InlineData("", "empty name")]
    [InlineData(null, "empty name")]
    [InlineData("Nowhere", "'Nowhere' is not registered")]
    public void Empty_or_unknown_name_is_logged_and_loads_nothing(string? name, string logged)
    {
        var calls = new List<string>();
        var runner = SceneFixtures.TwoScenes(calls);
        // Without this the "a.s:load" of booting would trip the DoesNotContain check below.
        calls.Clear();
        // The request is refused with a warning instead of an exception, and null is treated like
        // an empty name.
        runner.Input(() => runner.Engine.Scenes.Load(name));
        Assert.Equal("A", runner.Engine.Scenes.ActiveName);
        Assert.DoesNotContain(calls, c => c.Contains("destroyed") || c.Contains("load"));
        Assert.Contains(runner.Log.LinesAt(LogLevel.Warning), l => l.Contains(logged));
    }

    [Fact]
    public void Boot_with_an_unknown_scene_names_it()
    {
        var runner = new HeadlessRunner();
        runner.Engine.Scenes.Register("Logo", _ => { });
        // Booting has no earlier scene to stay in, so here an unknown name throws. The message
        // gives both the name asked for and the registered ones, which makes a typing error easy
        // to spot.
        var e = Assert.Throws<InvalidOperationException>(() => runner.Boot("Lgo"));
        Assert.Contains("'Lgo'", e.Message);
        Assert.Contains("Logo", e.Message);
    }

    [Fact]
    public void Persistent_objects_survive_every_later_load_and_keep_getting_frames()
    {
        var calls = new List<string>();
        var runner = new HeadlessRunner();
        var scenes = runner.Engine.Scenes;
        scenes.Register("Logo", b =>
        {
            b.Add("keeper").KeepAcrossScenes().AddScript(new Recorder { Calls = calls });
            b.Add("logo").AddScript(new Recorder { Calls = calls });
        });
        scenes.Register("Main", b => b.Add("menu").AddScript(new Recorder { Calls = calls }));
        runner.Boot("Logo");
        var keeper = scenes.Find("keeper")!;

        // Loading the active scene by its own name is a real reload. After three loads there must
        // still be one menu, so each load has removed the previous one.
        foreach (var next in new[] { "Main", "Main", "Main" })
        {
            runner.Input(() => scenes.Load(next));
        }
        calls.Clear();
        runner.Frames(1);

        Assert.False(keeper.IsDestroyed);
        Assert.Null(scenes.Find("logo"));
        // The persistent object keeps its place ahead of the objects that were built later, and
        // the frame steps follow that order.
        Assert.Equal(["keeper", "menu"], scenes.Objects.Select(o => o.Name));
        Assert.Equal(["keeper.s:frame", "menu.s:frame"], calls);
    }

    /// <summary>The singleton pattern of the game's controllers: a second copy destroys itself at load.</summary>
    private sealed class Singleton : Script
    {
        /// <summary>
        /// Static, so it outlives the runner and the test. The test that uses it resets it to null
        /// at both ends; otherwise the first copy of another run would take itself for a duplicate.
        /// </summary>
        public static Singleton? Instance;
        public int Loads, Firsts, Frames, Destroys;

        protected internal override void OnSceneLoad()
        {
            Loads++;
            if (Instance != null && Instance != this)
            {
                // Destroyed during its own load step, the copy must return at once so that it
                // neither replaces Instance nor makes itself persistent.
                Host.Destroy();
                return;
            }
            Instance = this;
            // Without this the first copy would be destroyed by the second load of "Logo", and
            // Instance would point to a dead object.
            Host.KeepAcrossScenes();
        }

        protected internal override void OnFirstFrame() => Firsts++;
        protected internal override void OnFrame() => Frames++;
        protected internal override void OnDestroyed() => Destroys++;
    }

    [Fact]
    public void Duplicate_singleton_destroys_itself_at_load_and_gets_no_more_calls()
    {
        Singleton.Instance = null;
        var calls = new List<string>();
        var copies = new List<Singleton>();
        var runner = new HeadlessRunner();
        runner.Engine.Scenes.Register("Logo", b =>
        {
            var obj = b.Add("GameController");
            // The builder runs once for each load, so the list ends up with two copies, in the
            // order of loading.
            copies.Add(obj.AddScript(new Singleton()));
            // Added after the singleton on the same object, so its load step would come next; it
            // shows whether destroying the host stops the scripts behind it.
            obj.AddScript(new Recorder { Calls = calls, Tag = "sibling" });
        });
        runner.Boot("Logo");
        runner.Input(() => runner.Engine.Scenes.Load("Logo"));
        // The second copy's sibling never started, so it has no destroy step either.
        Assert.Equal(["GameController.sibling:load", "GameController.sibling:first", "GameController.sibling:frame"], calls);
        calls.Clear();
        runner.Frames(3);

        var (first, second) = (copies[0], copies[1]);
        Assert.Same(first, Singleton.Instance);
        // Four frames: one played by Input for the second load, and three by Frames.
        Assert.Equal((1, 1, 4, 0), (first.Loads, first.Firsts, first.Frames, first.Destroys));
        // The duplicate got its load and its destroy step and nothing between them.
        Assert.Equal((1, 0, 0, 1), (second.Loads, second.Firsts, second.Frames, second.Destroys));
        Assert.Single(runner.Engine.Scenes.Objects);
        // Only the first copy's sibling runs; the destroyed copy's sibling never got its load step.
        Assert.Equal(3, calls.Count(c => c == "GameController.sibling:frame"));
        Assert.Equal(3, calls.Count);
        Singleton.Instance = null;
    }

    /// <summary>
    /// Loading goes in two passes over the whole scene, so a first-frame step may rely on what any
    /// script of the scene set up at load, including scripts declared after its own.
    /// </summary>
    [Fact]
    public void Every_load_step_of_a_scene_runs_before_any_first_frame_step_in_declaration_order()
    {
        var calls = new List<string>();
        var runner = new HeadlessRunner();
        runner.Engine.Scenes.Register("Level", b =>
        {
            var level = b.Add("level");
            level.AddScript(new Recorder { Calls = calls, Tag = "controller" });
            level.AddScript(new Recorder { Calls = calls, Tag = "script" });
            b.Add("other").AddScript(new Recorder { Calls = calls });
        });
        runner.Boot("Level");
        Assert.Equal([
            "level.controller:load", "level.script:load", "other.s:load",
            "level.controller:first", "level.script:first", "other.s:first",
        ], calls);
    }

    [Fact]
    public void Sibling_script_is_found_by_type_on_the_same_object()
    {
        var runner = new HeadlessRunner();
        Recorder? found = null;
        runner.Engine.Scenes.Register("Level", b =>
        {
            var obj = b.Add("level");
            obj.AddScript(new Recorder { Calls = [] });
            // Looks for its sibling during its own load step, so lookup by type must already work
            // then.
            obj.AddScript(new Probe(s => found = s.GetScript<Recorder>()));
            b.Add("other").AddScript(new Recorder { Calls = [] });
        });
        runner.Boot("Level");
        // Scripts[0] is the Recorder added first to "level". The one on "other" has the same type
        // and must not be returned.
        Assert.Same(runner.Engine.Scenes.Find("level")!.Scripts[0], found);
        // A type that the object does not carry gives null, not an exception.
        Assert.Null(runner.Engine.Scenes.Find("other")!.GetScript<Probe>());
    }

    /// <summary>
    /// Passes itself to the callback at load, so that a test can call a script's members from
    /// inside that step.
    /// </summary>
    private sealed class Probe(Action<Probe> atLoad) : Script
    {
        protected internal override void OnSceneLoad() => atLoad(this);
    }

    [Fact]
    public void Load_asked_for_during_a_load_runs_at_the_end_of_the_next_frame()
    {
        var calls = new List<string>();
        var runner = new HeadlessRunner();
        var scenes = runner.Engine.Scenes;
        scenes.Register("A", b => b.Add("a").AddScript(new Recorder { Calls = calls }));
        // The request is made from inside the load of "Hop", which must finish before the request
        // is acted on.
        scenes.Register("Hop", b => b.Add("hop").AddScript(new Recorder { Calls = calls, OnLoad = _ => scenes.Load("A") }));
        runner.Boot("Hop");
        Assert.Equal("Hop", scenes.ActiveName);
        // After booting the request is only pending. The next frame gives "hop" its ordinary frame
        // step, then destroys it and loads A.
        Assert.Equal("A", scenes.PendingName);
        runner.Frames(1);
        Assert.Equal("A", scenes.ActiveName);
        Assert.Equal(["hop.s:load", "hop.s:first", "hop.s:frame", "hop.s:destroyed", "a.s:load", "a.s:first"], calls);
    }

    [Fact]
    public void Template_instance_loads_at_once_and_reaches_its_first_frame_after_the_caller_has_set_it_up()
    {
        var calls = new List<string>();
        var runner = SceneFixtures.TwoScenes(calls);
        // OnFirst records the tag as it stands at the first-frame step, which reveals whether the
        // caller's change came in time.
        var template = new ObjectTemplate("video", o => o.AddScript(new Recorder { Calls = calls, OnFirst = r => calls.Add("path=" + r.Tag) }));
        calls.Clear();

        runner.Input(() =>
        {
            var video = runner.Engine.Scenes.Instantiate(template);
            calls.Add("instantiated");
            video.GetScript<Recorder>()!.Tag = "configured";
        });

        // The load step runs inside Instantiate, before "instantiated", and so still has the
        // default tag "s". The first-frame step comes later in the same frame and sees
        // "configured". It also comes before the frame step of the older object "a", so
        // first-frame steps go ahead of frame steps.
        Assert.Equal(["video.s:load", "instantiated", "video.configured:first", "path=configured", "a.s:frame", "video.configured:frame"], calls);
        // A second instance is a separate object; the template stays reusable.
        runner.Input(() => runner.Engine.Scenes.Instantiate(template));
        Assert.Equal(2, runner.Engine.Scenes.Objects.Count(o => o.Name == "video"));
    }

    [Fact]
    public void Script_added_to_a_live_object_loads_at_once_and_joins_the_next_script_step()
    {
        var calls = new List<string>();
        var runner = SceneFixtures.TwoScenes(calls);
        calls.Clear();
        runner.Input(() =>
        {
            runner.Engine.Scenes.Find("a")!.AddScript(new Recorder { Calls = calls, Tag = "late" });
            calls.Add("added");
        });
        // The load step runs inside AddScript, but the first-frame step waits until the input has
        // ended. In the frame pass the late script follows the one that was on the object before
        // it.
        Assert.Equal(["a.late:load", "added", "a.late:first", "a.s:frame", "a.late:frame"], calls);
    }

    [Fact]
    public void Inactive_object_waits_for_its_first_frame_until_activated()
    {
        var calls = new List<string>();
        var runner = new HeadlessRunner();
        runner.Engine.Scenes.Register("Comic", b =>
        {
            var skip = b.Add("skip");
            skip.AddScript(new Recorder { Calls = calls });
            // Being inactive holds back the first-frame and frame steps but not the load step,
            // which is recorded at boot.
            skip.SetActive(false);
        });
        runner.Boot("Comic");
        runner.Frames(2);
        Assert.Equal(["skip.s:load"], calls);

        runner.Engine.Scenes.Find("skip")!.SetActive(true);
        // In one frame after activation the object catches up on its first-frame step and then
        // gets its frame step, without a second load step.
        runner.Frames(1);
        Assert.Equal(["skip.s:load", "skip.s:first", "skip.s:frame"], calls);
    }

    [Fact]
    public void Destroyed_object_gets_its_destroy_step_once_and_nothing_after()
    {
        var calls = new List<string>();
        var runner = SceneFixtures.TwoScenes(calls);
        var a = runner.Engine.Scenes.Find("a")!;
        // Once destroyed, the object ignores a second Destroy, activation and the request to
        // persist, none of which may throw.
        runner.Input(() => { a.Destroy(); a.Destroy(); a.SetActive(true); a.KeepAcrossScenes(); });
        // Cleared after the frame in which the object was destroyed, so the check is on silence
        // from then on, through two frames and the load of B, which clears away the scene's
        // objects.
        calls.Clear();
        runner.Frames(2);
        runner.Input(() => runner.Engine.Scenes.Load("B"));
        Assert.DoesNotContain(calls, c => c.StartsWith("a."));
        Assert.False(a.IsPersistent);
        // Adding a script is the one call that is refused with an exception, since a dead object
        // could never run it.
        Assert.Throws<InvalidOperationException>(() => a.AddScript(new Recorder { Calls = calls }));
    }

    /// <summary>Overrides no step: the engine need not call it at all.</summary>
    private sealed class Quiet : Script;

    /// <summary>Its per-frame and overlay steps come from the class it derives from.</summary>
    private sealed class Inherited : Recorder;

    /// <summary>
    /// Adds an overlay step to the frame step it inherits, so it has to be called in both passes.
    /// </summary>
    private sealed class Overlay : Recorder
    {
        protected internal override void OnGui(IOverlayGui gui) => Calls.Add($"{Host.Name}.{Tag}:gui");
    }

    [Fact]
    public void Per_frame_and_overlay_steps_keep_object_then_script_order_as_scripts_come_and_objects_go()
    {
        var calls = new List<string>();
        var runner = new HeadlessRunner();
        var scenes = runner.Engine.Scenes;
        // Mixes scripts without steps, with an inherited frame step and with an overlay step, so a
        // script is called only for the steps it really has.
        scenes.Register("A", b =>
        {
            var first = b.Add("first");
            first.AddScript(new Quiet());
            first.AddScript(new Overlay { Calls = calls, Tag = "o" });
            b.Add("quiet").AddScript(new Quiet());
            b.Add("second").AddScript(new Inherited { Calls = calls, Tag = "i" });
            b.Add("gone").AddScript(new Recorder { Calls = calls });
            b.Add("third").AddScript(new Recorder { Calls = calls });
        });
        runner.Boot("A");
        var first = scenes.Find("first")!;
        runner.Input(() =>
        {
            // a per-frame step joins the first object: it runs before the later objects' steps from the next frame on
            first.AddScript(new Recorder { Calls = calls, Tag = "late" });
            // Joins an object that had no per-frame script until now, and must take that object's
            // place between "first" and "second" instead of going to the end.
            scenes.Find("quiet")!.AddScript(new Overlay { Calls = calls, Tag = "q" });
        });
        // Removed between two frames, so the next one must pass over it without upsetting the
        // order of its neighbours.
        scenes.Find("gone")!.Destroy();
        calls.Clear();
        runner.Frames(1);
        // The overlay pass is started by hand, since playing a frame headless does not run it; the
        // expected list has each gui step just once.
        runner.Engine.Gui(new NoGui());
        // Objects come in scene order and scripts within an object in the order added, so "late"
        // runs before "quiet" although both joined in the same input. The overlay pass follows the
        // same order but reaches only the two Overlay scripts.
        Assert.Equal(["first.o:frame", "first.late:frame", "quiet.q:frame", "second.i:frame", "third.s:frame", "first.o:gui", "quiet.q:gui"], calls);
    }

    /// <summary>
    /// Draws nothing; it is there because the overlay pass needs something to hand to the scripts.
    /// </summary>
    private sealed class NoGui : IOverlayGui
    {
        public void Label(float x, float y, float width, float height, string text) { }
    }
}
