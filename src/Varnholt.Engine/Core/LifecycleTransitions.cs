namespace Varnholt.Engine.Core;

/// <summary>The one table of moves a component's life may make, each named by the callback that marks it.</summary>
internal static class LifecycleTransitions
{
    /// <summary>The state after the callback, or null when the move cannot happen (a fault in the engine).</summary>
    public static LifecycleState? Next(LifecycleState from, LifecycleCallback callback) => (from, callback) switch
    {
        (LifecycleState.Created, LifecycleCallback.Awake) => LifecycleState.Awake,
        (LifecycleState.Awake, LifecycleCallback.OnEnable) => LifecycleState.Enabled,
        (LifecycleState.Enabled, LifecycleCallback.Start) => LifecycleState.Started,
        (LifecycleState.Enabled, LifecycleCallback.OnDisable) => LifecycleState.Awake,
        (LifecycleState.Started, LifecycleCallback.OnDisable) => LifecycleState.Disabled,
        (LifecycleState.Disabled, LifecycleCallback.OnEnable) => LifecycleState.Started,
        // a component is switched off before it is destroyed; one that never woke gets no OnDestroy
        (LifecycleState.Created or LifecycleState.Awake or LifecycleState.Disabled, LifecycleCallback.OnDestroy) => LifecycleState.Destroyed,
        _ => null,
    };
}
