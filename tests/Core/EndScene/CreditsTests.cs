using Husky.Tests.Support;
using Kennel.Ui;
using UIVelmora;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core.EndScene;

/// <summary>What the credit pages show: one section a page, readable Chinese text, pictures that take no touch.</summary>
public sealed class CreditsTests
{
    private static readonly string[] Sections = ["chengxu", "art", "cehua", "yanfa", "faxing", "yinyue", "chuangyi", "houqi", "n266", "end"];

    private static bool IsChinese(char c) => c is >= '\u4e00' and <= '\u9fff';

    [Fact]
    public void Each_page_shows_its_own_section_with_a_chinese_text()
    {
        var game = Start(GameController.EndScene);
        var credits = game.OnRoot<UI_ContentEnd>().Single().m_n182;

        for (int page = 0; page < Sections.Length; page++)
        {
            credits.m_c1.SelectedIndex = page;
            var shown = Enumerable.Range(0, credits.NumChildren).Select(credits.GetChildAt).OfType<UiGroup>().Where(g => g.IsShownInTree).ToList();
            Assert.Equal(Sections[page], Assert.Single(shown).Name);

            var members = Enumerable.Range(0, credits.NumChildren).Select(credits.GetChildAt).Where(c => c.Group == shown[0]).ToList();
            var text = Assert.Single(members.OfType<UiText>());
            Assert.True(text.Text.Count(IsChinese) >= 6, $"page {page}: \"{text.Text}\"");
            Assert.Contains(members, m => m is UiImage or UiMovieClip);
        }
    }

    [Fact]
    public void A_tap_on_the_credits_changes_nothing()
    {
        var game = Start(GameController.EndScene);
        var content = game.OnRoot<UI_ContentEnd>().Single();
        var credits = content.m_n182;
        game.Advance(20);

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
