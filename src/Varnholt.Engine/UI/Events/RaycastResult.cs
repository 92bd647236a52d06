using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>One object under a pointer, as a ray caster found it.</summary>
/// <param name="distance">From the camera, for ray casters into the world; 0 for the interface.</param>
/// <param name="depth">Position in the interface's drawing order (higher is on top); 0 for the world.</param>
/// <param name="worldPosition">Where the ray met the object, for ray casters into the world.</param>
public readonly record struct RaycastResult(
    GameObject? gameObject,
    IRaycaster? module,
    float distance,
    int sortingOrder,
    int depth,
    Vector2 screenPosition,
    Vector3 worldPosition)
{
    public bool isValid => gameObject is { isDestroyed: false };
}
