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
        Assert.DoesNotContain(shown, s => !made.Contains(s));
    }

    /// <summary>The title card going up over a level, and the loading screen over the way back to the menu: every
    /// picture their first frame shows is among those kept ready with every scene.</summary>
    [Theory]
    [InlineData("to a level")]
    [InlineData("to the menu")]
    public void Every_picture_a_covering_screen_first_shows_is_kept_ready(string way)
    {
        var level = LevelFixture.Enter("CleanShit");
        var root = UiRuntime.Root;
        var ready = new ScenePictures().OfItems(GameApp.CoveringScreens, root.Width, root.Height).Pictures
            .SelectMany(p => p.Value.Select(s => Key(p.Key, s.W, s.H))).ToHashSet();
        if (way == "to a level") GameController.inst!.ChangeSceneToLevel("2");
        else GameController.inst!.ChangeSceneToMain();
        level.Game.Frames(1);

        var shown = new List<(string, int, int)>();
        for (int i = 0; i < root.NumChildren; i++)
            if (GameApp.CoveringScreens.Contains(root.GetChildAt(i).GetType().Name["UI_".Length..])) Shown(root.GetChildAt(i), 1f, 1f, shown);
        Assert.NotEmpty(shown);
        Assert.DoesNotContain(shown, s => !ready.Contains(s));
    }

    private static (string, int, int) Key(string name, float w, float h) => (name, SvgTextures.RoundUp(w), SvgTextures.RoundUp(h));

    /// <summary>The pictures of shown images and movie clips, at the sizes they are drawn at.</summary>
    private static void Shown(UiObject obj, float sx, float sy, List<(string, int, int)> shown)
    {
        if (!obj.Visible || obj.Alpha <= 0) return;
        sx *= MathF.Abs(obj.ScaleX);
        sy *= MathF.Abs(obj.ScaleY);
        float w = obj.Width * SvgTextures.Magnified(sx), h = obj.Height * SvgTextures.Magnified(sy);
        if (obj is UiImage { Picture: { } p }) shown.Add(Key(p, w, h));
        if (obj is UiMovieClip { CurrentPicture: { } f }) shown.Add(Key(f, w, h));
        if (obj is UiComponent c)
            for (int i = 0; i < c.NumChildren; i++) Shown(c.GetChildAt(i), sx, sy, shown);
        if (obj is UiLoader { Content: { } content }) Shown(content, sx, sy, shown);
    }
}
