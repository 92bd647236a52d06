using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Physics;

/// <summary>One point where two colliders touch; the normal points away from the other collider.</summary>
public readonly record struct ContactPoint(Vector3 point, Vector3 normal);

/// <summary>
/// A contact as one of the two objects sees it: everything named here is the other object.
/// </summary>
public sealed class Collision
{
    internal Collision(Collider collider, ContactPoint[] contacts, Vector3 relativeVelocity)
    {
        this.collider = collider;
        this.contacts = contacts;
        this.relativeVelocity = relativeVelocity;
    }

    public Collider collider { get; }

    public Rigidbody? rigidbody => collider.attachedRigidbody;

    public GameObject gameObject => collider.gameObject;

    public Transform transform => collider.transform;

    public IReadOnlyList<ContactPoint> contacts { get; }

    public int contactCount => contacts.Count;

    public ContactPoint GetContact(int index) => contacts[index];

    /// <summary>This object's velocity minus the other's when they met.</summary>
    public Vector3 relativeVelocity { get; }
}
