using Varnholt.Engine.Core;

namespace Varnholt.Engine.Tweening;

/// <summary>
/// For the tween helpers of transforms, renderers and interface parts: a tween goes to the engine
/// its target lives in, so it advances when that engine ticks, whichever engine this thread ran last.
/// </summary>
internal static class TweenTargets
{
    public static TweenRunner Tweens(this Transform target) => target.gameObject.engine.tweens;

    public static TweenRunner Tweens(this Behaviour target) => target.gameObject.engine.tweens;

    /// <summary>SetTarget that keeps the tween's own type.</summary>
    public static T WithTarget<T>(this T tween, object target) where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }
}
