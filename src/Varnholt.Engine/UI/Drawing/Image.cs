using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Rendering;

namespace Varnholt.Engine.UI;

/// <summary>A sprite (or a plain colour without one) drawn in its rectangle: whole, nine-sliced or partly filled.</summary>
public class Image : Graphic, ILayoutElement
{
    public enum Type
    {
        Simple,
        Sliced,
        Filled,
    }

    public enum FillMethod
    {
        Horizontal,
        Vertical,
        Radial360,
    }

    /// <summary>Values of <see cref="fillOrigin"/> for a horizontal fill.</summary>
    public enum OriginHorizontal
    {
        Left,
        Right,
    }

    /// <summary>Values of <see cref="fillOrigin"/> for a vertical fill.</summary>
    public enum OriginVertical
    {
        Bottom,
        Top,
    }

    /// <summary>Values of <see cref="fillOrigin"/> for a radial fill: where the sweep starts.</summary>
    public enum Origin360
    {
        Bottom,
        Right,
        Top,
        Left,
    }

    private float _fillAmount = 1f;
    private Sprite? _sprite;

    /// <summary>Its size is the image's preferred size, so a new sprite marks the layout around it stale.</summary>
    public Sprite? sprite
    {
        get => _sprite;
        set => LayoutSchedule.Set(this, ref _sprite, value);
    }

    public Type type { get; set; }

    public FillMethod fillMethod { get; set; } = FillMethod.Radial360;

    /// <summary>Where the fill starts: an <see cref="OriginHorizontal"/>, <see cref="OriginVertical"/> or <see cref="Origin360"/> value.</summary>
    public int fillOrigin { get; set; }

    public bool fillClockwise { get; set; } = true;

    /// <summary>How much of a filled image shows, 0 to 1 (values outside are clamped; not-a-number counts as 0).</summary>
    public float fillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Mathf.Clamp01(value);
    }

    /// <summary>Draws the sprite as large as fits in the rectangle without stretching it.</summary>
    public bool preserveAspect { get; set; }

    /// <summary>The sprite's unstretched borders for a sliced image, in reference pixels: left, bottom, right, top.</summary>
    public Vector4 border { get; set; }

    /// <summary>Sizes the rectangle to the sprite's natural size.</summary>
    public void SetNativeSize()
    {
        if (sprite == null || rectTransform is not { } rt)
            return;
        rt.anchorMax = rt.anchorMin;
        rt.sizeDelta = sprite.size;
    }

    /// <summary>The part of the local rectangle the sprite covers (smaller than the rectangle with <see cref="preserveAspect"/>).</summary>
    public Rect GetDrawingRect()
    {
        var r = rectTransform?.rect ?? default;
        if (!preserveAspect || sprite == null || type == Type.Sliced || sprite.size.X <= 0f || sprite.size.Y <= 0f || r.width <= 0f || r.height <= 0f)
            return r;
        var spriteAspect = sprite.size.X / sprite.size.Y;
        var rectAspect = r.width / r.height;
        if (spriteAspect > rectAspect)
        {
            var height = r.width / spriteAspect;
            return new Rect(r.x, r.y + (r.height - height) * rectTransform!.pivot.Y, r.width, height);
        }
        var width = r.height * spriteAspect;
        return new Rect(r.x + (r.width - width) * rectTransform!.pivot.X, r.y, width, r.height);
    }

    public float minWidth => 0f;

    public float preferredWidth => sprite?.size.X ?? 0f;

    public float flexibleWidth => -1f;

    public float minHeight => 0f;

    public float preferredHeight => sprite?.size.Y ?? 0f;

    public float flexibleHeight => -1f;

    public int layoutPriority => 0;
}
