namespace Varnholt.Engine.Tweening;

/// <summary>What a tween calls as it starts, steps, completes and dies.</summary>
internal sealed class TweenCallbacks
{
    public Action? onStart;
    public Action? onUpdate;
    public Action? onComplete;
    public Action? onKill;
}
