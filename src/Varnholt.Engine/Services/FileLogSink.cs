namespace Varnholt.Engine.Services;

/// <summary>
/// Appends log lines to a file in the data folder, flushing each so a crash keeps them. A file
/// that stops taking lines (a full disk, a lost drive) is named once to the fallback and left
/// alone from then on: a log never stops the game.
/// </summary>
public sealed class FileLogSink : IDisposable
{
    private readonly string _name;
    private readonly Func<DateTime> _now;
    private readonly Action<LogLine> _fallback;
    private StreamWriter? _writer;

    public FileLogSink(string path, Func<DateTime> now, Action<LogLine> fallback)
        : this(Open(path), path, now, fallback)
    {
    }

    /// <summary>A sink over a stream already open for appending; <paramref name="name"/> names it in the fallback line.</summary>
    public FileLogSink(Stream file, string name, Func<DateTime> now, Action<LogLine> fallback)
    {
        _writer = new StreamWriter(file) { AutoFlush = true };
        _name = name;
        _now = now;
        _fallback = fallback;
    }

    public void Write(LogLine line)
    {
        if (_writer == null)
            return;
        try
        {
            _writer.WriteLine($"{_now():yyyy-MM-dd HH:mm:ss.fff} {LogWriter.Format(line)}");
        }
        catch (IOException exception)
        {
            // the system's message names the file too; the line names it once
            var reason = exception.Message.Replace($" : '{_name}'", "");
            Close();
            _fallback(new LogLine(LogLevel.Error, $"The log file {_name} cannot be written ({reason}); the log goes to the console only."));
        }
    }

    public void Dispose() => Close();

    private static FileStream Open(string path)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        // unbuffered, so a line that cannot be written fails in its own write, not in a later one
        return new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    private void Close()
    {
        var writer = _writer;
        _writer = null;
        try
        {
            writer?.Dispose();
        }
        catch (IOException)
        {
            // what the file did not take is on the console; the handle is closed all the same
        }
    }
}
