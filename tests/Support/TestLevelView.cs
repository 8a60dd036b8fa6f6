using Kennel.Ui;
using UIVelmora;

namespace Husky.Tests.Support;

/// <summary>
/// The frame of a level view built in code for tests: the pane controller, a content with its story controller
/// and a street background, the real level bar and the real input blocker, named as a level view's members are.
/// </summary>
internal static class TestLevelView
{
    /// <summary>A view whose content has the story pages <paramref name="pages"/>, each action playing a transition.</summary>
    public static (UiComponent View, UiComponent Content) Build(string name, string[] pages, (int Page, string Play)[] actions)
    {
        var view = new UiComponent { Name = name };
        view.SetSize(1136, 640);
        view.AddController(new PageController(view, "sceneChange", new[] { "left", "middle", "right" }, 1));

        var content = new UiComponent { Name = "Content" };
        content.SetSize(1136, 640);
        content.AddController(new PageController(content, "c1", pages, 0, actions));
        content.AddChild(new UiImage { Name = "bg", Picture = "street_bg", Width = 1136, Height = 640 });
        view.AddChild(content);

        var bar = UI_UILevel.CreateInstance();
        bar.Name = "UI";
        view.AddChild(bar);
        var block = UI_block.CreateInstance();
        block.Name = "block";
        view.AddChild(block);
        return (view, content);
    }
}
