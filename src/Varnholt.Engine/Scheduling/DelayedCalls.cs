using System.Reflection;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Scheduling;

/// <summary>
/// Calls of a component's method by name after a delay in scaled time. Due calls run in time
/// order, and calls due at the same moment in the order they were asked for.
/// </summary>
internal sealed class DelayedCalls
{
    private static readonly LockedCache<(Type, string), MethodInfo?> MethodsByName = new(key => FindMethod(key.Item1, key.Item2));

    private readonly EngineLoop _engine;
    private readonly PriorityQueue<DelayedCall, (double, long)> _queue = new();

    // each component's pending calls, kept here rather than on the component: most components never
    // invoke, and a smaller component is less to read in each frame's pass over all of them
    private readonly Dictionary<Behaviour, List<DelayedCall>> _pending = new(ReferenceEqualityComparer.Instance);
    private long _nextOrder;

    public DelayedCalls(EngineLoop engine) => _engine = engine;

    public void Schedule(Behaviour owner, string methodName, float delay, float repeatRate)
    {
        var method = MethodsByName.Get((owner.GetType(), methodName));
        if (method == null)
        {
            _engine.log.Error($"Trying to Invoke method: {owner.GetType().Name}.{methodName} couldn't be called.");
            return;
        }
        var call = new DelayedCall
        {
            owner = owner,
            methodName = methodName,
            action = method.CreateDelegate<Action>(owner),
            dueTime = _engine.time.timeAsDouble + Math.Max(0f, delay),
            order = _nextOrder++,
            repeatRate = repeatRate,
        };
        if (!_pending.TryGetValue(owner, out var calls))
        {
            calls = new List<DelayedCall>();
            _pending.Add(owner, calls);
        }
        calls.Add(call);
        _queue.Enqueue(call, (call.dueTime, call.order));
    }

    private static MethodInfo? FindMethod(Type type, string name)
    {
        for (var t = type; t != null; t = t.BaseType)
        {
            var method = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (method != null && method.ReturnType == typeof(void))
                return method;
        }
        return null;
    }

    /// <summary>Cancels the owner's pending calls of that name, or all of them when name is null.</summary>
    public void Cancel(Behaviour owner, string? methodName)
    {
        if (!_pending.TryGetValue(owner, out var calls))
            return;
        for (var i = calls.Count - 1; i >= 0; i--)
        {
            if (methodName == null || calls[i].methodName == methodName)
            {
                calls[i].cancelled = true;
                calls.RemoveAt(i);
            }
        }
        if (calls.Count == 0)
            _pending.Remove(owner);
    }

    /// <summary>Whether the owner has a pending call of that name, or any pending call when name is null.</summary>
    public bool IsInvoking(Behaviour owner, string? methodName)
    {
        if (!_pending.TryGetValue(owner, out var calls))
            return false;
        if (methodName == null)
            return true;
        foreach (var call in calls)
        {
            if (call.methodName == methodName)
                return true;
        }
        return false;
    }

    public void RunDue(double now)
    {
        while (_queue.TryPeek(out var call, out var key) && key.Item1 <= now + FrameTime.Tolerance)
        {
            _queue.Dequeue();
            if (call.cancelled || call.owner.isDestroyed)
                continue;
            if (call.repeatRate > 0f)
            {
                call.dueTime += call.repeatRate;
                call.order = _nextOrder++;
                _queue.Enqueue(call, (call.dueTime, call.order));
            }
            else
            {
                var calls = _pending[call.owner];
                calls.Remove(call);
                if (calls.Count == 0)
                    _pending.Remove(call.owner);
            }
            try
            {
                call.action();
            }
            catch (Exception exception)
            {
                _engine.ReportException($"{call.owner} {call.methodName} (delayed call)", exception);
            }
        }
    }
}
