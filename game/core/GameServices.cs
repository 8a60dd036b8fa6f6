using Kennel.Media;
using Kennel.Services;
using Kennel.Storage;

namespace Husky;

/// <summary>
/// What the host (the desktop program or the test host) plugs into the game before it boots:
/// sound, the preference store, tip videos, analytics and the host bridge.
/// </summary>
public sealed class GameServices
{
    public required IAudioDevice Audio { get; init; }
    public required IPreferenceStore Prefs { get; init; }
    public required Func<IVideoPlayer> CreateVideoPlayer { get; init; }
    public required IAnalytics Analytics { get; init; }
    public required IHostBridge HostBridge { get; init; }

    /// <summary>A run that plays a scripted solution (--play): no player reads the screen, and a dialog would stop its taps.</summary>
    public bool Scripted { get; init; }

    /// <summary>The services of the running game; set by <see cref="GameApp.Configure"/>.</summary>
    public static GameServices Current { get; internal set; } = null!;
}
