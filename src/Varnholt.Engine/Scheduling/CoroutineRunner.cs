/*
 * Advances sequences kept in one list, in the order they were started. Start runs a new one
 * through Step, which calls MoveNext until Park records a wait or the sequence ends. The three
 * resume methods then scan the list at their own frame points and step the entries that are due,
 * while a sequence waiting for another is stepped by Finish when that other one ends. Finished
 * entries stay in the list, marked done, until Compact drops them, so Compact must not be called
 * while a scan is under way.
 */
using System.Collections;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Scheduling;

/// <summary>
/// Runs timed sequences. A sequence runs at once up to its first yield; after that it resumes
/// at the frame point its yield names: after each physics step, after Update (next frame,
/// scaled and real seconds, conditions), or after drawing (end of frame). Yielding an
/// enumerator runs it nested, inside the same sequence.
/// </summary>
internal sealed class CoroutineRunner
{
    private readonly EngineLoop _engine;
    private readonly List<Coroutine> _running = new();
    private bool _needsCompaction;
    /// <summary>
    /// The wait ResumeWhere is serving now, null outside it; Park reads it to choose the stamp.
    /// </summary>
    private Coroutine.Wait? _resuming;

    // running sequences by what they wait for, and the earliest moment a timed wait can come due
    // (never later than the true one): a pass that can resume nothing is skipped, so many
    // sequences waiting a long time cost nothing per frame
    private readonly int[] _waitingFor = new int[Enum.GetValues<Coroutine.Wait>().Length];
    /// <summary>
    /// Negative infinity passes the time test, so the first pass with a timed wait runs in full and
    /// gathers real values.
    /// </summary>
    private double _earliestScaled = double.NegativeInfinity;
    private double _earliestReal = double.NegativeInfinity;

    public CoroutineRunner(EngineLoop engine) => _engine = engine;

    public int runningCount => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            _engine.log.Error($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            // The caller gets a finished sequence, not null, so yielding it simply goes on at
            // once.
            coroutine.isDone = true;
            return coroutine;
        }
        _running.Add(coroutine);
        // Counted under its initial wait, NextFrame, before the first step, because WaitFor and
        // Finish both take one off the current wait's count.
        _waitingFor[(int)coroutine.wait]++;
        Step(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine? coroutine)
    {
        if (coroutine == null || coroutine.isDone)
            return;
        Finish(coroutine);
    }

    public void Stop(Behaviour owner, IEnumerator routine)
    {
        foreach (var coroutine in _running)
        {
            // Matches the very enumerator object that was started; a second call of the same
            // iterator method gives a different one.
            if (!coroutine.isDone && coroutine.owner == owner && coroutine.root == routine)
                Finish(coroutine);
        }
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var coroutine in _running)
        {
            if (!coroutine.isDone && coroutine.owner == owner)
                Finish(coroutine);
        }
    }

    public void StopAllOn(GameObject target)
    {
        foreach (var coroutine in _running)
        {
            if (!coroutine.isDone && coroutine.owner.gameObject == target)
                Finish(coroutine);
        }
    }

    public void ResumeAfterPhysicsStep() => ResumeWhere(Coroutine.Wait.PhysicsStep);

    public void ResumeAtEndOfFrame() => ResumeWhere(Coroutine.Wait.EndOfFrame);

    public void ResumeAfterUpdate()
    {
        var time = _engine.time;
        if (!AnyMayResumeAfterUpdate(time))
            return;
        // the pass gathers the earliest timed waits anew; parking during it lowers them further
        _earliestScaled = double.PositiveInfinity;
        _earliestReal = double.PositiveInfinity;
        try
        {
            // Sequences started during the pass land beyond this count. They have already run to
            // their first yield, and WaitFor has noted their timed waits.
            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _running[i];
                if (c.isDone)
                    continue;
                // The stamp keeps a sequence from resuming in the frame it yielded in, even for a
                // wait of zero seconds: parked in frame 10, it resumes in frame 11 at the
                // earliest. Conditions have no such check and may be tested in the same frame.
                var due = c.wait switch
                {
                    Coroutine.Wait.NextFrame => time.frameCount > c.stamp,
                    Coroutine.Wait.ScaledSeconds => time.frameCount > c.stamp && time.timeAsDouble + FrameTime.Tolerance >= c.resumeAt,
                    Coroutine.Wait.RealSeconds => time.frameCount > c.stamp && time.unscaledTimeAsDouble + FrameTime.Tolerance >= c.resumeAt,
                    Coroutine.Wait.Condition => ConditionMet(c),
                    _ => false,
                };
                if (due)
                    Step(c);
                // Waits that stay parked must be noted again, since the reset above forgot them.
                if (!c.isDone)
                    NoteEarliest(c);
            }
        }
        catch
        {
            // a fault handed on to the caller leaves the gathering unfinished: the next pass runs in full
            _earliestScaled = double.NegativeInfinity;
            _earliestReal = double.NegativeInfinity;
            throw;
        }
    }

    /// <summary>
    /// The earliest moments may be too early, for instance after a sequence was stopped; that costs
    /// one full pass, which gathers them again.
    /// </summary>
    private bool AnyMayResumeAfterUpdate(FrameTime time) =>
        _waitingFor[(int)Coroutine.Wait.NextFrame] > 0
        || _waitingFor[(int)Coroutine.Wait.Condition] > 0
        || (_waitingFor[(int)Coroutine.Wait.ScaledSeconds] > 0 && time.timeAsDouble + FrameTime.Tolerance >= _earliestScaled)
        || (_waitingFor[(int)Coroutine.Wait.RealSeconds] > 0 && time.unscaledTimeAsDouble + FrameTime.Tolerance >= _earliestReal);

    private void NoteEarliest(Coroutine c)
    {
        if (c.wait == Coroutine.Wait.ScaledSeconds)
            _earliestScaled = Math.Min(_earliestScaled, c.resumeAt);
        else if (c.wait == Coroutine.Wait.RealSeconds)
            _earliestReal = Math.Min(_earliestReal, c.resumeAt);
    }

    private void ResumeWhere(Coroutine.Wait wait)
    {
        if (_waitingFor[(int)wait] == 0)
            return;
        _resuming = wait;
        try
        {
            var count = _running.Count;
            for (var i = 0; i < count; i++)
            {
                var c = _running[i];
                if (!c.isDone && c.wait == wait && CurrentStamp(wait) > c.stamp)
                    Step(c);
            }
        }
        finally
        {
            _resuming = null;
        }
    }

    /// <summary>
    /// Must count in the same unit Park stamped: physics steps for PhysicsStep, frames otherwise.
    /// </summary>
    private long CurrentStamp(Coroutine.Wait wait) =>
        wait == Coroutine.Wait.PhysicsStep ? _engine.time.fixedStepCount : _engine.time.frameCount;

    private bool ConditionMet(Coroutine c)
    {
        try
        {
            return c.condition!() == c.conditionMeans;
        }
        catch (Exception exception)
        {
            // A throwing condition ends its sequence, which also resumes the sequences waiting for
            // it.
            _engine.ReportException($"{c.owner} coroutine condition", exception);
            Finish(c);
            return false;
        }
    }

    /// <summary>
    /// Runs the innermost enumerator until something parks or the sequence ends. A nested
    /// enumerator starts in the same call, and when it runs out its parent continues without losing
    /// a frame.
    /// </summary>
    private void Step(Coroutine c)
    {
        while (!c.isDone)
        {
            var current = c.stack.Peek();
            bool moved;
            try
            {
                moved = current.MoveNext();
            }
            catch (Exception exception)
            {
                _engine.ReportException($"{c.owner} coroutine", exception);
                Finish(c);
                return;
            }
            // The body may have stopped its own sequence during MoveNext; Finish has then emptied
            // the stack, so neither Pop nor Park may follow.
            if (c.isDone)
                return;
            if (!moved)
            {
                c.stack.Pop();
                if (c.stack.Count == 0)
                {
                    Finish(c);
                    return;
                }
                continue;
            }
            if (Park(c, current.Current))
                return;
        }
    }

    /// <summary>Records what the sequence waits for; false when it goes on at once (a nested sequence).</summary>
    private bool Park(Coroutine c, object? yielded)
    {
        var time = _engine.time;
        c.stamp = time.frameCount;
        switch (yielded)
        {
            case null:
                WaitFor(c, Coroutine.Wait.NextFrame);
                return true;
            case WaitForSeconds seconds:
                // Set before WaitFor, which feeds it to NoteEarliest. At time 2.0 a wait of 0.5
                // gives 2.5.
                c.resumeAt = time.timeAsDouble + seconds.seconds;
                WaitFor(c, Coroutine.Wait.ScaledSeconds);
                return true;
            case WaitForSecondsRealtime seconds:
                c.resumeAt = time.unscaledTimeAsDouble + seconds.seconds;
                WaitFor(c, Coroutine.Wait.RealSeconds);
                return true;
            case WaitForFixedUpdate:
                // from inside a physics step (before its resume pass) it resumes after that same step
                WaitFor(c, Coroutine.Wait.PhysicsStep);
                // With the step count at 7, stamp 6 lets the pass at count 7 resume it, while
                // stamp 7 holds it until step 8.
                c.stamp = time.inFixedTimeStep && _resuming != Coroutine.Wait.PhysicsStep ? time.fixedStepCount - 1 : time.fixedStepCount;
                return true;
            case WaitForEndOfFrame:
                // asked for during the end-of-frame pass itself it waits for the next frame's end
                WaitFor(c, Coroutine.Wait.EndOfFrame);
                // In frame 10, stamp 9 allows this frame's end and stamp 10 only the next one's.
                c.stamp = _resuming == Coroutine.Wait.EndOfFrame ? time.frameCount : time.frameCount - 1;
                return true;
            case WaitUntil until:
                WaitFor(c, Coroutine.Wait.Condition);
                c.condition = until.condition;
                c.conditionMeans = true;
                return true;
            case WaitWhile whileTrue:
                WaitFor(c, Coroutine.Wait.Condition);
                c.condition = whileTrue.condition;
                c.conditionMeans = false;
                return true;
            case Coroutine other:
                // A finished sequence will wake nobody again, so waiting for it would never end.
                if (other.isDone)
                    return false;
                WaitFor(c, Coroutine.Wait.OtherCoroutine);
                c.awaited = other;
                (other.waiters ??= new List<Coroutine>()).Add(c);
                return true;
            case IEnumerator nested:
                c.stack.Push(nested);
                return false;
            default:
                // Any other yielded value waits one frame, as null does.
                WaitFor(c, Coroutine.Wait.NextFrame);
                return true;
        }
    }

    /// <summary>
    /// Moves the sequence from one wait's count to the other's; the passes are skipped by these
    /// counts, so wait must not be changed elsewhere.
    /// </summary>
    private void WaitFor(Coroutine c, Coroutine.Wait wait)
    {
        _waitingFor[(int)c.wait]--;
        c.wait = wait;
        _waitingFor[(int)wait]++;
        NoteEarliest(c);
    }

    private void Finish(Coroutine c)
    {
        // Guards against taking the sequence off its count twice.
        if (!c.isDone)
            _waitingFor[(int)c.wait]--;
        c.isDone = true;
        c.stack.Clear();
        _needsCompaction = true;
        if (c.waiters == null)
            return;
        var waiters = c.waiters;
        // Detached before the loop, as stepping a waiter runs its code at once, inside this call.
        // Waiters go on whether the sequence ended, failed or was stopped.
        c.waiters = null;
        foreach (var waiter in waiters)
        {
            if (!waiter.isDone && waiter.awaited == c)
            {
                waiter.awaited = null;
                Step(waiter);
            }
        }
    }

    public void Compact()
    {
        if (!_needsCompaction)
            return;
        _needsCompaction = false;
        _running.RemoveAll(c => c.isDone);
    }
}
