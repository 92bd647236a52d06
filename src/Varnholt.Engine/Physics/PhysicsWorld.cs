using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Varnholt.Engine.Core;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.Physics;

/// <summary>
/// One engine's rigid-body world (Jitter2), stepped single-threaded on the engine's physics step
/// so a seeded run replays exactly. A step: Transforms moved by the game reach their bodies, the
/// world moves, dynamic bodies move their Transforms, then the contact handlers are called.
///
/// Gravity starts as <see cref="defaultGravity"/>, down the screen (0, −9.81, 0), as most games
/// expect; the dice scene sets <see cref="boardGravity"/>, which pulls into the screen onto the board.
/// </summary>
public sealed class PhysicsWorld : IPhysicsStepper, IDisposable
{
    public static readonly Vector3 defaultGravity = new(0f, -9.81f, 0f);

    /// <summary>Toward +z: onto a board that lies behind the dice.</summary>
    public static readonly Vector3 boardGravity = new(0f, 0f, 9.81f);

    private readonly List<PhysicsBody> _bodies = new();
    private readonly Dictionary<ulong, Collider> _colliders = new();
    private readonly DynamicTree.RayCastFilterPre _rayFilter;
    private bool _rayHitsTriggers;
    private bool _atRest;

    internal PhysicsWorld(EngineLoop engine)
    {
        jitter = new World
        {
            Gravity = defaultGravity,
            // Jitter wants sub-steps of 1/60 s or less; two halves of our 0.02 s step
            SubstepCount = 2,
            // the regular solver's contact order differs from one process to the next, so a
            // seeded throw would land differently on every start of the game
            SolveMode = SolveMode.Deterministic,
        };
        BroadphasePairs.UseSmallTable(jitter.DynamicTree);
        // a tray of dice and a few walls make a tree too small to gain from rebalancing each step;
        // its shape only decides which boxes are compared, never what two touching bodies do
        jitter.DynamicTree.EnableAutomaticOptimization = false;
        reports = new ContactReports(engine, _colliders);
        _rayFilter = proxy => proxy is RigidBodyShape shape
            && _colliders.TryGetValue(shape.ShapeId, out var collider)
            && (_rayHitsTriggers || !collider.isTrigger);
    }

    internal World jitter { get; }

    internal ContactReports reports { get; }

    public Vector3 gravity
    {
        get => jitter.Gravity;
        set
        {
            jitter.Gravity = value;
            Disturb();
        }
    }

    /// <summary>
    /// Jitter sub-steps per physics step (each 0.02 s ÷ substeps long). More is steadier and
    /// slower; drag keeps its per-second meaning either way.
    /// </summary>
    public int substeps
    {
        get => jitter.SubstepCount;
        set
        {
            jitter.SubstepCount = Math.Max(1, value);
            Disturb();
            foreach (var body in _bodies)
                body.ApplyMotionSettings();
        }
    }

    /// <summary>Bodies in the world: one per Rigidbody, one per collider without a Rigidbody.</summary>
    public int bodyCount => _bodies.Count;

    public void Step(float dt)
    {
        if (dt <= 0f || jitter.IsDisposed)
            return;
        foreach (var body in _bodies)
            body.BeforeStep(dt);
        // a world where everything sleeps and nothing was touched would step to the same state
        if (!_atRest)
        {
            jitter.Step(dt, false);
            foreach (var body in _bodies)
                body.AfterStep();
            _atRest = jitter.RawData.ActiveRigidBodies.Length == 0;
        }
        reports.CompareOverlaps();
        reports.Dispatch();
    }

    /// <summary>The first collider along the ray within maxDistance (triggers too, unless told not).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit, bool hitTriggers = true)
    {
        hit = default;
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0f) || jitter.IsDisposed)
            return false;
        var unit = Vector3.Normalize(direction);
        _rayHitsTriggers = hitTriggers;
        var found = float.IsPositiveInfinity(maxDistance)
            ? jitter.DynamicTree.RayCast(origin, unit, _rayFilter, null, out var proxy, out var normal, out var lambda)
            : jitter.DynamicTree.RayCast(origin, unit, maxDistance, _rayFilter, null, out proxy, out normal, out lambda);
        if (!found || proxy is not RigidBodyShape shape || !_colliders.TryGetValue(shape.ShapeId, out var collider))
            return false;
        hit = new RaycastHit(collider, origin + unit * lambda, normal, lambda);
        return true;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, bool hitTriggers = true) =>
        Raycast(ray.origin, ray.direction, maxDistance, out hit, hitTriggers);

    /// <summary>
    /// The first collider under a point of the screen, in reference canvas pixels (1080 × 1920,
    /// origin bottom left, y up), seen through the given camera.
    /// </summary>
    public bool RaycastFromScreen(Camera camera, Vector2 screenPosition, out RaycastHit hit, bool hitTriggers = true)
    {
        var ray = camera.ScreenPointToRay(screenPosition);
        return Raycast(ray, out hit, camera.farClipPlane - camera.nearClipPlane, hitTriggers);
    }

    public void Dispose()
    {
        if (!jitter.IsDisposed)
            jitter.Dispose();
    }

    /// <summary>
    /// Something may have changed a body since the last step, so the next step runs in full.
    /// </summary>
    internal void Disturb() => _atRest = false;

    /// <summary>A per-second loss turned into Jitter's per-sub-step factor.</summary>
    internal float DampingPerSubstep(float perSecond)
    {
        var h = FrameTime.FixedStep / jitter.SubstepCount;
        return perSecond * h / (1f + perSecond * h);
    }

    internal void AddCollider(Collider collider)
    {
        if (collider.owner != null)
            return;
        var rigidbody = collider.GetComponent<Rigidbody>();
        var owner = rigidbody?.body ?? AddBody(collider.gameObject, null);
        owner.Attach(collider);
        _colliders[collider.shape!.ShapeId] = collider;
        if (collider.isTrigger)
            TrackTrigger(collider.shape.ShapeId, true);
    }

    internal void RemoveCollider(Collider collider)
    {
        var owner = collider.owner;
        if (owner == null)
            return;
        _colliders.Remove(collider.shape!.ShapeId);
        // by shape, not by the flag: a collider switching kind is taken out after the flag changed
        TrackTrigger(collider.shape.ShapeId, false);
        owner.Detach(collider);
        if (owner.rigidbody == null)
            RemoveBody(owner);
    }

    internal void AddRigidbody(Rigidbody rigidbody)
    {
        if (rigidbody.body != null)
            return;
        var colliders = rigidbody.gameObject.GetComponents<Collider>().Where(c => c.owner != null).ToArray();
        foreach (var collider in colliders)
            RemoveCollider(collider);
        rigidbody.body = AddBody(rigidbody.gameObject, rigidbody);
        foreach (var collider in colliders)
            AddCollider(collider);
    }

    internal void RemoveRigidbody(Rigidbody rigidbody)
    {
        var body = rigidbody.body;
        if (body == null)
            return;
        var colliders = body.colliders.ToArray();
        foreach (var collider in colliders)
            RemoveCollider(collider);
        RemoveBody(body);
        rigidbody.body = null;
        // colliders that stay on become fixed ones of their own
        foreach (var collider in colliders)
        {
            if (collider.isActiveAndEnabled)
                AddCollider(collider);
        }
    }

    /// <summary>The contact filter that makes triggers runs only while the world has one.</summary>
    private void TrackTrigger(ulong shapeId, bool add)
    {
        if (add)
            reports.triggerShapes.Add(shapeId);
        else
            reports.triggerShapes.Remove(shapeId);
        jitter.NarrowPhaseFilter = reports.triggerShapes.Count > 0 ? reports : null;
    }

    private PhysicsBody AddBody(GameObject gameObject, Rigidbody? rigidbody)
    {
        var body = new PhysicsBody(this, gameObject, rigidbody);
        _bodies.Add(body);
        return body;
    }

    private void RemoveBody(PhysicsBody body)
    {
        _bodies.Remove(body);
        body.Remove();
    }
}
