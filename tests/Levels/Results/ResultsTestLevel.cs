using Kennel.Package;
using Kennel.Ui;
using Husky.Tests.Support;
using UIVelmora;

namespace Husky.Tests.Levels.Results;

/// <summary>
/// A level whose endings are one tap away: "win" plays the win page, "lose1" and "lose2" the losses -1 and -2, and
/// "twice" a page whose transition reaches "gamewin" and then "gameover". Every ending page reports 1 s in.
/// </summary>
internal sealed class ResultsTestLevel : LevelScript<UiComponent, ResultsTestLevel.StoryState>
{
    public enum StoryState { init = 0 }

    public const string Key = "ResultsTest";
    public const string Scene = "Level_" + Key;
    public const double ReportAt = 1;

    /// <summary>The test level's scene, beside the game's own (never in the game's catalog).</summary>
    public static void Register(Kennel.Engine.Scenes scenes) => LevelCatalog.RegisterScene(scenes, Key, () => new ResultsTestLevel());

    protected override UiComponent CreateLevelView()
    {
        var (view, content) = TestLevelView.Build("LevelResultsTest", new[] { "0", "win", "lose1", "lose2", "twice" },
            new[] { (1, "t1"), (2, "t2"), (3, "t3"), (4, "t4") });
        float x = 200;
        foreach (var name in new[] { "win", "lose1", "lose2", "twice" })
        {
            var button = UiPackages.CreateObject("UIVelmora", "Button")!;
            button.Name = name;
            button.SetXY(x, 300);
            content.AddChild(button);
            x += 200;
        }
        AddEnding(content, "t1", ("gamewin", ReportAt));
        AddEnding(content, "t2", ("gameover", ReportAt));
        AddEnding(content, "t3", ("gameover", ReportAt));
        AddEnding(content, "t4", ("gamewin", ReportAt), ("gameover", ReportAt + 0.5));
        return view;
    }

    private static void AddEnding(UiComponent content, string name, params (string Label, double At)[] labels)
    {
        var def = new TransitionDef { Name = name, Length = 2 };
        foreach (var (label, at) in labels) def.Keys.Add(new TransitionKeyDef { Time = (float)at, Type = KeyType.Label, Label = label });
        content.AddTransition(new Transition(content, def));
    }

    protected override void WireLevel()
    {
        Content.GetChild("win")!.Clicked.Add(() => PlayWin(1));
        Content.GetChild("lose1")!.Clicked.Add(() => PlayLoss(1, 2));
        Content.GetChild("lose2")!.Clicked.Add(() => PlayLoss(2, 3));
        Content.GetChild("twice")!.Clicked.Add(() => PlayWin(4));
        var t = new[] { "t1", "t2", "t3", "t4" }.Select(Content.GetTransition).ToArray();
        HookResults(new[] { t[0], t[3] }, new[] { t[1], t[2], t[3] });
    }
}
