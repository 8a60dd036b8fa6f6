using Husky.Desktop;

namespace Husky.Tests.Desktop;

/// <summary>The changed area of the frame: boxes in target units as whole pixels, merged to a few rectangles.</summary>
public class RedrawAreaTests
{
    [Theory]
    [InlineData(10.5f, 20.2f, 30f, 40.7f, 9, 19, 31, 42)]      // a pixel more on each side of what it touches
    [InlineData(-50f, -5f, 20f, 700f, 0, 0, 21, 640)]          // cut to the frame
    [InlineData(1200f, 0f, 1300f, 10f, 0, 0, 0, 0)]            // beside it: nothing
    [InlineData(float.NaN, 0f, 10f, 10f, 0, 0, 0, 0)]          // not a number: nothing
    [InlineData(float.NegativeInfinity, 0f, float.PositiveInfinity, 10f, 0, 0, 1136, 11)]
    public void A_box_becomes_the_pixels_it_can_colour(float l, float t, float r, float b, int x0, int y0, int x1, int y1)
    {
        var area = new RedrawArea(1136, 640);
        area.Add(l, t, r, b);
        Assert.Equal(x1 > x0 ? [new PixelRect(x0, y0, x1, y1)] : Array.Empty<PixelRect>(), area.Rects.ToArray());
    }

    [Fact]
    public void Overlapping_boxes_merge_and_past_the_last_rectangle_a_box_joins_the_one_it_grows_least()
    {
        var area = new RedrawArea(1136, 640);
        area.Add(100, 100, 110, 110);
        area.Add(105, 105, 120, 120);
        Assert.Equal([new PixelRect(99, 99, 121, 121)], area.Rects.ToArray());

        for (int i = 1; i < RedrawArea.MaxRects; i++) area.Add(300 * i, 500, 300 * i + 10, 510);
        area.Add(130, 100, 140, 110); // nearest the first
        var rects = area.Rects.ToArray();
        Assert.Equal(RedrawArea.MaxRects, rects.Length);
        Assert.Contains(new PixelRect(99, 99, 141, 121), rects);
        Assert.Equal(rects.Sum(r => r.Area), area.Area);

        area.AddAll();
        Assert.True(area.All);
        area.Clear();
        Assert.Equal((0, false), (area.Count, area.All));
    }
}
