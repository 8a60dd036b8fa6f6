using System.Globalization;
using Kennel.Engine;

namespace Husky;

/// <summary>
/// A frame-rate label on the overlay: the frames of each half second of real time (however the game's time runs),
/// shown as "FPS:" and the rate with two decimals at the left edge, 100 px from the top. 0.00 until the first half second.
/// </summary>
public sealed class ShowFPS : Script
{
    public float f_UpdateInterval = 0.5f;
    public float f_LastInterval;
    public int i_Frames;
    public float f_Fps;

    private float _shownFps = float.NaN;
    private string _text = "";

    /// <summary>What the label reads now.</summary>
    public string Text
    {
        get
        {
            // Formatted once per measurement, not once per pass.
            if (!_shownFps.Equals(f_Fps))
            {
                _shownFps = f_Fps;
                _text = "FPS:" + f_Fps.ToString("F2", CultureInfo.InvariantCulture);
            }
            return _text;
        }
    }

    protected override void OnFirstFrame()
    {
        i_Frames = 0;
        f_LastInterval = (float)Engine.RealTime;
    }

    protected override void OnFrame()
    {
        ++i_Frames;
        float now = (float)Engine.RealTime;
        if (now > f_LastInterval + f_UpdateInterval)
        {
            f_Fps = i_Frames / (now - f_LastInterval);
            i_Frames = 0;
            f_LastInterval = now;
        }
    }

    protected override void OnGui(IOverlayGui gui) => gui.Label(0, 100, 200, 200, Text);
}
