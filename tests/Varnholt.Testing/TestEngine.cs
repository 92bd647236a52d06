using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;

namespace Varnholt.Testing;

/// <summary>A fresh engine for one test: fixed seed, fake clock, an empty save in memory, log lines kept in memory, faults rethrown.</summary>
public sealed class TestEngine
{
    public readonly EngineLoop loop;
    public readonly MemoryLogSink logSink = new();
    public readonly FakeClock clock = new(new DateTime(2026, 3, 7, 12, 0, 0, DateTimeKind.Utc));

    public TestEngine(int seed = 1)
    {
        loop = new EngineLoop(seed, clock, SqliteKeyValueStore.InMemory()) { rethrowExceptions = true };
        loop.log.AddSink(logSink.Write);
    }

    /// <summary>Builds objects as a scene builder would: they wake together when the action returns.</summary>
    public void Build(Action build)
    {
        loop.sceneManager.Register("Test", _ => build());
        loop.sceneManager.LoadNow("Test");
    }
}
