/*
 * Tests how analytics events and starts travel from the game's controllers to the service, and
 * which calls from the host are let through. Most tests start the game at the menu, give
 * umengController settings loaded from a temporary folder, trigger a login, an event or a host
 * call, and then read what the recording service and bridge noted. The last test swaps in the
 * file-writing desktop sink instead. Settings must be in place before the login or channel call
 * that uses them.
 */
using Husky.Tests.Levels.Framework;
using Husky.Tests.Platform.Storage;
using Husky.Tests.Support;
using Kennel.Media;
using Kennel.Services;
using static Husky.Tests.Core.CoreFixture;

namespace Husky.Tests.Core.Bridge;

/// <summary>The analytics controller, its start on each platform, and the host's calls through the bridge's allow-list.</summary>
public sealed class AnalyticsBridgeTests : IDisposable
{
    private const string AndroidKey = "0123456789abcdef01234567";
    private const string IosKey = "89abcdef0123456789abcdef";
    private const string DesktopKey = "fedcba9876543210fedcba98";
    private readonly TempDir _dir = new();
    private TestGame? _game;

    /// <summary>
    /// xUnit builds a new instance for each test case, so this runs after each one and searches the
    /// log of that case's game. A test that never started a game has an empty log to search.
    /// </summary>
    public void Dispose()
    {
        // Whatever a test did, no key may reach the log.
        foreach (var line in _game?.Log ?? [])
            foreach (var key in new[] { AndroidKey, IosKey, DesktopKey })
                Assert.DoesNotContain(key, line, StringComparison.Ordinal);
        _dir.Dispose();
    }

    /// <summary>
    /// Keeps the game in the field as well as returning it, because Dispose needs its log; a game
    /// started another way would escape the key check.
    /// </summary>
    private TestGame StartMenu() => _game = Start("Main");

    /// <summary>
    /// Goes through a real file and the real loader, so the tests depend on the JSON format too.
    /// The callback answers null to whatever Load asks it, which leaves the file to supply the
    /// values.
    /// </summary>
    private AnalyticsSettings Settings(string json)
    {
        File.WriteAllText(_dir.File(AnalyticsSettings.FileName), json);
        return AnalyticsSettings.Load(_dir.Path, _ => null);
    }

    private AnalyticsSettings Configured(bool enabled = true, bool androidKey = true)
    {
        // Without the Android key the member is left out altogether, not written as empty. The iOS
        // key stays in either case, so a test can show that it does not stand in for the Android
        // one.
        var android = androidKey ? $"\"androidKey\": \"{AndroidKey}\", " : "";
        return Settings("{\"analytics\": {\"enabled\": " + (enabled ? "true" : "false") + ", " + android + $"\"iosKey\": \"{IosKey}\"}}}}");
    }

    private static umengController Umeng => umengController.instance ?? throw new InvalidOperationException("no umengController");

    [Theory]
    [InlineData("start", "1", AnalyticsEventKind.LevelStart)]
    [InlineData("fail", "17", AnalyticsEventKind.LevelFail)]
    [InlineData("finish", "40", AnalyticsEventKind.LevelFinish)]
    public void Each_level_event_is_handed_to_the_service_once_with_the_level_number(string which, string level, AnalyticsEventKind kind)
    {
        var game = StartMenu();
        // Anything other than "start" or "fail" falls through to FinishLevel, so a new row with
        // another word would test the finish event.
        Action<string> send = which switch { "start" => Umeng.StartLevel, "fail" => Umeng.FailLevel, _ => Umeng.FinishLevel };

        send(level);

        // The desktop game never starts the service itself: the event waits for whoever does.
        Assert.Equal([new RecordingAnalytics.Event(kind, level, BeforeStart: true)], game.Analytics.Events);
        Assert.Empty(game.Analytics.Starts);
    }

    [Fact]
    public void A_level_reports_its_start_with_its_number_at_its_first_frame()
    {
        var game = StartMenu();
        FrameworkTestLevel.Register(game.Engine.Scenes);
        // The number in the event comes from this record, so it has to be set before the scene
        // loads and the level runs its first frame.
        Game.mLevelScenes = new LevelScenes { Index = "12", SceneName = FrameworkTestLevel.Scene, Name = "test" };

        game.Engine.Scenes.Load(FrameworkTestLevel.Scene);
        game.Frames(2);

        Assert.Equal([new RecordingAnalytics.Event(AnalyticsEventKind.LevelStart, "12", true)], game.Analytics.Events);
    }

    [Theory]
    [InlineData("desktop", true, false, null)]
    [InlineData("linux", true, false, null)]
    [InlineData("android", true, true, null)]
    [InlineData("ios", true, false, "App Store")]
    [InlineData("ios", false, false, null)]
    public void The_login_asks_the_host_on_android_starts_at_once_on_ios_and_does_nothing_elsewhere(
        string platform, bool enabled, bool asksHost, string? startedChannel)
    {
        var game = StartMenu();
        // Makes sure the list of host calls starts empty, so that a request found below can come
        // only from the umengLogin call in this test.
        Assert.Empty(game.Bridge.HostCalls);  // the boot's own login, on the desktop
        umengController.Settings = Configured(enabled);

        Umeng.umengLogin(platform);

        Assert.Equal(asksHost ? [HostBridge.RequestChannelMethod] : Array.Empty<string>(), game.Bridge.HostCalls);
        Assert.Equal(startedChannel is null ? [] : [new RecordingAnalytics.StartCall(true, startedChannel, umengController.LogEnabled)],
            game.Analytics.Starts);
    }

    /// <summary>
    /// Each row gives target, method, argument, expected result and the channel the service should
    /// start with, null for no start. The channel callback needs a non-empty argument without a
    /// line break, while the login callback accepts only null. StartLevel is a real method of the
    /// controller and still counts as unknown, and the last row differs from the first just in the
    /// case of one letter, so names must match exactly.
    /// </summary>
    public static TheoryData<string, string?, string?, HostCallResult, string?> HostCalls => new()
    {
        { "umengController", "callback_Umeng", "market-a", HostCallResult.Handled, "market-a" },
        { "umengController", "callback_Umeng", "应用商店", HostCallResult.Handled, "应用商店" },
        { "umengController", "callback_Umeng", "", HostCallResult.BadArgument, null },
        { "umengController", "callback_Umeng", "a\nb", HostCallResult.BadArgument, null },
        { "umengController", "callback_Umeng", null, HostCallResult.BadArgument, null },
        { "loginController", "callback_loginSucc", null, HostCallResult.Handled, null },
        { "loginController", "callback_loginSucc", "token", HostCallResult.BadArgument, null },
        { "umengController", "StartLevel", "1", HostCallResult.UnknownMethod, null },
        { "adController", "callback_jili", null, HostCallResult.UnknownMethod, null },
        { "GameController", "ChangeSceneToEnd", null, HostCallResult.UnknownMethod, null },
        { "LoadingCanvasController", "showLoading", null, HostCallResult.UnknownMethod, null },
        { "UmengController", "callback_Umeng", "market-a", HostCallResult.UnknownMethod, null },
    };

    [Theory]
    [MemberData(nameof(HostCalls))]
    public void The_host_reaches_only_the_two_allowed_callbacks(string target, string? method, string? argument,
        HostCallResult expected, string? startedChannel)
    {
        var game = StartMenu();
        umengController.Settings = Configured();
        // Read before the dispatch, so that a reward granted by a wrongly admitted call would show
        // as a difference afterwards.
        int stamina = DataController.inst!.getTiLi();

        Assert.Equal(expected, game.Bridge.Dispatch(target, method, argument));
        // Gives delayed effects time to appear before their absence is checked: the reward
        // callback, for one, pays out only after about a second.
        game.Advance(3);

        Assert.Equal(startedChannel is null ? [] : [new RecordingAnalytics.StartCall(true, startedChannel, umengController.LogEnabled)],
            game.Analytics.Starts);
        // Nothing else the host named ran: no event, no reward, no scene change, no pane.
        Assert.Empty(game.Analytics.Events);
        Assert.Equal(stamina, DataController.inst!.getTiLi());
        Assert.Equal("Main", game.Scene);
        Assert.Null(LoadingCanvasController.instance!._modalWaitPane);
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(true, false, 0)]
    [InlineData(false, true, 0)]
    public void The_host_channel_starts_the_service_once_and_only_with_an_android_key(bool enabled, bool androidKey, int starts)
    {
        var game = StartMenu();
        umengController.Settings = Configured(enabled, androidKey);

        game.Bridge.InjectChannel("market-a");
        // The second channel must change nothing: with a key the service is already running under
        // "market-a", and without one neither call starts it.
        game.Bridge.InjectChannel("market-b");

        Assert.Equal(starts, game.Analytics.Starts.Count);
        // Passes trivially when there were no starts; the count above covers those rows.
        Assert.All(game.Analytics.Starts, s => Assert.Equal(new RecordingAnalytics.StartCall(true, "market-a", umengController.LogEnabled), s));
        // The log tells the two cases apart: the repeated call reports "already started" if the
        // first one succeeded, and otherwise the refusal reads "not started".
        Assert.Contains(game.Log, l => l.Contains(starts == 1 ? "already started" : "not started", StringComparison.Ordinal));
    }

    /// <summary>
    /// The empty string means that no settings file is written at all. The other rows show that the
    /// enabled flag and the desktop key are both required, and the 3 is one line for each event
    /// sent below.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("""{"analytics": {"enabled": false, "desktopKey": "fedcba9876543210fedcba98"}}""", 0)]
    [InlineData("""{"analytics": {"enabled": true}}""", 0)]
    [InlineData("""{"analytics": {"enabled": true, "desktopKey": "fedcba9876543210fedcba98"}}""", 3)]
    public void The_desktop_sink_writes_events_only_when_configured(string settings, int lines)
    {
        var game = StartMenu();
        if (settings.Length > 0) File.WriteAllText(_dir.File(AnalyticsSettings.FileName), settings);
        // The settings are read here, so the file has to be written first.
        var sink = new LocalAnalytics(AnalyticsSettings.Load(_dir.Path, _ => null), _dir.Path);
        sink.StartForDesktop(logEnabled: false);
        // Replaces the services of the running game, so the three calls below reach the file sink
        // and not the recorder. Audio, preferences and bridge are passed on from the same game to
        // keep the rest unchanged.
        GameApp.Configure(new GameServices
        {
            Audio = game.Audio, Prefs = game.Store, CreateVideoPlayer = () => new HeadlessVideoPlayer(),
            Analytics = sink, HostBridge = game.Bridge,
        });

        Umeng.StartLevel("5");
        Umeng.FailLevel("5");
        Umeng.FinishLevel("5");

        var file = _dir.File(LocalAnalytics.EventsFileName);
        // A file that was never created counts as zero lines, which is what the unconfigured rows
        // expect.
        Assert.Equal(lines, File.Exists(file) ? File.ReadAllLines(file).Length : 0);
        if (lines > 0)
            Assert.All(File.ReadAllLines(file), l => Assert.Contains("\"level\":\"5\"", l, StringComparison.Ordinal));
    }
}
