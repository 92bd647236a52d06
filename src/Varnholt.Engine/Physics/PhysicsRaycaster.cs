using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;
using Varnholt.Engine.UI;

namespace Varnholt.Engine.Physics;

/// <summary>
/// Lets the event system find colliders under a pointer, so a tap on a die reaches the die's
/// pointer handlers. Put it on the camera object (without a camera there it looks through the main
/// one); while enabled it is one of the event system's ray casters, below the interface's, so a
/// button drawn over a die takes the tap. Triggers are not tapped unless asked.
/// </summary>
public sealed class PhysicsRaycaster : Behaviour, IRaycaster
{
    /// <summary>Below <see cref="GraphicRaycaster.Priority"/>: the world is behind the interface.</summary>
    public const int Priority = 0;

    public int priority => Priority;

    public bool hitTriggers { get; set; }

    public void Raycast(Vector2 position, List<RaycastResult> results)
    {
        if (engine.physicsWorld.RaycastFromScreen(position, out var hit, GetComponent<Camera>(), hitTriggers))
            results.Add(new RaycastResult(hit.gameObject, this, hit.distance, 0, 0, position, hit.point));
    }

    protected override void OnEnable() => engine.eventSystem.AddRaycaster(this);

    protected override void OnDisable() => engine.eventSystem.RemoveRaycaster(this);
}
