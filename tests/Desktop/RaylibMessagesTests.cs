using Husky.Desktop;
using Kennel.Engine;
using Raylib_cs;

namespace Husky.Tests.Desktop;

/// <summary>The window library's lines reach the game's log, its format filled; those of the sound device's opening stay in the log.</summary>
public sealed class RaylibMessagesTests : IDisposable
{
    private readonly List<(LogLevel Level, string Text)> _lines = new();

    public RaylibMessagesTests()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        RaylibMessages.SendTo((level, text) => { lock (_lines) _lines.Add((level, text)); });
    }

    public void Dispose() => RaylibMessages.Stop();

    [Theory]
    [InlineData(false, LogLevel.Warning)]
    [InlineData(true, LogLevel.Info)]
    public void A_library_warning_reaches_the_log_filled_and_kept_from_the_terminal_while_the_sound_device_opens(bool audioOpening, LogLevel expected)
    {
        string missing = Path.Combine(Path.GetTempPath(), $"husky-no-such-{Guid.NewGuid():N}.png");
        // the library's own warning about a file it cannot open, with the file's name in its format
        var image = audioOpening ? RaylibMessages.WhileAudioOpens(() => Raylib.LoadImage(missing)) : Raylib.LoadImage(missing);
        Raylib.UnloadImage(image);

        var line = Assert.Single(_lines, l => l.Text.Contains(missing, StringComparison.Ordinal));
        Assert.Equal(expected, line.Level);
        Assert.StartsWith("window library: FILEIO: [" + missing + "]", line.Text);
        Assert.DoesNotContain("%", line.Text);
    }

    [Theory]
    [InlineData(TraceLogLevel.Warning, false, LogLevel.Warning)]
    [InlineData(TraceLogLevel.Error, false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Fatal, false, LogLevel.Error)]
    [InlineData(TraceLogLevel.Info, false, LogLevel.Info)]
    // the sound device's failure is said by the game itself
    [InlineData(TraceLogLevel.Warning, true, LogLevel.Info)]
    [InlineData(TraceLogLevel.Error, true, LogLevel.Info)]
    public void Warnings_and_errors_reach_the_terminal_unless_the_sound_device_is_opening(TraceLogLevel level, bool audioOpening, LogLevel expected) =>
        Assert.Equal((expected, "window library: AUDIO: it"), RaylibMessages.Route(level, "AUDIO: it", audioOpening));
}
