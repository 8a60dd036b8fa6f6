namespace Kennel.Engine;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>Where log lines go.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>Info to standard output; warnings and errors to standard error, marked.</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        switch (level)
        {
            case LogLevel.Info: Console.Out.WriteLine(text); break;
            case LogLevel.Warning: Console.Error.WriteLine("warning: " + text); break;
            default: Console.Error.WriteLine("error: " + text); break;
        }
    }
}

/// <summary>Keeps every line, for tests that read what was logged.</summary>
public sealed class CapturingLogSink : ILogSink
{
    private readonly List<(LogLevel Level, string Text)> _entries = new();

    public IReadOnlyList<(LogLevel Level, string Text)> Entries => _entries;

    /// <summary>The texts of all lines, whatever their level.</summary>
    public IReadOnlyList<string> Lines => _entries.Select(e => e.Text).ToList();

    public IEnumerable<string> LinesAt(LogLevel level) => _entries.Where(e => e.Level == level).Select(e => e.Text);

    public void Write(LogLevel level, string text) => _entries.Add((level, text));

    public void Clear() => _entries.Clear();
}

/// <summary>The engine's debug log. Lines go to every sink, in the order the sinks were added.</summary>
public sealed class DebugLog
{
    private readonly List<ILogSink> _sinks = new();

    public DebugLog(params ILogSink[] sinks) => _sinks.AddRange(sinks);

    public IReadOnlyList<ILogSink> Sinks => _sinks;

    public void AddSink(ILogSink sink) => _sinks.Add(sink ?? throw new ArgumentNullException(nameof(sink)));

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Error(Exception error) => Write(LogLevel.Error, error?.ToString() ?? "");

    /// <summary>The line to every sink. A sink that fails (a log file on a full disk) loses it; nothing is thrown.</summary>
    public void Write(LogLevel level, string? text)
    {
        text ??= "";
        foreach (var sink in _sinks)
        {
            try { sink.Write(level, text); }
            catch (Exception) { }
        }
    }
}
