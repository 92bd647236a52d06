using Varnholt.Engine.Animation;
using Varnholt.Engine.Core;

namespace Varnholt.Game.Tools.Animation;

/// <summary>Plays its animation from the start every time its object is switched on.</summary>
public sealed class EffectAnimation : Behaviour
{
    public SkeletonAnimation? skeleton;
    public string animationName = "";

    protected override void OnEnable()
    {
        skeleton?.state?.SetAnimation(0, animationName, false);
        if (skeleton?.skeleton != null)
            skeleton.state?.Apply(skeleton.skeleton);
    }
}
