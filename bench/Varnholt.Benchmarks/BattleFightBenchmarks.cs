using BenchmarkDotNet.Attributes;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Testing;

namespace Varnholt.Benchmarks;

/// <summary>
/// Ten turns of a headless fight in the real battle scene: real dice physics, a bot that rolls
/// and holds nothing, the hero revived if it falls. Goal ≤ 100 ms wall time. The scene is built
/// before the clock starts, so only the turns are measured.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class BattleFightBenchmarks
{
    private const int Turns = 10;

    private SqliteKeyValueStore _store = null!;
    private BattleBot _bot = null!;

    [IterationSetup]
    public void BuildScene()
    {
        _store = SqliteKeyValueStore.InMemory();
        _bot = new BattleBot(new EngineLoop(seed: 5, store: _store), revive: true);
    }

    [IterationCleanup]
    public void DropScene() => _store.Dispose();

    [Benchmark]
    [InvocationCount(1)]
    public int TenTurns()
    {
        if (!_bot.RunUntil(() => _bot.turnsEnded >= Turns, 600))
            throw new InvalidOperationException($"the fight stalled after {_bot.turnsEnded} turns");
        return _bot.turnsEnded;
    }
}
