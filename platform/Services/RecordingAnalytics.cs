/*
 * Keeps analytics calls in two in-memory lists, one for starts and one for level events, which a
 * test can read back.
 */
namespace Kennel.Services;

/// <summary>Test double: remembers every call. It keeps whether a key was well formed, never the key.</summary>
public sealed class RecordingAnalytics : IAnalytics
{
    public sealed record StartCall(bool KeyValid, string Channel, bool LogEnabled);
    public sealed record Event(AnalyticsEventKind Kind, string Level, bool BeforeStart);

    public List<StartCall> Starts { get; } = new();
    public List<Event> Events { get; } = new();
    /// <summary>
    /// Any recorded start counts, even one with a malformed key, which LocalAnalytics would refuse.
    /// </summary>
    public bool IsStarted => Starts.Count > 0;

    public void Start(string appKey, string channel, bool logEnabled) =>
        Starts.Add(new StartCall(AnalyticsSettings.IsValidKey(appKey), channel, logEnabled));

    public void LevelStart(string level) => Add(AnalyticsEventKind.LevelStart, level);
    public void LevelFail(string level) => Add(AnalyticsEventKind.LevelFail, level);
    public void LevelFinish(string level) => Add(AnalyticsEventKind.LevelFinish, level);

    /// <summary>
    /// The flag is fixed at the time of the call, so a later Start leaves earlier events marked
    /// BeforeStart.
    /// </summary>
    private void Add(AnalyticsEventKind kind, string level) => Events.Add(new Event(kind, level, !IsStarted));
}
