using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Varnholt.Benchmarks;

/// <summary>
/// A whole finite level played headless, from the battle scene's start to its victory screen: real
/// dice physics, a bot that only rolls, a fresh save in memory. Goal ≤ 2 s wall time. The global
/// set-up plays levels for two seconds, so tiered compilation has settled before the first
/// BenchmarkDotNet warm-up run. It runs in the benchmark's own process: a run a second long needs
/// no fresh process per case, and BenchmarkDotNet's generated project cannot build the desktop
/// program's Release settings (a runtime identifier) that this project references.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
[Config(typeof(InProcessConfig))]
public class LevelRunBenchmarks
{
    private sealed class InProcessConfig : ManualConfig
    {
        public InProcessConfig() =>
            AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance).WithWarmupCount(3).WithIterationCount(10));
    }

    /// <summary>The first level and the longest campaign level.</summary>
    [Params(0, 4)]
    public int level;

    private const int Difficulty = 0;

    private int _seed;

    /// <summary>
    /// The run timed is the first seed's, from 1 on, that the bot wins: a lost run is not a whole
    /// level, and a change to the dice or the balance moves which seeds win.
    /// </summary>
    [GlobalSetup]
    public void SettleTiering()
    {
        _seed = Enumerable.Range(1, 100).FirstOrDefault(seed => LevelPlaythrough.Play(level, Difficulty, seed).won);
        if (_seed == 0)
            throw new InvalidOperationException($"the bot wins level {level} on none of the seeds 1–100");
        Console.WriteLine($"// level {level}: seed {_seed}, the first whose run the bot wins");
        TieringWarmUp.Run(() => WholeLevel());
    }

    [Benchmark]
    public int WholeLevel() => LevelPlaythrough.Play(level, Difficulty, _seed).frames;
}
