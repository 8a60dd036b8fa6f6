/*
 * Covers the settings dialog with its volume slider and privacy pages, and the about dialog. The
 * slider and the music source are compared in both directions: opening the dialog reads the
 * volume, and dragging the grip writes it. Pages and dialogs are stacked on the root, so the tests
 * look at child order, at what a finger can reach and at what is disposed on closing.
 */
using Kennel.Services;
using Kennel.Storage;
using UIVelmora;
using static Husky.Tests.Screens.Shell.ShellFixture;

namespace Husky.Tests.Screens.Shell;

// Settings: the music volume slider, the privacy page it opens; and the about dialog.
public class SettingsScreenTests
{
    /// <summary>
    /// Looked up at each use, because the drag test starts a second game and must then read that
    /// run's source.
    /// </summary>
    private static Kennel.Media.IMusicSource Music => soundController.instance!.bgmSound;

    /// <summary>
    /// The slider runs from 0 to 100, so a volume of 0.35 opens it at 35.
    /// </summary>
    [Theory]
    [InlineData(0.35f, 35f)]
    [InlineData(0f, 0f)]
    [InlineData(1f, 100f)]
    [InlineData(0.8f, 80f)]
    public void The_slider_opens_at_the_music_volume_in_hundredths(float volume, float shown)
    {
        Start();
        Music.Volume = volume;

        var dialog = UI_UISeting.Open();

        Assert.Equal(shown, dialog.m_sliderYinLiang.Value);
        Assert.False(dialog.m_n74.Visible);
    }

    [Fact]
    public void Dragging_the_grip_sets_the_volume_while_the_finger_moves_and_0_silences_at_once()
    {
        var game = Start();
        Music.Volume = 0.35f;
        var dialog = UI_UISeting.Open();
        var slider = dialog.m_sliderYinLiang;
        var (x, y) = Husky.Tests.Support.TestGame.CentreOf(slider.m_grip);
        var (left, _) = slider.LocalToRoot(0, 0);

        // Down, move and up are sent one by one, since a whole tap would not show the volume
        // changing while the finger is held.
        game.Runner.Input(() => game.Root.TouchDown(0, x, y));
        game.Runner.Input(() => game.Root.TouchMove(0, x - 40, y));
        Assert.InRange(Music.Volume, 0.01f, 0.34f);          // following the finger before it lets go
        Assert.Equal(slider.Value / 100f, Music.Volume, 5);
        // 50 px past the slider's left end the value has to stop at 0 and not go below it.
        game.Runner.Input(() => game.Root.TouchMove(0, left - 50, y));
        Assert.Equal(0f, Music.Volume);                       // silent while still held
        Assert.Equal("0", game.Log[^1].Split(' ')[^1]);
        game.Runner.Input(() => game.Root.TouchUp(0, left - 50, y));

        Overlays.Remove(dialog);
        // A dialog opened anew takes its value from the music, so the 0 outlives the one removed.
        Assert.Equal(0f, UI_UISeting.Open().m_sliderYinLiang.Value);

        Start();   // the volume is not stored: a new run has the configured one
        Assert.Equal(soundController.MusicStartVolume, Music.Volume);
    }

    [Fact]
    public void Each_privacy_tap_opens_a_page_above_the_settings_and_closing_it_leaves_the_settings()
    {
        var game = Start();
        var settings = UI_UISeting.Open();

        game.Tap("m_btnYinsi");
        game.TapOn(settings.m_btnYinsi);   // the first page covers the settings: a finger cannot reach it
        Assert.Single(game.OnRoot<UI_UIYinSi>());
        // Raises the click directly, past the page that covers the button, to get a second page
        // open.
        settings.m_btnYinsi.Clicked.Call();

        var pages = game.OnRoot<UI_UIYinSi>();
        Assert.Equal(2, pages.Count);
        // The root's last child is the topmost, so the close tap below reaches the second page and
        // leaves the first.
        Assert.Same(pages[1], game.Root.GetChildAt(game.Root.NumChildren - 1));
        game.Tap("m_btnClose");
        Assert.True(pages[1].IsDisposed);
        Assert.Same(pages[0], Assert.Single(game.OnRoot<UI_UIYinSi>()));
        Assert.Same(settings, Assert.Single(game.OnRoot<UI_UISeting>()));
    }

    /// <summary>
    /// The names come from the constants of the classes that own the files, so renaming one without
    /// changing the page's text fails here. The last check wants the page's statement that no data
    /// is sent over the network.
    /// </summary>
    [Fact]
    public void The_privacy_page_names_the_files_the_game_really_writes()
    {
        Start();
        var page = UI_UIYinSi.CreateInstance();

        string text = string.Concat(page.m_n77.Items<UI_lblYinSi>().Select(i => i.m_lblno.Text));

        Assert.Contains(FilePreferenceStore.FileName, text);
        Assert.Contains(AnalyticsSettings.FileName, text);
        Assert.Contains(LocalAnalytics.EventsFileName, text);
        Assert.Contains("不会通过网络发送任何数据", text);
    }

    [Fact]
    public void The_about_dialog_opens_on_top_and_its_close_button_takes_it_away()
    {
        var game = Start();
        var about = UI_UIAbout.Open();
        // The button gets its handler from whoever opens the dialog, so the test has to add one
        // before tapping it.
        about.m_btnNo.Clicked.Add(() => Overlays.Remove(about));   // as the menu wires it

        Assert.Equal((1136f, 640f), (about.Width, about.Height));
        game.Tap("m_btnNo");

        Assert.True(about.IsDisposed);
        Assert.Empty(game.OnRoot<UI_UIAbout>());
    }
}
