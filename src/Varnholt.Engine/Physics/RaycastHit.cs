using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Physics;

/// <summary>What a ray cast hit first: the collider, where, the surface normal there and how far.</summary>
public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;
}
