namespace Varnholt.Engine.Rendering;

/// <summary>
/// The world's drawing order, back first: sorting layer, then sorting order, then from far to
/// near, and equal keys in collection order, so the order is the same every frame.
/// </summary>
public sealed class WorldDrawOrder : IComparer<WorldDrawItem>
{
    public static readonly WorldDrawOrder instance = new();

    // a list sorted through an IComparer wraps it in a new delegate on every sort; this one is made once
    internal static readonly Comparison<WorldDrawItem> comparison = instance.Compare;

    private WorldDrawOrder()
    {
    }

    public int Compare(WorldDrawItem a, WorldDrawItem b)
    {
        var c = a.layer.CompareTo(b.layer);
        if (c == 0)
            c = a.order.CompareTo(b.order);
        if (c == 0)
            c = b.depth.CompareTo(a.depth);
        return c != 0 ? c : a.index.CompareTo(b.index);
    }
}
