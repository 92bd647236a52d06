/*
 * Plays a path of random offsets around the value read at startup. Startup draws the whole path
 * once, and ApplyProgress then blends between neighbouring offsets, so looping repeats the same
 * shake. Each write is the origin plus an offset, never a change to the current value, so nothing
 * accumulates.
 */
using System.Numerics;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Tweening;

/// <summary>
/// Shakes a vector around its start value: a fixed number of random offsets per second,
/// fading out, ending exactly on the start value.
/// </summary>
internal sealed class ShakeTween : Tween
{
    private readonly Func<Vector3> _getter;
    private readonly Action<Vector3> _setter;
    private readonly Vector3 _strength;
    private readonly int _vibrato;
    private readonly bool _fadeOut;
    private readonly Rng _rng;
    private Vector3 _origin;
    private Vector3[] _offsets = [];

    public ShakeTween(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato, bool fadeOut, Rng rng)
    {
        _getter = getter;
        _setter = setter;
        _strength = strength;
        _vibrato = Math.Max(1, vibrato);
        _fadeOut = fadeOut;
        _rng = rng;
        this.duration = Math.Max(0f, duration);
        SetEase(Ease.Linear);
    }

    protected override void Startup()
    {
        _origin = _getter();
        // Vibrato 10 over 0.5 s gives 5 segments and 6 points. The first and last stay zero, and
        // the minimum of 2 segments leaves at least one random point even at zero duration.
        var count = Math.Max(2, (int)MathF.Ceiling(_vibrato * duration)) + 1;
        _offsets = new Vector3[count];
        for (var i = 1; i < count - 1; i++)
        {
            var direction = _rng.onUnitSphere;
            _offsets[i] = new Vector3(direction.X * _strength.X, direction.Y * _strength.Y, direction.Z * _strength.Z);
        }
    }

    protected override void ApplyProgress(float progress, bool atEnd)
    {
        if (progress >= 1f)
        {
            _setter(_origin);
            return;
        }
        // Progress is below 1 here, so index + 1 stays inside the array. With 6 points, progress
        // 0.5 gives 2.5: halfway between points 2 and 3, at half strength when fading.
        var position = progress * (_offsets.Length - 1);
        var index = (int)position;
        var offset = Vector3.Lerp(_offsets[index], _offsets[index + 1], position - index);
        if (_fadeOut)
            offset *= 1f - progress;
        _setter(_origin + offset);
    }
}
