using Husky.Desktop;

namespace Husky.Tests.Desktop;

/// <summary>The frame-rate label covers none of the game in any window: on a bar beside the picture, else where it is at the design size.</summary>
public class OverlayGuiTests
{
    // The label's rectangle (the frame-rate label's) and its text's width at a font size, as the default font has it.
    private const float X = 0, Y = 100, W = 200, H = 200;

    private static int TextWidth(int size) => size * 11 / 2;

    // The left edge under the level bar's buttons and the menu's stamina panel (down to y 85), above the level's page
    // button and the menu's chapter tabs (from y 280), left of the menu's medal (from x 265): free in every layout.
    private const float FreeTop = 85, FreeBottom = 280, FreeRight = 265;

    [Theory]
    [InlineData(1136, 640)]
    [InlineData(800, 600)]   // a top bar of 75 px
    [InlineData(800, 480)]   // a top bar too thin for the label
    [InlineData(640, 360)]
    [InlineData(284, 160)]   // the smallest window
    [InlineData(1920, 720)]  // side bars
    [InlineData(1200, 640)]  // side bars too thin for the label
    [InlineData(2560, 1440)]
    [InlineData(1000, 1600)] // tall
    public void The_label_is_on_a_bar_or_where_it_covers_nothing_at_the_design_size(int w, int h)
    {
        var box = Letterbox.For(w, h);
        var p = OverlayGui.Place(X, Y, W, H, box, TextWidth);
        // what the text covers: its font size high, its width wide, inside the clip rectangle
        float right = p.X + Math.Min(TextWidth(p.FontSize), p.Width), bottom = p.Y + Math.Min(p.FontSize, p.Height);
        Assert.True(p.X >= 0 && p.Y >= 0 && right <= w && bottom <= h, $"off the window: {p}");
        var (x0, y0) = box.ToDesign(p.X, p.Y);
        var (x1, y1) = box.ToDesign(right, bottom);
        bool offPicture = x1 <= 0 || y1 <= 0 || x0 >= Letterbox.DesignWidth || y0 >= Letterbox.DesignHeight;
        bool inFreeCorner = x0 >= -1 && y0 >= FreeTop && x1 <= FreeRight && y1 <= FreeBottom;
        Assert.True(offPicture || inFreeCorner, $"{p} covers the design area ({x0:0}, {y0:0}) to ({x1:0}, {y1:0})");
        Assert.InRange(p.FontSize, OverlayGui.SmallestFontSize, OverlayGui.LabelFontSize * Math.Max(1, box.Scale) + 1);
    }

    [Theory]
    [InlineData(1136, 640, 0, 100, 20)]  // the design size: as asked
    [InlineData(1920, 720, 0, 100, 20)]  // on the left bar, as asked
    [InlineData(800, 600, 0, 27, 20)]    // centred on the top bar
    [InlineData(640, 360, 0, 56, 11)]    // with the picture
    [InlineData(2272, 1280, 0, 200, 40)] // twice the size: twice the label
    public void The_label_is_placed_and_sized_with_the_window(int w, int h, int x, int y, int font)
    {
        var p = OverlayGui.Place(X, Y, W, H, Letterbox.For(w, h), TextWidth);
        Assert.Equal((x, y, font), (p.X, p.Y, p.FontSize));
    }
}
