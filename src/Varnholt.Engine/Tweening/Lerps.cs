using System.Numerics;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Tweening;

/// <summary>How each tweened type blends from its start to its end value.</summary>
internal static class Lerps
{
    public static readonly Func<float, float, float, float> Float = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector2, Vector2, float, Vector2> Vector2 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Vector3, Vector3, float, Vector3> Vector3 = (a, b, t) => a + (b - a) * t;
    public static readonly Func<Color, Color, float, Color> Color = Mathematics.Color.LerpUnclamped;
    public static readonly Func<Quaternion, Quaternion, float, Quaternion> Rotation = Quaternion.Slerp;
}
