using Husky.Desktop;

namespace Husky.Tests.Desktop;

public class DisplayCheckTests
{
    [Theory]
    [InlineData(":0", null, true, null)]
    [InlineData(":0", "wayland-0", true, null)]
    [InlineData(":9", null, false, "the display \":9\" cannot be opened")]
    [InlineData(null, null, true, "the display cannot be opened: DISPLAY is not set")]
    [InlineData("", "wayland-0", true, "the display cannot be opened: DISPLAY is not set, and the game needs an X display")]
    public void A_display_that_cannot_be_opened_is_named_before_any_window(string? display, string? wayland, bool opens, string? problem)
    {
        // On other systems the case ends here and passes without checking anything.
        if (!OperatingSystem.IsLinux()) return;
        bool asked = false;
        // A variable other than these two reads as unset.
        string? said = DisplayCheck.Problem(
            name => name == "DISPLAY" ? display : name == "WAYLAND_DISPLAY" ? wayland : null,
            () => { asked = true; return opens; });
        // Only the start is compared, so the message may go on after it.
        if (problem is null) Assert.Null(said);
        else Assert.StartsWith(problem, said);
        Assert.Equal(!string.IsNullOrEmpty(display), asked); // the server is only asked when there is a display to ask
    }
}
