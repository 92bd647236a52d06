using Varnholt.Engine.Services;

namespace Varnholt.Engine.Particles;

/// <summary>A value drawn between min and max (both included); one number converts to a fixed value.</summary>
public readonly record struct FloatRange(float min, float max)
{
    public static implicit operator FloatRange(float value) => new(value, value);

    public float Evaluate(Rng rng) => min == max ? min : rng.Range(min, max);
}
