using Varnholt.Engine.Core;

namespace Varnholt.Engine.Tweening;

/// <summary>Animates a value of a transform, reaching it through the value's shared reader and writer.</summary>
internal sealed class TransformTweener<T>(Transform transform, TransformValue<T> value, T endValue, float duration)
    : Tweener<T>(endValue, duration) where T : struct
{
    private protected override T Read() => value.read(transform);

    private protected override void Write(T blended) => value.write(transform, blended);
}
