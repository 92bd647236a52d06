using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Tools.Animation;

namespace Varnholt.Benchmarks;

/// <summary>The hub just loaded, stepped until the hero has walked in and idles: the state a player leaves it in.</summary>
public static class HubArrival
{
    /// <summary>Longer than any walk-in; a hub still walking then is stuck.</summary>
    private const double MostSeconds = 30;

    /// <summary>Steps 1/60 s frames of a hub built but not yet started until the hero idles; gives his body.</summary>
    public static SkeletonAnimation WaitForIdle(EngineLoop loop)
    {
        var hero = MetaManager.Of(loop)?.heroManager.player ?? throw new InvalidOperationException("The hub has no hero.");
        var animation = hero.GetComponent<UnitAnimation>()!;
        var body = animation.skeleton!;
        var arrived = false;
        hero.onIdle += () => arrived = true;
        for (var seconds = 0.0; !(arrived && body.animationName == animation.idleAnimationName); seconds += EngineLoop.DefaultFrameSeconds)
        {
            if (seconds > MostSeconds)
                throw new InvalidOperationException($"The hub's hero was still not idle after {MostSeconds} s.");
            loop.Tick(EngineLoop.DefaultFrameSeconds);
        }
        return body;
    }
}
