namespace Varnholt.Engine.Services;

/// <summary>Appends log lines to a file in the data folder, flushing each so a crash keeps them.</summary>
public sealed class FileLogSink : IDisposable
{
    private readonly StreamWriter _writer;
    private readonly Func<DateTime> _now;

    public FileLogSink(string path, Func<DateTime> now)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
        _writer = new StreamWriter(new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite)) { AutoFlush = true };
        _now = now;
    }

    public void Write(LogLine line) =>
        _writer.WriteLine($"{_now():yyyy-MM-dd HH:mm:ss.fff} {LogWriter.Format(line)}");

    public void Dispose() => _writer.Dispose();
}
