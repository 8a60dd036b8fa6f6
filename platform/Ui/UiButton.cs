namespace Kennel.Ui;

/// <summary>A component whose first controller "button" shows the page "down" while a touch holds it and "up"
/// otherwise. <see cref="Icon"/> and <see cref="Title"/> fill its "icon" loader and "title" text.</summary>
public class UiButton : UiComponent
{
    private string? _icon, _title;

    public bool IsPressed { get; private set; }

    public string? Icon
    {
        get => _icon;
        set
        {
            if (IsDisposed) return;
            _icon = value;
            if (GetChild("icon") is UiLoader loader) loader.Url = value;
        }
    }

    public string? Title
    {
        get => _title;
        set
        {
            if (IsDisposed) return;
            _title = value;
            if (GetChild("title") is UiText text) text.Text = value ?? "";
        }
    }

    /// <summary>The state controller: the first controller when it is named "button".</summary>
    public PageController? StateController =>
        Controllers.Count > 0 && Controllers[0].Name == "button" ? Controllers[0] : GetController("button");

    internal void SetPressed(bool pressed)
    {
        if (IsDisposed) return;
        IsPressed = pressed;
        if (StateController is not { } c) return;
        int page = c.IndexOfPage(pressed ? "down" : "up");
        if (page < 0) page = pressed ? 1 : 0;
        c.SelectedIndex = page;
    }
}
