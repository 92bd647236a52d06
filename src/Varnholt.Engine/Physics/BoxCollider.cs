using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Varnholt.Engine.Physics;

/// <summary>A box of the given size (in the object's local units) around a local centre.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;
    private Vector3 _center;

    public Vector3 size
    {
        get => _size;
        set
        {
            if (value.X <= 0f || value.Y <= 0f || value.Z <= 0f)
                throw new ArgumentOutOfRangeException(nameof(value), $"A box collider needs a positive size, not {value}.");
            _size = value;
            Rebuild();
        }
    }

    public Vector3 center
    {
        get => _center;
        set
        {
            _center = value;
            Rebuild();
        }
    }

    /// <summary>True when the world point lies inside the box as it stands now.</summary>
    public bool ContainsPoint(Vector3 worldPoint)
    {
        var local = transform.InverseTransformPoint(worldPoint) - _center;
        var half = _size * 0.5f;
        return MathF.Abs(local.X) <= half.X && MathF.Abs(local.Y) <= half.Y && MathF.Abs(local.Z) <= half.Z;
    }

    internal override RigidBodyShape CreateShape()
    {
        var scale = Vector3.Abs(transform.lossyScale);
        var box = new BoxShape(_size * scale);
        return _center == Vector3.Zero ? box : new TransformedShape(box, _center * scale);
    }
}
