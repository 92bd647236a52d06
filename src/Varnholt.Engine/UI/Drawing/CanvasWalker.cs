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
        public bool clipped;
        public bool masked;
        public Rect clipRect;
        public Rect maskRect;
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
        // indexed loops over the lists themselves in the per-frame walks: no enumerator, no interface calls
        var components = target.components;
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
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
                    Narrow(ref state.clipRect, ref state.clipped, rt.canvasRect);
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
            Narrow(ref state.maskRect, ref state.masked, rt!.canvasRect);
        }
        for (var i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (rt != null && component is Graphic graphic && graphic != maskGraphic && graphic.isActiveAndEnabled)
                into.Add(Command(UiDrawCommandKind.Graphic, graphic, layer, state, true));
        }
        var transform = target.transform;
        for (var i = 0; i < transform.childCount; i++)
            Visit(transform.GetChild(i).gameObject, layer, state, into);
        if (maskGraphic != null)
            into.Add(Command(UiDrawCommandKind.EndMask, maskGraphic, layer, state, false));
    }

    private static UiDrawCommand Command(UiDrawCommandKind kind, Graphic graphic, Canvas layer, in WalkState state, bool visible) =>
        new(kind, graphic, layer, state.alpha, state.clipRect, state.clipped, state.maskRect, state.masked, state.stencilDepth, state.blocksRaycasts, visible);

    /// <summary>The bounds shrink to their overlap with the inner rectangle (become it, when there were none).</summary>
    private static void Narrow(ref Rect bounds, ref bool bounded, Rect inner)
    {
        bounds = bounded ? Rect.Intersection(bounds, inner) : inner;
        bounded = true;
    }
}
