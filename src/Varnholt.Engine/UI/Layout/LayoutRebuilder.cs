namespace Varnholt.Engine.UI;

/// <summary>Runs the layout controllers in the order that lets each see final sizes from the ones it depends on.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the rectangle's branch now (as the frame's own pass would), so its sizes and places can be read at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => root.gameObject.engine.ui.RebuildLayouts(root);

    internal static void Rebuild(List<LayoutController> all, List<(LayoutController controller, int depth)> scratch, RectTransform? root)
    {
        scratch.Clear();
        foreach (var controller in all)
        {
            if (controller.isActiveAndEnabled && controller.rectTransform is { } rt && (root == null || rt.IsChildOf(root)))
                scratch.Add((controller, Depth(rt)));
        }
        if (scratch.Count == 0)
            return;
        // parents before children; on one object the size fitter before the group that uses the size
        scratch.Sort((a, b) => a.depth != b.depth ? a.depth.CompareTo(b.depth) : Rank(a.controller).CompareTo(Rank(b.controller)));
        for (var i = scratch.Count - 1; i >= 0; i--)
            scratch[i].controller.CalculateLayoutInputHorizontal();
        foreach (var (controller, _) in scratch)
            controller.SetLayoutHorizontal();
        for (var i = scratch.Count - 1; i >= 0; i--)
            scratch[i].controller.CalculateLayoutInputVertical();
        foreach (var (controller, _) in scratch)
            controller.SetLayoutVertical();
    }

    private static int Rank(LayoutController controller) => controller is LayoutGroup ? 1 : 0;

    private static int Depth(Core.Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p != null; p = p.parent)
            depth++;
        return depth;
    }
}
