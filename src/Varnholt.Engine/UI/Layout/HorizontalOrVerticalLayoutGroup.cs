/*
 * Runs one algorithm for rows and columns, with axis 0 for x and 1 for y; the derived class only
 * says which way the line runs. For each axis CalcAlongAxis folds the children's sizes into the
 * group's own totals, and SetChildrenAlongAxis later divides the actual size using those totals,
 * so measuring must come first. Both take their figures from ChildSizes and ScaleFactor, which
 * keeps the totals and the placement in step.
 */
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.UI;

/// <summary>
/// Places the children one after another along a line (left to right, or top to bottom), spaced
/// by <see cref="spacing"/>. Controlled sizes come from the children's layout sizes; forced
/// expansion shares the spare room out (as size when controlled, as room around them otherwise).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    /// <summary>
    /// With these defaults the children keep their own sizes and the spare room is spread around
    /// them.
    /// </summary>
    private bool _childForceExpandWidth = true;
    private bool _childForceExpandHeight = true;
    private bool _childControlWidth;
    private bool _childControlHeight;
    private bool _childScaleWidth;
    private bool _childScaleHeight;

    public float spacing
    {
        get => _spacing;
        set => LayoutSchedule.Set(this, ref _spacing, value);
    }

    public bool childForceExpandWidth
    {
        get => _childForceExpandWidth;
        set => LayoutSchedule.Set(this, ref _childForceExpandWidth, value);
    }

    public bool childForceExpandHeight
    {
        get => _childForceExpandHeight;
        set => LayoutSchedule.Set(this, ref _childForceExpandHeight, value);
    }

    /// <summary>Sets the children's widths from their layout sizes; off, they keep their own.</summary>
    public bool childControlWidth
    {
        get => _childControlWidth;
        set => LayoutSchedule.Set(this, ref _childControlWidth, value);
    }

    public bool childControlHeight
    {
        get => _childControlHeight;
        set => LayoutSchedule.Set(this, ref _childControlHeight, value);
    }

    /// <summary>Counts the children's scale in the room they take.</summary>
    public bool childScaleWidth
    {
        get => _childScaleWidth;
        set => LayoutSchedule.Set(this, ref _childScaleWidth, value);
    }

    public bool childScaleHeight
    {
        get => _childScaleHeight;
        set => LayoutSchedule.Set(this, ref _childScaleHeight, value);
    }

    protected abstract bool isVertical { get; }

    /// <summary>
    /// LayoutSchedule.MarkScale reads this to decide whether a child's new scale makes the layout
    /// stale.
    /// </summary>
    internal override bool countsChildScale => childScaleWidth || childScaleHeight;

    public override void CalculateLayoutInputHorizontal()
    {
        // The base call collects rectChildren, which the measuring below and the three later steps
        // all read.
        base.CalculateLayoutInputHorizontal();
        CalcAlongAxis(0);
    }

    public override void CalculateLayoutInputVertical() => CalcAlongAxis(1);

    public override void SetLayoutHorizontal() => SetChildrenAlongAxis(0);

    public override void SetLayoutVertical() => SetChildrenAlongAxis(1);

    /// <summary>
    /// True when the axis runs across the line: y for a row, x for a column.
    /// </summary>
    private bool AlongOtherAxis(int axis) => isVertical ^ (axis == 1);

    private void CalcAlongAxis(int axis)
    {
        var combinedPadding = axis == 0 ? padding.horizontal : padding.vertical;
        var totalMin = (float)combinedPadding;
        var totalPreferred = (float)combinedPadding;
        var totalFlexible = 0f;
        var across = AlongOtherAxis(axis);
        foreach (var child in rectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var scale = ScaleFactor(child, axis);
            min *= scale;
            preferred *= scale;
            flexible *= scale;
            // Across the line the largest child decides, along it the sizes add up. Minimums of 50
            // and 80 with padding 20 and spacing 10 give 100 across and 160 along.
            if (across)
            {
                totalMin = MathF.Max(min + combinedPadding, totalMin);
                totalPreferred = MathF.Max(preferred + combinedPadding, totalPreferred);
                totalFlexible = MathF.Max(flexible, totalFlexible);
            }
            else
            {
                totalMin += min + spacing;
                totalPreferred += preferred + spacing;
                totalFlexible += flexible;
            }
        }
        // The loop added a gap after the last child too; without children there was none to take
        // back, and the total is just the padding.
        if (!across && rectChildren.Count > 0)
        {
            totalMin -= spacing;
            totalPreferred -= spacing;
        }
        // Preferred is kept at or above the minimum, so the range SetChildrenAlongAxis
        // interpolates over is not negative.
        SetLayoutInputForAxis(totalMin, MathF.Max(totalMin, totalPreferred), totalFlexible, axis);
    }

    private void SetChildrenAlongAxis(int axis)
    {
        var size = OwnSize(axis);
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var alignment = GetAlignmentOnAxis(axis);
        if (AlongOtherAxis(axis))
        {
            var inner = size - (axis == 0 ? padding.horizontal : padding.vertical);
            foreach (var child in rectChildren)
            {
                var (min, preferred, flexible) = ChildSizes(child, axis);
                var scale = ScaleFactor(child, axis);
                // The child fills the inner room, but not below its minimum nor, unless it is
                // flexible, above its preferred size: with 180 inside and a preferred 120 it takes
                // 120.
                var required = Mathf.Clamp(inner, min, flexible > 0f ? size : preferred);
                var start = GetStartOffset(axis, required * scale);
                // An uncontrolled child keeps its size and is aligned within its slot: 60 wide in
                // a slot of 180, centred, it moves in by 60.
                if (controlSize)
                    SetChildAlongAxis(child, axis, start, required, scale);
                else
                    SetChildAlongAxis(child, axis, start + (required - Get(child.sizeDelta, axis)) * alignment * scale, null, scale);
            }
            return;
        }

        var pos = (float)(axis == 0 ? padding.left : padding.top);
        var totalMin = axis == 0 ? minWidth : minHeight;
        var totalPreferred = axis == 0 ? preferredWidth : preferredHeight;
        var totalFlexible = axis == 0 ? flexibleWidth : flexibleHeight;
        var flexibleMultiplier = 0f;
        var surplus = size - totalPreferred;
        if (surplus > 0f)
        {
            // Without a flexible child the whole block is aligned; GetStartOffset adds the padding
            // again, so it is taken off here. Otherwise each flexible unit gets a share: 100 spare
            // over a total of 2 gives 50.
            if (totalFlexible == 0f)
                pos = GetStartOffset(axis, totalPreferred - (axis == 0 ? padding.horizontal : padding.vertical));
            else
                flexibleMultiplier = surplus / totalFlexible;
        }
        // How far the children grow from minimum to preferred: a size of 300 between 200 and 400
        // gives 0.5, so a child with 50 and 150 gets 100. Equal totals would divide by zero and
        // use 0.
        var minMaxLerp = totalMin != totalPreferred ? Math.Clamp((size - totalMin) / (totalPreferred - totalMin), 0f, 1f) : 0f;
        foreach (var child in rectChildren)
        {
            var (min, preferred, flexible) = ChildSizes(child, axis);
            var scale = ScaleFactor(child, axis);
            var childSize = min + (preferred - min) * minMaxLerp + flexible * flexibleMultiplier;
            if (controlSize)
                SetChildAlongAxis(child, axis, pos, childSize, scale);
            else
                SetChildAlongAxis(child, axis, pos + (childSize - Get(child.sizeDelta, axis)) * alignment, null, scale);
            // Advances by the slot, not by the child's own size, to match the measured totals.
            pos += childSize * scale + spacing;
        }
    }

    private (float min, float preferred, float flexible) ChildSizes(RectTransform child, int axis)
    {
        var controlSize = axis == 0 ? childControlWidth : childControlHeight;
        var forceExpand = axis == 0 ? childForceExpandWidth : childForceExpandHeight;
        float min, preferred, flexible;
        if (controlSize)
        {
            min = LayoutUtility.GetMinSize(child, axis);
            preferred = LayoutUtility.GetPreferredSize(child, axis);
            flexible = LayoutUtility.GetFlexibleSize(child, axis);
        }
        else
        {
            // An uncontrolled child has equal minimum and preferred sizes, so its slot does not
            // shrink when room is short.
            min = preferred = Get(child.sizeDelta, axis);
            flexible = 0f;
        }
        // Raises the weight to at least 1: children with 0 and 3 share spare room 1 to 3.
        if (forceExpand)
            flexible = MathF.Max(flexible, 1f);
        return (min, preferred, flexible);
    }

    private float ScaleFactor(RectTransform child, int axis)
    {
        var useScale = axis == 0 ? childScaleWidth : childScaleHeight;
        return useScale ? (axis == 0 ? child.localScale.X : child.localScale.Y) : 1f;
    }
}
