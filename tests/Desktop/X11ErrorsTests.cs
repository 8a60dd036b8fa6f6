namespace Husky.Tests.Desktop;

/// <summary>What an X error of the window library's connection means to the game: the shown window gone, nothing, or
/// Xlib's own end of the process. The game's window is 0x200007 (0 while it opens), GLX's first error 160 here.</summary>
public class X11ErrorsTests
{
    private const int GlxFirstError = 160;

    [Theory]
    [InlineData(3, 0x200007UL, false, 0UL, false, "WindowGone")]        // BadWindow while the window opens: the one being made
    [InlineData(9, 0x200007UL, false, 0x200007UL, false, "WindowGone")] // BadDrawable about the window: gone
    [InlineData(162, 0x20000aUL, false, 0UL, false, "WindowGone")]      // GLXBadDrawable while the window opens
    [InlineData(3, 0x200001UL, false, 0x200007UL, false, "LetPass")]    // the window library's helper window, never shown
    [InlineData(3, 0x400003UL, false, 0x200007UL, false, "LetPass")]    // another client's window
    [InlineData(9, 0x200007UL, true, 0UL, false, "LetPass")]            // the window of a hidden run
    [InlineData(8, 0x200007UL, false, 0x200007UL, false, "Fatal")]      // BadMatch: a fault of the game's own
    [InlineData(8, 0x200007UL, false, 0x200007UL, true, "LetPass")]     // the same once the window is gone
    [InlineData(161, 0x200007UL, false, 0x200007UL, false, "Fatal")]    // GLXBadContextState
    public void An_error_is_about_the_shown_window_another_one_or_the_game(byte code, ulong resource, bool hidden, ulong window, bool gone,
        string meaning) =>
        Assert.Equal(meaning, X11Errors.Meaning(code, (nuint)resource, hidden, (nuint)window, GlxFirstError, gone).ToString());
}
