using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Rendering;

/// <summary>Colour and fade tweens of a sprite renderer; they die with its object.</summary>
public static class SpriteRendererTweens
{
    public static Tweener<Color> DOColor(this SpriteRenderer r, Color end, float duration) =>
        r.Tweens().To(() => r.color, c => r.color = c, end, duration).WithTarget(r);

    public static Tweener<float> DOFade(this SpriteRenderer r, float endAlpha, float duration) =>
        r.Tweens().To(() => r.color.a, a => r.color = r.color.WithAlpha(a), endAlpha, duration).WithTarget(r);
}
