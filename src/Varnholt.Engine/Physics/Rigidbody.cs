using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Physics;

/// <summary>
/// Makes its object a body in the physics world, with the colliders on the same object as its
/// shape. A dynamic body moves its Transform after every physics step; a kinematic body follows
/// its Transform (or <see cref="MovePosition"/>) and pushes dynamic bodies out of its way. Setting
/// the Transform of a dynamic body by hand teleports the body there before the next step.
/// Settings made before the body exists are kept and applied when it is made (when the component
/// is enabled); forces and impulses given before that are dropped.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    private float _mass = 1f;
    private bool _isKinematic;
    private bool _useGravity = true;
    private float _drag = 0.2f;
    private float _angularDrag = 0.5f;

    internal PhysicsBody? body { get; set; }

    /// <summary>Kilograms; the colliders' shapes share it out as unit-density inertia.</summary>
    public float mass
    {
        get => _mass;
        set
        {
            if (!(value > 0f) || float.IsInfinity(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"A body's mass must be positive and finite, not {value}.");
            _mass = value;
            body?.ApplyMass();
        }
    }

    /// <summary>A kinematic body ignores forces and gravity and stops where it is when switched on.</summary>
    public bool isKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value)
                return;
            _isKinematic = value;
            body?.ApplyMotionType();
        }
    }

    public bool useGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            body?.ApplyMotionSettings();
        }
    }

    /// <summary>Loss of linear speed per second (0 = none); the default is about Jitter's own.</summary>
    public float drag
    {
        get => _drag;
        set
        {
            _drag = Math.Max(0f, value);
            body?.ApplyMotionSettings();
        }
    }

    /// <summary>Loss of spin per second (0 = none).</summary>
    public float angularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = Math.Max(0f, value);
            body?.ApplyMotionSettings();
        }
    }

    /// <summary>World units per second; zero while the body is not in the world. Only a dynamic body takes a new one.</summary>
    public Vector3 velocity
    {
        get => body?.velocity ?? Vector3.Zero;
        set => body?.SetVelocity(value);
    }

    /// <summary>Radians per second about a world axis.</summary>
    public Vector3 angularVelocity
    {
        get => body?.angularVelocity ?? Vector3.Zero;
        set => body?.SetAngularVelocity(value);
    }

    /// <summary>The body's world position; setting it moves body and Transform at once.</summary>
    public Vector3 position
    {
        get => body?.position ?? transform.position;
        set
        {
            transform.position = value;
            body?.TeleportToTransform();
        }
    }

    public Quaternion rotation
    {
        get => body?.rotation ?? transform.rotation;
        set
        {
            transform.rotation = value;
            body?.TeleportToTransform();
        }
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) => body?.AddForce(force, mode);

    public void AddRelativeForce(Vector3 localForce, ForceMode mode = ForceMode.Force) =>
        AddForce(transform.TransformDirection(localForce), mode);

    /// <summary>A torque about a world axis.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) => body?.AddTorque(torque, mode);

    /// <summary>A torque about an axis of the body's own frame (the spin of a thrown die).</summary>
    public void AddRelativeTorque(Vector3 localTorque, ForceMode mode = ForceMode.Force) =>
        AddTorque(transform.TransformDirection(localTorque), mode);

    /// <summary>
    /// A kinematic body travels there during the next physics step, pushing what it meets;
    /// a dynamic body is put there at once.
    /// </summary>
    public void MovePosition(Vector3 target) => body?.MoveTo(target, null);

    public void MoveRotation(Quaternion target) => body?.MoveTo(null, target);

    /// <summary>Puts the body to sleep at the start of the next physics step.</summary>
    public void Sleep() => body?.SetAwake(false);

    /// <summary>Wakes the body at the start of the next physics step.</summary>
    public void WakeUp() => body?.SetAwake(true);

    /// <summary>True while the body rests asleep (it wakes when something hits or pushes it).</summary>
    public bool IsSleeping() => body?.isSleeping ?? false;

    protected override void OnEnable() => engine.physicsWorld.AddRigidbody(this);

    protected override void OnDisable() => engine.physicsWorld.RemoveRigidbody(this);
}
