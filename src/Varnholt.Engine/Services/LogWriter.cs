namespace Varnholt.Engine.Services;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

public readonly record struct LogLine(LogLevel level, string text);

/// <summary>
/// Writes the game's log lines to every attached sink. Each engine owns one; the static
/// facade routes to the engine running on the calling thread so parallel tests keep their
/// own lines apart.
/// </summary>
public sealed class LogWriter
{
    private readonly List<Action<LogLine>> _sinks = new();

    public void AddSink(Action<LogLine> sink) => _sinks.Add(sink);

    public void RemoveSink(Action<LogLine> sink) => _sinks.Remove(sink);

    public void Info(string text) => Write(LogLevel.Info, text);

    public void Warning(string text) => Write(LogLevel.Warning, text);

    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        var line = new LogLine(level, text);
        if (_sinks.Count == 0)
        {
            ConsoleSink(line);
            return;
        }
        foreach (var sink in _sinks)
            sink(line);
    }

    public static void ConsoleSink(LogLine line)
    {
        var writer = line.level == LogLevel.Info ? Console.Out : Console.Error;
        writer.WriteLine(Format(line));
    }

    public static string Format(LogLine line) => line.level switch
    {
        LogLevel.Warning => "[warning] " + line.text,
        LogLevel.Error => "[error] " + line.text,
        _ => line.text,
    };
}
