/*
 * Lays tweens and callbacks on one time axis and plays them from a single clock. Building calls
 * add steps and stretch the duration; as the sequence advances, ApplyProgress turns progress into
 * a time and MoveTo walks the steps in the order they were added. The runner skips adopted tweens,
 * so MoveTo has to drive them.
 */
namespace Varnholt.Engine.Tweening;

/// <summary>
/// A timeline of tweens and callbacks. Nested tweens capture their start values when the
/// sequence reaches them, so consecutive steps on one value chain as written.
/// </summary>
public sealed class Sequence : Tween
{
    private sealed class Step
    {
        public float at;
        public Tween? tween;
        public Action? callback;
        public bool fired;
    }

    private readonly List<Step> _steps = new();
    private float _lastStart;

    internal Sequence() { }

    public Sequence Append(Tween tween) => Place(duration, tween);

    /// <summary>Runs alongside the step appended or inserted last.</summary>
    public Sequence Join(Tween tween) => Place(_lastStart, tween);

    public Sequence Insert(float atPosition, Tween tween) => Place(atPosition, tween);

    /// <summary>
    /// Leaves _lastStart alone, so a Join after the gap still starts with the last tween placed.
    /// </summary>
    public Sequence AppendInterval(float seconds)
    {
        duration += Math.Max(0f, seconds);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        _steps.Add(new Step { at = atPosition, callback = callback });
        duration = Math.Max(duration, atPosition);
        return this;
    }

    private Sequence Place(float at, Tween tween)
    {
        // Adopt throws for a tween that already has a parent; coming first, it keeps a refused
        // tween out of the steps.
        runner?.Adopt(tween, this);
        _steps.Add(new Step { at = at, tween = tween });
        _lastStart = at;
        // Counts delay and loops as set now: placed at 2 with delay 0.5 and one 1 s loop, the
        // tween needs 3.5 s.
        duration = Math.Max(duration, at + tween.delay + tween.fullDuration);
        return this;
    }

    protected override void Startup() { }

    protected override void ApplyProgress(float progress, bool atEnd) => MoveTo(progress >= 1f ? duration : progress * duration);

    private void MoveTo(float time)
    {
        foreach (var step in _steps)
        {
            if (isKilled)
                return;
            if (step.callback != null)
            {
                if (!step.fired && time >= step.at)
                {
                    // Set before the call, so a callback that completes this sequence, and thereby
                    // re-enters MoveTo, does not run twice.
                    step.fired = true;
                    step.callback();
                }
                continue;
            }
            var tween = step.tween!;
            if (tween.isComplete || tween.isKilled)
                continue;
            var local = time - step.at - tween.delay;
            // Goto would start the tween and capture its start value too early.
            if (local < 0f)
                continue;
            tween.Goto(Math.Min(local, tween.fullDuration), false);
        }
    }

    protected override void OnLoopPassed(int cycle)
    {
        if (loopType == LoopType.Yoyo)
            return;
        // Plays the cycle out first, so callbacks and end values that a long frame jumped over
        // still happen before the rewind.
        MoveTo(duration);
        foreach (var step in _steps)
        {
            step.fired = false;
            step.tween?.Rewind();
        }
    }
}
