using Varnholt.Engine.Tweening;

namespace Varnholt.Engine.Rendering;

internal static class TweenTargets
{
    /// <summary>SetTarget that keeps the tween's own type, for the tween helpers here.</summary>
    public static T WithTarget<T>(this T tween, object target) where T : Tween
    {
        tween.SetTarget(target);
        return tween;
    }
}
