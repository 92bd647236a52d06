using BenchmarkDotNet.Attributes;

namespace Varnholt.Benchmarks;

/// <summary>
/// A whole battle turn simulated headless in the battle scene: a swipe, the roll, the result
/// shown, the hero's and the enemies' blows, the end of the turn, until the next turn waits for
/// its roll again. The hero is revived between turns so the run never stops at a defeat.
/// One turn is one invocation, so the default warm-up of a handful of turns ends while .NET is
/// still tiering the game's hot methods up (about 2.5 s of turns); 150 warm-up turns let the
/// measured ones run the code a long fight runs. The cold first turns are in the README.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[WarmupCount(150)]
public class BattleTurnBenchmarks
{
    private BattleTurnRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new BattleTurnRig(seed: 3);
        _rig.WaitForRoll();
        _rig.Turn();
    }

    [IterationSetup]
    public void Revive() => _rig.ReviveTheFallen();

    [Benchmark]
    public int Turn() => _rig.Turn();
}
