/*
 * Turns the live canvas hierarchy into one flat list of draw commands. Collect picks the canvases
 * that draw as their own layer, sorts them, and has Visit descend through each one; Visit skips
 * nested canvases with their own sorting, since Collect starts those separately. What a parent
 * imposes on its children travels down in WalkState, a struct passed by value, so one branch
 * cannot alter the state of its siblings. Mask commands form nested pairs around the masked
 * content, so their order in the list carries meaning.
 */
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// Walks the canvases in drawing order: canvases by sorting order, then hierarchy order; inside a
/// canvas parents before children and earlier siblings before later ones. The same list serves
/// the renderer (forwards) and the pointer ray cast (backwards, topmost first).
/// </summary>
internal static class CanvasWalker
{
    private struct WalkState
    {
        public float alpha;
        public bool blocksRaycasts;
        /// <summary>
        /// Null means no limit yet, which is not the same as an empty rectangle.
        /// </summary>
        public Rect? clipRect;
        public Rect? maskRect;
        public int stencilDepth;
    }

    public static void Collect(UiSystem ui, List<UiDrawCommand> into)
    {
        into.Clear();
        var layers = new List<(Canvas canvas, List<int> order)>();
        foreach (var canvas in ui.canvases)
        {
            // The path is built once per canvas here, because the sort may compare the same canvas
            // many times.
            if (canvas.isActiveAndEnabled && canvas.isLayer && canvas.rectTransform != null)
                layers.Add((canvas, HierarchyPath(ui.engine, canvas.transform)));
        }
        layers.Sort((a, b) =>
        {
            var bySorting = a.canvas.sortingOrder.CompareTo(b.canvas.sortingOrder);
            return bySorting != 0 ? bySorting : ComparePaths(a.order, b.order);
        });
        foreach (var (canvas, _) in layers)
            Visit(canvas.gameObject, canvas, InheritedState(canvas), into);
    }

    /// <summary>A nested layer still fades and lets pointers through with the groups above it.</summary>
    private static WalkState InheritedState(Canvas layer)
    {
        // Clip, mask and stencil values stay unset, so masks above a nested layer do not cut it.
        // The walk starts at the parent because Visit applies the groups on the layer's own
        // object.
        var state = new WalkState { alpha = 1f, blocksRaycasts = true };
        for (var t = layer.transform.parent; t != null; t = t.parent)
        {
            foreach (var component in t.gameObject.components)
            {
                if (component is not CanvasGroup group || !group.isActiveAndEnabled)
                    continue;
                state.alpha *= group.alpha;
                state.blocksRaycasts &= group.blocksRaycasts;
                // The group that stops the walk has already counted: 0.5 here under a 0.2 group
                // gives 0.5, not 0.1.
                if (group.ignoreParentGroups)
                    return state;
            }
        }
        return state;
    }

    private static void Visit(GameObject target, Canvas layer, WalkState state, List<UiDrawCommand> into)
    {
        if (!target.activeInHierarchy || target.transform is not RectTransform rt)
            return;
        Mask? mask = null;
        foreach (var component in target.components)
        {
            if (!component.enabled || component.isDestroyed)
                continue;
            switch (component)
            {
                // Leaves before any command is added for this object. The test against layer keeps
                // a layer's own canvas from ending its visit.
                case Canvas nested when nested != layer && nested.overrideSorting:
                    return;
                case CanvasGroup group when group.ignoreParentGroups:
                    state.alpha = group.alpha;
                    state.blocksRaycasts = group.blocksRaycasts;
                    break;
                case CanvasGroup group:
                    state.alpha *= group.alpha;
                    state.blocksRaycasts &= group.blocksRaycasts;
                    break;
                case RectMask2D:
                    state.clipRect = Intersect(state.clipRect, rt.canvasRect);
                    break;
                case Mask m:
                    mask = m;
                    break;
            }
        }
        var maskGraphic = mask?.graphic;
        if (maskGraphic is { isActiveAndEnabled: false })
            maskGraphic = null;
        // A mask without an active graphic masks nothing, and the children are drawn as if it were
        // absent.
        if (maskGraphic != null)
        {
            // Raised first, so the outermost mask gets depth 1. maskRect narrows only after
            // BeginMask is made, so the mask's own graphic is limited by outer masks alone.
            state.stencilDepth++;
            into.Add(Command(UiDrawCommandKind.BeginMask, maskGraphic, layer, state, mask!.showMaskGraphic));
            state.maskRect = Intersect(state.maskRect, rt.canvasRect);
        }
        // A second pass, so that groups and masks affect graphics on the same object whatever the
        // component order. The mask's graphic is left out because BeginMask already carries it.
        foreach (var component in target.components)
        {
            if (component is Graphic graphic && graphic != maskGraphic && graphic.isActiveAndEnabled)
                into.Add(Command(UiDrawCommandKind.Graphic, graphic, layer, state, true));
        }
        foreach (var child in target.transform.children)
            Visit(child.gameObject, layer, state, into);
        if (maskGraphic != null)
            into.Add(Command(UiDrawCommandKind.EndMask, maskGraphic, layer, state, false));
    }

    private static UiDrawCommand Command(UiDrawCommandKind kind, Graphic graphic, Canvas layer, in WalkState state, bool visible) =>
        new(kind, graphic, layer, state.alpha, state.clipRect, state.maskRect, state.stencilDepth, state.blocksRaycasts, visible);

    private static Rect Intersect(Rect? outer, Rect inner) => outer is { } o ? Rect.Intersection(o, inner) : inner;

    /// <summary>Root position among all roots (kept-across-loads ones first), then sibling indices downwards.</summary>
    private static List<int> HierarchyPath(EngineLoop engine, Transform t)
    {
        // Collected from the bottom up, then reversed: child 4 of child 0 of the third root
        // gathers 4, 0, 2 and becomes 2, 0, 4.
        var path = new List<int>();
        for (var node = t; node.parent != null; node = node.parent)
            path.Add(node.GetSiblingIndex());
        var root = t.root.gameObject;
        var rootIndex = 0;
        foreach (var r in engine.sceneManager.AllRoots())
        {
            if (r == root)
                break;
            rootIndex++;
        }
        path.Add(rootIndex);
        path.Reverse();
        return path;
    }

    private static int ComparePaths(List<int> a, List<int> b)
    {
        for (var i = 0; i < Math.Min(a.Count, b.Count); i++)
        {
            if (a[i] != b[i])
                return a[i].CompareTo(b[i]);
        }
        // When one path begins the other, the shorter belongs to the ancestor, which is drawn
        // first.
        return a.Count.CompareTo(b.Count);
    }
}
