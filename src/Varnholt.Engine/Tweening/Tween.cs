using System.Runtime.CompilerServices;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Tweening;

/// <summary>
/// A value animation over time. Runs on scaled time unless set otherwise; captures its start
/// value when it first runs (after its delay); dies with the object it animates.
/// </summary>
public abstract class Tween
{
    private int _loops = 1;

    internal TweenRunner? runner;
    internal bool started;
    internal int createdFrame;
    internal Sequence? parentSequence;
    internal float elapsed;
    private int _completedLoops;

    public float duration { get; protected set; }

    public float delay { get; private set; }

    public Ease ease { get; private set; } = Ease.Unset;

    public bool isUnscaled { get; private set; }

    public bool isComplete { get; private set; }

    public bool isKilled { get; private set; }

    public object? target { get; private set; }

    public LoopType loopType { get; private set; }

    internal GameObject? owner { get; set; }

    // made by the first callback asked for: most tweens have none, and a smaller tween is less to read each frame
    private TweenCallbacks? _callbacks;

    private TweenCallbacks callbacks => _callbacks ??= new TweenCallbacks();

    public bool IsActive() => !isKilled && !isComplete;

    public bool IsPlaying() => IsActive() && started;

    /// <summary>Time for all loops; infinite loops count as one.</summary>
    internal float fullDuration
    {
        [MethodImpl(MethodImplOptions.AggressiveInlining)]
        get => duration * Math.Max(1, _loops);
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal Ease ResolveEase() => ease == Ease.Unset ? (runner?.defaultEase ?? Ease.OutQuad) : ease;

    public Tween SetEase(Ease value)
    {
        ease = value;
        return this;
    }

    public Tween SetDelay(float seconds)
    {
        delay = Math.Max(0f, seconds);
        return this;
    }

    /// <summary>True: runs on real time, so it moves while the game is paused.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        isUnscaled = unscaled;
        return this;
    }

    /// <summary>Loops; -1 loops forever.</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        _loops = loops;
        loopType = type;
        return this;
    }

    public Tween SetTarget(object value)
    {
        target = value;
        owner ??= value switch
        {
            GameObject go => go,
            Transform t => t.gameObject,
            Behaviour b => b.gameObject,
            _ => null,
        };
        if (owner != null)
            runner?.NoteOwner(owner);
        return this;
    }

    public Tween OnComplete(Action action)
    {
        callbacks.onComplete += action;
        return this;
    }

    public Tween OnUpdate(Action action)
    {
        callbacks.onUpdate += action;
        return this;
    }

    public Tween OnKill(Action action)
    {
        callbacks.onKill += action;
        return this;
    }

    public Tween OnStart(Action action)
    {
        callbacks.onStart += action;
        return this;
    }

    /// <summary>Stops where it is; with complete, jumps to the end first and runs completion actions.</summary>
    public void Kill(bool complete = false)
    {
        if (isKilled)
            return;
        if (complete && !isComplete)
            Complete();
        isKilled = true;
        runner?.NoteFinished();
        _callbacks?.onKill?.Invoke();
    }

    /// <summary>Finishes at once: jumps to the end value and runs the completion actions.</summary>
    public void Complete()
    {
        if (isKilled || isComplete)
            return;
        if (_loops < 0)
        {
            // an endless loop ends on the end of its current cycle
            _loops = _completedLoops + 1;
        }
        Goto(fullDuration, true);
    }

    /// <summary>Moves the tween by dt seconds (after its delay).</summary>
    internal void Advance(float dt)
    {
        if (isKilled || isComplete)
            return;
        elapsed += dt;
        var t = elapsed - delay;
        if (t < 0f)
            return;
        Goto(t, false);
    }

    /// <summary>Puts the tween at a time of its whole run (all loops), firing what it passes.</summary>
    internal void Goto(float time, bool fromComplete)
    {
        if (!started)
        {
            started = true;
            Startup();
            _callbacks?.onStart?.Invoke();
        }
        if (_loops >= 0 && time + FrameTime.Tolerance >= fullDuration)
        {
            _completedLoops = Math.Max(1, _loops);
            var endsReversed = loopType == LoopType.Yoyo && _loops % 2 == 0;
            ApplyProgress(endsReversed ? 0f : 1f, true);
            _callbacks?.onUpdate?.Invoke();
            isComplete = true;
            runner?.NoteFinished();
            _callbacks?.onComplete?.Invoke();
            if (parentSequence == null)
                Kill();
            return;
        }
        float cycleTime;
        int cycle;
        if (duration <= 0f)
        {
            cycle = 0;
            cycleTime = 0f;
        }
        else
        {
            cycle = (int)(time / duration);
            cycleTime = time - cycle * duration;
        }
        if (cycle > _completedLoops)
        {
            OnLoopPassed(cycle);
            _completedLoops = cycle;
        }
        var progress = duration <= 0f ? 1f : cycleTime / duration;
        if (loopType == LoopType.Yoyo && cycle % 2 == 1)
            progress = 1f - progress;
        ApplyProgress(progress, fromComplete);
        _callbacks?.onUpdate?.Invoke();
    }

    /// <summary>Reads the start value; called once, when the tween first runs.</summary>
    protected abstract void Startup();

    /// <summary>Sets the animated value for linear progress p in [0, 1].</summary>
    protected abstract void ApplyProgress(float progress, bool atEnd);

    /// <summary>A finished cycle of a restarting loop (sequences rewind their children here).</summary>
    protected virtual void OnLoopPassed(int cycle) { }

    internal bool ownerDestroyed => owner is { isDestroyed: true };

    /// <summary>Back to the start of its run, for a looping sequence that replays it.</summary>
    internal void Rewind()
    {
        isComplete = false;
        _completedLoops = 0;
        if (started)
            ApplyProgress(0f, false);
    }
}
