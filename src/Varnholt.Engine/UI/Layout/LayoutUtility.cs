namespace Varnholt.Engine.UI;

/// <summary>Reads the layout sizes of a rectangle from the <see cref="ILayoutElement"/> components on its object.</summary>
public static class LayoutUtility
{
    public static float GetMinSize(RectTransform rt, int axis) =>
        axis == 0 ? GetLayoutProperty(rt, e => e.minWidth, 0f) : GetLayoutProperty(rt, e => e.minHeight, 0f);

    /// <summary>Never less than the minimum size.</summary>
    public static float GetPreferredSize(RectTransform rt, int axis) =>
        axis == 0
            ? MathF.Max(GetMinSize(rt, 0), GetLayoutProperty(rt, e => e.preferredWidth, 0f))
            : MathF.Max(GetMinSize(rt, 1), GetLayoutProperty(rt, e => e.preferredHeight, 0f));

    public static float GetFlexibleSize(RectTransform rt, int axis) =>
        axis == 0 ? GetLayoutProperty(rt, e => e.flexibleWidth, 0f) : GetLayoutProperty(rt, e => e.flexibleHeight, 0f);

    /// <summary>The value of the highest-priority element with an opinion (not negative); the largest among equals.</summary>
    public static float GetLayoutProperty(RectTransform rt, Func<ILayoutElement, float> property, float defaultValue)
    {
        var best = defaultValue;
        var bestPriority = int.MinValue;
        for (var i = 0; i < rt.gameObject.components.Count; i++)
        {
            var component = rt.gameObject.components[i];
            if (component is not ILayoutElement element || !component.isActiveAndEnabled)
                continue;
            var value = property(element);
            if (value < 0f)
                continue;
            var priority = element.layoutPriority;
            if (priority > bestPriority || (priority == bestPriority && value > best))
            {
                best = value;
                bestPriority = priority;
            }
        }
        return best;
    }

    /// <summary>Whether a layout group skips the rectangle (inactive, or marked to be ignored).</summary>
    internal static bool IsIgnored(RectTransform rt)
    {
        if (!rt.gameObject.activeInHierarchy)
            return true;
        for (var i = 0; i < rt.gameObject.components.Count; i++)
        {
            var component = rt.gameObject.components[i];
            if (component is LayoutElement { ignoreLayout: true } element && element.isActiveAndEnabled)
                return true;
        }
        return false;
    }
}
