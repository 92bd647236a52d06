/*
 * Puts the tweens that game code asks for on the runner of the engine that EngineLoop.Require()
 * gives, looked up anew at each call, and holds no state of its own. Creation calls build a tween
 * and hand it to TweenRunner.Add, which stamps it with the current frame and lists it for Update
 * to advance. The kill and completion calls go to that same runner, so they reach only its tweens.
 */
using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;

namespace Varnholt.Engine.Tweening;

/// <summary>Tween creation for game code, on the engine running on this thread.</summary>
public static class DOTween
{
    internal static TweenRunner Runner => EngineLoop.Require().tweens;

    /// <summary>
    /// Tweens left on Ease.Unset look this up through ResolveEase instead of keeping a copy.
    /// </summary>
    public static Ease defaultEaseType
    {
        get => Runner.defaultEase;
        set => Runner.defaultEase = value;
    }

    public static Sequence Sequence() => Runner.Add(new Sequence());

    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Runner.Add(new Tweener<float>(getter, setter, endValue, duration, Lerps.Float));

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Runner.Add(new Tweener<Vector2>(getter, setter, endValue, duration, Lerps.Vector2));

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Runner.Add(new Tweener<Vector3>(getter, setter, endValue, duration, Lerps.Vector3));

    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Runner.Add(new Tweener<Color>(getter, setter, endValue, duration, Lerps.Color));

    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Runner.Add(new Tweener<Quaternion>(getter, setter, endValue, duration, Lerps.Rotation));

    /// <summary>Shakes a vector value around where it starts.</summary>
    public static Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Runner.Add(new ShakeTween(getter, setter, duration, strength, vibrato, fadeOut, EngineLoop.Require().rng));

    /// <summary>
    /// Matches by target, which Add leaves unset, so a tween made by To needs SetTarget before this
    /// can find it. Children of a sequence are passed over.
    /// </summary>
    public static int Kill(object target, bool complete = false) => Runner.Kill(target, complete);

    public static int Complete(object target) => Runner.Complete(target);

    public static void KillAll() => Runner.KillAll();
}
