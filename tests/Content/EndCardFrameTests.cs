using System.Text.RegularExpressions;
using Husky.Tests.Support;
using SkiaSharp;

namespace Husky.Tests.Content;

/// <summary>
/// Every ending card (the picture a win, a loss or an achievement's detail shows) keeps its paint inside its rounded
/// frame: the 400 x 300 card's outline, a rounded rectangle 2 px in from the edge with corners of 26 px.
/// </summary>
public sealed partial class EndCardFrameTests
{
    private const int Width = 400, Height = 300, Edge = 2, Radius = 26;

    [GeneratedRegex(@"^end_\w+_[wl]\d$")]
    private static partial Regex CardName();

    public static TheoryData<string> Cards()
    {
        var images = Path.Combine(AppContext.BaseDirectory, "assets", "UIVelmora", "images");
        var data = new TheoryData<string>();
        foreach (var name in Directory.GetFiles(images, "end_*.svg").Select(Path.GetFileNameWithoutExtension).Order())
            if (CardName().IsMatch(name!)) data.Add(name!);
        return data;
    }

    [Fact]
    public void Every_level_has_its_cards_listed() => Assert.True(Cards().Count >= 80, $"{Cards().Count} cards found");

    [Theory]
    [MemberData(nameof(Cards))]
    public void An_ending_card_stays_inside_its_rounded_frame(string card)
    {
        var drawing = PaintMask.Drawing(card);
        Assert.Equal((Width, Height), ((int)drawing.CullRect.Width, (int)drawing.CullRect.Height));
        using var bitmap = new SKBitmap(new SKImageInfo(Width, Height, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            canvas.DrawPicture(drawing);
        }
        var pixels = bitmap.GetPixelSpan();
        var outside = new List<(int X, int Y)>();
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
                if (pixels[y * Width + x] > 64 && !InsideFrame(x + 0.5f, y + 0.5f)) outside.Add((x, y));
        Assert.True(outside.Count == 0,
            $"{outside.Count} px painted outside the frame, e.g. {string.Join(", ", outside.Take(6))}");
    }

    /// <summary>Inside the rounded rectangle, with half a pixel for the antialiased edge.</summary>
    private static bool InsideFrame(float x, float y)
    {
        const float slack = 0.5f, left = Edge - slack, top = Edge - slack, right = Width - Edge + slack, bottom = Height - Edge + slack;
        if (x < left || x > right || y < top || y > bottom) return false;
        float cx = Math.Clamp(x, left + Radius, right - Radius), cy = Math.Clamp(y, top + Radius, bottom - Radius);
        return (x - cx) * (x - cx) + (y - cy) * (y - cy) <= (Radius + slack) * (Radius + slack);
    }
}
