/*
 * Turns what Jitter signals during a step into queued reports and delivers them to components
 * afterwards. Collision events reach Record through the subscriptions PhysicsBody makes, while
 * Filter notes the pairs that involve a trigger shape. CompareOverlaps turns those pairs into
 * enter and exit reports, so it has to run once after each step, and before Dispatch if they are
 * to go out in that same dispatch. Dispatch empties the queue, and Send calls the matching
 * handlers on one object. Shape ids lead back to colliders through the dictionary given to the
 * constructor.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Physics;

/// <summary>
/// Collects what one physics step found (contacts that began or ended, colliders inside triggers)
/// and hands it to the objects' handlers once the step is over, so no game code runs inside Jitter.
/// Triggers are shapes whose contacts are dropped before the solver sees them; each step's
/// overlaps are compared with the last step's to find what entered and what left.
/// </summary>
internal sealed class ContactReports : INarrowPhaseFilter
{
    private enum Kind
    {
        CollisionEnter,
        CollisionExit,
        TriggerEnter,
        TriggerExit,
    }

    /// <summary>
    /// Self is the side whose components are called and other is what they are told about; trigger
    /// reports leave the contacts empty and the velocity zero.
    /// </summary>
    private readonly record struct Report(Kind kind, Collider self, Collider other, ContactPointBuffer contacts, Vector3 relativeVelocity);

    private readonly EngineLoop _engine;
    private readonly Dictionary<ulong, Collider> _colliders;
    private List<Report> _reports = new();
    // handed out to one dispatch or handler call at a time; a call made inside another makes its own
    private List<Report>? _spareReports = new();
    private List<Behaviour>? _spareHandlers = new();
    private HashSet<(ulong, ulong)> _overlaps = new();
    private HashSet<(ulong, ulong)> _overlapsNow = new();
    /// <summary>
    /// The two lists hold the same keys as the two sets, in the order they were found, so reports
    /// follow that order and not the sets' enumeration.
    /// </summary>
    private readonly List<(ulong, ulong)> _overlapOrder = new();
    private readonly List<(ulong, ulong)> _overlapOrderNow = new();

    public ContactReports(EngineLoop engine, Dictionary<ulong, Collider> colliders)
    {
        _engine = engine;
        _colliders = colliders;
    }

    /// <summary>Shapes of trigger colliders now in the world.</summary>
    public HashSet<ulong> triggerShapes { get; } = new();

    public bool Filter(RigidBodyShape shapeA, RigidBodyShape shapeB, ref JVector pointA, ref JVector pointB, ref JVector normal, ref float penetration)
    {
        if (!triggerShapes.Contains(shapeA.ShapeId) && !triggerShapes.Contains(shapeB.ShapeId))
            return true;
        var key = Key(shapeA.ShapeId, shapeB.ShapeId);
        // Add returns false for a pair already noted this step, so it enters the order list once
        // however often it is tested.
        if (_overlapsNow.Add(key))
            _overlapOrderNow.Add(key);
        return false;
    }

    public void OnContactBegin(PhysicsBody self, Arbiter arbiter) => Record(Kind.CollisionEnter, self, arbiter, true);

    public void OnContactEnd(PhysicsBody self, Arbiter arbiter) => Record(Kind.CollisionExit, self, arbiter, false);

    private void Record(Kind kind, PhysicsBody self, Arbiter arbiter, bool withContacts)
    {
        ref var data = ref arbiter.Handle.Data;
        var selfIsFirst = arbiter.Body1 == self.body;
        // Key1 goes with Body1 and Key2 with Body2, so when self is Body2 its own shape is Key2.
        var selfShape = selfIsFirst ? data.Key.Key1 : data.Key.Key2;
        var otherShape = selfIsFirst ? data.Key.Key2 : data.Key.Key1;
        // A shape missing from the dictionary has no collider to name, so its contact goes
        // unreported.
        if (!_colliders.TryGetValue(selfShape, out var selfCollider) || !_colliders.TryGetValue(otherShape, out var otherCollider))
            return;
        var otherBody = selfIsFirst ? arbiter.Body2 : arbiter.Body1;
        var contacts = withContacts ? ReadContacts(ref data, arbiter.Body1, selfIsFirst) : default;
        var relative = (Vector3)self.body.Velocity - (Vector3)otherBody.Velocity;
        _reports.Add(new Report(kind, selfCollider, otherCollider, contacts, relative));
    }

    private static ContactPointBuffer ReadContacts(ref ContactData data, RigidBody first, bool selfIsFirst)
    {
        var points = new ContactPointBuffer();
        for (var i = 0; i < ContactPointBuffer.Capacity; i++)
        {
            // Bit i of the mask marks slot i as used: a mask of 0b0101 yields contacts 0 and 2,
            // stored next to each other in the buffer.
            if ((data.UsageMask & (1u << i)) == 0)
                continue;
            ref var contact = ref ContactAt(ref data, i);
            Vector3 point = first.Position + contact.RelativePosition1;
            // Jitter's normal points from the first body to the second
            Vector3 normal = contact.Normal;
            // The normal must point away from the other collider, so the first body's side flips
            // it: a die on the floor as Body1 has (0, -1, 0) and reports (0, 1, 0).
            points.Add(new ContactPoint(point, selfIsFirst ? -normal : normal));
        }
        return points;
    }

    private static ref ContactData.Contact ContactAt(ref ContactData data, int index)
    {
        switch (index)
        {
            case 0: return ref data.Contact0;
            case 1: return ref data.Contact1;
            case 2: return ref data.Contact2;
            default: return ref data.Contact3;
        }
    }

    /// <summary>Turns this step's trigger overlaps into enter and exit reports.</summary>
    public void CompareOverlaps()
    {
        // With pairs P and Q from the last step and Q and R from this one, R is reported as
        // entered, Q stays silent and P is a candidate for leaving. Each change gives two reports,
        // one per side.
        foreach (var key in _overlapOrderNow)
        {
            if (!_overlaps.Contains(key) && TryGetPair(key, out var a, out var b))
            {
                _reports.Add(new Report(Kind.TriggerEnter, a, b, default, Vector3.Zero));
                _reports.Add(new Report(Kind.TriggerEnter, b, a, default, Vector3.Zero));
            }
        }
        foreach (var key in _overlapOrder)
        {
            // A pair with a collider no longer in the dictionary is forgotten here without an exit
            // report.
            if (_overlapsNow.Contains(key) || !TryGetPair(key, out var a, out var b))
                continue;
            if (IsAwake(a) || IsAwake(b))
            {
                _reports.Add(new Report(Kind.TriggerExit, a, b, default, Vector3.Zero));
                _reports.Add(new Report(Kind.TriggerExit, b, a, default, Vector3.Zero));
            }
            else if (_overlapsNow.Add(key))
            {
                // Jitter does not test two resting bodies: the overlap stands until one moves
                _overlapOrderNow.Add(key);
            }
        }
        (_overlaps, _overlapsNow) = (_overlapsNow, _overlaps);
        // After the swap this is the older set, emptied for the next step; the lists are readonly,
        // so their keys are copied across instead.
        _overlapsNow.Clear();
        _overlapOrder.Clear();
        _overlapOrder.AddRange(_overlapOrderNow);
        _overlapOrderNow.Clear();
    }

    private static bool IsAwake(Collider collider) => collider.owner is { } owner && owner.body.IsActive;

    private bool TryGetPair((ulong, ulong) key, out Collider a, out Collider b)
    {
        // The single & runs both lookups even when the first fails, so both out values are
        // assigned.
        var found = _colliders.TryGetValue(key.Item1, out a!) & _colliders.TryGetValue(key.Item2, out b!);
        return found;
    }

    /// <summary>
    /// Smaller id first, so (7, 3) and (3, 7) both become (3, 7) and count as one overlap.
    /// </summary>
    private static (ulong, ulong) Key(ulong a, ulong b) => a < b ? (a, b) : (b, a);

    /// <summary>Calls the handlers of everything recorded since the last dispatch.</summary>
    public void Dispatch()
    {
        if (_reports.Count == 0)
            return;
        // The queue is replaced before any handler runs: what a handler causes to be recorded
        // lands in the new list and waits for the next dispatch, and the list being walked does
        // not change.
        var batch = _reports;
        _reports = _spareReports ?? new List<Report>();
        _spareReports = null;
        foreach (var report in batch)
        {
            // an earlier handler may have switched either side off
            if (report.self.owner == null || report.other.owner == null)
                continue;
            Send(report);
        }
        batch.Clear();
        _spareReports = batch;
    }

    private void Send(in Report report)
    {
        var handlers = _spareHandlers ?? new List<Behaviour>();
        _spareHandlers = null;
        // the handlers there now: one that adds or removes components does not change this round
        var components = report.self.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!component.isDestroyed && Handles(component, report.kind))
                handlers.Add(component);
        }
        // Built when the first handler needs it and then shared by the other handlers of this
        // report.
        Collision? collision = null;
        foreach (var handler in handlers)
        {
            // Checked again just before the call, because an earlier handler in this round may
            // have disabled this one.
            if (!handler.isActiveAndEnabled)
                continue;
            try
            {
                switch (report.kind)
                {
                    case Kind.CollisionEnter:
                        ((ICollisionEnterHandler)handler).OnCollisionEnter(collision ??= CollisionOf(report));
                        break;
                    case Kind.CollisionExit:
                        ((ICollisionExitHandler)handler).OnCollisionExit(collision ??= CollisionOf(report));
                        break;
                    case Kind.TriggerEnter:
                        ((ITriggerEnterHandler)handler).OnTriggerEnter(report.other);
                        break;
                    case Kind.TriggerExit:
                        ((ITriggerExitHandler)handler).OnTriggerExit(report.other);
                        break;
                }
            }
            catch (Exception exception) when (exception is not EngineCallbackException)
            {
                // A handler that throws is reported and the next one still runs; an
                // EngineCallbackException passes through and ends the dispatch.
                _engine.ReportException($"{handler} {CallbackName(report.kind)}", exception);
            }
        }
        handlers.Clear();
        _spareHandlers = handlers;
    }

    /// <summary>
    /// This has to agree with the casts in Send; the last arm takes whatever is not named above it,
    /// so a new Kind needs its own arm here and in CallbackName.
    /// </summary>
    private static bool Handles(Behaviour component, Kind kind) => kind switch
    {
        Kind.CollisionEnter => component is ICollisionEnterHandler,
        Kind.CollisionExit => component is ICollisionExitHandler,
        Kind.TriggerEnter => component is ITriggerEnterHandler,
        _ => component is ITriggerExitHandler,
    };

    private static string CallbackName(Kind kind) => kind switch
    {
        Kind.CollisionEnter => nameof(ICollisionEnterHandler.OnCollisionEnter),
        Kind.CollisionExit => nameof(ICollisionExitHandler.OnCollisionExit),
        Kind.TriggerEnter => nameof(ITriggerEnterHandler.OnTriggerEnter),
        _ => nameof(ITriggerExitHandler.OnTriggerExit),
    };

    private static Collision CollisionOf(in Report report) =>
        new(report.other, report.contacts.ToArray(), report.relativeVelocity);
}
