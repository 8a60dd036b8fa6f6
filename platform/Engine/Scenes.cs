namespace Kennel.Engine;

/// <summary>What a scene's builder gets: a way to create the scene's objects.</summary>
public sealed class SceneBuilder
{
    private readonly Scenes _scenes;

    internal SceneBuilder(Scenes scenes, string sceneName)
    {
        _scenes = scenes;
        SceneName = sceneName;
    }

    public string SceneName { get; }

    public Engine Engine => _scenes.Engine;

    /// <summary>A new object of the scene; its scripts start when the builder has finished.</summary>
    public SceneObject Add(string name) => _scenes.CreateObject(name);
}

/// <summary>An object configured in advance and created at run time, as often as wanted.</summary>
public sealed class ObjectTemplate
{
    public ObjectTemplate(string name, Action<SceneObject> configure)
    {
        Name = name ?? "";
        Configure = configure ?? throw new ArgumentNullException(nameof(configure));
    }

    public string Name { get; }

    public Action<SceneObject> Configure { get; }
}

/// <summary>
/// The scene registry and the live objects. A load request takes effect at the end of the frame (the last request
/// of a frame wins); it destroys every object not kept across scenes, builds the new scene, runs every scene-load
/// step of its scripts in declaration order, then every first-frame step.
/// </summary>
public sealed class Scenes
{
    private readonly Dictionary<string, Action<SceneBuilder>> _registry = new(StringComparer.Ordinal);
    private readonly List<SceneObject> _objects = new();
    private readonly List<Script> _firstFramePending = new();
    // The scripts that have a per-frame or an overlay step, in object creation and then script order; made again from
    // the objects after a script with such a step was added or an object was destroyed, never while it is walked.
    private Script[] _frameScripts = [], _guiScripts = [];
    private bool _stepsStale;
    private bool _destroyed;

    internal Scenes(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>The scene loaded last; empty before the first load.</summary>
    public string ActiveName { get; private set; } = "";

    /// <summary>Scenes loaded so far; a load of the scene already active counts too.</summary>
    public int LoadCount { get; private set; }

    /// <summary>The scene that loads at the end of this frame, or null.</summary>
    public string? PendingName { get; private set; }

    /// <summary>The scene the game said it will load soon (behind a covering screen), or null; see <see cref="Expect"/>.</summary>
    public string? ExpectedName { get; private set; }

    /// <summary>Times a scene was said to come (<see cref="Expect"/>); a host that readies scenes ahead watches it.</summary>
    public int ExpectCount { get; private set; }

    /// <summary>
    /// Says that this scene will load soon, so that a host can ready what it shows (its pictures) while a covering
    /// screen is up. Changes nothing of the game; an unknown name is ignored.
    /// </summary>
    public void Expect(string? name)
    {
        if (!IsRegistered(name)) return;
        ExpectedName = name;
        ExpectCount++;
    }

    /// <summary>Live objects, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => _objects.Where(o => !o.IsDestroyed).ToList();

    public IEnumerable<string> Names => _registry.Keys;

    public void Register(string name, Action<SceneBuilder> build)
    {
        if (string.IsNullOrEmpty(name)) throw new ArgumentException("A scene needs a name.", nameof(name));
        ArgumentNullException.ThrowIfNull(build);
        if (!_registry.TryAdd(name, build)) throw new ArgumentException($"The scene '{name}' is already registered.", nameof(name));
    }

    public bool IsRegistered(string? name) => !string.IsNullOrEmpty(name) && _registry.ContainsKey(name);

    /// <summary>
    /// Asks for a scene to load at the end of the current frame. An empty or unknown name changes nothing
    /// (an earlier request of the frame still stands) and is logged.
    /// </summary>
    public void Load(string? name)
    {
        if (string.IsNullOrEmpty(name))
        {
            Engine.Log.Warning("Scene load with an empty name ignored.");
            return;
        }
        if (!_registry.ContainsKey(name))
        {
            Engine.Log.Warning($"Scene '{name}' is not registered; load ignored.");
            return;
        }
        PendingName = name;
    }

    /// <summary>The first live object with this name, or null.</summary>
    public SceneObject? Find(string name) => _objects.FirstOrDefault(o => !o.IsDestroyed && o.Name == name);

    /// <summary>
    /// Creates an object from a template now: its scripts' scene-load steps run before this returns,
    /// their first-frame steps before the next per-frame steps, so the caller can finish setting it up.
    /// </summary>
    public SceneObject Instantiate(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var obj = CreateObject(template.Name);
        template.Configure(obj);
        StartObjects([obj]);
        return obj;
    }

    internal SceneObject CreateObject(string name)
    {
        var obj = new SceneObject(Engine, name);
        _objects.Add(obj);
        return obj;
    }

    /// <summary>Loads a scene now. Used to boot; later loads go through <see cref="Load"/>.</summary>
    internal void LoadNow(string name)
    {
        if (!_registry.TryGetValue(name, out var build))
            throw new InvalidOperationException($"Scene '{name}' is not registered. Registered: {string.Join(", ", _registry.Keys.Order())}.");
        foreach (var obj in _objects.ToArray())
            if (!obj.IsPersistent) obj.Destroy();
        Compact();
        ActiveName = name;
        LoadCount++;
        int first = _objects.Count;
        build(new SceneBuilder(this, name));
        StartObjects(_objects.Skip(first).ToList());
        RunFirstFrames();
        Compact();
    }

    /// <summary>Runs the frame's deferred load, if any. A load asked for during it waits for the next frame.</summary>
    internal void RunPendingLoad()
    {
        if (PendingName is not { } name) return;
        PendingName = null;
        LoadNow(name);
    }

    /// <summary>The script step of a frame: pending first-frame steps, then every live active script's per-frame step.</summary>
    internal void RunFrame()
    {
        RunFirstFrames();
        if (_stepsStale) KeepStepLists();
        // Scripts with no per-frame step of their own are not called; the rest are called as the objects and their
        // scripts come, each while its object is live and active at that moment.
        foreach (var script in _frameScripts)
        {
            var obj = script.Host;
            if (obj.IsDestroyed || !obj.IsActive || !script.FirstFrameDone) continue;
            try { script.OnFrame(); }
            catch (Exception e) when (Engine.Guards) { Engine.Fault(e); }
        }
        Compact();
    }

    /// <summary>The overlay pass: every live active script that has had its first frame, in the per-frame order.</summary>
    internal void RunGui(IOverlayGui gui)
    {
        if (_stepsStale) KeepStepLists();
        foreach (var script in _guiScripts)
        {
            var obj = script.Host;
            if (obj.IsDestroyed || !obj.IsActive || !script.FirstFrameDone) continue;
            try { script.OnGui(gui); }
            catch (Exception e) when (Engine.Guards) { Engine.Fault(e); }
        }
    }

    /// <summary>A script was added to one of the objects.</summary>
    internal void ScriptAdded(Script script)
    {
        if (script.OwnSteps != ScriptSteps.None) _stepsStale = true;
    }

    /// <summary>An object was destroyed: it leaves the live objects, and the kept lists if it was in them.</summary>
    internal void Destroyed(SceneObject obj)
    {
        _destroyed = true;
        foreach (var script in obj.Scripts)
            if (script.OwnSteps != ScriptSteps.None) _stepsStale = true;
    }

    private void KeepStepLists()
    {
        _stepsStale = false;
        var frame = new List<Script>();
        var gui = new List<Script>();
        foreach (var obj in _objects)
        {
            if (obj.IsDestroyed) continue;
            foreach (var script in obj.Scripts)
            {
                if ((script.OwnSteps & ScriptSteps.Frame) != 0) frame.Add(script);
                if ((script.OwnSteps & ScriptSteps.Gui) != 0) gui.Add(script);
            }
        }
        _frameScripts = frame.ToArray();
        _guiScripts = gui.ToArray();
    }

    internal void StartScript(Script script)
    {
        script.LoadDone = true;
        script.OnSceneLoad();
        if (script.IsAlive) _firstFramePending.Add(script);
    }

    /// <summary>All scene-load steps of these objects (objects in order, scripts in order), queuing their first frames.</summary>
    private void StartObjects(IReadOnlyList<SceneObject> objects)
    {
        foreach (var obj in objects) obj.Started = true;
        foreach (var obj in objects)
        {
            var scripts = obj.Scripts;
            for (int k = 0; k < scripts.Count && !obj.IsDestroyed; k++)
                if (!scripts[k].LoadDone) StartScript(scripts[k]);
        }
    }

    /// <summary>First-frame steps of scripts waiting for one, including those queued while this runs. Inactive ones keep waiting.</summary>
    private void RunFirstFrames()
    {
        for (int i = 0; i < _firstFramePending.Count; i++)
        {
            var script = _firstFramePending[i];
            if (!script.IsAlive)
            {
                _firstFramePending.RemoveAt(i--);
                continue;
            }
            if (!script.Host.IsActive) continue;
            _firstFramePending.RemoveAt(i--);
            script.FirstFrameDone = true;
            try { script.OnFirstFrame(); }
            catch (Exception e) when (Engine.Guards) { Engine.Fault(e); }
        }
    }

    private void Compact()
    {
        if (!_destroyed) return;
        _destroyed = false;
        _objects.RemoveAll(o => o.IsDestroyed);
    }
}
