using System.Numerics;
using System.Runtime.CompilerServices;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Core;

/// <summary>
/// Position, rotation and scale of a scene object relative to its parent, with ordered children.
/// World values are derived on demand and cached until something up the chain moves.
/// </summary>
public class Transform
{
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private Transform? _parent;
    private readonly List<Transform> _children = new();
    private Matrix4x4 _world = Matrix4x4.Identity;
    private bool _worldDirty = true;
    private Matrix4x4 _worldInverse = Matrix4x4.Identity;
    private bool _inverseDirty = true;

    public GameObject gameObject { get; internal set; } = null!;

    public string name
    {
        get => gameObject.name;
        set => gameObject.name = value;
    }

    public Transform? parent
    {
        get => _parent;
        set => SetParent(value, true);
    }

    public IReadOnlyList<Transform> children => _children;

    public int childCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    public Transform root => _parent == null ? this : _parent.root;

    public Vector3 localPosition
    {
        get => _localPosition;
        set
        {
            // followers write the same place every frame; their subtree keeps its cached matrices
            if (Mathf.SameBits(_localPosition, value))
                return;
            _localPosition = value;
            MarkDirty();
            OnLocalTransformChanged();
        }
    }

    public Quaternion localRotation
    {
        get => _localRotation;
        set
        {
            if (Mathf.SameBits(_localRotation, value))
                return;
            _localRotation = value;
            MarkDirty();
            OnLocalTransformChanged();
        }
    }

    public Vector3 localScale
    {
        get => _localScale;
        set
        {
            if (Mathf.SameBits(_localScale, value))
                return;
            _localScale = value;
            MarkDirty();
            OnLocalTransformChanged();
        }
    }

    public Vector3 localEulerAngles
    {
        get => Rotations.ToEuler(_localRotation);
        set => localRotation = Rotations.Euler(value);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (_worldDirty)
            {
                var local = Matrix4x4.CreateScale(_localScale)
                    * Matrix4x4.CreateFromQuaternion(_localRotation)
                    * Matrix4x4.CreateTranslation(_localPosition);
                _world = _parent == null ? local : local * _parent.localToWorldMatrix;
                _worldDirty = false;
                _inverseDirty = true;
            }
            return _world;
        }
    }

    /// <summary>
    /// The inverse of the world matrix, cached beside it: children placed by world position
    /// (labels following a unit, shadows under dice) ask for it every frame. A world matrix that
    /// cannot be inverted gives NaNs, as Matrix4x4.Invert leaves them.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix
    {
        get
        {
            var world = localToWorldMatrix;
            if (_inverseDirty)
            {
                Matrix4x4.Invert(world, out _worldInverse);
                _inverseDirty = false;
            }
            return _worldInverse;
        }
    }

    public Vector3 position
    {
        get => localToWorldMatrix.Translation;
        set => localPosition = _parent == null ? value : _parent.InverseTransformPoint(value);
    }

    public Quaternion rotation
    {
        get => _parent == null ? _localRotation : _parent.rotation * _localRotation;
        set => localRotation = _parent == null ? value : Quaternion.Inverse(_parent.rotation) * value;
    }

    public Vector3 eulerAngles
    {
        get => Rotations.ToEuler(rotation);
        set => rotation = Rotations.Euler(value);
    }

    public Vector3 lossyScale => _parent == null ? _localScale : _parent.lossyScale * _localScale;

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);

    public Vector3 up => Vector3.Transform(Vector3.UnitY, rotation);

    public Vector3 forward => Vector3.Transform(Vector3.UnitZ, rotation);

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, localToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world) => Vector3.Transform(world, worldToLocalMatrix);

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, rotation);

    public Vector3 InverseTransformDirection(Vector3 world) => Vector3.Transform(world, Quaternion.Inverse(rotation));

    public void Rotate(Vector3 eulerDegrees) => localRotation = _localRotation * Rotations.Euler(eulerDegrees);

    public void SetPositionAndRotation(Vector3 worldPosition, Quaternion worldRotation)
    {
        rotation = worldRotation;
        position = worldPosition;
    }

    /// <summary>Re-parents; with worldPositionStays the object keeps its place on screen.</summary>
    public void SetParent(Transform? newParent, bool worldPositionStays = true)
    {
        if (newParent == _parent)
            return;
        for (var p = newParent; p != null; p = p._parent)
        {
            if (p == this)
                throw new InvalidOperationException($"\"{name}\" cannot become a child of its own child \"{newParent!.name}\".");
        }
        var worldPosition = position;
        var worldRotation = rotation;
        var worldScale = lossyScale;

        var oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = newParent;
        newParent?._children.Add(this);
        gameObject.OnParentChanged();

        if (worldPositionStays)
        {
            var parentScale = newParent?.lossyScale ?? Vector3.One;
            _localScale = new Vector3(
                parentScale.X == 0 ? worldScale.X : worldScale.X / parentScale.X,
                parentScale.Y == 0 ? worldScale.Y : worldScale.Y / parentScale.Y,
                parentScale.Z == 0 ? worldScale.Z : worldScale.Z / parentScale.Z);
            rotation = worldRotation;
            position = worldPosition;
        }
        MarkDirty();
        gameObject.RefreshActivation();
        oldParent?.OnTransformChildrenChanged();
        newParent?.OnTransformChildrenChanged();
        OnTransformParentChanged();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? gameObject.RootIndex();

    public void SetSiblingIndex(int index)
    {
        if (_parent == null)
            return;
        var siblings = _parent._children;
        var from = siblings.IndexOf(this);
        var to = Math.Clamp(index, 0, siblings.Count - 1);
        if (from == to)
            return;
        siblings.RemoveAt(from);
        siblings.Insert(to, this);
        _parent.OnTransformChildrenChanged();
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>A descendant by name, or by a path of names separated by '/'.</summary>
    public Transform? Find(string path)
    {
        var current = this;
        foreach (var part in path.Split('/', StringSplitOptions.RemoveEmptyEntries))
        {
            Transform? next = null;
            foreach (var child in current._children)
            {
                if (child.name == part)
                {
                    next = child;
                    break;
                }
            }
            if (next == null)
                return null;
            current = next;
        }
        return current;
    }

    public bool IsChildOf(Transform other)
    {
        for (var t = this; t != null; t = t._parent)
        {
            if (t == other)
                return true;
        }
        return false;
    }

    // most writes find the matrix already stale (nothing read it since the last one): that check is inlined
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private void MarkDirty()
    {
        if (!_worldDirty)
            MarkBranchDirty();
    }

    private void MarkBranchDirty()
    {
        _worldDirty = true;
        foreach (var child in _children)
            child.MarkDirty();
    }

    internal void DetachFromParentForDestroy()
    {
        var oldParent = _parent;
        oldParent?._children.Remove(this);
        _parent = null;
        oldParent?.OnTransformChildrenChanged();
    }

    // what a specialised transform (a UI rectangle) listens to, to know when its layout went stale

    /// <summary>Heard after the local position, rotation or scale took a new value.</summary>
    protected virtual void OnLocalTransformChanged() { }

    /// <summary>Heard after this transform moved under another parent.</summary>
    protected virtual void OnTransformParentChanged() { }

    /// <summary>Heard after a child was added, removed or moved among its siblings.</summary>
    protected virtual void OnTransformChildrenChanged() { }

    /// <summary>Heard after its object became active or inactive in the hierarchy, by itself or through a parent.</summary>
    protected internal virtual void OnActiveInHierarchyChanged() { }
}
