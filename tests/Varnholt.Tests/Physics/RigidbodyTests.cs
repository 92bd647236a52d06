/*
 * Runs rigid bodies and box colliders through a game loop that the tests step by hand. A test
 * makes its own TestEngine first, places a box with the PhysicsScenes helpers, steps the loop by
 * frames or seconds, and then reads the body, its transform or a ContactRecorder journal. In the
 * drop scenes bodies fall towards +Z: they start at negative Z, the board's front face lies at Z =
 * 0.5, and a unit box at rest on it has its centre at Z = 0.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Physics;

namespace Varnholt.Tests.Physics;

public class RigidbodyTests
{
    /// <summary>
    /// Takes the largest |Z| among the three local axes, so it does not matter which face is down.
    /// A box lying flat gives 1; one balanced on a corner gives about 0.58, which is 1/√3.
    /// </summary>
    private static float SquarenessCos(Transform t) =>
        new[] { t.right, t.up, t.forward }.Max(axis => MathF.Abs(axis.Z));

    [Fact]
    public void A_box_dropped_onto_the_board_settles_square_on_it_and_sleeps_within_four_seconds()
    {
        var engine = new TestEngine();
        var box = PhysicsScenes.DropScene(engine, new Vector3(0.3f, -0.2f, -3f), Rotations.Euler(30f, 40f, 10f));

        // The 6 s limit lies above the 4 s asserted below, so a box that settles late still shows
        // its time in the failure message.
        var seconds = PhysicsScenes.StepUntil(engine, box.IsSleeping, 6f);

        Assert.True(seconds < 4f, $"still awake after {seconds} s");
        // Precision 1 compares after rounding to one decimal, which leaves room for the small
        // overlap or gap a contact solver may keep.
        Assert.Equal(0f, box.transform.position.Z, 1);
        // cos 3° is about 0.9986, so the face may tilt by less than three degrees.
        Assert.True(SquarenessCos(box.transform) > MathF.Cos(3f * Mathf.Deg2Rad), "rests on a face");
        Assert.Equal(box.position, box.transform.position);
    }

    [Fact]
    public void Both_sides_hear_the_first_contact_once_with_the_other_objects_tag_and_a_normal_away_from_it()
    {
        var engine = new TestEngine();
        var box = PhysicsScenes.DropScene(engine, new Vector3(0f, 0f, -2f));
        // Both recorders are attached before the stepping below, so neither side can miss the
        // first contact.
        var onBox = box.gameObject.AddComponent<ContactRecorder>();
        var board = engine.loop.sceneManager.activeScene.rootObjects.Single(o => o.name == "Board");
        var onBoard = board.AddComponent<ContactRecorder>();

        PhysicsScenes.StepUntil(engine, () => onBox.journal.Count > 0, 2f);
        // Thirty more steps with the box on the board would add a second "enter" to the journals
        // if a lasting contact were reported again.
        engine.loop.StepFrames(30, FrameTime.FixedStep);

        Assert.Equal(new[] { "enter Board" }, onBox.journal);
        Assert.Equal(new[] { "enter Dice" }, onBoard.journal);
        var contact = onBox.lastEnter!.GetContact(0);
        Assert.Equal(0.5f, contact.point.Z, 1);
        // The normal points from the other object towards the listener: -Z for the box, which lies
        // in front of the board, and +Z for the board in the same contact.
        Assert.Equal(-1f, contact.normal.Z, 3);
        Assert.Equal(1f, onBoard.lastEnter!.GetContact(0).normal.Z, 3);
        Assert.True(onBox.lastEnter.relativeVelocity.Z > 0f, "the box was falling onto the board");
    }

    [Fact]
    public void Going_kinematic_stops_the_body_where_it_is_and_going_dynamic_lets_it_fall_again()
    {
        var engine = new TestEngine();
        var box = PhysicsScenes.DropScene(engine, new Vector3(0f, 0f, -3f));
        engine.loop.StepFrames(15, FrameTime.FixedStep);
        // Proves the box is really moving, so the zero velocity checked later comes from the
        // switch to kinematic.
        Assert.True(box.velocity.Z > 1f);

        box.isKinematic = true;
        // Read after the switch, so the check covers the steps that follow it: a kinematic body
        // must not drift under gravity.
        var held = box.transform.position;
        engine.loop.StepFrames(20, FrameTime.FixedStep);

        Assert.Equal(Vector3.Zero, box.velocity);
        Assert.Equal(held, box.transform.position);

        box.isKinematic = false;
        engine.loop.StepFrames(10, FrameTime.FixedStep);

        Assert.True(box.transform.position.Z > held.Z + 0.1f, "falls again");
    }

    [Fact]
    public void A_kinematic_body_follows_what_the_game_does_to_its_transform()
    {
        var engine = new TestEngine();
        var box = PhysicsScenes.DropScene(engine, new Vector3(0f, 0f, -3f));
        box.isKinematic = true;

        // Writing the transform is enough for a kinematic body; the next step copies the new place
        // into the body, which is why a frame runs before box.position is read.
        box.transform.position = new Vector3(2f, 1f, -2f);
        engine.loop.StepFrames(1, FrameTime.FixedStep);
        Assert.Equal(new Vector3(2f, 1f, -2f), box.position);

        box.MovePosition(new Vector3(2f, 1f, -1f));
        engine.loop.StepFrames(1, FrameTime.FixedStep);
        Assert.Equal(-1f, box.transform.position.Z, 4);
        // MovePosition reaches its target within one step and leaves no velocity behind.
        Assert.Equal(Vector3.Zero, box.velocity);
    }

    /// <summary>
    /// An impulse is divided by the mass, so 3 / 2 gives 1.5 and 1 / 0.5 gives 2. A velocity change
    /// ignores the mass, so 3 stays 3.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Impulse, 2f, 3f, 1.5f)]
    [InlineData(ForceMode.VelocityChange, 2f, 3f, 3f)]
    [InlineData(ForceMode.Impulse, 0.5f, 1f, 2f)]
    public void An_instant_force_changes_the_velocity_at_once_by_its_mass_rule(ForceMode mode, float mass, float push, float expectedSpeed)
    {
        var engine = new TestEngine();
        Rigidbody? box = null;
        engine.Build(() => box = PhysicsScenes.Box("Die", Vector3.Zero));
        box!.mass = mass;
        box.useGravity = false;

        // No frame is stepped between this call and the assert: the instant modes must show in
        // velocity straight away.
        box.AddForce(new Vector3(0f, 0f, -push), mode);

        Assert.Equal(-expectedSpeed, box.velocity.Z, 4);
    }

    [Fact]
    public void A_force_over_a_step_moves_the_body_by_its_mass()
    {
        var engine = new TestEngine();
        Rigidbody? box = null;
        engine.Build(() => box = PhysicsScenes.Box("Die", Vector3.Zero));
        box!.mass = 2f;
        box.useGravity = false;
        // Drag and gravity would both alter the velocity during the step, so they are off and the
        // force alone accounts for the result.
        box.drag = 0f;

        box.AddForce(new Vector3(10f, 0f, 0f));
        engine.loop.StepFrames(1, FrameTime.FixedStep);

        // Acceleration is force over mass, 10 / 2 = 5, and one step adds 5 times the step length
        // to the velocity.
        Assert.Equal(10f / 2f * FrameTime.FixedStep, box.velocity.X, 3);
    }

    [Fact]
    public void A_local_torque_impulse_spins_about_the_bodys_own_axis_by_its_inertia()
    {
        var engine = new TestEngine();
        Rigidbody? box = null;
        engine.Build(() => box = PhysicsScenes.Box("Die", Vector3.Zero, Rotations.Euler(0f, 0f, 90f)));
        box!.useGravity = false;

        // a unit cube of mass 1 has inertia 1/6 about every axis; its local x points along world y
        box.AddRelativeTorque(new Vector3(1f, 0f, 0f), ForceMode.Impulse);

        var spin = box.angularVelocity;
        Assert.Equal(0f, spin.X, 3);
        // An angular impulse of 1 divided by the inertia 1/6 gives 6 radians a second, and the 90°
        // turn about z moves it from x to y.
        Assert.Equal(6f, spin.Y, 3);
        Assert.Equal(0f, spin.Z, 3);
    }

    [Fact]
    public void Two_runs_with_one_seed_end_with_the_same_transforms()
    {
        // Static, so it captures nothing from the test: a run depends on its own engine and seed
        // alone. The dice are unit cubes 1.1 apart, from x = -2.75 to 2.75, which leaves gaps of
        // 0.1.
        static (Vector3, Quaternion)[] Run()
        {
            var engine = new TestEngine(seed: 7);
            var dice = new List<Rigidbody>();
            engine.Build(() =>
            {
                PhysicsScenes.Board();
                // close enough to knock into each other: contacts between dice are where order matters
                for (var i = 0; i < 6; i++)
                    dice.Add(PhysicsScenes.Box($"Die{i}", new Vector3(i * 1.1f - 2.75f, 0f, -1f)));
            });
            engine.loop.physicsWorld.gravity = PhysicsWorld.boardGravity;
            foreach (var die in dice)
            {
                die.AddForce(new Vector3(0f, 0f, -3f), ForceMode.Impulse);
                // The spin axis comes from the engine's seeded generator, so drawing in a
                // different order or number would change the run.
                die.AddRelativeTorque(engine.loop.rng.onUnitSphere * 2f, ForceMode.Impulse);
            }
            engine.loop.Advance(3.0);
            return dice.Select(d => (d.transform.position, d.transform.rotation)).ToArray();
        }

        // Compares the arrays element by element with no tolerance; the smallest difference in one
        // position or rotation fails.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void At_time_scale_zero_the_loop_runs_no_physics_step()
    {
        var engine = new TestEngine();
        var box = PhysicsScenes.DropScene(engine, new Vector3(0f, 0f, -3f));
        // Lets the box start falling first, so standing still afterwards is due to the time scale.
        engine.loop.StepFrames(5);
        var steps = engine.loop.time.fixedStepCount;
        var position = box.transform.position;

        engine.loop.time.timeScale = 0f;
        engine.loop.StepFrames(60);

        Assert.Equal(steps, engine.loop.time.fixedStepCount);
        Assert.Equal(position, box.transform.position);
    }

    [Fact]
    public void A_collider_becomes_part_of_a_body_added_later_and_fixed_again_when_the_body_goes()
    {
        var engine = new TestEngine();
        engine.Build(() => PhysicsScenes.Board());
        engine.loop.physicsWorld.gravity = PhysicsWorld.boardGravity;
        var crate = new GameObject("Crate");
        crate.transform.position = new Vector3(0f, 0f, -3f);
        var collider = crate.AddComponent<BoxCollider>();
        engine.loop.StepFrames(10, FrameTime.FixedStep);
        // With a collider but no body the crate is fixed, so gravity must not move it at all and
        // the comparison is exact.
        Assert.Equal(-3f, crate.transform.position.Z);

        var body = crate.AddComponent<Rigidbody>();
        engine.loop.StepFrames(10, FrameTime.FixedStep);
        Assert.True(crate.transform.position.Z > -3f);
        Assert.Same(body, collider.attachedRigidbody);

        // Disabling the body is enough to detach the collider. The crate stays in the world as a
        // fixed obstacle, so the count is still two: board and crate.
        body.enabled = false;
        Assert.Null(collider.attachedRigidbody);
        Assert.Equal(2, engine.loop.physicsWorld.bodyCount);
    }

    [Fact]
    public void A_trigger_reports_what_passes_through_it_to_both_sides_and_does_not_stop_it()
    {
        var engine = new TestEngine();
        var box = PhysicsScenes.DropScene(engine, new Vector3(0f, 0f, -4f));
        var gate = new GameObject("Gate") { tag = "Gate" };
        // The gate stands between the start at -4 and the resting place at 0, so the box has to
        // pass it on the way down.
        gate.transform.position = new Vector3(0f, 0f, -2f);
        var gateCollider = gate.AddComponent<BoxCollider>();
        gateCollider.isTrigger = true;
        var onGate = gate.AddComponent<ContactRecorder>();
        var onBox = box.gameObject.AddComponent<ContactRecorder>();

        PhysicsScenes.StepUntil(engine, box.IsSleeping, 4f);

        // The order shows the box leaving the gate before it lands, and the absence of "enter
        // Gate" shows that a trigger makes no solid contact.
        Assert.Equal(new[] { "trigger enter Gate", "trigger exit Gate", "enter Board" }, onBox.journal);
        Assert.Equal(new[] { "trigger enter Dice", "trigger exit Dice" }, onGate.journal);
        Assert.Equal(0f, box.transform.position.Z, 1);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_switched_to_a_trigger_lets_the_box_through_and_back_to_solid_stops_it(bool passes)
    {
        var engine = new TestEngine();
        var box = PhysicsScenes.DropScene(engine, new Vector3(0f, 0f, -1f));
        var board = engine.loop.sceneManager.activeScene.rootObjects.Single(o => o.name == "Board").GetComponent<BoxCollider>()!;

        board.isTrigger = true;
        // With false this undoes the line above, so that case tests the way back to solid and not
        // just a board that was never switched.
        board.isTrigger = passes;
        engine.loop.Advance(1.0, FrameTime.FixedStep);

        // resting on the board puts the box's centre at z = 0; through it, past the board's back at 1.5
        var z = box.transform.position.Z;
        Assert.True(passes ? z > 1.5f : MathF.Abs(z) < 0.05f, $"z = {z}");
    }

    [Fact]
    public void Loading_another_scene_takes_the_old_scenes_bodies_out_of_the_world()
    {
        var engine = new TestEngine();
        PhysicsScenes.DropScene(engine, new Vector3(0f, 0f, -3f));
        engine.loop.StepFrames(10);
        // Box and board are both counted before the load, which gives the zero below its meaning.
        Assert.Equal(2, engine.loop.physicsWorld.bodyCount);

        engine.loop.sceneManager.Register("Empty", _ => { });
        engine.loop.sceneManager.LoadNow("Empty");
        engine.loop.StepFrames(10);

        Assert.Equal(0, engine.loop.physicsWorld.bodyCount);
        // The ray runs along +Z through the place where box and board stood, so a shape left
        // behind for queries would be hit even with the body count at zero.
        Assert.False(engine.loop.physicsWorld.Raycast(new Vector3(0f, 0f, -10f), Vector3.UnitZ, 100f, out _));
    }
}
