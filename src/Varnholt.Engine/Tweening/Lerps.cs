using System.Numerics;
using System.Runtime.CompilerServices;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Tweening;

/// <summary>How each tweened type blends from its start to its end value.</summary>
internal static class Lerps
{
    // each tweener's type is fixed when it is compiled, so the checks fold away and a blend costs no call through a delegate
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static T Blend<T>(T a, T b, float t) where T : struct
    {
        if (typeof(T) == typeof(float))
            return As<float, T>(As<T, float>(a) + (As<T, float>(b) - As<T, float>(a)) * t);
        if (typeof(T) == typeof(Vector2))
            return As<Vector2, T>(As<T, Vector2>(a) + (As<T, Vector2>(b) - As<T, Vector2>(a)) * t);
        if (typeof(T) == typeof(Vector3))
            return As<Vector3, T>(As<T, Vector3>(a) + (As<T, Vector3>(b) - As<T, Vector3>(a)) * t);
        if (typeof(T) == typeof(Color))
            return As<Color, T>(Color.LerpUnclamped(As<T, Color>(a), As<T, Color>(b), t));
        if (typeof(T) == typeof(Quaternion))
            return As<Quaternion, T>(Quaternion.Slerp(As<T, Quaternion>(a), As<T, Quaternion>(b), t));
        throw new NotSupportedException($"No tween blends {typeof(T).Name} values.");
    }

    private static TTo As<TFrom, TTo>(TFrom value) => Unsafe.As<TFrom, TTo>(ref value);
}
