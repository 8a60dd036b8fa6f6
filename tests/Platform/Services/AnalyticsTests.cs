/*
 * Checks how analytics settings are loaded and how LocalAnalytics writes events, as one JSON
 * object per line, to a file in a temporary directory. Service() reads the settings while building
 * the service, so a test has to call WriteSettings before it. Messages go to _log, and Dispose
 * searches both the log and the events file for the key after each test. Two tests look at
 * AnalyticsSettings alone, and the last one covers the recording fake.
 */
using System.Text.Json;
using Husky.Tests.Platform.Storage;
using Kennel.Services;

namespace Husky.Tests.Platform.Services;

public sealed class AnalyticsTests : IDisposable
{
    /// <summary>
    /// Both keys have the accepted form, 24 lowercase hexadecimal digits, and differ so that a test
    /// can tell which one was chosen.
    /// </summary>
    private const string Key = "0123456789abcdef01234567";
    private const string OtherKey = "fedcba9876543210fedcba98";
    private readonly TempDir _dir = new();
    private readonly List<string> _log = new();

    public void Dispose()
    {
        // Whatever happened, no key may be in the log or the events file.
        foreach (var line in _log) Assert.DoesNotContain(Key, line, StringComparison.Ordinal);
        // Has to run before the directory is disposed. Tests that expect no events leave no file,
        // hence the check.
        if (File.Exists(EventsFile)) Assert.DoesNotContain(Key, File.ReadAllText(EventsFile), StringComparison.Ordinal);
        _dir.Dispose();
    }

    private string EventsFile => _dir.File(LocalAnalytics.EventsFileName);

    private void WriteSettings(string json) => File.WriteAllText(_dir.File(AnalyticsSettings.FileName), json);

    /// <summary>
    /// The lookup answers only for the key variable and gives null for other names, so the
    /// machine's real environment cannot affect a test. Without envKey the variable counts as
    /// unset.
    /// </summary>
    private LocalAnalytics Service(string? envKey = null, Func<DateTimeOffset>? now = null) =>
        new(AnalyticsSettings.Load(_dir.Path, v => v == AnalyticsSettings.KeyVariable ? envKey : null), _dir.Path, _log.Add, now);

    /// <summary>
    /// Parsing line by line also proves the format: an event spread over two lines would make Parse
    /// throw. Clone gives an element that does not depend on its document's lifetime.
    /// </summary>
    private List<JsonElement> Lines() =>
        File.ReadAllLines(EventsFile).Select(l => JsonDocument.Parse(l).RootElement.Clone()).ToList();

    [Fact]
    public void Each_event_is_one_line_with_the_level_number_and_channel()
    {
        // With three dollar signs only triple braces interpolate, so the single and double braces
        // stay literal JSON.
        WriteSettings($$$"""{"analytics":{"enabled":true,"desktopKey":"{{{Key}}}","channel":"webshop"}}""");
        // A fixed clock lets the time be compared as exact text, down to the milliseconds and the
        // Z for UTC.
        var clock = new DateTimeOffset(2025, 3, 1, 9, 30, 0, TimeSpan.Zero);
        var analytics = Service(now: () => clock);

        // The key and the channel come from the settings here. With logEnabled false the events go
        // to the file but not to the log, as the last assert checks.
        analytics.StartForDesktop(logEnabled: false);
        analytics.LevelStart("3");
        analytics.LevelFail("3");
        analytics.LevelFinish("40");

        var lines = Lines();
        Assert.Equal(new[] { "level_start", "level_fail", "level_finish" }, lines.Select(l => l.GetProperty("event").GetString()));
        // Levels are JSON strings, not numbers; GetString would throw on a number.
        Assert.Equal(new[] { "3", "3", "40" }, lines.Select(l => l.GetProperty("level").GetString()));
        Assert.All(lines, l => Assert.Equal("webshop", l.GetProperty("channel").GetString()));
        Assert.All(lines, l => Assert.Equal("2025-03-01T09:30:00.000Z", l.GetProperty("time").GetString()));
        Assert.DoesNotContain(_log, l => l.Contains("level_", StringComparison.Ordinal));
    }

    [Fact]
    public void Events_before_the_start_are_written_once_it_starts_and_a_second_start_is_ignored()
    {
        WriteSettings("""{"analytics":{"enabled":true}}""");
        var analytics = Service();

        analytics.LevelStart("1");
        // The event is held back, since neither a key nor a channel is known yet; the file appears
        // only once analytics has started.
        Assert.False(File.Exists(EventsFile));
        analytics.Start(Key, "market-a", logEnabled: true);
        analytics.Start(OtherKey, "other", logEnabled: true);
        analytics.LevelFinish("1");

        var lines = Lines();
        Assert.Equal(new[] { "level_start", "level_finish" }, lines.Select(l => l.GetProperty("event").GetString()));
        // The event held from before the start gets the channel given to Start, and the one sent
        // after the second Start still carries the first channel.
        Assert.All(lines, l => Assert.Equal("market-a", l.GetProperty("channel").GetString()));
        Assert.Contains(_log, l => l.Contains("level_finish 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// A good key is not enough in these rows. "yes" is a string and not true, the unquoted key
    /// breaks the JSON, and in the last row "enabled" stands outside the "analytics" section.
    /// </summary>
    public static TheoryData<string, string?, string?> NotConfigured => new()
    {
        // what, settings.json, $HUSKY_ANALYTICS_KEY
        { "no settings file", null, Key },
        { "not enabled", $$$"""{"analytics":{"enabled":false,"desktopKey":"{{{Key}}}"}}""", null },
        { "enabled is not a boolean", $$$"""{"analytics":{"enabled":"yes","desktopKey":"{{{Key}}}"}}""", null },
        { "settings are not JSON", $$$"""{"analytics":{"enabled":true,"desktopKey":{{{Key}}}}}""", null },
        { "no analytics section", """{"enabled":true}""", Key },
    };

    [Theory, MemberData(nameof(NotConfigured))]
    public void Nothing_is_written_unless_the_settings_enable_it(string what, string? settings, string? envKey)
    {
        // Null means no file at all, which is a different case from a file with bad content.
        if (settings != null) WriteSettings(settings);
        var analytics = Service(envKey);

        analytics.StartForDesktop(logEnabled: true);
        // Tried as well with a valid key passed directly, to show that an explicit start does not
        // override settings that leave analytics off.
        analytics.Start(Key, "desktop", logEnabled: true);
        analytics.LevelStart("2");

        Assert.True(analytics.IsOff, what);
        Assert.False(analytics.IsStarted, what);
        Assert.False(File.Exists(EventsFile), what);
    }

    /// <summary>
    /// Each row breaks one rule: letter case, length by one either way, or the digits allowed. The
    /// last is Key with a space in front, so a key is refused and not trimmed into shape.
    /// </summary>
    public static TheoryData<string, string> BadKeys => new()
    {
        { "upper case", "0123456789ABCDEF01234567" },
        { "23 digits", "0123456789abcdef0123456" },
        { "25 digits", "0123456789abcdef012345678" },
        { "not hex", "0123456789abcdef0123456g" },
        { "spaces around", " 0123456789abcdef01234567" },
    };

    [Theory, MemberData(nameof(BadKeys))]
    public void A_malformed_key_turns_analytics_off_with_a_message_that_does_not_show_it(string what, string bad)
    {
        WriteSettings("""{"analytics":{"enabled":true}}""");
        var analytics = Service();

        analytics.Start(bad, "desktop", logEnabled: true);
        analytics.LevelStart("5");

        Assert.True(analytics.IsOff, what);
        Assert.False(File.Exists(EventsFile));
        // Exactly one message: the refused start reports itself, and the event sent afterwards
        // adds nothing.
        var message = Assert.Single(_log);
        Assert.Contains("24 lowercase hexadecimal digits", message, StringComparison.Ordinal);
        // Trimmed first, because a message showing the digits without the leading space would
        // otherwise pass.
        Assert.DoesNotContain(bad.Trim(), message, StringComparison.Ordinal);
    }

    [Theory, MemberData(nameof(BadKeys))]
    public void A_malformed_key_in_the_settings_is_dropped_and_not_shown(string what, string bad)
    {
        WriteSettings($$$"""{"analytics":{"enabled":true,"androidKey":"{{{bad}}}","iosKey":"{{{Key}}}"}}""");
        // This lookup returns the bad key for whatever variable is asked, while the one below
        // behaves as if none were set.
        var fromEnv = AnalyticsSettings.Load(_dir.Path, _ => bad);
        var fromFile = AnalyticsSettings.Load(_dir.Path, _ => null);

        Assert.Null(fromFile.AndroidKey);
        // Keys are judged one by one: the bad Android key becomes null and the good iOS key beside
        // it is kept.
        Assert.Equal(Key, fromFile.IosKey);
        Assert.Null(fromEnv.DesktopKey);
        var messages = fromFile.Messages.Concat(fromEnv.Messages).ToList();
        // Each message names where the bad key came from, the JSON property or the variable, so it
        // can be found without being shown.
        Assert.Contains(messages, m => m.Contains("\"androidKey\"", StringComparison.Ordinal));
        Assert.Contains(messages, m => m.Contains("$HUSKY_ANALYTICS_KEY", StringComparison.Ordinal));
        Assert.All(messages, m => Assert.DoesNotContain(bad.Trim(), m, StringComparison.Ordinal));
        // The text form of the settings must hide valid keys too, since it may end up in a log.
        Assert.DoesNotContain(Key, fromFile.ToString(), StringComparison.Ordinal);
        // A dropped key does not switch analytics off in the settings.
        Assert.True(fromFile.Enabled, what);
    }

    [Fact]
    public void The_key_from_the_environment_wins_over_the_file()
    {
        WriteSettings($$$"""{"analytics":{"enabled":true,"desktopKey":"{{{OtherKey}}}"}}""");
        // The same file is loaded twice and only the lookup differs: the variable wins when set,
        // and the file's key is used when it is not.
        Assert.Equal(Key, AnalyticsSettings.Load(_dir.Path, v => v == AnalyticsSettings.KeyVariable ? Key : null).DesktopKey);
        Assert.Equal(OtherKey, AnalyticsSettings.Load(_dir.Path, _ => null).DesktopKey);
    }

    [Fact]
    public void Enabled_without_a_desktop_key_starts_nothing_and_says_why()
    {
        WriteSettings("""{"analytics":{"enabled":true}}""");
        var analytics = Service();

        analytics.LevelStart("1");
        // The start fails for want of a key, so the event held since the line above is never
        // written. The reason is logged even though logEnabled is false.
        analytics.StartForDesktop(logEnabled: false);

        Assert.True(analytics.IsOff);
        Assert.Contains(_log, l => l.Contains("no desktop key", StringComparison.Ordinal));
        Assert.False(File.Exists(EventsFile));
    }

    [Fact]
    public void The_recording_fake_notes_events_before_the_start_and_never_the_key()
    {
        var fake = new RecordingAnalytics();
        fake.LevelStart("1");
        fake.Start(Key, "market-a", logEnabled: false);
        fake.LevelFinish("1");

        Assert.Equal(new RecordingAnalytics.StartCall(true, "market-a", false), Assert.Single(fake.Starts));
        // The fake records an event at once and marks whether Start had been called by then: true
        // for the first, false for the second.
        Assert.Equal(new[] { true, false }, fake.Events.Select(e => e.BeforeStart));
        Assert.DoesNotContain(Key, fake.Starts.Single().ToString(), StringComparison.Ordinal);
    }
}
