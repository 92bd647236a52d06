using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>
/// Order in the scene hierarchy: roots as the scenes list them (kept-across-loads ones first),
/// then a parent before its children and earlier siblings first. Walks up from both sides, so
/// it needs no lists of sibling indices.
/// </summary>
internal static class HierarchyOrder
{
    public static int Compare(Transform a, Transform b, SceneManager scenes)
    {
        if (a == b)
            return 0;
        var depthA = Depth(a);
        var depthB = Depth(b);
        var upA = a;
        var upB = b;
        for (; depthA > depthB; depthA--)
            upA = upA.parent!;
        for (; depthB > depthA; depthB--)
            upB = upB.parent!;
        // one lies inside the other: the outer one comes first
        if (upA == upB)
            return a == upA ? -1 : 1;
        while (upA.parent != upB.parent)
        {
            upA = upA.parent!;
            upB = upB.parent!;
        }
        return upA.parent != null
            ? upA.GetSiblingIndex().CompareTo(upB.GetSiblingIndex())
            : CompareRoots(upA.gameObject, upB.gameObject, scenes);
    }

    /// <summary>How many parents lie above.</summary>
    public static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.parent; p != null; p = p.parent)
            depth++;
        return depth;
    }

    private static int CompareRoots(GameObject a, GameObject b, SceneManager scenes)
    {
        if (a.scene != b.scene)
            return a.scene == scenes.activeScene ? 1 : -1;
        return a.scene.roots.IndexOf(a).CompareTo(b.scene.roots.IndexOf(b));
    }
}
