using System.Globalization;
using Husky;
using Kennel.Ui;

namespace UIVelmora;

/// <summary>
/// The settings dialog: the music volume (0 to 100, applied while the slider moves, not stored) and the way to
/// the privacy page.
/// </summary>
public partial class UI_UISeting
{
    /// <summary>Creates the dialog, puts it on top and sets it up; the caller wires its close button.</summary>
    public static UI_UISeting Open()
    {
        var dialog = Overlays.OpenDialog(CreateInstance());
        dialog.Init();
        return dialog;
    }

    public void Init()
    {
        // The volume is shown as a whole number, so 0.35 reads 35 and not 34.99…
        if (Music is { } music) m_sliderYinLiang.Value = MathF.Round(music.Volume * 100);
        m_sliderYinLiang.Changed.Add(volumeValueChanged);
        m_n74.Visible = false;
        m_btnYinsi.Clicked.Add(OpenPrivacy);
    }

    private static Kennel.Media.IMusicSource? Music => soundController.instance?.bgmSound;

    public void volumeValueChanged(UiEvent context)
    {
        float value = m_sliderYinLiang.Value;
        Log.Info(value.ToString(CultureInfo.InvariantCulture));
        if (Music is { } music) music.Volume = value / 100f;
    }

    // Every tap opens a privacy page of its own above this dialog; its close button takes only that page away.
    private static void OpenPrivacy()
    {
        var privacy = Overlays.OpenDialog(UI_UIYinSi.CreateInstance());
        privacy.m_btnClose.Clicked.Add(() => Overlays.Remove(privacy));
    }
}

/// <summary>The about dialog; it has no logic of its own.</summary>
public partial class UI_UIAbout
{
    /// <summary>Creates the dialog and puts it on top; the caller wires its close button.</summary>
    public static UI_UIAbout Open() => Overlays.OpenDialog(CreateInstance());
}
