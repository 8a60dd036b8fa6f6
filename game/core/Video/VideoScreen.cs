/*
 * Builds the controls drawn over the tip video and works out the rectangle left for its picture.
 * videoController calls BuildLayer at scene load, names the layer and adds it to the root; later
 * its config gives PictureArea to the player and shows the notice when the file did not open.
 * Sizes are read from the root at the time of each call, so the root must already have its size.
 * The layer belongs to the caller, which also removes it.
 */
using Kennel.Media;
using Kennel.Ui;

namespace Husky;

/// <summary>The tip video's own controls, drawn above the picture: a close button in the top right and the notice.</summary>
internal static class VideoScreen
{
    public const float ButtonWidth = 128, ButtonHeight = 60, Margin = 20;
    /// <summary>
    /// Used both as the frame's line width and as the picture's inset on each side: a 1280 by 720
    /// root leaves a picture of 1264 by 704 at (8, 8).
    /// </summary>
    public const int FrameWidth = 8;

    /// <summary>The screen inside the frame, where the video's picture goes.</summary>
    public static VideoBox PictureArea =>
        new(FrameWidth, FrameWidth, (int)UiRuntime.Root.Width - 2 * FrameWidth, (int)UiRuntime.Root.Height - 2 * FrameWidth);

    /// <summary>
    /// Partly transparent (170 of 255), so what lies under the notice is dimmed, not hidden.
    /// </summary>
    private static readonly UiColor Shade = new(0, 0, 0, 170);
    private static readonly UiColor Panel = new(40, 44, 52, 235);
    private static readonly UiColor Frame = new(255, 207, 74);
    public const string TagText = "提示视频";

    /// <summary>A root-sized layer with the button and the (hidden) notice; it sits above the video.</summary>
    public static UiComponent BuildLayer(out UiButton close, out UiComponent notice)
    {
        var root = UiRuntime.Root;
        var layer = new UiComponent { SortingOrder = VideoLayer.AboveVideo };
        layer.SetSize(root.Width, root.Height);

        // A frame and a tag tell the recorded level from the live one under it.
        var frame = new UiGraph { Name = "frame", Shape = UiShape.Rect, Line = Frame, LineWidth = FrameWidth, Touchable = false };
        frame.SetSize(root.Width, root.Height);
        layer.AddChild(frame);
        var tag = new UiGraph { Name = "tag", Shape = UiShape.Rect, Fill = Panel, Line = Frame, LineWidth = 3, Corner = 22, Touchable = false };
        tag.SetSize(170, 48);
        // Bottom left corner: on a root 720 high the tag's top is at 720 - 20 - 48 = 652.
        tag.SetXY(Margin, root.Height - Margin - tag.Height);
        var tagText = new UiText
        {
            Name = "tagText", Text = TagText, FontSize = 26, Bold = true, Color = Frame, Align = UiAlign.Center, VAlign = UiVAlign.Middle,
            Touchable = false,
        };
        tagText.SetSize(tag.Width, tag.Height);
        tagText.SetXY(tag.X, tag.Y);
        layer.AddChild(tag);
        layer.AddChild(tagText);

        // Starts hidden until config knows whether the file opened. It covers the whole root, so
        // it must not be touchable, or it could take the taps meant for the close button.
        notice = new UiComponent { Name = "notice", Visible = false, Touchable = false };
        notice.SetSize(root.Width, root.Height);
        var shade = new UiGraph { Name = "shade", Shape = UiShape.Rect, Fill = Shade };
        shade.SetSize(root.Width, root.Height);
        var panel = new UiGraph { Name = "panel", Shape = UiShape.Rect, Fill = Panel, Line = UiColor.White, LineWidth = 3, Corner = 24 };
        panel.SetSize(520, 150);
        // Centred by halving the space left over: 1280 wide gives x = (1280 - 520) / 2 = 380.
        panel.SetXY((root.Width - panel.Width) / 2, (root.Height - panel.Height) / 2);
        var text = new UiText
        {
            Name = "text", Text = videoController.NoticeText, FontSize = 40, Bold = true, Color = UiColor.White,
            Align = UiAlign.Center, VAlign = UiVAlign.Middle,
        };
        text.SetSize(panel.Width, panel.Height);
        text.SetXY(panel.X, panel.Y);
        notice.AddChild(shade);
        notice.AddChild(panel);
        notice.AddChild(text);
        layer.AddChild(notice);

        close = new UiButton { Name = "btnClose" };
        close.SetSize(ButtonWidth, ButtonHeight);
        // Top right corner: a root 1280 wide puts the left edge at 1280 - 128 - 20 = 1132.
        close.SetXY(root.Width - ButtonWidth - Margin, Margin);
        // A corner of half the height, 30, rounds the short ends fully.
        var face = new UiGraph { Name = "face", Shape = UiShape.Rect, Fill = Panel, Line = UiColor.White, LineWidth = 3, Corner = ButtonHeight / 2 };
        face.SetSize(ButtonWidth, ButtonHeight);
        var title = new UiText
        {
            Name = "title", FontSize = 30, Bold = true, Color = UiColor.White, Align = UiAlign.Center, VAlign = UiVAlign.Middle,
            Touchable = false,
        };
        title.SetSize(ButtonWidth, ButtonHeight);
        close.AddChild(face);
        close.AddChild(title);
        // The label above is given no text of its own; the caption is set through the button, once
        // the label is its child.
        close.Title = "关闭";
        // Added after the notice, so that the full-size shade does not come over the button.
        layer.AddChild(close);
        return layer;
    }
}
