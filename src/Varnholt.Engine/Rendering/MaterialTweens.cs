using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Rendering;

/// <summary>
/// Tweens of a material's colours and named floats (a die face's "_BlendValue" glow). They have
/// the material as target, so DOTween.Kill(material) stops them.
/// </summary>
public static class MaterialTweens
{
    public const string ColorProperty = "_Color";
    public const string EmissionColorProperty = "_EmissionColor";

    public static Tweener<float> DOFloat(this Material m, float end, string property, float duration) =>
        DOTween.To(() => m.GetFloat(property), v => m.SetFloat(property, v), end, duration).WithTarget(m);

    public static Tweener<Color> DOColor(this Material m, Color end, float duration) =>
        m.DOColor(end, ColorProperty, duration);

    /// <summary>Tweens "_Color" (the main colour) or "_EmissionColor" (the glow).</summary>
    public static Tweener<Color> DOColor(this Material m, Color end, string property, float duration) => property switch
    {
        ColorProperty => DOTween.To(() => m.color, c => m.color = c, end, duration).WithTarget(m),
        EmissionColorProperty => DOTween.To(() => m.emissionColor, c => m.emissionColor = c, end, duration).WithTarget(m),
        _ => throw new ArgumentException($"A material has no colour \"{property}\": use \"{ColorProperty}\" or \"{EmissionColorProperty}\".", nameof(property)),
    };

    public static Tweener<float> DOFade(this Material m, float endAlpha, float duration) =>
        DOTween.To(() => m.color.a, a => m.color = m.color.WithAlpha(a), endAlpha, duration).WithTarget(m);

    public static int DOKill(this Material m, bool complete = false) => DOTween.Kill(m, complete);
}
