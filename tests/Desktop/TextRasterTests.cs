/*
 * Checks that TextRaster yields the same pixels for a style whether it is drawn on request,
 * prepared by RenderAhead, asked for from many threads, or read from a mapped font file. Most
 * tests first take the expected bytes from plain Render calls, then repeat the request under the
 * condition being tested and compare. xUnit builds a new instance for each case, so each has its
 * own font directory, deleted after the test's rasters are closed.
 */
using Husky.Desktop;
using SkiaSharp;

namespace Husky.Tests.Desktop;

public sealed class TextRasterTests : IDisposable
{
    private readonly string _fonts = Directory.CreateTempSubdirectory("husky-fonts").FullName;

    private static TextStyle Style(string text, float size = 24) =>
        new(text, null, size, 0x202020ff, TextAlign.Center, TextVAlign.Middle, false, 0xffffffff, 2, 160, 40);

    /// <summary>
    /// Takes ownership of the bitmap: Bytes copies the pixels out before the using disposes it, so
    /// a bitmap must not be passed twice.
    /// </summary>
    private static byte[] Pixels(SKBitmap bitmap)
    {
        using (bitmap) return bitmap.Bytes;
    }

    public static TheoryData<string> HowItIsAsked => new() { "ahead", "ahead, then dropped by the next scene", "not ahead" };

    [Theory]
    [MemberData(nameof(HowItIsAsked))]
    public void A_text_looks_the_same_however_it_was_rendered(string how)
    {
        using var raster = new TextRaster(null, _fonts);
        var style = Style("v 1.0.0");
        var expected = Pixels(raster.Render(style, 1f));

        // StartsWith matters here, as "not ahead" also contains "ahead". The style is listed twice
        // to cover duplicates in one batch.
        if (how.StartsWith("ahead", StringComparison.Ordinal)) raster.RenderAhead([style, style], 1f);
        if (how.Contains("dropped", StringComparison.Ordinal)) raster.RenderAhead([Style("next scene")], 1f);

        Assert.Equal(expected, Pixels(raster.Render(style, 1f)));
        Assert.Equal(expected, Pixels(raster.Render(style, 1f))); // taken once: the second is drawn anew
    }

    [Fact]
    public void Texts_rendered_from_many_threads_at_once_come_out_whole()
    {
        using var raster = new TextRaster(null, _fonts);
        var styles = Enumerable.Range(0, 8).Select(i => Style("field " + i, 18 + i)).ToList();
        var expected = styles.Select(s => Pixels(raster.Render(s, 1f))).ToArray();

        raster.RenderAhead(styles, 1f);
        // Each style is requested eight times (i = 1, 9, 17... all ask for style 1), so requests
        // for the same text compete.
        var rendered = Enumerable.Range(0, 64).AsParallel().Select(i => (i % 8, Pixels(raster.Render(styles[i % 8], 1f)))).ToArray();

        foreach (var (k, pixels) in rendered) Assert.Equal(expected[k], pixels);
    }

    [Fact]
    public void A_font_file_read_from_its_mapping_draws_as_the_font_manager_gives_it_bold_too_after_its_pages_go()
    {
        string? file = FontLocator.FindCjkFont(_fonts, _ => { });
        using var byManager = new TextRaster(null, _fonts);
        using var mapped = new TextRaster(file, _fonts);
        Assert.NotNull(file); // the game's set-up installs one
        Assert.Equal(byManager.FamilyName, mapped.FamilyName);
        var plain = Style("哈士奇回家 Level 1");
        var bold = plain with { Bold = true };
        var expected = new[] { plain, bold }.Select(s => Pixels(byManager.Render(s, 1f))).ToArray();

        mapped.LetGoOfFontPages();
        Assert.Equal(expected[0], Pixels(mapped.Render(plain, 1f)));
        Assert.Equal(expected[1], Pixels(mapped.Render(bold, 1f)));
        mapped.LetGoOfFontPages();
        Assert.Equal(expected[1], Pixels(mapped.Render(bold, 1f)));
        // Without this, the bold checks would pass even if Bold were ignored.
        Assert.NotEqual(expected[0], expected[1]);
    }

    [Fact]
    public void A_closed_raster_renders_nothing_more()
    {
        var raster = new TextRaster(null, _fonts);
        raster.RenderAhead([Style("late")], 1f);
        raster.Dispose();

        Assert.Throws<ObjectDisposedException>(() => raster.Render(Style("late"), 1f).Dispose());
    }

    public void Dispose() => Directory.Delete(_fonts, recursive: true);
}
