using Varnholt.Engine.Core;

namespace Varnholt.Engine.Scheduling;

/// <summary>
/// Holds one pending call; DelayedCalls flags it cancelled rather than taking it out of the queue,
/// and repeats it while repeatRate is above zero.
/// </summary>
internal sealed class DelayedCall
{
    public required Behaviour owner;
    public required string methodName;
    public required Action action;
    public double dueTime;
    public long order;
    public float repeatRate;
    public bool cancelled;
}
