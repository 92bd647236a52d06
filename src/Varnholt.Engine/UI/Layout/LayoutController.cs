using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// A component that sizes or places rectangles: layout groups place their children, size fitters
/// size their own object. The interface runs them all once a frame before the pointer events, and
/// at once on <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>: first widths, then heights.
/// </summary>
public abstract class LayoutController : Behaviour
{
    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>Groups measure their children here, deepest group first.</summary>
    public virtual void CalculateLayoutInputHorizontal() { }

    public virtual void CalculateLayoutInputVertical() { }

    /// <summary>Applies sizes and places along x, parents before children.</summary>
    public abstract void SetLayoutHorizontal();

    public abstract void SetLayoutVertical();

    protected override void OnEnable() => engine.ui.Register(this);

    protected override void OnDisable() => engine.ui.Unregister(this);
}
