using System.Numerics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Varnholt.Engine.Core;
using Varnholt.Engine.Physics;

namespace Varnholt.Benchmarks;

/// <summary>
/// The yardstick of the physics step: the tray of <see cref="DiceTray"/> as bare Jitter2 bodies
/// in a bare Jitter2 world, with every world and body setting copied from the game's world, so
/// what the two differ by is the engine's own work around Jitter's step.
/// </summary>
public sealed class RawJitterTray
{
    private readonly World _world;
    private readonly List<RigidBody> _dice = new();
    private readonly Random _throws;

    public RawJitterTray(DiceTray game, int seed)
    {
        _throws = new Random(seed);
        var source = game.world.jitter;
        _world = new World
        {
            Gravity = source.Gravity,
            SubstepCount = source.SubstepCount,
            SolverIterations = source.SolverIterations,
            SolveMode = source.SolveMode,
        };
        // the pair table cannot be read back; it is shrunk by the wrapper's own helper
        BroadphasePairs.UseSmallTable(_world.DynamicTree);
        _world.DynamicTree.EnableAutomaticOptimization = source.DynamicTree.EnableAutomaticOptimization;
        var gameDie = source.RigidBodies.First(b => b.MotionType == MotionType.Dynamic);
        foreach (var (_, position, size) in DiceTray.statics)
        {
            var wall = _world.CreateRigidBody();
            wall.Position = position;
            wall.MotionType = MotionType.Static;
            wall.AddShape(new BoxShape(size));
        }
        for (var i = 0; i < DiceTray.DiceCount; i++)
        {
            var die = _world.CreateRigidBody();
            die.AddShape(new BoxShape(1f));
            die.SetMassInertia(gameDie.Mass);
            die.Damping = gameDie.Damping;
            die.Friction = gameDie.Friction;
            die.Restitution = gameDie.Restitution;
            die.DeactivationTime = gameDie.DeactivationTime;
            die.DeactivationThreshold = gameDie.DeactivationThreshold;
            _dice.Add(die);
        }
        settings = Describe(_world, _dice[0]);
    }

    /// <summary>The world's and a die's settings, to be read beside <see cref="Describe"/> of the game's world.</summary>
    public string settings { get; }

    public static string Describe(World world) => Describe(world, world.RigidBodies.First(b => b.MotionType == MotionType.Dynamic));

    private static string Describe(World world, RigidBody die) =>
        $"sub-steps {world.SubstepCount}, solver iterations {world.SolverIterations}, {world.SolveMode} solver, " +
        $"tree rebalancing {world.DynamicTree.EnableAutomaticOptimization}, gravity {world.Gravity}; die mass {die.Mass}, " +
        $"damping {die.Damping}, friction {die.Friction}, restitution {die.Restitution}, sleeps after {die.DeactivationTime} below {die.DeactivationThreshold}";

    public void Throw()
    {
        for (var i = 0; i < _dice.Count; i++)
        {
            var toss = DieThrow.Next(_throws, i);
            var die = _dice[i];
            die.Position = toss.position;
            die.Orientation = toss.rotation;
            die.Velocity = JVector.Zero;
            die.AngularVelocity = JVector.Zero;
            die.ApplyImpulse(toss.impulse);
            // an angular impulse about the die's own axes, as Rigidbody.AddRelativeTorque gives it
            JVector spin = Vector3.Transform(toss.localSpin, toss.rotation);
            var local = JVector.Transform(JVector.ConjugatedTransform(spin, die.Orientation), die.InverseInertia);
            die.AngularVelocity += JVector.Transform(local, die.Orientation);
        }
    }

    public void Step() => _world.Step(FrameTime.FixedStep, false);

    public bool allAsleep => _dice.TrueForAll(d => !d.IsActive);

    public void Settle()
    {
        for (var i = 0; i < 2000 && !allAsleep; i++)
            Step();
        if (!allAsleep)
            throw new InvalidOperationException("the raw dice never came to rest");
    }
}
