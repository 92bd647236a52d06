using System.Runtime.CompilerServices;

namespace Varnholt.Engine.Tweening;

/// <summary>Animates one value from its value at start-up to an end value.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private protected Tweener(T endValue, float duration)
    {
        this.endValue = endValue;
        this.duration = Math.Max(0f, duration);
    }

    public T endValue { get; private set; }

    public T startValue { get; private protected set; }

    /// <summary>The value at linear progress p: eased between start and end, and the end value itself at the end.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private protected T ValueAt(float progress, bool atEnd) =>
        atEnd && progress >= 1f ? endValue : Lerps.Blend(startValue, endValue, Easing.Evaluate(ResolveEase(), progress));
}
