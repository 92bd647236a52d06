using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Physics;

namespace Varnholt.Engine.Particles;

/// <summary>
/// Targets that particles can reach. A target is a component: when it is (or its object has) a
/// box collider, a particle reaches it inside the box; otherwise within <see cref="radius"/> of the
/// target's position. Each particle reports reaching a target once, when it enters.
/// </summary>
public sealed class ParticleTriggerModule
{
    private readonly List<Behaviour?> _colliders = new();
    private readonly List<(BoxCollider? box, Behaviour target)> _resolved = new();

    public bool enabled { get; set; } = true;

    /// <summary>How near a point target a particle must come, in world units.</summary>
    public float radius { get; set; } = 0.5f;

    /// <summary>A particle that reaches a target dies there (after it has been reported).</summary>
    public bool killOnEnter { get; set; }

    public int colliderCount => _colliders.Count;

    public Behaviour? GetCollider(int index) => _colliders[index];

    /// <summary>Sets target i, adding empty slots before it if the list is shorter.</summary>
    public void SetCollider(int index, Behaviour? target)
    {
        while (_colliders.Count <= index)
            _colliders.Add(null);
        _colliders[index] = target;
    }

    public void RemoveCollider(int index) => _colliders.RemoveAt(index);

    /// <summary>Looks the targets up once per update; false when there is nothing to reach.</summary>
    internal bool Resolve()
    {
        _resolved.Clear();
        if (!enabled)
            return false;
        foreach (var target in _colliders)
        {
            if (target == null || !target.isActiveAndEnabled)
                continue;
            _resolved.Add((target as BoxCollider ?? target.GetComponent<BoxCollider>(), target));
        }
        return _resolved.Count > 0;
    }

    internal bool Reaches(Vector3 point)
    {
        foreach (var (box, target) in _resolved)
        {
            if (box != null ? box.ContainsPoint(point) : Vector3.DistanceSquared(point, target.transform.position) <= radius * radius)
                return true;
        }
        return false;
    }
}
