using System.Numerics;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Tweening;

/// <summary>
/// A value of a transform that tweens drive, whole or one axis: how to read it and write it. One
/// of each is shared by every tween of that value, so a tween holds its transform and this
/// instead of two closures of its own, and a frame of many moving objects reads no closures.
/// </summary>
internal sealed class TransformValue<T>(Func<Transform, T> read, Action<Transform, T> write)
{
    public readonly Func<Transform, T> read = read;
    public readonly Action<Transform, T> write = write;
}

internal static class TransformValues
{
    public static readonly TransformValue<Vector3> Position = new(t => t.position, (t, v) => t.position = v);
    public static readonly TransformValue<float> PositionX = new(t => t.position.X, (t, x) => t.position = t.position with { X = x });
    public static readonly TransformValue<float> PositionY = new(t => t.position.Y, (t, y) => t.position = t.position with { Y = y });
    public static readonly TransformValue<float> PositionZ = new(t => t.position.Z, (t, z) => t.position = t.position with { Z = z });

    public static readonly TransformValue<Vector3> LocalPosition = new(t => t.localPosition, (t, v) => t.localPosition = v);
    public static readonly TransformValue<float> LocalPositionX = new(t => t.localPosition.X, (t, x) => t.localPosition = t.localPosition with { X = x });
    public static readonly TransformValue<float> LocalPositionY = new(t => t.localPosition.Y, (t, y) => t.localPosition = t.localPosition with { Y = y });
    public static readonly TransformValue<float> LocalPositionZ = new(t => t.localPosition.Z, (t, z) => t.localPosition = t.localPosition with { Z = z });

    public static readonly TransformValue<Vector3> LocalScale = new(t => t.localScale, (t, v) => t.localScale = v);
    public static readonly TransformValue<float> LocalScaleX = new(t => t.localScale.X, (t, x) => t.localScale = t.localScale with { X = x });
    public static readonly TransformValue<float> LocalScaleY = new(t => t.localScale.Y, (t, y) => t.localScale = t.localScale with { Y = y });

    public static readonly TransformValue<Vector3> EulerAngles = new(t => t.eulerAngles, (t, v) => t.eulerAngles = v);
    public static readonly TransformValue<Vector3> LocalEulerAngles = new(t => t.localEulerAngles, (t, v) => t.localEulerAngles = v);
    public static readonly TransformValue<Quaternion> Rotation = new(t => t.rotation, (t, q) => t.rotation = q);
    public static readonly TransformValue<Quaternion> LocalRotation = new(t => t.localRotation, (t, q) => t.localRotation = q);
}
