using System.Numerics;
using Varnholt.Engine.Core;
using Varnholt.Engine.Mathematics;
using Varnholt.Engine.Services;

namespace Varnholt.Engine.Tweening;

/// <summary>
/// One engine's tweens: made here, advanced once a frame after the delayed calls. The tween
/// extensions of transforms, renderers and interface parts add theirs to the runner of their
/// target's engine.
/// </summary>
public sealed class TweenRunner
{
    private const int TweenAhead = 16;
    private const int TargetAhead = 8;

    private static readonly Predicate<Tween> Finished = t => t.isKilled || t.isComplete || t.parentSequence != null;

    private readonly List<Tween> _active = new();
    private readonly Func<int> _frame;
    private readonly Rng _rng;
    private List<Tween>? _spareSnapshot;
    private bool _someFinished;

    // a pass asks each tween whether the object it animates is gone only when one may be: after one
    // of this engine's objects was destroyed since the last whole pass, or for good once a tween
    // animates another engine's
    private int _destructions;
    private int _destructionsChecked;
    private bool _foreignOwners;

    internal TweenRunner(Func<int> frame, Rng rng)
    {
        _frame = frame;
        _rng = rng;
    }

    /// <summary>The ease of tweens that set none.</summary>
    public Ease defaultEase { get; set; } = Ease.OutQuad;

    public int activeCount => _active.Count;

    public Sequence Sequence() => Add(new Sequence());

    public Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Add(new DelegateTweener<float>(getter, setter, endValue, duration));

    public Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Add(new DelegateTweener<Vector2>(getter, setter, endValue, duration));

    public Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Add(new DelegateTweener<Vector3>(getter, setter, endValue, duration));

    public Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Add(new DelegateTweener<Color>(getter, setter, endValue, duration));

    public Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Add(new DelegateTweener<Quaternion>(getter, setter, endValue, duration));

    /// <summary>Shakes a vector value around where it starts, drawing its offsets from the engine's random source.</summary>
    public Tween Shake(Func<Vector3> getter, Action<Vector3> setter, float duration, Vector3 strength, int vibrato = 10, bool fadeOut = true) =>
        Add(new ShakeTween(getter, setter, duration, strength, vibrato, fadeOut, _rng));

    internal T Add<T>(T tween) where T : Tween
    {
        tween.runner = this;
        tween.createdFrame = _frame();
        _active.Add(tween);
        return tween;
    }

    internal void Adopt(Tween child, Sequence parent)
    {
        if (child.parentSequence != null)
            throw new InvalidOperationException("A tween can belong to one sequence only.");
        child.parentSequence = parent;
        NoteFinished();
    }

    internal void NoteOwner(GameObject owner)
    {
        if (owner.engine.tweens != this)
            _foreignOwners = true;
        else if (owner.isDestroyed)
            NoteObjectDestroyed();
    }

    /// <summary>One of this engine's objects was destroyed: the next pass kills the tweens it owned.</summary>
    internal void NoteObjectDestroyed() => _destructions++;

    /// <summary>A tween was killed, completed or taken into a sequence: the next sweep drops it from the list.</summary>
    internal void NoteFinished() => _someFinished = true;

    // the sweep runs only when something can leave: most frames every tween is still running
    private void RemoveFinished()
    {
        if (!_someFinished)
            return;
        _someFinished = false;
        _active.RemoveAll(Finished);
    }

    internal void Update(float scaledDelta, float unscaledDelta)
    {
        var frame = _frame();
        var count = _active.Count;
        // an object destroyed during the pass is looked for in the tweens after it now, in the rest next pass
        var destructions = _destructions;
        var checkOwners = destructions != _destructionsChecked || _foreignOwners;
        for (var i = 0; i < count; i++)
        {
            PrefetchAhead(i, count);
            var tween = _active[i];
            if (tween.isKilled || tween.isComplete || tween.parentSequence != null)
                continue;
            if ((checkOwners || _destructions != destructions) && tween.ownerDestroyed)
            {
                tween.Kill();
                continue;
            }
            // a tween made this frame starts at its start value; time counts from the next frame
            var dt = tween.createdFrame == frame ? 0f : tween.isUnscaled ? unscaledDelta : scaledDelta;
            tween.Advance(dt);
        }
        // a pass cut short by a fault leaves this behind, so the next one looks again
        _destructionsChecked = destructions;
        RemoveFinished();
    }

    // tweens and the objects they animate lie apart in memory: the tween a long way ahead is asked
    // for first, and once it has arrived, halfway there, the object it moves
    private void PrefetchAhead(int i, int count)
    {
        if (i + TweenAhead < count)
            MemoryHint.Prefetch(_active[i + TweenAhead]);
        if (i + TargetAhead < count && _active[i + TargetAhead].target is { } target)
            MemoryHint.Prefetch(target);
    }

    internal void KillDestroyedTargets()
    {
        foreach (var tween in _active)
        {
            if (tween.ownerDestroyed)
                tween.Kill();
        }
        RemoveFinished();
    }

    /// <summary>Kills every tween on the target; returns how many.</summary>
    public int Kill(object target, bool complete = false)
    {
        var killed = 0;
        var snapshot = RentSnapshot();
        try
        {
            foreach (var tween in snapshot)
            {
                if (tween.IsActive() && tween.parentSequence == null && Equals(tween.target, target))
                {
                    tween.Kill(complete);
                    killed++;
                }
            }
        }
        finally
        {
            ReturnSnapshot(snapshot);
        }
        return killed;
    }

    public int Complete(object target)
    {
        var completed = 0;
        var snapshot = RentSnapshot();
        try
        {
            foreach (var tween in snapshot)
            {
                if (tween.IsActive() && tween.parentSequence == null && Equals(tween.target, target))
                {
                    tween.Complete();
                    completed++;
                }
            }
        }
        finally
        {
            ReturnSnapshot(snapshot);
        }
        return completed;
    }

    // a copy of the active tweens to walk while callbacks add or kill some; kept for the next
    // call, as a die kills its tweens every roll. A callback that kills again gets its own copy.
    private List<Tween> RentSnapshot()
    {
        var snapshot = _spareSnapshot ?? new List<Tween>();
        _spareSnapshot = null;
        snapshot.AddRange(_active);
        return snapshot;
    }

    private void ReturnSnapshot(List<Tween> snapshot)
    {
        snapshot.Clear();
        _spareSnapshot = snapshot;
    }

    public void KillAll()
    {
        foreach (var tween in _active.ToArray())
            tween.Kill();
        _active.Clear();
        _someFinished = false;
    }
}
