using Husky.Desktop;
using Husky.Tests.Platform.Ui;
using Kennel.Ui;
using Raylib_cs;
using SkiaSharp;

namespace Husky.Tests.Desktop;

/// <summary>
/// Long play through the text textures and the kept draw list: fields that change every frame, fields that come and
/// go, fade and hide, past the idle-texture cap many times over. The store hands out ids as the GL does (a freed id is
/// given again first), so a field drawing a texture that was freed would draw another text.
/// </summary>
public sealed class TextTexturesTests : UiFixture, IDisposable
{
    private readonly string _fonts = Directory.CreateTempSubdirectory("husky-fonts").FullName;
    private readonly TextRaster _raster;
    private readonly ReusingStore _store = new();
    private readonly TextTextures _texts;
    private readonly DrawList _list;

    public TextTexturesTests()
    {
        _raster = new TextRaster(null, _fonts);
        _texts = new TextTextures(_raster, 1f, _store);
        _list = new DrawList(new Source(_texts));
    }

    public void Dispose()
    {
        _texts.Dispose();
        _raster.Dispose();
        Directory.Delete(_fonts, recursive: true);
    }

    [Fact]
    public void Every_drawn_text_is_its_fields_own_through_many_changes_past_the_idle_cap()
    {
        var bar = Add(Root, new UiComponent(), "bar", 0, 0, 1136, 60);
        var stamina = Field(bar, "stamina", 0, "50");
        var clock = Field(bar, "clock", 1, "04:59");
        var counters = Enumerable.Range(0, 6).Select(i => Field(bar, "n" + i, 2 + i, "0")).ToList();
        var fading = Field(bar, "fading", 9, "a");
        UiComponent? dialog = null;
        const int Frames = UiRenderer.SweepEvery * 6;
        for (int frame = 1; frame <= Frames; frame++)
        {
            foreach (var (c, i) in counters.Select((c, i) => (c, i))) c.Text = (frame * 7 + i).ToString();
            if (frame % 60 == 0) clock.Text = $"{frame / 60:00}:00";
            if (frame % 90 == 0) stamina.Text = (50 + frame / 90 % 50).ToString();
            // a dialog with the bar's stamina look comes and goes, disposed
            if (frame % 45 == 0)
            {
                dialog?.Dispose();
                dialog = Add(Root, new UiComponent(), "dialog", 0, 100, 400, 200);
                Field(dialog, "same", 0, stamina.Text);
                Field(dialog, "own", 1, "d" + frame);
            }
            // faded out and hidden while its text changes, shown again after
            fading.Alpha = frame % 100 < 50 ? 1f : 0f;
            fading.Visible = frame % 170 < 150;
            fading.Text = "f" + frame / 30;
            Draw(frame);
        }
        Assert.True(_texts.Unloads > 0, "the idle cap was never reached");
        Assert.True(_store.Reused > TextTextures.IdleKept, "freed ids were given again");
    }

    [Fact]
    public void A_text_made_ahead_for_a_coming_scene_is_drawn_without_rendering_it_again()
    {
        var field = Add(Root, new UiText { Text = "第21关", FontSize = 16 }, "title", 0, 0, 100, 30);
        var style = TextStyle.Of(field);
        using (var bitmap = _raster.Render(style, 1f)) _texts.Prepare(style, bitmap);
        long renders = _texts.Renders;

        Draw(1);
        Assert.Equal(renders, _texts.Renders);
        Assert.Equal(style, _texts.StyleOf(_texts.Get(field, style).Id));
    }

    [Fact]
    public void A_scene_entered_keeps_the_textures_of_its_own_texts_and_of_those_kept_only()
    {
        var bar = Add(Root, new UiComponent(), "bar", 0, 0, 1136, 60);
        var stamina = Field(bar, "stamina", 0, "50");
        var level = Add(Root, new UiComponent(), "level", 0, 100, 1136, 200);
        Field(level, "hint", 0, "点一下");
        var loading = TextStyle.Of(Field(level, "again", 1, "Loading")); // the covering screen's text too
        var dialog = Add(Root, new UiComponent(), "dialog", 0, 300, 400, 100);
        Field(dialog, "title", 0, "Paused");
        Draw(1);
        dialog.Dispose(); // idle, but not swept yet
        level.Dispose();
        var menu = Add(Root, new UiComponent(), "menu", 0, 100, 1136, 200);
        var shown = Field(menu, "start", 0, "Start");
        Draw(2);
        int texts = _texts.Count;

        _texts.SceneEntered(o => o is UiObject { IsDisposed: true }, new HashSet<TextStyle> { TextStyle.Of(shown), loading });

        // the level's and the dialog's go, the covering screen's and the held ones stay
        Assert.Equal(texts - 2, _texts.Count);
        Assert.True(_texts.Has(loading));
        Assert.True(_texts.Has(TextStyle.Of(stamina)) && _texts.Has(TextStyle.Of(shown)));
        Assert.Equal(100 * 30 * 4, _texts.Bytes().Idle);
        Draw(3);
    }

    private static UiText Field(UiComponent parent, string name, int slot, string text) =>
        Add(parent, new UiText { Text = text, FontSize = 16 }, name, slot * 110, 10, 100, 30);

    /// <summary>One frame as the renderer draws it: the list brought up to date, each item's texture found, and the
    /// sweep every <see cref="UiRenderer.SweepEvery"/> frames; then each drawn text checked against its field.</summary>
    private void Draw(int frame)
    {
        _list.Update(Root);
        var items = _list.Items;
        for (int i = 0; i < items.Length; i++)
        {
            ref var item = ref items[i];
            if (!_list.Ready(ref item) || item.Kind != DrawKind.Text) continue;
            var field = (UiText)_list.ObjectOf(item);
            Assert.True(_store.Live(item.Texture.Id), $"frame {frame}: {field.Name} draws a freed texture");
            Assert.Equal(TextStyle.Of(field), _texts.StyleOf(item.Texture.Id));
        }
        if (frame % UiRenderer.SweepEvery == 0) _texts.Sweep(o => o is UiObject { IsDisposed: true });
    }

    private sealed class Source(TextTextures texts) : IDrawSource
    {
        public long Generation => texts.Unloads;

        public Sprite? Picture(string name, float width, float height) => null;

        public (float W, float H)? NaturalSize(string name) => null;

        public Texture2D Text(UiText text) => texts.Get(text, TextStyle.Of(text));
    }

    /// <summary>Ids as the GL gives them: the lowest free one first.</summary>
    private sealed class ReusingStore : ITextureStore
    {
        private readonly SortedSet<uint> _free = new();
        private readonly HashSet<uint> _live = new();
        private uint _next = 1;

        public int Reused { get; private set; }

        public bool Live(uint id) => _live.Contains(id);

        public Texture2D Upload(SKBitmap bitmap)
        {
            uint id;
            if (_free.Count > 0)
            {
                id = _free.Min;
                _free.Remove(id);
                Reused++;
            }
            else id = _next++;
            _live.Add(id);
            return new Texture2D { Id = id, Width = bitmap.Width, Height = bitmap.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        }

        public void Unload(Texture2D texture)
        {
            Assert.True(_live.Remove(texture.Id), $"texture {texture.Id} freed twice");
            _free.Add(texture.Id);
        }
    }
}
