using Varnholt.Engine.Core;

namespace Varnholt.Engine.Services;

/// <summary>The game's log: lines go to the engine that is running on this thread.</summary>
public static class Log
{
    private static readonly LogWriter Fallback = new();

    private static LogWriter Writer => EngineLoop.current?.log ?? Fallback;

    public static void Info(string text) => Writer.Write(LogLevel.Info, text);

    public static void Warning(string text) => Writer.Write(LogLevel.Warning, text);

    public static void Error(string text) => Writer.Write(LogLevel.Error, text);
}
