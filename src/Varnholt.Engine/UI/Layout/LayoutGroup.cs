using System.Numerics;

namespace Varnholt.Engine.UI;

/// <summary>
/// Places the active children of its rectangle (those not marked to be ignored). Children are
/// anchored to the top-left corner; positions grow right and down from the padding. Its own
/// layout sizes (for a size fitter on the same object) are those of the last layout pass, which
/// runs first when they are read while stale.
/// </summary>
public abstract class LayoutGroup : LayoutController, ILayoutElement
{
    private readonly List<RectTransform> _rectChildren = new();
    private Vector2 _totalMin;
    private Vector2 _totalPreferred;
    private Vector2 _totalFlexible;
    private RectOffset _padding = new();
    private TextAnchor _childAlignment = TextAnchor.UpperLeft;

    public RectOffset padding
    {
        get => _padding;
        set => LayoutSchedule.Set(this, ref _padding, value);
    }

    /// <summary>Where the children sit when they need less room than the rectangle has.</summary>
    public TextAnchor childAlignment
    {
        get => _childAlignment;
        set => LayoutSchedule.Set(this, ref _childAlignment, value);
    }

    /// <summary>Whether a child's new scale changes where this group puts its children.</summary>
    internal virtual bool countsChildScale => false;

    /// <summary>The children placed by the last pass, in sibling order.</summary>
    protected IReadOnlyList<RectTransform> rectChildren => _rectChildren;

    public override void CalculateLayoutInputHorizontal()
    {
        _rectChildren.Clear();
        for (var i = 0; i < transform.children.Count; i++)
        {
            var child = transform.children[i];
            if (child is RectTransform rt && !LayoutUtility.IsIgnored(rt))
                _rectChildren.Add(rt);
        }
    }

    // read while stale (by game code, right after a change), the sizes are brought up to date first

    public float minWidth => UpToDate()._totalMin.X;

    public float preferredWidth => UpToDate()._totalPreferred.X;

    public float flexibleWidth => UpToDate()._totalFlexible.X;

    public float minHeight => UpToDate()._totalMin.Y;

    public float preferredHeight => UpToDate()._totalPreferred.Y;

    public float flexibleHeight => UpToDate()._totalFlexible.Y;

    public int layoutPriority => 0;

    private LayoutGroup UpToDate()
    {
        engine.ui.UpdateLayouts();
        return this;
    }

    protected void SetLayoutInputForAxis(float totalMin, float totalPreferred, float totalFlexible, int axis)
    {
        if (axis == 0)
        {
            _totalMin.X = totalMin;
            _totalPreferred.X = totalPreferred;
            _totalFlexible.X = totalFlexible;
        }
        else
        {
            _totalMin.Y = totalMin;
            _totalPreferred.Y = totalPreferred;
            _totalFlexible.Y = totalFlexible;
        }
    }

    protected float OwnSize(int axis) => axis == 0 ? rectTransform!.rect.width : rectTransform!.rect.height;

    /// <summary>0, 0.5 or 1: how far along the free room the children sit.</summary>
    protected float GetAlignmentOnAxis(int axis) =>
        axis == 0 ? (int)childAlignment % 3 * 0.5f : (int)childAlignment / 3 * 0.5f;

    /// <summary>Where content of the given size starts, from the left (x) or the top (y), padding included.</summary>
    protected float GetStartOffset(int axis, float requiredSpaceWithoutPadding)
    {
        var required = requiredSpaceWithoutPadding + (axis == 0 ? padding.horizontal : padding.vertical);
        var surplus = OwnSize(axis) - required;
        return (axis == 0 ? padding.left : padding.top) + surplus * GetAlignmentOnAxis(axis);
    }

    /// <summary>Anchors the child to the top-left corner on that axis and puts its edge at pos (with the size, if given).</summary>
    protected static void SetChildAlongAxis(RectTransform child, int axis, float pos, float? size = null, float scaleFactor = 1f)
    {
        var anchor = axis == 0 ? 0f : 1f;
        child.anchorMin = With(child.anchorMin, axis, anchor);
        child.anchorMax = With(child.anchorMax, axis, anchor);
        if (size is { } s)
            child.sizeDelta = With(child.sizeDelta, axis, s);
        var extent = Get(child.sizeDelta, axis) * scaleFactor;
        var offset = axis == 0 ? pos + extent * child.pivot.X : -pos - extent * (1f - child.pivot.Y);
        child.anchoredPosition = With(child.anchoredPosition, axis, offset);
    }

    protected static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    protected static Vector2 With(Vector2 v, int axis, float value) => axis == 0 ? v with { X = value } : v with { Y = value };
}
