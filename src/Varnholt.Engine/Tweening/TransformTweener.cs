using Varnholt.Engine.Core;

namespace Varnholt.Engine.Tweening;

/// <summary>Animates a value of a transform, reaching it through the value's shared reader and writer.</summary>
internal sealed class TransformTweener<T>(Transform transform, TransformValue<T> value, T endValue, float duration)
    : Tweener<T>(endValue, duration) where T : struct
{
    protected override void Startup() => startValue = value.read(transform);

    protected override void ApplyProgress(float progress, bool atEnd) => value.write(transform, ValueAt(progress, atEnd));
}
