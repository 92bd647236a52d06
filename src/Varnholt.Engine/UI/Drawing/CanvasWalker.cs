using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// Walks the canvases in drawing order: canvases by sorting order, then hierarchy order; inside a
/// canvas parents before children and earlier siblings before later ones. The same list serves
/// the renderer (forwards) and the pointer ray cast (backwards, topmost first). The walk keeps its
/// buffers from frame to frame, so it allocates nothing once they have grown.
/// </summary>
internal sealed class CanvasWalker
{
    private struct WalkState
    {
        public float alpha;
        public bool blocksRaycasts;
        public Rect? clipRect;
        public Rect? maskRect;
        public int stencilDepth;
    }

    private readonly UiSystem _ui;
    private readonly List<Canvas> _layers = new();
    private readonly Comparison<Canvas> _drawOrder;

    public CanvasWalker(UiSystem ui)
    {
        _ui = ui;
        _drawOrder = CompareLayers;
    }

    public void Collect(List<UiDrawCommand> into)
    {
        into.Clear();
        _layers.Clear();
        for (var i = 0; i < _ui.canvases.Count; i++)
        {
            var canvas = _ui.canvases[i];
            if (canvas.isActiveAndEnabled && canvas.isLayer && canvas.rectTransform != null)
                _layers.Add(canvas);
        }
        _layers.Sort(_drawOrder);
        for (var i = 0; i < _layers.Count; i++)
            Visit(_layers[i].gameObject, _layers[i], InheritedState(_layers[i]), into);
    }

    private int CompareLayers(Canvas a, Canvas b)
    {
        var bySorting = a.sortingOrder.CompareTo(b.sortingOrder);
        return bySorting != 0 ? bySorting : HierarchyOrder.Compare(a.transform, b.transform, _ui.engine.sceneManager);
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
}
