using BenchmarkDotNet.Attributes;
using Varnholt.Engine.Core;
using Varnholt.Testing;

namespace Varnholt.Benchmarks;

/// <summary>
/// One physics step of the battle's six real dice on their board, mid-roll: every iteration
/// rolls them afresh and measures the 40 steps that follow, while they still fly and tumble.
/// The set-up rolls and steps them for two seconds first (<see cref="TieringWarmUp"/>), so the
/// figure is of optimised code.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class DiceRollBenchmarks
{
    private const int StepsPerRoll = 40;

    private DiceRig _rig = null!;

    [GlobalSetup]
    public void Setup()
    {
        _rig = new DiceRig(seed: 5);
        _rig.LandOpeningThrow();
        _rig.Roll();
        TieringWarmUp.Run(() =>
        {
            Throw();
            OnePhysicsStepOfSixDice();
        });
    }

    [IterationSetup]
    public void Throw()
    {
        // land whatever is still in the air, then throw again
        _rig.StepUntil(() => _rig.tower.dices.All(d => !d.isDropped), 10f);
        _rig.tower.StartTurn();
        _rig.tower.RollDice();
        _rig.Step(3);
    }

    [Benchmark(OperationsPerInvoke = StepsPerRoll)]
    public void OnePhysicsStepOfSixDice()
    {
        for (var i = 0; i < StepsPerRoll; i++)
            _rig.engine.loop.physicsWorld.Step(FrameTime.FixedStep);
    }
}
