namespace Kennel.Services;

/// <summary>The analytics service the game reports level starts, failures and finishes to.</summary>
public interface IAnalytics
{
    bool IsStarted { get; }

    /// <summary>Starts the service once per launch; later calls are ignored.</summary>
    void Start(string appKey, string channel, bool logEnabled);

    /// <summary>The level number as decimal text, "1" to "40".</summary>
    void LevelStart(string level);
    void LevelFail(string level);
    void LevelFinish(string level);
}

public enum AnalyticsEventKind { LevelStart, LevelFail, LevelFinish }

public static class AnalyticsEventNames
{
    public static string Of(AnalyticsEventKind kind) => kind switch
    {
        AnalyticsEventKind.LevelStart => "level_start",
        AnalyticsEventKind.LevelFail => "level_fail",
        AnalyticsEventKind.LevelFinish => "level_finish",
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };
}

/// <summary>An analytics service that drops everything (tests, runs without settings).</summary>
public sealed class NoAnalytics : IAnalytics
{
    public bool IsStarted => false;
    public void Start(string appKey, string channel, bool logEnabled) { }
    public void LevelStart(string level) { }
    public void LevelFail(string level) { }
    public void LevelFinish(string level) { }
}
