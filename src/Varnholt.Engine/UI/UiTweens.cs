/*
 * Each method hands a getter and a setter over a live property to the tweens reached through the
 * animated object, then tags the tween with that object. The DOKill methods pass the same object
 * as the target, which is how they find the fades and colour changes started here. Rectangle
 * tweens carry the RectTransform as their target instead.
 */
using System.Numerics;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.UI;

/// <summary>
/// Tweens of interface values. Each is targeted at what it animates (the rectangle, the graphic or
/// the group), so its engine's <c>tweens.Kill(target)</c> stops it and it dies with its object.
/// </summary>
public static class UiTweens
{
    public static Tweener<Vector2> DOAnchorPos(this RectTransform rt, Vector2 end, float duration) =>
        rt.Tweens().To(() => rt.anchoredPosition, v => rt.anchoredPosition = v, end, duration).WithTarget(rt);

    /// <summary>
    /// The setter reads the current position on every write and replaces only X, so a DOAnchorPosY
    /// on the same rectangle can run alongside.
    /// </summary>
    public static Tweener<float> DOAnchorPosX(this RectTransform rt, float end, float duration) =>
        rt.Tweens().To(() => rt.anchoredPosition.X, x => rt.anchoredPosition = rt.anchoredPosition with { X = x }, end, duration).WithTarget(rt);

    public static Tweener<float> DOAnchorPosY(this RectTransform rt, float end, float duration) =>
        rt.Tweens().To(() => rt.anchoredPosition.Y, y => rt.anchoredPosition = rt.anchoredPosition with { Y = y }, end, duration).WithTarget(rt);

    public static Tweener<Vector2> DOSizeDelta(this RectTransform rt, Vector2 end, float duration) =>
        rt.Tweens().To(() => rt.sizeDelta, v => rt.sizeDelta = v, end, duration).WithTarget(rt);

    /// <summary>
    /// Only alpha is replaced in the current colour, so red, green and blue set meanwhile are kept.
    /// DOColor writes the whole colour, alpha included, so the two compete when run together.
    /// </summary>
    public static Tweener<float> DOFade(this Graphic graphic, float end, float duration) =>
        graphic.Tweens().To(() => graphic.color.a, a => graphic.color = graphic.color.WithAlpha(a), end, duration).WithTarget(graphic);

    public static Tweener<Color> DOColor(this Graphic graphic, Color end, float duration) =>
        graphic.Tweens().To(() => graphic.color, c => graphic.color = c, end, duration).WithTarget(graphic);

    public static Tweener<float> DOFade(this CanvasGroup group, float end, float duration) =>
        group.Tweens().To(() => group.alpha, a => group.alpha = a, end, duration).WithTarget(group);

    /// <summary>
    /// The end value is limited to 0..1 before the tween starts, so 1.4 animates to 1.
    /// </summary>
    public static Tweener<float> DOFillAmount(this Image image, float end, float duration) =>
        image.Tweens().To(() => image.fillAmount, f => image.fillAmount = f, Mathf.Clamp01(end), duration).WithTarget(image);

    public static int DOKill(this Graphic graphic, bool complete = false) => graphic.Tweens().Kill(graphic, complete);

    public static int DOKill(this CanvasGroup group, bool complete = false) => group.Tweens().Kill(group, complete);
}
