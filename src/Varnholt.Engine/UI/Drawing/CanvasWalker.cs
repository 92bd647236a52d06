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
        public Rect? clipRect;
        public Rect? maskRect;
        public int stencilDepth;
    }

    public static void Collect(UiSystem ui, List<UiDrawCommand> into)
    {
        into.Clear();
        var layers = new List<(Canvas canvas, List<int> order)>();
        for (var i = 0; i < ui.canvases.Count; i++)
        {
            var canvas = ui.canvases[i];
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
        var state = new WalkState { alpha = 1f, blocksRaycasts = true };
        for (var t = layer.transform.parent; t != null; t = t.parent)
        {
            for (var i = 0; i < t.gameObject.components.Count; i++)
            {
                var component = t.gameObject.components[i];
                if (component is not CanvasGroup group || !group.isActiveAndEnabled)
                    continue;
                state.alpha *= group.alpha;
                state.blocksRaycasts &= group.blocksRaycasts;
                if (group.ignoreParentGroups)
                    return state;
            }
        }
        return state;
    }

    private static void Visit(GameObject target, Canvas layer, WalkState state, List<UiDrawCommand> into)
    {
        if (!target.activeInHierarchy)
            return;
        // an object without a rectangle draws nothing itself, but its children still draw
        var rt = target.transform as RectTransform;
        Mask? mask = null;
        // indexed loops here and in the other per-frame walks: foreach over an IReadOnlyList boxes an enumerator
        for (var i = 0; i < target.components.Count; i++)
        {
            var component = target.components[i];
            if (!component.enabled || component.isDestroyed)
                continue;
            switch (component)
            {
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
                case RectMask2D when rt != null:
                    state.clipRect = Intersect(state.clipRect, rt.canvasRect);
                    break;
                case Mask m when rt != null:
                    mask = m;
                    break;
            }
        }
        var maskGraphic = mask?.graphic;
        if (maskGraphic is { isActiveAndEnabled: false })
            maskGraphic = null;
        if (maskGraphic != null)
        {
            state.stencilDepth++;
            into.Add(Command(UiDrawCommandKind.BeginMask, maskGraphic, layer, state, mask!.showMaskGraphic));
            state.maskRect = Intersect(state.maskRect, rt!.canvasRect);
        }
        for (var i = 0; i < target.components.Count; i++)
        {
            var component = target.components[i];
            if (rt != null && component is Graphic graphic && graphic != maskGraphic && graphic.isActiveAndEnabled)
                into.Add(Command(UiDrawCommandKind.Graphic, graphic, layer, state, true));
        }
        for (var i = 0; i < target.transform.children.Count; i++)
        {
            var child = target.transform.children[i];
            Visit(child.gameObject, layer, state, into);
        }
        if (maskGraphic != null)
            into.Add(Command(UiDrawCommandKind.EndMask, maskGraphic, layer, state, false));
    }

    private static UiDrawCommand Command(UiDrawCommandKind kind, Graphic graphic, Canvas layer, in WalkState state, bool visible) =>
        new(kind, graphic, layer, state.alpha, state.clipRect, state.maskRect, state.stencilDepth, state.blocksRaycasts, visible);

    private static Rect Intersect(Rect? outer, Rect inner) => outer is { } o ? Rect.Intersection(o, inner) : inner;

    /// <summary>Root position among all roots (kept-across-loads ones first), then sibling indices downwards.</summary>
    private static List<int> HierarchyPath(EngineLoop engine, Transform t)
    {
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
        return a.Count.CompareTo(b.Count);
    }
}
