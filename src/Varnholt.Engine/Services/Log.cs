using Varnholt.Engine.Core;

namespace Varnholt.Engine.Services;

/// <summary>
/// The log for code that holds no engine (static helpers, data loaders): lines go to the engine running
/// on this thread. Components write to their own engine's <c>engine.log</c>.
/// </summary>
public static class Log
{
    private static readonly LogWriter Fallback = new();

    private static LogWriter Writer => EngineLoop.current?.log ?? Fallback;

    public static void Info(string text) => Writer.Info(text);

    public static void Warning(string text) => Writer.Warning(text);

    public static void Error(string text) => Writer.Error(text);
}
