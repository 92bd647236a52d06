using Varnholt.Engine.Services;

namespace Varnholt.Testing;

/// <summary>Keeps the lines in memory: tests read exact log texts from it.</summary>
public sealed class MemoryLogSink
{
    public readonly List<LogLine> lines = new();

    public void Write(LogLine line) => lines.Add(line);

    public IEnumerable<string> Texts(LogLevel level) => lines.Where(l => l.level == level).Select(l => l.text);

    public bool Contains(string text) => lines.Any(l => l.text == text);
}
