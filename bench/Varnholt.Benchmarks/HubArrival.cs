using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;
using Varnholt.Engine.Storage;
using Varnholt.Game.Meta.Managers;
using Varnholt.Game.Scenes;
using Varnholt.Game.Tools.Animation;
using Varnholt.Testing;

namespace Varnholt.Benchmarks;

/// <summary>The hub just loaded, stepped until the hero has walked in and idles: the state a player leaves it in.</summary>
public static class HubArrival
{
    /// <summary>Longer than any walk-in; a hub still walking then is stuck.</summary>
    private const double MostSeconds = 30;

    /// <summary>
    /// The shipped hub on a quiet loop over the store, its frames building both draw lists as the
    /// desktop renderer does, stepped until the hero idles; gives the loop and his body.
    /// </summary>
    public static (EngineLoop loop, SkeletonAnimation heroBody) StartIdle(IKeyValueStore store)
    {
        var loop = LevelPlaythrough.QuietLoop(seed: 1, store);
        ShippedGame.Start(loop, HubScene.Name, store);
        DrawListsOnly.Attach(loop);
        return (loop, WaitForIdle(loop));
    }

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
