using Varnholt.Engine.Physics;

namespace Varnholt.Engine.Core;

public sealed partial class EngineLoop
{
    private PhysicsWorld? _physicsWorld;

    /// <summary>
    /// This engine's rigid-body world, made on first use (the first collider or body that wakes);
    /// from then on the loop steps it on every physics step.
    /// </summary>
    public PhysicsWorld physicsWorld
    {
        get
        {
            if (_physicsWorld == null)
            {
                _physicsWorld = new PhysicsWorld(this);
                physics ??= _physicsWorld;
            }
            return _physicsWorld;
        }
    }

    /// <summary>The world if something has made it, without making one.</summary>
    internal PhysicsWorld? physicsWorldIfMade => _physicsWorld;
}
