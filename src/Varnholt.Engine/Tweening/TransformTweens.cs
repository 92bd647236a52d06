/*
 * Gives transforms extension methods that start tweens on the runner returned by t.Tweens(). Most
 * pass through Drive, which pairs the transform with a shared reader and writer from
 * TransformValues; shakes use closures, and the punch builds a sequence. Each one carries the
 * transform as its target, which is how DOKill and DOComplete find it again.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Tweening;

public enum RotateMode
{
    /// <summary>The shortest way to the end rotation.</summary>
    Fast,

    /// <summary>Through the Euler angles as given, so 720 spins twice.</summary>
    FastBeyond360,
}

/// <summary>Tweens of a transform's position, rotation and scale.</summary>
public static class TransformTweens
{
    public static Tweener<Vector3> DOMove(this Transform t, Vector3 end, float duration) => t.Drive(TransformValues.Position, end, duration);

    /// <summary>
    /// The writer replaces only X and keeps the current Y and Z, so tweens of different axes can
    /// run on one transform together.
    /// </summary>
    public static Tweener<float> DOMoveX(this Transform t, float end, float duration) => t.Drive(TransformValues.PositionX, end, duration);

    public static Tweener<float> DOMoveY(this Transform t, float end, float duration) => t.Drive(TransformValues.PositionY, end, duration);

    public static Tweener<float> DOMoveZ(this Transform t, float end, float duration) => t.Drive(TransformValues.PositionZ, end, duration);

    public static Tweener<Vector3> DOLocalMove(this Transform t, Vector3 end, float duration) => t.Drive(TransformValues.LocalPosition, end, duration);

    public static Tweener<float> DOLocalMoveX(this Transform t, float end, float duration) => t.Drive(TransformValues.LocalPositionX, end, duration);

    public static Tweener<float> DOLocalMoveY(this Transform t, float end, float duration) => t.Drive(TransformValues.LocalPositionY, end, duration);

    public static Tweener<float> DOLocalMoveZ(this Transform t, float end, float duration) => t.Drive(TransformValues.LocalPositionZ, end, duration);

    public static Tweener<Vector3> DOScale(this Transform t, Vector3 end, float duration) => t.Drive(TransformValues.LocalScale, end, duration);

    public static Tweener<Vector3> DOScale(this Transform t, float end, float duration) => t.DOScale(new Vector3(end), duration);

    public static Tweener<float> DOScaleX(this Transform t, float end, float duration) => t.Drive(TransformValues.LocalScaleX, end, duration);

    public static Tweener<float> DOScaleY(this Transform t, float end, float duration) => t.Drive(TransformValues.LocalScaleY, end, duration);

    public static Tween DOLocalRotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        // Blending quaternions loses full turns: an end of 720 degrees is the same rotation as 0,
        // so from 0 nothing would move.
        if (mode == RotateMode.Fast)
            return t.DOLocalRotateQuaternion(Rotations.Euler(endEuler), duration);
        // Blends the three angles as plain numbers: from 0 to 720, a quarter of the eased way is
        // 180.
        return t.Drive(TransformValues.LocalEulerAngles, endEuler, duration);
    }

    public static Tween DORotate(this Transform t, Vector3 endEuler, float duration, RotateMode mode = RotateMode.Fast)
    {
        if (mode == RotateMode.Fast)
            return t.DORotateQuaternion(Rotations.Euler(endEuler), duration);
        return t.Drive(TransformValues.EulerAngles, endEuler, duration);
    }

    public static Tweener<Quaternion> DOLocalRotateQuaternion(this Transform t, Quaternion end, float duration) =>
        t.Drive(TransformValues.LocalRotation, end, duration);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform t, Quaternion end, float duration) =>
        t.Drive(TransformValues.Rotation, end, duration);

    /// <summary>
    /// Zero strength on Z keeps the shake in the local XY plane.
    /// </summary>
    public static Tween DOShakePosition(this Transform t, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true) =>
        t.DOShakePosition(duration, new Vector3(strength, strength, 0f), vibrato, fadeOut);

    public static Tween DOShakePosition(this Transform t, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        t.Tweens().Shake(() => t.localPosition, v => t.localPosition = v, duration, strength, vibrato, fadeOut).WithTarget(t);

    /// <summary>
    /// The strength is equal on the three axes but the random direction is not, so the shake also
    /// distorts proportions.
    /// </summary>
    public static Tween DOShakeScale(this Transform t, float duration, float strength = 0.2f, int vibrato = 10, bool fadeOut = true) =>
        t.Tweens().Shake(() => t.localScale, v => t.localScale = v, duration, new Vector3(strength), vibrato, fadeOut).WithTarget(t);

    /// <summary>Swells the scale out by punch and springs back to where it started.</summary>
    public static Tween DOPunchScale(this Transform t, Vector3 punch, float duration)
    {
        // Read at the call, not when the sequence first runs, because both end values are computed
        // from it. The second tween ends on this exact scale.
        var start = t.localScale;
        var sequence = t.Tweens().Sequence();
        // The swell takes 30% of the time and the return 70%: 0.3 s and 0.7 s for a duration of 1.
        sequence.Append(t.DOScale(start + punch, duration * 0.3f).SetEase(Ease.OutQuad));
        sequence.Append(t.DOScale(start, duration * 0.7f).SetEase(Ease.OutElastic));
        // Kill and Complete on the runner skip tweens inside a sequence, so without its own target
        // the punch would be out of reach of DOKill. The target also makes the transform's object
        // the owner, whose destruction ends the sequence.
        sequence.SetTarget(t);
        return sequence;
    }

    /// <summary>
    /// T must be a type that Lerps.Blend handles; others throw NotSupportedException there.
    /// </summary>
    private static Tweener<T> Drive<T>(this Transform t, TransformValue<T> value, T end, float duration) where T : struct =>
        t.Tweens().Add(new TransformTweener<T>(t, value, end, duration)).WithTarget(t);

    /// <summary>
    /// Ends the active tweens of this transform whatever value they drive, counting a sequence as
    /// one. Without complete, values stay where they are, so a shake stops off its origin; with it,
    /// they jump to the end and completion actions run.
    /// </summary>
    public static int DOKill(this Transform t, bool complete = false) => t.Tweens().Kill(t, complete);

    /// <summary>
    /// An endless loop is cut to its current cycle and finishes at that cycle's end.
    /// </summary>
    public static int DOComplete(this Transform t) => t.Tweens().Complete(t);
}
