namespace Varnholt.Engine.Scheduling;

/// <summary>Base of the values a timed sequence yields to say how long it waits.</summary>
public abstract class YieldInstruction { }
