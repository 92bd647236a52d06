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
    private Coroutine.Wait? _resuming;

    public CoroutineRunner(EngineLoop engine) => _engine = engine;

    public int runningCount => _running.Count;

    public Coroutine Start(Behaviour owner, IEnumerator routine)
    {
        var coroutine = new Coroutine(owner, routine);
        if (owner.isDestroyed || !owner.gameObject.activeInHierarchy)
        {
            _engine.log.Error($"Coroutine couldn't be started because the the game object '{owner.name}' is inactive!");
            coroutine.isDone = true;
            return coroutine;
        }
        _running.Add(coroutine);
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
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.isDone)
                continue;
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
        }
    }

    private void ResumeWhere(Coroutine.Wait wait)
    {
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
            _engine.ReportException($"{c.owner} coroutine condition", exception);
            Finish(c);
            return false;
        }
    }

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
                c.wait = Coroutine.Wait.NextFrame;
                return true;
            case WaitForSeconds seconds:
                c.wait = Coroutine.Wait.ScaledSeconds;
                c.resumeAt = time.timeAsDouble + seconds.seconds;
                return true;
            case WaitForSecondsRealtime seconds:
                c.wait = Coroutine.Wait.RealSeconds;
                c.resumeAt = time.unscaledTimeAsDouble + seconds.seconds;
                return true;
            case WaitForFixedUpdate:
                // from inside a physics step (before its resume pass) it resumes after that same step
                c.wait = Coroutine.Wait.PhysicsStep;
                c.stamp = time.inFixedTimeStep && _resuming != Coroutine.Wait.PhysicsStep ? time.fixedStepCount - 1 : time.fixedStepCount;
                return true;
            case WaitForEndOfFrame:
                // asked for during the end-of-frame pass itself it waits for the next frame's end
                c.wait = Coroutine.Wait.EndOfFrame;
                c.stamp = _resuming == Coroutine.Wait.EndOfFrame ? time.frameCount : time.frameCount - 1;
                return true;
            case WaitUntil until:
                c.wait = Coroutine.Wait.Condition;
                c.condition = until.condition;
                c.conditionMeans = true;
                return true;
            case WaitWhile whileTrue:
                c.wait = Coroutine.Wait.Condition;
                c.condition = whileTrue.condition;
                c.conditionMeans = false;
                return true;
            case Coroutine other:
                if (other.isDone)
                    return false;
                c.wait = Coroutine.Wait.OtherCoroutine;
                c.awaited = other;
                (other.waiters ??= new List<Coroutine>()).Add(c);
                return true;
            case IEnumerator nested:
                c.stack.Push(nested);
                return false;
            default:
                c.wait = Coroutine.Wait.NextFrame;
                return true;
        }
    }

    private void Finish(Coroutine c)
    {
        c.isDone = true;
        c.stack.Clear();
        _needsCompaction = true;
        if (c.waiters == null)
            return;
        var waiters = c.waiters;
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
