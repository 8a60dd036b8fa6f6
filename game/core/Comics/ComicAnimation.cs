using Kennel.Engine;
using Kennel.Ui;

namespace Husky.Comics;

/// <summary>
/// The animation of a comic scene: its panels one after another on a layer of the UI root, each picture cross-faded
/// in and moved by its camera, its caption on a banner, and in the help the hand showing the move. Time runs from the
/// first frame; everything on screen is worked out from the time alone, so the same moment always looks the same.
/// Deactivated, the layer vanishes and the time stops.
/// </summary>
public sealed class ComicAnimation : Script
{
    public const string LayerName = "ComicAnimation";
    public const double FirstFadeSeconds = 0.6;
    public const double CrossFadeSeconds = 0.7;
    public const double CaptionDelay = 0.35;
    public const double CaptionFadeSeconds = 0.4;
    public const double HandDelay = 0.9;
    public const float CaptionFontSize = 28;
    public const double TapCycle = 1.1;
    public const double DragCycle = 2.8;

    private static readonly UiColor Bark = UiColor.Parse("#3b2a1a");
    private static readonly UiColor Sunny = UiColor.Parse("#ffcf4a");

    private readonly UiImage[] _pictures;
    private readonly UiComponent _caption;
    private readonly UiText _captionText;
    private readonly UiImage _hand;
    private readonly UiGraph _ring;
    private double _startTime = double.NaN;

    public ComicAnimation(ComicStory story)
    {
        Story = story ?? throw new ArgumentNullException(nameof(story));
        Layer = new UiComponent { Name = LayerName, Touchable = false };
        Layer.SetSize(ComicLayout.Width, ComicLayout.Height);
        var backdrop = new UiGraph { Name = "backdrop", Fill = UiColor.Parse("#2a1d12") };
        backdrop.SetSize(ComicLayout.Width, ComicLayout.Height);
        Layer.AddChild(backdrop);

        _pictures = story.Panels.Select((p, i) =>
        {
            var image = new UiImage { Name = "panel" + (i + 1), Picture = p.Picture, Visible = false };
            image.SetSize(ComicLayout.Width, ComicLayout.Height);
            Layer.AddChild(image);
            return image;
        }).ToArray();

        _ring = new UiGraph { Name = "tapRing", Shape = UiShape.Ellipse, Line = Sunny, LineWidth = 6, Visible = false };
        _ring.SetPivot(0.5f, 0.5f, asAnchor: true);
        Layer.AddChild(_ring);
        _hand = new UiImage { Name = "hand", Picture = "hand_pointer", Visible = false };
        _hand.SetSize(96, 120);
        _hand.SetPivot(41f / 96, 7f / 120, asAnchor: true); // the fingertip
        Layer.AddChild(_hand);

        _caption = new UiComponent { Name = "caption", Visible = false };
        _caption.SetSize(ComicLayout.CaptionWidth, ComicLayout.CaptionHeight);
        _caption.SetPivot(0.5f, 0.5f, asAnchor: true);
        var banner = new UiImage { Name = "banner", Picture = "bubble_caption" };
        banner.SetSize(ComicLayout.CaptionWidth, ComicLayout.CaptionHeight);
        _caption.AddChild(banner);
        // The banner's text area is 60..540 x 14..72 of 600 x 90.
        float k = ComicLayout.CaptionWidth / 600f;
        _captionText = new UiText
        {
            Name = "captionText", FontSize = CaptionFontSize, Bold = true, Color = Bark,
            Align = UiAlign.Center, VAlign = UiVAlign.Middle,
        };
        _captionText.SetXY(52 * k, 12 * k);
        _captionText.SetSize(496 * k, 62 * k);
        _caption.AddChild(_captionText);
        Layer.AddChild(_caption);
    }

    public ComicStory Story { get; }

    /// <summary>The layer on the UI root that shows the comic.</summary>
    public UiComponent Layer { get; }

    /// <summary>Seconds since the comic began; 0 before its first frame.</summary>
    public double Elapsed => double.IsNaN(_startTime) ? 0 : Clock.Now - _startTime;

    /// <summary>How far the first panel has come out of the dark: 0 before the first frame, 1 once its fade is done.</summary>
    public float Brightness => (float)Math.Clamp(Elapsed / FirstFadeSeconds, 0, 1);

    /// <summary>The caption on screen now ("" while none is shown).</summary>
    public string Caption => _caption.Visible && _caption.Alpha > 0 ? _captionText.Text : "";

    public bool IsActive => IsAlive && Host.IsActive;

    public void SetActive(bool active)
    {
        if (!IsAlive) return;
        Host.SetActive(active);
        Layer.Visible = active;
    }

    protected override void OnSceneLoad()
    {
        UiRuntime.Root.AddChild(Layer);
        Show(0);
    }

    protected override void OnFirstFrame()
    {
        _startTime = Clock.Now;
        Show(0);
    }

    protected override void OnFrame() => Show(Elapsed);

    protected override void OnDestroyed() => Overlays.Remove(Layer);

    /// <summary>Puts everything where it is at <paramref name="time"/> seconds into the comic.</summary>
    private void Show(double time)
    {
        var (index, local) = Story.PanelAt(time);
        if (index < 0) return;
        var panel = Story.Panels[index];
        double fade = index == 0 ? FirstFadeSeconds : CrossFadeSeconds;
        bool fading = local < fade;
        for (int i = 0; i < _pictures.Length; i++)
            _pictures[i].Visible = i == index || (fading && i == index - 1);
        _pictures[index].Alpha = (float)Math.Clamp(local / fade, 0, 1);
        var shot = CameraAt(panel, local);
        Frame(_pictures[index], shot);
        if (fading && index > 0)
        {
            var previous = Story.Panels[index - 1];
            _pictures[index - 1].Alpha = 1;
            Frame(_pictures[index - 1], CameraAt(previous, previous.Seconds));
        }
        ShowCaption(panel, local, index == Story.Panels.Count - 1);
        ShowHand(panel, local, shot);
    }

    private static Shot CameraAt(ComicPanel panel, double local) =>
        Shot.Lerp(panel.From, panel.To, SineInOut(Math.Clamp(local / panel.Seconds, 0, 1)));

    /// <summary>Scales the picture about the shot's point and keeps the screen covered.</summary>
    private static void Frame(UiImage picture, Shot shot)
    {
        var (x, y, zoom) = View(shot);
        picture.SetScale(zoom, zoom);
        picture.SetXY(ComicLayout.Width / 2 - x * zoom, ComicLayout.Height / 2 - y * zoom);
    }

    /// <summary>A point of the picture on the screen under the shot.</summary>
    private static (float X, float Y) OnScreen(Shot shot, float x, float y)
    {
        var (cx, cy, zoom) = View(shot);
        return (ComicLayout.Width / 2 + (x - cx) * zoom, ComicLayout.Height / 2 + (y - cy) * zoom);
    }

    /// <summary>The shot moved as little as needed for the picture to cover the whole screen.</summary>
    private static (float X, float Y, float Zoom) View(Shot shot)
    {
        float zoom = Math.Max(1, shot.Zoom);
        float halfW = ComicLayout.Width / 2 / zoom, halfH = ComicLayout.Height / 2 / zoom;
        return (Math.Clamp(shot.X, halfW, ComicLayout.Width - halfW), Math.Clamp(shot.Y, halfH, ComicLayout.Height - halfH), zoom);
    }

    private void ShowCaption(ComicPanel panel, double local, bool last)
    {
        _captionText.Text = panel.Caption;
        float fadeIn = (float)Math.Clamp((local - CaptionDelay) / CaptionFadeSeconds, 0, 1);
        float fadeOut = last ? 1 : (float)Math.Clamp((panel.Seconds - local) / CaptionFadeSeconds, 0, 1);
        _caption.Alpha = Math.Min(fadeIn, fadeOut);
        _caption.Visible = _caption.Alpha > 0;
        _caption.SetXY(panel.CaptionX, panel.CaptionY + 14 * (1 - QuadOut(fadeIn)));
    }

    private void ShowHand(ComicPanel panel, double local, Shot shot)
    {
        _ring.Visible = false;
        if (panel.Hand is not { } hand || local < HandDelay)
        {
            _hand.Visible = false;
            return;
        }
        double u = local - HandDelay;
        float x, y, scale = 1, alpha;
        if (hand.Gesture == Gesture.Tap)
        {
            // Comes in from the lower right, then presses again and again with a ring at the fingertip.
            float arrive = QuadOut((float)Math.Clamp(u / 0.5, 0, 1));
            (x, y) = OnScreen(shot, hand.X + 60 * (1 - arrive), hand.Y + 80 * (1 - arrive));
            alpha = (float)Math.Clamp(u / 0.3, 0, 1);
            if (u > 0.6)
            {
                double c = (u - 0.6) % TapCycle;
                scale = c < 0.15 ? 1 - 0.12f * (float)(c / 0.15) : c < 0.3 ? 0.88f + 0.12f * (float)((c - 0.15) / 0.15) : 1;
                if (c is > 0.12 and < 0.72)
                {
                    float r = (float)((c - 0.12) / 0.6);
                    _ring.Visible = true;
                    _ring.SetSize(24 + 70 * r, 24 + 70 * r);
                    _ring.SetPivot(0.5f, 0.5f, asAnchor: true);
                    _ring.SetXY(x, y);
                    _ring.Alpha = 1 - r;
                }
            }
        }
        else
        {
            // Presses on the start, carries along the curve, lets go on the target, fades, and again.
            double c = u % DragCycle;
            float along = QuadInOut((float)Math.Clamp((c - 0.35) / 1.5, 0, 1));
            float inv = 1 - along;
            float px = inv * inv * hand.X + 2 * inv * along * hand.BendX + along * along * hand.ToX;
            float py = inv * inv * hand.Y + 2 * inv * along * hand.BendY + along * along * hand.ToY;
            (x, y) = OnScreen(shot, px, py);
            scale = c < 0.2 ? 1 - 0.12f * (float)(c / 0.2) : c < 1.95 ? 0.88f : c < 2.15 ? 0.88f + 0.12f * (float)((c - 1.95) / 0.2) : 1;
            alpha = (float)Math.Min(Math.Clamp(c / 0.2, 0, 1), Math.Clamp((DragCycle - c) / 0.4, 0, 1));
        }
        _hand.Visible = alpha > 0;
        _hand.Alpha = alpha;
        _hand.SetXY(x, y);
        _hand.SetScale(scale, scale);
    }

    private static float SineInOut(double t) => (float)(-(Math.Cos(Math.PI * t) - 1) / 2);

    private static float QuadOut(float t) => t * (2 - t);

    private static float QuadInOut(float t) => t < 0.5f ? 2 * t * t : 1 - 2 * (1 - t) * (1 - t);
}
