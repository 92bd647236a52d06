namespace Varnholt.Engine.UI;

/// <summary>What game code asks of the layout: to redo a rectangle's layout now, or with the next pass.</summary>
public static class LayoutRebuilder
{
    /// <summary>Lays out the rectangle's branch now, marked or not, so its sizes and places can be read at once.</summary>
    public static void ForceRebuildLayoutImmediate(RectTransform root) => root.gameObject.engine.ui.RebuildLayouts(root);

    /// <summary>Marks the rectangle's layout stale, for a change the interface cannot see (a size read from a field of a game's own element).</summary>
    public static void MarkLayoutForRebuild(RectTransform rt) => rt.gameObject.engine.ui.layoutSchedule.Mark(rt);
}
