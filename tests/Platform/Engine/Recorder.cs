using Kennel.Engine;

namespace Husky.Tests.Platform.Engine;

/// <summary>A script that writes each lifecycle call as "object.tag:step" into a shared list.</summary>
internal class Recorder : Script
{
    public List<string> Calls = null!;
    public string Tag = "s";
    public Action<Recorder>? OnLoad;
    public Action<Recorder>? OnFirst;

    private void Note(string step) => Calls.Add($"{Host.Name}.{Tag}:{step}");

    protected internal override void OnSceneLoad()
    {
        Note("load");
        OnLoad?.Invoke(this);
    }

    protected internal override void OnFirstFrame()
    {
        Note("first");
        OnFirst?.Invoke(this);
    }

    protected internal override void OnFrame() => Note("frame");

    protected internal override void OnDestroyed() => Note("destroyed");
}

internal static class SceneFixtures
{
    /// <summary>Registers scenes "A" and "B" (one recorded object each) and boots "A".</summary>
    public static HeadlessRunner TwoScenes(List<string> calls)
    {
        var runner = new HeadlessRunner();
        runner.Engine.Scenes.Register("A", b => b.Add("a").AddScript(new Recorder { Calls = calls }));
        runner.Engine.Scenes.Register("B", b => b.Add("b").AddScript(new Recorder { Calls = calls }));
        runner.Boot("A");
        return runner;
    }
}
