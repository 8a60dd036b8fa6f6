using Kennel.Engine;
using Kennel.Services;

namespace Husky;

/// <summary>
/// Starts the analytics service once per launch and reports level starts, failures and finishes to it.
/// On a phone the start waits for the host (Android) or happens before the first frame (iOS); on the desktop the
/// program starts its own sink from the settings, so nothing here starts anything.
/// </summary>
public sealed class umengController : Script
{
    public const string AndroidPlatform = "android";
    public const string IosPlatform = "ios";
    public const string IosChannel = "App Store";

#if DEBUG
    public const bool LogEnabled = true;
#else
    public const bool LogEnabled = false;
#endif

    public static umengController? instance;

    /// <summary>The app keys of the phones; the program hosting the game supplies them. Never in code, never logged.</summary>
    public static AnalyticsSettings Settings { get; set; } = AnalyticsSettings.Disabled;

    private bool _started;

    protected override void OnSceneLoad()
    {
        if (!Singletons.Claim(ref instance, this)) return;
        GameServices.Current.HostBridge.OnChannelReported(callback_Umeng);
    }

    protected override void OnFirstFrame()
    {
        if (instance == this) umengLogin();
    }

    public void umengLogin() => umengLogin(Engine.PlatformKind);

    /// <summary>Android asks the host for its channel; iOS starts at once; any other platform starts nothing.</summary>
    internal void umengLogin(string platformKind)
    {
        switch (platformKind)
        {
            case AndroidPlatform:
                GameServices.Current.HostBridge.CallHost(HostBridge.RequestChannelMethod);
                break;
            case IosPlatform:
                StartService(Settings.IosKey, IosChannel);
                break;
        }
    }

    /// <summary>The host's answer: the channel the app was installed from.</summary>
    public void callback_Umeng(string param)
    {
        if (!ChannelName.IsValid(param))
        {
            Log.Warning("analytics: the host reported no usable channel; not started");
            return;
        }
        StartService(Settings.AndroidKey, param);
    }

    public void StartLevel(string level) => GameServices.Current.Analytics.LevelStart(level);

    public void FailLevel(string level) => GameServices.Current.Analytics.LevelFail(level);

    public void FinishLevel(string level) => GameServices.Current.Analytics.LevelFinish(level);

    private void StartService(string? appKey, string channel)
    {
        var analytics = GameServices.Current.Analytics;
        if (_started || analytics.IsStarted)
        {
            Log.Info("analytics: already started; a second start is ignored");
            return;
        }
        if (!Settings.Enabled || appKey is null)
        {
            Log.Info("analytics: not started (switched off, or no app key for this platform in the settings)");
            return;
        }
        _started = true;
        analytics.Start(appKey, channel, LogEnabled);
    }
}
