using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// A component that sizes or places rectangles: layout groups place their children, size fitters
/// size their own object. The interface runs those a change marked stale before the frame's pointer
/// events and before drawing, and at once on <see cref="LayoutRebuilder.ForceRebuildLayoutImmediate"/>:
/// first widths, then heights. A setting that changes the result marks the layout stale.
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

    protected override void OnEnable() => engine.ui.layoutSchedule.Register(this);

    protected override void OnDisable() => engine.ui.layoutSchedule.Unregister(this);
}
