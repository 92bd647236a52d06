using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.UI;

/// <summary>
/// The root of a drawn interface. A root canvas covers the <see cref="ReferenceScreen"/>; canvases
/// draw by sorting order, then in hierarchy order. A nested canvas draws with its parent unless it
/// overrides the sorting.
/// </summary>
public sealed class Canvas : Behaviour
{
    public enum RenderMode
    {
        /// <summary>Drawn over the world, after everything else.</summary>
        ScreenSpaceOverlay,

        /// <summary>Drawn by the main camera among the world's sprites, on its sorting layer.</summary>
        ScreenSpaceCamera,
    }

    /// <summary>The reference screen in canvas space: origin bottom left, y up.</summary>
    public static Rect referenceRect => new(Vector2.Zero, ReferenceScreen.size);

    public int sortingOrder { get; set; }

    /// <summary>A nested canvas with this set sorts by its own order instead of its parent's.</summary>
    public bool overrideSorting { get; set; }

    public RenderMode renderMode { get; set; }

    public string sortingLayerName { get; set; } = "Default";

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The nearest enabled canvas above this one, if any.</summary>
    public Canvas? parentCanvas
    {
        get
        {
            for (var t = transform.parent; t != null; t = t.parent)
            {
                var c = t.gameObject.GetComponent<Canvas>();
                if (c != null && c.enabled)
                    return c;
            }
            return null;
        }
    }

    public bool isRootCanvas => parentCanvas == null;

    public Canvas rootCanvas => parentCanvas?.rootCanvas ?? this;

    /// <summary>Draws as its own layer: a root canvas or one that overrides the sorting.</summary>
    internal bool isLayer => overrideSorting || isRootCanvas;

    /// <summary>Stretches a rectangle over the whole reference screen (what a root canvas is).</summary>
    public static void CoverScreen(RectTransform rt)
    {
        rt.localScale = Vector3.One;
        rt.localRotation = Quaternion.Identity;
        rt.pivot = new Vector2(0.5f, 0.5f);
        rt.anchorMin = Vector2.Zero;
        rt.anchorMax = Vector2.One;
        rt.sizeDelta = Vector2.Zero;
        rt.anchoredPosition = Vector2.Zero;
    }

    protected override void Awake()
    {
        var rt = rectTransform;
        if (rt == null)
            Log.Error($"Canvas on \"{name}\" has no RectTransform: make its object with UiObjects.Create. Nothing under it is drawn.");
        else if (isRootCanvas)
            CoverScreen(rt);
    }

    protected override void OnEnable() => engine.ui.Register(this);

    protected override void OnDisable() => engine.ui.Unregister(this);
}
