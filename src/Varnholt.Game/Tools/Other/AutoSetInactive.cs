using Varnholt.Engine.Core;

namespace Varnholt.Game.Tools.Other;

/// <summary>Switches its object off a set time (game time) after each showing.</summary>
public sealed class AutoSetInactive : Behaviour
{
    public float _inactiveDelay;

    protected override void OnEnable() => Invoke(nameof(Disable), _inactiveDelay);

    // a showing that ends early takes its pending switch-off with it, so the next showing gets its full delay
    protected override void OnDisable() => CancelInvoke(nameof(Disable));

    public void Disable() => gameObject.SetActive(false);
}
