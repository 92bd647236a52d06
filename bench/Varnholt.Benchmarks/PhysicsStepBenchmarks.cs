using System.Numerics;
using BenchmarkDotNet.Attributes;
using Varnholt.Engine.Core;
using Varnholt.Engine.Physics;

namespace Varnholt.Benchmarks;

/// <summary>
/// One physics step of the dice tray: six 1-unit dice tumbling on a board inside four walls.
/// Every iteration throws the dice afresh and measures the 50 steps (one second) that follow,
/// while they still bounce and spin. A step of the same tray once every die sleeps is measured
/// beside it: most of a fight's steps are of that kind.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class PhysicsStepBenchmarks
{
    private const int StepsPerThrow = 50;

    private EngineLoop _loop = null!;
    private readonly List<Rigidbody> _dice = new();

    [Params(1, 2)]
    public int substeps { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        _loop = new EngineLoop(seed: 11);
        _loop.sceneManager.Register("Tray", _ => BuildTray());
        _loop.sceneManager.LoadNow("Tray");
        _loop.physicsWorld.gravity = PhysicsWorld.boardGravity;
        _loop.physicsWorld.substeps = substeps;
        // warm up: the world's buffers and the contact pairs exist before measuring
        Throw();
        for (var i = 0; i < 200; i++)
            _loop.physicsWorld.Step(FrameTime.FixedStep);
    }

    private void BuildTray()
    {
        Wall("Board", new Vector3(0f, 0f, 1f), new Vector3(8f, 8f, 1f)).tag = "Board";
        Wall("Left", new Vector3(-3.5f, 0f, -1f), new Vector3(1f, 8f, 4f));
        Wall("Right", new Vector3(3.5f, 0f, -1f), new Vector3(1f, 8f, 4f));
        Wall("Bottom", new Vector3(0f, -3.5f, -1f), new Vector3(8f, 1f, 4f));
        Wall("Top", new Vector3(0f, 3.5f, -1f), new Vector3(8f, 1f, 4f));
        for (var i = 0; i < 6; i++)
        {
            var die = new GameObject($"Die{i}") { tag = "Dice" };
            die.AddComponent<BoxCollider>();
            _dice.Add(die.AddComponent<Rigidbody>());
        }
    }

    private static GameObject Wall(string name, Vector3 position, Vector3 size)
    {
        var wall = new GameObject(name);
        wall.transform.position = position;
        wall.AddComponent<BoxCollider>().size = size;
        return wall;
    }

    private void Throw()
    {
        var rng = _loop.rng;
        for (var i = 0; i < _dice.Count; i++)
        {
            var die = _dice[i];
            die.position = new Vector3(i % 3 * 1.6f - 1.6f, i / 3 * 1.6f - 0.8f, -1.5f);
            die.rotation = Quaternion.CreateFromAxisAngle(rng.onUnitSphere, rng.Range(0f, MathF.PI));
            die.velocity = Vector3.Zero;
            die.angularVelocity = Vector3.Zero;
            die.AddForce(new Vector3(rng.Range(-2f, 2f), rng.Range(-2f, 2f), -3f), ForceMode.Impulse);
            die.AddRelativeTorque(rng.onUnitSphere * 2f, ForceMode.Impulse);
        }
    }

    [IterationSetup(Target = nameof(Step))]
    public void ThrowDice() => Throw();

    [IterationSetup(Target = nameof(StepAtRest))]
    public void LetDiceSleep()
    {
        for (var i = 0; i < 1000 && !_dice.TrueForAll(d => d.IsSleeping()); i++)
            _loop.physicsWorld.Step(FrameTime.FixedStep);
        if (!_dice.TrueForAll(d => d.IsSleeping()))
            throw new InvalidOperationException("the dice never came to rest");
    }

    [Benchmark]
    [InvocationCount(StepsPerThrow, 1)]
    public void Step() => _loop.physicsWorld.Step(FrameTime.FixedStep);

    [Benchmark]
    [InvocationCount(StepsPerThrow, 1)]
    public void StepAtRest() => _loop.physicsWorld.Step(FrameTime.FixedStep);
}
