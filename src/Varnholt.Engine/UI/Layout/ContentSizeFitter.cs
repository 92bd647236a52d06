/*
 * Resizes the object's own rectangle one axis at a time, each layout callback passing its axis and
 * fit mode to Fit, which asks LayoutUtility for the size.
 */
namespace Varnholt.Engine.UI;

/// <summary>Sizes its own rectangle to the layout size of its object (a text's preferred size, a grid's rows).</summary>
public sealed class ContentSizeFitter : LayoutController
{
    public enum FitMode
    {
        Unconstrained,
        MinSize,
        PreferredSize,
    }

    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode horizontalFit
    {
        get => _horizontalFit;
        set => LayoutSchedule.Set(this, ref _horizontalFit, value);
    }

    public FitMode verticalFit
    {
        get => _verticalFit;
        set => LayoutSchedule.Set(this, ref _verticalFit, value);
    }

    public override void SetLayoutHorizontal() => Fit(0, horizontalFit);

    public override void SetLayoutVertical() => Fit(1, verticalFit);

    private void Fit(int axis, FitMode mode)
    {
        // An unconstrained axis keeps its current size, as does an object without a rect
        // transform.
        if (mode == FitMode.Unconstrained || rectTransform is not { } rt)
            return;
        var size = mode == FitMode.MinSize ? LayoutUtility.GetMinSize(rt, axis) : LayoutUtility.GetPreferredSize(rt, axis);
        // The cast relies on 0 being horizontal and 1 vertical, as the two callbacks pass them.
        rt.SetSizeWithCurrentAnchors((RectTransform.Axis)axis, size);
    }
}
