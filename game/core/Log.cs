using Kennel.Engine;

namespace Husky;

/// <summary>The game's debug log: every line goes to the running engine's log; before an engine runs, nowhere.</summary>
public static class Log
{
    public static void Trace(string text) => Write(LogLevel.Info, text);

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Debug(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    public static void Error(Exception error) => Write(LogLevel.Error, error?.ToString() ?? "");

    private static void Write(LogLevel level, string? text)
    {
        if (Engine.HasCurrent) Engine.Current.Log.Write(level, text);
    }
}
