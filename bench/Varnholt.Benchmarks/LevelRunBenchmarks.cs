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

    /// <summary>The first level and the longest campaign level, each on a seed whose run is won.</summary>
    [Params(0, 4)]
    public int level;

    private int seed => level == 0 ? 1 : 11;

    [GlobalSetup]
    public void SettleTiering() => TieringWarmUp.Run(() => WholeLevel());

    [Benchmark]
    public int WholeLevel()
    {
        var run = LevelPlaythrough.Play(level, difficulty: 0, seed);
        if (!run.won)
            throw new InvalidOperationException($"seed {seed} loses level {level}: the run is not a whole level");
        return run.frames;
    }
}
