namespace Kennel.Engine;

/// <summary>An object of a scene: a name, flags, and the scripts on it in the order they were added.</summary>
public sealed class SceneObject
{
    private readonly List<Script> _scripts = new();

    internal SceneObject(Engine engine, string name)
    {
        Engine = engine;
        Name = name ?? "";
    }

    public Engine Engine { get; }

    public string Name { get; set; }

    /// <summary>An inactive object gets no first-frame or per-frame steps until it is activated again.</summary>
    public bool IsActive { get; private set; } = true;

    /// <summary>Kept when a scene is replaced.</summary>
    public bool IsPersistent { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>True once the engine has taken over the object: scripts added from then on start at once.</summary>
    internal bool Started { get; set; }

    public IReadOnlyList<Script> Scripts => _scripts;

    public void SetActive(bool active)
    {
        if (!IsDestroyed) IsActive = active;
    }

    /// <summary>Marks the object to survive every later scene load.</summary>
    public SceneObject KeepAcrossScenes()
    {
        if (!IsDestroyed) IsPersistent = true;
        return this;
    }

    public T AddScript<T>() where T : Script, new() => AddScript(new T());

    /// <summary>
    /// Adds a script. While the object is being built its steps wait for the scene's load; on a live object
    /// its scene-load step runs now and its first-frame step before the next per-frame steps.
    /// </summary>
    public T AddScript<T>(T script) where T : Script
    {
        ArgumentNullException.ThrowIfNull(script);
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a script to the destroyed object '{Name}'.");
        if (script.Host != null) throw new InvalidOperationException($"The script {script.GetType().Name} is already on '{script.Host.Name}'.");
        script.Host = this;
        _scripts.Add(script);
        Engine.Scenes.ScriptAdded(script);
        if (Started) Engine.Scenes.StartScript(script);
        return script;
    }

    /// <summary>The first script of type <typeparamref name="T"/> on this object, or null.</summary>
    public T? GetScript<T>() where T : class
    {
        foreach (var s in _scripts)
            if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// Destroys the object at once: the destroy step of each script that had its scene-load step runs,
    /// then nothing more is called on any of them.
    /// </summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsActive = false;
        Engine.Scenes.Destroyed(this);
        foreach (var s in _scripts.ToArray())
            if (s.LoadDone) s.OnDestroyed();
    }

    public override string ToString() => Name;
}
