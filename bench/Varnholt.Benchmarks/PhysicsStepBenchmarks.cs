using BenchmarkDotNet.Attributes;

namespace Varnholt.Benchmarks;

/// <summary>
/// One physics step of the dice tray (<see cref="DiceTray"/>): six 1-unit dice tumbling on a
/// board inside four walls. Each invocation throws the dice afresh and steps the 50 steps (one
/// second) that follow, while they still bounce and spin; the throw itself is a few component
/// writes among them. A step of the same tray once every die sleeps is measured beside it: most
/// of a fight's steps are of that kind. The set-up runs each for two seconds first
/// (<see cref="TieringWarmUp"/>), so the figures are of optimised code. The interleaved
/// comparison with bare Jitter2 is <see cref="PhysicsPeerReport"/>.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private const int StepsPerThrow = 50;

    private DiceTray _tray = null!;

    [Params(1, 2)]
    public int substeps { get; set; }

    [GlobalSetup(Target = nameof(Step))]
    public void SetUpThrows()
    {
        _tray = new DiceTray(substeps, seed: 11);
        TieringWarmUp.Run(Step);
    }

    [GlobalSetup(Target = nameof(StepAtRest))]
    public void SetUpRest()
    {
        _tray = new DiceTray(substeps, seed: 11);
        TieringWarmUp.Run(() =>
        {
            _tray.Throw();
            _tray.Settle();
            StepAtRest();
        });
    }

    [Benchmark(OperationsPerInvoke = StepsPerThrow)]
    public void Step()
    {
        _tray.Throw();
        for (var i = 0; i < StepsPerThrow; i++)
            _tray.Step();
    }

    [Benchmark(OperationsPerInvoke = StepsPerThrow)]
    public void StepAtRest()
    {
        for (var i = 0; i < StepsPerThrow; i++)
            _tray.Step();
    }
}
