using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Physics;

/// <summary>
/// One Jitter body and the components it stands for: a Rigidbody with its object's colliders, or
/// a single collider on an object with no Rigidbody (a static body). Keeps body and Transform in
/// step: what the game sets on the Transform reaches the body before a step; a dynamic body's
/// motion reaches the Transform after it.
/// </summary>
internal sealed class PhysicsBody
{
    private readonly PhysicsWorld _world;
    private readonly Action<Arbiter> _onBegin;
    private readonly Action<Arbiter> _onEnd;
    private Vector3 _syncedPosition;
    private Quaternion _syncedRotation;
    private Vector3? _movePosition;
    private Quaternion? _moveRotation;

    public PhysicsBody(PhysicsWorld world, GameObject gameObject, Rigidbody? rigidbody)
    {
        _world = world;
        this.gameObject = gameObject;
        this.rigidbody = rigidbody;
        body = world.jitter.CreateRigidBody();
        body.Tag = this;
        _onBegin = arbiter => world.reports.OnContactBegin(this, arbiter);
        _onEnd = arbiter => world.reports.OnContactEnd(this, arbiter);
        body.BeginCollide += _onBegin;
        body.EndCollide += _onEnd;
        TeleportToTransform();
        ApplyMotionType();
        ApplyMotionSettings();
        ApplyMass();
    }

    public RigidBody body { get; }

    public GameObject gameObject { get; }

    public Rigidbody? rigidbody { get; }

    public List<Collider> colliders { get; } = new();

    private bool isDynamic => rigidbody is { isKinematic: false };

    public bool isSleeping => !body.IsActive;

    public Vector3 velocity => body.Velocity;

    public Vector3 angularVelocity => body.AngularVelocity;

    public Vector3 position => body.Position;

    public Quaternion rotation => body.Orientation;

    public void Attach(Collider collider)
    {
        _world.Disturb();
        var shape = collider.CreateShape();
        body.AddShape(shape, MassInertiaUpdateMode.Preserve);
        collider.shape = shape;
        collider.owner = this;
        colliders.Add(collider);
        ApplyMass();
        ApplySurface();
    }

    public void Detach(Collider collider)
    {
        _world.Disturb();
        if (collider.shape != null)
            body.RemoveShape(collider.shape, MassInertiaUpdateMode.Preserve);
        collider.shape = null;
        collider.owner = null;
        colliders.Remove(collider);
        ApplyMass();
        ApplySurface();
    }

    public void Remove()
    {
        _world.Disturb();
        body.BeginCollide -= _onBegin;
        body.EndCollide -= _onEnd;
        _world.jitter.Remove(body);
    }

    public void ApplyMass()
    {
        _world.Disturb();
        if (rigidbody != null)
            body.SetMassInertia(rigidbody.mass);
    }

    public void ApplyMotionType()
    {
        _world.Disturb();
        if (rigidbody == null)
        {
            body.MotionType = MotionType.Static;
            return;
        }
        if (rigidbody.isKinematic)
        {
            // a kinematic body keeps its speed in Jitter; here switching it on stops the body
            body.MotionType = MotionType.Kinematic;
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
        }
        else
        {
            body.MotionType = MotionType.Dynamic;
            body.SetActivationState(true);
        }
        _movePosition = null;
        _moveRotation = null;
    }

    public void ApplyMotionSettings()
    {
        _world.Disturb();
        if (rigidbody == null)
            return;
        body.AffectedByGravity = rigidbody.useGravity;
        body.Damping = (_world.DampingPerSubstep(rigidbody.drag), _world.DampingPerSubstep(rigidbody.angularDrag));
    }

    public void ApplySurface()
    {
        _world.Disturb();
        if (colliders.Count == 0)
            return;
        body.Friction = colliders[0].friction;
        body.Restitution = colliders[0].bounciness;
    }

    public void SetVelocity(Vector3 value)
    {
        _world.Disturb();
        if (isDynamic)
            body.Velocity = value;
    }

    public void SetAngularVelocity(Vector3 value)
    {
        _world.Disturb();
        if (isDynamic)
            body.AngularVelocity = value;
    }

    public void AddForce(Vector3 force, ForceMode mode)
    {
        _world.Disturb();
        if (!isDynamic)
            return;
        // a continuous push is given as the impulse of one physics step, so it acts on the next step
        JVector f = force;
        switch (mode)
        {
            case ForceMode.Force:
                f *= FrameTime.FixedStep;
                body.ApplyImpulse(f);
                break;
            case ForceMode.Acceleration:
                body.Velocity += f * FrameTime.FixedStep;
                break;
            case ForceMode.Impulse:
                body.ApplyImpulse(f);
                break;
            case ForceMode.VelocityChange:
                body.Velocity += f;
                break;
        }
    }

    public void AddTorque(Vector3 torque, ForceMode mode)
    {
        _world.Disturb();
        if (!isDynamic)
            return;
        switch (mode)
        {
            case ForceMode.Force:
                body.AngularVelocity += SpinOf(torque * FrameTime.FixedStep);
                break;
            case ForceMode.Acceleration:
                body.AngularVelocity += (JVector)(torque * FrameTime.FixedStep);
                break;
            case ForceMode.Impulse:
                body.AngularVelocity += SpinOf(torque);
                break;
            case ForceMode.VelocityChange:
                body.AngularVelocity += (JVector)torque;
                break;
        }
    }

    /// <summary>The change of spin an angular impulse gives: R · I⁻¹ · Rᵀ · L, the inertia kept in the body's own frame.</summary>
    private JVector SpinOf(Vector3 angularImpulse)
    {
        JVector impulse = angularImpulse;
        var orientation = body.Orientation;
        var local = JVector.ConjugatedTransform(impulse, orientation);
        var spin = JVector.Transform(local, body.InverseInertia);
        return JVector.Transform(spin, orientation);
    }

    public void MoveTo(Vector3? targetPosition, Quaternion? targetRotation)
    {
        _world.Disturb();
        if (isDynamic)
        {
            if (targetPosition is { } p)
                gameObject.transform.position = p;
            if (targetRotation is { } r)
                gameObject.transform.rotation = r;
            TeleportToTransform();
            return;
        }
        if (rigidbody == null)
            return;
        if (targetPosition != null)
            _movePosition = targetPosition;
        if (targetRotation != null)
            _moveRotation = targetRotation;
    }

    public void SetAwake(bool awake)
    {
        _world.Disturb();
        body.SetActivationState(awake);
    }

    public void TeleportToTransform()
    {
        _world.Disturb();
        var t = gameObject.transform;
        _syncedPosition = t.position;
        _syncedRotation = t.rotation;
        JVector position = _syncedPosition;
        JQuaternion orientation = Quaternion.Normalize(_syncedRotation);
        // each write refits the body in Jitter's broadphase and drops its cached contacts: a die
        // squaring up or floating changes one of the two, and the other write would do it all again;
        // a teleport onto the very place still writes once, so it wakes the body as before
        var turned = !Mathf.SameBits(body.Orientation, orientation);
        if (turned)
            body.Orientation = orientation;
        if (!turned || !Mathf.SameBits(body.Position, position))
            body.Position = position;
    }

    public void BeforeStep(float dt)
    {
        var t = gameObject.transform;
        if (t.position != _syncedPosition || t.rotation != _syncedRotation)
            TeleportToTransform();
        if (_movePosition is { } target)
            body.Velocity = (target - (Vector3)body.Position) / dt;
        if (_moveRotation is { } targetRotation)
            body.AngularVelocity = AngularVelocityToward(body.Orientation, targetRotation, dt);
    }

    public void AfterStep()
    {
        var moved = _movePosition != null || _moveRotation != null;
        if (moved)
        {
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            _movePosition = null;
            _moveRotation = null;
        }
        if (!moved && !(isDynamic && body.IsActive))
            return;
        var t = gameObject.transform;
        t.SetPositionAndRotation(body.Position, body.Orientation);
        // keep what the Transform reads back, so its own rounding is not taken for a teleport
        _syncedPosition = t.position;
        _syncedRotation = t.rotation;
    }

    private static Vector3 AngularVelocityToward(Quaternion from, Quaternion to, float dt)
    {
        var delta = Quaternion.Normalize(to * Quaternion.Inverse(Quaternion.Normalize(from)));
        if (delta.W < 0f)
            delta = Quaternion.Negate(delta);
        var sinHalf = MathF.Sqrt(delta.X * delta.X + delta.Y * delta.Y + delta.Z * delta.Z);
        if (sinHalf < 1e-7f)
            return Vector3.Zero;
        var angle = 2f * MathF.Atan2(sinHalf, delta.W);
        return new Vector3(delta.X, delta.Y, delta.Z) / sinHalf * (angle / dt);
    }
}
