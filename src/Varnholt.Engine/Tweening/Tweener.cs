namespace Varnholt.Engine.Tweening;

/// <summary>Animates one value from its value at start-up to an end value.</summary>
public sealed class Tweener<T> : Tween
{
    private readonly Func<T> _getter;
    private readonly Action<T> _setter;
    private readonly Func<T, T, float, T> _lerp;
    private T _start = default!;

    internal Tweener(Func<T> getter, Action<T> setter, T endValue, float duration, Func<T, T, float, T> lerp)
    {
        _getter = getter;
        _setter = setter;
        _lerp = lerp;
        this.endValue = endValue;
        this.duration = Math.Max(0f, duration);
    }

    public T endValue { get; private set; }

    public T startValue => _start;

    protected override void Startup() => _start = _getter();

    protected override void ApplyProgress(float progress, bool atEnd)
    {
        if (atEnd && progress >= 1f)
        {
            _setter(endValue);
            return;
        }
        _setter(_lerp(_start, endValue, Easing.Evaluate(ResolveEase(), progress)));
    }
}
