using Husky.Desktop;

namespace Husky.Tests.Desktop;

public class LetterboxTests
{
    // window size, a window point, the design point it maps to
    [Theory]
    [InlineData(1136, 640, 0f, 0f, 0f, 0f)]
    [InlineData(1136, 640, 568f, 320f, 568f, 320f)]
    [InlineData(2272, 1280, 2272f, 1280f, 1136f, 640f)]   // twice the size
    [InlineData(1136, 1280, 568f, 640f, 568f, 320f)]      // tall: bars above and below
    [InlineData(1136, 1280, 0f, 320f, 0f, 0f)]
    [InlineData(2000, 640, 432f, 0f, 0f, 0f)]             // wide: bars left and right
    [InlineData(2000, 640, 1000f, 320f, 568f, 320f)]
    [InlineData(568, 320, 284f, 160f, 568f, 320f)]        // half the size
    public void Window_points_map_to_design_coordinates(int w, int h, float wx, float wy, float dx, float dy)
    {
        var (x, y) = Letterbox.For(w, h).ToDesign(wx, wy);
        Assert.Equal(dx, x, 3);
        Assert.Equal(dy, y, 3);
    }

    // window size, the picture's top left corner in the window, whether it is shown at its own size
    [Theory]
    [InlineData(1136, 640, 0f, 0f, true)]
    [InlineData(1301, 640, 82f, 0f, true)]    // odd bars: the picture stays on whole pixels
    [InlineData(1136, 901, 0f, 130f, true)]
    [InlineData(1137, 641, 0f, 0f, false)]    // a pixel more each way: scaled up a little
    [InlineData(2273, 1280, 0f, 0f, false)]
    [InlineData(800, 600, 0f, 74f, false)]
    public void The_picture_sits_on_whole_pixels(int w, int h, float x, float y, bool unscaled)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal((x, y), (box.OffsetX, box.OffsetY));
        Assert.Equal(unscaled, box.Unscaled);
    }

    [Theory]
    [InlineData(2000, 640, 100f, 320f)]   // on the left bar
    [InlineData(1136, 1280, 568f, 1250f)] // on the bottom bar
    public void Points_on_the_bars_fall_outside_the_design_area(int w, int h, float wx, float wy)
    {
        var box = Letterbox.For(w, h);
        var (x, y) = box.ToDesign(wx, wy);
        Assert.False(box.Contains(x, y));
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(-5, 640)]
    public void A_minimised_window_gives_a_usable_mapping(int w, int h)
    {
        var box = Letterbox.For(w, h);
        Assert.Equal(1f, box.Scale);
        Assert.Equal((10f, 20f), box.ToDesign(10, 20));
    }
}
