/*
 * Opens the end scene and inspects the credit component, whose controller m_c1 selects one of ten
 * pages. The first test turns the pages by hand and checks what is visible on them. The prop test
 * lets the scene's own timing reach the page, then sends touches and drag signals and expects no
 * reaction. The last test taps across the whole component and expects the page and the scene to
 * stay as they were.
 */
using Husky.Tests.Support;
using Kennel.Package;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core.EndScene;

/// <summary>What the credit pages show: one section a page, readable Chinese text, pictures and the levels' own props that take no touch.</summary>
public sealed class CreditsTests
{
    /// <summary>
    /// The position is the page number and the entry is the name of the group shown on it, so the
    /// order matters.
    /// </summary>
    private static readonly string[] Sections = ["chengxu", "art", "cehua", "yanfa", "faxing", "yinyue", "chuangyi", "houqi", "n266", "end"];

    /// <summary>
    /// Counts ideographs only; Chinese punctuation, digits and Latin letters fall outside the
    /// range.
    /// </summary>
    private static bool IsChinese(char c) => c is >= '\u4e00' and <= '\u9fff';

    [Fact]
    public void Each_page_shows_its_own_section_with_a_chinese_text()
    {
        var game = Start(GameController.EndScene);
        var credits = game.OnRoot<UI_ContentEnd>().Single().m_n182;

        for (int page = 0; page < Sections.Length; page++)
        {
            // Selecting the page directly lets no game time pass, so the timed page turns do not
            // interfere.
            credits.m_c1.SelectedIndex = page;
            var shown = Enumerable.Range(0, credits.NumChildren).Select(credits.GetChildAt).OfType<UiGroup>().Where(g => g.IsShownInTree).ToList();
            Assert.Equal(Sections[page], Assert.Single(shown).Name);

            // A group's members are its siblings in the child list, not its children, so they are
            // found through their Group reference.
            var members = Enumerable.Range(0, credits.NumChildren).Select(credits.GetChildAt).Where(c => c.Group == shown[0]).ToList();
            var text = Assert.Single(members.OfType<UiText>());
            Assert.True(text.Text.Count(IsChinese) >= 6, $"page {page}: \"{text.Text}\"");
            Assert.Contains(members, m => m is UiImage or UiMovieClip or UiComponent);  // a picture, or a level's prop
        }
    }

    // the props of the levels on the credit pages: the page, the child, its class
    public static TheoryData<int, string, Type> LevelProps => new()
    {
        { 2, "n251", typeof(UI_policemanstand) },
        { 3, "n244", typeof(UI_nokiaChuiZiItem) },
        { 3, "n245", typeof(UI_bigRockItem) },
        { 6, "n223", typeof(UI_damaChuandanState) },
        { 7, "n225", typeof(UI_cheater) },
        { 8, "n236", typeof(UI_boywithbitistand) },
    };

    [Theory]
    [MemberData(nameof(LevelProps))]
    public void A_levels_prop_on_its_credit_page_is_drawn_as_designed_and_takes_no_tap_or_drag(int page, string name, Type kind)
    {
        var game = Start(GameController.EndScene);
        var credits = game.OnRoot<UI_ContentEnd>().Single().m_n182;
        // Half a second past the page's turn: with six-second pages, page 3 is checked at 18.5 s.
        game.Advance(page * EndSceneController.PageMilliseconds / 1000.0 + 0.5);
        Assert.Equal(page, credits.m_c1.SelectedIndex);

        var prop = credits.GetChild(name);
        Assert.IsType(kind, prop);
        var ui = (UiComponent)prop!;
        Assert.True(ui.IsShownInTree);
        // the level's own item, scaled to the page as a whole
        var own = (UiComponent)UiPackages.CreateObject("UIVelmora", kind.Name["UI_".Length..])!;
        // The size must equal that of a freshly created item, and ScaleX must equal ScaleY, so the
        // prop is shrunk or enlarged without distortion.
        Assert.Equal((own.Width, own.Height, ui.ScaleX), (ui.Width, ui.Height, ui.ScaleY));

        var heard = new List<string>();
        // The callbacks are filled in so that silence means something: a prop that still handled
        // touches would write to the list.
        if (prop is ITapProp tap) tap.TapCallback = () => heard.Add("tap");
        if (prop is IDropProp drop) drop.DropCallback = (a, b) => heard.Add(a + ">" + b);
        var (x, y) = TestGame.CentreOf(ui);
        game.Tap(x, y);
        // A drag by hand, 40 to the right and 10 down, to catch a prop that follows the finger.
        game.Runner.Input(() => game.Root.TouchDown(0, x, y));
        game.Runner.Input(() => game.Root.TouchMove(0, x + 40, y + 10));
        game.Runner.Input(() => game.Root.TouchUp(0, x + 40, y + 10));
        // what a level sends a prop while a backpack item is dragged over it and dropped
        ui.DragMoved.Call();
        ui.Dropped.Call(new UiImage { Name = "n99" });
        ui.DragEnded.Call();
        game.Advance(0.5);

        Assert.Empty(heard);
        // No listener may hang on these events, which also covers handlers that would react
        // without using the callbacks.
        Assert.True(ui.Clicked.IsEmpty && ui.DragMoved.IsEmpty && ui.Dropped.IsEmpty, "nothing wires a credit prop");
        if (prop is IDropProp target) Assert.False(target.HoverTransition!.Playing);
        Assert.Equal((page, credits.X, credits.Y), (credits.m_c1.SelectedIndex, credits.X, credits.Y));
        Assert.Equal(GameController.EndScene, game.Scene);
    }

    [Fact]
    public void A_tap_on_the_credits_changes_nothing()
    {
        var game = Start(GameController.EndScene);
        var content = game.OnRoot<UI_ContentEnd>().Single();
        var credits = content.m_n182;
        // Pages last six seconds, so 20 s falls on page 3, which runs from 18 to 24 s. The later
        // half second stays inside it, and a changed page could only come from the taps.
        game.Advance(20);

        // Fifteen points as fractions of the component's size, converted to root coordinates
        // because Tap expects those.
        foreach (var x in new[] { 0.1f, 0.3f, 0.5f, 0.7f, 0.9f })
            foreach (var y in new[] { 0.1f, 0.5f, 0.9f })
            {
                var (rx, ry) = credits.LocalToRoot(credits.Width * x, credits.Height * y);
                game.Tap(rx, ry);
            }
        game.Advance(0.5);

        Assert.Equal(3, credits.m_c1.SelectedIndex);
        Assert.False(content.IsDisposed);
        Assert.Equal(GameController.EndScene, game.Scene);
    }
}
