using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// A user-interface rectangle placed by anchors inside its parent's rectangle (or inside the
/// reference screen when the parent is not a rectangle). The anchored position is the pivot's
/// offset from the anchor reference point; the local position the base transform keeps is derived
/// from it, so world matrices, tweens of position and re-parenting keep working.
///
/// Changes of size, anchors or pivot are pushed down to the children at once; a local position
/// written from outside (a move tween, a drag) is read back into the anchored position on the next
/// access. Each change that a layout reads marks that layout stale (see <see cref="LayoutSchedule"/>).
/// World space of a screen canvas is reference pixels, origin bottom left, y up.
/// </summary>
public sealed class RectTransform : Transform
{
    public enum Axis
    {
        Horizontal = 0,
        Vertical = 1,
    }

    private static readonly Vector2 Half = new(0.5f, 0.5f);

    private Vector2 _anchorMin = Half;
    private Vector2 _anchorMax = Half;
    private Vector2 _pivot = Half;
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // derived from the parent's rectangle: the anchor reference point (in the parent's local space) and the size
    private Vector2 _reference;
    private Vector2 _size;

    // the local position this rectangle last wrote; anything else there was written from outside
    private Vector2 _written;
    private Transform? _layoutParent;

    // the scale the layout last heard of
    private Vector3 _scaleSeen = Vector3.One;

    public RectTransform()
    {
        Recompute();
        Place();
    }

    public Vector2 anchorMin
    {
        get => _anchorMin;
        set
        {
            Sync();
            if (_anchorMin == value)
                return;
            _anchorMin = value;
            RectChanged();
        }
    }

    public Vector2 anchorMax
    {
        get => _anchorMax;
        set
        {
            Sync();
            if (_anchorMax == value)
                return;
            _anchorMax = value;
            RectChanged();
        }
    }

    public Vector2 pivot
    {
        get => _pivot;
        set
        {
            Sync();
            if (_pivot == value)
                return;
            _pivot = value;
            RectChanged();
        }
    }

    public Vector2 sizeDelta
    {
        get => _sizeDelta;
        set
        {
            Sync();
            if (_sizeDelta == value)
                return;
            _sizeDelta = value;
            RectChanged();
        }
    }

    public Vector2 anchoredPosition
    {
        get
        {
            Sync();
            return _anchoredPosition;
        }
        set
        {
            Sync();
            var moved = _anchoredPosition != value;
            _anchoredPosition = value;
            Place();
            if (moved)
                layoutSchedule?.MarkPlacement(this);
        }
    }

    /// <summary>The rectangle in its own local space: the pivot sits at the origin.</summary>
    public Rect rect
    {
        get
        {
            Sync();
            return localRect;
        }
    }

    /// <summary>The lower-left corner relative to the lower-left anchor.</summary>
    public Vector2 offsetMin
    {
        get
        {
            Sync();
            return _anchoredPosition - _sizeDelta * _pivot;
        }
        set
        {
            var offset = value - offsetMin;
            _anchoredPosition += offset * (Vector2.One - _pivot);
            _sizeDelta -= offset;
            RectChanged();
        }
    }

    /// <summary>The upper-right corner relative to the upper-right anchor.</summary>
    public Vector2 offsetMax
    {
        get
        {
            Sync();
            return _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        }
        set
        {
            var offset = value - offsetMax;
            _anchoredPosition += offset * _pivot;
            _sizeDelta += offset;
            RectChanged();
        }
    }

    /// <summary>Sets the width or height as measured, whatever the anchors stretch.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        Sync();
        var parentSize = ParentRect().size;
        var delta = _sizeDelta;
        if (axis == Axis.Horizontal)
            delta.X = size - parentSize.X * (_anchorMax.X - _anchorMin.X);
        else
            delta.Y = size - parentSize.Y * (_anchorMax.Y - _anchorMin.Y);
        sizeDelta = delta;
    }

    /// <summary>Brings the derived values up to date now (after outside moves or re-parenting).</summary>
    public void ForceUpdateRectTransforms() => Sync();

    /// <summary>Corners in local space: bottom left, top left, top right, bottom right.</summary>
    public void GetLocalCorners(Span<Vector3> corners)
    {
        var r = rect;
        corners[0] = new Vector3(r.xMin, r.yMin, 0f);
        corners[1] = new Vector3(r.xMin, r.yMax, 0f);
        corners[2] = new Vector3(r.xMax, r.yMax, 0f);
        corners[3] = new Vector3(r.xMax, r.yMin, 0f);
    }

    /// <summary>Corners in world space (reference pixels on a screen canvas), in the order of <see cref="GetLocalCorners"/>.</summary>
    public void GetWorldCorners(Span<Vector3> corners)
    {
        GetLocalCorners(corners);
        var world = localToWorldMatrix;
        for (var i = 0; i < 4; i++)
            corners[i] = Vector3.Transform(corners[i], world);
    }

    /// <summary>The axis-aligned bounds of the world corners: what the renderer and the ray cast use.</summary>
    public Rect canvasRect
    {
        get
        {
            Span<Vector3> corners = stackalloc Vector3[4];
            GetWorldCorners(corners);
            Span<Vector2> flat = stackalloc Vector2[4];
            for (var i = 0; i < 4; i++)
                flat[i] = new Vector2(corners[i].X, corners[i].Y);
            return Rect.Bounds(flat);
        }
    }

    /// <summary>Maps a canvas point into this rectangle's local space; false when the mapping does not exist (zero scale).</summary>
    public bool CanvasToLocal(Vector2 canvasPoint, out Vector2 local)
    {
        Sync();
        // the cached inverse: a matrix that cannot be inverted leaves it all NaN
        var inverse = worldToLocalMatrix;
        if (float.IsNaN(inverse.M11))
        {
            local = default;
            return false;
        }
        var p = Vector3.Transform(new Vector3(canvasPoint, 0f), inverse);
        local = new Vector2(p.X, p.Y);
        return true;
    }

    /// <summary>True when the canvas point lies on this rectangle, with parents' scale and rotation applied.</summary>
    public bool ContainsCanvasPoint(Vector2 canvasPoint) => CanvasToLocal(canvasPoint, out var local) && localRect.Contains(local);

    // ---- keeping the derived values right ----

    private Vector2 localXY => new(localPosition.X, localPosition.Y);

    /// <summary>The rectangle as last synced.</summary>
    private Rect localRect => new(-_pivot * _size, _size);

    private Rect ParentRect()
    {
        if (parent is RectTransform p)
            return new Rect(-p._pivot * p._size, p._size);
        return Canvas.referenceRect;
    }

    private void Recompute()
    {
        var parentRect = ParentRect();
        _size = parentRect.size * (_anchorMax - _anchorMin) + _sizeDelta;
        _reference = parentRect.position + parentRect.size * Vector2.Lerp(_anchorMin, _anchorMax, _pivot);
    }

    private void Place()
    {
        var target = _reference + _anchoredPosition;
        _written = target;
        if (localXY != target)
            localPosition = new Vector3(target, localPosition.Z);
    }

    private void AdoptOutsideMove()
    {
        _anchoredPosition = localXY - _reference;
        _written = localXY;
    }

    private void Sync()
    {
        (parent as RectTransform)?.Sync();
        if (parent != _layoutParent)
            Reparented();
        else if (localXY != _written)
            AdoptOutsideMove();
    }

    /// <summary>A kept world position shows as a changed local position; otherwise the anchored one stays.</summary>
    private void Reparented()
    {
        _layoutParent = parent;
        var movedFromOutside = localXY != _written;
        var oldSize = _size;
        Recompute();
        if (movedFromOutside)
            AdoptOutsideMove();
        else
            Place();
        if (_size != oldSize)
            PushToChildren();
    }

    private void RectChanged()
    {
        Recompute();
        Place();
        PushToChildren();
        layoutSchedule?.Mark(this);
    }

    private void PushToChildren()
    {
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child is RectTransform rt)
                rt.OnParentRectChanged();
        }
    }

    private void OnParentRectChanged()
    {
        if (parent != _layoutParent)
        {
            Reparented();
            return;
        }
        // an outside move happened against the old reference point, so read it back first
        if (localXY != _written)
            AdoptOutsideMove();
        var oldSize = _size;
        Recompute();
        Place();
        if (_size == oldSize)
            return;
        PushToChildren();
        layoutSchedule?.Mark(this);
    }

    // ---- telling the layout what went stale ----

    /// <summary>None while the constructor runs: the object that owns this rectangle is made after it.</summary>
    private LayoutSchedule? layoutSchedule => gameObject?.engine.ui.layoutSchedule;

    /// <summary>A move from outside re-places a child of a layout group; a new scale re-lays out a group that counts it.</summary>
    protected override void OnLocalTransformChanged()
    {
        if (layoutSchedule is not { } schedule)
            return;
        if (localXY != _written)
            schedule.MarkPlacement(this);
        if (localScale != _scaleSeen)
        {
            _scaleSeen = localScale;
            schedule.MarkScale(this);
        }
    }

    protected override void OnTransformParentChanged()
    {
        if (layoutSchedule is not { } schedule)
            return;
        schedule.OnHierarchyChanged();
        schedule.Mark(this);
    }

    protected override void OnTransformChildrenChanged() => layoutSchedule?.Mark(this);

    protected internal override void OnActiveInHierarchyChanged() => layoutSchedule?.Mark(this);
}
