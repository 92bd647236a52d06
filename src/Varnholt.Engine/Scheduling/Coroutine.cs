/*
 * Keeps the state of one sequence: a stack of nested enumerators and the wait it is parked on.
 * CoroutineRunner advances it and sets these fields.
 */
using System.Collections;
using Varnholt.Engine.Core;

namespace Varnholt.Engine.Scheduling;

/// <summary>A running timed sequence; yield it from another to wait for it to finish.</summary>
public sealed class Coroutine : YieldInstruction
{
    internal enum Wait
    {
        NextFrame,
        ScaledSeconds,
        RealSeconds,
        PhysicsStep,
        EndOfFrame,
        Condition,
        OtherCoroutine,
    }

    internal readonly Stack<IEnumerator> stack = new(2);
    internal readonly Behaviour owner;
    internal readonly IEnumerator root;
    internal Wait wait;
    internal double resumeAt;
    /// <summary>
    /// A frame count, or a physics step count for PhysicsStep; the sequence may resume once the
    /// current count is greater.
    /// </summary>
    internal long stamp;
    internal Func<bool>? condition;
    internal bool conditionMeans;
    internal Coroutine? awaited;
    internal List<Coroutine>? waiters;

    internal Coroutine(Behaviour owner, IEnumerator root)
    {
        this.owner = owner;
        this.root = root;
        stack.Push(root);
    }

    public bool isDone { get; internal set; }
}
