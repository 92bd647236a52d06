namespace Varnholt.Engine.Tweening;

/// <summary>Animates a value that a getter reads and a setter writes: any value of any object.</summary>
internal sealed class DelegateTweener<T>(Func<T> getter, Action<T> setter, T endValue, float duration)
    : Tweener<T>(endValue, duration) where T : struct
{
    protected override void Startup() => startValue = getter();

    protected override void ApplyProgress(float progress, bool atEnd) => setter(ValueAt(progress, atEnd));
}
