using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Physics;

namespace Varnholt.Tests.Physics;

/// <summary>The dice setting in small: a static board tagged "Board" behind 1-unit boxes, gravity onto it.</summary>
internal static class PhysicsScenes
{
    /// <summary>A 10 × 10 × 1 board whose front face lies at z = 0.5.</summary>
    public static GameObject Board()
    {
        var board = new GameObject("Board") { tag = "Board" };
        board.transform.position = new Vector3(0f, 0f, 1f);
        board.AddComponent<BoxCollider>().size = new Vector3(10f, 10f, 1f);
        return board;
    }

    public static Rigidbody Box(string name, Vector3 position, Quaternion? rotation = null)
    {
        var box = new GameObject(name) { tag = "Dice" };
        box.transform.SetPositionAndRotation(position, rotation ?? Quaternion.Identity);
        box.AddComponent<BoxCollider>();
        return box.AddComponent<Rigidbody>();
    }

    /// <summary>A built scene with the board and one box, gravity toward the board.</summary>
    public static Rigidbody DropScene(TestEngine engine, Vector3 position, Quaternion? rotation = null)
    {
        Rigidbody? box = null;
        engine.Build(() =>
        {
            Board();
            box = Box("Die", position, rotation);
        });
        engine.loop.physicsWorld.gravity = PhysicsWorld.boardGravity;
        return box!;
    }

    /// <summary>Physics steps one to a frame, until the condition holds or the seconds run out; returns the seconds taken.</summary>
    public static float StepUntil(TestEngine engine, Func<bool> done, float maxSeconds)
    {
        var steps = 0;
        while (!done() && steps * FrameTime.FixedStep < maxSeconds)
        {
            engine.loop.StepFrames(1, FrameTime.FixedStep);
            steps++;
        }
        return steps * FrameTime.FixedStep;
    }
}

/// <summary>Writes every contact it hears of, with the other object's tag.</summary>
public sealed class ContactRecorder : Behaviour, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public readonly List<string> journal = new();
    public Collision? lastEnter;

    public void OnCollisionEnter(Collision collision)
    {
        journal.Add($"enter {collision.gameObject.tag}");
        lastEnter = collision;
    }

    public void OnCollisionExit(Collision collision) => journal.Add($"exit {collision.gameObject.tag}");

    public void OnTriggerEnter(Collider other) => journal.Add($"trigger enter {other.gameObject.tag}");

    public void OnTriggerExit(Collider other) => journal.Add($"trigger exit {other.gameObject.tag}");
}
