using System.Text.Json;

namespace Kennel.Services;

/// <summary>
/// Analytics kept on this machine: one JSON line per event appended to analytics.jsonl in the data directory,
/// {"time":"2025-01-31T12:00:00.000Z","event":"level_start","level":"3","channel":"desktop"}.
/// Nothing at all happens unless the settings enable it. The app key is checked and then forgotten:
/// it is never logged nor written.
/// Events that come before Start are kept (up to <see cref="MaxPending"/>) and written, with the time they
/// happened, once the service starts; if it never starts they are dropped with the process.
/// </summary>
public sealed class LocalAnalytics : IAnalytics
{
    public const string EventsFileName = "analytics.jsonl";
    public const int MaxPending = 256;

    private readonly AnalyticsSettings _settings;
    private readonly Action<string> _log;
    private readonly Func<DateTimeOffset> _now;
    private readonly List<(DateTimeOffset Time, AnalyticsEventKind Kind, string Level)> _pending = new();
    private string? _channel;
    private bool _logEvents, _off, _warnedPending, _warnedWrite;

    public LocalAnalytics(AnalyticsSettings settings, string dataDirectory, Action<string>? log = null, Func<DateTimeOffset>? now = null)
    {
        _settings = settings;
        EventsPath = Path.Combine(dataDirectory, EventsFileName);
        _log = log ?? (_ => { });
        _now = now ?? (() => DateTimeOffset.UtcNow);
        foreach (var m in settings.Messages) _log(m);
        if (!settings.Enabled) _off = true;
    }

    public string EventsPath { get; }
    public bool IsStarted => _channel != null;

    /// <summary>True when no event will ever be written: not enabled, or a start was refused.</summary>
    public bool IsOff => _off;

    /// <summary>The desktop's own start: the desktop key and channel from the settings.</summary>
    public void StartForDesktop(bool logEnabled)
    {
        if (_off) return;
        if (_settings.DesktopKey == null)
        {
            TurnOff($"analytics off: no desktop key (\"desktopKey\" in {AnalyticsSettings.FileName} or ${AnalyticsSettings.KeyVariable})");
            return;
        }
        Start(_settings.DesktopKey, _settings.Channel, logEnabled);
    }

    public void Start(string appKey, string channel, bool logEnabled)
    {
        if (_off) return;
        if (IsStarted) { _log("analytics: already started; a second start is ignored"); return; }
        if (!AnalyticsSettings.IsValidKey(appKey))
        {
            TurnOff($"analytics off: the app key is not {AnalyticsSettings.KeyLength} lowercase hexadecimal digits");
            return;
        }
        if (!ChannelName.IsValid(channel))
        {
            TurnOff($"analytics off: the channel is not 1 to {ChannelName.MaxLength} printable characters");
            return;
        }
        _channel = channel;
        _logEvents = logEnabled;
        _log($"analytics started, channel {channel}, events in {EventsPath}");
        foreach (var (time, kind, level) in _pending) Write(time, kind, level);
        _pending.Clear();
    }

    public void LevelStart(string level) => Report(AnalyticsEventKind.LevelStart, level);
    public void LevelFail(string level) => Report(AnalyticsEventKind.LevelFail, level);
    public void LevelFinish(string level) => Report(AnalyticsEventKind.LevelFinish, level);

    private void Report(AnalyticsEventKind kind, string level)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (_off) return;
        if (IsStarted) { Write(_now(), kind, level); return; }
        if (_pending.Count < MaxPending) _pending.Add((_now(), kind, level));
        else if (!_warnedPending)
        {
            _warnedPending = true;
            _log($"analytics: not started yet and {MaxPending} events are waiting; later ones are dropped");
        }
    }

    private void Write(DateTimeOffset time, AnalyticsEventKind kind, string level)
    {
        var name = AnalyticsEventNames.Of(kind);
        if (_logEvents) _log($"analytics: {name} {level}");
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteString("time", time.UtcDateTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteString("level", level);
            w.WriteString("channel", _channel);
            w.WriteEndObject();
        }
        ms.WriteByte((byte)'\n');
        try
        {
            using var fs = new FileStream(EventsPath, FileMode.Append, FileAccess.Write, FileShare.Read);
            ms.WriteTo(fs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_warnedWrite) _log($"analytics: could not write {EventsPath}: {e.Message}");
            _warnedWrite = true;
        }
    }

    private void TurnOff(string message)
    {
        _off = true;
        _pending.Clear();
        _log(message);
    }
}
