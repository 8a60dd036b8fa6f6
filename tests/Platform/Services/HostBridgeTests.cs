/*
 * Checks the calls that pass between the game and its host. A FakeHostBridge is given an object
 * name, a method name and an argument, answers with a HostCallResult, and runs the registered
 * handler when the call fits. Bridge() registers handlers that record into _channels and _logins,
 * and messages go to _log, so tests compare the answer with what really arrived. Calls the other
 * way, through CallHost, are recorded by the fake and only logged by DesktopHostBridge.
 */
using Kennel.Services;

namespace Husky.Tests.Platform.Services;

public sealed class HostBridgeTests
{
    private readonly List<string> _log = new();
    private readonly List<string> _channels = new();
    private int _logins;

    /// <summary>
    /// The handlers write to the test's own fields, so two bridges made in one test add to the same
    /// lists and counter.
    /// </summary>
    private FakeHostBridge Bridge()
    {
        var bridge = new FakeHostBridge(_log.Add);
        bridge.OnChannelReported(_channels.Add);
        bridge.OnLoginSucceeded(() => _logins++);
        return bridge;
    }

    /// <summary>
    /// A channel may have 64 characters but not 65, counted as code points: 64 dog emoji take 128
    /// UTF-16 units and still pass. It may contain a space but not be blank, nor hold a line break
    /// or a direction override. A login takes no argument, and null and empty text both count as
    /// none. Object and method names must match as a pair, letter case included.
    /// </summary>
    public static TheoryData<string, string?, string?, string?, HostCallResult> Calls => new()
    {
        // what, object, method, argument, result
        { "channel", "umengController", "callback_Umeng", "market-a", HostCallResult.Handled },
        { "channel with a space", "umengController", "callback_Umeng", "App Store", HostCallResult.Handled },
        { "channel in Chinese", "umengController", "callback_Umeng", "应用商店", HostCallResult.Handled },
        { "64 characters", "umengController", "callback_Umeng", new string('c', 64), HostCallResult.Handled },
        { "64 characters beyond the BMP", "umengController", "callback_Umeng", string.Concat(Enumerable.Repeat("🐕", 64)), HostCallResult.Handled },
        { "login", "loginController", "callback_loginSucc", null, HostCallResult.Handled },
        { "login with empty text", "loginController", "callback_loginSucc", "", HostCallResult.Handled },
        { "65 characters", "umengController", "callback_Umeng", new string('c', 65), HostCallResult.BadArgument },
        { "no channel", "umengController", "callback_Umeng", null, HostCallResult.BadArgument },
        { "empty channel", "umengController", "callback_Umeng", "", HostCallResult.BadArgument },
        { "blank channel", "umengController", "callback_Umeng", "   ", HostCallResult.BadArgument },
        { "line break", "umengController", "callback_Umeng", "a\nb", HostCallResult.BadArgument },
        { "direction override", "umengController", "callback_Umeng", "\u202Eerots", HostCallResult.BadArgument },
        { "login with an argument", "loginController", "callback_loginSucc", "token", HostCallResult.BadArgument },
        { "other letter case", "UmengController", "callback_Umeng", "market-a", HostCallResult.UnknownMethod },
        { "method of the other object", "umengController", "callback_loginSucc", null, HostCallResult.UnknownMethod },
        { "a method the host may not call", "adController", "callback_jili", null, HostCallResult.UnknownMethod },
        { "nothing", null, null, null, HostCallResult.UnknownMethod },
    };

    [Theory, MemberData(nameof(Calls))]
    public void Only_the_listed_methods_with_a_fitting_argument_reach_their_handlers(
        string what, string? objectName, string? method, string? argument, HostCallResult expected)
    {
        var result = Bridge().Dispatch(objectName, method, argument);

        Assert.True(expected == result, $"{what}: {result}");
        // Both handlers are counted together, so a call that reached a second handler as well
        // would give 2 and fail.
        var reached = _channels.Count + _logins;
        Assert.Equal(expected == HostCallResult.Handled ? 1 : 0, reached);
        // The channel must arrive unchanged, with its spaces and non-Latin characters.
        if (objectName == "umengController" && expected == HostCallResult.Handled) Assert.Equal(argument, _channels.Single());
        // Each refusal leaves exactly one log line, whether the name or the argument was at fault.
        if (expected != HostCallResult.Handled) Assert.Single(_log);
    }

    [Fact]
    public void A_channel_with_a_lone_surrogate_is_refused()
    {
        // Kept out of the table: the test runner turns a lone surrogate into a replacement character.
        Assert.Equal(HostCallResult.BadArgument, Bridge().InjectChannel("ab\ud800"));
        // The call above ends in a high surrogate with nothing after it; this one begins with a
        // low surrogate with nothing before it. Both halves have to be checked for their partner.
        Assert.Equal(HostCallResult.BadArgument, Bridge().InjectChannel("\udc00ab"));
        Assert.Empty(_channels);
    }

    [Fact]
    public void A_call_before_the_game_registered_a_handler_is_ignored()
    {
        // Built directly and not through Bridge(), so no handler is registered. The calls
        // themselves are valid, which leaves the missing handler as the only cause of NoHandler.
        var bridge = new FakeHostBridge(_log.Add);
        Assert.Equal(HostCallResult.NoHandler, bridge.InjectChannel("market-a"));
        Assert.Equal(HostCallResult.NoHandler, bridge.InjectLoginSucceeded());
        // One line for each ignored call.
        Assert.Equal(2, _log.Count);
    }

    [Fact]
    public void The_fake_plays_both_callbacks_and_records_calls_to_the_host()
    {
        var bridge = Bridge();
        // The request is only recorded. It triggers no callback by itself, so _channels holds just
        // the channel injected on the next line.
        bridge.CallHost(HostBridge.RequestChannelMethod);
        Assert.Equal(HostCallResult.Handled, bridge.InjectChannel("market-b"));
        Assert.Equal(HostCallResult.Handled, bridge.InjectLoginSucceeded());

        // The name is spelled out instead of using the constant, so a change to the constant's
        // value, which the host has to recognise, fails here.
        Assert.Equal(new[] { "request_android_umengLogin" }, bridge.HostCalls);
        Assert.Equal(new[] { "market-b" }, _channels);
        Assert.Equal(1, _logins);
    }

    [Fact]
    public void On_the_desktop_a_call_to_the_host_does_nothing_and_is_logged_once()
    {
        var bridge = new DesktopHostBridge(_log.Add);
        bridge.CallHost(HostBridge.RequestChannelMethod);
        bridge.CallHost(HostBridge.RequestChannelMethod);
        // The repeated request adds no second line, so a game that keeps asking does not fill the
        // log.
        Assert.Single(_log);
        Assert.Contains("request_android_umengLogin", _log[0], StringComparison.Ordinal);
    }

    [Fact]
    public void Names_from_the_host_are_logged_short_and_without_control_characters()
    {
        // The line break could split one log entry in two, and the 500-character method name could
        // flood it. Neither name is known, so the call is refused and logged.
        Bridge().Dispatch("evil\nobject", new string('m', 500));
        var line = Assert.Single(_log);
        Assert.DoesNotContain('\n', line);
        // The limit covers the whole line with both names in it, so the long name must have been
        // cut.
        Assert.True(line.Length < 150, line);
    }
}
