/*
 * Holds layout settings that others read: LayoutUtility takes the sizes when a group or fitter
 * measures the object, and the ignore flag when a parent group collects its children. It is no
 * LayoutController, so it runs no pass itself; it only marks the layout stale.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>Overrides the layout sizes of its object (negative: no override), or takes it out of its parent's layout; a change marks the layout stale.</summary>
public sealed class LayoutElement : Behaviour, ILayoutElement
{
    private bool _ignoreLayout;
    /// <summary>
    /// Zero is a real override; only a negative value lets LayoutUtility fall back to a
    /// lower-priority element.
    /// </summary>
    private float _minWidth = -1f;
    private float _preferredWidth = -1f;
    private float _flexibleWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleHeight = -1f;
    private int _layoutPriority = 1;

    /// <summary>
    /// Counts only while the component is active and enabled.
    /// </summary>
    public bool ignoreLayout
    {
        get => _ignoreLayout;
        set => LayoutSchedule.Set(this, ref _ignoreLayout, value);
    }

    public float minWidth
    {
        get => _minWidth;
        set => LayoutSchedule.Set(this, ref _minWidth, value);
    }

    public float preferredWidth
    {
        get => _preferredWidth;
        set => LayoutSchedule.Set(this, ref _preferredWidth, value);
    }

    public float flexibleWidth
    {
        get => _flexibleWidth;
        set => LayoutSchedule.Set(this, ref _flexibleWidth, value);
    }

    public float minHeight
    {
        get => _minHeight;
        set => LayoutSchedule.Set(this, ref _minHeight, value);
    }

    public float preferredHeight
    {
        get => _preferredHeight;
        set => LayoutSchedule.Set(this, ref _preferredHeight, value);
    }

    public float flexibleHeight
    {
        get => _flexibleHeight;
        set => LayoutSchedule.Set(this, ref _flexibleHeight, value);
    }

    /// <summary>Above the graphics' own sizes, which have priority 0.</summary>
    public int layoutPriority
    {
        get => _layoutPriority;
        set => LayoutSchedule.Set(this, ref _layoutPriority, value);
    }

    /// <summary>
    /// Switching on or off changes the result without any setter running, since LayoutUtility skips
    /// disabled components.
    /// </summary>
    protected override void OnEnable() => LayoutSchedule.MarkOwner(this);

    protected override void OnDisable() => LayoutSchedule.MarkOwner(this);
}
