/*
 * Forwards static calls to the physics world of the engine loop that EngineLoop.Require returns,
 * keeping no state of its own.
 */
using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Physics;

/// <summary>The physics world of the engine running on this thread, under the names game code expects.</summary>
public static class Physics
{
    /// <summary>
    /// Looked up afresh on each use, and physicsWorld makes the world when there is none, so even
    /// reading gravity or casting a ray can create it.
    /// </summary>
    private static PhysicsWorld World => EngineLoop.Require().physicsWorld;

    public static Vector3 gravity
    {
        get => World.gravity;
        set => World.gravity = value;
    }

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, maxDistance, out hit);

    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(ray, out hit, maxDistance);

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(origin, direction, maxDistance, out _);
}
