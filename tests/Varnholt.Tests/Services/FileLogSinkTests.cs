/*
 * Checks what FileLogSink does when its file runs out of room and when it does not. Each FullFiles
 * row opens a sink around a given fallback and returns it with a function that reads back what the
 * file kept. OnDisk builds such a pair over a FullDiskStream, and the fixed clock makes the
 * expected lines exact.
 */
using Varnholt.Engine.Services;

namespace Varnholt.Tests.Services;

public sealed class FileLogSinkTests
{
    /// <summary>
    /// Its length also serves as the disk's room in bytes, which works because the text is ASCII:
    /// 24 for the time and space, 5 for the word and 1 for the line end make 30.
    /// </summary>
    private const string FirstLine = "2026-01-02 03:04:05.000 first\n";

    /// <summary>The file's name, how it is opened (the sink and what reached the file) and what it keeps: full at once, after a line, a real full device.</summary>
    public static TheoryData<string, Func<Action<LogLine>, (FileLogSink sink, Func<string> kept)>, string> FullFiles => new()
    {
        { "varnholt.log", fallback => OnDisk(0, fallback), "" },
        { "varnholt.log", fallback => OnDisk(FirstLine.Length, fallback), FirstLine },
        { "/dev/full", fallback => (new FileLogSink("/dev/full", Now, fallback), () => ""), "" },
    };

    [Theory]
    [MemberData(nameof(FullFiles))]
    public void A_file_that_stops_taking_lines_is_named_once_and_the_game_goes_on(
        string name, Func<Action<LogLine>, (FileLogSink sink, Func<string> kept)> open, string keptBefore)
    {
        var fallback = new MemoryLogSink();
        var (sink, kept) = open(fallback.Write);

        sink.Write(new LogLine(LogLevel.Info, "first"));
        sink.Write(new LogLine(LogLevel.Warning, "second"));
        sink.Write(new LogLine(LogLevel.Error, "third"));
        sink.Dispose();

        // Two or three of the writes find no room, depending on the row, yet only one notice may
        // reach the fallback.
        var notice = Assert.Single(fallback.lines);
        Assert.Equal(LogLevel.Error, notice.level);
        Assert.Equal($"The log file {name} cannot be written (No space left on device); the log goes to the console only.", notice.text);
        Assert.Equal(keptBefore, kept());
    }

    [Fact]
    public void A_file_that_takes_every_line_keeps_them_in_order_and_names_nothing()
    {
        var fallback = new MemoryLogSink();
        var (sink, kept) = OnDisk(1000, fallback.Write);

        sink.Write(new LogLine(LogLevel.Info, "first"));
        sink.Write(new LogLine(LogLevel.Error, "broken"));
        sink.Dispose();

        Assert.Empty(fallback.lines);
        // An info line carries no level tag, while an error line does.
        Assert.Equal(FirstLine + "2026-01-02 03:04:05.000 [error] broken\n", kept());
    }

    private static DateTime Now() => new(2026, 1, 2, 3, 4, 5);

    private static (FileLogSink, Func<string>) OnDisk(int room, Action<LogLine> fallback)
    {
        var disk = new FullDiskStream(room);
        return (new FileLogSink(disk, "varnholt.log", Now, fallback), () => disk.text);
    }
}
