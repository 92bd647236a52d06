using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Rendering;

/// <summary>
/// Tweens of a material's colours and named floats (a die face's "_BlendValue" glow). A material
/// belongs to no engine, so the caller names the tweens that run it (its component's
/// <c>engine.tweens</c>); the tween has the material as target, so <c>tweens.Kill(material)</c> stops it.
/// </summary>
public static class MaterialTweens
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    public static Tweener<float> DOFloat(this Material m, TweenRunner tweens, float end, string property, float duration) =>
        tweens.To(() => m.GetFloat(property), v => m.SetFloat(property, v), end, duration).WithTarget(m);

    public static Tweener<Color> DOColor(this Material m, TweenRunner tweens, Color end, float duration) =>
        m.DOColor(tweens, end, ColorProperty, duration);

    /// <summary>Tweens "_Color" (the main colour) or "_EmissionColor" (the glow).</summary>
    public static Tweener<Color> DOColor(this Material m, TweenRunner tweens, Color end, string property, float duration) => property switch
    {
        ColorProperty => tweens.To(() => m.color, c => m.color = c, end, duration).WithTarget(m),
        EmissionColorProperty => tweens.To(() => m.emissionColor, c => m.emissionColor = c, end, duration).WithTarget(m),
        _ => throw new ArgumentException($"A material has no colour \"{property}\": use \"{ColorProperty}\" or \"{EmissionColorProperty}\".", nameof(property)),
    };

    public static Tweener<float> DOFade(this Material m, TweenRunner tweens, float endAlpha, float duration) =>
        tweens.To(() => m.color.a, a => m.color = m.color.WithAlpha(a), endAlpha, duration).WithTarget(m);
}
