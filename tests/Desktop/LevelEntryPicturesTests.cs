using Husky.Desktop;
using Husky.Tests.Levels.Kit;
using Husky.Tests.Support;
using Kennel.Ui;

namespace Husky.Tests.Desktop;

/// <summary>
/// A level entered for the first time: the pictures made behind its title card, from a copy of its view, are those
/// its first shown frame draws, so that frame has every picture without making one.
/// </summary>
public sealed class LevelEntryPicturesTests
{
    public static TheoryData<string> Levels() => LevelCatalogTests.Built();

    [Theory]
    [MemberData(nameof(Levels))]
    public void Every_picture_the_first_frame_shows_is_made_behind_the_card(string key)
    {
        var level = LevelFixture.Enter(key);
        var root = UiRuntime.Root;
        var forecast = new ScenePictures().OfLevelView(LevelCatalog.SceneName(key), root.Width, root.Height);
        Assert.NotNull(forecast);
        level.Game.Frames(1);

        var made = forecast.Pictures.SelectMany(p => p.Value.Select(s => Key(p.Key, s.W, s.H))).ToHashSet();
        var shown = new List<(string, int, int)>();
        Shown(level.View, 1f, 1f, shown);
        Assert.NotEmpty(shown);
        Assert.Empty(shown.Where(s => !made.Contains(s)));
    }

    private static (string, int, int) Key(string name, float w, float h) => (name, SvgTextures.RoundUp(w), SvgTextures.RoundUp(h));

    /// <summary>The pictures of shown images and movie clips, at the sizes they are drawn at.</summary>
    private static void Shown(UiObject obj, float sx, float sy, List<(string, int, int)> shown)
    {
        if (!obj.Visible || obj.Alpha <= 0) return;
        sx *= MathF.Abs(obj.ScaleX);
        sy *= MathF.Abs(obj.ScaleY);
        float w = obj.Width * ScenePictures.Magnified(sx), h = obj.Height * ScenePictures.Magnified(sy);
        if (obj is UiImage { Picture: { } p }) shown.Add(Key(p, w, h));
        if (obj is UiMovieClip { CurrentPicture: { } f }) shown.Add(Key(f, w, h));
        if (obj is UiComponent c)
            for (int i = 0; i < c.NumChildren; i++) Shown(c.GetChildAt(i), sx, sy, shown);
        if (obj is UiLoader { Content: { } content }) Shown(content, sx, sy, shown);
    }
}
