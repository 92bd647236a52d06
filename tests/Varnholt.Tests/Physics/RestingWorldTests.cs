/*
 * Looks at both sides of sleep in the physics world: a touch must bring a resting box back to
 * life, and an untouched world must cost no memory. SleepingBox provides the common start, a box
 * dropped on the board and stepped until it sleeps. The tests then touch the box, wake it or step
 * the world as it is.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Physics;

namespace Varnholt.Tests.Physics;

/// <summary>A world whose bodies all sleep does no work until the game touches one of them.</summary>
public class RestingWorldTests
{
    private static (TestEngine engine, Rigidbody box, GameObject board) SleepingBox()
    {
        var engine = new TestEngine();
        var box = PhysicsScenes.DropScene(engine, new Vector3(0f, 0f, -1f));
        var board = engine.loop.sceneManager.activeScene.rootObjects.Single(o => o.name == "Board");
        // Stops after 6 s at the latest, so the assertion that follows tells sleep from running
        // out of time.
        PhysicsScenes.StepUntil(engine, box.IsSleeping, 6f);
        Assert.True(box.IsSleeping());
        // a while longer at rest, so the world has stopped stepping before the touch
        engine.loop.StepFrames(20, FrameTime.FixedStep);
        return (engine, box, board);
    }

    [Theory]
    [InlineData("impulse")]
    [InlineData("velocity")]
    [InlineData("teleport")]
    [InlineData("board switched off")]
    [InlineData("kinematic move")]
    public void A_sleeping_box_answers_a_touch_on_the_next_steps(string touch)
    {
        var (engine, box, board) = SleepingBox();
        var rest = box.transform.position;

        switch (touch)
        {
            case "impulse":
                // Pushes away from the board, which lies toward positive z.
                box.AddForce(new Vector3(0f, 0f, -4f), ForceMode.Impulse);
                break;
            case "velocity":
                box.velocity = new Vector3(3f, 0f, 0f);
                break;
            case "teleport":
                box.transform.position = new Vector3(2f, 1f, -2f);
                break;
            case "board switched off":
                // Nothing touches the box itself here: it has to wake because its support is gone.
                board.SetActive(false);
                break;
            case "kinematic move":
                box.isKinematic = true;
                box.MovePosition(rest + new Vector3(0f, 1f, 0f));
                break;
        }
        // a teleport alone is not an answer: from there the box has to fall
        var touched = box.transform.position;
        // The position is taken after the touch, so the teleport's own jump does not count; from z
        // = −2 the box must fall toward its rest at 0. The kinematic move shows only once stepped,
        // so its 1 unit does count.
        engine.loop.StepFrames(20, FrameTime.FixedStep);

        Assert.True(Vector3.Distance(touched, box.transform.position) > 0.5f, $"still at {box.transform.position}");
        // Body and transform must agree exactly after the steps.
        Assert.Equal(box.position, box.transform.position);
    }

    [Fact]
    public void Woken_by_the_game_a_box_is_awake_after_the_next_step_and_falls_asleep_again()
    {
        var (engine, box, _) = SleepingBox();

        box.WakeUp();
        engine.loop.StepFrames(1, FrameTime.FixedStep);

        Assert.False(box.IsSleeping());
        // StepUntil returns less than 6 only if the box slept in time.
        Assert.True(PhysicsScenes.StepUntil(engine, box.IsSleeping, 6f) < 6f, "never slept again");
    }

    [Fact]
    public void Steps_of_a_world_at_rest_allocate_nothing()
    {
        var (engine, _, _) = SleepingBox();
        var world = engine.loop.physicsWorld;

        var before = GC.GetAllocatedBytesForCurrentThread();
        // Steps the world directly, so allocations of the surrounding frame loop stay out of the
        // count, which covers this thread.
        for (var i = 0; i < 100; i++)
            world.Step(FrameTime.FixedStep);

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
