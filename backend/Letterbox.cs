using Kennel.Ui;

namespace Husky.Backend;

/// <summary>
/// Where the design-sized picture sits in a window of any size: scaled to fit, centred on whole pixels, bars around it.
/// </summary>
public readonly record struct Letterbox(float Scale, float OffsetX, float OffsetY)
{
    public const int DesignWidth = UiRoot.DesignWidth;
    public const int DesignHeight = UiRoot.DesignHeight;

    public static Letterbox For(int windowWidth, int windowHeight)
    {
        if (windowWidth <= 0 || windowHeight <= 0) return new Letterbox(1f, 0f, 0f);
        float scale = Math.Min((float)windowWidth / DesignWidth, (float)windowHeight / DesignHeight);
        return new Letterbox(scale, MathF.Floor((windowWidth - DesignWidth * scale) / 2f), MathF.Floor((windowHeight - DesignHeight * scale) / 2f));
    }

    /// <summary>The picture is shown at its own size: its pixels can be copied to the window as they are.</summary>
    public bool Unscaled => Scale == 1f;

    /// <summary>A window point in design coordinates; points on the bars fall outside 0..1136 x 0..640.</summary>
    public (float X, float Y) ToDesign(float windowX, float windowY) =>
        ((windowX - OffsetX) / Scale, (windowY - OffsetY) / Scale);

    public bool Contains(float designX, float designY) =>
        designX >= 0 && designY >= 0 && designX < DesignWidth && designY < DesignHeight;
}
