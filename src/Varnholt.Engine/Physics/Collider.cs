using Jitter2.Collision.Shapes;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Physics;

/// <summary>
/// A solid (or, as a trigger, a sensing) volume of a scene object. It belongs to the Rigidbody on
/// its own object; an object with no enabled Rigidbody is a fixed (static) collider. The shape is
/// built when the collider is enabled, from its size and its object's scale at that moment.
/// </summary>
public abstract class Collider : Behaviour
{
    private bool _isTrigger;
    private float _friction = 0.2f;
    private float _bounciness;

    /// <summary>The body the collider is part of now, while enabled.</summary>
    internal PhysicsBody? owner { get; set; }

    internal RigidBodyShape? shape { get; set; }

    /// <summary>A trigger reports what enters it and lets it pass.</summary>
    public bool isTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value)
                return;
            _isTrigger = value;
            Rebuild();
        }
    }

    /// <summary>Resistance to sliding, 0 and up (a body with several colliders takes its first one's).</summary>
    public float friction
    {
        get => _friction;
        set
        {
            _friction = Math.Max(0f, value);
            owner?.ApplySurface();
        }
    }

    /// <summary>How much of a hit bounces back, 0 (none) to 1.</summary>
    public float bounciness
    {
        get => _bounciness;
        set
        {
            _bounciness = Math.Clamp(value, 0f, 1f);
            owner?.ApplySurface();
        }
    }

    public Rigidbody? attachedRigidbody => owner?.rigidbody;

    internal abstract RigidBodyShape CreateShape();

    protected override void OnEnable() => engine.physicsWorld.AddCollider(this);

    protected override void OnDisable() => engine.physicsWorld.RemoveCollider(this);

    /// <summary>Rebuilds the shape after a change of size or kind, if the collider is in the world.</summary>
    protected void Rebuild()
    {
        if (owner == null)
            return;
        var world = engine.physicsWorld;
        world.RemoveCollider(this);
        world.AddCollider(this);
    }
}
