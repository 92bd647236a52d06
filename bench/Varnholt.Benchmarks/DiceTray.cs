using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Physics;

namespace Varnholt.Benchmarks;

/// <summary>
/// The physics benchmarks' tray through the engine's own components: a board and four walls
/// around six 1-unit dice, gravity onto the board. Throws come from a seeded stream shared with
/// <see cref="RawJitterTray"/>, so both trays see the same throws.
/// </summary>
public sealed class DiceTray
{
    public const int DiceCount = 6;

    /// <summary>The board and its walls: name, centre and size.</summary>
    public static readonly (string name, Vector3 position, Vector3 size)[] statics =
    {
        ("Board", new Vector3(0f, 0f, 1f), new Vector3(8f, 8f, 1f)),
        ("Left", new Vector3(-3.5f, 0f, -1f), new Vector3(1f, 8f, 4f)),
        ("Right", new Vector3(3.5f, 0f, -1f), new Vector3(1f, 8f, 4f)),
        ("Bottom", new Vector3(0f, -3.5f, -1f), new Vector3(8f, 1f, 4f)),
        ("Top", new Vector3(0f, 3.5f, -1f), new Vector3(8f, 1f, 4f)),
    };

    private readonly EngineLoop _loop;
    private readonly List<Rigidbody> _dice = new();
    private readonly Random _throws;

    public DiceTray(int substeps, int seed)
    {
        _throws = new Random(seed);
        _loop = new EngineLoop(seed);
        _loop.sceneManager.Register("Tray", _ => Build());
        _loop.sceneManager.LoadNow("Tray");
        _loop.physicsWorld.gravity = PhysicsWorld.boardGravity;
        _loop.physicsWorld.substeps = substeps;
    }

    public PhysicsWorld world => _loop.physicsWorld;

    private void Build()
    {
        foreach (var (name, position, size) in statics)
        {
            var wall = new GameObject(name);
            wall.transform.position = position;
            wall.AddComponent<BoxCollider>().size = size;
        }
        for (var i = 0; i < DiceCount; i++)
        {
            var die = new GameObject($"Die{i}") { tag = "Dice" };
            die.AddComponent<BoxCollider>();
            _dice.Add(die.AddComponent<Rigidbody>());
        }
    }

    public void Throw()
    {
        for (var i = 0; i < _dice.Count; i++)
        {
            var toss = DieThrow.Next(_throws, i);
            var die = _dice[i];
            die.position = toss.position;
            die.rotation = toss.rotation;
            die.velocity = Vector3.Zero;
            die.angularVelocity = Vector3.Zero;
            die.AddForce(toss.impulse, ForceMode.Impulse);
            die.AddRelativeTorque(toss.localSpin, ForceMode.Impulse);
        }
    }

    public void Step() => _loop.physicsWorld.Step(FrameTime.FixedStep);

    public bool allAsleep => _dice.TrueForAll(d => d.IsSleeping());

    /// <summary>Steps until every die sleeps (a world that never settles is a broken benchmark).</summary>
    public void Settle()
    {
        for (var i = 0; i < 2000 && !allAsleep; i++)
            Step();
        if (!allAsleep)
            throw new InvalidOperationException("the dice never came to rest");
    }
}
