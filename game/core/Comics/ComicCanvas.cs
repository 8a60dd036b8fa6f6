using Kennel.Engine;
using Kennel.Ui;

namespace Husky.Comics;

/// <summary>
/// The comic's own controls on a layer of the UI root, above the animation: the seconds left in a disc and the skip
/// button beside it, in the lower right corner where neither the comics nor the help's level bar need the space.
/// Deactivated, the layer vanishes.
/// </summary>
public sealed class ComicCanvas : Script
{
    public const string LayerName = "ComicCanvas";
    public const string SkipText = "跳过";

    private static readonly UiColor Bark = UiColor.Parse("#3b2a1a");

    public ComicCanvas()
    {
        Layer = new UiComponent { Name = LayerName };
        Layer.SetSize(ComicLayout.Width, ComicLayout.Height);

        var disc = new UiGraph
        {
            Name = "timeDisc", Shape = UiShape.Ellipse, Fill = UiColor.Parse("#fff4dc"), Line = Bark, LineWidth = 4,
            Touchable = false,
        };
        disc.SetSize(64, 64);
        disc.SetXY(1056, 560);
        Layer.AddChild(disc);
        TimeBoard = new UiText
        {
            Name = "timeBoard", FontSize = 30, Bold = true, Color = Bark, Align = UiAlign.Center, VAlign = UiVAlign.Middle,
            Touchable = false,
        };
        TimeBoard.SetSize(64, 64);
        TimeBoard.SetXY(1056, 560);
        Layer.AddChild(TimeBoard);

        SkipButton = new ComicButton("btnSkip", SkipText);
        SkipButton.SetXY(892, 562);
        SkipButton.SetActive(false);
        Layer.AddChild(SkipButton);
    }

    public UiComponent Layer { get; }

    /// <summary>The seconds left.</summary>
    public UiText TimeBoard { get; }

    public ComicButton SkipButton { get; }

    public bool IsActive => IsAlive && Host.IsActive;

    /// <summary>The animation whose first panel the controls come out of the dark with, or null for none.</summary>
    public ComicAnimation? FadesWith { get; set; }

    public void SetActive(bool active)
    {
        if (!IsAlive) return;
        Host.SetActive(active);
        Layer.Visible = active;
    }

    protected override void OnSceneLoad()
    {
        UiRuntime.Root.AddChild(Layer);
        OnFrame();
    }

    protected override void OnFrame() => Layer.Alpha = FadesWith?.Brightness ?? 1;

    protected override void OnDestroyed() => Overlays.Remove(Layer);
}

/// <summary>A pill button of the comic canvas: a click anywhere on it raises its <see cref="UiObject.Clicked"/>.</summary>
public sealed class ComicButton : UiComponent
{
    public ComicButton(string name, string caption)
    {
        Name = name;
        SetSize(156, 60);
        var body = new UiGraph
        {
            Name = "body", Fill = UiColor.Parse("#ffcf4a"), Line = UiColor.Parse("#3b2a1a"), LineWidth = 4, Corner = 30,
        };
        body.SetSize(Width, Height);
        AddChild(body);
        Label = new UiText
        {
            Name = "title", Text = caption, FontSize = 30, Bold = true, Color = UiColor.Parse("#3b2a1a"),
            Align = UiAlign.Center, VAlign = UiVAlign.Middle,
        };
        Label.SetSize(Width, Height);
        AddChild(Label);
    }

    public UiText Label { get; }

    /// <summary>Shown and usable; an inactive button is neither.</summary>
    public bool IsActive => Visible;

    public void SetActive(bool active)
    {
        Visible = active;
        Touchable = active;
    }
}
