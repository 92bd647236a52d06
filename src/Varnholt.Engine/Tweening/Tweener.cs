namespace Varnholt.Engine.Tweening;

/// <summary>Animates one value from its value at start-up to an end value.</summary>
public abstract class Tweener<T> : Tween where T : struct
{
    private T _start;

    private protected Tweener(T endValue, float duration)
    {
        this.endValue = endValue;
        this.duration = Math.Max(0f, duration);
    }

    public T endValue { get; private set; }

    public T startValue => _start;

    /// <summary>The animated value as it is now.</summary>
    private protected abstract T Read();

    private protected abstract void Write(T value);

    protected override void Startup() => _start = Read();

    protected override void ApplyProgress(float progress, bool atEnd) =>
        Write(atEnd && progress >= 1f ? endValue : Lerps.Blend(_start, endValue, Easing.Evaluate(ResolveEase(), progress)));
}
