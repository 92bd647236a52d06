using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.UI;

/// <summary>Shorthands for scene builders that make interface objects.</summary>
public static class UiObjects
{
    /// <summary>A new object with a rectangle, placed under the parent with its anchored values kept.</summary>
    public static RectTransform Create(string name, Transform? parent = null)
    {
        var rt = new RectTransform();
        _ = new GameObject(name, rt);
        if (parent != null)
            rt.SetParent(parent, false);
        return rt;
    }

    /// <summary>A root canvas, already covering the reference screen.</summary>
    public static Canvas CreateCanvas(string name, int sortingOrder = 0)
    {
        var rt = Create(name);
        Canvas.CoverScreen(rt);
        var canvas = rt.gameObject.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>Stretches the rectangle over its parent's, edge to edge.</summary>
    public static RectTransform Stretch(this RectTransform rt)
    {
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
        return rt;
    }

    /// <summary>Places a rectangle of the given size with its pivot at the anchored position.</summary>
    public static RectTransform Place(this RectTransform rt, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        rt.anchorMin = anchor;
        rt.anchorMax = anchor;
        rt.sizeDelta = size;
        rt.anchoredPosition = anchoredPosition;
        return rt;
    }
}
