namespace Varnholt.Engine.Core;

/// <summary>Where a component is in its life; <see cref="LifecycleTransitions"/> holds the moves between them.</summary>
// one byte: every component carries it, and the per-frame passes read components by the thousand
public enum LifecycleState : byte
{
    /// <summary>Made; Awake has not run.</summary>
    Created,

    /// <summary>Awake has run; switched off before its Start (never enabled, or disabled again before it).</summary>
    Awake,

    /// <summary>OnEnable has run; Start is still to come.</summary>
    Enabled,

    /// <summary>Enabled and started: it gets its per-frame callbacks.</summary>
    Started,

    /// <summary>Switched off after its Start; enabling it again does not repeat Start.</summary>
    Disabled,

    Destroyed,
}
