using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// Which layouts are stale, and the order their controllers run in. A change marks its layout
/// root: the topmost rectangle of the unbroken chain of controlled rectangles above it. Marked
/// roots are laid out together, once, when the frame or the draw list asks, or when a result is
/// read while stale; what the pass itself writes marks nothing. Nothing marked, nothing runs.
/// </summary>
internal sealed class LayoutSchedule
{
    private readonly List<LayoutController> _controllers = new();
    private readonly List<(LayoutController controller, int depth, int order)> _sorted = new();
    private readonly List<RectTransform> _dirtyRoots = new();
    private readonly List<LayoutController> _pass = new();
    private bool _sortedValid;
    private bool _running;

    public void Register(LayoutController controller)
    {
        if (!_controllers.Contains(controller))
        {
            _controllers.Add(controller);
            _sortedValid = false;
        }
        if (controller.rectTransform is { } rt)
            Mark(rt);
    }

    /// <summary>What it measured and placed no longer counts, so the layout around it is redone.</summary>
    public void Unregister(LayoutController controller)
    {
        if (_controllers.Remove(controller))
            _sortedValid = false;
        if (controller.rectTransform is { } rt)
            Mark(rt);
    }

    /// <summary>A rectangle moved under another parent: the controllers' depths are worked out again.</summary>
    public void OnHierarchyChanged() => _sortedValid = false;

    /// <summary>The rectangle's size, children, active flag or layout sizes changed.</summary>
    public void Mark(RectTransform rt)
    {
        if (_running)
            return;
        var root = rt;
        for (var p = rt.parent as RectTransform; p != null && HasController(p); p = p.parent as RectTransform)
            root = p;
        if (root == rt && !HasController(rt))
            return;
        AddRoot(root);
    }

    /// <summary>A setting of a layout component took a new value: the layout of its object is stale.</summary>
    public static void Set<T>(Behaviour owner, ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        MarkOwner(owner);
    }

    /// <summary>A layout component changed what it asks or does (or was switched on or off).</summary>
    public static void MarkOwner(Behaviour owner)
    {
        if (owner.transform is RectTransform rt)
            owner.engine.ui.layoutSchedule.Mark(rt);
    }

    /// <summary>Only the place changed: that matters to a group that places the rectangle.</summary>
    public void MarkPlacement(RectTransform rt)
    {
        if (!_running && rt.parent is RectTransform parent && HasController(parent))
            Mark(parent);
    }

    /// <summary>Only the scale changed: that matters to a group that counts its children's scale.</summary>
    public void MarkScale(RectTransform rt)
    {
        if (_running || rt.parent is not RectTransform parent)
            return;
        var components = parent.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutGroup { countsChildScale: true } group && group.isActiveAndEnabled)
            {
                Mark(parent);
                return;
            }
        }
    }

    /// <summary>Something every layout reads changed (the font): all of them are redone.</summary>
    public void MarkAll()
    {
        for (var i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i].rectTransform is { } rt)
                Mark(rt);
        }
    }

    /// <summary>Lays out the marked roots; nothing when none is marked or a pass is running.</summary>
    public void Update()
    {
        if (_dirtyRoots.Count == 0 || _running)
            return;
        Collect(null, true);
        _dirtyRoots.Clear();
        Run();
    }

    /// <summary>Lays out every controller (under the root only, when given), marked or not.</summary>
    public void Rebuild(RectTransform? root)
    {
        if (_running)
            return;
        Collect(root, false);
        if (root == null)
            _dirtyRoots.Clear();
        Run();
    }

    private void AddRoot(RectTransform root)
    {
        for (var i = 0; i < _dirtyRoots.Count; i++)
        {
            if (root.IsChildOf(_dirtyRoots[i]))
                return;
        }
        for (var i = _dirtyRoots.Count - 1; i >= 0; i--)
        {
            if (_dirtyRoots[i].IsChildOf(root))
                _dirtyRoots.RemoveAt(i);
        }
        _dirtyRoots.Add(root);
    }

    private static bool HasController(RectTransform rt)
    {
        var components = rt.gameObject.components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is LayoutController controller && controller.isActiveAndEnabled)
                return true;
        }
        return false;
    }

    /// <summary>The pass's controllers, in running order: those under a marked root, or else under the given root (all without one).</summary>
    private void Collect(RectTransform? root, bool onlyMarked)
    {
        EnsureSorted();
        _pass.Clear();
        for (var i = 0; i < _sorted.Count; i++)
        {
            var controller = _sorted[i].controller;
            if (controller.isActiveAndEnabled && controller.rectTransform is { } rt && (onlyMarked ? UnderDirtyRoot(rt) : root == null || rt.IsChildOf(root)))
                _pass.Add(controller);
        }
    }

    private bool UnderDirtyRoot(RectTransform rt)
    {
        for (var i = 0; i < _dirtyRoots.Count; i++)
        {
            if (rt.IsChildOf(_dirtyRoots[i]))
                return true;
        }
        return false;
    }

    /// <summary>Parents before children; on one object the size fitter before the group that uses the size; then as registered.</summary>
    private void EnsureSorted()
    {
        if (_sortedValid)
            return;
        _sortedValid = true;
        _sorted.Clear();
        for (var i = 0; i < _controllers.Count; i++)
        {
            if (_controllers[i].rectTransform is { } rt)
                _sorted.Add((_controllers[i], HierarchyOrder.Depth(rt), i));
        }
        _sorted.Sort(static (a, b) =>
            a.depth != b.depth ? a.depth.CompareTo(b.depth)
            : Rank(a.controller) != Rank(b.controller) ? Rank(a.controller).CompareTo(Rank(b.controller))
            : a.order.CompareTo(b.order));
    }

    /// <summary>Widths first, then heights: sizes measured children first, then applied parents first.</summary>
    private void Run()
    {
        if (_pass.Count == 0)
            return;
        _running = true;
        try
        {
            for (var i = _pass.Count - 1; i >= 0; i--)
                _pass[i].CalculateLayoutInputHorizontal();
            for (var i = 0; i < _pass.Count; i++)
                _pass[i].SetLayoutHorizontal();
            for (var i = _pass.Count - 1; i >= 0; i--)
                _pass[i].CalculateLayoutInputVertical();
            for (var i = 0; i < _pass.Count; i++)
                _pass[i].SetLayoutVertical();
        }
        finally
        {
            _running = false;
        }
    }

    private static int Rank(LayoutController controller) => controller is LayoutGroup ? 1 : 0;
}
